/*
 * Drives the phone services of a developer scene and turns each answer into a line of text on one
 * of five labels. Start subscribes to account updates, starts analytics and the store, then
 * launches two independent flows: one shows an advert, the other buys the test product after
 * sign-in. The store answers through the nested Listener, which hands its controller back in
 * _store; purchases depend on that field. The public methods serve as button handlers and can run
 * again while earlier work is pending. Waits use the token of _life, which OnDestroy cancels.
 */
using IceClub.Client.Account;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>The controller of the phone-services scene: drives the services and writes their honest answers.</summary>
internal sealed class PhoneServicesPanel : Component
{
    /// <summary>The store product the scene buys: the first of the catalogue that the local shop sells.</summary>
    public const string TestProductId = "token_1";

    private readonly CancellationTokenSource _life = new();
    /// <summary>
    /// DisposableBag is a mutable struct, so AddTo takes it by ref; marking the field readonly
    /// would stop that call from compiling.
    /// </summary>
    private DisposableBag _subscriptions;
    /// <summary>
    /// Null until the store reports success to Listener.OnInitialized. BuyOnceSignedInAsync polls
    /// it and BuyTestProduct checks it before each purchase.
    /// </summary>
    private IStoreController? _store;
    /// <summary>
    /// Counts shows that returned a result, whatever the outcome. An attempt that ends with no
    /// advert ready is not counted.
    /// </summary>
    private int _advertsShown;

    /// <summary>
    /// The labels may be null: Set skips a missing one, so the services still run without that line
    /// of text.
    /// </summary>
    public Text? StoreStatus { get; set; }

    public Text? AdvertStatus { get; set; }

    public Text? PurchaseStatus { get; set; }

    public Text? AccountStatus { get; set; }

    public Text? ServiceStatus { get; set; }

    /// <summary>The last purchase's end: "credited" after the store reported it, or the failure reason.</summary>
    public string? LastPurchase { get; private set; }

    /// <summary>
    /// The result of the latest show that returned, null before the first. An attempt with no
    /// advert ready leaves the earlier value in place.
    /// </summary>
    public RewardedShowResult? LastAdvert { get; private set; }

    protected override void Start()
    {
        Set(StoreStatus, "Store: starting");
        Set(AdvertStatus, "Advert: loading");
        Set(PurchaseStatus, "Test purchase: waiting for sign-in");
        Set(AccountStatus, "Tokens: -");
        Set(ServiceStatus, "");
        // Subscribed before the purchase flow starts, so a token change pushed in response to the
        // purchase finds its handler in place.
        ServerWebSocket.Instance.RegisterEvent(ServerEvents.eventUpdateAccount).Subscribe(OnAccountUpdate).AddTo(ref _subscriptions);
        var analytics = PhoneServices.Analytics;
        // The analytics object is reached through the static PhoneServices and may already be
        // running, so it is initialised only when needed, and before the first event is sent.
        if (!analytics.IsInitialized)
            analytics.Initialize(PhoneServices.Settings.Analytics.AppKey, PhoneServices.Settings.Analytics.SecretKey);
        analytics.CustomEvent("phone_services_scene");

        // Only the exact type "non_consumable" maps to NonConsumable; any other text, a misspelt
        // one included, becomes Consumable.
        var definitions = PhoneServices.Settings.Store.Products
            .Select(p => new StoreProductDefinition(p.Id, p.Type == "non_consumable" ? StoreProductType.NonConsumable : StoreProductType.Consumable))
            .ToList();
        // The outcome comes through the listener rather than a return value, so _store cannot be
        // relied on after this call.
        PhoneServices.StoreBilling.Initialize(new Listener(this), definitions);
        PlayFirstAdvertAsync(_life.Token).Forget();
        BuyOnceSignedInAsync(_life.Token).Forget();
    }

    protected override void OnDestroy()
    {
        // Cancels the token that the waits and service requests were given; the purchase flow and
        // RunAsync treat the resulting cancellation as a normal end.
        _life.Cancel();
        _subscriptions.Dispose();
    }

    public void WatchAdvert() => ShowAdvertAsync(_life.Token).Forget();

    public void BuyTestProduct()
    {
        // One pattern covers two cases: no controller yet, and a controller whose catalogue lacks
        // the product. Both give the "not ready" text.
        if (_store?.Products.WithId(TestProductId) is not { } product)
        {
            Set(PurchaseStatus, "Test purchase: the store is not ready");
            return;
        }

        Set(PurchaseStatus, $"Test purchase of {TestProductId} ({product.Metadata.LocalizedPriceString}): sent");
        // Only sends the purchase. Its end arrives at Listener.ProcessPurchase or
        // Listener.OnPurchaseFailed, which replace the "sent" text and set LastPurchase.
        _store.InitiatePurchase(product);
    }

