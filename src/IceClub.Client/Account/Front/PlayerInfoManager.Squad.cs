using IceClub.Client.Net.Records;

namespace IceClub.Client.Account;

/// <summary>The squad counts of the account front.</summary>
public sealed partial class PlayerInfoManager
{
    /// <summary>Player type of the centre forward ("stricker" is the game's spelling of striker).</summary>
    public const string CentralStricker = "central_stricker";
    /// <summary>Player type of the left wing forward.</summary>
    public const string LeftStricker = "left_stricker";
    /// <summary>Player type of the right wing forward.</summary>
    public const string RightStricker = "right_stricker";
    public const string Defender = "defender";
    public const string Goalkeeper = "goalkeeper";

    /// <summary>The random source of <see cref="GetRandomPlayer"/>; tests may seed it.</summary>
    public static Random RandomSource { get; set; } = Random.Shared;

    /// <summary>How many of the club's players hold the position type (lines, the first two goalkeeper slots, the reserve).</summary>
    public static int GetCountByType(string playerType)
    {
        var team = accountData?.team;
        if (team is null)
            return 0;
        var count = 0;
        foreach (var five in team.fives ?? [])
        {
            if (five is null)
                continue;
            count += playerType switch
            {
                CentralStricker => Filled(five.central_stricker),
                LeftStricker => Filled(five.left_stricker),
                RightStricker => Filled(five.right_stricker),
                Defender => Filled(five.left_defender) + Filled(five.right_defender),
                _ => 0,
            };
        }

        if (playerType == Goalkeeper && team.goalkeepers is { } goalkeepers)
        {
            for (var i = 0; i < Math.Min(2, goalkeepers.Count); i++)
                count += Filled(goalkeepers[i]);
        }

        foreach (var player in team.reserve ?? [])
        {
            if (player is not null && player.playerType == playerType)
                count++;
        }

        return count;
    }

    /// <summary>Whether a player of the type may leave without the squad falling under its minimum.</summary>
    public static bool CanSellThisPlayerByType(string playerType) => playerType switch
    {
        CentralStricker or LeftStricker or RightStricker => GetCountByType(playerType) > 4,
        Defender => GetCountByType(playerType) > 8,
        Goalkeeper => GetCountByType(playerType) > 2,
        _ => false,
    };

    /// <summary>The reserve, read anew at each enumeration; empty without a record, team or reserve.</summary>
    public static IEnumerable<PlayerShortInfo> GetReserve()
    {
        foreach (var player in accountData?.team?.reserve ?? [])
        {
            if (player is not null)
                yield return player;
        }
    }

    public static bool ThisPlayerInReserve(long playerId) => GetReserve().Any(p => p.playerId == playerId);

    /// <summary>One of the club's players with equal chance, or none when the club has none.</summary>
    public static PlayerShortInfo? GetRandomPlayer()
    {
        var all = AllPlayers().ToList();
        return all.Count == 0 ? null : all[RandomSource.Next(all.Count)];
    }

    private static int Filled(PlayerShortInfo? slot) => slot is null ? 0 : 1;

    private static IEnumerable<PlayerShortInfo> AllPlayers()
    {
        var team = accountData?.team;
        if (team is null)
            yield break;
        foreach (var five in team.fives ?? [])
        {
            if (five is null)
                continue;
            foreach (var slot in new[] { five.central_stricker, five.left_stricker, five.right_stricker, five.left_defender, five.right_defender })
            {
                if (slot is not null)
                    yield return slot;
            }
        }

        if (team.goalkeepers is { } goalkeepers)
        {
            for (var i = 0; i < Math.Min(2, goalkeepers.Count); i++)
            {
                if (goalkeepers[i] is { } goalkeeper)
                    yield return goalkeeper;
            }
        }

        foreach (var player in GetReserve())
            yield return player;
    }
}
