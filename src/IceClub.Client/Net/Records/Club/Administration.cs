namespace IceClub.Client.Net.Records;

/// <summary>Level record of the administration.</summary>
public class Administration
{
    public int level;
}
