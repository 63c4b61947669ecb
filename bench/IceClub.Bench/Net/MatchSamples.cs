using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using IceClub.Bench.Match;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Records;
using IceClub.LocalServer.Matches;

namespace IceClub.Bench.Net;

/// <summary>Streams of many small wire texts, each with the record it decodes to.</summary>
public static class MatchSamples
{
    /// <summary>
    /// Every push of one scripted match of the local server, demo club against itself: the texts the
    /// client receives after "event.", with the records their events name.
    /// </summary>
    public static IReadOnlyList<(string Text, Type Record)> Pushes()
    {
        var account = JsonNode.Parse(DemoSamples.Account())!.AsObject();
        var home = MatchTeam.FromTeamRecord(7, account["team"]) ?? throw new InvalidOperationException("demo team has no line-up");
        var away = MatchTeam.FromTeamRecord(8, account["team"])!;
        var state = new MatchState(42, home, away, "league");
        var records = typeof(ServerEvents).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(ServerEvent<>))
            .ToDictionary(f => f.GetValue(null)!.ToString()!, f => f.FieldType.GetGenericArguments()[0]);
        var pushes = new List<(string, Type)> { (state.Snapshot().ToJsonString(), records["event.subscribe_on_match"]) };
        foreach (var step in MatchScriptBuilder.Build(state, seed: 385, secondsPerTick: 0.1))
        {
            step.Apply?.Invoke(state);
            pushes.Add((step.Data.ToJsonString(), records[step.EventName]));
        }
        return pushes;
    }

    /// <summary>The event lines of a saved 3,000-event replay, with the event records their names pick.</summary>
    public static IReadOnlyList<(string Text, Type Record)> ReplayEvents()
    {
        var metadata = new ReplayMatchMetadata { TournamentType = "league" };
        var container = new MatchContainer(new ReplayMatchEventStream(MatchScript.Build(3000)), metadata);
        var bytes = new MemoryStream();
        new MatchReplaySaver().Serialize(container, bytes, CancellationToken.None).GetAwaiter().GetResult();
        var events = new List<(string, Type)>();
        var inStream = false;
        foreach (var line in Encoding.UTF8.GetString(bytes.ToArray()).Split('\n'))
        {
            if (line.StartsWith('#'))
            {
                inStream = line.Contains("stream", StringComparison.Ordinal);
                continue;
            }
            var space = line.IndexOf(' ');
            if (inStream && space > 0 && MatchReplaySaver.EventNameToType.TryGetValue(line[..space], out var type))
                events.Add((line[(space + 1)..], type));
        }
        return events;
    }
}
