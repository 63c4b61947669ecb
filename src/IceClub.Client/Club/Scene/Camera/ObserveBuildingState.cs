using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Club.Scene;

/// <summary>At a building: shows the back button; a touch starts a tap or an orbit; the back button flies back.</summary>
public sealed class ObserveBuildingState(StateMachine stateMachine) : CameraRigState(stateMachine), IDisposable
{
    private readonly CompositeDisposable _subscriptions = new();

    public override void OnEnter()
    {
        base.OnEnter();
        MessageBroker.Default.Publish(new ShowBackToDefaultButtonCommand());
        MessageBroker.Default.Receive<MoveFromBuildingCommand>()
            .Subscribe(this, static (_, s) => s.Change(new MoveBackToStartPointState(s.StateMachine)))
            .AddTo(_subscriptions);
    }

    public override void Execute()
    {
        if (!InputHelper.IsPointerOverUI(InputHelper.GetCurrentPos()) && InputHelper.GetPointerDown())
            Change(new ProcessBuildingInputState(StateMachine));
    }

    public override void OnExit()
    {
        base.OnExit();
        Dispose();
    }

    public void Dispose() => _subscriptions.Clear();
}
