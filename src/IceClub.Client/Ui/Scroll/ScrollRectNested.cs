using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Ui.Scroll;

/// <summary>
/// Hands a drag that starts on its object to the nearest enclosing drag receiver that can scroll in the gesture's
/// direction (a scroll view by its axes, a <see cref="NestedDrag"/> by its flags), so one finger works in a
/// vertical list inside a horizontal pager and the reverse. Wheel scrolls go the same way, uncaptured.
/// </summary>
public sealed class ScrollRectNested : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private GameObject[] _receivers = [];
    private GameObject? _captured;

    /// <summary>The candidate receivers, nearest first (an object once per drag-receiving component).</summary>
    public IReadOnlyList<GameObject> Receivers => _receivers;

    public GameObject? Captured => _captured;

    protected override void Awake()
    {
        base.Awake();
        Rebuild();
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        Rebuild();
    }

    public void Rebuild()
    {
        var found = gameObject.GetComponentsInParent<IBeginDragHandler>(includeInactive: true);
        var receivers = new List<GameObject>(found.Count);
        foreach (var handler in found)
            if (handler is Component c && !ReferenceEquals(c.gameObject, gameObject))
                receivers.Add(c.gameObject);
        _receivers = receivers.ToArray();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        foreach (var receiver in _receivers)
            ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(receiver, eventData, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _captured = FirstTaking(Movement(eventData));
        if (_captured is not null)
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(_captured, eventData, static (h, e) => h.OnBeginDrag(e));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_captured is not null)
            ExecuteEvents.Execute<IDragHandler, PointerEventData>(_captured, eventData, static (h, e) => h.OnDrag(e));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_captured is not null)
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(_captured, eventData, static (h, e) => h.OnEndDrag(e));
    }

    public void OnScroll(PointerEventData eventData)
    {
        var receiver = FirstTaking(eventData.scrollDelta);
        if (receiver is not null)
            ExecuteEvents.Execute<IScrollHandler, PointerEventData>(receiver, eventData, static (h, e) => h.OnScroll(e));
    }

    private static Vector2 Movement(PointerEventData e) => e.delta != Vector2.Zero ? e.delta : e.position - e.pressPosition;

    private GameObject? FirstTaking(Vector2 movement)
    {
        foreach (var receiver in _receivers)
            if (receiver != null && CanTake(receiver, movement))
                return receiver;
        return null;
    }

    /// <summary>Whether <paramref name="target"/> takes a gesture moving by <paramref name="movement"/> (|x| ≥ |y| counts as horizontal).</summary>
    public static bool CanTake(GameObject target, Vector2 movement)
    {
        var horizontalGesture = Math.Abs(movement.X) >= Math.Abs(movement.Y);
        var scroll = target.GetComponent<ScrollRect>();
        if (scroll is not null)
            return scroll.isActiveAndEnabled && (scroll.horizontal && horizontalGesture || scroll.vertical && !horizontalGesture);
        var nested = target.GetComponent<NestedDrag>();
        return nested is not null && nested.isActiveAndEnabled && nested.Accepts(movement);
    }
}
