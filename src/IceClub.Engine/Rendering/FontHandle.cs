namespace IceClub.Engine.Rendering;

/// <summary>A font face known to the back-end by key (a bundled TTF file).</summary>
public sealed record FontHandle(string Key, string FilePath);
