using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>An invisible pointer-hit area: takes hits over its rect and draws nothing.</summary>
public sealed class RaycastZone : Graphic
{
    protected override void OnPopulateMesh(VertexHelper vh) { }

    protected override void DrawMesh(IRenderBackend backend, float groupAlpha) { }
}
