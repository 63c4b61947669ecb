using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.State;

/// <summary>
/// Loads the screen-state stack when it is created and, when the application quits, pushes a fresh bundle
/// and saves. One keeper lives across scene loads; a second one (its scene loaded again) destroys itself.
/// </summary>
public sealed class StateStackKeeper : Component
{
    private static readonly CurrentInstance<StateStackKeeper> _instance = new();

    /// <summary>The live keeper, or none.</summary>
    public static StateStackKeeper? Instance => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        if (Instance is { } kept && !ReferenceEquals(kept, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        _instance.Set(this);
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
        if (_instance.Release(this))
            Application.Quitting -= OnQuitting;

        base.OnDestroy();
    }
}
