/*
 * Pairs a sponsor's name with the id that ContractRequest.sponsorId sends.
 */
namespace IceClub.Client.Net.Records;

/// <summary>A sponsor.</summary>
public class Sponsor
{
    public long id;
    public string? name;
}
