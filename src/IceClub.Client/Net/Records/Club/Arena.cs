namespace IceClub.Client.Net.Records;

/// <summary>Level record of the arena.</summary>
public class Arena
{
    public int level;
}
