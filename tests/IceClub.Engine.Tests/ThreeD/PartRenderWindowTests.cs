/*
 * Plays the same list of scene changes twice in a real window, once drawing everything and once
 * leaving out what did not change, and compares the pictures pixel by pixel. Build makes a small
 * street scene shown through a full-size UI picture, Steps holds the changes with the expected
 * kind of redraw, and WindowSteps.Play runs them and returns one frame record per step after the
 * first frame. The test then checks the counters as well, since equal pictures alone would not
 * show that anything was left out.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Tests.Rendering;
using IceClub.Engine.Tests.Support;
using IceClub.Engine.Ui;
using Color = IceClub.Engine.Rendering.Color;

namespace IceClub.Engine.Tests.ThreeD;

/// <summary>
/// A 3D view rendered again only where its models moved, and the window drawn again only where that shows, gives in a
/// real window exactly the pixels of the same frames with the view rendered whole and the window drawn whole.
/// </summary>
public sealed class PartRenderWindowTests
{
    /// <summary>
    /// Holds the objects that the steps change. The ground, light and camera are missing because no
    /// step touches them.
    /// </summary>
    private sealed class Scene
    {
        public required MeshRenderer Car;
        public required MeshRenderer Van;
        public required MeshRenderer Glass;
        public required MeshRenderer House;
        public required Text Countdown;
    }

    /// <summary>
    /// Handed to Play as a method, not as a finished scene, so both runs can start from the same
    /// state even though the steps alter the objects.
    /// </summary>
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
        // Half transparent, so whatever is behind it shows through: when the van passes behind,
        // the glass has to be blended over it again in the redrawn area.
        var glass = Scene3D.Box("Glass", new Vector3(-2.5f, 0.5f, 3), new Color(0.9f, 0.95f, 1f, 0.5f));
        glass.transform.localScale = new Vector3(2, 2, 0.3f);
        var root = UiNode.Canvas("Root");
        // The camera films into a texture that the UI shows, so a change passes through two
        // stages, first the camera's picture and then the window.
        root.Child("Picture").Fill().Get<RawImage>().texture = camera.CreateScreenTexture();
        return new Scene { Car = car, Van = van, Glass = glass, House = house, Countdown = WindowSteps.Overlay(root) };
    }

    /// <summary>
    /// Each step has a name for failure messages, a change (null for a frame where nothing happens)
    /// and whether the camera is expected to render in part. The changes add up, so the order
    /// counts: a car must have left the view before it can come back. Shrinking the house is a
    /// whole render like growing it, because the area it covered before has to be drawn again too.
    /// </summary>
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
                // Two models and a label change before one frame, and this must still be counted
                // as a single camera pass in part.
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
        // The whole run is the reference. Its pictures must all exist, as nothing may be left out
        // there.
        var whole = WindowSteps.Play(host, leaveOut: false, Build, Steps.Select(static s => s.Change));
        var part = WindowSteps.Play(host, leaveOut: true, Build, Steps.Select(static s => s.Change));

        Assert.Equal(whole.Count, part.Count);
        for (var i = 0; i < whole.Count; i++)
        {
            // Frame 0 is the scene before any step, so frame i belongs to step i - 1.
            var step = i == 0 ? "the first frame" : Steps[i - 1].Name;
            // A frame may lack a picture only after a step without a change; a missing one
            // elsewhere means that a visible change was overlooked.
            Assert.True(part[i].Picture is not null || i > 0 && Steps[i - 1].Change is null, $"{step}: the frame was left out");
            if (part[i].Picture is null)
                continue;
            // The 720 is the width the window was opened with; keep the two the same.
            var difference = PictureDifference.First(whole[i].Picture!, part[i].Picture!, 720, "rendered whole", "rendered in part");
            Assert.True(difference is null, $"After {step}: {difference}");
        }

        for (var i = 0; i < Steps.Length; i++)
        {
            var frame = part[i + 1];
            // Zero is expected both for a whole render and for the step where nothing happens,
            // since neither adds a pass in part.
            Assert.True(frame.CameraPassesInPart == (Steps[i].Part ? 1 : 0), $"{Steps[i].Name}: {frame.CameraPassesInPart} passes in part");
            // The window is drawn again only where the view changed.
            Assert.True(!Steps[i].Part || frame.DrawnInPart, $"{Steps[i].Name}: the window was drawn whole");
        }
    }
}
