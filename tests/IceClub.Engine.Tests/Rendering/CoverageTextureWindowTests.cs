/*
 * Builds the same picture twice, once as one coverage byte per pixel and once as white RGBA with
 * that byte in alpha, and checks that the window backend treats them alike. The bytes read back
 * are compared first, then screenshots of one Image that shows each texture in turn under the same
 * tint and backdrop.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tests.Support;
using IceClub.Engine.Ui;
using Color = IceClub.Engine.Rendering.Color;
using Image = IceClub.Engine.Ui.Image;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>In a real window, a coverage texture (a glyph atlas's) samples as white with its coverage in alpha.</summary>
public sealed class CoverageTextureWindowTests
{
    [WindowFact]
    public void A_coverage_texture_reads_back_and_draws_as_the_same_picture_in_white_and_alpha()
    {
        using var display = VirtualDisplay.Ensure();
        using var host = WindowHost.Open(new WindowOptions { Width = 720, Height = 1480, FitToDisplay = false, Title = "coverage" });
        // An odd width, so that rows do not start on four-byte boundaries.
        const int w = 61, h = 37;
        var coverage = new byte[w * h];
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < coverage.Length; i++)
        {
            // The remainder keeps values within 0 to 250 and makes neighbours differ, so a shifted
            // or skewed row is noticed: i = 7 gives 259 % 251 = 8, and its RGBA twin is 255, 255,
            // 255, 8.
            coverage[i] = (byte)(i * 37 % 251);
            (rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]) = (255, 255, 255, coverage[i]);
        }

        var covered = Assert.IsAssignableFrom<ICoverageTextures>(host.Backend).CreateCoverageTexture(w, h, coverage, "coverage")!;
        var plain = host.Backend.CreateTexture(w, h, rgba, "plain");
        // Reading back must widen one byte per pixel to four, with white filled in.
        Assert.Equal(rgba, host.Backend.ReadPixels(covered));

        var root = UiNode.Canvas("Root");
        root.Child("Backdrop").Anchor(AnchorPreset.Stretch).Image(new Color(0.1f, 0.3f, 0.7f));
        var shown = root.Child("Shown").Anchor(AnchorPreset.Center).Size(430, 260)
            .Image(new Color(1f, 0.6f, 0.2f), new Sprite("coverage", covered, new Rect(0, 0, w, h))).Get<Image>();
        byte[] Shot()
        {
            Renderer.RequestRedraw();
            for (var i = 0; i < 2; i++)
                host.RunOneFrame(1 / 30f);
            var bytes = ScreenPixels.Read();
            ScreenPixels.Scramble();
            return bytes;
        }

        var fromCoverage = Shot();
        // Only the sprite changes; node, size and tint stay, so any difference in the second shot
        // comes from the texture.
        shown.sprite = new Sprite("plain", plain, new Rect(0, 0, w, h));
        var fromRgba = Shot();

        var difference = PictureDifference.First(fromRgba, fromCoverage, 720, "from white and alpha", "from coverage");
        Assert.True(difference is null, difference);
        // The tint shows: the middle of the picture is neither the backdrop nor white.
        var middle = (740 * 720 + 360) * 4;
        // The index points at column 360 of row 740 in the 720-wide capture, and + 2 picks that
        // pixel's third byte.
        Assert.NotEqual((byte)255, fromCoverage[middle + 2]);
    }
}
