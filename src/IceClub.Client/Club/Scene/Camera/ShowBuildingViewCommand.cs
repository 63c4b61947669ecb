namespace IceClub.Client.Club.Scene;

/// <summary>A building view was shown (a message type only). Travels on the message broker; its type is the message.</summary>
public sealed class ShowBuildingViewCommand
{
}
