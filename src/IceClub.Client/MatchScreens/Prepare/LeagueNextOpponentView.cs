/*
 * Fills two club panels from account ids, each through its own cancellable load. While shown,
 * OnShow feeds the own id to the left panel and the league's next opponent into NextOpponentId.
 * The subscription made in Start turns that property into a load or a clear of the right panel,
 * and it lasts until destruction.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The older league header: the names and logos of the own club and of the next league opponent. Used only in the
/// older window's template (<see cref="MatchPrepareController"/>), where the older list reads its next opponent;
/// the game's window uses <see cref="NextLeaguePlayerView"/>.
/// </summary>
public sealed class LeagueNextOpponentView : ShownComponent
{
    public ShortPlayerInfoView? leftPlayerInfo;
    public ShortPlayerInfoView? rightPlayerInfo;

    /// <summary>The month league's next opponent; none until the league names one.</summary>
    public ReactiveProperty<long?> NextOpponentId { get; } = new(null);

    /// <summary>
    /// One per panel, so a new load on one side leaves the other side's load running.
    /// </summary>
    private readonly SerialCancellation _leftLoad = new();
    private readonly SerialCancellation _rightLoad = new();

    protected override void Start()
    {
        // The property replays its value on Subscribe, so the initial null clears the right panel
        // at once. Equal values are not raised again: showing the view anew with the same opponent
        // starts no second load.
        NextOpponentId.Subscribe(this, static (id, self) =>
        {
            if (id is { } opponent)
            {
                if (self.rightPlayerInfo != null)
                    Load(self.rightPlayerInfo!, opponent, self._rightLoad, self.DestroyCancellationToken);
                return;
            }

            // Cancelled before clearing, or a late answer could fill the panel again with the
            // former opponent.
            self._rightLoad.Cancel();
            self.rightPlayerInfo?.Clear();
        }).AddTo(this);
        base.Start();
    }

    protected override void OnShow(DisposeBag shown)
    {
        var hub = AccountService.Instance;
        hub.SelfInfo.AccountId.Subscribe(this, static (id, self) =>
        {
            // An id of 0 is not looked up, and the left panel stays as it is.
            if (self.leftPlayerInfo != null && id != 0)
                Load(self.leftPlayerInfo!, id, self._leftLoad, self.DestroyCancellationToken);
        }).AddTo(shown);
        hub.TournamentService.GetNextOpponentIdObservable()
            .Subscribe(this, static (id, self) => self.NextOpponentId.Value = id)
            .AddTo(shown);
    }

    private static void Load(ShortPlayerInfoView panel, long accountId, SerialCancellation load, CancellationToken destroyed) =>
        LoadAsync(panel, accountId, load.Next(destroyed)).Forget();

    private static async Task LoadAsync(ShortPlayerInfoView panel, long accountId, CancellationToken token)
    {
        try
        {
            var data = await AnotherAccountService.Instance.GetAccountInfoAsync(accountId, false, token);
            // The lookup may still return after a cancel, and the panel may be destroyed during
            // the wait, so both are checked before it is touched.
            if (!token.IsCancellationRequested && EngineObject.IsAlive(panel))
                panel.Setup(data);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            // A cancellation that did not come from this load's token also ends up here. The panel
            // keeps what it showed.
            Log.Warning("The club " + accountId + " could not be shown: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        _leftLoad.Dispose();
        _rightLoad.Dispose();
        NextOpponentId.Dispose();
        base.OnDestroy();
    }
}
