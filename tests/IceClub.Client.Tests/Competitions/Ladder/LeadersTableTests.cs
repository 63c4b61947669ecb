/*
 * Checks how ladder lines and their table are filled, using club records built by hand. The line
 * theory needs only a screen host and passes its rewards in directly, while the table tests sign
 * in to a local server and give SetupAsync just a tournament type to find rewards by. Clubs go in
 * as a list whose order decides place, reward and line index. Scrolling is a separate step,
 * started by GoToMyLine after the table is set up.
 */
using IceClub.Client.Competitions.Ladder;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Competitions.Ladder;

/// <summary>The leaders table over the local server's game settings: lines, rewards, the own highlight and the scroll to it.</summary>
public sealed class LeadersTableTests
{
    private const long Own = LocalGameServer.DemoAccountId;

    /// <summary>
    /// The defaults are the figures the line theory expects back: 9, 6, 3 and 18, with the pucks
    /// joined as "12/7". Passing another puck pair makes one club's line recognisable.
    /// </summary>
    private static TournamentAccountData Club(long id, int puks = 12, int missed = 7) =>
        new() { accountId = id, teamName = "Club " + id, games = 9, win = 6, defeat = 3, points = 18, puks = puks, puksMissed = missed };

    /// <summary>
    /// Blocks until SetupAsync is done, so callers may read the lines at once. Clubs keep their
    /// argument order: the second argument becomes place 2.
    /// </summary>
    private static (LeadersTablesControllers Table, SignedInFixture F) Table(SignedInFixture f, string type, params TournamentAccountData[] clubs)
    {
        var table = LadderTemplates.Leaders.Instantiate(UiNode.Canvas("Leaders").transform);
        f.Host.Await(table.SetupAsync(new TournamentData { type = type, groupEveryday = [.. clubs] }, CancellationToken.None));
        return (table, f);
    }

    /// <summary>
    /// Columns are place, rewards, own club, expected reward text and icon. Place n reads rewards[n
    /// - 1]: place 3 of [30, 20, 10] gives "10", while place 4, or place 3 of only two rewards,
    /// runs past the end and leaves the text empty and the icon off.
    /// </summary>
    public static TheoryData<int, int[]?, bool, string, bool> Lines => new()
    {
        { 1, [30, 20, 10], true, "30", true },
        { 3, [30, 20, 10], false, "10", true },
        { 4, [30, 20, 10], false, "", false },
        { 3, [30, 20], false, "", false },
        { 1, null, true, "", false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_shows_the_reward_of_its_place_only_when_the_settings_have_one(int place, int[]? rewards, bool isMe, string reward, bool icon)
    {
        using var app = new ClientScreenHost();
        var line = LadderTemplates.LeaderLineTemplate.Instantiate(UiNode.Canvas("Line").transform);

        line.Setup(Club(7), place, rewards is null ? null : new TournamentRewards { type = "hour4", rewards = [.. rewards] }, isMe);

        Assert.Equal(reward, line.tokenValueText!.text);
        Assert.Equal(icon, line.img!.gameObject.activeSelf);
        Assert.Equal(isMe, line.back!.enabled);
        Assert.Equal("12/7", line.pukText!.text);
        Assert.Equal(("9", "6", "3", "18"), (line.countGamesText!.text, line.winsText!.text, line.failsText!.text, line.scoreText!.text));
    }

    [Fact]
    public async Task A_table_of_three_clubs_rewards_every_line_and_marks_the_own_one()
    {
        await using var f = await SignedInFixture.StartAsync();
        var (table, _) = Table(f, "hour4", Club(4001), Club(Own, 3, 4), Club(4003));

        Assert.Equal(TestTerms.Tr("mainMenu/tournament2"), table.titleText!.text);
        Assert.Equal(["30", "20", "10"], table.listLeaderLine.Select(static l => l.tokenValueText!.text));
        Assert.Equal([false, true, false], table.listLeaderLine.Select(static l => l.back!.enabled));
        Assert.Same(table.listLeaderLine[1], table.MyLine);
        Assert.Equal("3/4", table.MyLine!.pukText!.text);
    }

    [Fact]
    public async Task Without_a_reward_entry_no_line_shows_a_reward_and_a_missing_own_club_scrolls_nothing()
    {
        await using var f = await SignedInFixture.StartAsync();
        // Ids 4001 to 4005 leave out the own account, so MyLine stays null and GoToMyLine has no
        // target; touches must then stay enabled.
        var (table, _) = Table(f, "hour24", [.. Enumerable.Range(1, 5).Select(static i => Club(4000 + i))]);
        table.GoToMyLine();
        Assert.True(table.scrollViewImage!.raycastTarget);
        f.Host.Advance(1);

        Assert.All(table.listLeaderLine, static l => Assert.Equal("", l.tokenValueText!.text));
        Assert.All(table.listLeaderLine, static l => Assert.False(l.img!.gameObject.activeSelf));
        Assert.Null(table.MyLine);
        Assert.False(table.IsScrolling);
    }

    [Fact]
    public async Task Opening_scrolls_the_table_until_the_own_line_stands_in_view_and_touches_come_back()
    {
        await using var f = await SignedInFixture.StartAsync();
        // The own club is number 24 of 30, which puts its line at index 23.
        var clubs = Enumerable.Range(1, 30).Select(static i => Club(i == 24 ? Own : 4000 + i)).ToArray();
        var (table, _) = Table(f, "hour12", clubs);
        f.Host.Step();

        table.GoToMyLine();
        Assert.False(table.scrollViewImage!.raycastTarget);
        f.Host.WaitUntil(() => !table.IsScrolling, Wait.Game(3));

        var content = (RectTransform)table.parentForLine!;
        var viewport = (RectTransform)content.parent!;
        var line = (RectTransform)table.MyLine!.transform;
        // Distance from the viewport's top to the line's top edge. With the line at Y -1150,
        // height 50 and pivot 0.5, its top edge is 1125 below the content's top; content scrolled
        // by 1000 leaves 125.
        var top = MathF.Abs(line.anchoredPosition.Y + line.rect.height * (1 - line.pivot.Y)) - content.anchoredPosition.Y;
        // The upper bound subtracts the line's own height, so the whole line has to be visible and
        // not just its top edge.
        Assert.InRange(top, 0, viewport.rect.height - line.rect.height);
        Assert.True(table.scrollViewImage.raycastTarget);
        Assert.Equal("", table.listLeaderLine[23].tokenValueText!.text);
        Assert.True(table.listLeaderLine[23].back!.enabled);
    }
}
