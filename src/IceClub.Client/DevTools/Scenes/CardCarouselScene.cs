using IceClub.Client.Team.ActionCards.Carousel;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of the card carousel: four cards in a perspective view, the second one current; a swipe
/// steps to the neighbour, a touch pushes the current card back.
/// </summary>
public static class CardCarouselScene
{
    public const string Name = "card-carousel";

    private static readonly Color[] Colours =
    [
        new(0.85f, 0.25f, 0.3f), new(0.2f, 0.55f, 0.9f), new(0.3f, 0.75f, 0.4f), new(0.6f, 0.4f, 0.85f),
    ];

    public static void Build(Scene scene)
    {
        CardStage.LitView(3200);
        var carousel = new GameObject("CardsCarousel");
        var cards = new GameObject[Colours.Length];
        for (var i = 0; i < cards.Length; i++)
            cards[i] = CardStage.Card("Card" + i, Colours[i], "card" + i, carousel.transform);

        var controller = carousel.AddComponent<CardsController>();
        controller.cards = cards;
    }
}
