namespace IceClub.Client.Core;

/// <summary>Currency kinds: game money, tokens and the frozen (reserved) amounts of each.</summary>
public static class ValutaConst
{
    public const string standart = "standart";
    public const string token = "token";
    public const string standart_frozen = "standart_frozen";
    public const string token_frozen = "token_frozen";
}
