/*
 * Turns shop events and changes in the player's state into analytics, attribution and
 * social-network reports. Awake settles which copy is the live one and starts the app events;
 * Start then subscribes the private handlers through Follow, and OnDestroy ends those
 * subscriptions. Each shop handler receives every purchase event and picks its own by state,
 * payment type or item, so one purchase can produce several reports. The filters for levels,
 * settings and the first store purchase write their memory to the device preferences before the
 * report goes out, so a report that fails is not repeated for the same value.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Analytics;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Account.Front;

/// <summary>
/// Reports by itself what no single screen owns: purchases, level and club-level changes, two match settings,
/// building upgrades and speed-ups, and won or lost matches; it also starts the social network's app events.
/// Placed in a scene; the first one lives across scene loads, a later one destroys itself so nothing is
/// reported twice. Level and setting filters keep their memory in the device preferences. Main thread only.
/// </summary>
public sealed class AnalyticEventsController : Component
{
    /// <summary>
    /// Preference key of the first store purchase; the value 1 means it has been reported on this
    /// device.
    /// </summary>
    public const string FirstInAppPurchaseKey = "first_inapp_purchase";
    /// <summary>
    /// Put before a setting's name to form the preference key of its last reported value, kept as 0
    /// or 1.
    /// </summary>
    public const string SettingKeyPrefix = "analytics_";
    public const string MonthlyCardItemId = "token_temporary";
    public const string StarterItemId = "starter";

    /// <summary>The analytics step of each building type's upgrade and speed-up.</summary>
    private static readonly Dictionary<string, (ClubAction Upgrade, ClubAction SpeedUp)> BuildingSteps = new(StringComparer.Ordinal)
    {
        ["arena"] = (ClubAction.mainMenuClubArenaUpgrade, ClubAction.mainMenuClubArenaSpeedup),
        ["academy"] = (ClubAction.mainMenuClubAcademyUpgrade, ClubAction.mainMenuClubAcademySpeedup),
        ["administration"] = (ClubAction.mainMenuClubAdministrationUpgrade, ClubAction.mainMenuClubAdministrationSpeedup),
        ["rehabilitation_center"] = (ClubAction.mainMenuClubReabilitationUpgrade, ClubAction.mainMenuClubReabilitationSpeedup),
        ["transfer"] = (ClubAction.mainMenuClubTransferUpgrade, ClubAction.mainMenuClubTransferSpeedup),
        ["training_center"] = (ClubAction.mainMenuClubTrainingUpgrade, ClubAction.mainMenuClubTrainingSpeedup),
    };

    private static readonly CurrentInstance<AnalyticEventsController> _instance = new();

    /// <summary>
    /// Holds the subscriptions made by Follow, so that they end together with this component.
    /// </summary>
    private readonly DisposeBag _onDestroy = new();

    /// <summary>The live reporter, or none.</summary>
    public static AnalyticEventsController? Instance => _instance.Value;

    /// <summary>
    /// Tells the kept reporter from a duplicate; Start relies on it to subscribe only once per game
    /// run.
    /// </summary>
    private bool IsTheInstance => ReferenceEquals(_instance.Value, this);

    protected override void Awake()
    {
        base.Awake();
        // A duplicate leaves here before StartAppEvents, so the app is not activated a second time
        // by a later scene's copy.
        if (_instance.Value is { } kept && !ReferenceEquals(kept, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        _instance.Set(this);
        // The object is placed under the scene's root; detaching it keeps it from going away with
        // that root when the scene unloads.
        transform.SetParent(null);
        GameObject.DontDestroyOnLoad(gameObject);
        StartAppEvents();
    }

    protected override void Start()
    {
        base.Start();
        // A duplicate marked for destruction in Awake may still get here; without this check its
        // handlers would report everything twice.
        if (!IsTheInstance)
            return;
        // The handlers overlap on purpose of their conditions: a starter pack paid through the
        // store passes StorePurchase, StarterPack and, once per device, FirstPurchaseInAppSuccess.
        var shop = ClientShopService.Instance.OnPurchaseEvent;
        Follow(shop, MonthlyCard);
        Follow(shop, LegendCard);
        Follow(shop, StorePurchase);
        Follow(shop, FirstPurchaseInAppSuccess);
        Follow(shop, PurchaseInAppFail);
        Follow(shop, PurchaseValutaSuccess);
        Follow(shop, PurchaseForTokensSuccess);
        Follow(shop, PurchaseForAdsSuccess);
        Follow(shop, Boosters);
        Follow(shop, StarterPack);
        var hub = AccountService.Instance;
        Follow(hub.MatchService.MatchResultEvent, OnMatchResult);
        var self = SelfInfo.Instance;
        Follow(self.Level, OnLevel);
        // Level 0 is the model without an account (before the first record, after a sign-out): nothing to report.
        Follow(self.Level.Where(static level => level > 0 && CheckLvlForAnalytics(level)), OnLevelChanged);
        // The check inside Where also stores the level, so it may run in one subscription only: a
        // second one using the same check would find the level already stored and let nothing
        // through.
        Follow(self.TeamLevel.Where(static level => level > 0 && CheckTeamLvlForAnalytics(level)), AnalyticsController.TeamLvl);
        FollowSetting(MatchSettings.videoEnabled);
        FollowSetting(MatchSettings.hintEnabled);
        Follow(hub.ArenaBuildingService.OnUpgradeRequest, OnUpgradeRequest);
        Follow(hub.ArenaBuildingService.OnSpeedUpRequest, OnSpeedUpRequest);
    }

    /// <summary>
    /// Runs for a duplicate too, whose bag is empty because its Start subscribed nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        _instance.Release(this);
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    /// <summary>Whether a club level differs from the one last reported; a new one is remembered.</summary>
    public static bool CheckTeamLvlForAnalytics(int level) => CheckAndRemember(GP.teamLvlName, level);

    /// <summary>Whether an account level differs from the one last reported; a new one is remembered.</summary>
    public static bool CheckLvlForAnalytics(int level) => CheckAndRemember(GP.lvlName, level);

    /// <summary>
    /// The threshold events of a store price: "purch_10_" for at least 10 USD, "purch_9_" for at least 9 EUR,
    /// "purch_200_" for at least 200 CZK, each followed by the code as received; nothing otherwise.
    /// </summary>
    public static void SendEventCost(decimal price, string code)
    {
        // Upper case serves the comparison only, while the event keeps the code as received: 10
        // with "usd" sends "purch_10_usd", and 9.99 sends nothing. The limits are separate per
        // currency, with no conversion between them.
        var name = code.ToUpperInvariant() switch
        {
            "USD" when price >= 10m => "purch_10_",
            "EUR" when price >= 9m => "purch_9_",
            "CZK" when price >= 200m => "purch_200_",
            _ => null,
        };
        if (name is not null)
            PhoneServices.Analytics.CustomEvent(name + code);
    }

    /// <summary>
    /// Compares for any difference, not just a rise: with 5 stored, 5 gives false, while 6 or 4
    /// gives true and replaces it. A missing key reads as 0, so the value 0 does not count as new
    /// on a fresh device; the callers filter it out beforehand anyway.
    /// </summary>
    private static bool CheckAndRemember(string key, int value)
    {
        var preferences = DevicePreferences.Current;
        if (preferences.GetInt(key, 0) == value)
            return false;
        preferences.SetInt(key, value);
        preferences.Save();
        return true;
    }

    private static bool SocialReady => PhoneServices.SocialKit is { IsInitialized: true, IsLoggedIn: true };

    /// <summary>
    /// Narrows a long count to the int the analytics calls take by capping it: 3,000,000,000
    /// becomes 2,147,483,647, where an unchecked cast would wrap to a negative number.
    /// </summary>
    private static int Amount(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>
    /// The invariant culture keeps the reported text independent of the device's language settings.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void StartAppEvents()
    {
        var kit = PhoneServices.SocialKit;
        if (kit.IsInitialized)
        {
            kit.ActivateApp();
            return;
        }

        // Initialization goes on in the background, so Awake does not wait for it.
        InitializeAndActivateAsync(kit).Forget();
    }

    private static async Task InitializeAndActivateAsync(Engine.Platform.Services.SignIn.ISocialKit kit)
    {
        await kit.InitializeAsync();
        // The app is activated only on a kit that did come up; the desktop kit never does.
        if (kit.IsInitialized)
            kit.ActivateApp();
    }

    /// <summary>Subscribes a handler for the reporter's life; a failing handler is logged and the others go on.</summary>
    private void Follow<T>(Observable<T> source, Action<T> handler) =>
        source.Subscribe(value =>
        {
            try
            {
                handler(value);
            }
            catch (Exception e)
            {
                Log.Error("An analytics report failed: " + e);
            }
        }).AddTo(_onDestroy);

    /// <summary>
    /// Reports a setting when its value differs from the last one reported. TryGetInt tells "never
    /// reported" from a stored 0, so a setting first seen switched off is still sent, with value 0;
    /// switching it on then sends 1, and receiving the same value again sends nothing.
    /// </summary>
    private void FollowSetting(Property<bool> setting)
    {
        var key = SettingKeyPrefix + setting.Name;
        Follow(SettingsService.Instance.GetProperty(setting), enabled =>
        {
            var value = enabled ? 1 : 0;
            var preferences = DevicePreferences.Current;
            if (preferences.TryGetInt(key, out var reported) && reported == value)
                return;
            preferences.SetInt(key, value);
            preferences.Save();
            PhoneServices.Analytics.CustomEvent("s_" + setting.Name, new ServiceParameters { { "value", value } });
        });
    }

    private static void MonthlyCard(PurchaseEvent e)
    {
        // Counts the click at the BeforePurchase state, so it is reported whether or not the
        // purchase then succeeds.
        if (e.State == PurchaseEvent.PurchaseState.BeforePurchase && e.ShopItemData.id == MonthlyCardItemId)
            AnalyticsController.AddCustomAnalytics("Monthly card", "click Buy from store");
    }

    private static bool Succeeded(PurchaseEvent e) => e.State == PurchaseEvent.PurchaseState.AfterSuccessPurchase;

    private static void LegendCard(PurchaseEvent e)
    {
        // Looks at the first product of the item only; a ProductPlayerTier further down the list
        // is not reported.
        if (Succeeded(e) && e.ShopItemData.product?.FirstOrDefault() is ProductPlayerTier legend)
            AnalyticsController.AddCustomAnalytics(nameof(EventName.buyLegendCard), legend.image ?? "");
    }

    private static void StorePurchase(PurchaseEvent e)
    {
        // Needs both a store price and a store product as the result, since the price, currency
        // code and transaction id are read from that product.
        if (Succeeded(e) && e.Value is ValueInApp && e.Result is StoreProduct product)
            SendInAppToAnalytics(e, product);
    }

    private static void SendInAppToAnalytics(PurchaseEvent e, StoreProduct product)
    {
        // The price stays decimal for the threshold comparison and becomes a double only for the
        // payment report.
        var price = product.Metadata.LocalizedPrice;
        var code = product.Metadata.IsoCurrencyCode;
        var itemId = e.ShopItemData.id ?? "";
        SendEventCost(price, code);
        PhoneServices.Analytics.RealPayment((double)price, code, itemId, product.TransactionId ?? "");
        AnalyticsController.SendPurchaseAttribution(e);
        PurchaseFBAnalytics(itemId, price, code);
    }

    /// <summary>Reports a store purchase to the social-network (Facebook) kit.</summary>
    private static void PurchaseFBAnalytics(string itemId, decimal price, string code)
    {
        var kit = PhoneServices.SocialKit;
        // Only the purchase record depends on an initialized kit with a logged-in user; the app
        // event below is passed on in either case.
        if (SocialReady)
            kit.LogPurchase(price, code, new ServiceParameters { { "rinkora_shopID", itemId } });
        kit.LogAppEvent("DevPurchased", null, new ServiceParameters
        {
            { "item_ID", itemId }, { "item_price", (double)price }, { "item_currency", code },
        });
    }

    private static void FirstPurchaseInAppSuccess(PurchaseEvent e)
    {
        // Uses the same conditions as StorePurchase, so purchases paid with tokens or ads do not
        // use up the one-time report.
        if (!Succeeded(e) || e.Value is not ValueInApp || e.Result is not StoreProduct)
            return;
        var preferences = DevicePreferences.Current;
        if (preferences.GetInt(FirstInAppPurchaseKey, 0) == 1)
            return;
        preferences.SetInt(FirstInAppPurchaseKey, 1);
        preferences.Save();
        PhoneServices.Attribution.LogEvent("Unique_PU");
    }

    private static void PurchaseInAppFail(PurchaseEvent e)
    {
        // Covers failed store payments only; a failed token or ad purchase sends nothing here.
        if (e.State == PurchaseEvent.PurchaseState.ErrorOnPurchase && e.Value is ValueInApp)
            AnalyticsController.BrakePurchace(e.ShopItemData.id ?? "");
    }

    private static void PurchaseValutaSuccess(PurchaseEvent e)
    {
        // Does not look at how the item was paid for: each currency product in it is reported, so
        // a bundle of tokens and coins gives two accruals.
        if (!Succeeded(e) || e.ShopItemData.product is not { } products)
            return;
        foreach (var valuta in products.OfType<ProductValuta>())
        {
            var currency = valuta.valuta switch
            {
                "token" => "Token",
                "standart" => "Coins",
                _ => "?",
            };
            PhoneServices.Analytics.CurrencyAccrual(Amount(valuta.count), currency, CurrencyAccrualKind.Earned);
        }
    }

    private static void PurchaseForTokensSuccess(PurchaseEvent e)
    {
        // The quantity comes from the token payment's result and the price from the event's value,
        // so both types must match before anything is sent.
        if (!Succeeded(e) || e.Value is not ValueToken price || e.Result is not PaymentServiceToken.Result result)
            return;
        var analytics = PhoneServices.Analytics;
        analytics.VirtualPurchase(e.ShopItemData.id ?? "", "In-app purchases", result.Count, Amount(price.count), "Token");
        analytics.CurrencyAccrual(Amount(price.count), "Token", CurrencyAccrualKind.Purchased);
    }

    private static void PurchaseForAdsSuccess(PurchaseEvent e)
    {
        if (!Succeeded(e) || e.Value is not ValueAds)
            return;
        PhoneServices.Attribution.LogEvent("RV_finish", new Dictionary<string, string> { ["placement"] = "speed_x2" });
        // The finished ad is reported for every purchase paid with ads; the token accrual also
        // needs the shop item's own price to be an ad of type "token" and its first product to be
        // a currency.
        if (e.ShopItemData.value is ValueAds { adsType: "token" } && e.ShopItemData.product?.FirstOrDefault() is ProductValuta first)
            PhoneServices.Analytics.CurrencyAccrual(Amount(first.count), "Token", CurrencyAccrualKind.Earned);
    }

    private static void Boosters(PurchaseEvent e)
    {
        if (Succeeded(e) && e.ShopItemData.category == ShopCategoryConst.boosters)
            AnalyticsController.AddCustomAnalytics("Multiplier " + e.ShopItemData.id, "purchased");
    }

    private static void StarterPack(PurchaseEvent e)
    {
        if (Succeeded(e) && e.ShopItemData.id == StarterItemId)
            AnalyticsController.AddCustomAnalytics("buy_" + e.ShopItemData.id, "");
    }

    private static void OnMatchResult(MatchResultData result)
    {
        // Only a result with exactly two present teams can be read as a win or a loss.
        if (result.teams is not { Count: 2 } teams || teams[0] is null || teams[1] is null)
            return;
        var ownId = SelfInfo.Instance.accountId.CurrentValue;
        var own = teams.FirstOrDefault(t => t.team == ownId);
        // Sends nothing when the player's account is in neither team, or when both results are
        // equal and there is no winner. Otherwise the higher result wins: own 3 against 2 reports
        // "win", own 2 against 3 reports "lose".
        if (own is null || teams[0].result == teams[1].result)
            return;
        var other = ReferenceEquals(own, teams[0]) ? teams[1] : teams[0];
        PhoneServices.Attribution.LogEvent("Progress", new Dictionary<string, string> { ["Status"] = own.result > other.result ? "win" : "lose" });
    }

    /// <summary>
    /// Follows each level the model publishes, without the stored-level filter that guards
    /// OnLevelChanged; the check drops level 0, the model without an account.
    /// </summary>
    private static void OnLevel(int level)
    {
        if (level > 0)
            PhoneServices.Analytics.LevelUp(level);
    }

    /// <summary>
    /// Reached only for a level above 0 that differs from the stored one. The coin and token
    /// balances are read at this moment, so they show what the player holds when the change
    /// arrives.
    /// </summary>
    private static void OnLevelChanged(int level)
    {
        var analytics = PhoneServices.Analytics;
        analytics.CurrentLevel(level);
        var self = SelfInfo.Instance;
        analytics.LevelUp(level, new Dictionary<string, long> { ["Coins"] = self.Money.Value, ["Token"] = self.Tokens.Value });
        if (SocialReady)
            PhoneServices.SocialKit.LogAppEvent("fb_mobile_level_achieved", null, new ServiceParameters { { "fb_level", Text(level) } });
        PhoneServices.Attribution.LogEvent("af_level_achieved", new Dictionary<string, string> { ["af_level"] = Text(level) });
    }

    /// <summary>
    /// Reports the request, not the finished upgrade, so the level sent is the one being built: an
    /// arena at level 3 sends its step and then "arena" with 4. Without a level only the step goes
    /// out, and a type missing from BuildingSteps sends nothing.
    /// </summary>
    private static void OnUpgradeRequest(BuildingCommonData building)
    {
        if (building.type is not { } type || !BuildingSteps.TryGetValue(type, out var steps))
            return;
        AnalyticsController.StepInGame(steps.Upgrade.ToString());
        if (building.level is { } level)
            AnalyticsController.BuildLvl(type, level + 1);
    }

    /// <summary>
    /// Sends the step alone, as a speed-up does not change which level is being built.
    /// </summary>
    private static void OnSpeedUpRequest(BuildingCommonData building)
    {
        if (building.type is { } type && BuildingSteps.TryGetValue(type, out var steps))
            AnalyticsController.StepInGame(steps.SpeedUp.ToString());
    }
}
