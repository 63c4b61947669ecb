using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's transform for every camera whose mask holds the object's layer.
/// <see cref="sharedMaterial"/> may be shared; reading <see cref="material"/> gives this renderer its own copy
/// first, so colours set through it change this instance only.
/// </summary>
public sealed class MeshRenderer : Component
{
    internal static readonly List<MeshRenderer> Enabled = [];
    private Material? _shared;
    private bool _ownsMaterial;

    public Mesh? mesh { get; set; }

    /// <summary>The triangles as last shaded, and what they were shaded from.</summary>
    internal Vertex3D[]? Shaded { get; set; }

    internal ShadingKey ShadedKey { get; set; }

    public Material? sharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material (copied from the shared one on first use).</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = _shared is null ? new Material(gameObject.name) : new Material(_shared);
                _ownsMaterial = true;
            }

            return _shared!;
        }
        set
        {
            _shared = value;
            _ownsMaterial = true;
        }
    }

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

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        var r = (MeshRenderer)clone;
        r.mesh = mesh;
        // A clone shares the template's material until its own is asked for.
        r._shared = _shared;
        r._ownsMaterial = false;
    }
}
