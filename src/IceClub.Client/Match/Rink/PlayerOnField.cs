/*
 * Turns calls for one token into tweens on its parts: position, opacity, wobble, state icons and
 * action cards are tracked apart, so they can run side by side. Awake hides the view and the
 * images, records the places of the top icons and builds the card slots, so it must run before
 * anything is shown. ShowAndMove and MoveAndHide chain a fade and a slide by putting a timer in
 * the field of the step that waits, so a later call can replace that step too. Flash keeps one
 * tween per icon type, while GetCardSlot shares a fixed set of card images among slot ids.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>
/// A player's token on the rink: a disc in the club colour with the shirt number and role, which fades,
/// slides, wobbles, flashes state icons and carries action-card icons. All tweens run in game time.
/// </summary>
public sealed class PlayerOnField : EntityOnField
{
    public const float FlashFade = 0.3f;
    public const float FlashHold = 1f;
    public const float CardFade = 0.3f;
    public const float CardStay = 5f;
    /// <summary>
    /// A squared distance, so targets closer than 0.00001 units count as the same.
    /// </summary>
    private const float SameTargetSquared = 1e-10f;

    public RectTransform? relativeRectEntity;
    public long teamId;
    private int _number;
    public Color Color;
    public long id;
    public CanvasGroup? canvasGroup;
    public GameObject? viewPlayer;
    public Text? txtNumberPlayer;
    public Text? playerRoleText;
    public Image?[] listCircleForColor = [];
    public Image? replaceInImage;
    public Image? replaceOutImage;
    public Image? fightBottomImage;
    public Image? injuryBottomImage;
    public Image? fineBottomImage;
    public Image? fightTopImage;
    public Image? injuryTopImage;
    public Image? fineTopImage;
    public Image?[] actionCardImages = [];

    private Tween? _moveTween;
    private Tween? _fadeTween;
    private Tween? _relativeTween;
    private Vector2? _moveAtPosition;
    /// <summary>
    /// Null until the first Show or Hide, then the last one asked for; it tells the two transitions
    /// apart, as both use _fadeTween.
    /// </summary>
    private bool? _show;
    public Vector2 fightTopPosition;
    public Vector2 fineTopPosition;
    public Vector2 injuryTopPosition;
    private ActionCardSlot[] _actionCardSlots = [];
    /// <summary>
    /// A finished flash stays in here until the next Flash of its type, so an entry does not mean
    /// that the icon is showing.
    /// </summary>
    private readonly Dictionary<PlayerFlashType, Tween> _tweenByType = [];

    public int number
    {
        get => _number;
        set
        {
            _number = value;
            if (txtNumberPlayer is null)
                return;
            txtNumberPlayer.text = value.ToString(CultureInfo.InvariantCulture);
            txtNumberPlayer.gameObject.SetActive(true);
        }
    }

    /// <summary>The card slots, one per card image.</summary>
    public IReadOnlyList<ActionCardSlot> ActionCardSlots => _actionCardSlots;

    /// <summary>The running flash of a type, if any.</summary>
    public Tween? FlashTween(PlayerFlashType type) => _tweenByType.GetValueOrDefault(type);

    public float Alpha => canvasGroup?.alpha ?? 0;

    protected override void Awake()
    {
        base.Awake();
        SetShowView(false);
        // Kept now because every top flash ends by moving its icon to zero, after which the
        // laid-out place could no longer be read from it.
        fightTopPosition = fightTopImage?.rectTransform.anchoredPosition ?? default;
        fineTopPosition = fineTopImage?.rectTransform.anchoredPosition ?? default;
        injuryTopPosition = injuryTopImage?.rectTransform.anchoredPosition ?? default;
        ResetImages(replaceInImage, replaceOutImage, fightBottomImage, injuryBottomImage, fineBottomImage, fightTopImage, injuryTopImage, fineTopImage);
        ResetImages(actionCardImages);
        foreach (var card in actionCardImages)
            if (card is not null)
                card.transform.localScale = Vector3.Zero;
        if (canvasGroup is not null)
            canvasGroup.alpha = 0;
        _actionCardSlots = new ActionCardSlot[actionCardImages.Length];
        for (var i = 0; i < _actionCardSlots.Length; i++)
            _actionCardSlots[i] = new ActionCardSlot { image = actionCardImages[i] };
    }

    public void SetShowView(bool show) => viewPlayer?.SetActive(show);

    public static void ResetImages(params Image?[] images)
    {
        foreach (var image in images)
        {
            if (image is null)
                continue;
            image.alpha = 0;
            image.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Needs the view on and the opacity within 0.001 of full, so a token at 0.5 in mid-fade does
    /// not count; callers add InShowTransition to include it.
    /// </summary>
    public bool IsVisible() => viewPlayer is { activeSelf: true } && MathF.Abs(Alpha - 1) < 1e-3f;

    public bool InShowTransition() => _show == true && _fadeTween is { IsActive: true };

    public bool InHideTransition() => _show == false && _fadeTween is { IsActive: true };

    /// <summary>Slides to the position (linear); the same target while a slide runs does nothing.</summary>
    public void MoveAt(Vector2 position, float time)
    {
        // A repeated call keeps the first call's timing, even when it brings a different time.
        if (_moveAtPosition is { } previous && Vector2.DistanceSquared(previous, position) < SameTargetSquared && _moveTween is { IsActive: true })
            return;
        _moveAtPosition = position;
        var running = _moveTween;
        _moveTween = null;
        // The old slide is put at its end, so the next one starts from the old target and not from
        // a point on the way. Callbacks stay off because _moveTween may hold the timer of
        // ShowAndMove, whose handler would start another slide.
        if (running is { IsActive: true })
            running.Complete(withCallbacks: false);
        MoveAtTween(position, time);
    }

    private void MoveAtTween(Vector2 position, float time)
    {
        if (rectEntity is null)
            return;
        if (time <= 0)
        {
            rectEntity.anchoredPosition = position;
            return;
        }

        _moveTween = rectEntity.AnchorPosTo(position, time).SetEase(Ease.Linear).SetOwner(gameObject);
    }

    public void Show(float time)
    {
        // A fade-out ends by switching the view off, so one left running would hide the token that
        // is being shown.
        KillFade();
        _show = true;
        SetShowView(true);
        ShowTween(time);
    }

    private void ShowTween(float time)
    {
        if (canvasGroup is null)
            return;
        if (time <= 0)
            canvasGroup.alpha = 1;
        else
            _fadeTween = canvasGroup.FadeTo(1, time).SetOwner(gameObject);
    }

    public void Hide(float time)
    {
        KillFade();
        _show = false;
        HideTween(time);
    }

    private void HideTween(float time)
    {
        // Without a canvas group there is nothing to fade, so the view goes off at once whatever
        // the time.
        if (time <= 0 || canvasGroup is null)
        {
            if (canvasGroup is not null)
                canvasGroup.alpha = 0;
            SetShowView(false);
            return;
        }

        _fadeTween = canvasGroup.FadeTo(0, time).SetOwner(gameObject).OnComplete(() => SetShowView(false));
    }

    /// <summary>Fades in where it stands for a tenth of the time, then slides for the rest.</summary>
    public void ShowAndMove(Vector2 position, float time)
    {
        if (time <= 0)
        {
            Show(0);
            MoveAt(position, 0);
            return;
        }

        // For a time of 2 s the fade takes 0.2 s and the slide the other 1.8 s.
        var f = time / 10;
        SetShowView(true);
        Show(f);
        var running = _moveTween;
        _moveTween = null;
        if (running is { IsActive: true })
            running.Complete(withCallbacks: false);
        // The timer sits in _moveTween so that a MoveAt to another place during the fade replaces
        // the waiting slide.
        _moveTween = Tween.Timer(f).SetOwner(gameObject).OnComplete(() =>
        {
            // Cleared first, so that MoveAt neither takes this timer for a running slide to the
            // same target nor completes it.
            _moveTween = null;
            MoveAt(position, time - f);
        });
    }

    /// <summary>Slides for nine tenths of the time, then fades out for the rest.</summary>
    public void MoveAndHide(Vector2 position, float time)
    {
        if (time <= 0)
        {
            MoveAt(position, 0);
            Hide(0);
            return;
        }

        var f = time / 10;
        MoveAt(position, time - f);
        // Any fade is dropped and the timer takes its field, so a Show or Hide before the slide
        // ends cancels the fade-out planned here.
        KillFade();
        _fadeTween = Tween.Timer(time - f).SetOwner(gameObject).OnComplete(() =>
        {
            // Cleared so that Hide, which kills whatever is in the field, does not kill this timer
            // from its own handler.
            _fadeTween = null;
            Hide(f);
        });
    }

    public void SetColorCircle(Color color)
    {
        Color = color;
        foreach (var image in listCircleForColor)
            if (image is not null)
                image.color = color;
    }

    public void SetPlayerType(string? playerType)
    {
        if (playerRoleText is not null)
            playerRoleText.text = GP.GetShortPlayerType(playerType);
    }

    /// <summary>A wobble out by the correction and back; ignored while one runs.</summary>
    public void MoveRelativeYoyo(Vector2 correction, float duration)
    {
        // The two relative moves cancel out, so a finished wobble leaves the offset unchanged: a
        // correction of 10 goes to +10 and back to 0. It moves relativeRectEntity and not
        // rectEntity, so it can run during a slide.
        if (_relativeTween is { IsActive: true } || relativeRectEntity is null)
            return;
        _relativeTween = Tween.Sequence().SetOwner(gameObject)
            .Append(relativeRectEntity.AnchorPosBy(correction, duration / 2))
            .Append(relativeRectEntity.AnchorPosBy(-correction, duration / 2));
    }

    public void Flash(PlayerFlashType type)
    {
        // Completed, not killed, so that the old flash reaches its closing state before the new
        // one starts on the same images.
        if (_tweenByType.Remove(type, out var running) && running.IsActive)
            running.Complete();
        var tween = StartFlashTweenByType(type);
        if (tween is not null)
            _tweenByType[type] = tween;
    }

    /// <summary>
    /// The replacement flashes have a bottom icon only; None and unknown values give null, so Flash
    /// stores nothing.
    /// </summary>
    private Tween? StartFlashTweenByType(PlayerFlashType type) => type switch
    {
        PlayerFlashType.Fight => GroupTweens(FlashBottomTween(fightBottomImage), FlashTopTween(fightTopImage, fightTopPosition)),
        PlayerFlashType.Injury => GroupTweens(FlashBottomTween(injuryBottomImage), FlashTopTween(injuryTopImage, injuryTopPosition)),
        PlayerFlashType.Fine => GroupTweens(FlashBottomTween(fineBottomImage), FlashTopTween(fineTopImage, fineTopPosition)),
        PlayerFlashType.ReplaceOut => GroupTweens(FlashBottomTween(replaceOutImage), null),
        PlayerFlashType.ReplaceIn => GroupTweens(FlashBottomTween(replaceInImage), null),
        _ => null,
    };

    private Tween GroupTweens(Tween? bottom, Tween? top)
    {
        var group = Tween.Sequence().SetOwner(gameObject);
        if (bottom is not null)
            group.Insert(0, bottom);
        if (top is not null)
            group.Insert(0, top);
        return group;
    }

    private static Tween? FlashBottomTween(Image? image)
    {
        if (image is null)
            return null;
        image.gameObject.SetActive(true);
        // 0.3 + 1 + 0.3 = 1.6 s, so the one full turn lasts exactly as long as the fades and the
        // hold.
        var total = FlashFade * 2 + FlashHold;
        return Tween.Sequence()
            .Append(image.FadeTo(1, FlashFade))
            .AppendInterval(FlashHold)
            .Append(image.FadeTo(0, FlashFade))
            .AppendCallback(() => image.gameObject.SetActive(false))
            .Insert(0, image.transform.RotateZBy(360, total));
    }

    private static Tween? FlashTopTween(Image? image, Vector2 topPosition)
    {
        if (image is null)
            return null;
        var rect = image.rectTransform;
        image.gameObject.SetActive(true);
        rect.localScale = Vector3.Zero;
        return Tween.Sequence()
            .Append(rect.AnchorPosTo(topPosition, FlashFade))
            .Join(rect.ScaleTo(1, FlashFade))
            .Join(image.FadeTo(1, FlashFade))
            .AppendInterval(FlashHold)
            .Append(rect.AnchorPosTo(Vector2.Zero, FlashFade))
            .Join(rect.ScaleTo(0, FlashFade))
            .Join(image.FadeTo(0, FlashFade))
            .AppendCallback(() => image.gameObject.SetActive(false));
    }

    /// <summary>
    /// The slot of a card slot id: the one that has it, else the first free one, else the one shown longest
    /// ago. A slot taken from another id answers to the new id from then on.
    /// </summary>
    public ActionCardSlot? GetCardSlot(int slotId)
    {
        ActionCardSlot? free = null;
        ActionCardSlot? oldest = null;
        // One pass finds all the candidates. With no match, no free slot and cards shown at frames
        // 100, 250 and 180, the slot of frame 100 is taken; on a tie the earlier slot wins.
        foreach (var slot in _actionCardSlots)
        {
            if (slot.slotId == slotId)
                return slot;
            if (!slot.show && free is null)
                free = slot;
            if (oldest is null || slot.showFrame < oldest.showFrame)
                oldest = slot;
        }

        var chosen = free ?? oldest;
        if (chosen is not null)
            chosen.slotId = slotId;
        return chosen;
    }

    public void ShowCard(int slotId, Sprite? sprite)
    {
        var slot = GetCardSlot(slotId);
        if (slot?.image is not { } image)
            return;
        // An earlier show of this slot may still have its hide waiting in the tween, which would
        // take the new card away too soon.
        slot.tween?.Kill();
        image.sprite = sprite;
        slot.show = true;
        slot.showFrame = Time.frameCount;
        image.gameObject.SetActive(true);
        var appear = ShowImage(image).SetEase(Ease.OutBack);
        // The card grows for 0.3 s and stays for 5 s, so HideCard runs at about 5.3 s and the card
        // is gone at 5.6 s.
        slot.tween = Tween.Sequence().SetOwner(gameObject)
            .Append(appear)
            .AppendInterval(CardStay)
            .AppendCallback(() => HideCard(slotId));
    }

    public void HideCard(int slotId)
    {
        var slot = GetCardSlot(slotId);
        if (slot is not { show: true, image: { } image })
            return;
        slot.tween?.Kill();
        // The slot counts as free from here, while its image still fades for 0.3 s; a ShowCard
        // that takes it kills that fade first.
        slot.show = false;
        slot.tween = HideImage(image).SetOwner(gameObject);
    }

    private static Sequence ShowImage(Image image) =>
        Tween.Sequence().Append(image.transform.ScaleTo(1, CardFade)).Join(image.FadeTo(1, CardFade));

    private static Sequence HideImage(Image image) =>
        Tween.Sequence()
            .Append(image.transform.ScaleTo(0, CardFade))
            .Join(image.FadeTo(0, CardFade))
            .AppendCallback(() => image.gameObject.SetActive(false));

    public void DoFlashFight() => Flash(PlayerFlashType.Fight);

    public void DoFlashFine() => Flash(PlayerFlashType.Fine);

    public void DoFlashInjury() => Flash(PlayerFlashType.Injury);

    public void DoFlashReplaceInt() => Flash(PlayerFlashType.ReplaceIn);

    public void DoFlashReplaceOut() => Flash(PlayerFlashType.ReplaceOut);

    public void DoShowCard0() => ShowCard(0, FirstCardSprite());

    public void DoShowCard1() => ShowCard(1, FirstCardSprite());

    public void DoShowCard2() => ShowCard(2, FirstCardSprite());

    /// <summary>
    /// Gives the sprite now on the first card, which ShowCard may have changed, or null when there
    /// is no such card.
    /// </summary>
    private Sprite? FirstCardSprite() => actionCardImages.Length > 0 ? actionCardImages[0]?.sprite : null;

    private void KillFade()
    {
        var running = _fadeTween;
        _fadeTween = null;
        running?.Kill();
    }
}
