namespace IceClub.Client.Net.Records;

/// <summary>Player kinds of the shop.</summary>
public static class PlayerShopTypeConst
{
    /// <summary>An ordinary (not legendary) shop player.</summary>
    public const string standart = "standart";
    public const string legendary = "legendary";
}
