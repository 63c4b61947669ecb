/*
 * Refreshes up to four labels each frame from the input helper and the club's input controller.
 * The builder of the panel sets the fields, and an unset label is skipped, so each readout works
 * without the others.
 */
using IceClub.Client.Club;
using IceClub.Client.Club.Scene;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Panels;

/// <summary>Each frame: the touch count, a new press outside the UI, the pointer position and the camera's input state.</summary>
public sealed class DebugInputHelper : Component
{
    public Text? touchCount;
    public Text? isPressed;
    public Text? touchPos;
    public Text? currentState;
    public InputController? inputController;

    protected override void Update()
    {
        base.Update();
        if (touchCount is not null)
            touchCount.text = InputHelper.GetTouchCount().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (isPressed is not null)
            isPressed.text = InputHelper.GetPointerDown() ? "True" : "False";
        if (touchPos is not null)
            touchPos.text = InputHelper.GetCurrentPos().ToString();
        // Prints the class name of the state object, so renaming a state class changes this text;
        // with no controller or no state the label is blank.
        if (currentState is not null)
            currentState.text = inputController?.CurrentState?.GetType().Name ?? "";
    }
}
