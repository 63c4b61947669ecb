/*
 * Loads a made-up account record through AccountService and checks how PlayerInfoManager counts
 * players, decides whether one may be sold, and walks the club. RecordRpc stands in for the
 * server, so no connection is needed. Hold builds the squad, installs the proxy and waits for the
 * record, and has to run before a look-up that expects players.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.Account;

/// <summary>The account front's squad minimum and look-ups over a record the hub holds.</summary>
public sealed class SquadLookupTests : IDisposable
{
    private sealed class RecordRpc(AccountData record) : IRpcMethod
    {
        /// <summary>
        /// The cast through object lets the generic method compile. It works for requests answered
        /// with AccountData; another response type would throw InvalidCastException.
        /// </summary>
        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken) =>
            Task.FromResult((TResponse)(object)record);
    }

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static PlayerShortInfo P(long id, string type) => new() { playerId = id, playerType = type };

    /// <summary>Four full fives, two goalkeepers and the given reserve.</summary>
    private void Hold(params string[] reserve)
    {
        // Ids count up from 1 in the order the lists are built: 1 to 20 for the fives, 21 and 22
        // for the goalkeepers, 23 onwards for the reserve. ToList matters, because a lazy Select
        // would hand out ids later, and again on each walk.
        var id = 0L;
        var team = new TeamData
        {
            fives = Enumerable.Range(0, 4).Select(_ => new FiveData
            {
                central_stricker = P(++id, "central_stricker"),
                left_stricker = P(++id, "left_stricker"),
                right_stricker = P(++id, "right_stricker"),
                left_defender = P(++id, "defender"),
                right_defender = P(++id, "defender"),
            }).ToList(),
            goalkeepers = [P(++id, "goalkeeper"), P(++id, "goalkeeper")],
            reserve = reserve.Select(type => P(++id, type)).ToList(),
        };
        var client = ServerWebSocket.Instance;
        _host.Step();
        client.RpcMethodProxy = new RecordRpc(new AccountData { accountId = 1001, team = team });
        // Awaited, so the hub already holds the record when Hold returns.
        _host.Await(AccountService.Instance.RequestAccountDataAsync());
    }

    /// <summary>
    /// Without a reserve the squad has 4 of each striker type, 8 defenders and 2 goalkeepers, and
    /// none of them may go. One more of the same type makes 5, 9 or 3 and allows a sale, while a
    /// central striker does not help the left wing. A coach is counted but refused even at 9.
    /// </summary>
    [Theory]
    [InlineData("central_stricker", new string[0], 4, false)]
    [InlineData("central_stricker", new[] { "central_stricker" }, 5, true)]
    [InlineData("left_stricker", new[] { "central_stricker" }, 4, false)]
    [InlineData("defender", new string[0], 8, false)]
    [InlineData("defender", new[] { "defender" }, 9, true)]
    [InlineData("goalkeeper", new string[0], 2, false)]
    [InlineData("goalkeeper", new[] { "goalkeeper" }, 3, true)]
    [InlineData("coach", new[] { "coach", "coach", "coach", "coach", "coach", "coach", "coach", "coach", "coach" }, 9, false)]
    public void A_player_may_leave_only_above_the_squad_minimum_of_his_position(string type, string[] reserve, int count, bool canSell)
    {
        Hold(reserve);

        Assert.Equal(count, PlayerInfoManager.GetCountByType(type));
        Assert.Equal(canSell, PlayerInfoManager.CanSellThisPlayerByType(type));
    }

    [Fact]
    public void The_reserve_and_the_random_pick_walk_the_club_and_an_empty_front_yields_nothing()
    {
        // No record has been requested yet, so the look-ups must cope with an empty front.
        _host.Step();
        Assert.Empty(PlayerInfoManager.GetReserve());
        Assert.Null(PlayerInfoManager.GetRandomPlayer());

        Hold("defender");
        var reserve = Assert.Single(PlayerInfoManager.GetReserve());
        Assert.True(PlayerInfoManager.ThisPlayerInReserve(reserve.playerId));
        // Id 1 is the first five's central striker, so he is in the club but not in the reserve.
        Assert.False(PlayerInfoManager.ThisPlayerInReserve(1));
        var picked = Enumerable.Range(0, 400).Select(_ => PlayerInfoManager.GetRandomPlayer()!.playerId).ToHashSet();
        // 20 in the fives, 2 goalkeepers and 1 reserve make 23. If the pick is even, the chance
        // that 400 draws miss one of them is below one in a million.
        Assert.Equal(23, picked.Count);
    }
}
