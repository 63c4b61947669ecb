using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// One candidate view of a camera rig: placed at <see cref="Follow"/> plus <see cref="followOffset"/> (or
/// where its own object stands), looking at <see cref="LookAt"/> (or along its own rotation), with a lens.
/// The <see cref="CameraBrain"/> shows the enabled virtual camera of highest <see cref="priority"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    internal static readonly List<VirtualCamera> Enabled = [];
    private static int _stamp;
    private readonly List<CameraExtension> _extensions = [];
    private bool _hasState;
    private int _priority = 10;

    public int priority
    {
        get => _priority;
        set
        {
            if (_priority == value)
                return;
            _priority = value;
            ActivationStamp = ++_stamp;
        }
    }

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 followOffset { get; set; }

    /// <summary>Seconds over which the position catches up with the follow target (0: at once).</summary>
    public float followDamping { get; set; }

    public float fieldOfView { get; set; } = 60f;

    public float orthographicSize { get; set; } = 5f;

    /// <summary>The state of the last update.</summary>
    public CameraState State { get; private set; }

    /// <summary>Among equal priorities the one enabled or re-prioritised last wins.</summary>
    internal int ActivationStamp { get; private set; }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ThreeDSystem.EnsureInstalled();
        ActivationStamp = ++_stamp;
        _hasState = false;
        if (!Enabled.Contains(this))
            Enabled.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Enabled.Remove(this);
    }

    /// <summary>Runs the pipeline: body (follow), aim (look), finalize, each followed by the extensions.</summary>
    public CameraState UpdateState(float deltaTime)
    {
        var target = Follow is { IsDestroyed: false } f ? f.position + followOffset : transform.position;
        var position = target;
        if (followDamping > 0 && _hasState && deltaTime > 0)
            position = Vector3.Lerp(State.RawPosition, target, 1 - MathF.Exp(-deltaTime / followDamping));
        var state = new CameraState(position, transform.rotation, fieldOfView, orthographicSize);
        _extensions.Clear();
        gameObject.GetComponents(_extensions);
        RunExtensions(CameraStage.Body, ref state, deltaTime);
        if (LookAt is { IsDestroyed: false } look)
        {
            var dir = look.position - state.RawPosition;
            if (dir.LengthSquared() > 1e-12f)
                state.RawOrientation = Rotation3D.LookRotation(dir);
        }

        RunExtensions(CameraStage.Aim, ref state, deltaTime);
        RunExtensions(CameraStage.Finalize, ref state, deltaTime);
        State = state;
        _hasState = true;
        return state;
    }

    private void RunExtensions(CameraStage stage, ref CameraState state, float deltaTime)
    {
        foreach (var e in _extensions)
            if (e.isActiveAndEnabled)
                e.PostPipelineStageCallback(this, stage, ref state, deltaTime);
    }

    internal static VirtualCamera? Highest()
    {
        VirtualCamera? best = null;
        foreach (var v in Enabled)
            if (v.isActiveAndEnabled && (best is null || v.priority > best.priority || (v.priority == best.priority && v.ActivationStamp > best.ActivationStamp)))
                best = v;
        return best;
    }
}
