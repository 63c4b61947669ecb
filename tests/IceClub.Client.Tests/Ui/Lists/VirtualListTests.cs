/*
 * Checks the virtual mode of AbstractItemFillerView, where the list holds every key but has row
 * objects just for those in view. Make builds a scroll view 1,000 high with rows of fixed height,
 * and MakeGrouped adds a header over each group. The tests merge snapshots, move the content and
 * compare keys, positions and draws with hand-computed places. Rows follow a change of data or
 * offset at the next host step, or at once through RefreshVisibleRows. The virtual mode must be
 * chosen before the first value is added.
 */
using System.Numerics;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Ui.Lists;

public sealed class VirtualListTests : IDisposable
{
    /// <summary>
    /// Together with the spacing this gives a pitch of 110: the row at place n starts at n * 110
    /// below the top.
    /// </summary>
    private const float RowHeight = 100;
    private const float Spacing = 10;

    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });
    private readonly UiNode _root = UiNode.Canvas("Root");

    public void Dispose() => _host.Dispose();

    public sealed record Score(int Id, int Points);

    public sealed class Row : Component
    {
        /// <summary>
        /// Starts at -1, which no snapshot here uses as an id, so a row that was never set up would
        /// stand out among the shown keys.
        /// </summary>
        public int Key = -1;
        public string Drawn = "";
    }

    private static readonly Template<Row> RowTemplate = new("Tests/VirtualRow", parent => GameObject.Create<RectTransform>("Row", parent).AddComponent<Row>());

    public sealed class Scores : AbstractItemFillerView<int, Score, Row>
    {
        public readonly List<string> Log = new();

        public override int GetKey(Score value) => value.Id;

        public override void SetupView(Row view, Score value)
        {
            view.Key = value.Id;
            view.Drawn = value.Id + "=" + value.Points;
            Log.Add("setup " + view.Drawn);
        }

        public override void OnItemDeleted(int key) => Log.Add("deleted " + key);
    }

    private ScrollRect _scroll = null!;
    private GameObject _noContent = null!;

    /// <summary>A virtual list in a 1,000-high view: rows of 100 with 10 between, nine or ten rows in view.</summary>
    private Scores Make()
    {
        var screen = _root.Child("Screen").Fill();
        screen.gameObject.SetActive(false);
        _scroll = UiWidgets.ScrollView(screen, "View", spacing: 0, padding: 0);
        UiNode.Wrap(_scroll).Anchor(AnchorPreset.Center).Size(800, 1000);
        // Without inertia the content stays where ScrollTo puts it, so the rows in view can be
        // computed from the offset.
        _scroll.inertia = false;
        _noContent = screen.Child("NoContent").gameObject;
        var list = screen.Get<Scores>();
        list.itemPrefab = RowTemplate;
        list.noContent = _noContent;
        // Called while the list is still without rows, since it throws once there are some.
        list.UseVirtualRows(_scroll, RowHeight, Spacing);
        screen.gameObject.SetActive(true);
        _host.Step();
        return list;
    }

    private static List<Score> Snapshot(int count, int points = 0) => Enumerable.Range(0, count).Select(i => new Score(i, points)).ToList();

    private void ScrollTo(float offset)
    {
        // A positive y moves the content up, which scrolls the view down by that much. The step
        // then lets the list swap its rows.
        _scroll.content!.anchoredPosition = new Vector2(0, offset);
        _host.Step();
    }

    /// <summary>
    /// Sorted by key, as recycled rows need not stand in Views in the order of their places.
    /// </summary>
    private List<int> ShownKeys(Scores list) => list.Views.Select(v => v.Key).Order().ToList();

    /// <summary>
    /// Places below the top of the content have a negative y; the sign is turned so that distances
    /// grow downwards.
    /// </summary>
    private float TopOf(Row row) => -((RectTransform)row.transform).anchoredPosition.Y;

    [Fact]
    public void Only_the_rows_in_view_exist_each_at_its_keys_place_and_the_content_holds_every_key()
    {
        var list = Make();
        list.MergeItems(Snapshot(1000));
        // Merging stores the values but makes no rows yet; the refresh makes them without waiting
        // for a frame.
        Assert.Empty(list.Views);
        list.RefreshVisibleRows();

        Assert.Equal(1000, list.Count);
        // Row 9 starts at 990, still inside the 1,000-high view, and row 10 would start at 1,100,
        // so ten rows are shown.
        Assert.Equal(Enumerable.Range(0, 10), ShownKeys(list));
        Assert.All(list.Views, row => Assert.Equal(row.Key * (RowHeight + Spacing), TopOf(row), 2));
        // A gap stands between rows but not after the last: 1000 * 100 + 999 * 10 = 109,990.
        Assert.Equal(1000 * RowHeight + 999 * Spacing, _scroll.content!.rect.height, 1);
        Assert.Equal(10, _scroll.content.childCount);
        Assert.False(list.IsEmpty.CurrentValue);
        Assert.False(_noContent.activeSelf);
    }

    [Fact]
    public void Scrolling_draws_the_entering_rows_on_rows_taken_back_from_those_that_left()
    {
        var list = Make();
        list.MergeItems(Snapshot(1000));
        _host.Step();
        var before = list.Views.ToHashSet();
        list.Log.Clear();

        // Down by 330: rows 0 to 2 leave, 10 to 12 enter.
        ScrollTo(3 * (RowHeight + Spacing));
        // The view now spans 330 to 1,330. Row 3 starts at 330 and row 12 at 1,320, so ten rows
        // are again enough and the three that left are reused.
        Assert.Equal(Enumerable.Range(3, 10), ShownKeys(list));
        Assert.Equal(["setup 10=0", "setup 11=0", "setup 12=0"], list.Log.Order());
        Assert.Subset(before, list.Views.ToHashSet());
        Assert.All(list.Views, row => Assert.Equal($"{row.Key}=0", row.Drawn));

        // Far down: only the view's rows are drawn, never the ones scrolled past.
        list.Log.Clear();
        ScrollTo(900 * (RowHeight + Spacing));
        Assert.Equal(Enumerable.Range(900, 10), ShownKeys(list));
        Assert.Equal(10, list.Log.Count);
        Assert.Equal(10, _scroll.content!.childCount);
    }

    [Fact]
    public void A_changed_value_redraws_its_row_in_view_and_a_row_out_of_view_draws_the_latest_value_when_it_enters()
    {
        var list = Make();
        list.MergeItems(Snapshot(100));
        _host.Step();
        list.Log.Clear();

        Assert.False(list.MergeItems(Snapshot(100)));
        Assert.True(list.ReplaceValue(new Score(2, 7)));
        // Counts as a change although row 50 is out of view and nothing is drawn; the stored value
        // is what the row draws when it enters.
        Assert.True(list.ReplaceValue(new Score(50, 7)));
        Assert.Equal(["setup 2=7"], list.Log);

        // The view spans 4,950 to 5,950 and row 50 starts at 5,500, so it is inside.
        ScrollTo(45 * (RowHeight + Spacing));
        Assert.Contains(list.Views, row => row.Drawn == "50=7");
    }

    [Fact]
    public void Deleted_keys_close_up_the_rows_and_an_emptied_list_shows_its_placeholder()
    {
        var list = Make();
        list.MergeItems(Snapshot(30));
        _host.Step();

        // The odd ids stay, 15 in number. Key 1 moves to place 0 and key 19 to place 9, which is
        // why the integer division Key / 2 gives the place below.
        Assert.True(list.MergeItems(Snapshot(30).Where(s => s.Id % 2 == 1)));
        _host.Step();
        Assert.Equal(15, list.Count);
        Assert.Equal([1, 3, 5, 7, 9, 11, 13, 15, 17, 19], ShownKeys(list));
        Assert.All(list.Views, row => Assert.Equal(row.Key / 2 * (RowHeight + Spacing), TopOf(row), 2));
        Assert.Contains("deleted 0", list.Log);

        // A null snapshot empties a virtual list too, and the content shrinks to height 0.
        list.MergeItems(null);
        _host.Step();
        Assert.Equal(0, list.Count);
        Assert.Empty(list.Views);
        Assert.True(list.IsEmpty.CurrentValue);
        Assert.True(_noContent.activeSelf);
        Assert.Equal(0, _scroll.content!.rect.height, 1);
    }

    [Fact]
    public void Sorting_puts_the_keys_of_the_best_values_at_the_top()
    {
        var list = Make();
        list.MergeItems(Enumerable.Range(0, 200).Select(i => new Score(i, i % 7)));
        _host.Step();

        // More points come first, and equal points are ordered by id. The best value of i % 7 is
        // 6, held by 6, 13 and 20. No step follows, so the sort must place the rows at once.
        list.SortRows((a, b) => b.Points != a.Points ? b.Points.CompareTo(a.Points) : a.Id.CompareTo(b.Id));
        var top = list.Views.OrderBy(TopOf).Select(v => v.Drawn).Take(3);
        Assert.Equal(["6=6", "13=6", "20=6"], top);
    }

    public sealed class Header : Component
    {
        public string Title = "";
    }

    private static readonly Template<Header> HeaderTemplate = new("Tests/VirtualHeader", parent => GameObject.Create<RectTransform>("Header", parent).AddComponent<Header>());

    /// <summary>Scores grouped by their points, a 50-high header over each group.</summary>
    private Scores MakeGrouped()
    {
        var list = Make();
        list.UseVirtualGroups(static (Score s) => s.Points, HeaderTemplate, 50, static (Header h, int points) => h.Title = "points " + points);
        return list;
    }

    /// <summary>
    /// Rows and headers in one list from top to bottom, so that a test can compare the whole layout
    /// at once.
    /// </summary>
    private List<(string What, float Top)> Shown(Scores list) =>
        list.Views.Select(v => ("row " + v.Drawn, TopOf(v)))
            .Concat(list.VirtualHeaders.Values.Select(h => (((Header)h).Title, -((RectTransform)h.transform).anchoredPosition.Y)))
            .OrderBy(x => x.Item2).ToList();

    [Fact]
    public void A_grouped_virtual_list_stands_its_groups_in_key_order_each_under_its_header()
    {
        var list = MakeGrouped();
        // Groups arrive out of order; rows keep their order of arrival inside their group.
        list.MergeItems([new Score(1, 2), new Score(2, 0), new Score(3, 2), new Score(4, 1), new Score(5, 0)]);
        list.RefreshVisibleRows();

        // A header takes 50 plus a gap of 10, hence the steps of 60. Group 0 has its header at 0
        // and rows at 60 and 170, so group 1 starts at 280. The eight items have seven gaps
        // between them: 150 + 500 + 70 = 720.
        const float s = RowHeight + Spacing;
        Assert.Equal(
            [("points 0", 0), ("row 2=0", 60), ("row 5=0", 60 + s), ("points 1", 60 + 2 * s), ("row 4=1", 120 + 2 * s),
                ("points 2", 120 + 3 * s), ("row 1=2", 180 + 3 * s), ("row 3=2", 180 + 4 * s)],
            Shown(list));
        Assert.Equal(3 * 50 + 5 * RowHeight + 7 * Spacing, _scroll.content!.rect.height, 1);

        // The last row of a group takes its header along; the groups below move up.
        list.DeleteValue(new Score(4, 1));
        _host.Step();
        Assert.DoesNotContain(Shown(list), x => x.What == "points 1");
        Assert.Contains(("points 2", 60 + 2 * s), Shown(list));
    }

    [Fact]
    public void Scrolling_a_long_grouped_list_shows_only_the_headers_and_rows_in_view()
    {
        var list = MakeGrouped();
        list.MergeItems(Enumerable.Range(0, 600).Select(i => new Score(i, i / 200)));
        _host.Step();
        Assert.Equal(["points 0"], list.VirtualHeaders.Values.Select(h => ((Header)h).Title));

        // The second group's header stands after 200 rows of the first.
        ScrollTo(60 + 200 * (RowHeight + Spacing) - 500);
        var shown = Shown(list);
        Assert.Contains(("points 1", 60 + 200 * (RowHeight + Spacing)), shown);
        Assert.Contains(shown, x => x.What == "row 199=0");
        Assert.Contains(shown, x => x.What == "row 200=1");
        // Row 204 would start exactly at the lower edge, at 22,560, so nine or ten rows are both
        // accepted.
        Assert.InRange(list.Views.Count, 9, 10);
        Assert.Equal(list.Views.Count + 1, _scroll.content!.childCount);
    }

    [Fact]
    public void A_list_is_made_virtual_only_before_it_has_rows()
    {
        var list = Make();
        list.AddValue(new Score(1, 1));
        Assert.Throws<InvalidOperationException>(() => list.UseVirtualRows(_scroll, RowHeight));
        // Asking for a view by key is refused in virtual mode, since a key may have no row.
        Assert.Throws<InvalidOperationException>(() => list.GetOrCreateView(2, new Score(2, 2)));
    }
}
