namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.create_custom_tournament". <c>size</c> and <c>bet</c> are always written, <c>password</c> only when set.</summary>
public class CreateTournamentRequest
{
    public string? name;
    /// <summary>Number of members.</summary>
    public int size;
    /// <summary>Entry fee.</summary>
    public long bet;
    /// <summary>The join code; absent for an open tournament.</summary>
    public string? password;
}
