namespace IceClub.Client.Net.Records;

/// <summary>Player position kinds.</summary>
public static class ConstPlayerType
{
    public const string central_stricker = "central_stricker";
    public const string left_stricker = "left_stricker";
    public const string right_stricker = "right_stricker";
    public const string defender = "defender";
    public const string goalkeeper = "goalkeeper";
}
