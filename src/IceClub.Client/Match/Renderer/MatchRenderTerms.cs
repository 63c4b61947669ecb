namespace IceClub.Client.Match.Renderer;

/// <summary>Texts the rink renderer shows: comment lines, hint words and period banners.</summary>
public static class MatchRenderTerms
{
    public const string Goal = "util/goal";
    public const string Save = "util/save";
    public const string Fight = "util/fight";
    public const string Fine = "util/fine";
    public const string Injury = "util/injury";
    public const string Vibration = "util/vibration";

    /// <summary>A hint word: {0} is "goal", "save", "intercept", "circled", "fight" or "injury".</summary>
    public const string Hint = "match/hint_{0}";

    public const string StartOvertime = "match/flash_start_overtime";
    public const string StartShootout = "match/flash_start_shootout";
    public const string StartPeriod = "match/flash_start_period_{0}";
    public const string StopOvertime = "match/flash_stop_overtime";
    public const string StopShootout = "match/flash_stop_shootout";
    public const string StopPeriod = "match/flash_stop_period_{0}";
}
