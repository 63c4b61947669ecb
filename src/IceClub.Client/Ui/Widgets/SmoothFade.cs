using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// Fades its object in when enabled, and on and off on demand: the canvas group's alpha when the object has
/// one, else its graphic's.
/// </summary>
public sealed class SmoothFade : Component
{
    public float fadeDuration = 0.3f;
    public bool initialValue;

    private Tween? _tween;

    protected override void Awake()
    {
        base.Awake();
        DoSwitch(initialValue, force: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Alpha = 0;
        FadeTo(1, fadeDuration);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        base.OnDisable();
    }

    public void SwitchOn() => DoSwitch(true, false);

    public void SwitchOff() => DoSwitch(false, false);

    public void DoSwitch(bool on) => DoSwitch(on, false);

    /// <summary>Jumps to the start value (0 when switching on, 1 when off) and fades to the end value, at once when <paramref name="force"/>.</summary>
    public void DoSwitch(bool on, bool force)
    {
        Alpha = on ? 0 : 1;
        FadeTo(on ? 1 : 0, force ? 0 : fadeDuration);
    }

    private float Alpha
    {
        get => GetComponent<CanvasGroup>()?.alpha ?? GetComponent<Graphic>()?.color.a ?? 1;
        set
        {
            if (GetComponent<CanvasGroup>() is { } group)
                group.alpha = value;
            else if (GetComponent<Graphic>() is { } graphic)
                graphic.color = graphic.color with { a = value };
        }
    }

    private void FadeTo(float alpha, float duration)
    {
        _tween?.Kill();
        _tween = null;
        if (duration <= 0)
        {
            Alpha = alpha;
            return;
        }

        _tween = Tween.To(() => Alpha, v => Alpha = v, alpha, duration).SetEase(Ease.Linear).SetOwner(this);
    }
}
