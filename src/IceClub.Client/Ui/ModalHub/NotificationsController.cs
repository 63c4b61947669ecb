using IceClub.Client.Account;
using IceClub.Client.Competitions;
using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Rewards;
using IceClub.Client.Store;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Ui.ModalHub;

/// <summary>
/// The in-game modal hub. Windows that must not pile up go through its show queue, one at a time; the
/// ready-made dialogs open at once; offers go to the main screen's carousel; the rating pop-ups wait until
/// the player has left the match scenes. Lives across scene loads.
/// </summary>
public sealed partial class NotificationsController : Singleton<NotificationsController>
{
    public const string TokenSpriteTag = "<sprite=\"token\" name=\"token\">";
    public const string MoneySpriteTag = "<sprite=\"money\" name=\"money\">";
    public const string AccountInMatch = ServerErrorConstant.badRequestAccountInMatch;

    /// <summary>The currency of the price window.</summary>
    public enum CoinType
    {
        token = 0,
        /// <summary>Game money (shown with the money sprite).</summary>
        usd = 1,
    }

    private readonly Queue<Func<Task>> _tasks = new();
    private readonly DisposeBag _onDestroy = new();
    private bool _started;
    private bool _looping;

    /// <summary>The label of the price window opened last; the arena-improvement card rewrites it.</summary>
    public static Text? UpdateForPrice;

    /// <summary>The improvement type the price window was opened for.</summary>
    public static string? ImprovementType;

