using IceClub.Client.ClubIdentity;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.State;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// The main tab's window switcher: one window at a time, the heavy ones built on demand and destroyed when
/// hidden, and the router's sub-paths below "main/".
/// </summary>
public sealed class MainMenuController : Component, IPathOpenHandler
{
    public const string MainMenuCurrentWindow = "main_menu.current_window";
    public const float FadeDuration = 0.3f;

    /// <summary>The windows' declarations, checked when the class is first used.</summary>
    private static readonly IReadOnlyList<MainMenuWindow> Windows = MainMenuWindows.Validate(MainMenuWindows.All);

    /// <summary>Path segment below "main/" to window; the league window's segment is spelt "leagure".</summary>
    public static readonly IReadOnlyDictionary<string, CurrentWindow> BasePathToMenuType =
        Windows.Where(static w => w.Path is not null).ToDictionary(static w => w.Path!, static w => w.Window, StringComparer.Ordinal);

    /// <summary>Window to its path segment; windows without a path are absent.</summary>
    public static readonly IReadOnlyDictionary<CurrentWindow, string> MenuTypeToBasePath = BasePathToMenuType.ToDictionary(static p => p.Value, static p => p.Key);

    private static readonly CurrentInstance<MainMenuController> _instance = new();

    public static MainMenuController? inst => _instance.Value;

    public MainMenuView? mainMenuView;
    public TrophyHallController? trophyController;

    private readonly ReactiveProperty<CurrentWindow> _currentWindow = new(CurrentWindow.none);
    private readonly Dictionary<CurrentWindow, GameObject?> _windows = [];
    private readonly Dictionary<CurrentWindow, Action> _beforeShowMenu = [];
    private readonly DisposeBag onDisable = new();
    private CurrentWindow _pendingWindow = CurrentWindow.none;
    private bool _created;

    public CurrentWindow currentWindow => _currentWindow.Value;

    public ReadOnlyReactiveProperty<CurrentWindow> CurrentWindowProperty => _currentWindow;

    /// <summary>The live object of the current window, or none.</summary>
    public GameObject? CurrentWindowObject => _windows.GetValueOrDefault(_currentWindow.Value) is { } go && go != null ? go : null;

    protected override void Awake()
    {
        base.Awake();
        Create();
    }

    private void Create()
    {
        if (_created)
            return;
        _created = true;
        _instance.Set(this);
        MainMenuView.MakeCurrent(mainMenuView);
        if (trophyController is not null)
        {
            if (Declared(CurrentWindow.trophy).OnClose is { } onClose)
                trophyController.OnClose.Subscribe((this, onClose), static (_, s) => s.onClose(s.Item1)).AddTo(this);
            _windows[CurrentWindow.trophy] = trophyController.viewTrophyHall;
        }

        _windows[CurrentWindow.mainMenu] = mainMenuView?.viewMainMenuPanelVarB?.gameObject;
        foreach (var window in Windows)
        {
            if (window.IsCreated)
                _beforeShowMenu[window.Window] = () => CreateWindow(window);
        }

        HideAllMenu();
    }

    private static MainMenuWindow Declared(CurrentWindow window) => Windows.First(w => w.Window == window);

    // Built through the registry by path: whatever is registered there is what opens.
    private void CreateWindow(MainMenuWindow window)
    {
        if (_windows.GetValueOrDefault(window.Window) is { } live && live != null)
            return;
        var made = TemplateRegistry.Instantiate<Component>(window.TemplatePath!, transform, stretch: true);
        if (made is null)
            return;
        if (window.OnClose is { } onClose && made is IModalFormBase closable)
            closable.OnClose.Subscribe((this, onClose), static (_, s) => s.onClose(s.Item1)).AddTo(made);
        made.gameObject.AddComponent<DestroyOnDisable>();
        _windows[window.Window] = made.gameObject;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StateStack.Instance.OnPush.Subscribe(this, static (bundle, c) => c.WriteState(bundle)).AddTo(onDisable);
        ShowMenu(_pendingWindow);
    }

    /// <summary>Writes the open window into a state bundle being pushed.</summary>
    public void WriteState(StateBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        bundle.SetEnum(MainMenuCurrentWindow, _currentWindow.Value);
    }

    protected override void OnDisable()
    {
        onDisable.Clear();
        base.OnDisable();
    }

