using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Store.Shop;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;
using R3;

namespace IceClub.Client.Store;

/// <summary>
/// The client's purchase front: where a purchase starts, and the pipeline that pays an item with the payment
/// service of its price kind and publishes each step on <see cref="OnPurchaseEvent"/>.
/// </summary>
public class ClientShopService : ServiceSingleton<ClientShopService>
{
    private readonly Subject<(ShopItemData Item, string Place)> _requests = new();
    private readonly Subject<PurchaseEvent> _purchaseEventSubject = new();
    private readonly Dictionary<Type, IPaymentService> _paymentServices = new();

    /// <summary>Every announced purchase step, delivered synchronously in subscription order on the main thread.</summary>
    public Observable<PurchaseEvent> OnPurchaseEvent => _purchaseEventSubject;

    /// <summary>Publishes one purchase step on <see cref="OnPurchaseEvent"/>.</summary>
    public void SendPurchaseEvent(PurchaseEvent purchaseEvent)
    {
        ArgumentNullException.ThrowIfNull(purchaseEvent);
        _purchaseEventSubject.OnNext(purchaseEvent);
    }

    /// <summary>How long a purchase waits for a rewarded video to load before it fails, in real seconds.</summary>
    public const float AdvertLoadSeconds = 10f;

    /// <summary>How long, in real time, a purchase whose outcome is unknown waits for the re-login before it reports.</summary>
    public static readonly TimeSpan OutcomeCheckLimit = TimeSpan.FromSeconds(15);

    /// <summary>
    /// Brings the account's state back from the server after a checkout whose outcome is unknown, before the player is
    /// told anything: the record is requested once the session is back (a re-login under way is awaited). Signed out,
    /// there is nothing to ask; the next sign-in loads the record anyway.
    /// </summary>
    public Func<Task> RefreshAccountState { get; set; } = DefaultRefreshAccountStateAsync;

    private readonly List<ShopItemData> _running = [];

    /// <summary>The items whose purchase has started and not yet ended, oldest first.</summary>
    public IReadOnlyList<ShopItemData> RunningPurchases => _running;

    /// <summary>Whether a purchase is under way (from its announcement to its success or failure).</summary>
    public static bool AnyPurchaseRunning => HasInstance && Instance._running.Count > 0;

    /// <summary>Every purchase screen asked for, with the place it was asked from.</summary>
    public Observable<(ShopItemData Item, string Place)> PurchaseRequests => _requests;

    /// <summary>The label of every purchase started from the store's own cards.</summary>
    public const string FromTheStore = "from the store";

    public ClientShopService()
    {
        RegisterPaymentService(new PaymentServiceInApp());
        RegisterPaymentService(new PaymentServiceToken());
        RegisterPaymentService(new PaymentServiceAds());
        RegisterPaymentService(new PaymentServiceMoney());
        // First of all listeners: a success reaches the catalogue service (and through it the account hub) first.
        _purchaseEventSubject.Where(static e => e.State == PurchaseEvent.PurchaseState.AfterSuccessPurchase)
            .Subscribe(static e => ShopService.Instance.CheckoutSuccess(e.ShopItemData));
    }

    /// <summary>The rewarded adverts an advert-priced item is paid with; the advert service's.</summary>
    public Func<IAdvertMediation?> Adverts
    {
        get => AdsService.Instance.Adverts;
        set => AdsService.Instance.Adverts = value;
    }

    /// <summary>Stores the payment service for the price kind <typeparamref name="TValue"/>, replacing an earlier one.</summary>
    public void RegisterPaymentService<TValue, TResult>(PaymentService<TValue, TResult> service) where TValue : class, IValue =>
        _paymentServices[typeof(TValue)] = service ?? throw new ArgumentNullException(nameof(service));

    /// <summary>Starts the purchase of <paramref name="item"/> from the store, without waiting for it.</summary>
    public void ShowPurchaseScreen(ShopItemData item) => ShowPurchaseScreenAsync(item, FromTheStore, CancellationToken.None).Forget();

    /// <summary>Runs the purchase of <paramref name="item"/>; <paramref name="place"/> names where it started ("from the store").</summary>
    public Task ShowPurchaseScreenAsync(ShopItemData item, string place) => ShowPurchaseScreenAsync(item, place, CancellationToken.None);

    /// <summary>
    /// Runs one purchase of <paramref name="item"/>: announces it, pays it with the service of its price kind
    /// (a store purchase, the token dialog, a rewarded video, a game-money checkout) and announces the success or the
    /// failure. The task completes when the purchase has ended; a failure is logged and published, never thrown.
    /// </summary>
    public async Task ShowPurchaseScreenAsync(ShopItemData item, string viewerPath, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(item);
        Log.Info(GP.notError + " purchase " + item.id + " " + viewerPath);
        _requests.OnNext((item, viewerPath));
        var metadata = new PurchaseMetadata(viewerPath);
        var value = item.value;
        _running.Add(item);
        try
        {
            SendPurchaseEvent(new PurchaseEvent(PurchaseEvent.PurchaseState.BeforePurchase, item, value, metadata));
            await PayAsync(item, value, metadata, cancellationToken);
        }
        finally
        {
            _running.Remove(item);
        }
    }

    private async Task PayAsync(ShopItemData item, IValue? value, PurchaseMetadata metadata, CancellationToken cancellationToken)
    {
        try
        {
            if (value is null)
                throw new InvalidOperationException("The shop item " + item.id + " has no price");
            if (!_paymentServices.TryGetValue(value.GetType(), out var service))
                throw new NotSupportedException("value type: " + value.type);
            var result = await service.PurchaseAsync(item, value, metadata, cancellationToken);
            SendPurchaseEvent(result is null
                ? new PurchaseEvent(PurchaseEvent.PurchaseState.ErrorOnPurchase, item, value, metadata)
                : new PurchaseEvent(PurchaseEvent.PurchaseState.AfterSuccessPurchase, item, value, metadata, result));
        }
        catch (Exception e)
        {
            if (e is RequestOutcomeUnknownException)
            {
                Log.Warning("The purchase of " + item.id + " may or may not have been carried out: " + e.Message);
                await RefreshAfterUnknownOutcomeAsync();
            }

            Log.Error("The purchase of " + item.id + " failed: " + e.Message);
            SendPurchaseEvent(new PurchaseEvent(PurchaseEvent.PurchaseState.ErrorOnPurchase, item, value, metadata, exception: e));
        }
    }

    private async Task RefreshAfterUnknownOutcomeAsync()
    {
        try
        {
            await RefreshAccountState();
        }
        catch (Exception e)
        {
            Log.Warning("The account's state could not be fetched after the purchase: " + e.Message);
        }
    }

    private static async Task DefaultRefreshAccountStateAsync()
    {
        var auth = AuthService.Instance;
        if (!auth.AutoAuthOnReconnect && !auth.Authorized.CurrentValue)
            return;
        using var limit = new CancellationTokenSource(OutcomeCheckLimit);
        await auth.WaitAuthorizationAsync(limit.Token);
        await AccountService.Instance.RequestAccountDataAsync();
    }
}
