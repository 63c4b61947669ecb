namespace IceClub.Client.Club.Scene;

/// <summary>Hides the club scene's back-to-default button. Travels on the message broker; its type is the message.</summary>
public sealed class HideBackToDefaultButtonCommand
{
}
