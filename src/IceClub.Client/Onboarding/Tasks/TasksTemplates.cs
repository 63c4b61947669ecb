/*
 * Builds the tasks window and its rows in code instead of loading them from assets. Place
 * registers the four templates and instantiates the window; BuildWindow lays out the tabs, then
 * fills one page per tab and stores the created controls in the fields of UITasks and the list and
 * row components. Goal and quest rows are not built with the window: the lists receive their
 * templates. Look supplies the switchable overlays, such as border and done, that rows, buttons
 * and gift days share. Child order matters throughout, because later siblings are drawn over
 * earlier ones.
 */
using System.Numerics;
using IceClub.Client.Account.Menu;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>
/// The looks of the tasks window: five tabs (day, week and season goals, quests, login gifts) over their pages, the
/// goal and quest rows and the seven login-gift days. The window starts fully transparent and takes no pointers.
/// </summary>
public static class TasksTemplates
{
    public const string WindowPath = PrefabSetter.PrefabsFolder + "TasksWindow";
    public const string TitleTerm = "Quests/tasksTitle";
    public const string TakeTerm = "Quests/take";
    public const string GoTerm = "Quests/go";
    public const string LockedTerm = "Quests/locked";

    /// <summary>The tabs in toggle order, with the object names their analytics report.</summary>
    public static readonly IReadOnlyList<(string Name, string Term, string Icon)> TabList =
    [
        ("goal_day", "Quests/tabDay", "Icons/clock"),
        ("goal_week", "Quests/tabWeek", "Icons/star"),
        ("goal_season", "Quests/tabSeason", "MainMenu/icon_cup"),
        ("goal_quests", "Quests/tabQuests", "Icons/check"),
        ("goal_login_gift", "Quests/tabGifts", "MainMenu/icon_gift"),
    ];

    /// <summary>
    /// Static fields are set in textual order and the row templates come after this one.
    /// BuildWindow passes them to the lists, so it must not run before this class is initialised,
    /// or the lists would get null templates.
    /// </summary>
    public static readonly Template<UITasks> Window = new(WindowPath, BuildWindow);
    /// <summary>
    /// Both goal templates share one builder; the flag picks the taller, raised look of the main
    /// goal.
    /// </summary>
    public static readonly Template<UIItemTask> GoalRow = new(PrefabSetter.PrefabsFolder + "Tasks/GoalRow", p => BuildGoalRow(p, false));
    public static readonly Template<UIItemTask> GoalMainRow = new(PrefabSetter.PrefabsFolder + "Tasks/GoalMainRow", p => BuildGoalRow(p, true));
    public static readonly Template<UIItemQuest> QuestRow = new(PrefabSetter.PrefabsFolder + "Tasks/QuestRow", BuildQuestRow);

