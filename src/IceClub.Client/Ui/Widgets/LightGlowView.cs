using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Two light rays turning clockwise without end while enabled, by default one turn a second and one every two.</summary>
public sealed class LightGlowView : Component
{
    public RectTransform? light1;
    public RectTransform? light2;
    public float light1Duration = 1f;
    public float light2Duration = 2f;
    public Tween? _tween1;
    public Tween? _tween2;

    protected override void OnEnable()
    {
        base.OnEnable();
        _tween1 = Spin(light1, light1Duration);
        _tween2 = Spin(light2, light2Duration);
    }

    protected override void OnDisable()
    {
        _tween1?.Kill();
        _tween2?.Kill();
        _tween1 = _tween2 = null;
        base.OnDisable();
    }

    private static Tween? Spin(RectTransform? light, float duration) =>
        light is null ? null : light.RotateZBy(-360f, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
}
