/*
 * Keeps the five tab contents of the main menu and swaps them with a horizontal slide. Awake reads
 * the content rects into a table whose positions are the tab indexes, so the rects must be
 * assigned before it runs. The To methods play a click and go through SelectTab, which sets
 * currentTabIndex, moves both contents and switches the old one off after the slide.
 * MainMenuRouter uses GetContentByIndex to find the content that receives a path.
 */
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Startup;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Store;
using IceClub.Client.Ui.State;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Account.Menu;

/// <summary>The five tab contents; a switch slides the new one in and the old one out.</summary>
public sealed class MainMenuManager : Component
{
    /// <summary>The remote-configuration value of the main-screen type that counts as the new main menu.</summary>
    public const string NewScreen = "newScreen";

    private static readonly CurrentInstance<MainMenuManager> _instance = new();

    public static MainMenuManager? inst => _instance.Value;

    public RectTransform? team;
    public RectTransform? club;
    public RectTransform? transfer;
    public RectTransform? store;
    public RectTransform? viewsRoot;
    public float switchingTime = 0.3f;
    public Component? transferController;

    public ScreenTab[] tabs = [];
    public int currentTabIndex = -1;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        // The main content comes from MainScreenController instead of a field. If it is missing
        // here, tab 2 has a null content and SelectTab changes the index without sliding anything
        // in.
        var main = MainScreenController.inst?.mainScreen?.transform as RectTransform;
        // The position is the tab index used by the To methods and by MainMenuRouter's path list,
        // so the orders must agree. Team alone is marked false: it stays active when slid out.
        tabs =
        [
            new ScreenTab(team, false),
            new ScreenTab(club, true),
            new ScreenTab(main, true),
            new ScreenTab(transfer, true),
            new ScreenTab(store, true),
        ];
        foreach (var tab in tabs)
        {
            if (tab.canBeDeactivated && tab.tabContent != null)
                tab.tabContent!.gameObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        base.Start();
        ModalSwapScene.inst?.SetNewHelps();
    }

    public void ToTeam() => To(0, "mainMenuTeam");

    public void ToClub() => To(1, "mainMenuClub");

    public void ToMain()
    {
        To(2, "mainMenuMain");
        var type = RemoteConfig.inst?.GetTypeOfMainScreen() ?? "";
        AnalyticsController.AddCustomAnalytics("useNewMainMenu", type == NewScreen ? "True" : "False");
    }

    public void ToTransfer() => To(3, "mainMenuTransfer");

    /// <summary>Shows the store; a page outside the store's pages opens its main page.</summary>
    public void ToStore(int pageIndex)
    {
        SoundController.inst?.PlayClick();
        SelectTab(4);
        if (StoreController.inst is not { } storeScreen)
            return;
        // Valid pages run from 0 to Count - 1; with 4 pages, -1 and 4 both open the main page.
        if (pageIndex < 0 || pageIndex >= storeScreen.listContent.Count)
        {
            storeScreen.GoToMainPageOfStore(true);
            return;
        }

        storeScreen.SelectTab(pageIndex, true, true);
        storeScreen.SetCloseBtnDefault();
    }

    private void To(int index, string step)
    {
        SoundController.inst?.PlayClick();
        AnalyticsController.StepInGame(step);
        SelectTab(index);
    }

    /// <summary>The content of a bar index, or none.</summary>
    public RectTransform? GetContentByIndex(int index) => index >= 0 && index < tabs.Length ? tabs[index].tabContent : null;

    /// <summary>Slides to the content of <paramref name="index"/>: in from the right when moving right, else from the left.</summary>
    public void SelectTab(int index)
    {
        if (index == currentTabIndex || index < 0 || index >= tabs.Length)
            return;
        var previous = currentTabIndex;
        currentTabIndex = index;
        var width = viewsRoot != null ? viewsRoot!.rect.width : 0f;
        // The first selection has nothing to slide away (previous is -1), so the content is placed
        // at once.
        var time = previous < 0 ? 0f : switchingTime;
        // From tab 1 to tab 3 with a width of 1000, the new content starts at 1000 and the old one
        // ends at -1000; from 3 to 1 the signs swap.
        var forward = index > previous;
        if (tabs[index].tabContent is { } next && next != null)
        {
            // A slide still running from an earlier switch would pull the content against the new
            // one.
            Tween.Kill(next);
            next.anchoredPosition = new System.Numerics.Vector2(forward ? width : -width, 0);
            next.gameObject.SetActive(true);
            Slide(next, 0, time);
        }

        // A quick-match choice stays with the tab it was opened on.
        if (SceneManager.FindFirst<ChangeFastMatch>() is { } choice)
            choice.Close();
        if (previous < 0 || tabs[previous].tabContent is not { } old || old == null)
            return;
        Tween.Kill(old);
        Slide(old, forward ? -width : width, time);
        if (tabs[previous].canBeDeactivated)
        {
            // Waits for the slide to end. After going from 1 to 2 and back within 0.3 s, the index
            // is 1 again when this call runs for tab 1, so the reopened content stays on.
            Frame.DelayedCall(time, () =>
            {
                if (old != null && currentTabIndex != previous)
                    old.gameObject.SetActive(false);
            }, cancellationToken: gameObject.DestroyCancellationToken);
        }
    }

    private static void Slide(RectTransform content, float x, float time)
    {
        if (time <= 0)
        {
            content.anchoredPosition = new System.Numerics.Vector2(x, 0);
            return;
        }

        content.AnchorPosTo(new System.Numerics.Vector2(x, 0), time).SetOwner(content.gameObject);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
