/*
 * Turns gestures on cards into changes of the slots and then animates the cards to match.
 * OnCardCreated attaches the gestures to a new card; a drag or long tap lifts it through
 * SetPrepareForDraggingOn, and SetPrepareForDraggingOff looks for the zone below it on release.
 * CardDragComplete or the double click then picks the move, which ends in MoveActionCardAt or
 * MoveToPool. Slots and parentSlot change at once and the flight only follows, so a save in the
 * same frame sees the result. _anim keeps a card's latest tween, which StopAnimation must end
 * before another starts.
 */
using System.Numerics;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;
using R3;

namespace IceClub.Client.Team.ActionCards.Deck;

/// <summary>
/// The deck page ("cards" of the training centre) and all card movement: drags (one per finger), double
/// clicks, long taps and the flights between slots.
/// </summary>
public sealed class ActionCardsViewController : Component, IPathOpenHandlerWithFilter
{
    public const float AnimDuration = 0.3f;
    public const float LiftScale = 1.3f;
    public const int DoubleClickMillis = 500;
    public static readonly TimeSpan LongTapTime = TimeSpan.FromSeconds(0.5);

    public ActiveActionCardsController? activeActionCardsController;
    public PoolActionCardsController? poolActionCardsController;
    public DragController? dragController;
    public RectTransform? dragSurface;
    public GameObject? denyEditBlock;
    public CanvasGroup? denyEditCanvasGroup;

    /// <summary>The card template of copies; none takes the pool's.</summary>
    public Engine.Templates.Template<ActionCardView>? cardTemplate;

    /// <summary>Clock of the double click and the long tap; none is the frame loop's.</summary>
    public TimeProvider? timeProvider;

    private PointerEventData? _pointerEventData;
    private readonly Dictionary<DragHandler, ActionCardView> _draggedCard = [];
    /// <summary>
    /// Lifted cards, whether by drag or by long tap. Add and Remove double as guards, so a long tap
    /// that turns into a drag lifts and drops the card once.
    /// </summary>
    private readonly HashSet<ActionCardView> _preparedForDrag = [];
    private readonly List<RaycastResult> _raycastResults = [];
    private readonly Dictionary<ActionCardView, Tween> _anim = [];
    private readonly ReactiveProperty<bool> _canEditActiveCards = new(true);
    private bool _wired;

    public string BasePath => "cards";

    public ReadOnlyReactiveProperty<bool> CanEditActiveCards => _canEditActiveCards;

    /// <summary>The cards lifted under a finger.</summary>
    public IReadOnlyCollection<ActionCardView> PreparedForDrag => _preparedForDrag;

    public void OnPathOpen(IRouterRequest request)
    {
    }

    public void SetCanEditActionCards(bool value) => _canEditActiveCards.Value = value;

    protected override void Awake() => Wire();

    protected override void OnEnable()
    {
        if (dragController is null)
            return;
        dragController.onDragBegin += OnDragBegin;
        dragController.onDragEnd += OnDragEnd;
    }

    protected override void OnDisable()
    {
        if (dragController is null)
            return;
        dragController.onDragBegin -= OnDragBegin;
        dragController.onDragEnd -= OnDragEnd;
    }

    protected override void OnDestroy()
    {
        if (activeActionCardsController is not null)
            activeActionCardsController.OnCardCreated -= OnCardCreated;
        if (poolActionCardsController is not null)
            poolActionCardsController.OnCardCreated -= OnCardCreated;
        _canEditActiveCards.Dispose();
        base.OnDestroy();
    }

    /// <summary>Subscribes the controllers' new cards and the edit flag; the template calls it once its references are set.</summary>
    public void Wire()
    {
        // Awake and the template may both call this. The flag is set only once both controllers
        // are known, so an early call leaves the wiring to a later one.
        if (_wired || activeActionCardsController is null || poolActionCardsController is null)
            return;
        _wired = true;
        activeActionCardsController.OnCardCreated += OnCardCreated;
        poolActionCardsController.OnCardCreated += OnCardCreated;
        // Subscribing delivers the current value at once. DragHandler refuses drags under a group
        // that is not interactable, while double clicks check the flag themselves.
        _canEditActiveCards.Subscribe(this, static (can, page) =>
        {
            page.denyEditBlock?.SetActive(!can);
            if (page.denyEditCanvasGroup is not null)
                page.denyEditCanvasGroup.interactable = can;
        }).AddTo(this);
    }

