using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// What the action-card scenes share: a sun and the main camera looking at the origin from in front, and a card
/// body (a coloured slab with a white picture area and a yellow name bar).
/// </summary>
public static class CardStage
{
    /// <summary>Lights the scene and puts the main camera <paramref name="distance"/> units in front of the origin.</summary>
    public static Camera LitView(float distance)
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
        cameraObject.transform.position = new Vector3(0, 0, -distance);
        cameraObject.transform.LookAt(Vector3.Zero);
        return camera;
    }

    /// <summary>A card object named <paramref name="name"/> drawn in <paramref name="colour"/>.</summary>
    public static GameObject Card(string name, Color colour, string meshName, Transform? parent = null)
    {
        var card = new GameObject(name, parent);
        card.AddComponent<MeshRenderer>().mesh = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(1000, 1400, 30), colour)
            .Box(new Vector3(0, 250, -20), new Vector3(700, 600, 10), Color.White)
            .Box(new Vector3(0, -400, -20), new Vector3(700, 120, 10), new Color(0.95f, 0.85f, 0.3f))
            .Build(meshName);
        return card;
    }
}
