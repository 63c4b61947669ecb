using IceClub.Engine.Objects;

namespace IceClub.Client.Club.Scene;

/// <summary>
/// A machine of <see cref="BaseState"/>s owned by a component (its <see cref="Context"/>). A change exits the
/// current state, enters the next and then raises <see cref="OnChangedState"/> with it, also when the entered
/// state changed state again from its entry.
/// </summary>
public sealed class StateMachine(Component context)
{
    private BaseState? currentState;

    public Component Context { get; } = context;

    public BaseState? CurrentState => currentState;

    public event Action<BaseState?>? OnChangedState;

    public void ChangeState(BaseState? state)
    {
        currentState?.OnExit();
        currentState = state;
        state?.OnEnter();
        OnChangedState?.Invoke(state);
    }

    public void Execute() => currentState?.Execute();

    public override string ToString() => currentState?.GetType().Name ?? "";
}
