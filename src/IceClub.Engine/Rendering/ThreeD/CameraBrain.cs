using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// The camera rig: each frame, after all updates and tweens, it updates the enabled virtual cameras, shows the
/// one of highest priority on its own object's <see cref="Camera"/> and, when that one changes, blends from
/// the pose on screen to the new camera over <see cref="defaultBlend"/> seconds.
/// </summary>
public sealed class CameraBrain : Component
{
    internal static readonly List<CameraBrain> Enabled = [];
    private CameraState _from;
    private VirtualCamera? _fromCamera;
    private float _blendTime;
    private float _blendDuration;
    private CameraState _output;
    private bool _hasOutput;

    /// <summary>Blend time in seconds between virtual cameras (0 cuts).</summary>
    public float defaultBlend { get; set; } = 0.5f;

    public Ease blendEase { get; set; } = Ease.InOutSine;

    /// <summary>Whether the rig runs on game time scaled by the time scale (true) or on real time.</summary>
    public bool useGameTime { get; set; } = true;

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => _blendDuration > 0 && _blendTime < _blendDuration;

    /// <summary>0 … 1 through the running blend; 1 when none runs.</summary>
    public float BlendProgress => IsBlending ? _blendTime / _blendDuration : 1;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ThreeDSystem.EnsureInstalled();
        if (!Enabled.Contains(this))
            Enabled.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Enabled.Remove(this);
    }

    internal static void StepAll()
    {
        if (Enabled.Count == 0)
            return;
        for (var i = 0; i < Enabled.Count; i++)
            Enabled[i].Step(Enabled[i].useGameTime ? Time.deltaTime : Time.unscaledDeltaTime);
    }

    /// <summary>One rig step (the loop calls it every frame).</summary>
    public void Step(float deltaTime)
    {
        foreach (var v in VirtualCamera.Enabled)
            if (v.isActiveAndEnabled)
                v.UpdateState(deltaTime);
        var live = VirtualCamera.Highest();
        if (live is null)
            return;
        if (!ReferenceEquals(live, ActiveVirtualCamera))
        {
            if (_hasOutput && defaultBlend > 0)
            {
                _from = _output;
                // Blend from the old camera as it keeps moving, unless a blend was under way.
                _fromCamera = IsBlending ? null : ActiveVirtualCamera;
                _blendTime = 0;
                _blendDuration = defaultBlend;
            }
            else
            {
                _blendDuration = 0;
            }

            ActiveVirtualCamera = live;
        }

        var state = live.State;
        if (IsBlending)
        {
            _blendTime = Math.Min(_blendDuration, _blendTime + deltaTime);
            var from = _fromCamera is { isActiveAndEnabled: true } fc ? fc.State : _from;
            var t = Easing.Evaluate(blendEase, _blendTime / _blendDuration);
            state = CameraState.Blend(from, state, t);
            if (_blendTime >= _blendDuration)
                _fromCamera = null;
        }

        _output = state;
        _hasOutput = true;
        transform.position = state.RawPosition;
        transform.rotation = state.RawOrientation;
        if (gameObject.GetComponent<Camera>() is { } camera)
        {
            camera.fieldOfView = state.FieldOfView;
            camera.orthographicSize = state.OrthographicSize;
        }
    }
}
