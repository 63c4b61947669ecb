using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// Checks what the UI draws now for the faults a player sees at once: two visible texts over each other, a text
/// whose ink leaves the box of the object it sits in or the screen, a term key shown instead of its text, a text
/// covered by an opaque element drawn later on the same screen, a picture slot drawn as the blank white fallback,
/// and a pointer that is not on its target (or whose target something covers). The canvases are drawn once more
/// into a recorder, in their real order with their masks; a text counts as visible when some of its ink survives
/// the masks and no window opened over it (drawn after a modal's dimming, or covering the whole screen) hides it;
/// two texts over each other count only when neither is fading. General: it knows nothing of the screens it checks.
/// </summary>
public static class UiLayoutAudit
{
    /// <summary>Layout units by which ink may cross a box before it counts (glyph padding, rounding).</summary>
    public const float Tolerance = 4;

    /// <summary>The opacity from which a later draw hides what lies under it.</summary>
    public const float CoveringAlpha = 0.5f;

    /// <summary>The opacity below which a text is fading in or out: passing over another text then is a transition, not a layout fault.</summary>
    public const float SettledAlpha = 0.9f;

    /// <summary>The share of a text's ink an element drawn over it may hide before the text counts as covered.</summary>
    public const float CoveredShare = 0.3f;

    /// <summary>The share of the screen from which a later draw is a window or screen of its own over the one below.</summary>
    public const float ScreenShare = 0.5f;

    /// <summary>Layout units below which a blank image is a line or a dot, not a picture slot.</summary>
    public const float PictureMinSize = 40;

    private sealed class DrawnText(Text text, int first)
    {
        public Text Text { get; } = text;
        public int First { get; } = first;
        public int Last { get; set; } = first;
        public Rect Visible { get; set; }
        public bool HasInk { get; set; }
        public float Alpha { get; set; }
        public string Path => Lifecycle.PathOf(Text.gameObject);
    }

