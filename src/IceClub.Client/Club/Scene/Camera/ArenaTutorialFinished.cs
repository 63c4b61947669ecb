namespace IceClub.Client.Club.Scene;

/// <summary>Ends the arena tutorial of the club camera. Travels on the message broker; its type is the message.</summary>
public sealed class ArenaTutorialFinished
{
}
