using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Engine.Ui;

/// <summary>
/// Ready-made controls with their parts wired (labels, tracks, viewports), in the colours and text styles of
/// <see cref="UiTheme.Current"/>. Labels are <see cref="UiLabel"/>s: a plain string shows as it is, a
/// <see cref="UiLabel.Term"/> follows the language. Restyle through the returned components.
/// </summary>
public static class UiWidgets
{
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>
    /// A button: a rounded background in <paramref name="color"/> (a theme colour name; the accent by default),
    /// a centred "Label" and, with <paramref name="icon"/>, an "Icon" before the label.
    /// </summary>
    public static UiButton Button(UiNode parent, string name, UiLabel label, Action? onClick = null, string color = ThemeColor.Accent, string style = ThemeText.Button, Sprite? icon = null) =>
        Button(parent, name, label, onClick, Theme.Color(color), style, icon);

    /// <summary>A button in a colour of its own; a positive <paramref name="fontSize"/> overrides the style's size.</summary>
    public static UiButton Button(UiNode parent, string name, UiLabel label, Action? onClick, Color? color, float fontSize = 0) =>
        Button(parent, name, label, onClick, color ?? Theme.Color(ThemeColor.Accent), ThemeText.Button, null, fontSize > 0 ? fontSize : null);

    private static UiButton Button(UiNode parent, string name, UiLabel label, Action? onClick, Color color, string style, Sprite? icon, float? fontSize = null)
    {
        // A layout group that sizes its children never squashes a button below a readable height; an
        // explicit Element(...) of the caller replaces these sizes.
        var node = parent.Child(name).Size(560, 150).Element(preferredHeight: 150, minHeight: 110)
            .Image(color, Theme.PanelSprite(1), Image.ImageType.Sliced).Button(onClick);
        var textStyle = Theme.Text(style);
        var size = fontSize ?? textStyle.Size;
        Image? iconImage = null;
        // The label keeps a margin from the button's edges, so a long caption that shrinks or wraps never touches them.
        var margin = size * 0.3f;
        var labelNode = node.Child("Label").Fill(margin, margin, margin, margin);
        if (icon is not null)
        {
            var iconNode = node.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(size * 1.3f, size * 1.3f).At(size * 0.6f, 0).Image(Color.White, icon);
            iconImage = iconNode.Get<Image>();
            iconImage.raycastTarget = false;
            iconImage.preserveAspect = true;
            labelNode.Fill(size * 2.1f, margin, size * 0.6f, margin);
        }

        labelNode.Text("", size, Theme.Color(textStyle.Color), TextAnchor.MiddleCenter, textStyle.Bold);
        var text = labelNode.Get<Text>();
        // A caption that wraps onto more lines than the button's height holds is drawn smaller until they fit.
        text.enableAutoSizing = true;
        label.ApplyTo(text);
        return new UiButton(node, node.Get<Button>(), node.Get<Image>(), text, iconImage);
    }

    /// <summary>A toggle: a box with a check mark ("Checkmark") and a label ("Label").</summary>
    public static Toggle Toggle(UiNode parent, string name, UiLabel label, bool isOn = false, ToggleGroup? group = null)
    {
        var node = parent.Child(name).Size(600, 130).Hits(true);
        var toggle = node.Get<Toggle>();
        // A box of a finger's size; when on, it fills with the accent and shows a tick.
        var box = node.Child("Background").Anchor(AnchorPreset.MiddleLeft).Size(112, 112).At(0, 0).Panel(ThemeColor.SurfaceRaised, 1);
        var check = box.Child("Checkmark").Fill(8, 8, 8, 8).Panel(ThemeColor.Accent, 1);
        check.Get<Image>().raycastTarget = false;
        var tick = check.Child("Tick").Fill(14, 14, 14, 14).Image(Color.White, SpriteSource.Get("Icons/check"));
        tick.Get<Image>().raycastTarget = false;
        tick.Get<Image>().preserveAspect = true;
        var text = node.Child("Label").Fill(150).Text("", ThemeText.Body, TextAnchor.MiddleLeft);
        label.ApplyTo(text.Get<Text>());
        toggle.targetGraphic = box.Get<Image>();
        toggle.graphic = check.Get<Image>();
        toggle.label = text.Get<Text>();
        toggle.SetIsOnWithoutNotify(isOn);
        check.Active(isOn);
        toggle.group = group;
        return toggle;
    }

