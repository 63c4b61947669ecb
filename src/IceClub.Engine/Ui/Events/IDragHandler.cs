using IceClub.Engine.Input;

namespace IceClub.Engine.Ui.Events;

/// <summary>Told when the dragging pointer moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
