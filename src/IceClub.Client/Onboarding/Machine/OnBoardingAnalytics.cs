/*
 * Turns a zero-based step number of an onboarding screen into an analytics key and reports it.
 * Every screen has a private key array, a getter that looks the step up through KeyOf, and an
 * AddAnalytics method that hands the getter's result to Send. A step outside the array becomes an
 * empty string, which Send drops, so callers need no range check of their own. Nothing here
 * remembers what was sent: reporting the same step twice sends two events.
 */
using IceClub.Client.Account;

namespace IceClub.Client.Onboarding.Machine;

/// <summary>
/// The analytics key of each onboarding screen's steps, sent as a custom event whose parameter repeats the key.
/// A step without a key (the full match's half steps, any step outside a screen's table) sends nothing.
/// </summary>
public static class OnBoardingAnalytics
{
    /// <summary>
    /// In this and the arrays below, a key's position is the step number it answers for. Inserting
    /// or removing an entry moves every later step to another key, so the order must follow the
    /// screen's steps.
    /// </summary>
    private static readonly string[] StartKeys = [OnBoardingAnalyticalKeys.help_Start01];
    private static readonly string[] FirstSwapPlayerKeys = [OnBoardingAnalyticalKeys.help_structure01, OnBoardingAnalyticalKeys.help_structure02, OnBoardingAnalyticalKeys.help_structure03, OnBoardingAnalyticalKeys.help_structure04, OnBoardingAnalyticalKeys.help_structure05];
    private static readonly string[] TournamentKeys = [OnBoardingAnalyticalKeys.help_tournament01, OnBoardingAnalyticalKeys.help_tournament02, OnBoardingAnalyticalKeys.help_tournament03, OnBoardingAnalyticalKeys.help_tournament04, OnBoardingAnalyticalKeys.help_tournament05];
    private static readonly string[] SubscribeKeys = [OnBoardingAnalyticalKeys.help_subscribe01, OnBoardingAnalyticalKeys.help_subscribe02, OnBoardingAnalyticalKeys.help_subscribe03];
    /// <summary>
    /// The help_match series is split over two screens: it stops at 03 here, and FullMatchKeys goes
    /// on from 04.
    /// </summary>
    private static readonly string[] QuickMatchKeys = [OnBoardingAnalyticalKeys.help_match01, OnBoardingAnalyticalKeys.help_match02, OnBoardingAnalyticalKeys.help_match03];
    /// <summary>
    /// Indexed by FullMatchOnBoardingSteps. The empty entries at 6 and 12 hold the places of
    /// SixAndHalfStep and EleventhAndHalfStep: with them step 7 gives help_match10 and step 13
    /// gives help_match15; without the first one, step 7 would report help_match11.
    /// </summary>
    private static readonly string[] FullMatchKeys = [OnBoardingAnalyticalKeys.help_match04, OnBoardingAnalyticalKeys.help_match05, OnBoardingAnalyticalKeys.help_match06, OnBoardingAnalyticalKeys.help_match07, OnBoardingAnalyticalKeys.help_match08, OnBoardingAnalyticalKeys.help_match09, "", OnBoardingAnalyticalKeys.help_match10, OnBoardingAnalyticalKeys.help_match11, OnBoardingAnalyticalKeys.help_match12, OnBoardingAnalyticalKeys.help_match13, OnBoardingAnalyticalKeys.help_match14, "", OnBoardingAnalyticalKeys.help_match15, OnBoardingAnalyticalKeys.help_match16];
    private static readonly string[] TransferKeys = [OnBoardingAnalyticalKeys.help_transfer01, OnBoardingAnalyticalKeys.help_transfer02, OnBoardingAnalyticalKeys.help_transfer03, OnBoardingAnalyticalKeys.help_transfer04, OnBoardingAnalyticalKeys.help_transfer05, OnBoardingAnalyticalKeys.help_transfer06, OnBoardingAnalyticalKeys.help_transfer07, OnBoardingAnalyticalKeys.help_transfer08];
    /// <summary>
    /// Carries on the series of TransferKeys, then changes to another one: step 2 gives
    /// help_transfer11 and step 3 gives help_timeice01. The digits in a key therefore can't be
    /// computed from the step.
    /// </summary>
    private static readonly string[] SwapPlayerAfterTransferKeys = [OnBoardingAnalyticalKeys.help_transfer09, OnBoardingAnalyticalKeys.help_transfer10, OnBoardingAnalyticalKeys.help_transfer11, OnBoardingAnalyticalKeys.help_timeice01, OnBoardingAnalyticalKeys.help_timeice02];
    private static readonly string[] TrainingCenterKeys = [OnBoardingAnalyticalKeys.help_training01, OnBoardingAnalyticalKeys.help_training02, OnBoardingAnalyticalKeys.help_training03, OnBoardingAnalyticalKeys.help_training04, OnBoardingAnalyticalKeys.help_training05, OnBoardingAnalyticalKeys.help_training06, OnBoardingAnalyticalKeys.help_training07, OnBoardingAnalyticalKeys.help_training08, OnBoardingAnalyticalKeys.help_training09, OnBoardingAnalyticalKeys.help_training10];
    private static readonly string[] EnergyKeys = [OnBoardingAnalyticalKeys.help_energy01, OnBoardingAnalyticalKeys.help_energy02, OnBoardingAnalyticalKeys.help_energy03];
    private static readonly string[] LeagueKeys = [OnBoardingAnalyticalKeys.help_lige01, OnBoardingAnalyticalKeys.help_lige02, OnBoardingAnalyticalKeys.help_lige03, OnBoardingAnalyticalKeys.help_lige04, OnBoardingAnalyticalKeys.help_lige05, OnBoardingAnalyticalKeys.help_lige06];
    private static readonly string[] GetQuestKeys = [OnBoardingAnalyticalKeys.help_quest01, OnBoardingAnalyticalKeys.help_quest02];
    /// <summary>
    /// Continues the quest series after the two entries of GetQuestKeys, so step 0 here is
    /// help_quest03.
    /// </summary>
    private static readonly string[] BuildingParkingKeys = [OnBoardingAnalyticalKeys.help_quest03, OnBoardingAnalyticalKeys.help_quest04, OnBoardingAnalyticalKeys.help_quest05, OnBoardingAnalyticalKeys.help_quest06, OnBoardingAnalyticalKeys.help_quest07, OnBoardingAnalyticalKeys.help_quest08, OnBoardingAnalyticalKeys.help_quest09];
    /// <summary>
    /// Ends the quest series and moves to the final one: step 1 gives help_quest11, step 2 gives
    /// help_final01.
    /// </summary>
    private static readonly string[] GetRewardKeys = [OnBoardingAnalyticalKeys.help_quest10, OnBoardingAnalyticalKeys.help_quest11, OnBoardingAnalyticalKeys.help_final01, OnBoardingAnalyticalKeys.help_final02];