    /// <summary>
    /// The faults of the current frame's UI, in draw order; <paramref name="isTermKey"/> tells a term key from a
    /// text (none: term keys are not looked for).
    /// </summary>
    public static IReadOnlyList<UiLayoutFlaw> Check(Func<string, bool>? isTermKey = null)
    {
        var backend = Renderer.Backend ?? throw new InvalidOperationException("No render back-end: the engine is not running");
        var capture = new LayoutCaptureBackend(backend);
        UiRenderer.DrawOverlay(capture);
        var draws = capture.Draws;

        var texts = new List<DrawnText>();
        var bySource = new Dictionary<Text, DrawnText>();
        for (var i = 0; i < draws.Count; i++)
        {
            if (draws[i].Source.GetComponent<Text>() is not { enabled: true } text)
                continue;
            if (!bySource.TryGetValue(text, out var item))
            {
                item = new DrawnText(text, i);
                bySource[text] = item;
                texts.Add(item);
            }

            item.Last = i;
            var box = draws[i].Visible;
            if (box.width <= 0 || box.height <= 0)
                continue;
            item.Visible = item.HasInk ? Union(item.Visible, box) : box;
            item.Alpha = item.HasInk ? Math.Max(item.Alpha, draws[i].Alpha) : draws[i].Alpha;
            item.HasInk = true;
        }

        bool Covered(Rect area, int after, int before)
        {
            for (var k = after + 1; k < before; k++)
            {
                var d = draws[k];
                if (d.Alpha >= CoveringAlpha && Contains(d.Visible, area) && d.Source.GetComponent<Text>() is null)
                    return true;
            }

            return false;
        }

        var screen = new Rect(0, 0, Hosting.Screen.ReferenceWidth, Hosting.Screen.LayoutHeight);
        var screenArea = screen.width * screen.height;

        // A window opened over the screen: a modal's dimming (however light), or an opaque draw as large as a window.
        bool OpensWindowBetween(int after, int atOrBefore)
        {
            for (var k = after + 1; k <= atOrBefore && k < draws.Count; k++)
            {
                var d = draws[k];
                if (d.Alpha > 0 && d.Source.GetComponent<Backdrop>() is not null)
                    return true;
                if (d.Alpha >= CoveringAlpha && d.Visible.width * d.Visible.height >= ScreenShare * screenArea)
                    return true;
            }

            return false;
        }

        var flaws = new List<UiLayoutFlaw>();
        var coveredTexts = new HashSet<DrawnText>();
        foreach (var t in texts)
        {
            if (!t.HasInk)
                continue;
            var area = t.Visible.width * t.Visible.height;
            if (area <= 0)
                continue;
            for (var k = t.Last + 1; k < draws.Count; k++)
            {
                var d = draws[k];
                if (d.Alpha < CoveringAlpha || d.Source.GetComponent<Text>() is not null || SameWidget(d.Source, t.Text.gameObject))
                    continue;
                var both = t.Visible.Intersect(d.Visible);
                if (both.width <= Tolerance || both.height <= Tolerance || both.width * both.height < CoveredShare * area)
                    continue;
                if (OpensWindowBetween(t.Last, k))
                    break;
                coveredTexts.Add(t);
                flaws.Add(new UiLayoutFlaw(UiLayoutFlawKind.CoveredText, t.Path, both,
                    $"\"{Short(t.Text.text)}\" is covered by {Lifecycle.PathOf(d.Source)} over {Describe(both)}"));
                break;
            }
        }

        for (var k = 0; k < draws.Count; k++)
        {
            var d = draws[k];
            // A white box whose mesh a modifier recolours (a gradient) is drawn on purpose.
            if (d.Source.GetComponent<Image>() is not { enabled: true, sprite: null } image || d.Source.GetComponent<Backdrop>() is not null
                || d.Source.GetComponent<IMeshModifier>() is not null)
                continue;
            var c = image.color;
            if (d.Alpha < CoveringAlpha || c.r < 0.95f || c.g < 0.95f || c.b < 0.95f || d.Visible.width < PictureMinSize || d.Visible.height < PictureMinSize)
                continue;
            if (Covered(d.Visible, k, draws.Count))
                continue;
            flaws.Add(new UiLayoutFlaw(UiLayoutFlawKind.MissingPicture, Lifecycle.PathOf(d.Source), d.Visible,
                $"is drawn as a blank white box {Describe(d.Visible)}: its picture is missing"));
        }

        foreach (var follower in RectFollower.Followers)
        {
            if (follower.target is not { } target || !follower.TargetShown || !follower.gameObject.activeInHierarchy)
                continue;
            var at = Hosting.Screen.LayoutSize.Y > 0 ? UiSpace.WorldToLayout(follower.transform.position) : default;
            var centre = UiSpace.WorldToLayout(RectFollower.WorldCenterOf(target)) + new System.Numerics.Vector2(follower.offset.X, -follower.offset.Y);
            var path = Lifecycle.PathOf(follower.gameObject);
            if (System.Numerics.Vector2.Distance(at, centre) > Tolerance)
            {
                flaws.Add(new UiLayoutFlaw(UiLayoutFlawKind.PointerOffTarget, path, new Rect(at.X, at.Y, 1, 1),
                    $"sits at ({at.X:0}, {at.Y:0}), not on {Lifecycle.PathOf(target.gameObject)} at ({centre.X:0}, {centre.Y:0})"));
                continue;
            }

            var lastOfTarget = draws.FindLastIndex(d => IsUnder(d.Source, target.gameObject));
            var firstOfPointer = draws.FindIndex(d => IsUnder(d.Source, follower.gameObject));
            if (lastOfTarget < 0)
            {
                flaws.Add(new UiLayoutFlaw(UiLayoutFlawKind.PointerOffTarget, path, new Rect(at.X, at.Y, 1, 1),
                    $"points at {Lifecycle.PathOf(target.gameObject)}, which draws nothing"));
                continue;
            }

            var spot = UiSpace.WorldToLayout(RectFollower.WorldCenterOf(target));
            for (var k = lastOfTarget + 1; k < (firstOfPointer < 0 ? draws.Count : firstOfPointer); k++)
            {
                var d = draws[k];
                if (d.Alpha < CoveringAlpha || IsUnder(d.Source, target.gameObject) || !RectContains(d.Visible, spot))
                    continue;
                flaws.Add(new UiLayoutFlaw(UiLayoutFlawKind.PointerOffTarget, path, d.Visible,
                    $"points at {Lifecycle.PathOf(target.gameObject)}, covered by {Lifecycle.PathOf(d.Source)}"));
                break;
            }
        }

        var shown = texts.Where(t => t.HasInk && !coveredTexts.Contains(t) && !Covered(t.Visible, t.Last, draws.Count)).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var t = shown[i];
            if (isTermKey is not null && RichText.Strip(t.Text.text).Trim() is { Length: > 0 } plain && isTermKey(plain))
                flaws.Add(new UiLayoutFlaw(UiLayoutFlawKind.RawTermKey, t.Path, t.Visible, $"shows the term key \"{plain}\""));
            if (Beyond(t.Visible, screen) is { } offScreen)
                flaws.Add(new UiLayoutFlaw(UiLayoutFlawKind.OutsideScreen, t.Path, t.Visible, $"runs {offScreen} off the screen"));
            else if (t.Text.transform.parent is RectTransform parent && parent.gameObject.GetComponent<Canvas>() is null
                     && Beyond(t.Visible, parent.ScreenRect) is { } outside)
                flaws.Add(new UiLayoutFlaw(UiLayoutFlawKind.OutsideParent, t.Path, t.Visible, $"runs {outside} out of {parent.gameObject.name} {Describe(parent.ScreenRect)}"));

            for (var j = i + 1; j < shown.Count; j++)
            {
                var u = shown[j];
                if (t.Alpha < SettledAlpha || u.Alpha < SettledAlpha)
                    continue;
                var both = t.Visible.Intersect(u.Visible);
                if (both.width <= Tolerance || both.height <= Tolerance)
                    continue;
                var (lower, upper) = t.Last < u.First ? (t, u) : (u, t);
                if (Covered(both, lower.Last, upper.First))
                    continue;
                flaws.Add(new UiLayoutFlaw(UiLayoutFlawKind.Overlap, t.Path, both, $"overlaps {u.Path} by {Describe(both)} (\"{Short(t.Text.text)}\" / \"{Short(u.Text.text)}\")"));
            }
        }