    /// <summary>
    /// A refused review comes back as an unsuccessful answer with an Error, so this action needs no
    /// catch for it, unlike the push token and replay actions.
    /// </summary>
    public void AskReview() => RunAsync(async () =>
    {
        var answer = await PhoneServices.ReviewFlow.RequestReviewFlowAsync(_life.Token);
        return answer.IsSuccessful ? "Review: flow ready" : "Review: " + answer.Error;
    });

    public void AskPushToken() => RunAsync(async () =>
    {
        try
        {
            await PhoneServices.PushMessaging.GetTokenAsync(_life.Token);
            return "Push: a token arrived";
        }
        catch (ServiceUnavailableException e)
        {
            return "Push: " + e.Message;
        }
    });

    public void FetchReplay() => RunAsync(async () =>
    {
        try
        {
            await using var stream = await PhoneServices.CloudStorage.GetStreamAsync("matches/demo.gz", _life.Token);
            // Empty entries are dropped before counting, so a final newline adds no line: "a\nb\n"
            // counts as 2.
            var text = System.Text.Encoding.UTF8.GetString(Gzip.Decompress(((MemoryStream)stream).ToArray(), 1024 * 1024));
            return $"Stored replay matches/demo.gz: {text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length} lines";
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ServiceUnavailableException or Engine.Net.WebRequestException)
        {
            return "Stored replay: " + e.Message;
        }
    });

    public void FetchRemoteConfig() => RunAsync(async () =>
    {
        var config = PhoneServices.RemoteConfig;
        // The environment is chosen before the fetch so that the request is made with the test
        // environment's id.
        config.SetEnvironmentId(PhoneServices.Settings.RemoteConfig.TestEnvironmentId);
        var response = await config.FetchConfigsAsync(cancellationToken: _life.Token);
        // A missing flag is reported as "missing" rather than False, which keeps an absent setting
        // apart from one that is switched off.
        var flag = config.Config.ReadBool("quests_flag");
        return $"Remote config: {response.Origin.ToString().ToLowerInvariant()}, quests_flag {(flag.IsMissing ? "missing" : flag.Value.ToString())}";
    });

    private async Task PlayFirstAdvertAsync(CancellationToken cancellationToken)
    {
        // A developer preview: the consent question is the client's dialog, so the scene starts the mediation itself.
        var mediation = PhoneServices.Adverts;
        mediation.Initialize();
        mediation.LoadRewarded();
        await ShowAdvertAsync(cancellationToken);
    }

    /// <summary>
    /// Shared by the first automatic advert and the button. It asks for a load itself, so it does
    /// not depend on an earlier call having left an advert ready.
    /// </summary>
    private async Task ShowAdvertAsync(CancellationToken cancellationToken)
    {
        var mediation = PhoneServices.Adverts;
        mediation.Initialize();
        mediation.LoadRewarded();
        // Gives false when no advert becomes ready within 5 seconds; the attempt then ends without
        // a show, a count or an outcome event.
        if (!await Frame.WaitUntil(() => mediation.IsRewardedReady, cancellationToken, timeoutSeconds: 5))
        {
            Set(AdvertStatus, "Advert: none ready (SKIPPED)");
            return;
        }

        Set(AdvertStatus, "Advert: showing");
        PhoneServices.Analytics.CustomEvent("Watching Ads", new ServiceParameters { { "string", " from the developer scene" } });
        var result = await RewardedShow.ShowAsync(mediation);
        _advertsShown++;
        LastAdvert = result;
        // Any outcome other than Completed or Unknown is reported as SKIPPED. A first advert
        // watched to its end reads "Advert 1: completed (COMPLETED)".
        var state = result.Outcome == AdShowOutcome.Completed ? "COMPLETED" : result.Outcome == AdShowOutcome.Unknown ? "UNKNOWN" : "SKIPPED";
        PhoneServices.Analytics.CustomEvent("advert_outcome", new ServiceParameters { { "outcome", state }, { "shown", _advertsShown } });
        Set(AdvertStatus, $"Advert {_advertsShown}: {result.Outcome.ToString().ToLowerInvariant()} ({state}){(result.Error is null ? "" : ": " + result.Error)}");
        // Loads the next advert ahead of the next press. After other outcomes the load waits for
        // the next ShowAdvertAsync call.
        if (result.Outcome == AdShowOutcome.Completed)
            mediation.LoadRewarded();
    }

