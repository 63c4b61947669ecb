namespace IceClub.Client.Net.Records;

/// <summary>A row of the player lists of "game.get_players".</summary>
public class PlayerStatInfo
{
    public long playerId;
    public bool legendary;
    public string? name;
    public string? surname;
    public string? playerType;
    public int age;
    /// <summary>A <see cref="ConstNationality"/> value.</summary>
    public string? nationality;
    public int level;
    public int goal;
    public int fine;
    public int injury;
    public int fight;
    /// <summary>Contract length left, in hours.</summary>
    public int contract;
    public long contractCost;
    /// <summary>Market value.</summary>
    public long cost;
    /// <summary>Days of the current injury; absent when healthy.</summary>
    public int? currentInjury;
}
