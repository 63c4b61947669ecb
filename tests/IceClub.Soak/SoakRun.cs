using System.Diagnostics;
using IceClub.Client.Account;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.LocalServer.Hosting;
using R3;

namespace IceClub.Soak;

/// <summary>
/// Starts the local server in this process, signs the client in on a headless host, and then drops the connection
/// again and again at random moments before, during and after the re-login, while the client sends about one
/// request a frame (typed, by name, raw JSON and with a callback; some are purchases). Counts what was answered,
/// what failed and how, what never came back, and what the server carried out more than once.
/// </summary>
public sealed class SoakRun
{
    private const string Login = "demo";
    private const string Password = "demo";

    // A purchase paid with an advert view: it always succeeds and changes the account (tokens are granted).
    /// <summary>A purchase for money; the demo account is given enough money for every one of the run.</summary>
    private static readonly ShopCheckoutParam Purchase = new() { shopItemId = "energy_small", count = 1 };

    private readonly SoakOptions _options;
    private readonly TextWriter? _progress;
    private readonly Random _random;
    private readonly List<(string Path, Task Task)> _requests = [];
    private readonly SoakReport _report;
    private HeadlessHost _host = null!;
    private LocalGameServer _server = null!;
    private ServerWebSocket _client = null!;
    private AuthService _auth = null!;
    private long _lastFrame;
    private volatile bool _serverSignedIn;
    private int _droppedConnection;

    private SoakRun(SoakOptions options, TextWriter? progress)
    {
        _options = options;
        _progress = progress;
        _random = new Random(options.Seed);
        _report = new SoakReport { DropsPlanned = options.Drops, ReconnectDelay = options.ReconnectDelay, Seed = options.Seed };
    }

    public static SoakReport Run(SoakOptions options, TextWriter? progress = null) => new SoakRun(options, progress).Execute();

    private SoakReport Execute()
    {
        var watch = Stopwatch.StartNew();
        var consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Error;
        var folder = Directory.CreateTempSubdirectory("iceclub-soak-");
        var preferences = new Preferences(Path.Combine(folder.FullName, "prefs.json"));
        try
        {
            LoginKeys.Use(new LoginKeys(preferences, new CredentialStore(Path.Combine(folder.FullName, "cred.dat"), Path.Combine(folder.FullName, "cred.key"))));
            _server = LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = OnServerLog }).GetAwaiter().GetResult();
            // A server that takes a moment to sign in widens the window between its sign-in and the client's resend.
            _server.Faults.SetAnswerDelay("auth.token", TimeSpan.FromMilliseconds(10));
            _server.Faults.SetAnswerDelay("auth.login", TimeSpan.FromMilliseconds(10));
            _server.PushAccountUpdate(LocalGameServer.DemoAccountId, "{\"money\":1000000000000}");
            _host = new HeadlessHost();
            ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
            try
            {
                SignIn();
                using var logins = _auth.Authorized.Where(static v => v).Subscribe(_ => _report.Logins++);
                _report.Logins = 1;
                for (var drop = 0; drop < _options.Drops && _report.Aborted is null; drop++)
                {
                    Cycle();
                    if (_progress is not null && (drop + 1) % 100 == 0)
                        _progress.WriteLine($"  {drop + 1} drops, {_requests.Count} requests, {watch.Elapsed.TotalSeconds:0.0} s");
                }

                Settle();
                Count();
            }
            finally
            {
                _host.Dispose();
                ServerWebSocket.Addresses = new ServerAddresses();
                _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            LoginKeys.Use(null);
            preferences.Dispose();
            Log.ConsoleLevel = consoleLevel;
            try
            {
                folder.Delete(recursive: true);
            }
            catch (IOException)
            {
            }
        }

