/*
 * Builds the statistics tab as a node tree in code and hands the finished pieces to the components
 * that run it. BuildTab makes the drop-down, two header bars and one scroll list, and stores them
 * in the fields of StatsController and StatsAnimationManager. The rows are not made there:
 * BuildStatsRow and BuildFinanceRow run when their templates are instantiated, and Register puts
 * those templates in the registry. Headers and cells both take their position from CellX, so a
 * header stands over its values only while both use the same column number.
 */
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Stats;

/// <summary>The looks of the statistics tab: the mode drop-down, the two header rows and the two kinds of row.</summary>
public static class StatsTemplates
{
    public const float RowHeight = 120;
    public const float NameWidth = 420;
    public const float CellWidth = 190;

    public static readonly Template<PlayerStatsKeeper> StatsRow = new("Prefabs/PlayerStatsExample", BuildStatsRow);
    public static readonly Template<PlayerFinanceKeeper> FinanceRow = new("Prefabs/PlayerFinanceKeeper", BuildFinanceRow);

    public static void Register()
    {
        TemplateRegistry.Register(StatsRow);
        TemplateRegistry.Register(FinanceRow);
    }

    /// <summary>Fills <paramref name="panel"/> with the table.</summary>
    public static StatsController BuildTab(UiNode panel)
    {
        var table = panel.Get<StatsController>();
        var modes = panel.Get<StatsAnimationManager>();
        table.statsAnimationManager = modes;
        // Two options, one for each header bar below; their captions are left blank here.
        modes.dropDownMenu = UiWidgets.Dropdown(panel, "Mode", ["", ""]);
        UiNode.Wrap(modes.dropDownMenu).Anchor(AnchorPreset.TopCenter).Size(800, 120).At(0, -80);

        // Both header bars have the same anchor, height and offset, so they overlap and just one
        // may be active at a time.
        var common = panel.Child("TitleBarStats").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -200);
        Name(common);
        // The column numbers must follow the order of the cells in BuildStatsRow.
        table.sortRole = Header(common, 0, "teamMenu/sortPosition");
        table.sortGoal = Header(common, 1, "mainMenu/goals");
        table.sortPenalty = Header(common, 2, "teamMenu/sortPenalty");
        table.sortInjury = Header(common, 3, "teamMenu/sortInjury");
        table.sortFights = Header(common, 4, "teamMenu/sortFights");
        modes.titleBarStats = common.gameObject;

        var finance = panel.Child("TitleBarFinance").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -200);
        Name(finance);
        // The same pairing holds here with the cells of BuildFinanceRow.
        table.sortAge = Header(finance, 0, "util/age");
        table.sortTimeContract = Header(finance, 1, "teamMenu/contract");
        table.sortMarket = Header(finance, 2, "teamMenu/sortMarket");
        table.sortSalary = Header(finance, 3, "arenaAdm/salary");
        table.sortRating = Header(finance, 4, "mainMenu/rating");
        modes.titleBarFinance = finance.gameObject;
        // The tab therefore starts with the common header showing.
        finance.Active(false);

        var scroll = UiWidgets.ScrollView(panel, "Rows", spacing: 8, padding: 10);
        // The 260 inset keeps the rows clear of the drop-down and header bars, so it must change
        // along with their offsets or heights.
        UiNode.Wrap(scroll).Fill(0, 260, 0, 0);
        scroll.gameObject.GetComponent<Image>()!.color = Color.Clear;
        // Both kinds of row go into the same content node, so rows of one mode would mix with
        // those of the other unless cleared or hidden first.
        table.playerStatsSpawn = scroll.content;
        table.playerFinanceSpawn = scroll.content;
        return table;
    }

    private static void Name(UiNode row) =>
        row.Child("Name").Anchor(AnchorPreset.LeftStretch).Width(NameWidth).At(30, 0).Term("teamMenu/playerName", ThemeText.Caption, TextAnchor.MiddleLeft);

    /// <summary>
    /// Left edge of a column: column 0 is at 30 + 420 = 450, column 2 at 830, and column 4 at 1210,
    /// ending at 1400.
    /// </summary>
    private static float CellX(int column) => 30 + NameWidth + column * CellWidth;

    private static Button Header(UiNode row, int column, string term)
    {
        // The clear image draws nothing but takes hits, which makes the whole header cell
        // clickable, not just its label.
        var node = row.Child("Sort" + column).Anchor(AnchorPreset.LeftStretch).Width(CellWidth).At(CellX(column), 0).Image(Color.Clear).Hits(true);
        node.Child("Label").Fill().Term(term, ThemeText.Caption);
        return node.Get<Button>();
    }

    private static UiNode RowRoot(string name, Transform? parent, out Button button, out Text playerName, out Image flag)
    {
        // The height is given twice: as the node's own size and as the preferred height a layout
        // group reads.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Height(RowHeight).Element(preferredHeight: RowHeight).Panel(ThemeColor.Surface, 1);
        button = root.Get<Button>();
        // Hits are off so that a tap on the flag reaches the row's button.
        flag = root.Child("Flag").Anchor(AnchorPreset.MiddleLeft).Size(70, 50).At(30, 0).Image(Color.White).Hits(false).Get<Image>();
        // Starts at 120 to clear the flag and is 420 - 90 = 330 wide, so it ends at 450, exactly
        // where column 0 begins.
        playerName = root.Child("Name").Anchor(AnchorPreset.LeftStretch).Width(NameWidth - 90).At(120, 0)
            .Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        return root;
    }

    private static Text Cell(UiNode row, int column) =>
        row.Child("Cell" + column).Anchor(AnchorPreset.LeftStretch).Width(CellWidth).At(CellX(column), 0).Text("", ThemeText.Body).Get<Text>();

    private static PlayerStatsKeeper BuildStatsRow(Transform? parent)
    {
        var root = RowRoot("PlayerStatsKeeper", parent, out var button, out var name, out var flag);
        var row = root.Get<PlayerStatsKeeper>();
        row.btn = button;
        row.playerName = name;
        row.nationality = flag;
        row.role = Cell(root, 0);
        row.goal = Cell(root, 1);
        row.penalty = Cell(root, 2);
        row.injuries = Cell(root, 3);
        row.fights = Cell(root, 4);
        return row;
    }

    private static PlayerFinanceKeeper BuildFinanceRow(Transform? parent)
    {
        var root = RowRoot("PlayerFinanceKeeper", parent, out var button, out var name, out var flag);
        var row = root.Get<PlayerFinanceKeeper>();
        row.btn = button;
        row.playerName = name;
        row.nationality = flag;
        row.age = Cell(root, 0);
        row.contracts = Cell(root, 1);
        // Shares column 2 with the token text below, so moving one means moving the other.
        row.goalMarketUsd = Cell(root, 2);
        row.salary = Cell(root, 3);
        row.raiting = Cell(root, 4);
        // The value in tokens stands under the market value.
        row.goalMarketToken = root.Child("Tokens").Anchor(AnchorPreset.BottomLeft).Size(CellWidth, 36).At(CellX(2), 2)
            .Text("", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        return row;
    }
}
