namespace IceClub.Client.Net.Records;

/// <summary>Answer of the inactive-legends request: legend player templates no longer sold.</summary>
public class GameInactiveLegendaryResult
{
    public List<ProductPlayerTier>? items;
}