    /// <summary>
    /// A tab of a tab row: a toggle whose "On" layer (the accent) shows while selected, with a "Label" in the
    /// theme's selected and unselected tab colours.
    /// </summary>
    public static Toggle Tab(UiNode parent, string name, UiLabel label, ToggleGroup? group = null, bool isOn = false)
    {
        var node = parent.Child(name).Size(260, 130).Panel(ThemeColor.SurfaceRaised, 1);
        var toggle = node.Get<Toggle>();
        var on = node.Child("On").Fill().Panel(ThemeColor.Accent, 1);
        on.Get<Image>().raycastTarget = false;
        // The selected tab's label stands on the accent panel, where the plain text colour reads and the selection colour does not.
        var text = node.Child("Label").Fill().Text("", ThemeText.Tab, TextAnchor.MiddleCenter, isOn ? ThemeColor.Text : ThemeColor.TabUnselected);
        var labelText = text.Get<Text>();
        label.ApplyTo(labelText);
        toggle.graphic = on.Get<Image>();
        toggle.targetGraphic = node.Get<Image>();
        toggle.label = labelText;
        toggle.SetIsOnWithoutNotify(isOn);
        on.Active(isOn);
        toggle.group = group;
        toggle.onValueChanged.AddPersistentListener(selected =>
        {
            if (EngineObject.IsAlive(labelText))
                labelText.color = Theme.Color(selected ? ThemeColor.Text : ThemeColor.TabUnselected);
        });
        return toggle;
    }

