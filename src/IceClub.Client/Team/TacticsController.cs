using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Team;

/// <summary>The tactics view shown inside the match scene; here its close signal.</summary>
public class TacticsController : Component
{
    private readonly Subject<Unit> _onClose = new();

    /// <summary>Fires when the view asks to be closed.</summary>
    public Observable<Unit> OnClose => _onClose;

    /// <summary>Asks the view to be closed.</summary>
    public void Close() => _onClose.OnNext(Unit.Default);

    protected override void OnDestroy()
    {
        _onClose.Dispose();
        base.OnDestroy();
    }
}