    /// <summary>Switches to <paramref name="windowType"/>; while the tab is hidden, only remembers it.</summary>
    public void ShowMenu(CurrentWindow windowType)
    {
        _pendingWindow = windowType;
        if (!isActiveAndEnabled || windowType == _currentWindow.Value)
            return;
        if (CurrentWindowObject is { } old)
            old.SetActiveSmoothly(false, FadeDuration, true);
        if (_beforeShowMenu.TryGetValue(windowType, out var create))
            create();
        var fromNone = _currentWindow.Value == CurrentWindow.none;
        _currentWindow.Value = windowType;
        if (CurrentWindowObject is not { } shown)
            return;
        var fade = shown.SetActiveSmoothly(true, fromNone ? 0f : FadeDuration, true);
        if (!fromNone)
            return;
        // The first window after none shows at once, not a frame later.
        fade?.Kill();
        shown.GetOrAddCanvasGroup().alpha = 1f;
    }

    /// <summary>Hides every window at once; the current window becomes none.</summary>
    public void HideAllMenu()
    {
        _currentWindow.Value = CurrentWindow.none;
        foreach (var window in _windows.Values.ToArray())
        {
            if (window != null)
                window!.SetActive(false);
        }
    }

    /// <summary>Opens a window through the router when it has a path, else directly.</summary>
    public void OpenUrl(CurrentWindow menuType, IReadOnlyDictionary<string, object?>? args = null)
    {
        if (MenuTypeToBasePath.TryGetValue(menuType, out var path))
            Router.Instance.OpenUrl("main/" + path, args);
        else
            ShowMenu(menuType);
    }

    public void ShowLeagueController() => OpenUrl(CurrentWindow.league);

    public void ShowTrophyController() => OpenUrl(CurrentWindow.trophy);

    public void ShowTournamentController() => OpenUrl(CurrentWindow.tournamend);

    public void ShowGamesMenu() => OpenUrl(CurrentWindow.gamesMenu);

    public void ShowChangeFastMath() => OpenUrl(CurrentWindow.gamesMenu);

    public void ShowCustomTournamentMenu() => OpenUrl(CurrentWindow.customTournament);

    public void ShowRatingTournamentMenu() => OpenUrl(CurrentWindow.ratingTournament);

    public void ShowPrepareToMatch() => OpenUrl(CurrentWindow.prepareToMatch);

    public void ShowFriends() => OpenUrl(CurrentWindow.friends);

    public void ShowPublicChat() => OpenUrl(CurrentWindow.publicChat);

    public void ShowOponentTacticsInfo(long enemyId) =>
        OpenUrl(CurrentWindow.compareTactics, new Dictionary<string, object?> { ["enemyId"] = enemyId });

    public void ShowPrivateChat(long accountId, string accountName) =>
        OpenUrl(CurrentWindow.privateChat, new Dictionary<string, object?> { ["accountId"] = accountId, ["accountName"] = accountName });

    /// <summary>One step back in the router's history, or the main window.</summary>
    public void BackOrDefault()
    {
        if (!Router.Instance.Back())
            ShowUIMainMenuController();
    }

    /// <summary>Shows the main window and refreshes the main view.</summary>
    public void ShowUIMainMenuController()
    {
        ShowMenu(CurrentWindow.mainMenu);
        var view = mainMenuView;
        if (view == null)
            return;
        view!.Setup();
        view.OpenNextMatch(false);
    }

    /// <summary>
    /// Each time the main tab opens: the window a state bundle names, else the main window unless a window is
    /// showing. A bundle naming no window (absent, "none" or a name that no longer parses) counts as none.
    /// </summary>
    public void OnActivate()
    {
        if (StateStack.Instance.TryPop(out var bundle)
            && bundle!.GetEnum<CurrentWindow>(MainMenuCurrentWindow) is { } stored
            && stored != CurrentWindow.none
            && Enum.IsDefined(stored))
        {
            // The main window comes back with its refresh, as it does when opened by hand.
            if (stored == CurrentWindow.mainMenu)
            {
                ShowUIMainMenuController();
                return;
            }

            ShowMenu(stored);
            if (!isActiveAndEnabled || CurrentWindowObject is not null)
                return;
            // A stored window that cannot be built (its template is missing) must not leave the tab empty.
            Log.Warning("The stored window " + stored + " could not be shown; the main window opens instead");
        }

        if (CurrentWindowObject is null)
            ShowUIMainMenuController();
    }

    /// <summary>The rest of a "main/…" path: the window it names, and the rest again for that window.</summary>
    public void OnPathOpen(IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var segment = request.Path.Length > 0 ? request.Path[0] : "";
        if (!BasePathToMenuType.TryGetValue(segment, out var window))
            return;
        ShowMenu(window);
        if (CurrentWindowObject?.GetComponent<IPathOpenHandler>() is { } handler && !ReferenceEquals(handler, this))
            handler.OnPathOpen(request.WithSubPath(1));
    }

    protected override void OnDestroy()
    {
        onDisable.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }
}
