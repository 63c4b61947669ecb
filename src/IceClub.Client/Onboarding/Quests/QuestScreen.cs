using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Onboarding.Quests;

/// <summary>
/// The active quest in a modal: title, description, token reward and progress, with the take-reward button once
/// the quest is complete. It follows the account's active quest while enabled; the next quest after a reward
/// arrives by the same way.
/// </summary>
public sealed class QuestScreen : Component, IModalFormBase
{
    public const string TemplatePath = "Prefabs/Quest/QuestScreen";
    public const string AnalyticsPrefix = "Quest: ";
    public const string FirstQuestId = "build_training_center";

    public Button? takeRewardBtn;
    public Button? closeButton;
    public Text? closeButtonTxt;
    public Text? questNameText;
    public Text? questDesTxt;
    public Text? tokenRewardText;
    public Text? progresValueTxt;
    public Image? faceImg;
    public Image? coinsImg;
    public GameObject? questAvailableContent;
    public GameObject? questNotAvailableContent;

    /// <summary>Runs when the screen closes with a quest shown.</summary>
    public Action? closeAction;

    private QuestData? _currentQuestData;
    // The quest whose reward was taken while it is still the one shown: its button stays off until the next one shows.
    private string? _rewardTakenFor;
    private bool _taking;
    private readonly Subject<Unit> _closeSubject = new();
    private DisposeBag? _onDisable;

    public Observable<Unit> OnClose => _closeSubject;

    public Button? ActionButton => takeRewardBtn;

    /// <summary>The quest shown.</summary>
    public QuestData? CurrentQuest => _currentQuestData;

    /// <summary>How many times the screen was drawn for a quest.</summary>
    public int RedrawCount { get; private set; }

    private static QuestService? Service => AccountService.HasInstance ? AccountService.Instance.Quests : null;

    /// <summary>The analytics event of a quest: "Quest: questDes_" and the id (the bare key, not the pack's term path).</summary>
    public static string EventName(string? id) => AnalyticsPrefix + "questDes_" + id;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisable = new DisposeBag();
        Service?.ActiveQuest.Subscribe(this, static (quest, screen) => screen.OnQuestChanged(quest)).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable?.Dispose();
        _onDisable = null;
        base.OnDisable();
    }

    protected override void Start()
    {
        closeButton?.onClick.AddListener(Close);
        takeRewardBtn?.onClick.AddListener(TakeReward);
        SetTextForCloseButton();
        base.Start();
    }

    protected override void OnDestroy()
    {
        _closeSubject.Dispose();
        base.OnDestroy();
    }

    public void OnQuestChanged(QuestData? quest)
    {
        RedrawCount++;
        _currentQuestData = quest;
        if (quest?.id != _rewardTakenFor)
            _rewardTakenFor = null;
        var available = QuestService.IsAvailable(quest);
        questAvailableContent?.SetActive(available);
        questNotAvailableContent?.SetActive(!available);
        if (!available)
        {
            AnalyticsController.AddCustomAnalytics("Quest status", "questNotAvailable");
            if (closeButtonTxt != null)
                closeButtonTxt.text = LocalizationController.Tr(UtilTermConst.ok);
            closeButton?.gameObject.SetActive(true);
            return;
        }

        var shown = quest!;
        AnalyticsController.AddCustomAnalytics(EventName(shown.id), "shown");
        SetMainImage(shown.complete);
        takeRewardBtn?.gameObject.SetActive(shown.complete);
        if (takeRewardBtn != null && !_taking)
            takeRewardBtn.interactable = _rewardTakenFor is null;
        closeButton?.gameObject.SetActive(!shown.complete);
        if (questNameText != null)
            questNameText.text = LocalizationController.Tr(QuestsTermConst.questTitle + "_" + shown.id);
        if (questDesTxt != null)
            questDesTxt.text = LocalizationController.Tr(QuestsTermConst.questDes + "_" + shown.id);
        if (tokenRewardText != null)
            tokenRewardText.text = ZeduroVovive.ReductionCurrency(shown.reward) + " <sprite=\"token\" name=\"token\">";
        if (progresValueTxt != null)
            progresValueTxt.text = ProgressText(shown);
    }

    /// <summary>The progress line: done, "progress / total", or in progress when the quest counts nothing.</summary>
    public static string ProgressText(QuestData quest)
    {
        if (quest.complete)
            return LocalizationController.Tr(QuestsTermConst.completed);
        if (quest.total is { } total)
            return (quest.progress?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "") + " / " + total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return LocalizationController.Tr(QuestsTermConst.inProgress);
    }

    public void SetMainImage(bool isQuestComleted)
    {
        faceImg?.gameObject.SetActive(!isQuestComleted);
        coinsImg?.gameObject.SetActive(isQuestComleted);
    }

    /// <summary>The close label, set once: "accept" on the account's first visit with the first quest, else "continue".</summary>
    public void SetTextForCloseButton()
    {
        if (_currentQuestData is null)
            return;
        var firstVisit = PlayerInfoManager.GetFirstVisitStatus();
        if (firstVisit)
            PlayerInfoManager.SetFirstVisitStatusToFalse();
        if (!QuestService.IsAvailable(_currentQuestData))
            return;
        var key = firstVisit && _currentQuestData.id == FirstQuestId ? "acceptBtn" : "continueBtn";
        if (closeButtonTxt != null)
            closeButtonTxt.text = LocalizationController.Tr("Quests/" + key);
    }

    public void TakeReward() => TakeRewardAsync().Forget();

    public async Task TakeRewardAsync()
    {
        if (_currentQuestData is null || Service is not { } service)
        {
            if (takeRewardBtn != null)
                takeRewardBtn.interactable = true;
            return;
        }

        // The event names the quest the player took, even when the next one's push arrives before the answer.
        var id = _currentQuestData.id;
        if (_taking || id == _rewardTakenFor)
            return;
        _taking = true;
        if (takeRewardBtn != null)
            takeRewardBtn.interactable = false;
        try
        {
            await service.TakeRewardAsync(DestroyCancellationToken);
            _rewardTakenFor = id;
            AnalyticsController.AddCustomAnalytics(EventName(id), "rewarded");
        }
        catch (Exception e)
        {
            Log.Info("quest reward failed: " + e.Message);
        }
        finally
        {
            _taking = false;
            // A press on the same quest before the next one shows would ask for the reward again.
            if (takeRewardBtn != null)
                takeRewardBtn.interactable = _currentQuestData?.id != _rewardTakenFor;
        }
    }

    public void Close()
    {
        if (_currentQuestData is null)
        {
            _closeSubject.OnNext(Unit.Default);
            return;
        }

        try
        {
            AnalyticsController.AddCustomAnalytics(EventName(_currentQuestData.id), "accepted");
            closeAction?.Invoke();
        }
        finally
        {
            _closeSubject.OnNext(Unit.Default);
        }
    }
}
