/*
 * Times two readers over the same replay, held in memory so that no disk access is measured. Setup
 * scripts a match, adds metadata for the ids found in it and serializes both with
 * MatchReplaySaver. ReadReplay deserializes the resulting bytes as a whole, while ParseLines, the
 * baseline, gets the values already cut out of their lines.
 */
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net.Records;

namespace IceClub.Bench.Match;

/// <summary>
/// Reading a replay of a 3,000-event match into events and metadata, against parsing each of its lines as a
/// plain JSON document (the floor any reader of the text pays).
/// </summary>
[MemoryDiagnoser]
public class ReplayReadBenchmarks
{
    private const int Events = 3000;
    private byte[] _text = null!;
    private string[] _values = null!;

    [GlobalSetup]
    public void Setup()
    {
        var metadata = new ReplayMatchMetadata { TournamentType = "league" };
        var script = MatchScript.Build(Events);
        var container = new MatchContainer(new ReplayMatchEventStream(script), metadata);
        // The ids come from the script itself, and their records must be in the metadata before
        // Serialize writes it.
        foreach (var id in MatchReplaySaver.CollectPlayerAndAccountIds(container.EventStream).AccountIds)
            metadata.AddAccount(new AccountShortData { accountId = id, teamName = "Club " + id });
        foreach (var id in MatchReplaySaver.CollectPlayerAndAccountIds(container.EventStream).PlayerIds)
            metadata.AddPlayer(new PlayerData { playerId = id, name = "Player", surname = id.ToString(System.Globalization.CultureInfo.InvariantCulture), level = 10 });
        var bytes = new MemoryStream();
        // Blocks until the write has finished, so that ToArray takes the complete replay.
        new MatchReplaySaver().Serialize(container, bytes, CancellationToken.None).GetAwaiter().GetResult();
        _text = bytes.ToArray();
        // Drops empty lines and those starting with '#', then cuts the rest after the first space.
        // Without a space IndexOf gives -1, so the slice starts at 0 and keeps the whole line.
        _values = Encoding.UTF8.GetString(_text).Split('\n')
            .Where(line => line.Length > 0 && line[0] != '#')
            .Select(line => line[(line.IndexOf(' ') + 1)..])
            .ToArray();
    }

    [Benchmark]
    public int ReadReplay() => new MatchReplaySaver().Deserialize(new MemoryStream(_text, writable: false)).EventStream.Count;

    [Benchmark(Baseline = true)]
    public int ParseLines()
    {
        var count = 0;
        foreach (var value in _values)
        {
            try
            {
                // Disposing hands the document's pooled buffers back before the next line is
                // parsed.
                using var document = JsonDocument.Parse(value);
                count += document.RootElement.ValueKind == JsonValueKind.Object ? 1 : 0;
            }
            catch (JsonException)
            {
                // Failure lines are not JSON.
            }
        }

        return count;
    }
}
