/*
 * Tests the parts of the custom tournament code that are plain functions or value comparisons, so
 * no host, server or sign-in is started. Most cases are tables that feed a static method of a view
 * and compare the returned text, number or localisation term. The last two tests cover equality of
 * filters and of list entries, where separate instances with the same contents must count as
 * equal.
 */
using IceClub.Client.Competitions.Custom;
using IceClub.Client.Competitions.Panels;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Competitions.Custom;

/// <summary>The rules of the custom-tournament views that need no screen: scores, shares, refusal notices, names and filters.</summary>
public sealed class CustomTournamentRulesTests
{
    /// <summary>
    /// Score is never given this id; it receives only the enemy's and has to treat the other
    /// account as the club's own.
    /// </summary>
    private const long Own = 1008;
    private const long Enemy = 2002;

    /// <summary>
    /// Goals stand in the order of the accounts, so [Enemy, Own] with [3, 2] reads "2:3", a loss. A
    /// draw counts as not won. If the enemy is not among the accounts the score is "-:-", and a
    /// null or empty result gives "x:x"; in those cases the win is null, neither won nor lost.
    /// </summary>
    public static TheoryData<long[], int[]?, string, bool?> Scores => new()
    {
        { [Enemy, Own], [3, 2], "2:3", false },
        { [Own, Enemy], [3, 2], "3:2", true },
        { [Own, Enemy], [2, 2], "2:2", false },
        { [Own, 2003], [3, 2], "-:-", null },
        { [Enemy, Own], [], "x:x", null },
        { [Enemy, Own], null, "x:x", null },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void A_past_game_reads_own_goals_first_and_wins_only_on_more_goals(long[] accounts, int[]? result, string text, bool? win)
    {
        var entry = new GameTimeData { enemyId = Enemy, game = new TournamentGame { accounts = [.. accounts], result = result?.ToList() } };

        Assert.Equal((text, win), CalendarPastGameItemView.Score(entry));
    }

    /// <summary>
    /// 12.5 goes to 12 and 37.5 to 38, the even neighbour each time. The 12.5 case is the one that
    /// tells this from rounding halves up, which would give 13.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(0.333f, 33)]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.135f, 14)]
    [InlineData(0f, 0)]
    public void The_leave_share_is_a_whole_percentage_with_halves_to_even(float tokensReturn, int percent) =>
        Assert.Equal(percent, CustomTournamentDetailsView.LeavePercent(tokensReturn));

    /// <summary>
    /// The second case, in lower case with a trailing blank, must give the same term as the
    /// constant. Unknown or null details fall back to the general message.
    /// </summary>
    [Theory]
    [InlineData(CustomTournamentInviteFriendsView.AlreadyInvitedDetail, "tournament/friend_already_invited_title")]
    [InlineData("bad_request. friend already invited ", "tournament/friend_already_invited_title")]
    [InlineData(CustomTournamentInviteFriendsView.InvitesLimitDetail, "tournament/invites_limit_title")]
    [InlineData("NOT_FOUND. Tournament", "club/somethingWrong")]
    [InlineData(null, "club/somethingWrong")]
    public void A_refused_invite_names_its_reason(string? details, string term) =>
        Assert.Equal(term, CustomTournamentInviteFriendsView.ErrorTerm(details));

    /// <summary>
    /// An empty or null first name drops the blank and the dot as well. Each "&lt;" is wrapped in
    /// noparse, so markup in a name is shown as text; the initial of "&lt;b&gt;" is itself "&lt;"
    /// and is wrapped too.
    /// </summary>
    [Theory]
    [InlineData("Ivan", "Petrov", "Petrov I.")]
    [InlineData("", "Petrov", "Petrov")]
    [InlineData(null, "Petrov", "Petrov")]
    [InlineData("<b>", "<i>Kay</i>", "<noparse><</noparse>i>Kay<noparse><</noparse>/i> <noparse><</noparse>.")]
    public void A_statistic_row_reads_surname_a_blank_and_the_initial(string? name, string surname, string shown) =>
        Assert.Equal(shown, PlayerOnStatistic.PlayerName(name, surname));

    [Fact]
    public void Filters_equal_by_value_and_a_missing_bet_differs_from_fifteen()
    {
        var comparer = CustomTournamentFilterDataEqualityComparer.Instance;
        var a = new CustomTournamentFilterData { name = "cup", bet = 15, size = 4, open = false };
        var b = new CustomTournamentFilterData { name = "cup", bet = 15, size = 4, open = false };

        Assert.True(comparer.Equals(a, b));
        // Equal filters must share a hash code, or hashed collections using this comparer would
        // not find them.
        Assert.Equal(comparer.GetHashCode(a), comparer.GetHashCode(b));
        // The bet is left unset here, which must not be taken for 15.
        Assert.False(comparer.Equals(a, new CustomTournamentFilterData { name = "cup", size = 4, open = false }));
        Assert.False(comparer.Equals(a, null));
        Assert.True(comparer.Equals(null, null));
    }

    /// <summary>
    /// Assert.Equal relies on the entry's own equality. A changed member count (2 to 3) or filling
    /// timer (600 to 900) alone is enough to make two entries differ.
    /// </summary>
    [Fact]
    public void A_list_entry_answered_again_unchanged_is_equal_and_a_changed_one_is_not()
    {
        var first = new CustomTournamentShortInfo { tournamentId = 1, name = "Cup", bet = 15, members = 2, membersMax = 4, fillingTimer = 600 };
        var again = new CustomTournamentShortInfo { tournamentId = 1, name = "Cup", bet = 15, members = 2, membersMax = 4, fillingTimer = 600 };
        var joined = new CustomTournamentShortInfo { tournamentId = 1, name = "Cup", bet = 15, members = 3, membersMax = 4, fillingTimer = 600 };
        var later = new CustomTournamentShortInfo { tournamentId = 1, name = "Cup", bet = 15, members = 2, membersMax = 4, fillingTimer = 900 };

        Assert.Equal(first, again);
        Assert.NotEqual(first, joined);
        Assert.NotEqual(first, later);
    }
}
