using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Input;

/// <summary>A pointer event: where it happened (layout units), where it was pressed, and what it hit.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public int button;
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public GameObject? pointerPress;
    public GameObject? pointerCurrentRaycast;
    public int clickCount;
    public float clickTime;
    public bool used;

    /// <summary>The object the pointer is over (the topmost enter receiver).</summary>
    public GameObject? pointerEnter;

    /// <summary>The object that received the drag events of this press.</summary>
    public GameObject? pointerDrag;

    /// <summary>The object hit by the press, whether or not it handles it.</summary>
    public GameObject? rawPointerPress;

    public GameObject? pointerPressRaycast;

    public bool dragging;

    public bool eligibleForClick;

    /// <summary>Whether the drag waits for the drag threshold (an initialise-potential-drag handler may clear it).</summary>
    public bool useDragThreshold = true;

    public Vector2 scrollDelta;

    /// <summary>The camera of the press and of the enter (none for overlay canvases).</summary>
    public object? pressEventCamera;

    public object? enterEventCamera;

    /// <summary>Objects the pointer is inside, outermost first.</summary>
    public readonly List<GameObject> hovered = [];

    /// <summary>The pointer's movement this frame in layout units (y down); <see cref="delta"/> is in screen pixels, y up.</summary>
    public Vector2 layoutDelta;

    public bool IsPointerMoving() => delta.LengthSquared() > 0;

    public void Use() => used = true;
}
