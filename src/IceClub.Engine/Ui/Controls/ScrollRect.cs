/*
 * Moves a content rectangle inside a viewport in response to drags, the wheel and code, with the
 * content's anchoredPosition as the one record of where it stands. Bounds measures both rectangles
 * in viewport space, and CalculateOffset turns that into the correction that dragging, wheel and
 * settling share. OnBeginDrag either gives the drag away or stores the start points from which
 * OnDrag places the content. LateUpdate samples velocity while a drag lasts, then uses it up by
 * coasting or springing back, and reports position changes once per frame.
 */
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Ui.Controls;

/// <summary>
/// Drags its content inside a viewport (give the viewport a <see cref="RectMask2D"/> to clip), with elastic
/// edges, inertia and the scroll wheel. A drag this view does not use (a sideways drag on a vertical list)
/// goes to the nearest enclosing <see cref="NestedDrag"/> receiver that accepts its direction, or to an
/// enclosing scroll view that does. A vertical normalised position of 1 (or more) is the top.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer position at drag start, in the viewport's local space, so that later pointer
    /// positions can be subtracted from it directly.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// NaN means no frame has been sampled yet, which keeps LateUpdate from computing a velocity
    /// out of a missing position.
    /// </summary>
    private Vector2 _prevPosition = new(float.NaN);
    private Vector2 _lastNormalized = new(float.NaN);
    /// <summary>
    /// Set for drags this view keeps. After a hand-over it stays false, so OnDrag and OnEndDrag do
    /// nothing here.
    /// </summary>
    private bool _dragging;

    public RectTransform? content { get; set; }

    private RectTransform? _viewport;

    public RectTransform viewport
    {
        // Without an assigned viewport the component's own rectangle serves as the viewport.
        get => _viewport ?? (RectTransform)transform;
        set => _viewport = value;
    }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>
    /// Smoothing time in seconds for the spring back to the edge; smaller is stiffer. SmoothDamp
    /// raises values below 0.0001 to that floor.
    /// </summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>
    /// Share of the speed left after one second of coasting: at 0.135, a speed of 1000 drops to
    /// 135.
    /// </summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Layout units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 60;

    /// <summary>Content speed in layout units per second (y up).</summary>
    public Vector2 velocity { get; set; }

    public EngineEvent<Vector2> onValueChanged { get; } = new();

    public EngineEvent<PointerEventData> onBeginDrag { get; } = new();

    public EngineEvent<PointerEventData> onDrag { get; } = new();

    public EngineEvent<PointerEventData> onEndDrag { get; } = new();

    public bool isDragging => _dragging;

    public float viewportHeight => viewport.rect.height;

    /// <summary>How far the content is pulled past its bounds (elastic over-scroll; pull-to-refresh reads y).</summary>
    public Vector2 overScroll => -CalculateOffset(Vector2.Zero);

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each call measures the bounds afresh, so the vertical step works from the content as
            // the horizontal step left it.
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalizedPosition(value, 1);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UiSystem.EnsureInstalled();
    }

    /// <summary>
    /// Ends coasting only. An elastic view pulled past its edge still springs back, because
    /// LateUpdate derives that from the offset and not from the velocity.
    /// </summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>The share of the content the viewport shows on each axis (1 when the content fits).</summary>
    public Vector2 visibleFraction
    {
        get
        {
            var (view, c) = Bounds();
            // A view 200 high over content 800 high gives 0.25. The size test avoids dividing by
            // an empty extent, which counts as fully visible.
            return new Vector2(c.width > 0.001f ? Math.Min(1, view.width / c.width) : 1, c.height > 0.001f ? Math.Min(1, view.height / c.height) : 1);
        }
    }

    /// <summary>
    /// Both rectangles are in the viewport's local space. The content one is padded to at least the
    /// viewport's size, so callers need no separate case for content that fits. Without content
    /// both are the viewport, which yields no offset.
    /// </summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = viewport.rect;
        if (content is null)
            return (view, view);
        var c = RectTransformUtility.CalculateRelativeRectTransformBounds(viewport, content);
        var min = c.position;
        var max = min + c.size;
        var excess = view.size - c.size;
        var pivot = content.pivot;
        // The pivot decides where small content rests. With a view 100 high, content 40 high and
        // pivot Y 1, the 60 spare units all go below, so the content rests at the top; with pivot
        // 0.5, 30 go on each side and it rests centred.
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1 - pivot.X);
        }

        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1 - pivot.Y);
        }

        return (view, Rect.FromMinMax(min, max));
    }

    /// <summary>
    /// Returns the move that brings the content, once shifted by delta, back to its bounds; zero if
    /// it is within them. Delta counts from the current position. As padded content is never
    /// smaller than the view, at most one edge per axis can be exposed, apart from rounding.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (content is null || movementType == MovementType.Unrestricted)
            return Vector2.Zero;
        var (view, c) = Bounds();
        var min = c.position + delta;
        var max = min + c.size;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            if (min.X > view.x)
                offset.X = view.x - min.X;
            else if (max.X < view.xMax)
                offset.X = view.xMax - max.X;
        }

        if (vertical)
        {
            if (max.Y < view.yMax)
                offset.Y = view.yMax - max.Y;
            else if (min.Y > view.y)
                offset.Y = view.y - min.Y;
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        var (view, c) = Bounds();
        var vs = axis == 0 ? view.width : view.height;
        var cs = axis == 0 ? c.width : c.height;
        var vmin = axis == 0 ? view.x : view.y;
        var cmin = axis == 0 ? c.x : c.y;
        // Content that fits has no range to divide by, so the answer is just 1 or 0: 1 when it
        // sits below or left of its resting place, otherwise 0, also at rest.
        if (cs <= vs + 0.001f)
            return vmin > cmin + 0.001f ? 1 : 0;
        // With a view 100 high and content 300 high, a content bottom 50 below the view's bottom
        // gives 50 / 200 = 0.25. Over-scrolling gives values outside 0 to 1.
        return (vmin - cmin) / (cs - vs);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
            return;
        var (view, c) = Bounds();
        var hidden = (axis == 0 ? c.width - view.width : c.height - view.height);
        // The value is not clamped, so 1.1 places the content past its edge. For content that
        // fits, hidden is 0 and every finite value leads to the resting place.
        var targetMin = (axis == 0 ? view.x : view.y) - value * hidden;
        var move = targetMin - (axis == 0 ? c.x : c.y);
        var p = content.anchoredPosition;
        if (axis == 0)
            p.X += move;
        else
            p.Y += move;
        // Setting the position already held changes nothing and lets coasting go on; a real move
        // cancels it, so the content stays where it was put.
        if (MathF.Abs(move) > 0.001f)
        {
            content.anchoredPosition = p;
            velocity = Vector2.Zero;
        }
    }

    /// <summary>
    /// Ties go to horizontal: a move of (3, 3) suits a horizontal view but not a vertical one. With
    /// both axes on, any direction suits.
    /// </summary>
    private bool UsesDirection(Vector2 delta) =>
        horizontal && vertical || (horizontal ? Math.Abs(delta.X) >= Math.Abs(delta.Y) : vertical && Math.Abs(delta.Y) > Math.Abs(delta.X));

    private bool CanDrag => isActiveAndEnabled && content is not null && CanvasGroup.AllowsInteraction(gameObject);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanDrag)
            return;
        var moved = eventData.position - eventData.pressPosition;
        // If no receiver is found, this view keeps the drag despite its direction, and OnDrag
        // holds the disabled axis still.
        if (!UsesDirection(moved) && FindReceiver(moved) is { } receiver)
        {
            // Hand the whole drag over: the event system sends the rest of it to the receiver.
            eventData.pointerDrag = receiver;
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(receiver, h => h.OnInitializePotentialDrag(eventData));
            ExecuteEvents.Execute<IBeginDragHandler>(receiver, h => h.OnBeginDrag(eventData));
            return;
        }

        _dragging = true;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewport, eventData.position, out _pointerStart);
        _contentStart = content!.anchoredPosition;
        onBeginDrag.Invoke(eventData);
    }

    /// <summary>
    /// Searches from the parent upwards, so the nearest match wins and this view cannot pick
    /// itself.
    /// </summary>
    private GameObject? FindReceiver(Vector2 moved)
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var nd = t.gameObject.GetComponent<NestedDrag>();
            if (nd is not null && nd.isActiveAndEnabled)
            {
                if (nd.Accepts(moved) && ExecuteEvents.CanHandle<IBeginDragHandler>(t.gameObject) && CanvasGroup.AllowsInteraction(t.gameObject))
                    return t.gameObject;
                // An active NestedDrag speaks for its object: once it refuses, a ScrollRect on the
                // same object is not asked and the search moves up.
                continue;
            }

            var sr = t.gameObject.GetComponent<ScrollRect>();
            if (sr is not null && sr.isActiveAndEnabled && sr.UsesDirection(moved))
                return t.gameObject;
        }

        return null;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewport, eventData.position, out var local))
            return;
        // Computed from the drag's start rather than added up per event, so edge corrections do
        // not accumulate and the content meets the pointer again on the way back.
        var position = _contentStart + (local - _pointerStart);
        var current = content.anchoredPosition;
        if (!horizontal)
            position.X = current.X;
        if (!vertical)
            position.Y = current.Y;
        var offset = CalculateOffset(position - current);
        // Puts the content exactly on its edge; the elastic case below then gives back a damped
        // part of the overshoot.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = viewport.rect.size;
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, view.Y);
        }

        content.anchoredPosition = position;
        onDrag.Invoke(eventData);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging)
            return;
        _dragging = false;
        onEndDrag.Invoke(eventData);
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!CanDrag)
            return;
        var delta = eventData.scrollDelta;
        // Flips the wheel's y: a positive step lowers the content and reveals what lies above it,
        // by 60 units at the default sensitivity.
        delta.Y *= -1;
        // A view with one axis also answers a wheel that turns mostly along the other one.
        if (vertical && !horizontal && Math.Abs(delta.X) > Math.Abs(delta.Y))
            delta = new Vector2(0, delta.X);
        if (horizontal && !vertical && Math.Abs(delta.Y) > Math.Abs(delta.X))
            delta = new Vector2(delta.Y, 0);
        var position = content!.anchoredPosition + delta * scrollSensitivity;
        if (!horizontal)
            position.X = content.anchoredPosition.X;
        if (!vertical)
            position.Y = content.anchoredPosition.Y;
        // Clamped views stop at the edge at once; elastic ones may pass it here and are pulled
        // back in LateUpdate.
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - content.anchoredPosition);
        content.anchoredPosition = position;
    }

    /// <summary>
    /// Damped overshoot that approaches but never reaches the view size: 100 units past the edge of
    /// a 400 view show as about 48.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (Math.Abs(overStretching) * 0.55f / Math.Max(1, viewSize) + 1)) * viewSize * Math.Sign(overStretching);

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (content is null)
            return;
        var dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (!_dragging && dt > 0)
        {
            var offset = CalculateOffset(Vector2.Zero);
            var v = velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? v.X : v.Y;
                var pos = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    pos = SmoothDamp(pos, pos + off, ref speed, elasticity, dt);
                    if (Math.Abs(speed) < 1)
                        speed = 0;
                    // Snaps to the edge once less than half a unit remains, so the spring ends
                    // instead of creeping.
                    if (Math.Abs(pos - (axis == 0 ? position.X : position.Y) - off) < 0.5f)
                    {
                        pos = (axis == 0 ? position.X : position.Y) + off;
                        speed = 0;
                    }
                }
                else if (inertia)
                {
                    // Raising to the power of dt makes the slowdown independent of frame rate: two
                    // half-second frames brake as much as one full second.
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (Math.Abs(speed) < 1)
                        speed = 0;
                    pos += speed * dt;
                }
                else
                    speed = 0;

                if (axis == 0)
                {
                    position.X = pos;
                    v.X = speed;
                }
                else
                {
                    position.Y = pos;
                    v.Y = speed;
                }
            }

            velocity = v;
            if (movementType == MovementType.Clamped)
                position += CalculateOffset(position - content.anchoredPosition);
            if (position != content.anchoredPosition)
                content.anchoredPosition = position;
        }

        if (_dragging && inertia && dt > 0 && !float.IsNaN(_prevPosition.X))
        {
            var newVelocity = (content.anchoredPosition - _prevPosition) / dt;
            // Blends over several frames to smooth jitter; a frame of 0.1 s or longer replaces the
            // value outright. Holding the pointer still lets the speed fade, so releasing then
            // causes little or no coasting.
            velocity = Vector2.Lerp(velocity, newVelocity, Math.Min(1, dt * 10));
        }

        _prevPosition = content.anchoredPosition;
        var normalized = normalizedPosition;
        if (normalized != _lastNormalized)
        {
            // The first sample is only stored, so listeners hear of changes and not of the initial
            // position.
            var first = float.IsNaN(_lastNormalized.X);
            _lastNormalized = normalized;
            if (!first)
                onValueChanged.Invoke(normalized);
        }
    }

    /// <summary>
    /// Eases current towards target like a damped spring, carrying the speed between frames through
    /// velocity. From 0 to 100 with smoothTime 0.1 and dt 0.02, the first step reaches about 6.2.
    /// Requires dt above zero, which LateUpdate checks.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step went past the target, from either side; the result then stops on the
        // target and the speed becomes zero.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }

    /// <summary>
    /// Edge behaviour: Unrestricted gets no correction at all, Elastic may be pulled past and
    /// springs back, Clamped is held at the edge.
    /// </summary>
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }
}
