using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// The client's packaged resources as the loaders reach them: sprites and atlas sheets from the engine's
/// sprite source, folder listings, and object templates from the template registry. One instance serves the
/// process; tests put a counting one in its place.
/// </summary>
internal class PackagedResources
{
    public static PackagedResources Current { get; set; } = new();

    /// <summary>The sprite at a plain path, or none.</summary>
    public virtual Task<Sprite?> LoadSpriteAsync(string path) => SpriteSource.LoadAsync(path);

    /// <summary>The atlas at a path, or none when it does not exist.</summary>
    public virtual Task<SpriteSheet?> LoadAtlasAsync(string path) => SpriteSource.LoadSheetAsync(path);

    /// <summary>The sprite of an atlas by its exact name, or none.</summary>
    public virtual Task<Sprite?> LoadFromAtlasAsync(SpriteSheet atlas, string spriteName) => atlas.LoadSpriteAsync(spriteName);

    /// <summary>Every sprite of a packaged folder, loaded at once.</summary>
    public virtual IReadOnlyList<Sprite> LoadFolder(string folder) => SpriteSource.GetFolder(folder);

    /// <summary>The object template at a path (not a copy), on a later frame; none when there is none.</summary>
    public virtual async Task<ITemplate?> LoadTemplateAsync(string path)
    {
        await Frame.NextFrame();
        return TemplateRegistry.TryGet(path);
    }
}
