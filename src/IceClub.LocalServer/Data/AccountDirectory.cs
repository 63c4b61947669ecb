using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json;

namespace IceClub.LocalServer.Data;

/// <summary>Sign-in identities (login names with salted password hashes) and the session tokens handed out.</summary>
internal sealed class AccountDirectory
{
    private readonly object _lock = new();
    private readonly Dictionary<string, (long AccountId, StoredPassword Password)> _logins = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, long> _tokens = new(StringComparer.Ordinal);
    private long _nextAccountId = 5001;

    public static AccountDirectory Load(string folder)
    {
        var directory = new AccountDirectory();
        var file = Path.Combine(folder, "logins.json");
        if (!File.Exists(file))
        {
            return directory;
        }

        using var document = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var entry in document.RootElement.GetProperty("accounts").EnumerateArray())
        {
            var login = entry.GetProperty("login").GetString() ?? throw new InvalidDataException("A login without a name in " + file);
            var stored = new StoredPassword(
                Convert.FromBase64String(entry.GetProperty("salt").GetString() ?? ""),
                Convert.FromBase64String(entry.GetProperty("hash").GetString() ?? ""),
                entry.TryGetProperty("iterations", out var iterations) ? iterations.GetInt32() : PasswordHasher.DefaultIterations);
            directory.AddLogin(login, entry.GetProperty("accountId").GetInt64(), stored);
        }

        return directory;
    }

    public void AddLogin(string login, long accountId, StoredPassword password)
    {
        lock (_lock)
        {
            _logins[login] = (accountId, password);
            _nextAccountId = Math.Max(_nextAccountId, accountId + 1);
        }
    }

    /// <summary>The account of a login name and password; null when either is wrong.</summary>
    public long? CheckLogin(string login, string password)
    {
        (long AccountId, StoredPassword Password) entry;
        lock (_lock)
        {
            if (!_logins.TryGetValue(login, out entry))
            {
                return null;
            }
        }

        return PasswordHasher.Verify(password, entry.Password) ? entry.AccountId : null;
    }

    /// <summary>Creates a login for a new account; null when the login name is taken.</summary>
    public long? Register(string login, string password)
    {
        var stored = PasswordHasher.Hash(password);
        lock (_lock)
        {
            if (_logins.ContainsKey(login))
            {
                return null;
            }

            var accountId = _nextAccountId++;
            _logins[login] = (accountId, stored);
            return accountId;
        }
    }

    /// <summary>Removes every sign-in of an account (login names and tokens).</summary>
    public void RemoveAccount(long accountId)
    {
        lock (_lock)
        {
            foreach (var login in _logins.Where(pair => pair.Value.AccountId == accountId).Select(pair => pair.Key).ToList())
            {
                _logins.Remove(login);
            }
        }

        foreach (var token in _tokens.Where(pair => pair.Value == accountId).Select(pair => pair.Key).ToList())
        {
            _tokens.TryRemove(token, out _);
        }
    }

    /// <summary>A new random session token (256 bits, URL-safe text) for the account; its earlier tokens stop working.</summary>
    public string IssueToken(long accountId)
    {
        foreach (var old in _tokens.Where(pair => pair.Value == accountId).Select(pair => pair.Key).ToList())
            _tokens.TryRemove(old, out _);
        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        _tokens[token] = accountId;
        return token;
    }

    public long? AccountOfToken(string token) => _tokens.TryGetValue(token, out var accountId) ? accountId : null;

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
