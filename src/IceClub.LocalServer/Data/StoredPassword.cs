namespace IceClub.LocalServer.Data;

/// <summary>A password as the server keeps it: salt, derived hash and the iteration count.</summary>
internal sealed record StoredPassword(byte[] Salt, byte[] Hash, int Iterations);
