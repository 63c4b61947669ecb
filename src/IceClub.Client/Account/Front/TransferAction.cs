namespace IceClub.Client.Account.Front;

/// <summary>The analytics steps of the transfer market. A member is sent under its own name.</summary>
public enum TransferAction
{
    mainMenuTransfer = 0,
    mainMenuTransferAuction = 1,
    mainMenuTransferIndividual = 2,
    mainMenuTransferConversation = 3,
    mainMenuTransferAgent = 4,
    mainMenuTransferTransfer = 5,
    mainMenuTransferAcademy = 6,
    mainMenuTransferOpenLot = 7,
    mainMenuTransferRate = 8,
    mainMenuTransferPurchase = 9,
    mainMenuTransferLotCreate = 10,
}
