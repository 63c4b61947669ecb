namespace IceClub.Engine.Templates;

/// <summary>
/// An opened content package: object templates by object name, nothing more. A package carries data only;
/// what it names is built by templates the application already holds, so opening one never runs foreign code.
/// </summary>
public sealed class ContentPackage
{
    private readonly Dictionary<string, ITemplate> _templates = new(StringComparer.Ordinal);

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

    public override string ToString() => "ContentPackage " + Name;
}
