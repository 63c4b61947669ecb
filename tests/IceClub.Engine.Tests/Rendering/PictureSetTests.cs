/*
 * Tests the painting of generated pictures, from finding a painter by path down to the pixels it
 * leaves. The PictureSet tests register small painters and check which one answers, and how
 * pictures painted ahead by Warm are stored and handed over by Paint. The PixelCanvas tests
 * compare a fill with coverage worked out pixel by pixel, and check that ToRgba ends a canvas's
 * use. The rest paint named layers through ProceduralArt and query the stroke font.
 */
using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using static IceClub.Engine.Rendering.Procedural.Sdf;

namespace IceClub.Engine.Tests.Rendering;

public class PictureSetTests
{
    /// <summary>
    /// One pixel whose red byte is the length of the path, so a test can tell from Rgba[0] which
    /// path or painter produced it.
    /// </summary>
    private static GeneratedPicture Dot(string path) =>
        new(ProceduralKind.Icon, 1, 1, [(byte)path.Length, 0, 0, 255], Vector4.Zero, new Vector2(0.5f), false);

    /// <summary>
    /// A prefix needs at least one character after its slash, so "box/" is refused, but further
    /// slashes are fine. An entry without a star matches its full text only, so "crest2" is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("box/silver", true)]
    [InlineData("box/gold", true)]
    [InlineData("box/", false)]
    [InlineData("box/gold/big", true)]
    [InlineData("boxes/gold", false)]
    [InlineData("crest", true)]
    [InlineData("crest2", false)]
    public void Exact_paths_and_prefixes_answer_their_paths_only(string path, bool provided)
    {
        var set = new PictureSet().Add("box/*", Dot).Add("crest", Dot);

        Assert.Equal(provided, set.Provides(path));
        // Provides and Paint must agree, or a caller could be promised a picture and get null.
        Assert.Equal(provided, set.Paint(path) is not null);
    }

    [Fact]
    public void The_narrower_prefix_and_the_exact_path_win()
    {
        // The painters ignore the path and return red values 1, 2 and 3. The broadest entry is
        // added first, so a lookup that stopped at the first match would answer 1 to all three
        // paths.
        var set = new PictureSet().Add("shop/*", _ => Dot("a")).Add("shop/tokens/*", _ => Dot("bb")).Add("shop/tokens/one", _ => Dot("ccc"));

        Assert.Equal(1, set.Paint("shop/x")!.Rgba[0]);
        Assert.Equal(2, set.Paint("shop/tokens/two")!.Rgba[0]);
        Assert.Equal(3, set.Paint("shop/tokens/one")!.Rgba[0]);
    }

    [Fact]
    public void A_painter_that_declines_leaves_the_path_unprovided_and_a_removed_entry_is_gone()
    {
        var set = new PictureSet().Add("n/*", p => p.EndsWith('7') ? Dot(p) : null);

        Assert.True(set.Provides("n/7"));
        Assert.False(set.Provides("n/8"));
        // Answers looks only at whether an entry matches the path, while Provides also depends on
        // the painter returning a picture.
        Assert.True(set.Answers("n/8"));
        Assert.True(set.Remove("n/*"));
        Assert.False(set.Provides("n/7"));
        Assert.False(set.Remove("n/*"));
    }

    [Fact]
    public async Task Warmed_pictures_are_handed_over_once_and_equal_a_fresh_paint()
    {
        var calls = 0;
        var set = new PictureSet().Add("w/*", p =>
        {
            // Counted atomically, so the total holds even if painters run at the same time.
            Interlocked.Increment(ref calls);
            return Dot(p);
        });

        // No entry matches "other", so it is passed over without an error and two pictures are
        // waiting.
        await set.Warm(["w/a", "w/b", "other"]);

        Assert.Equal(2, set.WarmCount);
        Assert.Equal(2, calls);
        // Paint hands over the waiting picture and forgets it: the warm count falls to 1 and the
        // painter is not called. The expected Dot is made directly and does not count as a call.
        Assert.Equal(Dot("w/a").Rgba, set.Paint("w/a")!.Rgba);
        Assert.Equal(1, set.WarmCount);
        Assert.Equal(2, calls);
        // The warm copy is gone, so the second request paints afresh and the calls rise to 3.
        set.Paint("w/a");
        Assert.Equal(3, calls);
    }

