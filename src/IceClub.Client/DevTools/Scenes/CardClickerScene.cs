using IceClub.Client.Team.ActionCards.Carousel;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of the single pressable card: while the screen is touched the card follows the finger and
/// comes forward; released, it goes back to its place.
/// </summary>
public static class CardClickerScene
{
    public const string Name = "card-clicker";

    public static void Build(Scene scene)
    {
        // The touch is read 30 units in front of the camera and scaled by a hundred: at this distance the card
        // keeps under the finger.
        CardStage.LitView(3000);
        CardStage.Card("Card", new Color(0.2f, 0.55f, 0.9f), "pressable card").AddComponent<CardClicker>();
    }
}
