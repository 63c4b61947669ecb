/*
 * Follows an account through the auth methods over real WebSocket connections: login, token
 * sign-in, registration, refusal and removal. CallAsync returns the answer together with the
 * events that came before it, and the tests find the account id and the token in such an event,
 * since the login answer itself is empty. Whether a connection is signed in is checked with
 * "account.get_info", which is refused with "not verified" until a sign-in succeeds. Each test has
 * its own server, so accounts registered in one do not exist in another.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

public sealed class LoginTests
{
    [Fact]
    public async Task Login_pushes_the_login_event_with_a_long_random_token_before_the_empty_answer()
    {
        await using var server = await TestServers.StartAsync();
        // This earlier session exists to be displaced: the second login on the same account must
        // end it, which the last steps check.
        await using var first = (await TestServers.SignInDemoAsync(server)).Client;
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        var (answer, before) = await client.CallAsync("auth.login", "{\"login\":\"demo\",\"password\":\"demo\"}", id: 1);

        // Single also proves that nothing else was pushed ahead of the answer.
        var login = Assert.Single(before);
        Assert.Equal("event.login", login.GetProperty("name").GetString());
        var data = login.GetProperty("data");
        Assert.Equal(TestServers.DemoAccount, data.GetProperty("accountId").GetInt64());
        Assert.Equal("385", data.GetProperty("version").GetString());
        Assert.False(data.GetProperty("reload").GetBoolean());
        var token = data.GetProperty("token").GetString()!;
        Assert.True(token.Length >= 40, "token too short: " + token.Length);
        WireAssert.Result(answer);
        Assert.Equal(JsonValueKind.Object, answer.GetProperty("data").ValueKind);
        Assert.Empty(answer.GetProperty("data").EnumerateObject());

        // The earlier connection of the same account is told its session ended and is closed.
        var (closed, _) = await first.WaitForEventAsync("event.session_close");
        // The close event has no data property at all, not an empty object.
        Assert.False(closed.TryGetProperty("data", out _));
        await first.WaitForEndAsync();
    }

    [Fact]
    public async Task Each_login_gets_a_different_token_and_a_token_signs_in_on_a_new_connection()
    {
        await using var server = await TestServers.StartAsync();
        string token;
        await using (var client = (await TestServers.SignInDemoAsync(server)).Client)
        {
            // The token comes from the second sign-in, the newest one for the account at that
            // time.
            token = (await TestServers.SignInDemoAsync(server)).Login.GetProperty("token").GetString()!;
        }

        await using var again = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (answer, before) = await again.CallAsync("auth.token", JsonSerializer.Serialize(new { token }));

        WireAssert.Result(answer);
        var newToken = Assert.Single(before).GetProperty("data").GetProperty("token").GetString();
        // Signing in by token issues a new token, so a client has to store the one from the latest
        // login event.
        Assert.NotEqual(token, newToken);
        // This method needs a session, so the account id in its answer proves that the token
        // really signed the connection in.
        var (info, _) = await again.CallAsync("account.get_info");
        Assert.Equal(TestServers.DemoAccount, info.GetProperty("data").GetProperty("accountId").GetInt64());
    }

    /// <summary>
    /// Wrong password, unknown login and missing password share one text, so the answer doesn't
    /// tell which part was wrong. A made-up, empty or missing token likewise gives "not verified".
    /// The outside sign-in providers are refused as not available.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "auth.login", "{\"login\":\"demo\",\"password\":\"wrong\"}", "BAD_LOGIN_OR_PASSWORD" },
        { "auth.login", "{\"login\":\"nobody\",\"password\":\"demo\"}", "BAD_LOGIN_OR_PASSWORD" },
        { "auth.login", "{\"login\":\"demo\"}", "BAD_LOGIN_OR_PASSWORD" },
        { "auth.token", "{\"token\":\"made-up-token\"}", "not verified" },
        { "auth.token", "{\"token\":\"\"}", "not verified" },
        { "auth.token", "{}", "not verified" },
        { "auth.gpg", "{\"authCode\":\"code\"}", "BAD_REQUEST. Auth provider not available" },
        { "auth.facebook", "{\"accessToken\":\"x\"}", "BAD_REQUEST. Auth provider not available" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_sign_in_is_an_error_answer_and_leaves_the_connection_signed_out(string method, string data, string details)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        var (answer, before) = await client.CallAsync(method, data);

        // No login event may be pushed for a refused attempt.
        Assert.Empty(before);
        WireAssert.Error(answer);
        Assert.Equal(details, answer.GetProperty("data").GetProperty("details").GetString());
        // The same connection is used again: it must still be open and answering, but without a
        // session.
        var (info, pushed) = await client.CallAsync("account.get_info");
        Assert.Empty(pushed);
        WireAssert.Error(info);
        Assert.Equal("not verified", info.GetProperty("data").GetProperty("details").GetString());
    }

    [Fact]
    public async Task Every_method_that_needs_a_login_is_refused_before_one()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        // Methods that start with "auth." are left out because they serve to sign in, except
        // "auth.add_..." and "auth.remove", which act on an account already signed in. So
        // "auth.login" is skipped and "auth.remove" is tried.
        foreach (var method in MethodNames.All.Where(m => !m.StartsWith("auth.", StringComparison.Ordinal) || m.StartsWith("auth.add_", StringComparison.Ordinal) || m == "auth.remove"))
        {
            var (answer, _) = await client.CallAsync(method);
            WireAssert.Error(answer);
            Assert.Equal("not verified", answer.GetProperty("data").GetProperty("details").GetString());
        }

        // The refusal has to come before the method runs: the request log may hold these calls,
        // but none marked as executed.
        Assert.Equal(0, server.Requests.Snapshot().Count(r => r.Executed));
    }

    [Fact]
    public async Task Register_makes_a_new_account_that_signs_in_and_a_taken_login_is_refused()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        var (answer, before) = await client.CallAsync("auth.register", "{\"login\":\"newbie\",\"password\":\"p4ss\"}");
        WireAssert.Result(answer);
        // Registering signs the connection in at once, so the login event with the new account id
        // arrives before the answer.
        var accountId = Assert.Single(before).GetProperty("data").GetProperty("accountId").GetInt64();
        Assert.NotEqual(TestServers.DemoAccount, accountId);

        var (info, _) = await client.CallAsync("account.get_info");
        var record = info.GetProperty("data");
        Assert.Equal(accountId, record.GetProperty("accountId").GetInt64());
        // An empty club has these marker texts in its fields; the properties are present and not
        // null.
        Assert.Equal("none", record.GetProperty("league").GetString());
        Assert.Equal("<none>", record.GetProperty("teamName").GetString());
        Assert.Equal("<none>", record.GetProperty("logo").GetProperty("color1").GetString());

        await using var other = await WireClient.ConnectAsync(server.WebSocketUrl);
        // The password differs from the first one, so it is the login name alone that counts as
        // taken.
        var (taken, _) = await other.CallAsync("auth.register", "{\"login\":\"newbie\",\"password\":\"other\"}");
        Assert.Equal("BAD_REQUEST. Auth already use", taken.GetProperty("data").GetProperty("details").GetString());
        // The first password still works after the refused attempt, so that attempt did not
        // overwrite the account. The refusal also leaves this connection usable.
        var (login, _) = await other.CallAsync("auth.login", "{\"login\":\"newbie\",\"password\":\"p4ss\"}");
        WireAssert.Result(login);
    }

    [Fact]
    public async Task Without_the_empty_club_a_registered_account_copies_the_demo_club_as_shipped_not_its_live_record()
    {
        await using var server = await TestServers.StartAsync(o => o.RegisterEmptyClub = false);
        // Read before the push below sets the live record to 1. The new account must show this
        // amount, which tells a copy of the shipped club from a copy of the live one.
        var shippedMoney = server.RecordNumber(TestServers.DemoAccount, "money");
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"money\":1}");
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        var (_, before) = await client.CallAsync("auth.register", "{\"login\":\"copycat\",\"password\":\"p4ss\"}");
        var accountId = Assert.Single(before).GetProperty("data").GetProperty("accountId").GetInt64();
        var (info, _) = await client.CallAsync("account.get_info");
        var record = info.GetProperty("data");

        Assert.NotEqual(TestServers.DemoAccount, accountId);
        Assert.Equal(accountId, record.GetProperty("accountId").GetInt64());
        // An empty club would have "none" here, so this shows that the option took effect.
        Assert.NotEqual("none", record.GetProperty("league").GetString());
        Assert.False(string.IsNullOrEmpty(record.GetProperty("teamName").GetString()));
        Assert.Equal(shippedMoney, record.GetProperty("money").GetInt64());
    }

    [Fact]
    public async Task The_server_log_never_holds_a_password_or_a_token()
    {
        var lines = new List<string>();
        await using var server = await TestServers.StartAsync(o => o.Log = line =>
        {
            // The server may log from its own threads while the test runs, and List is not
            // thread-safe, so adding and copying take the same lock.
            lock (lines)
            {
                lines.Add(line);
            }
        });
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        // Four calls put secrets on the wire: a successful registration, a sign-in with its token,
        // a wrong password and a guessed token. Failed attempts matter as much here, since an
        // error line could repeat the input.
        var (_, before) = await client.CallAsync("auth.register", "{\"login\":\"logtest\",\"password\":\"Very-Secret-42\"}");
        var token = before[0].GetProperty("data").GetProperty("token").GetString()!;
        await client.CallAsync("auth.token", JsonSerializer.Serialize(new { token }));
        await client.CallAsync("auth.login", "{\"login\":\"logtest\",\"password\":\"Wrong-Secret-43\"}");
        await client.CallAsync("auth.token", "{\"token\":\"Guessed-Token-44\"}");

        string[] snapshot;
        lock (lines)
        {
            snapshot = lines.ToArray();
        }

        // Shows that log lines were captured at all; with an empty list the checks below would
        // pass without testing anything.
        Assert.Contains(snapshot, line => line.Contains("signed in", StringComparison.Ordinal));
        foreach (var secret in new[] { "Very-Secret-42", "Wrong-Secret-43", "Guessed-Token-44", token })
        {
            Assert.DoesNotContain(snapshot, line => line.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task Removing_the_account_closes_its_session_and_invalidates_its_token()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        // A throwaway account is registered, so the removal does not touch the demo account.
        var (_, before) = await client.CallAsync("auth.register", "{\"login\":\"leaver\",\"password\":\"pw\"}");
        var token = before[0].GetProperty("data").GetProperty("token").GetString()!;

        var (answer, _) = await client.CallAsync("auth.remove");
        WireAssert.Result(answer);
        // The event has to arrive before the connection ends, so the client learns why it was cut
        // off.
        await client.WaitForEventAsync("event.session_close");
        await client.WaitForEndAsync();

        // The old connection has ended, so the token is tried on a new one. It was valid until the
        // removal, which makes the removal the cause of the refusal.
        await using var again = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (refused, _) = await again.CallAsync("auth.token", JsonSerializer.Serialize(new { token }));
        Assert.Equal("not verified", refused.GetProperty("data").GetProperty("details").GetString());
    }

    [Fact]
    public async Task A_token_issued_by_the_host_signs_the_demo_account_in()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        // IssueToken is called on the server object, with no login beforehand, and its token then
        // goes through the same "auth.token" method a client uses.
        var (answer, before) = await client.CallAsync("auth.token", JsonSerializer.Serialize(new { token = server.IssueToken(TestServers.DemoAccount) }));

        WireAssert.Result(answer);
        Assert.Equal(TestServers.DemoAccount, before[0].GetProperty("data").GetProperty("accountId").GetInt64());
        Assert.Equal(1, server.SessionCountOf(TestServers.DemoAccount));
    }
}
