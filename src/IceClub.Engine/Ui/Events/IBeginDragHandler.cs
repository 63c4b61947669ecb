using IceClub.Engine.Input;

namespace IceClub.Engine.Ui.Events;

/// <summary>Told when a press moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
