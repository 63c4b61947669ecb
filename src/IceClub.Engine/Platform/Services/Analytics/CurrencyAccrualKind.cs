/*
 * How currency was gained; the desktop analytics records the member name in lower case.
 */
namespace IceClub.Engine.Platform.Services.Analytics;

public enum CurrencyAccrualKind
{
    Earned,
    Purchased,
}
