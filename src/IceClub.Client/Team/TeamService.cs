using System.Globalization;
using System.Text;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Squad;
using IceClub.Engine.Logging;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Team;

/// <summary>
/// The account's squad as the server last described it (four fives, two goalkeepers, the reserve) and the one
/// cache of full player records. Screens read and subscribe; the line-up changes only through server calls whose
/// effect comes back as a new team record. Main thread only.
/// </summary>
public sealed partial class TeamService
{
    /// <summary>The number of fives a team has.</summary>
    public const int FiveCount = 4;

    private readonly ServerWebSocket _webSocket;
    private readonly Dictionary<int, ReactiveProperty<FiveData?>> _fives = [];
    private readonly ReactiveDictionary<long, PlayerShortInfo> _reserve = new();
    private readonly Subject<Unit> _reserveUpdate = new();
    private readonly Subject<Unit> _addReserveUpdate = new();
    private readonly ReactiveProperty<List<PlayerShortInfo>?> _goalkeepers = new(null);
    private readonly ReactiveProperty<string?> _teamPositionHash = new(null);
    private readonly ReactiveProperty<string?> _reserveHash = new(null);

    public TeamService(ServerWebSocket webSocket)
    {
        _webSocket = webSocket ?? throw new ArgumentNullException(nameof(webSocket));
        for (var i = 0; i < FiveCount; i++)
            _fives[i] = new ReactiveProperty<FiveData?>(null);
        // The merge is subscribed first, so a subscriber of OnPlayerUpdate already reads the merged record.
        _webSocket.RegisterEvent(ServerEvents.eventUpdatePlayer).Subscribe(this, static (update, service) => service.OnUpdatePlayer(update));
    }

    /// <summary>The own team record last applied (the match line-up view reads it whole); none after a clear.</summary>
    public ReactiveProperty<TeamData?> Team { get; } = new(null);

    /// <summary>The four fives' current values in index order; entries may be none.</summary>
    public List<FiveData?> Fives
    {
        get
        {
            var fives = new List<FiveData?>(FiveCount);
            for (var i = 0; i < FiveCount; i++)
                fives.Add(_fives[i].Value);
            return fives;
        }
    }

    /// <summary>The reserve by player id.</summary>
    public IReadOnlyReactiveDictionary<long, PlayerShortInfo> Reserve => _reserve;

    /// <summary>Fires when the reserve changed.</summary>
    public Observable<Unit> OnReserveUpdate => _reserveUpdate;

    /// <summary>Fires when the number of reserve players changed.</summary>
    public Observable<Unit> OnAddReserveUpdate => _addReserveUpdate;

    /// <summary>The goalkeepers as received: entry 0 the main one, entry 1 the second.</summary>
    public ReadOnlyReactiveProperty<List<PlayerShortInfo>?> Goalkeepers => _goalkeepers;

    /// <summary>Change detector of the five and goalkeeper positions; tells only a new text.</summary>
    public ReadOnlyReactiveProperty<string?> TeamPositionHash => _teamPositionHash;

    /// <summary>Change detector of the reserve; tells only a new text.</summary>
    public ReadOnlyReactiveProperty<string?> ReserveHash => _reserveHash;

    /// <summary>The property of five <paramref name="index"/> (0 to 3); another index fails with a missing key.</summary>
    public ReactiveProperty<FiveData?> GetFiveByIndex(int index) => _fives[index];

    /// <summary>
    /// The positions of every five that holds a record, fives 0 to 3, each in scan order: centre, left defender,
    /// left forward, right defender, right forward; empty positions give none.
    /// </summary>
    public IEnumerable<PlayerShortInfo?> GetFivePlayersEnumerator()
    {
        for (var i = 0; i < FiveCount; i++)
        {
            if (_fives[i].Value is not { } five)
                continue;
            yield return five.central_stricker;
            yield return five.left_defender;
            yield return five.left_stricker;
            yield return five.right_defender;
            yield return five.right_stricker;
        }
    }