    /// <summary>
    /// Place calls this each time, so the same four template objects may be handed to the registry
    /// repeatedly.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Window);
        TemplateRegistry.Register(GoalRow);
        TemplateRegistry.Register(GoalMainRow);
        TemplateRegistry.Register(QuestRow);
    }

    /// <summary>Places the window in the main-menu scene's layout.</summary>
    public static UITasks Place(Transform parent)
    {
        // Registration comes first so that the row templates are known to the registry by the time
        // the window exists.
        Register();
        return Window.Instantiate(parent, stretch: true);
    }

    /// <summary>
    /// Leaves the window complete but with its lists empty of goals and quests. The first tab
    /// starts on, and its page is the only one active.
    /// </summary>
    private static UITasks BuildWindow(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("UITasks", parent)).Fill();
        root.Get<Canvas>();
        root.Group(alpha: 0, blocksRaycasts: false);
        var window = root.Get<UITasks>();
        root.Child("Shade").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        // The insets are left, top, right and bottom; the bar heights plus 20 keep the panel clear
        // of the main menu's top and bottom bars.
        var panel = root.Child("Panel").Fill(30, MainMenuTemplates.TopBarHeight + 20, 30, MainMenuTemplates.BottomBarHeight + 20).Panel(ThemeColor.Surface, 2).Hits(true);
        panel.Child("Title").Anchor(AnchorPreset.TopStretch).Height(140).At(0, -10).InsetX(40, 200).Term(TitleTerm, ThemeText.Title, TextAnchor.MiddleLeft);
        panel.Child("Close").Anchor(AnchorPreset.TopRight).Size(110, 110).At(-30, -25).Image(Color.White, SpriteSource.Get("MainMenu/icon_close"))
            .Button(window.OnClickClose);

        // The tab strip starts 160 below the panel's top and is 170 high, so it ends at 330; the
        // pages start at 350, which leaves a gap of 20. Changing one of these numbers means
        // changing the others.
        var tabs = panel.Child("Tabs").Anchor(AnchorPreset.TopStretch).Height(170).At(0, -160).InsetX(30, 30)
            .Horizontal(spacing: theme.Space(2), controlWidth: true, controlHeight: true, expandWidth: true);
        window.containerTabs = tabs.rect;
        var group = tabs.Get<ToggleGroup>();
        var pages = panel.Child("Pages").Fill(30, 350, 30, 30);
        // Both arrays run parallel to TabList and are read below through the UITasks tab
        // constants. The order of TabList must match those constants, or a list would land on
        // another tab's page.
        var markers = new UIStatus[TabList.Count];
        var pageNodes = new GameObject[TabList.Count];
        for (var i = 0; i < TabList.Count; i++)
        {
            var (name, term, icon) = TabList[i];
            var tab = tabs.Child(name).Panel(ThemeColor.SurfaceRaised, 1).Hits(true);
            var toggle = tab.Get<Toggle>();
            var on = tab.Child("On").Fill().Panel(ThemeColor.Accent, 1);
            // The highlight covers the whole tab, so it must not take the pointer from the tab's
            // own image; the icon, label and marker are excluded for the same reason.
            on.Get<Image>().raycastTarget = false;
            var header = tab.Get<UIToggleTop>();
            header.icon = tab.Child("Icon").Anchor(AnchorPreset.TopCenter).Size(70, 70).At(0, -20).Image(Color.White, SpriteSource.Get(icon)).Get<Image>();
            header.icon.raycastTarget = false;
            header.icon.preserveAspect = true;
            header.label = tab.Child("Label").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 10).InsetX(8, 8).Term(term, ThemeText.Caption).Get<Text>();
            header.label.raycastTarget = false;
            var marker = tab.Child("New").Anchor(AnchorPreset.TopRight).Size(44, 44).At(-26, -26).Image(ThemeColor.Negative, SpriteSource.Get("Icons/circle"));
            marker.Get<Image>().raycastTarget = false;
            markers[i] = marker.Get<UIStatus>();
            markers[i]._image = marker.Get<Image>();
            markers[i].Hidden();
            toggle.graphic = on.Get<Image>();
            toggle.targetGraphic = tab.Get<Image>();
            // Setting the state silently raises no event, so the highlight, the header and the
            // page are brought to the same state by hand. Only tab 0 starts on; the listener is
            // attached later and does not see this setup.
            toggle.SetIsOnWithoutNotify(i == 0);
            on.Active(i == 0);
            toggle.group = group;
            header.OnChange(i == 0);
            var page = pages.Child(name + "_page").Fill().Active(i == 0);
            pageNodes[i] = page.gameObject;
            // Declared inside the loop, so each listener keeps its own page, header and toggle.
            // Capturing the loop variable instead would give all listeners its final value, 5.
            var pageObject = page.gameObject;
            // Runs for a tab being switched off as well as on: false hides its page, true shows
            // it. The analytics call gets the toggle in both cases.
            toggle.onValueChanged.AddPersistentListener(value =>
            {
                pageObject.SetActive(value);
                header.OnChange(value);
                window.SendAnalyticsFromTab(toggle);
            });
        }

        // The pages are filled only after the loop, when every page node and marker exists.
        window.dayList = GoalPage(UiNode.Wrap(pageNodes[UITasks.DayTab]), markers[UITasks.DayTab]);
        window.weekList = GoalPage(UiNode.Wrap(pageNodes[UITasks.WeekTab]), markers[UITasks.WeekTab]);
        window.seasonList = GoalPage(UiNode.Wrap(pageNodes[UITasks.SeasonTab]), markers[UITasks.SeasonTab]);
        window.questsList = QuestPage(UiNode.Wrap(pageNodes[UITasks.QuestTab]), markers[UITasks.QuestTab]);
        window.everyDayList = LoginGiftPage(UiNode.Wrap(pageNodes[UITasks.LoginGiftTab]), markers[UITasks.LoginGiftTab]);
        return window;
    }

    private static ScrollRect Scroll(UiNode page)
    {
        var scroll = UiWidgets.ScrollView(page, "List", spacing: 24, padding: 10);
        // Keeps the scroll view's image but makes it fully transparent, so the panel behind the
        // list shows through.
        UiNode.Wrap(scroll.gameObject).Fill().Get<Image>().color = Color.Clear;
        return scroll;
    }

    private static UIListTasks GoalPage(UiNode page, UIStatus marker)
    {
        var scroll = Scroll(page);
        // The list component sits on the scroll view's object, while the lock cover below is a
        // child of the page and so does not scroll with the rows.
        var list = scroll.gameObject.AddComponent<UIListTasks>();
        list.rowTemplate = GoalRow;
        list.mainRowTemplate = GoalMainRow;
        list.statusNew = marker;
        // Created after the list, so it lies over it, and it takes the pointer so that rows of a
        // locked page cannot be pressed. It starts hidden and is handed to the list to switch.
        var blocked = page.Child("Blocked").Fill().Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(0.75f)).Hits(true).Active(false);
        blocked.Child("Lock").Anchor(AnchorPreset.Center).Size(200, 200).At(0, 120).Image(Color.White, SpriteSource.Get("MainMenu/icon_lock")).Get<Image>().preserveAspect = true;
        blocked.Child("Text").Anchor(AnchorPreset.Center).Size(1100, 200).At(0, -80).Term(LockedTerm, ThemeText.Body);
        list.blocked = blocked.gameObject;
        return list;
    }

    private static UIListQuests QuestPage(UiNode page, UIStatus marker)
    {
        var scroll = Scroll(page);
        var list = scroll.gameObject.AddComponent<UIListQuests>();
        list.rowTemplate = QuestRow;
        list.statusNew = marker;
        return list;
    }

    /// <summary>
    /// Makes an overlay whose visibility is held in a toggle that the player cannot operate; code
    /// sets it and can listen to its changes. The caller's build action draws the content on the
    /// "On" node.
    /// </summary>
    private static Toggle Look(UiNode parent, string name, Action<UiNode> build)
    {
        var node = parent.Child(name).Fill();
        var toggle = node.Get<Toggle>();
        toggle.interactable = false;
        var on = node.Child("On").Fill();
        build(on);
        // The overlay often covers a button, so its images must let the pointer through. This has
        // to follow build, which creates them.
        foreach (var image in on.gameObject.GetComponentsInChildren<Image>(includeInactive: true))
            image.raycastTarget = false;
        // The toggle needs a graphic even when build put no image on the node itself; in that case
        // a transparent one is added.
        toggle.graphic = on.GetOrAddImage();
        // The toggle is set off silently and the node hidden to match, so every look starts in the
        // same state.
        toggle.SetIsOnWithoutNotify(false);
        on.Active(false);
        return toggle;
    }

    private static Image GetOrAddImage(this UiNode node) => node.gameObject.GetComponent<Image>() ?? node.Image(Color.Clear).Get<Image>();

    /// <summary>
    /// The layers are stacked in creation order: the "Go" caption, then the border, then the
    /// success look, whose own panel and "Take" caption cover "Go" when it is shown.
    /// </summary>
    private static UIButtonTask ActionButton(UiNode row, float width)
    {
        var node = row.Child("Button").Anchor(AnchorPreset.MiddleRight).Size(width, 130).At(-30, 0).Panel(ThemeColor.SurfaceRaised, 2).Button();
        var task = node.Get<UIButtonTask>();
        node.Child("Go").Fill().Term(GoTerm, ThemeText.Button).Get<Text>().raycastTarget = false;
        task.border = Look(node, "Border", on => on.Panel(ThemeColor.Accent, 2));
        task.success = Look(node, "Success", on => on.Panel(ThemeColor.Positive, 2).Child("Take").Fill().Term(TakeTerm, ThemeText.Button));
        return task;
    }

    /// <summary>
    /// The left and right insets fit the bar between the row's icon side and its button side; y is
    /// the distance from the row's bottom.
    /// </summary>
    private static UISliderTask Slider(UiNode parent, float left, float right, float y)
    {
        var node = parent.Child("Progress").Anchor(AnchorPreset.BottomStretch).Height(44).At(0, y).InsetX(left, right);
        var slider = node.Get<UISliderTask>();
        node.Child("Track").Fill().Panel(ThemeColor.SurfaceRaised, 1);
        // The fill starts at 0, so a row shows an empty bar until its data is set.
        slider.fill = node.Child("Fill").Fill().Filled(UiTheme.Current.Color(ThemeColor.Positive), 0, Image.FillMethod.Horizontal).Get<Image>();
        slider.label = node.Child("Label").Fill().Text("", ThemeText.Caption).Get<Text>();
        return slider;
    }

    /// <summary>
    /// The texts and icon are created empty and filled in later through the item's fields. Creation
    /// order puts the border look behind the content and the done look over it.
    /// </summary>
    private static UIItemTask BuildGoalRow(Transform? parent, bool main)
    {
        var height = main ? 330f : 280f;
        var row = UiNode.Wrap(GameObject.Create<RectTransform>(main ? "GoalMain" : "Goal", parent)).Height(height).Element(preferredHeight: height)
            .Panel(main ? ThemeColor.SurfaceRaised : ThemeColor.Background, 2);
        var item = row.Get<UIItemTask>();
        // The accent panel is covered by an inner panel inset by 6 in the row's own colour, so
        // only a frame 6 wide remains visible. The inner colour must therefore follow the row's.
        item.border = Look(row, "Border", on => on.Panel(ThemeColor.Accent, 2).Child("Inner").Fill(6, 6, 6, 6).Panel(main ? ThemeColor.SurfaceRaised : ThemeColor.Background, 2));
        item.icon = row.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(150, 150).At(35, 20).Image(Color.White).Get<Image>();
        item.icon.preserveAspect = true;
        item.value = row.Child("Value").Anchor(AnchorPreset.BottomLeft).Size(180, 60).At(20, 20).Text("", ThemeText.Number).Get<Text>();
        item.title = row.Child("Title").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -30).InsetX(220, 380)
            .Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        // The description spans 110 to 200 from the top. In a 280 row the slider's top edge is at
        // 280 - 34 - 44 = 202, so a taller text area would run into it; the main row has 50 more
        // to spare.
        item.description = row.Child("Description").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -110).InsetX(220, 380)
            .Text("", ThemeText.Caption, TextAnchor.UpperLeft, ThemeColor.MutedText).Get<Text>();
        item.slider = Slider(row, 220, 380, 34);
        item.button = ActionButton(row, 300);
        // Added after the button and slider, so its veil dims the whole finished row.
        item.success = Look(row, "Done", on =>
        {
            on.Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(ClientTheme.RowVeilAlpha));
            on.Child("Check").Anchor(AnchorPreset.MiddleRight).Size(120, 120).At(-120, 0).Image(ThemeColor.Positive, SpriteSource.Get("Icons/check"));
        });
        return item;
    }

    private static UIItemQuest BuildQuestRow(Transform? parent)
    {
        var row = UiNode.Wrap(GameObject.Create<RectTransform>("Quest", parent)).Height(260).Element(preferredHeight: 260);
        var item = row.Get<UIItemQuest>();
        item.background = row.Child("Background").Fill().Panel(ThemeColor.Surface, 2).Get<Image>();
        item.mask = row.Child("Mask").Anchor(AnchorPreset.LeftStretch).Width(24).At(12, 0).Image(Color.White).Get<Image>();
        item.number = row.Child("Number").Anchor(AnchorPreset.MiddleLeft).Size(150, 110).At(50, 0).Text("", ThemeText.Title).Get<Text>();
        item.icon = row.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(130, 130).At(200, 0).Image(Color.White).Get<Image>();
        item.icon.preserveAspect = true;
        // Ends 160 below the top of the 260 row, and the slider begins at 260 - 50 - 44 = 166.
        item.description = row.Child("Description").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -30).InsetX(340, 380)
            .Text("", ThemeText.Body, TextAnchor.UpperLeft).Get<Text>();
        var reward = row.Child("Reward").Anchor(AnchorPreset.BottomLeft).Size(300, 70).At(490, 40);
        reward.Child("Token").Anchor(AnchorPreset.MiddleLeft).Size(60, 60).At(30, 0).Image(Color.White, SpriteSource.Get("MainMenu/icon_token"));
        item.value = reward.Child("Value").Fill(75, 0, 0, 0).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        // The left inset of 640 leaves the space beside the bar to the reward group, unlike the
        // goal row, whose bar starts at 220.
        item.slider = Slider(row, 640, 380, 50);
        item.button = ActionButton(row, 300);
        item.success = Look(row, "Done", on =>
        {
            on.Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(ClientTheme.RowVeilAlpha));
            on.Child("Check").Anchor(AnchorPreset.MiddleRight).Size(120, 120).At(-120, 0).Image(ThemeColor.Positive, SpriteSource.Get("Icons/check"));
        });
        // Created last and taking the pointer, so while it is shown it covers the quest's button
        // as well. It starts hidden.
        var blocked = row.Child("Blocked").Fill().Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(ClientTheme.RowVeilAlpha)).Hits(true).Active(false);
        blocked.Child("Lock").Anchor(AnchorPreset.MiddleRight).Size(110, 110).At(-125, 0).Image(Color.White, SpriteSource.Get("MainMenu/icon_lock"));
        item.blocked = blocked.gameObject;
        return item;
    }

    private static UIEveryDayList LoginGiftPage(UiNode page, UIStatus marker)
    {
        var list = page.Get<UIEveryDayList>();
        list.statusNew = marker;
        // Six cells in three columns make two rows: 2 x 620 + 30 spacing + 2 x 10 padding = 1290,
        // which just fits the height of 1300. A seventh cell would need a third row.
        var grid = page.Child("Days").Anchor(AnchorPreset.TopStretch).Height(1300).At(0, -20)
            .Grid(new Vector2(420, 620), new Vector2(30, 30), columns: 3, padding: 10, align: TextAnchor.UpperCenter);
        list.content = grid.rect;
        // The built items are not kept here; the list gets only the grid's rect, so the six days
        // are reached through content.
        for (var day = 1; day <= 6; day++)
            BuildDay(grid.Child("Day" + day).Size(420, 620), false);
        // The seventh day lies outside the grid in a wide cell along the bottom, so it is handed
        // to the list separately.
        list.sevenDay = BuildDay(page.Child("Day7").Anchor(AnchorPreset.BottomStretch).Height(420).At(0, 20).InsetX(20, 20), true);
        return list;
    }

    /// <summary>
    /// The wide form puts the card on the left with the value beside it; the narrow form stacks
    /// them.
    /// </summary>
    private static UIItemEveryDay BuildDay(UiNode node, bool wide)
    {
        node.Panel(ThemeColor.Background, 2);
        var item = node.Get<UIItemEveryDay>();
        item.border = Look(node, "Border", on => on.Panel(ThemeColor.Accent, 2).Child("Inner").Fill(8, 8, 8, 8).Panel(ThemeColor.Background, 2));
        item.title = node.Child("Title").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -20).Text("", ThemeText.Heading).Get<Text>();
        var card = (wide ? node.Child("Card").Anchor(AnchorPreset.MiddleLeft).Size(260, 260).At(60, 0) : node.Child("Card").Anchor(AnchorPreset.Center).Size(240, 240).At(0, 40))
            .Image(Color.White, SpriteSource.Get("MainMenu/icon_gift")).Button();
        item.icon = card.Get<Image>();
        item.icon.preserveAspect = true;
        item.card = card.Get<Button>();
        item.legendaryTitle = node.Child("Legendary").Anchor(AnchorPreset.TopRight).Size(90, 90).At(-60, -60).Image(Color.White, SpriteSource.Get("Icons/star")).Active(false).gameObject;
        item.value = (wide ? node.Child("Value").Anchor(AnchorPreset.MiddleStretch).Height(120).At(0, 0).InsetX(340, 40) : node.Child("Value").Anchor(AnchorPreset.BottomStretch).Height(80).At(0, 150))
            .Text("", ThemeText.Number).Get<Text>();
        // Created before the take button, so its veil covers the title, card and value but would
        // lie beneath the button.
        item.success = Look(node, "Received", on =>
        {
            on.Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(ClientTheme.RowVeilAlpha));
            on.Child("Check").Anchor(AnchorPreset.Center).Size(160, 160).At(0, 40).Image(ThemeColor.Positive, SpriteSource.Get("Icons/check"));
        });
        var holder = wide
            ? node.Child("TakeHolder").Anchor(AnchorPreset.BottomRight).Size(380, 110).At(-40, 25)
            : node.Child("TakeHolder").Anchor(AnchorPreset.BottomStretch).Height(110).At(0, 25).InsetX(40, 40);
        var take = holder.Child("Take").Fill().Panel(ThemeColor.Positive, 2).Button();
        take.Child("Label").Fill().Term(TakeTerm, ThemeText.Button).Get<Text>().raycastTarget = false;
        item.button = take.Get<Button>();
        // The take button shows only with the take look; the list may hide its holder for good.
        item.border.onValueChanged.AddPersistentListener(on => take.Active(on));
        // Look sets its toggle silently, and the listener has only just been attached, so the
        // button's initial hidden state has to be set here.
        take.Active(false);
        return item;
    }
}
