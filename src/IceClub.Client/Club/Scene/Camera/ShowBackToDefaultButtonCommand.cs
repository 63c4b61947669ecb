namespace IceClub.Client.Club.Scene;

/// <summary>Shows the club scene's back-to-default button. Travels on the message broker; its type is the message.</summary>
public sealed class ShowBackToDefaultButtonCommand
{
}
