/*
 * Pushes tournament results from the local server to a signed-in client and checks which result
 * window opens, what it shows and whether the reward is claimed. Push sends the raw event, the
 * client handles it as frames run, and Shown looks the windows up by scene path. The main menu has
 * to be on in the fixture, because it is what opens these windows. Since the client reacts over
 * later frames, each check follows a wait.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.Results;
using IceClub.Client.Core.Globals;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Competitions.Results;

/// <summary>The result modals the main menu queues for pushed tournament results.</summary>
public sealed class TournamentResultTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Searches the scene anew on each call, so it can be polled inside a wait; an empty list means
    /// no such window is open.
    /// </summary>
    private static IReadOnlyList<TournamentResultModalScreen> Shown(string name) =>
        SceneManager.FindByPath(name).Select(static o => o.GetComponent<TournamentResultModalScreen>()!).ToList();

    private void Push(string json) => _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.tournament_result", json);

    [Fact]
    public void A_month_result_pushed_twice_shows_one_modal_with_the_tokens_and_the_take_button_and_is_claimed()
    {
        var claims = _f.Server.Requests.CountOf("account.tournament_reward");

        Push("""{"tournamentId":7101,"type":"month","place":2,"token":1500}""");
        Push("""{"tournamentId":7101,"type":"month","place":2,"token":1500}""");
        // Both conditions are needed: the window can be on screen before the server has counted
        // the claim.
        _f.Host.WaitUntil(() => Shown("MonthTournamentResultView").Count == 1 && _f.Server.Requests.CountOf("account.tournament_reward") > claims);
        // Leaves time for a second window or second claim from the repeated push to turn up,
        // otherwise the single-result checks could pass too early.
        _f.Host.PumpFor(0.3);

        var modal = Assert.Single(Shown("MonthTournamentResultView"));
        Assert.Equal(ZeduroVovive.ReductionCurrency(1500), modal.tokenCountText!.text);
        Assert.Equal((true, false, false, true), (modal.tokenContent!.activeSelf, modal.moneyContent!.activeSelf, modal.cupContent!.activeSelf, modal.takeButtonContent!.activeSelf));
        Assert.False(modal.closeButtonContent!.activeSelf);
        Assert.Contains("2", modal.titleText!.text, StringComparison.Ordinal);
        // A claimed result is removed from the service's store.
        Assert.Empty(AccountService.Instance.TournamentService.Results);
        Assert.Equal(claims + 1, _f.Server.Requests.CountOf("account.tournament_reward"));
    }

    [Fact]
    public void A_ladder_result_opens_nothing_and_stays_unshown()
    {
        Push("""{"tournamentId":64000001,"type":"hour4","place":1,"token":30}""");
        // Waiting for the stored result proves the push was handled, so the empty window lists
        // that follow mean something.
        _f.Host.WaitUntil(() => AccountService.Instance.TournamentService.Results.ContainsKey("hour4"));
        _f.Host.StepFrames(5);

        Assert.Empty(Shown("MonthTournamentResultView"));
        Assert.Empty(Shown("CustomTournamentResultView"));
    }

    [Fact]
    public void A_custom_result_without_a_prize_shows_the_close_button_and_the_tournaments_name()
    {
        Push("""{"tournamentId":7200,"type":"custom","place":5}""");
        // The push carries no name, so the title may stay empty for a while after the window
        // appears; the wait covers both.
        _f.Host.WaitUntil(() => Shown("CustomTournamentResultView") is [{ titleText.text.Length: > 0 }]);

        var modal = Shown("CustomTournamentResultView")[0];
        Assert.Equal((false, true), (modal.takeButtonContent!.activeSelf, modal.closeButtonContent!.activeSelf));
        Assert.Contains("Friday Cup", modal.titleText!.text, StringComparison.Ordinal);
        Assert.False(modal.cupContent!.activeSelf);
    }

    /// <summary>
    /// Places 3 and 4 sit on either side of the limit: the third still wins a prize, the fourth
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(1, CustomTournamentResultTitleGenerator.PrizeTerm)]
    [InlineData(3, CustomTournamentResultTitleGenerator.PrizeTerm)]
    [InlineData(4, CustomTournamentResultTitleGenerator.NoPrizeTerm)]
    public void The_custom_title_term_follows_the_prize_places(int place, string term) =>
        Assert.Equal(term, CustomTournamentResultTitleGenerator.TermOf(place));
}
