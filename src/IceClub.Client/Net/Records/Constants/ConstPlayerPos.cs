namespace IceClub.Client.Net.Records;

/// <summary>Line-up positions.</summary>
public static class ConstPlayerPos
{
    /// <summary>Centre forward's place.</summary>
    public static readonly string central_stricker = "central_stricker";
    /// <summary>Left wing forward's place.</summary>
    public static readonly string left_stricker = "left_stricker";
    /// <summary>Right wing forward's place.</summary>
    public static readonly string right_stricker = "right_stricker";
    public static readonly string defender_1 = "defender_1";
    public static readonly string defender_2 = "defender_2";
    public static readonly string goalkeeper_1 = "goalkeeper_1";
    public static readonly string goalkeeper_2 = "goalkeeper_2";

    public enum ConstPlayerPosEnum
    {
        /// <summary>Centre forward's place.</summary>
        central_stricker = 0,
        /// <summary>Left wing forward's place.</summary>
        left_stricker = 1,
        /// <summary>Right wing forward's place.</summary>
        right_stricker = 2,
        defender_1 = 3,
        defender_2 = 4,
        goalkeeper_1 = 5,
        goalkeeper_2 = 6,
    }
}
