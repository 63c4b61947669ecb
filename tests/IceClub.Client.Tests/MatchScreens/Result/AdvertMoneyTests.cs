/*
 * Plays the result window's double-reward advert to each kind of ending and checks the window, the
 * purchase events, the analytics and the server's money. Setup signs in, listens for money pushes
 * and fills the modal from the account's last match. A test then replaces the shop service's
 * advert source, presses the button and waits until the offer disappears or the button unlocks.
 * Teardown puts the advert source back, as the shop service is shared.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.MatchScreens.Result;

/// <summary>The result modal's advert offer against the local server's demo account and its "match_money" item.</summary>
public sealed class AdvertMoneyTests : IAsyncLifetime
{
    private WrapperHost _host = null!;
    private AnalyticsSpy _analytics = null!;
    private ModalMatchResult _modal = null!;
    /// <summary>
    /// Collects the money pushes from before the modal is built, so a test can tell one push from
    /// none.
    /// </summary>
    private readonly List<MatchMoneyData> _money = [];
    private IDisposable? _moneyPushes;

    public async Task InitializeAsync()
    {
        _host = await WrapperHost.StartAsync(hub: false, login: true);
        _analytics = new AnalyticsSpy();
        _moneyPushes = _host.Client.RegisterEvent(ServerEvents.eventMatchMoney).Subscribe(_money.Add);
        var record = AccountService.Instance.AccountDataProperty.CurrentValue!;
        var result = record.lastMatch!.matchResult!;
        // Makes the signed-in account the home side before the modal reads the result; this
        // changes the account's record in place.
        result.home = SelfInfo.Instance.AccountId.CurrentValue;
        _modal = MatchResultTemplates.Modal.Instantiate(UiNode.Canvas("Match").transform);
        var metadata = new ScriptedMatchMetadata().Club(result.teams![0].team, "Lakeside Lynx").Club(result.teams[1].team, "Harbour Hawks");
        var fill = _modal.SetupAsync(result, SelfInfo.Instance.AccountId.CurrentValue, historicalData: false, metadata);
        // The fill is waited for through the host, not awaited, so frames can go on while it runs.
        _host.App.Host.WaitUntil(() => fill.IsCompleted);
        // No advert money is passed yet, which leaves the offer open for the tests.
        _modal.UpdateMatchMoneyData(record.lastMatch.matchMoney, null);
    }

    public async Task DisposeAsync()
    {
        // The shop service outlives the test, so a scripted advert source left here would reach
        // later ones.
        ClientShopService.Instance.Adverts = static () => IceClub.Engine.Platform.Services.PhoneServices.Adverts;
        _moneyPushes?.Dispose();
        _analytics.Dispose();
        await _host.DisposeAsync();
    }

    [Fact]
    public void A_watched_advert_reports_it_hides_the_offer_and_the_server_adds_the_extra_money()
    {
        // The callback books the view on the server directly, which is what leads to the extra
        // money being pushed.
        var adverts = new ScriptedAdverts(AdShowOutcome.Completed, () => _host.Server.RecordAdvertView(SelfInfo.Instance.AccountId.CurrentValue));
        ClientShopService.Instance.Adverts = () => adverts;
        var events = new List<PurchaseEvent.PurchaseState>();
        using var _ = ClientShopService.Instance.OnPurchaseEvent.Subscribe(e => events.Add(e.State));
        Assert.True(_modal.advertizeGO!.activeSelf);

        _modal.seeDoubleRewardButton!.onClick.Invoke();
        _host.App.Host.WaitUntil(() => !_modal.advertizeGO.activeSelf && _money.Count > 0);

        Assert.Equal(1, adverts.Shows);
        Assert.Equal([PurchaseEvent.PurchaseState.BeforePurchase, PurchaseEvent.PurchaseState.AfterSuccessPurchase], events);
        Assert.Contains((ModalMatchResult.WatchingAdsEvent, ModalMatchResult.FromMatchResult), _analytics.Events);
        // The push carries the doubled total, 155160, not just the extra part.
        Assert.Equal(77580 * 2, _money.Single().ticketMoney);
        _modal.UpdateMatchMoneyData(AccountService.Instance.AccountDataProperty.CurrentValue!.lastMatch!.matchMoney, _money[0]);
        // The total is shown as the match's own 77580 plus an equal extra, each cut to 77.5K and
        // not rounded up to 77.6K.
        Assert.Equal("77.5K + 77.5K", _modal.countTicketMoneyText!.text);
    }

    [Fact]
    public void A_video_not_loaded_yet_is_loaded_then_watched_and_the_server_books_the_extra_money()
    {
        // The player answered the advert consent before: the first tap plays the video.
        var adverts = new DesktopAdvertMediation(viewSeconds: 0.2f, loadSeconds: 0.3f)
        {
            ConsentStatus = ConsentStatus.Accepted,
            ViewReport = new AdvertViewLink(_host.Server.AdvertViewUrl, () => _host.Server.IssueToken(SelfInfo.Instance.AccountId.CurrentValue)),
        };
        ClientShopService.Instance.Adverts = () => adverts;
        var accountId = SelfInfo.Instance.AccountId.CurrentValue;
        // Balance and earnings are read before the press, because the server changes the record
        // once the view is booked.
        var before = _host.Server.RecordNumber(accountId, "money")!.Value;
        var earned = _host.Server.RecordNumber(accountId, "lastMatch.matchMoney.ticketMoney")!.Value + _host.Server.RecordNumber(accountId, "lastMatch.matchMoney.serviceMoney")!.Value;
        // The precondition of the test: with nothing loaded, the press has to load the video first
        // and then play it.
        Assert.False(adverts.IsRewardedReady);

        _modal.seeDoubleRewardButton!.onClick.Invoke();
        _host.App.Host.WaitUntil(() => !_modal.advertizeGO!.activeSelf && _money.Count > 0);

        // The extra equals ticket plus service money and is added once. The balance is waited for,
        // as it need not change in the same moment as the push arrives.
        _host.App.Host.WaitUntil(() => _host.Server.RecordNumber(accountId, "money") == before + earned);
    }

    /// <summary>
    /// Whatever the reason for not finishing, the outcome is the same: one purchase error, no money
    /// and an offer that can be tried again.
    /// </summary>
    [Theory]
    [InlineData(AdShowOutcome.Closed)]
    [InlineData(AdShowOutcome.FailedToShow)]
    [InlineData(AdShowOutcome.Unknown)]
    public void A_skipped_or_failed_advert_keeps_the_offer_reports_nothing_and_unlocks_the_button(AdShowOutcome outcome)
    {
        ClientShopService.Instance.Adverts = () => new ScriptedAdverts(outcome);
        var errors = new List<PurchaseEvent>();
        using var _ = ClientShopService.Instance.OnPurchaseEvent.Where(e => e.State == PurchaseEvent.PurchaseState.ErrorOnPurchase).Subscribe(errors.Add);

        _modal.seeDoubleRewardButton!.onClick.Invoke();
        // The lock is set within the click itself, before any frame runs, so a second press cannot
        // start another advert.
        Assert.False(_modal.seeDoubleRewardButton.interactable);
        // The unlocking marks the end of the attempt, so the checks below see its final state.
        _host.App.Host.WaitUntil(() => _modal.seeDoubleRewardButton.interactable);

        Assert.Single(errors);
        Assert.True(_modal.advertizeGO!.activeSelf);
        // Only the advert service's report of the video it showed; the result window reports nothing of its own.
        Assert.Single(_analytics.Events, e => e.Name == ModalMatchResult.WatchingAdsEvent);
        Assert.Empty(_money);
    }
}
