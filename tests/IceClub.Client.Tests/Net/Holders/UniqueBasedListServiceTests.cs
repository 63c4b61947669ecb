/*
 * Checks that a list service keyed by Kit.type lets an item be observed before it exists and
 * merges updates by key.
 */
using IceClub.Client.Net.Holders;
using R3;

namespace IceClub.Client.Tests.Net.Holders;

public sealed class UniqueBasedListServiceTests
{
    private sealed record Kit(string type, int count);

    private sealed class Kits : AbstractUniqueBasedListService<string, Kit>
    {
        public override string GetKey(Kit value) => value.type;
    }

    [Fact]
    public void Items_are_observable_before_they_arrive_and_updates_never_remove_them()
    {
        var kits = new Kits();
        var seen = new List<Kit?>();
        using var sub = kits.GetOrCreateItemByType("med_small").Subscribe(seen.Add);

        kits.Set([new Kit("med_small", 1), new Kit("energy_small", 2)]);
        // Only energy_small changes and the null update is ignored, so the med_small observer
        // hears nothing and both items stay.
        kits.Update([new Kit("energy_small", 3)]);
        kits.Update((Kit?)null);

        Assert.Equal([null, new Kit("med_small", 1)], seen);
        Assert.Equal(2, kits.AllItems.Count);

        // Clearing sends null to observers that are still subscribed, besides emptying the list.
        kits.ClearValues();
        Assert.Null(seen[^1]);
        Assert.Empty(kits.AllItems);
    }
}
