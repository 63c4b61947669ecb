/*
 * Builds the smallest snapshot and player entry that the rink tests need, with results and force
 * sized to match the accounts.
 */
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Match.Rink;

internal static class RinkTestData
{
    /// <summary>A snapshot outside a break with the clubs in this order and no line-ups.</summary>
    public static ME_BFrame Snapshot(long home, params long[] accounts) => new()
    {
        matchId = 1,
        tickCount = 100,
        timer = new FixedTime(0, DateTime.UtcNow),
        accounts = accounts,
        results = new int[accounts.Length],
        force = new float[accounts.Length],
        home = home,
    };

    /// <summary>
    /// A number of 0 means none was given, and the last two digits of the id are used: id 111 gets
    /// 11.
    /// </summary>
    public static PlayerMatchInfo Entry(long id, int x, int y, int number = 0) => new() { id = id, number = number == 0 ? (int)(id % 100) : number, pos = new Vector2Int(x, y) };
}
