/*
 * Checks which window rectangles are damaged when a texture reports that only part of its picture
 * changed. Each test records one frame into a DrawList, keeps it, marks the texture as changed and
 * records a second frame. DamageRegion then compares the kept stamps with the new ones, and its
 * rectangles must match exactly. Keep has to come between the two frames, and the texture must be
 * marked before the second one is recorded.
 */
using System.Numerics;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>
/// A render target shown on the window whose picture changed only in some rectangles damages only where those
/// rectangles land: a 100 × 200 picture drawn over layout (0, 0)–(200, 400) at half scale, offset (10, 20), so one
/// picture pixel is one window pixel from (10, 20).
/// </summary>
public sealed class PictureDamageTests
{
    /// <summary>
    /// In picture pixels, as left, top, right and bottom edges.
    /// </summary>
    private static readonly PixelRect Changed = new(10, 20, 30, 40);

    // The changed box, a texel of filtering and a pixel of margin around, where it shows.
    private static readonly PixelRect Shown = new(18, 38, 42, 62);

    // The whole picture on the window.
    private static readonly PixelRect Whole = new(9, 19, 111, 221);

    /// <summary>
    /// The ways a picture reaches the list; the value also decides whether the texture is a render
    /// target and so which way up its rows are.
    /// </summary>
    public enum Draw
    {
        RawImageQuad,
        RawImageQuadOfAPlainTexture,
        SourceAndDestination,
    }

