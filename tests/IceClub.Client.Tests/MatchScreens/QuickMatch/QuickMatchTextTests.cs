/*
 * Checks the quick match's text and ordering rules by calling them directly, with no scene or
 * server: the table clock, ticket money, shootout pairing and result goal lines.
 */
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.MatchScreens.QuickMatch;

public sealed class QuickMatchTextTests
{
    /// <summary>
    /// The fraction is a part of a minute: 19.8 gives 0.8 x 60 = 48 seconds. Negative values and
    /// NaN show as zero.
    /// </summary>
    [Theory]
    [InlineData(20f, "20:00")]
    [InlineData(19.8f, "19:48")]
    [InlineData(12.4f, "12:24")]
    [InlineData(0.2f, "00:12")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void The_table_clock_shows_the_minutes_left_as_minutes_and_seconds(float value, string text) =>
        Assert.Equal(text, TableFastMatch.TimerText(value));

    /// <summary>
    /// Thousands are cut, not rounded: 25600 gives 25. Below 1000 the number is written in full.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1к")]
    [InlineData(25600, "25к")]
    [InlineData(0, "0")]
    public void Ticket_money_is_written_in_whole_thousands(int amount, string text) =>
        Assert.Equal(text, FastMatchFinanceResult.TicketMoneyText(amount));

    private const long Own = 1;
    private const long Opp = 2;

    /// <summary>
    /// Own attempts lead each pair even if the opponent shot first. An attempt left without a
    /// partner closes the list, as in "o1 o2 p1", which becomes "o1 p1 o2".
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        // revealed order -> paired order (o = own, p = opponent, digit = attempt of that side)
        { "p1 o1 p2 o2", "o1 p1 o2 p2" },
        { "o1 p1 o2", "o1 p1 o2" },
        { "o1 p1 o2 p2", "o1 p1 o2 p2" },
        // The mended case: no attempt is shown twice or dropped.
        { "p1 p2 o1 o2", "o1 p2 o2 p1" },
        { "o1 o2 p1", "o1 p1 o2" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Shootout_attempts_pair_own_first_without_showing_one_twice(string revealed, string paired)
    {
        // The number is read from one character, so a side's attempts must stay within single
        // digits.
        var attempts = revealed.Split(' ').Select(a => new MatchGameMoment { team = a[0] == 'o' ? Own : Opp, number = a[1] - '0' }).ToList();
        var result = ResultFastMatchController.PairShootouts(attempts, Own);
        Assert.Equal(paired, string.Join(' ', result.Select(m => (m.team == Own ? "o" : "p") + m.number)));
    }

    [Fact]
    public void A_result_goal_line_highlights_the_scoring_side_and_abbreviates_the_name()
    {
        // Time is in minutes: 754 seconds / 60 comes out as 12:34.
        var own = new FastEventResultData(754 / 60f, "1.0", own: true, new MatchGoal { name = "Alex", surname = "Berg", number = 3 });
        // Without a first name only the full stop follows the surname.
        var theirs = new FastEventResultData(1.5f, "1.1", own: false, new MatchGoal { surname = "Wolf", number = 7 });
        Assert.Equal(("Berg A.", "12:34", "<color=#F5AA03>1</color> - 0"), (own.namePlayer, own.time, own.score));
        Assert.Equal(("Wolf .", "01:30", "1 - <color=#F5AA03>1</color>"), (theirs.namePlayer, theirs.time, theirs.score));
    }
}
