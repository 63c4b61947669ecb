/*
 * Tests how two frames' lists of draw stamps are reduced to the window areas that must be drawn
 * again. A stamp pairs a key with pixel bounds, and a different key marks a changed draw even
 * where the bounds are equal. The table pins exact areas for small edits, a seeded random scene
 * checks coverage and disjointness, and a last theory checks the rounding from layout to pixel
 * rectangles. Reset has to give the region its window size before AddChanges, since areas are cut
 * to the window.
 */
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tests.Rendering;

public sealed class DamageRegionTests
{
    private const int Window = 1000;

    /// <summary>
    /// Takes a position and a size, while PixelRect holds two corners: D(1, 100, 100, 50, 50)
    /// covers 100 to 150 both ways.
    /// </summary>
    private static DrawStamp D(ulong key, int x, int y, int w = 10, int h = 10) => new(key, new PixelRect(x, y, x + w, y + h));

    // A list of draws far apart on a diagonal, keys 1.. in order.
    private static DrawStamp[] Row(int count) => Enumerable.Range(0, count).Select(i => D((ulong)i + 1, i * 60, i * 60)).ToArray();

    public static TheoryData<string, DrawStamp[], DrawStamp[], PixelRect[]> Cases()
    {
        // Draw i sits at (60i, 60i) and is 10 wide and high, so index 3 is 180 to 190 and no two
        // draws touch. The insert and remove cases expect one small area although later draws
        // change index, so comparing the lists index by index would fail them.
        var row = Row(8);
        return new()
        {
            { "nothing changed", row, row, [] },
            { "one draw changed where it is", row, With(row, 3, D(99, 180, 180)), [new(180, 180, 190, 190)] },
            { "a draw moved: where it was and where it is", row, With(row, 3, D(99, 700, 20)), [new(180, 180, 190, 190), new(700, 20, 710, 30)] },
            { "a draw added in the middle", row, [.. row[..4], D(50, 500, 900), .. row[4..]], [new(500, 900, 510, 910)] },
            { "a draw removed from the middle", row, [.. row[..4], .. row[5..]], [new(240, 240, 250, 250)] },
            { "a draw added at the end", row, [.. row, D(50, 10, 900)], [new(10, 900, 20, 910)] },
            { "the first and the last changed: two areas, not the span between", row, With(With(row, 0, D(98, 0, 0)), 7, D(99, 420, 420)), [new(0, 0, 10, 10), new(420, 420, 430, 430)] },
            { "overlapping changes are joined", [D(1, 100, 100, 50, 50), D(2, 130, 130, 50, 50)], [D(3, 100, 100, 50, 50), D(4, 130, 130, 50, 50)], [new(100, 100, 180, 180)] },
            { "a join that reaches an area found before joins it too", [D(1, 0, 0, 30, 10), D(2, 0, 33, 40, 10), D(3, 25, 8, 10, 30)], [D(4, 0, 0, 30, 10), D(5, 0, 33, 40, 10), D(6, 25, 8, 10, 30)], [new(0, 0, 40, 43)] },
            { "a draw partly outside the window is cut to it", [D(1, 990, -5, 40, 20)], [D(2, 990, -5, 40, 20)], [new(990, 0, 1000, 15)] },
            { "a draw wholly outside the window adds nothing", [D(1, 1200, 10)], [D(2, 1200, 10)], [] },
        };
    }

    private static DrawStamp[] With(DrawStamp[] list, int index, DrawStamp stamp)
    {
        // Cases share the same row array, so it is copied first; writing in place would alter the
        // "before" list and the other cases.
        var copy = (DrawStamp[])list.Clone();
        copy[index] = stamp;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_changed_area_covers_the_changed_draws_and_no_more(string name, DrawStamp[] before, DrawStamp[] after, PixelRect[] expected)
    {
        var damage = new DamageRegion();
        damage.Reset(Window, Window);
        damage.AddChanges(before, after);
        // Both sides are sorted by top and then left edge, so the order in which the region holds
        // its areas does not matter.
        var rects = Enumerable.Range(0, damage.Count).Select(i => damage[i]).OrderBy(r => r.y0).ThenBy(r => r.x0).ToArray();
        Assert.True(expected.OrderBy(r => r.y0).ThenBy(r => r.x0).SequenceEqual(rects), $"{name}: {string.Join(", ", rects)}");
    }

    [Fact]
    public void Many_scattered_changes_stay_a_few_disjoint_areas_that_cover_them_all()
    {
        // The fixed seed gives the same scene on each run, so a failure can be repeated.
        var random = new Random(7);
        var before = Enumerable.Range(0, 300).Select(i => D((ulong)i + 1, random.Next(-20, Window), random.Next(-20, Window), random.Next(1, 90), random.Next(1, 90))).ToArray();
        // Every third draw, 100 of the 300, gets a new key with its bounds kept. Keys before are 1
        // to 300, so adding 10,000 cannot hit one in use.
        var after = before.Select((d, i) => i % 3 == 0 ? d with { Key = d.Key + 10_000 } : d).ToArray();
        var damage = new DamageRegion();
        damage.Reset(Window, Window);
        damage.AddChanges(before, after);

        Assert.InRange(damage.Count, 1, DamageRegion.MaxRects);
        var rects = Enumerable.Range(0, damage.Count).Select(i => damage[i]).ToArray();
        // Disjointness matters beyond tidiness: the coverage check below adds up intersections,
        // and a pixel in two areas would be counted twice.
        for (var a = 0; a < rects.Length; a++)
            for (var b = a + 1; b < rects.Length; b++)
                Assert.False(rects[a].Overlaps(rects[b]), $"{rects[a]} overlaps {rects[b]}");
        var window = new PixelRect(0, 0, Window, Window);
        foreach (var changed in before.Where((_, i) => i % 3 == 0))
        {
            // Positions start at -20 and sizes at 1, so a draw may lie partly or wholly outside
            // the window; only its visible part needs covering.
            var visible = changed.Bounds.Intersect(window);
            if (visible.IsEmpty)
                continue;
            // Every pixel of a changed draw lies in one of the areas: the parts in the areas add up to the whole.
            Assert.Equal(visible.Area, rects.Sum(r => r.Intersect(visible).Area));
        }
    }

    /// <summary>
    /// The expected values are scaled and offset, rounded outward, then widened by one pixel. In
    /// the third row 10.2 + 5.5 = 15.7 goes down to 15 and then 14, and 20.1 + 5.5 = 25.6 goes up
    /// to 26 and then 27. An inverted rectangle, with max below min, gives the empty one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 10f, 1f, 0f, 0f, -1, -1, 11, 11)]
    [InlineData(100f, 200f, 300f, 400f, 0.5f, 0f, 0f, 49, 99, 151, 201)]
    [InlineData(10.2f, 10.7f, 20.1f, 20.9f, 1f, 5.5f, 0f, 14, 9, 27, 22)]
    [InlineData(5f, 5f, 1f, 1f, 1f, 0f, 0f, 0, 0, 0, 0)]
    public void A_layout_rectangle_covers_every_pixel_it_can_touch(float minX, float minY, float maxX, float maxY, float scale, float offsetX, float offsetY, int x0, int y0, int x1, int y1) =>
        Assert.Equal(new PixelRect(x0, y0, x1, y1), PixelRect.Covering(minX, minY, maxX, maxY, scale, offsetX, offsetY));
}
