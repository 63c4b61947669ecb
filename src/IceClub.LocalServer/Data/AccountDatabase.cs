using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace IceClub.LocalServer.Data;

/// <summary>
/// The accounts of the local server in one SQLite file: full records, logins with their password hashes, session
/// tokens (as SHA-256 hashes) and credited store transactions. Every change is written in a transaction; the file
/// is held exclusively while the server runs, so a second server on it stops with a clear error.
/// </summary>
internal sealed partial class AccountDatabase : IDisposable
{
    /// <summary>The schema this code reads and writes (the file's "user_version").</summary>
    public const int SchemaVersion = 1;

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly object _lock = new();
    private readonly SqliteConnection _connection;
    private SqliteTransaction? _batch;
    private int _batchDepth;

    private AccountDatabase(SqliteConnection connection, string file)
    {
        _connection = connection;
        File = file;
    }

    public string File { get; }

    /// <summary>True when the file holds no accounts yet (new, or emptied by a fresh start): the caller seeds it.</summary>
    public bool IsEmpty { get; private set; }

    /// <summary>
    /// Opens (or makes) the file and takes it for this process; <paramref name="fresh"/> throws its accounts away.
    /// A file in use, damaged or of a newer schema fails with an <see cref="AccountDatabaseException"/> naming it.
    /// </summary>
    public static AccountDatabase Open(string file, bool fresh)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(file);
        file = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AccountDatabaseException($"The local server's account file {file} cannot be made: {e.Message}", e);
        }

        try
        {
            return OpenChecked(file, fresh);
        }
        catch (AccountDatabaseException e) when (fresh && e.Damaged)
        {
            // A fresh start replaces a damaged file instead of reading it.
            SqliteConnection.ClearAllPools();
            System.IO.File.Delete(file);
            System.IO.File.Delete(file + "-journal");
            return OpenChecked(file, fresh: false);
        }
    }

    private static AccountDatabase OpenChecked(string file, bool fresh)
    {
        CheckWritable(file);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA locking_mode=EXCLUSIVE; PRAGMA journal_mode=DELETE; PRAGMA synchronous=FULL;");

            // Taking the write lock now holds the file for this process until it closes.
            Execute(connection, "BEGIN EXCLUSIVE; COMMIT;");
            var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version;"), System.Globalization.CultureInfo.InvariantCulture);
            if (version > SchemaVersion)
                throw new AccountDatabaseException($"The local server's account file {file} was made by a newer version (schema {version}, this one reads {SchemaVersion}); start with --local-fresh to replace it", damaged: false);
            var quick = Scalar(connection, "PRAGMA quick_check;") as string;
            if (!string.Equals(quick, "ok", StringComparison.OrdinalIgnoreCase))
                throw new AccountDatabaseException($"The local server's account file {file} is damaged ({quick}); move it aside or start with --local-fresh", damaged: true);

            if (!fresh && LostAccountsTable(connection) is { } kept)
                throw new AccountDatabaseException($"The local server's account file {file} is damaged (its accounts table is missing but its {kept} table is there); move it aside or start with --local-fresh", damaged: true);

            var database = new AccountDatabase(connection, file);
            using (var transaction = connection.BeginTransaction())
            {
                if (fresh)
                {
                    Execute(connection, "DROP TABLE IF EXISTS accounts; DROP TABLE IF EXISTS logins; DROP TABLE IF EXISTS tokens; DROP TABLE IF EXISTS store_transactions;", transaction);
                }

                Execute(connection, """
                    CREATE TABLE IF NOT EXISTS accounts (id INTEGER PRIMARY KEY, record TEXT NOT NULL);
                    CREATE TABLE IF NOT EXISTS logins (login TEXT PRIMARY KEY, account_id INTEGER NOT NULL, salt BLOB NOT NULL, hash BLOB NOT NULL, iterations INTEGER NOT NULL);
                    CREATE TABLE IF NOT EXISTS tokens (token_hash BLOB PRIMARY KEY, account_id INTEGER NOT NULL);
                    CREATE TABLE IF NOT EXISTS store_transactions (id TEXT PRIMARY KEY, account_id INTEGER NOT NULL);
                    """, transaction);
                Execute(connection, $"PRAGMA user_version={SchemaVersion};", transaction);
                database.IsEmpty = Convert.ToInt64(Scalar(connection, "SELECT COUNT(*) FROM accounts;", transaction), System.Globalization.CultureInfo.InvariantCulture) == 0;
                transaction.Commit();
            }

            KeepOwnerOnly(file);
            return database;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw Explain(file, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Refuses, before anything is opened or changed, a file this process cannot write or a folder in which it cannot
    /// make the file or its journal; a new file is made here, readable by its owner only.
    /// </summary>
    private static void CheckWritable(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        if (System.IO.File.Exists(file))
        {
            try
            {
                using var _ = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (Exception e) when (e is UnauthorizedAccessException or IOException)
            {
                throw new AccountDatabaseException($"The local server's account file {file} cannot be written ({Reason(e)}); give this user write access to it or choose another file", e);
            }
        }

        var probe = System.IO.File.Exists(file) ? Path.Combine(folder, "." + Path.GetFileName(file) + "." + Guid.NewGuid().ToString("N") + ".probe") : file;
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Options = probe == file ? FileOptions.None : FileOptions.DeleteOnClose };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var _ = new FileStream(probe, options);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw new AccountDatabaseException($"The folder {folder} of the local server's account file {file} cannot be written ({Reason(e)}); give this user write access to it or choose another file", e);
        }
    }

    private static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message;

    /// <summary>Narrows the file to its owner; a file of another user that this one may write keeps its mode.</summary>
    private static void KeepOwnerOnly(string file)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            if (System.IO.File.GetUnixFileMode(file) != ownerOnly)
                System.IO.File.SetUnixFileMode(file, ownerOnly);
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The name of a table of the file that is there although the accounts table is not; null when there is none or both are there.</summary>
    private static string? LostAccountsTable(SqliteConnection connection)
    {
        var tables = new HashSet<string>(StringComparer.Ordinal);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table';";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }

        return tables.Contains("accounts") ? null : new[] { "logins", "tokens", "store_transactions" }.FirstOrDefault(tables.Contains);
    }

    /// <summary>Every stored record as (account id, JSON text).</summary>
    public List<(long Id, string Json)> ReadAccounts() =>
        Read("SELECT id, record FROM accounts ORDER BY id;", static r => (r.GetInt64(0), r.GetString(1)));

    /// <summary>Every stored login.</summary>
    public List<(string Login, long AccountId, StoredPassword Password)> ReadLogins() =>
        Read("SELECT login, account_id, salt, hash, iterations FROM logins;", static r =>
            (r.GetString(0), r.GetInt64(1), new StoredPassword((byte[])r[2], (byte[])r[3], r.GetInt32(4))));

    /// <summary>Every stored session token hash with its account.</summary>
    public List<(byte[] TokenHash, long AccountId)> ReadTokens() =>
        Read("SELECT token_hash, account_id FROM tokens;", static r => ((byte[])r[0], r.GetInt64(1)));

    public void SaveAccount(long id, string json) =>
        Write("INSERT INTO accounts (id, record) VALUES ($id, $record) ON CONFLICT(id) DO UPDATE SET record = excluded.record;",
            ("$id", id), ("$record", json));

    public void RemoveAccount(long id)
    {
        Batch(() =>
        {
            Write("DELETE FROM accounts WHERE id = $id;", ("$id", id));
            Write("DELETE FROM logins WHERE account_id = $id;", ("$id", id));
            Write("DELETE FROM tokens WHERE account_id = $id;", ("$id", id));
        });
    }

    public void SaveLogin(string login, long accountId, StoredPassword password) =>
        Write("INSERT OR REPLACE INTO logins (login, account_id, salt, hash, iterations) VALUES ($login, $id, $salt, $hash, $iterations);",
            ("$login", login), ("$id", accountId), ("$salt", password.Salt), ("$hash", password.Hash), ("$iterations", password.Iterations));

    /// <summary>Replaces the account's session tokens by one.</summary>
    public void SaveToken(byte[] tokenHash, long accountId)
    {
        Batch(() =>
        {
            Write("DELETE FROM tokens WHERE account_id = $id;", ("$id", accountId));
            Write("INSERT OR REPLACE INTO tokens (token_hash, account_id) VALUES ($hash, $id);", ("$hash", tokenHash), ("$id", accountId));
        });
    }

    /// <summary>Records a credited store transaction; false when it was credited before.</summary>
    public bool AddTransaction(string transactionId, long accountId)
    {
        lock (_lock)
        {
            return WriteCount("INSERT OR IGNORE INTO store_transactions (id, account_id) VALUES ($tx, $id);", ("$tx", transactionId), ("$id", accountId)) == 1;
        }
    }

    public void RemoveTransaction(string transactionId) =>
        Write("DELETE FROM store_transactions WHERE id = $tx;", ("$tx", transactionId));

    /// <summary>Runs <paramref name="work"/> in one transaction: every write in it lands together or not at all.</summary>
    public void Batch(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_lock)
        {
            if (_batchDepth++ == 0)
                _batch = Guard(() => _connection.BeginTransaction());
            try
            {
                work();
                if (_batchDepth == 1)
                    Guard(() => _batch!.Commit());
            }
            catch
            {
                if (_batchDepth == 1)
                    _batch!.Rollback();
                throw;
            }
            finally
            {
                if (--_batchDepth == 0)
                {
                    _batch!.Dispose();
                    _batch = null;
                }
            }
        }
    }

    /// <summary>The SHA-256 of a session token, as the file keeps it.</summary>
    public static byte[] HashToken(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    public void Dispose()
    {
        lock (_lock)
        {
            _connection.Dispose();
        }
    }

    private void Write(string sql, params (string Name, object Value)[] parameters)
    {
        lock (_lock)
        {
            WriteCount(sql, parameters);
        }
    }

    private int WriteCount(string sql, params (string Name, object Value)[] parameters) => Guard(() =>
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = _batch;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command.ExecuteNonQuery();
    });

    private List<T> Read<T>(string sql, Func<SqliteDataReader, T> row)
    {
        lock (_lock)
        {
            return Guard(() =>
            {
                using var command = _connection.CreateCommand();
                command.CommandText = sql;
                command.Transaction = _batch;
                using var reader = command.ExecuteReader();
                var rows = new List<T>();
                while (reader.Read())
                    rows.Add(row(reader));
                return rows;
            });
        }
    }

    private T Guard<T>(Func<T> action)
    {
        try
        {
            return action();
        }
        catch (SqliteException e)
        {
            throw Explain(File, e);
        }
    }

    private void Guard(Action action) => Guard(() =>
    {
        action();
        return 0;
    });

    private static AccountDatabaseException Explain(string file, SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteBusy or SqliteLocked => new AccountDatabaseException(
            $"The local server's account file {file} is in use by another program (another IceClub or local server on the same data folder)", e),
        SqliteCorrupt or SqliteNotADatabase => new AccountDatabaseException(
            $"The local server's account file {file} is damaged ({e.Message}); move it aside or start with --local-fresh", e, damaged: true),
        _ => new AccountDatabaseException($"The local server's account file {file} failed: {e.Message}", e),
    };

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command.ExecuteScalar();
    }
}
