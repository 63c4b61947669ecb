/*
 * Exercises the desktop store: catalogue prices, initialization, purchases, receipts and price
 * formatting. Store calls answer later through a StoreProbe, which notes each callback as a line
 * of text, so the tests pump the headless host until the expected line or object arrives and then
 * compare. A purchase ends by a scripted outcome or by the answer of a loopback server. The
 * receipt and currency tests call their static helpers directly and need no store.
 */
using Microsoft.AspNetCore.Builder;
using System.Globalization;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Tests.Support;

namespace IceClub.Engine.Tests.Platform.Services;

public sealed class DesktopStoreBillingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns only once the probe has been given its controller, so callers can use Controller
    /// without waiting. By then "initialized" is already the probe's first line.
    /// </summary>
    private (DesktopStoreBilling Store, StoreProbe Probe) Initialized(string culture = "de-DE")
    {
        var store = new DesktopStoreBilling(ServiceTestData.Store(culture));
        var probe = new StoreProbe();
        store.Initialize(probe, ServiceTestData.Declared);
        _host.WaitUntil(() => probe.Controller is not null, Wait.Network(delta: 1f / 30f));
        return (store, probe);
    }

    [Theory]
    [InlineData("de-DE", "token_1", "1,99 €", 1.99, "EUR")]
    [InlineData("fr-FR", "token_1", "1,99 €", 1.99, "EUR")]
    [InlineData("en-US", "usd_pack", "$10.00", 10, "USD")]
    [InlineData("de-DE", "usd_pack", "10,00 $", 10, "USD")]
    public void Prices_come_in_the_culture_of_the_store_with_decimal_and_iso_code(string culture, string id, string text, double price, string iso)
    {
        var (_, probe) = Initialized(culture);
        var product = probe.Controller!.Products.WithId(id)!;
        Assert.True(product.AvailableToPurchase);
        // Cultures differ in the blank they put before the sign (no-break or narrow no-break); compare the visible text.
        Assert.Equal(text, product.Metadata.LocalizedPriceString.Replace('\u00A0', ' ').Replace('\u202F', ' '));
        // Attribute arguments cannot be decimal, so the row carries a double; the cast rounds it
        // to 1.99 exactly.
        Assert.Equal((decimal)price, product.Metadata.LocalizedPrice);
        Assert.Equal(iso, product.Metadata.IsoCurrencyCode);
    }

    [Fact]
    public void A_declared_product_missing_from_the_catalogue_has_no_price_and_cannot_be_bought()
    {
        var (_, probe) = Initialized();
        // A declared product stays in the list even when the catalogue lacks it, while an id that
        // was not declared gives null, as the last line checks.
        var missing = probe.Controller!.Products.WithId("not_listed")!;
        Assert.False(missing.AvailableToPurchase);
        Assert.Equal("", missing.Metadata.LocalizedPriceString);
        probe.Controller.InitiatePurchase(missing);
        // Waits for more than one line because "initialized" is already there; the failure is the
        // second.
        _host.WaitUntil(() => probe.Said.Count > 1, Wait.Network(delta: 1f / 30f));
        Assert.Equal("failed not_listed ProductUnavailable", probe.Said[^1]);
        Assert.Null(probe.Controller.Products.WithId("nothing"));
    }

    [Fact]
    public void A_failed_initialisation_is_reported_with_its_reason_and_the_next_initialisation_succeeds()
    {
        var store = new DesktopStoreBilling(ServiceTestData.Store());
        // The scripted failure applies to one initialization only, so the same store succeeds for
        // the second probe.
        store.ScriptInitializationFailure(InitializationFailureReason.AppNotKnown, "unknown app");
        var first = new StoreProbe();
        store.Initialize(first, ServiceTestData.Declared);
        _host.WaitUntil(() => first.Said.Count > 0, Wait.Network(delta: 1f / 30f));
        Assert.Equal(["init failed AppNotKnown unknown app"], first.Said);

        var second = new StoreProbe();
        store.Initialize(second, ServiceTestData.Declared);
        _host.WaitUntil(() => second.Said.Count > 0, Wait.Network(delta: 1f / 30f));
        Assert.Equal(["initialized"], second.Said);
        Assert.True(first.AllOnMainThread && second.AllOnMainThread);

        var empty = new StoreProbe();
        // An empty product list is a failure with its own reason, even on a store that has
        // initialized before.
        store.Initialize(empty, []);
        _host.WaitUntil(() => empty.Said.Count > 0, Wait.Network(delta: 1f / 30f));
        Assert.Equal(["init failed NoProductsAvailable"], empty.Said);
    }

    [Fact]
    public void One_purchase_at_a_time_the_second_is_refused_while_the_first_waits_for_the_store()
    {
        // The delay of 300 ms keeps the first purchase open while the second is tried, and the
        // status 500 then ends the first as a failure.
        var server = _host.Await(LoopbackServer.StartAsync(app => app.MapPost("/buy", async () =>
        {
            await Task.Delay(300);
            return Microsoft.AspNetCore.Http.Results.StatusCode(500);
        })));
        try
        {
            BuyTwiceAtOnce(server);
        }
        finally
        {
            _host.Await(server.DisposeAsync().AsTask());
        }
    }

    private void BuyTwiceAtOnce(LoopbackServer server)
    {
        var (store, probe) = Initialized();
        store.TestStore = new TestStoreLink(server.Http("/buy"), () => "session");
        var product = probe.Controller!.Products.WithId("token_1")!;
        probe.Controller.InitiatePurchase(product);
        probe.Controller.InitiatePurchase(product);
        _host.WaitUntil(() => probe.Said.Count >= 3, Wait.Network());
        // The refusal comes first although it belongs to the second call: that one is turned down
        // while the first still waits, and the first then fails as Unknown on the server's 500.
        Assert.Equal(["initialized", "failed token_1 ExistingPurchasePending", "failed token_1 Unknown"], probe.Said);
        Assert.True(probe.AllOnMainThread);
        // The failed purchase must release the store, or each later one would be refused as
        // pending.
        Assert.False(store.PurchaseInFlight);
    }

    [Fact]
    public void A_scripted_success_carries_a_transaction_id_and_a_receipt_whose_payload_has_json_and_signature()
    {
        var (store, probe) = Initialized();
        // The outcome is set before the purchase starts, so no server is needed.
        store.ScriptPurchase(DesktopPurchaseOutcome.Success);
        probe.Controller!.InitiatePurchase(probe.Controller.Products.WithId("starter")!);
        _host.WaitUntil(() => probe.Purchased is not null, Wait.Network(delta: 1f / 30f));
        var bought = probe.Purchased!;
        Assert.StartsWith("TEST.", bought.TransactionId);
        // The payload is a JSON text inside the receipt's JSON, so it is read in two stages; the
        // signature of a test purchase is empty.
        Assert.True(StoreReceipt.TryReadPayload(bought.Receipt, out var json, out var signature));
        Assert.Contains("\"productId\":\"starter\"", json);
        Assert.Equal("", signature);
        // The purchase stays pending until the app confirms it; only then is the product listed as
        // confirmed.
        probe.Controller.ConfirmPendingPurchase(bought);
        Assert.Equal(["starter"], store.ConfirmedPurchases);
        Assert.Equal(StorePlatform.Other, store.Platform);
        Assert.False(probe.Extensions!.CanRestoreTransactions);
    }

    /// <summary>
    /// Only the first row has a Payload string that itself holds JSON with both members. The others
    /// lack the payload, hold text that is not JSON, have an array as root, or are empty; each must
    /// return false with empty results instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"Store\":\"x\",\"Payload\":\"{\\\"json\\\":\\\"{}\\\",\\\"signature\\\":\\\"sig\\\"}\"}", true, "{}", "sig")]
    [InlineData("{\"Store\":\"x\"}", false, "", "")]
    [InlineData("{\"Payload\":\"not json\"}", false, "", "")]
    [InlineData("[1]", false, "", "")]
    [InlineData("", false, "", "")]
    public void Receipt_payloads_are_read_only_from_the_expected_structure(string receipt, bool ok, string json, string signature)
    {
        Assert.Equal(ok, StoreReceipt.TryReadPayload(receipt, out var j, out var s));
        Assert.Equal(json, j);
        Assert.Equal(signature, s);
    }

    [Fact]
    public void The_currency_sign_of_an_unknown_code_is_the_code()
    {
        // No region uses this code, so the code itself takes the place of the sign, in the
        // culture's own pattern and with two decimals.
        Assert.Equal("XQZ1.50", StorePriceFormatter.Format(1.5m, "XQZ", CultureInfo.InvariantCulture));
        Assert.Equal("€", StorePriceFormatter.SymbolOf("EUR", CultureInfo.InvariantCulture));
    }

    // The sign a store shows, read straight from the system's regions.
    private static string SignByScan(string iso, CultureInfo culture)
    {
        // Neutral cultures such as "fr" and the invariant culture with its empty name have no
        // region, and RegionInfo would throw for them, so they go on to the scan.
        if (!culture.IsNeutralCulture && culture.Name.Length > 0 && new RegionInfo(culture.Name).ISOCurrencySymbol == iso)
            return culture.NumberFormat.CurrencySymbol;
        // The first match in the system's order wins, so the formatter must keep to the same order
        // where regions write one currency with different signs.
        foreach (var specific in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            var region = new RegionInfo(specific.Name);
            if (region.ISOCurrencySymbol == iso)
                return region.CurrencySymbol;
        }

        return iso;
    }

    [Theory]
    [InlineData("", "EUR")]
    [InlineData("", "USD")]
    [InlineData("de-DE", "EUR")]
    [InlineData("de-DE", "CHF")]
    [InlineData("en-US", "USD")]
    [InlineData("en-US", "JPY")]
    [InlineData("ru-RU", "RUB")]
    [InlineData("fr", "EUR")]
    public void The_currency_sign_is_the_culture_s_own_else_the_first_region_s(string cultureName, string iso)
    {
        // The expected sign is worked out on the running system, because culture data differs
        // between systems. For example, "de-DE" with EUR takes the culture's own sign, while
        // "de-DE" with CHF takes that of the first region using CHF.
        var culture = CultureInfo.GetCultureInfo(cultureName);
        var expected = SignByScan(iso, culture);
        // The first uses race from several threads, as the background read and the frame thread may.
        var signs = Enumerable.Range(0, 4).AsParallel().Select(_ => StorePriceFormatter.SymbolOf(iso, culture)).ToArray();
        Assert.All(signs, s => Assert.Equal(expected, s));
        Assert.Contains(expected, StorePriceFormatter.Format(1.5m, iso, culture), StringComparison.Ordinal);
    }
}
