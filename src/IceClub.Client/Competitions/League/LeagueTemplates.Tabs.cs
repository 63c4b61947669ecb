/*
 * Builds in code the league window's shared frame and the row prefabs its lists are filled from.
 * BuildFrame adds the header and tabs to a root it is given, wires the table, calendar and
 * statistics views to their lists and row templates, and returns the tab contents so that
 * BuildWindow can put the play-off board into its own tab. The row and header builders run through
 * the Template fields and leave data texts blank and optional marks switched off for the row
 * components to set. TableColumns is shared by the standings rows and their header, which keeps
 * figures and captions in line.
 */
using IceClub.Client.Competitions.Ladder;
using IceClub.Client.Competitions.Panels;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Scroll;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.League;

// The league window's frame (header, level, help, four tabs) and the rows of its standings, calendar and statistics.
public static partial class LeagueTemplates
{
    public const float TableRowHeight = 150;
    public const float CalendarRowHeight = 230;

    /// <summary>
    /// Each template pairs a prefab path with the method that builds it. The method is passed, not
    /// called, so initialising the class builds no objects. BuildFrame hands the first six to the
    /// views as prefabs; GameRow goes to the series modal in BuildGames.
    /// </summary>
    public static readonly Template<TeamOnDivision> TeamRow = new(PrefabSetter.PrefabsFolder + "TeamOnDivision", BuildTeamRow);
    /// <summary>
    /// Used by both the table and the statistics tab, so a change to its look shows in both.
    /// </summary>
    public static readonly Template<OneTitleOnLeagues> TitleRow = new(PrefabSetter.PrefabsFolder + "OneTitleOnLeagues", BuildTitleRow);
    public static readonly Template<TitleOnDivision> DivisionHeader = new(PrefabSetter.PrefabsFolder + "TitleOnDivision", BuildDivisionHeader);
    public static readonly Template<CalendarLine> CalendarRow = new(PrefabSetter.PrefabsFolder + "CalendarLine", BuildCalendarRow);
    public static readonly Template<TitleOnStatistic> StatisticHeader = new(PrefabSetter.PrefabsFolder + "TitleOnStatistic", BuildStatisticHeader);
    public static readonly Template<PlayerOnStatistic> StatisticRow = new(PrefabSetter.PrefabsFolder + "PlayerOnStatistic", BuildStatisticRow);
    public static readonly Template<LineInPlayOffGame> GameRow = new(PrefabSetter.PrefabsFolder + "LineInPlayOffGame", BuildGameRow);

    /// <summary>
    /// FromRight runs from the row's right edge to the column's left edge, so a column ends at
    /// FromRight - Width and its right neighbour starts there. Games starts at 750 and ends at 750
    /// - 120 = 630, where Wins starts; Points ends at 150 - 130 = 20, the margin. Widening a column
    /// means raising its own FromRight and that of the columns to its left. BuildTeamRow picks
    /// entries by position, so their order matters too.
    /// </summary>
    private static readonly (string Name, string Term, float FromRight, float Width)[] TableColumns =
    [
        // The last column keeps a margin from the row's right edge, so that its header does not touch it. The
        // defeats column is the widest: its caption is the longest word in most languages ("Поражения", "Niederlagen").
        ("Games", "ratingTournament/matches", 750, 120),
        ("Wins", "tournament/wins", 630, 140),
        ("Defeats", "tournament/defeats", 490, 210),
        ("Goals", "mainMenu/goals", 280, 130),
        ("Points", "tournament/points", 150, 130),
    ];

