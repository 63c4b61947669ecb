using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Rating;

/// <summary>
/// The rating tournament's window: the lobby, the own rated games and the top list, all filled from one answer of
/// "game.rating_tournament"; it refreshes on start and on every rating or new-rank push while it exists.
/// </summary>
public sealed class RatingTournamentController : Component, IModalFormBase
{
    public LobbyController? lobby;
    public HistoryController? history;
    public RatingController? rating;
    public Button? backButton;
    public int limitTop = 10;

    private readonly CompositeDisposable _onDestroy = new();

    public int LimitTop => limitTop;

    public Observable<Unit> OnClose => backButton?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    /// <summary>Refreshes finished so far (for the screen's watchers).</summary>
    public int RefreshCount { get; private set; }

    protected override void Start()
    {
        base.Start();
        var socket = ServerWebSocket.Instance;
        socket.RegisterEvent(ServerEvents.eventRating).Subscribe(this, static (_, self) => self.Refresh()).AddTo(_onDestroy);
        socket.RegisterEvent(ServerEvents.eventNewRatingRank).Subscribe(this, static (_, self) => self.Refresh()).AddTo(_onDestroy);
        Refresh();
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    /// <summary>Reloads the window; nothing while it is not shown.</summary>
    public void Refresh()
    {
        if (!isActiveAndEnabled)
            return;
        RefreshAsync(DestroyCancellationToken).Forget();
    }

    /// <summary>Leaves for the games menu.</summary>
    public void ShowGamesMenu()
    {
        GameObject.Destroy(gameObject);
        MainMenuController.inst?.ShowMenu(CurrentWindow.gamesMenu);
    }

    private async Task RefreshAsync(CancellationToken token)
    {
        RatingTournamentData data;
        try
        {
            data = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.ratingTournament, new RatingTournamentRatingRequest { count = LimitTop }, token);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("The rating tournament was not fetched: " + e.Message);
            return;
        }

        if (token.IsCancellationRequested)
            return;
        lobby?.Setup(this, data);
        history?.Setup(data.history);
        rating?.Setup(data.top);
        var own = SelfInfo.Instance.AccountId.CurrentValue;
        if (data.top?.FirstOrDefault(r => r is not null && r.accountId == own) is { } row)
            rating?.SetupSelf(row);
        RefreshCount++;
    }
}
