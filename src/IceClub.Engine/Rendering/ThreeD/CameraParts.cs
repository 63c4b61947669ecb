namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// What a render texture's camera drew at its last render, mesh by mesh: each mesh renderer's key (mesh, layer,
/// material, placement) and the target pixels it could touch, so that the next render can be limited to where meshes
/// changed. <see cref="Current"/> and <see cref="Damage"/> are this frame's survey.
/// </summary>
internal sealed class CameraParts
{
    internal readonly record struct Slot(ulong Key, PixelRect Box, bool Bounded, long Frame);

    internal readonly record struct Drawn(MeshRenderer Renderer, PixelRect Box, bool Bounded);

    public readonly Dictionary<MeshRenderer, Slot> Slots = new(ReferenceEqualityComparer.Instance);

    /// <summary>The meshes the camera films now, in drawing order, with their pixel boxes.</summary>
    public readonly List<Drawn> Current = [];

    /// <summary>The boxes to render again (disjoint, merged where they overlap).</summary>
    public readonly DamageRegion Damage = new();

    /// <summary>Whether <see cref="Slots"/> describe the texture's picture as <see cref="Camera"/> last rendered it.</summary>
    public bool Valid;

    public Camera? Camera;

    /// <summary>The key of the pass and lights of that render.</summary>
    public ulong FrameKey;

    public long Frame;
}
