using System.Diagnostics;
using System.Globalization;
using System.Text;
using IceClub.Client.DevTools;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.Match.Renderer;

/// <summary>
/// The rink renderer of the match scene: it installs the player's render operation and measures how long
/// renders take. The rink's animations are not drawn yet: an event's render lasts one frame (a snapshot or a
/// redraw none), so a replay plays at one event a frame. <see cref="TestDumpMeasure"/> writes the timing
/// report: render times and the pauses between the server's events of the current match.
/// </summary>
public sealed class MatchPlayerRenderer : Component
{
    public MatchPlayer matchPlayer = null!;

    private readonly Dictionary<string, List<int>> _eventDurations = new(StringComparer.Ordinal);
    private readonly List<(DateTime Time, string Name)> _eventPlayTime = [];

    protected override void Start()
    {
        base.Start();
        if (matchPlayer is not null)
            matchPlayer.RenderMatchEventAsync = (matchEvent, cancellation) => MeasureDuration(matchEvent, RenderAsync(matchEvent, cancellation));
    }

    /// <summary>Render times (milliseconds) by event name.</summary>
    public IReadOnlyDictionary<string, List<int>> EventDurations => _eventDurations;

    /// <summary>Writes the report: the render and server tables, the server's pauses, the render pauses.</summary>
    public void TestDumpMeasure()
    {
        Log.Info("ClientTable:\n" + PrettyDurationTable(_eventDurations) + "\n\nServerTable:\n" + PrettyDurationTable(GetServerDelays()));
        Log.Info(GetServerEventsPauses());
        Log.Info(GetRenderEventsPauses());
    }

    /// <summary>Awaits the task and records its duration under the event's name; a failed task records nothing.</summary>
    public async Task MeasureDuration(IMatchEvent matchEvent, Task task)
    {
        var stopwatch = Stopwatch.StartNew();
        await task;
        AddMeasure(_eventDurations, matchEvent, (int)stopwatch.ElapsedMilliseconds);
    }

    public static void AddMeasure(Dictionary<string, List<int>> measures, IMatchEvent matchEvent, int milliseconds)
    {
        var name = GetEventName(matchEvent);
        if (!measures.TryGetValue(name, out var list))
            measures[name] = list = [];
        list.Add(milliseconds);
    }

    /// <summary>"game_moment__{action}_{True|False}" for a moment, else the event's class name.</summary>
    public static string GetEventName(IMatchEvent matchEvent) => matchEvent is ME_GameMoment moment
        ? string.Format(CultureInfo.InvariantCulture, "game_moment__{0}_{1}", moment.action, moment.done)
        : matchEvent.GetType().Name;

    /// <summary>Per event name, the pauses in milliseconds that followed events of that name, by their arrival.</summary>
    public Dictionary<string, List<int>> GetServerDelays()
    {
        var delays = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        BaseMatchEvent? previous = null;
        foreach (var current in ServerEvents())
        {
            if (previous is not null)
                AddMeasure(delays, previous, (int)(current.CreatedAt - previous.CreatedAt).TotalMilliseconds);
            previous = current;
        }

        return delays;
    }

    public string GetServerEventsPauses()
    {
        var sb = new StringBuilder("Server Event Times");
        BaseMatchEvent? previous = null;
        foreach (var current in ServerEvents())
        {
            if (previous is not null)
                sb.Append('\n').Append(CultureInfo.InvariantCulture, $"[{current.CreatedAt}] [{(int)(current.CreatedAt - previous.CreatedAt).TotalMilliseconds}] {GetEventName(current)}");
            previous = current;
        }

        return sb.ToString();
    }

    public string GetRenderEventsPauses()
    {
        var sb = new StringBuilder("Render Event Times");
        for (var i = 1; i < _eventPlayTime.Count; i++)
        {
            var (time, name) = _eventPlayTime[i];
            sb.Append('\n').Append(CultureInfo.InvariantCulture, $"[{time}] [{(int)(time - _eventPlayTime[i - 1].Time).TotalMilliseconds}] {name}");
        }

        return sb.ToString();
    }

    /// <summary>A table of name, count, min, max and total per name, in ascending name order, under a header row.</summary>
    public static string PrettyDurationTable(IReadOnlyDictionary<string, List<int>> durations)
    {
        var rows = new List<string?[]?> { new[] { "event_name", "count", "min", "max", "total" } };
        foreach (var (name, values) in durations.OrderBy(static pair => pair.Key, StringComparer.Ordinal))
        {
            rows.Add([
                name ?? "",
                Cell(values.Count),
                Cell(values.Count == 0 ? 0 : values.Min()),
                Cell(values.Count == 0 ? 0 : values.Max()),
                Cell(values.Sum(static v => (long)v)),
            ]);
        }

        return ArrayPrinter.GetDataInTableFormat(rows);
    }

    private static string Cell(long value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    private IEnumerable<BaseMatchEvent> ServerEvents()
    {
        if (matchPlayer?.MatchStream.CurrentValue is not { } stream)
            yield break;
        for (var i = 0; i < stream.Count; i++)
        {
            if (stream.GetEvent(i) is BaseMatchEvent matchEvent)
                yield return matchEvent;
        }
    }

    private static async Task RenderAsync(IMatchEvent matchEvent, CancellationToken cancellation)
    {
        if (matchEvent is ME_Sync or ME_BFrame)
            return;
        try
        {
            await Frame.NextFrameAsync(cancellation);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            // A cut animation ends at once; the player applies its frame with a redraw.
        }
    }
}
