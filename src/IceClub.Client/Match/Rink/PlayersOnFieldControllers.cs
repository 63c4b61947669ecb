/*
 * Keeps one token per player id and one record per club id, and turns line-up changes into token
 * movements. A player's first entry goes through GetOrCreatePlayer, which makes the token and asks
 * for the role text in the background; later calls find the same token by id. MovePlayer is the
 * shared path for fives, goalkeepers and plain moves: a token in view slides, a hidden one is
 * first put at the exit or straight on its cell. The club record holds the goalkeeper's id apart
 * from the skaters it lists. Hiding keeps tokens for reuse; only DestroyAll empties both tables.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>
/// The player tokens of both clubs: made on a player's first line-up entry and kept for the match, placed
/// from server cells, brought on from and off to the bench or penalty box, with whole fives and goalkeepers.
/// </summary>
public sealed class PlayersOnFieldControllers : Component
{
    public ReactiveMatchModel? matchModel;
    public IMatchMetadata? matchMetadata;
    public Template<PlayerOnField>? playerTemplate;
    public RectTransform? transPlayerZone;
    public FieldController? fieldController;
    public Color redColor = new(0.86f, 0.16f, 0.16f);
    public Color blueColor = new(0.12f, 0.36f, 0.9f);

    private readonly Dictionary<long, PlayerOnField> _players = [];
    private readonly Dictionary<long, TeamInfo> _teams = [];

    public IReadOnlyDictionary<long, PlayerOnField> Players => _players;

    public PlayerOnField GetOrCreatePlayer(long teamId, PlayerMatchInfo entry)
    {
        if (_players.TryGetValue(entry.id, out var known))
            return known;
        var player = CreatePlayer(teamId, entry);
        SetPlayerTypeAsync(player, entry.id).Forget();
        _players[entry.id] = player;
        return player;
    }

    public PlayerOnField CreatePlayer(long teamId, PlayerMatchInfo entry)
    {
        var name = string.Format(CultureInfo.InvariantCulture, "{0}_pl_{1}", teamId, entry.number);
        var player = playerTemplate?.Instantiate(transPlayerZone) ?? throw new InvalidOperationException("The rink has no player template");
        player.gameObject.name = name;
        player.id = entry.id;
        player.number = entry.number;
        player.teamId = teamId;
        // The colour is chosen only here, so the model should hold its teams before the first
        // token is made; without them the token turns red.
        player.SetColorCircle(IsFirstTeam(teamId) ? blueColor : redColor);
        if (player.rectEntity is not null)
            player.rectEntity.anchoredPosition = GetFieldPosition(entry.pos);
        return player;
    }

    public async Task SetPlayerTypeAsync(PlayerOnField player, long playerId)
    {
        if (matchMetadata is null)
            return;
        var record = await matchMetadata.GetPlayerInfoAsync(playerId, player.DestroyCancellationToken);
        // The token may be destroyed while the record is loading, so it is checked again before
        // its text is set.
        if (EngineObject.IsAlive(player))
            player.SetPlayerType(record.playerType);
    }

    /// <summary>
    /// A token's rink position for a server cell: a cell of the grid keeps the whole token inside the boards (an edge
    /// cell's centre lies on them); a cell beyond the grid (the benches' exits) stays where it is.
    /// </summary>
    public Vector2 GetFieldPosition(Vector2Int cell)
    {
        var position = FieldController.ConvertServerPosToFieldPos(cell);
        return FieldController.OnGrid(cell) ? RinkBuilder.KeepOnIce(position, RinkBuilder.TokenRadius) : position;
    }

    /// <summary>
    /// The first club uses the left exits, the other the right; normal set to false picks the fine
    /// exit.
    /// </summary>
    public Vector2 GetTeamExit(long teamId, bool normal)
    {
        var cell = IsFirstTeam(teamId)
            ? normal ? FieldController.LeftTeamNormalExit : FieldController.LeftTeamFineExit
            : normal ? FieldController.RightTeamNormalExit : FieldController.RightTeamFineExit;
        return GetFieldPosition(cell);
    }

    public void ShowPlayer(long teamId, long playerId, bool normal, float duration, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        // Only a token made earlier can be shown; an unknown id is skipped, without entering it in
        // the club's record.
        if (!_players.TryGetValue(playerId, out var player))
            return;
        GetOrCreateTeam(teamId).Add(playerId);
        var exit = GetTeamExit(player.teamId, normal);
        if (player.IsVisible() || player.InShowTransition())
        {
            player.MoveAt(exit, duration);
            return;
        }

        // Placed at the exit with no time, so that the fade-in happens there and not where the
        // token was last hidden.
        player.MoveAt(exit, 0);
        player.ShowAndMove(exit, duration);
    }

    public void HidePlayer(long teamId, long playerId, bool normal, float duration, CancellationToken cancellation = default)
    {
        if (!_players.TryGetValue(playerId, out var player))
            return;
        GetOrCreateTeam(teamId).Remove(playerId);
        player.MoveAndHide(GetTeamExit(player.teamId, normal), duration);
    }

    /// <summary>Brings a five on and sends the skaters not in it to the bench; waits the move time when anything moved.</summary>
    public Task ReplaceFiveAsync(long teamId, PlayerMatchInfo[]? players, float moveDuration, CancellationToken cancellation)
    {
        var team = GetOrCreateTeam(teamId);
        var moved = false;
        List<long> leaving;
        if (players is { Length: > 0 })
        {
            leaving = [];
            // With players 1 to 5 listed and 4 to 8 coming, 1, 2 and 3 leave. They are collected
            // first and removed below, so the list is not changed while it is walked.
            foreach (var id in team.players)
                if (Array.FindIndex(players, p => p.id == id) < 0)
                    leaving.Add(id);
            foreach (var entry in players)
            {
                // MovePlayer returns before its own Add for a token already in view, so the id is
                // entered here.
                team.Add(entry.id);
                MovePlayer(team, teamId, entry, moveDuration, false, false, cancellation);
            }

            moved = true;
        }
        else
        {
            // A null or empty five sends every listed skater off; the copy lets the loop below
            // remove ids from the team.
            leaving = [.. team.players];
        }

        foreach (var id in leaving)
        {
            team.Remove(id);
            if (_players.TryGetValue(id, out var player))
            {
                player.MoveAndHide(GetTeamExit(player.teamId, true), moveDuration);
                moved = true;
            }
        }

        return moved ? Frame.Delay(moveDuration, cancellationToken: cancellation) : Task.CompletedTask;
    }

    public void ReplaceGoalkeeper(long teamId, PlayerMatchInfo? entry, float moveDuration, CancellationToken cancellation = default)
    {
        var team = GetOrCreateTeam(teamId);
        // 0 stands for no goalkeeper, so a null entry sends the present one off and leaves the
        // club without one.
        var newId = entry?.id ?? 0;
        if (newId != team.goalkeeperId && _players.TryGetValue(team.goalkeeperId, out var previous))
            previous.MoveAndHide(GetTeamExit(previous.teamId, true), moveDuration);
        team.goalkeeperId = newId;
        if (entry is not null)
            MovePlayer(team, teamId, entry, moveDuration, true, false, cancellation);
    }

    public void MovePlayers(long teamId, PlayerMatchInfo[] players, float time, CancellationToken cancellation = default)
    {
        var team = GetOrCreateTeam(teamId);
        foreach (var entry in players)
            MovePlayer(team, teamId, entry, time, false, true, cancellation);
    }

    public void MovePlayer(TeamInfo team, long teamId, PlayerMatchInfo entry, float time, bool goalkeeper, bool forceShowIfHidden, CancellationToken cancellation = default)
    {
        var player = GetOrCreatePlayer(teamId, entry);
        var cell = GetFieldPosition(entry.pos);
        if (player.IsVisible() || player.InShowTransition())
        {
            player.MoveAt(cell, time);
            return;
        }

        // The goalkeeper stays out of the list, as ReplaceFiveAsync sends off every listed id
        // missing from the new five.
        if (!goalkeeper)
            team.Add(entry.id);
        // MovePlayers asks for this: a hidden token appears on its cell at once, where line
        // changes bring it in from the exit.
        if (forceShowIfHidden)
        {
            player.MoveAt(cell, 0);
            player.Show(0);
            return;
        }

        player.MoveAt(GetTeamExit(player.teamId, true), 0);
        player.ShowAndMove(cell, time);
    }

    public void HideAll(float moveDuration)
    {
        foreach (var player in _players.Values)
            if (player.IsVisible() && !player.InHideTransition())
                player.MoveAndHide(GetTeamExit(player.teamId, true), moveDuration);
    }

    public void HideAllExcept(IReadOnlySet<long> ids)
    {
        // Hides on the spot with no slide, and also catches tokens still fading in, which
        // IsVisible alone would miss.
        foreach (var (id, player) in _players)
            if (!ids.Contains(id) && (player.IsVisible() || player.InShowTransition()))
                player.Hide(0);
    }

    public void DestroyAll()
    {
        // Tokens already destroyed elsewhere are skipped, then both tables are emptied so that no
        // dead token is found by id.
        foreach (var player in _players.Values)
            if (EngineObject.IsAlive(player))
                GameObject.Destroy(player.gameObject);
        _players.Clear();
        _teams.Clear();
    }

    public PlayerOnField? FindPlayerById(long playerId) => _players.GetValueOrDefault(playerId);

    public List<PlayerOnField> GetAllFieldPlayers()
    {
        var list = new List<PlayerOnField>();
        foreach (var player in _players.Values)
            if (player.IsVisible())
                list.Add(player);
        return list;
    }

    public long[] GetPlayerIds(long teamId) => _teams.TryGetValue(teamId, out var team) ? [.. team.players] : [];

    /// <summary>
    /// 0 for an unknown club as well as for one without a goalkeeper.
    /// </summary>
    public long GetGoalkeeperId(long teamId) => _teams.TryGetValue(teamId, out var team) ? team.goalkeeperId : 0;

    public TeamInfo GetOrCreateTeam(long teamId)
    {
        if (!_teams.TryGetValue(teamId, out var team))
            _teams[teamId] = team = new TeamInfo();
        return team;
    }

    /// <summary>
    /// False for both clubs while the model is missing or has no teams, so GetTeamExit then gives
    /// the right-hand exits.
    /// </summary>
    private bool IsFirstTeam(long teamId) => matchModel is { Teams.Count: > 0 } m && m.Teams[0].AccountId == teamId;
}
