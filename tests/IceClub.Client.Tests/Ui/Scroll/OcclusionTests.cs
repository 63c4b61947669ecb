/*
 * Checks that a long list keeps just the rows in view active while it scrolls, without moving
 * them. Make lays the rows out in one host step, then adds ScrollRectOcclusion; ScrollTo moves the
 * content and steps once so that the component reacts. Active turns the rows' flags into indexes,
 * which are compared with a computed range.
 */
using System.Numerics;
using IceClub.Client.Ui.Scroll;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Tests.Ui.Scroll;

public sealed class OcclusionTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });
    private readonly UiNode _root = UiNode.Canvas("Root");

    public void Dispose() => _host.Dispose();

    /// <summary>200 rows of 100 with 20 between (and 20 of padding) in a 1,000-high view, laid out by the view's group.</summary>
    private (ScrollRect Scroll, List<GameObject> Rows) Make(int count = 200)
    {
        var screen = _root.Child("Screen").Fill();
        var scroll = UiWidgets.ScrollView(screen, "View");
        UiNode.Wrap(scroll).Anchor(AnchorPreset.Center).Size(800, 1000);
        // Without inertia the content stays where ScrollTo puts it.
        scroll.inertia = false;
        var rows = new List<GameObject>();
        for (var i = 0; i < count; i++)
            rows.Add(UiNode.Wrap(scroll.content!).Child("Row" + i).Height(100).Image(Color.Gray).gameObject);
        // The rows need their places from the layout before the occlusion component is added.
        _host.Step();
        scroll.gameObject.AddComponent<ScrollRectOcclusion>();
        return (scroll, rows);
    }

    private static List<int> Active(List<GameObject> rows) => Enumerable.Range(0, rows.Count).Where(i => rows[i].activeSelf).ToList();

    private void ScrollTo(ScrollRect scroll, float offset)
    {
        scroll.content!.anchoredPosition = new Vector2(0, offset);
        _host.Step();
    }

    [Fact]
    public void Only_the_rows_in_view_stay_active_at_every_scroll_step_and_each_keeps_its_place()
    {
        var (scroll, rows) = Make();
        var tops = rows.Select(r => ((RectTransform)r.transform).anchoredPosition.Y).ToList();
        // Row i spans 20 + 120i to 120 + 120i. In a view of 1,000, row 8 starts at 980 and shows,
        // while row 9 starts at 1,100 and does not: nine rows.
        Assert.Equal(Enumerable.Range(0, 9), Active(rows));

        // Down a row at a time, then a long jump, then back up: the range follows the view.
        ScrollTo(scroll, 120);
        // The view now covers 120 to 1,120. Row 0 ends exactly at 120, and touching the edge does
        // not count as visible; row 9, starting at 1,100, comes in.
        Assert.Equal(Enumerable.Range(1, 9), Active(rows));
        ScrollTo(scroll, 150 * 120);
        Assert.Equal(Enumerable.Range(150, 9), Active(rows));
        ScrollTo(scroll, 60);
        Assert.Equal(Enumerable.Range(0, 9), Active(rows));

        _host.Step();
        // Hiding rows must not let the layout close the gaps, so every row is still at its first
        // position.
        Assert.Equal(tops, rows.Select(r => ((RectTransform)r.transform).anchoredPosition.Y));
    }

    [Fact]
    public void Rows_added_later_are_laid_out_and_tested_and_disabling_shows_every_row_again()
    {
        var (scroll, rows) = Make(20);
        for (var i = 20; i < 40; i++)
            rows.Add(UiNode.Wrap(scroll.content!).Child("Row" + i).Height(100).Image(Color.Gray).gameObject);
        _host.Step();
        ScrollTo(scroll, 30 * 120);
        Assert.Equal(Enumerable.Range(30, 9), Active(rows));
        // Row 35 stands in its slot (its centre: padding, 35 rows and gaps above, half its height).
        Assert.Equal(-(20 + 35 * 120 + 50), ((RectTransform)rows[35].transform).anchoredPosition.Y, 1);

        var occlusion = scroll.GetComponent<ScrollRectOcclusion>()!;
        // Disabling gives the list back to normal layout: all 40 rows are active and both the
        // layout group and the size fitter are on.
        occlusion.enabled = false;
        Assert.Equal(40, Active(rows).Count);
        Assert.True(scroll.content!.GetComponent<VerticalLayoutGroup>()!.enabled);
        Assert.True(scroll.content.GetComponent<ContentSizeFitter>()!.enabled);
    }
}
