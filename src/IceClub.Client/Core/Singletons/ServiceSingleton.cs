using System.Reflection;
using System.Runtime.ExceptionServices;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Core.Singletons;

/// <summary>
/// Base of plain services that exist once for the process. The first read of <see cref="Instance"/> constructs
/// the service, stores it and then runs <see cref="Init"/> (so <see cref="Instance"/> inside Init is the same object).
/// A service belongs to the engine host it was made under: the host's reset forgets it, so the next host (the next
/// test) starts with a fresh one. Main thread only.
/// </summary>
public abstract class ServiceSingleton<T> where T : ServiceSingleton<T>, new()
{
    private static T? _instance;

    static ServiceSingleton() => EngineRuntime.RegisterReset(ResetInstance);

    /// <summary>The service, created on first read; never null. After the host's reset the next read makes a fresh one.</summary>
    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                T created;
                try
                {
                    created = new T();
                }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    // new T() goes through reflection; the caller sees the constructor's own error.
                    ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                    throw;
                }

                _instance = created;
                created.Init();
            }

            return _instance;
        }
    }

    /// <summary>Whether the service has been created.</summary>
    public static bool HasInstance => _instance is not null;

    /// <summary>Forgets the instance, so that the next read of <see cref="Instance"/> creates a fresh one.</summary>
    protected static void ResetInstance() => _instance = null;

    /// <summary>Does nothing; <c>Instance.Touch()</c> forces creation.</summary>
    public void Touch()
    {
    }

    /// <summary>Runs once, right after construction.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Resets the service's state; the instance stays.</summary>
    public virtual void Clear()
    {
    }
}
