using IceClub.Client.Net.Records;

namespace IceClub.Client.Store.Shop;

/// <summary>
/// The account's subscription multiplier with the subscription item last changed in the catalogue
/// ("double", "triple" or "quadruple"; none when that key is absent). The name keeps the game's spelling.
/// </summary>
public sealed record xN_Subscription(int CurrentMultiplier, ShopItemData? ShopItemData);
