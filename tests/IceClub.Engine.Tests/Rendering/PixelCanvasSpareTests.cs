using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using static IceClub.Engine.Rendering.Procedural.Sdf;

namespace IceClub.Engine.Tests.Rendering;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PixelCanvasSpareCollection
{
    // The spare is one for the process: no other test paints while these look at it.
    public const string Name = "The canvas spare";
}

[Collection(PixelCanvasSpareCollection.Name)]
public class PixelCanvasSpareTests
{
    private static void PaintOpaque(int width, int height)
    {
        var c = new PixelCanvas(width, height);
        c.Fill(RoundedBox(new Rect(-4, -4, width + 8, height + 8), 0), Color.White);
        Assert.All(c.ToRgba(), b => Assert.Equal(255, b));
    }

    [Fact]
    public void A_finished_canvas_serves_the_next_smaller_one_clear_and_the_larger_array_stays_the_spare()
    {
        PixelCanvas.DropSpare();
        PaintOpaque(256, 256);
        Assert.Equal(256 * 256 * 4, PixelCanvas.SpareLength);

        // The smaller canvas paints in the spare's first floats, which held the white picture.
        var small = new PixelCanvas(100, 30);
        Assert.Equal(0, PixelCanvas.SpareLength);
        Assert.All(small.ToRgba(), b => Assert.Equal(0, b));
        Assert.Equal(256 * 256 * 4, PixelCanvas.SpareLength);

        // Too small for a larger canvas: kept while the larger one paints, then replaced by it.
        var large = new PixelCanvas(512, 300);
        Assert.Equal(256 * 256 * 4, PixelCanvas.SpareLength);
        large.ToRgba();
        Assert.Equal(512 * 300 * 4, PixelCanvas.SpareLength);
        PaintOpaque(64, 64);
        Assert.Equal(512 * 300 * 4, PixelCanvas.SpareLength);
    }

    [Fact]
    public void A_rest_lets_the_spare_go()
    {
        PaintOpaque(128, 128);
        Assert.NotEqual(0, PixelCanvas.SpareLength);

        RestTrim.ReleaseMemory();

        Assert.Equal(0, PixelCanvas.SpareLength);
        Assert.All(new PixelCanvas(128, 128).ToRgba(), b => Assert.Equal(0, b));
    }
}
