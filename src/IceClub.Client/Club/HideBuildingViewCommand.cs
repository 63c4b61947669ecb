namespace IceClub.Client.Club;

/// <summary>
/// Published on the message broker when a building window goes away or an unbuilt building was asked for, so the
/// club camera leaves its building view.
/// </summary>
public sealed class HideBuildingViewCommand
{
}