    /// <summary>
    /// The two functions are optional: the first alters the texture after its partial change is
    /// marked, the second moves the second frame's destination. At half size the box with its
    /// texel, 9 to 31 across, becomes 4.5 to 15.5, then 14.5 to 25.5 with the offset; the margin
    /// and rounding outward give 13 to 27. A move by 2 layout units is one window pixel, so the old
    /// and new places join into 9 to 112.
    /// </summary>
    public static TheoryData<string, Draw, float, Action<TextureHandle>?, Func<Rect, Rect>?, Color, PixelRect[]> Cases() => new()
    {
        { "a quad of a render target (rows stored from the bottom)", Draw.RawImageQuad, 1f, null, null, Color.White, [Shown] },
        { "a quad of a texture stored from the top", Draw.RawImageQuadOfAPlainTexture, 1f, null, null, Color.White, [Shown] },
        { "by source and destination", Draw.SourceAndDestination, 1f, null, null, Color.White, [Shown] },
        { "shown at half the size", Draw.RawImageQuad, 0.5f, null, null, Color.White, [new(13, 28, 27, 42)] },
        { "by source and destination at half the size", Draw.SourceAndDestination, 0.5f, null, null, Color.White, [new(13, 28, 27, 42)] },
        { "moved: where it was and is, whole", Draw.RawImageQuad, 1f, null, d => d with { x = 2 }, Color.White, [new(9, 19, 112, 221)] },
        { "tinted otherwise: whole", Draw.RawImageQuad, 1f, null, null, new Color(1, 1, 1, 0.5f), [Whole] },
        { "rendered whole since: whole", Draw.RawImageQuad, 1f, t => t.PartVersion = -1, null, Color.White, [Whole] },
        { "drawn into again after the part: whole", Draw.RawImageQuad, 1f, t => t.ContentVersion++, null, Color.White, [Whole] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_changed_in_part_damages_the_window_where_the_change_shows(string name, Draw draw, float size, Action<TextureHandle>? after, Func<Rect, Rect>? moved, Color tint, PixelRect[] expected)
    {
        var texture = new TextureHandle(7, 100, 200, "map") { IsRenderTarget = draw != Draw.RawImageQuadOfAPlainTexture, ContentVersion = 3 };
        var list = new DrawList();
        var destination = new Rect(0, 0, 200 * size, 400 * size);
        Frame(list, texture, draw, destination, Color.White);
        list.Keep();

        // The rectangles count only while PartVersion equals ContentVersion, so the version is
        // raised first and then copied: both become 4. The case's own change runs last and can
        // break that match, for example by raising ContentVersion to 5.
        texture.ContentVersion++;
        texture.ChangedRects[0] = Changed;
        texture.ChangedCount = 1;
        texture.PartVersion = texture.ContentVersion;
        after?.Invoke(texture);
        Frame(list, texture, draw, moved?.Invoke(destination) ?? destination, tint);

        var damage = new DamageRegion();
        damage.Reset(400, 400);
        damage.AddChanges(list.KeptVisibleStamps, list.VisibleStamps);
        var rects = Enumerable.Range(0, damage.Count).Select(i => damage[i]).ToArray();
        // The order and number of rectangles must match too, so an extra area fails even if it
        // lies inside an expected one.
        Assert.True(expected.SequenceEqual(rects), $"{name}: {string.Join(", ", rects)}");
    }

    [Fact]
    public void A_quad_turned_on_the_window_damages_where_it_is_whole()
    {
        var texture = new TextureHandle(7, 100, 200, "map") { IsRenderTarget = true, ContentVersion = 3 };
        var list = new DrawList();
        // The texture's x runs down the quad: no axis-aligned mapping.
        Vertex V(float x, float y, float u, float v) => new(new Vector2(x, y), Color.White, new Vector2(u, v));
        // From left to right v falls from 1 to 0 while u stays put, and from top to bottom u rises
        // from 0 to 1. The changed box therefore cannot be placed by scaling each axis on its own,
        // and the whole quad is expected.
        Vertex[] quad = [V(0, 0, 0, 1), V(200, 0, 0, 0), V(200, 400, 1, 0), V(0, 0, 0, 1), V(200, 400, 1, 0), V(0, 400, 1, 1)];
        for (var i = 0; i < 2; i++)
        {
            if (i == 1)
            {
                // Runs only before the second recording, so the first pass becomes the kept frame.
                list.Keep();
                texture.ContentVersion++;
                texture.ChangedRects[0] = Changed;
                texture.ChangedCount = 1;
                texture.PartVersion = texture.ContentVersion;
            }

            list.Start(new RecordingBackend(), 400, 400, 0.5f, new Vector2(10, 20));
            list.BeginFrame(Color.Black);
            list.DrawTriangles(null, texture, quad);
            list.EndFrame();
        }

        var damage = new DamageRegion();
        damage.Reset(400, 400);
        damage.AddChanges(list.KeptVisibleStamps, list.VisibleStamps);
        Assert.Equal(Whole, Assert.Single(Enumerable.Range(0, damage.Count).Select(i => damage[i])));
    }

    /// <summary>
    /// Records one complete frame with the same window, scale and offset each time, so a difference
    /// between two frames comes only from the arguments or the texture's state.
    /// </summary>
    private static void Frame(DrawList list, TextureHandle texture, Draw draw, Rect destination, Color tint)
    {
        list.Start(new RecordingBackend(), 400, 400, 0.5f, new Vector2(10, 20));
        list.BeginFrame(Color.Black);
        if (draw == Draw.SourceAndDestination)
        {
            list.DrawTexture(null, texture, new Rect(0, 0, 100, 200), destination, tint);
        }
        else
        {
            // As a raw image draws it: a render target's top row is its texture's v = 1.
            var (top, bottom) = texture.IsRenderTarget ? (1f, 0f) : (0f, 1f);
            Vertex V(float x, float y, float u, float v) => new(new Vector2(x, y), tint, new Vector2(u, v));
            var (x0, y0, x1, y1) = (destination.x, destination.y, destination.xMax, destination.yMax);
            // Two triangles sharing the diagonal from top left to bottom right, with u and v each
            // following one axis, which is what lets a changed box be mapped to the window.
            list.DrawTriangles(null, texture, [V(x0, y0, 0, top), V(x1, y0, 1, top), V(x1, y1, 1, bottom), V(x0, y0, 0, top), V(x1, y1, 1, bottom), V(x0, y1, 0, bottom)]);
        }

        list.EndFrame();
    }
}
