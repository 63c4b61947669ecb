namespace IceClub.Client.Club.Scene;

/// <summary>
/// The training-centre tutorial: as the arena's, but a selected building that is already the current one takes
/// input at once instead of flying; <see cref="TrainingCenterTutorialFinished"/> returns to default.
/// </summary>
public sealed class TrainingCenterState(StateMachine stateMachine) : TutorialState<TrainingCenterTutorialFinished>(stateMachine)
{
    protected override bool StaysAt(Models.BuildingModel selected) => ReferenceEquals(selected, Controller.CurrentBuilding);
}
