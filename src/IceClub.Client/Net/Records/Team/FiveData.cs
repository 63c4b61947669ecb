namespace IceClub.Client.Net.Records;

/// <summary>One line of five players with its ice time and bonuses; an empty position is absent.</summary>
public class FiveData
{
    /// <summary>Ice-time step of the line.</summary>
    public int? time;
    public Bonus? bonus;
    /// <summary>Chemistry bonus of the line; the chemistry label shows only when present and not negative.</summary>
    public int? linkChemBonus;
    public int? linkChem;
    /// <summary>Chemistry from shared nationality.</summary>
    public int? linkChemNat;
    /// <summary>Ids of the players that make the chemistry.</summary>
    public List<long>? linkChemIds;
    /// <summary>The five's centre forward.</summary>
    public PlayerShortInfo? central_stricker;
    /// <summary>The five's right wing forward.</summary>
    public PlayerShortInfo? right_stricker;
    /// <summary>The five's left wing forward.</summary>
    public PlayerShortInfo? left_stricker;
    public PlayerShortInfo? right_defender;
    public PlayerShortInfo? left_defender;
}
