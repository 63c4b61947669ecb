using IceClub.Engine.Logging;

namespace IceClub.Engine.Objects;

/// <summary>Raises an event listener by listener: one that throws is logged and the later ones still run.</summary>
public static class SafeInvoke
{
    public static void Each(Action? handlers, string what)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "A listener of " + what + " failed");
            }
        }
    }

    public static void Each<T>(Action<T>? handlers, T value, string what)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A listener of " + what + " failed");
            }
        }
    }
}
