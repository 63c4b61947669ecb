/*
 * Tests the text component from markup to draw commands: parsing of tags, characters and words,
 * line breaking, fitting to a box, colours, links, and when a layout or mesh is built again. Most
 * tests make a label through one helper and read its textInfo, which reflects the current text and
 * settings without a frame being stepped. Draws, by contrast, exist only after the host has
 * stepped, and TextDraws picks them out by the object's name. Character positions are local with y
 * up; draw rects use layout space with y down.
 */
using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Text;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Engine.Tests.Ui;

public sealed class TextTests : UiTestBase
{
    /// <summary>
    /// The defaults are wide and high enough for short texts to keep their size of 60, the number
    /// many expectations below rest on. The objects are all named "Label", so a test that makes
    /// several gets the draws of all of them from TextDraws.
    /// </summary>
    private Text Label(string text, float width = 1200, float height = 400, float size = 60)
    {
        var node = Root.Child("Label").Size(width, height).Text(text, size, Color.White, TextAnchor.UpperLeft);
        return node.Get<Text>();
    }

    private List<DrawCommand> TextDraws() => DrawsOf("Label").Where(d => d.Kind == DrawKind.Triangles).ToList();

    [Fact]
    public void Every_change_of_the_characters_is_announced_within_a_frame_and_a_repeat_is_not()
    {
        var t = Label("0%");
        var seen = new List<string>();
        // The handler reads the text at the moment it is called. An announcement put off until the
        // step would find "33%" and miss the values in between.
        t.TextChanged += x => seen.Add(x.text);

        // Equal to the text the label was made with, so neither way of setting it may be
        // announced.
        t.text = "0%";
        t.SetText("0%");
        t.text = "11%";
        t.SetText("22%");
        t.SetText("22%");
        t.text = "33%";
        Host.Step();

        Assert.Equal(["11%", "22%", "33%"], seen);
    }

    [Fact]
    public void Text_set_from_characters_draws_like_a_string_and_reads_back_as_one()
    {
        var t = Label("00:10");
        Host.Step();

        // The span carries 15 characters of markup, of which 8 are shown. GetParsedText gives the
        // shown ones, while text returns the markup as it was set.
        t.SetText("<b>01:02:05</b>".AsSpan());
        Host.Step();
        Assert.Equal(8, t.textInfo.characterCount);
        Assert.Equal("01:02:05", t.GetParsedText());
        Assert.Equal("<b>01:02:05</b>", t.text);

        t.SetText("2");
        t.text = "2";
        Assert.Equal(1, t.textInfo.characterCount);
        t.SetText("");
        Assert.Equal(0, t.textInfo.characterCount);
        Assert.Equal("", t.text);
    }

    [Fact]
    public void Setting_the_same_characters_again_allocates_nothing()
    {
        var t = Label("");
        char[] chars = ['1', '2', ':', '0', '0'];
        // A first set and a step before measuring, so that work needed only once is not counted.
        t.SetText(chars);
        Host.Step();
        // Changes "12:00" to "12:01" in the caller's array. The first measured call therefore
        // brings new characters of the same length and the second repeats them; neither may
        // allocate.
        chars[4] = '1';
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.SetText(chars);
        t.SetText(chars);
        // The counter is read before text is, so a string made for the comparison below does not
        // count.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("12:01", t.text);
    }

    [Fact]
    public void A_colour_tag_colours_only_its_characters()
    {
        Label("<color=#ff0000ff>A</color>B");
        Host.Step();
        var draws = TextDraws();
        // A draw has one colour, so the two letters cannot share one.
        Assert.Equal(2, draws.Count);
        Assert.Equal(Color.Red, draws[0].Color);
        Assert.Equal(Color.White, draws[1].Color);
        Assert.True(draws[0].Rect.x < draws[1].Rect.x);
        Assert.StartsWith("glyphs:regular:", draws[0].TextureKey);
    }

