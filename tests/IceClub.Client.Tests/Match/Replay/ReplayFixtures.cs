/*
 * Turns match events into replay text and back with MatchReplaySaver, wholly in memory. The
 * overloads funnel into one writer, which takes a container, and one reader, which takes bytes;
 * events and strings are converted first. Nothing is kept between calls.
 */
using System.Text;
using System.Text.Json;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Match.Replay;

/// <summary>Replays written and read in memory.</summary>
internal static class ReplayFixtures
{
    public static ReplayMatchMetadata Metadata(string failure = "player gone")
    {
        var metadata = new ReplayMatchMetadata { TournamentType = "custom", FixedPlayerLevel = 5, Version = 1 };
        metadata.AddAccount(new AccountShortData { accountId = MatchFixtures.Home, teamName = "Lakeside Lynx" });
        metadata.AddAccount(new AccountShortData { accountId = MatchFixtures.Away, teamName = "Северное сияние" });
        metadata.AddPlayer(new PlayerData { playerId = 100, name = "Aleksi", level = 12 });
        // Player 200 gets an exception in place of a record, so looking it up fails with this
        // message.
        metadata.AddPlayer(200, new InvalidOperationException(failure));
        return metadata;
    }

    public static string Write(IMatchContainer container)
    {
        var bytes = new MemoryStream();
        // Every look-up of these fixtures is already complete, so writing never waits.
        var writing = new MatchReplaySaver().Serialize(container, bytes, CancellationToken.None);
        // Checked before the result is taken, so a look-up that has to wait fails the test at once
        // instead of blocking it.
        if (!writing.IsCompleted)
            throw new InvalidOperationException("The fixture's writing waited for a look-up.");
        writing.GetAwaiter().GetResult();
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    public static string Write(IEnumerable<IMatchEvent> events, IMatchMetadata? metadata = null) =>
        Write(new MatchContainer(new ReplayMatchEventStream(events), metadata ?? Metadata()));

    public static IMatchContainer Read(string text) => Read(Encoding.UTF8.GetBytes(text));

    public static IMatchContainer Read(byte[] bytes) => new MatchReplaySaver().Deserialize(new MemoryStream(bytes));

    /// <summary>
    /// Fetches by index from 0 to Count - 1, without playing the stream.
    /// </summary>
    public static List<IMatchEvent> Events(IMatchContainer container) =>
        Enumerable.Range(0, container.EventStream.Count).Select(container.EventStream.GetEvent).ToList();

    /// <summary>
    /// Passing the run-time type writes the fields of the event's own class, though callers hold it
    /// as an interface.
    /// </summary>
    public static string Json(object value) => JsonSerializer.Serialize(value, value.GetType(), MatchReplaySaver.JsonSerializerSettings);
}
