namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.get_trainers".</summary>
public class TrainersCreateRequest
{
    /// <summary>True asks for a fresh set of candidates.</summary>
    public bool update;
}
