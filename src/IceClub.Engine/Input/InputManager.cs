using IceClub.Engine.Objects;

namespace IceClub.Engine.Input;

/// <summary>Hot-key layers: only the newest registered layer is polled each frame.</summary>
public static class InputManager
{
    private static InputManagerBackend? _backend;

    public static InputManagerBackend Backend
    {
        get
        {
            if (_backend == null)
            {
                var go = new GameObject("InputManagerBackend");
                GameObject.DontDestroyOnLoad(go);
                _backend = go.AddComponent<InputManagerBackend>();
            }

            return _backend!;
        }
    }

    /// <summary>While this answers true (a text field has focus), hot-key layers ignore keys.</summary>
    public static Func<bool>? SuppressHotKeys { get; set; }

    /// <summary>Appends a layer; disposing removes its first occurrence.</summary>
    public static IDisposable RegisterLayer(InputLayer layer) => Backend.Register(layer);

    /// <summary>The layer of the nearest <see cref="IInputLayerHolder"/> on the component or above it, else "Generic".</summary>
    public static InputLayer GetTopLayer(Component component)
    {
        var holder = component.gameObject.GetComponentInParent<IInputLayerHolder>(includeInactive: true);
        return holder?.InputLayer ?? Backend.GetTopLayer();
    }

    internal static void Reset() => _backend = null;
}
