using IceClub.Engine.Platform.Services;

namespace IceClub.Client.Account;

/// <summary>The client's analytics front over the platform's analytics service.</summary>
public static class AnalyticsController
{
    /// <summary>A step of the player's way through the game, as the event "step" with the step's name.</summary>
    public static void StepInGame(string step) => AddCustomAnalytics("step", step);

    /// <summary>A custom event with one text value; nothing when no analytics service is set up.</summary>
    public static void AddCustomAnalytics(string eventName, string value)
    {
        var parameters = new ServiceParameters();
        parameters.Add("value", ServiceValue.Of(value));
        PhoneServices.Analytics?.CustomEvent(eventName, parameters);
    }
}
