/*
 * Checks the renderer's timing tables: the name an event is filed under, the pauses between server
 * events, and the measured render times that go to the log. The constructor puts a player and a
 * renderer on one game object without rink or views. A test gives its stream to the player and
 * reads the result from the renderer, which reaches that stream through matchPlayer. Only the test
 * that measures renders has to step the host.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Renderer;
using IceClub.Client.Match.Replay;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.Match.Renderer;

public sealed class TimingReportTests : IDisposable
{
    /// <summary>
    /// The initialiser runs before the constructor body, so the host is there when the game object
    /// is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly MatchPlayerRenderer _renderer;
    private readonly MatchPlayer _player;

    public TimingReportTests()
    {
        var go = new GameObject("Match");
        _player = go.AddComponent<MatchPlayer>();
        _renderer = go.AddComponent<MatchPlayerRenderer>();
        _renderer.matchPlayer = _player;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_scored_and_a_saved_goal_are_two_names_and_other_events_go_by_class()
    {
        Assert.Equal("game_moment__goal_True", MatchPlayerRenderer.GetEventName(MatchFixtures.Moment("goal", 2)));
        Assert.Equal("game_moment__goal_False", MatchPlayerRenderer.GetEventName(MatchFixtures.Moment("goal", 2, done: false)));
        Assert.Equal("ME_PukLocation", MatchPlayerRenderer.GetEventName(MatchFixtures.Puck(0, 1)));
    }

    [Fact]
    public void The_server_table_holds_the_pause_after_each_event_and_a_single_event_gives_none()
    {
        var at = MatchFixtures.At;
        // A pause needs a following event, so a lone snapshot gives an empty table and a text of
        // the heading alone.
        _player.SetMatchStream(new ReplayMatchEventStream([MatchFixtures.Snapshot()]));
        Assert.Empty(_renderer.GetServerDelays());
        Assert.Equal("Server Event Times", _renderer.GetServerEventsPauses());

        // Worked through: the first puck comes 250 ms after the period start, the second 1250 -
        // 250 = 1000 ms after the first. The sync between them does not split that pause, and the
        // last event has no successor to measure.
        _player.SetMatchStream(new ReplayMatchEventStream([
            new ME_StartPeriod(at), new ME_PukLocation(at.AddMilliseconds(250)), ME_Sync.Instance, new ME_PukLocation(at.AddMilliseconds(1250)),
        ]));
        var delays = _renderer.GetServerDelays();

        Assert.Equal([250], delays["ME_StartPeriod"]);
        Assert.Equal([1000], delays["ME_PukLocation"]);
        Assert.Equal(3, _renderer.GetServerEventsPauses().Split('\n').Length);
        var table = MatchPlayerRenderer.PrettyDurationTable(delays);
        // The name column is 14 characters wide, the length of ME_PukLocation, and the heading is
        // padded on the left to match. Rows do not follow stream order, as the puck's comes first
        // here.
        Assert.Equal("│    event_name│count│ min│ max│total│", table.Split('\n')[1]);
        Assert.Equal("│ME_PukLocation│    1│1000│1000│ 1000│", table.Split('\n')[3]);
    }

    [Fact]
    public void Measured_renders_fill_the_client_table_and_the_report_goes_to_the_log()
    {
        // Collecting starts before anything is rendered, so the entries written by the dump are
        // caught.
        using var log = new LogCollector();
        // Before any render the table is its header alone.
        Assert.Equal(4, MatchPlayerRenderer.PrettyDurationTable(_renderer.EventDurations).Split('\n').Length);
        _player.SetMatchStream(new ReplayMatchEventStream(MatchFixtures.Script(4)));
        _host.Step();

        _player.Play();
        // Puck locations of different ticks wait for each other; the goal that follows runs its banner.
        _host.Advance(10);
        _renderer.TestDumpMeasure();

        // Sync events are left out, so the sum counts the renders of the other events over all
        // their names.
        Assert.Equal(3, _renderer.EventDurations.Where(pair => pair.Key != "ME_Sync").Sum(pair => pair.Value.Count));
        var entries = log.Messages(LogKind.Log).ToList();
        // Both tables arrive in a single log entry, while the heading checked next is an entry of
        // its own.
        Assert.Contains(entries, m => m.StartsWith("ClientTable:\n┌", StringComparison.Ordinal) && m.Contains("\n\nServerTable:\n"));
        Assert.Contains("Render Event Times", entries);
    }
}
