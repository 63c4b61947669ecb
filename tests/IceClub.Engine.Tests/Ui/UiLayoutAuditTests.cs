/*
 * Builds small screens on a 1440 by 2960 canvas and checks which flaws UiLayoutAudit reports for
 * them. Scenes are placed by distance from the top left corner, and the Check helper runs frames
 * before it audits. Several tests change a scene and audit it again, so that a flawed layout is
 * set against a near twin that must pass. The asserts look at the whole list of flaws, so a scene
 * must not contain a second, accidental one.
 */
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

public sealed class UiLayoutAuditTests : UiTestBase
{
    /// <summary>
    /// Takes y as a distance downwards and negates it, since the layout's y axis points up: y 200
    /// becomes -200 from the parent's top edge.
    /// </summary>
    private UiNode Label(UiNode parent, string name, string text, float x, float y, float width = 400, float height = 80) =>
        parent.Child(name).Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(width, height).At(x, -y).Text(text, 40, Color.White, TextAnchor.MiddleLeft);

    /// <summary>
    /// Steps two frames first so that changes to the scene are in place when the audit reads it;
    /// call it again after each change. The optional predicate says which strings count as term
    /// keys.
    /// </summary>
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
        // The predicate knows a key that no label shows, so the key check is active and still has
        // to stay quiet.
        Assert.Empty(Check(static k => k == "club/details"));
    }

    [Fact]
    public void Texts_over_each_other_are_one_flaw_naming_both()
    {
        var panel = Root.Child("Panel").Fill().Image(Color.Gray);
        Label(panel, "Percent", "86%", 100, 100);
        // The boxes cover x 100 to 500 and 130 to 530, y 100 to 180 and 110 to 190. The pair gives
        // one flaw, with the first text in Path and the other in Detail.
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
        // SingleOrDefault throws on two or more flaws, so this limits their number as well as
        // checking the kind; an empty list gives null.
        Assert.Equal(expected, flaws.SingleOrDefault()?.Kind);
    }

    [Fact]
    public void A_text_running_off_the_screen_and_a_raw_term_key_are_found()
    {
        // The box runs from x 1300 to 2100, leaving 140 units on the screen.
        Label(Root, "Banner", "Period 3 and far beyond the edge", 1300, 100, 800);
        Label(Root, "Title", "modals/badConnect", 100, 400, 800);
        var flaws = Check(static k => k == "modals/badConnect");
        // The lists are compared in order, so the flaw of the first label must come first.
        Assert.Equal([UiLayoutFlawKind.OutsideScreen, UiLayoutFlawKind.RawTermKey], flaws.Select(static f => f.Kind));
    }

    [Fact]
    public void Texts_under_a_modal_dimming_or_cut_by_a_mask_count_only_where_they_show()
    {
        var screen = Root.Child("Screen").Fill();
        Label(screen, "Under", "Quick match", 100, 1000);
        var list = screen.Child("List").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(600, 200).At(100, -1400).Mask().Image(Color.Gray);
        // The row spans 150 to 250 in a list 200 high, so its lower half is cut off by the mask
        // and must not count as spilling out.
        Label(list, "Row", "A row scrolled half away", 0, 150, 600, 100);
        var modal = Root.Child("Modal").Fill().Image(new Color(0, 0, 0, 0.72f));
        Label(modal, "Over", "How do you want to play?", 100, 1000, 800);
        Assert.Empty(Check());

        // Without the dimming the two texts at the same place are an overlap.
        modal.Get<Image>().enabled = false;
        // The half cut row is still in the scene, so a single overlap also shows that it stays
        // unreported.
        Assert.Equal([UiLayoutFlawKind.Overlap], Check().Select(static f => f.Kind));
    }

    [Fact]
    public void A_text_that_a_later_strip_lies_over_is_covered_but_not_under_a_window_opened_over_the_screen()
    {
        var screen = Root.Child("Screen").Fill();
        Label(screen.Child("TimeCells").Fill().Child("Cell0").Fill(), "LineTime", "Line time", 100, 1000);
        // Starts at y 1020 while the label's box spans 1000 to 1080, and is drawn later as a later
        // sibling of TimeCells. At alpha 0.85 it still counts as covering.
        var strip = screen.Child("Reserve").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(1200, 300).At(0, -1020).Image(new Color(0.2f, 0.2f, 0.3f, 0.85f));
        var flaw = Assert.Single(Check());
        Assert.Equal(UiLayoutFlawKind.CoveredText, flaw.Kind);
        Assert.EndsWith("LineTime", flaw.Path, StringComparison.Ordinal);
        Assert.Contains("Reserve", flaw.Detail, StringComparison.Ordinal);

        // The same strip inside a window opened over the screen (after its dimming) hides nothing by mistake.
        strip.gameObject.SetActive(false);
        var window = Root.Child("Window").Fill();
        // The backdrop lies between the label and the panel, which marks the label as behind a
        // window and not as covered by mistake.
        window.Child("Shade").Fill().Image(new Color(0, 0, 0, 0.6f)).Backdrop();
        window.Child("Panel").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(1200, 300).At(0, -1020).Image(new Color(0.2f, 0.2f, 0.3f, 1f));
        Assert.Empty(Check());
    }

    [Theory]
    [InlineData(true, false, 200, true)]
    [InlineData(false, false, 200, false)]
    [InlineData(true, true, 200, false)]
    [InlineData(true, false, 20, false)]
    public void A_picture_slot_drawn_as_a_blank_white_box_is_a_missing_picture(bool white, bool withSprite, float size, bool flawed)
    {
        var slot = Root.Child("Trophy").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(size, size).At(400, -600).Image(white ? Color.White : new Color(0.2f, 0.4f, 0.8f));
        if (withSprite)
            slot.Get<Image>().sprite = MakeSprite("cup");
        var flaws = Check();
        Assert.Equal(flawed ? [UiLayoutFlawKind.MissingPicture] : [], flaws.Select(static f => f.Kind));
    }

    [Fact]
    public void A_pointer_whose_target_an_offer_covers_is_off_its_target()
    {
        var menu = Root.Child("Menu").Fill();
        var energy = menu.Child("Energy").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(300, 200).At(100, -600).Image(new Color(0.2f, 0.4f, 0.8f));
        // Sorted above the offer's canvas, 30 against 10, so the pointer stays visible while the
        // thing it points at is hidden.
        var steps = UiNode.Canvas("Onboarding", sortingOrder: 30);
        var pointer = steps.Child("Pointer").Anchor(AnchorPreset.Center).Pivot(1, 0.5f).Size(160, 160).Image(new Color(0.2f, 0.5f, 1f));
        RectFollower.Of(pointer.rect).Follow(energy.rect);
        Assert.Empty(Check());

        // The card spans x 50 to 1050 and y 400 to 1200, which takes in the whole target at x 100
        // to 400 and y 600 to 800.
        UiNode.Canvas("Offer", sortingOrder: 10).Child("Card").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(1000, 800).At(50, -400).Image(new Color(0.1f, 0.3f, 0.1f));
        var flaw = Assert.Single(Check());
        Assert.Equal(UiLayoutFlawKind.PointerOffTarget, flaw.Kind);
        Assert.Contains("Offer", flaw.Detail, StringComparison.Ordinal);
    }
}
