using IceClub.Engine.Input;

namespace IceClub.Engine.Ui.Events;

/// <summary>Told when a press landed on a drag receiver (before the threshold).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
