using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// Watches another component's enabled flag each frame and raises <see cref="onEnableEvent"/> or
/// <see cref="onDisableEvent"/> on each change; the starting state (off) is delivered when it starts.
/// </summary>
public sealed class ComponentListener : Component
{
    public Component? listenedComponent;
    public readonly EngineEvent onEnableEvent = new();
    public readonly EngineEvent onDisableEvent = new();

    private readonly ReactiveProperty<bool> _enabled = new(false);

    protected override void Start()
    {
        base.Start();
        _enabled.Subscribe(this, static (on, self) => (on ? self.onEnableEvent : self.onDisableEvent).Invoke()).AddTo(this);
    }

    protected override void Update()
    {
        base.Update();
        _enabled.Value = listenedComponent is not null && EngineObject.IsAlive(listenedComponent) && listenedComponent.enabled;
    }

    protected override void OnDestroy()
    {
        _enabled.Dispose();
        base.OnDestroy();
    }
}
