using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Screens;

/// <summary>A uniform's store card: the whole uniform's picture.</summary>
public class StoreUniformCardKeeper : AbstractStoreCardKeeper
{
    public Image? fullFormImg;
}
