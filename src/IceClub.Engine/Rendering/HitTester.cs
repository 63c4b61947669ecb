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
        var drawOrder = new List<GameObject>();
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootList)
                Collect(root.gameObject, point, drawOrder);
        drawOrder.Reverse();
        return drawOrder;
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

        foreach (var child in go.transform.Children)
            Collect(child.gameObject, point, hits);
    }

    /// <summary>The centre of an object's screen rectangle, if it has one.</summary>
    public static Vector2? CenterOf(GameObject go)
    {
        var b = go.GetComponent<IScreenBounds>();
        return b?.ScreenRect.center;
    }
}
