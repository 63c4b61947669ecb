namespace IceClub.Engine.Rendering;

/// <summary>
/// The sprites of one atlas path ("atlas/Form"), looked up by their exact names, as
/// <see cref="SpriteSource"/> serves them under "path:name". A sheet stops answering once the source has
/// dropped its sprites (a cleared source or a new back-end).
/// </summary>
public sealed class SpriteSheet
{
    private readonly int _generation;

    internal SpriteSheet(string path, int generation)
    {
        Path = path;
        _generation = generation;
    }

    /// <summary>The atlas path, without the colon.</summary>
    public string Path { get; }

    /// <summary>True once the source that made the sheet has dropped its sprites.</summary>
    public bool IsReleased => _generation != SpriteSource.Generation;

    /// <summary>The sprite named exactly <paramref name="spriteName"/> (possibly empty), or null.</summary>
    public Sprite? GetSprite(string spriteName) => IsReleased ? null : SpriteSource.Get(Path + ":" + spriteName);

    /// <summary>The sprite named exactly <paramref name="spriteName"/>, made off the main thread; null when missing.</summary>
    public Task<Sprite?> LoadSpriteAsync(string spriteName, CancellationToken cancellationToken = default) =>
        IsReleased ? Task.FromResult<Sprite?>(null) : SpriteSource.LoadAsync(Path + ":" + spriteName, cancellationToken);

    public override string ToString() => Path;
}
