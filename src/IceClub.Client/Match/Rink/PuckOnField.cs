using System.Numerics;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>The puck on the rink: slides, a short feint and the pick-up ring in a club colour.</summary>
public sealed class PuckOnField : EntityOnField
{
    /// <summary>Inner rectangle, offset by the feint.</summary>
    public RectTransform? relativeRect;
    public Image? imgPuck;
    public RectTransform? pickUpRect;
    public Image? pickUpImage;
    public CanvasGroup? pickUpGroup;

    private Tween? _moveTween;
    private Tween? _setActiveTween;
    private Tween? _feintTween;
    private Tween? _pickUpTween;

    protected override void Start()
    {
        base.Start();
        imgPuck?.gameObject.SetActive(false);
        pickUpRect?.gameObject.SetActive(false);
    }

    public bool IsVisible() => imgPuck is { gameObject.activeSelf: true };

    /// <summary>Fades the puck picture in or out from its current opacity; a fade-out deactivates it at the end.</summary>
    public Tween? SetActiveImgPuck(bool active, float duration)
    {
        _setActiveTween?.Kill();
        _setActiveTween = imgPuck?.gameObject.SetActiveSmoothly(active, duration);
        return _setActiveTween;
    }

    /// <summary>Slides the puck (linear); the tween is kept and returned so callers can await it.</summary>
    public Tween? MoveAt(Vector2 position, float time)
    {
        _moveTween?.Kill();
        _moveTween = null;
        if (rectEntity is null)
            return null;
        if (time <= 0)
        {
            rectEntity.anchoredPosition = position;
            return null;
        }

        _moveTween = rectEntity.AnchorPosTo(position, time).SetEase(Ease.Linear).SetOwner(gameObject);
        return _moveTween;
    }

    public void DoFeint(Vector2 correction, float duration)
    {
        _feintTween?.Kill();
        if (relativeRect is null)
            return;
        _feintTween = Tween.Sequence().SetOwner(gameObject)
            .Append(relativeRect.AnchorPosTo(correction, duration / 2))
            .Append(relativeRect.AnchorPosTo(Vector2.Zero, duration / 2));
    }

    public void DoPickUp(Color color, float duration)
    {
        _pickUpTween?.Kill();
        if (pickUpRect is null || pickUpGroup is null)
            return;
        pickUpRect.gameObject.SetActive(true);
        pickUpGroup.alpha = 0;
        if (pickUpImage is not null)
            pickUpImage.color = color;
        _pickUpTween = Tween.Sequence().SetOwner(gameObject)
            .Append(pickUpGroup.FadeTo(1, duration / 4))
            .AppendInterval(duration / 2)
            .Append(pickUpGroup.FadeTo(0, duration / 4))
            .Insert(0, pickUpRect.RotateZBy(360, duration));
    }
}
