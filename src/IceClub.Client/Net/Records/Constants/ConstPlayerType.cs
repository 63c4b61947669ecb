namespace IceClub.Client.Net.Records;

/// <summary>Player position kinds.</summary>
public static class ConstPlayerType
{
    /// <summary>Centre forward ("stricker" is the game's spelling of striker).</summary>
    public const string central_stricker = "central_stricker";
    /// <summary>Left wing forward.</summary>
    public const string left_stricker = "left_stricker";
    /// <summary>Right wing forward.</summary>
    public const string right_stricker = "right_stricker";
    public const string defender = "defender";
    public const string goalkeeper = "goalkeeper";
}
