using IceClub.Client.Account.Hub;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Team.Training;

/// <summary>
/// What the training centre asks of the squad: its statistics rows, the raw player pushes and a player's place
/// in the line-up. The records themselves come through <see cref="TeamService.GetPlayerInfoAsync"/>, batched.
/// </summary>
internal static class TrainingSquad
{
    /// <summary>The squad's rows: one "game.get_players" of type "team", up to 1000 rows; nothing is cached.</summary>
    public static async Task<List<PlayerStatInfo>> GetTeamPlayersAsync(CancellationToken cancellationToken)
    {
        var request = new GetPlayersRequest { type = "team", count = 1000, offset = 0 };
        var answer = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameGetPlayers, request, cancellationToken);
        return answer?.items ?? [];
    }

    /// <summary>The raw "event.update_player" pushes.</summary>
    public static Observable<UpdatePlayer> OnPlayerUpdate => ServerWebSocket.Instance.RegisterEvent(ServerEvents.eventUpdatePlayer);

    /// <summary>
    /// The place of a player in the held team: the first five holding the id gives its line, else the reserve, else
    /// the first or second goalkeeper; <see cref="GroupPos.none"/> otherwise.
    /// </summary>
    public static GroupPos GetGroupPosByPlayerId(long playerId) => GetGroupPos(AccountService.Instance.TeamService.Team.Value, playerId);

    internal static GroupPos GetGroupPos(TeamData? team, long playerId)
    {
        if (team is null)
            return GroupPos.none;
        if (team.fives is { } fives)
        {
            for (var i = 0; i < fives.Count && i < 4; i++)
            {
                var five = fives[i];
                if (five is null)
                    continue;
                if (Is(five.central_stricker) || Is(five.left_stricker) || Is(five.right_stricker) || Is(five.left_defender) || Is(five.right_defender))
                    return (GroupPos)(i + 1);
            }
        }

        if (team.reserve is { } reserve && reserve.Exists(Is))
            return GroupPos.reserv;
        if (team.goalkeepers is { Count: > 0 } goalkeepers)
        {
            if (Is(goalkeepers[0]))
                return GroupPos.goalkeepMain;
            if (goalkeepers.Count > 1 && Is(goalkeepers[1]))
                return GroupPos.goalkeepReserv;
        }

        return GroupPos.none;

        bool Is(PlayerShortInfo? player) => player is not null && player.playerId == playerId;
    }
}
