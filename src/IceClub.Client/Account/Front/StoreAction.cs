namespace IceClub.Client.Account.Front;

/// <summary>The analytics steps of the store. A member is sent under its own name.</summary>
public enum StoreAction
{
    mainMenuBrakePurchase = 0,
}
