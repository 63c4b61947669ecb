/*
 * Tests the mesh effects, particles, light rays and random clip player of the UI widgets. Widgets
 * are built under the shared _root canvas, and _host is stepped so that their frame callbacks run.
 * The mesh tests mostly pass a hand-made VertexHelper straight to ModifyMesh and compare vertex
 * streams, while the group tests check what Apply hands to the children. The timed tests advance
 * the host by fixed steps and read transforms, colours or child counts, with GameRandom seeded
 * where chance is involved.
 */
using System.Numerics;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.Widgets;

public sealed class EffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiNode _root = UiNode.Canvas("Root");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Every attribute differs between corners so that interpolation shows up: red and green run
    /// against each other, and uv1 is twice uv0. The constant 7, 9 and 3, 3 in the last two uv
    /// components reveal whether an effect keeps or drops them.
    /// </summary>
    private static UIVertex Corner(float x, float y, byte red, float u, float v) => new()
    {
        position = new Vector3(x, y, 0),
        normal = new Vector3(0, 0, -1),
        tangent = new Vector4(1, 0, 0, -1),
        color = new Color32(red, (byte)(255 - red), 40, 255),
        uv0 = new Vector4(u, v, 7, 9),
        uv1 = new Vector4(u * 2, v * 2, 3, 3),
    };

    /// <summary>One quad A (bottom-left), B (top-left), C (top-right), D (bottom-right) as two triangles.</summary>
    private static VertexHelper OneQuad()
    {
        var vh = new VertexHelper();
        vh.AddUIVertexTriangleStream([
            Corner(0, 0, 0, 0, 0), Corner(0, 100, 100, 0, 1), Corner(200, 100, 200, 1, 1),
            Corner(200, 100, 200, 1, 1), Corner(200, 0, 100, 1, 0), Corner(0, 0, 0, 0, 0),
        ]);
        return vh;
    }

    private static List<UIVertex> Stream(VertexHelper vh)
    {
        var list = new List<UIVertex>();
        vh.GetUIVertexStream(list);
        return list;
    }

    private PopulateQuadMeshEffect MakeQuadEffect(int cutCount)
    {
        // The frame is stepped after cutCount is set, so the effect has been through a frame
        // before a test calls ModifyMesh by hand.
        var effect = _root.Child("Quad").Size(200, 100).Get<PopulateQuadMeshEffect>();
        effect.cutCount = cutCount;
        _host.Step();
        return effect;
    }

    [Fact]
    public void Two_cuts_make_four_quads_sharing_the_bilinear_centre_of_position_colour_and_uv()
    {
        var vh = OneQuad();
        MakeQuadEffect(2).ModifyMesh(vh);

        var stream = Stream(vh);
        // Two cuts per side give 2 × 2 cells of two triangles each: 4 × 6 = 24 vertices.
        Assert.Equal(24, stream.Count);
        var centres = stream.Where(v => v.position == new Vector3(100, 50, 0)).ToList();
        // All four cells touch the centre. It lies on the diagonal of the bottom-left and
        // top-right cells, which list it twice, and off the diagonal of the other two, which list
        // it once: 2 + 2 + 1 + 1 = 6.
        Assert.Equal(6, centres.Count);
        Assert.All(centres, v =>
        {
            // Red is the mean of 0, 100, 200 and 100, and green is 255 - 100 = 155. The uv
            // components 7, 9 and 3, 3 come out as zero.
            Assert.Equal(new Color32(100, 155, 40, 255), v.color);
            Assert.Equal(new Vector4(0.5f, 0.5f, 0, 0), v.uv0);
            Assert.Equal(new Vector4(1, 1, 0, 0), v.uv1);
        });
        // The first cell starts at A and runs A, A–B middle, centre, centre, A–D middle, A.
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(0, 50, 0), new Vector3(100, 50, 0), new Vector3(100, 50, 0), new Vector3(100, 0, 0), new Vector3(0, 0, 0)],
            stream.Take(6).Select(v => v.position));
    }

    [Fact]
    public void One_cut_rebuilds_the_quad_with_only_two_uv_components()
    {
        // ModifyMesh rewrites the helper it is given, so the reference stream comes from a second,
        // untouched quad.
        var before = Stream(OneQuad());
        var vh = OneQuad();
        MakeQuadEffect(1).ModifyMesh(vh);

        var after = Stream(vh);
        Assert.Equal(before.Select(v => (v.position, v.color, v.normal, v.tangent)), after.Select(v => (v.position, v.color, v.normal, v.tangent)));
        // Even with nothing to subdivide the vertices are rebuilt, so uv0 keeps x and y but loses
        // its 7 and 9.
        Assert.Equal(before.Select(v => new Vector4(v.uv0.X, v.uv0.Y, 0, 0)), after.Select(v => v.uv0));
    }

    [Fact]
    public void A_cut_count_change_rebuilds_only_through_the_groups_apply()
    {
        var group = _root.Child("Group").Size(400, 400);
        var image = group.Child("Image").Size(200, 100).Image(Color.White);
        var hidden = group.Child("Hidden").Size(50, 50).Image(Color.White).Active(false);
        var effect = image.Get<PopulateQuadMeshEffect>();
        var hiddenEffect = hidden.Get<PopulateQuadMeshEffect>();
        var graphic = image.gameObject.GetComponent<Image>()!;
        _host.Step();
        // The cut count was not set here, so the default yields the 24 vertices of 2 × 2 cells.
        Assert.Equal(24, DrawnVertices("Image"));

        // Setting the field does not mark the graphic dirty: three cuts would draw 3 × 3 × 6 = 54
        // vertices, yet the old 24 stay.
        effect.cutCount = 3;
        _host.Step();
        Assert.Equal(24, DrawnVertices("Image"));

        var groupEffect = group.Get<PopulateQuadMeshEffectGroup>();
        groupEffect.cutCount = 4;
        groupEffect.Apply();
        Assert.True(graphic.verticesDirty);
        // Apply reaches the inactive child as well, unlike the compression group's Apply, which
        // passes inactive effects by.
        Assert.Equal((4, 4), (effect.cutCount, hiddenEffect.cutCount));
        _host.Step();
        Assert.Equal(4 * 4 * 6, DrawnVertices("Image"));
    }

    /// <summary>
    /// Takes the last draw command whose source path ends in the given name; Last throws when
    /// nothing was drawn for it.
    /// </summary>
    private int DrawnVertices(string name) => _host.DrawList.Last(c => c.SourcePath.EndsWith("/" + name, StringComparison.Ordinal)).VertexCount;

    /// <summary>
    /// Places a 200 × 100 face at (x, 150) in a 1000 × 1000 panel. The panel's space runs from -500
    /// to 500 around its centre, so a face vertex at local (px, py) lies at (px + x, py + 150)
    /// there.
    /// </summary>
    private (CompressionMeshEffect Effect, RectTransform Root) MakeCompression(float x, float left, float right)
    {
        var root = _root.Child("Panel").Size(1000, 1000);
        var graphic = root.Child("Face").Size(200, 100).At(x, 150);
        var effect = graphic.Get<CompressionMeshEffect>();
        (effect.rootRect, effect.leftScale, effect.rightScale) = (root.rect, left, right);
        _host.Step();
        return (effect, root.rect);
    }

    /// <summary>The graphic's own rectangle (200 × 100 around its pivot) as one quad.</summary>
    private static VertexHelper FaceQuad()
    {
        var vh = new VertexHelper();
        vh.AddQuad(new Vector2(-100, -50), new Vector2(100, 50), new Color32(255, 255, 255, 255), Vector2.Zero, Vector2.One);
        return vh;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.8f)]
    public void Compression_scales_heights_about_the_roots_axis_by_the_side_blend(float left, float right)
    {
        var (effect, _) = MakeCompression(-200, left, right);
        var before = Stream(FaceQuad());
        var vh = FaceQuad();

        effect.ModifyMesh(vh);

        var after = Stream(vh);
        for (var i = 0; i < before.Count; i++)
        {
            // Repeats the expected formula: the blend runs linearly from left at -500 to right at
            // 500. With scales 1 and 0.8 the face's left edge is at -300, a fifth of the way
            // across, so s = 0.96, and its top goes from 200 above the axis to 192.
            var rootX = before[i].position.X - 200;
            var s = left + (right - left) * ((rootX + 500) / 1000f);
            Assert.Equal(before[i].position.X, after[i].position.X);
            Assert.Equal((before[i].position.Y + 150) * s, after[i].position.Y + 150, 3);
        }

        // With both scales zero the face collapses onto the panel's horizontal axis, which is at
        // -150 in the face's own space.
        if (left == 0 && right == 0)
            Assert.All(after, v => Assert.Equal(-150, v.position.Y, 3));
    }

    [Fact]
    public void A_vertex_beyond_the_roots_right_edge_gets_the_right_scale()
    {
        // The face's right edge lands at 450 + 100 = 550, beyond the panel's 500. The blend is
        // held at 1 there, giving exactly 0.5 and not the 0.475 that extrapolation would give.
        var (effect, _) = MakeCompression(450, 1f, 0.5f);
        var vh = FaceQuad();

        effect.ModifyMesh(vh);

        var right = Stream(vh).Where(v => v.position.X == 100).ToList();
        Assert.NotEmpty(right);
        Assert.All(right, v => Assert.Contains(v.position.Y + 150, new[] { (50 + 150) * 0.5f, (-50 + 150) * 0.5f }));
    }

    [Fact]
    public void The_compression_group_hands_its_rectangle_and_scales_to_active_effects()
    {
        var group = _root.Child("Group").Size(800, 600);
        var shown = group.Child("Shown").Size(100, 100).Image(Color.White).Get<CompressionMeshEffect>();
        var hidden = group.Child("Hidden").Size(100, 100).Active(false).Get<CompressionMeshEffect>();
        var settings = group.Get<CompressionMeshEffectGroup>();
        (settings.leftScale, settings.rightScale) = (0.9f, 0.6f);
        _host.Step();

        settings.Apply();

        // The rectangle handed over is the group's own, so the children are compressed about the
        // group's axis and not about their own.
        Assert.Equal((group.rect, 0.9f, 0.6f), (shown.rootRect!, shown.leftScale, shown.rightScale));
        Assert.True(shown.GetComponent<Image>()!.verticesDirty);
        Assert.Null(hidden.rootRect);
    }

    /// <summary>
    /// The direction is an integer code, and several codes share one heading: 7, 22 and 23 all go
    /// up and left. The codes -1 and 24 leave the particle where it is.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(7, -1, 1)]
    [InlineData(22, -1, 1)]
    [InlineData(23, -1, 1)]
    [InlineData(24, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(19, 1, 1)]
    public void A_particle_moves_its_speed_per_frame_in_its_direction(int direction, int dx, int dy)
    {
        var particle = _root.Child("Particle").Size(10, 10).Get<Particle>();
        (particle.speed, particle.lifeTime, particle.direction) = (2f, 10f, direction);

        _host.StepFrames(3);

        // Speed counts per frame and not per second: 2 units × 3 frames = 6 on each moving axis.
        Assert.Equal(new Vector3(dx * 6, dy * 6, 0), particle.transform.localPosition);
    }

    [Fact]
    public void A_particle_without_life_is_destroyed_on_its_first_frame_unmoved()
    {
        var particle = _root.Child("Particle").Size(10, 10).Get<Particle>();
        (particle.speed, particle.lifeTime, particle.direction) = (2f, 0f, 1);

        _host.Step();

        Assert.False(EngineObject.IsAlive(particle));
        // Still at zero, so the lifetime check comes before the move within a frame.
        Assert.Equal(Vector3.Zero, particle.transform.localPosition);
    }

    [Fact]
    public void A_particle_fades_a_75th_of_its_alpha_every_tenth_of_a_second_of_real_time()
    {
        var node = _root.Child("Particle").Size(10, 10).Image(Color.White);
        var particle = node.Get<Particle>();
        (particle.imageComponent, particle.lifeTime) = (node.gameObject.GetComponent<Image>(), 100f);
        // Half speed separates real time from game time: if the fade followed game time, the
        // second below would bring about 5 further fades instead of 10.
        Time.timeScale = 0.5f;

        _host.Step(0.05f);
        // The first frame already fades once, although only 0.05 seconds have passed.
        Assert.Equal(1 - 1 / 75f, particle.imageComponent!.color.a, 4);
        _host.Advance(1.0f, 0.05f);

        // One fade from the first frame plus ten from the following second make 11/75, leaving an
        // alpha of about 0.853.
        Assert.Equal(1 - 11 / 75f, particle.imageComponent.color.a, 2);
        // timeScale is static, so it is put back for whatever runs next.
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_controller_sends_a_burst_of_four_particles_every_four_seconds()
    {
        GameRandom.Seed(5);
        var template = new Template<Particle>("Test/Particle", parent =>
        {
            var go = new GameObject("Spark", parent).AddComponent<RectTransform>();
            // The template's object starts inactive, so the activeSelf check below shows that the
            // controller switches its sparks on.
            go.gameObject.SetActive(false);
            return go.gameObject.AddComponent<Particle>();
        });
        var spawn = _root.Child("Spawn").Size(10, 10).At(100, 100);
        var controller = _root.Child("Sparks").Get<ParticleController>();
        (controller.particle, controller.spawnPosition, controller.lifeTime) = (template, spawn.rect, 100f);

        // The first burst waits for a full interval: nothing at 3.9 seconds, four sparks by 4.3
        // and eight by 8.3. The lifetime of 100 keeps the first four alive for the last count.
        _host.Advance(3.9f, 0.1f);
        Assert.Equal(0, spawn.rect.childCount);
        _host.Advance(0.4f, 0.1f);
        var sparks = spawn.rect.Children.Select(c => c.gameObject.GetComponent<Particle>()!).ToList();

        Assert.Equal(4, sparks.Count);
        Assert.All(sparks, p =>
        {
            Assert.True(p.gameObject.activeSelf);
            Assert.InRange(p.speed, 0f, 0.75f);
            Assert.InRange(p.direction, 0, 22);
            Assert.Equal(100f, p.lifeTime, 0);
        });
        _host.Advance(4f, 0.1f);
        Assert.Equal(8, spawn.rect.childCount);
    }

    [Fact]
    public void Light_rays_spin_clockwise_at_their_speeds_and_start_again_from_where_they_stood()
    {
        var glow = _root.Child("Glow").Size(300, 300).Active(false);
        var ray1 = glow.Child("Ray1").Size(10, 300);
        var ray2 = glow.Child("Ray2").Size(10, 300);
        var view = glow.Get<LightGlowView>();
        (view.light1, view.light2) = (ray1.rect, ray2.rect);

        glow.Active(true);
        _host.Advance(0.25f, 0.05f);
        // In a quarter of a second the first ray turns 90 degrees clockwise and the second 45,
        // which is 360 and 180 degrees per second.
        Assert.Equal(270f, Angle(ray1.rect), 0);
        Assert.Equal(315f, Angle(ray2.rect), 0);

        glow.Active(false);
        _host.Advance(0.5f, 0.05f);
        Assert.Equal(270f, Angle(ray1.rect), 0);
        glow.Active(true);
        _host.Advance(1.25f, 0.05f);

        // A further turn and a quarter clockwise from where it stood.
        Assert.Equal(180f, Angle(ray1.rect), 0);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360, since % keeps the sign in C#: -90 becomes
    /// 270.
    /// </summary>
    private static float Angle(Transform t) => ((t.localEulerZ % 360f) + 360f) % 360f;

    [Fact]
    public void Random_animations_play_the_default_clip_once_within_five_seconds()
    {
        GameRandom.Seed(11);
        var node = _root.Child("Bounce").Size(50, 50);
        var player = node.Get<ClipPlayer>();
        var plays = 0;
        player.Add("Bounce", _ =>
        {
            plays++;
            return Tween.Timer(0.1f);
        });
        // Automatic play is off, so a counted play can come only from RandomAnimations.
        player.playAutomatically = false;
        player.defaultClip = "Bounce";
        var random = node.Get<RandomAnimations>();

        _host.Step(0.01f);
        Assert.InRange(random.timer, 0f, 5f);
        Assert.Equal(0, plays);
        // 5.1 seconds outlast the longest possible wait of 5. The component then disables itself,
        // which is why the clip plays once.
        _host.Advance(5.1f, 0.1f);

        Assert.Equal(1, plays);
        Assert.False(random.enabled);
    }
}
