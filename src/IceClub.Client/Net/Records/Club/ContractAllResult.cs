/*
 * Wraps the offered contracts in one list, which is null until filled.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.get_contracts".</summary>
public class ContractAllResult
{
    public List<ContractAccount>? items;
}
