using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using EngineCamera = IceClub.Engine.Rendering.ThreeD.Camera;

namespace IceClub.Client.Club.Scene;

/// <summary>Each frame puts each screen element at its world point's projection, pairs up to the shorter list.</summary>
public sealed class AdjustScreenToWorldComponent : Component
{
    public EngineCamera? cam;
    public List<Transform> world = [];
    public List<RectTransform> screen = [];

    protected override void Update()
    {
        base.Update();
        if (cam == null)
            return;
        var count = Math.Min(world.Count, screen.Count);
        for (var i = 0; i < count; i++)
        {
            if (world[i] != null && screen[i] != null)
                screen[i].position = cam.WorldToScreenPoint(world[i].position);
        }
    }
}
