namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.release_player": keep or let go the player found in a slot.</summary>
public class AcademyIndex
{
    public int academyIndex;
    /// <summary>True keeps the player, false declines him.</summary>
    public bool approve;
}
