/*
 * Names the kinds of match moments as texts and as a numbered enum. The nine texts and the enum
 * members 0 to 8 share names and order, so a text can be turned into its member by name.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Kinds of match moments.</summary>
public static class ConstActionType
{
    public const string pass = "pass";
    public const string goal = "goal";
    public const string outflank = "outflank";
    public const string fine = "fine";
    public const string injury = "injury";
    public const string fight = "fight";
    public const string center = "center";
    public const string circle = "circle";
    public const string replace = "replace";

    /// <summary>
    /// Member 9 has no text constant above, so code going from member to text must handle it
    /// separately.
    /// </summary>
    public enum EnumActionType
    {
        pass = 0,
        goal = 1,
        outflank = 2,
        fine = 3,
        injury = 4,
        fight = 5,
        center = 6,
        circle = 7,
        replace = 8,
        /// <summary>A puck moment.</summary>
        puk = 9,
    }
}
