using IceClub.Engine.Hosting;
using IceClub.Engine.Platform;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// Packaged object templates (the club map's building models) by path, with the loading scheme of
/// <see cref="ContentLoader"/>: one shared load per path, a weak cache, nothing for a missing template, a
/// caller's token tested only after the load. The template is not instantiated; the caller makes the copy.
/// </summary>
public static class ContentLoaderWithModel
{
    private static readonly Dictionary<string, TaskCompletionSource<ITemplate?>> ResourceRequestCache = new(StringComparer.Ordinal);
    private static readonly WeakCache<string, ITemplate> WeakGameObjectCache = new(comparer: StringComparer.Ordinal);

    static ContentLoaderWithModel() => EngineRuntime.RegisterReset(static () =>
    {
        ResourceRequestCache.Clear();
        WeakGameObjectCache.Clear();
    });

    public static ValueTask<ITemplate?> LoadGameObjectAsync(string path, CancellationToken cancellationToken = default)
    {
        if (WeakGameObjectCache.TryGet(path, out var hit))
            return new ValueTask<ITemplate?>(hit);
        return new ValueTask<ITemplate?>(LoadSlowAsync(path, cancellationToken));
    }

    private static async Task<ITemplate?> LoadSlowAsync(string path, CancellationToken cancellationToken)
    {
        if (ResourceRequestCache.TryGetValue(path, out var shared))
        {
            var result = await shared.Task;
            cancellationToken.ThrowIfCancellationRequested();
            return result;
        }

        var source = new TaskCompletionSource<ITemplate?>();
        ResourceRequestCache[path] = source;
        ITemplate? template;
        try
        {
            template = await PackagedResources.Current.LoadTemplateAsync(path);
            if (template is null)
                WeakGameObjectCache.Remove(path);
            else
                WeakGameObjectCache.Set(path, template);
            source.TrySetResult(template);
        }
        catch (Exception e)
        {
            if (e is OperationCanceledException)
                source.TrySetCanceled();
            else
                source.TrySetException(e);
            throw;
        }
        finally
        {
            ResourceRequestCache.Remove(path);
        }

        cancellationToken.ThrowIfCancellationRequested();
        return template;
    }
}
