using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>One object under a pointer: the object, the graphic (none for scene objects), its canvas's sorting order.</summary>
public readonly record struct RaycastResult(GameObject gameObject, Graphic? graphic, int sortingOrder, int depth)
{
    public int layer => gameObject.layer;

    public bool isValid => gameObject is not null && gameObject.Alive();
}