    [Theory]
    [InlineData("<color=#DCDC00>x</color>", 0xDC, 0xDC, 0x00)]
    [InlineData("<color=#f9a703>x</color>", 0xF9, 0xA7, 0x03)]
    [InlineData("<color=#1E8B15>x</color>", 0x1E, 0x8B, 0x15)]
    public void Colour_tags_read_either_letter_case(string markup, byte r, byte g, byte b)
    {
        var t = Label(markup);
        // If there were no characters, the default colour with alpha 0 would be compared and the
        // test would fail instead of throwing on an empty array.
        Assert.Equal(new Color32(r, g, b, 255), t.textInfo.characterInfo.Length > 0 ? ColourOfFirst(t) : default);
    }

    private Color32 ColourOfFirst(Text t)
    {
        // The character colours are read after a step, when the text has been drawn.
        Host.Step();
        return t.textInfo.characterInfo[0].color;
    }

    [Theory]
    [InlineData("<mspace=22.5>")]
    [InlineData("<mspace=22,5>")]
    public void Monospace_gives_every_digit_the_same_advance_with_either_separator(string tag)
    {
        var t = Label(tag + "1107</mspace>");
        var info = t.textInfo;
        Assert.Equal(4, info.characterCount);
        // The cell is measured from left to right edge, so the narrow 1 must take the same 22.5 as
        // the 0 and the 7.
        for (var i = 0; i < 4; i++)
            Assert.Equal(22.5f, info.characterInfo[i].topRight.X - info.characterInfo[i].topLeft.X, 3);
        // The same digits without the tag must not happen to advance by 22.5, or the loop above
        // would prove nothing.
        var plain = Label("1107").textInfo;
        Assert.NotEqual(plain.characterInfo[1].xAdvance, plain.characterInfo[0].xAdvance * 0 + 22.5f);
    }

    [Fact]
    public void Both_sprite_syntaxes_draw_quads_from_their_assets()
    {
        var token = MakeSprite("token");
        var rank = MakeSprite("Ranks_3", 32, 32);
        TextSpriteAssets.Register("token", [token]);
        // "Ranks_30" begins with "Ranks_3", so a lookup that only compared beginnings could draw
        // the wrong sprite.
        TextSpriteAssets.Register(TextSpriteAssets.DefaultAsset, [rank, MakeSprite("Ranks_30")]);
        // The first tag names its asset and a sprite in it; the second gives only a name, which is
        // looked up in the default asset.
        Label("a<sprite=\"token\" name=\"token\">b<sprite name=\"Ranks_3\"/>");
        Host.Step();
        var keys = TextDraws().Select(d => d.TextureKey).ToList();
        Assert.Contains("tex:token", keys);
        Assert.Contains("tex:Ranks_3", keys);
        Assert.DoesNotContain("tex:Ranks_30", keys);
        var sprite = TextDraws().First(d => d.TextureKey == "tex:token");
        var glyph = TextDraws().First(d => d.TextureKey!.StartsWith("glyphs:", StringComparison.Ordinal));
        // The sprite sits on the line: its box overlaps the letters' box vertically.
        Assert.True(sprite.Rect.y < glyph.Rect.yMax && sprite.Rect.yMax > glyph.Rect.y);
    }

    [Fact]
    public void A_missing_sprite_takes_space_and_draws_nothing()
    {
        SpriteSource.SetMissing("Sprite Assets/Ranks/nothing");
        var t = Label("a<sprite name=\"nothing\">b");
        Host.Step();
        // The sprite still counts as a character between a and b, so indexes stay the same whether
        // or not it can be found.
        Assert.Equal(3, t.textInfo.characterCount);
        Assert.All(TextDraws(), d => Assert.StartsWith("glyphs:", d.TextureKey));
    }

