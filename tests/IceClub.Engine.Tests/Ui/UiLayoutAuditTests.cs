using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

public sealed class UiLayoutAuditTests : UiTestBase
{
    private UiNode Label(UiNode parent, string name, string text, float x, float y, float width = 400, float height = 80) =>
        parent.Child(name).Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(width, height).At(x, -y).Text(text, 40, Color.White, TextAnchor.MiddleLeft);

    private IReadOnlyList<UiLayoutFlaw> Check(Func<string, bool>? keys = null)
    {
        Host.StepFrames(2);
        return UiLayoutAudit.Check(keys);
    }

    [Fact]
    public void A_tidy_screen_has_no_flaws()
    {
        var panel = Root.Child("Panel").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(1000, 400).At(100, -100).Image(Color.Gray);
        Label(panel, "Title", "Lakeside Lynx", 20, 20);
        Label(panel, "Money", "284.5K", 20, 200);
        Assert.Empty(Check(static k => k == "club/details"));
    }

    [Fact]
    public void Texts_over_each_other_are_one_flaw_naming_both()
    {
        var panel = Root.Child("Panel").Fill().Image(Color.Gray);
        Label(panel, "Percent", "86%", 100, 100);
        Label(panel, "Timer", "00:20:49", 130, 110);
        var flaw = Assert.Single(Check());
        Assert.Equal(UiLayoutFlawKind.Overlap, flaw.Kind);
        Assert.EndsWith("Percent", flaw.Path, StringComparison.Ordinal);
        Assert.Contains("Timer", flaw.Detail, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(960, 0, UiLayoutFlawKind.OutsideParent)]
    [InlineData(0, 0, null)]
    public void A_text_spilling_from_its_button_is_found(float x, float y, UiLayoutFlawKind? expected)
    {
        var button = Root.Child("Button").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(1000, 150).At(100, -100).Image(Color.Blue);
        Label(button, "Label", "Play", x, y, 400, 150);
        var flaws = Check();
        Assert.Equal(expected, flaws.SingleOrDefault()?.Kind);
    }

    [Fact]
    public void A_text_running_off_the_screen_and_a_raw_term_key_are_found()
    {
        Label(Root, "Banner", "Period 3 and far beyond the edge", 1300, 100, 800);
        Label(Root, "Title", "modals/badConnect", 100, 400, 800);
        var flaws = Check(static k => k == "modals/badConnect");
        Assert.Equal([UiLayoutFlawKind.OutsideScreen, UiLayoutFlawKind.RawTermKey], flaws.Select(static f => f.Kind));
    }

    [Fact]
    public void Texts_under_a_modal_dimming_or_cut_by_a_mask_count_only_where_they_show()
    {
        var screen = Root.Child("Screen").Fill();
        Label(screen, "Under", "Quick match", 100, 1000);
        var list = screen.Child("List").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(600, 200).At(100, -1400).Mask().Image(Color.Gray);
        Label(list, "Row", "A row scrolled half away", 0, 150, 600, 100);
        var modal = Root.Child("Modal").Fill().Image(new Color(0, 0, 0, 0.72f));
        Label(modal, "Over", "How do you want to play?", 100, 1000, 800);
        Assert.Empty(Check());

        // Without the dimming the two texts at the same place are an overlap.
        modal.Get<Image>().enabled = false;
        Assert.Equal([UiLayoutFlawKind.Overlap], Check().Select(static f => f.Kind));
    }
}
