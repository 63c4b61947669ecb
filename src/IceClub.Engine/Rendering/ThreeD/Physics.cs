namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>Ray casts against the enabled box colliders of active objects.</summary>
public static class Physics
{
    /// <summary>The nearest hit within <paramref name="maxDistance"/> (unlimited by default) on the masked layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null)
    {
        var mask = layerMask ?? LayerMask.Everything;
        hit = default;
        var found = false;
        foreach (var c in BoxCollider.Enabled)
        {
            if (!c.isActiveAndEnabled || !mask.Contains(c.gameObject.layer))
                continue;
            if (c.Intersect(ray) is not { } d || d > maxDistance || (found && d >= hit.distance))
                continue;
            hit = new RaycastHit(c, ray.GetPoint(d), d);
            found = true;
        }

        return found;
    }

    /// <summary>Every hit on the masked layers, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null)
    {
        var mask = layerMask ?? LayerMask.Everything;
        var hits = new List<RaycastHit>();
        foreach (var c in BoxCollider.Enabled)
            if (c.isActiveAndEnabled && mask.Contains(c.gameObject.layer) && c.Intersect(ray) is { } d && d <= maxDistance)
                hits.Add(new RaycastHit(c, ray.GetPoint(d), d));
        hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }
}
