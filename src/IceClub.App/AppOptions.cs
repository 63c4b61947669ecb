namespace IceClub.App;

/// <summary>The command line of the executable.</summary>
public sealed record AppOptions
{
    public const string Usage = """
        Usage: IceClub [options]
          --frames N          quit after N frames
          --screenshot FILE   write a PNG of the window after the last frame (with --frames)
          --scene NAME        start in a registered scene
          --server-url URL    connect to this game server (WebSocket address)
          --local             use the built-in local server
          --push-script FILE  (local server) push the timed events of FILE ("DELAY EVENT [PAYLOAD]" a line)
          --open URL          open a link (a deep link such as iceclub://matches/replayNAME); a running
                              instance of the same profile takes it over
          --replay FILE       play a replay file (".gz" is decompressed) in the match scene, in developer mode
          --replay-frame N    with --replay, jump to frame N before playing
          --frame-time S      advance every frame by S seconds of game time instead of the real time
          --help              show this text
        """;

    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Scene { get; init; }
    public string? ServerUrl { get; init; }
    public bool Local { get; init; }
    public string? Open { get; init; }
    public string? PushScript { get; init; }
    public bool Help { get; init; }
    public string? Replay { get; init; }
    public int? ReplayFrame { get; init; }
    public float? FrameTime { get; init; }

    /// <summary>Parses the arguments; null with an error text when they are not valid.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }

            switch (a)
            {
                case "--frames":
                    if (!int.TryParse(Value(), out var n) || n <= 0)
                    {
                        error = "--frames needs a positive number";
                        return null;
                    }

                    o = o with { Frames = n };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }

                    o = o with { Screenshot = file };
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

                    o = o with { ServerUrl = url };
                    break;
                case "--open":
                    var link = Value();
                    if (!IceClub.Engine.Platform.Services.DeepLinks.DeepLinkUrl.IsAcceptable(link))
                    {
                        error = "--open needs a link of the form scheme://path";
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
                    if (!int.TryParse(Value(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frame))
                    {
                        error = "--replay-frame needs a frame number (0 or more)";
                        return null;
                    }

                    o = o with { ReplayFrame = frame };
                    break;
                case "--frame-time":
                    if (!float.TryParse(Value(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var step) || step <= 0 || step > 1)
                    {
                        error = "--frame-time needs seconds above 0 and at most 1";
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
                case "--local":
                    o = o with { Local = true };
                    break;
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                default:
                    error = "Unknown option: " + a;
                    return null;
            }
        }

        if (o.PushScript is not null && o.ServerUrl is not null && !o.Local)
        {
            error = "--push-script runs on the local server (not with --server-url)";
            return null;
        }

        if (o.Screenshot is not null && o.Frames is null)
        {
            error = "--screenshot needs --frames";
            return null;
        }

        if (o.ReplayFrame is not null && o.Replay is null)
        {
            error = "--replay-frame needs --replay";
            return null;
        }

        return o;
    }
}