    /// <summary>
    /// Fills three of the four tabs and leaves the play-off one empty for BuildWindow. The returned
    /// contents follow the order of the captions given to Tabs.
    /// </summary>
    private static UiNode[] BuildFrame(UiNode root, LeagueController league)
    {
        // At the right, from the edge: the help button, the league level, then the own club's league emblem (following
        // the league the account record names); the title takes what is left.
        const float levelWidth = 400, emblemSize = 110, gap = 20;
        // Offsets count leftwards from the header's right edge: the level ends at TitleRight, the
        // emblem 400 + 20 = 420 further in, and the title keeps TitleRight + 550 clear (420 + 110
        // + 20).
        const float levelRight = ScreenHeader.TitleRight;
        const float emblemRight = levelRight + levelWidth + gap;
        league.backToMainMenu = LadderTemplates.Header(root, CompetitionsTermConst.league, emblemRight + emblemSize + gap);
        // LadderTemplates.Header has to run first, because it makes the child found here by name;
        // without that child this line throws.
        var header = UiNode.Wrap(root.transform.Find("Header")!.gameObject);
        var emblem = header.Child("LeagueEmblem").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(emblemSize, emblemSize).At(-emblemRight, 0).Image(Color.White).Hits(false);
        emblem.Get<Image>().preserveAspect = true;
        // No sprite is chosen here; AccountLeagueSprite gets the picture through its images array.
        emblem.Get<AccountLeagueSprite>().images = [emblem.Get<Image>()];
        league.leagueLevelText = header.Child("LeagueLevel").Anchor(AnchorPreset.RightStretch).Pivot(1, 0.5f).Width(levelWidth).At(-levelRight, 0).Text("", ThemeText.Body, TextAnchor.MiddleRight).Get<Text>();
        // A long level name stays on one line and shrinks to the 400 units reserved for it, so it
        // can't grow into the emblem.
        league.leagueLevelText.enableWordWrapping = false;
        league.leagueLevelText.shrinkToFitWidth = true;
        var help = ScreenHeader.RightButton(header, "Help", "?");
        var buttonHelp = help.gameObject.AddComponent<ButtonHelp>();
        buttonHelp.btnDo = help.button;
        buttonHelp.typeHelp = [TypeHelp.league];
        league.helpButton = help.button;
        // The order of the captions fixes the indices below: 0 table, 1 calendar, 2 statistics.
        // BuildWindow reaches the play-off tab through LeagueController.TabPlayOff, so moving a
        // caption means changing these indices and that constant together.
        var (panel, contents) = LadderTemplates.Tabs(root, LadderTemplates.HeaderHeight + 20, "tournament/table_tab", "tournament/calendar_tab", "club/statistics", CompetitionsTermConst.playoff);
        league.tabPanel = panel;
        var refreshes = new List<ScrollRectRefresh>();

        var tableList = CompetitionsTemplates.List(contents[0], "Table", spacing: 8, padding: 20);
        UiNode.Wrap((RectTransform)tableList.transform).Fill();
        var table = contents[0].Get<LeagueTableView>();
        table.leagueController = league;
        table.ContentScrollView = tableList;
        table.contentRoot = tableList.content;
        table.titleOnDivisionPrefab = DivisionHeader;
        table.oneTitleOnLeaguesPrefab = TitleRow;
        table.teamOnDivisionPrefab = TeamRow;
        // The "not available" text starts hidden; the table view gets the reference and has to
        // switch it on when it is wanted.
        table.emptyText = contents[0].Child("Empty").Anchor(AnchorPreset.TopStretch).Height(300).At(0, -80).InsetX(60, 60)
            .Term("modals/notAvailebleLeague", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText).Active(false).Get<Text>();
        league.leagueTableView = table;
        refreshes.Add(Refresh(tableList));

        // The filter is made with two options whose captions are blank at this point.
        var choice = UiWidgets.Dropdown(contents[1], "CalendarFilter", ["", ""]);
        UiNode.Wrap(choice.gameObject).Anchor(AnchorPreset.TopStretch).Height(120).At(0, -20).InsetX(40, 40);
        var calendarList = CompetitionsTemplates.List(contents[1], "Calendar", spacing: 12, padding: 20);
        // The top inset clears the filter: its offset of 20, its height of 120 and a gap of 20
        // make 160.
        UiNode.Wrap((RectTransform)calendarList.transform).Fill(0, 160, 0, 0);
        var calendar = contents[1].Get<LeagueCalendarView>();
        calendar.leagueController = league;
        calendar.dropdownCalendar = choice;
        calendar.itemRoot = calendarList.content;
        calendar.itemPrefab = CalendarRow;
        calendar.modalMatchResultPrefab = MatchResultTemplates.Modal;
        league.leagueCalendarView = calendar;
        refreshes.Add(Refresh(calendarList));

        var statisticsList = CompetitionsTemplates.List(contents[2], "Statistics", spacing: 8, padding: 20);
        UiNode.Wrap((RectTransform)statisticsList.transform).Fill();
        var statistics = contents[2].Get<LeagueStatisticsView>();
        statistics.leagueController = league;
        statistics.contentRoot = statisticsList.content;
        statistics.oneTitleOnLeaguesPrefab = TitleRow;
        statistics.titleOnStatisticPrefab = StatisticHeader;
        statistics.playerOnStatisticPrefab = StatisticRow;
        league.leagueStatisticsView = statistics;
        refreshes.Add(Refresh(statisticsList));

        // Holds the refreshes of the three lists above. The play-off board has its own ScrollRect,
        // made later in BuildWindow, and is not among them.
        league.scrollRectRefreshes = [.. refreshes];
        return contents;
    }

