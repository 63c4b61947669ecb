namespace IceClub.Client.Club.Scene;

/// <summary>Shows the back button of the scene's interface manager. Travels on the message broker; its type is the message.</summary>
public sealed class StartObserveBuildingCommand
{
}
