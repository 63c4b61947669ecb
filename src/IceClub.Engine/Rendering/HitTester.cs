using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Rendering;

/// <summary>Hit tests in reverse draw order: what is drawn on top is hit first.</summary>
public static class HitTester
{
    /// <summary>Every hit target under the point, topmost first.</summary>
    public static List<GameObject> RaycastAll(Vector2 point)
    {
        var hits = new List<GameObject>();
        RaycastAll(point, hits);
        return hits;
    }

    /// <summary>Every hit target under the point, topmost first, into <paramref name="results"/> (cleared first); allocates nothing.</summary>
    public static void RaycastAll(Vector2 point, List<GameObject> results)
    {
        results.Clear();
        CollectScene(SceneManager.ActiveScene, point, results);
        if (SceneManager.PersistentSceneIfAny is { } persistent)
            CollectScene(persistent, point, results);
        results.Reverse();
    }

    private static void CollectScene(Scene scene, Vector2 point, List<GameObject> hits)
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i].gameObject, point, hits);
    }

    public static GameObject? Raycast(Vector2 point)
    {
        var all = RaycastAll(point);
        return all.Count > 0 ? all[0] : null;
    }

    private static void Collect(GameObject go, Vector2 point, List<GameObject> hits)
    {
        if (!go.activeInHierarchy)
            return;
        foreach (var c in go.Components)
        {
            if (c is IScreenBounds { IsHitTarget: true } b && c.enabled && b.ScreenRect.Contains(point))
            {
                hits.Add(go);
                break;
            }
        }

        var children = go.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].gameObject, point, hits);
    }

    /// <summary>The centre of an object's screen rectangle, if it has one.</summary>
    public static Vector2? CenterOf(GameObject go)
    {
        var b = go.GetComponent<IScreenBounds>();
        return b?.ScreenRect.center;
    }
}
