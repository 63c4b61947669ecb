/*
 * Builds quest rows from the goals answers and redraws them by quest id. UITasks calls Initialize,
 * then Add for the first answer and UpdateData for later ones; both end in SetData, which picks
 * the row's look and button action from the complete and available flags. Tapping a finished,
 * available quest runs TakeRewardAsync, whose answer goes back through UITasks.UpdateData and so
 * redraws these rows.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding.Tasks;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The quest page of the tasks window: a numbered row per quest id, tinted by the quest's family. The onboardings
/// and other screens read it for the player's next quest (<see cref="NextQuest"/>, <see cref="GetQuest"/>).
/// </summary>
public sealed class UIListQuests : UIList<UIItemQuest>
{
    public Template<UIItemQuest>? rowTemplate;
    /// <summary>The quest tab's marker.</summary>
    public UIStatus? statusNew;
    private readonly Dictionary<string, (Color Background, Color Mask)> _colors = new(StringComparer.Ordinal);

    /// <summary>The families' colours (background, mask), the first one also for any other family.</summary>
    public static readonly IReadOnlyList<(string Type, string Background, string Mask)> ColorTable =
    [
        ("infrastructure", "#022261", "#7A43D3"),
        ("match", "#08245B", "#1153D2"),
        ("level", "#022261", "#3CD62E"),
        ("income", "#043490", "#25CDD8"),
        ("spend", "#083B9C", "#F71833"),
    ];

    public UIListQuests Initialize()
    {
        Prepare();
        // GetColors may call this again, so the hex codes are parsed only while the table is
        // empty.
        if (_colors.Count == 0)
        {
            foreach (var (type, back, front) in ColorTable)
                _colors[type] = (GetColorFromHex(back), GetColorFromHex(front));
        }

        statusNew?.Hidden();
        return this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The disable token cancels the call, so a page closed within 0.2 seconds does not scroll.
        Frame.DelayedCall(0.2f, ScrollToFirstAvailable, cancellationToken: DisableCancellationToken);
    }

    public UIItemQuest? Add(QuestData data)
    {
        if (rowTemplate is null)
            return null;
        var row = Add(rowTemplate);
        if (row is null)
            return null;
        row.gameObject.name = "Quest_" + (data.id ?? "").Replace('/', '_');
        row.SetNumber(_items.Count);
        SetData(row, data);
        return row;
    }

    public void UpdateData(QuestData data)
    {
        // A null id matches the first row that has no quest data or no id.
        var row = _items.FirstOrDefault(r => r != null && r.RowQuestData?.id == data.id);
        if (row is null)
            Add(data);
        else
            SetData(row, data);
    }

    public void SetData(UIItemQuest item, QuestData quest)
    {
        var (back, front) = GetColors(quest.type);
        if (quest.id == "build_arena")
            Log.Info("build_arena " + quest.available);
        item.SetRowData(quest).SetColor(back, front).SetBlocked(!quest.available).SetValue(quest.reward)
            .SetDescription(LocalizationController.Tr(QuestsTermConst.questDes + "_" + quest.id));
        item.SetIcon(quest.type).Forget();
        // Both numbers are needed; when either is missing the slider is not touched and keeps its
        // earlier state.
        if (quest.progress is { } progress && quest.total is { } total)
            item.SetSlider(progress, total);
        var button = item.Button;
        // Rows are redrawn in place, so the old listeners go first; otherwise one tap would run
        // the action once per redraw.
        button?.onClick.RemoveAllListeners();
        switch (quest.complete, quest.available)
        {
            case (true, true):
                statusNew?.Show();
                item.ShowButton().ShowSuccess();
                button?.onClick.AddListener(() => TakeRewardAsync(item).Forget());
                break;
            case (true, false):
                item.ShowLast();
                break;
            case (false, false):
                item.ShowNew();
                break;
            // Only complete false with available true gets here: the quest is open, and its button
            // leads to the screen where it is done, if it names one.
            default:
                item.ShowNew();
                if (quest.screen is { } screen && button is not null)
                {
                    item.ShowButton();
                    button.onClick.AddListener(() => UITasks.ToScreen(screen));
                }

                break;
        }
    }

    private async Task TakeRewardAsync(UIItemQuest item)
    {
        // Locked before the request starts, so a second tap cannot send another while the first is
        // awaited.
        if (item.Button is { } button)
            button.interactable = false;
        var quest = item.RowQuestData;
        if (quest is null)
            return;
        // A test quest is settled without the server: with available now false and complete still
        // true, the redraw takes the ShowLast branch.
        if (quest.isTest)
        {
            quest.available = false;
            UpdateData(quest);
            item.ReportTake(Tasks.QuestTakeOutcome.LocalOnly);
            return;
        }

        GoalsInfo answer;
        try
        {
            answer = await AccountService.Instance.Quests.TakeRewardAsync();
        }
        catch (Exception e)
        {
            // The connection layer has shown its notice; the button stays locked.
            Log.Info("quest reward failed: " + e.Message);
            item.ReportTake(Tasks.QuestTakeOutcome.Failed);
            return;
        }

        UITasks.UpdateData(answer);
        // The quest was read before the await, so the event names the one taken even if the redraw
        // gave this row new data.
        AnalyticsController.AddCustomAnalytics(Quests.QuestScreen.EventName(quest.id), "taken");
        item.ReportTake(Tasks.QuestTakeOutcome.Succeeded);
    }

    /// <summary>The index of the first row whose quest is available; -1 when none is.</summary>
    public int NextQuest => _items.FindIndex(static r => r != null && r.RowQuestData is { available: true });

    public int Count => _items.Count;

    public UIItemQuest? GetQuest(int index) => index < 0 || index >= _items.Count ? null : _items[index];

    public void UpdateStatus()
    {
        if (statusNew is null)
            return;
        // Any available quest lights the marker, finished or not, while SetData lights it only for
        // finished ones; UITasks calls this after its fills, so this result stands.
        if (NextQuest == -1)
            statusNew.Hidden();
        else
            statusNew.Show();
    }

    public void ScrollToFirstAvailable()
    {
        // With no available quest NextQuest is -1, GetQuest returns null and the list stays where
        // it is.
        if (GetQuest(NextQuest) is { } row)
            ScrollTo(row.rectTransform);
    }

    public (Color Background, Color Mask) GetColors(string? type)
    {
        if (_colors.Count == 0)
            Initialize();
        // A null or unlisted type, or one in different letter case such as "Match", gets the first
        // entry's colours.
        return type is not null && _colors.TryGetValue(type, out var pair) ? pair : _colors[ColorTable[0].Type];
    }

    public static Color GetColorFromHex(string code) => Color.TryParseHex(code, out var color) ? color : Color.White;
}
