/*
 * Takes the app from its command line to an exit code. Runs that need no window end first: bad
 * arguments, help, the journey list, a bad push script, a link handed to a running instance. Then
 * the profile lock is taken, and the local server starts on the thread pool while the window
 * opens. Inside the host's using block the services and scenes are registered, and the run either
 * plays journeys against the local server or loads one start scene and runs the host's loop. Exit
 * code 2 stands for refused input or a profile in use.
 */
using IceClub.App;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Startup;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.DevTools.Scenes;
using IceClub.Client.Match;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Wire;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Scenes;

// The start-up timer runs from Main's first line; --timing adds the process's age at that moment.
var sinceMain = System.Diagnostics.Stopwatch.StartNew();
var options = AppOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

// Stays null without --journey, and that null is what later selects the ordinary run over the
// journey run.
IReadOnlyList<IceClub.Client.DevTools.Journeys.Journey>? journeys = null;
if (options.Journey is { } journeyName)
{
    if (journeyName == "list")
    {
        foreach (var journey in IceClub.Client.DevTools.Journeys.GameJourneys.All)
            Console.WriteLine(journey.Name);
        return 0;
    }

    journeys = WindowJourneys.Named(journeyName);
    if (journeys is null)
    {
        Console.Error.WriteLine($"No journey {journeyName}. Journeys: {string.Join(", ", IceClub.Client.DevTools.Journeys.GameJourneys.All.Select(static j => j.Name))}, all");
        return 2;
    }
}

IceClub.LocalServer.Hosting.PushScript? pushScript = null;
if (options.PushScript is { } pushScriptPath)
{
    pushScript = PushScriptFile.Load(pushScriptPath, out var pushScriptError);
    if (pushScript is null)
    {
        Console.Error.WriteLine(pushScriptError);
        return 2;
    }
}

var paths = AppPaths.CreateDefault(options.Profile);
AppPaths.Current = paths;
// Tried before the profile lock: the instance that would take the link holds that lock, so a later
// attempt would end at the in-use message instead. With no link or no listener HandOffLine gives
// null and the start goes on.
var handOff = PhoneServicesSetup.HandOffLink(options, paths);
if (PhoneServicesSetup.HandOffLine(handOff) is { } handOffLine)
{
    if (handOff.Outcome == IceClub.Engine.Platform.Services.DeepLinks.LinkHandOffOutcome.Taken)
    {
        Console.WriteLine(handOffLine);
        return 0;
    }

    Console.Error.WriteLine(handOffLine);
    return 1;
}

// One running instance per profile: a second one would write over the first one's log, preferences and stored sign-in.
using var profileLock = ProfileLock.TryAcquire(paths);
if (profileLock is null)
{
    Console.Error.WriteLine(ProfileLock.InUseLine(paths, options.Profile));
    return 2;
}

// Opened only under the profile lock, as the log file lies in the profile's paths. Using
// declarations are disposed in reverse, so the log closes before the lock is released. Null, when
// the file can't be opened, is accepted by using.
using var fileLog = OpenFileLog(paths);
// The first answers of a run decode with their metadata ready: it is built on the side during the start-up.
_ = Task.Run(static () => WireJsonWarmUp.Run(WireJsonWarmUp.Roots()));
// The screens after the splash are compiled on the side too, so their first build does not wait for the compiler.
_ = Task.Run(static () => StartupCodeWarmUp.RunForStartup());
// The glyph sizes the last start drew up to the main menu are rasterised on the side as well.
var glyphSizes = StartupGlyphSizes.Stored(DevicePreferences.Current);
_ = Task.Run(() => StartupGlyphSizes.Warm(glyphSizes));
// The local server starts on the thread pool while the window opens; both are ready before the first scene.
var serverChoice = Task.Run(() => ServerChoice.ApplyAsync(options, paths, pushScript));

WindowHost host;
try
{
    // An explicit --screenshot path wins over the --shot-when-ready one; either way the window
    // host writes the picture.
    var window = new WindowOptions { MaxFrames = options.Frames, ScreenshotPath = options.Screenshot ?? options.ShotWhenReady };
    if (options.Window is { } size)
        window = window with { Width = size.Width, Height = size.Height, FitToDisplay = false };
    host = WindowHost.Open(window);
    host.FixedFrameTime = options.FrameTime;
}
catch (HostException e)
{
    Console.Error.WriteLine(e.Message);
    // The server task is already under way when the window fails to open, so its result is awaited
    // and disposed of before leaving.
    if (await serverChoice is { } started)
        await started.DisposeAsync();
    return 1;
}

