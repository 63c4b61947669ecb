namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.get_tactics".</summary>
public class TacticsGetAllResult
{
    public List<Tactics>? items;
}
