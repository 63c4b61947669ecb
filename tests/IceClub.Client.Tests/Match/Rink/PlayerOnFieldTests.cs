/*
 * Drives one player token through its placing, fades, slides, flashes and action cards, and checks
 * its state just before and just after the moments when it should change. The constructor builds a
 * rink and puts player 11 of club 1 on cell (18, 30), which is field point (0, -540). Tests then
 * call the token and move time on with Advance, so the figures in a test add up along one
 * timeline.
 */
using System.Numerics;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Rink;
using IceClub.Engine.Ui;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Tests.Match.Rink;

public sealed class PlayerOnFieldTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly RinkView _rink;
    private readonly PlayerOnField _player;

    public PlayerOnFieldTests()
    {
        var model = new ReactiveMatchModel();
        model.ApplyEvent(RinkTestData.Snapshot(1, 1, 2));
        _rink = RinkBuilder.Build(null, model, new ControlledMatchMetadata());
        _player = _rink.players.GetOrCreatePlayer(1, RinkTestData.Entry(11, 18, 30));
        _app.Host.StepFrames(2);
    }

    public void Dispose() => _app.Dispose();

    private Vector2 Position => _player.rectEntity!.anchoredPosition;

    /// <summary>
    /// Time moves in steps of 0.01 s, so the checks stand a little to either side of a boundary and
    /// not right on it.
    /// </summary>
    private void Advance(float seconds) => _app.Host.Advance(seconds, 0.01f);

    [Fact]
    public void A_placed_token_is_drawn_at_its_token_scale_against_the_rink()
    {
        var zone = _rink.players.transPlayerZone!;
        var view = (RectTransform)_player.viewPlayer!.transform;
        // Both sets of corners share one space, so dividing the two widths cancels the scale above
        // the zone.
        var corners = view.GetWorldCorners();
        var zoneCorners = zone.GetWorldCorners();
        // Widths in the rink zone's own units: the token's size times its scale.
        var width = (corners[2].X - corners[0].X) / (zoneCorners[2].X - zoneCorners[0].X) * zone.rect.width;

        Assert.Equal(RinkBuilder.TokenSize * RinkBuilder.TokenScale, width, 0.5f);
    }

    [Fact]
    public void A_new_token_is_hidden_at_its_cell_with_its_number_colour_and_name()
    {
        Assert.False(_player.IsVisible());
        Assert.False(_player.viewPlayer!.activeSelf);
        Assert.Equal(new Vector2(0, -540), Position);
        Assert.Equal("11", _player.txtNumberPlayer!.text);
        // The object name joins club id and player id, here 1 and 11.
        Assert.Equal("1_pl_11", _player.gameObject.name);
        Assert.Equal(_rink.players.blueColor, _player.Color);
        Assert.Equal(_rink.players.redColor, _rink.players.GetOrCreatePlayer(2, RinkTestData.Entry(12, 1, 1)).Color);
    }

    [Fact]
    public void ShowAndMove_fades_in_for_a_tenth_in_place_then_slides_and_MoveAndHide_the_reverse()
    {
        // One second covers both phases: 0.1 s of fading in place, then 0.9 s of sliding. At 0.56
        // s about half the slide is done, and the wide range leaves room for easing; at 1.02 s the
        // token has arrived.
        _player.ShowAndMove(new Vector2(900, -540), 1);
        Advance(0.09f);
        Assert.Equal(new Vector2(0, -540), Position);
        Assert.True(_player.InShowTransition());
        Advance(0.02f);
        Assert.True(_player.IsVisible());
        Advance(0.45f);
        Assert.InRange(Position.X, 300, 600);
        Advance(0.46f);
        Assert.Equal(new Vector2(900, -540), Position);

        // Here the slide takes the first 0.9 s and the fade the last 0.1 s, so at 0.91 s the token
        // is in place but still fading.
        _player.MoveAndHide(new Vector2(0, 520), 1);
        Advance(0.89f);
        Assert.True(_player.IsVisible());
        Advance(0.02f);
        Assert.Equal(new Vector2(0, 520), Position);
        Assert.True(_player.InHideTransition());
        Advance(0.11f);
        Assert.False(_player.viewPlayer!.activeSelf);
        Assert.Equal(0, _player.Alpha);
    }

    [Fact]
    public void A_move_during_the_fade_in_cancels_the_delayed_slide()
    {
        _player.ShowAndMove(new Vector2(900, -540), 1);
        Advance(0.05f);
        // At 0.05 s the first slide has not begun. Had it survived, it would still run in the 1.5
        // s that follow and pull the token towards 900.
        _player.MoveAt(new Vector2(-500, -540), 0.5f);
        Advance(1.5f);
        Assert.Equal(new Vector2(-500, -540), Position);
    }

    [Fact]
    public void The_same_target_again_does_nothing_and_another_target_jumps_the_first_slide_to_its_end()
    {
        _player.MoveAt(new Vector2(1000, -540), 1);
        Advance(0.5f);
        // A restart here would leave the token well short of 900 at 0.95 s; the range and the
        // arrival by 1.05 s show that the first slide kept running.
        _player.MoveAt(new Vector2(1000, -540), 1);
        Advance(0.45f);
        Assert.InRange(Position.X, 900, 999.9f);
        Advance(0.1f);
        Assert.Equal(new Vector2(1000, -540), Position);

        _player.MoveAt(new Vector2(0, -540), 1);
        Advance(0.3f);
        var midway = Position.X;
        // The new target puts the token at the end of the old slide at once, before any time
        // passes, and the new slide starts from there. The midway value proves the old slide was
        // still under way.
        _player.MoveAt(new Vector2(0, 0), 1);
        Assert.Equal(new Vector2(0, -540), Position);
        Assert.InRange(midway, 1, 999);
        Advance(1.01f);
        Assert.Equal(new Vector2(0, 0), Position);
    }

    [Fact]
    public void A_fight_flash_completes_the_running_fight_and_runs_alongside_a_fine()
    {
        _player.Flash(PlayerFlashType.Fine);
        _player.Flash(PlayerFlashType.Fight);
        var fine = _player.FlashTween(PlayerFlashType.Fine)!;
        var first = _player.FlashTween(PlayerFlashType.Fight)!;
        Advance(0.5f);
        // Flashes are tracked by kind: a second fight ends the first fight's tween and starts a
        // new one, while the fine's tween keeps running.
        _player.Flash(PlayerFlashType.Fight);

        Assert.False(first.IsActive);
        Assert.True(fine.IsActive);
        Assert.NotSame(first, _player.FlashTween(PlayerFlashType.Fight));
        Assert.True(_player.fightBottomImage!.gameObject.activeSelf);
        Advance(1.7f);
        Assert.False(_player.fightBottomImage.gameObject.activeSelf);
        Assert.False(_player.fightTopImage!.gameObject.activeSelf);
        Assert.Null(StartNone());
    }

    /// <summary>
    /// Asking for None must start nothing, so the look-up for it gives null.
    /// </summary>
    private object? StartNone()
    {
        _player.Flash(PlayerFlashType.None);
        return _player.FlashTween(PlayerFlashType.None);
    }

    [Fact]
    public void A_card_hides_after_the_pop_and_five_seconds_and_showing_it_again_restarts_the_stay()
    {
        var sprite = SpriteSource.Get("gameui/icon_gift");
        _player.ShowCard(2, sprite);
        // Card ids are not indexes: id 2 lands in the first free slot, element 0.
        Assert.Same(_player.ActionCardSlots[0], _player.GetCardSlot(2));
        Advance(4);
        // Without a restart the card would be gone some 5.3 s after the first showing; it is still
        // there at 9.2 s, which is 5.2 s after the second. The stay is five seconds plus the short
        // pop.
        _player.ShowCard(2, sprite);
        Advance(5.2f);
        Assert.True(_player.ActionCardSlots[0].show);
        Advance(0.2f);
        Assert.False(_player.ActionCardSlots[0].show);
        // The show flag drops first and the image is switched off only after a short hiding phase;
        // its sprite stays assigned.
        Advance(0.31f);
        Assert.False(_player.ActionCardSlots[0].image!.gameObject.activeSelf);
        Assert.Same(sprite, _player.ActionCardSlots[0].image!.sprite);
    }

    [Fact]
    public void With_every_slot_busy_a_new_card_takes_the_oldest_slot_and_hides_five_seconds_later()
    {
        for (var slot = 0; slot < 3; slot++)
        {
            _player.ShowCard(slot, null);
            // A step between the cards gives them different ages, so element 0 is clearly the
            // oldest when card 7 needs a place.
            _app.Host.Step();
        }

        Advance(1);
        _player.ShowCard(7, null);
        var taken = _player.ActionCardSlots[0];
        Assert.Equal(7, taken.slotId);
        Advance(5.2f);
        Assert.True(taken.show);
        Advance(0.2f);
        Assert.False(taken.show);
        // The other two cards were shown a second earlier, so they have run out by now as well.
        Assert.All(_player.ActionCardSlots, s => Assert.False(s.show));
        Advance(0.31f);
        Assert.False(taken.image!.gameObject.activeSelf);
    }
}
