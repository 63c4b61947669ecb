/*
 * Builds the object trees of two preparation windows in code and sets the fields through which
 * their components find each other. Each window is a template that pairs a path with a build
 * method. The build methods stack the parts from the top down by adding up the height constants,
 * and the small helpers each add one part under the node they are given. The top bar, the
 * completion block and the action rows are shared by both windows, so a change there shows in
 * both. A root stays inactive until its fields are set, and is activated as the last step.
 */
using System.Numerics;
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Core.Timers;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Tabs;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The looks of the preparation window "Prefabs/MatchPrepareControllerNew" (league header, completion bar, and the
/// pages of actions, equipment and the opponent comparison) and of the older window "Prefabs/MatchPrepareController".
/// </summary>
public static class MatchPrepareTemplates
{
    public const string WindowPath = PrefabSetter.PrefabsFolder + "MatchPrepareControllerNew";
    public const string OlderWindowPath = PrefabSetter.PrefabsFolder + "MatchPrepareController";
    public const int HistoryCircles = 5;

    /// <summary>
    /// Parts further down are placed by sums of these heights, so changing one moves everything
    /// below it. TopBarHeight and CompletionHeight also place the older window's parts.
    /// </summary>
    private const float TopBarHeight = 170;
    /// <summary>
    /// Must hold a whole club panel: the third strength line ends at 346 + 2 * 54 + 56 = 510 from
    /// the top, and the history strip begins at 600 - 14 - 44 = 542.
    /// </summary>
    private const float LeagueHeight = 600;
    private const float CompletionHeight = 300;
    private const float TabsHeight = 130;
    /// <summary>
    /// Shared out equally among the tabs: 1380 / 3 = 460 for each.
    /// </summary>
    private const float TabsWidth = 1380;

    /// <summary>The header's tabs, in page order: actions, equipment, the opponent comparison.</summary>
    public static readonly string[] TabNames = ["TabActions", "TabEquipment", "TabOpponent"];

    /// <summary>
    /// Runs parallel to TabNames: Tab reads both with one index, so the two need the same length
    /// and order.
    /// </summary>
    private static readonly string[] TabTerms = [PrepareTermConst.tabActions, PrepareTermConst.tabEquipment, PrepareTermConst.tabOpponent];

    /// <summary>
    /// The order here is the order of the rows from the top. The action itself, not the row's
    /// place, decides which done flag a row follows.
    /// </summary>
    private static readonly (MatchPrepareAction Action, string Term)[] Actions =
    [
        (MatchPrepareAction.ViewingTactics, PrepareTermConst.viewingTactics),
        (MatchPrepareAction.PrematchRolling, PrepareTermConst.prematchRolling),
        (MatchPrepareAction.TalkWithLeader, PrepareTermConst.talkWithLeader),
        (MatchPrepareAction.Physio, PrepareTermConst.physio),
    ];

    /// <summary>
    /// Rows are laid out in this order, from the top down.
    /// </summary>
    private static readonly (EquipType Type, string Term)[] Equipment =
    [
        (EquipType.Skates, PrepareTermConst.skates),
        (EquipType.Putters, PrepareTermConst.putters),
        (EquipType.Helmet, PrepareTermConst.helmet),
    ];

    /// <summary>
    /// Must stay above MenuWindow: static fields are initialised in the order they are written, and
    /// MenuWindow takes this one as an argument.
    /// </summary>
    public static readonly Template<MatchPrepareControllerNew> Window = new(WindowPath, BuildWindow);
    public static readonly Template<MatchPrepareController> OlderWindow = new(OlderWindowPath, BuildOlderWindow);

    /// <summary>The main tab's preparation window, made from <see cref="Window"/>, which also registers it.</summary>
    public static readonly MainMenuWindow MenuWindow = MainMenuWindow.Created(CurrentWindow.prepareToMatch, "prepare_to_match", Window, static c => c.BackOrDefault());

    /// <summary>The older window; <see cref="Window"/> is registered with the main-menu windows.</summary>
    public static void Register() => TemplateRegistry.Register(OlderWindow);

    /// <summary>
    /// Looked up at each use, so a window takes the theme that is current when it is built.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>
    /// Builds the tabbed window and returns it active, with its header, tabs and pages joined up.
    /// </summary>
    private static MatchPrepareControllerNew BuildWindow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("MatchPrepareControllerNew", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        // Kept inactive while the parts are made, so that the components do not start with empty
        // fields. The window's own Start, for one, gives up when it finds no tab header.
        root.gameObject.SetActive(false);
        var window = root.Get<MatchPrepareControllerNew>();
        window.closeButton = TopBar(root);

        // Vertical offsets count downwards as negative numbers from the top edge, so the header
        // begins right under the top bar.
        var league = root.Child("League").Anchor(AnchorPreset.TopStretch).Height(LeagueHeight).At(0, -TopBarHeight).InsetX(30, 30);
        var header = league.Get<NextLeaguePlayerView>();
        // The panels take the left and right 44 per cent of the width, and the 12 per cent between
        // them holds the "Vs" label.
        header.leftPlayerInfo = ClubPanel(league, "LeftClub", new Vector2(0, 0), new Vector2(0.44f, 1));
        header.rightPlayerInfo = ClubPanel(league, "RightClub", new Vector2(0.56f, 0), new Vector2(1, 1));
        league.Child("Vs").Anchors(new Vector2(0.44f, 0), new Vector2(0.56f, 1)).Inset(0).Term(PrepareTermConst.vs, ThemeText.Title);
        window.nextLeaguePlayerView = header;

        // Leaves a gap of 20 under the league header: -(170 + 600 + 20) = -790.
        Completion(root, -(TopBarHeight + LeagueHeight + 20));

        // Comes to 170 + 600 + 20 + 300 + 20 = 1110, the distance from the window's top to the
        // tabs.
        var tabsTop = TopBarHeight + LeagueHeight + 20 + CompletionHeight + 20;
        var tabs = root.Child("Tabs").Anchor(AnchorPreset.TopStretch).Height(TabsHeight).At(0, -tabsTop).InsetX(30, 30);
        var tabHeader = tabs.Get<TabHeaderView>();
        // The size given here is only a start; the bar is fitted to a tab later.
        var bar = tabs.Child("Selector").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(10, 10).Panel(ThemeColor.Accent, 1);
        // The bar lies in the same area as the tabs and must not catch the presses meant for them.
        bar.Get<Image>().raycastTarget = false;
        var selector = bar.Get<TabSelectorView>();
        selector.selector = bar.rect;
        for (var i = 0; i < TabNames.Length; i++)
            Tab(tabs, tabHeader, i);

        // The pages take the rest of the window, from 1110 + 130 + 20 = 1260 below the top down to
        // a margin of 30.
        var pagesNode = root.Child("PagesArea").Fill(30, tabsTop + TabsHeight + 20, 30, 30);
        var pager = UiWidgets.Pager(pagesNode, "Pages", TabNames.Length);
        UiNode.Wrap(pager).Fill();
        // The pager is made with one page per tab name, so the children 0 to 2 below exist and
        // match the tabs by index.
        var pages = pager.GetComponent<ScrollRect>()!.content!;
        var actionsPage = UiNode.Wrap(pages.GetChild(0).gameObject);
        var equipmentPage = UiNode.Wrap(pages.GetChild(1).gameObject);
        // This index has to agree with MatchPreparationCompletionController.ComparisonPage, which
        // the tactics action turns to and the window watches for.
        var comparisonPage = UiNode.Wrap(pages.GetChild(2).gameObject);

        var list = actionsPage.Get<MatchPreparationCompletionController>();
        // The tactics action turns the page through the window's tab header, so the list needs the
        // window itself.
        list.matchPrepareControllerNew = window;
        // Set before activation because the list's Start goes through the items once to add its
        // click listeners; items given later would not react.
        list.items = ActionItems(actionsPage);

        EquipmentList(equipmentPage);

        // Only the empty page is handed over. The window makes the comparison on it when the page
        // is first shown.
        window.comparisonPage = comparisonPage.rect;
        // Visible from the start, and hidden by the window once a comparison has been made.
        window.noComparisonBlock = comparisonPage.Child("NoComparison").Fill().Term(PrepareTermConst.noComparison, ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText).gameObject;

        // Brings header, selector and pager together in one component, through which the window
        // reaches the tab header.
        var composition = root.Get<TabPanelComposition>();
        composition.tabHeaderView = tabHeader;
        composition.tabSelectorView = selector;
        composition.scrollSnapBase = pager;
        window.tabPanelController = composition;
        // Comes last, when the fields above are all set.
        root.gameObject.SetActive(true);
        return window;
    }

    /// <summary>
    /// Adds the title and the close button, and returns the button for the caller to set as the
    /// window's closeButton.
    /// </summary>
    private static Button TopBar(UiNode root)
    {
        var top = root.Child("Top").Anchor(AnchorPreset.TopStretch).Height(TopBarHeight).At(0, 0).InsetX(40, 30);
        // The 360 left free on the right keeps the title clear of the close button, which is 330
        // wide.
        top.Child("Title").Fill(0, 0, 360, 0).Term(PrepareTermConst.title, ThemeText.Title, TextAnchor.MiddleLeft);
        var close = UiWidgets.Button(top, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(330, 120).At(0, 0);
        Ui.Navigation.BackButton.On(close.button);
        return close.button;
    }

    /// <summary>
    /// The two vectors are anchors, given as fractions of the header's size, so one method serves
    /// both the left and the right club. The texts are made empty, and the view keeps references to
    /// them for filling later.
    /// </summary>
    private static PlayerInfoView ClubPanel(UiNode league, string name, Vector2 min, Vector2 max)
    {
        var side = league.Child(name).Anchors(min, max).Inset(0).Panel(ThemeColor.Surface, 2);
        var view = side.Get<PlayerInfoView>();
        // Has to come before the lookup below, which finds the logo template by its path among the
        // registered ones.
        EmblemTemplates.EnsureRegistered();
        var logoSlot = side.Child("LogoSlot").Anchor(AnchorPreset.TopCenter).Size(190, 190).At(0, -24);
        // Without a registered logo template the slot stays empty, and the view has no logo
        // keeper.
        if (TemplateRegistry.TryGet<LogoKeeper>(EmblemTemplates.LogoKeeperPath)?.Instantiate(logoSlot.transform, stretch: true) is { } logo)
            view.logoKeeper = logo;
        view.teamNameText = side.Child("Name").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -222).InsetX(16, 16).Text("", ThemeText.Heading).Get<Text>();
        view.teamLevelText = side.Child("Level").Anchor(AnchorPreset.TopStretch).Height(60).At(0, -300).InsetX(16, 16).Text("", ThemeText.Caption).Get<Text>();
        view.attackText = Line(side, "Attack", FastMatchTermConst.attack, 0);
        view.defenseText = Line(side, "Defence", FastMatchTermConst.defence, 1);
        view.goalkeepersText = Line(side, "Goalkeepers", FastMatchTermConst.goalkeeping, 2);
        view.tournamentType = Net.Records.TournamentTypeConst.TournamentTypeEnum.month;
        view.matchHistoryView = Competitions.Panels.PanelTemplates.MatchHistory(side.Child("History").Anchor(AnchorPreset.BottomStretch).Height(44).At(0, 14), HistoryCircles, 40);
        return view;
    }

    /// <summary>
    /// Adds one strength line, with its label on the left 72 per cent and its value on the rest,
    /// and returns the value's text for the view to fill.
    /// </summary>
    private static Text Line(UiNode side, string name, string term, int row)
    {
        // Lines follow each other at steps of 54: rows 0, 1 and 2 start at -346, -400 and -454.
        var line = side.Child(name).Anchor(AnchorPreset.TopStretch).Height(56).At(0, -346 - row * 54).InsetX(24, 24);
        line.Child("Label").Anchors(new Vector2(0, 0), new Vector2(0.72f, 1)).Inset(0).Term(term, ThemeText.Caption, TextAnchor.MiddleLeft);
        return line.Child("Value").Anchors(new Vector2(0.72f, 0), new Vector2(1, 1)).Inset(0).Text("", ThemeText.Body, TextAnchor.MiddleRight).Get<Text>();
    }

    /// <summary>
    /// Adds the completion block at y, a negative offset from the root's top. The state
    /// controller's service is left unset, so it reads the account's own preparation.
    /// </summary>
    private static void Completion(UiNode root, float y)
    {
        var block = root.Child("Completion").Anchor(AnchorPreset.TopStretch).Height(CompletionHeight).At(0, y).InsetX(30, 30).Panel(ThemeColor.Surface, 2);
        var state = block.Get<MatchPrepareCompletionStateController>();
        // The "0" fills the title until the controller sets the same parameter. Both use the
        // ValueParameter constant, since a different name would leave the placeholder unchanged.
        state.titleText = block.Child("Title").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -20).InsetX(40, 40)
            .Term(PrepareTermConst.completion, ThemeText.Heading, TextAnchor.MiddleLeft, ThemeColor.Text, (MatchPrepareCompletionStateController.ValueParameter, "0"))
            .Get<LocalizedText>();
        var slider = UiWidgets.Slider(block, "Bar");
        UiNode.Wrap(slider).Anchor(AnchorPreset.TopStretch).Height(60).At(0, -120).InsetX(40, 40);
        // The bar only displays a value, so it takes no input and its handle is hidden.
        slider.interactable = false;
        slider.handleRect?.gameObject.SetActive(false);
        Track(slider, ThemeColor.SurfaceRaised);
        if (slider.fillRect?.GetComponent<Image>() is { } fill)
            fill.color = Theme.Color(ThemeColor.Positive);
        state.slider = slider;
        // The right inset of 420 keeps the text clear of the unlocked mark, which takes 380 plus
        // its margin of 40.
        state.bonusText = block.Child("Bonus").Anchor(AnchorPreset.BottomStretch).Height(80).At(0, 24).InsetX(40, 420)
            .Term(PrepareTermConst.bonus, ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.MutedText, (MatchPrepareCompletionStateController.ValueParameter, "0"))
            .Get<LocalizedText>();
        var unlocked = block.Child("UnlockedBonus").Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(380, 80).At(-40, 24);
        unlocked.Child("Check").Anchor(AnchorPreset.MiddleLeft).Size(60, 60).At(30, 0).Image(ClientTheme.Green, SpriteSource.Get("Icons/check"));
        unlocked.Child("Text").Fill(80, 0, 0, 0).Term(PrepareTermConst.bonusUnlocked, ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.Positive);
        // Hidden until the state controller finds the preparation complete.
        unlocked.Active(false);
        state.unlockedBonusBlock = unlocked.gameObject;
    }

    /// <summary>Colours a display-only bar's track so that it stands out from the panel under it.</summary>
    private static void Track(Slider slider, string color)
    {
        // The track is found by its child name, so a slider without a "Background" child keeps its
        // colours.
        if (slider.transform.Find("Background")?.GetComponent<Image>() is { } track)
            track.color = Theme.Color(color);
    }

    /// <summary>
    /// Adds the tab for one page. The index picks its name, its term, its place and the page it
    /// opens.
    /// </summary>
    private static void Tab(UiNode tabs, TabHeaderView header, int index)
    {
        // The selector bar takes an item's size and position, so items sit at the top left with fixed sizes.
        var width = TabsWidth / TabNames.Length;
        // With a width of 460 the tabs start at 0, 460 and 920. The clear image draws nothing but
        // gives the button an area to press.
        var item = tabs.Child(TabNames[index]).Anchor(AnchorPreset.TopLeft).Pivot(0, 1).At(index * width, 0).Size(width, TabsHeight)
            .Image(Color.Clear).Button(() => header.SetPage(index));
        var label = item.Child("Label").Fill(0, 0, 0, 14).Term(TabTerms[index], ThemeText.Tab);
        // The label covers most of the tab, so it must let presses through to the button under it.
        label.Get<Text>().raycastTarget = false;
        var view = item.Get<TabHeaderItemView>();
        // Ties the tab to its page and has to be the same index that the click passes to SetPage.
        view.pageIndex = index;
        view.tabHeaderView = header;
        view.coloredGraphics = [label.Get<Text>()];
    }

    /// <summary>
    /// Makes one row per entry of Actions and returns them in that order. It does not attach the
    /// rows to a list: each caller sets them on its own controller, which decides what a press
    /// does.
    /// </summary>
    private static MatchPrepareCompletionItemView[] ActionItems(UiNode page)
    {
        var items = new MatchPrepareCompletionItemView[Actions.Length];
        for (var i = 0; i < Actions.Length; i++)
        {
            var (action, term) = Actions[i];
            // Rows are 190 high at steps of 214, which leaves gaps of 24; the four start at 0,
            // -214, -428 and -642. The object's name comes from the enum value, as in
            // "ActionPhysio".
            var row = page.Child("Action" + action).Anchor(AnchorPreset.TopStretch).Height(190).At(0, -i * 214).InsetX(0, 0)
                .Panel(ThemeColor.SurfaceRaised, 2).Button();
            var item = row.Get<MatchPrepareCompletionItemView>();
            // Used twice by the item: as the key of the done flag it follows, and as the value it
            // raises when pressed.
            item.actionType = action;
            item.button = row.Get<Button>();
            // The right inset of 260 leaves room for the mark, which reaches 110 + 110 = 220 from
            // the edge, and for the arrow beyond it.
            row.Child("Label").Fill(50, 0, 260, 0).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
            var mark = row.Child("Mark").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(110, 110).At(-110, 0);
            mark.Child("Ring").Fill().Image(Theme.Color(ThemeColor.Surface), SpriteSource.Get("Icons/circle"));
            // Made hidden; the item switches it with its action's done flag while shown. The inset
            // of 12 lets the ring show around it.
            item.checkOn = mark.Child("CheckOn").Fill(12, 12, 12, 12).Image(ClientTheme.Green, SpriteSource.Get("Icons/check")).Active(false).gameObject;
            row.Child("Go").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(70, 70).At(-24, 0).Image(Theme.Color(ThemeColor.MutedText), SpriteSource.Get("Icons/arrow_right"));
            items[i] = item;
        }

        return items;
    }

    /// <summary>
    /// Puts the equipment controller on the page itself, with a note above one row per piece.
    /// </summary>
    private static void EquipmentList(UiNode page)
    {
        var list = page.Get<EquipController>();
        page.Child("Note").Anchor(AnchorPreset.TopStretch).Height(80).At(0, 0).InsetX(20, 20).Term(PrepareTermConst.oneAtATime, ThemeText.Caption, TextAnchor.MiddleLeft);
        var items = new EquipItemView[Equipment.Length];
        for (var i = 0; i < Equipment.Length; i++)
            items[i] = EquipmentItem(page, Equipment[i].Type, Equipment[i].Term, -100 - i * 300);
        list.items = items;
    }

    /// <summary>
    /// Builds one piece's row. Under the name, three blocks for ready, in progress and completed
    /// take up the same area, so they are meant to be seen one at a time. All three are made
    /// inactive, and the item holds a reference to each for switching them.
    /// </summary>
    private static EquipItemView EquipmentItem(UiNode page, EquipType type, string term, float y)
    {
        var row = page.Child("Equip" + type).Anchor(AnchorPreset.TopStretch).Height(276).At(0, y).InsetX(0, 0).Panel(ThemeColor.SurfaceRaised, 2);
        var item = row.Get<EquipItemView>();
        item.equipType = type;
        row.Child("Name").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -20).InsetX(50, 50).Term(term, ThemeText.Heading, TextAnchor.MiddleLeft, ThemeColor.Text);

        var ready = row.Child("ReadyForBegin").Fill(50, 120, 50, 20);
        var begin = UiWidgets.Button(ready, "Begin" + type, UiLabel.Term(PrepareTermConst.begin), null, ThemeColor.Positive);
        begin.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(420, 120).At(0, 0).Group();
        item.beginButton = begin.button;
        // Belongs to the same node as the button, so it covers the button together with its label.
        item.beginButtonGroup = begin.node.Get<CanvasGroup>();
        item.readyForBeginBlock = ready.gameObject;

        var progress = row.Child("InProgress").Fill(50, 110, 50, 20);
        // Starts at 80 to leave room for the clock icon, which is 60 wide.
        var time = progress.Child("Time").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(360, 70).At(80, 0).Text("", ThemeText.Number, TextAnchor.MiddleLeft);
        var clock = progress.Child("Clock").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(60, 60).At(0, -5).Image(Theme.Color(ThemeColor.MutedText), SpriteSource.Get("Icons/clock"));
        clock.Get<Image>().raycastTarget = false;
        var textTimer = time.Get<SimpleTimerView>();
        textTimer.text = time.Get<Text>();
        // The countdown has two displays, this text and the bar below, each with a timer view of
        // its own on the item.
        item.reverseTimerView = textTimer;
        var bar = UiWidgets.Slider(progress, "Bar");
        UiNode.Wrap(bar).Anchor(AnchorPreset.BottomStretch).Height(50).At(0, 0).InsetX(0, 0);
        // Shows progress only, like the completion bar: no input and no handle.
        bar.interactable = false;
        bar.handleRect?.gameObject.SetActive(false);
        Track(bar, ThemeColor.Surface);
        var barTimer = bar.gameObject.AddComponent<SliderTimerView>();
        barTimer.slider = bar;
        item.sliderTimerView = barTimer;
        progress.Active(false);
        item.inProgressBlock = progress.gameObject;

        var completed = row.Child("Completed").Fill(50, 120, 50, 20);
        completed.Child("Check").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(90, 90).At(-250, 0).Image(ClientTheme.Green, SpriteSource.Get("Icons/check"));
        completed.Child("Text").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(240, 90).At(0, 0).Term(PrepareTermConst.equipReady, ThemeText.Heading, TextAnchor.MiddleRight, ThemeColor.Positive);
        completed.Active(false);
        item.completedBlock = completed.gameObject;
        // With this the last of the three blocks is hidden, so a fresh row shows just its name and
        // panel.
        ready.Active(false);
        return item;
    }

    /// <summary>
    /// Builds the window without tabs: the top bar, a low header, the completion block and the four
    /// actions straight below.
    /// </summary>
    private static MatchPrepareController BuildOlderWindow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("MatchPrepareController", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        // Inactive during the build for the same reason as in BuildWindow: the list's Start needs
        // its items in place.
        root.gameObject.SetActive(false);
        var window = root.Get<MatchPrepareController>();
        window.closeButton = TopBar(root);

        var league = root.Child("League").Anchor(AnchorPreset.TopStretch).Height(160).At(0, -TopBarHeight).InsetX(30, 30);
        var header = league.Get<LeagueNextOpponentView>();
        header.leftPlayerInfo = ShortPanel(league, "LeftClub", new Vector2(0, 0), new Vector2(0.44f, 1));
        header.rightPlayerInfo = ShortPanel(league, "RightClub", new Vector2(0.56f, 0), new Vector2(1, 1));
        league.Child("Vs").Anchors(new Vector2(0.44f, 0), new Vector2(0.56f, 1)).Inset(0).Term(PrepareTermConst.vs, ThemeText.Heading);

        // The 180 is the header's height of 160 and a gap of 20, so the block starts at -350.
        Completion(root, -(TopBarHeight + 180));
        // The list begins at 170 + 180 + 300 + 30 = 680 from the top and fills the rest.
        var listNode = root.Child("Actions").Fill(30, TopBarHeight + 180 + CompletionHeight + 30, 30, 30);
        var list = listNode.Get<MatchPrepareCompletionController>();
        // The tactics action takes the opponent's id from this header and opens no comparison
        // while the header has none.
        list.leagueNextOpponentView = header;
        list.items = ActionItems(listNode);
        root.gameObject.SetActive(true);
        return window;
    }

    /// <summary>
    /// A low variant of ClubPanel with just a logo and a name side by side. It registers and looks
    /// up the logo template in the same way, and also goes without a logo when none is found.
    /// </summary>
    private static ShortPlayerInfoView ShortPanel(UiNode league, string name, Vector2 min, Vector2 max)
    {
        var side = league.Child(name).Anchors(min, max).Inset(0).Panel(ThemeColor.Surface, 2);
        var view = side.Get<ShortPlayerInfoView>();
        EmblemTemplates.EnsureRegistered();
        var logoSlot = side.Child("LogoSlot").Anchor(AnchorPreset.MiddleLeft).Size(120, 120).At(80, 0);
        if (TemplateRegistry.TryGet<LogoKeeper>(EmblemTemplates.LogoKeeperPath)?.Instantiate(logoSlot.transform, stretch: true) is { } logo)
            view.logoKeeper = logo;
        // Starts at 160 so that the name stays to the right of the logo.
        view.teamNameText = side.Child("Name").Fill(160, 0, 20, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        return view;
    }
}
