/*
 * Checks which reports the analytics controller sends to the outside services after purchases,
 * level changes, building requests, match results and settings changes. A test places the
 * controller with PlaceReporter, in most cases drops the start-up reports with a first call to
 * Reports, triggers something through a service instance and compares the texts Reports returns
 * next. PhoneServices is static and holds the recorder, so it is reset before and after each test.
 * Requests to the server go to a recording proxy, which can also be told to fail.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Settings;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Billing;

namespace IceClub.Client.Tests.Account.Front;

public sealed class AnalyticEventsControllerTests : IDisposable
{
    private const long OwnId = 1001;

    private readonly TempFolder _folder = new();
    private readonly LogCollector _log = new();
    private readonly HeadlessHost _host;
    private readonly Preferences _preferences;
    private readonly RecordingRpc _rpc = new();

    /// <summary>
    /// All of this must stand before PlaceReporter runs. The preferences point to a file in the
    /// test's own folder, so marks such as the first-purchase one start unset.
    /// </summary>
    public AnalyticEventsControllerTests()
    {
        _host = new HeadlessHost();
        PhoneServices.Reset();
        _preferences = new Preferences(_folder.File("prefs.json"));
        DevicePreferences.Use(_preferences);
        ServerWebSocket.Instance.RpcMethodProxy = _rpc;
    }

    /// <summary>
    /// The host goes first, so its scene objects do not outlive the preferences and the folder.
    /// PhoneServices is static, and without the reset its records would reach the next test.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _preferences.Dispose();
        PhoneServices.Reset();
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>As after a restart: the reporter and the signed-in account are gone, the device preferences stay.</summary>
    private void Restart(AnalyticEventsController reporter)
    {
        // The step comes before the account is cleared, so that the old reporter is gone by then.
        // The recorder is emptied last, which drops whatever was sent on the way down.
        GameObject.Destroy(reporter.gameObject);
        _host.Step();
        SelfInfo.Instance.Clear();
        PhoneServices.Recorder.Clear();
    }

    /// <summary>
    /// The step gives the new object a frame to start in. Its start-up reports are then waiting in
    /// the recorder, so a test that does not want them has to call Reports once. A second call
    /// places a second reporter under a new root.
    /// </summary>
    private AnalyticEventsController PlaceReporter()
    {
        var reporter = AccountFrontTemplates.AnalyticEvents.Instantiate(new GameObject("SceneRoot").transform);
        _host.Step();
        return reporter;
    }

    /// <summary>What reached the outside services since the last call, as "service:kind:name {params}".</summary>
    private List<string> Reports(Func<ServiceRecord, bool>? filter = null)
    {
        // The recorder is emptied completely, including records the filter left out. Two calls in
        // a row therefore never see the same report, and a test that needs two kinds must ask for
        // both in one filter.
        var reports = PhoneServices.Recorder.Records
            .Where(r => r.Service is "analytics" or "attribution" or "app-events" or "purchase-attribution")
            .Where(filter ?? (_ => true))
            .Select(Describe)
            .ToList();
        PhoneServices.Recorder.Clear();
        return reports;
    }

    /// <summary>
    /// A record without parameters gets no braces. Text is preferred and numbers follow in
    /// invariant form, so level 2 reads {level=2} on any machine. Empty text is not null and still
    /// counts as text, which gives {string=}.
    /// </summary>
    private static string Describe(ServiceRecord r)
    {
        var text = $"{r.Service}:{r.Kind}:{r.Name}";
        if (r.Parameters.Count > 0)
            text += " {" + string.Join(", ", r.Parameters.Select(p => p.Key + "=" + (p.Value.Text ?? (p.Value.Kind == ServiceValueKind.Double ? p.Value.Real.ToString(System.Globalization.CultureInfo.InvariantCulture) : p.Value.Number.ToString(System.Globalization.CultureInfo.InvariantCulture))))) + "}";
        return text;
    }

    /// <summary>
    /// The balances matter: 500 and 30 come back as Coins and Token in the level report.
    /// </summary>
    private static void SignIn(int level = 1, int teamLevel = 0) =>
        SelfInfo.Instance.Set(new AccountData { accountId = OwnId, level = level, teamLevel = teamLevel, money = 500, tokens = 30 });

    /// <summary>
    /// An empty receipt is replaced by a well-formed one, so a test that really wants an empty
    /// receipt has to call SetPurchase itself afterwards.
    /// </summary>
    private static StoreProduct Product(decimal price, string code, string receipt = "")
    {
        var product = new StoreProduct(new StoreProductDefinition("store.pack", StoreProductType.Consumable), true, new StoreProductMetadata(price + " " + code, price, code));
        product.SetPurchase("tx-1", receipt.Length > 0 ? receipt : StoreReceipt.Build("GooglePlay", "tx-1", "{\"orderId\":\"tx-1\"}", "c2ln"));
        return product;
    }

    /// <summary>
    /// The paid value is passed apart from the item, whose own value may be left unset. The result
    /// is what the payment returned: a StoreProduct for store purchases, a token result for tokens.
    /// </summary>
    private static PurchaseEvent Succeeded(ShopItemData item, IValue? value, object? result) =>
        new(PurchaseEvent.PurchaseState.AfterSuccessPurchase, item, value, new PurchaseMetadata("from the store"), result);

    /// <summary>
    /// The item id and the store product id differ, so the expected texts show which one a report
    /// uses: real_payment carries pack_1, the purchase attribution store.pack.
    /// </summary>
    private static PurchaseEvent StorePurchase(decimal price, string code, string receipt = "") =>
        Succeeded(new ShopItemData { id = "pack_1", category = "token", value = new ValueInApp { productId = "store.pack" } }, new ValueInApp { productId = "store.pack" }, Product(price, code, receipt));

    private static void Publish(PurchaseEvent e) => ClientShopService.Instance.SendPurchaseEvent(e);

    /// <summary>
    /// Prices are strings because an attribute cannot hold a decimal. The rows sit on both sides of
    /// each limit: 9.99 USD sends nothing and 10.00 sends purch_10_USD, with 9 for EUR and 200 for
    /// CZK. A currency without a limit sends nothing even at 1000. The code is matched without
    /// regard to case but written into the name as it came.
    /// </summary>
    [Theory]
    [InlineData("9.99", "USD", null)]
    [InlineData("10.00", "USD", "purch_10_USD")]
    [InlineData("10.00", "usd", "purch_10_usd")]
    [InlineData("9.00", "EUR", "purch_9_EUR")]
    [InlineData("8.99", "EUR", null)]
    [InlineData("200", "CZK", "purch_200_CZK")]
    [InlineData("199.99", "CZK", null)]
    [InlineData("1000", "GBP", null)]
    public void A_store_purchase_sends_its_threshold_event_only_at_or_above_the_threshold(string price, string code, string? expected)
    {
        PlaceReporter();
        Reports();

        Publish(StorePurchase(decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture), code));

        var thresholds = Reports(r => r.Name.StartsWith("purch_", StringComparison.Ordinal));
        Assert.Equal(expected is null ? [] : ["analytics:event:" + expected], thresholds);
    }

    [Fact]
    public void A_store_purchase_reports_payment_attribution_and_app_events_and_only_the_first_one_sends_Unique_PU()
    {
        PlaceReporter();
        Reports();

        Publish(StorePurchase(10m, "USD"));

        // The order of sending is part of the check. Transaction records are kept only from
        // purchase-attribution, and their parameters are cut off before comparing.
        Assert.Equal(
        [
            "analytics:event:purch_10_USD",
            "analytics:real_payment:pack_1 {price=10, currency=USD, transactionId=tx-1}",
            "purchase-attribution:transaction:store.pack",
            "app-events:event:DevPurchased {item_ID=pack_1, item_price=10, item_currency=USD}",
            "attribution:event:Unique_PU",
        ], Reports(r => r.Kind != "transaction" || r.Service == "purchase-attribution").Select(StripTransaction));
        // The mark is kept in the device preferences, and once it is 1 the same purchase no longer
        // sends Unique_PU.
        Assert.Equal(1, _preferences.GetInt(AnalyticEventsController.FirstInAppPurchaseKey));

        Publish(StorePurchase(10m, "USD"));
        Assert.DoesNotContain("attribution:event:Unique_PU", Reports());
    }

    /// <summary>
    /// Cuts at the first space, so "purchase-attribution:transaction:store.pack {...}" becomes
    /// "purchase-attribution:transaction:store.pack". Other reports pass unchanged and are compared
    /// with their parameters.
    /// </summary>
    private static string StripTransaction(string report) =>
        report.StartsWith("purchase-attribution:transaction:", StringComparison.Ordinal) ? report.Split(' ')[0] : report;

    /// <summary>
    /// Four ways to have no payload: no receipt, JSON without the field, text that is not JSON, and
    /// a field whose own content is broken JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Store\":\"GooglePlay\"}")]
    [InlineData("not json")]
    [InlineData("{\"Payload\":\"{broken\"}")]
    public void A_receipt_without_a_readable_payload_sends_no_attribution_and_raises_nothing(string receipt)
    {
        PlaceReporter();
        var product = Product(10m, "USD");
        // Set again here because Product swaps an empty receipt for a valid one.
        product.SetPurchase("tx-2", receipt);
        Reports();

        Publish(Succeeded(new ShopItemData { id = "pack_1" }, new ValueInApp(), product));

        var reports = Reports();
        Assert.DoesNotContain(reports, r => r.StartsWith("purchase-attribution:", StringComparison.Ordinal));
        // The unreadable receipt costs only the attribution; the threshold event still goes out,
        // and no failed report is logged.
        Assert.Contains("analytics:event:purch_10_USD", reports);
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains("An analytics report failed"));
    }

    /// <summary>
    /// Expected reports are listed in sending order. In the advert case the products give Token 5
    /// and Coins 700, then RV_finish follows, and the Token accrual is sent a second time after it;
    /// without products only RV_finish is left. The legend card takes its event text from the
    /// product image and its price from the token count of 120. A token purchase whose result is
    /// not a PaymentServiceToken.Result sends nothing, while the booster reports even with a null
    /// result.
    /// </summary>
    public static TheoryData<string, PurchaseEvent, string[]> PurchaseCases() => new()
    {
        {
            "the monthly card before its purchase",
            new PurchaseEvent(PurchaseEvent.PurchaseState.BeforePurchase, new ShopItemData { id = "token_temporary", category = "time" }, new ValueInApp(), new PurchaseMetadata("from the store")),
            ["analytics:event:Monthly card {string=click Buy from store}"]
        },
        {
            "a legend card for tokens",
            Succeeded(new ShopItemData { id = "legend_1", product = [new ProductPlayerTier { type = "playerTier", image = "legend_42" }] }, new ValueToken { count = 120 }, new PaymentServiceToken.Result(1)),
            ["analytics:event:buyLegendCard {string=legend_42}", "analytics:virtual_purchase:legend_1 {itemType=In-app purchases, amount=1, price=120, currency=Token}", "analytics:currency_accrual:Token {amount=120, currency=Token, kind=purchased}"]
        },
        {
            "money and tokens for an advert view paid in tokens",
            Succeeded(new ShopItemData { id = "ads_token", value = new ValueAds { adsType = "token" }, product = [new ProductValuta { type = "valuta", valuta = "token", count = 5 }, new ProductValuta { type = "valuta", valuta = "standart", count = 700 }] }, new ValueAds { adsType = "token" }, null),
            ["analytics:currency_accrual:Token {amount=5, currency=Token, kind=earned}", "analytics:currency_accrual:Coins {amount=700, currency=Coins, kind=earned}", "attribution:event:RV_finish {placement=speed_x2}", "analytics:currency_accrual:Token {amount=5, currency=Token, kind=earned}"]
        },
        {
            "an advert view of an item without products",
            Succeeded(new ShopItemData { id = "ads_empty", value = new ValueAds { adsType = "token" } }, new ValueAds { adsType = "token" }, null),
            ["attribution:event:RV_finish {placement=speed_x2}"]
        },
        {
            "a booster",
            Succeeded(new ShopItemData { id = "double", category = "booster" }, new ValueToken { count = 10 }, null),
            ["analytics:event:Multiplier double {string=purchased}"]
        },
        {
            "the starter pack",
            Succeeded(new ShopItemData { id = "starter", category = "start" }, new ValueMoney(), null),
            ["analytics:event:buy_starter {string=}"]
        },
        {
            "a failed store purchase",
            new PurchaseEvent(PurchaseEvent.PurchaseState.ErrorOnPurchase, new ShopItemData { id = "pack_1" }, new ValueInApp(), new PurchaseMetadata("from the store"), exception: new InvalidOperationException("cancelled")),
            ["analytics:event:mainMenuBrakePurchase {string=pack_1}"]
        },
        {
            "a token purchase whose result is of another kind",
            Succeeded(new ShopItemData { id = "kit_1" }, new ValueToken { count = 10 }, "not a token result"),
            []
        },
    };

    [Theory]
    [MemberData(nameof(PurchaseCases))]
    public void Each_purchase_sends_exactly_the_reports_its_handlers_match(string name, PurchaseEvent purchase, string[] expected)
    {
        // The name only labels the row in the test output.
        Assert.NotEmpty(name);
        PlaceReporter();
        Reports();

        Publish(purchase);

        // No filter is used, so one extra, missing or reordered report fails the case.
        Assert.Equal(expected, Reports());
    }

    [Fact]
    public void The_level_filter_remembers_the_reported_level_across_a_restart()
    {
        var reporter = PlaceReporter();
        SignIn(level: 1);
        // Level 1 produces two level_up reports, a plain one and one with the balances. Only the
        // plain one is sent again after the restart below, so the other three depend on the
        // remembered level.
        Assert.Equal(
        [
            "analytics:level_up:level {level=1}",
            "analytics:current_level:level {level=1}",
            "analytics:level_up:level {level=1, Coins=500, Token=30}",
            "attribution:event:af_level_achieved {af_level=1}",
        ], Reports(r => r.Kind is "level_up" or "current_level" || r.Name == "af_level_achieved"));

        Restart(reporter);
        PlaceReporter();
        SignIn(level: 1);
        Assert.Equal(["analytics:level_up:level {level=1}"], Reports(r => r.Kind is "level_up" or "current_level" || r.Name == "af_level_achieved"));

        // A level above the remembered one passes the filter again.
        SelfInfo.Instance.Update(new AccountUpdateData { level = 2 });
        Assert.Contains("attribution:event:af_level_achieved {af_level=2}", Reports());
    }

    /// <summary>
    /// Three account changes but two values: the update that repeats 3 sends nothing, and 4 sends
    /// the second report.
    /// </summary>
    [Fact]
    public void The_club_level_is_reported_once_per_new_value()
    {
        PlaceReporter();
        SignIn(teamLevel: 3);
        SelfInfo.Instance.Update(new AccountUpdateData { teamLevel = 3 });
        SelfInfo.Instance.Update(new AccountUpdateData { teamLevel = 4 });

        Assert.Equal(["analytics:event:teamLvl {int=3}", "analytics:event:teamLvl {int=4}"], Reports(r => r.Name == "teamLvl"));
    }

    [Fact]
    public void The_match_settings_are_reported_once_at_first_start_and_again_on_each_change()
    {
        var reporter = PlaceReporter();
        Assert.Equal(["analytics:event:s_match.video_enabled {value=1}", "analytics:event:s_match.hint_enabled {value=1}"], Reports(r => r.Name.StartsWith("s_", StringComparison.Ordinal)));

        // The value ends where it began, yet both changes are reported, first 0 and then 1.
        var video = SettingsService.Instance.GetProperty(MatchSettings.videoEnabled);
        video.Value = false;
        video.Value = true;
        Assert.Equal(["analytics:event:s_match.video_enabled {value=0}", "analytics:event:s_match.video_enabled {value=1}"], Reports(r => r.Name.StartsWith("s_", StringComparison.Ordinal)));

        // The preferences survive the restart, so the second start is no longer a first one and
        // sends no settings.
        Restart(reporter);
        PlaceReporter();
        Assert.Empty(Reports(r => r.Name.StartsWith("s_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The new level is the held level plus one: an academy at 2 reports 3. The rehabilitation
    /// centre and the arena speed-up send only their step. A stadium sends nothing either way, and
    /// neither does an upgrade of a transfer building when none is held.
    /// </summary>
    public static TheoryData<string, bool, BuildingCommonData?, string[]> BuildingCases() => new()
    {
        { "academy", true, new BuildingCommonData { type = "academy", level = 2 }, ["analytics:event:mainMenuClubAcademyUpgrade", "analytics:event:academy {int=3}"] },
        { "rehabilitation_center", true, new BuildingCommonData { type = "rehabilitation_center" }, ["analytics:event:mainMenuClubReabilitationUpgrade"] },
        { "arena", false, new BuildingCommonData { type = "arena", level = 4 }, ["analytics:event:mainMenuClubArenaSpeedup"] },
        { "stadium", true, new BuildingCommonData { type = "stadium", level = 1 }, [] },
        { "stadium", false, new BuildingCommonData { type = "stadium", level = 1 }, [] },
        { "transfer", true, null, [] },
    };

    [Theory]
    [MemberData(nameof(BuildingCases))]
    public void An_accepted_building_request_sends_its_step_and_the_new_level(string type, bool upgrade, BuildingCommonData? held, string[] expected)
    {
        PlaceReporter();
        var buildings = AccountService.Instance.ArenaBuildingService;
        buildings.Set(held is null ? [] : [held]);
        Reports();

        var request = upgrade ? buildings.UpgradeBuildingAsync(type) : buildings.SpeedUpBuildingAsync(type);
        _host.Await(request);

        // Confirms that the request went out even where no report is expected, so an empty list
        // cannot come from a call that never happened.
        Assert.Equal([upgrade ? "account.building" : "account.building_speed_up"], _rpc.Sent.Select(s => s.Method));
        Assert.Equal(expected, Reports());
    }

    /// <summary>
    /// The held academy is the same as in the accepted case, which leaves the refusal as the only
    /// reason for the silence.
    /// </summary>
    [Fact]
    public void A_refused_building_request_sends_nothing()
    {
        PlaceReporter();
        AccountService.Instance.ArenaBuildingService.Set([new BuildingCommonData { type = "academy", level = 2 }]);
        _rpc.Failure = new HServerException("no money", "not_enough_money");
        Reports();

        Assert.Throws<HServerException>(() => _host.Await(AccountService.Instance.ArenaBuildingService.UpgradeBuildingAsync("academy")));

        Assert.Empty(Reports());
    }

    /// <summary>
    /// The own club stands second in the list, so the code has to find it by id and cannot take the
    /// first team. A draw has no status and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "win")]
    [InlineData(1, 3, "lose")]
    [InlineData(2, 2, null)]
    public void A_match_result_of_the_own_club_sends_its_progress(int own, int other, string? status)
    {
        PlaceReporter();
        SignIn();
        Reports();

        AccountService.Instance.MatchService.OnResult(new MatchResultData { teams = [new TeamResult { team = 77, result = other }, new TeamResult { team = OwnId, result = own }] });

        Assert.Equal(status is null ? [] : ["attribution:event:Progress {Status=" + status + "}"], Reports(r => r.Name == "Progress"));
    }

    /// <summary>
    /// A report needs exactly two teams with the own club among them. The own club has the best
    /// result in the rows with one and three teams, so only the number of teams holds the report
    /// back.
    /// </summary>
    public static TheoryData<string, List<TeamResult>?> ResultsWithoutReport() => new()
    {
        { "without the own club", [new TeamResult { team = 5, result = 1 }, new TeamResult { team = 6, result = 0 }] },
        { "with one team", [new TeamResult { team = OwnId, result = 3 }] },
        { "with three teams", [new TeamResult { team = OwnId, result = 3 }, new TeamResult { team = 5, result = 1 }, new TeamResult { team = 6, result = 0 }] },
        { "without teams", null },
    };

    [Theory]
    [MemberData(nameof(ResultsWithoutReport))]
    public void Other_match_results_send_nothing(string name, List<TeamResult>? teams)
    {
        Assert.NotEmpty(name);
        PlaceReporter();
        SignIn();
        Reports();

        AccountService.Instance.MatchService.OnResult(new MatchResultData { teams = teams });

        Assert.DoesNotContain(Reports(), r => r.Contains("Progress"));
    }

    [Fact]
    public void A_second_reporter_destroys_itself_and_the_first_survives_a_scene_load_so_nothing_is_doubled()
    {
        // The scene load lies between the two reporters, so this covers both rules: the first one
        // is not lost with its scene, and the later one gives way to it.
        var first = PlaceReporter();
        Engine.Scenes.SceneManager.Register("next-scene", static _ => { });
        Engine.Scenes.SceneManager.LoadSceneNow("next-scene");
        _host.Step();
        var second = PlaceReporter();
        _host.Step();

        Assert.True(EngineObject.IsAlive(first));
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, AnalyticEventsController.Instance);
        Reports();
        // This event makes one report per live reporter, so a second listener would show up as
        // two.
        Publish(new PurchaseEvent(PurchaseEvent.PurchaseState.BeforePurchase, new ShopItemData { id = "token_temporary" }, null, new PurchaseMetadata("from the store")));
        Assert.Single(Reports());
    }

    [Fact]
    public void The_desktop_social_kit_is_never_activated_because_it_never_comes_up()
    {
        PlaceReporter();
        _host.StepFrames(2);

        // Reads the recorder directly and never drains it, so records from start-up are covered as
        // well.
        Assert.DoesNotContain(PhoneServices.Recorder.Records, r => r.Service == "app-events" && r.Kind == "activate");
    }

    /// <summary>
    /// "sponsorship" fills positions 0 to 10, so position 11 holds the Cyrillic letter that looks
    /// like a Latin C. Retyping the member with a Latin C changes the event name and fails both
    /// checks.
    /// </summary>
    [Fact]
    public void The_sponsor_contract_event_is_sent_with_a_Cyrillic_Es()
    {
        var name = EventName.sponsorshipСontract.ToString();

        Assert.Equal('\u0421', name[11]);
        Assert.DoesNotContain(Enum.GetNames<EventName>(), n => n == "sponsorshipContract");
    }
}
