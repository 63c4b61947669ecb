/*
 * Keeps the pool row as one slot per card id in _slots. Setup brings the whole row to the
 * service's entries at once, while CreateSlotSmoothly and RemoveSlotSmoothly add or drop a single
 * slot when a card is moved on the page. _slots changes immediately and the fading only follows,
 * so lookups and CheckEmpty go by the new state. SlotChanged prepares each card that enters a slot
 * for the pool.
 */
using System.Numerics;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.ActionCards.Deck;

/// <summary>The pool row: one slot per card id, with the count of the copies not placed.</summary>
public sealed class PoolActionCardsController : Component
{
    public const float AnimDuration = 0.3f;

    public Template<ActionCardSlotView>? slotPrefab;
    public Template<ActionCardView>? cardPrefab;
    public RectTransform? slotParent;
    public GameObject? emptyBlock;

    private readonly Dictionary<string, ActionCardSlotView> _slots = new(StringComparer.Ordinal);
    private readonly List<float> _childX = [];
    private readonly HashSet<string> _wanted = new(StringComparer.Ordinal);
    private readonly List<string> _gone = [];
    private bool? _shownEmpty;

    public event Action<ActionCardView>? OnCardCreated;

    public IReadOnlyDictionary<string, ActionCardSlotView> Slots => _slots;

    /// <summary>Brings the row to the entries, in their order of arrival; slots of other ids go at once.</summary>
    public void Setup(IEnumerable<CardAccountData> cards)
    {
        // The entries are walked twice, so the sequence must be repeatable. With A and B shown and
        // entries for 3 of B and 1 of C, A is destroyed, B keeps its slot and gets count 3, and C
        // gets a new slot. A repeated id reuses its slot, and the last count stands.
        ArgumentNullException.ThrowIfNull(cards);
        _wanted.Clear();
        foreach (var entry in cards)
        {
            if (entry.card?.cardId is { } id)
                _wanted.Add(id);
        }

        _gone.Clear();
        // Ids are collected first, so that _slots is not changed while it is walked.
        foreach (var id in _slots.Keys)
        {
            if (!_wanted.Contains(id))
                _gone.Add(id);
        }

        foreach (var id in _gone)
        {
            var slot = _slots[id];
            _slots.Remove(id);
            GameObject.Destroy(slot.gameObject);
        }

        foreach (var entry in cards)
        {
            if (entry.card?.cardId is not { } id)
                continue;
            var slot = TryGetSlot(id, out var held) ? held! : CreateSlot(id);
            var view = slot.CardView;
            if (view is null && cardPrefab is not null && slot.slot is not null)
            {
                view = cardPrefab.Instantiate(slot.slot);
                view.name = "ActionCardView " + id;
                view.parentSlot = slot;
                slot.SetCardView(view);
                OnCardCreated?.Invoke(view);
            }

            if (view is null)
                continue;
            view.SetupAsync(entry.card).Forget();
            view.SetCount(entry.count);
        }

        CheckEmpty();
    }

    /// <summary>
    /// Replaces an entry of the same id, so callers look with TryGetSlot first. The slot type makes
    /// a drop on it count as a drop on the pool.
    /// </summary>
    public ActionCardSlotView CreateSlot(string cardId)
    {
        ArgumentNullException.ThrowIfNull(cardId);
        var slot = slotPrefab!.Instantiate(slotParent);
        slot.name = "ActionCardSlotView " + cardId;
        slot.slotType = CardSlotType.Pool;
        _slots[cardId] = slot;
        slot.OnCardViewChanged += SlotChanged;
        return slot;
    }

    /// <summary>A slot made at the world x of <paramref name="worldPosition"/> in the row, growing in smoothly.</summary>
    public ActionCardSlotView CreateSlotSmoothly(string cardId, Vector3 worldPosition)
    {
        var slot = CreateSlot(cardId);
        if (slotParent is not null)
        {
            _childX.Clear();
            foreach (var child in slotParent.Children)
                _childX.Add(child.position.X);
            // The x values must rise along the row. A miss gives the complement of the insertion
            // index: for 100, 200, 300, 400 and x 250 that is ~2, so index 2. The new slot is
            // itself among the children, so x 500 gives 4, which is clamped to 3, the last place.
            var found = _childX.BinarySearch(worldPosition.X);
            slot.transform.SetSiblingIndex(Math.Clamp(found >= 0 ? found : ~found, 0, _childX.Count - 1));
            LayoutRebuilder.ForceRebuildLayoutImmediate(slotParent);
        }

        slot.transform.localScale = Vector3.Zero;
        var group = slot.GetComponent<CanvasGroup>() ?? slot.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        var row = slotParent;
        // Marking the layout on each update lets the neighbours make room as the slot grows.
        Tween.Sequence().SetOwner(slot)
            .Append(group.FadeTo(1f, AnimDuration))
            .Join(slot.transform.ScaleTo(1f, AnimDuration))
            .OnUpdate(() => LayoutRebuilder.MarkLayoutForRebuild(row));
        CheckEmpty();
        return slot;
    }

    public void RemoveSlotSmoothly(string cardId)
    {
        // The id goes at once although the slot is still fading; a card coming back meanwhile gets
        // a new slot.
        if (!_slots.Remove(cardId, out var slot))
            return;
        CheckEmpty();
        var group = slot.GetComponent<CanvasGroup>() ?? slot.gameObject.AddComponent<CanvasGroup>();
        var row = slotParent;
        Tween.Sequence().SetOwner(slot)
            .Append(group.FadeTo(0f, AnimDuration))
            .Join(slot.transform.ScaleTo(0f, AnimDuration))
            .OnUpdate(() => LayoutRebuilder.MarkLayoutForRebuild(row))
            .OnComplete(() => GameObject.Destroy(slot.gameObject));
    }

    public bool TryGetSlot(string cardId, out ActionCardSlotView? slot) => _slots.TryGetValue(cardId, out slot);

    /// <summary>The empty block shows exactly while the row has no slot.</summary>
    public void CheckEmpty()
    {
        if (emptyBlock is null)
            return;
        var empty = _slots.Count == 0;
        // _shownEmpty starts as null, which equals neither value, so the first call sets the
        // block; later ones act only on a change.
        if (_shownEmpty == empty)
            return;
        _shownEmpty = empty;
        emptyBlock.SetActiveSmoothly(empty, AnimDuration, keepDefaultAlpha: true);
    }

    private static void SlotChanged(ActionCardSlotView slot)
    {
        if (slot.CardView is not { } card)
            return;
        card.SetShowCountBlock(true);
        if (card.GetComponent<NestedDrag>() is { } nested)
        {
            // The card does not take sideways moves, so DragHandler passes them to the scroll view
            // around it.
            nested.horizontal = false;
            nested.vertical = true;
        }
    }
}
