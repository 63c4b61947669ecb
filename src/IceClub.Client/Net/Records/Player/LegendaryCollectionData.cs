namespace IceClub.Client.Net.Records;

/// <summary>A legend collection: seven player slots and six bonuses.</summary>
public class LegendaryCollectionData
{
    public long id;
    public HashMap? name;
    public string? image;
    public HashMap? text;
    public string? category;
    /// <summary>The collection's centre forward.</summary>
    public CollectionPlayer? central_stricker;
    /// <summary>The collection's right wing forward.</summary>
    public CollectionPlayer? right_stricker;
    /// <summary>The collection's left wing forward.</summary>
    public CollectionPlayer? left_stricker;
    public CollectionPlayer? right_defender;
    public CollectionPlayer? left_defender;
    public CollectionPlayer? goalkeeper1;
    public CollectionPlayer? goalkeeper2;
    public Bonus? bonus1;
    public Bonus? bonus2;
    public Bonus? bonus3;
    public Bonus? bonus4;
    public Bonus? bonus5;
    public Bonus? bonus6;
}
