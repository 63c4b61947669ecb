using System.Globalization;
using System.Text;
using System.Text.Json;
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;

namespace IceClub.Client.Match.Replay;

/// <summary>
/// Writes a match container as a replay text and reads one back. The text is UTF-8 with LF line ends: the
/// header "### metadata" and its lines (version, tournament type, fixed player level, then one line per club
/// and per player that the events name), "### stream" and one line per event, and "### end". Every record line
/// is a key, a space and a compact JSON value. Holds no state.
/// </summary>
public sealed class MatchReplaySaver
{
    public const string MetadataHeader = "### metadata";
    public const string StreamHeader = "### stream";
    public const string StreamEnd = "### end";
    public const string ArgumentDelimiter = "__";
    public const string MetaAccount = "account";
    public const string MetaPlayer = "player";
    public const string MetaVersion = "version";
    public const string MetaTournamentType = "tournament_type";
    public const string MetaFixedPlayerLevel = "fixed_player_level";
    public const string UndefinedEventName = "undefined";

    /// <summary>The longest record line read (a match's fullest snapshot is a few thousand characters); a longer one refuses the replay.</summary>
    public const int MaxLineChars = 1 << 20;

    /// <summary>The event names of the text; kinds are taken only from here, never from type names in the text.</summary>
    public static readonly IReadOnlyDictionary<string, Type> EventNameToType = new Dictionary<string, Type>
    {
        ["b_frame"] = typeof(ME_BFrame),
        ["overtime"] = typeof(ME_Overtime),
        ["shootout"] = typeof(ME_Shootout),
        ["fined_player"] = typeof(ME_FinedPlayer),
        ["return_player"] = typeof(ME_ReturnPlayer),
        ["match_result"] = typeof(ME_MatchResult),
        ["match_money"] = typeof(ME_MatchMoney),
        ["goalkeeper"] = typeof(ME_Goalkeeper),
        ["puk_location"] = typeof(ME_PukLocation),
        ["game_moment"] = typeof(ME_GameMoment),
        ["start_period"] = typeof(ME_StartPeriod),
        ["stop_period"] = typeof(ME_StopPeriod),
    };

    public static readonly IReadOnlyDictionary<Type, string> TypeToEventName =
        EventNameToType.ToDictionary(pair => pair.Value, pair => pair.Key);

    /// <summary>The one JSON setting of writer and reader.</summary>
    public static readonly JsonSerializerOptions JsonSerializerSettings = ReplayJsonContract.Create();

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The section a reader is in.</summary>
    public enum State
    {
        None = 0,
        Metadata = 1,
        Stream = 2,
        End = 3,
    }

    /// <summary>
    /// Writes the whole text and closes <paramref name="stream"/>. The club and player look-ups all start before
    /// the first is awaited; a failed one is written as its key and the error's message, a cancelled one ends the
    /// writing. Any error is raised after the stream has been closed (the text then has no "### end").
    /// </summary>
    public async Task Serialize(IMatchContainer matchContainer, Stream stream, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(matchContainer);
        ArgumentNullException.ThrowIfNull(stream);
        await using var writer = new StreamWriter(stream, Utf8NoBom, bufferSize: 16 * 1024, leaveOpen: false) { NewLine = "\n", AutoFlush = false };
        await SerializeMetadataAsync(matchContainer, writer, cancellationToken);
        SerializeEventStream(matchContainer.EventStream, writer);
        writer.Write(StreamEnd);
        writer.Write('\n');
    }

    /// <summary>
    /// Reads a replay text synchronously and closes <paramref name="stream"/>. Bad lines are logged and dropped; a line
    /// longer than <see cref="MaxLineChars"/> fails the whole read with <see cref="InvalidDataException"/>.
    /// </summary>
    public IMatchContainer Deserialize(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var metadata = new ReplayMatchMetadata();
        var events = new List<IMatchEvent>();
        var state = State.None;
        using (var reader = TextFileReader.OpenReader(stream))
        {
            while (state != State.End && TextFileReader.ReadLine(reader, MaxLineChars) is { } raw)
            {
                var line = raw.TrimEnd(' ');
                if (line.Length == 0)
                    continue;
                try
                {
                    if (line[0] == '#')
                        state = ParseState(line);
                    else if (state == State.Stream)
                        ParseEvent(line, events);
                    else if (state == State.Metadata)
                        ParseMetadata(line, metadata);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Error($"Replay line dropped ({e.GetType().Name}: {e.Message}): {Shorten(line)}");
                }
            }
        }

        return new MatchContainer(new ReplayMatchEventStream(events), metadata);
    }

