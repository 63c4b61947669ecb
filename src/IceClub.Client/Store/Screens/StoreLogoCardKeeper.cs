using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Screens;

/// <summary>A paid logo's store card: its picture.</summary>
public class StoreLogoCardKeeper : AbstractStoreCardKeeper
{
    public Image? itemImage;
}
