namespace IceClub.Client.Team.ActionCards.Deck;

/// <summary>Which row of the deck a zone belongs to.</summary>
public enum CardSlotType
{
    Active = 0,
    Pool = 1,
}
