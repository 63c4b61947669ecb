namespace IceClub.Client.Net.Records;

/// <summary>The id of a session-list item.</summary>
public class IndexData
{
    /// <summary>Position in the session list.</summary>
    public int index;
}
