/*
 * Checks the meshes that images and other graphics build, and the draws that result from them.
 * Most tests set up a node under Root, step the host once so the mesh is built, and then read
 * either the vertices caught by a probe or the entries in the draw list. The small components here
 * hook into the build as mesh modifiers, while Strip is a graphic of its own whose stored buffer
 * can be measured. A changed setting on a modifier shows up only after the graphic is marked
 * dirty.
 */
using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

public sealed class ImageTests : UiTestBase
{
    /// <summary>
    /// Sums the triangle areas of a flat vertex list, three vertices per triangle, using half the
    /// absolute cross product of two edges. The absolute value makes winding irrelevant.
    /// Overlapping triangles count twice, so a match with the expected area also speaks against
    /// overlap.
    /// </summary>
    private static float Area(IReadOnlyList<UIVertex> tris)
    {
        var area = 0f;
        for (var i = 0; i + 2 < tris.Count; i += 3)
        {
            var a = tris[i].position;
            var b = tris[i + 1].position;
            var c = tris[i + 2].position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }

        return area;
    }

    /// <summary>
    /// Copies the finished triangle stream and leaves the mesh as it is. Last holds just the latest
    /// build, which lets a test change the image, step, and check the new vertices alone.
    /// </summary>
    private sealed class ProbeComponent : Engine.Objects.Component, IMeshModifier
    {
        public readonly List<UIVertex> Last = [];

        public void ModifyMesh(VertexHelper vh) => vh.GetUIVertexStream(Last);
    }

    [Theory]
    [InlineData(Image.FillMethod.Radial360, 0.125f)]
    [InlineData(Image.FillMethod.Radial360, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 0.875f)]
    [InlineData(Image.FillMethod.Horizontal, 0.3f)]
    [InlineData(Image.FillMethod.Vertical, 0.7f)]
    public void Filled_images_cover_the_share_of_their_rect(Image.FillMethod method, float amount)
    {
        var node = Root.Child("Timer").Size(200, 200).Filled(Color.White, amount, method);
        var probe = node.Get<ProbeComponent>();
        Host.Step();
        // A horizontal fill of 0.3 on a 200 by 200 rect must cover 12000 square units, for
        // example. Precision 0 compares after rounding to whole units, which absorbs float error
        // from the radial cuts.
        Assert.Equal(200 * 200 * amount, Area(probe.Last), 0);
    }

