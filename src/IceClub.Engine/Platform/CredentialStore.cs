using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using IceClub.Engine.Logging;

namespace IceClub.Engine.Platform;

/// <summary>
/// Secrets (session token, password) in an owner-only file, each value encrypted with AES-GCM under a
/// per-install key kept in its own owner-only file. The entry name is bound as associated data, so a value
/// cannot be moved to another name. Values are never logged. A key file that cannot be read (no permission, not
/// a file) makes the store memory-only for the run: nothing stored can be read, new secrets last until the app
/// ends, and neither file is written over, so a repaired key still opens what was stored.
/// </summary>
public sealed class CredentialStore
{
    /// <summary>The plain-preference keys that older versions used for secrets.</summary>
    public static readonly IReadOnlyList<string> LegacyPreferenceKeys = ["token", "pass"];

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly object _gate = new();
    private readonly Dictionary<string, byte[]> _sealed = new(StringComparer.Ordinal);
    private readonly string _keyFile;
    private byte[]? _key;
    private bool _memoryOnly;

    public CredentialStore(string filePath, string keyFilePath)
    {
        FilePath = Path.GetFullPath(filePath);
        _keyFile = Path.GetFullPath(keyFilePath);
        Load();
    }

    public static CredentialStore Open(AppPaths paths) => new(paths.CredentialsFile, paths.CredentialKeyFile);

    public string FilePath { get; }

    /// <summary>Whether the key file could not be read and the store keeps secrets for this run only.</summary>
    public bool IsMemoryOnly
    {
        get
        {
            lock (_gate)
                return _memoryOnly;
        }
    }

    public bool Has(string name)
    {
        lock (_gate)
            return _sealed.ContainsKey(name);
    }

    /// <summary>The stored secret, or null when there is none (or it cannot be decrypted any more).</summary>
    public string? Get(string name) => TryGet(name, out var value) ? value : null;

    public bool TryGet(string name, out string value)
    {
        value = "";
        byte[]? blob;
        lock (_gate)
        {
            if (!_sealed.TryGetValue(name, out blob))
                return false;
        }

        try
        {
            value = Open(name, blob);
            return true;
        }
        catch (CryptographicException)
        {
            Log.Warning($"Stored credential '{name}' could not be decrypted and is ignored.");
            return false;
        }
    }

    public void Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        var blob = Seal(name, value);
        lock (_gate)
        {
            _sealed[name] = blob;
            Save();
        }
    }

    public bool Delete(string name)
    {
        lock (_gate)
        {
            if (!_sealed.Remove(name))
                return false;
            Save();
            return true;
        }
    }

    /// <summary>
    /// Moves secrets out of the plain preferences: each present key is stored here (unless a value is already
    /// held) and then deleted from the preferences, which are flushed at once so the plain text leaves the disk.
    /// Returns how many keys were moved.
    /// </summary>
    public int MigrateFromPreferences(Preferences preferences, IEnumerable<string>? keys = null)
    {
        var moved = 0;
        foreach (var key in keys ?? LegacyPreferenceKeys)
        {
            if (!preferences.HasKey(key))
                continue;
            if (preferences.TryGetString(key, out var value) && !Has(key))
                Set(key, value);
            preferences.DeleteKey(key);
            moved++;
        }

        if (moved > 0)
        {
            preferences.Flush();
            Log.Info($"Moved {moved} stored credential(s) out of the plain preferences.");
        }

        return moved;
    }

    private byte[] Seal(string name, string value)
    {
        var plain = Encoding.UTF8.GetBytes(value);
        var blob = new byte[NonceSize + TagSize + plain.Length];
        var nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(GetKey(), TagSize);
        aes.Encrypt(nonce, plain, blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(name));
        CryptographicOperations.ZeroMemory(plain);
        return blob;
    }

    private string Open(string name, byte[] blob)
    {
        if (blob.Length < NonceSize + TagSize)
            throw new CryptographicException("Truncated credential.");
        var plain = new byte[blob.Length - NonceSize - TagSize];
        using var aes = new AesGcm(GetKey(), TagSize);
        aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(name));
        var text = Encoding.UTF8.GetString(plain);
        CryptographicOperations.ZeroMemory(plain);
        return text;
    }

    private byte[] GetKey()
    {
        lock (_gate)
        {
            if (_key is not null)
                return _key;
            if (File.Exists(_keyFile) || Directory.Exists(_keyFile))
            {
                byte[] bytes;
                try
                {
                    bytes = File.ReadAllBytes(_keyFile);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"The credential key file cannot be read ({e.GetType().Name}); stored credentials cannot be opened and new ones are kept for this run only.");
                    _memoryOnly = true;
                    _sealed.Clear();
                    return _key = RandomNumberGenerator.GetBytes(KeySize);
                }

                if (bytes.Length == KeySize)
                {
                    RestrictToOwner(_keyFile);
                    return _key = bytes;
                }

                Log.Warning("The credential key file is damaged; stored credentials are dropped.");
                _sealed.Clear();
            }

            var key = RandomNumberGenerator.GetBytes(KeySize);
            AtomicFile.Write(_keyFile, key, OwnerOnly, null);
            RestrictToOwner(_keyFile);
            return _key = key;
        }
    }

    private void Save()
    {
        if (_memoryOnly)
            return;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("entries");
            foreach (var (name, blob) in _sealed.OrderBy(p => p.Key, StringComparer.Ordinal))
                w.WriteBase64String(name, blob);
            w.WriteEndObject();
            w.WriteEndObject();
        }

        AtomicFile.Write(FilePath, buffer.ToArray(), OwnerOnly, null);
        RestrictToOwner(FilePath);
    }

    private void Load()
    {
        AtomicFile.CleanUpLeftovers(FilePath);
        if (!File.Exists(FilePath))
            return;
        RestrictToOwner(FilePath);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (var p in doc.RootElement.GetProperty("entries").EnumerateObject())
                _sealed[p.Name] = p.Value.GetBytesFromBase64();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            _sealed.Clear();
            var aside = FilePath + ".corrupt";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                Log.Warning($"Credential file was unreadable ({e.GetType().Name}); moved to {aside}.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Credential file was unreadable ({e.GetType().Name}) and could not be moved aside ({moveError.GetType().Name}); starting with no credentials.");
            }
        }
    }

    private static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (File.GetUnixFileMode(path) != OwnerOnly)
            File.SetUnixFileMode(path, OwnerOnly);
    }
}
