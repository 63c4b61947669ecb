using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tests.Rendering;
using IceClub.Engine.Tests.Support;
using IceClub.Engine.Ui;
using Camera = IceClub.Engine.Rendering.ThreeD.Camera;
using Color = IceClub.Engine.Rendering.Color;

namespace IceClub.Engine.Tests.ThreeD;

/// <summary>
/// A 3D view rendered again only where its models moved, and the window drawn again only where that shows, gives in a
/// real window exactly the pixels of the same frames with the view rendered whole and the window drawn whole.
/// </summary>
public sealed class PartRenderWindowTests
{
    private sealed class Scene
    {
        public required MeshRenderer Car;
        public required MeshRenderer Van;
        public required MeshRenderer Glass;
        public required MeshRenderer House;
        public required Text Countdown;
    }

    private static Scene Build()
    {
        var camera = Scene3D.Camera("Map camera", new Vector3(0, 9, -13), new Vector3(0, 0, 1));
        camera.backgroundColor = new Color(0.62f, 0.78f, 0.92f);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotation3D.Euler(50, -35, 0);
        var ground = Scene3D.Box("Ground", new Vector3(0, -0.6f, 2), new Color(0.35f, 0.55f, 0.3f));
        ground.transform.localScale = new Vector3(30, 0.2f, 24);
        var house = Scene3D.Box("House", new Vector3(0, 0.5f, 1), new Color(0.8f, 0.3f, 0.2f));
        house.transform.localScale = new Vector3(3, 2, 3);
        var car = Scene3D.Box("Car", new Vector3(-5, 0, -2), new Color(0.9f, 0.9f, 0.1f));
        car.transform.localScale = new Vector3(1.2f, 0.6f, 0.7f);
        var van = Scene3D.Box("Van", new Vector3(4, 0, 5), new Color(0.2f, 0.3f, 0.9f));
        var glass = Scene3D.Box("Glass", new Vector3(-2.5f, 0.5f, 3), new Color(0.9f, 0.95f, 1f, 0.5f));
        glass.transform.localScale = new Vector3(2, 2, 0.3f);
        var root = UiNode.Canvas("Root");
        root.Child("Picture").Fill().Get<RawImage>().texture = camera.CreateScreenTexture();
        var countdown = root.Child("Countdown").Anchor(AnchorPreset.TopCenter).Size(700, 140).At(0, -300).Text("00:59:59", 80, Color.White).Get<Text>();
        root.Child("Bar").Anchor(AnchorPreset.BottomStretch).Height(170).Image(new Color(0.1f, 0.12f, 0.2f, 0.9f));
        return new Scene { Car = car, Van = van, Glass = glass, House = house, Countdown = countdown };
    }

    private static readonly (string Name, Action<Scene>? Change, bool Part)[] Steps =
    [
        ("a car moves a little", s => s.Car.transform.position += new Vector3(0.3f, 0, 0.1f), true),
        ("a car moves by a fraction of a pixel", s => s.Car.transform.position += new Vector3(0.002f, 0, 0), true),
        ("a car drives in front of the house", s => s.Car.transform.position = new Vector3(-1.5f, 0, -1), true),
        ("a car drives on across the house", s => s.Car.transform.position = new Vector3(0.5f, 0, -0.8f), true),
        ("a car turns in front of the house", s => s.Car.transform.Rotate(new Vector3(0, 35, 0)), true),
        ("a second car moves behind the house and the glass", s => s.Van.transform.position = new Vector3(-1, 0, 4), true),
        ("both cars move, a label changes", s =>
            {
                s.Car.transform.position += new Vector3(0.4f, 0, 0);
                s.Van.transform.position += new Vector3(-0.6f, 0, 0);
                s.Countdown.SetText("00:59:58");
            }, true),
        ("the glass is recoloured", s => s.Glass.material.color = new Color(1f, 0.8f, 0.8f, 0.6f), true),
        ("a car drives out of the view", s => s.Car.transform.position = new Vector3(-30, 0, -2), true),
        ("a car comes back into the view", s => s.Car.transform.position = new Vector3(-4, 0, -3), true),
        ("nothing", null, false),
        ("the house grows over most of the view", s => s.House.transform.localScale = new Vector3(60, 16, 3), false),
        ("the house shrinks back", s => s.House.transform.localScale = new Vector3(3, 2, 3), false),
        ("a car drives on", s => s.Car.transform.position += new Vector3(0.5f, 0, 0), true),
    ];

    [WindowFact]
    public void Every_picture_of_a_view_rendered_where_models_moved_matches_the_view_rendered_whole_every_frame()
    {
        using var display = VirtualDisplay.Ensure();
        using var host = WindowHost.Open(new WindowOptions { Width = 720, Height = 1480, FitToDisplay = false, Title = "3D view in part" });
        var whole = Play(host, inPart: false, out _, out _);
        var part = Play(host, inPart: true, out var partPasses, out var partFrames);

        Assert.Equal(whole.Count, part.Count);
        for (var i = 0; i < whole.Count; i++)
        {
            var step = i == 0 ? "the first frame" : Steps[i - 1].Name;
            Assert.True(part[i] is not null || i > 0 && Steps[i - 1].Change is null, $"{step}: the frame was left out");
            if (part[i] is null)
                continue;
            var difference = PictureDifference.First(whole[i]!, part[i]!, 720, "rendered whole", "rendered in part");
            Assert.True(difference is null, $"After {step}: {difference}");
        }

        for (var i = 0; i < Steps.Length; i++)
        {
            Assert.True(partPasses[i + 1] == (Steps[i].Part ? 1 : 0), $"{Steps[i].Name}: {partPasses[i + 1]} passes in part");
            // The window is drawn again only where the view changed.
            Assert.True(!Steps[i].Part || partFrames[i + 1], $"{Steps[i].Name}: the window was drawn whole");
        }
    }

    /// <summary>Plays the steps on a fresh scene, one frame each: the presented pictures (null where the frame was left out) and the camera passes drawn in part, and whether the window was drawn in part.</summary>
    private static List<byte[]?> Play(WindowHost host, bool inPart, out List<long> partPasses, out List<bool> partFrames)
    {
        var pictures = new List<byte[]?>();
        var counts = new List<long>();
        var inPartFrames = new List<bool>();
        partPasses = counts;
        partFrames = inPartFrames;
        var partial = Renderer.PartialFrames;
        foreach (var root in SceneManager.ActiveScene.RootList.ToArray())
            GameObject.Destroy(root.gameObject);
        host.RunOneFrame(1 / 30f);
        Renderer.SkipUnchangedFrames = inPart;
        Renderer.PartialRedraw = inPart;
        Renderer.RefreshAfterSkipped = 1000;
        var scene = Build();
        for (var i = 0; i < 3; i++)
            host.RunOneFrame(1 / 30f);
        Renderer.RequestRedraw();
        var before = Renderer.CameraPassesInPart;
        host.RunOneFrame(1 / 30f);
        Capture();
        foreach (var (_, change, _) in Steps)
        {
            before = Renderer.CameraPassesInPart;
            change?.Invoke(scene);
            host.RunOneFrame(1 / 30f);
            Capture();
        }

        return pictures;

        void Capture()
        {
            counts.Add(Renderer.CameraPassesInPart - before);
            inPartFrames.Add(Renderer.PartialFrames > partial);
            partial = Renderer.PartialFrames;
            if (inPart && Renderer.LastFrameSkipped)
            {
                pictures.Add(null);
                return;
            }

            pictures.Add(ScreenPixels.Read());
        }
    }
}
