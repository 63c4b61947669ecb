namespace IceClub.Client.Net.Records;

/// <summary>Request of "match.use_card": play the action card in this slot.</summary>
public class UseCardRequest
{
    public int cardIndex;
}