    /// <summary>A horizontal slider: "Background" track, "Fill Area/Fill", "Handle Slide Area/Handle".</summary>
    public static Slider Slider(UiNode parent, string name, float min = 0, float max = 1, float value = 0, bool wholeNumbers = false)
    {
        var node = parent.Child(name).Size(800, 90);
        var slider = node.Get<Slider>();
        node.Child("Background").Anchor(AnchorPreset.MiddleStretch).Height(24).Image(ThemeColor.SurfaceRaised);
        var fillArea = node.Child("Fill Area").Anchor(AnchorPreset.MiddleStretch).Height(24).InsetX(0, 0);
        var fill = fillArea.Child("Fill").Fill().Image(ThemeColor.Accent);
        fill.Get<Image>().raycastTarget = false;
        // A round knob of a fixed size, whatever the height the slider's row gives it.
        const float knob = 64;
        var handleArea = node.Child("Handle Slide Area").Anchor(AnchorPreset.MiddleStretch).Height(knob).InsetX(knob / 2, knob / 2);
        var handle = handleArea.Child("Handle").Size(knob, 0).Image(ThemeColor.Text, SpriteSource.Get("Icons/circle"));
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
        var node = parent.Child(name).Size(900, 1200).Image(ThemeColor.Surface);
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

    /// <summary>
    /// Gives <paramref name="scroll"/> a <see cref="ScrollIndicator"/>: a track <paramref name="thickness"/> units
    /// thick along its right edge (bottom edge for a horizontal view), with its thumb. The track has a lane of its
    /// own: the viewport gives up the track and a gap of the same size, so the content never runs under it.
    /// </summary>
    public static ScrollIndicator ScrollIndicator(ScrollRect scroll, float thickness = 12)
    {
        var node = UiNode.Wrap(scroll);
        var vertical = scroll.vertical;
        if (!ReferenceEquals(scroll.viewport, scroll.transform))
        {
            var lane = thickness * 2;
            if (vertical)
                scroll.viewport.offsetMax -= new System.Numerics.Vector2(lane, 0);
            else
                scroll.viewport.offsetMin += new System.Numerics.Vector2(0, lane);
        }

        var trackNode = node.Child("ScrollIndicator");
        if (vertical)
            trackNode.Anchor(AnchorPreset.RightStretch).Pivot(1, 0.5f).Width(thickness).At(-thickness / 2, 0);
        else
            trackNode.Anchor(AnchorPreset.BottomStretch).Pivot(0.5f, 0).Height(thickness).At(0, thickness / 2);
        trackNode.Image(Theme.Color(ThemeColor.MutedText).WithAlpha(0.25f)).Hits(false);
        var thumbNode = trackNode.Child("Thumb").Fill().Image(Theme.Color(ThemeColor.MutedText)).Hits(false);
        var indicator = trackNode.Get<ScrollIndicator>();
        indicator.scrollRect = scroll;
        indicator.track = trackNode.Get<Image>();
        indicator.thumb = thumbNode.rect;
        indicator.Refresh();
        return indicator;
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

    /// <summary>An input field: background, "Text", "Placeholder" and "Caret" children; the placeholder may be a term.</summary>
    public static InputField InputField(UiNode parent, string name, UiLabel placeholder = default, float fontSize = 0)
    {
        var style = Theme.Text(ThemeText.Body);
        var size = fontSize > 0 ? fontSize : style.Size;
        var textColor = Theme.Color(style.Color);
        var node = parent.Child(name).Size(800, 130).Panel(ThemeColor.SurfaceRaised, 1);
        var field = node.Get<InputField>();
        var area = node.Child("Text Area").Fill(30, 10, 30, 10).Mask();
        var ph = area.Child("Placeholder").Fill().Text("", size, textColor.WithAlpha(0.45f), TextAnchor.MiddleLeft, rich: false);
        if (placeholder.Value is { Length: > 0 })
            placeholder.ApplyTo(ph.Get<Text>());
        var text = area.Child("Text").Fill().Text("", size, textColor, TextAnchor.MiddleLeft, rich: false);
        text.Get<Text>().enableWordWrapping = false;
        var caret = area.Child("Caret").Anchor(AnchorPreset.MiddleLeft).Size(5, size * 1.1f).Image(textColor).Active(false);
        caret.Get<Image>().raycastTarget = false;
        field.textComponent = text.Get<Text>();
        field.placeholder = ph.Get<Text>();
        field.caret = caret.rect;
        return field;
    }

    /// <summary>A dropdown: background with a "Label" caption and an arrow.</summary>
    public static Dropdown Dropdown(UiNode parent, string name, IEnumerable<string> options, int value = 0)
    {
        var dropdown = DropdownShell(parent, name);
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }

    /// <summary>A dropdown whose options are labels: terms among them are shown translated and follow the language.</summary>
    public static Dropdown Dropdown(UiNode parent, string name, IReadOnlyList<UiLabel> options, int value = 0)
    {
        var dropdown = DropdownShell(parent, name);
        dropdown.gameObject.AddComponent<LocalizedDropdown>().SetOptions(options);
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }

    private static Dropdown DropdownShell(UiNode parent, string name)
    {
        var style = Theme.Text(ThemeText.Body);
        var textColor = Theme.Color(style.Color);
        var node = parent.Child(name).Size(800, 120).Panel(ThemeColor.SurfaceRaised, 1);
        var dropdown = node.Get<Dropdown>();
        var label = node.Child("Label").Fill(30, 0, 110, 0).Text("", style.Size, textColor, TextAnchor.MiddleLeft, rich: false);
        node.Child("Arrow").Anchor(AnchorPreset.MiddleRight).Size(60, 60).At(-30, 0).Text("▼", style.Size * 0.85f, textColor);
        dropdown.captionText = label.Get<Text>();
        dropdown.targetGraphic = node.Get<Image>();
        dropdown.listColor = Theme.Color(ThemeColor.Surface);
        dropdown.itemColor = Theme.Color(ThemeColor.SurfaceRaised);
        dropdown.selectedItemColor = Theme.Color(ThemeColor.Accent);
        dropdown.textColor = textColor;
        dropdown.fontSize = style.Size;
        return dropdown;
    }
}
