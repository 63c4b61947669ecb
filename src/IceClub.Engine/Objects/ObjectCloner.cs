namespace IceClub.Engine.Objects;

/// <summary>Copies a live object tree: every component must support cloning.</summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject source, Transform? parent, bool worldPositionStays)
    {
        EnsureCloneable(source);
        var map = new CloneMap();
        var pairs = new List<(Component Source, Component Copy)>();
        GameObject copy;
        using (BuildScope.Begin())
        {
            copy = CopyTree(source, parent, map, pairs);
            foreach (var (src, dst) in pairs)
                src.CopyTo(dst, map);
            if (worldPositionStays && parent is not null)
            {
                copy.transform.position = source.transform.position;
                copy.transform.rotation = source.transform.rotation;
            }
        }

        return copy;
    }

    /// <summary>Fails before anything is made when a component anywhere in the tree cannot be cloned.</summary>
    private static void EnsureCloneable(GameObject source)
    {
        foreach (var c in source.Components)
            if (!c.SupportsClone && !c.IsDestroyed)
                throw new NotSupportedException($"{c.GetType().Name} on {Lifecycle.PathOf(source)} cannot be cloned");
        foreach (var child in source.transform.Children)
            if (!child.IsDestroyed)
                EnsureCloneable(child.gameObject);
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, CloneMap map, List<(Component, Component)> pairs)
    {

        var copy = new GameObject(source.name, parent) { tag = source.tag, layer = source.layer };
        if (source.transform.GetType() != typeof(Transform))
            copy.AddComponent(source.transform.GetType());
        map.Add(source, copy);
        map.Add(source.transform, copy.transform);
        pairs.Add((source.transform, copy.transform));
        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed)
                continue;
            var cc = copy.AddComponent(c.GetType());
            cc.enabled = c.enabled;
            map.Add(c, cc);
            pairs.Add((c, cc));
        }

        if (!source.activeSelf)
            copy.SetActive(false);
        foreach (var child in source.transform.Children)
            if (!child.IsDestroyed)
                CopyTree(child.gameObject, copy.transform, map, pairs);
        return copy;
    }
}
