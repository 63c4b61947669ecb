/*
 * Builds the cameras and boxes that the 3D tests share, and picks one camera's commands out of a
 * recorded frame.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Engine.Tests.ThreeD;

/// <summary>Small 3D fixtures: cameras, lit cubes with colliders.</summary>
internal static class Scene3D
{
    /// <summary>
    /// Shared by the boxes made here, so a test that needs a different shape must assign another
    /// mesh, not alter this one.
    /// </summary>
    public static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("cube");

    public static Camera Camera(string name, Vector3 position, Vector3 lookAt, bool orthographic = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // Must follow the position, since the direction is worked out from where the camera
        // stands.
        go.transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        return camera;
    }

    public static MeshRenderer Box(string name, Vector3 position, Color color, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Cube;
        r.material.color = color;
        go.AddComponent<BoxCollider>();
        return r;
    }

    /// <summary>
    /// Takes the commands after the camera's marker up to the next Custom command or the end of the
    /// frame. If the marker occurs more than once, the last one counts; if it is missing, the test
    /// fails.
    /// </summary>
    public static List<DrawCommand> Pass(IReadOnlyList<DrawCommand> frame, string camera)
    {
        var start = -1;
        for (var i = 0; i < frame.Count; i++)
            if (frame[i].Kind == DrawKind.Custom && frame[i].Text == "camera " + camera)
                start = i;
        Assert.True(start >= 0, $"no pass of camera {camera}");
        var list = new List<DrawCommand>();
        for (var i = start + 1; i < frame.Count && frame[i].Kind != DrawKind.Custom; i++)
            list.Add(frame[i]);
        return list;
    }
}
