/*
 * Builds the league window, its play-off bracket, the two modals and the main menu button as node
 * trees, and passes the created controls to the components that run them. BuildWindow calls
 * BuildFrame for the header and the other tabs, then adds the bracket: a fixed bar of round titles
 * over a scrolling strip of four columns, with Cell as the prefab for their matches. BuildCell,
 * BuildGames and BuildInfo are made from small helpers that return the texts to be filled in
 * later. Register has to run before the modals, the cell or the game row are looked up by path in
 * TemplateRegistry.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions.Ladder;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.League;

/// <summary>The looks of the league window with its play-off bracket, the league info modal and the main menu's league button.</summary>
public static partial class LeagueTemplates
{
    public const string WindowPath = PrefabSetter.PrefabsFolder + "LeagueView";
    public const string InfoPath = PrefabSetter.PrefabsFolder + "ModalInfoLeague";
    public const string CellPath = PrefabSetter.PrefabsFolder + "OneMatch";
    /// <summary>
    /// Sets the step between rounds for the title bar and the columns alike, and the cell's width
    /// too, so the three move together when it changes.
    /// </summary>
    public const float ColumnWidth = 1005;
    public const float CellHeight = 300;
    /// <summary>
    /// Comes to 1005 * 4 + 600 = 4620. The last column starts at 3015, and the extra 600 lets the
    /// strip scroll that far in a viewport up to 1605 wide.
    /// </summary>
    public const float StripWidth = ColumnWidth * 4 + 600;

    /// <summary>
    /// Keep this above MenuWindow, whose initializer reads it: static fields are set in the order
    /// they are written, so below it MenuWindow would be given null.
    /// </summary>
    public static readonly Template<LeagueController> Window = new(WindowPath, BuildWindow);
    public static readonly Template<ModalInfoLeague> Info = new(InfoPath, BuildInfo);
    public static readonly Template<OneMatch> Cell = new(CellPath, BuildCell);
    public static readonly Template<ModalShowGamesInPlayOff> Games = new(ModalShowGamesInPlayOff.Path, BuildGames);

    /// <summary>The main tab's league window "main/leagure"; its back goes back or to the main window.</summary>
    public static readonly MainMenuWindow MenuWindow = MainMenuWindow.Created(CurrentWindow.league, "leagure", Window, static c => c.BackOrDefault());

    /// <summary>
    /// Window is not registered here, because MenuWindow holds that template directly.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Info);
        TemplateRegistry.Register(Cell);
        TemplateRegistry.Register(Games);
        TemplateRegistry.Register(GameRow);
        LeagueModalTemplates.Register();
    }

    /// <summary>The main view's league button, a wide row under its tiles.</summary>
    public static MainMenuLeagueButton AddLeagueButton(UiNode column)
    {
        var node = column.Child("League").Element(preferredHeight: 200).Panel(ThemeColor.Surface, 2).Button();
        // The icon and the label don't take pointer hits, so a press on either one reaches the
        // button beneath them.
        node.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(130, 130).At(120, 0).Image(Color.White, SpriteSource.Get("cup")).Get<Image>().raycastTarget = false;
        node.Child("Label").Fill(250, 0, 40, 0).Term(CompetitionsTermConst.league, ThemeText.Button, TextAnchor.MiddleLeft).Get<Text>().raycastTarget = false;
        var button = node.Get<MainMenuLeagueButton>();
        button.leagueButton = node.Get<Button>();
        return button;
    }

    /// <summary>
    /// Returns the window inactive, so whoever opens it has to activate it.
    /// </summary>
    private static LeagueController BuildWindow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("LeagueView", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        // Switched off before the controller is added, so that no component is enabled while its
        // references are still unset.
        root.gameObject.SetActive(false);
        var league = root.Get<LeagueController>();
        var contents = BuildFrame(root, league);
        // BuildFrame must have run already, as it creates the tab this goes into.
        var area = contents[LeagueController.TabPlayOff].Child("PlayOff").Fill();
        area.gameObject.SetActive(false);
        var view = area.Get<PlayOffTableView>();
        view.leagueController = league;
        view.noPlayOff = area.Child("NoPlayOff").Anchor(AnchorPreset.TopStretch).Height(300).At(0, -200).InsetX(60, 60).Text("", ThemeText.Heading).Get<Text>();

        // The bar lies outside the ScrollRect, so scrolling the board does not move it by itself;
        // the view is given the rects of both.
        var upBar = area.Child("UpBar").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(ColumnWidth * 4, 110).At(0, 0);
        string[] titles = ["mainMenu/final1_8", "mainMenu/qualifying", "mainMenu/final1_8", "mainMenu/playoff"];
        // The first round's caption stays blank and is kept in text1_8 for the view to set, while
        // the other three are fixed here. Each title sits at ColumnWidth times its position, the
        // same x as its column on the strip.
        view.text1_8 = upBar.Child("Title0").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(ColumnWidth, 110).At(0, 0).Text("", ThemeText.Heading).Get<Text>();
        upBar.Child("Title1").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(ColumnWidth, 110).At(ColumnWidth, 0).Text("1/4", ThemeText.Heading);
        upBar.Child("Title2").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(ColumnWidth, 110).At(ColumnWidth * 2, 0).Text("1/2", ThemeText.Heading);
        upBar.Child("Title3").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(ColumnWidth, 110).At(ColumnWidth * 3, 0).Term(titles[3], ThemeText.Heading);
        view.upBar = upBar.rect;

        // The top inset of 130 leaves a gap of 20 under the 110 high title bar.
        var scrollNode = area.Child("Board").Fill(0, 130, 0, 0);
        var scroll = scrollNode.Get<ScrollRect>();
        var viewport = scrollNode.Child("Viewport").Fill().Mask().Hits(true);
        // Wide enough that the last column's snap position (-3005) stays inside the scroll range of a full-width viewport.
        var board = viewport.Child("Strip").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(StripWidth, 2923).At(0, 0);
        // The ScrollRect needs both: the viewport sets the visible part and the content sets how
        // far it can move.
        scroll.viewport = viewport.rect;
        scroll.content = board.rect;
        scroll.vertical = true;
        scroll.horizontal = true;
        view.scrollRectPlayOff = scroll;
        view.board = board.rect;
        view.parent1_8 = ColumnNode(board, "Column1_8", 0);
        view.parent1_4 = ColumnNode(board, "Column1_4", 1);
        view.parent1_2 = ColumnNode(board, "Column1_2", 2);
        view.parentFinal = ColumnNode(board, "ColumnFinal", 3);
        view.cellPrefab = Cell;

        var win = area.Child("Winner").Anchor(AnchorPreset.BottomStretch).Height(220).At(0, 40).InsetX(60, 60).Panel(ThemeColor.Accent, 2);
        win.Child("Cup").Anchor(AnchorPreset.MiddleLeft).Size(150, 150).At(110, 0).Image(Color.White, SpriteSource.Get("cup"));
        view.winFor = win.Child("Name").Fill(220, 0, 40, 0).Text("", ThemeText.Title, TextAnchor.MiddleLeft).Get<Text>();
        view.panelWin = win.gameObject;
        // The winner's panel starts hidden; the view holds it as panelWin, with the name text in
        // winFor.
        win.gameObject.SetActive(false);
        league.playOffTableView = view;
        // The tab's area is switched on once its view is fully wired. The root is still off, so
        // nothing appears yet.
        area.gameObject.SetActive(true);
        return league;
    }

    /// <summary>
    /// Places a round at ColumnWidth * index, so index 2 starts at 2010, and centres its cells
    /// vertically over the strip's full height. Cells keep their own height: eight of them would
    /// need 8 * 300 + 7 * 40 + 2 * 40 = 2760, which fits the strip's 2923.
    /// </summary>
    private static Transform ColumnNode(UiNode board, string name, int index) =>
        board.Child(name).Anchor(AnchorPreset.LeftStretch).Pivot(0, 0.5f).Width(ColumnWidth).At(ColumnWidth * index, 0)
            .Vertical(spacing: 40, padding: 40, align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: false).transform;

    /// <summary>
    /// A cell is one button holding two team halves, with connectors that reach out past its left
    /// and right edges.
    /// </summary>
    private static OneMatch BuildCell(Transform? parent)
    {
        // The 180 taken off is room for the two connectors, 90 on each side: 825 + 180 = 1005, a
        // full column.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("OneMatch", parent)).Size(ColumnWidth - 180, CellHeight).Element(preferredHeight: CellHeight).Button();
        // The background is made transparent instead of being removed, because the button still
        // needs an image to receive presses.
        root.Get<Image>().color = Color.Clear;
        var cell = root.Get<OneMatch>();
        cell.btnDo = root.Get<Button>();
        (cell.upTeam, cell.borderUp, cell.upLogoKeeper, cell.nameTeamUp, cell.countGoalUp) = Side(root, "Up", 0);
        (cell.downTeam, cell.borderDown, cell.downLogoKeeper, cell.nameTeamDown, cell.countGoalDown) = Side(root, "Down", 1);
        cell.connectLinesRight = Connector(root, "Right", right: true);
        cell.connectLinesLeft = Connector(root, "Left", right: false);
        // Connectors start hidden, since whether a cell has a neighbour on either side isn't known
        // here.
        cell.connectLinesRight.gameObject.SetActive(false);
        cell.connectLinesLeft.gameObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// The result is unpacked by position in BuildCell. The last two items are both Text, the name
    /// first and the wins second, so swapping them would still compile.
    /// </summary>
    private static (GameObject, Image, LogoKeeper?, Text, Text) Side(UiNode cell, string name, int row)
    {
        // Halves are 300 / 2 - 8 = 142 high. Row 0 covers 0 to 142 and row 1 covers 158 to 300,
        // which leaves a gap of 16 and fills the cell exactly.
        var side = cell.Child(name).Anchor(AnchorPreset.TopStretch).Height(CellHeight / 2 - 8).At(0, -row * (CellHeight / 2 + 8)).Panel(ThemeColor.SurfaceRaised, 1);
        var border = side.Get<Image>();
        var logo = CompetitionsTemplates.Logo(side, "Logo", 110, AnchorPreset.MiddleLeft, 80);
        var text = side.Child("Name").Fill(160, 0, 140, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        var wins = side.Child("Wins").Anchor(AnchorPreset.RightStretch).Width(120).At(-10, 0).Text("", ThemeText.Number).Get<Text>();
        return (side.gameObject, border, logo, text, wins);
    }

    /// <summary>
    /// Draws a stepped line from three pieces: mid runs along the top for the first 45 units, down
    /// drops at the middle, and up runs along the bottom for the other 45. The pieces start hidden
    /// so that the cell's code can show just those it needs.
    /// </summary>
    private static ConnectLine Connector(UiNode cell, string name, bool right)
    {
        // The pivot is on the side that touches the cell, so a right connector extends to the
        // right and a left one to the left.
        var node = cell.Child(name).Anchor(right ? AnchorPreset.MiddleRight : AnchorPreset.MiddleLeft).Pivot(right ? 0 : 1, 1).Size(90, 10).At(0, 0);
        var line = node.Get<ConnectLine>();
        line.mid = node.Child("Mid").Anchor(AnchorPreset.TopLeft).Pivot(0, 0.5f).Size(45, 8).At(0, 0).Image(ThemeColor.MutedText).gameObject;
        // This piece stretches with the node's height, so making the node taller lengthens the
        // vertical stroke and carries the bottom piece down with it.
        line.down = node.Child("Down").Anchor(AnchorPreset.LeftStretch).Pivot(0, 1).Width(8).At(45, 0).Image(ThemeColor.MutedText).gameObject;
        line.up = node.Child("Up").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(45, 8).At(45, 0).Image(ThemeColor.MutedText).gameObject;
        line.mid.SetActive(false);
        line.down.SetActive(false);
        line.up.SetActive(false);
        return line;
    }

    /// <summary>
    /// The list of games starts empty: the modal gets GameRow as linePrefab and content as the
    /// parent for the lines.
    /// </summary>
    private static ModalShowGamesInPlayOff BuildGames(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("ModalShowGamesInPlayOff", parent);
        var modal = root.Get<ModalShowGamesInPlayOff>();
        var window = CompetitionsTemplates.Window(root, 1200);
        var body = CompetitionsTemplates.Body(window);
        var pair = body.Child("Pair").Element(preferredHeight: 320);
        modal.logoKeeperLeft = CompetitionsTemplates.Logo(pair, "LogoLeft", LineInPlayOffGame.LogoSize, AnchorPreset.TopLeft, 180, -80);
        modal.logoKeeperRight = CompetitionsTemplates.Logo(pair, "LogoRight", LineInPlayOffGame.LogoSize, AnchorPreset.TopRight, -180, -80);
        // Names take the bottom quarter of the pair, 320 * 0.25 = 80 high. They are 40% wide each,
        // which leaves the middle 20% free between them.
        modal.nameLeft = pair.Child("NameLeft").Anchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0.4f, 0.25f)).Inset(0).Text("", ThemeText.Body).Get<Text>();
        modal.nameRight = pair.Child("NameRight").Anchors(new System.Numerics.Vector2(0.6f, 0), new System.Numerics.Vector2(1, 0.25f)).Inset(0).Text("", ThemeText.Body).Get<Text>();
        modal.scoreValue = pair.Child("Score").Anchor(AnchorPreset.Center).Size(300, 160).Text("", ThemeText.Title).Get<Text>();
        modal.linePrefab = GameRow;
        modal.content = body.Child("Games").Element(preferredHeight: 700).Vertical(spacing: 10, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true).transform;
        modal.closeBtn = CompetitionsTemplates.CloseCross(window);
        return modal;
    }

    /// <summary>
    /// Texts are left blank and the rewards card hidden, so the modal has to be filled before it
    /// has anything to show.
    /// </summary>
    private static ModalInfoLeague BuildInfo(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("ModalInfoLeague", parent);
        var modal = root.Get<ModalInfoLeague>();
        var window = CompetitionsTemplates.Window(root, 2100);
        var body = CompetitionsTemplates.Body(window);
        modal.textNameLeague = body.Child("League").Element(preferredHeight: 110).Text("", ThemeText.Title).Get<Text>();
        modal.textNameTeam = body.Child("Team").Element(preferredHeight: 100).Text("", ThemeText.Heading).Get<Text>();
        var emblems = body.Child("Emblems").Element(preferredHeight: 400);
        modal.logo = CompetitionsTemplates.Logo(emblems, "Logo", 380, AnchorPreset.Center, -230);
        // Must come before the lookup below, which finds the form template by path in the
        // registry.
        EmblemTemplates.EnsureRegistered();
        // If the template is missing or gives no instance, the modal is still built and modal.form
        // stays unset, so code that uses it has to allow for null.
        if (TemplateRegistry.TryGet<FormKeeper>(EmblemTemplates.FormKeeperPath)?.Instantiate(emblems.transform) is { } form)
        {
            form.SetWidthAndHeight(360, 360);
            UiNode.Wrap(form.gameObject).Anchor(AnchorPreset.Center).At(230, 0);
            modal.form = form;
        }

        var stats = body.Child("Season").Element(preferredHeight: 170).Horizontal(spacing: 20, align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        modal.goalsCount = Stat(stats, "Goals", "mainMenu/goals");
        // Go by the terms here and not by the field names: pasCount is shown under the assist
        // caption, and passesCount on the next line under the missed one.
        modal.pasCount = Stat(stats, "Passes", "mainMenu/assist");
        modal.passesCount = Stat(stats, "Missed", "mainMenu/missed");
        modal.bestPlayer = body.Child("BestPlayer").Element(preferredHeight: 90).Text("", ThemeText.Body).Get<Text>();

        // The contents need 90 + 4 * 100 + 170 = 660, plus five gaps of 8 and a padding of 24 at
        // top and bottom, which makes 748 of the 800. Another reward row would take 108 more and
        // overflow, so raise the height with it.
        var card = body.Child("Rewards").Element(preferredHeight: 800).Panel(ThemeColor.SurfaceRaised, 1)
            .Vertical(spacing: 8, padding: 24, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        var row = card.Get<OneTypeLeague>();
        modal.oneTypeLeague = row;
        row.nameRank = card.Child("NameRank").Element(preferredHeight: 90).Text("", ThemeText.Heading).Get<Text>();
        (row.rewardMoneyForPlay, row.rewardTokenForPlay) = RewardRow(card, "Play", Core.Terms.Shared.ModalsTermConst.awardParticipation);
        (row.rewardMoneyForWin1, row.rewardTokenForWin1) = RewardRow(card, "Win1", "modals/award1place");
        (row.rewardMoneyForWin2, row.rewardTokenForWin2) = RewardRow(card, "Win2", "modals/award2place");
        (row.rewardMoneyForWin4, row.rewardTokenForWin4) = RewardRow(card, "Win4", "modals/award3_4places");
        var shares = card.Child("Shares").Element(preferredHeight: 170).Horizontal(spacing: 20, controlWidth: true, controlHeight: true, expandWidth: true);
        row.money = Share(shares, "Money", "arenaAdm/bonus");
        row.inCome = Share(shares, "InCome", "matchResult/people");
        // Hidden until the modal has rewards to show; OneTypeLeague sits on this same object, so
        // it is inactive too.
        card.gameObject.SetActive(false);
        modal.btnClose = CompetitionsTemplates.CloseCross(window);
        return modal;
    }

    // A season figure in its box, with what it counts written above it.
    private static Text Stat(UiNode row, string name, string term)
    {
        var box = row.Child(name).Panel(ThemeColor.SurfaceRaised, 1);
        box.Child("Label").Anchor(AnchorPreset.TopStretch).Height(60).At(0, -8).InsetX(8, 8).Term(term, ThemeText.Caption, TextAnchor.MiddleCenter);
        // The value starts at 68, right under the caption, which ends at 8 + 60.
        return box.Child("Value").Fill(0, 68, 0, 0).Text("", ThemeText.Number).Get<Text>();
    }

    private static Text Share(UiNode row, string name, string term)
    {
        var cell = row.Child(name);
        cell.Child("Label").Anchor(AnchorPreset.TopStretch).Height(60).At(0, 0).Term(term, ThemeText.Caption, TextAnchor.MiddleCenter);
        return cell.Child("Value").Fill(0, 60, 0, 0).Text("", ThemeText.Number).Get<Text>();
    }

    /// <summary>
    /// Returns money before token; both are Text, so callers must unpack them in that order.
    /// </summary>
    private static (Text Money, Text Token) RewardRow(UiNode card, string name, string term)
    {
        var row = card.Child(name).Element(preferredHeight: 100);
        row.Child("Label").Fill(0, 0, 560, 0).Term(term, ThemeText.Caption, TextAnchor.MiddleLeft);
        // Money covers 280 to 560 from the right edge, where the label stops, and the token takes
        // the last 260, which leaves 20 between them.
        var money = row.Child("Money").Anchor(AnchorPreset.RightStretch).Width(280).At(-280, 0).Text("", ThemeText.Body, TextAnchor.MiddleRight).Get<Text>();
        var token = row.Child("Token").Anchor(AnchorPreset.RightStretch).Width(260).At(0, 0).Text("", ThemeText.Body, TextAnchor.MiddleRight).Get<Text>();
        return (money, token);
    }
}
