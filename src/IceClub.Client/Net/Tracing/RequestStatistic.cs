/*
 * Tallies requests in a two-level table, keyed by command name and then by the exact request text.
 * AddToStatistic fills it, Report turns it into text, and DumpStatistic sends that text to the log
 * and a file. Counts add up until ResetStatistic empties the table; dumping does not clear it.
 */
using System.Text;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;

namespace IceClub.Client.Net.Tracing;

/// <summary>Counts requests per method and per request text (a developer report).</summary>
public sealed class RequestStatistic
{
    private readonly Dictionary<string, Dictionary<string, int>> _statistic = [];

    public IReadOnlyDictionary<string, Dictionary<string, int>> Counts => _statistic;

    public void AddToStatistic(AskServer askServer)
    {
        if (!_statistic.TryGetValue(askServer.commandName, out var byBody))
            _statistic[askServer.commandName] = byBody = [];
        // A text not seen before starts from 0, so its first request gives 1 and a third identical
        // one turns 2 into 3.
        byBody[askServer.jsonRequest] = byBody.GetValueOrDefault(askServer.jsonRequest) + 1;
    }

    public void ResetStatistic() => _statistic.Clear();

    public string Report()
    {
        var sb = new StringBuilder();
        sb.Append("# Total count\n");
        foreach (var (method, bodies) in _statistic)
            sb.Append(method).Append(": ").Append(bodies.Values.Sum()).Append('\n');
        sb.Append('\n');
        sb.Append("# Count by unique request body\n");
        foreach (var (method, bodies) in _statistic)
        {
            sb.Append(method).Append(":\n");
            // Bodies are masked only on output, so two that differ just in a masked value stay
            // separate keys and print as separate lines.
            foreach (var (body, count) in bodies)
                sb.Append("\t[").Append(count).Append("]: ").Append(NetworkTrace.MaskSecrets(body)).Append('\n');
        }

        return sb.ToString();
    }

    /// <summary>Writes the report to the log and to "Logs/NetworkCommandStattistic.txt".</summary>
    public void DumpStatistic(string logsFolder)
    {
        var report = Report();
        Log.Info(report);
        Directory.CreateDirectory(logsFolder);
        AtomicFile.WriteAllText(Path.Combine(logsFolder, "NetworkCommandStattistic.txt"), report);
    }
}
