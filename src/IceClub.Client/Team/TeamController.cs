using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Onboarding;
using IceClub.Client.Rewards;
using IceClub.Client.Team.LineUp;
using IceClub.Client.Team.Stats;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team;

/// <summary>
/// The team tab's screen: three sub-tabs slid sideways (line-up, tactics, statistics) and the legend collection
/// overlay. The line-up editor is enabled only while the team tab is shown.
/// </summary>
public sealed class TeamController : Component
{
    /// <summary>The quest that asks the player to raise a line's ice time after a transfer.</summary>
    public const string IceTimeQuest = "five_time_change_one";

    private static readonly CurrentInstance<TeamController> _instance = new();

    public static TeamController? inst => _instance.Value;

    /// <summary>The tab buttons: 0 line-up, 1 tactics, 2 statistics.</summary>
    public List<Button> tab = [];

    /// <summary>The selected tab; starts at 1 so that the start-up selection of tab 0 runs.</summary>
    public int tabCounter = 1;
    public TeamAnimationManager? teamAnimationManager;
    public TacticsController? tacticsController;
    public PositionController? positionController;
    public GameObject? topPanelPositionController;
    public Button? collectionViewButton;
    public CollectionView? collectionView;

    /// <summary>The selector under the tab buttons (the shared instance when unset).</summary>
    public TabSelectorAnimation? tabSelector;

    /// <summary>The screen's drawing surface, switched with the team tab's visibility.</summary>
    public GameObject? drawingSurface;

    private readonly CompositeDisposable _onDestroy = new();

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        if (collectionView != null)
            collectionView.OnClose.Subscribe(this, static (_, screen) => screen.SetActiveCollection(false)).AddTo(_onDestroy);
        collectionView?.gameObject.SetActive(false);
        collectionViewButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            SetActiveCollection(true);
        });
        if (tacticsController != null)
            tacticsController.transform.localPosition = new Vector3(-6000, 0, 0);
        if (positionController?.transform.parent is { } editorParent)
            editorParent.localPosition = new Vector3(-1440, 0, 0);
        tabCounter = 1;
        for (var i = 0; i < tab.Count; i++)
        {
            var index = i;
            tab[i]?.onClick.AddListener(() => SelectTab(index));
        }

        if (tab.Count > 0)
            tab[0]?.onClick.AddListener(() => topPanelPositionController?.SetActive(true));
        SelectTab(0);
        PlayerInfoManager.inst?.GetAccountInfo(record =>
        {
            if (this != null && !IsBeingDestroyed)
                positionController?.CreatePlayersCards(record);
        }, false);
        if (MainMenuAnimationManager.inst is { } menu)
        {
            menu.currentTypeMenuProp.Where(static t => t == TypeMenu.team).Subscribe(this, static (_, screen) => screen.WarmInactiveLegends()).AddTo(_onDestroy);
            if (drawingSurface != null)
                menu.GetMenuVisibleState(TypeMenu.team).Subscribe(drawingSurface, static (shown, surface) =>
                {
                    if (EngineObject.IsAlive(surface))
                        surface.SetActive(shown);
                }).AddTo(_onDestroy);
        }
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>The team tab is shown: the editor wakes, reloads its pictures, and the ice-time quest's onboarding may open.</summary>
    public void OnEnter()
    {
        if (positionController != null)
        {
            positionController.enabled = true;
            positionController.gameObject.SetActive(true);
            positionController.LoadRes();
        }

        var tasks = SceneManager.FindFirst<UITasks>(includeInactive: true);
        if (tasks?.questsList is { } quests && quests.GetQuest(quests.NextQuest)?.RowQuestData is { id: IceTimeQuest, complete: false })
            OnBoardingOpener.OpenUpIceTimeAfterTransfer(Onboarding.Machine.UpIceTimeAfterTransferOnBoardingSteps.FourthStep);
    }

    /// <summary>The team tab is left: the editor sleeps and the collection overlay hides.</summary>
    public void OnExit()
    {
        if (positionController != null)
            positionController.enabled = false;
        SetActiveCollection(false);
    }

    /// <summary>Resets the collection view and fades the overlay in or out over 0.3 s.</summary>
    public void SetActiveCollection(bool show)
    {
        if (collectionView == null)
            return;
        collectionView.Close();
        collectionView.gameObject.SetActiveSmoothly(show, 0.3f, keepDefaultAlpha: true);
    }

    /// <summary>Selects a sub-tab: the click sound always, the rest only for another tab while no slide runs.</summary>
    public void SelectTab(int index)
    {
        SoundController.inst?.PlayClick();
        if (index == tabCounter || teamAnimationManager is { permissionAnimtion: false })
            return;
        if (index > 0)
            topPanelPositionController?.SetActive(false);
        if (index == 2)
            AnalyticsController.StepInGame(nameof(EventName.seeStatisticPlayer));
        StatsController.inst?.GameGetPlayersInfo();
        if (teamAnimationManager != null)
        {
            teamAnimationManager.tabContentCounter = index;
            teamAnimationManager.ChangeTabContent();
        }

        if ((tabSelector ?? TabSelectorAnimation.inst) is { } selector)
        {
            // The tab left is the one painted back, whatever the selector's last slide reached.
            selector.pastTab = tabCounter;
            selector.tabCounter = index;
            selector.ChangeTab();
        }

        tabCounter = index;
    }

    /// <summary>Starts the shared pre-fetch of the inactive legends unless an answer is held.</summary>
    public void WarmInactiveLegends() => InactiveLegendaryService.Instance.PreWarm();
}
