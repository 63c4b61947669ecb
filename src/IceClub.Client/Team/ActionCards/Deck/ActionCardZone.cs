using IceClub.Engine.Objects;

namespace IceClub.Client.Team.ActionCards.Deck;

/// <summary>A drop area of the deck; one that is not a slot marks a whole area (the pool row) of its type.</summary>
public class ActionCardZone : Component
{
    public CardSlotType slotType;
}
