/*
 * Called by PointerDispatcher when press and release resolve to one object.
 */
namespace IceClub.Engine.Input;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
