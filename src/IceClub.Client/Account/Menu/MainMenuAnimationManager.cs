using IceClub.Client.Club;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Startup;
using IceClub.Client.Onboarding;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// The main menu's bottom bar: which tab is open, one switch at a time, the buttons' press colours, the
/// per-tab visibility flags and what entering and leaving each tab does.
/// </summary>
public sealed class MainMenuAnimationManager : Component
{
    public const int TeamTab = 0;
    public const int ClubTab = 1;
    public const int MainTab = 2;
    public const int TransferTab = 3;
    public const int StoreTab = 4;

    private static readonly CurrentInstance<MainMenuAnimationManager> _instance = new();

    public static MainMenuAnimationManager? inst => _instance.Value;

    /// <summary>The five bar buttons in bar order; each has an image and a text.</summary>
    public List<Button> mainMenuBtn = [];
    public MainMenuManager? mainMenuManager;
    public ClubController? clubController;
    public MainMenuView? mainMenuView;
    public MainMenuController? mainMenuController;
    public GameObject? botBlockPanel;
    public GameObject? topBlockPanel;
    public float animationDuration = 0.33f;

    /// <summary>The index of the open bottom tab; -1 before the first switch.</summary>
    public int currentOpenIndex = -1;

    /// <summary>True while a switch runs.</summary>
    public bool selectingInProgress;

    /// <summary>True while a switch steps back through the router's history: the paths this offers switch no tab.</summary>
    public bool InSwitchBackStep { get; private set; }

    private readonly ReactiveProperty<TypeMenu> _currentTypeMenuProp = new(TypeMenu.none);
    private readonly Dictionary<TypeMenu, ReactiveProperty<bool>> _menuVisible = [];
    private readonly Subject<int> _selected = new();

    public ReadOnlyReactiveProperty<TypeMenu> currentTypeMenuProp => _currentTypeMenuProp;

    public TypeMenu currentTypeMenu
    {
        get => _currentTypeMenuProp.Value;
        private set => _currentTypeMenuProp.Value = value;
    }

