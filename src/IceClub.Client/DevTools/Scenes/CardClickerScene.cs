using System.Numerics;
using IceClub.Client.Team.ActionCards.Carousel;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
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
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation3D.Euler(35, -20, 0);
        sun.intensity = 0.9f;

        // The touch is read 30 units in front of the camera and scaled by a hundred: at this distance the card
        // keeps under the finger.
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.07f, 0.09f, 0.13f);
        camera.fieldOfView = 60;
        camera.nearClipPlane = 1;
        camera.farClipPlane = 20000;
        cameraObject.transform.position = new Vector3(0, 0, -3000);
        cameraObject.transform.LookAt(Vector3.Zero);

        var card = new GameObject("Card");
        var body = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(1000, 1400, 30), new Color(0.2f, 0.55f, 0.9f))
            .Box(new Vector3(0, 250, -20), new Vector3(700, 600, 10), Color.White)
            .Box(new Vector3(0, -400, -20), new Vector3(700, 120, 10), new Color(0.95f, 0.85f, 0.3f))
            .Build("pressable card");
        card.AddComponent<MeshRenderer>().mesh = body;
        card.AddComponent<CardClicker>();
    }
}
