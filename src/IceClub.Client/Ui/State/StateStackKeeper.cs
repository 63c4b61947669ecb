using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.State;

/// <summary>
/// Loads the screen-state stack when it is created and, when the application quits, pushes a fresh bundle
/// and saves. One keeper lives across scene loads; a second one (its scene loaded again) destroys itself.
/// </summary>
public sealed class StateStackKeeper : Component
{
    private static StateStackKeeper? _instance;

    static StateStackKeeper() => EngineRuntime.RegisterReset(static () => _instance = null);

    /// <summary>The live keeper, or none.</summary>
    public static StateStackKeeper? Instance => EngineObject.IsAlive(_instance) ? _instance : null;

    protected override void Awake()
    {
        base.Awake();
        if (Instance is not null && !ReferenceEquals(_instance, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        _instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        Application.Quitting += OnQuitting;
        Load();
    }

    private void OnQuitting()
    {
        Push();
        Save();
    }

    public void Push() => StateStack.Instance.Push();

    public void Save() => StateStack.Instance.Save();

    public void Load() => StateStack.Instance.Load();

    public void Clear() => StateStack.Instance.Clear();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            Application.Quitting -= OnQuitting;
            _instance = null;
        }

        base.OnDestroy();
    }
}
