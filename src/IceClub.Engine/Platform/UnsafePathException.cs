namespace IceClub.Engine.Platform;

/// <summary>A path built from outside data would leave the folder it must stay in.</summary>
public sealed class UnsafePathException(string message) : IOException(message);
