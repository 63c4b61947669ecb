using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Onboarding.Quests;

/// <summary>
/// The main menu's quest button: shown while quests are on and a quest is available; it pulses until the quest
/// screen is opened from it on the current local day (and always while the quest is complete), and shakes while
/// the quest is complete. The day of the last opening is kept in the device preferences.
/// </summary>
public sealed class MainMenuQuestButton : Component
{
    public const string LAST_OPEN_QUEST_DATE_KEY = "last_open_quest_date";
    public const string TimeLabelFormat = "yyyy-MM-dd";
    public const float PulseScale = 1.1f;
    public const float PulseHalf = 0.5f;

    public Button? button;
    public float shakeDuration = 3;
    public float strengthZ = 10;
    public int vibrato = 4;
    public float elasticity = 1;

    private readonly ReactiveProperty<bool> _buttonVisible = new(false);
    private readonly ReactiveProperty<bool> _openQuestsToday = new(false);
    private readonly ReactiveProperty<bool> _questCompleted = new(false);
    private QuestData? _quest;
    private ModalForm? _modalForm;
    private Tween? _attentionTween;
    private Tween? _questCompletedTween;
    private readonly DisposeBag _onDisable = new();
    private readonly DisposeBag _onDestroy = new();

    public bool IsPulsing => _attentionTween is { IsActive: true, Loops: < 0 };

    public bool IsShaking => _questCompletedTween is { IsActive: true };

    public bool OpenQuestsToday => _openQuestsToday.Value;

    protected override void Start()
    {
        button?.onClick.AddListener(OnClick);
        LoadShowQuestToday();
        _buttonVisible.Subscribe(this, static (visible, b) => b.button?.gameObject.SetActive(visible)).AddTo(_onDestroy);
        _buttonVisible.CombineLatest(_openQuestsToday, _questCompleted, HasShowAnimation).DistinctUntilChanged()
            .Subscribe(this, static (show, b) => b.ShowAnimation(show)).AddTo(_onDestroy);
        _questCompleted.Subscribe(this, static (completed, b) => b.ShowCompletedAnimation(completed)).AddTo(_onDestroy);
        base.Start();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance)
            return;
        var quest = AccountService.Instance.Quests.ActiveQuest;
        quest.Subscribe(this, static (q, b) => b.OnQuestChanged(q)).AddTo(_onDisable);
        quest.Select(static q => q is { complete: true }).Subscribe(this, static (c, b) => b._questCompleted.Value = c).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        _quest = null;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _onDestroy.Dispose();
        _attentionTween?.Kill();
        _questCompletedTween?.Kill();
        base.OnDestroy();
    }

    public void OnClick()
    {
        AnalyticsController.AddCustomAnalytics("QuestsActions", "button on main screen was pressed");
        OnClickAsync().Forget();
    }

    public async Task OnClickAsync()
    {
        if (button != null)
            button.interactable = false;
        try
        {
            await ShowQuestScreenAsync();
        }
        finally
        {
            if (button != null)
                button.interactable = true;
        }
    }

    /// <summary>Shows the quest screen in a modal frame and stores today as the day it was opened; completes once it is shown.</summary>
    public async Task ShowQuestScreenAsync() =>
        _modalForm = await QuestScreenOpener.ShowAsync(() => SetShowQuestToday(true), DestroyCancellationToken) ?? _modalForm;

    public void OnQuestChanged(QuestData? quest)
    {
        _quest = quest;
        UpdateVisible();
    }

    public void UpdateVisible() => _buttonVisible.Value = GP.flagForQuests && QuestService.IsAvailable(_quest);

    public static bool HasShowAnimation(bool buttonVisible, bool openQuestsToday, bool questCompleted) =>
        buttonVisible && (!openQuestsToday || questCompleted);

    /// <summary>The pulse: stopped where it stands, then looped to 1.1 and back, or eased back to 1.</summary>
    public void ShowAnimation(bool show)
    {
        _attentionTween?.Kill();
        _attentionTween = null;
        if (button == null)
            return;
        var t = button.transform;
        _attentionTween = show
            ? Tween.Sequence().Append(t.ScaleTo(PulseScale, PulseHalf)).Append(t.ScaleTo(1, PulseHalf)).SetLoops(-1).SetOwner(button)
            : t.ScaleTo(1, PulseHalf).SetOwner(button);
    }

    /// <summary>The shake: the running one completed (rotation back to none), then a looped punch around the screen axis.</summary>
    public void ShowCompletedAnimation(bool show)
    {
        _questCompletedTween?.Complete();
        _questCompletedTween = null;
        if (button == null)
            return;
        var t = button.transform;
        t.localEulerAngles = System.Numerics.Vector3.Zero;
        if (!show)
            return;
        _questCompletedTween = t.PunchRotationZ(strengthZ, shakeDuration, vibrato, elasticity).SetLoops(-1).SetOwner(button)
            .OnKill(() =>
            {
                if (IsAlive(t))
                    t.localEulerAngles = System.Numerics.Vector3.Zero;
            });
    }

    /// <summary>Reads whether the quest screen was opened today; only when the button starts.</summary>
    public void LoadShowQuestToday() =>
        _openQuestsToday.Value = DevicePreferences.Current.GetString(LAST_OPEN_QUEST_DATE_KEY, "") == GetActualTimeLabel();

    public void SetShowQuestToday(bool show)
    {
        _openQuestsToday.Value = show;
        if (show)
            DevicePreferences.Current.SetString(LAST_OPEN_QUEST_DATE_KEY, GetActualTimeLabel());
        else
            DevicePreferences.Current.DeleteKey(LAST_OPEN_QUEST_DATE_KEY);
    }

    /// <summary>Today's local date as stored, from the engine's replaceable wall clock.</summary>
    public static string GetActualTimeLabel() => WallClock.LocalNow.ToString(TimeLabelFormat, CultureInfo.InvariantCulture);

    public void SetShowTodayFalse() => SetShowQuestToday(false);
}
