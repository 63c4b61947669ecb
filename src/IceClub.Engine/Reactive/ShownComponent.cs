using IceClub.Engine.Objects;

namespace IceClub.Engine.Reactive;

/// <summary>
/// A component that listens only while it is shown: <see cref="OnShow"/> runs at the end of Start and again
/// each time the object becomes active, with a bag that is emptied when it goes inactive and ended with it.
/// A subclass does its one-time set-up in Start before calling the base.
/// </summary>
public abstract class ShownComponent : Component
{
    private readonly DisposeBag _shown = new();
    private bool _started;

    /// <summary>Subscribes what the component follows while shown; everything added to the bag ends at the next hide.</summary>
    protected abstract void OnShow(DisposeBag shown);

    protected internal override void Start()
    {
        base.Start();
        _started = true;
        Show();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            Show();
    }

    protected internal override void OnDisable()
    {
        _shown.Clear();
        base.OnDisable();
    }

    protected internal override void OnDestroy()
    {
        _shown.Dispose();
        base.OnDestroy();
    }

    private void Show()
    {
        _shown.Clear();
        OnShow(_shown);
    }
}
