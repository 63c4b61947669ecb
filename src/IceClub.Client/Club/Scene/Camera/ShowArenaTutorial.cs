namespace IceClub.Client.Club.Scene;

/// <summary>Sends the club camera into the arena tutorial. Travels on the message broker; its type is the message.</summary>
public sealed class ShowArenaTutorial
{
}
