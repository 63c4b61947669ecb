using IceClub.Engine.Input;

namespace IceClub.Engine.Ui.Events;

/// <summary>Told when the pointer left the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
