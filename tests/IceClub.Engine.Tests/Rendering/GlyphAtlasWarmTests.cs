/*
 * Tests the process-wide cache of glyph atlases, which Warm fills from "face:size" strings and For
 * reads. Warm returns how many atlases it made, and MadeSizes lists what the cache holds. As the
 * cache outlives a test, sizes must be unused elsewhere for the counts to hold.
 */
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Text;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>Atlases made ahead on a worker are the ones text asks for later, and only well-formed sizes are made.</summary>
public sealed class GlyphAtlasWarmTests
{
    [Fact]
    public async Task Warmed_sizes_are_made_once_on_a_worker_and_then_served_from_the_cache()
    {
        // Sizes no other test draws at, so that they are new to this process.
        string[] sizes = ["regular:148", "bold:148", "regular:148"];

        var made = await Task.Run(() => GlyphAtlas.Warm(sizes));

        // Three strings but two atlases: the repeated "regular:148" is made once.
        Assert.Equal(2, made);
        Assert.Equal(0, GlyphAtlas.Warm(sizes));
        var regular = GlyphAtlas.For(Fonts.Regular, 148);
        Assert.Equal("regular:148", regular.size);
        // A fractional size shares the whole size's atlas: 147.6 is served by 148.
        Assert.Same(regular, GlyphAtlas.For(Fonts.Regular, 147.6f));
        Assert.NotSame(regular, GlyphAtlas.For(Fonts.Bold, 148));
        var listed = GlyphAtlas.MadeSizes();
        Assert.Contains("regular:148", listed);
        Assert.Contains("bold:148", listed);
        Assert.Equal(listed.Count, listed.Distinct().Count());
    }

    [Theory]
    [InlineData("italic:152")]
    [InlineData("regular:151")]
    [InlineData("regular:200")]
    [InlineData("regular:-152")]
    [InlineData("regular: 152")]
    [InlineData("regular152")]
    [InlineData(":152")]
    [InlineData("")]
    public void A_size_of_another_face_or_badly_formed_is_passed_over(string size)
    {
        // Comparing counts also catches an atlas made under some other name than the string passed
        // in.
        var before = GlyphAtlas.MadeSizes().Count;

        Assert.Equal(0, GlyphAtlas.Warm([size]));
        Assert.Equal(before, GlyphAtlas.MadeSizes().Count);
    }

    [Fact]
    public void A_cancelled_warm_makes_nothing()
    {
        using var cancel = new CancellationTokenSource();
        // Cancelled before the call, so Warm must return 0 rather than throw, and leave the size
        // unmade.
        cancel.Cancel();

        Assert.Equal(0, GlyphAtlas.Warm(["bold:144"], cancel.Token));
        Assert.DoesNotContain("bold:144", GlyphAtlas.MadeSizes());
    }
}
