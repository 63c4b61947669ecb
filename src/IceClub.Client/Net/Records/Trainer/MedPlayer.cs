namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.player_med_center".</summary>
public class MedPlayer
{
    public long playerId;
    /// <summary>Medical slot.</summary>
    public int medIndex;
}
