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

    public void Use() => used = true;
}
