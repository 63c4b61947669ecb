using IceClub.Client.Core.Singletons;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Cloud;
using R3;

namespace IceClub.Client.Account.Front;

/// <summary>
/// Starts the cloud back-end and tells when it is ready: <see cref="App"/> holds its default app once the
/// dependency check said available, and stays empty for the run otherwise.
/// </summary>
public sealed class CloudService : ServiceSingleton<CloudService>
{
    private readonly ReactiveProperty<CloudApp?> _app = new(null);

    static CloudService() => EngineRuntime.RegisterReset(ResetInstance);

    /// <summary>The back-end's default app; empty until the back-end is ready.</summary>
    public ReadOnlyReactiveProperty<CloudApp?> App => _app;

    public override void Init() => InitAsync().Forget();

    /// <summary>Completes with the app once the back-end is ready; never when it does not become ready.</summary>
    public static async Task<CloudApp> WaitReadyAsync(CancellationToken cancellationToken = default) =>
        (await Instance.App.Where(static app => app is not null).FirstAsync(cancellationToken))!;

    private async Task InitAsync()
    {
        Log.Info("Cloud back-end: starting");
        var backend = PhoneServices.CloudBackend;
        var status = await backend.CheckAndFixDependenciesAsync();
        if (status == CloudDependencyStatus.Available && backend.DefaultInstance is { } app)
            _app.Value = app;
        else
            Log.Warning("Cloud back-end is not available: " + status + "; it is not used for the rest of the run");
        Log.Info("Cloud back-end: " + status);
    }
}
