using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Club;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding.Quests;
using IceClub.Client.Onboarding.Tasks;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The tasks window of the main menu: day, week and season goals, the quest list and the login-gift week, filled
/// from "account.goal". It exists once with the main-menu scene and is shown and hidden in place by its group's
/// opacity and pointer blocking. Rows are made once per id; every later answer redraws them in place.
/// </summary>
public sealed class UITasks : Component
{
    public const int DayTab = 0;
    public const int WeekTab = 1;
    public const int SeasonTab = 2;
    public const int QuestTab = 3;
    public const int LoginGiftTab = 4;

    public UIListTasks? dayList;
    public UIListTasks? weekList;
    public UIListTasks? seasonList;
    /// <summary>The window's quest list, when it has one.</summary>
    public UIListQuests? questsList;
    public UIEveryDayList? everyDayList;
    /// <summary>Holds the tab toggles and each tab's "new" marker.</summary>
    public RectTransform? containerTabs;

    /// <summary>Set by <see cref="Show"/>, cleared by <see cref="Hidden"/>.</summary>
    public static bool IsShow;

    private static readonly CurrentInstance<UITasks> _instance = new();
    private CanvasGroup? _canvasGroup;
    private Canvas? _canvas;
    private bool _isBlockedWeek;
    private bool _isBlockedSeason;
    private QuestButtonController? _questButton;
    private readonly List<Toggle> _tabsList = [];

    /// <summary>The live window; none once it is destroyed.</summary>
    public static UITasks? Instance => _instance.Value;

    public IReadOnlyList<Toggle> Tabs => _tabsList;

    public UIListQuests? Quests => questsList;

    public int CountQuests => questsList?.Count ?? 0;

    /// <summary>Whether the window is open now (opaque and taking pointers).</summary>
    public bool IsOpen => _canvasGroup is { alpha: > 0, blocksRaycasts: true };

    public bool IsBlockedWeek => _isBlockedWeek;

    private QuestButtonController? QuestButton =>
        _questButton.Alive() ?? (_questButton = SceneManager.FindFirst<QuestButtonController>(includeInactive: true));

    protected override void Awake()
    {
        _instance.Set(this);
        _canvasGroup = GetComponent<CanvasGroup>();
        _canvas = GetComponent<Canvas>();
        if (_canvas != null)
            _canvas.overrideSorting = false;
        if (_canvasGroup != null)
            _canvasGroup.blocksRaycasts = false;
        if (containerTabs != null)
            _tabsList.AddRange(containerTabs.gameObject.GetComponentsInChildren<Toggle>());
        SwitchOffCanvases();
        InitialFillAsync().Forget();
        base.Awake();
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>Opens the live window.</summary>
    public static void Show()
    {
        if (Instance is not { } window)
            return;
        IsShow = true;
        window.ShowWindow();
    }

    /// <summary>Marks the tasks window hidden and closes it; nothing without a window.</summary>
    public static void Hidden()
    {
        IsShow = false;
        Instance?.OnClickClose();
    }

    /// <summary>Refills the live window from an answer at hand.</summary>
    public static void UpdateData(GoalsInfo data) => Instance?.LocalUpdateData(data);

    /// <summary>Reloads the goals and refills the lists when the window exists; otherwise nothing.</summary>
    public static async Task UpdateDataAsync()
    {
        if (Instance is not { } window)
            return;
        var data = await window.GetData();
        if (Instance is { } live)
            live.LocalUpdateData(data);
    }

    /// <summary>Takes a goal's reward; the row has already locked its button.</summary>
    public static void TakeReward(string id, EGoalTimeType type) => TakeRewardAsync(id, type).Forget();

    private static async Task TakeRewardAsync(string id, EGoalTimeType type)
    {
        GoalsInfo answer;
        try
        {
            answer = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.goalReward, new GoalRequest { type = type.ToString(), id = id });
        }
        catch (Exception e)
        {
            // The connection layer has shown its notice; the row's button stays locked.
            Log.Info("goal reward " + id + " failed: " + e.Message);
            return;
        }

        UpdateData(answer);
        AnalyticsController.AddCustomAnalytics(id, "taken");
    }