    static NotificationsController() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        UpdateForPrice = null;
        ImprovementType = null;
    });

    /// <summary>Show tasks waiting for their turn.</summary>
    public int QueuedCount => _tasks.Count;

    private bool Alive => EngineObject.IsAlive(this) && !IsBeingDestroyed;

    protected override void Start()
    {
        base.Start();
        if (!IsInstance || _started)
            return;
        _started = true;
        _onDestroy.Add(CustomTournamentService.Instance.CustomTournamentCancel.Subscribe(OnCustomTournamentCancel));
        _onDestroy.Add(SelfInfo.Instance.RatingReward.Subscribe(ShowModalEndRatingTournament));
        _onDestroy.Add(SelfInfo.Instance.RatingNew.Subscribe(ShowModalPopupUpRank));
        StartLoopAsync().Forget();
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    private void Enqueue(Func<Task> showTask) => _tasks.Enqueue(showTask);

    /// <summary>The idle look at the queue, once a frame: starts the loop when entries wait and none runs.</summary>
    protected override void Update()
    {
        base.Update();
        if (_started && !_looping && _tasks.Count > 0)
            StartLoopAsync().Forget();
    }

    // ---- queue ----

    /// <summary>Queues a show task; it is called when its turn comes, and the queue waits for its task.</summary>
    public void ShowModalAsync(Func<Task> showTask)
    {
        ArgumentNullException.ThrowIfNull(showTask);
        Enqueue(showTask);
    }

    /// <summary>Queues a window that is made only when its turn comes, then shown until it is destroyed.</summary>
    public void ShowModalAsync(Func<GameObject?> makeWindow)
    {
        ArgumentNullException.ThrowIfNull(makeWindow);
        Enqueue(() => ShowObjectAsync(makeWindow()));
    }

    /// <summary>
    /// Hides the window, runs its set-up and queues it; completes once it is queued. A failing set-up keeps it
    /// out of the queue (inactive) and fails the returned task.
    /// </summary>
    public async Task AddModalAsync(GameObject window, Func<Task>? setupAsync = null)
    {
        ArgumentNullException.ThrowIfNull(window);
        window.SetActive(false);
        if (setupAsync is not null)
            await setupAsync();
        Enqueue(() => ShowObjectAsync(window));
    }

    /// <summary>As <see cref="AddModalAsync(GameObject, Func{Task}?)"/>, the set-up given the shop item.</summary>
    public Task AddModalAsync(GameObject window, ShopItemData data, Func<ShopItemData, Task>? setupAsync) =>
        AddModalAsync(window, setupAsync is null ? null : () => setupAsync(data));

    /// <summary>Activates the window; completes when it is destroyed, whoever destroys it. Fails for a window already gone.</summary>
    public static Task ShowObjectAsync(GameObject? window)
    {
        if (window == null || window.IsInDestroyedBranch)
            return Task.FromException(new InvalidOperationException("The queued window no longer exists"));
        window!.SetActive(true);
        var done = new TaskCompletionSource(TaskCreationOptions.None);
        window.DestroyCancellationToken.Register(static d => ((TaskCompletionSource)d!).TrySetResult(), done);
        return done.Task;
    }

    /// <summary>
    /// Runs the queued show tasks one at a time, each awaited, until the queue is empty or the hub is destroyed;
    /// an entry queued while another runs starts as soon as that one ends. A failing entry is logged and
    /// dropped. The hub's per-frame update starts it again when new entries wait, so an idle hub costs one
    /// look a frame and allocates nothing.
    /// </summary>
    public async Task StartLoopAsync()
    {
        if (_looping)
            return;
        _looping = true;
        try
        {
            while (Alive && _tasks.Count > 0)
            {
                var showTask = _tasks.Dequeue();
                try
                {
                    await showTask();
                }
                catch (Exception e)
                {
                    Log.Error("modal queue: a window was dropped: " + e.Message);
                }
            }
        }
        finally
        {
            _looping = false;
        }
    }

    // ---- server failures ----

    /// <summary>
    /// Shows "wait for the end of the match" for the server's "account in match" answer; any other failure is
    /// only logged.
    /// </summary>
    public void WrapException(Exception? exception)
    {
        if (exception is HServerException server && server.Details is { } details &&
            details.Trim().ToLowerInvariant() == AccountInMatch)
        {
            ErrorFromServer(Tr(ErrorListTermConst.waitEndMatch));
            return;
        }

        if (exception is not null)
            Log.Error("not shown to the player: " + exception.Message);
    }

    // ---- start-time reactions ----

    /// <summary>The cancel notice of a custom tournament; runs on without being awaited.</summary>
    public void OnCustomTournamentCancel(TournamentCancelData? data)
    {
        if (data is null)
            return;
        OnCustomTournamentCancelAsync(data).Forget();
    }

    private async Task OnCustomTournamentCancelAsync(TournamentCancelData data)
    {
        while (Alive && ModalSwapScene.inst is { isShow: true })
            await Frame.NextFrame();
        var service = CustomTournamentService.Instance;
        if (service.CancelTournamentIdRequested.Value == data.tournamentId)
        {
            service.MarkCancelReadAsync().Forget();
            return;
        }

        ShowModalAsync(() => ShowTournamentCancelledAsync(data));
    }

    /// <summary>The notice that the tournament was cancelled; completes when the player has closed it, then marks it read.</summary>
    public async Task ShowTournamentCancelledAsync(TournamentCancelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = LocalizationUtils.Translate("tournament/cancelled_cause_no_filled",
            new Dictionary<string, string> { ["tournament_name"] = data.name ?? "" });
        await ModalFormHolder.ShowNotificationAsync(Tr(UtilTermConst.ok), text, "");
        CustomTournamentService.Instance.MarkCancelReadAsync().Forget();
    }

    /// <summary>The rating tournament's season result, shown once the player is out of the match scenes.</summary>
    public void ShowModalEndRatingTournament(RatingRankData? data)
    {
        if (data is null)
            return;
        ShowOutsideMatchAsync<PopupEndRatingTournament>(PrefabSetter.inst?.strEndRatingTournament, popup => popup.Setup(data)).Forget();
    }

    /// <summary>A new rating rank, shown once the player is out of the match scenes.</summary>
    public void ShowModalPopupUpRank(int? id)
    {
        if (id is not { } rank)
            return;
        ShowOutsideMatchAsync<PopupUpRank>(PrefabSetter.inst?.strUpRank, popup => popup.Setup(rank)).Forget();
    }

    private async Task ShowOutsideMatchAsync<T>(string? templateName, Action<T> setup) where T : Component, IModalFormBase
    {
        while (Alive && SceneManager.ActiveSceneName.Contains("Game", StringComparison.Ordinal))
            await Frame.NextFrame();
        var popup = Make<T>(templateName);
        if (popup == null)
            return;
        setup(popup!);
        ModalFormHolder.ShowForm(popup!);
    }

    // ---- queued windows ----

    /// <summary>The server's token reward: the reward window with the token picture and the amount, queued.</summary>
    public void ShowRewardFromServer(long tokensValue)
    {
        var window = ShowRewardMsgWin();
        if (window == null)
            return;
        window!.SetupGift(ZeduroVovive.TokenSprite, tokensValue);
        AddModalAsync(window.gameObject).Forget();
    }

    /// <summary>A reward window under the current scene's root; the scene-change screen is hidden first.</summary>
    public RewardMsgWin? ShowRewardMsgWin()
    {
        ModalSwapScene.inst?.HideModal();
        SoundController.inst?.PlayClick();
        var window = PrefabSetter.inst?.GetRewardMsgWin() as RewardMsgWin;
        window?.SetParent();
        return window;
    }

    /// <summary>The month-tournament reward, queued.</summary>
    public void ShowModalRatingReward(EverydayMonthRewardData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var window = MakeAtRoot<ModalRewardOnRating>(PrefabSetter.inst?.strModalRewardOnRating);
        if (window == null)
            return;
        window!.Setup(data);
        AddModalAsync(window.gameObject).Forget();
    }

    /// <summary>The booster information window, queued.</summary>
    public void ShowBoostersInfoModal(ShopItemData boosterItem, Action? onClickAction)
    {
        var window = MakeAtRoot<BoostersInfoModal>(PrefabSetter.inst?.strBoostersInfoModal);
        if (window == null)
            return;
        window!.Setup(boosterItem, onClickAction);
        AddModalAsync(window.gameObject).Forget();
    }

    /// <summary>The rate-us window, queued unless it was shown for this account.</summary>
    public void ShowRateUsModal()
    {
        if (PlayerInfoManager.GetInfoAboutShowingRatingModal())
            return;
        var window = MakeAtRoot<Component>(PrefabSetter.inst?.strPrefabModalWinRateUs);
        if (window != null)
            AddModalAsync(window!.gameObject).Forget();
    }

    /// <summary>The logo window, queued while the tutorial asks for it.</summary>
    public void ShowLogoModal()
    {
        if (!TutorService.Instance.logoFlag)
            return;
        var window = MakeAtRoot<Component>(PrefabSetter.inst?.strLogoModal);
        if (window != null)
            AddModalAsync(window!.gameObject).Forget();
    }

    /// <summary>The gift week, queued; then the monthly card when the account has no temporary token and takes notices.</summary>
    public void ShowWeekOfGifts(DayGiftData data, long temporaryToken)
    {
        ArgumentNullException.ThrowIfNull(data);
        ShowModalAsync(() => ShowWeekOfGiftsAsync(data));
        if (temporaryToken == 0 && SelfInfo.Instance.ShowNotifications.Value)
            ShowMonthCardOfferWin();
    }

    /// <summary>The gift-week window, hidden until its cards are filled; completes when it closes.</summary>
    public async Task ShowWeekOfGiftsAsync(DayGiftData data)
    {
        var window = Make<DayGiftModal>(PrefabSetter.inst?.strPrefabGetDayGiftModal);
        if (window == null)
            return;
        var frame = await ModalFormHolder.ShowFormAsync(window!, window!.SetupGiftDaysCardsAsync(data, window.DestroyCancellationToken));
        await frame.OnCloseAsync();
    }

    // ---- helpers ----

    /// <summary>A window made from its registered template; none, with one log line, when it is not registered.</summary>
    private static T? Make<T>(string? templateName) where T : Component
    {
        if (templateName is null)
            return null;
        var template = PrefabSetter.LoadPrefab<T>(templateName);
        if (template is null)
        {
            Log.Error("modal hub: no template " + templateName);
            return null;
        }

        return template.Instantiate();
    }

    private static T? MakeAtRoot<T>(string? templateName) where T : Component
    {
        var window = Make<T>(templateName);
        PrefabSetter.SetParent(window);
        return window;
    }

    private static string Tr(string term) => LocalizationController.GetValueByTerm(term, false) ?? "";
}
