namespace IceClub.Client.Net.Records;

/// <summary>A tactic the club may choose.</summary>
public class Tactics
{
    public string? id;
    public string? name;
    /// <summary>Tactic slot (attack, defence, ...).</summary>
    public string? type;
    /// <summary>Game situation.</summary>
    public string? gameType;
    /// <summary>Characteristics it helps much.</summary>
    public List<string>? plusLarge;
    /// <summary>Characteristics it helps a little.</summary>
    public List<string>? plusSmall;
}
