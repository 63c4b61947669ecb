/*
 * Checks two overlays of the match screen: a banner that sweeps across a strip, and a hint bubble
 * that stands above a player's token. The constructor builds a bare strip and banner and wires
 * them into the view by hand, while each hint test builds a canvas, bubble and controller of its
 * own. All of them share one host, whose clock the tests move on before they read positions, alpha
 * or the state of the returned task.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Match.Rink;
using IceClub.Engine.Audio;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Match.Rink;

public sealed class QuickInfoTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly MatchQuickInfoView _view;

    public QuickInfoTests()
    {
        var root = UiNode.Canvas("Root");
        var strip = root.Child("Strip").Anchor(AnchorPreset.Center).Size(1000, 200);
        var banner = strip.Child("Banner").Anchor(AnchorPreset.Center).Size(400, 100).Active(false);
        _view = strip.gameObject.AddComponent<MatchQuickInfoView>();
        _view.parentRect = strip.Get<RectTransform>();
        _view.bannerRect = banner.Get<RectTransform>();
        _view.banner = banner.gameObject;
        _app.Host.StepFrames(1);
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_sweep_starts_outside_the_left_edge_is_centred_halfway_and_ends_deactivated()
    {
        var sweep = _view.ShowAsync("Period 1", 2f);
        // The banner's centre starts half the strip plus half the banner to the left of the
        // middle: -(1000 / 2 + 400 / 2) = -700, so its right edge just touches the strip's left
        // edge.
        Assert.Equal(-700, _view.bannerRect!.anchoredPosition.X, 1);
        _app.Host.Advance(1f);
        Assert.Equal(0, _view.bannerRect.anchoredPosition.X, 1);
        // The clock now stands at 2.05 seconds, just past the two-second sweep, so the task must
        // be done and the banner switched off.
        _app.Host.Advance(1.05f);
        Assert.True(sweep.IsCompletedSuccessfully);
        Assert.False(_view.banner!.activeSelf);
    }

    [Fact]
    public void ForceHide_ends_the_sweep_and_its_wait_and_no_leaving_sound_plays_afterwards()
    {
        var source = new AudioSource();
        _view.audioSource = source;
        _view.hideSound = AudioClip.FromFloats("hide", new float[2000], 22050);
        var sweep = _view.ShowAsync("Period 1", 2f);
        _app.Host.Advance(0.5f);
        _view.ForceHide();
        // No frame is stepped between ForceHide and this check, so the task has to end within the
        // call itself; otherwise a caller awaiting the sweep would go on waiting.
        Assert.True(sweep.IsCompleted);
        Assert.False(_view.IsSweeping);
        // Brings the clock to 2.5 seconds, beyond the moment at which the sweep would have ended
        // by itself.
        _app.Host.Advance(2f);
        Assert.Equal(0, source.ActiveOneShots);
    }

    [Fact]
    public void A_second_hint_half_a_second_after_the_first_replaces_it_at_once_and_runs_its_full_time_at_the_new_place()
    {
        var root = UiNode.Canvas("Hints");
        var bubble = root.Child("Bubble").Anchor(AnchorPreset.Center).Size(200, 80).Active(false);
        var hint = root.gameObject.AddComponent<MatchHintController>();
        hint.bubble = bubble.gameObject;
        hint.canvasGroup = bubble.gameObject.AddComponent<CanvasGroup>();
        hint.contentText = bubble.Child("Text").Fill().Text("", ThemeText.Body).Get<Text>();
        var first = root.Child("First").Anchor(AnchorPreset.Center).At(-300, 0).Size(10, 10).transform;
        var second = root.Child("Second").Anchor(AnchorPreset.Center).At(300, 200).Size(10, 10).transform;
        _app.Host.Step();
        var info = new MatchHintController.PlayerInfo(9, IceClub.Engine.Rendering.Color.White);

        hint.ShowHint(first, "intercept", info, info);
        _app.Host.Advance(0.5f);
        hint.ShowHint(second, "goal", info, info);
        Assert.Equal("goal", hint.contentText.text);
        // Nothing is stepped after the second ShowHint, so text, place and alpha must all change
        // inside that call. The alpha goes back to zero because the new hint fades in afresh
        // instead of taking over the first one's full opacity.
        Assert.Equal(hint.PositionAbove(second), hint.bubble.transform.position);
        Assert.Equal(0f, hint.canvasGroup.alpha, 2);
        _app.Host.Advance(0.3f);
        Assert.Equal(1f, hint.canvasGroup.alpha, 2);
        // Counted from the second hint, the checks fall at 0.3, 1.35 and 1.45 seconds: faded in,
        // still shown, gone. At the middle check the first hint is already 1.85 seconds old, so a
        // hide timer left over from it would have closed the bubble by then.
        _app.Host.Advance(1.05f);
        Assert.True(hint.IsShown);
        _app.Host.Advance(0.1f);
        Assert.False(hint.IsShown);
    }
    /// <summary>
    /// The first two rows put the player far from the centre, where the bubble has to be pushed
    /// back inside the area; the last puts him near the middle, where it must stay exactly at
    /// PositionAbove.
    /// </summary>
    [Theory]
    [InlineData(-2000f, 0f)]
    [InlineData(2000f, -3000f)]
    [InlineData(100f, 50f)]
    public void A_hint_at_a_player_near_an_edge_stays_whole_on_the_screen(float x, float y)
    {
        var root = UiNode.Canvas("Hints");
        var area = root.Child("Area").Fill();
        var bubble = area.Child("Bubble").Anchor(AnchorPreset.Center).Size(420, 150).Active(false);
        var hint = root.gameObject.AddComponent<MatchHintController>();
        hint.bubble = bubble.gameObject;
        var player = area.Child("Player").Anchor(AnchorPreset.Center).At(x, y).Size(10, 10).transform;
        _app.Host.Step();
        var info = new MatchHintController.PlayerInfo(9, IceClub.Engine.Rendering.Color.White);

        hint.ShowHint(player, "intercept", info, info);

        // Corners 0 and 2 lie diagonally opposite, so if both are within the area the whole
        // upright bubble is.
        var corners = bubble.rect.GetWorldCorners();
        var areaCorners = area.rect.GetWorldCorners();
        Assert.InRange(corners[0].X, areaCorners[0].X - 0.5f, areaCorners[2].X + 0.5f);
        Assert.InRange(corners[2].X, areaCorners[0].X - 0.5f, areaCorners[2].X + 0.5f);
        // The smaller and larger of the two heights are sorted out first, so the check holds
        // whichever way Y grows. Half a unit is allowed for rounding.
        Assert.InRange(corners[0].Y, Math.Min(areaCorners[0].Y, areaCorners[2].Y) - 0.5f, Math.Max(areaCorners[0].Y, areaCorners[2].Y) + 0.5f);
        Assert.InRange(corners[2].Y, Math.Min(areaCorners[0].Y, areaCorners[2].Y) - 0.5f, Math.Max(areaCorners[0].Y, areaCorners[2].Y) + 0.5f);
        // A player well inside keeps the bubble just above him.
        if (Math.Abs(x) < 300 && Math.Abs(y) < 300)
            Assert.Equal(hint.PositionAbove(player), bubble.transform.position);
    }

    [Fact]
    public void A_hint_stands_above_its_player_with_both_numbers_in_their_chips_and_follows_him_while_shown()
    {
        var root = UiNode.Canvas("Hints");
        var area = root.Child("Area").Fill();
        var bubble = area.Child("Bubble").Anchor(AnchorPreset.Center).Size(420, 150).Active(false);
        var hint = root.gameObject.AddComponent<MatchHintController>();
        hint.bubble = bubble.gameObject;
        hint.leftPlayerInfo.numberText = bubble.Child("Left").Child("Number").Text("").Get<Text>();
        hint.rightPlayerInfo.numberText = bubble.Child("Right").Child("Number").Text("").Get<Text>();
        var player = area.Child("Player").Anchor(AnchorPreset.Center).At(0, 0).Size(10, 10);
        _app.Host.Step();

        hint.ShowHint(player.transform, "injury", new(11, IceClub.Engine.Rendering.Color.White), new(72, IceClub.Engine.Rendering.Color.White));
        // The bubble's lower edge clears the player, so the token stays in sight under it.
        Assert.True(bubble.rect.GetWorldCorners()[0].Y >= player.transform.position.Y + hint.gapAboveToken - 0.5f);
        Assert.Equal(["11", "72"], [hint.leftPlayerInfo.numberText!.text, hint.rightPlayerInfo.numberText!.text]);

        // The player moves after ShowHint and no second call is made, so the bubble can only reach
        // the new place by following him from frame to frame.
        player.At(200, -300);
        _app.Host.Advance(0.3f);
        Assert.Equal(player.transform.position.X, bubble.transform.position.X, 1);
        Assert.Equal(hint.PositionAbove(player.transform), bubble.transform.position);
    }

    [Theory]
    [InlineData(29, 50)]
    [InlineData(7, 10)]
    [InlineData(18, 30)]
    public void A_hint_at_a_token_on_the_filmed_rink_stands_just_above_where_the_token_shows(int x, int y)
    {
        var model = new IceClub.Client.Match.Model.ReactiveMatchModel();
        var rink = RinkBuilder.Build(null, model, new ControlledMatchMetadata());
        // The token hangs in the rink's player zone and is seen through the rink camera, while the
        // hint has a canvas of its own. The token's world position is therefore not the place
        // where it appears on the screen.
        var token = UiNode.Wrap(rink.players.transPlayerZone!).Child("Token").Anchor(AnchorPreset.Center).Size(RinkBuilder.TokenSize, RinkBuilder.TokenSize);
        token.rect.anchoredPosition = rink.players.GetFieldPosition(new Vector2Int(x, y));
        var root = UiNode.Canvas("Hints");
        var area = root.Child("Area").Fill();
        var bubble = area.Child("Bubble").Anchor(AnchorPreset.Center).Size(420, 150).Active(false);
        var hint = root.gameObject.AddComponent<MatchHintController>();
        hint.bubble = bubble.gameObject;
        // Gives the controller the camera through which the token is seen, so that it can turn the
        // token's position into a place on the hint's canvas.
        hint.sourceCamera = rink.camera;
        _app.Host.StepFrames(3);
        var info = new MatchHintController.PlayerInfo(9, IceClub.Engine.Rendering.Color.White);

        hint.ShowHint(token.transform, "injury", info, info);
        _app.Host.Step();

        // The expected place is worked out apart from the controller, by projecting the token's
        // centre into the layout coordinates in which ScreenRect is compared.
        var shown = rink.camera.WorldToLayoutPoint(token.transform.position);
        var box = bubble.rect.ScreenRect;
        Assert.Equal(shown.X, box.center.X, 1);
        // Layout Y grows downwards here, so yMax is the bubble's lower edge and the difference is
        // the free space between it and the token's centre. The range also catches a bubble that
        // stands too high, not only one that covers the token.
        Assert.InRange(shown.Y - box.yMax, hint.gapAboveToken - 1, hint.gapAboveToken + 1);
    }
}
