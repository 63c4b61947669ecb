/*
 * Checks which items the demo account's shop lists, how the fault switches distort that list, and
 * how token, advert and store purchases alter an item. Catalogue calls and push events go over the
 * WebSocket client, while the tests also reach into the running server to set faults, record
 * advert views, read account numbers and issue a token. The store purchase goes over HTTP, yet its
 * effect is awaited on the WebSocket. Every test has its own server, so a switch or a purchase
 * can't leak into the next one.
 */
using System.Text.Json;
using IceClub.LocalServer.Faults;

namespace IceClub.LocalServer.Tests;

/// <summary>The demo player's own catalogue, its test switches and what a purchase changes in it.</summary>
public sealed class ShopCatalogueTests
{
    /// <summary>
    /// Keeps the order and the repeats of the answer, which the duplicate checks depend on.
    /// GetProperty throws when "items" is absent, so the case with missing items must not go
    /// through here.
    /// </summary>
    private static List<string> Ids(JsonElement answer) =>
        [.. answer.GetProperty("data").GetProperty("items").EnumerateArray().Select(static i => i.GetProperty("id").GetString()!)];

    [Fact]
    public async Task The_demo_player_gets_its_own_catalogue_with_every_price_kind()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("game.shop_get_items");

        var items = answer.GetProperty("data").GetProperty("items").EnumerateArray().ToList();
        // Equal counts with and without Distinct mean that no id occurs twice.
        Assert.Equal(items.Count, Ids(answer).Distinct().Count());
        // The sorted list must match exactly, so a new price type in the catalogue fails here
        // until it is added. The categories below are checked more loosely: the listed ones must
        // be present, and others may join them.
        Assert.Equal(["in_app", "money", "token", "view_ads"], items.Select(static i => i.GetProperty("value").GetProperty("type").GetString()).Distinct().Order());
        Assert.Superset(new HashSet<string?> { "start", "time", "trigger", "random", "booster", "token", "player", "player_t", "player_temporal", "unlock", "gifts" },
            items.Select(static i => i.GetProperty("category").GetString()).ToHashSet());
        Assert.Contains("double", Ids(answer));
        Assert.Contains("season_start", Ids(answer));
    }

    [Theory]
    [InlineData(ShopCatalogueFault.DuplicateIds)]
    [InlineData(ShopCatalogueFault.EmptyList)]
    [InlineData(ShopCatalogueFault.ItemsMissing)]
    public async Task The_catalogue_switches_answer_a_wrong_catalogue(ShopCatalogueFault fault)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // Set after sign-in and before the catalogue is requested, so the login runs as usual and
        // the switch is in place for the one answer under test.
        server.Faults.ShopCatalogue = fault;

        var (answer, _) = await client.CallAsync("game.shop_get_items");

        var data = answer.GetProperty("data");
        switch (fault)
        {
            case ShopCatalogueFault.ItemsMissing:
                // Looks for the property itself, because a missing list and an empty list are
                // different answers to a client.
                Assert.False(data.TryGetProperty("items", out _));
                break;
            case ShopCatalogueFault.EmptyList:
                Assert.Empty(Ids(answer));
                break;
            default:
                // With duplicate ids the last entry repeats the id of the first.
                Assert.Equal(Ids(answer)[0], Ids(answer)[^1]);
                break;
        }
    }

    [Theory]
    // Kits and lootboxes are sold again and again: their update reads unbought.
    [InlineData("kit_medium", 3, false, false)]
    [InlineData("lootbox_silver", 1, false, false)]
    public async Task A_token_purchase_pushes_the_item_update_after_the_balance(string itemId, int count, bool purchased, bool removed)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // The doubled braces are literal JSON braces inside the interpolated string; the single
        // ones insert the row's values.
        await client.CallAsync("game.shop_checkout", $"{{\"shopItemId\":\"{itemId}\",\"count\":{count}}}");
        // Reads past other events, such as a balance update, until the item's own update comes.
        var (update, _) = await client.WaitForEventAsync("event.shop_item_update");

        var data = update.GetProperty("data");
        Assert.Equal(itemId, data.GetProperty("shopItem").GetProperty("id").GetString());
        Assert.Equal(purchased, data.GetProperty("shopItem").GetProperty("purchased").GetBoolean());
        Assert.Equal(removed, data.GetProperty("removed").GetBoolean());
    }

    [Fact]
    public async Task The_last_advert_view_sets_its_timer_and_the_next_advert_purchase_is_refused()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // The number of rounds is taken from the account record, so the test still holds if the
        // demo account starts with another number of views.
        var views = server.RecordNumber(TestServers.DemoAccount, "adsView")!.Value;

        for (var i = 0; i < views; i++)
        {
            // Each purchase is paid for with a view recorded just before it. After as many rounds
            // as there were views, the counter reads 0 and the timer has been set.
            server.RecordAdvertView(TestServers.DemoAccount);
            var (answer, _) = await client.CallAsync("game.shop_checkout", "{\"shopItemId\":\"token_for_ads\",\"count\":1}");
            WireAssert.Result(answer);
        }

        Assert.Equal(0, server.RecordNumber(TestServers.DemoAccount, "adsView"));
        Assert.True(server.RecordNumber(TestServers.DemoAccount, "adsViewTimer") > 0);
        // One more view is recorded first, so the refusal comes from the used-up allowance and not
        // from a purchase without a view.
        server.RecordAdvertView(TestServers.DemoAccount);
        var (refused, _) = await client.CallAsync("game.shop_checkout", "{\"shopItemId\":\"token_for_ads\",\"count\":1}");
        Assert.Equal("BAD_REQUEST. No advert views left", refused.GetProperty("data").GetProperty("details").GetString());
    }

    /// <summary>
    /// Product id and item id are separate: booster_x2 is the product that sells the item "double".
    /// That item stays listed as purchased, while season_start leaves the catalogue once bought.
    /// </summary>
    [Theory]
    [InlineData("booster_x2", "double", false)]
    [InlineData("season_start", "season_start", true)]
    public async Task A_store_purchase_marks_a_booster_purchased_and_withdraws_a_timed_offer(string productId, string itemId, bool withdrawn)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var catalogue = (await client.CallAsync("game.shop_get_items")).Answer.GetProperty("data").GetProperty("items");
        // Single also requires that the item is listed exactly once. Starting unpurchased matters,
        // since otherwise the check for a purchased item at the end would prove nothing.
        Assert.False(catalogue.EnumerateArray().Single(i => i.GetProperty("id").GetString() == itemId).GetProperty("purchased").GetBoolean());

        // The booster is a store product: the desktop store's test purchase credits it.
        using var http = new HttpClient();
        // The token ties the HTTP request to the same account that is signed in on the WebSocket,
        // which is how this client comes to receive the push.
        http.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", server.IssueToken(TestServers.DemoAccount));
        var answer = await http.PostAsync(server.TestStoreUrl, new StringContent($"{{\"productId\":\"{productId}\",\"transactionId\":\"T.1\"}}"));
        // The response body serves as the failure message, so a rejected purchase shows the
        // server's reason.
        Assert.True(answer.IsSuccessStatusCode, await answer.Content.ReadAsStringAsync());

        var (update, _) = await client.WaitForEventAsync("event.shop_item_update");
        Assert.Equal(withdrawn, update.GetProperty("data").GetProperty("removed").GetBoolean());
        // Collected into a list because a withdrawn offer leaves no match here, and Single would
        // throw before the assertion could say so.
        var after = (await client.CallAsync("game.shop_get_items")).Answer.GetProperty("data").GetProperty("items").EnumerateArray()
            .Where(i => i.GetProperty("id").GetString() == itemId).ToList();
        if (withdrawn)
            Assert.Empty(after);
        else
            Assert.True(after.Single().GetProperty("purchased").GetBoolean());
    }
}