    [Fact]
    public void A_radial_fill_sweeps_clockwise_from_the_bottom_by_default()
    {
        var node = Root.Child("Timer").Size(200, 200).Filled(Color.White, 0.25f);
        var probe = node.Get<ProbeComponent>();
        Host.Step();
        // A quarter clockwise from the bottom (y up) covers the lower-left quadrant.
        Assert.All(probe.Last, v => Assert.True(v.position.X <= 0.01f && v.position.Y <= 0.01f));
        // Reversing the direction keeps the start at the bottom, so the same quarter now lies in
        // the lower-right quadrant.
        node.Get<Image>().fillClockwise = false;
        Host.Step();
        Assert.All(probe.Last, v => Assert.True(v.position.X >= -0.01f && v.position.Y <= 0.01f));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_unscaled()
    {
        var sprite = MakeSprite("panel", 60, 60, new Vector4(20, 20, 20, 20));
        var node = Root.Child("Panel").Size(400, 300).Image(Color.White, sprite);
        var probe = node.Get<ProbeComponent>();
        Host.Step();
        Assert.Equal(Image.ImageType.Sliced, node.Get<Image>().type);
        // Nine patches of two triangles each give 54 vertices. The panel is 400 wide around a
        // centre of 0, so 20-unit borders put the cuts at -180 and 180; borders scaled with the
        // panel would land elsewhere.
        Assert.Equal(9 * 6, probe.Last.Count);
        var xs = probe.Last.Select(v => v.position.X).Distinct().Order().ToList();
        Assert.Equal([-200f, -180f, 180f, 200f], xs);
        var draw = Assert.Single(DrawsOf("Panel"));
        Assert.Equal("tex:panel", draw.TextureKey);
    }

    [Fact]
    public void Tiled_images_repeat_at_native_size()
    {
        var sprite = MakeSprite("tile", 50, 50);
        var node = Root.Child("Floor").Size(120, 100).Image(Color.White, sprite, Image.ImageType.Tiled);
        var probe = node.Get<ProbeComponent>();
        Host.Step();
        // A width of 120 needs three 50-unit columns, the last cut to 20, and a height of 100
        // needs two rows. That makes six quads, and the area check shows that the last column was
        // clipped instead of spilling over the edge.
        Assert.Equal(3 * 2 * 6, probe.Last.Count);
        Assert.Equal(120 * 100, Area(probe.Last), 1);
    }

    [Fact]
    public void Native_size_no_sprite_and_the_sprite_name()
    {
        var node = Root.Child("Icon").Image(Color.White, MakeSprite("star", 80, 40));
        var image = node.Get<Image>();
        image.SetNativeSize();
        Assert.Equal(new Vector2(80, 40), node.rect.rect.size);
        Assert.Equal("star", image.spriteName);
        image.sprite = null;
        Host.Step();
        Assert.Null(image.spriteName);
        // Without a sprite the image still draws, as a plain rectangle with no texture key.
        Assert.Null(Assert.Single(DrawsOf("Icon")).TextureKey);
    }

    [Fact]
    public void A_mesh_modifier_rewrites_vertices_after_mark_dirty()
    {
        var node = Root.Child("Bar").Size(100, 100).Image(Color.White);
        node.gameObject.AddComponent<SquashComponent>().Factor = 0.5f;
        Host.Step();
        Assert.Equal(50, Assert.Single(DrawsOf("Bar")).Rect.height, 2);
        node.Get<SquashComponent>().Factor = 0.25f;
        Host.Step();
        // Changing Factor alone does not rebuild the mesh, so the height stays at 50 until the
        // image's vertices are marked dirty.
        Assert.Equal(50, Assert.Single(DrawsOf("Bar")).Rect.height, 2);
        node.Get<Image>().SetVerticesDirty();
        Host.Step();
        Assert.Equal(25, Assert.Single(DrawsOf("Bar")).Rect.height, 2);
    }

    /// <summary>Builds another graphic's mesh in the middle of its own graphic's build.</summary>
    private sealed class NestedRebuild : Engine.Objects.Component, IMeshModifier
    {
        public Graphic? other;

        public void ModifyMesh(VertexHelper vh)
        {
            // Marks and rebuilds the other graphic while this one's helper is still in use. If
            // both builds shared the same working vertices, the lines below would read and edit
            // the wrong mesh.
            other!.SetVerticesDirty();
            other.Rebuild();
            var v = default(UIVertex);
            vh.PopulateUIVertex(ref v, 0);
            // Vertex 0 lies on the left edge, so pulling it 50 to the left widens the outer
            // image's bounds from 100 to 150. That width is how the test knows the edit reached
            // the right mesh.
            v.position.X -= 50;
            vh.SetUIVertex(v, 0);
        }
    }

    [Fact]
    public void A_mesh_built_while_another_is_being_built_leaves_both_whole()
    {
        var inner = Root.Child("Inner").Size(40, 40).Image(Color.Red);
        var outer = Root.Child("Outer").Size(100, 100).Image(Color.Blue);
        outer.gameObject.AddComponent<NestedRebuild>().other = inner.Get<Image>();
        Host.Step();
        // Each image is a single quad of six vertices; leftovers from the nested build would
        // change one of these counts.
        Assert.Equal(6, outer.Get<Image>().meshVertexCount);
        Assert.Equal(6, inner.Get<Image>().meshVertexCount);
        Assert.Equal(150, Assert.Single(DrawsOf("Outer")).Rect.width, 2);
        Assert.Equal(40, Assert.Single(DrawsOf("Inner")).Rect.width, 2);
        Assert.Equal(Color.Red.ToBytes(), Assert.Single(DrawsOf("Inner")).Color.ToBytes());
    }

    /// <summary>A row of quads, as many as asked; shows how much room its kept mesh has.</summary>
    private sealed class Strip : Graphic
    {
        public int Quads = 1;

        /// <summary>
        /// The length of the stored buffer, which may be larger than the number of vertices in use.
        /// </summary>
        public int Room => Stream.Length;

        protected override void OnPopulateMesh(VertexHelper vh)
        {
            for (var i = 0; i < Quads; i++)
                vh.AddQuad(new Vector2(i * 10, 0), new Vector2(i * 10 + 8, 8), new Color32(255, 255, 255, 255), Vector2.Zero, Vector2.One);
        }
    }

    [Theory]
    [InlineData(new[] { 100, 1 }, 6)]
    [InlineData(new[] { 4, 5 }, 36)]
    [InlineData(new[] { 10, 9, 10 }, 60)]
    [InlineData(new[] { 3, 0 }, 0)]
    public void A_kept_mesh_grows_with_room_and_gives_back_what_it_no_longer_needs(int[] quads, int room)
    {
        var strip = Root.Child("Strip").Size(100, 10).gameObject.AddComponent<Strip>();
        foreach (var n in quads)
        {
            strip.Quads = n;
            strip.SetVerticesDirty();
            strip.Rebuild();
            Assert.Equal(6 * n, strip.meshVertexCount);
            // The buffer must hold the mesh but may keep only limited slack. For one quad the
            // range is 6 to 28, so the room left from 100 quads would fail here.
            Assert.InRange(strip.Room, 6 * n, 12 * n + 16);
        }

        Assert.Equal(room, strip.Room);
    }

    private sealed class SquashComponent : Engine.Objects.Component, IMeshModifier
    {
        public float Factor = 1;

        public void ModifyMesh(VertexHelper vh)
        {
            // The vertex is a copy, so the scaled height takes effect only once it is written back
            // with SetUIVertex. Scaling is about y = 0, the middle of the bar, which turns a
            // height of 100 with factor 0.5 into 50.
            var v = default(UIVertex);
            for (var i = 0; i < vh.currentVertCount; i++)
            {
                vh.PopulateUIVertex(ref v, i);
                v.position.Y *= Factor;
                v.uv1 = new Vector4(1, 2, 3, 4);
                vh.SetUIVertex(v, i);
            }
        }
    }

    [Fact]
    public void Raw_images_show_textures_and_render_targets()
    {
        var target = Host.Recorder.CreateRenderTarget(64, 32, "rt:map");
        var node = Root.Child("Map").Size(640, 320).With<RawImage>(r => r.texture = target);
        Host.Step();
        Assert.Equal("rt:map", Assert.Single(DrawsOf("Map")).TextureKey);
        node.Get<RawImage>().texture = null;
        Host.Step();
        // A raw image without a texture draws nothing at all, unlike an Image without a sprite.
        Assert.Empty(DrawsOf("Map"));
    }

    [Fact]
    public void Graphics_take_a_tint_and_colours_compare_exactly()
    {
        var node = Root.Child("Box").Image(new Color(1, 0.5f, 0.5f));
        node.Get<Image>().CrossFadeColor(new Color(0.5f, 1, 1), 0, true, true);
        Host.Step();
        // The tint multiplies the image's own colour: 1 × 0.5, 0.5 × 1 and 0.5 × 1 all give 0.5,
        // which becomes byte 128. The fade has a duration of 0, so one step is enough to see it.
        Assert.Equal((128, 128, 128, 255), Assert.Single(DrawsOf("Box")).Color.ToBytes());
        Assert.True(Color.TryParseHex("#00FF00", out var green));
        Assert.Equal("#00FF00FF", green.ToHex());
        Assert.False(Color.TryParseHex("#XYZ", out _));
    }
}
