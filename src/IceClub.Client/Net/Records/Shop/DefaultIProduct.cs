namespace IceClub.Client.Net.Records;

/// <summary>A product of a kind the client does not know; it carries only its kind.</summary>
public class DefaultIProduct : BaseProduct
{
}
