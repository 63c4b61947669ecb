/*
 * Checks the possession bar, which queues pairs of shares and shows them one at a time with texts,
 * arrows and a sliding left line. Tests call ShowAsync without awaiting it and move time by
 * advancing the host, so each expectation belongs to a point on that timeline. When the queue is
 * empty the loop ends and the bar fades out; a press on it ends both at once. The last test covers
 * the club names, which come from the model and the scripted metadata.
 */
using IceClub.Client.Tests.Match;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.InMatch;

public sealed class StatisticControllerTests : IDisposable
{
    /// <summary>
    /// Small fixed steps, 50 to a second, keep the checks close to the moments when one value gives
    /// way to the next.
    /// </summary>
    private const float Frame = 0.02f;
    private readonly ClientScreenHost _app = new();
    private readonly ScriptedMatchMetadata _metadata = new ScriptedMatchMetadata().Club(7, "Lakeside Lynx").Club(8, "Northern Lights");
    private readonly MatchPlayer _player;
    private readonly StatisticController _bar;

    public StatisticControllerTests()
    {
        _player = new GameObject("Match").AddComponent<MatchPlayer>();
        _player.SetMatchMetadata(_metadata);
        _bar = InMatchToolViews.BuildPossessionBar(UiNode.Canvas("GameCore"), _player);
        _app.Host.Step(Frame);
    }

    public void Dispose() => _app.Dispose();

    private float Width => _bar.leftLine!.sizeDelta.X;

    private bool Shown => _bar.ownershipGO!.activeSelf;

    /// <summary>
    /// Changes the model without running a frame, so callers step the host themselves before
    /// reading the names.
    /// </summary>
    private void Apply(params long[] accounts) => _player.matchModel.ApplyEvent(MatchFixtures.Snapshot(accounts: accounts));

    /// <summary>
    /// Share of the full width, then the limits: 62 % of 1000 is 620, 2 % gives 20 and is raised to
    /// 100, and 60 % of 2000 gives 1200 and is cut to 1130.
    /// </summary>
    [Theory]
    [InlineData(1000, 62, 620)]
    [InlineData(1000, 2, 100)]
    [InlineData(2000, 60, 1130)]
    [InlineData(2000, 100, 1130)]
    [InlineData(2000, 0, 100)]
    public void The_target_width_is_the_share_of_the_full_width_kept_within_100_and_1130(float full, int share, float width) =>
        Assert.Equal(width, StatisticController.TargetWidth(full, share));

    [Fact]
    public void A_share_shows_both_per_cents_and_slides_the_left_bar_in_one_second_keeping_its_height()
    {
        var height = _bar.leftLine!.sizeDelta.Y;
        _bar.ShowAsync([62.9f, 37.1f]);
        _app.Host.Step(Frame);
        Assert.True(Shown);
        Assert.Equal("62%", _bar.leftOwnershipValueText!.text);
        // The left share is cut to 62 and the right one is the rest up to 100. Cutting 37.1 by
        // itself would give 37, and the two would no longer add up.
        Assert.Equal("38%", _bar.rightOwnershipValueText!.text);
        Assert.True(_bar.arrowLeft!.activeSelf);
        Assert.False(_bar.arrowRight!.activeSelf);
        _app.Host.Advance(0.5f, Frame);
        Assert.InRange(Width, 510, 615);
        Assert.Equal(1, _bar.ownershipGO!.GetComponent<CanvasGroup>()!.alpha);
        // With the first frame this makes 1.04 seconds, just past the one-second slide, so the
        // line has reached its target.
        _app.Host.Advance(0.52f, Frame);
        Assert.Equal(620, Width, 1);
        Assert.Equal(height, _bar.leftLine.sizeDelta.Y);

    }

    /// <summary>
    /// Each queued value takes about a second, so 70, 40 and the repeated 40 fill roughly three
    /// seconds before the fade begins.
    /// </summary>
    [Fact]
    public void Values_queued_together_show_one_after_another_then_the_bar_fades_out()
    {
        _bar.ShowAsync([70f, 30f]);
        _bar.ShowAsync([40f, 60f]);
        _bar.ShowAsync([40f, 60f]);
        _app.Host.Advance(1, Frame);
        Assert.Equal(700, Width, 1);
        _app.Host.Advance(0.04f, Frame);
        Assert.Equal("40%", _bar.leftOwnershipValueText!.text);
        Assert.True(_bar.arrowRight!.activeSelf);
        _app.Host.Advance(1, Frame);
        Assert.Equal(400, Width, 1);
        // The third value equals the second, so there's no direction to show and both arrows are
        // off.
        Assert.False(_bar.arrowLeft!.activeSelf);
        Assert.False(_bar.arrowRight.activeSelf);
        Assert.True(_bar.loopInProgress);
        _app.Host.Advance(1.1f, Frame);
        // The repeated value takes its second too, although the line doesn't move. The loop has
        // ended here, but the bar is still visible because the fade comes after it.
        Assert.False(_bar.loopInProgress);
        Assert.True(Shown);
        _app.Host.Advance(0.55f, Frame);
        Assert.False(Shown);

        // A value that arrives after the fade must start a new loop and bring the bar back.
        _bar.ShowAsync([55f, 45f]);
        _app.Host.Advance(0.6f, Frame);
        Assert.True(Shown);
        Assert.True(_bar.loopInProgress);
    }

    [Fact]
    public void A_press_on_the_bar_hides_it_at_once_and_forgets_the_queue()
    {
        _bar.ShowAsync([70f, 30f]);
        _bar.ShowAsync([20f, 80f]);
        _app.Host.Advance(0.6f, Frame);
        _app.Host.ClickObject("Ownership/Top");
        _app.Host.Step(Frame);
        Assert.False(Shown);
        Assert.Equal(0, _bar.QueuedCount);
        // The press came in mid-slide. An unchanged width two seconds later shows that the slide
        // stopped and the second value was never started.
        var width = Width;
        _app.Host.Advance(2, Frame);
        Assert.Equal(width, Width);
        Assert.False(_bar.loopInProgress);
    }

    [Fact]
    public void A_value_whose_own_cancellation_was_asked_is_skipped()
    {
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        _bar.ShowAsync([70f, 30f], cancelled.Token);
        _bar.ShowAsync([30f, 70f]);
        // Enough time for one value but not for two, so reaching 300 proves that the cancelled one
        // took no turn.
        _app.Host.Advance(1.1f, Frame);
        Assert.Equal("30%", _bar.leftOwnershipValueText!.text);
        Assert.Equal(300, Width, 1);
    }

    [Fact]
    public void The_clubs_follow_the_model_and_a_missing_second_team_leaves_an_empty_right_name()
    {
        Apply(7, 8);
        _app.Host.Step(Frame);
        Assert.Equal("Lakeside Lynx", _bar.leftTeamName!.text);
        Assert.Equal("Northern Lights", _bar.rightTeamName!.text);
        // Clears the first match so that the next snapshot starts afresh. Its only account, 8,
        // then takes the left side, and the right name must become empty instead of keeping the
        // old club.
        _player.matchModel.Clear();
        Apply(8);
        _app.Host.Step(Frame);
        Assert.Equal("Northern Lights", _bar.leftTeamName.text);
        Assert.Equal("", _bar.rightTeamName.text);
    }
}
