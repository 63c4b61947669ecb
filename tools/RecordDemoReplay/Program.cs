using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.LocalServer.Hosting;

// Records the demo replay: a short scripted match of the local server, watched by the client as the demo
// account and written with the replay writer, as plain text and as the stored gzip file.
// With an ending it records that scripted ending instead, as replays/<ending>-match.txt:
// "grouping" (the grouping match), "shootout-win" (3:2 after a shoot-out), "home-win" (3:1 at home).
//   dotnet run --project tools/RecordDemoReplay -- [assets/demo] [seed] [grouping|shootout-win|home-win]
var demo = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("assets", "demo"));
var seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : DemoSeed;
var endingName = args.Length > 2 ? args[2] : null;
MatchEnding? ending = endingName switch
{
    null => MatchEnding.Natural,
    "grouping" => MatchEnding.Grouping,
    "shootout-win" => MatchEnding.ShootoutWin,
    "home-win" => MatchEnding.HomeWin,
    _ => null,
};
if (ending is null)
{
    Console.Error.WriteLine("Unknown ending: " + endingName + " (grouping, shootout-win or home-win)");
    return 2;
}

var replayName = endingName is null ? "demo-match.txt" : endingName + "-match.txt";
if (!Directory.Exists(Path.Combine(demo, "answers")))
{
    Console.Error.WriteLine("Not a demo data folder: " + demo);
    return 2;
}

await using var server = await LocalGameServer.StartAsync(new LocalServerOptions
{
    Port = 0,
    DataFolder = demo,
    MatchPeriodTicks = 16,
    MatchTimeScale = 0.02,
    MatchSeed = seed,
    MatchEnding = ending.Value,
});
ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(server.WebSocketUrl), new Uri(server.HttpBaseUrl));
using var host = new HeadlessHost();
Log.ConsoleLevel = LogKind.Warning;
var client = ServerWebSocket.Instance;
host.Step();
var hub = AccountService.Instance;
// Login keys in a scratch folder, so that the tool leaves the user's own stored login alone.
var keyFolder = Directory.CreateTempSubdirectory("iceclub-keys");
using var keyPrefs = new Preferences(Path.Combine(keyFolder.FullName, "prefs.json"));
LoginKeys.Use(new LoginKeys(keyPrefs, new CredentialStore(Path.Combine(keyFolder.FullName, "cred.dat"), Path.Combine(keyFolder.FullName, "cred.key"))));
client.Connect();
Pump(() => client.connectToServer, "connecting");
var signIn = AuthService.Instance.AuthLoginAsync("demo", "demo");
Pump(() => signIn.IsCompleted, "signing in");
signIn.GetAwaiter().GetResult();
AuthService.Instance.AutoAuthOnReconnect = true;
Pump(() => hub.AccountDataProperty.CurrentValue is not null, "loading the account");

host.Await(client.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }), Wait.Network());
Pump(() => hub.MatchService.Match.CurrentValue is { } id && hub.MatchService.GetMatchContainer(id) is not null, "starting the match");
var container = hub.MatchService.GetMatchContainer(hub.MatchService.Match.CurrentValue!.Value)!;
Pump(() => container.EventStream.Completed, "playing the match", 120);

var text = new MemoryStream();
host.Await(new MatchReplaySaver().Serialize(container, text, CancellationToken.None), Wait.Network());
var bytes = text.ToArray();
var replays = Directory.CreateDirectory(Path.Combine(demo, "replays")).FullName;
AtomicFile.WriteAllBytes(Path.Combine(replays, replayName), bytes);
if (endingName is null)
    AtomicFile.WriteAllBytes(Path.Combine(demo, "files", "matches", "demo.gz"), Gzip.Compress(bytes));
var stream = container.EventStream;
var events = Enumerable.Range(0, stream.Count).Select(stream.GetEvent).ToList();
var goals = events.OfType<ME_GameMoment>().Count(m => m is { action: "goal", done: true });
Console.WriteLine($"seed {seed}: {stream.Count} events, {goals} goals, {events.OfType<ME_FinedPlayer>().Count()} penalties, " +
    $"{events.OfType<ME_StopPeriod>().Count()} breaks, overtime {events.OfType<ME_Overtime>().Any()}; written to {Path.Combine(replays, replayName)}" +
    (endingName is null ? " and files/matches/demo.gz" : ""));
client.CloseWebSocket();
return 0;

void Pump(Func<bool> condition, string what, int seconds = 15)
{
    if (!host.TryWaitUntil(condition, Wait.Network(seconds)))
        throw new TimeoutException("Timed out " + what);
}

internal static partial class Program
{
    /// <summary>The seed of the checked-in demo match: three short periods with goals, a penalty and the breaks.</summary>
    private const int DemoSeed = 4;
}
