/*
 * Runs the shop, day gift and chat calls against a real local server over WebSocket. Each test
 * starts a server of its own and signs in the demo account, so balances and chat history don't
 * carry over from test to test. CallAsync gives back an answer together with the messages read
 * before it, while WaitForEventAsync reads on until a named event comes. The tests therefore
 * compare three views of one change: the direct answer, the pushed event and a later read of the
 * account.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

public sealed class ShopAndChatTests
{
    [Fact]
    public async Task Buying_for_tokens_takes_the_price_gives_the_products_and_pushes_the_balance()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var before = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");
        var tokens = before.GetProperty("tokens").GetInt64();
        var money = before.GetProperty("money").GetInt64();

        // money_1: 50000 money for 20 tokens.
        await client.SendRequestAsync("game.shop_checkout", "{\"shopItemId\":\"money_1\",\"count\":2}");
        // The request was sent without CallAsync so that the very next message can be checked: the
        // result has to come ahead of the balance push, or this assertion meets the event instead.
        WireAssert.Result((await client.ReceiveAsync()));
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        var update = pushed.GetProperty("data").GetProperty("update")[0];
        // Two units at 20 tokens cost 40, and they bring 2 x 50000 = 100000 money.
        Assert.Equal(tokens - 40, update.GetProperty("tokens").GetInt64());
        Assert.Equal(money + 100000, update.GetProperty("money").GetInt64());

        // Asking again shows that the account itself was charged, not just that the push said so.
        var after = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");
        Assert.Equal(tokens - 40, after.GetProperty("tokens").GetInt64());
    }

    /// <summary>
    /// Each row fails for a different reason, and the details text tells them apart. The huge count
    /// fits in a long, but 922337203685477581 x 20 tokens is 2^64 + 4, which unchecked 64-bit
    /// arithmetic would turn into a price of 4. It has to be refused as bad data, as a count of 0
    /// is.
    /// </summary>
    [Theory]
    [InlineData("{\"shopItemId\":\"money_2\",\"count\":100}", "NOT_ENOUGH_CASH. token")]
    [InlineData("{\"shopItemId\":\"energy_small\",\"count\":1000}", "NOT_ENOUGH_CASH. money")]
    [InlineData("{\"shopItemId\":\"token_1\",\"count\":1}", "BAD_REQUEST. Store purchase not available")]
    [InlineData("{\"shopItemId\":\"no_such_item\",\"count\":1}", "NOT_FOUND. Shop item")]
    [InlineData("{\"shopItemId\":\"money_1\",\"count\":922337203685477581}", "BAD_REQUEST. Bad request data")]
    [InlineData("{\"shopItemId\":\"money_1\",\"count\":0}", "BAD_REQUEST. Bad request data")]
    public async Task A_purchase_that_cannot_be_paid_is_refused_and_changes_nothing(string data, string details)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var before = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");

        var (answer, _) = await client.CallAsync("game.shop_checkout", data);

        Assert.Equal(details, answer.GetProperty("data").GetProperty("details").GetString());
        // This one call makes two checks: it reads the balances afresh, and its second value would
        // hold a balance push sent after the refusal.
        var (after, pushed) = await client.CallAsync("account.get_info");
        Assert.Empty(pushed);
        Assert.Equal(before.GetProperty("tokens").GetInt64(), after.GetProperty("data").GetProperty("tokens").GetInt64());
        Assert.Equal(before.GetProperty("money").GetInt64(), after.GetProperty("data").GetProperty("money").GetInt64());
    }

    [Fact]
    public async Task The_day_gift_is_given_once()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (first, _) = await client.CallAsync("account.get_day_gift");
        Assert.True(first.GetProperty("data").TryGetProperty("giftsWeek", out _));
        var (gift, _) = await client.WaitForEventAsync("event.update_account");
        Assert.True(gift.GetProperty("data").GetProperty("update")[0].TryGetProperty("tokens", out _));
        await client.WaitForEventAsync("event.day_gift");

        var (second, _) = await client.CallAsync("account.get_day_gift");
        WireAssert.Error(second);
        // The ping works as a fence. An event pushed by the refused second claim would be read
        // before the ping's answer and show up in this list.
        var (_, pushed) = await client.CallAsync("util.ping");
        Assert.Empty(pushed);
    }

    [Fact]
    public async Task A_public_message_reaches_the_other_players_and_the_history()
    {
        await using var server = await TestServers.StartAsync();
        await using var demo = (await TestServers.SignInDemoAsync(server)).Client;
        // A second connection under another account is needed to show that the message is passed
        // on and not just echoed to its sender.
        await using var rookie = await WireClient.ConnectAsync(server.WebSocketUrl);
        await rookie.CallAsync("auth.login", "{\"login\":\"rookie\",\"password\":\"rookie\"}");

        var (answer, _) = await demo.CallAsync("game.send_public_message", "{\"message\":\"Anyone up for a match?\"}");
        var sent = answer.GetProperty("data");
        Assert.Equal(TestServers.DemoAccount, sent.GetProperty("senderId").GetInt64());
        Assert.Equal("Lakeside Lynx", sent.GetProperty("sender").GetString());

        var (heard, _) = await rookie.WaitForEventAsync("event.public_message");
        Assert.Equal("Anyone up for a match?", heard.GetProperty("data").GetProperty("message").GetString());

        var (history, _) = await rookie.CallAsync("game.get_public_chat", "{\"offset\":0,\"count\":10}");
        var items = history.GetProperty("data").GetProperty("items").EnumerateArray().ToList();
        // Offset 0 gives the newest page with its oldest message first, so the message just sent
        // is the last of the ten. The total counts the whole history and not the page.
        Assert.Equal("Anyone up for a match?", items[^1].GetProperty("message").GetString());
        Assert.Equal(10, items.Count);
        // The demo history of 120 messages and the new one.
        Assert.Equal(121, history.GetProperty("data").GetProperty("total").GetInt32());

        // A private message reaches a receiver who follows that conversation.
        await demo.CallAsync("game.subscribe_private_chat", "{\"accountId\":1002}");
        // Sent only after the subscription has been answered, so demo already follows the chat
        // when the message arrives. Account 1002 is rookie's, as the sender id below confirms.
        await rookie.CallAsync("game.send_private_message", JsonSerializer.Serialize(new { receiver = TestServers.DemoAccount, message = "Sure!" }));
        var (whisper, _) = await demo.WaitForEventAsync("event.private_message");
        Assert.Equal(1002, whisper.GetProperty("data").GetProperty("senderId").GetInt64());
    }
}
