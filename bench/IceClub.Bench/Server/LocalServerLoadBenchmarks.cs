/*
 * Drives an in-process game server over real WebSockets and reports the cost per request. Setup
 * starts the server and opens the connections, each signed in to its own club, before anything is
 * timed. Each benchmark then splits 200 requests evenly among the connections and waits until all
 * are answered. Request ids come from one running counter shared by sign-in and load.
 */
using System.Net.WebSockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using IceClub.LocalServer.Hosting;

namespace IceClub.Bench.Server;

/// <summary>
/// The local server alone under load: 200 requests ("account.get_info", or a purchase) sent at once over one
/// connection or spread over 200 connections, each signed in as a club of its own, the accounts in memory or in the
/// account file. Plain WebSockets stand in for the clients, so only the server's cost is measured.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LocalServerLoadBenchmarks
{
    /// <summary>
    /// Must be a multiple of every Connections value, because the split uses integer division and
    /// OperationsPerInvoke divides the time by this number.
    /// </summary>
    public const int Requests = 200;
    private const long FirstClub = 700_000;

    private readonly List<Connection> _connections = [];
    private LocalGameServer _server = null!;
    private string? _folder;
    private int _nextId = 10;

    [Params(1, 200)]
    public int Connections { get; set; }

    [Params(false, true)]
    public bool AccountFile { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Port 0 lets the system pick a free port, so the address is read back from the running
        // server.
        var options = new LocalServerOptions { Port = 0, MatchTimeScale = 0, PushActiveQuest = false };
        if (AccountFile)
        {
            _folder = Path.Combine(Path.GetTempPath(), "iceclub-bench-" + Guid.NewGuid().ToString("N"));
            options.DatabaseFile = Path.Combine(_folder, "local-server.db");
        }

        _server = LocalGameServer.StartAsync(options).GetAwaiter().GetResult();
        for (var i = 0; i < Connections; i++)
        {
            var accountId = FirstClub + i;
            _server.AddClub(accountId, "Bench " + i);
            // Purchases repeat across many invocations and an error answer throws, so the balance
            // has to be large enough to last.
            _server.SetBalance(accountId, money: 1_000_000, tokens: 1_000_000_000_000);
            var connection = Connection.OpenAsync(_server.WebSocketUrl).GetAwaiter().GetResult();
            // Waiting for the answer here keeps sign-in out of the measured time and ensures the
            // later requests come from a signed-in club.
            connection.CallAsync(_nextId++, "auth.token", "{\"token\":\"" + _server.IssueToken(accountId) + "\"}", 1).GetAwaiter().GetResult();
            _connections.Add(connection);
        }
    }

    [Benchmark(OperationsPerInvoke = Requests)]
    public Task AccountRecord() => SendAllAsync("account.get_info", "{}");

    [Benchmark(OperationsPerInvoke = Requests)]
    public Task Purchase() => SendAllAsync("game.shop_checkout", "{\"shopItemId\":\"money_1\",\"count\":1}");

    private Task SendAllAsync(string method, string data)
    {
        var each = Requests / Connections;
        var first = _nextId;
        _nextId += Requests;
        // Each connection gets its own block of ids. With 200 connections each sends one request,
        // first + i; with a single one it sends all 200, from first to first + 199.
        return Task.WhenAll(_connections.Select((c, i) => c.CallAsync(first + i * each, method, data, each)));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var connection in _connections)
            connection.Dispose();
        _connections.Clear();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (_folder is not null)
        {
            // Pooled SQLite connections can keep the database file open after the server has
            // stopped, which would make deleting the folder fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>One client connection: sends a run of requests at once and reads until each has its answer.</summary>
    private sealed class Connection : IDisposable
    {
        private readonly ClientWebSocket _socket = new();
        /// <summary>
        /// Reused for every message, so a whole message must fit, and two calls on the same
        /// connection must not overlap.
        /// </summary>
        private readonly byte[] _buffer = new byte[256 * 1024];

        public static async Task<Connection> OpenAsync(string url)
        {
            var connection = new Connection();
            await connection._socket.ConnectAsync(new Uri(url), CancellationToken.None).ConfigureAwait(false);
            return connection;
        }

        /// <summary>
        /// Sends the whole run before reading anything, so the server has many requests waiting at
        /// once. Answers are counted, not matched by id, which works because one call at a time
        /// uses the connection.
        /// </summary>
        public async Task CallAsync(int firstId, string method, string data, int count)
        {
            for (var i = 0; i < count; i++)
            {
                var text = "{\"type\":\"method\",\"id\":" + (firstId + i) + ",\"name\":\"" + method + "\",\"data\":" + data + "}";
                await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None).ConfigureAwait(false);
            }

            var answers = 0;
            while (answers < count)
            {
                var length = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    // A message may arrive in several fragments; each is placed after the bytes
                    // already received until the end is flagged.
                    result = await _socket.ReceiveAsync(_buffer.AsMemory(length), CancellationToken.None).ConfigureAwait(false);
                    length += result.Count;
                }
                while (!result.EndOfMessage);

                // Pushes ({"type":"event",…}) go with purchases; answers are results, and an error stops the run.
                var head = Encoding.UTF8.GetString(_buffer, 0, Math.Min(length, 16));
                // The 16 bytes in head are exactly the length of the result prefix, so these
                // checks rely on "type" coming first with no spaces. Anything else, such as a
                // pushed event, is skipped without being counted.
                if (head.StartsWith("{\"type\":\"error\"", StringComparison.Ordinal))
                    throw new InvalidOperationException(method + " failed: " + Encoding.UTF8.GetString(_buffer, 0, Math.Min(length, 400)));
                if (head.StartsWith("{\"type\":\"result\"", StringComparison.Ordinal))
                    answers++;
            }
        }

        public void Dispose() => _socket.Dispose();
    }
}
