/*
 * Holds four mutable side values and derives the per-axis sums on each read, so a changed side
 * shows up in the totals at once.
 */
namespace IceClub.Engine.Ui.Layout;

/// <summary>Padding on four sides, in layout units.</summary>
public sealed class RectOffset(int left = 0, int right = 0, int top = 0, int bottom = 0)
{
    public int left { get; set; } = left;
    public int right { get; set; } = right;
    public int top { get; set; } = top;
    public int bottom { get; set; } = bottom;

    public int horizontal => left + right;

    public int vertical => top + bottom;

    public static RectOffset All(int value) => new(value, value, value, value);
}
