namespace IceClub.Client.Net.Records;

/// <summary>Request of "match.fast_start".</summary>
public class FastMathRequest
{
    /// <summary>True plays the short (unrendered) match, false the full match.</summary>
    public bool fast;
}
