// PrefabSetter: transfer-market templates: the lot window and the offer dialogs.
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"AuctionLotController": the lot window of the auction, negotiation and agent markets.</summary>
    public Template<Component>? GetAuctionLotControllerPrefab() => Template<Component>(strAuctionLotController);

    /// <summary>"CreateOfferController": the create-offer dialog.</summary>
    public Template<Component>? GetCreateOfferControllerPrefab() => Template<Component>(strCreateOfferController);

    /// <summary>"SelectPlayerForOfferModalWindow": the pick-a-player dialog of negotiations.</summary>
    public Template<Component>? GetSelectPlayerForOfferModalWindowPrefab() => Template<Component>(strSelectPlayerForOfferModalWindow);
}
