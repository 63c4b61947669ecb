/*
 * Starts real local servers on one database file in a temporary folder, stops them and starts them
 * again to see what the file kept. Changes are made through a wire client or directly on the
 * server, and read back through the server's record lookups. Only one server can hold the file at
 * a time, so each test disposes a server before the next start unless the clash itself is under
 * test. Some tests also open the file with SQLite directly, to prepare it or to inspect it.
 */
using System.Text.Json;
using IceClub.LocalServer.Data;
using IceClub.LocalServer.Hosting;
using Microsoft.Data.Sqlite;

namespace IceClub.LocalServer.Tests;

/// <summary>The accounts file: what a run changed is there on the next start, a fresh start forgets it, a bad file is named.</summary>
public sealed class AccountDatabaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder and database of
    /// its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "iceclub-accounts-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why file calls below are written
    /// with their full namespace.
    /// </summary>
    private string File => Path.Combine(_folder, "local-server.db");

    public void Dispose()
    {
        // Pooled connections keep the file open after they are closed, and on Windows an open file
        // would make the folder's deletion fail.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private Task<LocalGameServer> StartAsync(bool fresh = false) => TestServers.StartAsync(o =>
    {
        o.DatabaseFile = File;
        o.FreshDatabase = fresh;
    });

    [Fact]
    public async Task A_registration_its_purchase_its_match_money_and_its_session_last_across_a_restart()
    {
        long accountId;
        string token;
        string record;
        long shippedDemoMoney;
        // The block ends the first server before the second start, which would otherwise find the
        // file in use.
        await using (var server = await StartAsync())
        {
            // Read before the push below sets the demo money to 7, so the fresh start at the end
            // has the shipped amount to compare with.
            shippedDemoMoney = server.RecordNumber(TestServers.DemoAccount, "money")!.Value;
            await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
            var (_, before) = await client.CallAsync("auth.register", "{\"login\":\"keeper\",\"password\":\"p4ss\"}");
            // The login data comes as a message ahead of the answer, so it is taken from the first
            // of the messages received before it.
            var login = before[0].GetProperty("data");
            accountId = login.GetProperty("accountId").GetInt64();
            token = login.GetProperty("token").GetString()!;
            var (bought, _) = await client.CallAsync("game.shop_checkout", "{\"shopItemId\":\"money_1\",\"count\":1}");
            WireAssert.Result(bought);
            var moneyAfterPurchase = server.RecordNumber(accountId, "money");
            var (match, _) = await client.CallAsync("match.fast_start", "{\"fast\":true}");
            WireAssert.Result(match);
            // An account update may belong to something other than the match, so the money is read
            // again after each event until it differs from the amount left after the purchase.
            while (server.RecordNumber(accountId, "money") == moneyAfterPurchase)
                await client.WaitForEventAsync("event.update_account");
            server.PushAccountUpdate(TestServers.DemoAccount, "{\"money\":7}");
            // Taken as the last step before the server stops, so it holds the purchase and the
            // match money together.
            record = server.RecordJson(accountId)!;
        }

        await using (var again = await StartAsync())
        {
            Assert.Equal(record, again.RecordJson(accountId));
            Assert.Equal(accountId, again.AccountIdOf("keeper", "p4ss"));
            Assert.Equal(7, again.RecordNumber(TestServers.DemoAccount, "money"));
            await using var client = await WireClient.ConnectAsync(again.WebSocketUrl);
            var (signedIn, before) = await client.CallAsync("auth.token", JsonSerializer.Serialize(new { token }));
            WireAssert.Result(signedIn);
            Assert.Equal(accountId, before[0].GetProperty("data").GetProperty("accountId").GetInt64());

            // A new registration never takes the id of a stored account.
            var (_, next) = await client.CallAsync("auth.register", "{\"login\":\"second\",\"password\":\"p4ss\"}");
            Assert.Equal(accountId + 1, next[0].GetProperty("data").GetProperty("accountId").GetInt64());
        }

        // Uses the same file as the two runs before it, so the missing keeper account and the
        // restored demo money come from the fresh option alone.
        await using var fresh = await StartAsync(fresh: true);
        Assert.Null(fresh.AccountIdOf("keeper", "p4ss"));
        Assert.Null(fresh.RecordJson(accountId));
        Assert.Equal(shippedDemoMoney, fresh.RecordNumber(TestServers.DemoAccount, "money"));
    }

    [Fact]
    public async Task A_second_server_on_the_same_file_stops_with_a_clear_error()
    {
        // Stays open to the end of the test: its hold on the file is what makes the second start
        // fail, and the last assertion shows that it still works afterwards.
        await using var first = await StartAsync();

        var e = await Assert.ThrowsAsync<AccountDatabaseException>(() => StartAsync());

        Assert.Contains(File, e.Message, StringComparison.Ordinal);
        Assert.Contains("in use by another program", e.Message, StringComparison.Ordinal);
        Assert.NotNull(first.AccountIdOf("demo", "demo"));
    }

    [Theory]
    [InlineData("junk", "is damaged")]
    [InlineData("newer", "was made by a newer version")]
    public async Task A_damaged_or_newer_file_is_named_and_left_alone_and_a_fresh_start_replaces_it(string kind, string message)
    {
        Directory.CreateDirectory(_folder);
        if (kind == "junk")
        {
            // An SQLite database starts with a fixed header text, so 8192 letters x cannot be read
            // as one.
            System.IO.File.WriteAllBytes(File, System.Text.Encoding.ASCII.GetBytes(new string('x', 8192)));
        }
        else
        {
            // Without pooling, the end of this block really closes the file, so the server's
            // refusal comes from the version and not from an open handle.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            // SQLite keeps user_version in the file for the application's own use; 99 stands for a
            // version above the server's.
            command.CommandText = "PRAGMA user_version=99; CREATE TABLE accounts (id INTEGER PRIMARY KEY, record TEXT NOT NULL);";
            command.ExecuteNonQuery();
        }

        var bytes = System.IO.File.ReadAllBytes(File);

        var e = await Assert.ThrowsAsync<AccountDatabaseException>(() => StartAsync());

        Assert.Contains(File, e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        Assert.Contains("--local-fresh", e.Message, StringComparison.Ordinal);
        // Compared byte by byte, so a refused start may not even touch the header.
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(File));
        if (kind == "junk")
        {
            await using var fresh = await StartAsync(fresh: true);
            Assert.NotNull(fresh.AccountIdOf("demo", "demo"));
        }
    }

    [Fact]
    public async Task A_refused_registration_writes_nothing_to_the_file()
    {
        // The server is disposed before the file is inspected, which ends its hold on it and its
        // writing.
        await using (var server = await StartAsync())
        {
            await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
            // The JSON escape puts an invisible zero-width space into the login.
            await client.CallAsync("auth.register", "{\"login\":\"bad\\u200Bname\",\"password\":\"p\"}");
            await client.CallAsync("auth.register", "{\"login\":\"nopass\",\"password\":\"\"}");
        }

        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // New accounts are numbered from 5001; the demo's friend club (100103) has a seeded login of its own.
        command.CommandText = "SELECT COUNT(*) FROM logins WHERE account_id >= 5001 AND account_id < 100000;";
        // SQLite returns a count as a long, so the expected value must be 0L: a boxed int 0 would
        // not be equal.
        Assert.Equal(0L, command.ExecuteScalar());
    }
}
