/*
 * Checks that the glyph sizes made in a run are stored in the preferences once and read back as a
 * capped, cleaned list. Each test gets its own preferences file in a temporary folder and a
 * running headless host. Replacing the host stands for a new run, while the same preferences
 * object lives on across both hosts.
 */
using IceClub.Client.Core.Startup;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Text;

namespace IceClub.Client.Tests.Core.Startup;

/// <summary>The start-up's glyph sizes go to the preferences once a run and come back as the next start's warm-up list.</summary>
public sealed class StartupGlyphSizesTests : IDisposable
{
    private readonly TempFolder _device = new();
    private readonly Preferences _preferences;
    /// <summary>
    /// Not readonly, because one test disposes the host and puts a second one in its place; Dispose
    /// then releases whichever is current.
    /// </summary>
    private HeadlessHost _host = new();

    public StartupGlyphSizesTests() => _preferences = new Preferences(_device.File("prefs.json"));

    public void Dispose()
    {
        // The folder goes last, since the preferences were opened on a file inside it.
        _host.Dispose();
        _preferences.Dispose();
        _device.Dispose();
    }

    [Fact]
    public void The_first_main_menu_of_a_run_stores_the_sizes_made_so_far_and_later_ones_leave_them()
    {
        GlyphAtlas.For(Fonts.Bold, 25);
        // ToArray fixes the expected list here, before the next size is made, so the second
        // comparison is against the earlier state.
        var madeByTheMenu = GlyphAtlas.MadeSizes().Take(StartupGlyphSizes.MaxSizes).ToArray();

        StartupGlyphSizes.RememberOnce(_preferences);
        Assert.Equal(madeByTheMenu, StartupGlyphSizes.Stored(_preferences));

        // A match's sizes, then the main menu again: the start-up's list stays.
        GlyphAtlas.For(Fonts.Regular, 146);
        StartupGlyphSizes.RememberOnce(_preferences);
        Assert.Equal(madeByTheMenu, StartupGlyphSizes.Stored(_preferences));

        // A new run.
        _host.Dispose();
        _host = new HeadlessHost();
        StartupGlyphSizes.RememberOnce(_preferences);
        Assert.Equal(GlyphAtlas.MadeSizes().Take(StartupGlyphSizes.MaxSizes), StartupGlyphSizes.Stored(_preferences));
    }

    /// <summary>
    /// In the third case the commas give " regular:22 ", "", " bold:50" and ""; trimming and
    /// dropping the empty ones leaves two entries.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("bold:27", new[] { "bold:27" })]
    [InlineData(" regular:22 ,, bold:50,", new[] { "regular:22", "bold:50" })]
    public void Stored_sizes_are_read_back_trimmed_without_empty_entries(string text, string[] expected)
    {
        _preferences.SetString(StartupGlyphSizes.PreferenceKey, text);

        Assert.Equal(expected, StartupGlyphSizes.Stored(_preferences));
    }

    [Fact]
    public void No_more_than_the_cap_is_read_back_from_a_long_stored_list()
    {
        // Writes 100 entries, "regular:8" to "regular:107", so the count read back comes from the
        // cap and not from the text's length.
        _preferences.SetString(StartupGlyphSizes.PreferenceKey, string.Join(',', Enumerable.Range(8, 100).Select(p => "regular:" + p)));

        Assert.Equal(StartupGlyphSizes.MaxSizes, StartupGlyphSizes.Stored(_preferences).Count);
    }
}
