/*
 * Tests the two emblem widgets, a logo of four tinted layers and a uniform shirt of four coloured
 * ones. Each test makes a widget from its registered template, sets a logo or uniform and reads
 * sprite names and colours back from the layers. CountingResources takes the place of the current
 * resources while a test runs, which lets tests count loads, make them fail or hold them at a
 * gate. Tests of overlapping loads call Hold, start a load without awaiting it, then Release and
 * step the host until the tasks end.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui;

/// <summary>
/// Layer 0 has a fixed light grey, while color1 goes on layer 3, color2 on layer 2 and color3 on
/// layer 1. Sprite names count from 1, so layer 0 shows the picture ending in _1.
/// </summary>
public sealed class LogoKeeperTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    /// <summary>
    /// Built after the host, since it remembers the resources current at that moment and puts them
    /// back on Dispose.
    /// </summary>
    private readonly CountingResources _resources = new();
    private readonly LogoKeeper _keeper;

    public LogoKeeperTests()
    {
        // The templates must be registered before the look-up, or Get would have nothing to return
        // for this path.
        EmblemTemplates.EnsureRegistered();
        _keeper = TemplateRegistry.Get<LogoKeeper>(EmblemTemplates.LogoKeeperPath)!.Instantiate(UiNode.Canvas().rect);
    }

    public void Dispose()
    {
        // Goes first, so that held loads are let through and the saved resources are back before
        // the host shuts down.
        _resources.Dispose();
        _app.Dispose();
    }

    private static Logo Logo(long image, int type = 0, string? c1 = "1A3B8C", string? c2 = "D4AF37", string? c3 = "FFFFFF") =>
        new() { type = type, image = image, color1 = c1, color2 = c2, color3 = c3 };

    /// <summary>
    /// Steps the host until the logo is in place; a failed load is thrown from here.
    /// </summary>
    private void Set(Logo? logo, float alpha = 1) => _app.Host.Await(_keeper.SetLogoAsync(logo, default, alpha));

    /// <summary>The layers' sprite names, "-" for none.</summary>
    private string[] Sprites() => _keeper.layers.Select(l => l!.sprite?.name ?? "-").ToArray();

    private Color ColorOf(int layer) => _keeper.layers[layer]!.color;

    /// <summary>
    /// Works out the expected tint: 0.05 less on each colour channel and the alpha untouched.
    /// Nothing is clamped, so white gives 0.95 and black gives -0.05.
    /// </summary>
    private static Color Darkened(string hex, float alpha = 1)
    {
        Color.TryParseHex(hex, out var c);
        return new Color(c.r - 0.05f, c.g - 0.05f, c.b - 0.05f, alpha);
    }

    [Fact]
    public void Shows_nothing_until_the_first_logo_and_then_its_four_tinted_layers()
    {
        Assert.All(_keeper.layers, l => Assert.False(l!.enabled));

        Set(Logo(3), alpha: 0.67f);

        Assert.All(_keeper.layers, l => Assert.True(l!.enabled));
        Assert.Equal(["logos_3_1", "logos_3_2", "logos_3_3", "logos_3_4"], Sprites());
        Assert.Equal(new Color(0.95f, 0.95f, 0.95f, 0.67f), ColorOf(0));
        Assert.Equal(Darkened("1A3B8C", 0.67f), ColorOf(3));
        Assert.Equal(Darkened("D4AF37", 0.67f), ColorOf(2));
        // White becomes the same light grey as layer 0.
        Assert.Equal(new Color(0.95f, 0.95f, 0.95f, 0.67f), ColorOf(1));
    }

    /// <summary>
    /// The expected number is a flag: below zero means the layer keeps its former colour, and 0
    /// means it turns black.
    /// </summary>
    [Theory]
    [InlineData("nothex", 0f)]
    [InlineData("", -1f)]
    [InlineData(null, -1f)]
    public void A_colour_that_does_not_parse_is_black_and_an_empty_one_leaves_its_layer(string? color2, float expected)
    {
        Set(Logo(3));
        Set(Logo(3, c2: color2));

        // Unreadable text counts as black, and the usual darkening then takes 0 to -0.05 on each
        // channel.
        Assert.Equal(expected < 0 ? Darkened("D4AF37") : new Color(-0.05f, -0.05f, -0.05f, 1), ColorOf(2));
    }

    [Fact]
    public void Changing_only_one_colour_retints_at_once_without_a_load()
    {
        Set(Logo(3));
        // Atlas loads and sprite look-ups are recorded in separate lists, so both are summed to
        // notice either kind.
        var asked = _resources.AtlasSprites.Count + _resources.Loads.Count;

        var retint = _keeper.SetLogoAsync(Logo(3, c2: "C8102E"));

        // The host has not been stepped since the call, so the task can be complete only if the
        // retint ran synchronously.
        Assert.True(retint.IsCompletedSuccessfully);
        Assert.Equal(Darkened("C8102E"), ColorOf(2));
        Assert.Equal(asked, _resources.AtlasSprites.Count + _resources.Loads.Count);
    }

    [Fact]
    public void The_same_logo_twice_loads_and_tints_once()
    {
        var logo = Logo(3);
        Set(logo);
        // A colour painted by hand shows whether the next call tints again, because a second tint
        // would overwrite the red.
        _keeper.layers[3]!.color = Color.Red;

        // This is a new object with equal values, so sameness is decided by content and not by
        // reference.
        Assert.True(_keeper.SetLogoAsync(Logo(3)).IsCompletedSuccessfully);
        Assert.Equal(Color.Red, ColorOf(3));
        // One look-up for each of the four layers, all from the first call.
        Assert.Equal(4, _resources.AtlasSprites.Count);
    }

    [Fact]
    public void Of_two_logos_asked_in_a_row_only_the_second_shows_and_the_first_ends_cancelled()
    {
        // The gate keeps the first load unfinished while the second is asked for; without it the
        // first could end before there was anything to cancel.
        _resources.Hold();
        var first = _keeper.SetLogoAsync(Logo(3, c1: "C8102E"));
        var second = _keeper.SetLogoAsync(Logo(4, c1: "00843D"));
        _app.Host.Step();
        _resources.Release();

        _app.Host.Await(second);
        // ThrowsAny also accepts derived types such as TaskCanceledException, which an awaited
        // cancelled task throws.
        Assert.ThrowsAny<OperationCanceledException>(() => _app.Host.Await(first));
        Assert.Equal(["logos_4_1", "logos_4_2", "logos_4_3", "logos_4_4"], Sprites());
        Assert.Equal(Darkened("00843D"), ColorOf(3));
        Assert.Equal(4, _keeper.Logo!.image);
    }

    [Fact]
    public void A_missing_logo_clears_and_the_next_one_loads_in_full()
    {
        Set(Logo(3));
        Set(null);

        Assert.All(_keeper.layers, l => Assert.Equal(Color.Clear, l!.color));
        Assert.All(Sprites(), name => Assert.Equal("-", name));
        Assert.Null(_keeper.Logo);

        // Equal to the logo shown before the clearing. The widget must have forgotten that one, or
        // it would skip the load and stay empty.
        Set(Logo(3));
        Assert.Equal(["logos_3_1", "logos_3_2", "logos_3_3", "logos_3_4"], Sprites());
    }

    [Fact]
    public void A_standard_design_without_pictures_draws_design_0_or_design_1_where_0_lacks_a_layer()
    {
        // No picture of design 77 exists, and design 0 lacks its third. Layers 0, 1 and 3
        // therefore fall back to design 0, and layer 2 goes one step further to logos_1_3.
        SpriteSource.SetMissing("atlas/Logos:logos_77_*");
        SpriteSource.SetMissing("atlas/Logos:logos_0_3");

        Set(Logo(77));

        Assert.Equal(["logos_0_1", "logos_0_2", "logos_1_3", "logos_0_4"], Sprites());
    }

    [Fact]
    public void A_paid_logo_loads_its_own_atlas_without_fallback()
    {
        SpriteSource.SetMissing("atlas/PaidLogos:paidLogos_5_2");

        // Type 1 selects the paid atlas, where a missing picture leaves its layer without a sprite
        // instead of borrowing from another design.
        Set(Logo(5, type: 1));

        Assert.Equal(["paidLogos_5_1", "-", "paidLogos_5_3", "paidLogos_5_4"], Sprites());
        Assert.All(_resources.AtlasSprites, p => Assert.StartsWith("atlas/PaidLogos:", p));
        // The layer without a picture draws nothing rather than a tinted box.
        Assert.Equal(Color.Clear, ColorOf(1));
    }

    [Fact]
    public void After_a_failed_load_the_same_logo_is_loaded_again()
    {
        _resources.FailWith = new IOException("atlas file broken");
        Assert.Throws<IOException>(() => Set(Logo(3)));
        // A failed load leaves no current logo, which is why asking for the same one again is not
        // taken as unchanged.
        Assert.Null(_keeper.Logo);

        _resources.FailWith = null;
        Set(Logo(3));

        Assert.Equal(["logos_3_1", "logos_3_2", "logos_3_3", "logos_3_4"], Sprites());
        Assert.Equal(Darkened("1A3B8C"), ColorOf(3));
    }

    [Fact]
    public void Going_back_to_a_design_whose_switch_was_cut_short_loads_it_again()
    {
        Set(Logo(3));
        _resources.Hold();
        var away = _keeper.SetLogoAsync(Logo(4));
        _resources.Release();
        // Layer 0 of design 4 may already be in place when the way back cancels the switch.
        _app.Host.WaitUntil(() => _keeper.layers[0]!.sprite?.name == "logos_4_1", Wait.Network(delta: 1f / 30f));
        // Design 3 was the last to finish, but layer 0 already shows design 4. Treating this call
        // as unchanged would leave a mix of both on screen.
        var back = _keeper.SetLogoAsync(Logo(3));

        _app.Host.Await(back);
        Assert.ThrowsAny<OperationCanceledException>(() => _app.Host.Await(away));
        Assert.Equal(["logos_3_1", "logos_3_2", "logos_3_3", "logos_3_4"], Sprites());
    }

    [Fact]
    public void Destroying_the_widget_cancels_its_set_up()
    {
        _resources.Hold();
        var setUp = _keeper.SetLogoAsync(Logo(3));
        // The load is still held when the widget goes. The step lets the destruction take effect
        // before the gate opens, so the set-up must end as cancelled and not complete.
        Engine.Objects.GameObject.Destroy(_keeper.gameObject);
        _app.Host.Step();
        _resources.Release();

        Assert.ThrowsAny<OperationCanceledException>(() => _app.Host.Await(setUp));
    }
}

/// <summary>
/// Covers front and back shirts, which share one class but come from two templates. The colour each
/// layer wears depends on the cut, and unlike the logo's tints these colours are not darkened.
/// </summary>
public sealed class FormKeeperTests : IDisposable
{
    /// <summary>
    /// The three default colours differ from each other, so a swap between layers cannot go
    /// unnoticed.
    /// </summary>
    private const string A = "C8102E";
    private const string B = "1A3B8C";
    private const string C = "D4AF37";

    private readonly ClientScreenHost _app = new();
    private readonly CountingResources _resources = new();
    private readonly Engine.Ui.RectTransform _canvas;

    public FormKeeperTests()
    {
        EmblemTemplates.EnsureRegistered();
        _canvas = UiNode.Canvas().rect;
    }

    public void Dispose()
    {
        _resources.Dispose();
        _app.Dispose();
    }

    private FormKeeper Shirt(bool back) =>
        TemplateRegistry.Get<FormKeeper>(back ? EmblemTemplates.FormBackKeeperPath : EmblemTemplates.FormKeeperPath)!.Instantiate(_canvas);

    private static Form Form(long type, string? c1 = A, string? c2 = B, string? c3 = C) => new() { type = type, color1 = c1, color2 = c2, color3 = c3 };

    private void Set(FormKeeper keeper, Form? form) => _app.Host.Await(keeper.SetFormAsync(form));

    private static Color Hex(string hex)
    {
        Color.TryParseHex(hex, out var c);
        return c;
    }

    /// <summary>
    /// Cut 0 puts color3, color2 and color1 on layers 1 to 3; cut 3 puts color1, color3 and color2
    /// there.
    /// </summary>
    [Theory]
    [InlineData(0L, C, B, A)]
    [InlineData(3L, A, C, B)]
    public void The_cut_decides_which_colour_goes_on_which_layer(long cut, string layer1, string layer2, string layer3)
    {
        foreach (var back in new[] { false, true })
        {
            var shirt = Shirt(back);
            Set(shirt, Form(cut));

            // The bottom layer takes none of the uniform's colours and stays white for both cuts.
            Assert.Equal(Color.White, shirt.layers[0]!.color);
            Assert.Equal(Hex(layer1), shirt.layers[1]!.color);
            Assert.Equal(Hex(layer2), shirt.layers[2]!.color);
            Assert.Equal(Hex(layer3), shirt.layers[3]!.color);
        }
    }

    [Fact]
    public void Four_layers_load_front_numbers_4_to_1_and_back_numbers_3_to_0()
    {
        var front = Shirt(back: false);
        var back = Shirt(back: true);
        Set(front, Form(2));
        Set(back, Form(2));

        // Picture numbers run against the layer index: layer i shows number 4 - i on the front and
        // 3 - i on the back.
        Assert.Equal(["type2layer4", "type2layer3", "type2layer2", "type2layer1"], front.layers.Select(l => l!.sprite?.name ?? "-"));
        Assert.Equal(["2_form_3", "2_form_2", "2_form_1", "2_form_0"], back.layers.Select(l => l!.sprite?.name ?? "-"));
    }

    [Fact]
    public void A_cut_without_a_layer_shows_its_layer_0_picture_there()
    {
        // Number 3 belongs to layer 1 of the front (4 - 1), so that is the layer which falls back
        // to type7layer0.
        SpriteSource.SetMissing("atlas/Form:type7layer3");
        var front = Shirt(back: false);

        Set(front, Form(7));

        Assert.Equal("type7layer0", front.layers[1]!.sprite?.name);
    }

    /// <summary>
    /// With cut 0 layer 2 wears color2, so FFFFFF makes the number dark, while FFFFFE is one step
    /// off pure white and does not. With cut 3 layer 2 wears color3, so a white color2 has no
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(0L, "FFFFFF", true)]
    [InlineData(0L, "FFFFFE", false)]
    [InlineData(3L, "FFFFFF", false)]
    public void The_back_number_is_dark_grey_on_a_white_layer_2_and_white_otherwise(long cut, string color2, bool dark)
    {
        var back = Shirt(back: true);
        back.textNumberPlayer!.text = "17";

        Set(back, Form(cut, c2: color2));

        Assert.Equal(dark ? Color.FromBytes(0x2D, 0x2D, 0x2D) : Color.White, back.textNumberPlayer.color);
    }

    [Fact]
    public void A_second_uniform_asked_while_the_first_loads_decides_sprites_and_colours()
    {
        var front = Shirt(back: false);
        // Both requests wait at the gate, so the second arrives while the first is surely
        // unfinished.
        _resources.Hold();
        var first = front.SetFormAsync(Form(1, c1: "00843D"));
        var second = front.SetFormAsync(Form(2, c1: "FFFFFF"));
        _app.Host.Step();
        _resources.Release();

        _app.Host.Await(second);
        Assert.ThrowsAny<OperationCanceledException>(() => _app.Host.Await(first));
        // Whatever the first load did later, the shirt stays the second uniform.
        _app.Host.StepFrames(5);
        Assert.All(front.layers, l => Assert.StartsWith("type2", l!.sprite!.name));
        Assert.Equal(Color.White, front.layers[1]!.color);
        Assert.Equal(2, front.Form!.type);
    }

    [Fact]
    public void Colour_changes_and_the_same_uniform_load_nothing()
    {
        var front = Shirt(back: false);
        Set(front, Form(2));
        var asked = _resources.AtlasSprites.Count;

        // Both calls finish without a step of the host, so neither waited for a load.
        Assert.True(front.SetFormAsync(Form(2)).IsCompletedSuccessfully);
        Assert.True(front.SetFormAsync(Form(2, c1: "000000")).IsCompletedSuccessfully);

        Assert.Equal(asked, _resources.AtlasSprites.Count);
        // A non-zero cut wears color1 on layer 1.
        Assert.Equal(Color.Black, front.layers[1]!.color);
    }

    [Fact]
    public void After_a_failed_load_the_same_uniform_is_loaded_again()
    {
        var front = Shirt(back: false);
        _resources.FailWith = new IOException("atlas file broken");
        Assert.Throws<IOException>(() => Set(front, Form(2)));

        _resources.FailWith = null;
        Set(front, Form(2));

        // Layer 3 of the front shows number 4 - 3 = 1, and color1 is on layer 1 because the cut is
        // not 0.
        Assert.Equal("type2layer1", front.layers[3]!.sprite?.name);
        Assert.Equal(Hex(A), front.layers[1]!.color);
    }

    [Fact]
    public void No_uniform_clears_the_colours_and_keeps_the_sprites()
    {
        var front = Shirt(back: false);
        Set(front, Form(2));
        Set(front, null);

        Assert.All(front.layers, l => Assert.Equal(Color.Clear, l!.color));
        // Clearing a shirt only makes its layers transparent; a cleared logo, by contrast, drops
        // its sprites as well.
        Assert.All(front.layers, l => Assert.NotNull(l!.sprite));
        Assert.Null(front.Form);
    }

    [Fact]
    public void The_logo_widget_is_made_once_under_the_anchor_and_a_shirt_without_anchor_has_none()
    {
        var front = Shirt(back: false);
        var logo = front.logoKeeper;

        Assert.NotNull(logo);
        // Reading the property twice must give the same widget, or each read would add another
        // logo below the anchor.
        Assert.Same(logo, front.logoKeeper);
        Assert.Same(front.parentForLogo, logo!.transform.parent);
        Assert.Null(Shirt(back: true).logoKeeper);
    }
}
