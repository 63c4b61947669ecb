namespace IceClub.Client.Core.Localization;

/// <summary>Language names as the server uses them for the account language.</summary>
public static class ServerLanguageConst
{
    public const string russian = "russian";
    public const string english = "english";
    public const string german = "german";
    public const string french = "french";
    public const string czech = "czech";
    public const string finnish = "finnish";
    public const string swedish = "swedish";
}
