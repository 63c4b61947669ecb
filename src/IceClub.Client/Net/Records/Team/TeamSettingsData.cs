namespace IceClub.Client.Net.Records;

/// <summary>The six tactic choices and the lines' ice times (member <c>teamSettings</c> of "account.update").</summary>
public class TeamSettingsData
{
    public string? tacticsAttack;
    public string? tacticsAttackOnEnemySide;
    public string? tacticsDefend;
    public string? tacticsDefendOnAllySide;
    public string? tacticsLess;
    public string? tacticsMore;
    public List<FiveSettingsData>? fiveSettings;
}
