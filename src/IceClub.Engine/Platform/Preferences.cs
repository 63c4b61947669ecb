using System.Globalization;
using System.Text.Json;
using IceClub.Engine.Logging;
using IceClub.Engine.Reactive;

namespace IceClub.Engine.Platform;

/// <summary>
/// Key-value preferences (int, float, string) kept in one JSON file.
/// Changes are held in memory and written once at the end of the frame in which they happened
/// (or by <see cref="Flush"/>, on quit and at process exit), so any number of sets and saves in a frame cost
/// one write. The file is replaced atomically; an unreadable file is set aside as "*.corrupt" and the
/// preferences start empty.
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
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("The preferences file is not a JSON object.");
            foreach (var p in Group(root, "ints"))
                _values[p.Name] = new Entry(EntryKind.Int, p.Value.GetInt32(), 0, null);
            foreach (var p in Group(root, "floats"))
            {
                var f = p.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)
                    : p.Value.GetSingle();
                _values[p.Name] = new Entry(EntryKind.Float, 0, f, null);
            }

            foreach (var p in Group(root, "strings"))
                _values[p.Name] = new Entry(EntryKind.String, 0, 0, p.Value.GetString() ?? throw new JsonException("null string"));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            _values.Clear();
            SetAside(e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            Log.Warning($"Preferences file could not be read ({e.GetType().Name}); starting with empty preferences.");
        }
    }

    private void SetAside(Exception reason)
    {
        var corrupt = FilePath + ".corrupt";
        try
        {
            File.Move(FilePath, corrupt, overwrite: true);
            Log.Warning($"Preferences file was unreadable ({reason.GetType().Name}); moved to {corrupt}, starting with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file was unreadable ({reason.GetType().Name}) and could not be moved aside: {e.Message}");
        }
    }

    private static IEnumerable<JsonProperty> Group(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var group))
            return [];
        if (group.ValueKind != JsonValueKind.Object)
            throw new JsonException($"'{name}' is not an object.");
        return group.EnumerateObject().ToArray();
    }

    private enum EntryKind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? Text);
}
