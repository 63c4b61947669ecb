using IceClub.Engine.Loop;
using IceClub.Engine.Logging;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Club.Scene;

/// <summary>
/// A tutorial of the club camera: waits for <see cref="InputHelper.buildSelect"/> and flies there once per entry.
/// Its finish message returns the machine to default; that subscription outlives the state until
/// <see cref="Dispose"/>.
/// </summary>
public abstract class TutorialState<TFinished>(StateMachine stateMachine) : CameraRigState(stateMachine), IDisposable
{
    private readonly CompositeDisposable _subscriptions = new();
    private bool _flying;

    public override void OnEnter()
    {
        base.OnEnter();
        MessageBroker.Default.Receive<TFinished>()
            .Subscribe(this, static (_, s) => s.Change(new DefaultInputState(s.StateMachine)))
            .AddTo(_subscriptions);
    }

    public override void Execute()
    {
        if (_flying || InputHelper.buildSelect is not { } selected)
            return;
        if (StaysAt(selected))
        {
            Change(new ProcessInputState(StateMachine));
            return;
        }

        _flying = true;
        FlyAsync(selected).Forget();
    }

    /// <summary>Whether the selected building needs no flight.</summary>
    protected virtual bool StaysAt(Models.BuildingModel selected) => false;

    private async Task FlyAsync(Models.BuildingModel selected)
    {
        try
        {
            Controller.CurrentBuilding = selected;
            await Controller.FlyToAsync(selected);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The club camera's tutorial flight failed: " + e.Message);
        }
    }

    public void Dispose() => _subscriptions.Dispose();
}
