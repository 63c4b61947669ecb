using System.Globalization;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// A bar over a numeric range: it stretches over its track and is shortened by the missing percent, shows
/// "value/max", takes the colours of <see cref="noFull"/> or <see cref="full"/> and raises its state events.
/// A negative percent is blocked (the image hides); 100 or more is full. Drawing happens only while the bar
/// is active and enabled (and at its first frame); setters while disabled only store their value.
/// </summary>
public sealed class ProgressBar : Component, IRectSizeListener
{
    public readonly EngineEvent<bool> EventBlocked = new();
    public readonly EngineEvent<bool> EventStarted = new();
    public readonly EngineEvent<bool> EventNotFulled = new();
    public readonly EngineEvent<bool> EventFulled = new();
    public readonly EngineEvent<Color> EventFulledColor = new();

    /// <summary>The filled percent; negative means blocked, 100 or more full.</summary>
    public int currentPercent;

    public Gradient noFull = new();
    public Gradient full = new();
    public GameObject? end;
    public Text? valueText;
    public long minValue;
    public long maxValue;
    public Color notFullColor = Color.White;
    public Color fullColor = Color.White;
    public bool isViewValueAfterFull;

    private bool _lookedUp;
    private Image? _image;
    private GradientEffect? _gradient;
    private RectTransform? _rect;
    private float _max;
    private float _percent;
    private const string _mask = "{0}/{1}";
    private long _sizeValue;
    private double _percentValue;
    private long _currentProgress = -1;
    private bool _updating;

    public bool IsViewValueAfterFull
    {
        get => isViewValueAfterFull;
        set => isViewValueAfterFull = value;
    }

    /// <summary>The full width of the bar, taken at its first frame.</summary>
    public float FullWidth => _max;

    protected override void Awake()
    {
        base.Awake();
        LookUp();
    }

    protected override void Start()
    {
        base.Start();
        LookUp();
        _max = Math.Abs(_rect!.rect.width);
        _percent = _max / 100f;
        Recalculate();
        UpdateProgress();
    }

    private void LookUp()
    {
        if (_lookedUp)
            return;
        _lookedUp = true;
        _image = GetComponent<Image>();
        _rect = rectTransform;
        _gradient = GetComponent<GradientEffect>();
    }

    private void Recalculate()
    {
        _sizeValue = maxValue - minValue;
        _percentValue = (maxValue - minValue) / 100.0;
    }

    public ProgressBar SetPercent(int p)
    {
        currentPercent = p;
        UpdateProgress();
        return this;
    }

    public ProgressBar SetMin(long v)
    {
        LookUp();
        minValue = v;
        Recalculate();
        UpdateProgress();
        return this;
    }

    public ProgressBar SetMax(long v)
    {
        LookUp();
        maxValue = v;
        Recalculate();
        UpdateProgress();
        return this;
    }

    /// <summary>Shows the value <paramref name="v"/> of the range; an empty range is full from its bound on and empty below it.</summary>
    public ProgressBar SetProgress(long v)
    {
        LookUp();
        _currentProgress = v;
        if (_percentValue == 0)
            currentPercent = v >= minValue ? 100 : 0;
        else
            currentPercent = (int)MathF.Floor((float)(v - minValue) / (float)_percentValue);
        UpdateProgress();
        return this;
    }

    /// <summary>The bar's parent object shows exactly when <paramref name="b"/> is false (no minimum yet).</summary>
    public ProgressBar SetStart(bool b)
    {
        transform.parent?.gameObject.SetActive(!b);
        return this;
    }

    public ProgressBar SetEnd(bool b)
    {
        end?.SetActive(b);
        return this;
    }

    /// <summary>The track was resized (a layout pass after the first frame): the full width follows it.</summary>
    public void OnRectSizeChanged()
    {
        if (!_updating && _max > 0)
            UpdateProgress();
    }

    public void UpdateProgress()
    {
        if (!isActiveAndEnabled || _rect is null || _updating)
            return;
        _updating = true;
        try
        {
            Draw();
        }
        finally
        {
            _updating = false;
        }
    }

    private void Draw()
    {
        // The full width is the track's: the bar's width without the missing percent it is shortened by.
        if (_max > 0)
        {
            _max = Math.Abs(_rect!.rect.width - _rect.sizeDelta.X);
            _percent = _max / 100f;
        }

        var p = currentPercent;
        var c = Math.Clamp(p, 0, 100);
        var isFull = c == 100;
        _rect!.sizeDelta = _rect.sizeDelta with { X = _percent * (c - 100) };
        if (valueText != null)
        {
            var shown = _currentProgress >= 0 ? _currentProgress : (int)(_percentValue * c + minValue);
            valueText.text = string.Format(CultureInfo.InvariantCulture, _mask, shown, maxValue);
            valueText.gameObject.SetActive(!isFull || isViewValueAfterFull);
        }

        if (_image != null)
            _image.enabled = p >= 0;
        if (_gradient != null)
        {
            var keys = (isFull ? full : noFull).colorKeys;
            if (keys.Count >= 2)
                _gradient.Set(keys[0].color, keys[1].color, _gradient.horizontal);
            else if (keys.Count == 1)
                _gradient.Set(keys[0].color, keys[0].color, _gradient.horizontal);
        }

        EventBlocked.Invoke(p < 0);
        EventNotFulled.Invoke(!isFull);
        EventStarted.Invoke(p >= 0);
        EventFulled.Invoke(isFull);
        EventFulledColor.Invoke(isFull ? fullColor : notFullColor);
    }
}
