using System.Globalization;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Data;

/// <summary>
/// The live full record (the "account.get_info" answer) of every account, changed by requests and matches; with an
/// account file attached (<see cref="UseFile"/>) every change is written to it before the change is seen.
/// Each record keeps its JSON text as last written: a read hands that text out without a lock and without writing
/// it again, and a change writes the text once. A change runs on the record under the store's lock, inside a
/// transaction of the file when there is one (the file's lock is always taken before the store's); a change that
/// fails, or whose transaction fails, puts the record back from its text.
/// </summary>
internal sealed class AccountStore
{
    private readonly object _lock = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<long, Slot> _accounts = new();
    private readonly Dictionary<long, JsonObject> _seeds = [];
    private readonly JsonObject _template;
    private AccountDatabase? _file;

    // The records a running transaction changed, with their text before it; touched only by the holder of the file's lock.
    private Dictionary<long, string?>? _undo;

    private AccountStore(JsonObject template) => _template = template;

    /// <summary>One account's record and its text; the text is swapped whole, so readers need no lock.</summary>
    private sealed class Slot(JsonObject record, string json)
    {
        public JsonObject Record = record;
        public volatile string Json = json;
    }

    public static AccountStore Load(string folder, long demoAccountId)
    {
        var templateFile = Path.Combine(folder, "new-account.json");
        var template = File.Exists(templateFile)
            ? ParseObject(File.ReadAllText(templateFile), templateFile)
            : new JsonObject();
        var store = new AccountStore(template);

        // The full record of the returning demo player, kept in the answer's own shape at the top of the folder;
        // it plays under the demo account's id, so its own id is replaced wherever it names the account.
        var demo = Path.Combine(folder, "account.get_info.json");
        if (File.Exists(demo))
        {
            var record = ParseObject(File.ReadAllText(demo), demo);
            var ownId = record["accountId"]?.GetValue<long>() ?? throw new InvalidDataException(demo + " holds no accountId.");
            ReplaceId(record, ownId, demoAccountId);
            store.Put(demoAccountId, record);
        }

        var accounts = Path.Combine(folder, "accounts");
        if (Directory.Exists(accounts))
        {
            foreach (var file in Directory.EnumerateFiles(accounts, "*.json"))
            {
                if (!long.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                {
                    continue;
                }

                var record = ParseObject(File.ReadAllText(file), file);
                record["accountId"] = id;
                store.Put(id, record);
            }
        }

        foreach (var (id, slot) in store._accounts)
        {
            store._seeds[id] = (JsonObject)slot.Record.DeepClone();
        }

        return store;
    }

    private void Put(long id, JsonObject record) => _accounts[id] = new Slot(record, Text(record));

    private static string Text(JsonObject record) => record.ToJsonString(Wire.Json);

    /// <summary>
    /// Keeps the records in <paramref name="file"/> from now on: a new or emptied file is seeded with the records
    /// loaded so far, one that holds accounts replaces them.
    /// </summary>
    public void UseFile(AccountDatabase file)
    {
        file.Batch(() =>
        {
            lock (_lock)
            {
                if (file.IsEmpty)
                {
                    foreach (var (id, slot) in _accounts)
                        file.SaveAccount(id, slot.Json);
                }
                else
                {
                    var stored = new Dictionary<long, Slot>();
                    foreach (var (id, json) in file.ReadAccounts())
                    {
                        JsonObject record;
                        try
                        {
                            record = ParseObject(json, "account " + id.ToString(CultureInfo.InvariantCulture));
                        }
                        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException)
                        {
                            throw new AccountDatabaseException($"The local server's account file {file.File} is damaged (account {id} is not a record); move it aside or start with --local-fresh", e);
                        }

                        stored[id] = new Slot(record, json);
                    }

                    _accounts.Clear();
                    foreach (var (id, slot) in stored)
                        _accounts[id] = slot;
                }

                _file = file;
            }
        });
    }

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction of the account file (directly without one): every record it
    /// changes is written together, or, when the transaction fails, put back as it was before.
    /// </summary>
    public void Transaction(Action work)
    {
        if (_file is not { } file)
        {
            work();
            return;
        }

        var undo = new Dictionary<long, string?>();
        var outer = false;
        file.Batch(() =>
        {
            // Read under the file's lock: a transaction of this thread is already running, or none is.
            outer = _undo is null;
            if (!outer)
            {
                work();
                return;
            }

            _undo = undo;
            try
            {
                work();
            }
            finally
            {
                _undo = null;
            }
        }, () =>
        {
            if (outer)
                PutBack(undo);
        });
    }

    private void PutBack(Dictionary<long, string?> undo)
    {
        lock (_lock)
        {
            foreach (var (id, json) in undo)
            {
                if (json is null)
                    _accounts.TryRemove(id, out _);
                else
                    _accounts[id] = new Slot(ParseObject(json, "account"), json);
            }
        }
    }

    /// <summary>Writes a changed record (under the store's lock, in a transaction); a failed write puts it back.</summary>
    private void Persist(long id, Slot slot, string? before)
    {
        var json = Text(slot.Record);
        if (json == before)
            return;
        if (_file is { } file)
        {
            try
            {
                file.SaveAccount(id, json);
            }
            catch
            {
                Restore(id, slot, before);
                throw;
            }

            if (_undo is { } undo)
                undo.TryAdd(id, before);
        }

        slot.Json = json;
    }

