/*
 * The type declared with a product's id; the desktop store treats them alike.
 */
namespace IceClub.Engine.Platform.Services.Billing;

public enum StoreProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
