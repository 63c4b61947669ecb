using IceClub.Engine.Objects;

namespace IceClub.Client.Ui;

/// <summary>
/// Base of screen components with a one-time <see cref="OnInit"/> and paired <see cref="OnActivate"/> /
/// <see cref="OnDeactivate"/> steps. <see cref="OnInit"/> runs once, before the first activation, whichever of
/// creation, enabling or an explicit <see cref="Activate"/> comes first; enabling activates, disabling and
/// destruction deactivate. <see cref="ActivateAsync"/> lets a caller wait until the content is ready.
/// </summary>
public abstract class UIExtendedBehaviour : Component
{
    private bool _activated;
    private bool _init;

    public bool IsActivated => _activated;

    public bool IsInitialized => _init;

    protected virtual void OnInit()
    {
    }

    protected virtual void OnActivate()
    {
    }

    protected virtual void OnDeactivate()
    {
    }

    /// <summary>Completes when the content is ready; at once unless a subclass waits for its parts.</summary>
    public virtual Task WaitActivateAsync() => Task.CompletedTask;

    public void Init()
    {
        if (_init)
            return;
        _init = true;
        OnInit();
    }

    public void Activate()
    {
        Init();
        if (_activated)
            return;
        _activated = true;
        OnActivate();
    }

    public void Deactivate()
    {
        if (!_activated)
            return;
        _activated = false;
        OnDeactivate();
    }

    public Task ActivateAsync()
    {
        Activate();
        return WaitActivateAsync();
    }

    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Activate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Deactivate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Deactivate();
    }
}
