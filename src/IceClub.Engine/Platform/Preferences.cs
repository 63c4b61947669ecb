using System.Globalization;
using System.Text.Json;
using IceClub.Engine.Logging;
using IceClub.Engine.Reactive;

namespace IceClub.Engine.Platform;

/// <summary>
/// Key-value preferences (int, float, string) kept in one JSON file.
/// Changes are held in memory and written once at the end of the frame in which they happened
/// (or by <see cref="Flush"/>, on quit and at process exit), so any number of sets and saves in a frame cost
/// one write. The file is replaced atomically. A damaged file (cut short, a value of the wrong type or out of
/// range) keeps every entry that reads; a copy of it is set aside as "*.corrupt", one warning names what was
/// dropped, and the cleaned preferences are written back.
/// </summary>
public sealed class Preferences : IDisposable
{
    private static readonly HashSet<Preferences> OpenInstances = [];
    private readonly object _gate = new();
    private readonly object _writeGate = new();
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly EndOfFrameSignal? _endOfFrame;
    private bool _dirty;
    private bool _writeScheduled;
    private bool _disposed;
    private int _writeCount;

    /// <param name="filePath">The preferences file.</param>
    /// <param name="endOfFrame">The signal that triggers the coalesced write; null follows <see cref="EndOfFrameSignal.Default"/>.</param>
    public Preferences(string filePath, EndOfFrameSignal? endOfFrame = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _endOfFrame = endOfFrame;
        Load();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        lock (OpenInstances)
            OpenInstances.Add(this);
    }

    public static Preferences Open(AppPaths paths, EndOfFrameSignal? endOfFrame = null) => new(paths.PreferencesFile, endOfFrame);

    public string FilePath { get; }

    /// <summary>Number of file writes so far.</summary>
    public int WriteCount => Volatile.Read(ref _writeCount);

    /// <summary>Whether changes wait to be written.</summary>
    public bool IsDirty
    {
        get
        {
            lock (_gate)
                return _dirty;
        }
    }

    /// <summary>Test seam: runs after the temporary file is written, before it replaces the old file.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
                return [.. _values.Keys];
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public bool TryGetInt(string key, out int value) => TryGet(key, EntryKind.Int, out value, static e => e.Int);

    public bool TryGetFloat(string key, out float value) => TryGet(key, EntryKind.Float, out value, static e => e.Float);

    public bool TryGetString(string key, out string value)
    {
        var found = TryGet(key, EntryKind.String, out string? text, static e => e.Text);
        value = text ?? "";
        return found;
    }

