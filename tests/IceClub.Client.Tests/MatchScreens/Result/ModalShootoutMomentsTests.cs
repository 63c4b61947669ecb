/*
 * Drives the shoot-out overlay on a manual clock and checks what it shows at chosen moments. The
 * constructor feeds a snapshot to the model and instantiates the overlay under a canvas; a test
 * then calls Open, keeps the returned wait task and moves the clock in small frames. The timings
 * add up from the moment Open returns, so a changed advance shifts every later check of the same
 * test.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.Result;

public sealed class ModalShootoutMomentsTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly ClientScreenHost _app = new();
    private readonly ScriptedMatchMetadata _metadata = new ScriptedMatchMetadata()
        .Club(MatchFixtures.Home, "Lakeside Lynx").Club(MatchFixtures.Away, "Northern Lights")
        .Player(71, 9, "Aleksi", "Hakala").Player(72, 17, "Dominik", "Schulz").Player(81, 72, "Joonas", "Nieminen");

    private readonly ReactiveMatchModel _model = new();
    private readonly ModalShootoutMoments _overlay;

    public ModalShootoutMomentsTests()
    {
        _model.ApplyEvent(MatchFixtures.Snapshot(period: 20));
        _overlay = MatchResultTemplates.Shootout.Instantiate(UiNode.Canvas("Rink").transform, stretch: true);
        _app.Host.Step(Frame);
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The player goes into the moment's id, which is how the overlay finds the name to ask the
    /// metadata for; done decides whether the attempt counts as scored.
    /// </summary>
    private static ME_GameMoment Attempt(long team, long player, bool done)
    {
        var moment = MatchFixtures.Moment("goal", 5, team, done, period: 20);
        moment.id = player;
        return moment;
    }

    /// <summary>
    /// Counts direct children, so one circle must stay one child of its parent for these numbers to
    /// hold.
    /// </summary>
    private int Circles(Transform? parent) => parent!.childCount;

    /// <summary>
    /// Hides first so that a repeated call starts from a closed overlay. The sync must finish
    /// before Show, and it does so without a frame because the scripted metadata answers at once.
    /// The returned task is the overlay's wait, still running unless the attempt ends at once.
    /// </summary>
    private Task Open(ME_GameMoment attempt)
    {
        _overlay.Hide();
        var sync = _overlay.SyncWithModelAsync(_model, _metadata);
        Assert.True(sync.IsCompletedSuccessfully);
        _overlay.Show();
        return _overlay.ShowResultAsync(attempt);
    }

    [Fact]
    public void The_first_attempt_builds_the_overlay_from_the_model_and_then_fades_the_attempt_in()
    {
        // Names and the score 1:2 are there before any frame runs, while the new attempt has no
        // view yet. It appears after about half a second.
        var waiting = Open(Attempt(MatchFixtures.Home, 71, true));
        Assert.Equal("Lakeside Lynx", _overlay.leftTeamName!.text);
        Assert.Equal("Northern Lights", _overlay.rightTeamName!.text);
        Assert.Equal("1", _overlay.leftTeamGoalsText!.text);
        Assert.Equal("2", _overlay.rightTeamGoalsText!.text);
        Assert.Empty(_overlay.Views);
        Assert.False(_overlay.nextButton!.gameObject.activeSelf);

        _app.Host.Advance(0.52f, Frame);
        Assert.Equal(1, Circles(_overlay.leftCircleParent));
        Assert.Equal(0, Circles(_overlay.rightCircleParent));
        var circle = _overlay.Views[0].GetComponent<CanvasGroup>()!;
        Assert.InRange(circle.alpha, 0, 0.2f);
        Assert.True(_overlay.nextButton.gameObject.activeSelf);
        // Now 1.02 s in: the fade began near 0.5 s and is about half done, so alpha lies between
        // 0.4 and 0.7. The three-second wait is still open.
        _app.Host.Advance(0.5f, Frame);
        Assert.InRange(circle.alpha, 0.4f, 0.7f);
        Assert.Equal("9 Hakala A.", _overlay.leftTeamItemParent!.GetComponentsInChildren<ShootoutResultItemView>()[0].playerName!.text);
        Assert.False(waiting.IsCompleted);
    }

    [Fact]
    public void The_next_button_hides_the_overlay_and_ends_the_wait_at_once()
    {
        var waiting = Open(Attempt(MatchFixtures.Away, 81, false));
        // At 0.4 s the button is still hidden; the next 0.3 s bring the clock to 0.7 s, past its
        // appearance, so the click can land.
        _app.Host.Advance(0.4f, Frame);
        Assert.False(_overlay.nextButton!.gameObject.activeSelf);
        _app.Host.Advance(0.3f, Frame);
        _app.Host.ClickObject("ModalShootoutMoments/Content/Next");
        _app.Host.Step(Frame);
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.False(_overlay.IsShown);
        Assert.Equal(1, Circles(_overlay.rightCircleParent));
        // IsShown turns false on the click, but the content is checked only after 0.4 s more,
        // which leaves time for the hiding to play out.
        _app.Host.Advance(0.4f, Frame);
        Assert.False(_overlay.content!.activeSelf);
    }

    [Fact]
    public void Without_a_tap_the_overlay_hides_three_seconds_after_the_attempt_arrived()
    {
        var waiting = Open(Attempt(MatchFixtures.Home, 71, true));
        // The two checks bracket the limit: 2.9 s is still waiting, 3.05 s is done.
        _app.Host.Advance(2.9f, Frame);
        Assert.False(waiting.IsCompleted);
        Assert.True(_overlay.IsShown);
        _app.Host.Advance(0.15f, Frame);
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.False(_overlay.IsShown);
    }

    [Fact]
    public void A_jump_into_the_middle_builds_every_earlier_attempt_at_once_on_its_club_s_side()
    {
        // Three attempts are in the model before the overlay opens, and the fourth is handed over
        // by Open alone. So the left side starts with two circles and the right with one, and the
        // fourth makes the right side two after the usual half second.
        _model.ApplyEvent(Attempt(MatchFixtures.Home, 71, true));
        _model.ApplyEvent(Attempt(MatchFixtures.Away, 81, false));
        _model.ApplyEvent(Attempt(MatchFixtures.Home, 72, false));
        Assert.Equal(3, _model.Shootouts.Count);

        var waiting = Open(Attempt(MatchFixtures.Away, 81, true));
        Assert.Equal(2, Circles(_overlay.leftCircleParent));
        Assert.Equal(1, Circles(_overlay.rightCircleParent));
        Assert.All(_overlay.Views, v => Assert.True(v.activeSelf));
        var names = _overlay.leftTeamItemParent!.GetComponentsInChildren<ShootoutResultItemView>().Select(v => v.playerName!.text).ToList();
        Assert.Equal(["9 Hakala A.", "17 Schulz D."], names);
        var marks = _overlay.leftTeamItemParent.GetComponentsInChildren<ShootoutResultItemView>().Select(v => v.goalContent!.activeSelf).ToList();
        Assert.Equal([true, false], marks);

        _app.Host.Advance(0.52f, Frame);
        Assert.Equal(2, Circles(_overlay.rightCircleParent));
        Assert.False(waiting.IsCompleted);
    }

    [Fact]
    public void A_failed_player_look_up_keeps_the_circle_and_the_empty_row_and_fails_the_wait()
    {
        // The look-up fails when the attempt is due, so the clock must pass half a second before
        // the task faults. The circle and row were made before the name was asked for, which is
        // why they remain.
        _metadata.FailingPlayers.Add(81);
        var waiting = Open(Attempt(MatchFixtures.Away, 81, false));
        _app.Host.Advance(0.6f, Frame);
        Assert.True(waiting.IsFaulted);
        Assert.Equal(1, Circles(_overlay.rightCircleParent));
        Assert.Equal("", _overlay.rightTeamItemParent!.GetComponentsInChildren<ShootoutResultItemView>()[0].playerName!.text);
    }
}
