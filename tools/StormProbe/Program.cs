// A reconnect storm against a stand-alone local server, from outside: the client signs in as the demo player and
// sends one "account.get_info" a frame while its connection is cut again and again, each time soon after the
// re-login. Reports the requests still waiting at the last re-login and how long they took to drain, or, with
// --minutes, keeps the storm going that long and samples the client's memory every ten seconds.
//   dotnet run -c Release --project tools/StormProbe -- --server PATH/IceClub.LocalServer.dll [--drops 300]
//       [--reconnect-ms 50] [--seed 27] [--minutes M] [--label NAME] [--max-mb 3000]
// The server runs in a process of its own (its accounts in a fresh file), so the memory figures are the client's.
// A run whose client or server grows past --max-mb stops there and says so (a server that never catches up
// would otherwise take the machine's memory).
using System.Diagnostics;
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;

var options = StormOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}

return new Storm(options).Run();

internal sealed record StormOptions
{
    public string Server { get; init; } = "";
    public int Drops { get; init; } = 300;
    public int ReconnectMs { get; init; } = 50;
    public int Seed { get; init; } = 27;
    /// <summary>
    /// Zero selects the run counted in drops; Parse accepts only positive values, so zero can come
    /// only from this default.
    /// </summary>
    public double Minutes { get; init; }
    public string Label { get; init; } = "storm";
    public int MaxMegabytes { get; init; } = 3000;

    public const string Usage = "usage: StormProbe --server PATH/IceClub.LocalServer.dll [--drops N (300)] [--reconnect-ms N (50)] [--seed N (27)] [--minutes M] [--label NAME] [--max-mb N (3000)]";

    /// <summary>
    /// Reads the arguments as pairs of name and value, copying the record for each, so a repeated
    /// option keeps its last value. The first unknown name or unusable value ends the parse with
    /// null and a text in error.
    /// </summary>
    public static StormOptions? Parse(string[] args, out string? error)
    {
        var o = new StormOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            // The value is taken before i moves on to it, so args[i - 1] below is the option's
            // name and the loop's own step then skips the value. With "--drops 5", i goes from 0
            // to 1 here and to 2 for the next pair. A name at the very end gets null, which no
            // case accepts.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            i++;
            switch (args[i - 1])
            {
                case "--server" when value is not null:
                    o = o with { Server = value };
                    break;
                case "--label" when value is not null:
                    o = o with { Label = value };
                    break;
                case "--drops" when int.TryParse(value, CultureInfo.InvariantCulture, out var n) && n > 0:
                    o = o with { Drops = n };
                    break;
                // Zero is allowed here, unlike for the drops: it asks for a reconnect with no
                // delay.
                case "--reconnect-ms" when int.TryParse(value, CultureInfo.InvariantCulture, out var n) && n >= 0:
                    o = o with { ReconnectMs = n };
                    break;
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out var n):
                    o = o with { Seed = n };
                    break;
                case "--minutes" when double.TryParse(value, CultureInfo.InvariantCulture, out var m) && m > 0:
                    o = o with { Minutes = m };
                    break;
                case "--max-mb" when int.TryParse(value, CultureInfo.InvariantCulture, out var n) && n > 0:
                    o = o with { MaxMegabytes = n };
                    break;
                default:
                    error = Usage;
                    return null;
            }
        }

        if (!File.Exists(o.Server))
        {
            error = "--server needs the local server's dll\n" + Usage;
            return null;
        }

        return o;
    }
}

