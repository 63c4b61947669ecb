using R3;

namespace IceClub.Client.Core.Reactive;

/// <summary>
/// A counting lock for game flow whose state is published as <see cref="Locked"/>: true while the count is
/// above 0. Only the first lock and the last release are published. Main thread only.
/// </summary>
public sealed class ReactiveLock
{
    private int _lockCount;
    private readonly ReactiveProperty<bool> _locked = new(false);

    public ReadOnlyReactiveProperty<bool> Locked => _locked;

    /// <summary>Takes one lock; disposing the handle releases it, at most once.</summary>
    public IDisposable Lock()
    {
        LockInc();
        return Disposable.Create(LockDec);
    }

    public void LockInc() => SetLockCount(_lockCount + 1);

    public void LockDec() => SetLockCount(_lockCount - 1);

    public void SetLockCount(int count)
    {
        _lockCount = count;
        _locked.Value = count > 0;
    }
}
