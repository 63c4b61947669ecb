/*
 * Runs an ArenaBuildingService built directly on the socket singleton and feeds it record lists by
 * hand through Set, Update and ClearValues. One test follows a single type's property through that
 * sequence, the other counts OnModified announcements. ClientScreenHost is created before each
 * test and disposed after it.
 */
using IceClub.Client.Club;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Tests.Club;

/// <summary>The building service's per-type records: followed before they arrive, kept across clears, filled from lists.</summary>
public sealed class ArenaBuildingByTypeTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_type_followed_before_its_record_gets_it_from_a_later_list_on_the_same_property_and_a_clear_empties_it()
    {
        var service = new ArenaBuildingService(ServerWebSocket.Instance);
        var seen = new List<int?>();
        // Asked for before a record of this type exists, so the property has to start at null and
        // be the same object that later lists fill.
        var property = service.GetBuildingByType("transfer");
        using var _ = property.Subscribe(b => seen.Add(b?.level));

        service.Set([new BuildingCommonData { type = "arena", level = 3 }, new BuildingCommonData { type = "transfer", level = 1 }]);
        service.Update([new BuildingCommonData { type = "transfer", level = 2 }]);
        service.ClearValues();

        Assert.Same(property, service.GetBuildingByType("transfer"));
        // Null on subscribing, 1 from Set, 2 from Update, null from ClearValues.
        Assert.Equal([null, 1, 2, null], seen);
        Assert.Empty(service.AllItems);
        // After the clear GetBuilding still returns an object, whose level is null or 0.
        Assert.Equal(0, service.GetBuilding("transfer").level ?? 0);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Only_a_present_list_is_announced_and_records_without_a_type_are_skipped(bool present, int announced)
    {
        var service = new ArenaBuildingService(ServerWebSocket.Instance);
        var count = 0;
        using var _ = service.OnModified.Subscribe(_ => count++);

        // The untyped record is dropped, yet its list still announces once; a null list announces
        // nothing.
        service.Update(present ? [new BuildingCommonData { level = 4 }, new BuildingCommonData { type = "academy", level = 2 }] : null);

        Assert.Equal(announced, count);
        Assert.Equal(present ? ["academy"] : [], service.AllItems.Select(b => b.type));
    }
}
