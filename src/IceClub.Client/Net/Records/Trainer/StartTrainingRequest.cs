namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.training_start".</summary>
public class StartTrainingRequest
{
    public List<string>? trainingsId;
    /// <summary>Train academy players.</summary>
    public bool academy;
    /// <summary>Pay with tokens instead of a free training.</summary>
    public bool pay;
    public List<long>? playersId;
}
