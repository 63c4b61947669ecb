namespace IceClub.Client.Competitions.Custom;

/// <summary>What a tournament list asks for; a missing value matches every tournament.</summary>
public sealed class CustomTournamentFilterData
{
    public string? name;
    public int? bet;
    public int? size;
    public bool? open;

    /// <summary>No bet, size or open value is chosen.</summary>
    public bool HasNoOptions => bet is null && size is null && open is null;
}
