/*
 * Drives the goal pop-up and the best-player banner frame by frame, checking their scale, fade,
 * texts and the state of the returned task. The constructor builds both under one canvas on a
 * stepped host, with the banner's match player given scripted metadata. Each test then starts a
 * showing, advances the clock by fixed frames and reads the views. ShowAsync's task is the main
 * signal: it completes after the full time, is canceled when replaced or pressed, and faults when
 * a look-up fails.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.Result;

public sealed class BannerTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly ClientScreenHost _app = new();
    /// <summary>
    /// The names and levels asserted below come from here: club 7 with player 71 at level 16, club
    /// 8 with player 81 at level 12.
    /// </summary>
    private readonly ScriptedMatchMetadata _metadata = new ScriptedMatchMetadata()
        .Club(7, "Lakeside Lynx").Club(8, "Northern Lights")
        .Player(71, 9, "Aleksi", "Hakala", level: 16).Player(81, 72, "Joonas", "Nieminen", level: 12);

    private readonly GoalController _goal;
    private readonly BestPlayerController _best;

    public BannerTests()
    {
        var player = new GameObject("Match").AddComponent<MatchPlayer>();
        player.SetMatchMetadata(_metadata);
        var root = UiNode.Canvas("GameCore");
        _goal = MatchEffectsViews.BuildGoalBanner(root);
        _best = MatchEffectsViews.BuildBestPlayerBanner(root, player);
        _app.Host.Step(Frame);
    }

    public void Dispose() => _app.Dispose();

    private GameObject Picture => _goal.imgGoal!.gameObject;

    private GameObject Banner => _best.bestPlayerGO!;

    /// <summary>Steps until the banner has faded in (its logo draws over a few frames).</summary>
    private void UntilShown() => _app.Host.WaitUntil(() => Banner.activeSelf && _best.count!.text != "", Wait.Game(200 * Frame, Frame));

    private static BestPlayerInfo Attack(long team, long id, int count) => new() { type = "attack", team = team, id = id, count = count };

    [Fact]
    public void The_goal_pops_up_to_its_full_size_and_shrinks_away_when_hidden()
    {
        Assert.False(Picture.activeSelf);
        _goal.HideGoal(false);
        Assert.False(Picture.activeSelf);

        _goal.ShowGoal(default);
        Assert.True(Picture.activeSelf);
        // ShowGoal sets the start state at once, before a frame runs: scale 0.6 and fully
        // transparent.
        Assert.Equal(0.6f, Picture.transform.localScale.X, 3);
        Assert.Equal(0, _goal.imgGoal!.color.a);
        // The pop-up overshoots: after 0.2 s the scale is 1.2 with full opacity, and another 0.22
        // s brings it back to 1.
        _app.Host.Advance(0.2f, Frame);
        Assert.Equal(1.2f, Picture.transform.localScale.X, 2);
        Assert.Equal(1, _goal.imgGoal.color.a, 2);
        _app.Host.Advance(0.22f, Frame);
        Assert.Equal(1f, Picture.transform.localScale.X, 2);

        _goal.HideGoal(false);
        _app.Host.Advance(0.12f, Frame);
        Assert.False(Picture.activeSelf);
        Assert.Equal(0.6f, Picture.transform.localScale.X, 2);
    }

    [Fact]
    public void A_forced_hide_during_the_pop_up_stops_it_and_hides_the_picture()
    {
        _goal.ShowGoal(default);
        _app.Host.Advance(0.1f, Frame);
        _goal.HideGoal(true);
        // The scale is read after the forced hide. Exact equality half a second later shows that
        // no animation is still moving it.
        var scale = Picture.transform.localScale.X;
        _app.Host.Advance(0.5f, Frame);
        Assert.False(Picture.activeSelf);
        Assert.Equal(scale, Picture.transform.localScale.X);
    }

    [Fact]
    public void The_best_player_shows_club_player_level_statistic_and_count_for_four_seconds_of_game_time()
    {
        // At half speed, four seconds of game time take eight on the host's clock. The 7.8 s
        // advance is therefore 3.9 s of game time, just short of the end, and 0.4 s more makes it
        // 4.1.
        Time.timeScale = 0.5f;
        var showing = _best.ShowAsync(Attack(7, 71, 5));
        UntilShown();
        Assert.Equal("Lakeside Lynx", _best.teamName!.text);
        Assert.Equal("Hakala Aleksi", _best.playerNameText!.text);
        Assert.Equal("16", _best.lvl!.text);
        Assert.Equal("5", _best.count!.text);
        Assert.Equal(TestTerms.Tr(GameSceneTermConst.numberAttacks), _best.typeEvent!.text);

        _app.Host.Advance(7.8f, Frame);
        Assert.False(showing.IsCompleted);
        Assert.True(Banner.activeSelf);
        _app.Host.Advance(0.4f, Frame);
        Assert.True(showing.IsCompletedSuccessfully);
        // The task completes before the banner has to be gone, so the fade-out gets its own time
        // before the object is checked.
        _app.Host.Advance(1.2f, Frame);
        Assert.False(Banner.activeSelf);
    }

    [Fact]
    public void A_count_of_zero_shows_nothing_and_leaves_the_showing_banner_alone()
    {
        var first = _best.ShowAsync(Attack(7, 71, 5));
        UntilShown();
        var zero = _best.ShowAsync(Attack(8, 81, 0));
        // A zero count returns a task that is already complete, and the first showing keeps its
        // texts and its running task.
        Assert.True(zero.IsCompletedSuccessfully);
        _app.Host.Advance(0.5f, Frame);
        Assert.True(Banner.activeSelf);
        Assert.Equal("Hakala Aleksi", _best.playerNameText!.text);
        Assert.False(first.IsCompleted);
    }

    [Fact]
    public void A_second_best_player_replaces_the_first_at_once_and_shows_its_full_time()
    {
        var first = _best.ShowAsync(Attack(7, 71, 5));
        UntilShown();
        _app.Host.Advance(3, Frame);
        // Holding club 8's look-up keeps the second showing without its data, so the moment when
        // the old banner is already hidden and the new one not yet shown can be checked.
        _metadata.Hold(8);
        var second = _best.ShowAsync(Attack(8, 81, 3));
        Assert.False(Banner.activeSelf);
        _app.Host.Step(Frame);
        Assert.True(first.IsCanceled);
        _metadata.Release(8);
        UntilShown();
        Assert.Equal("Nieminen Joonas", _best.playerNameText!.text);
        // The first showing had used three of its seconds. Still being visible after 3.8 s shows
        // that the second has its own four seconds and not the rest of the first's.
        _app.Host.Advance(3.8f, Frame);
        Assert.True(Banner.activeSelf);
        Assert.False(second.IsCompleted);
        _app.Host.Advance(0.4f, Frame);
        Assert.True(second.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_press_on_the_banner_hides_it_at_once_and_ends_the_showing()
    {
        var showing = _best.ShowAsync(Attack(7, 71, 5));
        UntilShown();
        _app.Host.Advance(0.6f, Frame);
        _app.Host.ClickObject("BestPlayerBanner/Top");
        _app.Host.Step(Frame);
        Assert.False(Banner.activeSelf);
        // A press ends the showing as canceled, not as completed, so an awaiting caller can tell
        // the two apart.
        Assert.True(showing.IsCanceled);
    }

    [Fact]
    public void A_rating_match_shows_level_100()
    {
        // With this static flag set, the banner shows 100 in place of player 71's own level 16.
        GP.isRatingMatch = true;
        _best.ShowAsync(Attack(7, 71, 5)).Forget();
        UntilShown();
        Assert.Equal("100", _best.lvl!.text);
    }

    [Fact]
    public void A_failed_look_up_ends_the_showing_and_hides_the_banner()
    {
        // The failure must be scripted before ShowAsync, which makes the look-up. The test waits
        // for any completion first and then checks that it was a fault.
        _metadata.FailingPlayers.Add(71);
        var showing = _best.ShowAsync(Attack(7, 71, 5));
        _app.Host.WaitUntil(() => showing.IsCompleted, Wait.Game(200 * Frame, Frame));
        Assert.True(showing.IsFaulted);
        Assert.False(Banner.activeSelf);
    }
}
