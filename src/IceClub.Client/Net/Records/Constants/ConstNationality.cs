/*
 * Holds the nationality texts as compile-time constants, so they can serve as switch labels; C#
 * compares them exactly, so "USA" does not equal usa.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Nationalities.</summary>
public static class ConstNationality
{
    public const string russian = "russian";
    public const string none = "none";
    public const string sweden = "sweden";
    public const string finland = "finland";
    /// <summary>Czech ("chezh" is the game's spelling).</summary>
    public const string chezh = "chezh";
    public const string canada = "canada";
    public const string usa = "usa";
}
