using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Engine.Ui;

/// <summary>
/// A small builder for screens in code: each call places or dresses one object and returns the node, so a
/// template reads like a description of the screen.
/// <code>
/// UiNode.Canvas("Shop").Add("Panel", p => p.Anchor(AnchorPreset.Stretch).Inset(40).Image(panelColor)
///     .Add("Title", t => t.Anchor(AnchorPreset.TopStretch).Height(160).Text("Shop", 72, bold: true))
///     .Add("Buy", b => b.Anchor(AnchorPreset.BottomCenter).Size(600, 160).At(0, 80).Image(green).Button(Buy)));
/// </code>
/// </summary>
public sealed class UiNode
{
    private UiNode(GameObject go)
    {
        gameObject = go;
        rect = go.transform as RectTransform ?? go.AddComponent<RectTransform>();
    }

    public GameObject gameObject { get; }

    public RectTransform rect { get; }

    public Transform transform => rect;

    /// <summary>A root canvas over the whole layout (with a scaler); under <paramref name="parent"/> it becomes a nested canvas.</summary>
    public static UiNode Canvas(string name = "Canvas", int sortingOrder = 0, Transform? parent = null)
    {
        var go = GameObject.Create<RectTransform>(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (parent is RectTransform)
        {
            ((RectTransform)go.transform).Stretch();
            if (sortingOrder != 0)
                canvas.overrideSorting = true;
        }
        else
            go.AddComponent<CanvasScaler>().ApplyScreenAspect();
        return new UiNode(go);
    }

    public static UiNode Wrap(GameObject go) => new(go);

    public static UiNode Wrap(Component c) => new(c.gameObject);

    /// <summary>A new child (centred, 100 × 100) for the caller to dress.</summary>
    public UiNode Child(string name, Action<UiNode>? build = null)
    {
        var child = new UiNode(GameObject.Create<RectTransform>(name, rect));
        build?.Invoke(child);
        return child;
    }

    /// <summary>Adds a child dressed by <paramref name="build"/> and returns this node (to keep describing it).</summary>
    public UiNode Add(string name, Action<UiNode> build)
    {
        Child(name, build);
        return this;
    }

    // ---- placement ----

    public UiNode Anchor(AnchorPreset preset)
    {
        var (min, max, pivot) = preset switch
        {
            AnchorPreset.TopLeft => (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)),
            AnchorPreset.TopCenter => (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1)),
            AnchorPreset.TopRight => (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1)),
            AnchorPreset.MiddleLeft => (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f)),
            AnchorPreset.Center => (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f)),
            AnchorPreset.MiddleRight => (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f)),
            AnchorPreset.BottomLeft => (Vector2.Zero, Vector2.Zero, Vector2.Zero),
            AnchorPreset.BottomCenter => (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0)),
            AnchorPreset.BottomRight => (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0)),
            AnchorPreset.TopStretch => (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1)),
            AnchorPreset.MiddleStretch => (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f)),
            AnchorPreset.BottomStretch => (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0)),
            AnchorPreset.LeftStretch => (Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f)),
            AnchorPreset.CenterStretch => (new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f)),
            AnchorPreset.RightStretch => (new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f)),
            _ => (Vector2.Zero, Vector2.One, new Vector2(0.5f)),
        };
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.pivot = pivot;
        var sd = rect.sizeDelta;
        if (min.X != max.X)
            sd.X = 0;
        if (min.Y != max.Y)
            sd.Y = 0;
        rect.sizeDelta = sd;
        rect.anchoredPosition = Vector2.Zero;
        return this;
    }

    public UiNode Anchors(Vector2 min, Vector2 max)
    {
        rect.anchorMin = min;
        rect.anchorMax = max;
        return this;
    }

    public UiNode Pivot(float x, float y)
    {
        rect.pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>The size (along stretched axes: the size added to the anchors' span).</summary>
    public UiNode Size(float width, float height)
    {
        rect.sizeDelta = new Vector2(width, height);
        return this;
    }

    public UiNode Width(float width)
    {
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
        return this;
    }

    public UiNode Height(float height)
    {
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        return this;
    }

    /// <summary>The anchored position (y up).</summary>
    public UiNode At(float x, float y)
    {
        rect.anchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the parent with insets from each edge.</summary>
    public UiNode Fill(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        rect.Stretch();
        rect.offsetMin = new Vector2(left, bottom);
        rect.offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Pulls the current anchors' edges in by the same amount on every side.</summary>
    public UiNode Inset(float all)
    {
        rect.offsetMin = new Vector2(all, all);
        rect.offsetMax = new Vector2(-all, -all);
        return this;
    }

    /// <summary>Insets from the left and right edges of a horizontally stretched rect, keeping its height.</summary>
    public UiNode InsetX(float left, float right)
    {
        rect.offsetMin = new Vector2(left, rect.offsetMin.Y);
        rect.offsetMax = new Vector2(-right, rect.offsetMax.Y);
        return this;
    }

    public UiNode Scale(float scale)
    {
        rect.localScale = new Vector3(scale, scale, 1);
        return this;
    }

    public UiNode Rotate(float degrees)
    {
        rect.localEulerZ = degrees;
        return this;
    }

    public UiNode Active(bool active)
    {
        gameObject.SetActive(active);
        return this;
    }

    // ---- looks ----

    public UiNode Image(Color color, Sprite? sprite = null, Image.ImageType type = Ui.Image.ImageType.Simple)
    {
        var image = Get<Image>();
        image.color = color;
        image.sprite = sprite;
        image.type = sprite is not null && type == Ui.Image.ImageType.Simple && sprite.border != Vector4.Zero ? Ui.Image.ImageType.Sliced : type;
        return this;
    }

    /// <summary>A filled image (radial 360 by default) at an amount.</summary>
    public UiNode Filled(Color color, float amount, Image.FillMethod method = Ui.Image.FillMethod.Radial360, Sprite? sprite = null, bool clockwise = true)
    {
        var image = Get<Image>();
        image.color = color;
        image.sprite = sprite;
        image.type = Ui.Image.ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
        image.fillClockwise = clockwise;
        return this;
    }

    public UiNode Text(string text, float size = 48, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, bool rich = true)
    {
        var t = Get<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? Color.White;
        t.alignment = align;
        t.bold = bold;
        t.richText = rich;
        t.raycastTarget = false;
        return this;
    }

    /// <summary>A text in a theme style (<see cref="ThemeText"/>), coloured by the style or by a theme colour name.</summary>
    public UiNode Text(string text, string style, TextAnchor align = TextAnchor.MiddleCenter, string? color = null, bool rich = true)
    {
        var theme = UiTheme.Current;
        var s = theme.Text(style);
        return Text(text, s.Size, theme.Color(color ?? s.Color), align, s.Bold, rich);
    }

    /// <summary>A label that shows a localisation term in the current language and follows language changes.</summary>
    public UiNode Term(string term, float size = 48, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, params (string Name, string Value)[] parameters)
    {
        Text("", size, color, align, bold);
        UiLabel.Term(term, parameters).ApplyTo(Get<Text>());
        return this;
    }

    /// <summary>A term label in a theme style (<see cref="ThemeText"/>).</summary>
    public UiNode Term(string term, string style, TextAnchor align = TextAnchor.MiddleCenter, string? color = null, params (string Name, string Value)[] parameters)
    {
        Text("", style, align, color);
        UiLabel.Term(term, parameters).ApplyTo(Get<Text>());
        return this;
    }

    /// <summary>A literal text or a term, in a theme style.</summary>
    public UiNode Label(UiLabel label, string style = ThemeText.Body, TextAnchor align = TextAnchor.MiddleCenter, string? color = null)
    {
        Text("", style, align, color);
        label.ApplyTo(Get<Text>());
        return this;
    }

    /// <summary>Sets a named parameter of this node's term label and translates it again.</summary>
    public UiNode Param(string name, string value)
    {
        Get<LocalizedText>().SetParameter(name, value);
        return this;
    }

    /// <summary>An image in a theme colour (<see cref="ThemeColor"/>).</summary>
    public UiNode Image(string color, Sprite? sprite = null, Image.ImageType type = Ui.Image.ImageType.Simple) =>
        Image(UiTheme.Current.Color(color), sprite, type);

    /// <summary>A panel in a theme colour with the theme's rounded corners of a step (0: square).</summary>
    public UiNode Panel(string color = ThemeColor.Surface, int corner = 1) =>
        Image(UiTheme.Current.Color(color), UiTheme.Current.PanelSprite(corner), Ui.Image.ImageType.Sliced);

    /// <summary>Whether the object's graphic takes pointer hits.</summary>
    /// <summary>Marks the node's graphic as a modal backdrop: of several on screen only the topmost draws.</summary>
    public UiNode Backdrop()
    {
        Get<Backdrop>();
        return this;
    }

    public UiNode Hits(bool on)
    {
        if (gameObject.GetComponent<Graphic>() is { } g)
            g.raycastTarget = on;
        else if (on)
            gameObject.AddComponent<RaycastZone>();
        return this;
    }

    // ---- behaviour ----

    /// <summary>Makes the object a button (its image is the tinted target); the click is a builder listener.</summary>
    public UiNode Button(Action? onClick = null)
    {
        var b = Get<Button>();
        b.targetGraphic ??= gameObject.GetComponent<Graphic>();
        if (onClick is not null)
            b.onClick.AddPersistentListener(onClick);
        return this;
    }

    public UiNode Group(float alpha = 1, bool interactable = true, bool blocksRaycasts = true)
    {
        var g = Get<CanvasGroup>();
        g.alpha = alpha;
        g.interactable = interactable;
        g.blocksRaycasts = blocksRaycasts;
        return this;
    }

    public UiNode Mask()
    {
        Get<RectMask2D>();
        return this;
    }

    public UiNode Vertical(float spacing = 0, int padding = 0, TextAnchor align = TextAnchor.UpperCenter, bool controlWidth = true, bool controlHeight = false, bool expandWidth = true, bool expandHeight = false)
    {
        var g = Get<VerticalLayoutGroup>();
        Configure(g, spacing, padding, align, controlWidth, controlHeight, expandWidth, expandHeight);
        return this;
    }

    public UiNode Horizontal(float spacing = 0, int padding = 0, TextAnchor align = TextAnchor.MiddleLeft, bool controlWidth = false, bool controlHeight = true, bool expandWidth = false, bool expandHeight = true)
    {
        var g = Get<HorizontalLayoutGroup>();
        Configure(g, spacing, padding, align, controlWidth, controlHeight, expandWidth, expandHeight);
        return this;
    }

    private static void Configure(HorizontalOrVerticalLayoutGroup g, float spacing, int padding, TextAnchor align, bool controlWidth, bool controlHeight, bool expandWidth, bool expandHeight)
    {
        g.spacing = spacing;
        g.padding = RectOffset.All(padding);
        g.childAlignment = align;
        g.childControlWidth = controlWidth;
        g.childControlHeight = controlHeight;
        g.childForceExpandWidth = expandWidth;
        g.childForceExpandHeight = expandHeight;
    }

    public UiNode Grid(Vector2 cellSize, Vector2 spacing = default, int columns = 0, int padding = 0, TextAnchor align = TextAnchor.UpperLeft)
    {
        var g = Get<GridLayoutGroup>();
        g.cellSize = cellSize;
        g.spacing = spacing;
        g.padding = RectOffset.All(padding);
        g.childAlignment = align;
        if (columns > 0)
        {
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = columns;
        }

        return this;
    }

    /// <summary>Sizes the object to its content (vertical preferred size by default).</summary>
    public UiNode Fit(ContentSizeFitter.FitMode vertical = ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode horizontal = ContentSizeFitter.FitMode.Unconstrained)
    {
        var f = Get<ContentSizeFitter>();
        f.verticalFit = vertical;
        f.horizontalFit = horizontal;
        return this;
    }

    /// <summary>Layout sizes for the parent group (-1 leaves a value alone).</summary>
    public UiNode Element(float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1, float flexibleHeight = -1, float minWidth = -1, float minHeight = -1)
    {
        var e = Get<LayoutElement>();
        e.preferredWidth = preferredWidth;
        e.preferredHeight = preferredHeight;
        e.flexibleWidth = flexibleWidth;
        e.flexibleHeight = flexibleHeight;
        e.minWidth = minWidth;
        e.minHeight = minHeight;
        return this;
    }

    /// <summary>Adds (or finds) a component and configures it.</summary>
    public UiNode With<T>(Action<T>? configure = null) where T : Component, new()
    {
        configure?.Invoke(Get<T>());
        return this;
    }

    /// <summary>The object's component of type T, added when missing.</summary>
    public T Get<T>() where T : Component, new() => gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();

    /// <summary>Hands the node to a local function and returns it (to capture components mid-description).</summary>
    public UiNode Do(Action<UiNode> action)
    {
        action(this);
        return this;
    }
}
