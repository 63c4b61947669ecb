/*
 * Derives a rect's height from its width, its width from its height, or both from the parent's
 * size, using a ratio of width to height. Changing a property or enabling the component only marks
 * the rect for rebuild; nothing is resized until SetLayoutHorizontal or SetLayoutVertical is
 * called. Both run the same Apply, so the result is worked out again from the current sizes in
 * each pass.
 */
using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Layout;

/// <summary>Keeps its rect at an aspect ratio (width / height), from one side or fitted in the parent.</summary>
public sealed class AspectRatioFitter : Component, ILayoutController
{
    private AspectMode _mode;
    private float _ratio = 1;

    public AspectMode aspectMode
    {
        get => _mode;
        set
        {
            _mode = value;
            SetDirty();
        }
    }

    public float aspectRatio
    {
        get => _ratio;
        set
        {
            // The floor keeps the divisions in Apply away from zero and negative ratios: 0 and -2
            // are both stored as 0.001.
            _ratio = Math.Max(0.001f, value);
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

    public void SetLayoutHorizontal() => Apply();

    public void SetLayoutVertical() => Apply();

    private void Apply()
    {
        var rt = Rect;
        switch (_mode)
        {
            case AspectMode.WidthControlsHeight:
                rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rt.rect.width / _ratio);
                break;
            case AspectMode.HeightControlsWidth:
                rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, rt.rect.height * _ratio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                if (rt.parent is not RectTransform p)
                    return;
                var ps = p.rect.size;
                var size = ps;
                var fit = _mode == AspectMode.FitInParent;
                // The exclusive or flips the choice for EnvelopeParent. In a 200 by 100 parent at
                // ratio 1, fitting narrows the width to give 100 by 100, while enveloping raises
                // the height to give 200 by 200.
                if (ps.Y * _ratio < ps.X ^ !fit)
                    size.X = ps.Y * _ratio;
                else
                    size.Y = ps.X / _ratio;
                rt.anchorMin = Vector2.Zero;
                rt.anchorMax = Vector2.One;
                rt.anchoredPosition = Vector2.Zero;
                // With the anchors stretched over the parent, sizeDelta is the difference from the
                // parent's size, so 100 by 100 in 200 by 100 is stored as (-100, 0).
                rt.sizeDelta = size - ps;
                break;
        }
    }

    public enum AspectMode
    {
        None,
        WidthControlsHeight,
        HeightControlsWidth,
        FitInParent,
        EnvelopeParent,
    }
}
