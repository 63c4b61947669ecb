using System.Numerics;
using IceClub.Engine.Loop;
using EngineInput = IceClub.Engine.Input.Input;

namespace IceClub.Client.Club.Scene;

/// <summary>
/// Pans the rig against the finger along its local x; a step that would leave the band between −50 and 100 is
/// dropped whole. Any finger count other than one goes back to default.
/// </summary>
public sealed class SwipeInputState(StateMachine stateMachine) : CameraRigState(stateMachine)
{
    public const float bounds = 70f;
    public Vector3 currentPos;
    public Vector3 previousPos;

    public override void OnEnter()
    {
        base.OnEnter();
        currentPos = previousPos = new Vector3(EngineInput.mousePosition, 0);
    }

    public override void Execute()
    {
        if (InputHelper.GetTouchCount() != 1)
        {
            Change(new DefaultInputState(StateMachine));
            return;
        }

        previousPos = currentPos;
        currentPos = InputHelper.GetCurrentPos();
        var dx = currentPos.X - previousPos.X;
        var local = CamRoot.localPosition;
        var x = local.X - dx * Controller.LeftRightSpeed * Time.deltaTime;
        if (x < bounds + 30 && x > 20 - bounds)
            CamRoot.localPosition = local with { X = x };
    }
}
