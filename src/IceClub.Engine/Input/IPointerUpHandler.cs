/*
 * Called from the pressed object upward, wherever the pointer is released.
 */
namespace IceClub.Engine.Input;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
