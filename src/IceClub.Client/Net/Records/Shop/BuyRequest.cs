namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.buy_player" and "game.bet_player": the transfer lot and its market kind.</summary>
public class BuyRequest
{
    public long lotId;
    public string? type;
}
