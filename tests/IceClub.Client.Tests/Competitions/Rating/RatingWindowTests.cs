using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions.Rating;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Competitions.Rating;

/// <summary>The rating tournament's window over the local server's season, with the club in or out of the top list.</summary>
public sealed class RatingWindowTests
{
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
        f.Server.RatingOutOfTop = outOfTop;

        var window = Open(f);
        var rows = window.rating!.Items;

        Assert.Equal(10, rows.Count);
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

        window.rating!.OnBecomeSelf(outOfView, top);

        Assert.Equal(shown, window.rating.SelfItem!.gameObject.activeSelf);
        Assert.Equal(edge, window.rating.slef!.GetComponent<Engine.Ui.Layout.VerticalLayoutGroup>()!.childAlignment);
    }

    [Fact]
    public async Task A_rating_push_refreshes_the_window()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var window = Open(f);
        var before = f.Server.Requests.CountOf("game.rating_tournament");

        f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.new_rating_rank", "5");
        f.Host.WaitUntil(() => window.RefreshCount > 1);

        Assert.Equal(before + 1, f.Server.Requests.CountOf("game.rating_tournament"));
        Assert.Contains("<sprite name=\"Ranks_", window.rating!.Items[0].rank!.text, StringComparison.Ordinal);
    }
}
