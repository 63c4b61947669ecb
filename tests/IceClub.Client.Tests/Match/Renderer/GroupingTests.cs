/*
 * Checks how MatchPlayerRenderer decides which neighbouring events may be drawn together and which
 * must wait. Make turns a short kind name into an event, and the theories feed such pairs to
 * CanMerge and IsMergeable. One test then follows the real grouping call over game time, where a
 * goal has to drain the running renders first.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Renderer;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.Match.Renderer;

public sealed class GroupingTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly MatchPlayerRenderer _renderer;

    /// <summary>
    /// The player is assigned before the host steps its first frame, so the renderer already has it
    /// when that frame runs.
    /// </summary>
    public GroupingTests()
    {
        var go = new GameObject("Match");
        var player = go.AddComponent<MatchPlayer>();
        _renderer = go.AddComponent<MatchPlayerRenderer>();
        _renderer.matchPlayer = player;
        _app.Host.StepFrames(1);
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Unlisted kinds become game moments with that action, and only those keep a null tick. Fine,
    /// puck and return turn null into 0, while keeper and stop ignore the number, so the 9 in the
    /// keeper row has no effect.
    /// </summary>
    private static IMatchEvent Make(string kind, int? tick) => kind switch
    {
        "fine" => new ME_FinedPlayer { tick = tick ?? 0 },
        "puck" => new ME_PukLocation { tick = tick ?? 0 },
        "return" => new ME_ReturnPlayer { tick = tick ?? 0 },
        "keeper" => new ME_Goalkeeper(),
        "stop" => new ME_StopPeriod(),
        _ => new ME_GameMoment { action = kind, tick = tick },
    };

    /// <summary>
    /// Equal ticks are neither enough nor always needed. Two fines merge even across ticks 3 and 7,
    /// and a goal takes a keeper change after it, yet a fine and a goal of tick 5 stay apart. Order
    /// matters too: at one tick a pass may be followed by a puck location, but a puck location not
    /// by a face-off.
    /// </summary>
    [Theory]
    [InlineData("replace", null, "replace", null, true)]
    [InlineData("replace", 4, "replace", null, false)]
    [InlineData("replace", null, "replace", 4, false)]
    [InlineData("fine", 3, "fine", 7, true)]
    [InlineData("fine", 7, "fine", 7, true)]
    [InlineData("puck", 2, "fine", 3, false)]
    [InlineData("puck", 5, "center", 5, false)]
    [InlineData("fine", 5, "center", 5, true)]
    [InlineData("pass", 5, "puck", 5, true)]
    [InlineData("pass", 4, "puck", 5, false)]
    [InlineData("outflank", 5, "puck", 5, false)]
    [InlineData("goal", 5, "keeper", 9, true)]
    [InlineData("puck", 5, "return", 5, true)]
    [InlineData("puck", 4, "return", 5, false)]
    [InlineData("fine", 5, "goal", 5, false)]
    [InlineData("fine", 5, "stop", null, false)]
    public void CanMerge_follows_kind_and_tick(string last, int? lastTick, string current, int? currentTick, bool expected) =>
        Assert.Equal(expected, _renderer.CanMerge(Make(last, lastTick), Make(current, currentTick)));

    [Fact]
    public void An_absent_moment_tick_is_only_equal_to_another_absent_one()
    {
        Assert.Null(MatchPlayerRenderer.GetTick(new ME_GameMoment()));
        Assert.Null(MatchPlayerRenderer.GetTick(new ME_StopPeriod()));
        Assert.Equal(8, MatchPlayerRenderer.GetTick(new ME_PukLocation { tick = 8 }));
    }

    /// <summary>
    /// This looks at one event alone, CanMerge at a pair: a stop is mergeable here although it
    /// can't join a preceding fine.
    /// </summary>
    [Theory]
    [InlineData("goal", false)]
    [InlineData("pass", true)]
    [InlineData("fine", true)]
    [InlineData("stop", true)]
    public void Only_goals_among_moments_and_the_stop_are_awaited_or_not(string kind, bool mergeable) =>
        Assert.Equal(mergeable, MatchPlayerRenderer.IsMergeable(Make(kind, 1)));

    /// <summary>
    /// The fine's call returns at once and leaves its render in RunningTasks. The goal empties that
    /// list but is itself still pending after 1.1 seconds, and has finished after 7.1.
    /// </summary>
    [Fact]
    public void A_goal_waits_for_running_renders_and_is_then_awaited_whole()
    {
        var fine = new ME_FinedPlayer { tick = 1 };
        var running = _renderer.RenderMatchEventWithGroupingAsync(fine, CancellationToken.None);
        Assert.True(running.IsCompleted);
        Assert.Single(_renderer.RunningTasks);
        var goal = _renderer.RenderMatchEventWithGroupingAsync(new ME_GameMoment { action = "goal", done = true, tick = 2 }, CancellationToken.None);
        Assert.False(goal.IsCompleted);
        Assert.Empty(_renderer.RunningTasks);
        _app.Host.Advance(1.1f);
        Assert.False(goal.IsCompleted);
        _app.Host.Advance(6f);
        Assert.True(goal.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The second row tells truncation from rounding down: -3 / 2 gives -1, where a floor would
    /// give -2.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 13, 25, 11, 22)]
    [InlineData(-3, 0, 0, 0, -1, 0)]
    public void The_middle_truncates_towards_zero(int ax, int ay, int bx, int by, int mx, int my)
    {
        var moment = new ME_GameMoment { position = new Vector2Int(ax, ay), positionSecond = new Vector2Int(bx, by) };
        Assert.Equal(new Vector2Int(mx, my), MatchPlayerRenderer.GetMiddleIntPosition(moment));
    }
}
