/*
 * Builds the object tree of the quick-match scene in code and fills the fields through which its
 * components reach each other. Register hands Build to the scene manager, and Build makes the
 * score table, the two live lists and two pages that start hidden. From there control runs through
 * events: the controller's OnResult shows the result page, its Next button swaps to the finance
 * page, and the Menu button there calls the controller's BackMainMenu. Rows are not built with the
 * scene; RegisterRows stores a builder for each kind, and the lists receive those templates by
 * path.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>
/// The quick-match scene: the score table with its live goal lists, then the score page and the finance page
/// opened by the ticker's end. Its canvas carries the onboarding tag "Boarding".
/// </summary>
public static class FastGameScene
{
    /// <summary>
    /// Taken from GP so that the scene is registered under the same name ChangeFastMatch loads.
    /// </summary>
    public static string Name => GP.nameFastGameScene;

    public const string BoardingTag = "Boarding";

    /// <summary>
    /// The row paths are registry keys: RegisterRows stores a builder under each, and the list
    /// builders look the same constants up.
    /// </summary>
    public const string LiveRowPath = "Prefabs/FastEvent";
    public const string ResultRowPath = "Prefabs/FastResultEvent";
    public const string PeriodRowPath = "Prefabs/FastMatchPeriod";
    public const string OvertimeRowPath = "Prefabs/FastMatchOvertime";
    public const string ShootoutRowPath = "Prefabs/FastMatchShootout";
    public const string LeaderRowPath = "Prefabs/FastMatchLeader";

    /// <summary>
    /// Object names of the finance rows, in display order. Entry i takes its caption from terms[i]
    /// in BuildFinancePage, and the colour switch there compares these strings, so a reorder or
    /// rename has to be carried through to both.
    /// </summary>
    public static readonly string[] MoneyRows = ["people", "ticketMoney", "serviceMoney", "consumption"];

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        // Emblems and rows must be registered before the builders run, because those look
        // templates up once, while building; a template registered later would not reach the
        // fields already set.
        EmblemTemplates.EnsureRegistered();
        RegisterRows();
        var root = UiNode.Canvas("FastGameUI");
        Onboarding.OnboardingTemplates.PlaceHolder();
        root.gameObject.tag = BoardingTag;
        root.Image(ThemeColor.Background);

        var controller = root.gameObject.AddComponent<FastMatchController>();
        // The table covers 120 to 1020 from the top, so the lists' top inset of 1080 leaves 60
        // between them. Changing this height or offset means changing that inset too.
        var table = BuildTable(root.Child("Table").Anchor(AnchorPreset.TopStretch).Height(900).At(0, -120));
        controller.table = table;
        var lists = root.Child("Lists").Anchor(AnchorPreset.Stretch).Fill(60, 1080, 60, 120).With<ListsResultFastMatch>();
        var listsResult = lists.Get<ListsResultFastMatch>();
        // The lists meet at the middle anchor, and the 15 inset on each inner edge leaves a gap of
        // 30.
        listsResult.listL = BuildLiveList(lists.Child("ListL").Fill(0, 0, 15, 0).Anchors(new(0, 0), new(0.5f, 1)), EFastEvent.Left);
        listsResult.listR = BuildLiveList(lists.Child("ListR").Fill(15, 0, 0, 0).Anchors(new(0.5f, 0), new(1, 1)), EFastEvent.Right);
        controller.listsResult = listsResult;

        // The finance page comes first because the result page's Next button captures its game
        // object.
        var finance = BuildFinancePage(root.Child("FinancePage").Fill().Image(ThemeColor.Background).Active(false), controller);
        var result = BuildResultPage(root.Child("ResultPage").Fill().Image(ThemeColor.Background).Active(false), finance.gameObject);
        // The handler holds the inactive page, so the controller only has to raise its event to
        // show it.
        controller.OnResult += () => result.gameObject.SetActive(true);
    }

    /// <summary>
    /// Divides the width by anchors: 36 percent for each club and the 28 percent between them for
    /// the period caption and the clock.
    /// </summary>
    private static TableFastMatch BuildTable(UiNode node)
    {
        var table = node.Get<TableFastMatch>();
        node.Child("Back").Fill(60, 0, 60, 0).Panel(ThemeColor.Surface, 2);
        table.teamL = BuildTeam(node.Child("TeamL").Fill(60, 0, 0, 0).Anchors(new(0, 0), new(0.36f, 1)));
        table.teamR = BuildTeam(node.Child("TeamR").Fill(0, 0, 60, 0).Anchors(new(0.64f, 0), new(1, 1)));
        var middle = node.Child("Middle").Fill().Anchors(new(0.36f, 0), new(0.64f, 1));
        // The period, overtime and shoot-out captions share one place and only this one starts
        // active, so code that shows another must hide it or the texts overlap.
        table.period = middle.Child("Period").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -120).Term(FastMatchTermConst.period, ThemeText.Heading).Get<Text>();
        table.overtime = middle.Child("Overtime").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -120).Term(GameSceneTermConst.overtime, ThemeText.Heading).Active(false).Get<Text>();
        table.shootout = middle.Child("Shootout").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -120).Term(FastMatchTermConst.shootout, ThemeText.Heading).Active(false).Get<Text>();
        // The field gets the text inside the box, not the box, since the chain moves on to the
        // child. "20:00" stands only until the first write.
        table.timer = middle.Child("Timer").Anchor(AnchorPreset.Center).Size(380, 200).Panel(ThemeColor.SurfaceRaised, 2)
            .Child("Text").Fill().Text("20:00", ThemeText.Title, TextAnchor.MiddleCenter, ThemeColor.Accent).Get<Text>();
        // Uses the same height and bottom offset as the shots text in BuildTeam, so the caption
        // stands level with both clubs' counts; move them together.
        middle.Child("ShotsCaption").Anchor(AnchorPreset.BottomStretch).Height(100).At(0, 90).Term(FastMatchTermConst.shots, ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        return table;
    }

    /// <summary>Where a club panel puts its parts, from the panel's top: the logo's square slot, then the name, then the score.</summary>
    private readonly record struct TeamLayout(float LogoSize, float LogoTop, float NameTop, float NameHeight, float ScoreTop, float ScoreHeight, int ScoreFont);

    /// <summary>
    /// Each part starts below the end of the one before: logo 40 to 300, name 320 to 420, score 430
    /// to 670. In the 900-high table the shots then take 710 to 810.
    /// </summary>
    private static readonly TeamLayout TableTeam = new(LogoSize: 260, LogoTop: 40, NameTop: 320, NameHeight: 100, ScoreTop: 430, ScoreHeight: 240, ScoreFont: 160);
    /// <summary>
    /// Tightened for the 560-high result header: logo 30 to 230, name 245 to 335, score 345 to 545,
    /// which leaves 15 at the bottom.
    /// </summary>
    private static readonly TeamLayout ResultTeam = new(LogoSize: 200, LogoTop: 30, NameTop: 245, NameHeight: 90, ScoreTop: 345, ScoreHeight: 200, ScoreFont: 130);

    private static TeamFastMath BuildTeam(UiNode node) => BuildTeam(node, TableTeam);

    /// <summary>
    /// Places logo, name and score by the layout, but the shots text by fixed numbers from the
    /// panel's bottom, so a lower panel can bring it up into the score.
    /// </summary>
    private static TeamFastMath BuildTeam(UiNode node, TeamLayout layout)
    {
        var team = node.Get<TeamFastMath>();
        // The logo view fits itself into its parent, whatever anchors it is given: it gets a square slot of its own.
        var slot = node.Child("LogoSlot").Anchor(AnchorPreset.TopCenter).Size(layout.LogoSize, layout.LogoSize).At(0, -layout.LogoTop);
        // Without an emblem template the logo stays null and the rest of the panel is still built.
        team.logo = TemplateRegistry.TryGet<LogoKeeper>(EmblemTemplates.LogoKeeperPath)?.Instantiate(slot.transform);
        team.teamName = node.Child("Name").Anchor(AnchorPreset.TopStretch).Height(layout.NameHeight).At(0, -layout.NameTop)
            .Text("", ThemeText.Body, TextAnchor.MiddleCenter).Get<Text>();
        team.score = node.Child("Score").Anchor(AnchorPreset.TopStretch).Height(layout.ScoreHeight).At(0, -layout.ScoreTop)
            .Text("0", ThemeText.Title, TextAnchor.MiddleCenter, ThemeColor.Text).Get<Text>();
        // Set after the text is made, so that the layout's size replaces the one of the Title
        // style.
        team.score.fontSize = layout.ScoreFont;
        team.shots = node.Child("Shots").Anchor(AnchorPreset.BottomStretch).Height(100).At(0, 90).Text("0", ThemeText.Number, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        return team;
    }

    private static FastListEvents BuildLiveList(UiNode node, EFastEvent side)
    {
        var scroll = UiWidgets.ScrollView(node, "Scroll", spacing: 16, padding: 0);
        UiNode.Wrap(scroll.gameObject).Fill();
        var list = node.Get<FastListEvents>();
        // The scroll area is a child object, so a component lookup on the list's own object would
        // not find it; the reference has to be set here.
        list.scrollRect = scroll;
        list.typeList = side;
        list.prefabItem = TemplateRegistry.TryGet<FastEvent>(LiveRowPath);
        return list;
    }

    /// <summary>
    /// Lays out the score header above one scrolling page of events and gives the controller its
    /// lists. The finance page is needed only as an object to switch on.
    /// </summary>
    private static ResultFastMatchController BuildResultPage(UiNode page, GameObject financePage)
    {
        var controller = page.Get<ResultFastMatchController>();
        var header = page.Child("Header").Anchor(AnchorPreset.TopStretch).Height(560).At(0, -100);
        header.Child("Back").Fill(60, 0, 60, 0).Panel(ThemeColor.Surface, 2);
        controller.teamL = BuildTeam(header.Child("TeamL").Fill(60, 0, 0, 0).Anchors(new(0, 0), new(0.4f, 1)), ResultTeam);
        controller.teamR = BuildTeam(header.Child("TeamR").Fill(0, 0, 60, 0).Anchors(new(0.6f, 0), new(1, 1)), ResultTeam);
        // In this 560-high header the shots text would lie 370 to 470 from the top, across the
        // score at 345 to 545, so it is hidden for both clubs.
        foreach (var team in new[] { controller.teamL, controller.teamR })
            team.shots!.gameObject.SetActive(false);

        // The header ends at 100 + 560 = 660, leaving 60 above the body; the button bar reaches
        // 120 + 180 = 300 from the bottom, leaving 40 below it.
        var body = page.Child("Body").Fill(60, 720, 60, 340);
        var scroll = UiWidgets.ScrollView(body, "Scroll", spacing: 12, padding: 20);
        UiNode.Wrap(scroll.gameObject).Fill();
        var content = UiNode.Wrap(scroll.content!.gameObject);
        // One scrolling page: the lists add their rows to the same content in the order they are added.
        controller.periods = content.gameObject.AddComponent<FastListResultPeriods>();
        controller.events = content.gameObject.AddComponent<FastListResultEvents>();
        controller.overtime = content.gameObject.AddComponent<FastListResultElement>();
        controller.shootout = content.gameObject.AddComponent<FastListResultShootout>();
        // All four lists get the same scroll area, whose content is the object they sit on; a
        // different area for one would take its rows off the common page.
        controller.periods.scrollRect = controller.events.scrollRect = controller.overtime.scrollRect = controller.shootout.scrollRect = scroll;
        controller.periods.prefabItem = TemplateRegistry.TryGet<FastMatchPeriod>(PeriodRowPath);
        controller.events.prefabItem = TemplateRegistry.TryGet<FastEvent>(ResultRowPath);
        controller.overtime.prefabItem = TemplateRegistry.TryGet<FastResultElement>(OvertimeRowPath);
        controller.shootout.prefabItem = TemplateRegistry.TryGet<FastMatchShootout>(ShootoutRowPath);

        var next = UiWidgets.Button(page.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(180).At(0, 120).InsetX(300, 300), "Next",
            UiLabel.Term(FastMatchTermConst.next), () =>
            {
                // The finance page goes on before this one goes off, so the two are at no point
                // both hidden.
                financePage.SetActive(true);
                page.gameObject.SetActive(false);
            });
        next.node.Fill();
        controller.btnNext = next;
        return controller;
    }

    /// <summary>
    /// Builds the page with the leaders panel and the guest text hidden, so code that fills it has
    /// to switch on what applies. The match controller is needed only for the Menu button's action.
    /// </summary>
    private static FastMatchFinanceResult BuildFinancePage(UiNode page, FastMatchController match)
    {
        var finance = page.gameObject.AddComponent<FastMatchFinanceResult>();
        var leaders = page.Child("Leaders").Anchor(AnchorPreset.TopStretch).Height(900).At(0, -100).Active(false);
        leaders.Child("Title").Anchor(AnchorPreset.TopStretch).Height(120).Term(MainMenuTermConst.bestPlayers, ThemeText.Heading);
        var leaderList = leaders.Child("List").Fill(60, 140, 60, 0).Horizontal(spacing: 60, align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false, expandHeight: false);
        finance.leadersPanel = leaders.gameObject;
        finance.leaders = leaderList.Get<FastListResultLeaders>();
        finance.leaders.prefabItem = TemplateRegistry.TryGet<FastMatchLeader>(LeaderRowPath);

        var money = page.Child("Money").Anchor(AnchorPreset.TopStretch).Height(900).At(0, -1080).InsetX(60, 60).Panel(ThemeColor.Surface, 2);
        // Four rows of 160 and three gaps of 20 take 700 of the 820 inside the insets; a fifth row
        // would need 880 and no longer fit.
        var rows = money.Child("Rows").Fill(40, 40, 40, 40).Vertical(spacing: 20, controlWidth: true, controlHeight: true);
        string[] terms = [FastMatchTermConst.people, FastMatchTermConst.ticketMoney, FastMatchTermConst.serviceMoney, FastMatchTermConst.consumption];
        for (var i = 0; i < MoneyRows.Length; i++)
        {
            // The entry becomes the row's object name. No field of the finance component receives
            // the row here, so that name is what identifies it.
            var row = rows.Child(MoneyRows[i]).Element(preferredHeight: 160).Panel(ThemeColor.SurfaceRaised, 1);
            row.Child("Caption").Fill(40, 0, 400, 0).Term(terms[i], ThemeText.Body, TextAnchor.MiddleLeft);
            var param = row.Get<FastMatchResultParam>();
            // Income in the positive colour, the costs in the negative one, the attendance as a plain number.
            var color = MoneyRows[i] switch
            {
                "consumption" => ThemeColor.Negative,
                "people" => ThemeColor.Text,
                _ => ThemeColor.Positive,
            };
            param.value = row.Child("Value").Fill(400, 0, 40, 0).Text("0", ThemeText.Number, TextAnchor.MiddleRight, color).Get<Text>();
        }

        // Fills the same area as the rows, so the two should not be visible together.
        finance.guest = money.Child("Guest").Fill(40, 40, 40, 40).Term(FastMatchTermConst.guest, ThemeText.Body).Active(false).gameObject;
        var menu = UiWidgets.Button(page.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(180).At(0, 120).InsetX(300, 300), "Menu",
            UiLabel.Term(FastMatchTermConst.toMenu), match.BackMainMenu);
        menu.node.Fill();
        finance.btnNext = menu;
        return finance;
    }

    /// <summary>
    /// The live row's path stands for the whole group, which is registered together, so building
    /// the scene again registers nothing twice. A new row kind belongs below the check.
    /// </summary>
    private static void RegisterRows()
    {
        if (TemplateRegistry.Contains(LiveRowPath))
            return;
        // Only delegates are stored here; a row's objects are made when its template is
        // instantiated. The shoot-out builder can therefore look up the result row at that later
        // moment.
        TemplateRegistry.Register(LiveRowPath, parent => BuildEventRow("FastEvent", parent, withScore: false));
        TemplateRegistry.Register(ResultRowPath, parent => BuildEventRow("FastResultEvent", parent, withScore: true));
        TemplateRegistry.Register(PeriodRowPath, parent =>
        {
            var node = Row("FastMatchPeriod", parent, 110);
            var row = node.Get<FastMatchPeriod>();
            row.period = node.Child("Text").Fill().Term(FastMatchTermConst.resultPeriod, ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.Accent).Get<Text>();
            return row;
        });
        TemplateRegistry.Register(OvertimeRowPath, parent =>
        {
            var node = Row("FastMatchOvertime", parent, 110);
            node.Child("Text").Fill().Term(GameSceneTermConst.overtime, ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.Accent);
            // The caption keeps its fixed term, so the row holds no reference to it, unlike the
            // period row.
            return node.Get<FastResultElement>();
        });
        TemplateRegistry.Register(ShootoutRowPath, parent =>
        {
            // The -1 makes Row set no height: this row grows with its attempts, and Fit on both
            // the inner list and the row passes that growth outwards.
            var node = Row("FastMatchShootout", parent, -1).Vertical(spacing: 10, controlWidth: true, controlHeight: true).Fit();
            var row = node.Get<FastMatchShootout>();
            row.period = node.Child("Title").Element(preferredHeight: 110).Term(FastMatchTermConst.shootout, ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.Accent).Get<Text>();
            var attempts = node.Child("Attempts").Vertical(spacing: 10, controlWidth: true, controlHeight: true).Fit();
            row.shootoutEvents = attempts.Get<FastListResultShootoutEvents>();
            row.shootoutEvents.prefabItem = TemplateRegistry.TryGet<FastEvent>(ResultRowPath);
            return row;
        });
        TemplateRegistry.Register(LeaderRowPath, parent =>
        {
            var node = UiNode.Wrap(GameObject.Create<RectTransform>("FastMatchLeader", parent));
            node.Element(preferredWidth: 400, preferredHeight: 600).Size(400, 600);
            // Centred in the 400 by 600 cell, the card leaves 10 free at each side and 40 above
            // and below.
            var card = node.Child("Card").Anchor(AnchorPreset.Center).Size(380, 520).Panel(ThemeColor.Surface, 2);
            var leader = node.Get<FastMatchLeader>();
            leader.playerName = card.Child("Name").Anchor(AnchorPreset.TopStretch).Height(200).At(0, -60).Text("", ThemeText.Body).Get<Text>();
            leader.clubName = card.Child("Club").Anchor(AnchorPreset.BottomStretch).Height(120).At(0, 40).Text("", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
            return leader;
        });
    }

    /// <summary>
    /// Makes the root of a row. A positive height is set both as the layout's preferred height and
    /// as the rectangle's own; zero or less leaves the height to the caller.
    /// </summary>
    private static UiNode Row(string name, Transform? parent, float height)
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>(name, parent));
        if (height > 0)
            node.Element(preferredHeight: height).Height(height);
        return node;
    }

    /// <summary>
    /// Builds a row in its left-side look, with the blue background on and the red one off;
    /// FastEvent.SetType swaps them for the right side. Without a score column scoreUI stays null,
    /// which SetScore skips.
    /// </summary>
    private static FastEvent BuildEventRow(string name, Transform? parent, bool withScore)
    {
        var node = Row(name, parent, 120);
        var row = node.Get<FastEvent>();
        // Both backgrounds are children of the row and not of Layout, so the layout group neither
        // arranges them nor gives them a column.
        row.blueBG = node.Child("BlueBG").Fill().Panel(ThemeColor.Accent, 1).gameObject;
        row.redBG = node.Child("RedBG").Fill().Panel(ThemeColor.Negative, 1).Active(false).gameObject;
        // The order in which the children are added is the left side's reading order: time, name,
        // score. Reversing the arrangement turns it into score, name, time for the right side.
        var layout = node.Child("Layout").Fill(20, 0, 20, 0).Horizontal(spacing: 20, align: TextAnchor.MiddleLeft, controlWidth: true, controlHeight: true, expandWidth: true);
        row.layoutGroup = layout.Get<HorizontalLayoutGroup>();
        row.timeUI = layout.Child("Time").Element(preferredWidth: 230, flexibleWidth: 0).Text("", ThemeText.Number, TextAnchor.MiddleCenter).Get<Text>();
        // The name alone has a flexible width, so it takes what the fixed columns leave.
        row.nameUI = layout.Child("Name").Element(flexibleWidth: 1).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        if (withScore)
            row.scoreUI = layout.Child("Score").Element(preferredWidth: 260, flexibleWidth: 0).Text("", ThemeText.Number, TextAnchor.MiddleCenter).Get<Text>();
        row.shoot = layout.Child("Shoot").Element(preferredWidth: 60, flexibleWidth: 0).Image(ThemeColor.Positive).With<Toggle>().Get<Toggle>();
        // Starts hidden, so a plain goal row shows no mark; code that wants the toggle must
        // activate its object as well as set it.
        row.shoot.gameObject.SetActive(false);
        return row;
    }
}