        _report.Elapsed = watch.Elapsed;
        return _report;
    }

    private void OnServerLog(string line)
    {
        if (line.Contains("signed in as account", StringComparison.Ordinal))
            _serverSignedIn = true;
    }

    private void SignIn()
    {
        _client = ServerWebSocket.Instance;
        _host.Step();
        _client.Connection.ReconnectDelay = _options.ReconnectDelay;
        _auth = AuthService.Instance;
        _client.Connect();
        Pump(() => _client.connectToServer, TimeSpan.FromSeconds(10), sending: false);
        _host.Await(_auth.AuthLoginAsync(Login, Password), Wait.Network());
        _auth.TypeConnect = AuthService.TypeLogin;
        _auth.AutoAuthOnReconnect = true;
        Pump(() => _auth.Authorized.CurrentValue, TimeSpan.FromSeconds(10), sending: false);
    }

    /// <summary>One drop: wait for the chosen moment (sending all the while), cut the connection, note when it really was.</summary>
    private void Cycle()
    {
        var target = (DropMoment)_random.Next(3);
        var afterFrames = _random.Next(6);
        var ok = Pump(() =>
        {
            if (Moment() is not { } moment)
                return false;
            // The re-login may be over before a frame sees the wanted moment: the drop then comes after it.
            if (moment == DropMoment.AfterReLogin)
                return target != DropMoment.AfterReLogin || afterFrames-- <= 0;
            return moment == target;
        }, _options.CycleTimeout, sending: true);
        if (!ok)
        {
            _report.Aborted = $"no {target} moment within {_options.CycleTimeout.TotalSeconds:0} s (connection {_client.ConnectionStateProperty.CurrentValue}, signed in {_auth.Authorized.CurrentValue})";
            return;
        }

        var actual = Moment()!.Value;
        _serverSignedIn = false;
        _droppedConnection = _client.ConnectionNumber;
        // A socket still opening can only be closed by the client; an open one is cut by either side.
        if (!_client.connectToServer || _random.Next(2) == 0)
            _client.SilentClose();
        else
            _server.DropConnections();
        _report.Drops[actual]++;
    }

    /// <summary>Where the client stands since the last drop; none while it still takes the cut connection for open.</summary>
    private DropMoment? Moment()
    {
        if (!_client.connectToServer)
            return _client.ConnectionStateProperty.CurrentValue == ConnectionState.Connecting ? DropMoment.BeforeReLogin : null;
        if (_client.ConnectionNumber <= _droppedConnection)
            return null;
        if (_client.SessionOpen)
            return DropMoment.AfterReLogin;
        return _serverSignedIn ? DropMoment.DuringReLogin : DropMoment.BeforeReLogin;
    }

    /// <summary>After the last drop: the last re-login, then every answer still on its way.</summary>
    private void Settle()
    {
        Pump(() => _client.SessionOpen && _requests.TrueForAll(static r => r.Task.IsCompleted), _options.SettleTimeout, sending: false);
    }

    private void Count()
    {
        foreach (var (path, task) in _requests)
        {
            _report.Sent[path] = _report.Sent.GetValueOrDefault(path) + 1;
            if (!task.IsCompleted)
            {
                _report.NeverAnswered++;
                continue;
            }

            if (task.IsCompletedSuccessfully)
            {
                _report.Answered++;
                continue;
            }

            var error = task.Exception?.InnerException ?? new OperationCanceledException("cancelled");
            var key = error.GetType().Name + ": " + error.Message;
            _report.Failures[key] = _report.Failures.GetValueOrDefault(key) + 1;
        }

        _report.CarriedOutTwice = _server.Requests.Snapshot()
            .Where(static r => r.Executed && r.Id is not null)
            .GroupBy(static r => (r.AccountId, r.Id, r.Method))
            .Sum(static g => g.Count() - 1);
    }

    /// <summary>Steps frames in real time until the condition holds; each frame sends one request when asked to.</summary>
    private bool Pump(Func<bool> condition, TimeSpan timeout, bool sending)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (condition())
                return true;
            if (sending)
                SendOne();
            Thread.Sleep(1);
            var now = Stopwatch.GetTimestamp();
            var delta = _lastFrame == 0 ? 0.001f : (float)Stopwatch.GetElapsedTime(_lastFrame, now).TotalSeconds;
            _lastFrame = now;
            _host.Step(delta);
        }

        return condition();
    }

    private void SendOne()
    {
        switch (_random.Next(5))
        {
            case 0:
                _requests.Add(("typed", _client.SendRequestAsync(ServerMethods.accountGameInfo, null)));
                break;
            case 1:
                _requests.Add(("by name", _client.SendRequestAsync<GameData>("account.game_info", null)));
                break;
            case 2:
                _requests.Add(("purchase", _client.SendRequestAsync(ServerMethods.gameShopCheckout, Purchase)));
                break;
            case 3:
                _requests.Add(("json", CheckJson(_client.SendRequestJsonAsync("account.game_info", "{}"))));
                break;
            default:
                var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                _client.SendRequest<GameData>("account.game_info", null, (ResponseResult<GameData> r) =>
                {
                    if (r.HasError)
                        done.SetException(r.Error!);
                    else
                        done.SetResult();
                });
                _requests.Add(("callback", done.Task));
                break;
        }
    }

    private static async Task CheckJson(Task<string> answer)
    {
        var text = await answer.ConfigureAwait(false);
        var response = ServerWebSocket.ConvertJsonDataToServerResponse<GameData>(text);
        if (response.Error is { } error)
            throw new HServerException(error.message, error.details);
    }
}
