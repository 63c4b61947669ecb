using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Core.Startup;

/// <summary>Shared state between screens: the lock the action-card reward pop-up waits on.</summary>
public sealed class UIService : ServiceSingleton<UIService>
{

    public ReactiveLock showActionCardReward { get; } = new();
}
