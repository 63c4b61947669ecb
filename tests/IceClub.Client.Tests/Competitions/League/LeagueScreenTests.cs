using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.League;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Competitions.League;

/// <summary>The league window's tabs over the local server: the record it loads, the standings, calendar and statistics.</summary>
public sealed class LeagueScreenTests
{
    // The local server's month league in its round-robin stage: every account has a month entry.
    private static readonly SignedInOptions InLeague = new() { Server = static o => o.MonthStatus = "play_tour" };

    private static LeagueController Window(SignedInFixture f)
    {
        var window = LeagueTemplates.Window.Instantiate(UiNode.Canvas("League").transform);
        window.gameObject.SetActive(true);
        f.Host.Step();
        return window;
    }

    [Fact]
    public async Task The_group_league_shows_one_header_and_its_clubs_with_the_own_row_marked()
    {
        await using var f = await SignedInFixture.StartAsync(InLeague);
        var window = Window(f);
        var table = window.leagueTableView!;

        f.Host.WaitUntil(() => table.Views.Count > 0);

        Assert.IsType<IceClub.Client.Competitions.Panels.TitleOnDivision>(table.Views[0]);
        var rows = table.Views.Skip(1).Cast<TeamOnDivision>().ToList();
        Assert.Equal(window.tournamentData.CurrentValue!.groupEveryday!.Select(static c => c.accountId), rows.Select(static r => r.Data!.accountId));
        var own = Assert.Single(rows, static r => r.TeamIsOurs);
        Assert.Equal(SelfInfo.Instance.AccountId.CurrentValue, own.Data!.accountId);
        Assert.True(own.backImage!.activeSelf);
        Assert.Equal(TeamOnDivision.Goals(own.Data.puks, own.Data.puksMissed), own.pukesValueText!.text);
    }
}
