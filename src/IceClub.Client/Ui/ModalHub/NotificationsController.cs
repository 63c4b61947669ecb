using IceClub.Client.Account;
using IceClub.Client.Competitions;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Ui.ModalHub;

/// <summary>
/// The in-game modal hub. Windows that must not pile up go through its show queue, one at a time, each when its
/// turn comes (see <see cref="ScreenFree"/> and <see cref="MainScreenFree"/>): a pushed window waits while
/// another window is open or the player is in the middle of a step; an offer the client raises waits until the
/// main screen shows with nothing over it. The ready-made dialogs open at once; offers go to the main screen's
/// carousel, which takes the same turn; the rating pop-ups wait until the player has left the match scenes and
/// the screen is free. Lives across scene loads.
/// </summary>
public sealed partial class NotificationsController : Singleton<NotificationsController>
{
    public const string TokenSpriteTag = MoneyText.TokenSpriteTag;
    public const string MoneySpriteTag = MoneyText.MoneySpriteTag;
    public const string AccountInMatch = ServerErrorConstant.badRequestAccountInMatch;

    /// <summary>The currency of the price window.</summary>
    public enum CoinType
    {
        token = 0,
        /// <summary>Game money (shown with the money sprite).</summary>
        usd = 1,
    }

    /// <summary>
    /// The show tasks in order of arrival; <c>Offer</c> marks an offer raised by the client, <c>Aside</c> an offer
    /// that was on screen and made way for an onboarding step.
    /// </summary>
    private readonly List<(Func<Task> Show, bool Offer, bool Aside)> _tasks = [];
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

    /// <summary>Whether a queued window is showing (the queue waits for it to close).</summary>
    public bool IsShowing => _looping;

    private bool Alive => EngineObject.IsAlive(this) && !IsBeingDestroyed;

    /// <summary>Whether the offer carousel is on screen; the queue's next window waits until it closes.</summary>
    public static bool CarouselShown => Store.ActionsUI.inst is { layout: { activeInHierarchy: true } };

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

    private void Enqueue(Func<Task> showTask, bool offer = false) => _tasks.Add((showTask, offer, false));

    /// <summary>The oldest entry whose turn has come (an offer needs the main screen free), or -1.</summary>
    private int NextDue()
    {
        if (_tasks.Count == 0 || !ScreenFree)
            return -1;
        bool? mainFree = null;
        for (var i = 0; i < _tasks.Count; i++)
        {
            if (!_tasks[i].Offer)
                return i;
            mainFree ??= MainScreenShowing;
            if (mainFree.Value)
                return i;
        }

        return -1;
    }

    /// <summary>The idle look at the queue, once a frame: starts the loop when an entry's turn has come and none runs.</summary>
    protected override void Update()
    {
        base.Update();
        if (_started)
            UpdateStepAside();
        if (_started && !_looping && _tasks.Count > 0 && NextDue() >= 0)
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

    /// <summary>
    /// Hides an offer window the client raised and queues it; its turn comes only while the main screen is free.
    /// <paramref name="itemId"/> names the catalogue item it sells, when it sells one.
    /// </summary>
    private void AddOffer(GameObject window, string? itemId = null)
    {
        window.SetActive(false);
        Enqueue(() => ShowOfferAsync(window, null, itemId), offer: true);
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
    /// Runs the queued show tasks one at a time, each awaited, until no entry's turn has come or the hub is
    /// destroyed; an entry whose turn has come when another ends starts at once. A failing entry is logged and
    /// dropped. The hub's per-frame update starts it again when an entry's turn comes, so an idle hub costs one
    /// look a frame and allocates nothing.
    /// </summary>
    public async Task StartLoopAsync()
    {
        if (_looping)
            return;
        _looping = true;
        try
        {
            while (Alive && NextDue() is var due && due >= 0)
            {
                var showTask = _tasks[due].Show;
                _tasks.RemoveAt(due);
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

    private static string Tr(string term) => LocalizationController.Tr(term);
}
