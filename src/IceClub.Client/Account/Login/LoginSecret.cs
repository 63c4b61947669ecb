using System.Security.Cryptography;

namespace IceClub.Client.Account;

/// <summary>Per-install and per-account passwords: 256 bits from the cryptographic generator, as hexadecimal text.</summary>
public static class LoginSecret
{
    public const int Bytes = 32;

    public static string Create() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Bytes));
}
