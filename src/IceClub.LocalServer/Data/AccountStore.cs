using System.Globalization;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Data;

/// <summary>
/// The live full record (the "account.get_info" answer) of every account, changed by requests and matches; with an
/// account file attached (<see cref="UseFile"/>) every change is written to it before the change is seen.
/// </summary>
internal sealed class AccountStore
{
    private readonly object _lock = new();
    private readonly Dictionary<long, JsonObject> _accounts = [];
    private readonly Dictionary<long, JsonObject> _seeds = [];
    private readonly Dictionary<long, string> _saved = [];
    private readonly JsonObject _template;
    private AccountDatabase? _file;

    private AccountStore(JsonObject template) => _template = template;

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
            store._accounts[demoAccountId] = record;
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
                store._accounts[id] = record;
            }
        }

        foreach (var (id, record) in store._accounts)
        {
            store._seeds[id] = (JsonObject)record.DeepClone();
        }

        return store;
    }

    /// <summary>
    /// Keeps the records in <paramref name="file"/> from now on: a new or emptied file is seeded with the records
    /// loaded so far, one that holds accounts replaces them.
    /// </summary>
    public void UseFile(AccountDatabase file)
    {
        lock (_lock)
        {
            if (file.IsEmpty)
            {
                file.Batch(() =>
                {
                    foreach (var (id, record) in _accounts)
                        Save(file, id, record);
                });
            }
            else
            {
                var stored = new Dictionary<long, JsonObject>();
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

                    stored[id] = record;
                    _saved[id] = json;
                }

                _accounts.Clear();
                foreach (var (id, record) in stored)
                    _accounts[id] = record;
            }

            _file = file;
        }
    }

    private void Save(AccountDatabase file, long id, JsonObject record)
    {
        var json = record.ToJsonString(Wire.Json);
        if (_saved.TryGetValue(id, out var last) && last == json)
            return;
        file.SaveAccount(id, json);
        _saved[id] = json;
    }

    /// <summary>Writes a changed record; a failed write puts the record back as it was, and the failure reaches the request.</summary>
    private void Persist(long id, JsonObject record, JsonObject? before)
    {
        if (_file is null)
            return;
        try
        {
            Save(_file, id, record);
        }
        catch
        {
            if (before is null)
                _accounts.Remove(id);
            else
                _accounts[id] = before;
            throw;
        }
    }

    /// <summary>The ids of every account.</summary>
    public List<long> Ids()
    {
        lock (_lock)
        {
            return [.. _accounts.Keys];
        }
    }

    public bool Exists(long accountId)
    {
        lock (_lock)
        {
            return _accounts.ContainsKey(accountId);
        }
    }

    /// <summary>Makes a new account from the starting template, unless it exists already.</summary>
    public void CreateFromTemplate(long accountId)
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
            _accounts[accountId] = record;
            Persist(accountId, record, null);
        }
    }

    /// <summary>
    /// Makes a new account as a copy of another one (the demo club) as the demo data holds it, never its live
    /// record, under its own id, unless it exists already.
    /// </summary>
    public bool CreateAsCopy(long accountId, long sourceAccountId)
    {
        lock (_lock)
        {
            if (_accounts.ContainsKey(accountId))
            {
                return true;
            }

            if (!_seeds.TryGetValue(sourceAccountId, out var source))
            {
                return false;
            }

            var record = (JsonObject)source.DeepClone();
            ReplaceId(record, sourceAccountId, accountId);
            record["accountId"] = accountId;
            record["referralCode"] = "ICE" + accountId.ToString(CultureInfo.InvariantCulture);
            _accounts[accountId] = record;
            _seeds[accountId] = (JsonObject)record.DeepClone();
            Persist(accountId, record, null);
            return true;
        }
    }

    public void Remove(long accountId)
    {
        lock (_lock)
        {
            _file?.RemoveAccount(accountId);
            _accounts.Remove(accountId);
            _saved.Remove(accountId);
        }
    }

    /// <summary>The record as JSON text; null when the account is unknown.</summary>
    public string? GetJson(long accountId)
    {
        lock (_lock)
        {
            return _accounts.TryGetValue(accountId, out var record) ? record.ToJsonString(Wire.Json) : null;
        }
    }

    /// <summary>A copy of one member of the record; null when the account or the member is missing.</summary>
    public JsonNode? GetMember(long accountId, string member)
    {
        lock (_lock)
        {
            return _accounts.TryGetValue(accountId, out var record) ? record[member]?.DeepClone() : null;
        }
    }

    /// <summary>Changes the record under the store's lock; false when the account is unknown.</summary>
    public bool Update(long accountId, Action<JsonObject> change)
    {
        lock (_lock)
        {
            if (!_accounts.TryGetValue(accountId, out var record))
            {
                return false;
            }

            var before = (JsonObject)record.DeepClone();
            try
            {
                change(record);
            }
            catch
            {
                // A change that fails part-way leaves the record as it was.
                _accounts[accountId] = before;
                throw;
            }

            Persist(accountId, record, before);
            return true;
        }
    }

    /// <summary>Changes every record under the store's lock, in no set order.</summary>
    public void UpdateAll(Action<long, JsonObject> change)
    {
        lock (_lock)
        {
            foreach (var (id, record) in _accounts)
            {
                change(id, record);
            }

            if (_file is { } file)
            {
                file.Batch(() =>
                {
                    foreach (var (id, record) in _accounts)
                        Save(file, id, record);
                });
            }
        }
    }

    /// <summary>True when an account other than <paramref name="accountId"/> matches.</summary>
    public bool AnyOther(long accountId, Func<JsonObject, bool> test)
    {
        lock (_lock)
        {
            return _accounts.Any(pair => pair.Key != accountId && test(pair.Value));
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
