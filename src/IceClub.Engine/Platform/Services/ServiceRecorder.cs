using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace IceClub.Engine.Platform.Services;

/// <summary>
/// Where the desktop stand-ins of analytics, attribution, app events and crash keys write: an in-memory list
/// (the last <see cref="Capacity"/> records, for tests and developer screens) and, when opened, a local log
/// file with one JSON object a line. Values of parameters named like a credential ("token", "password",
/// "signature", "receipt", "secret", "salt", "authCode"; plain numbers excepted) and every value registered with <see cref="AddSecret"/>
/// are masked before they are kept anywhere. Safe to use from any thread; never throws at its callers.
/// </summary>
public sealed partial class ServiceRecorder
{
    public const string Mask = "***";

    private readonly object _gate = new();
    private readonly Queue<ServiceRecord> _records = new();
    private readonly HashSet<string> _secrets = new(StringComparer.Ordinal);
    private StreamWriter? _file;
    private long _sequence;

    public int Capacity { get; set; } = 5000;

    /// <summary>Raised after a record is kept, on the thread that made it.</summary>
    public event Action<ServiceRecord>? Recorded;

    public string? FilePath { get; private set; }

    public IReadOnlyList<ServiceRecord> Records
    {
        get
        {
            lock (_gate)
                return _records.ToArray();
        }
    }

    /// <summary>The records of one service, oldest first.</summary>
    public IReadOnlyList<ServiceRecord> Of(string service) => Records.Where(r => r.Service == service).ToList();

    /// <summary>Adds a value that must never be written (a push token, a secret key); texts that contain it are masked.</summary>
    public void AddSecret(string? value)
    {
        if (string.IsNullOrEmpty(value) || value.Length < 4)
            return;
        lock (_gate)
            _secrets.Add(value);
    }

    /// <summary>Also appends every record to <paramref name="path"/> (JSON lines) until the returned handle is disposed.</summary>
    public IDisposable OpenFile(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var writer = new StreamWriter(new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        lock (_gate)
        {
            _file?.Dispose();
            _file = writer;
            FilePath = full;
        }

        return new Closer(this, writer);
    }

    public ServiceRecord Record(string service, string kind, string name, IEnumerable<KeyValuePair<string, ServiceValue>>? parameters = null)
    {
        var kept = new List<KeyValuePair<string, ServiceValue>>();
        ServiceRecord record;
        Action<ServiceRecord>? recorded;
        lock (_gate)
        {
            foreach (var (key, value) in parameters ?? [])
                kept.Add(new(key, Clean(key, value)));
            record = new ServiceRecord(++_sequence, DateTimeOffset.Now, service, kind, CleanText(name), kept);
            _records.Enqueue(record);
            while (_records.Count > Math.Max(1, Capacity))
                _records.Dequeue();
            if (_file is { } file)
            {
                try
                {
                    file.WriteLine(ToJsonLine(record));
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // The log file is a convenience: a full disk must not fail the caller.
                }
            }

            recorded = Recorded;
        }

        try
        {
            recorded?.Invoke(record);
        }
        catch (Exception e)
        {
            Logging.Log.Exception(e, "service recorder listener");
        }

        return record;
    }

    public void Clear()
    {
        lock (_gate)
            _records.Clear();
    }

    /// <summary>Whether a parameter of this name carries a credential and is masked.</summary>
    public static bool IsSecretName(string name) => SecretName().IsMatch(name);

    /// <summary>One record as the JSON line of the local log: time, service, kind, name and typed parameters.</summary>
    public static string ToJsonLine(ServiceRecord record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("seq", record.Sequence);
            json.WriteString("time", record.Time);
            json.WriteString("service", record.Service);
            json.WriteString("kind", record.Kind);
            json.WriteString("name", record.Name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in record.Parameters)
            {
                json.WritePropertyName(key);
                json.WriteStartObject();
                json.WriteString("type", value.Kind.ToString().ToLowerInvariant());
                json.WritePropertyName("value");
                switch (value.Kind)
                {
                    case ServiceValueKind.Text:
                        json.WriteStringValue(value.Text);
                        break;
                    case ServiceValueKind.Int or ServiceValueKind.Long:
                        json.WriteNumberValue(value.Number);
                        break;
                    case ServiceValueKind.Double:
                        if (double.IsFinite(value.Real))
                            json.WriteNumberValue(value.Real);
                        else
                            json.WriteStringValue(value.ToString());
                        break;
                    default:
                        json.WriteBooleanValue(value.Number != 0);
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private ServiceValue Clean(string key, ServiceValue value)
    {
        if (value.Kind != ServiceValueKind.Text)
            return value;
        // Numbers stay readable under such names (a token balance is not a credential).
        if (IsSecretName(key) && !IsPlainNumber(value.Text))
            return ServiceValue.Of(Mask);
        return ServiceValue.Of(CleanText(value.Text));
    }

    private string CleanText(string? text)
    {
        text ??= "";
        foreach (var secret in _secrets)
        {
            if (text.Contains(secret, StringComparison.Ordinal))
                text = text.Replace(secret, Mask, StringComparison.Ordinal);
        }

        return text;
    }

    private static bool IsPlainNumber(string? text) =>
        !string.IsNullOrEmpty(text) && text.Length <= 20 && text.All(c => char.IsAsciiDigit(c) || c is '.' or ',' or '-' or '+');

    private void Close(StreamWriter writer)
    {
        lock (_gate)
        {
            if (!ReferenceEquals(_file, writer))
                return;
            _file = null;
            FilePath = null;
        }

        writer.Dispose();
    }

    [GeneratedRegex("token|password|passwd|secret|signature|receipt|salt|authcode|authorizationcode", RegexOptions.IgnoreCase)]
    private static partial Regex SecretName();

    private sealed class Closer(ServiceRecorder owner, StreamWriter writer) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0)
                owner.Close(writer);
        }
    }
}
