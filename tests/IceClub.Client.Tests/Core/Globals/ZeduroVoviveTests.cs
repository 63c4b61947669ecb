/*
 * Exercises the shared utility object against a headless host: server texts per language, sprites
 * loaded asynchronously, inline text icons, audio clips, preferences and development text files.
 * The constructor points the device preferences at a temporary file and loads an empty scene,
 * after which the tests use the single instance. Some tests mark sprite names as missing in the
 * static SpriteSource to force the fallback paths, and Dispose clears those marks.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Core.Globals;

public sealed class ZeduroVoviveTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCollector _log = new();
    private readonly TempFolder _folder = new();
    private readonly Preferences _prefs;

    public ZeduroVoviveTests()
    {
        // The wrappers under test are static, so this instance is installed as the device
        // preferences; its temporary file keeps values apart from those of other tests.
        _prefs = new Preferences(_folder.File("prefs.json"));
        DevicePreferences.Use(_prefs);
        // Registration comes first because the scene is then loaded by that name. The scene builds
        // nothing, as the tests only need the utility instance and create their own nodes.
        SceneManager.Register("0_Registration", _ => { });
        SceneManager.LoadSceneNow("0_Registration");
    }

    public void Dispose()
    {
        // Missing marks are static and would leak into later tests if they stayed.
        SpriteSource.ClearAllMissing();
        _prefs.Dispose();
        _folder.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Each language has a different word, so a wrong pick shows up as the wrong text.
    /// </summary>
    private static readonly HashMap Names = new()
    {
        RUSSIAN = "Вратарь", ENGLISH = "Goalie", GERMAN = "Torwart", FRENCH = "Gardien", CZECH = "Brankář", FINNISH = "Maalivahti",
    };

    /// <summary>
    /// Codes are compared exactly: "EN" gives empty text, just like "sv", an empty code or null.
    /// </summary>
    [Theory]
    [InlineData("ru", "Вратарь")]
    [InlineData("en", "Goalie")]
    [InlineData("de", "Torwart")]
    [InlineData("fr", "Gardien")]
    [InlineData("cs", "Brankář")]
    [InlineData("fi", "Maalivahti")]
    [InlineData("sv", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("EN", "")]
    public void Server_texts_are_picked_by_the_exact_language_code(string? code, string expected)
    {
        Assert.Equal(expected, ZeduroVovive.GetLocalText(Names, code));
    }

    [Fact]
    public void A_missing_text_record_gives_empty_and_a_missing_language_gives_none()
    {
        Assert.Equal("", ZeduroVovive.GetLocalText(null, "en"));
        // A known code whose text is unset gives null, whereas an unknown code gives empty text;
        // the two results must stay distinct.
        Assert.Null(ZeduroVovive.GetLocalText(new HashMap { ENGLISH = "Only English" }, "de"));
    }

    [Fact]
    public void The_single_instance_lives_across_loads_with_the_translucent_white()
    {
        var utility = ZeduroVovive.inst;

        Assert.NotNull(utility);
        Assert.Equal(IceClub.Client.Ui.ClientTheme.FadedLabel, utility!.greyAlphaColor);
        // Loads the scene again and steps a frame, so an instance tied to the old scene would be
        // gone or replaced by the time of the comparison.
        SceneManager.LoadSceneNow("0_Registration");
        _host.Step();
        Assert.Same(utility, ZeduroVovive.inst);
    }

    [Fact]
    public void A_uniform_layer_without_a_picture_falls_back_to_layer_zero()
    {
        var utility = ZeduroVovive.inst!;
        // Only layer 3 is missing, in front and back, so those requests must return layer 0 while
        // layer 2 of the same type still returns its own picture.
        SpriteSource.SetMissing("atlas/Form:type7layer3");
        SpriteSource.SetMissing("atlas/BackForm:7_form_3");

        var front = _host.Await(utility.GetFormAsync(7, 3), Wait.Network());
        var back = _host.Await(utility.GetFormBackAsync(7, 3), Wait.Network());
        var own = _host.Await(utility.GetFormAsync(7, 2), Wait.Network());

        Assert.Same(SpriteSource.Get("atlas/Form:type7layer0"), front);
        Assert.Same(SpriteSource.Get("atlas/BackForm:7_form_0"), back);
        Assert.Same(SpriteSource.Get("atlas/Form:type7layer2"), own);
        // These two checks give the ones above their force: Same would also pass on two nulls, or
        // if all layers shared one picture.
        Assert.NotNull(front);
        Assert.NotSame(front, own);

        // The trailing star marks all pictures of type 8 as missing. With no layer 0 to fall back
        // on either, the result is null.
        SpriteSource.SetMissing("atlas/Form:type8*");
        Assert.Null(_host.Await(utility.GetFormAsync(8, 1), Wait.Network()));
    }

    [Fact]
    public void Package_pictures_go_into_images_that_still_exist_and_second_currency_icons_are_filled()
    {
        var utility = ZeduroVovive.inst!;
        var image = UiNode.Canvas().Child("Card").Image(Color.White).Get<Image>();
        string? calledWith = null;

        utility.SetSpriteToImgFromAssetBundle("legendcard", "12", image, (name, _) => calledWith = name);
        utility.StartFromController();
        // The loads complete while the host runs, so it is pumped until the callback has fired and
        // both icons are set, or the wait limit is reached.
        _host.WaitUntil(() => calledWith is not null && utility.token2Spr is not null && utility.money2Spr is not null, Wait.Network());

        Assert.Same(SpriteSource.Get("legendcard/12"), image.sprite);
        Assert.Equal("12", calledWith);
        Assert.Same(SpriteSource.Get("shop/token2"), utility.token2Spr);
        Assert.Same(SpriteSource.Get("shop/many2"), utility.money2Spr);
    }

    [Fact]
    public void A_missing_package_picture_keeps_the_image_and_the_icons_as_they_were()
    {
        var utility = ZeduroVovive.inst!;
        var image = UiNode.Canvas().Child("Card").Image(Color.White).Get<Image>();
        SpriteSource.SetMissing("shop/*");
        SpriteSource.SetMissing("legendcard/*");
        var calls = 0;

        utility.GetLegendSpriteForId("99", image);
        // A null image is accepted, and the callback still runs with a null sprite when the
        // picture is missing.
        utility.SetSpriteToImgFromAssetBundle("shop", "token2", null, (_, sprite) =>
        {
            Assert.Null(sprite);
            calls++;
        });
        utility.StartFromController();
        // Only the second request reports its end. The three extra frames give the legend picture
        // and the icon loads a chance to finish before their targets are checked for no change.
        _host.WaitUntil(() => calls == 1, Wait.Network());
        _host.StepFrames(3);

        Assert.Null(image.sprite);
        Assert.Null(utility.token2Spr);
        Assert.Null(utility.money2Spr);
        Assert.Contains(_log.Messages(LogKind.Warning), m => m.Contains("token2", StringComparison.Ordinal));
    }

    [Fact]
    public void Inline_currency_tags_find_the_shared_icons_or_the_packaged_pictures()
    {
        var utility = ZeduroVovive.inst!;
        var own = SpriteSource.Get("icon_gift")!;

        // With tokenSpr unset the tag resolves to the packaged picture; once it is assigned, the
        // shared icon takes precedence.
        Assert.Same(SpriteSource.Get("shop/token2"), TextSpriteAssets.Find("token", "token"));
        utility.tokenSpr = own;
        Assert.Same(own, TextSpriteAssets.Find("token", "token"));
        foreach (var kind in new[] { "standart", "money", "star", "ads" })
        {
            var tag = (string)LocalizationUtils.ValueToSprite(kind)!;
            var label = UiNode.Canvas().Child(kind).Text(tag).Get<Text>();
            // A sprite as the first character proves that the tag was parsed and not shown as
            // literal text.
            Assert.True(label.textInfo.characterInfo[0].isSprite, kind);
            // The kind "standart" has its icon under the name "money", so the lookup name is
            // swapped for that one kind.
            Assert.NotNull(TextSpriteAssets.Find(kind == "standart" ? "money" : kind, kind == "standart" ? "money" : kind));
        }
    }

    [Fact]
    public void The_music_clips_come_from_the_audio_library_and_unknown_clips_give_none()
    {
        Assert.NotNull(ZeduroVovive.GetAudioClipByPath("0", "newmusic"));
        Assert.Null(ZeduroVovive.GetAudioClipByPath("7", "newmusic"));
    }

    [Fact]
    public void Preference_wrappers_read_and_write_the_device_preferences()
    {
        ZeduroVovive.PlayerPrefSetString("useNewMainMenu", "B");
        ZeduroVovive.PlayerPrefSetInt("lvlInt", 12);

        Assert.Equal("B", ZeduroVovive.PlayerPrefGetString("useNewMainMenu", ""));
        Assert.Equal(12, ZeduroVovive.PlayerPrefGetInt("lvlInt", 0));
        Assert.Equal("none", ZeduroVovive.PlayerPrefGetString("absent", "none"));
        Assert.Equal(-1, ZeduroVovive.PlayerPrefGetInt("absent", -1));
        // Reading through _prefs shows that the static wrapper wrote to the instance installed in
        // the constructor.
        Assert.Equal("B", _prefs.GetString("useNewMainMenu"));
    }

    /// <summary>
    /// A path that climbs out, an absolute path and a missing file all give empty text and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("../../secret.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("no/such/file.txt")]
    public void Development_texts_are_read_only_from_inside_the_assets(string name)
    {
        Assert.Equal("", ZeduroVovive.LoadString(name));
    }

    /// <summary>
    /// Complements the test above, which would also pass if LoadString returned empty text for
    /// whatever name it got.
    /// </summary>
    [Fact]
    public void A_development_text_under_the_assets_is_read()
    {
        Assert.Contains("Вадим", ZeduroVovive.LoadString("names/male_given_names.json"), StringComparison.Ordinal);
    }
}
