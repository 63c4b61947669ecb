using System.Diagnostics;
using IceClub.Client.Account;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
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
/// request a frame (typed, by name, raw JSON and with a callback; some are purchases). At some of those moments the
/// player signs out instead and signs in again, every other time as another account. Counts what was answered, what
/// failed and how, what a sign-out ended (and whether it should have), what never came back, what the server
/// carried out more than once, and what it carried out under another account than the one it was made under.
/// </summary>
public sealed class SoakRun
{
    // Demo logins whose password is the login name.
    private static readonly (string Login, long Account)[] Accounts = [("demo", 1001), ("rookie", 1002)];

    // A purchase paid with an advert view: it always succeeds and changes the account (tokens are granted).
    /// <summary>A purchase for money; each account is given enough money for every one of the run.</summary>
    private static readonly ShopCheckoutParam Purchase = new() { shopItemId = "energy_small", count = 1 };

    private readonly SoakOptions _options;
    private readonly TextWriter? _progress;
    private readonly Random _random;
    private readonly List<SoakRequest> _requests = [];
    // The first request id of each session and its account: a request belongs to the last session started before its id.
    private readonly List<(int FirstId, long Account)> _sessions = [];
    private readonly HashSet<int> _signOutCycles = [];
    private int _account;
    private bool _signedOut;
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
        _report = new SoakReport { DropsPlanned = options.Drops, SignOutsPlanned = options.SignOuts, ReconnectDelay = options.ReconnectDelay, Seed = options.Seed };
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
            foreach (var (_, account) in Accounts)
                _server.PushAccountUpdate(account, "{\"money\":1000000000000}");
            _host = new HeadlessHost();
            ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
            try
            {
                SignIn();
                using var logins = _auth.Authorized.Where(static v => v).Subscribe(_ => _report.Logins++);
                _report.Logins = 1;
                PlanSignOuts();
                for (var cycle = 0; cycle < _options.Drops && _report.Aborted is null; cycle++)
                {
                    Cycle(signOut: _signOutCycles.Contains(cycle));
                    if (_progress is not null && (cycle + 1) % 100 == 0)
                        _progress.WriteLine($"  {_report.DropsDone} drops, {_report.SignOutsDone} sign-outs, {_requests.Count} requests, {watch.Elapsed.TotalSeconds:0.0} s");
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
        var (login, account) = Accounts[_account];
        _sessions.Add((0, account));
        _host.Await(_auth.AuthLoginAsync(login, login), Wait.Network());
        _auth.TypeConnect = AuthService.TypeLogin;
        _auth.AutoAuthOnReconnect = true;
        Pump(() => _auth.Authorized.CurrentValue, TimeSpan.FromSeconds(10), sending: false);
    }

    /// <summary>Picks the drop cycles that sign out at their moment before they drop, never the first.</summary>
    private void PlanSignOuts()
    {
        var signOuts = Math.Min(_options.SignOuts, Math.Max(0, _options.Drops - 1));
        while (_signOutCycles.Count < signOuts)
            _signOutCycles.Add(1 + _random.Next(_options.Drops - 1));
    }

    /// <summary>
    /// The sign-out of the account panel at the moment reached, then a sign-in again (the other account every other
    /// time) while the client keeps sending: what is still waiting may end as signed out or as of unknown outcome,
    /// and so may everything made before the next sign-in.
    /// </summary>
    private void SignOutAndIn(DropMoment moment)
    {
        _report.SignOuts[moment]++;
        foreach (var request in _requests)
        {
            if (!request.Task.IsCompleted)
                request.SignOutMayEnd = true;
        }

        var marker = _client.GetNextSerId();
        _signedOut = true;
        _auth.Reset();
        _client.CloseWebSocket();
        if (_report.SignOutsDone % 2 == 0)
            _account = (_account + 1) % Accounts.Length;
        var (login, account) = Accounts[_account];
        _sessions.Add((marker, account));

        _client.Connect();
        if (!Pump(() => _client.connectToServer, _options.CycleTimeout, sending: true))
        {
            _report.Aborted = "no connection after a sign-out";
            return;
        }

        var signIn = _auth.AuthLoginAsync(login, login);
        if (!Pump(() => signIn.IsCompleted, _options.CycleTimeout, sending: true) || !signIn.IsCompletedSuccessfully)
        {
            _report.Aborted = $"the sign-in as {login} after a sign-out did not succeed ({signIn.Exception?.InnerException?.Message ?? signIn.Status.ToString()})";
            return;
        }

        _auth.TypeConnect = AuthService.TypeLogin;
        _auth.AutoAuthOnReconnect = true;
        if (!Pump(() => _auth.Authorized.CurrentValue && _client.SessionOpen, _options.CycleTimeout, sending: true))
            _report.Aborted = $"not signed in as {login} after a sign-out";
        _signedOut = false;
    }

    /// <summary>
    /// One drop: wait for the chosen moment (sending all the while), sign out and in again there when the cycle is
    /// one of the sign-outs, cut the connection, note when it really was.
    /// </summary>
    private void Cycle(bool signOut)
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
        if (signOut)
        {
            // The sign-out comes at the moment reached; the cycle's drop follows once signed in again.
            SignOutAndIn(actual);
            if (_report.Aborted is not null || Moment() is not { } after)
                return;
            actual = after;
        }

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
        // The loss is known and the client waits out the reconnection delay: there is no socket to cut.
        if (_client.Connection.ReconnectPending)
            return null;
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
        // A last answer on the way when the server's log is read would look like nothing; let it arrive.
        Pump(static () => false, TimeSpan.FromMilliseconds(200), sending: false);
    }