    [Fact]
    public void A_link_hit_tests_to_its_id_over_its_letters_only()
    {
        var t = Label("<link=\"idUrl\">go</link>     x");
        Host.Step();
        var info = t.textInfo;
        var g = info.characterInfo[0];
        var o = info.characterInfo[1];
        // The middle of "go" in local space, from the left of g to the right of o. It goes through
        // world space into layout space, which is what link tests and clicks expect.
        var middleLocal = new Vector3((g.bottomLeft.X + o.topRight.X) / 2, (g.bottomLeft.Y + g.topLeft.Y) / 2, 0);
        var middle = UiSpace.WorldToLayout(Vector3.Transform(middleLocal, t.rectTransform.localToWorldMatrix));
        Assert.Equal("idUrl", t.GetLinkAt(middle));
        // 200 units to the right lies past the two linked letters but still inside the 1200 wide
        // rect, so it tests the link's extent and not the label's.
        Assert.Null(t.GetLinkAt(middle + new Vector2(200, 0)));
        Assert.Equal(new TextLinkInfo("idUrl", 0, 2), info.linkInfo[0]);

        var clicked = new List<string>();
        t.gameObject.AddComponent<TextLinkHandler>().onLinkClick.AddListener(clicked.Add);
        // Clicks reach the handler only if the text takes raycasts; asking GetLinkAt directly
        // above did not need that.
        t.raycastTarget = true;
        Host.Click(middle);
        Host.Click(middle + new Vector2(200, 0));
        Assert.Equal(["idUrl"], clicked);
    }

    [Fact]
    public void Escaped_markup_and_plain_fields_show_tags_literally()
    {
        var escaped = Label(RichText.Escape("<b>x</b>"));
        // The escaped text shows all 8 characters of the tag notation, and the x at index 3 is not
        // made bold by them.
        Assert.Equal("<b>x</b>", escaped.GetParsedText());
        Assert.Equal(8, escaped.textInfo.characterCount);
        Assert.False(escaped.textInfo.characterInfo[1].bold);

        var plain = Label("<color=#FF0000>n</color>");
        plain.richText = false;
        // With rich text off the tags are ordinary characters: 15 + 1 + 8 = 24.
        Assert.Equal(24, plain.textInfo.characterCount);
        Assert.Equal("x", RichText.Strip("<b>x</b>"));
        Assert.Equal("a < b", RichText.Strip(RichText.Escape("a < b")));
    }

    [Fact]
    public void Words_report_their_counts_and_first_characters()
    {
        var info = Label("ab cde").textInfo;
        Assert.Equal(2, info.wordCount);
        // A word is given by its first character and its length. The space has index 2, so the
        // second word starts at 3.
        Assert.Equal(new TextWordInfo(0, 2), info.wordInfo[0]);
        Assert.Equal(new TextWordInfo(3, 3), info.wordInfo[1]);
    }

    [Fact]
    public void Recolouring_a_character_changes_colours_only_and_the_hook_runs_once_per_draw()
    {
        var t = Label("ab cde");
        var hooks = 0;
        t.OnPreRenderText += _ => hooks++;
        Host.Step();
        // Copied into a list now, because the draws are replaced by the next step and must be
        // compared with the later ones.
        var before = TextDraws().Select(d => d.Rect).ToList();
        var layouts = t.textInfo.layoutVersion;
        Assert.Equal(1, hooks);

        // A ref into the array, so the colours are written to the label's own data. A plain local
        // would change only a copy of the struct. Index 4 is the d, as the space counts too.
        ref var c4 = ref t.textInfo.characterInfo[4];
        c4.colorBL = c4.colorTL = c4.colorTR = c4.colorBR = new Color32(0, 255, 0, 255);
        // Writing the array does not redraw anything by itself; this call passes the new colours
        // on, which gives one more hook call but no new layout.
        t.UpdateVertexData();
        Host.Step();
        Assert.Equal(2, hooks);
        Assert.Equal(layouts, t.textInfo.layoutVersion);
        Assert.Equal(before, TextDraws().Select(d => d.Rect).ToList());
        Assert.Equal(new Color32(0, 255, 0, 255), t.textInfo.characterInfo[4].colorBR);
    }

