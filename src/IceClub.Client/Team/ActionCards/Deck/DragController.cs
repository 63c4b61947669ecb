/*
 * Passes each drag step from whichever DragHandler reports it to the subscribers, so the page
 * listens in one place instead of on every card.
 */
using IceClub.Engine.Objects;

namespace IceClub.Client.Team.ActionCards.Deck;

/// <summary>Collects the drag events of the deck's cards.</summary>
public sealed class DragController : Component
{
    public event Action<DragHandler>? onDragBegin;
    public event Action<DragHandler>? onDrag;
    public event Action<DragHandler>? onDragEnd;

    public void DragBegin(DragHandler handler) => onDragBegin?.Invoke(handler);

    public void Drag(DragHandler handler) => onDrag?.Invoke(handler);

    public void DragEnd(DragHandler handler) => onDragEnd?.Invoke(handler);
}
