using IceClub.Client.Match.Events;
using IceClub.Client.Match.Service;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Match.Player;

/// <summary>
/// Adapts the scene to the prescribed tutorial match: it halts at the breaks after its first two periods (the
/// break modal's ready button goes on) and shows no break countdown.
/// </summary>
public sealed class PredescribedMatchController : Component
{
    public MatchPlayer matchPlayer = null!;
    public ModalBreakController modalBreakController = null!;

    private readonly DisposeBag _onDestroy = new();

    protected override void Start()
    {
        base.Start();
        if (!ViewMatchController.Instance.PreDescribedMatch)
            return;
        matchPlayer.PlayingEvent
            .Where(static e => e is ME_StopPeriod { period: <= 1 })
            .Subscribe(_ => matchPlayer.StopPlay())
            .AddTo(_onDestroy);
        modalBreakController.SetTimerVisible(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onDestroy.Dispose();
    }
}
