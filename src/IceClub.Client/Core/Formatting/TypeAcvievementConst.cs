namespace IceClub.Client.Core.Formatting;

/// <summary>
/// Achievement types; the display terms are "arenaAdm/" followed by the type and "Name" or "Des".
/// </summary>
public static class TypeAcvievementConst
{
    public const string traumatic = "traumatic";
    public const string experienced_player = "experienced_player";
    public const string series_victory = "series_victory";
    public const string spender = "spender";
    public const string best_victory = "best_victory";
    public const string best_player = "best_player";
    public const string failure = "failure";
    public const string guest_emergency_room = "guest_emergency_room";
    public const string change_players = "change_players";
    public const string only_strongest = "only_strongest";
    public const string great_player = "great_player";
    public const string money_tycoon = "money_tycoon";
}
