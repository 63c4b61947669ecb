/*
 * Holds the active slots and translates between them and an arrangement keyed by slot index. Setup
 * writes stored cards into the slots, and GetCurrentSetup reads the shown ones back out. From
 * Start on, SlotChanged listens to the slots, gives each arriving card the look and drag
 * directions of an active one, and raises OnSetupChanged, the signal on which the deck is saved.
 */
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.ActionCards.Deck;

/// <summary>The deck's active slots, in display order.</summary>
public sealed class ActiveActionCardsController : Component
{
    public Template<ActionCardView>? actionCardPrefab;
    public ActionCardSlotView[] slots = [];

    private bool _started;

    /// <summary>A card made here, to be set up by the page.</summary>
    public event Action<ActionCardView>? OnCardCreated;

    /// <summary>Any slot got a different card.</summary>
    public event Action? OnSetupChanged;

    /// <summary>Shows the arrangement: each slot takes the card under its index, or is emptied.</summary>
    public void Setup(IReadOnlyDictionary<int, CardData> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        foreach (var slot in slots)
            SetupSlot(slot, cards.TryGetValue(slot.index, out var card) ? card : null);
    }

    /// <summary>Slot index to card id, for every slot holding a card with an id.</summary>
    public Dictionary<int, string> GetCurrentSetup()
    {
        // Empty slots are left out: with slots 0 and 2 filled and 1 empty, the result has the keys
        // 0 and 2.
        var setup = new Dictionary<int, string>();
        foreach (var slot in slots)
        {
            if (slot.CardView?.Data?.cardId is { } id)
                setup[slot.index] = id;
        }

        return setup;
    }

    public bool TryGetFreeSlot(out ActionCardSlotView? slot)
    {
        foreach (var candidate in slots)
        {
            if (candidate.CardView is null)
            {
                slot = candidate;
                return true;
            }
        }

        slot = null;
        return false;
    }

    protected override void Start()
    {
        if (_started)
            return;
        _started = true;
        foreach (var slot in slots)
        {
            slot.OnCardViewChanged += SlotChanged;
            // Cards may have been placed before the subscription, so each slot is handled once
            // now.
            SlotChanged(slot);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var slot in slots)
            slot.OnCardViewChanged -= SlotChanged;
        base.OnDestroy();
    }

    /// <summary>
    /// A view already in the slot is kept and only gets new data; a new one is made just for an
    /// empty slot.
    /// </summary>
    private void SetupSlot(ActionCardSlotView slot, CardData? card)
    {
        if (card is null)
        {
            if (slot.CardView is { } old)
            {
                // The slot is emptied before the destruction, so that its listeners do not find a
                // dying card in it.
                slot.SetCardView(null);
                GameObject.Destroy(old.gameObject);
            }

            return;
        }

        var view = slot.CardView;
        if (view is null && actionCardPrefab is not null && slot.slot is not null)
        {
            view = actionCardPrefab.Instantiate(slot.slot);
            view.name = "ActionCardView " + card.cardId;
            view.parentSlot = slot;
            slot.SetCardView(view);
            view.SetCount(1);
            OnCardCreated?.Invoke(view);
        }

        view?.SetupAsync(card).Forget();
    }

    private void SlotChanged(ActionCardSlotView slot)
    {
        if (slot.CardView is { } card)
        {
            card.SetShowCountBlock(false);
            if (card.GetComponent<NestedDrag>() is { } nested)
            {
                // Active cards can be dragged both ways, while pool cards leave sideways moves to
                // scrolling.
                nested.horizontal = true;
                nested.vertical = true;
            }
        }

        OnSetupChanged?.Invoke();
    }
}
