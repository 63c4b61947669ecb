namespace IceClub.Client.Net.Records;

/// <summary>A player named in a match result (top players, scorers).</summary>
public class PlayerTopInfo
{
    public long playerId;
    /// <summary>Account id of the player's club.</summary>
    public long team;
    public string? name;
    public string? surname;
    public string? playerType;
    public int level;
    public int number;

    public override string ToString() =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}: {1}, {2}: {3}, {4}: {5}, {6}: {7}, {8}: {9}, {10}: {11}, {12}: {13}",
            nameof(playerId), playerId,
            nameof(team), team,
            nameof(name), name,
            nameof(surname), surname,
            nameof(playerType), playerType,
            nameof(level), level,
            nameof(number), number);
}
