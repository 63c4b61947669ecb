namespace IceClub.Client.Core.Formatting;

/// <summary>Currency kinds: game money, tokens and the frozen (reserved) amounts of each.</summary>
public static class ValutaConst
{
    /// <summary>Game money ("standart" is the game's spelling).</summary>
    public const string standart = "standart";
    public const string token = "token";
    /// <summary>Frozen (reserved) game money.</summary>
    public const string standart_frozen = "standart_frozen";
    public const string token_frozen = "token_frozen";
}
