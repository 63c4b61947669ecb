using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Controls;

/// <summary>
/// Marks a drag receiver that takes drags an inner scroll view does not use: every drag with
/// <see cref="ignoreDirection"/>, otherwise horizontal ones (|x| ≥ |y|) when <see cref="horizontal"/> and
/// the rest when <see cref="vertical"/>. Counts only while active and enabled.
/// </summary>
public sealed class NestedDrag : Component
{
    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; }

    public bool ignoreDirection { get; set; }

    public bool Accepts(System.Numerics.Vector2 delta) =>
        ignoreDirection || (Math.Abs(delta.X) >= Math.Abs(delta.Y) ? horizontal : vertical);
}
