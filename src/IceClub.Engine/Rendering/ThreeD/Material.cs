namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Named colour properties of a surface. "_Color" tints everything the material draws (its alpha below 1
/// draws the surface see-through); "_FirstColor", "_SecondColor" and "_ThirdColor" colour the vertices of
/// the matching <see cref="MaterialChannel"/>. Colours are kept exactly as given.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string FirstColorProperty = "_FirstColor";
    public const string SecondColorProperty = "_SecondColor";
    public const string ThirdColorProperty = "_ThirdColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    private static long _serials;

    public Material(string name = "Material")
    {
        this.name = name;
        Serial = Interlocked.Increment(ref _serials);
    }

    /// <summary>A copy with its own colours (what an instance material starts from).</summary>
    public Material(Material source)
    {
        name = source.name;
        Serial = Interlocked.Increment(ref _serials);
        foreach (var (k, v) in source._colors)
            _colors[k] = v;
    }

    /// <summary>A uniform material with exactly the three uniform colour properties.</summary>
    public static Material Uniform(string name, Color first, Color second, Color third)
    {
        var m = new Material(name);
        m.SetColor(FirstColorProperty, first);
        m.SetColor(SecondColorProperty, second);
        m.SetColor(ThirdColorProperty, third);
        return m;
    }

    public string name { get; set; }

    /// <summary>Tells materials apart in content keys (never reused).</summary>
    internal long Serial { get; }

    /// <summary>Counts colour changes (a cheap change check for caches).</summary>
    public int version { get; private set; }

    /// <summary>The main tint ("_Color"), white when unset.</summary>
    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public IEnumerable<string> colorProperties => _colors.Keys;

    public bool HasProperty(string property) => _colors.ContainsKey(property);

    public void SetColor(string property, Color value)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        _colors[property] = value;
        version++;
    }

    /// <summary>The colour of a property; white when the material does not have it.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.White;

    internal Color ChannelColor(MaterialChannel channel) => channel switch
    {
        MaterialChannel.First => GetColor(FirstColorProperty),
        MaterialChannel.Second => GetColor(SecondColorProperty),
        MaterialChannel.Third => GetColor(ThirdColorProperty),
        _ => Color.White,
    };

    public override string ToString() => name;
}
