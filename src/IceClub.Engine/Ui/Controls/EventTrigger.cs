/*
 * Keeps a list of event type and action pairs and runs the matching ones when a pointer handler is
 * called. Each handler only passes its own type and the event data to Run, so a new event needs an
 * interface, an enum value and one such method.
 */
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Ui.Controls;

/// <summary>Runs actions added in code for pointer events on its object.</summary>
public sealed class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    /// <summary>
    /// Kept in the order added, which is also the order of running; the same action may be added
    /// twice and then runs twice.
    /// </summary>
    private readonly List<(EventTriggerType Type, Action<PointerEventData> Action)> _entries = [];

    public void AddListener(EventTriggerType type, Action<PointerEventData> action) => _entries.Add((type, action));

    public void RemoveListeners(EventTriggerType type) => _entries.RemoveAll(e => e.Type == type);

    public int Count => _entries.Count;

    private void Run(EventTriggerType type, PointerEventData data)
    {
        // Iterates over a copy so that an action may add or remove listeners. Such changes count
        // from the next event; an entry removed midway still runs in this one.
        foreach (var (t, action) in _entries.ToArray())
            if (t == type)
                action(data);
    }

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    public void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);

    public void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
}
