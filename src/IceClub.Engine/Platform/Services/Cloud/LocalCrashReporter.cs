/*
 * Keeps a user id, custom keys and recent log lines in memory and appends them as timestamped
 * entries to a text file. The setters and Log change that state under one lock and write their
 * entry at once through Write, while RecordException and the unhandled-exception handler turn the
 * same state into a block in WriteReport. The user id and keys are also sent to the
 * ServiceRecorder, after the lock is released. With a null path nothing reaches a file. Crashes
 * are reported only once HookUnhandledExceptions has been called; Dispose unsubscribes and closes
 * the file.
 */
using System.Text;

namespace IceClub.Engine.Platform.Services.Cloud;

/// <summary>
/// The desktop crash reporter: keys and the user id go to the service recorder and, with the log lines, to a
/// local crash-log file (moved to "*.1" when it passes <see cref="MaxFileBytes"/>). The last
/// <see cref="LineCapacity"/> lines are kept in memory and written out with the keys when the app crashes.
/// </summary>
public sealed class LocalCrashReporter : ICrashReporter, IDisposable
{
    public const string Service = "crash";

    private readonly ServiceRecorder _recorder;
    private readonly object _gate = new();
    private readonly Queue<string> _lines = new();
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly string? _filePath;
    /// <summary>
    /// Null until the first Write opens it, and again after a rotation or a failed write, so the
    /// next Write opens it anew.
    /// </summary>
    private StreamWriter? _file;
    private bool _hooked;

    public LocalCrashReporter(ServiceRecorder recorder, string? filePath)
    {
        _recorder = recorder;
        // Made absolute once, so a later change of the working directory does not move the log.
        _filePath = filePath is null ? null : Path.GetFullPath(filePath);
    }

    public long MaxFileBytes { get; init; } = 2 * 1024 * 1024;

    public int LineCapacity { get; init; } = 500;

    public string? FilePath => _filePath;

    public string? UserId { get; private set; }

    public IReadOnlyDictionary<string, string> Keys
    {
        get
        {
            // A copy, so a caller can enumerate it while other threads set keys.
            lock (_gate)
                return new Dictionary<string, string>(_keys);
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    /// <summary>Writes a crash entry for exceptions that end the app.</summary>
    public void HookUnhandledExceptions()
    {
        lock (_gate)
        {
            if (_hooked)
                return;
            _hooked = true;
        }

        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    public void SetUserId(string userId)
    {
        lock (_gate)
        {
            UserId = userId;
            Write("user " + userId);
        }

        _recorder.Record(Service, "user_id", "user", new ServiceParameters { { "value", userId } });
    }

    public void SetCustomKey(string key, string value)
    {
        lock (_gate)
        {
            _keys[key] = value;
            Write($"key {key}={value}");
        }

        _recorder.Record(Service, "key", key, new ServiceParameters { { "value", value } });
    }

    public void Log(string line)
    {
        lock (_gate)
        {
            _lines.Enqueue(line);
            // With the default 500, the 501st line pushes out the oldest; a capacity of zero or
            // less still keeps one line.
            while (_lines.Count > Math.Max(1, LineCapacity))
                _lines.Dequeue();
            Write("log " + line);
        }
    }

    public void RecordException(Exception exception) => WriteReport("non-fatal", exception);

    public void Dispose()
    {
        if (_hooked)
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>
    /// A thrown object that is not an Exception becomes null here and is reported as "(no exception
    /// object)".
    /// </summary>
    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e) =>
        WriteReport("crash", e.ExceptionObject as Exception);

    private void WriteReport(string kind, Exception? exception)
    {
        lock (_gate)
        {
            var report = new StringBuilder();
            report.Append("== ").Append(kind).Append(" report, user ").Append(UserId ?? "(none)").AppendLine();
            foreach (var (key, value) in _keys)
                report.Append("   ").Append(key).Append(" = ").Append(value).AppendLine();
            report.Append("   ").Append(exception?.ToString() ?? "(no exception object)").AppendLine();
            if (kind == "crash")
            {
                report.AppendLine("   last lines:");
                foreach (var line in _lines)
                    report.Append("   | ").Append(line).AppendLine();
            }

            // The report goes out as one entry, with one timestamp, so a rotation cannot split it.
            Write(report.ToString().TrimEnd());
        }
    }

    // Called under the gate.
    private void Write(string text)
    {
        if (_filePath is null)
            return;
        try
        {
            if (_file is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
                // Append keeps the entries of earlier runs, and AutoFlush hands each entry on at
                // once, so a dying process does not lose it in the writer's buffer.
                _file = new StreamWriter(new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
            }

            _file.WriteLine($"{DateTimeOffset.Now:O} {text}");
            // Checked after writing, so the file can pass the limit by its last entry. It is
            // closed before the move because Windows does not rename a file held open this way;
            // overwriting leaves just one older log.
            if (_file.BaseStream.Length > MaxFileBytes)
            {
                _file.Dispose();
                _file = null;
                File.Move(_filePath, _filePath + ".1", overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A crash log that cannot be written must never take the app down with it.
            _file = null;
        }
    }
}