    [Fact]
    public async Task A_picture_painted_ahead_waits_in_a_fraction_of_its_bytes_and_comes_back_whole()
    {
        // A drawn picture: a flat field, a gradient band and a disc with a soft edge.
        const int size = 128;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                var d = MathF.Sqrt((x - 64) * (x - 64) + (y - 64) * (y - 64));
                // Coverage of a disc of radius 40: 1 up to a distance of 39, 0.5 at 39.5 and 0
                // from 40 on, which gives the soft edge.
                var inDisc = Math.Clamp(40 - d, 0, 1);
                rgba[i] = (byte)(y < 32 ? x * 2 : 30 + 200 * inDisc);
                rgba[i + 1] = (byte)(y < 32 ? 255 - x : 60);
                rgba[i + 2] = 90;
                rgba[i + 3] = (byte)(255 * Math.Max(inDisc, y < 32 ? 1 : 0.5f));
            }
        }

        // The remaining fields have distinct values, so one lost or swapped while the picture
        // waits would show.
        var picture = new GeneratedPicture(ProceduralKind.Icon, size, size, rgba, new Vector4(1, 2, 3, 4), new Vector2(0.25f, 0.75f), true);
        var set = new PictureSet().Add("art/disc", _ => picture);

        await set.Warm(["art/disc"]);

        // The picture takes 65,536 bytes, so at most 16,384 may be held while it waits.
        Assert.InRange(set.WarmBytes, 1, rgba.Length / 4);
        var handed = set.Paint("art/disc")!;
        Assert.Equal(rgba, handed.Rgba);
        // Record equality compares arrays by reference, so the returned array is put into the
        // expected picture; the bytes were compared just above and this checks the other fields.
        Assert.Equal(picture with { Rgba = handed.Rgba }, handed);
        Assert.Equal(0, set.WarmBytes);
    }

    public static TheoryData<string> Shapes => new() { "small circle", "thin ring", "turned box", "stroked text", "large disc", "box with a hole", "wide ellipse", "clipped stripes" };

    /// <summary>
    /// Each function gives a signed distance, negative inside the shape. The shapes are small,
    /// thin, turned, hollow or broken up, which tests a fill that skips empty areas. The stripes
    /// are 8 pixels wide and repeat every 24. "stroked text" has no arm of its own and falls to the
    /// last one.
    /// </summary>
    private static Func<Vector2, float> ShapeOf(string name) => name switch
    {
        "small circle" => Circle(new Vector2(201.3f, 37.7f), 2.2f),
        "thin ring" => Outline(Circle(new Vector2(128, 96), 90), 1.2f),
        "turned box" => Rotate(RoundedBox(new Rect(60, 40, 140, 20), 6), new Vector2(130, 50), 0.7f),
        "large disc" => Circle(new Vector2(120.4f, 99.1f), 88),
        "box with a hole" => Subtract(Union(RoundedBox(new Rect(10, 12, 200, 150), 20), Circle(new Vector2(220, 40), 30)), Circle(new Vector2(100, 90), 40)),
        "wide ellipse" => Ellipse(new Vector2(128, 96), new Vector2(120, 50)),
        "clipped stripes" => Intersect(Circle(new Vector2(128, 96), 80), p => MathF.Abs(p.X % 24 - 12) - 4),
        _ => StrokeFont.Text("12%", new Vector2(128, 120), 40, 3),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_fill_covers_every_pixel_the_shape_reaches(string name)
    {
        var shape = ShapeOf(name);
        var flat = new PixelCanvas(256, 192);
        flat.Fill(shape, Color.White);
        var graded = new PixelCanvas(256, 192);
        graded.Fill(shape, p => new Color(p.Y / 192, 0.5f, 1));
        var flatRgba = flat.ToRgba();
        var gradedRgba = graded.ToRgba();

        for (var y = 0; y < flat.Height; y++)
            for (var x = 0; x < flat.Width; x++)
            {
                var i = (y * flat.Width + x) * 4;
                // Coverage taken at the pixel's centre: a distance of -0.5 or less is full, 0 is
                // half and 0.5 or more is none. Asking the shape at every pixel shows up any that
                // Fill missed.
                var expected = Color.ToByte(Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0, 1));
                Assert.Equal(expected, flatRgba[i + 3]);
                Assert.Equal(expected, gradedRgba[i + 3]);
                // Colour is compared only where something was painted; the red gradient follows
                // the centre of the row, with one byte of slack for rounding.
                if (expected > 0)
                    Assert.InRange(gradedRgba[i], Color.ToByte((y + 0.5f) / 192) - 1, Color.ToByte((y + 0.5f) / 192) + 1);
            }
    }

    [Fact]
    public void A_finished_canvas_takes_no_more_drawing_and_a_new_one_starts_clear()
    {
        var first = new PixelCanvas(64, 64);
        first.Fill(Circle(new Vector2(32), 40), Color.White);
        // Reading the pixels out finishes the canvas; after this both drawing and a second read
        // must throw.
        first.ToRgba();

        Assert.Throws<ObjectDisposedException>(() => first.Fill(Circle(new Vector2(32), 4), Color.White));
        Assert.Throws<ObjectDisposedException>(() => first.ToRgba());
        // The next canvas may reuse the finished one's memory; it must not show its pixels.
        Assert.All(new PixelCanvas(64, 64).ToRgba(), b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData("atlas/Form:type2layer1")]
    [InlineData("atlas/BackForm:type4layer2")]
    public void A_layer_painted_onto_a_canvas_matches_its_picture_and_takes_the_tint(string path)
    {
        var picture = ProceduralArt.Generate(path)!;
        // Ten columns wider than the picture, so that painting at x = 10 tests the offset as well
        // as the pixels.
        var plain = new PixelCanvas(picture.Width + 10, picture.Height);
        var tinted = new PixelCanvas(picture.Width + 10, picture.Height);

        Assert.True(ProceduralArt.PaintOnto(path, plain, 10, 0, Color.White));
        Assert.True(ProceduralArt.PaintOnto(path, tinted, 10, 0, new Color(1, 0, 0)));
        // An unknown path is refused with false. It is tried on the canvas compared below, so
        // stray painting over the layer could show there.
        Assert.False(ProceduralArt.PaintOnto("sounds/click.wav", plain, 0, 0, Color.White));
        var a = plain.ToRgba();
        var b = tinted.ToRgba();
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                var i = (y * picture.Width + x) * 4;
                // The same pixel on the wider canvas: its rows are ten pixels longer and the layer
                // starts ten pixels in.
                var j = (y * (picture.Width + 10) + x + 10) * 4;
                for (var k = 0; k < 4; k++)
                    Assert.InRange(a[j + k], picture.Rgba[i + k] - 1, picture.Rgba[i + k] + 1);
                // The tint multiplies the colour: pure red removes the green and leaves the red as
                // it was, within a byte.
                Assert.Equal(0, b[j + 1]);
                Assert.InRange(b[j], picture.Rgba[i] - 1, picture.Rgba[i] + 1);
            }
    }

    [Fact]
    public void A_layer_painted_at_a_size_asked_keeps_within_that_square()
    {
        // Larger than the 128 asked for, so anything painted beyond the square lands on the canvas
        // and is caught.
        var canvas = new PixelCanvas(200, 200);

        Assert.True(ProceduralArt.PaintOnto("atlas/Form:type1layer1", canvas, 0, 0, Color.White, 128));
        Assert.Throws<ArgumentOutOfRangeException>(() => ProceduralArt.PaintOnto("atlas/Form:type1layer1", canvas, 0, 0, Color.White, 0));
        var rgba = canvas.ToRgba();
        var inside = 0;
        for (var y = 0; y < 200; y++)
            for (var x = 0; x < 200; x++)
            {
                var alpha = rgba[(y * 200 + x) * 4 + 3];
                if (x >= 128 || y >= 128)
                    Assert.Equal(0, alpha);
                else if (alpha > 0)
                    inside++;
            }

        // The shirt fills a good part of its square.
        Assert.InRange(inside, 128 * 128 / 3, 128 * 128);
    }

    [Fact]
    public void The_stroke_font_knows_digits_and_the_signs_of_amounts()
    {
        // Knows must accept every character, the spaces included; letters outside the signs of
        // amounts are refused.
        Assert.True(StrokeFont.Knows("1 250K x2 +5 -10% ?"));
        Assert.False(StrokeFont.Knows("abc"));
        Assert.Equal(0, StrokeFont.Width("", 10));
        Assert.True(StrokeFont.Width("100", 10) > StrokeFont.Width("10", 10));
    }
}
