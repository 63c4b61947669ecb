/*
 * Checks how GradientText spreads two colours over the letters of a label, from the colour table
 * up to the finished character corners. MakeTitle builds a label on a headless canvas, a host step
 * runs the frame that colours it, and AssertColoured compares the corners with the pair PairAt
 * expects. PairAt takes its colours from GetGradients itself, so the test of the table with
 * literal values is what pins the numbers behind the others.
 */
using IceClub.Client.Core.Formatting;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Core.Formatting;

public sealed class GradientTextTests : IDisposable
{
    /// <summary>
    /// The two ends differ in all four channels, alpha included, so a swapped end or a forgotten
    /// channel changes the result.
    /// </summary>
    private static readonly Color Start = new(0.2f, 0.1f, 0f, 1f);
    private static readonly Color End = new(1f, 0.9f, 0.6f, 0.5f);

    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });
    private readonly TestPackage _package = new(
        ("en", new Dictionary<string, string> { ["title/main"] = "ICE CLUB" }),
        ("fi", new Dictionary<string, string> { ["title/main"] = "JÄÄKIEKKOSEURA" }));

    private readonly UiNode _canvas = UiNode.Canvas();

    public void Dispose()
    {
        _package.Dispose();
        _host.Dispose();
    }

    private (Text Label, GradientText Gradient) MakeTitle(string text)
    {
        var node = _canvas.Child("Title").Size(1400, 300).Text(text, 80);
        var label = node.Get<Text>();
        // The two ends sit in the third and fourth colours. The first two are white, so a gradient
        // that read the wrong ones would fail the comparisons.
        label.colorGradient = new VertexGradient(Color.White, Color.White, Start, End);
        var gradient = node.Get<GradientText>();
        return (label, gradient);
    }

    /// <summary>The colour pair the gradient gives to position <paramref name="p"/> of a text with <paramref name="letters"/> word letters.</summary>
    private static (Color32 Left, Color32 Right) PairAt(int p, int letters)
    {
        // The table has two entries more than there are letters. For 6 letters it runs from 0 to
        // 7: position 5 gets colours 5 and 6, while position 7 and anything beyond get colour 7 on
        // both sides.
        var colors = GradientText.GetGradients(Start, End, letters + 2);
        var last = colors.Length - 1;
        return (colors[Math.Min(p, last)], p + 1 <= last ? colors[p + 1] : colors[last]);
    }

    /// <summary>
    /// The left colour fills both left corners and the right colour both right ones, so the blend
    /// is horizontal and each letter starts with the colour its predecessor ended on.
    /// </summary>
    private static void AssertColoured(Text label, int character, (Color32 Left, Color32 Right) pair)
    {
        var c = label.textInfo.characterInfo[character];
        Assert.Equal(pair.Left, c.colorBL);
        Assert.Equal(pair.Left, c.colorTL);
        Assert.Equal(pair.Right, c.colorTR);
        Assert.Equal(pair.Right, c.colorBR);
    }

    [Fact]
    public void The_table_runs_from_the_start_colour_to_one_step_short_of_the_end()
    {
        // Entry i is i/4 of the way, because the division is by the count and not by the count
        // less one; the last is therefore 0.75. These fractions are exact in binary, which allows
        // a plain equality check.
        var colors = GradientText.GetGradients(new Color(0, 0, 0, 0), new Color(1, 0.5f, 0.25f, 1), 4);

        Assert.Equal(
            [new Color(0, 0, 0, 0), new Color(0.25f, 0.125f, 0.0625f, 0.25f), new Color(0.5f, 0.25f, 0.125f, 0.5f), new Color(0.75f, 0.375f, 0.1875f, 0.75f)],
            colors);
        Assert.Empty(GradientText.GetGradients(Start, End, 0));
    }

    [Fact]
    public void One_word_colours_letter_k_with_colours_k_and_k_plus_one_of_n_plus_two()
    {
        var (label, _) = MakeTitle("HOCKEY");
        _host.Step();

        for (var k = 0; k < 6; k++)
            AssertColoured(label, k, PairAt(k, 6));
    }

    [Fact]
    public void The_second_word_continues_after_the_blank()
    {
        var (label, _) = MakeTitle("ABC DE");
        _host.Step();

        // The blank adds nothing to the 5 letters counted but uses up position 3, so D at index 4
        // takes colours 4 and 5, and E takes 5 and 6.
        AssertColoured(label, 0, PairAt(0, 5));
        AssertColoured(label, 2, PairAt(2, 5));
        AssertColoured(label, 4, PairAt(4, 5));
        AssertColoured(label, 5, PairAt(5, 5));
    }

    [Fact]
    public void Positions_past_the_table_take_the_last_colour()
    {
        var (label, _) = MakeTitle("A    B");
        _host.Step();

        // Two letters give a table of 4, but four blanks push B to position 5, beyond the last
        // index 3.
        var last = GradientText.GetGradients(Start, End, 4)[3];
        AssertColoured(label, 5, (last, last));
    }

    [Fact]
    public void A_new_text_is_recoloured_on_the_frame_its_mesh_is_rebuilt()
    {
        var (label, _) = MakeTitle("ONE");
        _host.Step();

        label.text = "TWO WORDS";
        _host.Step();

        // Going from 3 to 8 letters grows the table from 5 to 10 entries, so even the first
        // letter's right colour changes, from a fifth of the way to a tenth.
        AssertColoured(label, 0, PairAt(0, 8));
        AssertColoured(label, 8, PairAt(8, 8));
    }

    [Fact]
    public void A_language_change_recolours_the_new_text_without_the_screen_doing_anything()
    {
        // Both hooks are needed: Translate supplies the text for a term, and the event passes the
        // language change on to the labels.
        UiLocalization.Translate = term => LocalizationManager.Instance.GetTranslation(term);
        _package.Manager.LocalizeEvent += UiLocalization.NotifyLanguageChanged;
        var (label, _) = MakeTitle("");
        label.gameObject.AddComponent<LocalizedText>().term = "title/main";
        _host.Step();
        AssertColoured(label, 4, PairAt(4, 7));

        _package.Manager.SetLanguageByCode("fi");

        // No frame is stepped after the switch, so text and colours must both be renewed within
        // the SetLanguageByCode call.
        Assert.Equal("JÄÄKIEKKOSEURA", label.text);
        for (var k = 0; k < 14; k++)
            AssertColoured(label, k, PairAt(k, 14));
    }

    [Fact]
    public void Apply_before_the_first_start_hooks_once()
    {
        var (label, gradient) = MakeTitle("AB");
        // Apply runs here before any frame. It must already bind to the label on its own node, and
        // the repeat must not disturb the colours.
        gradient.Apply();
        gradient.Apply();
        _host.Step();
        _host.Step();

        AssertColoured(label, 1, PairAt(1, 2));
        Assert.Same(label, gradient._textComponent);
    }
}
