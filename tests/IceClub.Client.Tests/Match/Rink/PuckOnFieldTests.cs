/*
 * Checks the timed motions of the puck and of one player token on a rink that RinkBuilder makes
 * from an empty model. Each test starts a motion, moves the host's clock on in steps of 0.01
 * seconds through Advance, and then reads a position, an alpha or an active flag. The constructor
 * steps two frames after the build, before a test touches the rink.
 */
using System.Numerics;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Rink;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Tests.Match.Rink;

public sealed class PuckOnFieldTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly RinkView _rink;

    public PuckOnFieldTests()
    {
        _rink = RinkBuilder.Build(null, new ReactiveMatchModel(), new ControlledMatchMetadata());
        _app.Host.StepFrames(2);
    }

    public void Dispose() => _app.Dispose();

    private void Advance(float seconds) => _app.Host.Advance(seconds, 0.01f);

    [Fact]
    public void The_puck_starts_hidden_fades_in_and_out_and_slides_linearly()
    {
        var puck = _rink.puck;
        Assert.False(puck.IsVisible());
        Assert.False(puck.pickUpRect!.gameObject.activeSelf);
        puck.SetActiveImgPuck(true, 0.2f);
        Assert.True(puck.IsVisible());
        var slide = puck.MoveAt(new Vector2(1000, -540), 1)!;
        Advance(0.5f);
        // Halfway through a one-second linear slide to X 1000 the puck is near 500; one clock step
        // is worth 10 units, hence the range.
        Assert.InRange(puck.rectEntity!.anchoredPosition.X, 480, 520);
        Advance(0.52f);
        Assert.True(slide.IsComplete);
        Assert.Equal(new Vector2(1000, -540), puck.rectEntity.anchoredPosition);

        puck.SetActiveImgPuck(false, 0.2f);
        Advance(0.25f);
        Assert.False(puck.IsVisible());
    }

    [Fact]
    public void A_feint_goes_out_and_back_and_the_pick_up_ring_fades_in_the_club_colour()
    {
        var puck = _rink.puck;
        puck.DoFeint(new Vector2(40, 0), 0.4f);
        Advance(0.2f);
        // The feint turns at half its 0.4 seconds, so the offset is almost the full 40 here and
        // back at zero after 0.41.
        Assert.InRange(puck.relativeRect!.anchoredPosition.X, 39, 40);
        Advance(0.21f);
        Assert.Equal(Vector2.Zero, puck.relativeRect.anchoredPosition);

        puck.DoPickUp(Color.Red, 1);
        Assert.Equal(Color.Red, puck.pickUpImage!.color);
        Advance(0.5f);
        Assert.Equal(1, puck.pickUpGroup!.alpha);
        Advance(0.55f);
        Assert.Equal(0, puck.pickUpGroup.alpha);
        Assert.True(puck.pickUpRect!.gameObject.activeSelf);
    }

    [Fact]
    public void A_wobble_adds_to_the_token_and_a_second_one_meanwhile_is_ignored()
    {
        var player = _rink.players.GetOrCreatePlayer(1, RinkTestData.Entry(5, 18, 30));
        player.MoveRelativeYoyo(new Vector2(0, 30), 1);
        Advance(0.3f);
        // The first wobble still has 0.7 seconds to run. Had this one been taken, Y would be
        // heading for -300 at 0.51 seconds instead of standing near the first one's peak of 30.
        player.MoveRelativeYoyo(new Vector2(0, -300), 1);
        Advance(0.21f);
        Assert.InRange(player.relativeRectEntity!.anchoredPosition.Y, 25, 30);
        Advance(0.5f);
        Assert.Equal(Vector2.Zero, player.relativeRectEntity.anchoredPosition);
    }
}
