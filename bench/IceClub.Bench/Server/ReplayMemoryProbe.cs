/*
 * Measures the managed heap that one account's requests leave behind in a local server. Run starts
 * the server in this process, signs the demo account in over one web socket, and reads the heap
 * before and after sending the requests in windows. Exchange does the sending and waits for the
 * answers, so nothing is in flight when Heap runs. Client and server share the process, so the
 * printed difference covers whatever either side keeps. Remembered reads the server's own count to
 * set beside it.
 */
using System.Net.WebSockets;
using System.Reflection;
using System.Text;
using IceClub.LocalServer.Hosting;

namespace IceClub.Bench.Server;

/// <summary>
/// How much managed memory the local server's replay memory holds for one account that sent 50,000
/// "account.get_info" requests (all still within their lifetime): the heap after a full collection, before and after.
/// Run with <c>--replay-memory [COUNT]</c>.
/// </summary>
public static class ReplayMemoryProbe
{
    /// <summary>
    /// The most requests left unanswered at once: Exchange sends a whole window before it reads.
    /// </summary>
    private const int Window = 500;

    public static void Run(int count)
    {
        var server = LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, MatchTimeScale = 0, PushActiveQuest = false }).GetAwaiter().GetResult();
        try
        {
            using var socket = new ClientWebSocket();
            socket.ConnectAsync(new Uri(server.WebSocketUrl), CancellationToken.None).GetAwaiter().GetResult();
            var buffer = new byte[256 * 1024];
            Exchange(socket, buffer, 1, "auth.token", "{\"token\":\"" + server.IssueToken(LocalGameServer.DemoAccountId) + "\"}", 1);
            // One request of the measured kind goes first, so what the server and client set up on
            // first use is already in the "before" figure.
            Exchange(socket, buffer, 2, "account.get_info", "{}", 1);
            var before = Heap();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // The last window is cut to what remains: a count of 1200 sends 500, 500 and 200, with
            // ids 10 to 509, 510 to 1009 and 1010 to 1209. Ids never repeat, nor meet the 1 and 2
            // used above.
            for (var sent = 0; sent < count; sent += Window)
                Exchange(socket, buffer, 10 + sent, "account.get_info", "{}", Math.Min(Window, count - sent));
            var seconds = watch.Elapsed.TotalSeconds;
            var after = Heap();
            Console.WriteLine($"requests {count} in {seconds:0.0} s, remembered {Remembered(server)}, heap before {before / 1e6:0.0} MB, after {after / 1e6:0.0} MB, held {(after - before) / 1e6:0.0} MB");
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static long Heap()
    {
        // Finalizers run between two collections, so that objects they release are gone before the
        // total is read.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>The demo account's remembered requests, read from the server's replay memory.</summary>
    private static object? Remembered(LocalGameServer server)
    {
        // The field, property and method are found by name at run time, so renaming one compiles
        // but fails here.
        var services = typeof(LocalGameServer).GetField("_services", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(server)!;
        var replay = services.GetType().GetProperty("Replay")!.GetValue(services)!;
        return replay.GetType().GetMethod("CountOf")!.Invoke(replay, [LocalGameServer.DemoAccountId]);
    }

    private static void Exchange(ClientWebSocket socket, byte[] buffer, int firstId, string method, string data, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var text = "{\"type\":\"method\",\"id\":" + (firstId + i) + ",\"name\":\"" + method + "\",\"data\":" + data + "}";
            socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None).GetAwaiter().GetResult();
        }

        var answers = 0;
        while (answers < count)
        {
            ValueWebSocketReceiveResult result;
            var length = 0;
            do
            {
                // Each fragment is written after the previous one, so a message must fit in the
                // buffer as a whole.
                result = socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None).AsTask().GetAwaiter().GetResult();
                length += result.Count;
            }
            while (!result.EndOfMessage);

            // The prefix is exactly 16 bytes, so only that much is decoded. Other messages are
            // read and dropped, and answers are counted without matching their ids.
            if (Encoding.UTF8.GetString(buffer, 0, Math.Min(length, 16)).StartsWith("{\"type\":\"result\"", StringComparison.Ordinal))
                answers++;
        }
    }
}
