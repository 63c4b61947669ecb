namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.get_sponsors".</summary>
public class SponsorAllResult
{
    public List<Sponsor>? items;
}
