namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.set_push_id".</summary>
public class SetPushIdParams
{
    /// <summary>The push-messaging device token.</summary>
    public string? pushId;
}