    /// <summary>Each switch that started, by bar index.</summary>
    public Observable<int> OnSelected => _selected;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        mainMenuView ??= MainScreenController.inst?.mainScreen;
        mainMenuController ??= mainMenuView?.GetComponent<MainMenuController>();
    }

    protected override void Start()
    {
        base.Start();
        SetActiveBlockPanel(false);
        for (var i = 0; i < mainMenuBtn.Count; i++)
        {
            var index = i;
            mainMenuBtn[i].onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                SelectMainMenuBtn(this, index);
            });
        }

        OpenFirstTabAsync().Forget();
    }

    private async Task OpenFirstTabAsync()
    {
        var token = gameObject.DestroyCancellationToken;
        while (PlayerInfoManager.accountData is null)
        {
            await Frame.NextFrame();
            if (token.IsCancellationRequested)
                return;
        }

        await SelectMainMenuBtnAsync(this, MainTab, -1);
        StartupGlyphSizes.RememberOnce(DevicePreferences.Current);
    }

    public static TypeMenu IndexToTypeMenu(int index) => index switch
    {
        0 => TypeMenu.team,
        1 => TypeMenu.club,
        2 => TypeMenu.main,
        3 => TypeMenu.transfer,
        4 => TypeMenu.store,
        _ => TypeMenu.none,
    };

    public int GetCurrentOpenIndex() => currentOpenIndex;

    /// <summary>True from the start of a switch to the tab until the switch away from it has finished.</summary>
    public ReadOnlyReactiveProperty<bool> GetMenuVisibleState(TypeMenu type) => Visible(type);

    private ReactiveProperty<bool> Visible(TypeMenu type)
    {
        if (!_menuVisible.TryGetValue(type, out var flag))
            _menuVisible[type] = flag = new ReactiveProperty<bool>(false);
        return flag;
    }

    /// <summary>Opens the bottom tab at <paramref name="index"/>.</summary>
    public void SelectMainMenuBtn(int index) => SelectMainMenuBtn(null, index);

    public void SelectMainMenuBtn(object? sender, int index) => SelectMainMenuBtnAsync(sender, index, -1).Forget();

    /// <summary>
    /// Switches to the tab at bar <paramref name="index"/> (0 to 4); a request for the open tab or during a
    /// switch is dropped. <paramref name="storePage"/> is the store page to open, -1 for its main page.
    /// </summary>
    public async Task SelectMainMenuBtnAsync(object? sender, int index, int storePage)
    {
        if (index is < 0 or > 4)
        {
            Log.Warning("No bottom tab at index " + index);
            return;
        }

        if (index == currentOpenIndex || selectingInProgress)
            return;
        selectingInProgress = true;
        try
        {
            var previousTab = currentTypeMenu;
            var previousIndex = currentOpenIndex;
            if (previousIndex == TeamTab)
                PositionController.inst?.btnAutoSet?.Click();
            currentOpenIndex = index;
            currentTypeMenu = IndexToTypeMenu(index);
            _selected.OnNext(index);
            var press = PressButtonAsync(index);
            var release = previousIndex >= 0 ? UnPressButtonAsync(previousIndex) : Task.CompletedTask;
            try
            {
                await ChangeTab(previousTab, currentTypeMenu, storePage);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Log.Exception(e, "Tab switch");
            }

            await press;
            await release;
            if (index == ClubTab && sender is not MainMenuRouter && ArenaTipsUnseen())
                Onboarding.OnBoardingOpener.OpenArena(Onboarding.ArenaOnBoardingKeys.SecondStep);
        }
        finally
        {
            if (this != null && !IsBeingDestroyed)
                SetMainButtonsInteractable(true);
            selectingInProgress = false;
        }
    }

    // The arena tip of the held account record: 0 while the player has not seen it.
    private static bool ArenaTipsUnseen() => PlayerInfoManager.accountData?.tutor is { tipsArena: 0 };

    public async Task PressButtonAsync(int index) => await Paint(index, GoldColor);

    public async Task UnPressButtonAsync(int index) => await Paint(index, GreyAlphaColor);

    private static Color GoldColor => ZeduroVovive.HasInstance ? ZeduroVovive.inst!.goldColor : ClientTheme.Gold;

    private static Color GreyAlphaColor => ZeduroVovive.HasInstance ? ZeduroVovive.inst!.greyAlphaColor : ClientTheme.FadedLabel;

    private async Task Paint(int index, Color color)
    {
        if (index >= 0 && index < mainMenuBtn.Count && mainMenuBtn[index] is { } button && button != null)
        {
            // The picture is the first image below the button (the button's own image may be its hit area).
            var picture = button.GetComponent<Image>();
            foreach (var image in button.GetComponentsInChildren<Image>())
            {
                if (!ReferenceEquals(image.gameObject, button.gameObject))
                {
                    picture = image;
                    break;
                }
            }

            if (picture is not null)
                picture.color = color;
            if (button.GetComponentInChildren<Text>() is { } text)
                text.color = color;
        }

        await Frame.Delay(animationDuration, cancellationToken: gameObject.DestroyCancellationToken);
    }

    /// <summary>The steps of one switch: the content, what the new tab needs, and the old tab's memory.</summary>
    public async Task ChangeTab(TypeMenu prevTypeMenu, TypeMenu currentTypeOfMenu, int storePage)
    {
        Visible(currentTypeOfMenu).Value = true;
        InSwitchBackStep = true;
        try
        {
            mainMenuController?.BackOrDefault();
        }
        finally
        {
            InSwitchBackStep = false;
        }

        if (prevTypeMenu == TypeMenu.none)
            await ClearMemoryAsync(TypeMenu.none);
        if (this == null || IsBeingDestroyed)
            return;
        SetMainButtonsInteractable(false);
        var manager = mainMenuManager;
        switch (currentTypeOfMenu)
        {
            case TypeMenu.main:
                manager?.ToMain();
                UITasks.Hidden();
                break;
            case TypeMenu.team:
                manager?.ToTeam();
                UITasks.Hidden();
                break;
            case TypeMenu.club:
                if (clubController != null)
                    await clubController!.ActivateAsync();
                manager?.ToClub();
                UITasks.Hidden();
                break;
            case TypeMenu.transfer:
                manager?.ToTransfer();
                UITasks.Hidden();
                break;
            case TypeMenu.store:
                manager?.ToStore(storePage);
                UITasks.Hidden();
                break;
        }

        ShowNeed();
        switch (currentTypeOfMenu)
        {
            case TypeMenu.main:
                mainMenuView?.StartFromController();
                mainMenuController?.OnActivate();
                break;
            case TypeMenu.store:
                AnalyticsController.StepInGame("mainMenuStore");
                mainMenuController?.HideAllMenu();
                break;
            case TypeMenu.team:
                // The team screen opens on its line-up, with the statistics list fetched again.
                if (TeamController.inst is { tab.Count: > 0 } team)
                    team.tab[0]?.Click();
                Team.Stats.StatsController.inst?.GameGetPlayersInfo();
                mainMenuController?.HideAllMenu();
                break;
            default:
                mainMenuController?.HideAllMenu();
                break;
        }

        await ClearMemoryAsync(prevTypeMenu);
        Visible(prevTypeMenu).Value = false;
    }

    /// <summary>When the team tab opens, its line-up screen is entered.</summary>
    public void ShowNeed()
    {
        if (currentTypeMenu == TypeMenu.team)
            TeamController.inst?.OnEnter();
    }

    /// <summary>Leaves the team tab's line-up when it is <paramref name="tab"/>, then unloads unused assets between two frames.</summary>
    public async Task ClearMemoryAsync(TypeMenu tab)
    {
        if (tab == TypeMenu.team)
        {
            TeamController.inst?.OnExit();
            PositionController.inst?.ClearMemory();
        }

        await Frame.NextFrame();
        await SceneManager.UnloadUnusedAssetsAsync();
        await Frame.NextFrame();
    }

    public void SetMainButtonsInteractable(bool interactable)
    {
        if (this == null || IsBeingDestroyed)
            return;
        foreach (var button in mainMenuBtn)
        {
            if (button != null)
                button.interactable = interactable;
        }
    }

    public void SetActiveBlockPanel(bool active)
    {
        botBlockPanel?.SetActive(active);
        topBlockPanel?.SetActive(active);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        _selected.Dispose();
        foreach (var flag in _menuVisible.Values)
            flag.Dispose();
        base.OnDestroy();
    }
}