    /// <summary>The failure text of a look-up: the message on one line (control characters become blanks), or the error's type name when empty.</summary>
    public static string FailureText(Exception error)
    {
        var message = error.Message;
        if (string.IsNullOrWhiteSpace(message))
            return error.GetType().Name;
        var chars = message.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]) || chars[i] is '\u2028' or '\u2029' or '\u0085')
                chars[i] = ' ';
        }

        return new string(chars);
    }

    private async Task SerializeMetadataAsync(IMatchContainer container, StreamWriter writer, CancellationToken cancellationToken)
    {
        var metadata = container.Metadata;
        writer.Write(MetadataHeader);
        writer.Write('\n');
        var (accountIds, playerIds) = CollectPlayerAndAccountIds(container.EventStream);
        var accounts = accountIds.Select(id => (id, Start(() => metadata.GetAccountInfoAsync(id, cancellationToken)))).ToList();
        var players = playerIds.Select(id => (id, Start(() => metadata.GetPlayerInfoAsync(id, cancellationToken)))).ToList();

        WriteValue(writer, MetaVersion, metadata.Version);
        WriteNotNullValue(writer, MetaTournamentType, metadata.TournamentType);
        WriteNotNullValue(writer, MetaFixedPlayerLevel, metadata.FixedPlayerLevel);
        await WriteGroupAsync(writer, MetaAccount, accounts, cancellationToken);
        await WriteGroupAsync(writer, MetaPlayer, players, cancellationToken);
    }

    private static Task<T> Start<T>(Func<Task<T>> lookup)
    {
        try
        {
            return lookup();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Task.FromException<T>(e);
        }
    }

    private void SerializeEventStream(IMatchEventStream stream, StreamWriter writer)
    {
        writer.Write(StreamHeader);
        writer.Write('\n');
        for (var i = 0; i < stream.Count; i++)
        {
            var matchEvent = stream.GetEvent(i);
            var name = TypeToEventName.GetValueOrDefault(matchEvent.GetType(), UndefinedEventName);
            writer.Write(name);
            writer.Write(' ');
            writer.Write(Serialize(matchEvent));
            writer.Write('\n');
        }
    }

    /// <summary>Club and player ids named by the events, each in the order of its first occurrence.</summary>
    public static (IReadOnlyCollection<long> AccountIds, IReadOnlyCollection<long> PlayerIds) CollectPlayerAndAccountIds(IMatchEventStream stream)
    {
        var accounts = new OrderedSet();
        var players = new OrderedSet();
        for (var i = 0; i < stream.Count; i++)
        {
            switch (stream.GetEvent(i))
            {
                case ME_BFrame frame:
                    foreach (var account in frame.accounts ?? [])
                        accounts.Add(account);
                    accounts.Add(frame.home);
                    foreach (var row in frame.goalkeepers ?? [])
                    {
                        if (row?.goalkeeper is { } keeper)
                            players.Add(keeper.id);
                    }

                    foreach (var moment in frame.gameMoments ?? [])
                        AddLineUps(players, moment?.teamPos);
                    break;
                case ME_FinedPlayer fined:
                    players.Add(fined.id);
                    break;
                case ME_ReturnPlayer back:
                    players.Add(back.id);
                    break;
                case ME_Goalkeeper change:
                    foreach (var row in change.teams ?? [])
                    {
                        if (row?.goalkeeper is { } keeper)
                            players.Add(keeper.id);
                    }

                    break;
                case ME_MatchResult { data: { } result }:
                    accounts.Add(result.home);
                    foreach (var team in result.teams ?? [])
                    {
                        if (team is not null)
                            accounts.Add(team.team);
                    }

                    foreach (var list in result.injured ?? [])
                    {
                        foreach (var player in list ?? [])
                        {
                            if (player is not null)
                                players.Add(player.playerId);
                        }
                    }

                    foreach (var top in result.topPlayers ?? [])
                    {
                        if (top is not null)
                            players.Add(top.playerId);
                    }

                    foreach (var list in result.shootoutMoments ?? [])
                    {
                        foreach (var moment in list ?? [])
                        {
                            if (moment?.id is { } first)
                                players.Add(first);
                            if (moment?.idSecond is { } second)
                                players.Add(second);
                        }
                    }

                    break;
                case ME_PukLocation puck:
                    foreach (var row in puck.team ?? [])
                    {
                        if (row is not null)
                            accounts.Add(row.team);
                    }

                    AddLineUps(players, puck.team);
                    break;
            }
        }

        return (accounts.Items, players.Items);
    }

    private static void AddLineUps(OrderedSet players, IEnumerable<TeamMatchInfo?>? lineUps)
    {
        foreach (var lineUp in lineUps ?? [])
        {
            foreach (var player in lineUp?.players ?? [])
            {
                if (player is not null)
                    players.Add(player.id);
            }
        }
    }

    private static void WriteValue<T>(StreamWriter writer, string key, T value)
    {
        writer.Write(key);
        writer.Write(' ');
        writer.Write(Serialize(value));
        writer.Write('\n');
    }

    private static void WriteNotNullValue<T>(StreamWriter writer, string key, T? value)
    {
        if (value is not null)
            WriteValue(writer, key, value);
    }

    private static async Task WriteGroupAsync<T>(StreamWriter writer, string word, List<(long Id, Task<T> Lookup)> group, CancellationToken cancellationToken)
    {
        foreach (var (id, lookup) in group)
        {
            var key = word + ArgumentDelimiter + id.ToString(CultureInfo.InvariantCulture);
            T record;
            try
            {
                record = await lookup;
            }
            catch (OperationCanceledException)
            {
                throw;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                cancellationToken.ThrowIfCancellationRequested();
                writer.Write(key);
                writer.Write(' ');
                writer.Write(FailureText(e));
                writer.Write('\n');
                continue;
            }

            WriteValue(writer, key, record);
        }
    }

    private static State ParseState(string line) => line switch
    {
        MetadataHeader => State.Metadata,
        StreamHeader => State.Stream,
        StreamEnd => State.End,
        _ => State.None,
    };

    private static void ParseEvent(string line, List<IMatchEvent> events)
    {
        // Each refusal reaches the reading loop, which drops the line with one log line.
        var space = line.IndexOf(' ');
        if (space <= 0)
            throw new InvalidDataException(space == 0 ? "the line names no record" : "the line holds a record name and no record");
        if (!EventNameToType.TryGetValue(line[..space], out var type))
            throw new InvalidDataException("no record is named \"" + Shorten(line[..space]) + "\"");
        if (Deserialize(line[(space + 1)..], type) is IMatchEvent matchEvent)
            events.Add(matchEvent);
    }

    private static void ParseMetadata(string line, ReplayMatchMetadata metadata)
    {
        var space = line.IndexOf(' ');
        if (space < 0)
            return;
        var key = line[..space];
        var json = line[(space + 1)..];
        var delimiter = key.IndexOf(ArgumentDelimiter, StringComparison.Ordinal);
        var word = delimiter < 0 ? key : key[..delimiter];
        var argument = delimiter < 0 ? null : key[(delimiter + ArgumentDelimiter.Length)..];
        switch (word)
        {
            case MetaAccount:
                DeserializeAndPut<AccountShortData>(json, argument, metadata.AddAccount, metadata.AddAccount);
                break;
            case MetaPlayer:
                DeserializeAndPut<PlayerData>(json, argument, metadata.AddPlayer, metadata.AddPlayer);
                break;
            case MetaVersion:
                metadata.Version = Deserialize<int>(json);
                break;
            case MetaTournamentType:
                metadata.TournamentType = Deserialize<string>(json);
                break;
            case MetaFixedPlayerLevel:
                metadata.FixedPlayerLevel = Deserialize<int?>(json);
                break;
        }
    }

    /// <summary>Stores the record; a text that does not read as one becomes a failed look-up carrying that text.</summary>
    private static void DeserializeAndPut<T>(string json, string? argument, Action<T> put, Action<long, Exception> putFailure)
        where T : class
    {
        T? record = null;
        try
        {
            record = Deserialize<T>(json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
        }

        if (record is not null)
        {
            put(record);
            return;
        }

        if (argument is null || !long.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            throw new FormatException("The key's id is missing or not a number: " + (argument ?? "(none)"));
        // A stored failure (a look-up that failed when the replay was saved) or a damaged record: one warning
        // here, and the look-ups that meet it later write one plain line each.
        Log.Warning($"Replay: no usable {typeof(T).Name} record {id} (a failed look-up or a damaged line); it shows as missing: {Shorten(json)}");
        putFailure(id, new ReportedException(json));
    }

    private static string Serialize(object? data) => JsonSerializer.Serialize(data, data?.GetType() ?? typeof(object), JsonSerializerSettings);

    private static object? Deserialize(string json, Type type) => JsonSerializer.Deserialize(json, type, JsonSerializerSettings);

    private static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, JsonSerializerSettings);

    private static string Shorten(string line) => line.Length <= 200 ? line : line[..200] + "…";

    /// <summary>Ids in the order of their first occurrence.</summary>
    private sealed class OrderedSet
    {
        private readonly HashSet<long> _seen = [];
        private readonly List<long> _items = [];

        public IReadOnlyCollection<long> Items => _items;

        public void Add(long id)
        {
            if (_seen.Add(id))
                _items.Add(id);
        }
    }
}
