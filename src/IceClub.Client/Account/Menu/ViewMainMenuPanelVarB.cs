/*
 * Fills two club blocks while the panel is enabled, one from the own account id and one from the
 * next opponent's. A new id reaches Fill, which cancels that block's previous load and starts
 * FillAsync to fetch the club and set up the block. Disabling ends the subscriptions and both
 * loads, and the next enabling starts afresh.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// The main window's panel: a holder of its buttons and bars, and of the next match's club blocks, which it
/// fills while shown (the own club, and the month league's next opponent once the league names one).
/// </summary>
public sealed class ViewMainMenuPanelVarB : Component
{
    public Button? gamesMenuBtn;
    public Button? btnShowTrophyHall;
    public Button? energyBtn;
    public Button? spiritBtn;
    public Button? showFriend;
    public Button? btnShowInfo;
    public MainMenuEnergyView? energyView;
    public MainMenuSpiritView? spiritView;
    public InfoOnNextMatch? playerInfoOnNextMatch;
    public InfoOnNextMatch? enemyInfoOnNextMatch;

    /// <summary>The month league's block.</summary>
    public Competitions.League.MainMenuLeagueController? mainMenuLeagueController;

    private readonly DisposeBag _whileShown = new();
    /// <summary>
    /// One source per block, so that a new opponent does not cancel the own club's load.
    /// </summary>
    private CancellationTokenSource? _playerLoad;
    private CancellationTokenSource? _enemyLoad;

    protected override void OnEnable()
    {
        base.OnEnable();
        // With no account service the blocks are left as they are until the panel is next enabled.
        if (!AccountService.HasInstance)
            return;
        var hub = AccountService.Instance;
        if (enemyInfoOnNextMatch is { } enemy)
            hub.TournamentService.GetNextOpponentIdObservable().Subscribe(this, (id, self) => self.Fill(enemy, id, ref self._enemyLoad)).AddTo(_whileShown);
        if (playerInfoOnNextMatch is { } player)
            hub.SelfInfo.AccountId.Subscribe(this, (id, self) => self.Fill(player, id, ref self._playerLoad)).AddTo(_whileShown);
    }

    protected override void OnDisable()
    {
        // Subscriptions go first, so that no new id can start a load after the two are cancelled.
        _whileShown.Clear();
        Cancel(ref _playerLoad);
        Cancel(ref _enemyLoad);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _whileShown.Dispose();
        base.OnDestroy();
    }

    private void Fill(InfoOnNextMatch block, long? accountId, ref CancellationTokenSource? load)
    {
        Cancel(ref load);
        // Null, 0 and negative ids all fail this test and hide the block.
        if (accountId is not > 0)
        {
            block.SetActivePanel(false);
            return;
        }

        // Linked to the component's own token, so destruction also stops the load.
        load = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        FillAsync(block, accountId.Value, load.Token).Forget();
    }

    private static async Task FillAsync(InfoOnNextMatch block, long accountId, CancellationToken token)
    {
        try
        {
            var data = await AnotherAccountService.Instance.GetAccountInfoAsync(accountId, false, token);
            // The fetch may finish although it was cancelled meanwhile; without this check an
            // earlier opponent could overwrite the newer one.
            token.ThrowIfCancellationRequested();
            block.SetupInfo(data);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            // A failed fetch is only logged, and the block keeps what it showed before.
            Log.Warning("The next match's club " + accountId + " cannot be shown: " + e.Message);
        }
    }

    private static void Cancel(ref CancellationTokenSource? load)
    {
        load?.Cancel();
        load?.Dispose();
        // Cleared so that a repeated call does nothing and does not touch a disposed source.
        load = null;
    }
}
