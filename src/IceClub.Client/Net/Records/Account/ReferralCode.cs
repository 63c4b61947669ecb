namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.enter_referral_code": another account's referral code.</summary>
public class ReferralCode
{
    public string? code;
}