    private void Count()
    {
        foreach (var request in _requests)
        {
            var (path, task) = (request.Path, request.Task);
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
            if (request.SignOutMayEnd && error is SignedOutException or RequestOutcomeUnknownException)
            {
                var kind = error.GetType().Name;
                _report.EndedBySignOut[kind] = _report.EndedBySignOut.GetValueOrDefault(kind) + 1;
                continue;
            }

            var key = error.GetType().Name + ": " + error.Message;
            _report.Failures[key] = _report.Failures.GetValueOrDefault(key) + 1;
        }

        var log = _server.Requests.Snapshot();
        _report.CarriedOutTwice = log
            .Where(static r => r.Executed && r.Id is not null)
            .GroupBy(static r => (r.AccountId, r.Id, r.Method))
            .Sum(static g => g.Count() - 1);
        _report.CarriedOutUnderAnotherAccount = log.Count(r =>
            r.Executed && r.Id is { } id && !r.Method.StartsWith("auth.", StringComparison.Ordinal) && r.AccountId != AccountOf(id));
    }

    /// <summary>The account signed in when the request with this id was made.</summary>
    private long AccountOf(int id)
    {
        var account = _sessions[0].Account;
        foreach (var (firstId, sessionAccount) in _sessions)
        {
            if (firstId < id)
                account = sessionAccount;
        }

        return account;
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
                Add(("typed", _client.SendRequestAsync(ServerMethods.accountGameInfo, null)));
                break;
            case 1:
                Add(("by name", _client.SendRequestAsync<GameData>("account.game_info", null)));
                break;
            case 2:
                Add(("purchase", _client.SendRequestAsync(ServerMethods.gameShopCheckout, Purchase)));
                break;
            case 3:
                Add(("json", CheckJson(_client.SendRequestJsonAsync("account.game_info", "{}"))));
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
                Add(("callback", done.Task));
                break;
        }
    }

    private void Add((string Path, Task Task) request) =>
        _requests.Add(new SoakRequest(request.Path, request.Task) { SignOutMayEnd = _signedOut });

    private static async Task CheckJson(Task<string> answer)
    {
        var text = await answer.ConfigureAwait(false);
        var response = ServerWebSocket.ConvertJsonDataToServerResponse<GameData>(text);
        if (response.Error is { } error)
            throw new HServerException(error.message, error.details);
    }
}
