using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The preparation window's league header: the own club on the left with the month's results, the next league
/// opponent on the right. Each panel's load is cancelled by the next club it is given. This is the header the game
/// uses, in <see cref="MatchPrepareControllerNew"/>, whose comparison page follows its next opponent; the older
/// <see cref="LeagueNextOpponentView"/> is still used in the older window's template.
/// </summary>
public sealed class NextLeaguePlayerView : ShownComponent
{
    public PlayerInfoView? leftPlayerInfo;
    public PlayerInfoView? rightPlayerInfo;

    /// <summary>The month league's next opponent; none until the league names one.</summary>
    public ReactiveProperty<long?> NextOpponentId { get; } = new(null);

    private readonly SerialCancellation _leftLoad = new();
    private readonly SerialCancellation _rightLoad = new();

    protected override void Start()
    {
        NextOpponentId.Subscribe(this, static (id, self) => self.OnNextOpponent(id)).AddTo(this);
        base.Start();
    }

    protected override void OnShow(DisposeBag shown)
    {
        var hub = AccountService.Instance;
        hub.MatchHistoryMonth.Subscribe(this, static (history, self) => self.OnMatchHistory(history)).AddTo(shown);
        hub.SelfInfo.AccountId.Subscribe(this, static (id, self) =>
        {
            if (self.leftPlayerInfo != null && id != 0)
                Load(self.leftPlayerInfo!, id, self._leftLoad, self.DestroyCancellationToken);
        }).AddTo(shown);
        hub.TournamentService.GetNextOpponentIdObservable()
            .Subscribe(this, static (id, self) => self.NextOpponentId.Value = id)
            .AddTo(shown);
    }

    private void OnMatchHistory(bool[]? history)
    {
        if (history is null)
            return;
        Log.Info("UpdateLastGames " + string.Join(",", history));
        AnotherAccountService.Instance.RemoveAccount(AccountService.Instance.SelfInfo.AccountId.CurrentValue);
        leftPlayerInfo?.SetMatchHistory(history);
    }

    private void OnNextOpponent(long? id)
    {
        if (id is not { } opponent)
        {
            _rightLoad.Cancel();
            rightPlayerInfo?.Clear();
            return;
        }

        if (rightPlayerInfo != null)
            Load(rightPlayerInfo!, opponent, _rightLoad, DestroyCancellationToken);
    }

    private static void Load(PlayerInfoView panel, long accountId, SerialCancellation load, CancellationToken destroyed) =>
        LoadAsync(panel, accountId, load.Next(destroyed)).Forget();

    private static async Task LoadAsync(PlayerInfoView panel, long accountId, CancellationToken token)
    {
        try
        {
            await panel.SetDataAsync(accountId, null, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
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
