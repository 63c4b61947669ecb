namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.send_gifts": the friends who get today's gift.</summary>
public class GiftSendRequest
{
    public List<long>? friendsId;
}