    /// <summary>
    /// AddComponent makes a new component on every call, so call this once per list.
    /// </summary>
    private static ScrollRectRefresh Refresh(ScrollRect list)
    {
        var refresh = list.gameObject.AddComponent<ScrollRectRefresh>();
        refresh.scrollRect = list;
        return refresh;
    }

    private static UiNode Row(string name, Transform? parent, float height, string colour = ThemeColor.Surface) =>
        CompetitionsTemplates.Row(name, parent, height, colour);

    /// <summary>
    /// The highlight and the play-off mark are built switched off, and the texts blank, so a row
    /// shows no state until its component is set up.
    /// </summary>
    private static TeamOnDivision BuildTeamRow(Transform? parent)
    {
        var root = Row("TeamOnDivision", parent, TableRowHeight);
        var row = root.Get<TeamOnDivision>();
        row.backImage = root.Child("Back").Fill().Image(ThemeColor.Accent).Active(false).gameObject;
        // Replaces the accent colour with a gold of 35% opacity, so the row's surface still shows
        // through the highlight.
        row.backImage.GetComponent<Image>()!.color = new Color(0.95f, 0.75f, 0.2f, 0.35f);
        row.leftIndicator = root.Child("PlayOff").Anchor(AnchorPreset.LeftStretch).Width(14).At(0, 0).Image(ThemeColor.Positive).Active(false).gameObject;
        row.logoKeeper = CompetitionsTemplates.Logo(root, "Logo", 110, AnchorPreset.MiddleLeft, 90);
        row.commandValueText = root.Child("Team").Fill(160, 0, 720, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        // Cells are made in TableColumns order and handed out by position: defeats go to
        // looseValueText, goals to pukesValueText and points to scoreValueText. They share one
        // type, so a wrong order would still compile and put figures under the wrong captions.
        var cells = new Text[TableColumns.Length];
        for (var i = 0; i < TableColumns.Length; i++)
            cells[i] = CompetitionsTemplates.RightColumn(root, TableColumns[i].Name, TableColumns[i].FromRight, TableColumns[i].Width);
        (row.gamesValueText, row.winsValueText, row.looseValueText, row.pukesValueText, row.scoreValueText) = (cells[0], cells[1], cells[2], cells[3], cells[4]);
        return row;
    }

    /// <summary>
    /// Taken off both sides of a caption: Games becomes 120 - 12 = 108 wide and ends 630 + 6 = 636
    /// from the row's right edge.
    /// </summary>
    private const float HeaderGap = 6;

    /// <summary>
    /// Takes its column places from TableColumns and repeats the team name's insets of 160 and 720
    /// from BuildTeamRow; change those insets in both methods or the caption drifts away from the
    /// names.
    /// </summary>
    private static TitleOnDivision BuildDivisionHeader(Transform? parent)
    {
        var root = Row("TitleOnDivision", parent, 90, ThemeColor.SurfaceRaised);
        root.Child("Team").Fill(160, 0, 720, 0).Term("mainMenu/tabTeam", ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        foreach (var (name, term, fromRight, width) in TableColumns)
        {
            // A gap on each side keeps neighbouring captions apart when a long one shrinks to its column.
            var caption = root.Child(name).Anchor(AnchorPreset.RightStretch).Width(width - 2 * HeaderGap).At(-(fromRight - width) - HeaderGap, 0)
                .Term(term, ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
            // Captions stay on one line and may shrink from 34 down to 22, so a translation that
            // needs less than 22 will not fit its column.
            caption.enableWordWrapping = false;
            caption.fontSize = 34;
            caption.fontSizeMin = 22;
        }
        return root.Get<TitleOnDivision>();
    }

    private static OneTitleOnLeagues BuildTitleRow(Transform? parent)
    {
        // Made without Row because the title has no visible background. The clear Image is still
        // needed, as title.back points to it.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("OneTitleOnLeagues", parent)).Element(preferredHeight: 110).Image(Color.Clear);
        var title = root.Get<OneTitleOnLeagues>();
        title.back = root.Get<Image>();
        title.ConferentionNameText = root.Child("Name").Fill(30, 0, 30, 0).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        return title;
    }

    private static CalendarLine BuildCalendarRow(Transform? parent)
    {
        var root = Row("CalendarLine", parent, CalendarRowHeight);
        var line = root.Get<CalendarLine>();
        line.backGround = root.Child("Played").Fill().Image(ThemeColor.SurfaceRaised).Active(false).Get<Image>();
        line.logoKeeper = CompetitionsTemplates.Logo(root, "Logo", 150, AnchorPreset.MiddleLeft, 105);
        // The right inset of 560 ends the name where the score begins: the score is 200 wide and
        // set 360 in from the edge.
        line.teamName = root.Child("Team").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -20).InsetX(210, 560).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        line.teamPower = root.Child("Level").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(140, 80).At(210, 24).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        line.matchHistoryView = PanelTemplates.MatchHistory(root.Child("History").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(320, 60).At(360, 34), 5, 44);
        line.teamScore = root.Child("Score").Anchor(AnchorPreset.RightStretch).Width(200).At(-360, 0).Text("", ThemeText.Title).Get<Text>();
        // An inset of 110 keeps the date clear of the protocol button, which takes 10 to 100 from
        // the right edge.
        line.teamDate = root.Child("Date").Anchor(AnchorPreset.RightStretch).Width(240).At(-110, 0).Text("", ThemeText.Body).Get<Text>();
        var protocol = UiWidgets.Button(root, "Protocol", "i", null, ThemeColor.Accent);
        protocol.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(90, 90).At(-10, -10);
        line.protocolBtn = protocol.button;
        // The button can't be pressed until other code enables it through line.protocolBtn.
        line.protocolBtn.interactable = false;
        return line;
    }

    private static TitleOnStatistic BuildStatisticHeader(Transform? parent)
    {
        var root = Row("TitleOnStatistic", parent, 90, ThemeColor.SurfaceRaised);
        root.Child("Player").Fill(160, 0, 600, 0).Term("teamMenu/playerName", ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        var header = root.Get<TitleOnStatistic>();
        // The caption is left blank and kept in valueText, unlike the fixed terms beside it, so
        // one header can serve different figures. It covers 180 to 420 from the right edge, the
        // same span as the value column in BuildStatisticRow.
        header.valueText = root.Child("Value").Anchor(AnchorPreset.RightStretch).Width(240).At(-180, 0).Text("", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        root.Child("Level").Anchor(AnchorPreset.RightStretch).Width(160).At(-20, 0).Term("club/level_Bonus", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        return header;
    }

    private static PlayerOnStatistic BuildStatisticRow(Transform? parent)
    {
        var root = Row("PlayerOnStatistic", parent, 160);
        var row = root.Get<PlayerOnStatistic>();
        row.logoKeeper = CompetitionsTemplates.Logo(root, "Logo", 110, AnchorPreset.MiddleLeft, 90);
        row.playerNameText = root.Child("Player").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -8).InsetX(160, 440).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.commandText = root.Child("Club").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 8).InsetX(160, 440).Text("", ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText).Get<Text>();
        // Starts at 420 and ends at 420 - 240 = 180, where the level column begins. The names
        // above stop at 440, which leaves 20 free.
        row.valueText = CompetitionsTemplates.RightColumn(root, "Value", 420, 240);
        row.ratioText = CompetitionsTemplates.RightColumn(root, "Level", 180, 160);
        return row;
    }

    private static LineInPlayOffGame BuildGameRow(Transform? parent)
    {
        var root = Row("LineInPlayOffGame", parent, 200, ThemeColor.SurfaceRaised);
        var line = root.Get<LineInPlayOffGame>();
        line.number = root.Child("Number").Anchor(AnchorPreset.LeftStretch).Width(80).At(20, 0).Text("", ThemeText.Number).Get<Text>();
        // 150 is a starting size: LineInPlayOffGame sets both logos to its LogoSize of 180 once
        // the club's data arrives, so leave room for the larger one.
        line.logoKeeperLeft = CompetitionsTemplates.Logo(root, "LogoLeft", 150, AnchorPreset.MiddleLeft, 220);
        // The name takes the left half of the row. Its inner inset of 110 clears the centred
        // score, which reaches 100 to either side of the middle.
        line.nameLeft = root.Child("NameLeft").Anchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0.5f, 1)).Inset(0).InsetX(320, 110).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        line.scoreValue = root.Child("Score").Anchor(AnchorPreset.Center).Size(200, 120).Text("", ThemeText.Title).Get<Text>();
        line.nameRight = root.Child("NameRight").Anchors(new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(1, 1)).Inset(0).InsetX(110, 280).Text("", ThemeText.Body, TextAnchor.MiddleRight).Get<Text>();
        line.logoKeeperRight = CompetitionsTemplates.Logo(root, "LogoRight", 150, AnchorPreset.MiddleRight, -110);
        // Built hidden so that an empty line isn't shown; LineInPlayOffGame.Setup switches it on.
        root.gameObject.SetActive(false);
        return line;
    }
}
