namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.academy_type": start a search in an academy slot.</summary>
public class AcademyType
{
    public int academyIndex;
    public string? playerType;
}
