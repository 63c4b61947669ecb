using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Screens;

/// <summary>A little tactic's store card: its name, description and picture.</summary>
public class StoreTacticCardKeeper : AbstractStoreCardKeeper
{
    public Text? tacticNameText;
    public Text? tacticDescriptionText;
    public Image? tacticImage;
}
