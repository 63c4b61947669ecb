/*
 * Buys an item, ends the server, starts another on the same account file and sends a purchase
 * under the same request id again. Two tests restart the server inside the test process, where
 * both servers share the file and one ManualClock, so hours can pass between them. The third runs
 * the server as a separate process and kills it, so only what had reached the file is left.
 * Balances, the count of executed requests and the text of the answers show whether a purchase was
 * replayed, refused or carried out again.
 */
using System.Diagnostics;
using System.Text.Json;
using IceClub.LocalServer.Faults;
using IceClub.LocalServer.Hosting;
using IceClub.LocalServer.Methods;
using Microsoft.Data.Sqlite;

namespace IceClub.LocalServer.Tests;

/// <summary>
/// A server on an account file keeps the answers of purchases with the purchases themselves: a client that resends a
/// purchase after the server restarted, or was killed after the purchase was written, gets the first answer and
/// pays once; a resend after the answer's lifetime is refused, not carried out again.
/// </summary>
public sealed class ReplayAcrossRestartsTests : IDisposable
{
    private const string Purchase = "game.shop_checkout";
    private const string PurchaseData = "{\"shopItemId\":\"money_1\",\"count\":1}";
    /// <summary>
    /// The request id ties a resend to its first answer. Other calls after the purchase use ids
    /// counted up from it, so that they do not collide with it.
    /// </summary>
    private const int PurchaseId = 50;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder and its
    /// own clock.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "iceclub-replay-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new();

    /// <summary>
    /// Inside this class the name File means this path, not System.IO.File.
    /// </summary>
    private string File => Path.Combine(_folder, "local-server.db");

