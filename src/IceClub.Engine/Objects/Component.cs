using System.Collections;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Objects;

/// <summary>
/// The engine component. Hooks run in this order: <see cref="Awake"/> (when the object is first active in
/// the hierarchy), <see cref="OnEnable"/>, <see cref="Start"/> (once, just before its first active frame),
/// then every frame <see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/>, and finally
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/>. Overrides call the base first.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private CancellationTokenSource? _disableCts;
    internal List<Routine>? Routines;

    internal readonly int[] ListIndex = [-1, -1, -1];
    internal bool Awoken;
    internal bool Started;
    internal bool Running;
    internal bool PendingStart;
    internal readonly ComponentHooks Hooks;

    protected Component() => Hooks = ComponentHooks.For(GetType());

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    /// <summary>The object's UI transform (one is added in place of a plain transform when the object has none).</summary>
    public Ui.RectTransform rectTransform => transform as Ui.RectTransform ?? gameObject.AddComponent<Ui.RectTransform>();

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag => gameObject.tag;

    /// <summary>The component's own switch; a disabled component gets no update hooks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsDestroyed || gameObject is null)
                return;
            Lifecycle.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => Running;

    /// <summary>Cancelled when the component is disabled; a fresh token is made at each enable.</summary>
    public CancellationToken DisableCancellationToken
    {
        get
        {
            if (!Running)
                return new CancellationToken(true);
            _disableCts ??= new CancellationTokenSource();
            return _disableCts.Token;
        }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Starts an enumerator routine owned by this component; it stops when the component is disabled.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, routine);
        if (!Running)
        {
            Logging.Log.Warning($"Routine not started: {Lifecycle.PathOf(gameObject)} ({GetType().Name}) is inactive");
            r.Stop();
            return r;
        }

        (Routines ??= []).Add(r);
        RoutineScheduler.Start(r);
        return r;
    }

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines()
    {
        if (Routines is null)
            return;
        foreach (var r in Routines.ToArray())
            r.Stop();
        Routines.Clear();
    }

    /// <summary>Runs <paramref name="action"/> after a delay unless the component is destroyed first.</summary>
    public void Invoke(Action action, float seconds, bool unscaled = false) =>
        Frame.DelayedCall(seconds, action, unscaled, DestroyCancellationToken);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Raised after this component's object got a new parent.</summary>
    protected internal virtual void OnTransformParentChanged() { }

    /// <summary>Whether <see cref="GameObject.Clone"/> may copy this component.</summary>
    protected internal virtual bool SupportsClone => false;

    /// <summary>Copies this component's state into its clone; references inside the tree go through <paramref name="map"/>.</summary>
    protected internal virtual void CopyTo(Component clone, CloneMap map) { }

    internal void OnBecameRunning()
    {
        _disableCts = null;
    }

    internal void OnStoppedRunning()
    {
        StopAllCoroutines();
        var cts = _disableCts;
        _disableCts = null;
        if (cts is null)
            return;
        try
        {
            cts.Cancel();
        }
        catch (AggregateException e)
        {
            Logging.Log.Exception(e, "A disable-token callback failed");
        }
    }

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.name} ({GetType().Name})";
}
