using System.Security.Cryptography;
using System.Text;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;

namespace IceClub.Client.Ui.Content;

/// <summary>MD5 digests of texts as lower-case hexadecimal.</summary>
public static class DeroroMD5
{
    /// <summary>The digest of the text's UTF-8 bytes by <paramref name="md5Hash"/>, two lower-case digits a byte.</summary>
    public static string GetMd5Hash(MD5 md5Hash, string input) => Convert.ToHexStringLower(md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input)));

    /// <summary>Whether the text's digest equals <paramref name="hash"/>, letter case ignored.</summary>
    public static bool VerifyMd5Hash(MD5 md5Hash, string input, string hash) =>
        string.Equals(GetMd5Hash(md5Hash, input), hash, StringComparison.OrdinalIgnoreCase);

    /// <summary>The text's digest, with three diagnostic log lines.</summary>
    public static string GetMD5(string source)
    {
        using var md5Hash = MD5.Create();
        var hash = Md5.OfText(source);
        Log.Info("The MD5 hash of " + source + " is: " + hash + ".");
        Log.Info("Verifying the hash...");
        Log.Info(VerifyMd5Hash(md5Hash, source, hash) ? "The hashes are the same." : "The hashes are not same.");
        return hash;
    }
}
