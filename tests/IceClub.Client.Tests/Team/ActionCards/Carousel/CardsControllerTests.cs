/*
 * Runs the four-card carousel of CardsController without real touches. Carousel builds it around a
 * chosen card, and the tests then either write the state a finished touch leaves behind or call
 * the swap methods, and step frames until the movement is over. Results are read from the cards' X
 * positions and from the two counters, which must agree after a swap.
 */
using IceClub.Client.Team.ActionCards.Carousel;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.Team.ActionCards.Carousel;

public sealed class CardsControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cards and both counters are set before the step, because the layout made during that
    /// step depends on them.
    /// </summary>
    private CardsController Carousel(int current = 1)
    {
        var root = new GameObject("Carousel");
        var cards = Enumerable.Range(0, 4).Select(i => new GameObject("Card" + i, root.transform)).ToArray();
        var controller = root.AddComponent<CardsController>();
        controller.cards = cards;
        controller.cardCounter = current;
        controller.swapCardCounter = current;
        _host.Step();
        return controller;
    }

    private static float[] Xs(CardsController c) => c.cards.Select(card => card.transform.localPosition.X).ToArray();

    [Fact]
    public void Four_cards_lie_around_the_current_one_and_a_second_carousel_destroys_itself()
    {
        var first = Carousel();

        // Cards lie 1300 apart with the current one at 0: card i sits at (i - 1) × 1300 here.
        Assert.Equal([-1300f, 0f, 1300f, 2600f], Xs(first));
        Assert.Equal(-50f, first.cards[1].transform.localPosition.Z);

        var second = Carousel();
        _host.Step();
        Assert.Same(first, CardsController.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
    }

    /// <summary>
    /// The threshold itself does not count: 10 stays, 11 swaps. A leftward -11 goes from card 1 to
    /// card 2 and shifts all cards by -1300; a rightward 11 goes back to card 0.
    /// </summary>
    [Theory]
    [InlineData(-10f, 1, 0f)]
    [InlineData(10f, 1, 0f)]
    [InlineData(-11f, 2, -1300f)]
    [InlineData(11f, 0, 1300f)]
    public void A_release_swaps_only_past_the_threshold_and_a_swap_moves_every_card_one_step(float lastMove, int current, float shift)
    {
        var carousel = Carousel();
        var before = Xs(carousel);

        // The last movement of a touch that has just ended.
        carousel.startCoroutine = true;
        carousel.dragDistance = new System.Numerics.Vector2(lastMove, 0);
        _host.StepFrames(40);

        Assert.Equal(current, carousel.cardCounter);
        Assert.Equal(before.Select(x => x + shift), Xs(carousel));
        Assert.Equal(current, carousel.swapCardCounter);
    }

    /// <summary>
    /// Both movements are well past the threshold but point to a card that does not exist, before
    /// card 0 or after card 3. The matching button swap is tried next and is refused as well.
    /// </summary>
    [Theory]
    [InlineData(0, 30f)]
    [InlineData(3, -30f)]
    public void A_swipe_past_either_end_stays_and_so_does_a_button_swap(int current, float lastMove)
    {
        var carousel = Carousel(current);
        var before = Xs(carousel);

        carousel.startCoroutine = true;
        carousel.dragDistance = new System.Numerics.Vector2(lastMove, 0);
        _host.StepFrames(40);
        if (current == 0)
            carousel.StartRigthSwapAnimations();
        else
            carousel.StartLeftSwapAnimations();
        _host.StepFrames(40);

        Assert.Equal(current, carousel.cardCounter);
        Assert.Equal(before, Xs(carousel));
        // A refused swap must not leave the carousel barred from later animations.
        Assert.True(carousel.permissionAnimation);
    }
}
