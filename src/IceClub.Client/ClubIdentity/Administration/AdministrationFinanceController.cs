using IceClub.Client.ClubIdentity.Finance;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Administration;

/// <summary>The finance page: the ticket price and the finance table.</summary>
public sealed class AdministrationFinanceController : Component
{
    public PriceSelector? priceSelector;
    public FinanceGraficCard? financeGraficCard;
}
