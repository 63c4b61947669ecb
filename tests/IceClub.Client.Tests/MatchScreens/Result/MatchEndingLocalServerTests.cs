/*
 * Plays a whole match on an in-process server and checks what the result window makes of the
 * events pushed at its end. StartCoreAsync does the common work: it signs in, builds the views,
 * requests a match, drives the server's clock until the event stream completes and then feeds the
 * stream to the player's model. Each test must await StartAsync first, since it sets the fields
 * that the rest relies on. Events that arrive later reach the views only through another call of
 * PlayNewEvents.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.MatchScreens.Result;

/// <summary>
/// A rating match the demo club wins 3:1 at home on the local server, its pushes fed to the match scene's result
/// views as the player would: the rating of the match, the money, and the advert's doubled money after the end.
/// </summary>
public sealed class MatchEndingLocalServerTests : IAsyncLifetime
{
    /// <summary>
    /// Server time moves only when the test advances this clock, so the match runs as fast as the
    /// loop below turns.
    /// </summary>
    private readonly ManualServerClock _clock = new();
    private SignedInFixture _f = null!;
    private AnalyticsSpy? _analytics;
    private MatchPlayer _player = null!;
    private ResultGameController _controller = null!;
    private IMatchEventStream _stream = null!;
    /// <summary>
    /// Index of the next stream event to give to the model. It is kept between calls, so no event
    /// is applied twice.
    /// </summary>
    private int _applied;

    private HostStart<SignedInFixture> StartAsync(bool ratingOfOtherMatch) => new(StartCoreAsync(ratingOfOtherMatch), static f => f.Host);

    private async Task<SignedInFixture> StartCoreAsync(bool ratingOfOtherMatch)
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions
        {
            Hub = false,
            Server = o =>
            {
                o.TimeProvider = _clock;
                o.MatchPeriodTicks = 16;
                o.MatchEnding = MatchEnding.HomeWin;
                o.MatchTournamentType = "rating";
                o.MatchRatingOfOtherMatch = ratingOfOtherMatch;
            },
        });
        _analytics = new AnalyticsSpy();
        var client = _f.Client;

        // The scene's result views listen before the match starts, as in the match scene.
        _player = new GameObject("Match").AddComponent<MatchPlayer>();
        _controller = MatchEffectsViews.Build(UiNode.Canvas("GameCore"), _player, null, null);
        _f.Host.Step();

        var service = AccountService.Instance.MatchService;
        _f.Host.Await(client.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }));
        // The match id and its container may not be there together, so both are awaited before the
        // stream is taken.
        _f.Host.WaitUntil(() => service.Match.CurrentValue is { } id && service.GetMatchContainer(id) is not null);
        var container = service.GetMatchContainer(service.Match.CurrentValue!.Value)!;
        _stream = container.EventStream;
        // The server's clock runs the match: each wait is at most a break of five ticks.
        while (!_stream.Completed)
        {
            // The clock is advanced only once the server has a timer pending, since otherwise the
            // step would pass with nothing to fire. The second wait lets the server react, until
            // it sets its next timer or the stream completes.
            _f.Host.WaitUntil(() => _clock.PendingTimers > 0 || _stream.Completed);
            _clock.Advance(TimeSpan.FromSeconds(5));
            _f.Host.WaitUntil(() => _clock.PendingTimers > 0 || _stream.Completed);
        }

        // The metadata and the own team are set before any event is applied, because the result
        // event starts the fill that needs club names and the own side.
        _player.SetMatchMetadata(container.Metadata);
        _player.matchModel.SetMyTeamId(SelfInfo.Instance.AccountId.CurrentValue);
        PlayNewEvents();
        // The tests read the window's texts straight after the start, so the fill has to be
        // finished here.
        _f.Host.WaitUntil(() => _controller.CurrentFill is { IsCompleted: true });
        return _f;
    }

    /// <summary>
    /// Nothing starts here, because each test starts the server with its own rating option.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        _analytics?.Dispose();
        // A start that failed early leaves these fields null, and disposal must still work then.
        if (_f is not null)
            await _f.DisposeAsync();
    }

    /// <summary>Gives the model the events it has not seen yet, as the player does while it follows the stream.</summary>
    private void PlayNewEvents()
    {
        for (; _applied < _stream.Count; _applied++)
            _player.matchModel.ApplyEvent(_stream.GetEvent(_applied));
        _f.Host.Step();
    }

    /// <summary>
    /// Usable only after the result event has been applied, as the model has no result before that.
    /// </summary>
    private long ResultMatchId => _player.matchModel.MatchResult.CurrentValue!.data!.matchId;

    /// <summary>
    /// A rating that names another match is dropped: the result then has no dataRating, the block
    /// stays hidden, and its text falls back to a red 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, "<color=#048535>+12</color>")]
    [InlineData(true, false, "<color=#933317>0</color>")]
    public async Task The_rating_pushed_before_the_result_shows_only_when_it_names_this_match(bool otherMatch, bool shown, string text)
    {
        await StartAsync(otherMatch);
        var modal = _controller.Modal!;

        Assert.Equal(("3", "1"), (modal.leftGoalsCountText!.text, modal.rightGoalsCountText!.text));
        Assert.Equal(shown, modal.ratingPointsContent!.activeSelf);
        Assert.Equal(text, modal.pointOfRating!.text);
        Assert.Equal(shown ? ResultMatchId : null, _player.matchModel.MatchResult.CurrentValue!.data!.dataRating?.matchId);
    }

    [Fact]
    public async Task A_watched_advert_brings_the_doubled_money_which_reads_as_the_first_plus_the_extra()
    {
        await StartAsync(ratingOfOtherMatch: false);
        var modal = _controller.Modal!;
        Assert.True(modal.myArenaContent!.activeSelf);
        Assert.Equal("1.2K", modal.countTicketMoneyText!.text);
        // The scripted advert reports completion and records the view on the server, which is what
        // leads to the doubled money. It must be in place before the button is pressed.
        ClientShopService.Instance.Adverts = () => new ScriptedAdverts(AdShowOutcome.Completed, () => _f.Server.RecordAdvertView(SelfInfo.Instance.AccountId.CurrentValue));
        // Counted before the press, so that the wait below recognises the new event by the stream
        // having grown.
        var before = _stream.Count;

        modal.seeDoubleRewardButton!.onClick.Invoke();
        _f.Host.WaitUntil(() => _stream.Count > before && !modal.advertizeGO!.activeSelf);
        // The new event is in the stream but not yet in the model, so the text changes only after
        // this call.
        PlayNewEvents();

        var extra = Assert.IsType<ME_MatchMoney>(_stream.GetEvent(_stream.Count - 1));
        // The event carries the new total, not the addition: 2400 less the first 1200 is the extra
        // 1.2K shown below.
        Assert.Equal(2400, extra.data!.ticketMoney);
        Assert.Equal(ResultMatchId, extra.data.matchId);
        Assert.Equal("1.2K + 1.2K", modal.countTicketMoneyText.text);
        Assert.Contains((ModalMatchResult.WatchingAdsEvent, ModalMatchResult.FromMatchResult), _analytics!.Events);
        // The count of views reaches the account separately from the money, so it gets its own
        // wait.
        _f.Host.WaitUntil(() => SelfInfo.Instance.AdsMatchView.CurrentValue == 1);
    }
}