    private async Task BuyOnceSignedInAsync(CancellationToken cancellationToken)
    {
        try
        {
            await AuthService.Instance.WaitAuthorizationAsync(cancellationToken);
            // The result is ignored on purpose of flow: after 10 seconds without a store,
            // BuyTestProduct still runs and writes that the store is not ready.
            await Frame.WaitUntil(() => _store is not null, cancellationToken, timeoutSeconds: 10);
            BuyTestProduct();
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void OnAccountUpdate(UpdateAccount update)
    {
        // An update may hold several entries, some without tokens, and the last one with a value
        // wins: 50, null, 70 shows 70. With no value at all the label keeps its text.
        var tokens = update.update?.LastOrDefault(u => u.tokens is not null)?.tokens;
        if (tokens is not null)
            Set(AccountStatus, $"Tokens: {tokens} (pushed by the server)");
    }

    /// <summary>
    /// Runs a button's action without making the caller wait. The actions share ServiceStatus, so
    /// the one that finishes last decides the text. Cancellation ends quietly; other exceptions
    /// leave through Run's task, so an action must catch those it wants shown.
    /// </summary>
    private void RunAsync(Func<Task<string>> action)
    {
        async Task Run()
        {
            try
            {
                Set(ServiceStatus, await action());
            }
            catch (OperationCanceledException)
            {
            }
        }

        Run().Forget();
    }

    private static void Set(Text? label, string text)
    {
        // Escaped because store, advert and exception messages may contain characters that the
        // label would otherwise read as rich-text markup.
        if (label is not null)
            label.text = RichText.Escape(text);
    }

    /// <summary>
    /// Receives the store's callbacks for the panel; being nested, it can write the panel's private
    /// _store and the private setter of LastPurchase.
    /// </summary>
    private sealed class Listener(PhoneServicesPanel panel) : IStoreListener
    {
        public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
        {
            panel._store = controller;
            // A lazy query, evaluated by the Join below. Take(3) keeps the label short; with no
            // product available the text is just "Store: ".
            var prices = controller.Products.All.Where(p => p.AvailableToPurchase).Select(p => $"{p.Definition.Id} {p.Metadata.LocalizedPriceString}");
            Set(panel.StoreStatus, "Store: " + string.Join(", ", prices.Take(3)));
        }

        /// <summary>
        /// Leaves _store unset, so a later press of the purchase button gives the "not ready" text.
        /// The reason's name stands in when there is no message.
        /// </summary>
        public void OnInitializeFailed(InitializationFailureReason reason, string? message) =>
            Set(panel.StoreStatus, "Store: failed, " + (message ?? reason.ToString()));

        /// <summary>
        /// Reports the purchase before confirming it, then returns Complete to tell the store that
        /// no further processing is pending.
        /// </summary>
        public PurchaseProcessingResult ProcessPurchase(StoreProduct purchasedProduct)
        {
            panel.LastPurchase = "credited";
            Report(purchasedProduct);
            Set(panel.PurchaseStatus, $"Test purchase of {purchasedProduct.Definition.Id}: credited (no money taken)");
            panel._store?.ConfirmPendingPurchase(purchasedProduct);
            return PurchaseProcessingResult.Complete;
        }

        /// <summary>
        /// Sends one purchase to three services. Analytics and the social kit get it in each case,
        /// the attribution service only when the receipt can be split into payload and signature. A
        /// missing transaction id is sent as empty text.
        /// </summary>
        private static void Report(StoreProduct product)
        {
            var price = product.Metadata.LocalizedPrice;
            var currency = product.Metadata.IsoCurrencyCode;
            var id = product.Definition.Id;
            PhoneServices.Analytics.RealPayment((double)price, currency, id, product.TransactionId ?? "");
            if (StoreReceipt.TryReadPayload(product.Receipt, out var receipt, out var signature))
            {
                PhoneServices.PurchaseAttribution.GetInstance(PhoneServices.Settings.Attribution.AndroidKey)
                    .RecordTransaction(new Engine.Platform.Services.Analytics.PurchaseTransaction(id, currency, 1, (double)price, product.TransactionId ?? "", receipt, signature));
            }

            PhoneServices.SocialKit.LogAppEvent("DevPurchased", null, new ServiceParameters
            {
                { "item_ID", id }, { "item_price", (double)price }, { "item_currency", currency },
            });
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
        {
            // Keeps the enum name, such as the one for a cancelled purchase, so LastPurchase holds
            // either "credited" or a failure reason.
            panel.LastPurchase = reason.ToString();
            Set(panel.PurchaseStatus, $"Test purchase of {product.Definition.Id}: {reason}");
            Log.Info($"Test purchase of {product.Definition.Id} ended: {reason}");
        }
    }
}
