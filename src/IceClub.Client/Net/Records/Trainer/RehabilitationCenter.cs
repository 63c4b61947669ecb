namespace IceClub.Client.Net.Records;

/// <summary>Level record of the rehabilitation centre.</summary>
public class RehabilitationCenter
{
    public int level;
}
