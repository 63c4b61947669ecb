/*
 * Resizes its own rect on each axis to the minimum or preferred size that LayoutUtility reports
 * for it. Setters and enabling only mark the rect for rebuild; the layout calls then do the
 * resizing through Fit, one axis at a time with that axis's own mode.
 */
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Layout;

/// <summary>Sizes its own rect to its minimum or preferred layout size (can be switched off and on).</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode horizontalFit
    {
        get => _horizontal;
        set
        {
            _horizontal = value;
            SetDirty();
        }
    }

    public FitMode verticalFit
    {
        get => _vertical;
        set
        {
            _vertical = value;
            SetDirty();
        }
    }

    private RectTransform Rect => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        base.Awake();
        UiSystem.EnsureInstalled();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SetDirty();
    }

    public void SetDirty() => LayoutRebuilder.MarkLayoutForRebuild(Rect);

    public void SetLayoutHorizontal() => Fit(0, _horizontal);

    public void SetLayoutVertical() => Fit(1, _vertical);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis returns before anything is written, so a size set by hand or by
        // another controller stays.
        if (mode == FitMode.Unconstrained)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Rect, axis) : LayoutUtility.GetPreferredSize(Rect, axis);
        // The cast ties the axis numbers to the enum: 0 has to be horizontal and 1 vertical, as
        // the two callers pass them.
        Rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }
}
