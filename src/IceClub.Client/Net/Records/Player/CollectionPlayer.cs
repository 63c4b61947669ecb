namespace IceClub.Client.Net.Records;

/// <summary>A player slot of a legend collection.</summary>
public class CollectionPlayer
{
    public string? image;
    public PlayerShortInfo? player;
    /// <summary>The player is placed in the collection.</summary>
    public bool inCollections;
}
