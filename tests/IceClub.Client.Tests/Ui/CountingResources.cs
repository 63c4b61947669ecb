using IceClub.Client.Ui.Content;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;

namespace IceClub.Client.Tests.Ui;

/// <summary>
/// The engine's packaged resources with every load counted by path; while <see cref="Hold"/> is set, loads
/// wait for <see cref="Release"/>, so a test can ask again while one is in flight.
/// </summary>
internal sealed class CountingResources : PackagedResources, IDisposable
{
    private readonly PackagedResources _saved = Current;
    private TaskCompletionSource? _gate;

    public CountingResources() => Current = this;

    public List<string> Loads { get; } = [];

    /// <summary>Atlas sprite look-ups as "atlas:name".</summary>
    public List<string> AtlasSprites { get; } = [];

    public Exception? FailWith { get; set; }

    public void Hold() => _gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release() => _gate?.TrySetResult();

    public int Count(string path) => Loads.Count(p => p == path);

    public override async Task<Sprite?> LoadSpriteAsync(string path)
    {
        Loads.Add(path);
        await Wait();
        return await base.LoadSpriteAsync(path);
    }

    public override async Task<SpriteSheet?> LoadAtlasAsync(string path)
    {
        Loads.Add(path);
        await Wait();
        if (FailWith is { } e)
            throw e;
        return await base.LoadAtlasAsync(path);
    }

    public override Task<Sprite?> LoadFromAtlasAsync(SpriteSheet atlas, string spriteName)
    {
        AtlasSprites.Add(atlas.Path + ":" + spriteName);
        return base.LoadFromAtlasAsync(atlas, spriteName);
    }

    public override Task<ITemplate?> LoadTemplateAsync(string path)
    {
        Loads.Add(path);
        return base.LoadTemplateAsync(path);
    }

    public void Dispose()
    {
        Release();
        Current = _saved;
        ContentLoader.SpriteAlive = ContentLoader.DefaultSpriteAlive;
    }

    private Task Wait() => _gate?.Task ?? Task.CompletedTask;
}
