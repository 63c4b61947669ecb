namespace IceClub.Client.Net.Records;

/// <summary>Level record of the training centre building.</summary>
public class TrainingCenter
{
    public int level;
}
