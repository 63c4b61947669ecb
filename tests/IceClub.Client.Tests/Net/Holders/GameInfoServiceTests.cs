/*
 * Checks that GameInfoService holds its request back until the client is authorized and then sends
 * one for all waiting callers. Two calls start before login, and after it both must yield the same
 * object, with one account.game_info in the server's request log.
 */
using IceClub.Client.Account;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Holders;

public sealed class GameInfoServiceTests : IAsyncLifetime
{
    private LocalServerFixture _f = null!;

    public async Task InitializeAsync() => _f = await LocalServerFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    [Fact]
    public void Game_data_is_asked_for_once_and_only_after_login()
    {
        var client = _f.Connect();
        var early = GameInfoService.Instance.GetResultAsync();
        var second = GameInfoService.Instance.GetResultAsync();
        // Gives a premature request time to reach the server; a count of 0 taken at once would
        // prove little.
        _f.Host.PumpFor(0.2);
        Assert.Equal(0, _f.Server.Requests.CountOf("account.game_info"));

        _f.Await(client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" }));
        AuthService.Instance.SetAuthorized(true);
        var data = _f.Await(early);

        Assert.Same(data, _f.Await(second));
        Assert.Equal(1, _f.Server.Requests.CountOf("account.game_info"));
    }
}
