using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Hosting;

/// <summary>
/// A timed push script: one line per event, "DELAY EVENT [PAYLOAD]", the delay in seconds after the previous
/// line (0 to <see cref="MaxDelaySeconds"/>), the payload any JSON value (absent for an empty event). The line name
/// <see cref="RecordLine"/> with a JSON object sets those members of each signed-in account's record and pushes them
/// as an account update, as the game server does when a record changes. Blank lines and lines starting with "#" are
/// skipped.
/// </summary>
public sealed class PushScript
{
    /// <summary>One scripted push.</summary>
    public sealed record Line(double DelaySeconds, string EventName, string? PayloadJson);

    /// <summary>The longest wait of one line: a day, far below what a timer can wait.</summary>
    public const double MaxDelaySeconds = 86_400;

    /// <summary>The line name of a change of the account record.</summary>
    public const string RecordLine = "record";

    private PushScript(IReadOnlyList<Line> lines) => Lines = lines;

    public IReadOnlyList<Line> Lines { get; }

    /// <summary>Reads a script; a malformed line fails with its line number.</summary>
    public static PushScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<Line>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var delay))
                throw new FormatException($"Push script line {number}: expected \"DELAY EVENT [PAYLOAD]\"");
            if (!double.IsFinite(delay) || delay < 0 || delay > MaxDelaySeconds)
                throw new FormatException($"Push script line {number}: the delay \"{parts[0]}\" is not a number of seconds from 0 to {MaxDelaySeconds:0}");
            string? payload = null;
            if (parts.Length == 3)
            {
                payload = parts[2].Trim();
                try
                {
                    using var _ = JsonDocument.Parse(payload);
                }
                catch (JsonException e)
                {
                    throw new FormatException($"Push script line {number}: the payload is not JSON ({e.Message})");
                }
            }

            if (parts[1] == RecordLine)
            {
                if (payload is null || JsonNode.Parse(payload) is not JsonObject members)
                    throw new FormatException($"Push script line {number}: a record line carries a JSON object of record members");
                if (Data.RecordValues.Problem(members) is { } problem)
                    throw new FormatException($"Push script line {number}: {problem}");
            }

            lines.Add(new Line(delay, parts[1], payload));
        }

        return new PushScript(lines);
    }

    /// <summary>The longest script file read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Reads a script file; a missing, unreadable, oversized or malformed file fails with one line naming it.</summary>
    public static PushScript Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                throw new FormatException($"No push script file {path}");
            if (info.Length > MaxFileBytes)
                throw new FormatException($"The push script {path} is longer than {MaxFileBytes / (1024 * 1024)} MiB");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new FormatException($"The push script {path} could not be read: {e.Message}", e);
        }

        try
        {
            return Parse(text);
        }
        catch (FormatException e)
        {
            throw new FormatException(path + ": " + e.Message, e);
        }
    }

    /// <summary>
    /// Waits until an account is signed in, then pushes each line to every signed-in connection after its delay
    /// on <paramref name="time"/>.
    /// </summary>
    public async Task RunAsync(LocalGameServer server, TimeProvider time, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(time);
        while (server.SignedInAccounts().Count == 0)
            await Task.Delay(TimeSpan.FromMilliseconds(100), time, cancellationToken).ConfigureAwait(false);
        foreach (var line in Lines)
        {
            if (line.DelaySeconds > 0)
                await Task.Delay(TimeSpan.FromSeconds(line.DelaySeconds), time, cancellationToken).ConfigureAwait(false);
            foreach (var account in server.SignedInAccounts())
            {
                if (line.EventName == RecordLine)
                    server.PushAccountUpdate(account, line.PayloadJson!);
                else
                    server.PushEvent(account, line.EventName, line.PayloadJson);
            }
        }
    }
}
