using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Panels;

/// <summary>Logs each activation of the club tab it sits on.</summary>
public sealed class ClubControllerWatcher : Component
{
    protected override void OnEnable()
    {
        base.OnEnable();
        Log.Info("ClubControllerWatcher enabled");
    }
}
