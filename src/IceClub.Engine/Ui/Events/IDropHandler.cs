using IceClub.Engine.Input;

namespace IceClub.Engine.Ui.Events;

/// <summary>Told when a drag was released over the object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
