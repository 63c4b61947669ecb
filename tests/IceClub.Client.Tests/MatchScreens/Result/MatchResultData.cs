/*
 * Builds the finished match that the result window tests start from. Every call makes new objects
 * and lists, so a test may reverse, replace or clear parts without touching another test. The
 * outer lists of goals run by period, while those of teams, shoot-out scores, attempts and injured
 * players all start with the home club, so a test that swaps sides has to reverse each list it
 * relies on.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match;

namespace IceClub.Client.Tests.MatchScreens.Result;

/// <summary>Results of a match between the clubs 7 (home) and 8.</summary>
internal static class MatchResults
{
    /// <summary>
    /// Constants, so that they can be used in test attributes as well.
    /// </summary>
    public const long Home = MatchFixtures.Home;
    public const long Away = MatchFixtures.Away;

    /// <summary>
    /// Time is in seconds of the match, so 312 reads as 05:12. Without an assistant's number, the
    /// assistant's names stay null too.
    /// </summary>
    public static MatchGoal Goal(long team, int time, int number, string name, string surname, int? assist = null) => new()
    {
        team = team, time = time, number = number, name = name, surname = surname,
        assistNumber = assist, assistName = assist is null ? null : "Jakub", assistSurname = assist is null ? null : "Novak",
    };

    /// <summary>3:2 after a shoot-out won 1:0 by the home club, with an injured home player.</summary>
    public static MatchResultData ShootoutWin(long matchId = 42) => new()
    {
        matchId = matchId,
        teams = [new TeamResult { team = Home, result = 3 }, new TeamResult { team = Away, result = 2 }],
        shootout = [new TeamResult { team = Home, result = 1 }, new TeamResult { team = Away, result = 0 }],
        shootoutMoments =
        [
            [new MatchGameMoment { team = Home, id = 71, action = "goal", done = true }],
            [new MatchGameMoment { team = Away, id = 81, action = "goal", done = false }],
        ],
        injured = [[new PlayerShortInfo { playerId = 72, number = 17, name = "Dominik", surname = "Schulz", injury = 3 }], []],
        goals =
        [
            [Goal(Home, 312, 9, "Aleksi", "Hakala", assist: 17), Goal(Away, 640, 72, "Joonas", "Nieminen")],
            [Goal(Away, 1505, 72, "Joonas", "Nieminen")],
            [Goal(Home, 2650, 9, "Aleksi", "Hakala"), Goal(Home, 3000, 11, "", "Girard")],
        ],
        topPlayers = [new PlayerTopInfo { playerId = 71, team = Home, name = "Aleksi", surname = "Hakala", level = 16, number = 9 }],
        home = Home,
    };
}
