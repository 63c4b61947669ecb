namespace IceClub.Client.Onboarding.Tasks;

/// <summary>The period of a goal list; it travels by its member name ("day", "week", "month").</summary>
public enum EGoalTimeType
{
    day = 0,
    week = 1,
    month = 2,
}
