using IceClub.Engine.Input;

namespace IceClub.Engine.Ui.Events;

/// <summary>Told when the dragging pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