    /// <summary>Follows a goal's or quest's screen code; a code outside the table is ignored.</summary>
    public static void ToScreen(string? code)
    {
        if (code is null || Instance is not { } window)
            return;
        var tabs = MainMenuAnimationManager.inst;
        var menu = MainMenuController.inst;
        switch (code)
        {
            case "main":
                break;
            case "team":
                tabs?.SelectMainMenuBtn(window, MainMenuAnimationManager.TeamTab);
                break;
            case "club":
                tabs?.SelectMainMenuBtn(window, MainMenuAnimationManager.ClubTab);
                break;
            case "transfer":
                tabs?.SelectMainMenuBtn(window, MainMenuAnimationManager.TransferTab);
                break;
            case "shop":
                tabs?.SelectMainMenuBtn(window, MainMenuAnimationManager.StoreTab);
                break;
            case "challenge":
                menu?.ShowGamesMenu();
                break;
            case "custom":
                menu?.ShowCustomTournamentMenu();
                break;
            case "ratingTournament":
                menu?.ShowRatingTournamentMenu();
                break;
            case "prepare":
                menu?.ShowPrepareToMatch();
                break;
            case "mini_tour":
                menu?.ShowTournamentController();
                break;
            case "friends":
                menu?.ShowFriends();
                break;
            case "club_arena":
                window.OpenBuild(BuildingType.arena, false);
                break;
            case "club_administration":
                window.OpenBuild(BuildingType.administration, false);
                break;
            case "club_training":
                window.OpenBuild(BuildingType.training_center, false);
                break;
            case "training_center":
                window.OpenBuild(BuildingType.training_center, true);
                break;
            case "club_rehabilitation":
                window.OpenBuild(BuildingType.rehabilitation_center, false);
                break;
            case "club_academy":
                window.OpenBuild(BuildingType.academy, false);
                break;
            case "goal_day":
                window.SelectTab(DayTab);
                return;
            case "goal_week":
                window.SelectTab(WeekTab);
                return;
            default:
                return;
        }

        window.OnClickClose();
    }

    /// <summary>Switches sorting override off on every canvas under the window and draws it on top of its siblings.</summary>
    public static void HiddenOverrideCanvases()
    {
        if (Instance is not { } window)
            return;
        window.SwitchOffCanvases();
        window.transform.SetAsLastSibling();
    }

    private void SwitchOffCanvases()
    {
        foreach (var canvas in gameObject.GetComponentsInChildren<Canvas>(includeInactive: true))
        {
            if (!ReferenceEquals(canvas.gameObject, gameObject))
                canvas.overrideSorting = false;
        }
    }

    /// <summary>The goals answer; the failure of the request reaches the caller.</summary>
    public Task<GoalsInfo> GetData() => ServerWebSocket.Instance.SendRequestAsync(ServerMethods.goalsInfo, EmptyPayload.Value);

    private async Task InitialFillAsync()
    {
        GoalsInfo data;
        try
        {
            data = await GetData();
        }
        catch (Exception e)
        {
            Log.Info("tasks window: goals not loaded: " + e.Message);
            return;
        }

        if (!IsAlive(this))
            return;
        dayList?.Initialize();
        weekList?.Initialize();
        seasonList?.Initialize();
        questsList?.Initialize();
        _isBlockedWeek = !data.goalWeek;
        _isBlockedSeason = !data.goalMonth;
        ApplyLocks();
        foreach (var goal in data.goalsDay ?? [])
            dayList?.Add(goal, EGoalTimeType.day);
        foreach (var goal in data.goalsWeek ?? [])
            weekList?.Add(goal, EGoalTimeType.week);
        foreach (var goal in data.goalsMonth ?? [])
            seasonList?.Add(goal, EGoalTimeType.month);
        foreach (var quest in data.quests ?? [])
            questsList?.Add(quest);
        ScheduleScroll();
        everyDayList?.Initialize().Set(data);
        HiddenOverrideCanvases();
        UpdateStatus();
    }

