namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.update_player": changes to one player of the own club, applied in list order.</summary>
public class UpdatePlayer
{
    public long playerId;
    public List<PlayerUpdateData>? update;
}
