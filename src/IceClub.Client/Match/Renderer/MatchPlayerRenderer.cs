using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Client.DevTools;
using IceClub.Client.Match.Clips;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Rink;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Engine.Audio;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Match.Renderer;

/// <summary>
/// The rink renderer of the match scene: the timeline player's render operation. It groups events whose
/// animations may overlap, draws each event as tweens of the tokens and the puck, trails, camera moves, lamps,
/// sounds, banners, hints and 3D clips, and places everything at once from the model or a snapshot.
/// </summary>
public sealed partial class MatchPlayerRenderer : Component
{
    public const float GameMomentDuration = 2.0f;
    public static readonly Vector2 PlayerCorrection = new(0, -70);

    public readonly float timeMove = 0.3f;
    public float timeFeint = 1f;

    public MatchPlayer matchPlayer = null!;
    public RectTransform? shootoutModalParent;
    public StatisticController? statisticController;
    public BestPlayerController? bestPlayerController;
    public CameraController? cameraController;
    public PlayersOnFieldControllers? playersOnFieldControllers;
    public TrailController? trailController;
    public FieldController? fieldController;
    public PuckOnField? puckOnField;
    public FlashConroller? flashController;
    public VideoController? videoController;
    public UpBarViewController? upBarViewController;
    public LampController? lampController;
    public GoalController? goalController;
    public MatchQuickInfoView? matchQuickInfoView;
    public ModalBreakController? modalBreakController;
    public MatchHintController? matchHintController;
    public MatchCircleFlashController? matchCircleFlashController;
    public MatchActionCardController? matchActionCardController;
    public readonly ReactiveProperty<bool> showHint = new(true);
    public readonly ReactiveProperty<bool> showOwnership = new(true);
    public readonly ReactiveProperty<bool> showBestPlayer = new(true);
    public AudioSource? audioSource;
    public MatchSoundBank? matchSoundBank;

    /// <summary>The shoot-out overlay's template; the overlay is made on the first attempt that needs it.</summary>
    public Template<ModalShootoutMoments>? shootoutMomentsTemplate;

    private ModalShootoutMoments? _modalShootoutMoments;
    private readonly Dictionary<string, List<int>> _eventDurations = new(StringComparer.Ordinal);
    private readonly List<(DateTime Time, string Name)> _eventPlayTime = [];
    private IMatchEvent? _lastEvent;
    private readonly List<Task> _tasks = [];

    private ReactiveMatchModel Model => matchPlayer.matchModel;

    /// <summary>The renders started and not awaited.</summary>
    public IReadOnlyList<Task> RunningTasks => _tasks;

    public ModalShootoutMoments? ShootoutOverlay => _modalShootoutMoments;

    protected override void Start()
    {
        base.Start();
        if (matchPlayer is null)
            return;
        Sync();
        matchPlayer.RenderMatchEventAsync = RenderMatchEventWithGroupingAsync;
        var settings = SettingsService.Instance;
        settings.GetProperty(MatchSettings.hintEnabled).Subscribe(showHint, static (v, p) => p.Value = v).AddTo(this);
        settings.GetProperty(MatchSettings.ownershipEnabled).Subscribe(showOwnership, static (v, p) => p.Value = v).AddTo(this);
        settings.GetProperty(MatchSettings.bestPlayerEnabled).Subscribe(showBestPlayer, static (v, p) => p.Value = v).AddTo(this);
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

}
