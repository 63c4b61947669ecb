/*
 * Takes the place of the social network on the desktop by turning app activity into recorder
 * entries, while the login side stays closed. Activation, events and purchases go to the injected
 * recorder under one service name, and the login and token members return fixed answers that do
 * not depend on earlier calls.
 */
namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>
/// The desktop social kit: it never becomes initialised, so a login fails with "not initialized"; app events
/// and purchases are written to the service recorder (service "app-events").
/// </summary>
public sealed class DesktopSocialKit(ServiceRecorder recorder) : ISocialKit
{
    public const string Service = "app-events";
    public const string NotInitialized = "not initialized";

    public bool IsInitialized => false;

    /// <summary>
    /// Completes at once without changing IsInitialized, so awaiting it does not make a login
    /// possible.
    /// </summary>
    public Task InitializeAsync(CancellationToken cancellationToken = default) => Task.CompletedTask;

    public void ActivateApp() => recorder.Record(Service, "activate", "app");

    public bool IsLoggedIn => false;

    public string AccessToken => "";

    public Task<SocialLoginResult> LogInWithReadPermissionsAsync(IReadOnlyList<string> permissions, CancellationToken cancellationToken = default) =>
        Task.FromException<SocialLoginResult>(new SignInException(NotInitialized));

    public bool AutoLogAppEvents { get; set; }

    public void LogAppEvent(string name, double? valueToSum = null, ServiceParameters? parameters = null)
    {
        // A fresh set is filled so that the caller's parameters are not changed; null parameters
        // simply add nothing.
        var kept = new ServiceParameters();
        if (valueToSum is { } sum)
            kept.Add("valueToSum", sum);
        foreach (var (key, value) in parameters ?? [])
            kept.Add(key, value);
        recorder.Record(Service, "event", name, kept);
    }

    public void LogPurchase(decimal amount, string currency, ServiceParameters? parameters = null)
    {
        // The currency is both the entry's name and a parameter: 4.99 in "EUR" is recorded as
        // "EUR" with amount 4.99, converted from decimal to double.
        var kept = new ServiceParameters { { "amount", (double)amount }, { "currency", currency } };
        foreach (var (key, value) in parameters ?? [])
            kept.Add(key, value);
        recorder.Record(Service, "purchase", currency, kept);
    }
}
