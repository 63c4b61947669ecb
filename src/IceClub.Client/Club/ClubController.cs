using IceClub.Client.Ui;

namespace IceClub.Client.Club;

/// <summary>The club tab's screen; the tab bar awaits its activation before showing the tab.</summary>
public sealed class ClubController : UIExtendedBehaviour
{
}
