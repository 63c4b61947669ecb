namespace IceClub.Client.Club.Scene;

/// <summary>Sends the club camera into the training-centre tutorial. Travels on the message broker; its type is the message.</summary>
public sealed class ShowTrainingCenterTutorial
{
}
