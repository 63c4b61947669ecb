/*
 * Builds in code the node trees of the tournaments window, its cards and rating lines, and the
 * leaders table with its rows. Each Template pairs a path with a private builder, which makes a
 * root node, puts the view component on it, stores the created controls in that component's fields
 * and returns it. Larger looks pass smaller ones on: the window gets Card and Line as item
 * prefabs, and the leaders table gets LeaderLineTemplate. The builders supply only the starting
 * look, with empty or dash texts and optional blocks hidden; live data is not read here.
 */
using System.Globalization;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Scroll;
using IceClub.Client.Ui.Tabs;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Competitions.Ladder;

/// <summary>The looks of the tournaments window, its cards and rating lines, and the leaders table.</summary>
public static class LadderTemplates
{
    public const string WindowPath = PrefabSetter.PrefabsFolder + "TournamentController";
    public const string CardPath = PrefabSetter.PrefabsFolder + "TournamentCard";
    public const string RatingStringPath = PrefabSetter.PrefabsFolder + "RatingString";
    public const string LeadersPath = PrefabSetter.PrefabsFolder + "LeadersTablesControllers";
    public const float HeaderHeight = ScreenHeader.Height;
    /// <summary>
    /// The card's bands are placed by hand inside this height: the road row ends 385 + 70 = 455
    /// below the top, and the buttons begin at 640 - 30 - 150 = 460. Only 5 units are spare, so a
    /// lower height makes the two overlap.
    /// </summary>
    public const float CardHeight = 640;

    /// <summary>
    /// MenuWindow takes this field in its own initializer, and static fields are initialized in the
    /// order they are written, so Window has to stay above it.
    /// </summary>
    public static readonly Template<TournamentController> Window = new(WindowPath, BuildWindow);
    public static readonly Template<TournamentCard> Card = new(CardPath, BuildCard);
    public static readonly Template<RatingString> Line = new(RatingStringPath, BuildLine);
    public static readonly Template<LeadersTablesControllers> Leaders = new(LeadersPath, BuildLeaders);

    /// <summary>The main tab's tournaments window; its back opens the games menu.</summary>
    public static readonly MainMenuWindow MenuWindow = MainMenuWindow.Created(CurrentWindow.tournamend, "tournaments", Window, static c => c.ShowGamesMenu());

