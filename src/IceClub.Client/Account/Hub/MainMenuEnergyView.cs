/*
 * Shows the own energy as a percentage, a bar and a countdown. While enabled, the view follows
 * SelfInfo's Energy and EnergyTimer, and asks for the account record again on regained focus, on
 * resume and on energy changes below full. The answers come back through the same SelfInfo
 * properties. Between them a local ReverseTimer runs the countdown, which Update draws.
 */
using System.Globalization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Errors;
using IceClub.Client.Ui;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Account.Hub;

/// <summary>The main menu's energy bar: the percentage, the bar and the countdown until energy is full.</summary>
public sealed class MainMenuEnergyView : Component
{
    public const int Full = 100;

    public Text? valueText;
    public Text? timerText;
    public Slider? progressBarSlider;

    private readonly ReverseTimer _timer = new();
    private readonly DisposeBag _whileShown = new();
    /// <summary>
    /// Second count last drawn; -1 stands for no countdown and an empty text.
    /// </summary>
    private long _shownSeconds = -1;
    private readonly char[] _timeChars = new char[16];

    /// <summary>The countdown until energy is full.</summary>
    public ReverseTimer Timer => _timer;

    protected override void OnEnable()
    {
        base.OnEnable();
        var self = SelfInfo.Instance;
        self.EnergyTimer.Subscribe(this, static (seconds, view) => view.OnTimer(seconds)).AddTo(_whileShown);
        // Subscribing delivers the current value at once, so showing the view below full energy
        // already sends a record request.
        self.Energy.Subscribe(this, static (energy, view) => view.OnEnergy(energy)).AddTo(_whileShown);
        OnTimer(self.EnergyTimer.CurrentValue);
        Application.FocusChanged += OnFocus;
        Application.PauseChanged += OnPause;
    }

    private void OnFocus(bool focused)
    {
        if (focused)
            RefreshRecordAsync().Forget();
    }

    private void OnPause(bool paused)
    {
        if (!paused)
            RefreshRecordAsync().Forget();
    }

    protected override void OnDisable()
    {
        Application.FocusChanged -= OnFocus;
        Application.PauseChanged -= OnPause;
        // Cleared, not disposed, because the next OnEnable adds to the same bag.
        _whileShown.Clear();
        base.OnDisable();
    }

    private void OnTimer(long seconds)
    {
        // SelfInfo sets Energy before EnergyTimer, so a record taking energy from 100 to 90 passes
        // this check and starts the countdown.
        if (SelfInfo.Instance.Energy.CurrentValue < Full)
            _timer.Start(seconds);
    }

    private void OnEnergy(int energy)
    {
        valueText?.SetLiteral(energy.ToString(CultureInfo.InvariantCulture) + "%");
        if (progressBarSlider is not null)
            progressBarSlider.normalizedValue = energy / 100f;
        if (energy >= Full)
        {
            _timer.Stop();
            ShowTime();
            return;
        }

        // Energy notifies only on a new value, so an answer with the same energy ends the chain; a
        // changed one below full asks once more.
        RefreshRecordAsync().Forget();
    }

    private async Task RefreshRecordAsync()
    {
        try
        {
            await AccountService.Instance.RequestAccountDataAsync();
        }
        catch (Exception e) when (e is HServerException or OperationCanceledException)
        {
            // The bar keeps its values and the countdown its finish time.
        }
    }

    protected override void Update()
    {
        base.Update();
        ShowTime();
    }

    // The text changes once a second at most, without making a string.
    private void ShowTime()
    {
        if (timerText is null)
            return;
        var left = _timer.TimeLeft;
        // Rounded up, so 0.4 s left still shows as 1 and zero appears only when no time is left.
        var seconds = _timer.Enabled ? (long)Math.Ceiling(left.TotalSeconds) : -1;
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        var length = seconds < 0 ? 0 : TimerUtils.Format(TimeSpan.FromSeconds(seconds), true, _timeChars);
        timerText.SetText(_timeChars.AsSpan(0, length));
    }

    protected override void OnDestroy()
    {
        _whileShown.Dispose();
        base.OnDestroy();
    }
}
