using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>Tints a whole model: "_Color" on the own material of every mesh renderer below a root (alpha below 1 draws it see-through).</summary>
public static class ModelTint
{
    public static void Apply(GameObject root, Color tint)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            r.material.color = tint;
    }
}
