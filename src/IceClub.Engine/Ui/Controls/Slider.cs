/*
 * Turns taps, drags and property writes into one clamped number and mirrors it in the anchors of
 * the fill and handle. A pointer goes through UpdateDrag to normalizedValue and then value, which
 * ends in Set(float, bool); that clamps, stores, redraws and raises onValueChanged, in that order.
 * Changes to the range or to rounding pass the stored value through Set again.
 */
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Ui.Controls;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging the handle or tapping
/// the track. Changing the range clamps the value and reports the clamp as a change.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _min;
    private float _max = 1;
    private float _value;
    private bool _whole;

    public EngineEvent<float> onValueChanged { get; } = new();

    public EngineEvent onDragBegin { get; } = new();

    public EngineEvent onDragEnd { get; } = new();

    /// <summary>The fill, stretched from the start to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>The handle, placed at the value.</summary>
    public RectTransform? handleRect { get; set; }

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public float minValue
    {
        get => _min;
        set
        {
            if (_min == value)
                return;
            _min = value;
            Set(_value, true);
            // Set skips the redraw when the value survives the clamp, yet its place on the track
            // has moved: 5 sits at 0.5 in 0..10 but at about 0.17 in 4..10.
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _max;
        set
        {
            if (_max == value)
                return;
            _max = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => _whole;
        set
        {
            if (_whole == value)
                return;
            _whole = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A descending range works too: from
        // 10 to 0, the value 4 gives (4 - 10) / (0 - 10) = 0.6.
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => this.value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>Raises <see cref="onValueChanged"/> once with the current value.</summary>
    public void AnnounceValue() => onValueChanged.Invoke(_value);

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper one, and minValue may be above
        // maxValue, so the bounds are ordered first.
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        // MathF.Round sends halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return _whole ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        var v = Clamp(input);
        if (v == _value)
            return;
        // Stored and drawn before the event, so a listener reads the new state.
        _value = v;
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(v);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        var axis = Vertical ? 1 : 0;
        if (fillRect is not null && fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from its starting edge: at t = 0.25 it spans 0 to 0.25, or 0.75 to 1
            // when reversed.
            if (Reversed)
                Set(ref min, axis, 1 - t);
            else
                Set(ref max, axis, t);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }

        if (handleRect is not null && handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var p = Reversed ? 1 - t : t;
            Set(ref min, axis, p);
            Set(ref max, axis, p);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateDrag(PointerEventData data)
    {
        // The track is the parent of the handle, else of the fill, else the slider's own
        // rectangle, because the anchors set in UpdateVisuals are fractions of that parent.
        var area = (handleRect?.parent ?? fillRect?.parent) as RectTransform ?? transform as RectTransform;
        if (area is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, data.position, out var local))
            return;
        var r = area.rect;
        // The floor on the size avoids dividing by zero before layout. On a 200-wide track, a
        // point 50 from the left gives 0.25, which RightToLeft turns into 0.75.
        var t = Vertical ? (local.Y - r.y) / Math.Max(1e-3f, r.height) : (local.X - r.x) / Math.Max(1e-3f, r.width);
        t = Math.Clamp(t, 0, 1);
        normalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            UpdateDrag(eventData);
    }

    /// <summary>
    /// EventSystem turns the threshold on at every press, so it is turned off here each time; small
    /// movements then count as a drag at once.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            onDragBegin.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            UpdateDrag(eventData);
    }

    /// <summary>
    /// Not gated by IsInteractable, so a slider disabled in mid-drag still reports the end.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => onDragEnd.Invoke();

    public enum SliderDirection
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }
}
