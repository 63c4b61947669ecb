namespace IceClub.Client.Net.Records;

/// <summary>Request naming one player ("game.get_player_info", "account.med_kit", "game.exclude_player").</summary>
public class PlayerId
{
    public long playerId;
}
