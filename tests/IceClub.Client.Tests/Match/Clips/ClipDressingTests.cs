/*
 * Checks how a clip is dressed and chosen: parsing of colour texts, the uniform colours written to
 * a material, the text of a player's plate and the lookup of clip templates. Colour parsing and
 * plate text are tested as plain static calls. The uniform and lookup tests need engine objects,
 * which is why a headless screen host lives for the length of each test. The uniform test uses
 * ParseColor for its expected values, so it relies on the parsing test being right.
 */
using IceClub.Client.Match.Clips;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.Tests.Match.Clips;

public sealed class ClipDressingTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Black is lifted to 0.01 per channel with full alpha, while text that is no colour gives zero
    /// in all four channels. The alpha is what separates the two results.
    /// </summary>
    [Theory]
    [InlineData("000000", 0.01f, 0.01f, 0.01f, 1f)]
    [InlineData("FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("zz", 0f, 0f, 0f, 0f)]
    public void ParseColor_reads_html_and_lifts_pure_black(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), GameClipController.ParseColor(text));

    /// <summary>
    /// For type 5 the second and third colours change places on their way to the material: color3
    /// lands in _SecondColor and color2 in _ThirdColor. Type 250 ignores the form's colours and
    /// puts 871815 in all three.
    /// </summary>
    [Theory]
    [InlineData(5, "FF0000", "00FF00", "0000FF", "FF0000", "0000FF", "00FF00")]
    [InlineData(250, "FF0000", "00FF00", "0000FF", "871815", "871815", "871815")]
    public void Uniform_colours_go_in_the_order_color1_color3_color2(long type, string c1, string c2, string c3, string first, string second, string third)
    {
        var body = new GameObject("Body").AddComponent<MeshRenderer>();
        // The material starts white in all three slots, a colour that no case expects, so a slot
        // that was not written fails the check.
        body.sharedMaterial = Material.Uniform("outfit", Color.White, Color.White, Color.White);
        // The null entry checks that a missing renderer in the list does not stop the dressing.
        GameClipController.SetupTeamForm([body, null], new Form { type = type, color1 = c1, color2 = c2, color3 = c3 });
        Assert.Equal(GameClipController.ParseColor(first), body.material.GetColor("_FirstColor"));
        Assert.Equal(GameClipController.ParseColor(second), body.material.GetColor("_SecondColor"));
        Assert.Equal(GameClipController.ParseColor(third), body.material.GetColor("_ThirdColor"));
    }

    /// <summary>
    /// Without a first name, be it empty or null, the space and the initial go away but the full
    /// stop stays.
    /// </summary>
    [Theory]
    [InlineData("Novak", "Jan", "Novak J.")]
    [InlineData("Novak", "", "Novak.")]
    [InlineData("Novak", null, "Novak.")]
    public void The_plate_reads_surname_initial_and_a_full_stop(string surname, string? name, string expected) =>
        Assert.Equal(expected, PlayerInfoOnVideo.PlateName(surname, name));

    [Fact]
    public void Clip_ids_pick_the_first_template_of_the_kind_with_that_id_and_every_kind_has_a_template()
    {
        var list = ClipTemplates.EnsureRegistered();
        var go = new GameObject("Video");
        var video = go.AddComponent<VideoController>();
        video.clips = list;
        // The lookups below depend on this call, which comes after clips is assigned.
        video.AssociateClips();
        Assert.Equal(1, ClipTemplates.Kind(video.GetClip(GameClipType.Goal, 1)!.Path).ClipId);
        Assert.Equal(3, ClipTemplates.Kind(video.GetClip(GameClipType.Goal, 3)!.Path).ClipId);
        Assert.Equal(GameClipType.Goal, ClipTemplates.Kind(video.GetClip(GameClipType.Goal, 3)!.Path).Type);
        // An unknown id gives null and does not fall back to another goal clip.
        Assert.Null(video.GetClip(GameClipType.Goal, 7));
        foreach (var kind in new[] { GameClipType.Goal, GameClipType.Save, GameClipType.Center, GameClipType.Cirlce, GameClipType.Fight, GameClipType.Jadge, GameClipType.Trauma, GameClipType.ShootoutGoal, GameClipType.ShootoutSave })
            Assert.NotEmpty(video.GetClipListByType(kind));
        // None acts as no filter: it returns as many clips as were registered.
        Assert.Equal(list.Count, video.GetClipListByType(GameClipType.None).Count);
    }
}
