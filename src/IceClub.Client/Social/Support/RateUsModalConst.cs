namespace IceClub.Client.Social.Support;

/// <summary>Keys of the stored integers that record when the player first reached the main menu on this device.</summary>
public static class RateUsModalConst
{
    /// <summary>1 once the start time below is stored.</summary>
    public const string dateWasSaved = "dateWasSaved13";
    public const string startTimeYear = "startTimeYear";
    public const string startTimeMonth = "startTimeMonth";
    public const string startTimeDay = "startTimeDay";
    public const string startTimeHour = "startTimeHour";
    public const string startTimeMin = "startTimeMin";
}