    /// <summary>The first player with exactly this picture key, the reserve searched before the fives; goalkeepers are not searched.</summary>
    public bool TryGetPlayerIdByImage(string image, out long playerId)
    {
        if (TryGetPlayerIdByImageFromReserve(image, out playerId))
            return true;
        foreach (var player in GetFivePlayersEnumerator())
        {
            if (player is not null && string.Equals(player.image, image, StringComparison.Ordinal))
            {
                playerId = player.playerId;
                return true;
            }
        }

        playerId = 0;
        return false;
    }

    /// <summary>The first reserve player with exactly this picture key.</summary>
    public bool TryGetPlayerIdByImageFromReserve(string image, out long playerId)
    {
        foreach (var (id, player) in _reserve)
        {
            if (string.Equals(player.image, image, StringComparison.Ordinal))
            {
                playerId = id;
                return true;
            }
        }

        playerId = 0;
        return false;
    }

    /// <summary>Where the player stands: a five first, then the reserve, then the goalkeepers.</summary>
    public GroupPos GetGroupPosByPlayerId(long playerId)
    {
        for (var i = 0; i < FiveCount; i++)
        {
            if (_fives[i].Value is { } five && five.GetPlayers().Any(p => p.playerId == playerId))
                return (GroupPos)(i + 1);
        }

        if (_reserve.ContainsKey(playerId))
            return GroupPos.reserv;
        var goalkeepers = _goalkeepers.Value;
        if (goalkeepers is { Count: > 0 } && goalkeepers[0]?.playerId == playerId)
            return GroupPos.goalkeepMain;
        if (goalkeepers is { Count: > 1 } && goalkeepers[1]?.playerId == playerId)
            return GroupPos.goalkeepReserv;
        return GroupPos.none;
    }

    /// <summary>
    /// Applies a whole team record: the fives, the reserve merge with its two signals, the goalkeepers, then the two
    /// hashes. A record without its fives, goalkeepers or reserve, or with an empty five entry, is refused whole and
    /// logged; fives past the fourth are ignored.
    /// </summary>
    public void SetTeam(TeamData? team)
    {
        if (team is null)
            return;
        if (WhyBroken(team) is { } problem)
        {
            Log.Error("team record refused: " + problem);
            return;
        }

        var fives = team.fives!;
        var count = Math.Min(fives.Count, FiveCount);
        for (var i = 0; i < count; i++)
            _fives[i].Value = fives[i];
#if DEBUG
        CheckDuplicates(team);
#endif
        var before = _reserve.Count;
        var received = new Dictionary<long, PlayerShortInfo>();
        foreach (var player in team.reserve!)
        {
            if (player is not null)
                received.TryAdd(player.playerId, player);
        }

        if (MergeUtils.MergeDict(_reserve, received, useClear: true))
            _reserveUpdate.OnNext(Unit.Default);
        if (before != team.reserve!.Count)
            _addReserveUpdate.OnNext(Unit.Default);
        _goalkeepers.Value = team.goalkeepers;
        _teamPositionHash.Value = GetPositionHash(team);
        _reserveHash.Value = GetReserveHash(team);
        Team.Value = team;
    }

    /// <summary>Applies the team when the update carries one.</summary>
    public void UpdateTeam(TeamData? team)
    {
        if (team is not null)
            SetTeam(team);
    }

    /// <summary>
    /// Forgets the squad and the cached players: every five, the reserve, the goalkeepers, then the hashes; look-ups
    /// still waiting are cancelled. The five entries, the signals and the per-player streams stay.
    /// </summary>
    public void Clear()
    {
        for (var i = 0; i < FiveCount; i++)
            _fives[i].Value = null;
        _reserve.Clear();
        _goalkeepers.Value = null;
        ClearCache(dropBatchQueue: true);
        _teamPositionHash.Value = null;
        _reserveHash.Value = null;
        Team.Value = null;
    }

