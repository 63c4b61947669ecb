/*
 * Turns the command-line arguments into an immutable record of start-up choices, or into one error
 * text. Parse walks the arguments once: a switch picks the option, the local function Value takes
 * the argument after it where one is needed, and each accepted option replaces the record with a
 * copy that has one more property set. Rules about which options may stand together run after the
 * loop, when all options are known, so the order of the arguments does not affect them. The first
 * failure ends the parse and discards what was gathered. File names are only tested for being
 * non-blank, not for existing.
 */
namespace IceClub.App;

/// <summary>The command line of the executable.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Plain text that Parse does not read: an option added to or changed in the switch must be
    /// edited here by hand, and so must limits such as 2147483647, which repeats MaxFrames. The
    /// column of the closing quotes sets how much indentation is stripped, so the shown text starts
    /// at "Usage:".
    /// </summary>
    public const string Usage = """
        Usage: IceClub [options]
          --frames N          quit after N frames (1 to 2147483647)
          --screenshot FILE   write a PNG of the window after the last frame (with --frames)
          --shot-when-ready FILE
                              once the start-up reached what was asked (the --route and every --click, the
                              --scene, the --replay-frame; else the main menu or the login panel) and nothing
                              moved for 0.5 s, write a PNG of the window and quit with 0; after 60 s write it
                              anyway, name what was still busy on standard error and quit with 3
          --accept-download   agree at once to the content download a first start of a profile asks for
          --no-startup-notices
                              (local server) the accounts start without the notices shown at sign-in (departed
                              players, contract rewards, the injury window, a new rating rank)
          --scene NAME        start in a registered scene
          --server-url URL    connect to this game server (WebSocket address); its version check goes to the
                              same host and port
          --local             use the built-in local server
          --push-script FILE  (local server) push the timed events of FILE ("DELAY EVENT [PAYLOAD]" a line,
                              DELAY 0 to 86400 seconds); a bad file ends the start with its line number
          --local-fresh       (local server) throw away the accounts kept in the profile's local-server.db and
                              start again from the demo data
          --local-version-check MODE
                              (local server) how the version check answers: accept, refuse, refuse-padded,
                              not-json, http500, no-list
          --local-month-status STATUS
                              (local server) the month league's stage, play_tour to soon_next_tour, with its
                              play-off pairs (as play_1_4 for the bracket)
          --local-rating SEASON
                              (local server) the rating tournament: running, ended (the season is over),
                              five-ranks (a ladder of five) or no-opponent (a search finds nobody)
          --open URL          open a link of the game (iceclub://, such as iceclub://matches/replayNAME); a
                              running instance of the same profile takes it over and this one quits
          --replay FILE       play a replay file (".gz" is decompressed) in the match scene, in developer mode;
                              at most 64 MiB of text and 1048576 characters a line; a file that cannot be
                              played shows a notice, prints one line and ends the run with 1
          --replay-frame N    with --replay, jump to frame N before playing (past the end: the last frame)
          --test-account N    (local server) sign in as demo account N: 0 the returning player "demo", 1 the
                              new player "rookie", 2 to 5 the demo club without a league, without colours,
                              without a trainer, with no tournament history, 6 the demo club outside any
                              custom tournament ("quick", for the quick-match road), 7 the demo club
                              without a logo ("nologo": club creation opens at the logo), 8 the demo club
                              with its academy unbuilt ("noacademy", for the club scene's see-through model)
          --route PATH        once the main menu is shown, open the router path PATH (as "main/leagure"); an
                              unknown path prints one line, presses no --click and ends the run with 1
          --click NAME        press the named object (a name, or ancestors' names and the name joined by "/")
                              once it is active and interactable; repeatable, pressed in order after --route
                              (without --route, in any scene, as the login panel's "btnDeviceReg")
          --onboarding SCREEN:STEP
                              once the main menu is shown (after --route and every --click), open the onboarding
                              screen SCREEN at STEP (as Transfer:0, Energy:1, QuickMatch:0,
                              UpIceTimeAfterTransfer:3); SCREEN is the class name without "OnBoarding"
          --frame-time S      advance every frame by S seconds of game time instead of the real time
                              (above 0, at most 1)
          --window WxH        open the window at W x H pixels (as 1280x720), not fitted to the display; without
                              it the window opens at 720 x 1480, made smaller to fit the display
          --profile NAME      keep this run's stored login and settings in the named profile (a new name
                              starts fresh); one running instance per profile, a second one says so and
                              quits with 2
          --journey NAME      play the journey NAME (or "all" of them in turn) in the window against the local
                              server, one line per step; exit 0 when every step passed, 1 with the failure
                              ("list" prints the names)
          --shots DIR         with --journey, write DIR/NN-step-name.png after each step
          --timing            on exit, print the time from the process start to the first frame, to
                              "connected", to "signed in" and to the main menu's scene being ready, and
                              the frames drawn, drawn in part and left out, and the 3D camera passes drawn
                              and drawn in part
          --alloc-probe N     once the main menu is shown and has run 300 frames, count the bytes the frame
                              thread allocates over N frames (update, draw, rest of the frame; the frames of
                              a server exchange apart), print the frames that allocated and quit; exit 0 when
                              the idle frames allocated nothing, 4 otherwise
          --memory-report     with --shot-when-ready, print at the ready moment the resident set, the managed
                              heap and the live textures, render targets and glyph atlases with their bytes
          --help              show this text
        """;

    /// <summary>The most frames <c>--frames</c> takes (a frame count held in a 32-bit number).</summary>
    public const int MaxFrames = int.MaxValue;

    /// <summary>
    /// Null means the option was not given; Parse stores only 1 to MaxFrames. The other nullable
    /// properties use null the same way, and the combination checks in Parse rely on it.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? ShotWhenReady { get; init; }
    public bool NoStartupNotices { get; init; }
    public bool AcceptDownload { get; init; }
    public string? Scene { get; init; }
    public string? ServerUrl { get; init; }
    /// <summary>
    /// Also settles conflicts: when a server address is given too, this flag lets the options meant
    /// for the local server through the checks in Parse.
    /// </summary>
    public bool Local { get; init; }
    public string? Open { get; init; }
    public string? PushScript { get; init; }
    public bool LocalFresh { get; init; }
    public IceClub.LocalServer.Hosting.VersionCheckMode? LocalVersionCheck { get; init; }

    /// <summary>The local server's month league stage; none keeps the demo answer.</summary>
    public string? LocalMonthStatus { get; init; }

    /// <summary>The local server's rating-tournament variant (<see cref="IceClub.LocalServer.Hosting.RatingVariants"/>); none is "running".</summary>
    public string? LocalRating { get; init; }
    public bool Help { get; init; }
    public string? Replay { get; init; }
    /// <summary>
    /// Zero is a valid frame and differs from null, so test for null rather than for zero. Parse
    /// never returns it set without Replay.
    /// </summary>
    public int? ReplayFrame { get; init; }
    public int? TestAccount { get; init; }
    public string? Profile { get; init; }
    public string? Route { get; init; }
    /// <summary>
    /// Starts as an empty list rather than null, so its Count can be read when no click was asked
    /// for.
    /// </summary>
    public IReadOnlyList<string> Clicks { get; init; } = [];

    /// <summary>The onboarding screen and step --onboarding asks for, or none.</summary>
    public (string Screen, int Step)? OnBoarding { get; init; }
    /// <summary>
    /// Parse keeps this above 0 and at most 1.
    /// </summary>
    public float? FrameTime { get; init; }

    /// <summary>The window size asked for with --window, or none (the default, fitted to the display).</summary>
    public (int Width, int Height)? Window { get; init; }
    public bool Timing { get; init; }
    public int? AllocProbe { get; init; }
    public bool MemoryReport { get; init; }
    public string? Journey { get; init; }
    /// <summary>
    /// Parse returns this only together with Journey.
    /// </summary>
    public string? Shots { get; init; }

    /// <summary>Parses the arguments; null with an error text when they are not valid.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Cleared first so that a successful parse hands back null; each failing path sets it just
        // before returning null. A caller therefore gets either a record or an error text, not
        // both.
        error = null;
        var o = new AppOptions();
        // Steps over options, not over every argument: Value moves i forward as well when it takes
        // one, so the next pass begins after the value.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the next argument as the option's value and advances the loop's own index. An
            // argument that starts with "--" is left alone and null is returned, so in "--scene
            // --local" the scene is reported as missing instead of being named "--local". A single
            // dash does not stop it: "-5" is taken as a value and left to the option's own check.
            // Call it once per option, since each successful call consumes an argument.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }

            // Names match exactly, including case. Giving an option twice keeps the last value,
            // because each copy overwrites the property; only --click gathers its values.
            switch (a)
            {
                case "--frames":
                    var framesText = Value();
                    // Parsed as a long so that a number just above the int range still parses and
                    // can be answered with the limit. NumberStyles.None admits digits alone, so
                    // "-5", "+5" and "1,000" fail whatever the system's culture is.
                    if (!long.TryParse(framesText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frameCount) || frameCount <= 0)
                    {
                        // Picks the message for a failed parse. A 20-digit number overflows even a
                        // long, but it is all digits and not just zeros, so the answer is the
                        // upper limit. "0", "abc" and a missing value get the allowed range
                        // instead.
                        error = framesText is not null && framesText.Length > 0 && framesText.All(char.IsAsciiDigit) && framesText.TrimStart('0').Length > 0
                            ? $"--frames {framesText}: at most {MaxFrames} frames"
                            : $"--frames needs a whole number from 1 to {MaxFrames}";
                        return null;
                    }

                    // Catches numbers that fit a long but not an int, from 2147483648 up.
                    if (frameCount > MaxFrames)
                    {
                        error = $"--frames {framesText}: at most {MaxFrames} frames";
                        return null;
                    }

                    // The cast cannot overflow, as frameCount lies between 1 and MaxFrames here.
                    var n = (int)frameCount;

                    o = o with { Frames = n };
                    break;
                case "--screenshot":
                    var file = Value();
                    // One test covers a missing value, an empty argument and one of spaces only.
                    // The other options that take free text use the same test, and the text is
                    // then stored as typed, without trimming.
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }

                    o = o with { Screenshot = file };
                    break;
                case "--shot-when-ready":
                    var shot = Value();
                    if (string.IsNullOrWhiteSpace(shot))
                    {
                        error = "--shot-when-ready needs a file name";
                        return null;
                    }

                    o = o with { ShotWhenReady = shot };
                    break;
                case "--no-startup-notices":
                    o = o with { NoStartupNotices = true };
                    break;
                case "--accept-download":
                    o = o with { AcceptDownload = true };
                    break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene))
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }

                    o = o with { Scene = scene };
                    break;
                case "--server-url":
                    var url = Value();
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("ws" or "wss"))
                    {
                        error = "--server-url needs a ws:// or wss:// address";
                        return null;
                    }

                    // Keeps the text as typed, not the parsed Uri, which served only for the
                    // check.
                    o = o with { ServerUrl = url };
                    break;
                case "--open":
                    var link = Value();
                    // The scheme and the length limit come from the same members for the check and
                    // for the message, so the text follows if either changes.
                    if (!IceClub.Engine.Platform.Services.DeepLinks.DeepLinkUrl.IsAcceptable(link, IceClub.Client.Account.Front.DeepLinkingController.Scheme))
                    {
                        error = $"--open needs a link of the game, {IceClub.Client.Account.Front.DeepLinkingController.Scheme}://path (at most {IceClub.Engine.Platform.Services.DeepLinks.DeepLinkUrl.MaxLength} characters, no control characters)";
                        return null;
                    }

                    o = o with { Open = link };
                    break;
                case "--replay":
                    var replay = Value();
                    if (string.IsNullOrWhiteSpace(replay))
                    {
                        error = "--replay needs a replay file";
                        return null;
                    }

                    o = o with { Replay = replay };
                    break;
                case "--replay-frame":
                    // Digits only, so a negative number is refused while 0 is allowed. A number
                    // above the int range fails the parse and gets the same message. The replay's
                    // length is not known here, so no upper bound is tested.
                    if (!int.TryParse(Value(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frame))
                    {
                        error = "--replay-frame needs a frame number (0 or more)";
                        return null;
                    }

                    o = o with { ReplayFrame = frame };
                    break;
                case "--window":
                    // The parser hands back both sides through out variables, which are stored as
                    // one pair, so a width without a height cannot occur.
                    if (!IceClub.Engine.Hosting.WindowOptions.TryParseSize(Value(), out var windowWidth, out var windowHeight))
                    {
                        error = "--window needs a size WIDTHxHEIGHT, as 1280x720 (each side at least 200)";
                        return null;
                    }

                    o = o with { Window = (windowWidth, windowHeight) };
                    break;
                case "--frame-time":
                    var stepText = Value();
                    // The invariant culture makes the point the decimal sign on every system, and
                    // the Float style also takes exponents, so "1e-2" gives 0.01. IsFinite is
                    // needed for "NaN": it parses, and both comparisons with it are false, so the
                    // range tests alone would let it through.
                    if (!float.TryParse(stepText, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var step) || !float.IsFinite(step) || step <= 0 || step > 1)
                    {
                        error = $"--frame-time {stepText}: needs a number of seconds above 0 and at most 1 (as 0.0166667)";
                        return null;
                    }

                    o = o with { FrameTime = step };
                    break;
                case "--push-script":
                    var script = Value();
                    if (string.IsNullOrWhiteSpace(script))
                    {
                        error = "--push-script needs a file name";
                        return null;
                    }

                    o = o with { PushScript = script };
                    break;
                case "--test-account":
                    // Accepts any whole number from 0 that fits an int; whether an account with
                    // that number exists is not tested here.
                    if (!int.TryParse(Value(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var account))
                    {
                        error = "--test-account needs the number of a test account of the settings file (0 is the first)";
                        return null;
                    }

                    o = o with { TestAccount = account };
                    break;
                case "--onboarding":
                    var onboardingText = Value() ?? string.Empty;
                    // Works the other way round from the TryParse calls: a returned text means
                    // failure, and null means the screen and step are set. A missing value is
                    // passed as an empty string, so Parse also words the error for that case.
                    if (IceClub.Client.Onboarding.Screens.OnBoardingDirectory.Parse(onboardingText, out var onboardingScreen, out var onboardingStep) is { } onboardingError)
                    {
                        error = "--onboarding: " + onboardingError;
                        return null;
                    }

                    o = o with { OnBoarding = (onboardingScreen, onboardingStep) };
                    break;
                case "--route":
                    var route = Value();
                    if (string.IsNullOrWhiteSpace(route))
                    {
                        error = "--route needs a path";
                        return null;
                    }

                    o = o with { Route = route };
                    break;
                case "--click":
                    var click = Value();
                    if (string.IsNullOrWhiteSpace(click))
                    {
                        error = "--click needs an object name";
                        return null;
                    }

                    // Builds a new list with the name added at the end, so the clicks keep their
                    // command-line order: "--click A --click B" gives A, then B. Repeating a name
                    // keeps both entries.
                    o = o with { Clicks = [.. o.Clicks, click] };
                    break;
                case "--local-version-check":
                    var modeName = Value();
                    // The list in the message is built from the names the modes class offers, so
                    // it needs no edit here when a mode is added; the usage text does.
                    if (!IceClub.LocalServer.Hosting.VersionCheckModes.TryParse(modeName, out var mode))
                    {
                        error = "--local-version-check needs one of " + string.Join(", ", IceClub.LocalServer.Hosting.VersionCheckModes.Names);
                        return null;
                    }

                    o = o with { LocalVersionCheck = mode };
                    break;
                case "--local-month-status":
                    var status = Value();
                    // The null test comes first so that the lookup only ever gets a real string.
                    if (status is null || !IceClub.LocalServer.Hosting.LocalGameServer.MonthStages.Contains(status))
                    {
                        error = "--local-month-status needs one of " + string.Join(", ", IceClub.LocalServer.Hosting.LocalGameServer.MonthStages);
                        return null;
                    }

                    o = o with { LocalMonthStatus = status };
                    break;
                case "--local-rating":
                    var rating = Value();
                    if (rating is null || !IceClub.LocalServer.Hosting.RatingVariants.Names.Contains(rating))
                    {
                        error = "--local-rating needs one of " + string.Join(", ", IceClub.LocalServer.Hosting.RatingVariants.Names);
                        return null;
                    }

                    o = o with { LocalRating = rating };
                    break;
                case "--profile":
                    var profile = Value();
                    if (string.IsNullOrWhiteSpace(profile))
                    {
                        error = "--profile needs a profile name";
                        return null;
                    }

                    o = o with { Profile = profile };
                    break;
                case "--journey":
                    var journey = Value();
                    if (string.IsNullOrWhiteSpace(journey))
                    {
                        error = "--journey needs a journey name, \"all\" or \"list\"";
                        return null;
                    }

                    o = o with { Journey = journey };
                    break;
                case "--shots":
                    var shots = Value();
                    if (string.IsNullOrWhiteSpace(shots))
                    {
                        error = "--shots needs a folder";
                        return null;
                    }

                    o = o with { Shots = shots };
                    break;
                case "--local":
                    o = o with { Local = true };
                    break;
                case "--local-fresh":
                    o = o with { LocalFresh = true };
                    break;
                case "--timing":
                    o = o with { Timing = true };
                    break;
                case "--alloc-probe":
                    // This overload uses the default integer style, which takes a leading sign and
                    // surrounding spaces, so "-5" parses and it is the test against zero that
                    // refuses it.
                    if (!int.TryParse(Value(), out var probeFrames) || probeFrames <= 0)
                    {
                        error = "--alloc-probe needs a positive number of frames";
                        return null;
                    }

                    o = o with { AllocProbe = probeFrames };
                    break;
                case "--memory-report":
                    o = o with { MemoryReport = true };
                    break;
                case "--help" or "-h":
                    // Only sets the flag and goes on, so a bad option later on the line still ends
                    // in an error instead of a record.
                    o = o with { Help = true };
                    break;
                default:
                    // Also reached by a stray word that no option consumed: in "--local foo" the
                    // flag takes no value, so "foo" is read as an option of its own.
                    error = "Unknown option: " + a;
                    return null;
            }
        }

        // The checks from here on run in order and report only the first conflict. This one fails
        // when a server address is given without --local; with neither option, or with both, the
        // script is accepted. The other local-server checks below use the same condition.
        if (o.PushScript is not null && o.ServerUrl is not null && !o.Local)
        {
            error = "--push-script runs on the local server (not with --server-url)";
            return null;
        }

        if (o.LocalFresh && o.ServerUrl is not null && !o.Local)
        {
            error = "--local-fresh resets the local server's accounts (not with --server-url)";
            return null;
        }

        if (o.LocalVersionCheck is not null && o.ServerUrl is not null && !o.Local)
        {
            error = "--local-version-check sets the local server (not with --server-url)";
            return null;
        }

        // Together with the next check this makes Frames present whenever Screenshot is, which
        // later checks build on.
        if (o.Screenshot is not null && o.Frames is null)
        {
            error = "--screenshot needs --frames";
            return null;
        }

        // The two ways of taking a picture exclude each other: one counts frames, the other waits
        // for a ready state.
        if (o.ShotWhenReady is not null && (o.Screenshot is not null || o.Frames is not null))
        {
            error = "--shot-when-ready picks its own moment (not with --frames or --screenshot)";
            return null;
        }

        if (o.NoStartupNotices && o.ServerUrl is not null && !o.Local)
        {
            error = "--no-startup-notices sets the local server (not with --server-url)";
            return null;
        }

        // Tests for null, not for zero, so "--test-account 0" with a server address is refused
        // like any other number.
        if (o.TestAccount is not null && o.ServerUrl is not null && !o.Local)
        {
            error = "--test-account signs in to the local server (not with --server-url)";
            return null;
        }

        if (o.Shots is not null && o.Journey is null)
        {
            error = "--shots needs --journey";
            return null;
        }

        // The && binds tighter than the ||, so the first term reads "a server address without
        // --local", and each later term refuses the journey by itself. Clicks is tested by its
        // count because it is never null here.
        if (o.Journey is not null && (o.ServerUrl is not null && !o.Local || o.Frames is not null || o.Screenshot is not null || o.ShotWhenReady is not null
            || o.Replay is not null || o.Scene is not null || o.Route is not null || o.Clicks.Count > 0 || o.TestAccount is not null))
        {
            error = "--journey plays from the start against the local server (not with --server-url, --frames, --screenshot, --shot-when-ready, --replay, --scene, --route, --click or --test-account)";
            return null;
        }

        // As a journey rules out --shot-when-ready above, this also keeps --memory-report from
        // being combined with --journey: adding the missing option would fail the earlier check.
        if (o.MemoryReport && o.ShotWhenReady is null)
        {
            error = "--memory-report needs --shot-when-ready (it reports at the ready moment)";
            return null;
        }

        // Screenshot needs no term of its own, since a screenshot without a frame count was turned
        // away earlier and Frames is tested here.
        if (o.AllocProbe is not null && (o.Journey is not null || o.Frames is not null || o.ShotWhenReady is not null || o.Replay is not null || o.Scene is not null))
        {
            error = "--alloc-probe watches the main menu (not with --journey, --frames, --shot-when-ready, --replay or --scene)";
            return null;
        }

        // Zero counts as given, so "--replay-frame 0" without a replay fails too.
        if (o.ReplayFrame is not null && o.Replay is null)
        {
            error = "--replay-frame needs --replay";
            return null;
        }

        // Reached only when every option and combination passed, with error still null. An empty
        // argument list also ends here, with the defaults.
        return o;
    }
}
