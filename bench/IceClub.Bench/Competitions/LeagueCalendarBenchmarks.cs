using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Competitions.League;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Competitions;

/// <summary>
/// The league calendar's merge by key: the first fill of a 30-entry calendar with no played game (30 lines made and
/// drawn), against merging a newly received equal record (new entry objects, nothing changed: no line drawn again
/// and no re-sort). The merge should cost at most a tenth of the fill.
/// </summary>
[MemoryDiagnoser]
public class LeagueCalendarBenchmarks
{
    private const int Entries = 30;

    private CountingHost _frames = null!;
    private UiNode _root = null!;
    private LeagueCalendarView _filled = null!;
    private LeagueCalendarView? _fresh;
    private int _sorts;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        _root = UiNode.Canvas("Calendar");
        _filled = NewView("Filled");
        _filled.SetTournamentData(Record());
        _sorts = _filled.ResortCount;
        _frames.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _frames.Dispose();

    [IterationSetup(Target = nameof(FirstFill))]
    public void NewCalendar()
    {
        if (_fresh is not null)
            GameObject.Destroy(_fresh.gameObject);
        _fresh = NewView("Fresh");
        _frames.Host.Step();
    }

    /// <summary>30 upcoming entries into an empty calendar.</summary>
    [Benchmark(Baseline = true)]
    public int FirstFill()
    {
        _fresh!.SetTournamentData(Record());
        return _fresh.Count;
    }

    /// <summary>A new record equal in every entry: nothing drawn, nothing re-sorted.</summary>
    [Benchmark]
    public int MergeUnchanged()
    {
        _filled.SetTournamentData(Record());
        if (_filled.ResortCount != _sorts)
            throw new InvalidOperationException("An unchanged calendar was sorted again");
        return _filled.Count;
    }

    private LeagueCalendarView NewView(string name)
    {
        var node = _root.Child(name).Fill();
        var view = node.Get<LeagueCalendarView>();
        view.itemRoot = node.transform;
        view.itemPrefab = LeagueTemplates.CalendarRow;
        return view;
    }

    private static TournamentData Record()
    {
        var calendar = new List<GameTimeData>(Entries);
        for (var i = 0; i < Entries; i++)
            calendar.Add(new GameTimeData { time = 1_800_000_000 + i * 86_400, enemyId = 2001 + i, home = i % 2 == 0 });
        return new TournamentData { id = 7101, calendar = calendar };
    }
}
