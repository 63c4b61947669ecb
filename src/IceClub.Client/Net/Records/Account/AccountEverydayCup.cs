namespace IceClub.Client.Net.Records;

/// <summary>Cups of one ladder-tournament kind.</summary>
public class AccountEverydayCup
{
    /// <summary>The final place these cups were won at.</summary>
    public int place;
    /// <summary>A <c>TournamentTypeConst</c> value.</summary>
    public string? type;
    /// <summary>How many cups of this kind and place were won: a number of cups, not a cup.</summary>
    public long count;
}
