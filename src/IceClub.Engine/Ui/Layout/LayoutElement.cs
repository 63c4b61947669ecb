/*
 * Holds layout sizes set by hand for its object, together with a priority and a flag to ignore
 * layout. Nothing is computed here: a changed value, or switching the component on or off, marks
 * the surrounding layout for rebuild, and the values are there to be read through the layout
 * interfaces.
 */
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Layout;

/// <summary>Overrides the layout sizes of its object (-1 leaves a value to the others), or takes it out of layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private bool _ignore;
    private float _minW = -1, _minH = -1, _prefW = -1, _prefH = -1, _flexW = -1, _flexH = -1;
    private int _priority = 1;

    public bool ignoreLayout
    {
        get => _ignore;
        set => Set(ref _ignore, value);
    }

    public float minWidth
    {
        get => _minW;
        set => Set(ref _minW, value);
    }

    public float minHeight
    {
        get => _minH;
        set => Set(ref _minH, value);
    }

    public float preferredWidth
    {
        get => _prefW;
        set => Set(ref _prefW, value);
    }

    public float preferredHeight
    {
        get => _prefH;
        set => Set(ref _prefH, value);
    }

    public float flexibleWidth
    {
        get => _flexW;
        set => Set(ref _flexW, value);
    }

    public float flexibleHeight
    {
        get => _flexH;
        set => Set(ref _flexH, value);
    }

    public int layoutPriority
    {
        get => _priority;
        set => Set(ref _priority, value);
    }

    /// <summary>
    /// Empty because the sizes are stored values that do not depend on children or on the current
    /// rect.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    private void Set<T>(ref T field, T value)
    {
        // An equal value returns early, so assigning the same size repeatedly does not ask for a
        // rebuild each time.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        // The parent is marked because a layout group there sizes and places this object. Without
        // a RectTransform parent the object's own rect is marked instead, and without a
        // RectTransform of its own nothing is.
        if (transform is RectTransform rt)
            LayoutRebuilder.MarkLayoutForRebuild(rt.parent as RectTransform ?? rt);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (transform is RectTransform rt)
            LayoutRebuilder.MarkLayoutForRebuild(rt.parent as RectTransform ?? rt);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Disabling asks for a rebuild too, so that the surrounding layout is worked out again
        // after the overrides are switched off.
        if (transform is RectTransform rt)
            LayoutRebuilder.MarkLayoutForRebuild(rt.parent as RectTransform ?? rt);
    }
}