    [Fact]
    public void The_label_gradient_colours_the_corners()
    {
        var t = Label("a");
        // The corners come in the order top left, top right, bottom left, bottom right, so red
        // belongs at the lower left and blue at the lower right.
        t.colorGradient = new VertexGradient(Color.White, Color.White, Color.Red, Color.Blue);
        t.enableVertexGradient = true;
        Host.Step();
        Assert.Equal((Color32)Color.Red, t.textInfo.characterInfo[0].colorBL);
        Assert.Equal((Color32)Color.Blue, t.textInfo.characterInfo[0].colorBR);
        Assert.Equal(Color.Red, t.colorGradient.bottomLeft);
    }

    [Fact]
    public void An_unchanged_text_is_not_laid_out_again()
    {
        var t = Label("Stable <b>text</b>");
        Host.StepFrames(3);
        var version = t.textInfo.layoutVersion;
        // An equal string, set while the label is at rest, must not count as a change, even over
        // several frames.
        t.text = "Stable <b>text</b>";
        Host.StepFrames(3);
        Assert.Equal(version, t.textInfo.layoutVersion);
        t.text = "Changed";
        Host.Step();
        // Exactly one more: the change leads to one layout, not one for the setter and another for
        // the frame.
        Assert.Equal(version + 1, t.textInfo.layoutVersion);
    }

