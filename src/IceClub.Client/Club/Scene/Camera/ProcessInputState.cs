using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Logging;

namespace IceClub.Client.Club.Scene;

/// <summary>
/// A touch from the default state: more than <see cref="threshold"/> sideways with one finger pans; a release away
/// from the interface flies to the building hit, or goes back to default on a miss. A release over the interface
/// keeps this state and its start point.
/// </summary>
public sealed class ProcessInputState(StateMachine stateMachine) : CameraRigState(stateMachine)
{
    public float threshold = 60f;
    public Vector3 startPos;
    public Vector3 currentPos;
    private bool _choosing;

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
            var delta = currentPos.X - startPos.X;
            if (MathF.Abs(delta) > threshold && InputHelper.GetTouchCount() == 1)
                Change(new SwipeInputState(StateMachine));
            return;
        }

        if (_choosing || InputHelper.IsPointerOverUI(currentPos))
            return;
        if (Controller.PickBuilding(currentPos) is not { } building)
        {
            Change(new DefaultInputState(StateMachine));
            return;
        }

        _choosing = true;
        ChooseAsync(building).Forget();
    }

    private async Task ChooseAsync(Club.Scene.Models.BuildingModel building)
    {
        try
        {
            Controller.CurrentBuilding = building;
            await Controller.FlyToAsync(building);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The club camera could not fly to the " + building.buildingType + ": " + e.Message);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
