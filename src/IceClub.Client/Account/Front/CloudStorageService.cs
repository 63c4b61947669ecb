using IceClub.Client.Core.Singletons;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;

namespace IceClub.Client.Account.Front;

/// <summary>The cloud file storage (shared replays), usable once the cloud back-end is ready.</summary>
public sealed class CloudStorageService : ServiceSingleton<CloudStorageService>
{
    /// <summary>Completed when the cloud back-end is ready.</summary>
    public readonly TaskCompletionSource initTask = new(TaskCreationOptions.RunContinuationsAsynchronously);

    static CloudStorageService() => EngineRuntime.RegisterReset(ResetInstance);

    public override void Init() => StartAsync().Forget();

    /// <summary>
    /// A readable stream of the stored file at <paramref name="path"/>, read through the engine's cloud file
    /// storage once the back-end is ready. Where the storage has no source here, fails with
    /// <see cref="NotImplementedException"/> (logged); unsafe paths and missing files fail with the storage's errors.
    /// </summary>
    public async Task<Stream> GetStreamAsync(string path, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(path);
        await initTask.Task.WaitAsync(cancellationToken);
        var storage = PhoneServices.CloudStorage;
        if (storage is null || !storage.IsReady)
        {
            Log.Error("The cloud file storage is not available here; no download of " + path);
            throw new NotImplementedException("The download of a stored file is not available on this platform");
        }

        return await storage.GetStreamAsync(path, cancellationToken);
    }

    private async Task StartAsync()
    {
        await CloudService.WaitReadyAsync();
        initTask.TrySetResult();
    }
}
