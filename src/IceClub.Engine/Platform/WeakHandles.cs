namespace IceClub.Engine.Platform;

/// <summary>The release point shared by every <see cref="WeakHandle{T}"/>.</summary>
public static class WeakHandles
{
    private static long _epoch;

    internal static long Epoch => Interlocked.Read(ref _epoch);

    /// <summary>
    /// Makes every handle created so far report its target gone, as a collection of unheld targets would,
    /// but at a known moment. Handles created afterwards are unaffected. The caller must hold none of the
    /// targets it wants to count as collected.
    /// </summary>
    public static void ReleaseAll() => Interlocked.Increment(ref _epoch);
}
