using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>The comparison with the next opponent's line-up and tactics; here the entry points the break modal calls.</summary>
public class OponentTacticsInfo : Component
{
    private readonly Subject<Unit> _onClose = new();

    /// <summary>Fires when the panel asks to be closed.</summary>
    public Observable<Unit> OnClose => _onClose;

    /// <summary>Fills the panel for the opponent; the fixed level, when given, replaces the clubs' levels.</summary>
    public virtual Task SetupAsync(long opponentId, int? fixedPlayerLevel, CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>Raises <see cref="OnClose"/>.</summary>
    public void Close() => _onClose.OnNext(Unit.Default);

    protected override void OnDestroy()
    {
        _onClose.Dispose();
        base.OnDestroy();
    }
}
