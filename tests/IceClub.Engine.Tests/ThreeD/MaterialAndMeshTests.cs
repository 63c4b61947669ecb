/*
 * Covers the path from mesh and material to the recorded draw commands, and the rules a mesh must
 * keep. The drawing tests make a camera with its own texture, step the host and read the
 * Triangles3D commands of that camera's pass. A command's colour is that of its first vertex, so
 * the order in which a mesh is built matters to these checks. The mesh tests look at normals and
 * at constructor arguments and need no frame.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Engine.Tests.ThreeD;

public sealed class MaterialAndMeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Three stacked parts, each on its own material channel. The box on the first channel is added
    /// first, so its colour is the one that a draw command reports.
    /// </summary>
    private static readonly Mesh Body = new MeshBuilder()
        .Box(new Vector3(0, 1, 0), new Vector3(1, 1, 0.5f), Color.White, MaterialChannel.First)
        .Box(new Vector3(0, 0.25f, 0), new Vector3(1, 0.5f, 0.5f), Color.White, MaterialChannel.Second)
        .Sphere(new Vector3(0, 1.8f, 0), 0.3f, Color.White, channel: MaterialChannel.Third)
        .Build("body");

    [Fact]
    public void Setting_a_uniform_colour_on_one_instance_leaves_the_other_instance_unchanged()
    {
        var shared = Material.Uniform("uniform", Color.Red, Color.White, Color.Blue);
        var renderers = new[] { "Home 7", "Away 9" }.Select(n =>
        {
            var r = new GameObject(n).AddComponent<MeshRenderer>();
            r.mesh = Body;
            r.sharedMaterial = shared;
            return r;
        }).ToArray();

        // Reading material gives this renderer a copy of its own, so the change reaches neither
        // the other renderer nor the shared material.
        renderers[0].material.SetColor("_FirstColor", new Color(0.01f, 0.01f, 0.01f));

        Assert.Equal(new Color(0.01f, 0.01f, 0.01f), renderers[0].material.GetColor("_FirstColor"));
        Assert.Equal(Color.Red, renderers[1].material.GetColor("_FirstColor"));
        Assert.Equal(Color.Red, shared.GetColor("_FirstColor"));
        Assert.Equal(["_FirstColor", "_SecondColor", "_ThirdColor"], shared.colorProperties.Order());

        var camera = Scene3D.Camera("Clip", new Vector3(0, 1, -6), new Vector3(0, 1, 0));
        camera.CreateTargetTexture(200, 200);
        _host.Step();
        // Keyed by object name, which works because each object makes one draw and the names
        // differ; a duplicate would throw.
        var pass = Scene3D.Pass(_host.DrawList, "Clip").Where(c => c.Kind == DrawKind.Triangles3D).ToDictionary(c => c.SourcePath);
        // The first vertex belongs to the shirt (first colour): unlit, so the colour is the material's.
        Assert.Equal(new Color(0.01f, 0.01f, 0.01f), pass["Home 7"].Color);
        Assert.Equal(Color.Red, pass["Away 9"].Color);
    }

    [Fact]
    public void A_tint_with_alpha_draws_the_model_see_through_after_the_opaque_ones()
    {
        var camera = Scene3D.Camera("Map", new Vector3(0, 5, -10), Vector3.Zero);
        camera.CreateTargetTexture(200, 200);
        var unbuilt = Scene3D.Box("Unbuilt", new Vector3(-1, 0, 0), Color.White);
        Scene3D.Box("Built", new Vector3(1, 0, 0), Color.White);
        // Unbuilt was created first, so its place after Built in the pass comes from its alpha and
        // not from the order of creation.
        unbuilt.material.color = new Color(1, 1, 1, 0.5f);

        _host.Step();

        var draws = Scene3D.Pass(_host.DrawList, "Map").Where(c => c.Kind == DrawKind.Triangles3D).ToList();
        Assert.Equal(["Built", "Unbuilt"], draws.Select(d => d.SourcePath));
        Assert.Equal(("opaque", "transparent"), (draws[0].Text, draws[1].Text));
        Assert.Equal(0.5f, draws[1].Color.a, 3);
    }

    [Fact]
    public void A_model_that_moves_or_changes_colour_is_shaded_again_and_a_still_one_keeps_its_look()
    {
        var camera = Scene3D.Camera("Map", new Vector3(0, 0, -10), Vector3.Zero);
        camera.CreateTargetTexture(200, 200);
        var box = Scene3D.Box("Box", Vector3.Zero, Color.Red);
        // Runs one frame and returns the box's only draw, so each call shows the look after the
        // latest change.
        DrawCommand Drawn()
        {
            _host.Step();
            return Scene3D.Pass(_host.DrawList, "Map").Single(c => c.Kind == DrawKind.Triangles3D);
        }

        var first = Drawn();
        // Nothing changed between the two frames, so the whole command must be equal, not just its
        // colour.
        Assert.Equal(first, Drawn());
        var navy = new Color(0, 0, 0.5f);
        box.material.color = navy;
        Assert.Equal(navy, Drawn().Color);
        box.transform.position = new Vector3(2, 0, 0);
        Assert.True(Drawn().Rect.center.X > first.Rect.center.X + 10);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation3D.LookRotation(new Vector3(0, 0, 1));
        // Lit from behind the camera, the front face takes ambient plus the full light.
        Assert.Equal(Math.Min(1, 0.5f * (RenderSettings.ambientLight.b + 1)), Drawn().Color.b, 3);
    }

    /// <summary>
    /// Each shape is placed around the origin, which the normal test relies on: the cylinder and
    /// the cone start at y = -1 with height 2, and the extrusion of height 1 is moved down by 0.5.
    /// </summary>
    public static TheoryData<string, Mesh> Primitives => new()
    {
        { "box", new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 1, 3), Color.White).Build("b") },
        { "cylinder", new MeshBuilder().Cylinder(new Vector3(0, -1, 0), 1, 2, Color.White).Build("c") },
        { "cone", new MeshBuilder().Cylinder(new Vector3(0, -1, 0), 1, 2, Color.White, topRadius: 0).Build("k") },
        { "sphere", new MeshBuilder().Sphere(Vector3.Zero, 1, Color.White).Build("s") },
        { "extruded oval", new MeshBuilder().Extrude(MeshBuilder.Oval(2, 1, squareness: 0.5f), 1, Color.White, place: Matrix4x4.CreateTranslation(0, -0.5f, 0)).Build("e") },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Closed_primitives_have_outward_normals_so_lighting_reads_correctly(string kind, Mesh mesh)
    {
        Assert.True(mesh.triangleCount > 0, kind);
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var a = mesh.vertices[mesh.triangles[i]];
            var b = mesh.vertices[mesh.triangles[i + 1]];
            var c = mesh.vertices[mesh.triangles[i + 2]];
            var centroid = (a + b + c) / 3;
            var n = mesh.normals[mesh.triangles[i]];
            // For a convex shape around the origin, the direction from the origin to a triangle's
            // centroid points outwards, so a correct normal has a positive dot product with it. On
            // the top of the box the centroid has y = 0.5 and the normal is (0, 1, 0), which gives
            // 0.5.
            Assert.True(Vector3.Dot(n, centroid) > 0, $"{kind}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Bad_meshes_are_refused()
    {
        // The last index is 1, but the only vertex has index 0.
        Assert.Throws<ArgumentException>(() => new Mesh("m", [Vector3.Zero], [Vector3.UnitY], [Color.White], [MaterialChannel.Main], [0, 0, 1]));
        // One vertex with no normal: the arrays that describe vertices must have equal lengths.
        Assert.Throws<ArgumentException>(() => new Mesh("m", [Vector3.Zero], [], [Color.White], [MaterialChannel.Main], []));
    }
}
