using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;
using R3;

namespace IceClub.Client.Store;

/// <summary>
/// The client's purchase front: where a purchase starts, and the pipeline that pays an item by the kind of its
/// price (tokens or money on the server, an advert view through the rewarded adverts) and publishes each step.
/// </summary>
public class ClientShopService : ServiceSingleton<ClientShopService>
{
    private readonly Subject<(ShopItemData Item, string Place)> _requests = new();
    private readonly Subject<PurchaseEvent> _purchaseEventSubject = new();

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

    /// <summary>The rewarded adverts an advert-priced item is paid with; the platform's by default.</summary>
    public Func<IAdvertMediation?> Adverts { get; set; } = static () => PhoneServices.Adverts;

    /// <summary>Every purchase screen asked for, with the place it was asked from.</summary>
    public Observable<(ShopItemData Item, string Place)> PurchaseRequests => _requests;

    /// <summary>Starts the purchase of <paramref name="item"/>; <paramref name="place"/> names where it started ("from the store").</summary>
    public Task ShowPurchaseScreenAsync(ShopItemData item, string place)
    {
        ArgumentNullException.ThrowIfNull(item);
        Log.Info(GP.notError + " purchase " + item.id + " " + place);
        _requests.OnNext((item, place));
        return Task.CompletedTask;
    }

    /// <summary>
    /// Runs one purchase of <paramref name="item"/> paid by the kind of its price, publishing the step before,
    /// the success, or the failure; a failure (a skipped or failed advert, a refused checkout, a store item,
    /// which the desktop cannot sell) is logged and published as an error, never thrown. Cancellation is thrown.
    /// </summary>
    public async Task ShowPurchaseScreenAsync(ShopItemData item, string viewerPath, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(item);
        _requests.OnNext((item, viewerPath));
        Publish(PurchaseEvent.PurchaseState.BeforePurchase, item, viewerPath);
        try
        {
            await PayAsync(item, cancellationToken);
            Publish(PurchaseEvent.PurchaseState.AfterSuccessPurchase, item, viewerPath);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (RequestOutcomeUnknownException e)
        {
            Log.Warning("The purchase of " + item.id + " may or may not have been carried out: " + e.Message);
            await RefreshAfterUnknownOutcomeAsync();
            Publish(PurchaseEvent.PurchaseState.ErrorOnPurchase, item, viewerPath, e);
        }
        catch (Exception e)
        {
            Log.Warning("The purchase of " + item.id + " failed: " + e.Message);
            Publish(PurchaseEvent.PurchaseState.ErrorOnPurchase, item, viewerPath, e);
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

    private async Task PayAsync(ShopItemData item, CancellationToken cancellationToken)
    {
        switch (item.value)
        {
            case ValueToken or ValueMoney:
                await CheckoutAsync(item, cancellationToken);
                return;
            case ValueAds:
                var adverts = Adverts() ?? throw new InvalidOperationException("No rewarded adverts here.");
                if (!adverts.IsRewardedReady)
                {
                    // A video that is not loaded yet is loaded first (the mediation started if nothing has started
                    // it); showing at once would always fail.
                    if (!adverts.IsInitialized)
                        adverts.Initialize();
                    adverts.LoadRewarded();
                    await Frame.WaitUntil(() => adverts.IsRewardedReady, cancellationToken, AdvertLoadSeconds);
                }

                var shown = await RewardedShow.ShowAsync(adverts).WaitAsync(cancellationToken);
                if (shown.Outcome != AdShowOutcome.Completed)
                    throw new InvalidOperationException("The advert was not watched to the end: " + shown.Outcome + (shown.Error is null ? "" : " " + shown.Error));
                await CheckoutAsync(item, cancellationToken);
                return;
            case ValueInApp:
                throw new ServiceUnavailableException("Store purchases are not available here.");
            default:
                throw new InvalidOperationException("The shop item " + item.id + " has no price it can be paid with.");
        }
    }

    private static Task CheckoutAsync(ShopItemData item, CancellationToken cancellationToken) =>
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameShopCheckout, new ShopCheckoutParam { shopItemId = item.id, count = 1 }, cancellationToken);

    private void Publish(PurchaseEvent.PurchaseState state, ShopItemData item, string viewerPath, Exception? exception = null) =>
        SendPurchaseEvent(new PurchaseEvent(state, item, item.value, new PurchaseMetadata(viewerPath), exception: exception));
}
