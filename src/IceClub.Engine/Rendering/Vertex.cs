using System.Numerics;

namespace IceClub.Engine.Rendering;

/// <summary>A vertex of a triangle list: position in layout units, colour and texture coordinates.</summary>
public readonly record struct Vertex(Vector2 position, Color color, Vector2 uv);
