using IceClub.Client.Account.Hub;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account.Menu;

/// <summary>The main window's panel: a holder of its buttons and bars.</summary>
public sealed class ViewMainMenuPanelVarB : Component
{
    public Button? gamesMenuBtn;
    public Button? btnShowTrophyHall;
    public Button? energyBtn;
    public Button? spiritBtn;
    public Button? showFriend;
    public Button? btnShowInfo;
    public MainMenuEnergyView? energyView;
    public MainMenuSpiritView? spiritView;
}
