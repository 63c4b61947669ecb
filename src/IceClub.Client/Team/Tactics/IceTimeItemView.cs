using System.Globalization;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.Tactics;

/// <summary>One line's ice-time row: its title, slider, fill bar and share of the ice time.</summary>
public sealed class IceTimeItemView : Component
{
    public Text? titleText;
    public Text? valueText;
    public Slider? slider;
    public Image? fillImage;

    private readonly ReactiveProperty<int> _time = new(0);
    private readonly Subject<int> _onTimeChangedManually = new();
    private readonly CompositeDisposable _onDestroy = new();

    /// <summary>The line's ice-time value.</summary>
    public ReadOnlyReactiveProperty<int> Time => _time;

    /// <summary>The values the player (or the onboarding) set.</summary>
    public Observable<int> OnTimeChangedManually => _onTimeChangedManually;

    public RectTransform? Handle => slider?.handleRect;

    public string Title
    {
        set => titleText.SetLiteral(value);
    }

    public string ValueText
    {
        set => valueText.SetLiteral(value);
    }

    protected override void Awake()
    {
        base.Awake();
        _time.Subscribe(this, static (value, row) => row.Refill(value)).AddTo(_onDestroy);
    }

    // The slider is set by the template after the component is added.
    protected override void Start()
    {
        base.Start();
        slider?.onValueChanged.AddListener(OnSliderChanged);
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        _time.Dispose();
        _onTimeChangedManually.Dispose();
        base.OnDestroy();
    }

    private void OnSliderChanged(float value)
    {
        var whole = (int)MathF.Truncate(value);
        _onTimeChangedManually.OnNext(whole);
        _time.Value = whole;
    }

    /// <summary>The row's value; with <paramref name="send"/> also reported as a manual change. The slider moves silently.</summary>
    public void SetTime(int value, bool send)
    {
        _time.Value = value;
        if (send)
            _onTimeChangedManually.OnNext(value);
        slider?.SetValueWithoutNotify(value);
    }

    private void Refill(int value)
    {
        if (fillImage == null)
            return;
        var max = slider?.maxValue ?? 0;
        fillImage.fillAmount = max > 0 ? Math.Clamp(value / max, 0, 1) : 0;
    }

    /// <summary>The share text, "{0}%".</summary>
    public void SetShare(int share) => ValueText = string.Format(CultureInfo.InvariantCulture, "{0}%", share);
}
