using IceClub.Engine.Ui;

namespace IceClub.Client.Team.ActionCards.Deck;

/// <summary>One slot of the deck: where its card sits, and which card that is.</summary>
public sealed class ActionCardSlotView : ActionCardZone
{
    /// <summary>An active slot's index, the key of the saved arrangement.</summary>
    public int index;

    /// <summary>Where the card sits; flights aim at it and a landed card becomes its child.</summary>
    public RectTransform? slot;

    private ActionCardView? _cardView;

    /// <summary>Raised when the slot gets a different card (none included).</summary>
    public event Action<ActionCardSlotView>? OnCardViewChanged;

    public ActionCardView? CardView
    {
        get => _cardView;
        set => SetCardView(value);
    }

    public void SetCardView(ActionCardView? view)
    {
        if (ReferenceEquals(_cardView, view))
            return;
        _cardView = view;
        OnCardViewChanged?.Invoke(this);
    }
}
