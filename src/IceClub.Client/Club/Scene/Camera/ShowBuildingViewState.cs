using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Club.Scene;

/// <summary>
/// The building's window is up: hides the back button and taps the building (the club screen opens its window);
/// <see cref="HideBuildingViewCommand"/> observes again and shows the button.
/// </summary>
public sealed class ShowBuildingViewState(StateMachine stateMachine) : CameraRigState(stateMachine), IDisposable
{
    private readonly CompositeDisposable _subscriptions = new();

    public override void OnEnter()
    {
        base.OnEnter();
        MessageBroker.Default.Publish(new HideBackToDefaultButtonCommand());
        MessageBroker.Default.Receive<HideBuildingViewCommand>()
            .Subscribe(this, static (_, s) => s.Change(new ObserveBuildingState(s.StateMachine)))
            .AddTo(_subscriptions);
        Controller.CurrentBuilding?.OnBuildingTap();
    }

    public override void Execute()
    {
    }

    public override void OnExit()
    {
        base.OnExit();
        MessageBroker.Default.Publish(new ShowBackToDefaultButtonCommand());
        Dispose();
    }

    public void Dispose() => _subscriptions.Clear();
}
