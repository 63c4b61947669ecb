namespace IceClub.Client.Net.Records;

/// <summary>
/// Answer of "account.goal", "account.goal_reward", "account.quest_reward" and "account.get_day_gift":
/// the whole content of the tasks window.
/// </summary>
public class GoalsInfo
{
    /// <summary>Today's login gift was taken.</summary>
    public bool onDayLoginGift;
    /// <summary>Day of the login-gift week.</summary>
    public int loginGiftsDay;
    /// <summary>Week of the login gifts.</summary>
    public int loginGiftsWeek;
    public GiftWeek? giftsWeek;
    public List<QuestData>? quests;
    public List<AccountGoal>? goalsDay;
    /// <summary>The week goals are open (false shows the week list locked).</summary>
    public bool goalWeek;
    public List<AccountGoal>? goalsWeek;
    /// <summary>The season goals are open (false shows the season list locked).</summary>
    public bool goalMonth;
    public List<AccountGoal>? goalsMonth;
}
