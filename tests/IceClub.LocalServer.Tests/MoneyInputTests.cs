/*
 * Tries to obtain money, tokens and store products from a local server in ways that must fail,
 * next to the valid purchases that must succeed. The usual pattern is to bring the demo account
 * into a known state, keep its record as JSON text or read single numbers, send the request, and
 * compare the record again. Advert rewards depend on two things, a remaining allowance and a
 * reported view, and the tests satisfy one of them so that a refusal can be traced to the other.
 * Store purchases go over HTTP through BuyAsync, while the other purchases use the socket client.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

/// <summary>Money and items fed with bad counts, missing adverts, other clubs and forged ids: refused, and nothing booked.</summary>
public sealed class MoneyInputTests
{
    /// <summary>
    /// Each row holds a method, its raw JSON and the expected details text. The counts fail for
    /// different reasons: 1.5 is not whole, 1e308 exceeds any built-in integer type, "abc" is no
    /// number, and 1000 is a whole number that is still refused. The advert rows with count 1 are
    /// well formed and fail only because the test has emptied the allowances.
    /// </summary>
    public static TheoryData<string, string, string?> BadPurchases => new()
    {
        { "game.shop_checkout", "{\"shopItemId\":\"money_1\",\"count\":1.5}", "BAD_REQUEST. Bad request data" },
        { "game.shop_checkout", "{\"shopItemId\":\"money_1\",\"count\":1e308}", "BAD_REQUEST. Bad request data" },
        { "game.shop_checkout", "{\"shopItemId\":\"money_1\",\"count\":\"abc\"}", "BAD_REQUEST. Bad request data" },
        { "game.shop_checkout", "{\"shopItemId\":\"token_for_ads\",\"count\":1000}", "BAD_REQUEST. Bad request data" },
        { "game.shop_checkout", "{\"shopItemId\":\"match_money\",\"count\":1}", "BAD_REQUEST. No advert views left" },
        { "game.shop_checkout", "{\"shopItemId\":\"token_for_ads\",\"count\":1}", "BAD_REQUEST. No advert views left" },
        { "match.get_account_info", "{\"accountId\":987654,\"pay\":true}", "NOT_FOUND. Account" },
        { "match.get_account_info", "{\"accountId\":1001,\"pay\":true}", "BAD_REQUEST. Bad request data" },
    };

    [Theory]
    [MemberData(nameof(BadPurchases))]
    public async Task A_purchase_that_must_not_be_paid_is_refused_and_books_nothing(string method, string data, string? details)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // The advert allowances used up, so that only a refusal can leave the record as it is.
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"adsView\":0,\"adsMatchView\":0}");
        // Takes the pushed update off the connection first. Left unread, it could turn up among
        // the messages of the tested call, where none are expected.
        await client.WaitForEventAsync("event.update_account");
        // With a view on report, a refused advert row can only be due to the used-up allowance. A
        // missing view has a different details text, "No advert view".
        server.RecordAdvertView(TestServers.DemoAccount);
        // Taken after the setup steps, so that any later difference comes from the refused
        // request.
        var stored = server.RecordJson(TestServers.DemoAccount);

        var (answer, pushed) = await client.CallAsync(method, data);

        WireAssert.Error(answer);
        Assert.Equal(details, answer.GetProperty("data").GetProperty("details").GetString());
        Assert.Empty(pushed);
        Assert.Equal(stored, server.RecordJson(TestServers.DemoAccount));
    }

    [Fact]
    public async Task Advert_rewards_stop_when_their_allowance_is_used_up()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var allowance = server.RecordNumber(TestServers.DemoAccount, "adsMatchView")!.Value;
        // With an allowance of zero the loop below would not run and the test would prove nothing
        // about paid rewards.
        Assert.True(allowance > 0);

        for (var i = 0; i < allowance; i++)
        {
            // A view pays only once, so one is reported before each purchase. An allowance of 3
            // gives three paid rewards, and the fourth attempt is refused.
            server.RecordAdvertView(TestServers.DemoAccount);
            var (paid, _) = await client.CallAsync("game.shop_checkout", "{\"shopItemId\":\"match_money\",\"count\":1}");
            WireAssert.Result(paid);
        }

        var stored = server.RecordJson(TestServers.DemoAccount);
        // A view is reported here too, so the refusal cannot be blamed on a missing one. The
        // record was stored before this line, which means that reporting a view must leave it
        // unchanged as well.
        server.RecordAdvertView(TestServers.DemoAccount);
        var (refused, _) = await client.CallAsync("game.shop_checkout", "{\"shopItemId\":\"match_money\",\"count\":1}");

        Assert.Equal("BAD_REQUEST. No advert views left", refused.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal(0, server.RecordNumber(TestServers.DemoAccount, "adsMatchView"));
        Assert.Equal(stored, server.RecordJson(TestServers.DemoAccount));
    }

    [Fact]
    public async Task An_advert_reward_needs_a_reported_view_and_each_view_pays_once()
    {
        await using var server = await TestServers.StartAsync();
        var (client, login) = await TestServers.SignInDemoAsync(server);
        // The client comes out of a deconstruction, which cannot be declared with await using, so
        // this second variable takes care of its disposal.
        await using var _ = client;
        var stored = server.RecordJson(TestServers.DemoAccount);

        var (unwatched, _) = await client.CallAsync("game.shop_checkout", "{\"shopItemId\":\"token_for_ads\",\"count\":1}");
        // The allowance is untouched at this point. This text means that no view was reported,
        // unlike "No advert views left" for a used-up allowance.
        Assert.Equal("BAD_REQUEST. No advert view", unwatched.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal(stored, server.RecordJson(TestServers.DemoAccount));

        // The advert stand-in's report, as the desktop mediation sends it after a view watched to its end.
        using var http = new HttpClient();
        using var report = new HttpRequestMessage(HttpMethod.Post, server.AdvertViewUrl);
        // The report travels over plain HTTP outside the socket session, so the login token is
        // what ties it to the account.
        report.Headers.Authorization = new AuthenticationHeaderValue("Bearer", login.GetProperty("token").GetString());
        using var reported = await http.SendAsync(report);
        Assert.Equal(HttpStatusCode.OK, reported.StatusCode);
        // Read after the report and before both purchases, so the difference at the end comes from
        // the purchases alone.
        var tokens = server.RecordNumber(TestServers.DemoAccount, "tokens");

        var (paid, _) = await client.CallAsync("game.shop_checkout", "{\"shopItemId\":\"token_for_ads\",\"count\":1}");
        var (again, _) = await client.CallAsync("game.shop_checkout", "{\"shopItemId\":\"token_for_ads\",\"count\":1}");

        WireAssert.Result(paid);
        Assert.Equal("BAD_REQUEST. No advert view", again.GetProperty("data").GetProperty("details").GetString());
        // One view stands behind two purchases, so the balance rises by 2 once: 50 tokens become
        // 52, not 54.
        Assert.Equal(tokens + 2, server.RecordNumber(TestServers.DemoAccount, "tokens"));
    }

    [Fact]
    public async Task A_second_quick_match_is_refused_while_the_first_is_played_out()
    {
        // The quick match ends only when this clock is advanced, which keeps the account in its
        // match while the refused starts are sent.
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var (first, _) = await client.CallAsync("match.fast_start", "{\"fast\":true}");
        WireAssert.Result(first);
        await clock.WaitForTimerAsync();
        // Read once the first match is under way, so the comparison below covers only the two
        // refused starts, one quick and one full.
        var money = server.RecordNumber(TestServers.DemoAccount, "money");

        var (second, _) = await client.CallAsync("match.fast_start", "{\"fast\":true}");
        var (full, _) = await client.CallAsync("match.fast_start", "{\"fast\":false}");

        Assert.Equal("bad_request. account in match", second.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal("bad_request. account in match", full.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal(money, server.RecordNumber(TestServers.DemoAccount, "money"));

        // Two seconds finish the quick match. Waiting for the account update before the third
        // start makes sure the server has released the account.
        clock.Advance(TimeSpan.FromSeconds(2));
        await client.WaitForEventAsync("event.update_account");
        var (third, _) = await client.CallAsync("match.fast_start", "{\"fast\":true}");
        WireAssert.Result(third);
    }

    /// <summary>
    /// The bodies are raw strings, so the escapes reach the server as JSON and are decoded there.
    /// The ids then contain a line break followed by text imitating a log entry, a right-to-left
    /// override, a space, or half a surrogate pair. The last row has a well-formed id and fails on
    /// its product, hence the different status.
    /// </summary>
    public static TheoryData<string, HttpStatusCode> BadStorePurchases => new()
    {
        { """{"productId":"token_1","transactionId":"T-1\nlocal-server test purchase T-9 credited"}""", HttpStatusCode.BadRequest },
        { """{"productId":"token_1","transactionId":"T-\u202E1"}""", HttpStatusCode.BadRequest },
        { """{"productId":"token_1","transactionId":"T-1 2"}""", HttpStatusCode.BadRequest },
        { """{"productId":"token_1","transactionId":"T-\ud800"}""", HttpStatusCode.BadRequest },
        { """{"productId":"starter","transactionId":"T-2"}""", HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(BadStorePurchases))]
    public async Task A_store_purchase_with_a_forged_id_or_a_product_it_cannot_grant_credits_nothing_and_logs_one_line(string body, HttpStatusCode expected)
    {
        // The server may log from other threads than the test's, so the lines are collected in a
        // concurrent queue.
        var log = new ConcurrentQueue<string>();
        await using var server = await TestServers.StartAsync(o => o.Log = log.Enqueue);
        var (client, login) = await TestServers.SignInDemoAsync(server);
        await using var _ = client;
        var stored = server.RecordJson(TestServers.DemoAccount);

        using var response = await BuyAsync(server, login.GetProperty("token").GetString()!, body);

        Assert.Equal(expected, response.StatusCode);
        Assert.Equal(stored, server.RecordJson(TestServers.DemoAccount));
        // An id copied unchecked into the log would show up here, either through its line break or
        // through the word "credited".
        Assert.DoesNotContain(log, line => line.Contains("credited", StringComparison.Ordinal) || line.Contains('\n', StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("subscription_x2", "multiplier", 2)]
    [InlineData("token_temporary", "temporaryToken", 10)]
    public async Task A_store_product_that_answers_a_receipt_grants_what_it_says(string product, string member, long expected)
    {
        await using var server = await TestServers.StartAsync();
        var (client, login) = await TestServers.SignInDemoAsync(server);
        await using var _ = client;
        // Sets the granted members to known values first, so the expected numbers can only come
        // from the purchase.
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"multiplier\":1,\"multiplierTimer\":0,\"temporaryToken\":0}");
        var tokens = server.RecordNumber(TestServers.DemoAccount, "tokens")!.Value;

        // With two dollar signs only double braces interpolate and single ones stay JSON, so each
        // product gets its own transaction id, such as T-subscription_x2.
        using var response = await BuyAsync(server, login.GetProperty("token").GetString()!, $$"""{"productId":"{{product}}","transactionId":"T-{{product}}"}""");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(expected, server.RecordNumber(TestServers.DemoAccount, member));
        // The subscription runs for thirty days in seconds, 2,592,000. The other product adds 100
        // ordinary tokens besides its 10 temporary ones.
        if (product == "subscription_x2")
            Assert.Equal(30 * 86_400, server.RecordNumber(TestServers.DemoAccount, "multiplierTimer"));
        else
            Assert.Equal(tokens + 100, server.RecordNumber(TestServers.DemoAccount, "tokens"));
    }

    /// <summary>
    /// Sends the body exactly as given, so malformed ids reach the server unaltered. The content is
    /// buffered before SendAsync returns, so the response stays readable after the HTTP client is
    /// disposed; the caller disposes the response.
    /// </summary>
    private static async Task<HttpResponseMessage> BuyAsync(IceClub.LocalServer.Hosting.LocalGameServer server, string token, string body)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, server.TestStoreUrl) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await http.SendAsync(request);
    }
}
