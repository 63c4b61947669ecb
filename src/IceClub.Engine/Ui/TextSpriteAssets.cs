using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// Sprites for rich text: <c>&lt;sprite="asset" name="x"&gt;</c> looks in a named asset,
/// <c>&lt;sprite name="x"/&gt;</c> in the default one. Assets are lookups registered by name; a resolver
/// (the sprite source) answers names no asset has.
/// </summary>
public static class TextSpriteAssets
{
    private static readonly Dictionary<string, Func<string, Sprite?>> Assets = new(StringComparer.Ordinal);

    /// <summary>The asset used when a sprite tag names none.</summary>
    public static string DefaultAsset { get; set; } = "default";

    /// <summary>The folder of the sprite source that holds the sprite assets ("Sprite Assets/Ranks" for the default one).</summary>
    public static string SourceFolder { get; set; } = "Sprite Assets";

    /// <summary>The sprite-source folder of the default asset.</summary>
    public static string DefaultSourceAsset { get; set; } = "Ranks";

    /// <summary>
    /// Answers (asset, sprite name) when no registered asset does; null means none. By default the sprite
    /// source: "Sprite Assets/&lt;asset&gt;/&lt;name&gt;", the default asset being "Sprite Assets/Ranks".
    /// </summary>
    public static Func<string, string, Sprite?>? Resolver { get; set; } = FromSpriteSource;

    public static Sprite? FromSpriteSource(string asset, string name)
    {
        var folder = SourceFolder + "/" + (asset == DefaultAsset ? DefaultSourceAsset : asset);
        return SpriteSource.GetChild(folder, name);
    }

    public static void Register(string asset, Func<string, Sprite?> lookup) => Assets[asset] = lookup;

    /// <summary>Registers a fixed set of sprites under an asset name, each by its own name.</summary>
    public static void Register(string asset, IEnumerable<Sprite> sprites)
    {
        var map = sprites.ToDictionary(s => s.name, StringComparer.Ordinal);
        Assets[asset] = name => map.GetValueOrDefault(name);
    }

    public static Sprite? Find(string? asset, string name)
    {
        var a = asset ?? DefaultAsset;
        if (Assets.TryGetValue(a, out var lookup) && lookup(name) is { IsReleased: false } s)
            return s;
        return Resolver?.Invoke(a, name);
    }

    internal static void Reset()
    {
        Assets.Clear();
        DefaultAsset = "default";
        SourceFolder = "Sprite Assets";
        DefaultSourceAsset = "Ranks";
        Resolver = FromSpriteSource;
    }
}
