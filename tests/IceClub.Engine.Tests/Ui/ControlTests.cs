/*
 * Drives the ready-made widgets through simulated taps, drags and keys, and through their
 * properties, then compares the lists of events their listeners collected. Most tests build a
 * widget under Root and step one frame before the pointer touches it. Setters that notify are set
 * against their WithoutNotify twins, so the exact content of an event list also proves which calls
 * stayed silent. The input field tests also follow focus, which decides whether a key goes to the
 * field or to a hot key layer.
 */
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Tests.Ui;

public sealed class ControlTests : UiTestBase
{
    /// <summary>
    /// The action given to the builder is kept apart from listeners added later: RemoveAllListeners
    /// drops only "runtime", and ReplaceListener leaves "builder" in place and running first.
    /// </summary>
    [Fact]
    public void Remove_all_keeps_the_builder_listener_and_a_code_click_runs_like_a_tap()
    {
        var runs = new List<string>();
        var button = UiWidgets.Button(Root, "Buy", "Buy", () => runs.Add("builder")).button;
        button.onClick.AddListener(() => runs.Add("runtime"));
        Host.Step();
        Host.ClickObject("Buy");
        Assert.Equal(["builder", "runtime"], runs);
        runs.Clear();
        button.onClick.RemoveAllListeners();
        button.Click();
        Assert.Equal(["builder"], runs);
        button.onClick.ReplaceListener(() => runs.Add("replaced"));
        button.Click();
        Assert.Equal(["builder", "builder", "replaced"], runs);
    }

