using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Events;

/// <summary>Sends an event to an object's receivers, or to the nearest ancestor that has one (forwarding).</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every active and enabled receiver of type T on the object; true if there was one.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call) where T : class =>
        Execute<T, Action<T>>(target, call, static (handler, c) => c(handler));

    /// <summary>
    /// <see cref="Execute{T}(GameObject?, Action{T})"/> with the call's data passed along, so a static lambda
    /// serves and nothing is allocated per event.
    /// </summary>
    public static bool Execute<T, TState>(GameObject? target, TState state, Action<T, TState> call) where T : class
    {
        if (target is null || !target.Alive() || !target.activeInHierarchy)
            return false;
        var any = false;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].isActiveAndEnabled)
                continue;
            any = true;
            try
            {
                call(handler, state);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} on {Lifecycle.PathOf(target)} failed");
            }
        }

        return any;
    }

    /// <summary>Sends to the nearest object from <paramref name="root"/> upwards that has a receiver; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, Action<T> call) where T : class =>
        ExecuteHierarchy<T, Action<T>>(root, call, static (handler, c) => c(handler));

    /// <summary>The state-passing form of <see cref="ExecuteHierarchy{T}(GameObject?, Action{T})"/>.</summary>
    public static GameObject? ExecuteHierarchy<T, TState>(GameObject? root, TState state, Action<T, TState> call) where T : class
    {
        var target = GetEventHandler<T>(root);
        if (target is null)
            return null;
        Execute(target, state, call);
        return target;
    }

    /// <summary>The nearest object from <paramref name="root"/> upwards with an active receiver of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class
    {
        if (root is null || !root.Alive())
            return null;
        for (var t = root.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject))
                return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].isActiveAndEnabled)
                return true;
        return false;
    }
}
