namespace IceClub.Client.Club.Scene;

/// <summary>The flight of <see cref="MoveToBuilding"/> without the tap on arrival.</summary>
public sealed class MoveToBuildingWithoutOpen(StateMachine stateMachine) : MoveToBuilding(stateMachine)
{
    protected override void Tap()
    {
    }
}
