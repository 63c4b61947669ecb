using System.Numerics;

namespace IceClub.Engine.Input;

/// <summary>One finger this frame: position in layout units and movement since the previous frame.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
