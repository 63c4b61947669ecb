namespace IceClub.Client.Net.Records;

/// <summary>What a shop item gives; the concrete record is chosen on the wire by "type".</summary>
public interface IProduct
{
    string? type { get; set; }
}
