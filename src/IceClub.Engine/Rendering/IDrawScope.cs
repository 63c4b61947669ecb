using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering;

/// <summary>
/// A component that draws its own object's subtree (a canvas with sorting, a mask). The hierarchy walk
/// hands the subtree over instead of descending into it.
/// </summary>
public interface IDrawScope
{
    void DrawSubtree(IRenderBackend backend, GameObject owner, Action<GameObject> drawChildren);
}
