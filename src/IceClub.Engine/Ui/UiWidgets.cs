using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Engine.Ui;

/// <summary>Ready-made controls with their parts wired (labels, tracks, viewports); restyle through the returned components.</summary>
public static class UiWidgets
{
    public static Color Accent { get; set; } = new(0.16f, 0.5f, 0.9f);
    public static Color Surface { get; set; } = new(0.2f, 0.24f, 0.31f);
    public static Color SurfaceLight { get; set; } = new(0.3f, 0.35f, 0.44f);
    public static Color TextColor { get; set; } = Color.White;

    /// <summary>A button with a centred label child named "Label".</summary>
    public static Button Button(UiNode parent, string name, string label, Action? onClick = null, Color? color = null, float fontSize = 52)
    {
        var node = parent.Child(name).Size(560, 150).Image(color ?? Accent).Button(onClick);
        node.Child("Label").Fill().Text(label, fontSize, TextColor, TextAnchor.MiddleCenter, bold: true);
        return node.Get<Button>();
    }

    /// <summary>A toggle: a box with a check mark ("Checkmark") and a label ("Label").</summary>
    public static Toggle Toggle(UiNode parent, string name, string label, bool isOn = false, ToggleGroup? group = null)
    {
        var node = parent.Child(name).Size(600, 110).Hits(true);
        var toggle = node.Get<Toggle>();
        var box = node.Child("Background").Anchor(AnchorPreset.MiddleLeft).Size(90, 90).Image(SurfaceLight);
        var check = box.Child("Checkmark").Fill(16, 16, 16, 16).Image(Accent);
        check.Get<Image>().raycastTarget = false;
        var text = node.Child("Label").Fill(120).Text(label, 46, TextColor, TextAnchor.MiddleLeft);
        toggle.targetGraphic = box.Get<Image>();
        toggle.graphic = check.Get<Image>();
        toggle.label = text.Get<Text>();
        toggle.SetIsOnWithoutNotify(isOn);
        check.Active(isOn);
        toggle.group = group;
        return toggle;
    }

    /// <summary>A horizontal slider: "Background" track, "Fill Area/Fill", "Handle Slide Area/Handle".</summary>
    public static Slider Slider(UiNode parent, string name, float min = 0, float max = 1, float value = 0, bool wholeNumbers = false)
    {
        var node = parent.Child(name).Size(800, 90);
        var slider = node.Get<Slider>();
        node.Child("Background").Anchor(AnchorPreset.MiddleStretch).Height(24).Image(SurfaceLight);
        var fillArea = node.Child("Fill Area").Anchor(AnchorPreset.MiddleStretch).Height(24).Inset(0);
        var fill = fillArea.Child("Fill").Fill().Image(Accent);
        fill.Get<Image>().raycastTarget = false;
        var handleArea = node.Child("Handle Slide Area").Fill(30, 0, 30, 0);
        var handle = handleArea.Child("Handle").Size(70, 0).Image(Color.White);
        handle.rect.anchorMin = new Vector2(0, 0);
        handle.rect.anchorMax = new Vector2(0, 1);
        handle.Get<Image>().raycastTarget = false;
        node.Hits(true);
        slider.fillRect = fill.rect;
        slider.handleRect = handle.rect;
        slider.targetGraphic = handle.Get<Image>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        slider.normalizedValue = slider.normalizedValue;
        return slider;
    }

    /// <summary>
    /// A scroll view: "Viewport" (masked) holding "Content", which grows with its children (a vertical
    /// list by default, a horizontal strip when <paramref name="horizontal"/>).
    /// </summary>
    public static ScrollRect ScrollView(UiNode parent, string name, bool horizontal = false, float spacing = 20, int padding = 20)
    {
        var node = parent.Child(name).Size(900, 1200).Image(Surface);
        var scroll = node.Get<ScrollRect>();
        var viewport = node.Child("Viewport").Fill().Mask().Hits(true);
        var content = viewport.Child("Content");
        if (horizontal)
        {
            content.Anchor(AnchorPreset.LeftStretch).Horizontal(spacing, padding, controlWidth: false, controlHeight: true, expandHeight: true)
                .Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
            scroll.vertical = false;
        }
        else
        {
            content.Anchor(AnchorPreset.TopStretch).Vertical(spacing, padding, controlWidth: true, controlHeight: false).Fit();
            scroll.horizontal = false;
        }

        scroll.viewport = viewport.rect;
        scroll.content = content.rect;
        return scroll;
    }

    /// <summary>A paging view: a horizontal scroll view whose pages fill the viewport, with a <see cref="SnapPager"/>.</summary>
    public static SnapPager Pager(UiNode parent, string name, int pages, Action<UiNode, int>? buildPage = null)
    {
        var node = parent.Child(name).Size(1200, 1200);
        var scroll = node.Get<ScrollRect>();
        scroll.vertical = false;
        scroll.inertia = true;
        var viewport = node.Child("Viewport").Fill().Mask().Hits(true);
        var content = viewport.Child("Content").Anchor(AnchorPreset.LeftStretch);
        var width = node.rect.rect.width;
        content.Horizontal(0, 0, controlWidth: false, controlHeight: true, expandHeight: true)
            .Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        for (var i = 0; i < pages; i++)
        {
            var page = content.Child("Page " + i).Size(width, 0);
            buildPage?.Invoke(page, i);
        }

        scroll.viewport = viewport.rect;
        scroll.content = content.rect;
        node.Get<NestedDrag>().horizontal = true;
        return node.Get<SnapPager>();
    }

    /// <summary>An input field: background, "Text", "Placeholder" and "Caret" children.</summary>
    public static InputField InputField(UiNode parent, string name, string placeholder = "", float fontSize = 48)
    {
        var node = parent.Child(name).Size(800, 130).Image(SurfaceLight);
        var field = node.Get<InputField>();
        var area = node.Child("Text Area").Fill(30, 10, 30, 10).Mask();
        var ph = area.Child("Placeholder").Fill().Text(placeholder, fontSize, TextColor.WithAlpha(0.45f), TextAnchor.MiddleLeft, rich: false);
        var text = area.Child("Text").Fill().Text("", fontSize, TextColor, TextAnchor.MiddleLeft, rich: false);
        text.Get<Text>().enableWordWrapping = false;
        var caret = area.Child("Caret").Anchor(AnchorPreset.MiddleLeft).Size(5, fontSize * 1.1f).Image(TextColor).Active(false);
        caret.Get<Image>().raycastTarget = false;
        field.textComponent = text.Get<Text>();
        field.placeholder = ph.Get<Text>();
        field.caret = caret.rect;
        return field;
    }

    /// <summary>A dropdown: background with a "Label" caption and an arrow.</summary>
    public static Dropdown Dropdown(UiNode parent, string name, IEnumerable<string> options, int value = 0)
    {
        var node = parent.Child(name).Size(800, 120).Image(SurfaceLight);
        var dropdown = node.Get<Dropdown>();
        var label = node.Child("Label").Fill(30, 0, 110, 0).Text("", 46, TextColor, TextAnchor.MiddleLeft, rich: false);
        node.Child("Arrow").Anchor(AnchorPreset.MiddleRight).Size(60, 60).At(-30, 0).Text("▼", 40, TextColor);
        dropdown.captionText = label.Get<Text>();
        dropdown.targetGraphic = node.Get<Image>();
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }
}
