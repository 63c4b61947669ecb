namespace IceClub.Client.Club.Scene;

/// <summary>Published when the interface manager's back button is pressed. Travels on the message broker; its type is the message.</summary>
public sealed class EndObserveBuildingCommand
{
}
