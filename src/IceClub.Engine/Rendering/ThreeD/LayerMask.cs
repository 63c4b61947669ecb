namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Named layers (0 … 31) and masks of them. <see cref="Objects.GameObject.layer"/> holds the number; cameras
/// draw and rays hit only objects whose layer is in their mask.
/// </summary>
public readonly record struct LayerMask(int value)
{
    public const int DefaultLayer = 0;
    public const int UILayer = 5;
    public const int ArenaGuiLayer = 8;

    private static readonly string?[] Names = CreateNames();

    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => new(0);

    private static string?[] CreateNames()
    {
        var names = new string?[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[UILayer] = "UI";
        names[ArenaGuiLayer] = "Arena_GUI";
        return names;
    }

    /// <summary>The layer number of a name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Names.Length; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>The name of a layer, empty for an unnamed or out-of-range number.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>Names a project layer (8 … 31); the built-in ones stay as they are.</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 8 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), "Project layers are 8 … 31");
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"Layer name {name} is taken by layer {existing}", nameof(name));
        Names[layer] = name;
    }

    /// <summary>A mask of the named layers; unknown names are left out.</summary>
    public static LayerMask GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
                mask |= 1 << layer;
        }

        return new LayerMask(mask);
    }

    public static LayerMask Of(int layer) => new(1 << layer);

    public bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);
}
