namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.player_conclude_contract": extend a player's contract.</summary>
public class ContractData
{
    public long playerId;
    /// <summary>New contract length.</summary>
    public int time;
    public long cost;
}
