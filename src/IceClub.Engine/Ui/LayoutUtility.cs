/*
 * Answers size queries by scanning the layout elements on one object and letting a single rule
 * choose the winner for each property. The per-axis and named getters all funnel into that scan,
 * with zero as the result when no element gives a value.
 */
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>Reads the layout sizes of a rect from its layout elements (highest priority, then largest value).</summary>
public static class LayoutUtility
{
    private static readonly List<ILayoutElement> Elements = [];

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, 0, static e => e.minWidth);

    /// <summary>
    /// Minimum and preferred may come from different elements, so the larger is taken: minimum 80
    /// with preferred 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        Math.Max(Get(rect, 0, static e => e.minWidth), Get(rect, 0, static e => e.preferredWidth));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, 0, static e => e.flexibleWidth);

    public static float GetMinHeight(RectTransform rect) => Get(rect, 0, static e => e.minHeight);

    public static float GetPreferredHeight(RectTransform rect) =>
        Math.Max(Get(rect, 0, static e => e.minHeight), Get(rect, 0, static e => e.preferredHeight));

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, 0, static e => e.flexibleHeight);

    /// <summary>
    /// The scratch list is shared and static, so the property callback must not call back into this
    /// method: that would clear the list during the loop.
    /// </summary>
    public static float Get(RectTransform rect, float fallback, Func<ILayoutElement, float> property)
    {
        var value = fallback;
        var priority = int.MinValue;
        Elements.Clear();
        rect.gameObject.GetComponents(Elements);
        foreach (var e in Elements)
        {
            if (e is Component { enabled: false })
                continue;
            var v = property(e);
            // A negative value means no opinion. It is skipped before priorities are compared, so
            // it can't hide a lower-priority element's value.
            if (v < 0)
                continue;
            var p = e.layoutPriority;
            // A higher priority replaces the value even with a smaller one: 50 at priority 0, then
            // 30 and 40 at priority 1, gives 40.
            if (p > priority)
            {
                priority = p;
                value = v;
            }
            else if (p == priority && v > value)
                value = v;
        }

        Elements.Clear();
        return value;
    }

    /// <summary>Whether the object takes part in its parent's layout (active, not ignoring layout).</summary>
    public static bool TakesPart(RectTransform rect)
    {
        if (!rect.gameObject.activeSelf || rect.IsDestroyed)
            return false;
        foreach (var c in rect.gameObject.Components)
            if (c is ILayoutIgnorer { ignoreLayout: true } && c.enabled)
                return false;
        return true;
    }
}