    /// <summary>
    /// The group's flag reaches the button and the scroll view from above. Taps, clicks from code
    /// and drags all stop, although nothing is set on the controls themselves.
    /// </summary>
    [Fact]
    public void A_non_interactable_group_stops_taps_and_drag_begins()
    {
        // Far below the 300 of the drag further down, so the threshold cannot be what keeps the
        // list still.
        EventSystem.pixelDragThreshold = 10;
        var panel = Root.Child("Panel").Fill().Group(interactable: false);
        var clicks = 0;
        var button = UiWidgets.Button(panel, "Go", "Go", () => clicks++).button;
        var scroll = UiWidgets.ScrollView(panel, "List");
        scroll.rectTransform.anchoredPosition = new Vector2(0, -800);
        for (var i = 0; i < 20; i++)
            scroll.content!.gameObject.Let(c => UiNode.Wrap(c).Child("Row" + i).Height(150).Image(Color.Gray));
        Host.Step();
        Host.ClickObject("Go");
        button.Click();
        var before = scroll.content!.anchoredPosition;
        var c = CenterOf(UiNode.Wrap(scroll));
        Host.Drag(c, c + new Vector2(0, -300));
        Assert.Equal(0, clicks);
        Assert.Equal(before, scroll.content.anchoredPosition);
        Assert.False(button.IsInteractable());
        Assert.Equal(Selectable.SelectionState.Disabled, button.currentSelectionState);

        // Only the group is changed, and the same button takes taps again.
        panel.Get<CanvasGroup>().interactable = true;
        Host.ClickObject("Go");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Click checks interactable, so the first call is dropped and only the second is counted. The
    /// enabled flag stays true throughout.
    /// </summary>
    [Fact]
    public void The_button_flag_is_apart_from_enabled_and_clicks_come_as_an_observable()
    {
        var clicks = 0;
        var button = UiWidgets.Button(Root, "Go", "Go").button;
        using var sub = R3.ObservableSubscribeExtensions.Subscribe(button.OnClickAsObservable(), _ => clicks++);
        button.interactable = false;
        Assert.True(button.enabled);
        button.Click();
        button.interactable = true;
        button.Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggle_events_fire_only_for_real_changes()
    {
        var toggle = UiWidgets.Toggle(Root, "Sound", "Sound", isOn: true);
        var events = new List<bool>();
        toggle.onValueChanged.AddListener(events.Add);
        toggle.isOn = true;
        Assert.Empty(events);
        // Turns the toggle off silently. Without this the next assignment would be true over true
        // and raise nothing.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Empty(events);
        toggle.isOn = true;
        Assert.Equal([true], events);
        Host.Step();
        Host.ClickObject("Sound");
        Assert.Equal([true, false], events);
        // The check mark's object is switched off along with the value.
        Assert.False(toggle.graphic!.gameObject.activeSelf);
    }

    /// <summary>
    /// Turning B on turns A off, but B cannot be turned off while it is the only one on. C obeys
    /// the group as soon as its group is set, and Free, which has none, is left alone.
    /// </summary>
    [Fact]
    public void A_toggle_group_keeps_one_on_and_takes_members_at_run_time()
    {
        var group = Root.Child("Tabs").Get<ToggleGroup>();
        var a = UiWidgets.Toggle(Root, "A", "A", true, group);
        var b = UiWidgets.Toggle(Root, "B", "B", false, group);
        var c = UiWidgets.Toggle(Root, "C", "C");
        Host.Step();
        b.isOn = true;
        Assert.False(a.isOn);
        b.isOn = false;
        Assert.True(b.isOn);
        c.group = group;
        c.isOn = true;
        Assert.Equal([c], group.ActiveToggles());
        var free = UiWidgets.Toggle(Root, "Free", "Free", true);
        Assert.True(free.isOn && c.isOn);
    }

    [Fact]
    public void Slider_range_changes_clamp_and_report_once()
    {
        var slider = UiWidgets.Slider(Root, "Volume", 0, 100, 50);
        var events = new List<float>();
        slider.onValueChanged.AddListener(events.Add);
        // The value of 50 no longer fits, so it is clamped to 40 and reported once.
        slider.maxValue = 40;
        Assert.Equal(40, slider.value);
        Assert.Equal([40f], events);
        // Leaves no entry in the event list, which is why 10 is missing from it below.
        slider.SetValueWithoutNotify(10);
        slider.value = 33.3f;
        Assert.Equal(33.3f, slider.value);
        slider.wholeNumbers = true;
        Assert.Equal(33, slider.value);
        // Reports the current value again without a change, hence the second 33 in the list.
        slider.AnnounceValue();
        Assert.Equal([40f, 33.3f, 33f, 33f], events);
        // The share of the range is 33 / 40 = 0.825, and the handle's anchor sits at the same
        // share.
        Assert.Equal(33f / 40f, slider.normalizedValue, 4);
        Assert.Equal(33f / 40f, slider.handleRect!.anchorMin.X, 4);
    }

    [Fact]
    public void A_slider_fill_is_as_tall_as_its_track_and_as_wide_as_the_value()
    {
        var slider = UiWidgets.Slider(Root, "Volume", 0, 1, 0.6f);
        Host.Step();
        // The fill's parent serves as the track, so both rects are compared in screen pixels.
        var track = ((RectTransform)slider.fillRect!.parent!).ScreenRect;
        var fill = slider.fillRect.ScreenRect;
        Assert.True(track.height > 0);
        Assert.Equal(track.height, fill.height, 2);
        Assert.Equal(track.width * 0.6f, fill.width, 1);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_raises_drag_events()
    {
        var slider = UiWidgets.Slider(Root, "Volume", 0, 10, 0, wholeNumbers: true);
        var phases = new List<string>();
        slider.onDragBegin.AddListener(() => phases.Add("begin"));
        slider.onDragEnd.AddListener(() => phases.Add("end"));
        Host.Step();
        var area = (RectTransform)slider.handleRect!.parent!;
        var r = area.ScreenRect;
        // The drag starts and ends one pixel inside the track. Its end falls just short of the
        // full range, and whole numbers round that to 10.
        Host.Drag(new Vector2(r.x + 1, r.center.Y), new Vector2(r.xMax - 1, r.center.Y));
        Assert.Equal(10, slider.value);
        Assert.Equal(["begin", "end"], phases);
    }

    /// <summary>
    /// The change list is compared once at the end, so it covers typing, deleting, pasting and
    /// setting from code in one go. The typed name counts as one change, already cut to the limit.
    /// </summary>
    [Fact]
    public void Input_field_typing_submit_cancel_and_reentrant_handlers()
    {
        var field = UiWidgets.InputField(Root, "Name", "Your name");
        field.characterLimit = 8;
        var changes = new List<string>();
        var ends = new List<string>();
        var cancelled = new List<bool>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        field.onDeselected.AddListener(() => { });
        Host.Step();
        Host.ClickObject("Name");
        Assert.True(field.isFocused);
        Host.TypeText("Jägermeister");
        // The name has twelve letters and the limit is eight, so the last four are dropped.
        Assert.Equal("Jägermei", field.text);
        Host.PressKey(KeyCode.Backspace);
        Assert.Equal("Jägerme", field.text);
        // The line break is left out of the pasted text and only the "r" arrives.
        Engine.Platform.Clipboard.SetText("r\n");
        Host.PressKey(KeyCode.V, KeyCodeModifier.Ctrl);
        Assert.Equal("Jägermer", field.text);
        Host.PressKey(KeyCode.Backspace);
        Host.PressKey(KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(["Jägerme"], ends);

        // A handler may clamp the text it was told about.
        field.contentType = InputField.ContentType.IntegerNumber;
        field.onValueChanged.AddListener(v =>
        {
            if (int.TryParse(v, out var n) && n > 99)
                field.text = "99";
        });
        // The first listener records "123" before the clamping one sets "99" from inside the same
        // event. The nested change is reported too, so both appear in that order.
        field.text = "123";
        Assert.Equal("99", field.text);
        // Updates the shown text but adds nothing to the change list.
        field.SetTextWithoutNotify("5");
        Assert.Equal(["Jägermei", "Jägerme", "Jägermer", "Jägerme", "123", "99"], changes);
        Assert.Equal("5", field.textComponent!.text);
    }

    /// <summary>
    /// Notes whether each loss of focus was a cancel, which the parameterless onDeselected
    /// listeners are not told. The base call must stay, as it lets the field do its own deselect
    /// work.
    /// </summary>
    private sealed class CancelWatcher : InputField
    {
        public readonly List<bool> Cancelled = [];

        public override void OnDeselect(SelectionEventData eventData)
        {
            Cancelled.Add(eventData.cancelled);
            base.OnDeselect(eventData);
        }
    }

    [Fact]
    public void Escape_deselects_as_cancelled_and_a_password_shows_dots()
    {
        // Put together by hand because the field has to be a CancelWatcher; the text component is
        // then assigned to it.
        var node = Root.Child("Secret").Size(600, 120).Image(Color.Gray);
        var field = node.Get<CancelWatcher>();
        var text = node.Child("Text").Fill().Text("", 40, Color.White, rich: false);
        field.textComponent = text.Get<Text>();
        field.contentType = InputField.ContentType.Password;
        Host.Step();
        field.ActivateInputField();
        Host.TypeText("pw<b>");
        // One dot for each of the five typed characters, including those that look like a tag.
        Assert.Equal("•••••", text.Get<Text>().text);
        Host.PressKey(KeyCode.Escape);
        Assert.Equal([true], field.Cancelled);
        field.ActivateInputField();
        // Clicking elsewhere also takes the focus away, but does not count as a cancel.
        Host.Click(new Vector2(5, 5));
        Assert.Equal([true, false], field.Cancelled);
    }

    /// <summary>
    /// The first Escape is used up by the field, which gives up focus. Only the second one reaches
    /// the layer's hot key.
    /// </summary>
    [Fact]
    public void Hot_keys_stay_quiet_while_a_field_has_focus()
    {
        var field = UiWidgets.InputField(Root, "Chat");
        var backs = 0;
        var layer = new InputLayer("Screen");
        // Disposed when the test ends, so the layer does not stay registered for later tests.
        using var registration = InputManager.RegisterLayer(layer);
        layer.RegisterHotkey(new HotKey(KeyCode.Escape), () => backs++);
        Host.Step();
        field.ActivateInputField();
        Host.PressKey(KeyCode.Escape);
        Assert.False(field.isFocused);
        Assert.Equal(0, backs);
        Host.PressKey(KeyCode.Escape);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void Dropdown_shows_its_options_over_everything_and_picks_one()
    {
        var dropdown = UiWidgets.Dropdown(Root, "Transfer", ["Buy", "Sell", "Loan"], value: 1);
        var picked = new List<int>();
        dropdown.onValueChanged.AddListener(picked.Add);
        Assert.Equal("Sell", dropdown.captionText!.text);
        // Sets the value without an event, so the later list holds only the pick itself.
        dropdown.SetValueWithoutNotify(0);
        Host.Step();
        Host.ClickObject("Transfer");
        Assert.True(dropdown.isExpanded);
        Host.Step();
        // Items are named by index from zero, so this is "Loan".
        Host.ClickObject("Item 2");
        Assert.False(dropdown.isExpanded);
        Assert.Equal([2], picked);
        Assert.Equal("Loan", dropdown.captionText.text);
        // The value 2 no longer exists in a list of one and falls back to 0.
        dropdown.SetOptions(["Only"]);
        Assert.Equal(0, dropdown.value);
    }

    [Fact]
    public void An_event_trigger_runs_entries_added_in_code()
    {
        // Has no image; Hits alone makes the area take the pointer.
        var node = Root.Child("Zone").Size(300, 300).Hits(true);
        var trigger = node.Get<EventTrigger>();
        var seen = new List<string>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => seen.Add("down"));
        trigger.AddListener(EventTriggerType.PointerClick, _ => seen.Add("click"));
        Host.Step();
        Host.ClickObject("Zone");
        Assert.Equal(["down", "click"], seen);
    }
}

internal static class TestExtensions
{
    /// <summary>
    /// Returns nothing, so it can only end a chain. It lets a loop body use a value under a short
    /// name within one expression.
    /// </summary>
    public static void Let<T>(this T value, Action<T> action) => action(value);
}
