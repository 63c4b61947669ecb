namespace IceClub.Client.Net.Records;

/// <summary>Price kinds, the "type" texts of prices.</summary>
public static class IValueConst
{
    public const string view_ads = "view_ads";
    public const string in_app = "in_app";
    public const string money = "money";
    public const string token = "token";
}
