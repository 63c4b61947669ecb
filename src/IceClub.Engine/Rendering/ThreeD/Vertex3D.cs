using System.Numerics;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>A shaded vertex handed to the back-end: world position (kit convention) and final colour.</summary>
public readonly record struct Vertex3D(Vector3 position, Color color);
