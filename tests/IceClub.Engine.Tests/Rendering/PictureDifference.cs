namespace IceClub.Engine.Tests.Rendering;

/// <summary>Compares two RGBA pictures of one width byte by byte.</summary>
internal static class PictureDifference
{
    /// <summary>None when equal; else how many bytes differ and the first differing pixel with both values.</summary>
    public static string? First(byte[] expected, byte[] actual, int width, string expectedName, string actualName)
    {
        if (expected.Length != actual.Length)
            return $"pictures of {expected.Length} and {actual.Length} bytes";
        var count = 0;
        var first = -1;
        for (var i = 0; i < expected.Length; i++)
        {
            if (expected[i] == actual[i])
                continue;
            if (first < 0)
                first = i;
            count++;
        }

        if (first < 0)
            return null;
        var pixel = first / 4;
        return $"{count} bytes differ, the first at pixel ({pixel % width}, {pixel / width}): {expected[first]} {expectedName}, {actual[first]} {actualName}";
    }
}
