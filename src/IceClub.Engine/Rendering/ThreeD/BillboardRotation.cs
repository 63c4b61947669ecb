using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Keeps a plate facing a camera: every frame, after all updates (in the late update, and again once camera
/// rigs and tweens have moved the camera), <see cref="rotateRoot"/> takes the world rotation of <see cref="source"/>.
/// </summary>
public sealed class BillboardRotation : Component
{
    internal static readonly List<BillboardRotation> Enabled = [];

    /// <summary>The object whose rotation is copied (a camera); none leaves the plate alone.</summary>
    public Transform? source { get; set; }

    /// <summary>The part that turns; its own transform when none.</summary>
    public Transform? rotateRoot { get; set; }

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

    protected internal override void LateUpdate() => Apply();

    internal static void ApplyAll()
    {
        for (var i = 0; i < Enabled.Count; i++)
            Enabled[i].Apply();
    }

    private void Apply()
    {
        if (source is not { IsDestroyed: false } s || !isActiveAndEnabled)
            return;
        var root = rotateRoot is { IsDestroyed: false } r ? r : transform;
        root.rotation = s.rotation;
    }
}
