using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Rendering;

/// <summary>
/// The draw step: walks the loaded scenes in hierarchy order (roots in order, each object before its
/// children, children in sibling order), so a later sibling draws on top.
/// </summary>
public static class Renderer
{
    public static IRenderBackend? Backend { get; internal set; }

    public static Color ClearColor { get; set; } = new(0.08f, 0.1f, 0.14f);

    /// <summary>Drawn after the scene walk, on top of it (the UI's overlay canvases).</summary>
    internal static Action<IRenderBackend>? OverlayPass { get; set; }

    /// <summary>
    /// The 3D cameras: called with false before the frame begins (cameras with a render texture, so the window
    /// is not switched away from mid-frame), then with true first thing in the frame (cameras on the window).
    /// </summary>
    internal static Action<IRenderBackend, bool>? CameraPasses { get; set; }

    internal static void DrawFrame()
    {
        var backend = Backend;
        if (backend is null)
            return;
        CameraPasses?.Invoke(backend, false);
        backend.BeginFrame(ClearColor);
        try
        {
            CameraPasses?.Invoke(backend, true);
            DrawScene(backend, SceneManager.ActiveScene);
            if (SceneManager.PersistentSceneIfAny is { } kept)
                DrawScene(backend, kept);
            OverlayPass?.Invoke(backend);
        }
        finally
        {
            backend.EndFrame();
        }
    }

    private static void DrawScene(IRenderBackend backend, Scene scene)
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
            DrawObject(backend, roots[i].gameObject);
    }

    /// <summary>Draws an object and its active descendants through the normal walk.</summary>
    public static void DrawObject(IRenderBackend backend, GameObject go)
    {
        if (!go.activeInHierarchy)
            return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawScope scope and Component { enabled: true, IsDestroyed: false })
            {
                scope.DrawSubtree(backend, go, DrawChild);
                return;
            }
        }

        DrawOwn(backend, go);
        DrawChildren(backend, go);
    }

    /// <summary>Draws only the object's own drawables (for scopes that order children themselves).</summary>
    public static void DrawOwn(IRenderBackend backend, GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IDrawable drawable and Component { enabled: true, IsDestroyed: false })
                drawable.Draw(backend);
    }

    private static readonly Action<GameObject> DrawChild = child => DrawObject(Backend!, child);

    public static void DrawChildren(IRenderBackend backend, GameObject go)
    {
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
            DrawObject(backend, children[i].gameObject);
    }
}
