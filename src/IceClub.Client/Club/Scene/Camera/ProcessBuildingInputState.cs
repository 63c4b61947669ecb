using System.Numerics;

namespace IceClub.Client.Club.Scene;

/// <summary>
/// A touch while observing: more than 60 px sideways orbits; a release on the observed building opens its view;
/// any other release observes again. A release over the interface keeps this state.
/// </summary>
public sealed class ProcessBuildingInputState(StateMachine stateMachine) : CameraRigState(stateMachine)
{
    public float threshold = 60f;
    public Vector3 startPos;
    public Vector3 currentPos;

    public override void OnEnter()
    {
        base.OnEnter();
        startPos = currentPos = InputHelper.GetCurrentPos();
    }

    public override void Execute()
    {
        if (InputHelper.GetTouchCount() > 0)
        {
            currentPos = InputHelper.GetCurrentPos();
            if (MathF.Abs(currentPos.X - startPos.X) > threshold && InputHelper.GetTouchCount() == 1)
                Change(new MoveAroundBuilding(StateMachine));
            return;
        }

        if (InputHelper.IsPointerOverUI(currentPos))
            return;
        var hit = Controller.PickBuilding(currentPos);
        if (hit != null && Controller.CurrentBuilding != null && hit.BuildingType == Controller.CurrentBuilding.BuildingType)
            Change(new ShowBuildingViewState(StateMachine));
        else
            Change(new ObserveBuildingState(StateMachine));
    }
}
