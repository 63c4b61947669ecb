namespace IceClub.Engine.Rendering;

/// <summary>One draw of a frame as the damage search sees it: what it draws (equal keys draw equal pixels) and where.</summary>
public readonly record struct DrawStamp(ulong Key, PixelRect Bounds);
