using IceClub.Client.Account;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Store.Shop;

/// <summary>The stream of the subscription offer: the catalogue's x2, x3 and x4 items with the account's multiplier.</summary>
public static class DoubleSubscriptionHelper
{
    /// <summary>The catalogue keys of the three subscriptions, in the order their streams are merged.</summary>
    public static readonly string[] Keys = ["double", "triple", "quadruple"];

    /// <summary>
    /// A new value whenever the multiplier or one of the three catalogue keys changes: at subscription the item
    /// of "quadruple" (merged last, so it speaks last), later whichever key changed most recently.
    /// </summary>
    public static Observable<xN_Subscription> GetSubscriptionObservable()
    {
        var items = ShopService.Instance.Items;
        var merged = Observable.Merge(Keys.Select(key => ReactiveExtensions.ObserveKey(items, key, null!)));
        return merged.CombineLatest(SelfInfo.Instance.Multiplier, static (item, multiplier) => new xN_Subscription(multiplier, (ShopItemData?)item));
    }
}
