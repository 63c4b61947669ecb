/*
 * Names the pointer events for which EventTrigger can run actions.
 */
namespace IceClub.Engine.Ui.Controls;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
    Drop,
    Scroll,
}
