using System.Text.Json;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Analytics;

namespace IceClub.Client.Account;

/// <summary>
/// The front through which screens report analytics: steps, steps with a value, a few fixed events, user
/// properties, the first attribution service's events and store transactions for the second one. When it
/// starts it initialises the analytics service with the keys of the settings file and connects the second
/// attribution service, again on every resume. While <see cref="GP.showAnalyticsLogs"/> is on, reports are
/// also written to the error log.
/// </summary>
public sealed class AnalyticsController : Singleton<AnalyticsController>
{
    private bool _subscribedToPause;

    /// <summary>A custom event of the step's name, without parameters.</summary>
    public static void StepInGame(string stepName)
    {
        PhoneServices.Analytics?.CustomEvent(stepName);
        ShowLog(stepName);
    }

    /// <summary>A custom event with one text parameter named "string" (also when empty).</summary>
    public static void AddCustomAnalytics(string eventName, string nameParams)
    {
        PhoneServices.Analytics?.CustomEvent(eventName, new ServiceParameters { { "string", nameParams ?? "" } });
        ShowLog(eventName + " " + nameParams);
    }

    /// <summary>
    /// A custom-tournament event (<see cref="EventName.ct_open_create_view"/> to <see cref="EventName.ct_reward"/>)
    /// under the member's name, with its typed parameters; none are sent when there are none.
    /// </summary>
    public static void CustomTournamentEvent(Front.EventName name, ServiceParameters? parameters = null)
    {
        if (name is < Front.EventName.ct_open_create_view or > Front.EventName.ct_reward)
            throw new ArgumentOutOfRangeException(nameof(name), name, "Not a custom-tournament event.");
        var text = name.ToString();
        PhoneServices.Analytics?.CustomEvent(text, parameters is { Count: > 0 } ? parameters : null);
        ShowLog(text);
    }

    /// <summary>Reports a building's new level under the building's name.</summary>
    public static void BuildLvl(string buildType, int count) => IntEvent(buildType, count, buildType + " " + count);

