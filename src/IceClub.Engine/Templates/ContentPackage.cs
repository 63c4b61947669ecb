namespace IceClub.Engine.Templates;

/// <summary>
/// An opened content package: object templates by object name, nothing more. A package carries data only;
/// what it names is built by templates the application already holds, so opening one never runs foreign code.
/// </summary>
public sealed class ContentPackage
{
    private readonly Dictionary<string, ITemplate> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Rendering.Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _audio = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public ContentPackage(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The package's name (also its file name).</summary>
    public string Name { get; }

    public IReadOnlyCollection<string> ObjectNames => _templates.Keys;

    /// <summary>Adds or replaces the object template called <paramref name="objectName"/>.</summary>
    public ContentPackage Add(string objectName, ITemplate template)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        ArgumentNullException.ThrowIfNull(template);
        _templates[objectName] = template;
        return this;
    }

    public bool Contains(string objectName) => _templates.ContainsKey(objectName);

    /// <summary>The object template of that name, or none.</summary>
    public ITemplate? TryGetTemplate(string objectName) => _templates.GetValueOrDefault(objectName);

    /// <summary>Closed: its raw entries are dropped; templates and pictures already taken stay valid.</summary>
    public bool IsClosed { get; private set; }

    public IReadOnlyCollection<string> PictureNames => _pictures.Keys;

    public ContentPackage AddPicture(string name, byte[] png)
    {
        _pictures[name] = png;
        return this;
    }

    public ContentPackage AddAudio(string name, byte[] encoded)
    {
        _audio[name] = encoded;
        return this;
    }

    public ContentPackage AddText(string name, string text)
    {
        _texts[name] = text;
        return this;
    }

    /// <summary>The picture of that entry as a sprite (decoded once), or none; none once closed unless taken before.</summary>
    public Rendering.Sprite? TryGetSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (IsClosed || !_pictures.TryGetValue(name, out var png))
            return null;
        sprite = Rendering.SpriteSource.CreateFromEncoded(png, Path.GetFileName(name));
        if (sprite is not null)
            _sprites[name] = sprite;
        return sprite;
    }

    /// <summary>The encoded audio clip of that entry, or none.</summary>
    public byte[]? TryGetAudio(string name) => IsClosed ? null : _audio.GetValueOrDefault(name);

    /// <summary>The text of that entry, or none.</summary>
    public string? TryGetText(string name) => IsClosed ? null : _texts.GetValueOrDefault(name);

    /// <summary>Drops the raw entries and the templates not yet taken; what callers hold stays usable.</summary>
    public void Close()
    {
        IsClosed = true;
        _pictures.Clear();
        _audio.Clear();
        _texts.Clear();
        _templates.Clear();
        _sprites.Clear();
    }

    public override string ToString() => "ContentPackage " + Name;
}
