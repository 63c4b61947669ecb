using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Makes a window placed inside a screen a modal of the whole screen: while enabled, its object covers the window
/// (whatever the box and masks of the container it sits in; see <see cref="WindowCover"/>) and draws and takes
/// hits in a sorting slot of its own just above its root canvas, so its dimming covers and blocks everything drawn
/// below it, bars included. Canvases sorted higher (the modal host, dialogs) still draw above it.
/// </summary>
public sealed class ModalLayer : Component
{
    private Canvas? _canvas;

    /// <summary>Slots above the root canvas's own order (a modal over another modal of the same canvas).</summary>
    public int orderAboveRoot { get; set; }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _canvas = gameObject.GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        _canvas.overrideSorting = true;
        (gameObject.GetComponent<WindowCover>() ?? gameObject.AddComponent<WindowCover>()).Fit();
        Fit();
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Fit();
    }

    /// <summary>Takes the slot just above the root canvas.</summary>
    public void Fit()
    {
        if (_canvas is null || transform.parent is null || ParentRoot(transform.parent) is not { } root)
            return;
        var order = root.sortingOrder + orderAboveRoot;
        if (_canvas.sortingOrder != order)
            _canvas.sortingOrder = order;
    }

    private static Canvas? ParentRoot(Transform from)
    {
        Canvas? found = null;
        for (var t = from; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c)
                found = c;
        return found;
    }
}
