namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.set_contract": sign a contract.</summary>
public class ContractRequest
{
    public string? contractId;
    /// <summary>The sponsor chosen; absent when the contract has none.</summary>
    public long? sponsorId;
}
