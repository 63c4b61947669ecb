/*
 * Orders two transforms by lifting the deeper one to the other's depth, then climbing both until
 * they share a parent, where sibling order decides.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Ui;

/// <summary>Compares two objects by draw order: earlier in the hierarchy walk comes first.</summary>
public static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        var da = Depth(a);
        var db = Depth(b);
        var ta = a;
        var tb = b;
        while (da > db)
        {
            ta = ta.parent!;
            da--;
        }

        while (db > da)
        {
            tb = tb.parent!;
            db--;
        }

        // One is an ancestor of the other, and the shallower one comes first.
        if (ReferenceEquals(ta, tb))
            return Depth(a) < Depth(b) ? -1 : 1;
        // Equal depths mean both reach a null parent together, so separate trees end the loop at
        // their roots.
        while (!ReferenceEquals(ta.parent, tb.parent))
        {
            ta = ta.parent!;
            tb = tb.parent!;
        }

        if (ta.parent is null)
            return RootIndex(ta).CompareTo(RootIndex(tb));
        return ta.GetSiblingIndex().CompareTo(tb.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent)
            d++;
        return d;
    }

    private static int RootIndex(Transform root)
    {
        var active = SceneManager.ActiveScene.RootList;
        var i = active.IndexOf(root);
        if (i >= 0)
            return i;
        // Persistent roots follow the active ones: with 5 active roots, index 2 gives 7. Roots in
        // neither list come last.
        if (SceneManager.PersistentSceneIfAny is { } kept && kept.RootList.IndexOf(root) is var k and >= 0)
            return active.Count + k;
        return int.MaxValue;
    }
}
