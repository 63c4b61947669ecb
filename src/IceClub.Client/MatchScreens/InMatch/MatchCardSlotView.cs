/*
 * Drives one card slot from four reactive properties: the card, whether it runs, whether it was
 * used and whether it may be used now. SetCardData and Setup only write these values; the
 * subscriptions made in Start turn them into the picture, the slide in or out, the raised frame
 * and the tap state. Values set before Start are kept and take effect when it subscribes.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>
/// One action-card slot of the own club: the card slides in when it can be used or runs, its frame rises while
/// it runs, and the bar shows the ticks left.
/// </summary>
public sealed class MatchCardSlotView : Component
{
    public int slotIndex;
    public float activatePosition = 90f;
    public float outPosition = -1000f;
    public float showDuration = 0.5f;
    public float durationDeltaByIndex = 0.2f;
    public Slider? slider;
    public CanvasGroup? canvasGroup;
    public RectTransform? slot;
    public Button? tapZone;
    public ActionCardView? actionCardView;
    public EngineEvent<bool> onActivate = new();

    /// <summary>Raised with the slot on a tap.</summary>
    public Action<MatchCardSlotView>? onClick;

    public readonly ReactiveProperty<bool> isActivated = new(false);
    public readonly ReactiveProperty<bool> cardUsed = new(false);
    public readonly ReactiveProperty<bool> useCardAvailable = new(false);
    public readonly ReactiveProperty<CardData?> CardData = new(null);

    private readonly DisposeBag _bag = new();
    private CancellationTokenSource? _drawing;
    private Tween? _showTween;
    private Tween? _activationTween;

    /// <summary>Whether the card picture is in sight.</summary>
    public bool cardIsShowed { get; private set; }

    /// <summary>How long the running show tween lasts.</summary>
    public float ShowTweenDuration => showDuration + durationDeltaByIndex * slotIndex;

    /// <summary>The last running show or hide tween of the picture.</summary>
    public Tween? ShowTween => _showTween;

    public bool interactable
    {
        // Without a canvas group the slot reads as interactable, and setting it has no effect.
        get => canvasGroup?.interactable ?? true;
        set
        {
            if (canvasGroup is not null)
                canvasGroup.interactable = value;
        }
    }

    public void SetCardData(CardData? card) => CardData.Value = card;

    public void Setup(bool used, int? ticksLeft, int totalTicks)
    {
        // Set before cardUsed: when a card is played, both turn true, and the reverse order would
        // briefly give a used card that isn't running, which starts the hide tween. A value of 0
        // ticks still counts as running; only null means it is not.
        isActivated.Value = ticksLeft.HasValue;
        cardUsed.Value = used;
        SetTime(ticksLeft, totalTicks);
    }

    public void SetTime(int? ticksLeft, int totalTicks)
    {
        // A slot that isn't running shows a full bar; 10 of 40 ticks left shows 0.25.
        if (slider is not null)
            slider.value = ticksLeft is { } left && totalTicks > 0 ? Math.Clamp(left / (float)totalTicks, 0f, 1f) : 1f;
    }

    /// <summary>The slider's value.</summary>
    public float TimerValue => slider?.value ?? 1f;

    public void OnClick() => onClick?.Invoke(this);

    protected override void Start()
    {
        base.Start();
        tapZone?.onClick.AddListener(OnClick);
        _bag.Add(isActivated.Subscribe(this, static (active, s) => s.Activate(active)));
        _bag.Add(CardData.Subscribe(this, static (card, s) => s.Draw(card)));
        // Puts the picture out of sight before the visibility subscription below, which fires at
        // once and may start sliding it in from here.
        if (actionCardView?.transform is RectTransform picture)
            picture.anchoredPosition = picture.anchoredPosition with { Y = outPosition };
        // A used card stays in view while it runs and slides out when its run ends; an unused one
        // is shown whether or not it can be played yet.
        _bag.Add(CardData.CombineLatest(cardUsed, isActivated, static (card, used, active) => card is not null && (!used || active))
            .DistinctUntilChanged()
            .Subscribe(this, static (show, s) => s.ShowCard(show)));
        // A running card stays interactable even when no card may be used; a used card that has
        // stopped is never interactable.
        _bag.Add(isActivated.CombineLatest(useCardAvailable, cardUsed, static (active, available, used) => active || (available && !used))
            .Subscribe(this, static (on, s) => s.interactable = on));
    }

    private void Activate(bool active)
    {
        _activationTween?.Kill();
        if (slot is not null)
            _activationTween = slot.AnchorPosYTo(active ? activatePosition : 0f, 0.3f).SetOwner(this);
        // Also raised from Start with the current state, not only on later changes.
        onActivate.Invoke(active);
    }

    private void Draw(CardData? card)
    {
        // Cancels the drawing of the previous card, so a slow one can't finish over the new
        // picture.
        _drawing?.Cancel();
        _drawing?.Dispose();
        _drawing = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        if (card is not null && actionCardView is not null)
            actionCardView.SetupAsync(card, _drawing.Token).Forget();
    }

    private void ShowCard(bool show)
    {
        // Records the wanted state even when there is no picture to move.
        cardIsShowed = show;
        _showTween?.Kill();
        if (actionCardView?.transform is not RectTransform picture)
            return;
        // Showing takes longer for higher indexes, so a row of slots arrives staggered: with the
        // defaults, slot 0 takes 0.5 s and slot 2 takes 0.9 s. Hiding takes the same time for
        // every index.
        _showTween = show
            ? picture.AnchorPosYTo(0f, ShowTweenDuration).SetEase(Ease.OutBack).SetOwner(this)
            : picture.AnchorPosYTo(outPosition, showDuration).SetOwner(this);
    }

    protected override void OnDestroy()
    {
        // Subscriptions end first, so no card change can start another drawing after the last one
        // is cancelled.
        _bag.Dispose();
        _drawing?.Cancel();
        _drawing?.Dispose();
        base.OnDestroy();
    }
}
