/*
 * Presses and releases a simulated touch and steps frames to follow a card's local position as
 * CardClicker moves it: Z goes from 0 to -300 while held.
 */
using System.Numerics;
using IceClub.Client.Team.ActionCards.Carousel;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.Team.ActionCards.Carousel;

public sealed class CardClickerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_touch_brings_the_card_forward_and_the_release_puts_it_back_in_place()
    {
        var card = new GameObject("Card");
        card.transform.localPosition = new Vector3(40, 60, 0);
        var clicker = card.AddComponent<CardClicker>();
        _host.Step();

        _host.SimInput.Press(new Vector2(700, 1400));
        _host.StepFrames(12);
        Assert.Equal(-300f, card.transform.localPosition.Z);
        Assert.True(clicker.pressedCounter);

        _host.SimInput.Release();
        _host.StepFrames(30);
        // The whole vector is compared, so X and Y must also end where they began, at 40 and 60.
        Assert.Equal(new Vector3(40, 60, 0), card.transform.localPosition);
        Assert.False(clicker.calculate);
    }
}
