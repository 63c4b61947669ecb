using IceClub.Client.Club.Scene;
using IceClub.Engine.Logging;

namespace IceClub.Client.Club;

/// <summary>
/// A state of a <see cref="StateMachine"/> (the club camera's, the turntable's). A state is made anew for each
/// entry; <see cref="OnEnter"/> and <see cref="OnExit"/> log the change while the developer flag is on.
/// </summary>
public abstract class BaseState
{
    protected BaseState(StateMachine stateMachine) => StateMachine = stateMachine;

    /// <summary>The machine that made this state.</summary>
    public StateMachine StateMachine { get; }

    public virtual void OnEnter()
    {
        if (Log.EditorMode)
            Log.Info("Enter in " + GetType().Name);
    }

    public virtual void OnExit()
    {
        if (Log.EditorMode)
            Log.Info("Exit from " + GetType().Name);
    }

    public abstract void Execute();
}
