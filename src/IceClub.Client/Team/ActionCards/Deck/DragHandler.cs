using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Team.ActionCards.Deck;

/// <summary>
/// Moves its object with the finger that began the drag; other fingers are ignored. A drag in a direction the
/// object's <see cref="NestedDrag"/> does not take goes on to the scroll view around it. Refused while the
/// control is not interactable (a non-interactable group around it).
/// </summary>
public sealed class DragHandler : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _screenToCanvas = Vector2.One;
    private bool _dragged;
    private int _pointerId;
    private PointerEventData? _pointerEventData;

    public DragController? dragController;

    public bool Dragged => _dragged;

    public int PointerId => _pointerId;

    /// <summary>The latest pointer data of the drag.</summary>
    public PointerEventData? PointerEventData => _pointerEventData;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || _dragged)
            return;
        var moved = eventData.position - eventData.pressPosition;
        if (GetComponent<NestedDrag>() is { } nested && nested.isActiveAndEnabled && !nested.Accepts(moved)
            && GetComponentInParent<ScrollRect>() is { } scroll)
        {
            // Not ours: the scroll view takes the whole drag.
            eventData.pointerDrag = scroll.gameObject;
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(scroll.gameObject, h => h.OnInitializePotentialDrag(eventData));
            ExecuteEvents.Execute<IBeginDragHandler>(scroll.gameObject, h => h.OnBeginDrag(eventData));
            return;
        }

        _pointerEventData = eventData;
        dragController?.DragBegin(this);
        // Screen pixels (y up) to canvas units.
        var scale = Screen.LayoutScale > 0 ? Screen.LayoutScale : 1;
        _screenToCanvas = new Vector2(1 / scale, 1 / scale);
        _dragged = true;
        _pointerId = eventData.pointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragged || eventData.pointerId != _pointerId)
            return;
        var delta = eventData.delta * _screenToCanvas;
        transform.position += new Vector3(delta.X, delta.Y, 0);
        _pointerEventData = eventData;
        dragController?.Drag(this);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragged || eventData.pointerId != _pointerId)
            return;
        _dragged = false;
        _pointerEventData = eventData;
        dragController?.DragEnd(this);
    }
}
