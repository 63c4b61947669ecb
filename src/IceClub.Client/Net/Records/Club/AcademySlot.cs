namespace IceClub.Client.Net.Records;

/// <summary>An academy or medical slot.</summary>
public class AcademySlot
{
    /// <summary>The player found; absent while searching.</summary>
    public PlayerShortInfo? player;
    /// <summary>Position kind searched for.</summary>
    public string? playerType;
    /// <summary>Seconds until the search ends.</summary>
    public long time;
}