    public void Dispose()
    {
        // Pooled SQLite connections keep the file open after they are closed, which can block
        // deletion on some systems, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        // Nothing in this class creates the folder, so it may be missing if a server failed to
        // start.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Calling this a second time amounts to a restart: a new server with the same file and the
    /// same clock.
    /// </summary>
    private Task<LocalGameServer> StartAsync() => TestServers.StartAsync(o =>
    {
        o.DatabaseFile = File;
        o.TimeProvider = _clock;
    });

    /// <summary>
    /// The answer's lifetime is 24 hours, so 0 and 23.5 hours still get the first answer while 25
    /// hours is refused.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(23.5, false)]
    [InlineData(25, true)]
    public async Task A_purchase_whose_answer_was_held_back_is_answered_from_the_file_after_a_restart_and_paid_once(double hoursLater, bool refused)
    {
        // Declared outside the block because the first server is gone when the block ends, and
        // these values are compared with the second one.
        string token;
        long money;
        long tokens;
        await using (var server = await StartAsync())
        {
            var (client, login) = await TestServers.SignInDemoAsync(server);
            await using var _ = client;
            token = login.GetProperty("token").GetString()!;
            var moneyBefore = server.RecordNumber(TestServers.DemoAccount, "money");

            // The purchase is carried out and written, its answer never leaves.
            server.Faults.SetAnswerFault(Purchase, AnswerFault.NoAnswer);
            // Sent without waiting for an answer, since the fault holds it back and none would
            // come.
            await client.SendRequestAsync(Purchase, PurchaseData, PurchaseId);
            // The ping's answer serves as a marker that the purchase before it has been handled,
            // so the balances read next already include it.
            var (ping, _) = await client.CallAsync("util.ping", id: PurchaseId + 1);
            Assert.Equal("result", ping.GetProperty("type").GetString());
            money = server.RecordNumber(TestServers.DemoAccount, "money")!.Value;
            tokens = server.RecordNumber(TestServers.DemoAccount, "tokens")!.Value;
            // Makes sure that the purchase changed the balance; otherwise "paid once" could not be
            // told from "never paid".
            Assert.NotEqual(moneyBefore, money);
        }

        // The clock moves while no server is running, so the answer's age must come from a time
        // kept in the file.
        _clock.Advance(TimeSpan.FromHours(hoursLater));
        await using var again = await StartAsync();
        await using var resending = await WireClient.ConnectAsync(again.WebSocketUrl);
        // Signing in by token with an id above the purchase continues the client's earlier run, so
        // id 50 still refers to the old purchase.
        var (signedIn, _) = await resending.CallAsync("auth.token", JsonSerializer.Serialize(new { token }), id: PurchaseId + 2);
        Assert.Equal("result", signedIn.GetProperty("type").GetString());

        var (answer, _) = await resending.CallAsync(Purchase, PurchaseData, id: PurchaseId);
        // Resent twice, because a replay or a refusal must not use up the stored entry: both
        // answers have to be the same text.
        var (second, _) = await resending.CallAsync(Purchase, PurchaseData, id: PurchaseId);

        Assert.Equal(PurchaseId, answer.GetProperty("id").GetInt32());
        if (refused)
        {
            Assert.Equal("error", answer.GetProperty("type").GetString());
            Assert.Equal(ReplayCache.Expired, answer.GetProperty("data").GetProperty("details").GetString());
            Assert.Contains("more than 24 hours ago", answer.GetProperty("data").GetProperty("message").GetString(), StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal("result", answer.GetProperty("type").GetString());
            Assert.Equal("{}", answer.GetProperty("data").GetRawText());
        }

        Assert.Equal(answer.GetRawText(), second.GetRawText());
        // The new server must not have executed any purchase, whether it replayed the answer or
        // refused it.
        Assert.Equal(0, again.Requests.ExecutedCountOf(Purchase));
        Assert.Equal(money, again.RecordNumber(TestServers.DemoAccount, "money"));
        Assert.Equal(tokens, again.RecordNumber(TestServers.DemoAccount, "tokens"));
    }

    [Fact]
    public async Task A_client_that_starts_again_sends_new_requests_under_old_ids_and_they_are_carried_out()
    {
        await using (var server = await StartAsync())
        {
            var (client, _) = await TestServers.SignInDemoAsync(server);
            await using var _ = client;
            var (bought, _) = await client.CallAsync(Purchase, PurchaseData, id: PurchaseId);
            Assert.Equal("result", bought.GetProperty("type").GetString());
        }

        await using var again = await StartAsync();
        // Read after the restart and before the new purchase, so a change can only come from the
        // request below.
        var money = again.RecordNumber(TestServers.DemoAccount, "money");

        // A password sign-in with a low id: a new run of the client, whose ids start again.
        await using var restarted = await WireClient.ConnectAsync(again.WebSocketUrl);
        var (login, _) = await restarted.CallAsync("auth.login", "{\"login\":\"demo\",\"password\":\"demo\"}", id: 1);
        Assert.Equal("result", login.GetProperty("type").GetString());
        // Uses the same id and data as the purchase already on file. Only the new sign-in sets it
        // apart from a resend, and it must be executed.
        var (answer, _) = await restarted.CallAsync(Purchase, PurchaseData, id: PurchaseId);

        Assert.Equal("result", answer.GetProperty("type").GetString());
        Assert.Equal(1, again.Requests.ExecutedCountOf(Purchase));
        Assert.NotEqual(money, again.RecordNumber(TestServers.DemoAccount, "money"));
    }

    [Fact]
    public async Task A_purchase_answered_just_before_the_server_was_killed_is_answered_again_and_paid_once()
    {
        string token;
        string firstAnswer;
        long money;
        // The address comes as a task, so the process is already held by the using statement while
        // it is still starting up.
        using (var server = StartStandAlone(out var url))
        {
            // The finally block ends the process even when an assertion fails, so no server is
            // left running on the file.
            try
            {
                await using var client = await WireClient.ConnectAsync(await url);
                var (login, before) = await client.CallAsync("auth.login", "{\"login\":\"demo\",\"password\":\"demo\"}", id: 1);
                Assert.Equal("result", login.GetProperty("type").GetString());
                // The token arrives in a push ahead of the login answer. Single fails the test
                // unless there is exactly one such push.
                token = before.Single(e => e.GetProperty("name").GetString() == "event.login").GetProperty("data").GetProperty("token").GetString()!;
                // This server runs in another process, so the balance has to be asked for over the
                // socket.
                var moneyBefore = await MoneyAsync(client, 2);
                await client.SendRequestAsync(Purchase, PurchaseData, PurchaseId);
                // Keeps the raw text so that the replayed answer can be compared character for
                // character.
                firstAnswer = await AnswerTextAsync(client, PurchaseId);
                money = await MoneyAsync(client, PurchaseId + 1);
                Assert.NotEqual(moneyBefore, money);
            }
            finally
            {
                // SIGKILL: nothing of the server's own shutdown runs.
                server.Kill();
                // Waits until the process is really gone, so that the next server does not meet it
                // on the same file.
                await server.WaitForExitAsync();
            }
        }

        using var again = StartStandAlone(out var againUrl);
        try
        {
            await using var resending = await WireClient.ConnectAsync(await againUrl);
            // The new process knows only the file, so the token must have survived the kill as
            // well.
            var (signedIn, _) = await resending.CallAsync("auth.token", JsonSerializer.Serialize(new { token }), id: PurchaseId + 2);
            Assert.Equal("result", signedIn.GetProperty("type").GetString());
            await resending.SendRequestAsync(Purchase, PurchaseData, PurchaseId);

            Assert.Equal(firstAnswer, await AnswerTextAsync(resending, PurchaseId));
            Assert.Equal(money, await MoneyAsync(resending, PurchaseId + 3));
        }
        finally
        {
            again.Kill();
            await again.WaitForExitAsync();
        }
    }

    private static async Task<long> MoneyAsync(WireClient client, int id)
    {
        var (record, _) = await client.CallAsync("account.get_info", id: id);
        return record.GetProperty("data").GetProperty("money").GetInt64();
    }

    /// <summary>The text of the answer to <paramref name="id"/>, skipping pushes.</summary>
    private static async Task<string> AnswerTextAsync(WireClient client, int id)
    {
        // Ends at the matching answer or when receiving fails. Pushes carry no id, so the property
        // is looked up with TryGetProperty rather than read directly.
        while (true)
        {
            var text = await client.ReceiveTextAsync();
            using var message = JsonDocument.Parse(text);
            if (message.RootElement.TryGetProperty("id", out var answered) && answered.GetInt32() == id)
                return text;
        }
    }

    /// <summary>The stand-alone server on the test's account file and a free port; <paramref name="url"/> gives its WebSocket address.</summary>
    private Process StartStandAlone(out Task<string> url)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // Arguments go in one by one, so a path with blanks needs no quoting.
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "IceClub.LocalServer.dll"), "--port", "0", "--database", File, "--quiet" })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        // Reading starts here but is not awaited, so the caller gets the process at once and can
        // kill it even if no address ever appears.
        url = ReadWebSocketUrlAsync(process);
        return process;
    }

    /// <summary>
    /// Returns what follows "WebSocket " on the first line that starts with it. The output ending
    /// first means the server has stopped, and its error text goes into the exception; after 60
    /// seconds the read is cancelled, which also fails the test.
    /// </summary>
    private static async Task<string> ReadWebSocketUrlAsync(Process process)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
        {
            if (line.StartsWith("WebSocket ", StringComparison.Ordinal))
                return line["WebSocket ".Length..];
        }

        throw new InvalidOperationException("The stand-alone server ended without listening: " + await process.StandardError.ReadToEndAsync(patience.Token));
    }
}