    /// <summary>Reports the club's team level ("teamLvl").</summary>
    public static void TeamLvl(int count) => IntEvent("teamLvl", count, count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Reports the player's league rank ("leagueLvl").</summary>
    public static void LeagueLvl(int count) => IntEvent("leagueLvl", count, count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void Achievement(string achievementName) => TextEvent("achievement", achievementName, achievementName);

    public static void AuthStatus(string authStatus) => TextEvent("authStatus", authStatus, authStatus);

    public static void SigningContract(string type, string str) => TextEvent(type, str, type + " " + str);

    /// <summary>"mainMenuTransferPurchase" with the auction type, then an event named by the type.</summary>
    public static void PurchaceAuction(string auctionType)
    {
        PhoneServices.Analytics?.CustomEvent("mainMenuTransferPurchase", new ServiceParameters { { "string", auctionType } });
        PhoneServices.Analytics?.CustomEvent(auctionType);
        ShowLog(auctionType);
    }

    /// <summary>Reports a broken-off (failed or cancelled) store purchase ("mainMenuBrakePurchase").</summary>
    public static void BrakePurchace(string shopId) => TextEvent("mainMenuBrakePurchase", shopId, shopId);

    public static void SetUsersTeamName(string name) => PhoneServices.Analytics?.SetUserProperty("Team name", name ?? "");

    public static void SetUsersID(long id) => PhoneServices.Analytics?.SetUserProperty("ID", Text(id));

    /// <summary>A rating-tournament event ("start_rating", "start_rating_match", "rating_refused") with the integer "Rank".</summary>
    public static void RatingEvent(string name, int rank)
    {
        PhoneServices.Analytics?.CustomEvent(name, new ServiceParameters { { "Rank", rank } });
        ShowLog(name + " " + rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void SetRatingMatches(int value) => PhoneServices.Analytics?.SetUserProperty("Rating matches", Text(value));

    public static void SetRatingWinRate(int value) => PhoneServices.Analytics?.SetUserProperty("Rating win rate", Text(value));

    public static void SetRatingHighRank(int value) => PhoneServices.Analytics?.SetUserProperty("Rating highest rank", Text(value));

    public static void AttributionLogin(string parameter) =>
        PhoneServices.Attribution?.LogEvent("af_login", new Dictionary<string, string> { ["PARAM_1"] = parameter ?? "" });

    public static void AttributionTutorialEnd() =>
        PhoneServices.Attribution?.LogEvent("af_tutorial_completion", new Dictionary<string, string> { ["af_success"] = "true" });

    public static void AttributionDayBonus() =>
        PhoneServices.Attribution?.LogEvent("bonus_type", new Dictionary<string, string> { ["bouns_type"] = "dayBonus" });

    public static void AttributionSharedApps() =>
        PhoneServices.Attribution?.LogEvent("af_share", new Dictionary<string, string>
        {
            ["af_description"] = "SharedApps",
            ["platform"] = Environment.OSVersion.Platform.ToString(),
        });

    /// <summary>Connects the second attribution service for the Android key: opt in, Google Play, connect.</summary>
    public static void StartPurchaseAttribution()
    {
        if (PhoneServices.PurchaseAttribution is not { } attribution || PhoneServices.Settings is not { } settings)
            return;
        var instance = attribution.GetInstance(settings.Attribution.AndroidKey);
        instance.OptIn();
        instance.SetStoreType(AttributionStore.GooglePlay);
        instance.Connect();
    }

    public static void CompletedAndroidPurchase(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string receipt, string signature) =>
        Record(PhoneServices.Settings?.Attribution.AndroidKey, new PurchaseTransaction(productId, currencyCode, quantity, unitPrice, transactionId, receipt, signature));

    public static void CompletedIosPurchase(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string receipt) =>
        Record(PhoneServices.Settings?.Attribution.IosKey, new PurchaseTransaction(productId, currencyCode, quantity, unitPrice, transactionId, receipt));

    /// <summary>
    /// Records a store purchase for the second attribution service. The store receipt is a JSON object whose
    /// "Payload" is JSON again, holding the receipt ("json") and its "signature"; any other shape sends nothing.
    /// The payload is never logged (only its length).
    /// </summary>
    public static bool SendPurchaseAttribution(string productId, string currencyCode, decimal localizedPrice, string transactionId, string? storeReceipt)
    {
        if (!TryReadReceipt(storeReceipt, out var receipt, out var signature))
            return false;
        CompletedAndroidPurchase(productId, currencyCode, 1, (double)localizedPrice, transactionId, receipt, signature);
        return true;
    }

    /// <summary>Records a store purchase's attribution: only a store product's result with a readable receipt.</summary>
    public static void SendPurchaseAttribution(Store.PurchaseEvent purchaseEvent)
    {
        if (purchaseEvent?.Result is not Engine.Platform.Services.Billing.StoreProduct product)
            return;
        if (!SendPurchaseAttribution(product.Definition.Id, product.Metadata.IsoCurrencyCode, product.Metadata.LocalizedPrice,
                product.TransactionId ?? "", product.Receipt))
            Log.Warning("A store receipt without a readable payload is not attributed: " + product.Definition.Id);
    }

    /// <summary>The receipt and signature inside a store receipt's payload; false for any other shape.</summary>
    public static bool TryReadReceipt(string? storeReceipt, out string receipt, out string signature)
    {
        receipt = "";
        signature = "";
        if (string.IsNullOrEmpty(storeReceipt))
            return false;
        try
        {
            using var outer = JsonDocument.Parse(storeReceipt);
            if (outer.RootElement.ValueKind != JsonValueKind.Object
                || !outer.RootElement.TryGetProperty("Payload", out var payloadElement)
                || payloadElement.ValueKind != JsonValueKind.String)
                return false;
            var payload = payloadElement.GetString() ?? "";
            Log.Info("receipt read, " + payload.Length + " chars");
            using var inner = JsonDocument.Parse(payload);
            if (inner.RootElement.ValueKind != JsonValueKind.Object
                || !inner.RootElement.TryGetProperty("json", out var json) || json.ValueKind != JsonValueKind.String
                || !inner.RootElement.TryGetProperty("signature", out var sign) || sign.ValueKind != JsonValueKind.String)
                return false;
            receipt = json.GetString() ?? "";
            signature = sign.GetString() ?? "";
            return true;
        }
        catch (JsonException)
        {
            Log.Warning("store receipt is not of the expected shape; no attribution sent");
            return false;
        }
    }

    /// <summary>Does nothing (there is no tracking prompt to ask for here).</summary>
    public static void PermissionForTracking()
    {
    }

    /// <summary>The first attribution service is started outside the client; only a log line.</summary>
    public static void StartAttribution() => Log.Info("attribution is started by the platform");

    protected override void Start()
    {
        base.Start();
        StartAnalyticsService();
        StartPurchaseAttribution();
        if (!_subscribedToPause)
        {
            _subscribedToPause = true;
            Application.PauseChanged += OnPauseChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedToPause)
            Application.PauseChanged -= OnPauseChanged;
        base.OnDestroy();
    }

    private static void StartAnalyticsService()
    {
        if (PhoneServices.Analytics is { IsInitialized: false } analytics && PhoneServices.Settings is { } settings)
            analytics.Initialize(settings.Analytics.AppKey, settings.Analytics.SecretKey);
    }

    private static void OnPauseChanged(bool paused)
    {
        if (!paused)
            StartPurchaseAttribution();
    }

    private static void Record(string? platformKey, PurchaseTransaction transaction)
    {
        if (PhoneServices.PurchaseAttribution is { } attribution && platformKey is not null)
            attribution.GetInstance(platformKey).RecordTransaction(transaction);
    }

    private static void IntEvent(string name, int value, string log)
    {
        PhoneServices.Analytics?.CustomEvent(name, new ServiceParameters { { "int", value } });
        ShowLog(log);
    }

    private static void TextEvent(string name, string value, string log)
    {
        PhoneServices.Analytics?.CustomEvent(name, new ServiceParameters { { "string", value ?? "" } });
        ShowLog(log);
    }

    private static string Text(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void ShowLog(string text)
    {
        if (GP.showAnalyticsLogs)
            Log.Error(text);
    }
}
