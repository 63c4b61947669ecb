/*
 * Base for components that position their child rects, run by the layout rebuilder in a fixed
 * order: horizontal inputs, horizontal placement, then the same two steps vertically. The
 * horizontal input step refills the shared child list, so the later steps see the list from that
 * step. Subclasses store their totals per axis, and the size properties report them to a parent
 * group. Changes only mark the layout; nothing moves until the rebuild.
 */
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Layout;

/// <summary>
/// Places its active children that take part in layout. Settings changes, children coming and going
/// and size changes mark the layout for the next layout phase.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    protected readonly List<RectTransform> Children = [];
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private float _totalMinW, _totalPrefW, _totalFlexW, _totalMinH, _totalPrefH, _totalFlexH;

    public RectOffset padding
    {
        get => _padding;
        set
        {
            // There is no equality test, so assigning the same instance still marks the layout.
            // Editing a side of the current padding object marks nothing by itself.
            _padding = value;
            SetDirty();
        }
    }

    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set
        {
            if (_childAlignment == value)
                return;
            _childAlignment = value;
            SetDirty();
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        UiSystem.EnsureInstalled();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Registration lets the rebuilder mark this group again whenever the object tree changes,
        // even if no child marked it.
        LayoutRebuilder.Groups.Add(this);
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        LayoutRebuilder.Groups.Remove(this);
        SetDirty();
    }

    public void SetDirty() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    protected void CollectChildren()
    {
        // Refilled in hierarchy order on each horizontal pass, so inactive children and those
        // ignoring layout drop out. An override of the horizontal input step needs this call, or
        // it works on the previous list.
        Children.Clear();
        foreach (var c in rectTransform.Children)
            if (c is RectTransform rt && LayoutUtility.TakesPart(rt))
                Children.Add(rt);
    }

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    public float minWidth => _totalMinW;

    public float preferredWidth => _totalPrefW;

    public float flexibleWidth => _totalFlexW;

    public float minHeight => _totalMinH;

    public float preferredHeight => _totalPrefH;

    public float flexibleHeight => _totalFlexH;

    public int layoutPriority => 0;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
            (_totalMinW, _totalPrefW, _totalFlexW) = (min, preferred, flexible);
        else
            (_totalMinH, _totalPrefH, _totalFlexH) = (min, preferred, flexible);
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMinW : _totalMinH;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPrefW : _totalPrefH;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexW : _totalFlexH;

    /// <summary>0 for left/top, 0.5 for the centre, 1 for right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>
    /// Surplus space goes before the content in proportion to the alignment. With width 200,
    /// padding 10 left and right, and content 100, the surplus is 80, so centred content starts at
    /// 10 + 40 = 50. Oversized content gives a negative surplus, which shifts centred or
    /// right-aligned content towards the start edge.
    /// </summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        var available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var surplus = available - required;
        return (axis == 0 ? _padding.left : _padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis, measured from the left or the top edge.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        // Without a size the child keeps its current sizeDelta on this axis, and only its position
        // is set.
        var s = size ?? (axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, s);
    }
}
