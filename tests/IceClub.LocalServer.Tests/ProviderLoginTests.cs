/*
 * Signs accounts in through outside providers, links providers to a registered account and removes
 * an account, all against a local server. Codes are registered on the server beforehand, either
 * bound to an account or free, and that state decides whether a sign-in or a link succeeds. The
 * provider tests run once per row of Providers, which supplies both the method name and the JSON
 * member that carries the code.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

/// <summary>Sign-ins and links through outside providers with codes a test registered, and a refused removal.</summary>
public sealed class ProviderLoginTests
{
    /// <summary>
    /// The first value completes the method name and the second names the member: "gpg" gives
    /// auth.gpg and auth.add_gpg with {"authCode": ...}.
    /// </summary>
    public static TheoryData<string, string> Providers => new()
    {
        { "gpg", "authCode" },
        { "game_center", "playerId" },
        { "apple", "authorizationCode" },
        { "facebook", "accessToken" },
    };

    /// <summary>
    /// A dictionary is used because the member name varies by provider, which an anonymous object
    /// could not express.
    /// </summary>
    private static string Code(string member, string code) => JsonSerializer.Serialize(new Dictionary<string, string> { [member] = code });

    private static string[] Auths(JsonElement answer) =>
        [.. answer.GetProperty("data").GetProperty("auths").EnumerateArray().Select(static a => a.GetString()!)];

    [Theory]
    [MemberData(nameof(Providers))]
    public async Task A_bound_code_signs_its_account_in_and_an_unknown_one_is_refused(string provider, string member)
    {
        await using var server = await TestServers.StartAsync();
        server.RegisterProviderCode(provider, "bound-code", TestServers.DemoAccount);
        server.RegisterProviderCode(provider, "free-code");
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        // A code that was never registered and one registered without an account get the same
        // refusal, and no message is pushed with it.
        foreach (var code in new[] { "unknown-code", "free-code" })
        {
            var (refused, none) = await client.CallAsync("auth." + provider, Code(member, code));
            Assert.Empty(none);
            Assert.Equal("BAD_REQUEST. Auth provider not available", refused.GetProperty("data").GetProperty("details").GetString());
        }

        var (answer, before) = await client.CallAsync("auth." + provider, Code(member, "bound-code"));
        WireAssert.Result(answer);
        // Exactly one message must arrive with the answer, and it names the account the code was
        // bound to.
        Assert.Equal(TestServers.DemoAccount, Assert.Single(before).GetProperty("data").GetProperty("accountId").GetInt64());
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public async Task Linking_a_free_code_answers_the_new_providers_and_the_code_then_signs_in(string provider, string member)
    {
        await using var server = await TestServers.StartAsync();
        server.RegisterProviderCode(provider, "mine");
        server.RegisterProviderCode(provider, "theirs", TestServers.DemoAccount);
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (_, before) = await client.CallAsync("auth.register", "{\"login\":\"linker\",\"password\":\"pw\"}");
        // Registration pushes the account data along with its answer, so the new account's id is
        // read from there and kept for the final check.
        var accountId = before[0].GetProperty("data").GetProperty("accountId").GetInt64();

        var (linked, _) = await client.CallAsync("auth.add_" + provider, Code(member, "mine"));
        Assert.Equal(["login", provider], Auths(linked));
        // Linking the same code to the same account again must succeed and must not list the
        // provider twice.
        var (again, _) = await client.CallAsync("auth.add_" + provider, Code(member, "mine"));
        Assert.Equal(["login", provider], Auths(again));
        var (info, _) = await client.CallAsync("account.get_info");
        Assert.Equal(["login", provider], info.GetProperty("data").GetProperty("auths").EnumerateArray().Select(static a => a.GetString()!));

        // Here the two failures are told apart: a code bound to another account is reported as in
        // use, an unregistered one as not verified.
        foreach (var (code, details) in new[] { ("theirs", "BAD_REQUEST. Auth already use"), ("never-registered", "not verified") })
        {
            var (refused, _) = await client.CallAsync("auth.add_" + provider, Code(member, code));
            WireAssert.Error(refused);
            Assert.Equal(details, refused.GetProperty("data").GetProperty("details").GetString());
        }

        // A fresh connection without a session shows that the link itself leads to the account,
        // not the earlier registration.
        await using var other = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (_, signedIn) = await other.CallAsync("auth." + provider, Code(member, "mine"));
        Assert.Equal(accountId, Assert.Single(signedIn).GetProperty("data").GetProperty("accountId").GetInt64());
    }

    [Fact]
    public async Task A_removal_refused_on_demand_keeps_the_account_and_its_session()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (_, before) = await client.CallAsync("auth.register", "{\"login\":\"stayer\",\"password\":\"pw\"}");
        var token = before[0].GetProperty("data").GetProperty("token").GetString()!;
        // The error stays set for this method until it is cleared with null further down, so the
        // same call can first fail and then succeed.
        server.Faults.SetAnswerError("auth.remove", "BAD_REQUEST. Test error");

        var (refused, _) = await client.CallAsync("auth.remove");
        Assert.Equal("BAD_REQUEST. Test error", refused.GetProperty("data").GetProperty("details").GetString());
        // A successful call on the same connection shows that the refused removal ended neither
        // the account nor its session.
        var (info, _) = await client.CallAsync("account.get_info");
        WireAssert.Result(info);

        server.Faults.SetAnswerError("auth.remove", null);
        var (removed, _) = await client.CallAsync("auth.remove");
        WireAssert.Result(removed);
        await using var again = await WireClient.ConnectAsync(server.WebSocketUrl);
        // After the real removal, the token issued at registration must no longer sign in, even on
        // a new connection.
        var (gone, _) = await again.CallAsync("auth.token", JsonSerializer.Serialize(new { token }));
        Assert.Equal("not verified", gone.GetProperty("data").GetProperty("details").GetString());
    }
}
