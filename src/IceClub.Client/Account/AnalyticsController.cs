using IceClub.Client.Core;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform.Services;

namespace IceClub.Client.Account;

/// <summary>The client's front of the analytics service.</summary>
public static class AnalyticsController
{
    /// <summary>A custom event with one text parameter named "string".</summary>
    public static void AddCustomAnalytics(string eventName, string parameter)
    {
        PhoneServices.Analytics?.CustomEvent(eventName, new ServiceParameters { { "string", parameter } });
        if (GP.showAnalyticsLogs)
            Log.Error(eventName + " " + parameter);
    }

    /// <summary>A custom event of the step's name, without parameters.</summary>
    public static void StepInGame(string stepName)
    {
        PhoneServices.Analytics?.CustomEvent(stepName);
        if (GP.showAnalyticsLogs)
            Log.Error(stepName);
    }
}
