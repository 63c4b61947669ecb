/*
 * Checks how AccountKitService stores kits by type, through the reactive value GetKitByType hands
 * out for each one. Set and Update write kits, a subscription collects the counts it is told, and
 * ClearValues empties the stock. The tests compare the collected list in order, so an extra
 * notification fails them as surely as a missing one.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Team;

/// <summary>The kit stock by type: what a record, an update and a clear leave, and who is told.</summary>
public sealed class AccountKitServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AccountKitService _kits = new();

    public void Dispose() => _host.Dispose();

    private static AccountKit Kit(string? type, long count) => new() { type = type, count = count };

    [Fact]
    public void A_record_puts_each_kit_under_its_type_and_types_it_lacks_keep_their_stock()
    {
        var seen = new List<long?>();
        using var watch = _kits.GetKitByType("energy_large").Subscribe(k => seen.Add(k?.count));

        _kits.Set([Kit("energy_large", 2), Kit("med_small", 4)]);
        _kits.Set([Kit("med_small", 3)]);
        _kits.Update((AccountKit?)null);
        _kits.Set(null);

        // The null comes with the subscription, before a kit is stored; 2 comes from the first
        // Set. The med-only Set, the null update and the null Set add nothing.
        Assert.Equal([null, 2L], seen);
        Assert.Equal(3, _kits.GetKitByType("med_small").Value!.count);
    }

    [Fact]
    public void An_unknown_type_is_kept_and_a_kit_without_type_goes_under_the_empty_text()
    {
        _kits.Update(Kit("energy_huge", 7));
        _kits.Update(Kit(null, 1));

        Assert.Equal(7, _kits.GetKitByType("energy_huge").Value!.count);
        Assert.Equal(1, _kits.GetKitByType("").Value!.count);
        Assert.Null(_kits.GetKitByType("spirit_small").Value);
    }

    [Fact]
    public void Clearing_empties_every_type_and_keeps_its_subscribers()
    {
        var property = _kits.GetKitByType("spirit_small");
        var seen = new List<long?>();
        using var watch = property.Subscribe(k => seen.Add(k?.count));
        _kits.Update(Kit("spirit_small", 3));

        _kits.ClearValues();
        _kits.Update(Kit("spirit_small", 1));

        Assert.Same(property, _kits.GetKitByType("spirit_small"));
        // Null on subscribing, 3, null from the clear, then 1 through the same subscription.
        Assert.Equal([null, 3L, null, 1L], seen);
    }
}
