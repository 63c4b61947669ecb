namespace IceClub.Client.Net.Records;

/// <summary>A price; the concrete record is chosen on the wire by "type".</summary>
public interface IValue
{
    string? type { get; set; }
}
