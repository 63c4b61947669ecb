/*
 * Drives the rating tournament window inside a signed-in test client whose data comes from the
 * local server. Each test starts its own fixture with the main menu on, then calls Open, which
 * returns the controller only after its first refresh. From there a test pushes a server event,
 * moves the scrolled content or calls the window directly, and reads back the rows, the pinned
 * copy of the own row and the number of requests the server counted. Server settings that shape
 * the first answer have to be made before Open.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions.Rating;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Competitions.Rating;

/// <summary>The rating tournament's window over the local server's season, with the club in or out of the top list.</summary>
public sealed class RatingWindowTests
{
    /// <summary>
    /// Needs a fixture started with MainMenu on, since it goes through the menu's static instance.
    /// It waits until exactly one window exists and has refreshed once, so callers can read rows
    /// and take request counts straight away.
    /// </summary>
    private static RatingTournamentController Open(SignedInFixture f)
    {
        MainMenuController.inst!.ShowRatingTournamentMenu();
        f.Host.WaitUntil(() => SceneManager.FindByPath("RatingTournament") is [var o] && o.GetComponent<RatingTournamentController>()!.RefreshCount > 0);
        return SceneManager.FindByPath("RatingTournament")[0].GetComponent<RatingTournamentController>()!;
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, -1)]
    public async Task The_top_ten_select_the_own_row_and_pin_its_copy_only_when_the_club_is_in_it(bool outOfTop, int selected)
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        // Set before Open, because the rows come from the request the window makes as it opens.
        f.Server.RatingOutOfTop = outOfTop;

        var window = Open(f);
        var rows = window.rating!.Items;

        Assert.Equal(10, rows.Count);
        // FindIndex gives -1 when no row is selected, which is the expected value once the club is
        // outside the top ten; inside it the own row is the third, index 2.
        Assert.Equal(selected, rows.ToList().FindIndex(static r => r.IsSelected));
        Assert.Equal(!outOfTop, window.rating.SelfItem is not null);
        Assert.Equal(!outOfTop, rows.Any(static r => r.IsCheckBecome));
    }

    [Theory]
    [InlineData(false, false, false, TextAnchor.LowerLeft)]
    [InlineData(true, true, true, TextAnchor.UpperLeft)]
    [InlineData(true, false, true, TextAnchor.LowerLeft)]
    public async Task The_pinned_row_shows_at_the_edge_the_own_row_left_by(bool outOfView, bool top, bool shown, TextAnchor edge)
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var window = Open(f);

        // Called directly with the two flags, so this covers only the reaction. Out of view past
        // the top pins the copy UpperLeft, past the bottom LowerLeft; back in view the copy is
        // hidden and the edge returns to LowerLeft.
        window.rating!.OnBecomeSelf(outOfView, top);

        Assert.Equal(shown, window.rating.SelfItem!.gameObject.activeSelf);
        Assert.Equal(edge, window.rating.slef!.GetComponent<Engine.Ui.Layout.VerticalLayoutGroup>()!.childAlignment);
    }

    [Fact]
    public async Task A_rating_push_refreshes_the_window()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var window = Open(f);
        // Counted after Open, so the window's own first request is not part of the difference.
        var before = f.Server.Requests.CountOf("game.rating_tournament");

        f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.new_rating_rank", "5");
        f.Host.WaitUntil(() => window.RefreshCount > 1);

        Assert.Equal(before + 1, f.Server.Requests.CountOf("game.rating_tournament"));
        Assert.Contains("<sprite name=\"Ranks_", window.rating!.Items[0].rank!.text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_own_row_watches_its_place_in_the_view_and_the_pinned_copy_follows_it()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var window = Open(f);
        var rating = window.rating!;
        var own = rating.Items[2];
        // The casts rely on the nesting row, content, viewport, scroll view; another layer in the
        // template would break them.
        var content = (RectTransform)own.transform.parent!;
        var viewport = (RectTransform)content.parent!;
        // The scroll view itself would glide the content back; the test holds it where it puts it.
        viewport.parent!.GetComponent<Engine.Ui.Controls.ScrollRect>()!.enabled = false;
        var layout = rating.slef!.GetComponent<Engine.Ui.Layout.VerticalLayoutGroup>()!;

        (bool Shown, TextAnchor Edge) At(float scroll)
        {
            // Only Y changes. The frame time after it lets the row notice its new place before the
            // pinned copy is read.
            content.anchoredPosition = content.anchoredPosition with { Y = scroll };
            f.Host.Advance(0.1f);
            return (rating.SelfItem!.gameObject.activeSelf, layout.childAlignment);
        }

        // Two rows lie above the own one, so a scroll of three row steps carries it out past the
        // top, while one step leaves it visible. A negative scroll longer than the viewport pushes
        // the content out below the bottom edge.
        Assert.Equal((false, TextAnchor.LowerLeft), At(0));
        Assert.Equal((true, TextAnchor.UpperLeft), At(3 * (RatingTemplates.RowHeight + 12)));
        Assert.Equal((false, TextAnchor.LowerLeft), At(RatingTemplates.RowHeight + 12));
        Assert.Equal((true, TextAnchor.LowerLeft), At(-viewport.rect.height - 10));
        // Only the own row in the list watches its place; neither its pinned copy nor the other
        // rows do.
        Assert.True(own.IsCheckBecome);
        Assert.False(rating.SelfItem!.IsCheckBecome);
        Assert.All(rating.Items.Where(r => r != own), static r => Assert.False(r.IsCheckBecome));
    }

    [Fact]
    public async Task A_refresh_while_the_screen_is_hidden_sends_nothing()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var window = Open(f);
        var before = f.Server.Requests.CountOf("game.rating_tournament");

        window.gameObject.SetActive(false);
        window.Refresh();
        // Gives a wrongly sent request time to reach the server before the counts are compared.
        f.Host.PumpFor(0.5);

        Assert.Equal(before, f.Server.Requests.CountOf("game.rating_tournament"));
    }

    [Fact]
    public async Task The_running_season_fills_the_ladder_history_and_season_countdown_from_the_server()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var window = Open(f);
        var lobby = window.lobby!;

        Assert.Equal(7, lobby.ranksList!.Items.Count);
        // The first of the seven ranks hides the parent of its progress bar; the other six show
        // theirs.
        Assert.Equal([false, true, true, true, true, true, true], lobby.ranksList.Items.Select(static r => r.progressBar!.transform.parent!.gameObject.activeSelf));
        Assert.Equal(4, lobby.ranksList.Items.Single(static r => r.rank!.isCurrent).rank!.idSprite);
        // Zero shares the colour of a loss and has no sign, while a gain gets a plus and the other
        // colour.
        Assert.Equal(["<color=#CB3500>-3</color>", "<color=#CB3500>0</color>", "<color=#71E028>+1</color>"], window.history!.Items.Select(static h => h.points!.text));
        // Team names may arrive after the rows themselves, so they are waited for rather than
        // asserted at once.
        f.Host.WaitUntil(() => window.history.Items.All(static h => h.nameTeam!.text.Length > 0));
        // ToEnd counts seconds: 3 * 86400 = 259200, so more than three days must remain.
        Assert.True(lobby.timerToEnd!.ToEnd > 3 * 86400);
        f.Host.WaitUntil(() => lobby.ranksSlider!.CurrentItem == 4, Wait.Game(2));
    }
}
