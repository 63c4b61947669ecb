using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Tests.Rendering;
using IceClub.Engine.Tests.Support;
using IceClub.Engine.Ui;
using Camera = IceClub.Engine.Rendering.ThreeD.Camera;
using Color = IceClub.Engine.Rendering.Color;

namespace IceClub.Engine.Tests.ThreeD;

/// <summary>
/// A 3D view left unrendered while its content stays the same shows, in a real window, exactly the pixels of the
/// same frames with the view rendered and the window drawn whole every frame.
/// </summary>
public sealed class UnchangedSceneWindowTests
{
    private sealed class Scene
    {
        public required Camera Camera;
        public required MeshRenderer House;
        public required Text Countdown;
    }

    private static Scene Build(bool onWindow)
    {
        var camera = Scene3D.Camera("Map camera", new Vector3(0, 8, -12), Vector3.Zero);
        camera.backgroundColor = new Color(0.62f, 0.78f, 0.92f);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotation3D.Euler(50, -35, 0);
        var house = Scene3D.Box("House", Vector3.Zero, new Color(0.8f, 0.3f, 0.2f));
        house.transform.localScale = new Vector3(3, 2, 3);
        Scene3D.Box("Tree", new Vector3(-3, 0, 2), new Color(0.2f, 0.5f, 0.25f));
        var root = UiNode.Canvas("Root");
        if (!onWindow)
            root.Child("Picture").Fill().Get<RawImage>().texture = camera.CreateScreenTexture();
        return new Scene { Camera = camera, House = house, Countdown = WindowSteps.Overlay(root) };
    }

    private static readonly (string Name, Action<Scene>? Change, bool Renders)[] Steps =
    [
        ("a countdown's next second", s => s.Countdown.SetText("00:59:58"), false),
        ("nothing", null, false),
        ("a model moved", s => s.House.transform.position += new Vector3(0.4f, 0, 0.3f), true),
        ("a model recoloured", s => s.House.material.color = new Color(0.3f, 0.4f, 0.9f), true),
        ("the camera panned", s => s.Camera.transform.position += new Vector3(1.5f, 0, 0), true),
        ("nothing after the pan", null, false),
        ("the camera zoomed", s => s.Camera.fieldOfView = 45, true),
        ("a countdown after the zoom", s => s.Countdown.SetText("00:59:57"), false),
    ];

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_picture_of_a_view_rendered_only_when_it_changed_matches_the_view_rendered_every_frame(bool onWindow)
    {
        using var display = VirtualDisplay.Ensure();
        using var host = WindowHost.Open(new WindowOptions { Width = 720, Height = 1480, FitToDisplay = false, Title = "unchanged 3D view" });
        var always = WindowSteps.Play(host, leaveOut: false, () => Build(onWindow), Steps.Select(static s => s.Change));
        var changed = WindowSteps.Play(host, leaveOut: true, () => Build(onWindow), Steps.Select(static s => s.Change));

        Assert.Equal(always.Count, changed.Count);
        for (var i = 0; i < always.Count; i++)
        {
            // A frame left out keeps the picture before it on the window.
            if (changed[i].Picture is null)
                continue;
            var step = i == 0 ? "the first frame" : Steps[i - 1].Name;
            var difference = PictureDifference.First(always[i].Picture!, changed[i].Picture!, 720, "rendered every frame", "left unrendered");
            Assert.True(difference is null, $"After {step}: {difference}");
        }

        // A frame after a single change, the same again, is left out (after a run of changes one more may be drawn).
        Assert.Null(changed[Array.FindIndex(Steps, s => s.Name == "nothing") + 1].Picture);
        for (var i = 0; i < Steps.Length; i++)
        {
            // A camera on the window draws with every frame that is drawn.
            var frame = changed[i + 1];
            var drawn = frame.Picture is not null;
            var expected = Steps[i].Renders || (onWindow && drawn) ? 1 : 0;
            Assert.True(frame.CameraPasses == expected, $"{Steps[i].Name}: {frame.CameraPasses} camera passes");
            Assert.True(drawn || Steps[i].Change is null, $"{Steps[i].Name}: the frame was left out");
        }
    }
}
