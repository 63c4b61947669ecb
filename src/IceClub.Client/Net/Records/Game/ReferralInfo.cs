namespace IceClub.Client.Net.Records;

/// <summary>One referral reward tier (each friend, then 3, 10 and 30 friends).</summary>
public class ReferralInfo
{
    public long token;
    public long player;
    public long med;
    public long energy;
    public long spirit;
}
