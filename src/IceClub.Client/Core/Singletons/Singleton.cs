using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.Core.Singletons;

/// <summary>
/// Base of components that exist once. The first read of <see cref="inst"/> creates the component through
/// the <see cref="SpawnerController"/> (from the template "Controllers/" + the type name, or a bare object);
/// the instance is kept across scene loads. A second component of the type destroys its object at creation.
/// Once a component of the type has been destroyed while no live instance is held, <see cref="inst"/> yields
/// nothing until a new component is created in a scene.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? _inst;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static Singleton() => EngineRuntime.RegisterReset(ResetStatics);

    /// <summary>The instance, created on first use; null when it cannot be created or it was destroyed.</summary>
    public static T? inst
    {
        get
        {
            if (Live(_inst))
                return _inst;
            if (applicationIsQuitting)
            {
                Log.Warning("applicationIsQuitting " + true + " T= " + typeof(T).FullName);
                return null;
            }

            lock (_lock)
            {
                if (!Live(_inst))
                {
                    _inst = null;
                    var spawner = SpawnerController.inst;
                    if (spawner is not null)
                        _inst = spawner.InstController<T>(typeof(T).Name);
                }
            }

            return Live(_inst) ? _inst : null;
        }
    }

    /// <summary>Whether a live instance exists; never creates one.</summary>
    public static bool HasInstance => Live(_inst);

    /// <summary>Alive and not marked for destruction: an instance being destroyed counts as none at once.</summary>
    private static bool Live(T? instance) => CurrentInstance<T>.IsLive(instance);

    /// <summary>False on a duplicate that is destroying itself; derived set-up should stop when false.</summary>
    protected bool IsInstance => ReferenceEquals(_inst, this) && EngineObject.IsAlive(this);

    /// <summary>Does nothing; <c>inst.Call()</c> forces creation at a chosen moment.</summary>
    public void Call()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (Live(_inst) && !ReferenceEquals(_inst, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        applicationIsQuitting = false;
        GameObject.DontDestroyOnLoad(gameObject);
        _inst = (T)this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        applicationIsQuitting = true;
    }

    private static void ResetStatics()
    {
        lock (_lock)
        {
            _inst = null;
            applicationIsQuitting = false;
        }
    }
}
