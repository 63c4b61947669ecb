using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// A text shown through two stacked text components that cross-fade when it changes, so a changing number
/// does not jump. A change during a cross-fade stops it where it stands and fades from the arriving text.
/// </summary>
public sealed class SmoothTextChange : Component
{
    public float duration = 0.3f;
    public Text? text1;
    public Text? text2;

    private Text?[] _texts = [null, null];
    private int _index;
    private readonly List<Tween> _tweens = new(2);
    private bool _initialized;

    protected override void Awake()
    {
        base.Awake();
        _texts = [text1, text2];
        _index = 0;
        Show(text1, 1, true);
        Show(text2, 0, false);
        _initialized = true;
    }

    private static void Show(Text? text, float alpha, bool active)
    {
        if (text == null)
            return;
        text!.color = text.color with { a = alpha };
        text.gameObject.SetActive(active);
    }

    /// <summary>The text shown (of <see cref="text1"/> before the component is created).</summary>
    public string text
    {
        get => (_initialized ? _texts[_index] : text1)?.text ?? "";
        set => SetText(value);
    }

    public float fontSize => text1?.fontSize ?? 0;

    /// <summary>The component showing the current text.</summary>
    public Text? Showing => _initialized ? _texts[_index] : text1;

    public void SetText(string value)
    {
        value ??= "";
        if (!_initialized)
        {
            if (text1 != null)
                text1!.text = value;
            return;
        }

        if (string.Equals(value, text, StringComparison.Ordinal))
            return;
        StopFades();
        var leaving = _texts[_index];
        _index = 1 - _index;
        var arriving = _texts[_index];
        if (arriving != null)
        {
            arriving!.gameObject.SetActive(true);
            arriving.text = value;
            _tweens.Add(arriving.FadeTo(1, duration).SetEase(Ease.Linear));
        }

        if (leaving != null)
            _tweens.Add(leaving!.FadeTo(0, duration).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (leaving != null)
                    leaving.gameObject.SetActive(false);
            }));
    }

    private void StopFades()
    {
        foreach (var tween in _tweens)
            tween.Kill();
        _tweens.Clear();
    }

    protected override void OnDestroy()
    {
        StopFades();
        base.OnDestroy();
    }
}
