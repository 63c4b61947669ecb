namespace IceClub.Client.Net.Records;

/// <summary>Level record of the academy.</summary>
public class Academy
{
    public int level;
}
