using System.IO.Pipes;
using System.Security.Cryptography;
using System.Text;
using IceClub.Engine.Logging;

namespace IceClub.Engine.Platform.Services.DeepLinks;

/// <summary>
/// Hands a link from a second instance of the app to the running one over a local pipe that only the same
/// user can open. The running instance listens (<see cref="Listen"/>); a new one first tries
/// <see cref="HandOff"/> and quits when the running one took the link. One line of UTF-8 each way: the link,
/// then "ok" or "refused" with the reason.
/// </summary>
public sealed class DeepLinkPipe : IDisposable
{
    private const int MaxLineBytes = DeepLinkUrl.MaxLength * 4 + 2;
    private const int MaxAnswerBytes = 512;
    private const string Taken = "ok";
    private const string RefusedWord = "refused";

    private readonly string _name;
    private readonly Func<string, string?> _received;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    private DeepLinkPipe(string name, Func<string, string?> received)
    {
        _name = name;
        _received = received;
        _loop = Task.Run(() => RunAsync(_stop.Token));
    }

    /// <summary>The pipe name for one data folder of the app (two profiles never share one).</summary>
    public static string NameFor(string dataRoot)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataRoot) + "|" + Environment.UserName));
        return "iceclub-links-" + Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }

    /// <summary>Starts listening; <paramref name="received"/> runs on a worker thread and says whether the link was taken.</summary>
    public static DeepLinkPipe Listen(string name, Func<string, bool> received)
    {
        ArgumentNullException.ThrowIfNull(received);
        return new(name, url => received(url) ? null : "the link was not accepted");
    }

    /// <summary>Starts listening; <paramref name="refusal"/> runs on a worker thread and gives null for a link taken, else why it was refused.</summary>
    public static DeepLinkPipe ListenWithReasons(string name, Func<string, string?> refusal)
    {
        ArgumentNullException.ThrowIfNull(refusal);
        return new(name, refusal);
    }

    /// <summary>Gives the link to a running instance; false when none answers within the time-out or it refused the link.</summary>
    public static bool TryHandOff(string name, string url, TimeSpan timeout) => HandOff(name, url, timeout).Outcome == LinkHandOffOutcome.Taken;

    /// <summary>Gives the link to a running instance and says what came of it: none answered, it took the link, or it refused it and why.</summary>
    public static LinkHandOff HandOff(string name, string url, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(url);
        NamedPipeClientStream? client = null;
        try
        {
            client = new NamedPipeClientStream(".", name, PipeDirection.InOut, PipeOptions.CurrentUserOnly);
            client.Connect((int)timeout.TotalMilliseconds);
        }
        catch (Exception e) when (e is TimeoutException or IOException or UnauthorizedAccessException)
        {
            client?.Dispose();
            return new LinkHandOff(LinkHandOffOutcome.NoInstance, null);
        }

        using (client)
        {
            try
            {
                var line = Encoding.UTF8.GetBytes(url.Replace('\n', ' ').Replace('\r', ' ') + "\n");
                client.Write(line);
                client.Flush();
                using var cts = new CancellationTokenSource(timeout);
                var answer = ReadLineAsync(client, MaxAnswerBytes, cts.Token).GetAwaiter().GetResult();
                if (answer == Taken)
                    return new LinkHandOff(LinkHandOffOutcome.Taken, null);
                if (answer is not null && answer.StartsWith(RefusedWord, StringComparison.Ordinal))
                {
                    var reason = answer[RefusedWord.Length..].TrimStart(' ', ':').Trim();
                    return new LinkHandOff(LinkHandOffOutcome.Refused, reason.Length == 0 ? "no reason given" : DeepLinkUrl.Printable(reason));
                }

                return new LinkHandOff(LinkHandOffOutcome.Refused, answer is null ? "no answer" : "an answer not understood: " + DeepLinkUrl.Printable(answer));
            }
            catch (Exception e) when (e is TimeoutException or IOException or UnauthorizedAccessException or OperationCanceledException)
            {
                // It was running and listening: the link went nowhere.
                return new LinkHandOff(LinkHandOffOutcome.Refused, "no answer (" + e.GetType().Name + ")");
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }

    private async Task RunAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            NamedPipeServerStream server;
            try
            {
                server = new NamedPipeServerStream(_name, PipeDirection.InOut, 1, PipeTransmissionMode.Byte, PipeOptions.Asynchronous | PipeOptions.CurrentUserOnly);
            }
            catch (IOException e)
            {
                Log.Warning("Links from other instances are off: " + e.Message);
                return;
            }

            await using (server)
            {
                try
                {
                    await server.WaitForConnectionAsync(stop).ConfigureAwait(false);
                    using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
                    timeout.CancelAfter(TimeSpan.FromSeconds(5));
                    var url = await ReadLineAsync(server, MaxLineBytes, timeout.Token).ConfigureAwait(false);
                    var refusal = url is null ? "the link is too long or cut off" : _received(url);
                    var answer = refusal is null ? Taken : RefusedWord + ": " + DeepLinkUrl.Printable(refusal, 200);
                    await server.WriteAsync(Encoding.UTF8.GetBytes(answer + "\n"), timeout.Token).ConfigureAwait(false);
                    await server.FlushAsync(timeout.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                }
                catch (IOException e)
                {
                    Log.Warning("A link from another instance broke off: " + e.Message);
                }
            }
        }
    }

    /// <summary>Reads up to a newline; null when the line is longer than <paramref name="maxBytes"/> or the stream ends first.</summary>
    private static async Task<string?> ReadLineAsync(Stream stream, int maxBytes, CancellationToken cancellationToken)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (buffer.Count <= maxBytes)
        {
            var read = await stream.ReadAsync(one, cancellationToken).ConfigureAwait(false);
            if (read == 0)
                return null;
            if (one[0] == (byte)'\n')
                return Encoding.UTF8.GetString(buffer.ToArray());
            buffer.Add(one[0]);
        }

        return null;
    }
}
