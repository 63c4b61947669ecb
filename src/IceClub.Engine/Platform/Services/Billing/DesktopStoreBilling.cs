/*
 * Plays a store from initialisation to confirmed purchase. Initialize builds the products on the
 * next frame and gives the listener a Controller, whose InitiatePurchase leads back into Purchase.
 * That method refuses at once, plays a scripted outcome, or reports to the test store. Each
 * purchase it accepts ends in Finish, which frees the single purchase slot and tells the listener.
 * The script queues, the slot flag and the pending and confirmed ids are shared by all controllers
 * of one store and have no locks, so state changes after a request must return to the main thread.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Net;
using IceClub.Engine.Platform.Services.Settings;

namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>
/// The desktop stand-in store. It initialises on the next frame with the configured catalogue (declared ids
/// that the catalogue lacks are listed as not available to purchase, without a price), formats prices in the
/// configured culture, and runs one purchase at a time. A purchase is a test purchase: with a
/// <see cref="TestStore"/> link it is reported to that endpoint, which credits the account and answers a test
/// receipt; without one it fails as <see cref="PurchaseFailureReason.PurchasingUnavailable"/>. Scripted outcomes
/// (success, cancel, duplicate, failure, a failed initialisation) take precedence, one per call. Every listener
/// call happens on the main thread.
/// </summary>
public sealed class DesktopStoreBilling : IStoreBilling
{
    public const string StoreName = "TestStore";

    private readonly Dictionary<string, StoreProductSetting> _catalogue;
    private readonly Queue<(DesktopPurchaseOutcome Outcome, PurchaseFailureReason Reason)> _purchaseScript = new();
    private readonly Queue<(InitializationFailureReason Reason, string? Message)> _initScript = new();
    private readonly List<string> _confirmed = [];
    /// <summary>
    /// Ids of products whose listener answered Pending, held until ConfirmPendingPurchase removes
    /// them.
    /// </summary>
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);

    public DesktopStoreBilling(StoreSettings settings, CultureInfo? culture = null)
    {
        // Entries with an empty id are dropped, and the first of several with the same id wins;
        // without the grouping a duplicate id would make ToDictionary throw.
        _catalogue = settings.Products.Where(p => p.Id.Length > 0).GroupBy(p => p.Id).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        // The argument goes before the configured culture, and an empty setting falls back to the
        // system's current one.
        Culture = culture ?? (settings.Culture.Length > 0 ? CultureInfo.GetCultureInfo(settings.Culture) : CultureInfo.CurrentCulture);
        // The price texts are made on the frame thread at initialisation; the slow part, the currency signs of the
        // regions, is looked up meanwhile in the background.
        if (_catalogue.Count > 0)
        {
            var currencies = _catalogue.Values.Select(static p => p.Currency).ToArray();
            var priceCulture = Culture;
            Task.Run(() => StorePriceFormatter.Prepare(currencies, priceCulture));
        }
    }

    public StorePlatform Platform => StorePlatform.Other;

    public CultureInfo Culture { get; }

    /// <summary>The local server's test-store endpoint while the client talks to it; null against any other server.</summary>
    public TestStoreLink? TestStore { get; set; }

    /// <summary>
    /// True from the moment Purchase accepts a product until Finish runs. A path that sets it and
    /// never reaches Finish would block later purchases as ExistingPurchasePending.
    /// </summary>
    public bool PurchaseInFlight { get; private set; }

    /// <summary>The ids of the products confirmed as consumed, in order.</summary>
    public IReadOnlyList<string> ConfirmedPurchases => _confirmed;

    /// <summary>
    /// Counts calls to Initialize, including those whose outcome is a failure.
    /// </summary>
    public int InitializeCount { get; private set; }

    /// <summary>The next purchase ends with this outcome instead of going to the test store.</summary>
    public void ScriptPurchase(DesktopPurchaseOutcome outcome, PurchaseFailureReason failureReason = PurchaseFailureReason.Unknown) =>
        _purchaseScript.Enqueue((outcome, failureReason));

    /// <summary>The next initialisation fails with this reason.</summary>
    public void ScriptInitializationFailure(InitializationFailureReason reason, string? message = null) =>
        _initScript.Enqueue((reason, message));

    public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        InitializeCount++;
        // The list is copied because the callback runs a frame later, when the caller may have
        // changed its own list.
        var definitions = products.ToList();
        FrameScheduler.OnNextFrame(() =>
        {
            // A scripted failure is used up before the product list is looked at, so it also
            // decides the reason when the list is empty.
            if (_initScript.TryDequeue(out var failure))
            {
                listener.OnInitializeFailed(failure.Reason, failure.Message);
                return;
            }

            if (definitions.Count == 0)
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, null);
                return;
            }

            var controller = new Controller(this, listener, new StoreProductCollection(definitions.Select(MakeProduct)));
            listener.OnInitialized(controller, new Extensions());
        });
    }

    /// <summary>
    /// Only ids in the catalogue become purchasable; the price text is made from the catalogue's
    /// price and currency in the store's culture.
    /// </summary>
    private StoreProduct MakeProduct(StoreProductDefinition definition)
    {
        if (!_catalogue.TryGetValue(definition.Id, out var listed))
            return new StoreProduct(definition, false, StoreProductMetadata.None);
        var text = StorePriceFormatter.Format(listed.Price, listed.Currency, Culture);
        return new StoreProduct(definition, true, new StoreProductMetadata(text, listed.Price, listed.Currency, listed.Title, listed.Description));
    }

    /// <summary>
    /// Starts a purchase or refuses it. The two refusals come before the slot is taken and before
    /// the script is read, so they leave both untouched. Outcomes are posted rather than called
    /// directly, so the listener is not called from inside InitiatePurchase.
    /// </summary>
    private void Purchase(IStoreListener listener, StoreProduct product)
    {
        if (PurchaseInFlight)
        {
            // This goes straight to the listener and not through Finish, which would clear the
            // flag of the purchase still running.
            MainThread.Post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }

        if (!product.AvailableToPurchase)
        {
            MainThread.Post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable));
            return;
        }

        PurchaseInFlight = true;
        if (_purchaseScript.TryDequeue(out var scripted))
        {
            // A null failure stands for success, and only then is a receipt made. Cancel gives
            // UserCancelled with no receipt; Failure gives the reason passed to ScriptPurchase,
            // Unknown by default.
            MainThread.Post(() => Finish(listener, product, scripted.Outcome switch
            {
                DesktopPurchaseOutcome.Success => null,
                DesktopPurchaseOutcome.Cancel => PurchaseFailureReason.UserCancelled,
                DesktopPurchaseOutcome.Duplicate => PurchaseFailureReason.DuplicateTransaction,
                _ => scripted.Reason,
            }, scripted.Outcome == DesktopPurchaseOutcome.Success ? NewTestReceipt(product) : null));
            return;
        }

        // The link is taken once here, so changing TestStore during a request does not affect the
        // purchase under way.
        if (TestStore is not { } link)
        {
            Log.Warning($"Store purchase of \"{product.Definition.Id}\": store purchases are not available here");
            MainThread.Post(() => Finish(listener, product, PurchaseFailureReason.PurchasingUnavailable, null));
            return;
        }

        ReportToTestStoreAsync(listener, product, link).Forget();
    }

    /// <summary>
    /// Sends the purchase and always goes on to Finish: an exception from the request is logged and
    /// becomes Unknown, with the receipt left null.
    /// </summary>
    private async Task ReportToTestStoreAsync(IStoreListener listener, StoreProduct product, TestStoreLink link)
    {
        PurchaseFailureReason? failure;
        (string Id, string Receipt)? receipt = null;
        // The same id goes into the request and into the receipt, which ties the two together.
        var transactionId = NewTransactionId();
        try
        {
            Log.Info($"Test purchase of \"{product.Definition.Id}\" ({product.Metadata.LocalizedPriceString}): no money is taken; the local server credits it");
            (failure, receipt) = await SendAsync(link, product, transactionId);
        }
        catch (Exception e)
        {
            Log.Warning("The test purchase could not be reported: " + e.Message);
            failure = PurchaseFailureReason.Unknown;
        }

        // The request can complete on another thread, while Finish changes shared state and calls
        // the listener.
        await Frame.SwitchToMainThread();
        Finish(listener, product, failure, receipt);
    }

    /// <summary>
    /// Returns either a failure or a receipt, with the other null. The receipt pairs the
    /// transaction id with the text built from the server's answer.
    /// </summary>
    private static async Task<(PurchaseFailureReason?, (string, string)?)> SendAsync(TestStoreLink link, StoreProduct product, string transactionId)
    {
        // The credential is asked for at each purchase, so a later sign-in is picked up; when it
        // is null or empty no request is made.
        var credential = link.SessionCredential();
        if (string.IsNullOrEmpty(credential))
        {
            Log.Warning("Test purchase refused: the client is not signed in to the local server");
            return (PurchaseFailureReason.PurchasingUnavailable, null);
        }

        var body = new JsonObject { ["productId"] = product.Definition.Id, ["transactionId"] = transactionId }.ToJsonString();
        using var request = WebRequest.Post(link.Endpoint, body);
        request.Timeout = TimeSpan.FromSeconds(20);
        request.MaxBodyBytes = 1024 * 1024;
        request.SetRequestHeader("Authorization", "Bearer " + credential);
        await request.SendAsync().ConfigureAwait(false);
        if (request.Result != WebRequestResult.Success)
        {
            // Maps the response code to a store reason: 409 becomes DuplicateTransaction, and a
            // code not listed, such as 500, becomes Unknown. Code 0 counts as purchasing being
            // unavailable, like 401 and 403.
            var reason = request.ResponseCode switch
            {
                401 or 403 => PurchaseFailureReason.PurchasingUnavailable,
                404 => PurchaseFailureReason.ProductUnavailable,
                409 => PurchaseFailureReason.DuplicateTransaction,
                0 => PurchaseFailureReason.PurchasingUnavailable,
                _ => PurchaseFailureReason.Unknown,
            };
            Log.Warning($"The test store refused the purchase of \"{product.Definition.Id}\" ({request.ResponseCode}): {reason}");
            return (reason, null);
        }

        try
        {
            // An answer that is valid JSON but not an object becomes null here and ends as Unknown
            // below. Malformed JSON, or a field of the wrong type, throws and is caught with the
            // same result. A missing signature is accepted as empty text.
            var answer = JsonNode.Parse(request.Text) as JsonObject;
            var json = answer?["receipt"]?["json"]?.GetValue<string>();
            var signature = answer?["receipt"]?["signature"]?.GetValue<string>() ?? "";
            if (json is null)
                return (PurchaseFailureReason.Unknown, null);
            return (null, (transactionId, StoreReceipt.Build(StoreName, transactionId, json, signature)));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warning("The test store's answer is not a receipt: " + e.Message);
            return (PurchaseFailureReason.Unknown, null);
        }
    }

    /// <summary>
    /// Ends an accepted purchase on the main thread. Success needs a null failure and a receipt; if
    /// both are null the listener hears Unknown.
    /// </summary>
    private void Finish(IStoreListener listener, StoreProduct product, PurchaseFailureReason? failure, (string Id, string Receipt)? receipt)
    {
        // Cleared before the listener is called, so the listener can start the next purchase from
        // its callback.
        PurchaseInFlight = false;
        if (failure is { } reason || receipt is not { } done)
        {
            listener.OnPurchaseFailed(product, failure ?? PurchaseFailureReason.Unknown);
            return;
        }

        // The product must carry its transaction id and receipt before ProcessPurchase, where the
        // listener can read them.
        product.SetPurchase(done.Id, done.Receipt);
        if (listener.ProcessPurchase(product) == PurchaseProcessingResult.Pending)
            _pending.Add(product.Definition.Id);
    }

    /// <summary>
    /// Makes a receipt locally for a scripted success, without contacting a server: it is marked as
    /// a test and has an empty signature.
    /// </summary>
    private static (string, string) NewTestReceipt(StoreProduct product)
    {
        var id = NewTransactionId();
        var json = new JsonObject { ["productId"] = product.Definition.Id, ["orderId"] = id, ["test"] = true }.ToJsonString();
        return (id, StoreReceipt.Build(StoreName, id, json, ""));
    }

    /// <summary>
    /// The "N" format gives 32 hexadecimal digits without hyphens, so an id has 37 characters with
    /// its prefix.
    /// </summary>
    private static string NewTransactionId() => "TEST." + Guid.NewGuid().ToString("N");

    /// <summary>
    /// Ties the store to the listener given at initialisation, so purchase results go to that
    /// listener.
    /// </summary>
    private sealed class Controller(DesktopStoreBilling store, IStoreListener listener, StoreProductCollection products) : IStoreController
    {
        public StoreProductCollection Products => products;

        public void InitiatePurchase(StoreProduct product) => store.Purchase(listener, product);

        /// <summary>
        /// Adds one entry per call, so a product bought and confirmed twice is listed twice in
        /// ConfirmedPurchases.
        /// </summary>
        public void ConfirmPendingPurchase(StoreProduct product)
        {
            store._pending.Remove(product.Definition.Id);
            store._confirmed.Add(product.Definition.Id);
        }
    }

    private sealed class Extensions : IStoreExtensions
    {
        public bool CanRestoreTransactions => false;

        /// <summary>
        /// The refusal is posted, so the callback runs on the main thread after this method has
        /// queued it.
        /// </summary>
        public void RestoreTransactions(Action<bool> callback)
        {
            Log.Warning("Restoring purchases is not available on this platform");
            MainThread.Post(() => callback(false));
        }
    }
}
