using System.Globalization;
using System.Text;
using IceClub.Client.DevTools.Journeys;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.LocalServer.Hosting;

namespace IceClub.App;

/// <summary>
/// --journey: plays journeys in the window against the embedded local server, the window's own input replaced by
/// the scripted player's, one line per step on standard output and, with --shots, a picture after each step.
/// </summary>
public sealed class WindowJourneys : IJourneyHost
{
    private readonly WindowHost _window;
    private readonly LocalGameServer _server;
    private bool _closed;

    private WindowJourneys(WindowHost window, LocalGameServer server)
    {
        _window = window;
        _server = server;
    }

    public SimulatedInput Input { get; } = new();

    public bool Closed => _closed;

    public bool FramesWaitForTheScreen => true;

    /// <summary>The journeys the option names: one, or all for "all"; null for an unknown name.</summary>
    public static IReadOnlyList<Journey>? Named(string name) =>
        string.Equals(name, "all", StringComparison.OrdinalIgnoreCase) ? GameJourneys.All : GameJourneys.Find(name) is { } one ? [one] : null;

    /// <summary>The exit code: 0 when every step of every journey passed, 1 at the first failure (printed on standard error).</summary>
    public static int Play(WindowHost window, LocalGameServer server, IReadOnlyList<Journey> journeys, string? shots)
    {
        ArgumentNullException.ThrowIfNull(journeys);
        var host = new WindowJourneys(window, server);
        using var input = IceClub.Engine.Input.Input.UseSource(host.Input);
        var number = 0;
        foreach (var journey in journeys)
        {
            Console.WriteLine("journey " + journey.Name);
            var result = JourneyRunner.Run(journey, host, step =>
            {
                number++;
                Console.WriteLine("  " + step.Line);
                if (shots is null)
                    return;
                host.Settle();
                WindowHost.SaveScreenshot(Path.Combine(shots, ShotName(number, journeys.Count > 1 ? journey.Name + "-" + step.Name : step.Name)));
            });
            if (!result.Passed)
            {
                Console.Error.WriteLine(result.Failure);
                return 1;
            }
        }

        Console.WriteLine(journeys.Count == 1 ? "every step passed" : $"every step of {journeys.Count} journeys passed");
        return 0;
    }

    /// <summary>"07-the-finance-page.png": the number and the step's name in lower-case words joined by "-".</summary>
    public static string ShotName(int number, string step)
    {
        ArgumentNullException.ThrowIfNull(step);
        var name = new StringBuilder();
        foreach (var c in step.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c))
                name.Append(c);
            else if (name.Length > 0 && name[^1] != '-')
                name.Append('-');
        }

        return number.ToString("00", CultureInfo.InvariantCulture) + "-" + name.ToString().TrimEnd('-') + ".png";
    }

    /// <summary>Real seconds the window runs on after a step before its picture: the fades a step starts (0.3 s) end.</summary>
    public const double SettleSeconds = 0.6;

    /// <summary>Runs frames on real time for <see cref="SettleSeconds"/>, so the picture shows what the player sees.</summary>
    private void Settle()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        while (!_closed && clock.Elapsed.TotalSeconds < SettleSeconds)
        {
            var now = clock.Elapsed;
            Frame((float)Math.Min((now - last).TotalSeconds, 0.1));
            last = now;
        }
    }

    public void Frame(float delta)
    {
        if (!_closed && !_window.RunOneFrame(delta))
            _closed = true;
    }

    public long? ServerNumber(long accountId, string member) => _server.RecordNumber(accountId, member);

    public int DropConnections() => _server.DropConnections();

    public int ReceivedCount(string method) => _server.Requests.CountOf(method);

    public int ExecutedCount(string method) => _server.Requests.ExecutedCountOf(method);
}
