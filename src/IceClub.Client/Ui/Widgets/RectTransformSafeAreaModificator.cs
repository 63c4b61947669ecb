/*
 * Start records the rectangle's initial size and position, and from then on LateUpdate compares
 * the screen's safe area with the last one applied and calls ApplySafeArea when they differ. Each
 * pass computes from the recorded originals, not from the current values, so repeated changes do
 * not add up.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// Grows its rectangle and moves it vertically by the top and bottom safe-area insets, each times its own
/// multiplier (typically −1, 0 or 1). Left and right insets are not used.
/// </summary>
public sealed class RectTransformSafeAreaModificator : Component
{
    public Rect lastSafeArea;
    public RectTransform? parentRectTransform;
    public int topSizeY;
    public int bottomSizeY;
    public int topPositionY;
    public int bottomPositionY;
    public Vector2 _originalSize;
    public Vector2 _originalAnchoredPosition;

    /// <summary>
    /// Holds LateUpdate back until Start has stored the originals; applying earlier would compute
    /// from zeros.
    /// </summary>
    private bool _started;

    protected override void Start()
    {
        base.Start();
        parentRectTransform = GetComponentInParent<RectTransform>(true);
        _originalSize = rectTransform.sizeDelta;
        _originalAnchoredPosition = rectTransform.anchoredPosition;
        _started = true;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_started && Screen.safeArea != lastSafeArea)
            ApplySafeArea();
    }

    public void ApplySafeArea()
    {
        var safe = Screen.safeArea;
        var screen = SafeAreaMath.ScreenSize();
        var reference = parentRectTransform ?? rectTransform;
        // Converts screen pixels to layout units: a reference 1080 wide on a 2160-pixel screen
        // gives k = 0.5, so a 100-pixel top inset becomes 50.
        var k = reference.rect.width / screen.X;
        var bottom = k * safe.y;
        var top = k * (screen.Y - safe.yMax);
        var rt = rectTransform;
        rt.sizeDelta = rt.sizeDelta with { Y = _originalSize.Y + top * topSizeY + bottom * bottomSizeY };
        rt.anchoredPosition = new Vector2(_originalAnchoredPosition.X, _originalAnchoredPosition.Y + top * topPositionY + bottom * bottomPositionY);
        lastSafeArea = safe;
    }
}
