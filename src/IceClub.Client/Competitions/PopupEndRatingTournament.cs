using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Competitions;

/// <summary>The rating tournament's season result pop-up.</summary>
public sealed class PopupEndRatingTournament : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>The result shown.</summary>
    public RatingRankData? Data { get; private set; }

    public void Setup(RatingRankData data) => Data = data;

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
