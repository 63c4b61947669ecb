using System.Globalization;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Templates;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>The goal list of one period: a row per goal id, drawn from the row or the main-row template.</summary>
public sealed class UIListTasks : UIList<UIItemTask>
{
    public Template<UIItemTask>? rowTemplate;
    public Template<UIItemTask>? mainRowTemplate;
    /// <summary>The period's "new" marker, on its tab.</summary>
    public UIStatus? statusNew;

    public UIListTasks Initialize()
    {
        Prepare();
        statusNew?.Hidden();
        return this;
    }

    public UIItemTask? Add(AccountGoal data, EGoalTimeType type)
    {
        var template = data.main ? mainRowTemplate ?? rowTemplate : rowTemplate;
        if (template is null)
            return null;
        var row = Add(template);
        if (row is not null)
            row.gameObject.name = RowName(data.id);
        SetData(row, data, type);
        return row;
    }

    public void UpdateData(AccountGoal data, EGoalTimeType type)
    {
        var row = _items.FirstOrDefault(r => r != null && r.RowDataTask?.id == data.id);
        if (row is null)
            Add(data, type);
        else
            SetData(row, data, type);
    }

    public void SetData(UIItemTask? item, AccountGoal data, EGoalTimeType type)
    {
        if (item == null)
            return;
        SetDataAsync(item, data, type).Forget();
    }

    public void HiddenStatus() => statusNew?.Hidden();

    private async Task SetDataAsync(UIItemTask item, AccountGoal goal, EGoalTimeType period)
    {
        item.SetRowData(goal);
        var noAmount = goal.reward?.type is "player" or "bronze";
        var reached = goal.progress >= goal.total;
        if (reached || goal.getReward)
        {
            if (goal.getReward)
            {
                item.ShowSuccessTask();
                if (goal.main)
                    item.HiddenSlider();
                if (statusNew is not null && (!IsBlocked || goal.main))
                    statusNew.Show();
                // A ready reward is taken from its button, also before the count reaches the total.
                WireReward(item, goal, period);
            }
            else
            {
                item.ShowLastTask();
            }
        }
        else
        {
            item.ShowNewTask();
            if (goal.main)
                item.HiddenButton();
            if (goal.screen is { } screen && item.ButtonTask is { } button)
            {
                item.ShowButton();
                button.Button.onClick.RemoveAllListeners();
                button.Button.onClick.AddListener(() => UITasks.ToScreen(screen));
            }
        }

        var figure = goal.value ?? goal.total;
        item.SetTitle(LocalizationController.Tr(TitleTerm + goal.id), figure);
        item.SetDescription(LocalizationController.Tr(DescriptionTerm + goal.id), [figure, goal.total]);
        item.SetSlider(goal.progress, goal.total);
        item.SetValue(noAmount ? "" : RewardAmount(goal.reward));
        try
        {
            if (goal.reward?.id is { } id)
                await item.SetIcon(id.ToLowerInvariant(), false);
            else
                await item.SetIcon(goal.reward?.type, true);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// A reward's amount with what it is: tokens and money with their icons, a kit or a card as "×n"; a kind without an
    /// icon keeps its bare count beside its picture.
    /// </summary>
    public static string RewardAmount(GoalReward? reward)
    {
        var count = reward?.count ?? 0;
        return reward?.type switch
        {
            ValutaConst.token => MoneyText.Plain(count, ValutaConst.token),
            "money" or ValutaConst.standart => MoneyText.Short(count, ValutaConst.standart),
            "kit" or "card" => "×" + count.ToString(CultureInfo.InvariantCulture),
            _ => count.ToString(CultureInfo.InvariantCulture),
        };
    }

    private static void WireReward(UIItemTask item, AccountGoal goal, EGoalTimeType period)
    {
        if (item.ButtonTask is not { } task)
            return;
        task.Show();
        var button = task.Button;
        button.onClick.RemoveAllListeners();
        var id = goal.id ?? "";
        button.onClick.AddListener(() =>
        {
            button.interactable = false;
            UITasks.TakeReward(id, period);
        });
    }

    /// <summary>A row's object name, from its goal id, so that a path names one row.</summary>
    public static string RowName(string? id) => "Goal_" + (id ?? "").Replace('/', '_');

    public const string TitleTerm = "Quests/Goals/title_";
    public const string DescriptionTerm = "Quests/Goals/des_";
}
