/*
 * Checks widgets whose behaviour unfolds over time or depends on being enabled: text cross-fades,
 * code cells, a tap delay, the drag threshold, panel and image fades, and a position follower.
 * Several tests keep a node inactive while its components and references are set, then activate it
 * so that the enable step finds everything in place. They advance the headless host part-way
 * through an effect, check an intermediate range, then advance past its end and check the final
 * state.
 */
using IceClub.Client.Ui;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Tests.Ui.Widgets;

public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiNode _root = UiNode.Canvas("Root");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The node stays inactive until both texts are assigned, so the component is first enabled
    /// with text1 and text2 in place.
    /// </summary>
    private SmoothTextChange MakeTextChange()
    {
        var node = _root.Child("Clock").Size(400, 100);
        node.gameObject.SetActive(false);
        var change = node.Get<SmoothTextChange>();
        change.text1 = node.Child("Text1").Fill().Text("00:00").Get<Text>();
        change.text2 = node.Child("Text2").Fill().Text("").Get<Text>();
        node.gameObject.SetActive(true);
        return change;
    }

    [Fact]
    public void Two_text_changes_within_a_fade_cross_fade_from_the_arriving_text()
    {
        var change = MakeTextChange();
        var (text1, text2) = (change.text1!, change.text2!);
        Assert.Equal((1f, true, 0f, false), (text1.color.a, text1.gameObject.activeSelf, text2.color.a, text2.gameObject.activeSelf));

        change.text = "00:01";
        // Stops about midway through the fade. The wide range below tolerates frame rounding while
        // still excluding both ends.
        _host.Advance(0.15f);
        var arrivingAlpha = text2.color.a;
        Assert.InRange(arrivingAlpha, 0.3f, 0.7f);

        // The second change reuses text1 for the new text, while text2 must fade out from the
        // alpha it had reached. Jumping to 1 first would break the upper bound below.
        change.text = "00:02";
        _host.Step();
        Assert.Same(text1, change.Showing);
        Assert.Equal("00:02", text1.text);
        Assert.InRange(text2.color.a, arrivingAlpha - 0.2f, arrivingAlpha);
        _host.Advance(0.35f);

        Assert.Equal("00:02", change.text);
        Assert.Equal(1f, text1.color.a);
        Assert.False(text2.gameObject.activeSelf);
        // Setting the text already shown must not start another fade, so the second text stays
        // inactive.
        change.text = "00:02";
        Assert.True(text1.gameObject.activeSelf);
        Assert.False(text2.gameObject.activeSelf);
    }

    /// <summary>
    /// Unfilled cells show a dash, and characters beyond the fourth are dropped, so abcdef fills
    /// the cells with a to d.
    /// </summary>
    [Theory]
    [InlineData("ab", new[] { "a", "b", "-", "-" })]
    [InlineData("", new[] { "-", "-", "-", "-" })]
    [InlineData("abcdef", new[] { "a", "b", "c", "d" })]
    public void A_four_cell_code_field_shows_one_character_per_cell(string code, string[] cells)
    {
        var node = _root.Child("Code").Size(800, 200);
        node.gameObject.SetActive(false);
        var field = node.Get<FixedSizeInputField>();
        field.inputField = UiWidgets.InputField(node, "Input");
        for (var i = 0; i < 4; i++)
            field.digits.Add(node.Child("Cell" + i).Size(150, 150).Child("Digit").Text("").gameObject.transform.parent!.gameObject);
        node.gameObject.SetActive(true);

        field.text = code;

        Assert.Equal(cells, field.digitTextList.Select(t => t.text));
    }

    [Fact]
    public void A_delay_block_button_ignores_taps_for_three_seconds_after_each_enable()
    {
        var clicks = 0;
        var button = UiWidgets.Button(_root, "Claim", "Claim", () => clicks++);
        // The delay component is added while the button is inactive, so the activation below is
        // the enable that starts its wait.
        button.gameObject.SetActive(false);
        button.node.Get<DelayBlockButton>();
        button.gameObject.SetActive(true);
        var centre = button.rect.ScreenRect.center;

        // 2.9 seconds is still inside the block. The further 0.2 brings the total to 3.1, past the
        // three-second limit, so the second click counts.
        _host.Advance(2.9f);
        _host.Click(centre);
        Assert.Equal(0, clicks);
        _host.Advance(0.2f);
        _host.Click(centre);
        Assert.Equal(1, clicks);

        // Enabling again restarts the wait, even though the earlier one had run out.
        button.gameObject.SetActive(false);
        button.gameObject.SetActive(true);
        _host.Click(centre);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The threshold is a fifth of the density with the fraction cut off: 440 gives 88, and 96
    /// gives 19.2, hence 19. A density of zero gives zero.
    /// </summary>
    [Theory]
    [InlineData(440f, 88)]
    [InlineData(0f, 0)]
    [InlineData(96f, 19)]
    public void The_drag_threshold_follows_the_density_truncated(float dpi, int threshold)
    {
        _host.SetScreen(1440, 2960, dpi);
        new GameObject("EventSystem").AddComponent<EventSystemThreshold>();
        Assert.Equal(threshold, EventSystem.pixelDragThreshold);
    }

    [Fact]
    public void A_hide_started_during_a_fade_in_stops_it_at_its_alpha()
    {
        var panel = _root.Child("Panel").Size(300, 300).Image(Engine.Rendering.Color.White).Active(false).gameObject;
        panel.SetActiveSmoothly(true, 0.3f);
        _host.Advance(0.15f);
        var group = panel.GetComponent<CanvasGroup>()!;
        var reached = group.alpha;
        Assert.InRange(reached, 0.3f, 0.7f);

        var hidden = 0;
        panel.SetActiveSmoothly(false, 0.3f, callback: _ => hidden++);
        _host.Step();
        // The hide must start from the alpha the show had reached, so one frame later the value
        // lies at or slightly below it.
        Assert.InRange(group.alpha, reached - 0.2f, reached);
        // The panel stops taking pointer input as soon as the hide starts, not when it ends.
        Assert.False(group.blocksRaycasts);
        _host.Advance(0.35f);

        Assert.False(panel.activeSelf);
        Assert.Equal(1, hidden);
        // Hiding a panel that is already hidden starts no fade: the result is null and the
        // callback runs during the call, taking the count to 2.
        Assert.Null(panel.SetActiveSmoothly(false, 0.3f, callback: _ => hidden++));
        Assert.Equal(2, hidden);

        panel.SetActiveSmoothly(true, 0.3f);
        _host.Advance(0.1f);
        // Hide and show are requested with no frame between them. The last request must win,
        // leaving the panel active at full alpha.
        panel.SetActiveSmoothly(false, 0.3f);
        panel.SetActiveSmoothly(true, 0.3f);
        _host.Advance(0.5f);
        Assert.True(panel.activeSelf);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void A_smooth_fade_starts_invisible_and_fades_in_when_enabled()
    {
        var node = _root.Child("Hint").Size(200, 100).Image(Engine.Rendering.Color.White);
        node.gameObject.SetActive(false);
        var fade = node.Get<SmoothFade>();
        fade.initialValue = false;
        var image = node.Get<Image>();
        node.gameObject.SetActive(true);
        // Enabling sets the alpha to zero at once, before any frame, so the image does not flash
        // before it fades in.
        Assert.Equal(0f, image.color.a);
        _host.Advance(0.35f);
        Assert.Equal(1f, image.color.a);

        fade.DoSwitch(false);
        // The switch only starts the fade; the alpha does not move until frames pass.
        Assert.Equal(1f, image.color.a);
        _host.Advance(0.35f);
        Assert.Equal(0f, image.color.a);
    }

    [Fact]
    public void A_synced_rectangle_follows_its_target_until_the_target_goes()
    {
        var owner = _root.Child("Owner").Get<Image>();
        var target = _root.Child("Target").Size(50, 50).At(300, 200);
        // The follower has a different parent from the target, so the assertions compare world
        // positions, to one decimal place.
        var source = _root.Child("Holder").Fill().Child("Follower").Size(50, 50);
        var sync = UIExtensions.SyncPosition(owner, source.rect, target.rect);
        _host.StepFrames(2);
        Assert.Equal(target.rect.position.X, source.rect.position.X, 1);
        Assert.Equal(target.rect.position.Y, source.rect.position.Y, 1);
        Assert.Equal(0, source.rect.localPosition.Z);

        // Frames run after the target is destroyed, then the sync is disposed twice. Neither may
        // throw, and the follower stays active.
        GameObject.Destroy(target.gameObject);
        _host.StepFrames(2);
        sync.Dispose();
        sync.Dispose();
        Assert.True(source.gameObject.activeSelf);
    }
}
