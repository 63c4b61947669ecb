/*
 * Shares the measuring and placing code of rows and columns, with isVertical telling which of the
 * two is wanted. CalcAlongAxis gathers the children's minimum, preferred and flexible sizes into
 * totals for one axis, and SetChildrenAlongAxis divides the rect's real size using those totals,
 * so the calculation has to come first for each axis. Along the stacking direction sizes add up
 * with spacing; across it the largest child decides.
 */
namespace IceClub.Engine.Ui.Layout;

/// <summary>Lays children out in a row or a column with spacing, optionally sizing them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _forceExpandWidth = true;
    private bool _forceExpandHeight = true;
    private bool _controlWidth;
    private bool _controlHeight;
    private bool _reverse;

    /// <summary>Space between children; negative overlaps them.</summary>
    public float spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public bool childForceExpandWidth
    {
        get => _forceExpandWidth;
        set => Set(ref _forceExpandWidth, value);
    }

    public bool childForceExpandHeight
    {
        get => _forceExpandHeight;
        set => Set(ref _forceExpandHeight, value);
    }

    public bool childControlWidth
    {
        get => _controlWidth;
        set => Set(ref _controlWidth, value);
    }

    public bool childControlHeight
    {
        get => _controlHeight;
        set => Set(ref _controlHeight, value);
    }

    /// <summary>Lays the children out last first.</summary>
    public bool reverseArrangement
    {
        get => _reverse;
        set => Set(ref _reverse, value);
    }

    private void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // An uncontrolled child is measured by its sizeDelta, and minimum equals preferred, so
            // it is never asked to shrink.
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        // Forced expansion gives each child a weight of at least 1, so even an uncontrolled child
        // receives a share of spare room.
        if (expand)
            flexible = Math.Max(flexible, 1);
    }

    /// <summary>
    /// Only the order of reading is reversed; the Children list itself stays as it is.
    /// </summary>
    private RectTransform ChildAt(int i) => _reverse ? Children[Children.Count - 1 - i] : Children[i];

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when the axis runs across the stacking direction: width for a column, height for a
        // row.
        var alongOtherAxis = isVertical ^ (axis == 1);
        for (var i = 0; i < Children.Count; i++)
        {
            GetChildSizes(ChildAt(i), axis, control, expand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && Children.Count > 0)
        {
            // The loop added spacing after every child, so the one after the last is removed.
            // Without children none was added, hence the count check.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        // Keeps preferred from falling below minimum, so the range that SetChildrenAlongAxis
        // interpolates over is not negative.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
        if (alongOtherAxis)
        {
            for (var i = 0; i < Children.Count; i++)
            {
                var child = ChildAt(i);
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // A flexible child may fill the inner size, others stop at their preferred size,
                // and none goes below its minimum. With 180 inside, minimum 50 and preferred 100,
                // the result is 180 or 100; with 30 inside it is 50. The inner Math.Max calls keep
                // the upper bound from dropping under the lower one, which would make Clamp throw.
                var required = Math.Clamp(innerSize, min, flexible > 0 ? Math.Max(min, size) : Math.Max(min, preferred));
                var start = GetStartOffset(axis, required);
                if (control)
                    SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // The child keeps its own size and is shifted by the aligned part of the
                    // slack: a slot of 180, a child of 100 and alignment 0.5 give 40.
                    var offsetInCell = (required - (axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }

            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        var itemFlexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // Without flexible children the spare room only moves the whole block by its
            // alignment. Otherwise it is shared by weight: a surplus of 60 over a total weight of
            // 3 adds 20 per unit, so a child of weight 2 grows by 40.
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else
                itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }

        // Tells how far the children grow from minimum towards preferred. Totals of 100 and 200 in
        // a size of 150 give 0.5; below the minimum it stays 0 and the children overflow. Equal
        // totals are skipped to avoid dividing by zero.
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0, 1);
        for (var i = 0; i < Children.Count; i++)
        {
            var child = ChildAt(i);
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * itemFlexibleMultiplier;
            if (control)
                SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                // The slot exceeds the child's own size only through forced expansion, and
                // alignment places the child within that extra room.
                var own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                var offsetInCell = (childSize - own) * alignment;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }

            // Advances by the slot, not by the child's own size, so expanded slots keep their
            // spacing.
            pos += childSize + _spacing;
        }
    }
}
