using System.Numerics;
using EngineInput = IceClub.Engine.Input.Input;

namespace IceClub.Client.Club.Scene.Props;

/// <summary>
/// The turntable at rest: a drag of mouse button 0 of at least <see cref="treshold"/> pixels sideways turns it
/// (right: −90°, left: +90°). The drag is measured from the press, or from the pointer's position at this state's
/// entry when the button is already held, so each further turn needs another full drag.
/// </summary>
public sealed class InputState : BaseState
{
    public Vector2 startPos;
    public Vector2 currentPos;
    /// <summary>The turn threshold in pixels (spelled so).</summary>
    public float treshold = 200f;
    public float delta;

    public InputState(StateMachine stateMachine)
        : base(stateMachine) => startPos = currentPos = EngineInput.mousePosition;

    public override void Execute()
    {
        if (EngineInput.GetMouseButtonDown(0))
            OnPointerDown();
        if (EngineInput.GetMouseButton(0))
            OnPointerPressed();
        else if (EngineInput.GetMouseButtonUp(0))
            OnPointerUp();
    }

    public void OnPointerDown() => startPos = currentPos = EngineInput.mousePosition;

    public void OnPointerPressed()
    {
        currentPos = EngineInput.mousePosition;
        delta = currentPos.X - startPos.X;
        if (MathF.Abs(delta) < treshold)
            return;
        StateMachine.ChangeState(delta > 0 ? new RotateLeftState(StateMachine) : new RotateRightState(StateMachine));
    }

    public void OnPointerUp()
    {
    }
}
