namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.improvement" and "account.improvement_speed_up".</summary>
public class ImprovementRequest
{
    public string? type;
}