        return flaws;
    }

    /// <summary>
    /// Whether a draw belongs to the text's own widget (under the text's parent or grandparent: a button's frame, a
    /// label's selection outline), whose parts are laid out together on purpose.
    /// </summary>
    private static bool SameWidget(GameObject? source, GameObject text)
    {
        var widget = text.transform.parent?.parent ?? text.transform.parent;
        return widget is not null && IsUnder(source, widget.gameObject);
    }

    private static bool IsUnder(GameObject? source, GameObject root)
    {
        for (var t = source?.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, root))
                return true;
        return false;
    }

    private static bool RectContains(Rect r, System.Numerics.Vector2 p) => p.X >= r.x && p.X <= r.xMax && p.Y >= r.y && p.Y <= r.yMax;

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromMinMax(new(Math.Min(a.x, b.x), Math.Min(a.y, b.y)), new(Math.Max(a.xMax, b.xMax), Math.Max(a.yMax, b.yMax)));

    private static bool Contains(Rect outer, Rect inner) =>
        inner.x >= outer.x - Tolerance && inner.y >= outer.y - Tolerance && inner.xMax <= outer.xMax + Tolerance && inner.yMax <= outer.yMax + Tolerance;

    /// <summary>How far and where <paramref name="inner"/> crosses <paramref name="outer"/> beyond the tolerance, or null.</summary>
    private static string? Beyond(Rect inner, Rect outer)
    {
        var parts = new List<string>();
        if (outer.x - inner.x > Tolerance)
            parts.Add($"{outer.x - inner.x:0} left");
        if (inner.xMax - outer.xMax > Tolerance)
            parts.Add($"{inner.xMax - outer.xMax:0} right");
        if (outer.y - inner.y > Tolerance)
            parts.Add($"{outer.y - inner.y:0} up");
        if (inner.yMax - outer.yMax > Tolerance)
            parts.Add($"{inner.yMax - outer.yMax:0} down");
        return parts.Count == 0 ? null : string.Join(", ", parts);
    }

    private static string Describe(Rect r) => $"({r.x:0}, {r.y:0}, {r.width:0} x {r.height:0})";

    private static string Short(string text)
    {
        var plain = RichText.Strip(text).ReplaceLineEndings(" ");
        return plain.Length <= 30 ? plain : plain[..30] + "…";
    }
}
