/*
 * Drives the main menu button that opens the tasks window. Start hooks up the press, which turns
 * the indicator off, records an analytics event and shows UITasks. Separately, OnQuestChanged
 * stores the quest it is given and recomputes QuestsExist, while ChangeButtonView and
 * QuestExisting swap the background sprite through LoadBackgroundAsync. OnClickAsync is another
 * way in: it opens the quest screen in a modal, and Start does not attach it to the button.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Onboarding.Quests;

/// <summary>The main menu's tasks button: opens the tasks window and lights its indicator while any tab of the window has news.</summary>
public sealed class QuestButtonController : Component
{
    public const string mainScreenPath = "mainScreen/";
    public const string BackgroundPrefix = mainScreenPath + "btnBack_";

    public Button? button;
    public Image? indicatorImg;
    private QuestData? _quest;
    private readonly ReactiveProperty<bool> _questsExist = new(false);
    private ModalForm? _modalForm;
    private readonly DisposeBag _onDisable = new();

    public ReadOnlyReactiveProperty<bool> QuestsExist => _questsExist;

    public bool IndicatorShown => indicatorImg != null && indicatorImg.gameObject.activeSelf;

    protected override void Start()
    {
        button?.onClick.AddListener(OnClick);
        OnBoardingOpener.OpenOnBoarding(0);
        base.Start();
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
        _questsExist.Dispose();
        base.OnDestroy();
    }

    public void OnClick()
    {
        Indicator(false);
        AnalyticsController.AddCustomAnalytics("goals_open", "");
        UITasks.Show();
    }

    public void Indicator(bool isShow)
    {
        if (indicatorImg != null)
            indicatorImg.gameObject.SetActive(isShow);
    }

    public void OnQuestChanged(QuestData? quest)
    {
        _quest = quest;
        UpdateVisible();
    }

    /// <summary>
    /// True only when the global flag is on and the quest counts as available; a change of
    /// GP.flagForQuests reaches QuestsExist only when this runs again.
    /// </summary>
    public void UpdateVisible() => _questsExist.Value = GP.flagForQuests && QuestService.IsAvailable(_quest);

    /// <summary>
    /// Only false acts: the "navi" background is loaded, and the indicator goes off once the sprite
    /// has arrived.
    /// </summary>
    public void QuestExisting(bool isQuestsExist)
    {
        if (isQuestsExist)
            return;
        LoadBackgroundAsync("navi", hideIndicator: true).Forget();
    }

    public void ChangeButtonView(bool isReward)
    {
        Indicator(!isReward);
        LoadBackgroundAsync(isReward ? "yellow" : "navi", hideIndicator: false).Forget();
    }

    private async Task LoadBackgroundAsync(string postfix, bool hideIndicator)
    {
        var sprite = await LoadQuestBtnBackgroundByName(postfix, DestroyCancellationToken);
        // The load may outlast the component, and a missing sprite leaves both the old background
        // and the indicator as they were.
        if (sprite is null || !IsAlive(this))
            return;
        if (button?.GetComponent<Image>() is { } image)
            image.sprite = sprite;
        if (hideIndicator)
            Indicator(false);
    }

    public async Task<Sprite?> LoadQuestBtnBackgroundByName(string postfix, CancellationToken cancellation) =>
        await ContentLoader.LoadSpriteAsync(BackgroundPrefix + postfix, cancellation);

    /// <summary>
    /// The button is off while the screen loads, so a second press cannot open another one
    /// meanwhile; the finally block turns it back on even when loading fails.
    /// </summary>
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

    /// <summary>
    /// ShowAsync gives null when the template is missing; the last form is then kept.
    /// </summary>
    public async Task ShowQuestScreenAsync() =>
        _modalForm = await QuestScreenOpener.ShowAsync(cancellationToken: DestroyCancellationToken) ?? _modalForm;
}
