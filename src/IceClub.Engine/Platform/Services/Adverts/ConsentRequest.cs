using IceClub.Engine.Platform.Services.Settings;

namespace IceClub.Engine.Platform.Services.Adverts;

/// <summary>
/// The options of one consent question, read by the consent dialog: year of birth, reset status, decline,
/// partner settings, the tracking prompt, links per platform ("android", "ios", "desktop") and the completion.
/// </summary>
public sealed class ConsentRequest
{
    private int _completed;

    public bool AskYearOfBirth { get; init; }

    /// <summary>The mediation's reset status (2: ask the year of birth again).</summary>
    public int ResetStatus { get; init; }

    public bool WithDecline { get; init; }

    public bool WithSettings { get; init; }

    /// <summary>Whether to ask the tracking prompt after an answer; off where the platform has none.</summary>
    public bool WithTrackingTransparency { get; init; }

    /// <summary>A template the dialog uses for the partner toggles, when the request has one.</summary>
    public object? ToggleTemplate { get; init; }

    public IReadOnlyDictionary<string, string> PrivacyPolicyUrls { get; init; } = new Dictionary<string, string>();

    public IReadOnlyDictionary<string, string> TermsOfUseUrls { get; init; } = new Dictionary<string, string>();

    /// <summary>Runs once when the dialog has closed (see <see cref="Complete"/>).</summary>
    public Action? OnCompleted { get; init; }

    /// <summary>Whether <see cref="Complete"/> has run.</summary>
    public bool IsCompleted => Volatile.Read(ref _completed) != 0;

    /// <summary>The request as the app's settings give it, with the tracking prompt only where one exists.</summary>
    public static ConsentRequest FromSettings(LinkSettings links, bool trackingPromptAvailable, Action? onCompleted = null, bool withDecline = true, bool withSettings = true) => new()
    {
        WithDecline = withDecline,
        WithSettings = withSettings,
        WithTrackingTransparency = trackingPromptAvailable,
        PrivacyPolicyUrls = links.ConsentPrivacyPolicy,
        TermsOfUseUrls = links.ConsentTermsOfUse,
        OnCompleted = onCompleted,
    };

    /// <summary>The platform's privacy-policy link; empty when none.</summary>
    public string PrivacyPolicyFor(string platform) => PrivacyPolicyUrls.GetValueOrDefault(platform) ?? "";

    /// <summary>The platform's terms-of-use link; empty when none (the dialog then shows no terms button).</summary>
    public string TermsOfUseFor(string platform) => TermsOfUseUrls.GetValueOrDefault(platform) ?? "";

    /// <summary>Runs the completion once; later calls do nothing.</summary>
    public void Complete()
    {
        if (Interlocked.Exchange(ref _completed, 1) == 0)
            OnCompleted?.Invoke();
    }
}