    /// <summary>
    /// Window and LeaderLineTemplate are not registered here: the first is passed to MenuWindow,
    /// the second straight to the leaders table as its line prefab.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Card);
        TemplateRegistry.Register(Line);
        TemplateRegistry.Register(Leaders);
    }

    /// <summary>A window's header: its title and a back button at the left (<see cref="ScreenHeader"/>).</summary>
    public static Button Header(UiNode root, string titleTerm, float titleRight = ScreenHeader.TitleRight)
    {
        ScreenHeader.Build(root, UiLabel.Term(titleTerm), out var back, titleRight);
        return back;
    }

    /// <summary>Tabs under the header over their contents; returns the panel and each tab's content.</summary>
    public static (TabPanel Panel, UiNode[] Contents) Tabs(UiNode root, float top, params string[] terms)
    {
        var row = root.Child("Tabs").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -top).InsetX(30, 30)
            .Horizontal(spacing: 0, controlWidth: true, controlHeight: true, expandWidth: true);
        // The tab row is 120 high, so starting the contents 140 below the same top leaves a gap of
        // 20 between them. The mask cuts off whatever a content draws outside this area.
        var area = root.Child("TabArea").Fill(0, top + 140, 0, 0).Mask();
        var tabs = new TabPanel.TabInfo[terms.Length];
        var contents = new UiNode[terms.Length];
        for (var i = 0; i < terms.Length; i++)
        {
            // One index ties together a term, its button and its content, so the order of the
            // terms decides which position in the returned arrays a caller must use.
            var button = UiWidgets.Button(row, "Tab" + i, UiLabel.Term(terms[i]), null, ThemeColor.SurfaceRaised);
            var tab = button.gameObject.AddComponent<TabButton>();
            tab.button = button.button;
            tab.graphic = button.background;
            contents[i] = area.Child("Content" + i).Fill();
            tabs[i] = new TabPanel.TabInfo(tab, contents[i].rect);
        }

        // The selector is a child of the same horizontal row as the tab buttons, so it must ignore
        // the layout or it would be given a place as one more tab. It starts with no width, and
        // its bottom-centre pivot makes its x position the middle of the bar. Raycasts are off so
        // that it does not take the taps meant for the button under it.
        var bar = row.Child("Selector").Anchor(AnchorPreset.BottomLeft).Pivot(0.5f, 0).Size(0, 10).Panel(ThemeColor.Accent, 1);
        bar.Get<LayoutElement>().ignoreLayout = true;
        bar.Get<Image>().raycastTarget = false;
        var panel = root.Get<TabPanel>();
        panel.tabs = tabs;
        panel.tabSelector = bar.rect;
        panel.tabContentRoot = area.rect;
        return (panel, contents);
    }

    private static TournamentController BuildWindow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("TournamentController", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        // The root is switched off before the controller is added and is still off when this
        // method returns, so the fields are filled while the window is inactive.
        root.gameObject.SetActive(false);
        var window = root.Get<TournamentController>();
        window.backToMainMenu = Header(root, CompetitionsTermConst.tournaments);
        // This looks up the node named "Header", which exists only after the Header call above;
        // swapping the two steps would leave nothing to find.
        var help = ScreenHeader.RightButton(UiNode.Wrap(root.transform.Find("Header")!.gameObject), "Help", "?");
        var buttonHelp = help.gameObject.AddComponent<ButtonHelp>();
        buttonHelp.btnDo = help.button;
        buttonHelp.typeHelp = [TypeHelp.tournaments];
        window.infoButton = buttonHelp;
        var (panel, contents) = Tabs(root, HeaderHeight + 20, CompetitionsTermConst.tournaments, CompetitionsTermConst.rating);
        window.tabPanel = panel;
        // Tab 0 is the tournaments list and tab 1 the rating, following the order of the terms
        // passed to Tabs; the contents below use the same two indexes.
        window.tournamentsBtn = panel.tabs[0].tabButton.button;
        window.ratingBtn = panel.tabs[1].tabButton.button;

        var cards = CompetitionsTemplates.List(contents[0], "Cards", spacing: 30, padding: 30);
        UiNode.Wrap((RectTransform)cards.transform).Fill();
        window.itemRoot = cards.content;
        window.itemPrefab = Card;

        var rating = contents[1].Get<TournamentRatingView>();
        // The player's own line is an ordinary rating line made at once and pinned above the list,
        // so it stays in view while the list scrolls. It sits directly in the tab's content,
        // outside any layout row, and therefore gets its anchors and height here.
        var own = Line.Instantiate(contents[1].transform);
        own.gameObject.name = "MyLine";
        UiNode.Wrap(own.gameObject).Anchor(AnchorPreset.TopStretch).Height(140).At(0, -20).InsetX(30, 30).Get<Image>().color = new Color(0.95f, 0.75f, 0.2f, 0.35f);
        rating.myStringInRating = own;
        var lines = CompetitionsTemplates.List(contents[1], "Lines", spacing: 12, padding: 30);
        // The pinned line covers 20 to 160 below the top, so the list starts at 180 to stay clear
        // of it.
        UiNode.Wrap((RectTransform)lines.transform).Fill(0, 180, 0, 0);
        var refresh = lines.gameObject.AddComponent<ScrollRectRefresh>();
        refresh.scrollRect = lines;
        rating.scrollRectRefresh = refresh;
        rating.itemRoot = lines.content;
        rating.itemPrefab = Line;
        window.tournamentRatingView = rating;
        window.failureBanner = FailureBanner.Build(root);
        return window;
    }

    /// <summary>The captions under the three prizes of a tournament card.</summary>
    private const float PrizeCellWidth = 153;

    /// <summary>The places that win a prize.</summary>
    public const int PrizePlaces = 3;

    private static TournamentCard BuildCard(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("TournamentCard", parent)).Element(preferredHeight: CardHeight).Panel(ThemeColor.Surface, 2);
        var card = root.Get<TournamentCard>();
        card.imgBack = root.Get<Image>();
        // The right inset of 520 keeps the name clear of the prizes, which reach 30 + 480 = 510 in
        // from the right edge. The time label below uses the same inset for the same reason.
        card.tournamentNameText = root.Child("Name").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -20).InsetX(40, 520)
            .Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        // Three cells of 153 and two gaps of 10 take 479 of the 480 units, so a wider cell or gap
        // no longer fits at its full width.
        var prizes = root.Child("Prizes").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(480, 70).At(-30, -15)
            .Horizontal(spacing: 10, controlWidth: true, controlHeight: true, expandWidth: true);
        card.firstTokenText = prizes.Child("First").Element(preferredWidth: PrizeCellWidth, flexibleWidth: 0).Text("-", ThemeText.Number).Get<Text>();
        card.secondTokenText = prizes.Child("Second").Element(preferredWidth: PrizeCellWidth, flexibleWidth: 0).Text("-", ThemeText.Body).Get<Text>();
        card.thirdTokenText = prizes.Child("Third").Element(preferredWidth: PrizeCellWidth, flexibleWidth: 0).Text("-", ThemeText.Body).Get<Text>();
        // Each prize's place stands under it, in a cell as wide as the prize's.
        var places = root.Child("PrizePlaces").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(480, 40).At(-30, -85)
            .Horizontal(spacing: 10, controlWidth: true, controlHeight: true, expandWidth: true);
        // Places count from 1, as the player reads them. The loop makes captions only: the prize
        // texts above are three separate fields, so raising PrizePlaces alone would add a caption
        // with no prize over it.
        for (var place = 1; place <= PrizePlaces; place++)
        {
            var caption = places.Child("Place" + place).Element(preferredWidth: PrizeCellWidth, flexibleWidth: 0)
                .Term(ModalsTermConst.placeNumber, ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText, ("place", place.ToString(CultureInfo.InvariantCulture))).Get<Text>();
            // A long translation stays on one line and shrinks to its cell instead of wrapping out
            // of the 40-high row.
            caption.enableWordWrapping = false;
            caption.shrinkToFitWidth = true;
        }
        card.timeleftLabelText = root.Child("TimeLabel").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -130).InsetX(40, 520)
            .Text("", ThemeText.Caption, TextAnchor.MiddleLeft).Get<Text>();
        card.timeleftValueText = root.Child("TimeValue").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(480, 70).At(-30, -130)
            .Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();

        // Inside this 150-high block the labels cover 10 to 70 from the top and the values 70 to
        // 140, so the two lines meet without overlapping. The block starts hidden and is handed to
        // the card as registeredBlock.
        var block = root.Child("Registered").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -220).InsetX(30, 30).Panel(ThemeColor.SurfaceRaised, 1);
        block.Child("LeaderLabel").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(600, 60).At(20, -10).Term(CompetitionsTermConst.leader, ThemeText.Caption, TextAnchor.MiddleLeft);
        card.leaderTeamNameText = block.Child("Leader").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(800, 70).At(20, 10)
            .Text("-", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        block.Child("PlaceLabel").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(400, 60).At(-20, -10).Term(CompetitionsTermConst.myPlace, ThemeText.Caption, TextAnchor.MiddleRight);
        card.myPlaceText = block.Child("Place").Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(300, 70).At(-20, 10)
            .Text("-", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        card.registeredBlock = block.gameObject;
        block.gameObject.SetActive(false);

        var road = root.Child("Road").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -385).InsetX(40, 40);
        // The label stops 300 short of the right edge, leaving 20 units before the 280-wide time.
        road.Child("Label").Fill(0, 0, 300, 0).Term(CompetitionsTermConst.teamOnRoad, ThemeText.Caption, TextAnchor.MiddleLeft);
        card.timeUI = road.Child("Time").Anchor(AnchorPreset.RightStretch).Width(280).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        card.teamInRoad = road.gameObject;
        road.gameObject.SetActive(false);

        var buttons = root.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(150).At(0, 30).InsetX(30, 30)
            .Horizontal(spacing: 20, controlWidth: true, controlHeight: true, expandWidth: true);
        card.registerInTournamentButton = Action(buttons, "Register", CompetitionsTermConst.register, ThemeColor.Accent, out _);
        card.playButton = Action(buttons, "Play", CompetitionsTermConst.play, ThemeColor.Positive, out _);
        card.backToGameButton = Action(buttons, "BackToGame", CompetitionsTermConst.backToGame, ThemeColor.Positive, out _);
        card.pickupRewardButton = Action(buttons, "PickupReward", CompetitionsTermConst.pickUpReward, ThemeColor.Accent, out _);
        // The two leaders buttons keep their labels because the card holds those texts as fields
        // of their own; the other four discard theirs and show the fixed term.
        card.leaderCurrentButton = Action(buttons, "LeadersCurrent", "mainMenu/tableLeaders", ThemeColor.SurfaceRaised, out var currentText);
        card.leaderCurrentButtonText = currentText;
        card.leaderPreviousButton = Action(buttons, "LeadersPrevious", "mainMenu/tableLeaders", ThemeColor.SurfaceRaised, out var previousText);
        card.leaderPreviousButtonText = previousText;
        // Its two-part caption takes up to three lines.
        currentText.fontSize = 38;
        previousText.fontSize = 34;
        // A new card offers no action: all six buttons share one row and start hidden, so each has
        // to be switched on when its action applies.
        foreach (var button in new[] { card.registerInTournamentButton, card.playButton, card.backToGameButton, card.pickupRewardButton, card.leaderCurrentButton, card.leaderPreviousButton })
            button!.gameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Makes a button of the card's action row and returns the inner control instead of the widget
    /// around it, with the label handed out separately for callers that change its text or size.
    /// </summary>
    private static Button Action(UiNode row, string name, string term, string color, out Text label)
    {
        var button = UiWidgets.Button(row, name, UiLabel.Term(term), null, color);
        label = button.label;
        return button.button;
    }

    /// <summary>
    /// Serves both the scrolling list and the pinned own line. The preferred height of 140 is for a
    /// parent that lays out its children; the name takes whatever width remains between 440 on the
    /// left and 220 on the right, which leaves 10 units before the wins.
    /// </summary>
    private static RatingString BuildLine(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("RatingString", parent)).Element(preferredHeight: 140).Panel(ThemeColor.SurfaceRaised, 1);
        var line = root.Get<RatingString>();
        line.placeTxt = root.Child("Place").Anchor(AnchorPreset.LeftStretch).Width(120).At(10, 0).Text("", ThemeText.Number).Get<Text>();
        line.logo = CompetitionsTemplates.Logo(root, "Logo", 110, AnchorPreset.MiddleLeft, 200);
        line.levelTxt = root.Child("Level").Anchor(AnchorPreset.LeftStretch).Width(100).At(320, 0).Text("", ThemeText.Caption).Get<Text>();
        line.nameTxt = root.Child("Name").Fill(440, 0, 220, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        line.winsTxt = root.Child("Wins").Anchor(AnchorPreset.RightStretch).Width(200).At(-10, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        return line;
    }

    private static LeadersTablesControllers BuildLeaders(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("LeadersTablesControllers", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        var leaders = root.Get<LeadersTablesControllers>();
        leaders.btnClose = Header(root, "mainMenu/tableLeaders");
        leaders.titleText = root.transform.Find("Header/Title")?.GetComponent<Text>();
        // The title names the tournament once the table is set up; the header's own term must not write over it.
        if (leaders.titleText?.GetComponent<LocalizedText>() is { } headerTerm)
            headerTerm.enabled = false;
        // The headings end at 10 + 70 = 80 below the header, and the table starts at 90. They
        // stand outside the scroll list, so they stay put while the lines move.
        var columns = root.Child("Columns").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -HeaderHeight - 10).InsetX(30, 30);
        // The headings use the column terms, whereas the lines call the same LeaderColumns and
        // ignore them, so a column added there appears in both.
        LeaderColumns(columns, static (node, term) => node.Term(term, 30f, UiTheme.Current.Color(ThemeColor.MutedText)));
        var scroll = CompetitionsTemplates.List(root, "Table", spacing: 10, padding: 20);
        UiNode.Wrap((RectTransform)scroll.transform).Fill(0, HeaderHeight + 90, 0, 0);
        leaders.scroll = scroll;
        leaders.scrollViewImage = scroll.GetComponent<Image>();
        leaders.parentForLine = scroll.content;
        leaders.linePrefab = LeaderLineTemplate;
        return leaders;
    }

    public static readonly Template<LeaderLine> LeaderLineTemplate = new(PrefabSetter.PrefabsFolder + "LeaderLine", BuildLeaderLine);

    // The columns of a leaders line, left to right: place reward, club, games, wins, defeats, goals, points.
    private static void LeaderColumns(UiNode row, Action<UiNode, string> fill)
    {
        fill(row.Child("Reward").Anchor(AnchorPreset.LeftStretch).Width(170).At(10, 0), "arenaAdm/reward");
        // Club is the only column that stretches; the others have fixed widths. Measured from the
        // right, Score covers 10 to 130, Puks 140 to 290, Fails 295 to 425, Wins 430 to 540 and
        // Games 545 to 675, so Club stops at 690. Widening one of them means moving those to its
        // left and this inset too.
        fill(row.Child("Club").Fill(190, 0, 690, 0), "mainMenu/tabClub");
        fill(row.Child("Games").Anchor(AnchorPreset.RightStretch).Width(130).At(-545, 0), "mainMenu/games");
        fill(row.Child("Wins").Anchor(AnchorPreset.RightStretch).Width(110).At(-430, 0), "tournament/wins");
        fill(row.Child("Fails").Anchor(AnchorPreset.RightStretch).Width(130).At(-295, 0), "tournament/defeats");
        fill(row.Child("Puks").Anchor(AnchorPreset.RightStretch).Width(150).At(-140, 0), "mainMenu/goals");
        fill(row.Child("Score").Anchor(AnchorPreset.RightStretch).Width(120).At(-10, 0), "tournament/points");
    }

    private static LeaderLine BuildLeaderLine(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("LeaderLine", parent)).Element(preferredHeight: 130).Panel(ThemeColor.SurfaceRaised, 1);
        var line = root.Get<LeaderLine>();
        // The highlight is created before the cells so that it lies behind their texts. Only its
        // image is disabled, so enabling that image is enough to mark a line.
        line.back = root.Child("Back").Fill().Image(new Color(0.95f, 0.75f, 0.2f, 0.35f)).Hits(false).Get<Image>();
        line.back.enabled = false;
        // Cells are collected under their node names, so the lookups below depend on the names
        // given in LeaderColumns; renaming one there without changing it here throws when a line
        // is built.
        var texts = new Dictionary<string, Text>();
        LeaderColumns(root, (node, _) => texts[node.gameObject.name] = node.Text("", ThemeText.Body, node.gameObject.name == "Club" ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter).Get<Text>());
        line.img = UiNode.Wrap(texts["Reward"].gameObject).Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(60, 60).At(40, 0).Image(Color.White, ZeduroVovive.TokenSprite).Hits(false).Get<Image>();
        // The reward cell also holds the icon at its left, so its number moves from the centre to
        // the right edge.
        texts["Reward"].alignment = TextAnchor.MiddleRight;
        line.tokenValueText = texts["Reward"];
        line.teamNameText = texts["Club"];
        line.countGamesText = texts["Games"];
        line.winsText = texts["Wins"];
        line.failsText = texts["Fails"];
        line.pukText = texts["Puks"];
        line.scoreText = texts["Score"];
        return line;
    }
}
