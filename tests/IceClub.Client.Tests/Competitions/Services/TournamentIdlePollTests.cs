using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.Competitions.Services;

/// <summary>What the idle main tab asks the local server for the month league: the 5 s refresh of its two streams, never doubled.</summary>
public sealed class TournamentIdlePollTests : IAsyncLifetime
{
    private const string Info = "account.tournament_info";
    private const string List = "account.tournament";
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        _f.SettleRecordReloads();
        IdleFor(6);
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    // Idle seconds of frame time, each ending with every answer in. The frames that wait for an answer move the clock
    // by a thousandth of a second each: on a busy machine an answer's way would otherwise stretch the 5 s period.
    private void IdleFor(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            _f.Host.Advance(1f);
            _f.Host.WaitUntil(() => _f.Client.PendingRequests.Count == 0, Wait.Network(delta: 0.001f));
        }
    }

    [Fact]
    public void Twenty_idle_seconds_send_the_current_month_and_the_list_once_every_five_seconds_and_nothing_else()
    {
        var start = _f.Server.Requests.Count;

        IdleFor(20);

        var sent = _f.Server.Requests.Snapshot().Skip(start).ToList();
        Assert.All(sent, r => Assert.Contains(r.Method, new[] { Info, List }));
        // Each stream waits 5 s after its answer is in: four or five in 20 s, or three where a busy machine hands the
        // answers over late; a doubled loop sends eight or more, a stopped one none.
        Assert.InRange(sent.Count(r => r.Method == List), 3, 5);
        var info = sent.Where(r => r.Method == Info).ToList();
        Assert.InRange(info.Count, 3, 5);
        Assert.All(info, r => Assert.Equal("""{"type":"month","current":true,"fast":false}""", r.DataJson));
    }

    [Fact]
    public void A_fetch_while_the_refresh_is_out_waits_for_its_answer_instead_of_asking_again()
    {
        _f.Server.Faults.SetAnswerDelay(Info, TimeSpan.FromSeconds(1));
        var before = _f.Server.Requests.CountOf(Info);
        _f.Host.WaitUntil(() => _f.Client.PendingRequests.Any(static r => r.commandName == ServerMethods.accountTournamentInfo.name));

        var fetch = AccountService.Instance.TournamentService.GetFullTournamentInfoAsync(TournamentTypeConst.month, current: true, force: true);
        var data = _f.Host.Await(fetch);

        Assert.NotNull(data);
        Assert.Equal(before + 1, _f.Server.Requests.CountOf(Info));
    }
}
