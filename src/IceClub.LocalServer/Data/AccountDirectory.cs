using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json;

namespace IceClub.LocalServer.Data;

/// <summary>
/// Sign-in identities (login names with salted password hashes) and the session tokens handed out, kept by the
/// tokens' SHA-256 hashes; with an account file attached (<see cref="UseFile"/>) every change is written to it.
/// Login names are compared in their checked form (<see cref="Protocol.TextRules"/>), ignoring case.
/// </summary>
internal sealed class AccountDirectory
{
    private readonly object _lock = new();
    private readonly Dictionary<string, (long AccountId, StoredPassword Password)> _logins = new(Protocol.TextRules.NameComparer);
    private readonly ConcurrentDictionary<string, long> _tokens = new(StringComparer.Ordinal);
    private long _nextAccountId = 5001;

    // Demo clubs of the other-club range (as the friend club 100103) keep new accounts' ids where they were.
    private const long OtherClubsFrom = 100_000;
    private readonly HashSet<long> _highIds = [];
    private AccountDatabase? _file;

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
        login = Key(login);
        Locked(() =>
        {
            _file?.SaveLogin(login, accountId, password);
            _logins[login] = (accountId, password);
            Reserve(accountId);
        });
    }

    /// <summary>
    /// Keeps the logins and tokens in <paramref name="file"/> from now on: a new or emptied file is seeded with the
    /// logins loaded so far, one that holds accounts replaces them. <paramref name="accountIds"/> are the ids in use,
    /// so that a new account never takes one.
    /// </summary>
    public void UseFile(AccountDatabase file, IEnumerable<long> accountIds)
    {
        lock (_lock)
        {
            if (file.IsEmpty)
            {
                file.Batch(() =>
                {
                    foreach (var (login, (accountId, password)) in _logins)
                        file.SaveLogin(login, accountId, password);
                });
            }
            else
            {
                _logins.Clear();
                _tokens.Clear();
                foreach (var (login, accountId, password) in file.ReadLogins())
                {
                    _logins[login] = (accountId, password);
                    Reserve(accountId);
                }

                foreach (var (hash, accountId) in file.ReadTokens())
                    _tokens[Convert.ToHexString(hash)] = accountId;
            }

            foreach (var id in accountIds)
                Reserve(id);
            _file = file;
        }
    }

    /// <summary>The account of a login name and password; null when either is wrong.</summary>
    public long? CheckLogin(string login, string password)
    {
        login = Key(login);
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
        login = Key(login);
        var stored = PasswordHasher.Hash(password);
        long? made = null;
        Locked(() =>
        {
            if (_logins.ContainsKey(login))
            {
                return;
            }

            while (_highIds.Contains(_nextAccountId))
                _nextAccountId++;
            var accountId = _nextAccountId;
            _file?.SaveLogin(login, accountId, stored);
            _nextAccountId++;
            _logins[login] = (accountId, stored);
            made = accountId;
        });
        return made;
    }

    /// <summary>Removes every sign-in of an account (login names and tokens).</summary>
    public void RemoveAccount(long accountId)
    {
        Locked(() =>
        {
            _file?.RemoveAccount(accountId);
            foreach (var login in _logins.Where(pair => pair.Value.AccountId == accountId).Select(pair => pair.Key).ToList())
            {
                _logins.Remove(login);
            }
        });

        foreach (var token in _tokens.Where(pair => pair.Value == accountId).Select(pair => pair.Key).ToList())
        {
            _tokens.TryRemove(token, out _);
        }
    }

    /// <summary>A new random session token (256 bits, URL-safe text) for the account; its earlier tokens stop working.</summary>
    public string IssueToken(long accountId)
    {
        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        var hash = AccountDatabase.HashToken(token);
        Locked(() =>
        {
            _file?.SaveToken(hash, accountId);
            foreach (var old in _tokens.Where(pair => pair.Value == accountId).Select(pair => pair.Key).ToList())
                _tokens.TryRemove(old, out _);
            _tokens[Convert.ToHexString(hash)] = accountId;
        });

        return token;
    }

    public long? AccountOfToken(string token) =>
        _tokens.TryGetValue(Convert.ToHexString(AccountDatabase.HashToken(token)), out var accountId) ? accountId : null;

    /// <summary>A login name as it is kept: its checked form, or the text as given when it has none.</summary>
    private static string Key(string login) => Protocol.TextRules.Check(login, "", int.MaxValue / 8, out _) ?? login;

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>Runs a change under the directory's lock, inside a transaction of the file when there is one (its lock first, as every writer takes them).</summary>
    private void Locked(Action body)
    {
        if (_file is { } file)
        {
            file.Batch(() =>
            {
                lock (_lock)
                    body();
            });
        }
        else
        {
            lock (_lock)
                body();
        }
    }

    // Called under the lock or while loading.
    private void Reserve(long accountId)
    {
        if (accountId >= OtherClubsFrom)
            _highIds.Add(accountId);
        else
            _nextAccountId = Math.Max(_nextAccountId, accountId + 1);
    }
}
