/*
 * Buys tokens over the HTTP test store while a web socket client stays signed in to the same
 * server. The login's token serves as the bearer token of the purchase, which links the HTTP
 * request to the account whose balance and events the client then watches. Refused purchases must
 * leave no event behind. A last test fetches the demo replay over HTTP and unpacks it.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

public sealed class TestStoreTests
{
    /// <summary>
    /// A null token leaves the Authorization header out entirely, which is a different case from
    /// sending an unknown token. The caller owns the response and disposes it.
    /// </summary>
    private static async Task<HttpResponseMessage> BuyAsync(HttpClient http, LocalGameServer server, string? token, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.TestStoreUrl) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await http.SendAsync(request);
    }

    /// <summary>
    /// The same purchase is sent twice: the first must credit and push an update, the second must
    /// be refused by its transaction id and leave the balance as it was.
    /// </summary>
    [Fact]
    public async Task A_test_purchase_credits_the_signed_in_account_pushes_its_update_and_answers_a_signed_receipt_once()
    {
        await using var server = await TestServers.StartAsync();
        var (client, login) = await TestServers.SignInDemoAsync(server);
        await using var _ = client;
        var token = login.GetProperty("token").GetString();
        var (info, _) = await client.CallAsync("account.get_info");
        var before = info.GetProperty("data").GetProperty("tokens").GetInt64();
        using var http = new HttpClient();

        using var bought = await BuyAsync(http, server, token, """{"productId":"token_1","transactionId":"T-1"}""");
        Assert.Equal(HttpStatusCode.OK, bought.StatusCode);
        using var answer = JsonDocument.Parse(await bought.Content.ReadAsStringAsync());
        var receipt = answer.RootElement.GetProperty("receipt");
        // The receipt's "json" is a string that holds JSON text, so it is searched as text; a
        // space after the colon would break the match.
        Assert.Contains("\"orderId\":\"T-1\"", receipt.GetProperty("json").GetString());
        Assert.False(string.IsNullOrEmpty(receipt.GetProperty("signature").GetString()));
        Assert.True(answer.RootElement.GetProperty("testPurchase").GetBoolean());

        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        // One "token_1" is worth 50 tokens, so a balance of 100 would become 150.
        Assert.Equal(before + 50, pushed.GetProperty("data").GetProperty("update")[0].GetProperty("tokens").GetInt64());

        // Product and transaction id are unchanged, so only the memory of "T-1" can lead to the
        // Conflict.
        using var again = await BuyAsync(http, server, token, """{"productId":"token_1","transactionId":"T-1"}""");
        Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);
        var (after, _) = await client.CallAsync("account.get_info");
        Assert.Equal(before + 50, after.GetProperty("data").GetProperty("tokens").GetInt64());
    }

    /// <summary>
    /// The word "session" is a marker that the test swaps for the real login token, which is not
    /// known when the attribute is written. Null and "not-a-session" are passed on as they are.
    /// </summary>
    [Theory]
    [InlineData(null, """{"productId":"token_1","transactionId":"T-2"}""", HttpStatusCode.Unauthorized)]
    [InlineData("not-a-session", """{"productId":"token_1","transactionId":"T-3"}""", HttpStatusCode.Unauthorized)]
    [InlineData("session", """{"productId":"no_such_product","transactionId":"T-4"}""", HttpStatusCode.NotFound)]
    [InlineData("session", """{"productId":"token_1"}""", HttpStatusCode.BadRequest)]
    [InlineData("session", "not json", HttpStatusCode.BadRequest)]
    public async Task A_purchase_without_a_session_or_a_sold_product_credits_nothing(string? token, string body, HttpStatusCode expected)
    {
        await using var server = await TestServers.StartAsync();
        var (client, login) = await TestServers.SignInDemoAsync(server);
        await using var _ = client;
        using var http = new HttpClient();
        using var response = await BuyAsync(http, server, token == "session" ? login.GetProperty("token").GetString() : token, body);
        Assert.Equal(expected, response.StatusCode);
        // The second value holds the messages received before this answer, so an update pushed by
        // a wrongful credit would be among them.
        var (info, skipped) = await client.CallAsync("account.get_info");
        Assert.DoesNotContain(skipped, m => m.GetProperty("type").GetString() == "event");
    }

    [Fact]
    public async Task The_demo_replay_is_served_under_matches_as_a_gzip_replay_text()
    {
        await using var server = await TestServers.StartAsync();
        using var http = new HttpClient();
        // The path is appended directly, so HttpBaseUrl has to end with a slash.
        var bytes = await http.GetByteArrayAsync(server.HttpBaseUrl + "matches/demo.gz");
        // HttpClient does not unpack by default, so these are the compressed bytes and the test
        // must decompress them itself.
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        var text = await new StreamReader(gzip).ReadToEndAsync();
        Assert.StartsWith("### metadata\n", text);
        Assert.Contains("### stream\n", text);
        Assert.EndsWith("### end\n", text);
    }
}
