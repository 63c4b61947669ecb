/*
 * Tests the small components around the chat's input field one at a time, on a bare canvas in a
 * headless host and without a server. A test builds the nodes it needs, steps frames so that the
 * components start and the layout runs, changes one thing and reads the result. The calculations
 * of the keyboard spacer are static and are called directly.
 */
using IceClub.Client.Social.Chat;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Tests.Social.Chat;

/// <summary>The chat window's keyboard and input components.</summary>
public sealed class ChatInputComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiNode _canvas;

    public ChatInputComponentTests()
    {
        _canvas = UiNode.Canvas("InputTest");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_line_break_grows_the_input_area_once_and_more_characters_on_that_line_do_not_rebuild()
    {
        var row = _canvas.Child("Row").Element(preferredHeight: 100);
        var field = UiWidgets.InputField(row, "Input");
        field.lineType = InputField.LineType.MultiLineNewline;
        var rebuilder = row.Get<InputLayoutRebuilder>();
        rebuilder.inputField = field;
        rebuilder.rectToRebuild = _canvas.rect;
        rebuilder.drivenElement = row.Get<LayoutElement>();
        // With these numbers one line gives a height of 100, and a second line adds 50 to make
        // 150.
        rebuilder.singleLineHeight = 100;
        rebuilder.lineHeight = 50;
        _host.Step();

        // Two changes of text on a single line must not ask for a rebuild.
        field.text = "hello";
        field.text = "hello there";
        Assert.Equal(0, rebuilder.RebuildRequests);
        Assert.Equal(100, rebuilder.drivenElement.preferredHeight);
        // The line break takes the field from one line to two, and that is the one rebuild. The
        // next two texts stay at two lines.
        field.text = "hello there\n";
        field.text = "hello there\nand";
        field.text = "hello there\nand more";

        Assert.Equal(1, rebuilder.RebuildRequests);
        Assert.Equal(150, rebuilder.drivenElement.preferredHeight);
        // Going back to one line is a change as well, so it costs the second rebuild and restores
        // 100.
        field.text = "";
        Assert.Equal(2, rebuilder.RebuildRequests);
        Assert.Equal(100, rebuilder.drivenElement.preferredHeight);
    }

    [Fact]
    public void The_always_focused_field_takes_the_focus_back_after_a_tap_elsewhere_but_lets_it_go_on_escape()
    {
        var node = _canvas.Child("Input").Size(800, 130);
        var field = node.Get<InputFieldAlwaysFocus>();
        var other = UiWidgets.Button(_canvas, "Send", "Send").button;
        _host.Step();
        field.ActivateInputField();
        _host.Step();
        Assert.True(field.isFocused);

        // Selecting the button stands for a tap elsewhere. The field must win back both its own
        // focus and the event system's selection.
        EventSystem.SetSelectedGameObject(other.gameObject);
        _host.StepFrames(2);
        Assert.True(field.isFocused);
        Assert.Same(field.gameObject, EventSystem.currentSelectedGameObject);

        // Escape has to clear the selection too, otherwise the field would still count as the
        // current object.
        _host.PressKey(KeyCode.Escape);
        _host.Step();
        Assert.False(field.isFocused);
        Assert.Null(EventSystem.currentSelectedGameObject);

        // With keepFocus off, the same tap on the button must leave the field unfocused.
        field.keepFocus = false;
        field.ActivateInputField();
        _host.Step();
        EventSystem.SetSelectedGameObject(other.gameObject);
        _host.StepFrames(2);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void On_the_desktop_the_keyboard_spacer_is_zero_and_switches_itself_off()
    {
        // Starts at 300, so the 0 below must have been written by the component.
        var spacer = _canvas.Child("Spacer").Element(preferredHeight: 300);
        var layout = spacer.Get<TouchScreenKeyboardLayout>();
        _host.StepFrames(2);

        Assert.Equal(0, spacer.Get<LayoutElement>().preferredHeight);
        Assert.False(layout.enabled);
    }

    /// <summary>
    /// The keyboard height is scaled from screen to canvas and the bottom edge taken off: 600 *
    /// 2960 / 1480 = 1200, less 200 is 1000. With a bottom edge of 1500 the result would be -300
    /// and is held at 0. A hidden keyboard gives 0 whatever height is reported.
    /// </summary>
    [Theory]
    [InlineData(false, 900, 2960, 1480, 0, 0)]
    [InlineData(true, 600, 2960, 1480, 200, 1000)]
    [InlineData(true, 600, 2960, 1480, 1500, 0)]
    public void The_spacer_is_the_keyboard_height_in_canvas_units_above_its_bottom_edge_and_never_negative(bool visible, float keyboard, float canvas, int screen, float bottom, float expected) =>
        Assert.Equal(expected, TouchScreenKeyboardLayout.SpacerHeight(visible, keyboard, canvas, screen, bottom));

    [Fact]
    public void SetIfChanged_stores_and_reports_only_a_change()
    {
        // Begins at the value offered first, so the first call has nothing to store and returns
        // false.
        var stored = 0f;
        Assert.False(TouchScreenKeyboardLayout.SetIfChanged(0f, ref stored));
        Assert.True(TouchScreenKeyboardLayout.SetIfChanged(12.5f, ref stored));
        Assert.Equal(12.5f, stored);
    }

    [Fact]
    public void A_scroll_view_keeps_its_vertical_position_when_its_rectangle_changes_size()
    {
        var scroll = UiWidgets.ScrollView(_canvas, "List");
        // Thirty rows of 200 are at least 6000 high, far more than the view, so the list has a
        // range to scroll in.
        for (var i = 0; i < 30; i++)
            UiNode.Wrap(scroll.content!.gameObject).Child("Row" + i).Element(preferredHeight: 200);
        scroll.gameObject.AddComponent<ScrollRectFixPositionOnDimensionChange>();
        _host.StepFrames(2);
        scroll.verticalNormalizedPosition = 0.4f;
        _host.Step();

        // A new size changes the scroll range, so a list that kept its offset in pixels would end
        // up at another normalized position.
        UiNode.Wrap(scroll.gameObject).Size(900, 800);
        _host.StepFrames(2);

        // Compared to two decimals, as the position is computed again from the new sizes.
        Assert.Equal(0.4f, scroll.verticalNormalizedPosition, 2);
    }
}
