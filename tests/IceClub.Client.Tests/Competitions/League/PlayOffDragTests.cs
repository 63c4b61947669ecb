using System.Numerics;
using IceClub.Client.Competitions.League;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Competitions.League;

/// <summary>The play-off strip under the pointer: presses, releases, swipes and the glides they start, on the game clock.</summary>
public sealed class PlayOffDragTests
{
    private static PlayOffTableView Strip(SignedInFixture f)
    {
        var window = LeagueTemplates.Window.Instantiate(UiNode.Canvas("League").transform);
        window.gameObject.SetActive(true);
        f.Host.StepFrames(2);
        window.tabPanel!.SelectTab(LeagueController.TabPlayOff);
        f.Host.WaitUntil(() => !window.tabPanel.InAnimation && window.playOffTableView!.isActiveAndEnabled, Wait.Game(5));
        var view = window.playOffTableView!;
        view.ShowPlayOff(new TournamentData { status = TourStatusConst.play_1_8 });
        return view;
    }

    private static float X(PlayOffTableView view) => view.board!.anchoredPosition.X;

    // The strip moved as a drag would move it, the view told as the scroll view tells it.
    private static void MoveTo(PlayOffTableView view, float x)
    {
        view.board!.anchoredPosition = new Vector2(x, view.board.anchoredPosition.Y);
        view.CheckNewPos(default);
    }

    // Released where it lies, the strip settles on a column.
    private static void Settle(SignedInFixture f, PlayOffTableView view, float x)
    {
        MoveTo(view, x);
        f.Host.Advance(1f);
    }

    // Pressed with the strip at from, dragged to to, released.
    private static void Swipe(SignedInFixture f, PlayOffTableView view, float from, float to)
    {
        MoveTo(view, from);
        f.Host.Press(new Vector2(360, 1200));
        MoveTo(view, to);
        f.Host.Release();
    }

    [Fact]
    public async Task A_firm_left_drag_from_the_second_column_glides_to_the_third_in_half_a_second()
    {
        await using var f = await SignedInFixture.StartAsync();
        var view = Strip(f);
        Settle(f, view, -1000);
        Assert.Equal((1, view.p1), (view.CurrentScreen, X(view)));

        Swipe(f, view, view.p1, view.p1 - 260);
        f.Host.Advance(0.25f);
        Assert.InRange(X(view), view.p2 + 1, view.p1 - 261);
        f.Host.Advance(0.3f);

        Assert.Equal((2, view.p2), (view.CurrentScreen, X(view)));
    }

    [Fact]
    public async Task A_short_drag_released_inside_the_first_band_glides_home_and_a_band_edge_stays_put()
    {
        await using var f = await SignedInFixture.StartAsync();
        var view = Strip(f);

        Swipe(f, view, -400, -499);
        f.Host.Advance(0.6f);
        Assert.Equal((0, view.p0), (view.CurrentScreen, X(view)));

        Swipe(f, view, -450, -500);
        f.Host.Advance(1f);
        Assert.Equal(-500, X(view));
    }

    [Theory]
    [InlineData(-100f, -300f, -50f, 0)]
    [InlineData(-3000f, -2800f, -3050f, 3)]
    public async Task A_swipe_past_the_first_or_the_last_column_moves_no_column(float start, float from, float to, int column)
    {
        await using var f = await SignedInFixture.StartAsync();
        var view = Strip(f);
        Settle(f, view, start);
        var snap = new[] { view.p0, view.p1, view.p2, view.p3 }[column];
        Assert.Equal((column, snap), (view.CurrentScreen, X(view)));

        // A right swipe from the first column, a left one from the last: the dragged distance is dropped and the
        // strip settles back on its own column.
        Swipe(f, view, from, to);
        f.Host.Advance(1f);

        Assert.Equal((column, snap), (view.CurrentScreen, X(view)));
    }
}
