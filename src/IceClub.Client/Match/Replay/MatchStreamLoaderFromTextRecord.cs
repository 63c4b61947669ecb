using System.Text.Json;
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Platform;

namespace IceClub.Client.Match.Replay;

/// <summary>
/// Turns a recorded log of the server's messages about one match (one message a line: the wire name, a space
/// and the record's JSON as the server sent it) into a completed event stream, with the conversions of live
/// play. Lines of other names, empty lines and lines without a space are skipped; a registered line that does
/// not read or convert ends the load with an error whose message is that line's JSON; a line longer than
/// <see cref="MatchReplaySaver.MaxLineChars"/> ends it with <see cref="InvalidDataException"/>.
/// </summary>
public sealed class MatchStreamLoaderFromTextRecord
{
    private readonly MatchEventConverterFromServerEvents _converter = new();
    private readonly Dictionary<string, Func<string, IMatchEvent>> _nameToMatchEvent = new(StringComparer.Ordinal);

    public MatchStreamLoaderFromTextRecord()
    {
        var c = _converter;
        Register(ServerMethods.matchGetInfo, c.ToBFrame);
        Register(ServerEvents.eventSubscribeOnMatch, c.ToBFrame);
        Register(ServerEvents.eventStartPeriod, c.ConvertStartPeriod);
        Register(ServerEvents.eventStopPeriod, c.ConvertStopPeriod);
        Register(ServerEvents.eventGoalkeepers, c.ConvertGoalkeepers);
        Register(ServerEvents.eventGameMoments, c.ConvertGameMoments);
        Register(ServerEvents.eventMatchMoney, c.ConvertMatchMoney);
        Register(ServerEvents.eventReturnPlayer, c.ConvertReturnPlayer);
        Register(ServerEvents.eventFinedPlayer, c.ConvertFinedPlayer);
        Register(ServerEvents.eventPukLocation, c.ConvertPukLocation);
        Register(ServerEvents.eventShootout, c.ConvertShootout);
        Register(ServerEvents.eventOvertime, c.ConvertOvertime);
        Register(ServerEvents.eventResult, c.ConvertMatchResult);
    }

    /// <summary>Registers the answer of a server method under its name; a later registration of the name replaces the earlier one.</summary>
    public void Register<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, Func<TResponse, IMatchEvent> conversion) =>
        Register(method.name, conversion);

    /// <summary>Registers a push event under its name.</summary>
    public void Register<T>(ServerEvent<T> serverEvent, Func<T, IMatchEvent> conversion) =>
        Register(serverEvent.name, conversion);

    /// <summary>Registers a record type and its conversion under a plain name.</summary>
    public void Register<T>(string name, Func<T, IMatchEvent> conversion)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(conversion);
        _nameToMatchEvent[name] = CreateDeserializer(conversion);
    }

    /// <summary>Reads the log to its end (the reader stays open) into a completed stream of the events in line order.</summary>
    public IMatchEventStream CreateFromStream(StreamReader streamReader)
    {
        ArgumentNullException.ThrowIfNull(streamReader);
        return new ReplayMatchEventStream(ParseEvents(streamReader));
    }

    /// <summary>Reads a log from a byte stream with any byte-order mark and line ends; the stream stays open.</summary>
    public IMatchEventStream CreateFromStream(Stream stream)
    {
        using var reader = TextFileReader.OpenReader(stream, leaveOpen: true);
        return CreateFromStream(reader);
    }

    /// <summary>The event of one line, or null for a line that is not a registered match message.</summary>
    public IMatchEvent? ParseLineToEvent(string line)
    {
        if (string.IsNullOrEmpty(line))
            return null;
        var space = line.IndexOf(' ');
        if (space < 0 || !_nameToMatchEvent.TryGetValue(line[..space], out var deserializer))
            return null;
        var json = line[(space + 1)..];
        try
        {
            return deserializer(json);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new FormatException(json, e);
        }
    }

    private List<IMatchEvent> ParseEvents(TextReader reader)
    {
        var events = new List<IMatchEvent>();
        foreach (var line in TextFileReader.ReadLines(reader, MatchReplaySaver.MaxLineChars))
        {
            if (ParseLineToEvent(line) is { } matchEvent)
                events.Add(matchEvent);
        }

        return events;
    }

    private static Func<string, IMatchEvent> CreateDeserializer<T>(Func<T, IMatchEvent> conversion) => json =>
    {
        var record = JsonSerializer.Deserialize<T>(json, WireJson.Options) ?? throw new JsonException("The record is null.");
        return conversion(record);
    };
}
