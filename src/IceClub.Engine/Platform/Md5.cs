/*
 * Hashes bytes, UTF-8 text or files into 32 lower-case hex digits. The file methods hash from a
 * stream, so a large file is not loaded whole, and FileMatches builds on OfFile after cheaper
 * checks.
 */
using System.Security.Cryptography;
using System.Text;

namespace IceClub.Engine.Platform;

/// <summary>MD5 digests as lower-case hex (integrity checks of downloads, not security).</summary>
public static class Md5
{
    public static string OfBytes(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(MD5.HashData(data));

    public static string OfText(string text) => OfBytes(Encoding.UTF8.GetBytes(text));

    public static string OfFile(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    public static async Task<string> OfFileAsync(string path, CancellationToken cancellationToken = default)
    {
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
        return Convert.ToHexStringLower(await MD5.HashDataAsync(stream, cancellationToken).ConfigureAwait(false));
    }

    /// <summary>Whether the file exists, has <paramref name="expectedLength"/> bytes (when given) and the digest.</summary>
    public static bool FileMatches(string path, string expectedHex, long? expectedLength = null)
    {
        var info = new FileInfo(path);
        // A missing file or wrong length answers false without hashing; a null length skips the
        // size comparison.
        if (!info.Exists || (expectedLength is { } length && info.Length != length))
            return false;
        // Trimming and ignoring case let an upper-case digest or one with a trailing newline
        // match.
        return string.Equals(OfFile(path), expectedHex.Trim(), StringComparison.OrdinalIgnoreCase);
    }
}
