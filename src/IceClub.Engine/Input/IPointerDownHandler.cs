/*
 * Called on the nearest object at or above the press hit.
 */
namespace IceClub.Engine.Input;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
