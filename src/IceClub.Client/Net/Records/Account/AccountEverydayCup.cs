namespace IceClub.Client.Net.Records;

/// <summary>Cups of one ladder-tournament kind.</summary>
public class AccountEverydayCup
{
    public int place;
    /// <summary>A <c>TournamentTypeConst</c> value.</summary>
    public string? type;
    public long count;
}
