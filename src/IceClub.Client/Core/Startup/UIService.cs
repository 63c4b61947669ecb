using IceClub.Engine.Hosting;

namespace IceClub.Client.Core.Startup;

/// <summary>Shared state between screens: the lock the action-card reward pop-up waits on.</summary>
public sealed class UIService : ServiceSingleton<UIService>
{
    static UIService() => EngineRuntime.RegisterReset(ResetInstance);

    public ReactiveLock showActionCardReward { get; } = new();
}
