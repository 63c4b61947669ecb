/*
 * Follows a sprite from its path to its pixels: ProceduralArt classifies the path and generates a
 * picture, SpriteSource caches it as a Sprite in a texture, and SpritePixels reads it back from
 * the recording backend. Each test has a HeadlessHost of its own, whose Recorder is that backend.
 * SpriteSource is static, so the tests rely on a new host to forget cached sprites and missing
 * paths, while the override folder is saved and put back around each test. Later tests cover loads
 * in flight, picture files on disk and average colours.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;

namespace IceClub.Engine.Tests.Rendering;

public sealed class SpriteSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Read when xUnit builds the instance for a test, after the host is made and before the test
    /// body can change the folder.
    /// </summary>
    private readonly string _savedOverride = SpriteSource.OverrideFolder;

    /// <summary>
    /// xUnit also calls this after a failed test. Two tests dispose _host themselves to start a
    /// second host, so HeadlessHost must bear being disposed twice.
    /// </summary>
    public void Dispose()
    {
        SpriteSource.OverrideFolder = _savedOverride;
        _host.Dispose();
    }

    /// <summary>
    /// Belongs to _host; sprites made under a second host do not lie in this backend.
    /// </summary>
    private RecordingBackend Backend => _host.Recorder;

    /// <summary>
    /// Example paths with the kind that Classify must give them. Some pin close calls:
    /// "gameui/card_frame" is a Frame and not a Card, "Backgrounds/-60" a Badge and not a
    /// Background, and "builds_arena_3" a Building under imgwww but no sprite under models.
    /// </summary>
    public static TheoryData<string, ProceduralKind> Families() => new()
    {
        { "atlas/Logos:logos_12_1", ProceduralKind.LogoLayer },
        { "atlas/PaidLogos:paidLogos_3_4", ProceduralKind.LogoLayer },
        { "atlas/Form:type7layer3", ProceduralKind.UniformPart },
        { "atlas/BackForm:7_form_2", ProceduralKind.UniformBack },
        { "atlas/Cards:card_speed_boost", ProceduralKind.Card },
        { "atlas/Cards:card_speed_boost_mini", ProceduralKind.Card },
        { "atlas/Flags:flag_CZ", ProceduralKind.Flag },
        { "atlas/Achievements:first_win", ProceduralKind.Medal },
        { "atlas/Tasks:daily_3", ProceduralKind.Medal },
        { "atlas/Quests:q12", ProceduralKind.Medal },
        { "Sprite Assets/Ranks/Ranks_7", ProceduralKind.Rank },
        { "Sprite Assets/Ranks/BBRanks_3", ProceduralKind.Rank },
        { "Sprite Assets/Ranks/lock", ProceduralKind.Icon },
        { "Backgrounds/problems", ProceduralKind.Background },
        { "Backgrounds/one_plus_one_auto_min", ProceduralKind.Background },
        { "Backgrounds/-60", ProceduralKind.Badge },
        { "swapmodal/loadArenes", ProceduralKind.Background },
        { "gameui/bg_field_lv_4", ProceduralKind.Arena },
        { "match_rink", ProceduralKind.Rink },
        { "imgwww/builds_arena_3", ProceduralKind.Building },
        { "imgwww/littleTactic_5", ProceduralKind.Tactic },
        { "imgwww/buildsWindow_arena_11", ProceduralKind.Building },
        { "imgwww/league_finnish", ProceduralKind.Medal },
        { "imgwww/trainingname_3", ProceduralKind.Icon },
        { "shop/Cards/starterPackImage", ProceduralKind.Pack },
        { "shop/token2", ProceduralKind.Icon },
        { "shop/many2", ProceduralKind.Icon },
        { "legendcard/kart_zagl", ProceduralKind.Avatar },
        { "tutorialui/face_coach", ProceduralKind.Avatar },
        { "legendcard/10234", ProceduralKind.Avatar },
        { "gameui/gold_leg", ProceduralKind.Medal },
        { "gameui/typeLegendsBackground2", ProceduralKind.Panel },
        { "Backgrounds/offer_token_4", ProceduralKind.Background },
        { "gameui/panel_dark", ProceduralKind.Panel },
        { "gameui/button_green", ProceduralKind.Button },
        { "gameui/card_frame", ProceduralKind.Frame },
        { "gameui/something_unknown", ProceduralKind.Icon },
        { "models/builds_arena_3", ProceduralKind.NotASprite },
        { "newmusic/goal", ProceduralKind.NotASprite },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_path_family_gets_a_deterministic_picture_of_its_role_with_alpha(string path, ProceduralKind kind)
    {
        Assert.Equal(kind, ProceduralArt.Classify(path));
        var first = ProceduralArt.Generate(path);
        // Models and music must give null from both the generator and the source, whereas an
        // unknown name under gameui still gets an icon.
        if (kind == ProceduralKind.NotASprite)
        {
            Assert.Null(first);
            Assert.Null(SpriteSource.Get(path));
            return;
        }

        Assert.NotNull(first);
        // Generated twice and compared byte for byte, so randomness or state carried between calls
        // would fail here.
        Assert.Equal(first.Rgba, ProceduralArt.Generate(path)!.Rgba);
        var alphas = Enumerable.Range(0, first.Width * first.Height).Select(i => first.Rgba[i * 4 + 3]).ToArray();
        Assert.Contains(alphas, a => a > 200);
        // Full scenes may fill their whole rectangle; the other kinds must leave at least one
        // pixel fully clear.
        if (kind is not (ProceduralKind.Background or ProceduralKind.Rink or ProceduralKind.Arena))
            Assert.Contains(alphas, a => a == 0);

        var sprite = SpriteSource.Get(path);
        Assert.NotNull(sprite);
        Assert.Equal(ProceduralArt.Split(path).Name, sprite.name);
        Assert.Equal(new Vector2(first.Width, first.Height), sprite.size);
    }

    /// <summary>The arena picture lies under the rink picture and shows round its edge: any ice or white boards line there doubles the rink's.</summary>
    [Theory]
    [InlineData("gameui/bg_field_lv_1", false)]
    [InlineData("gameui/bg_field_lv_4", false)]
    [InlineData("match_rink", true)]
    public void Only_the_rink_picture_draws_ice_and_boards(string path, bool ice)
    {
        var picture = ProceduralArt.Generate(path)!;
        // Counts pixels whose red, green and blue all exceed 200, the measure used here for ice
        // and white boards. Alpha plays no part, so one bright clear pixel in an arena would fail
        // the test too.
        var whites = Enumerable.Range(0, picture.Width * picture.Height)
            .Count(i => picture.Rgba[i * 4] > 200 && picture.Rgba[i * 4 + 1] > 200 && picture.Rgba[i * 4 + 2] > 200);
        Assert.Equal(ice, whites > 0);
    }

    [Theory]
    [InlineData("atlas/Form:type7layer3", "atlas/Form", "type7layer3")]
    [InlineData("atlas/Form:x:type7layer3", "atlas/Form:x", "type7layer3")]
    [InlineData("atlas/Tasks:", "atlas/Tasks", "")]
    [InlineData("Backgrounds/problems", null, "problems")]
    [InlineData("kart_zagl", null, "kart_zagl")]
    public void Paths_split_at_the_last_colon_or_name_their_last_segment(string path, string? atlas, string name)
    {
        // Without a colon the atlas is null and the name is what follows the last slash, or the
        // whole path when there is none.
        Assert.Equal((atlas, name), SpriteSource.SplitPath(path));
        // A path ending in its colon splits into an empty name, for which Get answers null instead
        // of a generated picture.
        Assert.Equal(name.Length > 0 ? name : null, SpriteSource.Get(path)?.name);
    }

    [Fact]
    public void Different_paths_of_one_family_look_different()
    {
        // The pixels become hex strings because Distinct on byte arrays compares references and
        // would count equal pictures as different.
        var distinct = new[] { "atlas/Flags:flag_CZ", "atlas/Flags:flag_FI", "atlas/Flags:flag_DE", "atlas/Flags:flag_FR", "atlas/Flags:flag_RU" }
            .Select(p => Convert.ToHexString(ProceduralArt.Generate(p)!.Rgba))
            .Distinct()
            .Count();
        // Four of five is enough, so one pair of flags may look alike.
        Assert.True(distinct >= 4);
        Assert.NotEqual(ProceduralArt.Generate("atlas/Cards:card_a")!.Rgba, ProceduralArt.Generate("atlas/Cards:card_b")!.Rgba);
    }

    [Theory]
    [InlineData("atlas/Logos:logos_5_1")]
    [InlineData("atlas/Logos:logos_5_2")]
    [InlineData("atlas/Logos:logos_5_3")]
    [InlineData("atlas/Logos:logos_5_4")]
    [InlineData("atlas/PaidLogos:paidLogos_2_3")]
    [InlineData("atlas/Form:type3layer0")]
    [InlineData("atlas/Form:type3layer1")]
    [InlineData("atlas/Form:type3layer4")]
    [InlineData("atlas/BackForm:3_form_2")]
    [InlineData("gameui/panel")]
    [InlineData("gameui/button")]
    [InlineData("gameui/frame")]
    public void Tinted_layers_are_greyscale_with_coverage(string path)
    {
        var picture = ProceduralArt.Generate(path)!;
        Assert.True(picture.TintFriendly);
        var px = picture.Rgba;
        var covered = 0;
        for (var i = 0; i < px.Length; i += 4)
        {
            // The colour of a fully clear pixel does not show, so it is neither checked nor
            // counted.
            if (px[i + 3] == 0)
                continue;
            covered++;
            Assert.True(px[i] == px[i + 1] && px[i + 1] == px[i + 2], $"pixel {i / 4} is coloured");
        }

        // More than a fiftieth of the pixels must have some alpha, at least 328 in a picture of
        // 128 × 128. Otherwise an empty layer would pass the grey check without a pixel being
        // looked at.
        Assert.True(covered > picture.Width * picture.Height / 50, "the layer is nearly empty");
    }

    [Fact]
    public void Layers_of_one_design_differ_while_a_design_keeps_its_shape()
    {
        // The loop below compares the alpha of both layers at the same index, so they must have
        // the same size. Rim pixels with an alpha of 200 or less are let off, which leaves room
        // for soft edges just outside the base.
        var rim5 = ProceduralArt.Generate("atlas/Logos:logos_5_4")!.Rgba;
        var base5 = ProceduralArt.Generate("atlas/Logos:logos_5_1")!.Rgba;
        Assert.NotEqual(rim5, base5);
        // The rim lies on the base's outline: no rim pixel far outside the base.
        for (var i = 3; i < rim5.Length; i += 4)
            if (rim5[i] > 200)
                Assert.True(base5[i] > 0, $"rim pixel {i / 4} outside the crest");
    }

    [Theory]
    [InlineData("gameui/panel_blue")]
    [InlineData("gameui/button_ok")]
    [InlineData("gameui/frame_gold")]
    public void Sliced_pieces_carry_borders_that_fit(string path)
    {
        var sprite = SpriteSource.Get(path)!;
        var b = sprite.border;
        // Each side needs a border, and opposite borders together must be smaller than the sprite,
        // so that a middle part remains between them. X and Z count against the width, Y and W
        // against the height.
        Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0);
        Assert.True(b.X + b.Z < sprite.rect.width && b.Y + b.W < sprite.rect.height);
    }

    [Fact]
    public void Paths_configured_missing_answer_null_exactly_or_by_prefix_until_cleared()
    {
        Assert.NotNull(SpriteSource.Get("atlas/Form:type7layer3"));
        // One exact path and one prefix ending in *. The sprite was fetched just above, so the
        // missing mark must win over the cache as well.
        SpriteSource.SetMissing("atlas/Form:type7layer3");
        SpriteSource.SetMissing("Backgrounds/*");
        Assert.Null(SpriteSource.Get("atlas/Form:type7layer3"));
        Assert.NotNull(SpriteSource.Get("atlas/Form:type7layer0"));
        Assert.Null(SpriteSource.Get("Backgrounds/problems"));
        // An asynchronous load obeys the same prefix and completes with null instead of failing.
        Assert.Null(_host.Await(SpriteSource.LoadAsync("Backgrounds/problems_min")));

        SpriteSource.ClearMissing("atlas/Form:type7layer3");
        Assert.NotNull(SpriteSource.Get("atlas/Form:type7layer3"));
        SpriteSource.ClearAllMissing();
        Assert.NotNull(SpriteSource.Get("Backgrounds/problems"));
    }

    [Fact]
    public void A_new_host_forgets_missing_paths_and_cached_sprites()
    {
        SpriteSource.SetMissing("gameui/x");
        var before = SpriteSource.Get("gameui/panel");
        _host.Dispose();
        using var next = new HeadlessHost();
        // The path was marked missing under the first host, so a sprite here shows that the mark
        // is gone.
        Assert.NotNull(SpriteSource.Get("gameui/x"));
        var after = SpriteSource.Get("gameui/panel");
        // The second host needs a sprite of its own, since the earlier one lies in a texture of
        // the first host's backend.
        Assert.NotSame(before, after);
        Assert.False(after!.IsReleased);
    }

    [Fact]
    public void Lookups_are_cached_and_one_atlas_shares_its_pages()
    {
        var a = SpriteSource.Get("atlas/Form:type7layer1")!;
        // Taken after the first lookup, which has already created the page. Neither a repeated
        // lookup nor a second sprite of the same atlas may add a texture.
        var textures = Backend.LiveTextureCount;
        Assert.Same(a, SpriteSource.Get("atlas/Form:type7layer1"));
        var b = SpriteSource.Get("atlas/Form:type7layer2")!;
        Assert.Same(a.texture, b.texture);
        Assert.Equal(textures, Backend.LiveTextureCount);
        Assert.False(a.rect.Overlaps(b.rect));
        // The atlas holds just the two sprites asked for: lookups fill it one at a time.
        Assert.Equal(2, SpriteSource.GetAtlas("atlas/Form")!.Count);
        Assert.Equal("type7layer2", b.name);
    }

    [Fact]
    public void Sprite_pixels_in_the_atlas_are_the_generated_ones()
    {
        const string path = "atlas/Flags:flag_FI";
        // Another flag enters the atlas first, so the one under test is not its first sprite and a
        // read that ignored the rect would not pass by luck.
        SpriteSource.Get("atlas/Flags:flag_CZ");
        var sprite = SpriteSource.Get(path)!;
        var (w, h, rgba) = SpritePixels.Read(Backend, sprite);
        var picture = ProceduralArt.Generate(path)!;
        Assert.Equal((picture.Width, picture.Height), (w, h));
        Assert.Equal(picture.Rgba, rgba);
    }

    [Fact]
    public void Folder_children_match_by_exact_name()
    {
        // "Ranks_7" is a prefix of "Ranks_70", so a lookup by prefix could confuse them. The
        // pixels are compared as well as the names, to catch a right name on a wrong picture.
        var r7 = SpriteSource.GetChild("Sprite Assets/Ranks", "Ranks_7")!;
        var r70 = SpriteSource.GetChild("Sprite Assets/Ranks", "Ranks_70")!;
        Assert.Equal("Ranks_7", r7.name);
        Assert.Equal("Ranks_70", r70.name);
        Assert.NotEqual(SpritePixels.Read(Backend, r7).Rgba, SpritePixels.Read(Backend, r70).Rgba);

        // Once a folder is defined, its list decides: Ranks_7, found a moment ago, is no longer a
        // child. GetFolder keeps the order of the list.
        SpriteSource.DefineFolder("Sprite Assets/Ranks", ["Ranks_70", "Ranks_1", "lock"]);
        Assert.Null(SpriteSource.GetChild("Sprite Assets/Ranks", "Ranks_7"));
        Assert.Equal(["Ranks_70", "Ranks_1", "lock"], SpriteSource.GetFolder("Sprite Assets/Ranks").Select(s => s.name));
    }

    [Fact]
    public async Task Async_loads_share_one_result_and_honour_cancellation()
    {
        using var cts = new CancellationTokenSource();
        cts.Cancel();
        // A token cancelled beforehand ends in an exception, and the count of 1 further down shows
        // that this load does not stay among those in progress.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => SpriteSource.LoadAsync("gameui/icon_star", cts.Token));

        // The second load starts while the first is still counted, and the two must count as one.
        var one = SpriteSource.LoadAsync("atlas/Cards:card_x");
        var two = SpriteSource.LoadAsync("atlas/Cards:card_x");
        Assert.Equal(1, SpriteSource.LoadingCount);
        Assert.Equal(["atlas/Cards:card_x"], SpriteSource.LoadingPaths);
        _host.WaitUntil(() => one.IsCompleted && two.IsCompleted, Wait.Network());
        Assert.Equal(0, SpriteSource.LoadingCount);
        Assert.Empty(SpriteSource.LoadingPaths);
        var sprite = await one;
        Assert.NotNull(sprite);
        Assert.Same(sprite, await two);
        // The finished load also fills the cache that Get reads.
        Assert.Same(sprite, SpriteSource.Get("atlas/Cards:card_x"));
    }

    [Fact]
    public void A_load_of_an_earlier_host_ending_after_the_next_hosts_load_began_leaves_that_load_counted()
    {
        const string path = "atlas/Cards:card_y";
        using var earlierHeld = new ManualResetEventSlim();
        using var laterHeld = new ManualResetEventSlim();
        // Blocks a producer until its gate is set, so the test decides the order in which the two
        // loads end. After a minute it gives up waiting and generates the picture anyway, so a
        // failed test does not block a thread for good.
        GeneratedPicture? Hold(ManualResetEventSlim gate)
        {
            gate.Wait(TimeSpan.FromMinutes(1));
            return ProceduralArt.Generate(path);
        }

        SpriteSource.Producer = _ => Hold(earlierHeld);
        var earlier = SpriteSource.LoadAsync(path);
        // The host goes while its load is still held. The load begun under the next host must
        // count as a new one, and the old one must no longer be counted.
        _host.Dispose();
        using var next = new HeadlessHost();
        SpriteSource.Producer = _ => Hold(laterHeld);
        var later = SpriteSource.LoadAsync(path);
        Assert.Equal(1, SpriteSource.LoadingCount);

        // The stale load ends first, which is the case under test. If loads were told apart by
        // path alone, its end would remove the entry of the later load, and LoadingPaths would be
        // empty while that load still runs.
        earlierHeld.Set();
        next.WaitUntil(() => earlier.IsCompleted, Wait.Network());
        Assert.False(later.IsCompleted);
        Assert.Equal([path], SpriteSource.LoadingPaths);

        laterHeld.Set();
        next.WaitUntil(() => later.IsCompleted, Wait.Network());
        Assert.Equal(0, SpriteSource.LoadingCount);
        Assert.NotNull(next.Await(later));
    }

    [Fact]
    public void A_picture_file_overrides_the_generated_one_and_paths_cannot_leave_the_folder()
    {
        var dir = Directory.CreateTempSubdirectory("iceclub-sprites-");
        try
        {
            SpriteSource.OverrideFolder = dir.FullName;
            Directory.CreateDirectory(Path.Combine(dir.FullName, "atlas", "Cards"));
            // Twelve opaque red pixels, enough for a picture of 4 × 3.
            var red = Enumerable.Repeat(new byte[] { 255, 0, 0, 255 }, 4 * 3).SelectMany(b => b).ToArray();
            File.WriteAllBytes(Path.Combine(dir.FullName, "atlas", "Cards", "card_red.png"), ImageDecoder.EncodePng(4, 3, red));
            File.WriteAllBytes(Path.Combine(dir.FullName, "secret.png"), ImageDecoder.EncodePng(4, 3, red));

            var sprite = SpriteSource.Get("atlas/Cards:card_red")!;
            // The size and pixels are those of the file, so the generated card was not used.
            Assert.Equal(new Vector2(4, 3), sprite.size);
            Assert.Equal(red, SpritePixels.Read(Backend, sprite).Rgba);

            // Both paths with .. would resolve to secret.png, which exists and is found by its
            // plain path below. The null therefore comes from refusing the path and not from a
            // missing file.
            Assert.Null(SpriteSource.OverrideFile("atlas/Cards:../../secret"));
            Assert.Null(SpriteSource.OverrideFile("atlas/Cards/../../secret"));
            Assert.NotNull(SpriteSource.OverrideFile("secret"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void The_average_colour_reads_the_sprite_rect_only()
    {
        var t = Backend.CreateTexture(4, 1, [255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255], "two");
        // The rect runs from 0.9 to 2.8, yet pure red must come out, so the blue pixel at x 2 has
        // to stay outside. Rounding 0.9 to 1 and 1.9 to 2 would take it in and mix the colours.
        var left = new Sprite("left", t, new Rect(0.9f, 0, 1.9f, 1));
        Assert.Equal(new Color(1, 0, 0), SpritePixels.Average(Backend, left));
        Assert.Equal(new Vector2(0.5f, 0.5f), SpritePixels.FromTexture(t).pivot);
        Assert.Equal(new Rect(0, 0, 4, 1), SpritePixels.FromTexture(t, pivot: Vector2.Zero).rect);
    }

    [Fact]
    public void The_average_of_opaque_pixels_skips_those_below_the_alpha_and_is_none_without_any()
    {
        // Red opaque, blue at 128 of 255, green at 127, white clear; the last column lies outside the sprite.
        var t = Backend.CreateTexture(5, 1, [255, 0, 0, 255, 0, 0, 255, 128, 0, 255, 0, 127, 255, 255, 255, 0, 0, 255, 0, 255], "mixed");
        var sprite = new Sprite("four", t, new Rect(0, 0, 4, 1));

        // An alpha of 128 gives 0.502 and counts, 127 gives 0.498 and does not, so red and blue
        // each come to one half. They weigh the same despite their different alpha, and the result
        // itself is opaque.
        var half = SpritePixels.AverageOfOpaque(Backend, sprite, 0.5f)!.Value;
        Assert.Equal((0.5f, 0f, 0.5f, 1f), (half.r, half.g, half.b, half.a));
        // At 1 only the red pixel with alpha 255 is left; at 0.2 the green one joins, for a third
        // of each colour.
        Assert.Equal(new Color(1, 0, 0), SpritePixels.AverageOfOpaque(Backend, sprite, 1f));
        Assert.Equal(new Color(1f / 3, 1f / 3, 1f / 3), SpritePixels.AverageOfOpaque(Backend, sprite, 0.2f));
        // This rect holds only the clear white pixel at x 3, so the answer is null and not black.
        Assert.Null(SpritePixels.AverageOfOpaque(Backend, new Sprite("clear", t, new Rect(3, 0, 1, 1)), 0.5f));
    }

    [Fact]
    public void A_sheet_of_generated_sprites_encodes_as_a_picture()
    {
        string[] paths =
        [
            "gameui/panel", "gameui/button", "gameui/frame", "shop/many2", "shop/token2", "icon_star", "Sprite Assets/Ranks/lock", "ads",
            "icon_heart", "icon_energy", "icon_timer", "icon_gift", "btn_close_icon_x", "icon_check", "icon_plus", "icon_arrow",
            "icon_settings", "icon_trophy", "icon_friend", "icon_chat", "atlas/Achievements:a1", "atlas/Tasks:t1", "Backgrounds/-60", "misc_thing",
            "atlas/Logos:logos_4_1", "atlas/Logos:logos_4_2", "atlas/Logos:logos_4_3", "atlas/Logos:logos_4_4",
            "atlas/Form:type2layer0", "atlas/Form:type2layer1", "atlas/Form:type2layer2", "atlas/BackForm:2_form_1",
            "atlas/Cards:card_speed", "atlas/Cards:card_speed_mini", "atlas/Flags:flag_CZ", "atlas/Flags:flag_FI",
            "Sprite Assets/Ranks/Ranks_7", "Sprite Assets/Ranks/Ranks_70", "Sprite Assets/Ranks/BBRanks_3", "legendcard/kart_zagl",
            "imgwww/builds_arena_3", "imgwww/littleTactic_2", "shop/Cards/goldPackImage", "Backgrounds/problems", "gameui/bg_field_lv_3",
        ];
        // The 45 sprites fill 6 rows of 8 columns, a sheet of 1280 × 960 pixels with the default
        // cell.
        var sprites = paths.Select(p => SpriteSource.Get(p)!).ToList();
        Assert.All(sprites, Assert.NotNull);
        var png = SpriteSheetWriter.Write(Backend, sprites);
        var decoded = ImageDecoder.DecodeRgba(png);
        Assert.NotNull(decoded);
        // The sheet is written to disk only when the variable names a file, for looking at the art
        // by eye; otherwise the test just checks that the PNG decodes.
        var target = Environment.GetEnvironmentVariable("ICECLUB_SPRITE_SHEET");
        if (!string.IsNullOrEmpty(target))
            File.WriteAllBytes(target, png);
    }
}
