using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// Fits a rectangle stretched over its parent to the screen's safe area: the offsets are the insets in the
/// canvas's units. Applied when the safe area changes (compared late in every frame) and when the parent changes.
/// </summary>
public sealed class PinToSafeArea : Component
{
    public Rect lastSafeArea;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (GetSafeArea() != lastSafeArea)
            ApplySafeArea();
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        ApplySafeArea();
    }

    public Rect GetSafeArea() => Screen.safeArea;

    public void ApplySafeArea()
    {
        var safe = GetSafeArea();
        var screen = SafeAreaMath.ScreenSize();
        var canvas = GetComponentInParent<Canvas>(true);
        if (canvas is null)
            return;
        var k = canvas.rectTransform.rect.width / screen.X;
        var rt = rectTransform;
        rt.offsetMin = new Vector2(safe.x * k, safe.y * k);
        rt.offsetMax = new Vector2(-k * (screen.X - safe.xMax), -k * (screen.Y - safe.yMax));
        lastSafeArea = safe;
    }
}
