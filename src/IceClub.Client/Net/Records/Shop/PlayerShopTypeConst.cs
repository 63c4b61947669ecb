namespace IceClub.Client.Net.Records;

/// <summary>Player kinds of the shop.</summary>
public static class PlayerShopTypeConst
{
    public const string standart = "standart";
    public const string legendary = "legendary";
}
