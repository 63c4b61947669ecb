using System.Numerics;

namespace IceClub.Engine.Rendering.Procedural;

/// <summary>
/// A generated picture: straight RGBA bytes (rows from the top), the slicing border (left, bottom, right,
/// top) and the pivot its sprite takes, and whether it is greyscale so a tint colours it.
/// </summary>
public sealed record GeneratedPicture(ProceduralKind Kind, int Width, int Height, byte[] Rgba, Vector4 Border, Vector2 Pivot, bool TintFriendly);
