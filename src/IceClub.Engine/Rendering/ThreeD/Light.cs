/*
 * Keeps a shared list of enabled lights: each light joins in OnEnable and leaves in OnDisable,
 * carrying the colour, intensity and layer mask that cloning copies.
 */
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>A directional light shining along its object's forward; together with <see cref="RenderSettings.ambientLight"/> it shades meshes.</summary>
public sealed class Light : Component
{
    internal static readonly List<Light> Enabled = [];

    public Color color { get; set; } = Color.White;

    public float intensity { get; set; } = 1f;

    /// <summary>Layers this light shines on.</summary>
    public LayerMask cullingMask { get; set; } = LayerMask.Everything;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ThreeDSystem.EnsureInstalled();
        // Remove in OnDisable takes out a single entry, so a duplicate would leave a disabled
        // light listed.
        if (!Enabled.Contains(this))
            Enabled.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Enabled.Remove(this);
    }

    protected internal override bool SupportsClone => true;

    /// <summary>
    /// Copies settings only; the clone enters Enabled through its own OnEnable.
    /// </summary>
    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        var l = (Light)clone;
        l.color = color;
        l.intensity = intensity;
        l.cullingMask = cullingMask;
    }
}