    /// <summary>
    /// The getters only look a key up and send nothing, so they can be called without reporting the
    /// step.
    /// </summary>
    public static string GetStartOnBoardingKey(int step) => KeyOf(StartKeys, step);

    public static void AddAnalyticsStartOnBoarding(int step) => Send(GetStartOnBoardingKey(step));

    public static string GetFirstSwapPlayerOnBoardingKey(int step) => KeyOf(FirstSwapPlayerKeys, step);

    public static void AddAnalyticsFirstSwapPlayerOnBoarding(int step) => Send(GetFirstSwapPlayerOnBoardingKey(step));

    public static string GetTournamentOnBoardingKey(int step) => KeyOf(TournamentKeys, step);

    public static void AddAnalyticsTournamentOnBoarding(int step) => Send(GetTournamentOnBoardingKey(step));

    public static string GetSubscribeOnBoardingKey(int step) => KeyOf(SubscribeKeys, step);

    public static void AddAnalyticsSubscribeOnBoarding(int step) => Send(GetSubscribeOnBoardingKey(step));

    public static string GetQuickMatchOnBoardingKey(int step) => KeyOf(QuickMatchKeys, step);

    public static void AddAnalyticsQuickMatchOnBoarding(int step) => Send(GetQuickMatchOnBoardingKey(step));

    public static string GetFullMatchOnBoardingKey(int step) => KeyOf(FullMatchKeys, step);

    /// <summary>
    /// FullMatchOnBoarding calls this once a step has been initiated. It checks the number against
    /// its own step list, not against FullMatchKeys, so the bounds test in KeyOf still counts if
    /// the two lengths differ.
    /// </summary>
    public static void AddAnalyticsFullMatchOnBoarding(int step) => Send(GetFullMatchOnBoardingKey(step));

    public static string GetTransferOnBoardingKey(int step) => KeyOf(TransferKeys, step);

    public static void AddAnalyticsTransferOnBoarding(int step) => Send(GetTransferOnBoardingKey(step));

    public static string GetSwapPlayerAfterTransferOnBoardingKey(int step) => KeyOf(SwapPlayerAfterTransferKeys, step);

    public static void AddAnalyticsSwapPlayerAfterTransferOnBoarding(int step) => Send(GetSwapPlayerAfterTransferOnBoardingKey(step));

    public static string GetTrainingCenterOnBoardingKey(int step) => KeyOf(TrainingCenterKeys, step);

    public static void AddAnalyticsTrainingCenterOnBoarding(int step) => Send(GetTrainingCenterOnBoardingKey(step));

    public static string GetEnergyOnBoardingKey(int step) => KeyOf(EnergyKeys, step);

    public static void AddAnalyticsEnergyOnBoarding(int step) => Send(GetEnergyOnBoardingKey(step));

    public static string GetLeagueOnBoardingKey(int step) => KeyOf(LeagueKeys, step);

    public static void AddAnalyticsLeagueOnBoarding(int step) => Send(GetLeagueOnBoardingKey(step));

    public static string GetGetQuestOnBoardingKey(int step) => KeyOf(GetQuestKeys, step);

    public static void AddAnalyticsGetQuestOnBoarding(int step) => Send(GetGetQuestOnBoardingKey(step));

    public static string GetBuildingParkingOnBoardingKey(int step) => KeyOf(BuildingParkingKeys, step);

    public static void AddAnalyticsBuildingParkingOnBoarding(int step) => Send(GetBuildingParkingOnBoardingKey(step));

    public static string GetGetRewardOnBoardingKey(int step) => KeyOf(GetRewardKeys, step);

    public static void AddAnalyticsGetRewardOnBoarding(int step) => Send(GetGetRewardOnBoardingKey(step));

    /// <summary>
    /// Tests both bounds before indexing, as an array access outside them would throw. With the
    /// single entry of StartKeys, step 0 gives help_Start01, while -1 and 1 give the empty string.
    /// </summary>
    private static string KeyOf(string[] keys, int step) => step >= 0 && step < keys.Length ? keys[step] : "";

    private static void Send(string key)
    {
        // An empty key means there is nothing to report, whether it came from a placeholder entry
        // or from a step out of range; this one test covers both.
        if (key.Length > 0)
            AnalyticsController.AddCustomAnalytics(key, key);
    }
}