/// <summary>
/// Runs one storm from start to end on a single thread: Run starts the server and signs in, then
/// Short or Long calls Drop repeatedly. All waiting goes through Pump, which steps the host, sends
/// the requests and watches the memory limit.
/// </summary>
internal sealed class Storm(StormOptions options)
{
    private readonly Random _random = new(options.Seed);
    // Only the requests still waiting are kept: an answered one (a whole account record) is let go at once.
    private readonly List<Task> _requests = [];
    private long _sent;
    /// <summary>
    /// Grows only in Forget, so a failure is not counted until the next sweep of the list.
    /// </summary>
    private long _failed;
    private HeadlessHost _host = null!;
    private ServerWebSocket _client = null!;
    /// <summary>
    /// Stopwatch timestamp of the previous frame, kept across Pump calls; 0 means that no frame has
    /// been stepped yet.
    /// </summary>
    private long _lastFrame;
    /// <summary>
    /// Number of the connection cut last. A re-login counts only when the client's number is
    /// higher, so the connection just closed cannot pass for the new one.
    /// </summary>
    private int _dropped;
    private Process? _server;
    /// <summary>
    /// Runs on across Pump calls, so that short waits still reach the sweep at every 100th frame
    /// and the memory check at every 500th.
    /// </summary>
    private long _frames;
    /// <summary>
    /// Null until a process passes the limit. Callers read it after a failed wait to tell a memory
    /// stop, already reported, from a timeout.
    /// </summary>
    private string? _overLimit;
    private readonly Stopwatch _run = Stopwatch.StartNew();

    public int Run()
    {
        var folder = Directory.CreateTempSubdirectory("iceclub-storm-");
        using var server = StartServer(folder.FullName, out var webSocket, out var files);
        _server = server;
        var consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Error;
        var preferences = new Preferences(Path.Combine(folder.FullName, "prefs.json"));
        try
        {
            LoginKeys.Use(new LoginKeys(preferences, new CredentialStore(Path.Combine(folder.FullName, "cred.dat"), Path.Combine(folder.FullName, "cred.key"))));
            // The addresses must be in place before SignIn connects the client.
            ServerWebSocket.Addresses = ServerAddresses.ForLocal(webSocket, files);
            _host = new HeadlessHost();
            try
            {
                SignIn();
                return options.Minutes > 0 ? Long() : Short();
            }
            finally
            {
                _host.Dispose();
            }
        }
        finally
        {
            LoginKeys.Use(null);
            preferences.Dispose();
            Log.ConsoleLevel = consoleLevel;
            if (!server.HasExited)
                server.Kill();
            // The server's database lies in the scratch folder, so the process has to be gone
            // before the folder is deleted.
            server.WaitForExit();
            try
            {
                // A file still held open must not replace the run's result with an exception, so
                // an IOException only leaves the folder behind.
                folder.Delete(recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Starts the server and returns once it has printed both of its addresses. Port 0 lets the
    /// system pick a free port, so the addresses can be learned only from that output.
    /// </summary>
    private Process StartServer(string folder, out Uri webSocket, out Uri files)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(Path.GetFullPath(options.Server))!,
        };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        foreach (var a in new[] { Path.GetFullPath(options.Server), "--port", "0", "--database", Path.Combine(folder, "accounts.db"), "--quiet" })
            start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                Console.Error.WriteLine("server: " + e.Data);
        };
        process.BeginErrorReadLine();
        Uri? ws = null, http = null;
        // The two lines may come in either order and others are skipped. A null line means the
        // output has closed, which is reported as a failed start rather than waited on.
        while (ws is null || http is null)
        {
            var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the server ended before it listened");
            if (line.StartsWith("WebSocket ", StringComparison.Ordinal))
                ws = new Uri(line["WebSocket ".Length..]);
            else if (line.StartsWith("Files ", StringComparison.Ordinal))
                http = new Uri(line["Files ".Length..]);
        }

        // The output stays redirected, so something must go on reading it: a full pipe would block
        // the server at its next write.
        _ = process.StandardOutput.ReadToEndAsync();
        webSocket = ws;
        files = http;
        return process;
    }

    private void SignIn()
    {
        _client = ServerWebSocket.Instance;
        _host.Step();
        _client.Connection.ReconnectDelay = TimeSpan.FromMilliseconds(options.ReconnectMs);
        var auth = AuthService.Instance;
        _client.Connect();
        // No record requests are sent before the login, so the storm's counts start with the first
        // drop.
        if (!Pump(() => _client.connectToServer, TimeSpan.FromSeconds(20), sending: false))
            throw new InvalidOperationException("no connection to the server");
        _host.Await(auth.AuthLoginAsync("demo", "demo"), Wait.Network(30));
        auth.TypeConnect = AuthService.TypeLogin;
        // Drop never logs in itself; it relies on this to have the session reopened after each
        // cut.
        auth.AutoAuthOnReconnect = true;
        if (!Pump(() => auth.Authorized.CurrentValue && _client.SessionOpen, TimeSpan.FromSeconds(20), sending: false))
            throw new InvalidOperationException("not signed in");
    }

    /// <summary>One drop: a few frames (0 to 5) after the re-login, sending all the while, the client cuts the socket.</summary>
    private bool Drop()
    {
        var frames = _random.Next(6);
        // The countdown sits last in the condition, so it runs only while the new session is open.
        // With frames at 2, the checks see 2, 1 and 0, and the third one passes after two further
        // frames.
        if (!Pump(() => _client.SessionOpen && _client.ConnectionNumber > _dropped && frames-- <= 0, TimeSpan.FromSeconds(120), sending: true))
            return false;
        // Noted before the cut, so that the next wait asks for a later connection.
        _dropped = _client.ConnectionNumber;
        _client.SilentClose();
        return true;
    }

    /// <summary>
    /// Cuts the connection the set number of times, then measures how long the backlog takes to
    /// clear. Returns 0 only if it drained in time.
    /// </summary>
    private int Short()
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < options.Drops; i++)
        {
            if (!Drop())
            {
                if (_overLimit is null)
                    Console.WriteLine($"{options.Label}: no re-login within 120 s after drop {i}");
                return 1;
            }
        }

