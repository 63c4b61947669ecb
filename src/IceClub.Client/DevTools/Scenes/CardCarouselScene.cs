using System.Numerics;
using IceClub.Client.Team.ActionCards.Carousel;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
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
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation3D.Euler(35, -20, 0);
        sun.intensity = 0.9f;

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.07f, 0.09f, 0.13f);
        camera.fieldOfView = 60;
        camera.nearClipPlane = 1;
        camera.farClipPlane = 20000;
        cameraObject.transform.position = new Vector3(0, 0, -3200);
        cameraObject.transform.LookAt(Vector3.Zero);

        var carousel = new GameObject("CardsCarousel");
        var cards = new GameObject[Colours.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            var card = new GameObject("Card" + i, carousel.transform);
            var body = new MeshBuilder()
                .Box(Vector3.Zero, new Vector3(1000, 1400, 30), Colours[i])
                .Box(new Vector3(0, 250, -20), new Vector3(700, 600, 10), Color.White)
                .Box(new Vector3(0, -400, -20), new Vector3(700, 120, 10), new Color(0.95f, 0.85f, 0.3f))
                .Build("card" + i);
            card.AddComponent<MeshRenderer>().mesh = body;
            cards[i] = card;
        }

        var controller = carousel.AddComponent<CardsController>();
        controller.cards = cards;
    }
}