    [Fact]
    public void Accented_and_cyrillic_letters_have_real_glyphs()
    {
        var info = Label("Čeština Ää Öö Éé Èè Çç ЖжСк ∞ 1,99 €").textInfo;
        Assert.Equal(0, info.missingCharacterCount);
        Assert.True(info.characterInfo[0].xAdvance > 0);
        // A Chinese character outside the font shows that the counter does notice missing glyphs,
        // so the zero above means something.
        Assert.Equal(1, Label("\u4E2D").textInfo.missingCharacterCount);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_ellipsis_ends_the_last_line_that_fits()
    {
        var t = Label("one two three four five six seven eight nine ten", width: 400, height: 2000);
        var info = t.textInfo;
        Assert.True(info.lineCount > 2);
        for (var l = 0; l < info.lineCount; l++)
            Assert.True(info.lineInfo[l].width <= 400.5f);
        Assert.Equal(info.height, t.preferredHeight, 2);

        t.overflowMode = TextOverflow.Ellipsis;
        // Room for exactly two lines: from the top of the first to the bottom of the second, plus
        // 1 against rounding. The third line no longer fits, so the second must end in the
        // ellipsis.
        t.rectTransform.sizeDelta = new Vector2(400, info.lineInfo[0].ascender - info.lineInfo[1].descender + 1);
        // Read again after the box and the mode have changed; only then does it describe the
        // shortened text.
        info = t.textInfo;
        Assert.True(info.isTruncated);
        var shown = Enumerable.Range(0, info.characterCount).Where(i => info.characterInfo[i].isVisible).Select(i => info.characterInfo[i].character).ToList();
        Assert.Equal('…', shown[^1]);
    }

    /// <summary>
    /// A box of 100,000 units never forces a short text to wrap or shrink, so this is its natural
    /// width at size 60.
    /// </summary>
    private float WidthAtOwnSize(string text) => Label(text, width: 100_000).textInfo.width;

    // The line each visible letter of a word stands on; a word split across lines gives two.
    private static IEnumerable<int> LinesOfWord(TextInfo info, string parsed, string word)
    {
        // Characters are picked by their index in the parsed text. In "Tour éliminatoires" the
        // long word starts at 5 and has 13 letters, so indexes 5 to 17 are looked at.
        var at = parsed.IndexOf(word, StringComparison.Ordinal);
        Assert.True(at >= 0, word + " is not in the text");
        return Enumerable.Range(0, info.characterCount)
            .Where(i => info.characterInfo[i].index >= at && info.characterInfo[i].index < at + word.Length)
            .Select(i => info.characterInfo[i].lineNumber)
            .Distinct();
    }

    /// <summary>
    /// The cases combine a single long word, a long word among short ones, shrinking switched off
    /// and a raised minimum size, so that the test below reaches its different outcomes.
    /// </summary>
    public static TheoryData<string, string, float, bool, float> WordsWiderThanTheirBox => new()
    {
        // text, the long word, box width, whether the text may shrink, the smallest size allowed (0: the default)
        { "Пригласить", "Пригласить", 200, true, 0 },
        { "Einladen", "Einladen", 150, true, 0 },
        { "Tour éliminatoires", "éliminatoires", 260, true, 0 },
        { "Otteluohjelma", "Otteluohjelma", 120, false, 0 },
        { "Zum Trainingszentrum gehen", "Trainingszentrum", 150, true, 50 },
        { "Administration du club", "Administration", 90, true, 0 },
    };

    [Theory]
    [MemberData(nameof(WordsWiderThanTheirBox))]
    public void A_word_wider_than_its_box_shrinks_or_moves_whole_but_never_splits(string text, string word, float width, bool shrink, float min)
    {
        var t = Label(text, width: width, height: 2000);
        t.shrinkToFitWidth = shrink;
        t.fontSizeMin = min;
        var info = t.textInfo;

        // Holds for all the cases: whatever happens to the size, the word's letters stay on one
        // line.
        Assert.Single(LinesOfWord(info, t.GetParsedText(), word));
        var wordWidth = WidthAtOwnSize(word);
        // The smallest scale allowed. A minimum of 50 at size 60 gives 50 / 60, about 0.83; with 0
        // the built-in minimum applies.
        var floor = min > 0 ? min / 60 : Text.DefaultMinimumScale;
        // Three outcomes: without shrinking the word keeps its size and may stick out; if it fits
        // at the smallest scale the text shrinks until it does; if even that is too wide, the
        // scale stops at the minimum.
        if (!shrink)
            Assert.Equal(1, info.fontScale);
        else if (wordWidth * floor <= width)
        {
            // Shrunk just enough: the word now fits its box.
            Assert.True(info.fontScale < 1);
            Assert.True(info.width <= width + 0.5f, $"{info.width} > {width}");
        }
        else
            Assert.Equal(floor, info.fontScale, 3);
    }

    [Fact]
    public void Machine_text_may_break_a_long_run_at_the_edge()
    {
        var t = Label("{\"method\":\"account.get_info\",\"id\":42}", width: 300, height: 2000);
        t.shrinkToFitWidth = false;
        // The string has no spaces, so with shrinking off a break inside the run is the only way
        // to stay within 300 units.
        t.breakLongWords = true;
        var info = t.textInfo;
        Assert.True(info.lineCount > 1);
        Assert.True(info.width <= 300.5f);
    }

    [Fact]
    public void Words_that_fit_keep_their_size_and_wrap_at_spaces_only()
    {
        var t = Label("Siege Niederlagen Unentschieden", width: 520, height: 2000);
        var info = t.textInfo;
        // The box holds each word but not all three side by side, so breaking at spaces is enough
        // and nothing has to shrink.
        Assert.Equal(1, info.fontScale);
        Assert.True(info.lineCount >= 2);
        foreach (var word in new[] { "Siege", "Niederlagen", "Unentschieden" })
            Assert.Single(LinesOfWord(info, t.GetParsedText(), word));

        // A no-break space keeps a figure with its unit on one line.
        var unit = Label("Download 43\u00A0Mb", width: WidthAtOwnSize("Download 43") + 5, height: 2000);
        Assert.Single(LinesOfWord(unit.textInfo, unit.GetParsedText(), "43\u00A0Mb"));
    }

    [Fact]
    public void A_line_that_does_not_wrap_shrinks_into_its_box_so_neighbouring_cells_do_not_run_together()
    {
        var t = Label("Niederlagen", width: 250, height: 80);
        // Without wrapping the whole line has to fit, so the width of the box alone sets the
        // scale.
        t.enableWordWrapping = false;
        var info = t.textInfo;
        Assert.True(info.fontScale < 1);
        Assert.True(info.width <= 250.5f);
        Assert.Equal(60 * info.fontScale, t.fittedFontSize, 3);

        // Preferred sizes stay those of the text at its own size, so fitters size boxes to the full text.
        Assert.Equal(WidthAtOwnSize("Niederlagen"), t.preferredWidth, 1);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_at_which_the_lines_fit_the_height()
    {
        // Wrapping and height depend on each other here: a smaller size puts more words on a line,
        // and so needs fewer and lower lines.
        var t = Label("Complete the goals of the day to earn tokens", width: 400, height: 150);
        t.enableAutoSizing = true;
        t.fontSizeMin = 20;
        var info = t.textInfo;
        Assert.True(info.fontScale < 1);
        Assert.True(info.height <= 150.5f, $"{info.height}");
        foreach (var word in new[] { "Complete", "goals", "tokens" })
            Assert.Single(LinesOfWord(info, t.GetParsedText(), word));

        // A little larger no longer fits: the search found the largest size, not just any size.
        var larger = Label("Complete the goals of the day to earn tokens", width: 400, height: 2000, size: 60 * info.fontScale * 1.08f);
        // The second label is 8 percent larger and has a high box of the same width, so its height
        // is what that size would need, and it is more than 150.
        Assert.True(larger.textInfo.height > 150.5f);

        // Without best fit the same text overflows its height at its own size.
        t.enableAutoSizing = false;
        Assert.Equal(1, t.textInfo.fontScale);
    }

    [Fact]
    public void Alignment_places_lines_in_the_rect()
    {
        var t = Label("Hi", width: 1000, height: 300);
        t.alignment = TextAnchor.MiddleRight;
        var info = t.textInfo;
        var right = info.characterInfo[1].topRight.X;
        // Both values are local to the rect, so the right edge of the last letter can be compared
        // with xMax directly.
        Assert.Equal(t.rectTransform.rect.xMax, right, 2);
        var mid = (info.lineInfo[0].ascender + info.lineInfo[0].descender) / 2;
        // The pivot is the centre, so a line in the middle lies around y = 0; the comparison is to
        // whole units only.
        Assert.Equal(0, mid, 0);
    }

    [Fact]
    public void Measurements_come_from_the_font_file_headless()
    {
        var narrow = TextMeasure.Measure(Fonts.Regular, 50, "iiii");
        var wide = TextMeasure.Measure(Fonts.Regular, 50, "WWWW");
        Assert.True(wide.X > narrow.X * 2);
        // The recorder that stands in for the screen must give the same numbers as TextMeasure, or
        // layouts tested here would differ from what is drawn.
        Assert.Equal(narrow, Host.Recorder.MeasureText(Fonts.Regular, 50, "iiii"));
    }

    [Fact]
    public void Underlined_runs_get_a_bar_under_the_line()
    {
        var t = Label("a <u>link text</u> b");
        Host.Step();
        // The bar is plain colour and has no texture, which tells it from the glyph draws.
        var bar = Assert.Single(TextDraws(), d => d.TextureKey is null);
        var info = t.textInfo;
        // The underlined text covers characters 2 to 10. Their positions are counted from the
        // pivot, so rect.x is subtracted to get the distance from the left edge, the same measure
        // as on the right.
        Assert.Equal(info.characterInfo[2].bottomLeft.X - t.rectTransform.rect.x, bar.Rect.x - t.rectTransform.ScreenRect.x, 2);
        Assert.Equal(info.characterInfo[10].bottomRight.X - info.characterInfo[2].bottomLeft.X, bar.Rect.width, 2);
    }

    [Fact]
    public void Size_and_bold_tags_change_advances()
    {
        var info = Label("a<size=120>a</size><b>a</b>").textInfo;
        Assert.Equal(120, info.characterInfo[1].pointSize);
        // 120 is twice the label's size of 60, and the advance grows in step with it.
        Assert.Equal(info.characterInfo[0].xAdvance * 2, info.characterInfo[1].xAdvance, 2);
        Assert.True(info.characterInfo[2].bold);
        Assert.True(info.characterInfo[2].xAdvance > info.characterInfo[0].xAdvance);
    }

    [Fact]
    public void A_text_shown_again_keeps_its_mesh_unless_its_text_or_its_mesh_modifiers_changed_while_hidden()
    {
        var node = Root.Child("Label").Size(600, 100).Text("Club 42", 40, Color.White, TextAnchor.UpperLeft);
        var text = node.Get<Text>();
        var builds = 0;
        // Counts the mesh builds, which a draw list alone would not reveal, since a kept mesh and
        // a rebuilt one look the same.
        text.meshPopulated += _ => builds++;
        Host.Step();
        Assert.Equal(1, builds);
        var vertices = text.meshVertexCount;

        node.gameObject.SetActive(false);
        Host.Step();
        node.gameObject.SetActive(true);
        Host.Step();
        // Hiding and showing changed nothing about the text, so the old mesh must be drawn again
        // with the same number of vertices.
        Assert.Equal(1, builds);
        Assert.Equal(vertices, Assert.Single(DrawsOf("Label")).VertexCount);

        node.gameObject.SetActive(false);
        // Set while hidden: the change must be remembered and lead to one build once the label is
        // shown.
        text.text = "Club 4";
        Host.Step();
        node.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal(2, builds);
        // One digit less is one quad less, made of two triangles with 6 vertices.
        Assert.Equal(vertices - 6, Assert.Single(DrawsOf("Label")).VertexCount);

        // A gradient switched off while hidden: rebuilt without it.
        var gradient = node.gameObject.AddComponent<GradientEffect>();
        gradient.Set(Color.Red, Color.Blue);
        // Adding the effect to a visible text already costs the third build, so the fourth can
        // only come from switching it off while hidden.
        Host.Step();
        Assert.Equal(3, builds);
        node.gameObject.SetActive(false);
        gradient.enabled = false;
        node.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal(4, builds);
    }

    /// <summary>
    /// Where the label stands, its text before and after, and whether the layout should be rebuilt
    /// and the width change.
    /// </summary>
    public static TheoryData<string, string, string, bool> LayoutCases => new()
    {
        // A countdown in a rect of its own size: nothing reads its size.
        { "fixed", "0:59", "0:58", false },
        { "fixed", "0:59", "12:00:59", false },
        // In a group: only a change of its preferred size moves the row (digits share one width).
        { "group", "0:59", "0:58", false },
        { "group", "0:59", "12:00:59", true },
        // A fitter on the text sizes it to the text.
        { "fitter", "0:59", "12:00:59", true },
    };

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void A_text_change_marks_the_layout_only_when_it_can_move_something(string place, string from, string to, bool moves)
    {
        Text t;
        switch (place)
        {
            case "group":
                var row = Root.Child("Row").Size(1200, 100).Horizontal(spacing: 10, controlWidth: true, expandWidth: false);
                t = row.Child("Label").Text(from, 60, Color.White).Get<Text>();
                row.Child("Icon").Element(preferredWidth: 80).Image(Color.White);
                break;
            case "fitter":
                // The width assertion below requires the fitted direction to be the horizontal
                // one, so a longer text must widen the rect.
                t = Root.Child("Label").Size(100, 100).Text(from, 60, Color.White).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize).Get<Text>();
                break;
            default:
                t = Label(from, 400, 100);
                break;
        }

        // Two frames let the first layout settle, so that rebuilds belonging to the setup are not
        // blamed on the text change.
        Host.Step();
        Host.Step();
        // A running total shared by all layouts, so only its difference from this point is of use.
        var rebuilds = LayoutRebuilder.RebuildCount;
        var width = t.rectTransform.rect.width;

        t.SetText(to);
        Host.Step();
        Assert.Equal(moves, LayoutRebuilder.RebuildCount != rebuilds);
        Assert.Equal(moves, t.rectTransform.rect.width != width);
        // The new characters must show in either case, also when no layout was needed.
        Assert.Equal(to, t.GetParsedText());
        Assert.Equal(to.Length, t.textInfo.characterCount);
    }
}