        // The last re-login: what is still waiting then is the backlog the server has not caught up with.
        if (!Pump(() => _client.SessionOpen && _client.ConnectionNumber > _dropped, TimeSpan.FromSeconds(120), sending: true))
        {
            if (_overLimit is null)
                Console.WriteLine($"{options.Label}: no last re-login within 120 s");
            return 1;
        }

        var stormSeconds = watch.Elapsed.TotalSeconds;
        // Answered requests may linger in the list between sweeps; without this they would count
        // as backlog.
        Forget();
        var backlog = _requests.Count;
        var drain = Stopwatch.StartNew();
        // Nothing is sent during the drain, so the backlog can only shrink. An empty list passes
        // at once.
        var drained = Pump(() => _requests.TrueForAll(static t => t.IsCompleted), TimeSpan.FromSeconds(300), sending: false);
        Forget();
        var failed = _failed;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{options.Label}: drops {options.Drops}, requests {_sent}, storm {stormSeconds:0.0} s, backlog at the last re-login {backlog}, drained in {(drained ? drain.Elapsed.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture) + " s" : "more than 300 s")}, failed {failed}"));
        return drained ? 0 : 1;
    }

    /// <summary>
    /// Keeps cutting until the time is up, looking at the clock only between drops, so the last
    /// drop may run past the end. A failed drop returns 1 without the summary.
    /// </summary>
    private int Long()
    {
        var watch = Stopwatch.StartNew();
        var end = TimeSpan.FromMinutes(options.Minutes);
        var nextSample = TimeSpan.Zero;
        var drops = 0;
        var samples = new List<(double Seconds, long WorkingSet, long Heap, int Waiting)>();
        while (watch.Elapsed < end)
        {
            if (watch.Elapsed >= nextSample)
            {
                // Releases answered requests first, so the waiting figure is exact. The heap
                // figure is read without forcing a collection and may still include garbage.
                Forget();
                (double Seconds, long WorkingSet, long Heap, int Waiting) sample = (watch.Elapsed.TotalSeconds, Environment.WorkingSet, GC.GetTotalMemory(false), _requests.Count);
                samples.Add(sample);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{options.Label}: {sample.Seconds,6:0} s  working set {sample.WorkingSet / 1048576.0,7:0.0} MB  heap {sample.Heap / 1048576.0,7:0.0} MB  waiting {sample.Waiting,6}  drops {drops}"));
                // Advances from the planned time, not the actual one: a sample due at 10 s but
                // taken at 12 s is still followed by one due at 20 s.
                nextSample += TimeSpan.FromSeconds(10);
            }

            if (!Drop())
            {
                if (_overLimit is null)
                    Console.WriteLine($"{options.Label}: no re-login within 120 s after drop {drops}");
                return 1;
            }

            drops++;
        }

        var atMinute = samples.First(s => s.Seconds >= 60);
        var laterPeak = samples.Where(s => s.Seconds >= 60).Max(static s => s.WorkingSet);
        // The baseline sample is also among those searched for the peak, so growth is never
        // negative: 200 MB rising to 250 MB gives 250 / 200 - 1 = 0.25, printed as +25 %.
        var growth = (double)laterPeak / atMinute.WorkingSet - 1;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{options.Label}: {drops} drops in {watch.Elapsed.TotalMinutes:0.0} min; working set at 1 min {atMinute.WorkingSet / 1048576.0:0} MB, highest after {laterPeak / 1048576.0:0} MB (+{growth * 100:0} %), at the end {samples[^1].WorkingSet / 1048576.0:0} MB"));
        return 0;
    }

    /// <summary>Lets the answered requests go, counting the failed ones.</summary>
    private void Forget() =>
        _requests.RemoveAll(t =>
        {
            if (!t.IsCompleted)
                return false;
            // Returning true removes the task, so each failure is counted once.
            if (t.IsFaulted || t.IsCanceled)
                _failed++;
            return true;
        });

    /// <summary>Whether the client or the server has grown past the limit; the first time, notes both sizes.</summary>
    private bool OverLimit()
    {
        if (_overLimit is not null)
            return true;
        // The long factor matters: 3000 MB is 3,145,728,000 bytes, more than an int can hold.
        var limit = options.MaxMegabytes * 1048576L;
        // Process caches its figures; without a refresh the same working set would be read each
        // time.
        _server!.Refresh();
        var client = Environment.WorkingSet;
        var server = _server.HasExited ? 0 : _server.WorkingSet64;
        // Each process is held to the limit on its own; the two sizes are not added up.
        if (client < limit && server < limit)
            return false;
        _overLimit = string.Create(CultureInfo.InvariantCulture,
            $"{options.Label}: stopped after {_run.Elapsed.TotalSeconds:0} s, past {options.MaxMegabytes} MB: client {client / 1048576} MB, server {server / 1048576} MB, {_requests.Count(static t => !t.IsCompleted)} requests waiting of {_sent} sent");
        Console.WriteLine(_overLimit);
        return true;
    }

    /// <summary>Steps frames in real time until the condition holds; each frame sends one record request when asked to.</summary>
    private bool Pump(Func<bool> condition, TimeSpan timeout, bool sending)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (condition())
                return true;
            // A memory stop returns false just as a timeout does. The size check runs only on
            // every 500th frame, so growth can pass the limit a little before it is seen.
            if (++_frames % 500 == 0 && OverLimit())
                return false;
            if (sending)
            {
                // The task is kept but not awaited, so requests pile up while the server or the
                // connection lags.
                _requests.Add(_client.SendRequestAsync(ServerMethods.accountGetInfo, null));
                _sent++;
            }

            if (_frames % 100 == 0)
                Forget();
            Thread.Sleep(1);
            var now = Stopwatch.GetTimestamp();
            // The host gets the real time since the last frame, including time spent between two
            // Pump calls; the very first frame counts as 1 ms.
            var delta = _lastFrame == 0 ? 0.001f : (float)Stopwatch.GetElapsedTime(_lastFrame, now).TotalSeconds;
            _lastFrame = now;
            _host.Step(delta);
        }

        // The last step may have met the condition just as the time ran out, so it is tested once
        // more.
        return condition();
    }
}