    /// <summary>
    /// Saves ice times: one "account.update" with only the given five settings; on success each named five's
    /// record takes its time in place, without a notification.
    /// </summary>
    public async Task UpdateFiveSettings(List<FiveSettingsData> fiveSettingsDatas, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(fiveSettingsDatas);
        var request = new AccountUpdateParams { teamSettings = new TeamSettingsData { fiveSettings = fiveSettingsDatas } };
        await _webSocket.SendRequestAsync(ServerMethods.accountUpdate, request, cancellationToken);
        foreach (var setting in fiveSettingsDatas)
        {
            if (setting is not null && _fives.TryGetValue(setting.index, out var five) && five.Value is { } record)
                record.time = setting.time;
        }
    }

    /// <summary>The squad's statistics rows ("game.get_players" of type "team", up to 1000); nothing is cached.</summary>
    public async Task<List<PlayerStatInfo>> GetTeamPlayersAsync(CancellationToken cancellationToken)
    {
        var answer = await _webSocket.SendRequestAsync(
            ServerMethods.gameGetPlayers, new GetPlayersRequest { type = "team", count = 1000, offset = 0 }, cancellationToken);
        return answer?.items ?? [];
    }

    /// <summary>The five positions of every five in record order, then the goalkeepers, each as its counter and the filled id.</summary>
    public static string GetPositionHash(TeamData team)
    {
        ArgumentNullException.ThrowIfNull(team);
        var text = new StringBuilder(96);
        var k = 0;
        foreach (var five in (team.fives ?? []).Take(FiveCount))
        {
            if (five is null)
                continue;
            foreach (var player in five.GetPlayersNullable())
                Append(text, k++, player);
        }

        foreach (var goalkeeper in team.goalkeepers ?? [])
            Append(text, k++, goalkeeper);
        return text.ToString();
    }

    /// <summary>The reserve as received, duplicates included, in the position hash's form.</summary>
    public static string GetReserveHash(TeamData team)
    {
        ArgumentNullException.ThrowIfNull(team);
        var text = new StringBuilder(64);
        var k = 0;
        foreach (var player in team.reserve ?? [])
            Append(text, k++, player);
        return text.ToString();
    }

    private static void Append(StringBuilder text, int k, PlayerShortInfo? player)
    {
        text.Append(k.ToString(CultureInfo.InvariantCulture));
        if (player is not null)
            text.Append(player.playerId.ToString(CultureInfo.InvariantCulture));
    }

    private static string? WhyBroken(TeamData team)
    {
        if (team.fives is null)
            return "no fives";
        if (team.goalkeepers is null)
            return "no goalkeepers";
        if (team.reserve is null)
            return "no reserve";
        for (var i = 0; i < Math.Min(team.fives.Count, FiveCount); i++)
        {
            if (team.fives[i] is null)
                return "five " + i.ToString(CultureInfo.InvariantCulture) + " is missing";
        }

        return null;
    }

#if DEBUG
    private static void CheckDuplicates(TeamData team)
    {
        var reserve = new HashSet<long>();
        foreach (var player in team.reserve!)
        {
            if (player is not null && !reserve.Add(player.playerId))
                Log.Error("duplicate player in reserve. playerId: " + player.playerId.ToString(CultureInfo.InvariantCulture));
        }

        for (var i = 0; i < Math.Min(team.fives!.Count, FiveCount); i++)
        {
            foreach (var player in team.fives[i].GetPlayers())
            {
                if (reserve.Contains(player.playerId))
                    Log.Error("duplicate player. Same player in reserve and in team[" + i.ToString(CultureInfo.InvariantCulture) + "]. playerId: " + player.playerId.ToString(CultureInfo.InvariantCulture));
            }
        }

        foreach (var goalkeeper in team.goalkeepers!)
        {
            var id = goalkeeper?.playerId ?? 0;
            if (reserve.Contains(id))
                Log.Error("duplicate player. Same player in reserve and in goalkeepers. playerId: " + id.ToString(CultureInfo.InvariantCulture));
        }
    }
#endif
}
