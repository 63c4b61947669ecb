namespace IceClub.Engine.Loop;

/// <summary>Where in the frame a waiting routine is checked.</summary>
public enum RoutinePhase
{
    Update,
    FixedStep,
    EndOfFrame,
}
