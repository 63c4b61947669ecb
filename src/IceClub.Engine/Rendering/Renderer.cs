using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Rendering;

/// <summary>
/// The draw step: walks the loaded scenes in hierarchy order (roots in order, each object before its
/// children, children in sibling order), so a later sibling draws on top.
/// </summary>
public static class Renderer
{
    private static readonly List<IDrawable> Drawables = [];
    private static readonly List<IDrawScope> Scopes = [];

    public static IRenderBackend? Backend { get; internal set; }

    public static Color ClearColor { get; set; } = new(0.08f, 0.1f, 0.14f);

    /// <summary>Drawn after the scene walk, on top of it (the UI's overlay canvases).</summary>
    internal static Action<IRenderBackend>? OverlayPass { get; set; }

    internal static void DrawFrame()
    {
        var backend = Backend;
        if (backend is null)
            return;
        backend.BeginFrame(ClearColor);
        try
        {
            foreach (var scene in SceneManager.LoadedScenes)
                foreach (var root in scene.RootList.ToArray())
                    DrawObject(backend, root.gameObject);
            OverlayPass?.Invoke(backend);
        }
        finally
        {
            backend.EndFrame();
        }
    }

    /// <summary>Draws an object and its active descendants through the normal walk.</summary>
    public static void DrawObject(IRenderBackend backend, GameObject go)
    {
        if (!go.activeInHierarchy)
            return;
        Scopes.Clear();
        go.GetComponents(Scopes);
        foreach (var s in Scopes)
        {
            if (s is Component { enabled: true })
            {
                s.DrawSubtree(backend, go, child => DrawObject(backend, child));
                return;
            }
        }

        DrawOwn(backend, go);
        DrawChildren(backend, go);
    }

    /// <summary>Draws only the object's own drawables (for scopes that order children themselves).</summary>
    public static void DrawOwn(IRenderBackend backend, GameObject go)
    {
        Drawables.Clear();
        go.GetComponents(Drawables);
        if (Drawables.Count == 0)
            return;
        var own = Drawables.ToArray();
        foreach (var d in own)
            if (d is Component { enabled: true })
                d.Draw(backend);
    }

    public static void DrawChildren(IRenderBackend backend, GameObject go)
    {
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
            DrawObject(backend, children[i].gameObject);
    }
}
