/*
 * Hash and Verify both go through Derive, so a password checks out only when the same salt and
 * iteration count reproduce the stored bytes.
 */
using System.Security.Cryptography;
using System.Text;

namespace IceClub.LocalServer.Data;

/// <summary>Salted PBKDF2-SHA256 password hashes; a password is never kept or compared in clear.</summary>
internal static class PasswordHasher
{
    public const int DefaultIterations = 100_000;
    /// <summary>
    /// Changing this length makes Verify fail for hashes already stored.
    /// </summary>
    private const int HashBytes = 32;
    private const int SaltBytes = 16;

    public static StoredPassword Hash(string password, int iterations = DefaultIterations)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        // The count travels with the hash, so a new default leaves older hashes verifiable.
        return new StoredPassword(salt, Derive(password, salt, iterations), iterations);
    }

    /// <summary>
    /// The comparison's time does not reveal where the bytes differ.
    /// </summary>
    public static bool Verify(string password, StoredPassword stored) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, stored.Salt, stored.Iterations), stored.Hash);

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
