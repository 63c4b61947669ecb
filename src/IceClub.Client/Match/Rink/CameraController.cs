using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>Switches the rink view between following the puck and resting on a fixed spot.</summary>
public sealed class CameraController : Component
{
    /// <summary>The camera that follows the puck.</summary>
    public VirtualCamera? pukCamera;
    public VirtualCamera? locationCamera;
    public RectTransform? locationFixedTarget;

    /// <summary>The puck camera follows the target and outranks the location camera.</summary>
    public void SetTarget(Transform target)
    {
        if (pukCamera is null || locationCamera is null)
            return;
        pukCamera.Follow = target;
        pukCamera.priority = locationCamera.priority + 1;
    }

    /// <summary>The location camera rests on a rink position and outranks the puck camera.</summary>
    public void MoveAt(Vector2 position)
    {
        if (pukCamera is null || locationCamera is null || locationFixedTarget is null)
            return;
        locationFixedTarget.anchoredPosition = position;
        locationCamera.Follow = locationFixedTarget;
        pukCamera.priority = locationCamera.priority - 1;
    }
}
