using IceClub.Engine.Input;

namespace IceClub.Engine.Ui.Events;

/// <summary>Told when the pointer came over the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