    private void OnCardCreated(ActionCardView card)
    {
        var handler = card.GetComponentInChildren<DragHandler>();
        if (handler is not null)
            handler.dragController = dragController;
        var nested = card.GetComponentInChildren<NestedDrag>();
        var destroyed = card.DestroyCancellationToken;
        card.OnClickAsObservable(2, DoubleClickMillis, timeProvider)
            .Subscribe((this, card), static (_, s) => s.Item1.DoSmartActionOnDoubleClick(s.card))
            .RegisterTo(destroyed);
        if (handler is not null && nested is not null)
        {
            handler.OnLongTapAsObservable(LongTapTime, timeProvider)
                .Subscribe((this, card, handler, nested), static (down, s) => s.Item1.OnLongTap(s.card, s.handler, s.nested, down))
                .RegisterTo(destroyed);
        }
    }

    /// <summary>
    /// An active card goes back to the pool; a pool card sends one copy to the first free active
    /// slot, or stays when all are taken. A card without a slot, such as one shrinking into the
    /// pool, is ignored.
    /// </summary>
    private void DoSmartActionOnDoubleClick(ActionCardView card)
    {
        if (!_canEditActiveCards.Value || card.parentSlot is not { } slot || activeActionCardsController is null)
            return;
        if (slot.slotType == CardSlotType.Active)
        {
            MoveToPool(card);
            return;
        }

        if (!activeActionCardsController.TryGetFreeSlot(out var free) || free is null)
            return;
        TakeOneToActive(card, free, card.transform.position);
    }

    private void OnLongTap(ActionCardView card, DragHandler handler, NestedDrag nested, PointerEventData down)
    {
        if (handler.Dragged)
            return;
        // Set before any drag begins, because DragHandler asks NestedDrag about the direction at
        // that moment; otherwise a held pool card pulled sideways would go to the scroll view.
        nested.ignoreDirection = true;
        ObservablePointerTrigger.Of(handler.gameObject).OnPointerUpAsObservable()
            .Where(up => up.pointerId == down.pointerId)
            .Take(1)
            .Subscribe((this, card, handler, nested), static (_, s) =>
            {
                s.nested.ignoreDirection = false;
                // If a drag has started, OnDragEnd drops the card; a finger lifted without one has
                // to drop it here.
                if (!s.handler.Dragged)
                    s.Item1.SetPrepareForDraggingOff(s.card);
            })
            .RegisterTo(card.DestroyCancellationToken);
        SetPrepareForDraggingOn(card, down.position);
    }

    private void OnDragBegin(DragHandler handler)
    {
        if (_draggedCard.ContainsKey(handler))
            return;
        var card = handler.GetComponent<ActionCardView>() ?? handler.GetComponentInParent<ActionCardView>();
        if (card is null)
            return;
        _draggedCard[handler] = card;
        SetPrepareForDraggingOn(card, handler.PointerEventData?.position ?? RectTransformUtility.WorldToScreenPoint(card.transform.position));
    }

    private void OnDragEnd(DragHandler handler)
    {
        if (!_draggedCard.Remove(handler, out var card))
            return;
        SetPrepareForDraggingOff(card);
    }

    private void SetPrepareForDraggingOn(ActionCardView card, Vector2 touch)
    {
        if (!_preparedForDrag.Add(card))
            return;
        StopAnimation(card);
        card.transform.SetParent(dragSurface, true);
        _pointerEventData = new PointerEventData { position = touch };
        var offset = RectTransformUtility.ScreenPointToWorldPoint(touch) - card.transform.position;
        offset.Z = 0;
        // The move is relative, so it adds to the steps DragHandler.OnDrag makes meanwhile. With
        // the card at x 100 and the touch at 130 the lift adds 30; if the finger moves another 20,
        // the card ends at 150, under it.
        var lift = Tween.Sequence().SetOwner(card)
            .Append(card.transform.ScaleTo(LiftScale, AnimDuration).SetEase(Ease.OutBack))
            .Join(card.transform.BlendableMoveBy(offset, AnimDuration));
        _anim[card] = lift;
    }

