namespace IceClub.Client.Net.Records;

/// <summary>Kinds of best player in match results.</summary>
public static class BestType
{
    public const string attack = "attack";
    public const string pass = "pass";
    public const string save = "save";
}
