namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.get_tactics".</summary>
public class TacticsRequest
{
    /// <summary>Tactic slot wanted.</summary>
    public string? type;
}
