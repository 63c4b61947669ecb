/*
 * Checks how SpriteSource hands out atlas sheets and that generated club art can be told apart.
 * The sheet tests run inside a HeadlessHost made for each test and work on SpriteSource's static
 * state, so a test that changes a setting there puts it back itself. The art tests need no host:
 * they call ProceduralArt.Generate and compare raw RGBA bytes.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;

namespace IceClub.Engine.Tests.Rendering;

public sealed class SpriteSheetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sheet_answers_its_sprites_by_exact_name_and_is_handed_out_once()
    {
        var sheet = SpriteSource.GetSheet("atlas/x:y");

        Assert.NotNull(sheet);
        Assert.Same(sheet, SpriteSource.GetSheet("atlas/x:y"));
        // The sheet and the full path must give the same Sprite object, loaded at once or
        // asynchronously. The atlas name holds a colon of its own, so only the last colon may
        // split the path.
        Assert.Same(SpriteSource.Get("atlas/x:y:z"), sheet!.GetSprite("z"));
        Assert.Same(SpriteSource.Get("atlas/x:y:z"), _host.Await(sheet.LoadSpriteAsync("z")));
        Assert.Null(sheet.GetSprite(""));
    }

    [Fact]
    public void An_atlas_configured_missing_has_no_sheet_and_takes_its_sprites_with_it()
    {
        SpriteSource.SetMissing("atlas/PaidLogos");

        Assert.Null(SpriteSource.GetSheet("atlas/PaidLogos"));
        Assert.Null(SpriteSource.Get("atlas/PaidLogos:paidLogos_1_1"));
        Assert.NotNull(SpriteSource.Get("atlas/Logos:logos_1_1"));

        // The sheet must come back within the same host, so the null answered above must not
        // stick.
        SpriteSource.ClearMissing("atlas/PaidLogos");
        Assert.NotNull(SpriteSource.GetSheet("atlas/PaidLogos"));
    }

    [Fact]
    public void A_cleared_source_releases_its_sheets()
    {
        var sheet = SpriteSource.GetSheet("atlas/Form")!;
        SpriteSource.Get("atlas/Form:type1layer1");

        SpriteSource.Clear();

        // The sheet held from before the clear answers null even for a sprite it had, and the next
        // request builds another.
        Assert.True(sheet.IsReleased);
        Assert.Null(sheet.GetSprite("type1layer1"));
        Assert.NotSame(sheet, SpriteSource.GetSheet("atlas/Form"));
    }

    [Fact]
    public void Without_generated_art_only_an_atlas_folder_on_disk_makes_a_sheet()
    {
        // The settings are static, so the finally block restores them for the tests that follow.
        var saved = SpriteSource.OverrideFolder;
        var folder = Path.Combine(Path.GetTempPath(), "iceclub-sheets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "atlas", "Logos"));
        try
        {
            SpriteSource.OverrideFolder = folder;
            SpriteSource.ProceduralEnabled = false;

            // The empty Logos directory is enough for a sheet; Flags has no directory, and a path
            // climbing out with .. gets none.
            Assert.NotNull(SpriteSource.GetSheet("atlas/Logos"));
            Assert.Null(SpriteSource.GetSheet("atlas/Flags"));
            Assert.Null(SpriteSource.GetSheet("atlas/../../etc"));
        }
        finally
        {
            SpriteSource.ProceduralEnabled = true;
            SpriteSource.OverrideFolder = saved;
            Directory.Delete(folder, true);
        }
    }
}

public sealed class ClubArtTests
{
    /// <summary>
    /// Fails on a null picture, so a path that generates nothing cannot pass as different.
    /// </summary>
    private static byte[] Pixels(string path) => ProceduralArt.Generate(path)!.Rgba;

    [Fact]
    public void The_first_four_cuts_differ_in_their_pattern_trims_and_back_panel()
    {
        foreach (var layer in new[] { "layer2", "layer3" })
        {
            // Compares each pair of the four cuts once, six pairs for a layer.
            var cuts = Enumerable.Range(0, 4).Select(cut => Pixels($"atlas/Form:type{cut}{layer}")).ToList();
            for (var a = 0; a < cuts.Count; a++)
                for (var b = a + 1; b < cuts.Count; b++)
                    Assert.False(cuts[a].AsSpan().SequenceEqual(cuts[b]), $"cuts {a} and {b} share {layer}");
        }

        Assert.False(Pixels("atlas/BackForm:1_form_1").AsSpan().SequenceEqual(Pixels("atlas/BackForm:3_form_1")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_paid_design_differs_from_the_standard_design_of_the_same_number_on_every_layer(int layer) =>
        Assert.False(Pixels($"atlas/PaidLogos:paidLogos_1_{layer}").AsSpan().SequenceEqual(Pixels($"atlas/Logos:logos_1_{layer}")));

    [Fact]
    public void Each_of_the_eight_ranks_has_its_own_colour()
    {
        var centres = Enumerable.Range(0, 8).Select(rank =>
        {
            var p = ProceduralArt.Generate("Sprite Assets/Ranks/Ranks_" + rank)!;
            // Byte offset of the pixel at x 64, y 30, which stands for the rank's colour; the
            // picture must be large enough to hold it. Alpha is left out of the comparison.
            var i = (30 * p.Width + 64) * 4;
            return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2]);
        }).ToList();

        Assert.Equal(8, centres.Distinct().Count());
    }
}
