namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.check": are these names and this referral code free and valid. Only the members set are sent.</summary>
public class AccountCheckParams
{
    public string? name;
    public string? teamName;
    public string? referralCode;
}
