using IceClub.Client.Core;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using R3;

namespace IceClub.Client.Store;

/// <summary>The client's purchase front: where a purchase starts, and from which place.</summary>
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
}
