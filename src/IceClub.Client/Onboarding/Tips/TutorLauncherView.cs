using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Onboarding.Tips;

/// <summary>
/// A one-shot tip's launcher in a screen: the first time the screen is shown and has come to rest (its world
/// position unchanged over a fixed step, and at least <see cref="launchDelay"/> seconds after showing) it shows
/// <see cref="tutorTipBase"/>; when the tip is finished <see cref="tutorKey"/> becomes 1, so it never opens by
/// itself again. The optional launch button opens the tip on demand and follows "common.show_tutor_buttons".
/// </summary>
public sealed class TutorLauncherView : Component
{
    /// <summary>Squared distance under which two positions count as the same.</summary>
    public const float RestTolerance = 1e-10f;

    public TutorKey tutorKey;
    public TutorTipBaseView? tutorTipBase;
    public Button? launchButton;
    public float launchDelay = 1f;
    public bool showOnEnable = true;

    private readonly CompositeDisposable _onDisable = new();
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>Whether the automatic launch is armed now.</summary>
    public bool IsArmed { get; private set; }

    protected override void Start()
    {
        base.Start();
        launchButton?.onClick.AddListener(ShowTips);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SettingsService.Instance.GetProperty(CommonSettings.ShowTutorButtons).Subscribe(this, static (on, view) => view.SetLaunchButtonVisible(on)).AddTo(_onDisable);
        if (TutorService.Instance.TutorTypeFromServ.Value == TutorTypes.y)
            return;
        if (TutorService.Instance.GetValue(tutorKey) != 0 || !showOnEnable)
            return;
        Arm();
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        IsArmed = false;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }

    /// <summary>Shows the tip, when there is one; its completion marks the key and reports "launch: " and the key.</summary>
    public void ShowTips()
    {
        if (tutorTipBase == null)
            return;
        var key = tutorKey;
        tutorTipBase.ShowTips(() =>
        {
            TutorService.Instance.SetValue(key, 1, true);
            AnalyticsController.AddCustomAnalytics("launch: " + key, string.Empty);
        });
    }

    /// <summary>For other components and template events.</summary>
    public void LaunchFromController() => ShowTips();

    public void SetLaunchButtonVisible(bool visible)
    {
        if (launchButton != null)
            launchButton.gameObject.SetActive(visible);
    }

    /// <summary>Sets the key back to 0, so the tip launches again.</summary>
    public void ResetProgress() => TutorService.Instance.SetValue(tutorKey, 0, true);

    /// <summary>Whether two world positions are the same for the at-rest test.</summary>
    public static bool SamePosition(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < RestTolerance;

    private void Arm()
    {
        IsArmed = true;
        _hasLastPosition = false;
        var delay = Observable.Timer(TimeSpan.FromSeconds(Math.Max(0, launchDelay)), R3Engine.Time);
        var atRest = R3Engine.EveryFixedUpdate().Select(this, static (_, view) => view.RestedSinceLastStep());
        delay.CombineLatest(atRest, static (_, rest) => rest)
            .Where(static rest => rest)
            .Take(1)
            .Subscribe(this, static (_, view) =>
            {
                view.IsArmed = false;
                view.ShowTips();
            })
            .AddTo(_onDisable);
    }

    // One fixed step: true when the view's world position did not change since the previous step.
    private bool RestedSinceLastStep()
    {
        var position = transform.position;
        var rested = _hasLastPosition && SamePosition(position, _lastPosition);
        _lastPosition = position;
        _hasLastPosition = true;
        return rested;
    }
}
