// PlayerInfoManager: device markers: the first match seen, the reported league points and the rate-us prompt.
using IceClub.Client.Core.Settings;

namespace IceClub.Client.Account;

public sealed partial class PlayerInfoManager
{
    /// <summary>Once per device: the first match seen is reported.</summary>
    public static void SetFirstMatchViewed()
    {
        var prefs = DevicePreferences.Current;
        if (prefs.GetString(FirstMatchViewedKey, "").Length > 0)
            return;
        prefs.SetString(FirstMatchViewedKey, "true");
        AnalyticsController.StepInGame(FirstMatchViewedKey);
    }

    /// <summary>Reports the own club's league points when they differ from the last reported ones.</summary>
    public static void SetRatingInLeague(int newRating)
    {
        var text = newRating.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var prefs = DevicePreferences.Current;
        if (prefs.GetString(TeamRatingKey, "") == text)
            return;
        prefs.SetString(TeamRatingKey, text);
        AnalyticsController.AddCustomAnalytics(TeamRatingKey, text);
    }

    /// <summary>Whether the rate-us window was already shown for the current account on this device.</summary>
    public static bool GetInfoAboutShowingRatingModal() =>
        DevicePreferences.Current.GetInt(RateUsShownKey + (loginData?.accountId ?? 0), 0) == 1;

    /// <summary>Records that the rate-us window was shown for the current account.</summary>
    public static void SetInfoAboutShowingRatingModal() =>
        DevicePreferences.Current.SetInt(RateUsShownKey + (loginData?.accountId ?? 0), 1);

    /// <summary>Stores whether the rate-us window was shown for the current account (the window sets it when it opens).</summary>
    public static void SetRateModalShowingFlagTo(bool shown) =>
        DevicePreferences.Current.SetInt(RateUsShownKey + (loginData?.accountId ?? 0), shown ? 1 : 0);
}
