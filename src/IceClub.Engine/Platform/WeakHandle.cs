namespace IceClub.Engine.Platform;

/// <summary>
/// A weak reference to an object: it does not keep the target alive. Besides a real collection, the target
/// counts as gone after <see cref="WeakHandles.ReleaseAll"/>, the deterministic stand-in for a collection
/// that tests use once they have dropped their own references.
/// </summary>
public sealed class WeakHandle<T>
    where T : class
{
    private readonly WeakReference<T> _target;
    private readonly long _epoch;

    public WeakHandle(T target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = new WeakReference<T>(target);
        _epoch = WeakHandles.Epoch;
    }

    /// <summary>Whether the target is still there.</summary>
    public bool IsAlive => TryGetTarget(out _);

    /// <summary>The target while it lives; false once it was collected or released.</summary>
    public bool TryGetTarget(out T target)
    {
        if (_epoch == WeakHandles.Epoch && _target.TryGetTarget(out var held))
        {
            target = held;
            return true;
        }

        target = null!;
        return false;
    }
}
