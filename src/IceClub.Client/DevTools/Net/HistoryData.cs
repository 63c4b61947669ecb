using System.Globalization;
using System.Text.RegularExpressions;

namespace IceClub.Client.DevTools.Net;

/// <summary>One line of a recorded trace log: a sent request ("method"), an answer ("result") or an event.</summary>
public sealed partial class HistoryData
{
    public const string MethodType = "method";
    public const string ResultType = "result";
    public const string EventType = "event";

    [GeneratedRegex("(<==|==>) \\[([\\w\\.]+)\\](\\[(\\d+)\\])? ## (.+\"data\":(.+)})", RegexOptions.CultureInvariant)]
    private static partial Regex LinePattern();

    private HistoryData(string type, string name, int id, string message)
    {
        Type = type;
        Name = name;
        Id = id;
        Message = message;
    }

    public string Type { get; }
    public string Name { get; }
    public int Id { get; }
    public string Message { get; }

    /// <summary>Reads one line; a line that does not match is an empty event.</summary>
    public static HistoryData Parse(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var match = LinePattern().Match(line);
        if (!match.Success)
            return new HistoryData(EventType, "", 0, "");
        var sent = match.Groups[1].Value == "==>";
        var hasId = match.Groups[4].Success;
        var id = hasId && int.TryParse(match.Groups[4].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        var type = sent ? MethodType : hasId ? ResultType : EventType;
        return new HistoryData(type, match.Groups[2].Value, id, match.Groups[5].Value);
    }

    /// <summary>Every line of a log, in order (split at line feeds; a carriage return before one is dropped).</summary>
    public static List<HistoryData> ParseLog(string log) =>
        (log ?? "").Split('\n').Select(static line => Parse(line.TrimEnd('\r'))).ToList();

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}, {2}: {3}, {4}: {5}, {6}: {7}", "Type", Type, "Name", Name, "Id", Id, "Message", Message);
}