    /// <summary>The stored int, or <paramref name="defaultValue"/> when missing or stored as another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGetFloat(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGetString(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(EntryKind.String, 0, 0, value));
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
                MarkDirty();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0)
                return;
            _values.Clear();
            MarkDirty();
        }
    }

    /// <summary>Asks for a write at the end of this frame; repeated calls in one frame give one write.</summary>
    public void Save()
    {
        lock (_gate)
        {
            if (_dirty)
                ScheduleWrite();
        }
    }

    /// <summary>Writes pending changes now (on quit, or when the caller cannot wait for the frame's end).</summary>
    public void Flush()
    {
        // One writer at a time, snapshot and write together, so an older snapshot never lands after a newer one.
        lock (_writeGate)
        {
            byte[] bytes;
            lock (_gate)
            {
                if (!_dirty)
                    return;
                bytes = Serialize();
                _dirty = false;
            }

            try
            {
                AtomicFile.Write(FilePath, bytes, UnixFileMode.UserRead | UnixFileMode.UserWrite, BeforeReplace);
                Interlocked.Increment(ref _writeCount);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (_gate)
                    _dirty = true;
                Log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
                throw;
            }
        }
    }

    /// <summary>Flushes every open instance; run when the application quits, whenever the instance was opened.</summary>
    internal static void FlushAllOpen()
    {
        Preferences[] open;
        lock (OpenInstances)
            open = [.. OpenInstances];
        foreach (var prefs in open)
            prefs.OnProcessExit(null, EventArgs.Empty);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        lock (OpenInstances)
            OpenInstances.Remove(this);
        try
        {
            Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged by Flush.
        }
    }

    private bool TryGet<T>(string key, EntryKind kind, out T value, Func<Entry, T> read)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var entry) && entry.Kind == kind)
            {
                value = read(entry);
                return true;
            }
        }

        value = default!;
        return false;
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == entry)
                return;
            _values[key] = entry;
            MarkDirty();
        }
    }

    private void MarkDirty()
    {
        _dirty = true;
        ScheduleWrite();
    }

    private void ScheduleWrite()
    {
        if (_writeScheduled)
            return;
        _writeScheduled = true;
        (_endOfFrame ?? EndOfFrameSignal.Default).RunOnce(WriteAtEndOfFrame);
    }

    private void WriteAtEndOfFrame()
    {
        lock (_gate)
            _writeScheduled = false;
        try
        {
            Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged by Flush; the changes stay pending for the next save.
        }
    }

    private void OnProcessExit(object? sender, EventArgs e)
    {
        try
        {
            Flush();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Preferences flush on exit failed");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            WriteGroup(w, "ints", EntryKind.Int);
            WriteGroup(w, "floats", EntryKind.Float);
            WriteGroup(w, "strings", EntryKind.String);
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void WriteGroup(Utf8JsonWriter w, string name, EntryKind kind)
    {
        w.WriteStartObject(name);
        foreach (var (key, entry) in _values.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (kind)
            {
                case EntryKind.Int:
                    w.WriteNumber(key, entry.Int);
                    break;
                case EntryKind.Float when float.IsFinite(entry.Float):
                    w.WriteNumber(key, entry.Float);
                    break;
                case EntryKind.Float:
                    w.WriteString(key, entry.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    w.WriteString(key, entry.Text);
                    break;
            }
        }

        w.WriteEndObject();
    }

    private void Load()
    {
        AtomicFile.CleanUpLeftovers(FilePath);
        if (!File.Exists(FilePath))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file could not be read ({e.GetType().Name}); starting with empty preferences.");
            return;
        }

        var damage = ReadEntries(bytes, _values);
        if (damage is null)
            return;
        SetAside(damage, keepOriginal: _values.Count > 0);
        if (_values.Count > 0)
            MarkDirty();
    }

    /// <summary>
    /// Reads every entry that reads; returns null for a whole, clean file, else what was wrong (a cut or broken file,
    /// a group that is not an object, values of the wrong type or range, by key). What was read before a break stays.
    /// </summary>
    private static string? ReadEntries(byte[] bytes, Dictionary<string, Entry> values)
    {
        var dropped = new List<string>();
        string? broken = null;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return "not a JSON object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var group = reader.GetString();
                reader.Read();
                EntryKind? kind = group switch
                {
                    "ints" => EntryKind.Int,
                    "floats" => EntryKind.Float,
                    "strings" => EntryKind.String,
                    _ => null,
                };
                if (kind is null)
                {
                    reader.Skip();
                    continue;
                }

                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    dropped.Add($"'{group}' (not an object)");
                    reader.Skip();
                    continue;
                }

                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString()!;
                    reader.Read();
                    if (ReadValue(ref reader, kind.Value) is { } entry)
                        values[key] = entry;
                    else
                        dropped.Add($"{group}.{key}");
                    reader.Skip();
                }
            }

            if (reader.TokenType != JsonTokenType.EndObject || reader.BytesConsumed < bytes.Length && HasMoreThanBlanks(bytes, (int)reader.BytesConsumed))
                broken = "the file does not end where its object ends";
        }
        catch (JsonException e)
        {
            broken = "the file is cut or broken at byte " + reader.BytesConsumed + " (" + e.Message + ")";
        }

        if (broken is null && dropped.Count == 0)
            return null;
        var parts = new List<string>();
        if (broken is not null)
            parts.Add(broken);
        if (dropped.Count > 0)
            parts.Add("dropped " + string.Join(", ", dropped.Take(10)) + (dropped.Count > 10 ? $" and {dropped.Count - 10} more" : ""));
        return string.Join("; ", parts);
    }

    /// <summary>The entry of one value of a group, or null when it is of the wrong type or out of range.</summary>
    private static Entry? ReadValue(ref Utf8JsonReader reader, EntryKind kind)
    {
        switch (kind)
        {
            case EntryKind.Int when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i):
                return new Entry(EntryKind.Int, i, 0, null);
            case EntryKind.Float when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var f) && float.IsFinite(f):
                return new Entry(EntryKind.Float, 0, f, null);
            case EntryKind.Float when reader.TokenType == JsonTokenType.String
                && float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var text):
                return new Entry(EntryKind.Float, 0, text, null);
            case EntryKind.String when reader.TokenType == JsonTokenType.String:
                return new Entry(EntryKind.String, 0, 0, reader.GetString()!);
            default:
                return null;
        }
    }

    private static bool HasMoreThanBlanks(byte[] bytes, int from)
    {
        for (var i = from; i < bytes.Length; i++)
        {
            if (bytes[i] is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
                return true;
        }

        return false;
    }

    /// <summary>Keeps a copy of the damaged file beside it (the readable entries stay in use) and says what was wrong, once.</summary>
    private void SetAside(string damage, bool keepOriginal)
    {
        var corrupt = FilePath + ".corrupt";
        try
        {
            // With entries kept the file stays until the cleaned one replaces it; with none it moves aside.
            if (keepOriginal)
                File.Copy(FilePath, corrupt, overwrite: true);
            else
                File.Move(FilePath, corrupt, overwrite: true);
            Log.Warning($"Preferences file was damaged ({damage}); the readable entries are kept, the damaged file is copied to {corrupt}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file was damaged ({damage}); the readable entries are kept, and the damaged file could not be copied aside: {e.Message}");
        }
    }

    private enum EntryKind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? Text);
}
