namespace IceClub.Client.Club.Scene;

/// <summary>Asks the observing club camera to fly back to where it was before the building was chosen. Travels on the message broker; its type is the message.</summary>
public sealed class MoveFromBuildingCommand
{
}
