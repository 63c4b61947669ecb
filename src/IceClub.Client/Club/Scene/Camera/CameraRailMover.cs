using IceClub.Engine.Objects;

namespace IceClub.Client.Club.Scene;

/// <summary>Holds a state machine of its own and runs its state each frame; nothing gives it one.</summary>
public sealed class CameraRailMover : Component
{
    public Transform? cam;
    private StateMachine? sm;

    public Transform? Cam => cam;

    protected override void Awake()
    {
        base.Awake();
        sm = new StateMachine(this);
    }

    protected override void Update()
    {
        base.Update();
        if (sm?.CurrentState is not null)
            sm.Execute();
    }
}
