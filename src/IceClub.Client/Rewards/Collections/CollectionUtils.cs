using IceClub.Client.Net.Records;

namespace IceClub.Client.Rewards;

/// <summary>Slot order and stars of a legend collection.</summary>
public static class CollectionUtils
{
    /// <summary>The star tag a collection name repeats once per star.</summary>
    public const string StarTag = "<sprite=\"star\" name=\"star\">";

    /// <summary>The seven slots in slot order, absent ones included.</summary>
    public static IEnumerable<CollectionPlayer?> GetAllPlayersIteratorNullable(LegendaryCollectionData collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        yield return collection.central_stricker;
        yield return collection.right_stricker;
        yield return collection.left_stricker;
        yield return collection.right_defender;
        yield return collection.left_defender;
        yield return collection.goalkeeper1;
        yield return collection.goalkeeper2;
    }

    /// <summary>The filled slots in slot order.</summary>
    public static IEnumerable<CollectionPlayer> GetAllPlayersIterator(LegendaryCollectionData collection)
    {
        foreach (var slot in GetAllPlayersIteratorNullable(collection))
        {
            if (slot is not null)
                yield return slot;
        }
    }

    /// <summary>Stars by the first letter of the category, exactly: "l" 3, "m" 2, "o" 1; anything else 0.</summary>
    public static int GetStarsCount(LegendaryCollectionData collection) => collection?.category is { Length: > 0 } category
        ? category[0] switch
        {
            'l' => 3,
            'm' => 2,
            'o' => 1,
            _ => 0,
        }
        : 0;

    /// <summary>The star tag repeated <paramref name="stars"/> times.</summary>
    public static string GetStarsText(int stars) => stars <= 0 ? "" : string.Concat(Enumerable.Repeat(StarTag, stars));

    /// <summary>The bonus of <paramref name="owned"/> legends (1 to 6); none for another count.</summary>
    public static Bonus? GetBonus(LegendaryCollectionData collection, int owned) => owned switch
    {
        1 => collection.bonus1,
        2 => collection.bonus2,
        3 => collection.bonus3,
        4 => collection.bonus4,
        5 => collection.bonus5,
        6 => collection.bonus6,
        _ => null,
    };
}