// The host's frame context is installed now and not yet running: wait here instead of awaiting on it.
var localServer = serverChoice.GetAwaiter().GetResult();
var exitCode = 0;

using (host)
{
    using var timing = options.Timing ? AttachTiming(sinceMain) : null;
    ClientTheme.Install();
    LocalizationController.StartUp();
    ServerErrorNotices.Install();
    using var phoneServices = PhoneServicesSetup.Install(options, paths, localServer);
    UiTemplates.Register();
    IceClub.Client.Account.Front.AccountFrontTemplates.Register();
    SplashScene.Register();
    // Read after PhoneServicesSetup.Install, which loads the settings file these accounts come
    // from.
    var testAccounts = PhoneServices.Settings.TestAccounts;
    // The number is a zero-based index: with two accounts 0 and 1 pass and 2 is refused. The check
    // also keeps the indexing below within the list.
    if (options.TestAccount is { } number && number >= testAccounts.Count)
    {
        Console.Error.WriteLine($"--test-account {number}: the settings file lists {testAccounts.Count} test accounts.");
        return 2;
    }

    // Without a local server, or with an empty list, there is no test account; otherwise the first
    // one serves when no number was given.
    StartupSignIn.TestAccount = localServer is null || testAccounts.Count == 0
        ? null
        : (testAccounts[options.TestAccount ?? 0].Login, testAccounts[options.TestAccount ?? 0].Password);
    // True only when the option was given, so --test-account 0 differs from leaving it out
    // although both pick the first account.
    StartupSignIn.PreferTestAccount = options.TestAccount is not null;
    IceClub.Client.DevTools.ScriptedNavigation.Refused = static line => Console.Error.WriteLine(line);
    IceClub.Client.Ui.Content.AssetBundleController.AgreeWithoutAsking = options.AcceptDownload;
    IceClub.Client.Store.CheckStorePackBehaviour.RaisesOffers = !options.NoStartupNotices;
    var navigation = IceClub.Client.DevTools.ScriptedNavigation.Begin(options.Route, options.Clicks);
    if (options.OnBoarding is { } onboarding)
        IceClub.Client.DevTools.ScriptedOnBoarding.Begin(onboarding.Screen, onboarding.Step, navigation);
    DevScenes.Register();
    MatchScenes.Register();
    if (options.Replay is { } replay)
    {
        if (!File.Exists(replay))
        {
            Console.Error.WriteLine("No replay file: " + replay);
            return 2;
        }

        // A replay file is a developer's way in: the match scene loads it at its start.
        GP.debugEnabled = true;
        GameCoreScene.ReplayPath = Path.GetFullPath(replay);
        // Minus one marks that no frame was asked for, which keeps it apart from a request for
        // frame 0.
        GameCoreScene.ReplayFrame = options.ReplayFrame ?? -1;
        GameCoreScene.ReplayFailed = static line => Console.Error.WriteLine(line);
    }

    OptionsScene.Register();
    RegistrationScene.Register();
    MainMenuScene.Register();
    // A replay outranks --scene, and the splash scene is the start when neither is given.
    var start = options.Replay is not null ? GameCoreScene.Name : options.Scene ?? SplashScene.Name;
    // Checked after the Register calls above, since a scene registered later would be reported as
    // unknown.
    if (!SceneManager.IsRegistered(start))
    {
        Console.Error.WriteLine($"Unknown scene: {start}. Scenes: {string.Join(", ", SceneManager.RegisteredScenes)}");
        return 2;
    }

    if (journeys is not null)
    {
        AccountService.Instance.Touch();
        try
        {
            // Journeys need the built-in server: without it nothing is played and the exit code is
            // 1.
            exitCode = localServer is null ? 1 : WindowJourneys.Play(host, localServer, journeys, options.Shots);
            if (localServer is null)
                Console.Error.WriteLine("--journey needs the local server, which did not start");
        }
        finally
        {
            ServerWebSocket.Instance.CloseWebSocket();
        }
    }
    else
    {
        AccountService.Instance.Touch();
        GP.currentNameScene = start;
        SceneManager.LoadSceneNow(start);
        NotificationsController.inst?.Call();
        ModalSwapScene.GetOrCreate()?.StartFromController();
        if (start != SplashScene.Name && start != RegistrationScene.Name)
        {
            // Developer scenes skip the start-up: connect and sign in here.
            ServerWebSocket.Instance.Connect();
            StartupSignIn.SignInAsync().Forget();
        }

        using var readyShot = options.ShotWhenReady is not null ? ReadyShot.Attach(options, navigation) : null;
        using var allocProbe = options.AllocProbe is { } probeFrames ? FrameAllocationProbe.Attach(probeFrames) : null;
        try
        {
            host.Run();
            // A failed replay or a refused navigation step outranks a picture that did not settle,
            // so such a run ends with 1 and not the timed-out code. Without --shot-when-ready
            // readyShot is null and the second test is false.
            if (GameCoreScene.ReplayFailure is not null || navigation?.Refusal is not null)
                exitCode = 1;
            else if (readyShot is { Outcome: not SettleOutcome.Settled })
            {
                Console.Error.WriteLine(ReadyShot.TimedOutLine(readyShot, options.ShotWhenReady!));
                exitCode = ReadyShot.TimedOutExitCode;
            }

            // The probe's verdict replaces the code set above.
            if (allocProbe is not null)
            {
                if (!allocProbe.Done)
                    Console.Error.WriteLine("--alloc-probe: the window closed before the main menu ran its frames");
                // Only idle frames count: 0 idle bytes with 500 in exchange frames gives 0, while
                // 24 idle bytes, or a window closed before the count was complete, gives
                // AllocatedExitCode.
                exitCode = allocProbe is { Done: true, IdleBytes: 0 } ? 0 : FrameAllocationProbe.AllocatedExitCode;
            }
        }
        catch (HostException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        finally
        {
            // Runs after a host failure too, so the socket is closed and the timing lines are
            // printed before the return in the catch takes effect.
            ServerWebSocket.Instance.CloseWebSocket();
            if (timing is not null)
            {
                foreach (var line in timing.Lines())
                    Console.WriteLine(line);
                Console.WriteLine($"frames: {IceClub.Engine.Rendering.Renderer.DrawnFrames} drawn ({IceClub.Engine.Rendering.Renderer.PartialFrames} in part), {IceClub.Engine.Rendering.Renderer.SkippedFrames} left out; 3D camera passes: {IceClub.Engine.Rendering.Renderer.CameraPassesDrawn} drawn ({IceClub.Engine.Rendering.Renderer.CameraPassesInPart} in part)");
            }
        }
    }
}

// Comes after the host block, when the window and the phone services that use the server's
// addresses have been disposed.
if (localServer is not null)
    await localServer.DisposeAsync();
return exitCode;

// Times from the process start: its age when Main began (the wall clock, read once) plus the stopwatch since then.
static StartupTiming AttachTiming(System.Diagnostics.Stopwatch sinceMain)
{
    // Subtracting the stopwatch leaves the age at Main's start: called 0.9 s after the process
    // began with 0.7 s on the stopwatch, it gives 0.2 s. When the stopwatch later shows 2.0 s, the
    // reported time is 2.2 s.
    var ageAtMain = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime - sinceMain.Elapsed;
    return StartupTiming.Attach(() => ageAtMain + sinceMain.Elapsed);
}

static IDisposable? OpenFileLog(AppPaths paths)
{
    try
    {
        // Inside the try, so a folder that can't be created only turns file logging off and the
        // app still starts.
        paths.EnsureCreated();
        var sink = new FileLogSink(Path.Combine(paths.LogsPath, "client.log"));
        var registration = Log.AddSink(sink);
        return R3.Disposable.Create(() =>
        {
            // The sink leaves the log before it is closed, so that later lines are not sent to a
            // disposed sink.
            registration.Dispose();
            sink.Dispose();
        });
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine("Logging to a file is off: " + e.Message);
        return null;
    }
}
