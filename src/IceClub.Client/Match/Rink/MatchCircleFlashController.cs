/*
 * Shows a circle at a rink position by fading its image in and out in one tween sequence, held in
 * a single field so that a new flash or a forced hide first kills the one before.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>Pulses a circle on a spot of the rink: three fades back and forth, then out.</summary>
public sealed class MatchCircleFlashController : Component
{
    public RectTransform? circleRect;
    public Image? circeImage;
    public float flashDuration = 1f;
    public float fadeDuration = 1f;
    private Tween? _tween;

    public bool IsFlashing => _tween is { IsActive: true };

    protected override void Start()
    {
        base.Start();
        ForceHide();
    }

    /// <summary>
    /// Shifts only positions more than 10 units off the middle: X -20, Y 5 becomes -33, -11, X 20
    /// becomes 27, and an X of exactly 10 stays.
    /// </summary>
    public static Vector3 CorrectPosition(Vector3 position) =>
        position.X < -10 ? new Vector3(position.X - 13, position.Y - 16, position.Z)
        : position.X > 10 ? new Vector3(position.X + 7, position.Y - 16, position.Z)
        : position;

    public void Flash(Vector3 position) => FlashInner(CorrectPosition(position));

    public void FlashInner(Vector3 position)
    {
        _tween?.Kill();
        _tween = null;
        if (circleRect is null || circeImage is null)
            return;
        circleRect.gameObject.SetActive(true);
        circleRect.localPosition = position;
        circeImage.alpha = 0;
        var image = circeImage;
        var rect = circleRect;
        // With both durations at 1 the sequence lasts 4 s, and its last step switches the circle
        // off.
        _tween = Tween.Sequence().SetOwner(gameObject)
            .Append(image.FadeTo(1, flashDuration))
            .Append(image.FadeTo(0, flashDuration))
            .Append(image.FadeTo(1, flashDuration))
            .Append(image.FadeTo(0, fadeDuration))
            .AppendCallback(() => rect.gameObject.SetActive(false));
    }

    public void ForceHide()
    {
        _tween?.Kill();
        _tween = null;
        circleRect?.gameObject.SetActive(false);
    }

    public void DebugFlash()
    {
        // Goes past CorrectPosition, which would shift an outlying circle again on each call.
        if (circleRect is not null)
            FlashInner(circleRect.localPosition);
    }
}
