using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// The one live interceptor of a kind: the first to wake takes the slot for the run (kept across scene loads) and
/// is hooked into the connection; a later one removes itself. The slot and the hook are freed with their holder.
/// </summary>
public sealed class InterceptorSlot<T>(Func<object?> hooked, Action<T?> hook)
    where T : Component
{
    private readonly CurrentInstance<T> _current = new();

    /// <summary>The holder, while alive.</summary>
    public T? Current => _current.Value;

    /// <summary>Takes the slot for a waking interceptor; false (and the newcomer's object destroyed) when it is held.</summary>
    public bool TryClaim(T self)
    {
        ArgumentNullException.ThrowIfNull(self);
        if (Current is not null && Current != self)
        {
            GameObject.Destroy(self.gameObject);
            return false;
        }

        _current.Set(self);
        SceneManager.DontDestroyOnLoad(self.gameObject);
        hook(self);
        return true;
    }

    /// <summary>Frees the slot and the connection's hook when <paramref name="self"/> holds them.</summary>
    public void Release(T self)
    {
        if (!_current.Release(self))
            return;
        if (ReferenceEquals(hooked(), self))
            hook(null);
    }
}
