namespace IceClub.Client.Net.Records;

/// <summary>The short record of a hockey player, used wherever a player is listed.</summary>
public class PlayerShortInfo
{
    public long playerId;
    public bool legendary;
    public string? name;
    public string? surname;
    /// <summary>Position kind: a <see cref="ConstPlayerType"/> value.</summary>
    public string? playerType;
    public int level;
    public int number;
    public int energy;
    public int fightingSpirit;
    /// <summary>Injury (0 when healthy).</summary>
    public int injury;
    public string? image;
    /// <summary>Set while the player is on the transfer market.</summary>
    public int? auctionStart;
    /// <summary>A temporary (rented) player.</summary>
    public bool temporal;

    /// <summary>A full player record carrying only type, image, level, names, number and the temporary flag.</summary>
    public PlayerData ToPlayerData() => new()
    {
        playerType = playerType,
        image = image,
        level = level,
        name = name,
        surname = surname,
        number = number,
        temporal = temporal,
    };
}
