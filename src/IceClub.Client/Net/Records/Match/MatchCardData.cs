namespace IceClub.Client.Net.Records;

/// <summary>An action card in play in a match.</summary>
public class MatchCardData
{
    public CardData? card;
    /// <summary>Ticks the card still runs.</summary>
    public int? time;
    public bool used;

    /// <summary>A new record with the same card (the same object), time and used flag.</summary>
    public MatchCardData Copy() => new() { card = card, time = time, used = used };
}
