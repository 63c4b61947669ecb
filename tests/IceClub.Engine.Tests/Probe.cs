/*
 * Turns lifecycle hooks into "name.Hook" strings, so a test can compare the order of calls across
 * objects. Each override calls the base hook first and then appends, so anything the base does
 * comes before the entry.
 */
using IceClub.Engine.Objects;

namespace IceClub.Engine.Tests;

/// <summary>A component that writes each hook it receives into a shared trace.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Give several probes the same list to get one interleaved order; hooks that run before the
    /// assignment write to the probe's own initial list.
    /// </summary>
    public List<string> Trace { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>
    /// Runs after the Update entry is added, so whatever it triggers is traced later than that
    /// entry.
    /// </summary>
    public Action? OnUpdate { get; set; }

    public static Probe? inst;

    private string Who => Label.Length > 0 ? Label : gameObject.name;

    protected internal override void Awake()
    {
        base.Awake();
        Trace.Add(Who + ".Awake");
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Trace.Add(Who + ".OnEnable");
    }

    protected internal override void Start()
    {
        base.Start();
        Trace.Add(Who + ".Start");
    }

    protected internal override void Update()
    {
        base.Update();
        Trace.Add(Who + ".Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Trace.Add(Who + ".LateUpdate");
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Trace.Add(Who + ".OnDisable");
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        Trace.Add(Who + ".OnDestroy");
    }
}