    private void Restore(long id, Slot slot, string? before)
    {
        if (before is null)
            _accounts.TryRemove(id, out _);
        else
            slot.Record = ParseObject(before, "account");
    }

    /// <summary>The ids of every account.</summary>
    public List<long> Ids() => [.. _accounts.Keys];

    public bool Exists(long accountId) => _accounts.ContainsKey(accountId);

    /// <summary>Makes a new account from the starting template, unless it exists already.</summary>
    public void CreateFromTemplate(long accountId)
    {
        Transaction(() =>
        {
            lock (_lock)
            {
                if (_accounts.ContainsKey(accountId))
                {
                    return;
                }

                var record = (JsonObject)_template.DeepClone();
                record["accountId"] = accountId;
                record["referralCode"] = "ICE" + accountId.ToString(CultureInfo.InvariantCulture);
                var slot = new Slot(record, "");
                _accounts[accountId] = slot;
                Persist(accountId, slot, null);
            }
        });
    }

    /// <summary>
    /// Makes a new account as a copy of another one (the demo club) as the demo data holds it, never its live
    /// record, under its own id, unless it exists already.
    /// </summary>
    public bool CreateAsCopy(long accountId, long sourceAccountId)
    {
        var made = false;
        Transaction(() =>
        {
            lock (_lock)
            {
                if (_accounts.ContainsKey(accountId))
                {
                    made = true;
                    return;
                }

                if (!_seeds.TryGetValue(sourceAccountId, out var source))
                {
                    return;
                }

                var record = (JsonObject)source.DeepClone();
                ReplaceId(record, sourceAccountId, accountId);
                record["accountId"] = accountId;
                record["referralCode"] = "ICE" + accountId.ToString(CultureInfo.InvariantCulture);
                var slot = new Slot(record, "");
                _accounts[accountId] = slot;
                _seeds[accountId] = (JsonObject)record.DeepClone();
                Persist(accountId, slot, null);
                made = true;
            }
        });
        return made;
    }

    public void Remove(long accountId)
    {
        Transaction(() =>
        {
            lock (_lock)
            {
                _file?.RemoveAccount(accountId);
                if (_accounts.TryRemove(accountId, out var slot) && _undo is { } undo)
                    undo.TryAdd(accountId, slot.Json);
            }
        });
    }

    /// <summary>The record as JSON text, as last written (the same string until the record changes); null when the account is unknown.</summary>
    public string? GetJson(long accountId) => _accounts.TryGetValue(accountId, out var slot) ? slot.Json : null;

    /// <summary>A copy of one member of the record; null when the account or the member is missing.</summary>
    public JsonNode? GetMember(long accountId, string member)
    {
        lock (_lock)
        {
            return _accounts.TryGetValue(accountId, out var slot) ? slot.Record[member]?.DeepClone() : null;
        }
    }

    /// <summary>
    /// Runs <paramref name="look"/> on the record under the store's lock, without writing it: it may only bring
    /// values that are worked out on reading (timers' seconds left) up to date, and tells whether it changed any;
    /// false also when the account is unknown. A caller that sees true writes the record with <see cref="Update"/>.
    /// </summary>
    public bool Refresh(long accountId, Func<JsonObject, bool> look)
    {
        lock (_lock)
        {
            return _accounts.TryGetValue(accountId, out var slot) && look(slot.Record);
        }
    }

    /// <summary>Changes the record under the store's lock; false when the account is unknown.</summary>
    public bool Update(long accountId, Action<JsonObject> change)
    {
        var found = false;
        Transaction(() =>
        {
            lock (_lock)
            {
                if (!_accounts.TryGetValue(accountId, out var slot))
                {
                    return;
                }

                found = true;
                var before = slot.Json;
                try
                {
                    change(slot.Record);
                }
                catch
                {
                    // A change that fails part-way leaves the record as it was.
                    Restore(accountId, slot, before);
                    throw;
                }

                Persist(accountId, slot, before);
            }
        });
        return found;
    }

    /// <summary>Changes every record under the store's lock, in no set order.</summary>
    public void UpdateAll(Action<long, JsonObject> change)
    {
        Transaction(() =>
        {
            lock (_lock)
            {
                foreach (var (id, slot) in _accounts)
                {
                    var before = slot.Json;
                    try
                    {
                        change(id, slot.Record);
                    }
                    catch
                    {
                        Restore(id, slot, before);
                        throw;
                    }

                    Persist(id, slot, before);
                }
            }
        });
    }

    /// <summary>True when an account other than <paramref name="accountId"/> matches.</summary>
    public bool AnyOther(long accountId, Func<JsonObject, bool> test)
    {
        lock (_lock)
        {
            return _accounts.Any(pair => pair.Key != accountId && test(pair.Value.Record));
        }
    }

    private static void ReplaceId(JsonNode node, long from, long to)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj.ToList())
                {
                    if (child is JsonValue value && value.TryGetValue<long>(out var number) && number == from)
                    {
                        obj[key] = to;
                    }
                    else if (child is not null)
                    {
                        ReplaceId(child, from, to);
                    }
                }

                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    if (array[i] is JsonValue value && value.TryGetValue<long>(out var number) && number == from)
                    {
                        array[i] = to;
                    }
                    else if (array[i] is { } child)
                    {
                        ReplaceId(child, from, to);
                    }
                }

                break;
        }
    }

    private static JsonObject ParseObject(string json, string source) =>
        JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException(source + " does not hold a JSON object.");
}