    private void SetPrepareForDraggingOff(ActionCardView card)
    {
        // The card leaves the lifted set first, because MoveActionCardAt skips the flight for
        // cards in it.
        if (!_preparedForDrag.Remove(card))
            return;
        var point = RectTransformUtility.WorldToScreenPoint(card.transform.position);
        if (_pointerEventData is not null)
            _pointerEventData.position = point;
        // The drop point is the card's position, not the finger's. The first hit with a zone wins;
        // zones within the card are passed over, as the card itself lies at that point.
        EventSystem.RaycastAll(point, _raycastResults);
        ActionCardZone? zone = null;
        foreach (var hit in _raycastResults)
        {
            if (hit.gameObject.GetComponent<ActionCardZone>() is { } found && !IsInside(found.transform, card.transform))
            {
                zone = found;
                break;
            }
        }

        _raycastResults.Clear();
        CardDragComplete(card, card.parentSlot, zone);
    }

    private static bool IsInside(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, root))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Active to active moves or swaps, pool to active places one copy, active to pool gives the
    /// card back. Other drops fly home, including a pool card dropped on a slot that holds the same
    /// id.
    /// </summary>
    private void CardDragComplete(ActionCardView card, ActionCardSlotView? start, ActionCardZone? zone)
    {
        // A lifted card loses its slot when MoveToPool has already counted it back into an
        // existing pool card; only its view is left to remove.
        if (start is null)
        {
            GameObject.Destroy(card.gameObject);
            return;
        }

        var target = zone as ActionCardSlotView;
        if (start.slotType == CardSlotType.Active && target is { slotType: CardSlotType.Active })
        {
            // The other card moves first. With A from slot 0 dropped on B in slot 2, slot 0
            // already holds B when A leaves it, so MoveActionCardAt does not empty it.
            if (!ReferenceEquals(target, start) && target.CardView is { } other)
                MoveActionCardAt(other, start);
            MoveActionCardAt(card, target);
            return;
        }

        if (start.slotType == CardSlotType.Pool && target is { slotType: CardSlotType.Active }
            && target.CardView?.Data?.cardId != card.Data?.cardId)
        {
            // The held card goes to the pool before the new one takes its slot, or its copy would
            // be missing from the pool's count.
            if (target.CardView is { } held)
                MoveToPool(held);
            TakeOneToActive(card, target, card.transform.position);
            return;
        }

        if (start.slotType == CardSlotType.Active && zone is { slotType: CardSlotType.Pool })
        {
            MoveToPool(card);
            return;
        }

        MoveActionCardAt(card, start);
    }

    // One copy of a pool card goes to an active slot: the card itself when it is the last, else a clone.
    private void TakeOneToActive(ActionCardView card, ActionCardSlotView target, Vector3 from)
    {
        var pool = card.parentSlot!;
        var id = card.Data?.cardId ?? "";
        if (card.Count <= 1)
        {
            // The card moves out to the drag surface before its slot shrinks and is destroyed, as
            // it would otherwise go with it.
            MoveActionCardAt(card, target);
            poolActionCardsController?.RemoveSlotSmoothly(id);
            return;
        }

        // With 3 copies the pool card shows 2 and, if it was lifted, flies home, while a clone
        // with count 1 starts from the drop point.
        card.SetCount(card.Count - 1);
        if (!ReferenceEquals(card.transform.parent, pool.slot))
            MoveActionCardAt(card, pool);
        var clone = CloneActionCard(card);
        clone.transform.position = from;
        MoveActionCardAt(clone, target);
    }

    /// <summary>
    /// If the pool already shows this id, its count rises by one and the card shrinks into that
    /// slot and is destroyed. Otherwise the card itself becomes the pool card, with count 1, in a
    /// new slot made near its own x.
    /// </summary>
    private void MoveToPool(ActionCardView card)
    {
        if (poolActionCardsController is null || card.Data?.cardId is not { } id)
            return;
        if (card.parentSlot is { } old && ReferenceEquals(old.CardView, card))
            old.SetCardView(null);
        if (poolActionCardsController.TryGetSlot(id, out var slot) && slot!.CardView is { } poolCard)
        {
            poolCard.SetCount(poolCard.Count + 1);
            // Without a slot and without raycasts the vanishing card ignores gestures and does not
            // hide the zones below it.
            card.parentSlot = null;
            StopAnimation(card);
            card.transform.SetParent(dragSurface, true);
            var group = card.GetComponent<CanvasGroup>() ?? card.gameObject.AddComponent<CanvasGroup>();
            group.blocksRaycasts = false;
            var end = slot.slot is not null ? slot.slot.position : slot.transform.position;
            var vanish = Tween.Sequence().SetOwner(card)
                .Append(card.transform.MoveTo(end, AnimDuration))
                .Join(card.transform.ScaleTo(0f, AnimDuration))
                .Join(group.FadeTo(0f, AnimDuration))
                .OnComplete(() => GameObject.Destroy(card.gameObject));
            _anim[card] = vanish;
            return;
        }

        var created = poolActionCardsController.CreateSlotSmoothly(id, card.transform.position);
        card.SetCount(1);
        MoveActionCardAt(card, created);
    }

    private void MoveActionCardAt(ActionCardView card, ActionCardSlotView target)
    {
        if (card.parentSlot is { } old && !ReferenceEquals(old, target) && ReferenceEquals(old.CardView, card))
            old.SetCardView(null);
        card.parentSlot = target;
        target.SetCardView(card);
        // A card under a finger stays there: its new slot is recorded, and the later drop starts
        // from that slot.
        if (_preparedForDrag.Contains(card))
            return;
        StopAnimation(card);
        card.transform.SetParent(dragSurface, true);
        var slotRect = target.slot;
        var transformOfCard = card.transform;
        // The end is read anew during the flight, since slots shift while the row grows, shrinks
        // or scrolls. Once the slot is destroyed, the card's own position becomes the end, so it
        // stops.
        var move = transformOfCard.MoveTo(slotRect?.position ?? target.transform.position, AnimDuration)
            .SetDynamicEnd(() => slotRect is not null && IsAlive(slotRect) ? slotRect.position : transformOfCard.position);
        // The move runs beside the sequence, so killing the sequence in StopAnimation must kill
        // the move too.
        var sequence = Tween.Sequence().SetOwner(card)
            .Append(transformOfCard.ScaleTo(1f, AnimDuration))
            .OnKill(() => move.Kill())
            .OnComplete(() =>
            {
                if (slotRect is null || !IsAlive(slotRect))
                    return;
                transformOfCard.SetParent(slotRect, true);
                card.rectTransform.anchoredPosition = Vector2.Zero;
            });
        if (slotRect is not null)
            sequence.Join(card.rectTransform.SizeTo(slotRect.size, AnimDuration));
        move.SetOwner(card);
        _anim[card] = sequence;
    }

    private ActionCardView CloneActionCard(ActionCardView card)
    {
        // A fresh card of the page's card template: the live card carries drag and pointer state of its own.
        var clone = (cardTemplate ?? poolActionCardsController!.cardPrefab!).Instantiate(card.transform.parent);
        // Scale and size are copied while both cards share a parent; the later change to the drag
        // surface keeps the world position.
        clone.transform.position = card.transform.position;
        clone.transform.localScale = card.transform.localScale;
        clone.rectTransform.sizeDelta = card.rectTransform.sizeDelta;
        clone.name = card.name;
        clone.parentSlot = null;
        clone.transform.SetParent(dragSurface, true);
        clone.SetupAsync(card.Data).Forget();
        clone.SetCount(1);
        // Clones do not pass through the controllers' event, so their gestures are attached here.
        OnCardCreated(clone);
        return clone;
    }

    private void StopAnimation(ActionCardView card)
    {
        if (_anim.Remove(card, out var tween))
            tween.Kill();
    }
}
