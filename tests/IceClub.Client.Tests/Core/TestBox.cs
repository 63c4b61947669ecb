/*
 * Gives tests a component with a fixed screen rectangle that reports itself as a hit target.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Tests.Core;

/// <summary>A hit target covering (100,100)–(300,300) in layout units.</summary>
public sealed class TestBox : Component, IScreenBounds
{
    public static readonly System.Numerics.Vector2 Center = new(200, 200);

    /// <summary>
    /// Position, then size: 100 + 200 / 2 gives the 200 in Center.
    /// </summary>
    public Rect ScreenRect => new(100, 100, 200, 200);

    public bool IsHitTarget => true;
}
