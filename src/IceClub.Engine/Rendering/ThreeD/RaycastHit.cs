using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>What a ray hit: the collider, its object and layer, the point and the distance along the ray.</summary>
public readonly record struct RaycastHit(BoxCollider collider, Vector3 point, float distance)
{
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public int layer => collider.gameObject.layer;
}