    public void LocalUpdateData(GoalsInfo data)
    {
        ArgumentNullException.ThrowIfNull(data);
        dayList?.HiddenStatus();
        weekList?.HiddenStatus();
        seasonList?.HiddenStatus();
        foreach (var goal in data.goalsDay ?? [])
            dayList?.UpdateData(goal, EGoalTimeType.day);
        foreach (var goal in data.goalsWeek ?? [])
            weekList?.UpdateData(goal, EGoalTimeType.week);
        foreach (var goal in data.goalsMonth ?? [])
            seasonList?.UpdateData(goal, EGoalTimeType.month);
        foreach (var quest in data.quests ?? [])
            questsList?.UpdateData(quest);
        ScheduleScroll();
        everyDayList?.Initialize().Set(data);
        // The lists' locks change at the next Show.
        _isBlockedWeek = !data.goalWeek;
        _isBlockedSeason = !data.goalMonth;
        UpdateStatus();
    }

    private void ScheduleScroll() => Frame.DelayedCall(0.2f, ScrollToFirstAvailable, cancellationToken: DestroyCancellationToken);

    private void ApplyLocks()
    {
        dayList?.SetBlocked(false);
        weekList?.SetBlocked(_isBlockedWeek);
        seasonList?.SetBlocked(_isBlockedSeason);
    }

    /// <summary>Recomputes the quest marker, then lights the tasks button's indicator while any tab marker is on.</summary>
    public void UpdateStatus()
    {
        questsList?.UpdateStatus();
        var any = containerTabs != null && containerTabs.gameObject.GetComponentsInChildren<UIStatus>(includeInactive: true).Any(static s => s.IsActive);
        QuestButton?.Indicator(any);
    }

    private void ShowWindow()
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.alpha = 1;
            _canvasGroup.blocksRaycasts = true;
        }

        if (_canvas != null)
            _canvas.overrideSorting = false;
        ApplyLocks();
        transform.SetAsLastSibling();
    }

    /// <summary>Closes the window and returns it to the day goals.</summary>
    public void OnClickClose()
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.alpha = 0;
            _canvasGroup.blocksRaycasts = false;
        }

        SelectTab(DayTab);
        HiddenOverrideCanvases();
        UpdateStatus();
    }

    private void SelectTab(int index)
    {
        if (index < _tabsList.Count && _tabsList[index] != null)
            _tabsList[index].isOn = true;
    }

    /// <summary>Reports the tab opened, by the toggle's object name.</summary>
    public void SendAnalyticsFromTab(Toggle tab)
    {
        if (tab != null && tab.isOn)
            AnalyticsController.AddCustomAnalytics(tab.gameObject.name, "");
    }

    public void ScrollToFirstAvailable()
    {
        if (IsAlive(this) && questsList != null)
            questsList.ScrollToFirstAvailable();
    }

    /// <summary>Switches to the club tab and flies the camera to the building; with <paramref name="openBuild"/> its window opens on arrival.</summary>
    public void OpenBuild(BuildingType type, bool openBuild) => OpenBuildAsync(type, openBuild).Forget();

    private async Task OpenBuildAsync(BuildingType type, bool openBuild)
    {
        if (MainMenuAnimationManager.inst is { } tabs)
            await tabs.SelectMainMenuBtnAsync(this, MainMenuAnimationManager.ClubTab, -1);
        if (ClubController.inst is null)
            return;
        InputController.GoToBuild(type, openBuild ? _ => ClubController.inst?.ShowBuildingWindow(type) : null);
    }
}
