using IceClub.Engine.Input;

namespace IceClub.Engine.Ui.Events;

/// <summary>Told when the scroll wheel turned over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
