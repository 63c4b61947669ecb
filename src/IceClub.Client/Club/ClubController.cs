using IceClub.Client.Ui;
using IceClub.Client.Ui.Navigation;

namespace IceClub.Client.Club;

/// <summary>The club tab's screen; the tab bar awaits its activation before showing the tab.</summary>
public sealed class ClubController : UIExtendedBehaviour
{
    /// <summary>
    /// Opens the window of a built building and hands it <paramref name="request"/>. The club map has no building
    /// windows yet, so nothing opens.
    /// </summary>
    public void ShowBuildingWindow(BuildingType buildingType, IRouterRequest? request = null)
    {
    }
}
