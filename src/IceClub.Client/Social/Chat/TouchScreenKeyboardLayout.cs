using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// A spacer under the chat's input row whose layout height follows the on-screen keyboard, so the row stays above
/// it. Where the platform has no on-screen keyboard (the desktop) it applies 0 once and disables itself.
/// </summary>
public sealed class TouchScreenKeyboardLayout : Component
{
    /// <summary>Receives diagnostic lines when set.</summary>
    public Text? debugText;

    private LayoutElement? _layoutElement;
    private bool _visible;
    private float _height;

    /// <summary>The preferred height last applied.</summary>
    public float AppliedHeight { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _layoutElement = GetComponent<LayoutElement>();
        Debug("keyboard supported: " + TouchScreenKeyboard.isSupported);
        if (!TouchScreenKeyboard.isSupported)
        {
            Apply();
            enabled = false;
        }
    }

    protected override void Update()
    {
        base.Update();
        var visibleChanged = SetIfChanged(KeyboardIsVisible(), ref _visible);
        var heightChanged = SetIfChanged(GetKeyboardHeight(true), ref _height);
        if (visibleChanged || heightChanged)
            Apply();
    }

    public static bool KeyboardIsVisible() => TouchScreenKeyboard.visible;

    /// <summary>The keyboard height in screen pixels; the platform gives it with its input line.</summary>
    public static float GetKeyboardHeight(bool includeInput) => TouchScreenKeyboard.height;

    /// <summary>Stores <paramref name="current"/> and gives true when it differs from <paramref name="stored"/>.</summary>
    public static bool SetIfChanged<T>(T current, ref T stored)
    {
        if (EqualityComparer<T>.Default.Equals(current, stored))
            return false;
        stored = current;
        return true;
    }

    /// <summary>The spacer height for a keyboard of <paramref name="keyboardPixels"/> over a canvas of <paramref name="canvasHeight"/> layout units whose element's bottom edge sits at <paramref name="bottomEdge"/>.</summary>
    public static float SpacerHeight(bool visible, float keyboardPixels, float canvasHeight, int screenPixels, float bottomEdge) =>
        !visible || screenPixels <= 0 ? 0 : MathF.Max(0, keyboardPixels * canvasHeight / screenPixels - bottomEdge);

    private void Apply()
    {
        Debug($"height: {_height}, dmsh: {Screen.systemHeight}, sa: {Screen.safeArea}");
        var canvas = GetComponentInParent<Canvas>();
        var height = 0f;
        if (_visible && canvas != null && transform is RectTransform rect && canvas!.transform is RectTransform canvasRect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var bottom = float.MaxValue;
            foreach (var corner in corners)
                bottom = MathF.Min(bottom, RectTransformUtility.WorldToScreenPoint(corner).Y);
            height = SpacerHeight(_visible, _height, canvasRect.rect.height, Screen.height, bottom);
        }

        AppliedHeight = height;
        if (_layoutElement != null)
            _layoutElement!.preferredHeight = height;
    }

    private void Debug(string line)
    {
        if (debugText != null)
            debugText!.text += line + "\n";
    }
}
