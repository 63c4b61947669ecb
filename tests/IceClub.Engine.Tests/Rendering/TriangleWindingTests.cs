using System.Numerics;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>The turning sense of screen triangles, by which the window back-end orders a mirrored graphic's corners.</summary>
public sealed class TriangleWindingTests
{
    // An image's first triangle: its lower left corner, then up, then right (screen y down).
    [Theory]
    [InlineData(0, 100, 0, 90, 10, 90, false)]
    // The same image turned half a turn about the horizontal axis: up becomes down.
    [InlineData(0, 100, 0, 110, 10, 110, true)]
    // Mirrored left to right by a negative horizontal scale.
    [InlineData(0, 100, 0, 90, -10, 90, true)]
    [InlineData(0, 0, 10, 0, 0, 10, false)]
    [InlineData(0, 0, 0, 10, 10, 0, true)]
    public void A_triangle_turns_counter_clockwise_on_screen_exactly_when_its_corners_say_so(float ax, float ay, float bx, float by, float cx, float cy, bool counterClockwise) =>
        Assert.Equal(counterClockwise, TriangleWinding.IsCounterClockwiseOnScreen(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy)));
}
