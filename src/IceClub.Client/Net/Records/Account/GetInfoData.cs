namespace IceClub.Client.Net.Records;

/// <summary>Request naming another account.</summary>
public class GetInfoData
{
    public long accountId;
}
