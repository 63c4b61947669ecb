using IceClub.Client.Core.Settings;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Rewards.Ads;

/// <summary>
/// The advert consent dialog: the year of birth when asked, the consent text with its privacy link, accept and
/// (when offered) decline, and the partner settings. An answer is stored under "casUserConsentStr", given to the
/// mediation, and closes the dialog (after the tracking prompt where the request asks for it).
/// </summary>
public sealed class UserConsentUIExtension : ConsentDialogBase
{
    /// <summary>The privacy-policy link text: its "idUrl" link opens the request's address.</summary>
    public OpenUrlFromText? privacyPolicyUrl;

    private ConsentRequest? _request;

    /// <summary>The address opener (the desktop's browser; tests record instead).</summary>
    internal static Func<string, bool> OpenAddress { get; set; } = SystemShell.OpenUrl;

    static UserConsentUIExtension() => Engine.Hosting.EngineRuntime.RegisterReset(static () => OpenAddress = SystemShell.OpenUrl);

    public ConsentRequest? Request => _request;

    /// <summary>The link key of the running platform ("android", "ios", "desktop").</summary>
    public static string PlatformKey => DeviceInfo.platform switch
    {
        RuntimePlatform.Android => "android",
        RuntimePlatform.IPhonePlayer => "ios",
        _ => "desktop",
    };

    /// <summary>Opens the dialog for the request, above everything and kept across scene loads; the mediation's dialog hook.</summary>
    public static void Present(ConsentRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var dialog = ConsentTemplates.Dialog.Instantiate(ConsentTemplates.Canvas());
        if (dialog is null)
        {
            Log.Error("The consent dialog cannot be built: the question stays unanswered");
            request.Complete();
            return;
        }

        GameObject.DontDestroyOnLoad(dialog.transform.root.gameObject);
        dialog.Mediation = AdsService.Instance.Adverts() ?? PhoneServices.Adverts;
        dialog.Init(request);
    }

    public void Init(ConsentRequest request)
    {
        _request = request ?? throw new ArgumentNullException(nameof(request));
        Mediation ??= AdsService.Instance.Adverts() ?? PhoneServices.Adverts;
        var askYear = request.AskYearOfBirth && yearOfBirthPanel is not null && (request.ResetStatus == 2 || (Mediation?.UserYearOfBirth ?? -1) < 0);
        yearOfBirthPanel?.SetActive(askYear);
        consentPanel?.SetActive(!askYear);
        settingsPanel?.SetActive(false);
        settingsBtn?.gameObject.SetActive(request.WithSettings);
        Rebind(settingsBtn, OnOpenOptions);
        Rebind(settingsBackBtn, CloseSetting);
        acceptBtn?.gameObject.SetActive(true);
        Rebind(acceptBtn, OnConsentAccepted);
        declineBtn?.gameObject.SetActive(request.WithDecline);
        Rebind(declineBtn, OnConsentDenied);
        if (privacyPolicyUrl is not null)
        {
            privacyPolicyUrl.URL = request.PrivacyPolicyFor(PlatformKey);
            privacyPolicyUrl.OpenLink = static url => Account.PrivacyPolicy.Show(url, OpenAddress);
        }
        var terms = request.TermsOfUseFor(PlatformKey);
        termsBtn?.gameObject.SetActive(terms.Length > 0);
        Rebind(termsBtn, OnOpenTermsOfUse);
    }

    protected override void Start()
    {
        base.Start();
        if (_request is null && RewardedVideoAds.HasInstance && RewardedVideoAds.inst?.ConsentRequest is { } request)
            Init(request);
    }

    public void OnConsentAccepted() => Answer("+1", ConsentStatus.Accepted);

    public void OnConsentDenied() => Answer("+0", ConsentStatus.Denied);

    public void OnConsentDialogWillClose()
    {
        if (_request is { WithTrackingTransparency: true } && PhoneServices.TrackingPrompt is { } prompt)
        {
            AskTrackingAsync(prompt).Forget();
            return;
        }

        CloseConsentDialog();
    }

    /// <summary>Destroys the dialog, completes the request (the wrapper starts the mediation there) and raises the answer.</summary>
    public void CloseConsentDialog()
    {
        if (IsBeingDestroyed)
            return;
        GameObject.Destroy(transform.root.gameObject);
        _request?.Complete();
        RaiseConsent(Mediation?.ConsentStatus ?? ConsentStatus.Undecided);
    }

    /// <summary>Whatever the tracking prompt answered, the dialog closes.</summary>
    public void OnATTResponse(TrackingAuthorizationStatus status)
    {
        Log.Info("Tracking authorisation: " + status);
        CloseConsentDialog();
    }

    public void OnOpenOptions()
    {
        declineBtn?.gameObject.SetActive(false);
        logo?.SetActive(false);
        consentPanel?.SetActive(false);
        settingsPanel?.SetActive(true);
    }

    /// <summary>Back from the settings: decline (when offered) and the consent text again; the logo stays hidden.</summary>
    public void CloseSetting()
    {
        declineBtn?.gameObject.SetActive(_request?.WithDecline ?? true);
        consentPanel?.SetActive(true);
        settingsPanel?.SetActive(false);
    }

    public void ShowConsentPanel()
    {
        yearOfBirthPanel?.SetActive(false);
        consentPanel?.SetActive(true);
    }

    public void OnOpenTermsOfUse()
    {
        var url = _request?.TermsOfUseFor(PlatformKey) ?? "";
        if (url.Length > 0)
            OpenAddress(url);
    }

    public void OnOpenCompanyPrivacyPolicy()
    {
        Account.PrivacyPolicy.Show(_request?.PrivacyPolicyFor(PlatformKey), OpenAddress);
    }

    protected override void OnConsentRequired() => ShowConsentPanel();

    protected override void OnUnderAgeOfConsent() => OnConsentDenied();

    protected override void OnSettingsConsentGiven() => OnConsentDialogWillClose();

    private void Answer(string stored, ConsentStatus status)
    {
        consentPanel?.SetActive(false);
        var prefs = DevicePreferences.Current;
        prefs.SetString(RewardedVideoAds.ConsentKey, stored);
        if (Mediation is { } mediation)
            mediation.ConsentStatus = status;
        prefs.Save();
        OnConsentDialogWillClose();
    }

    private async Task AskTrackingAsync(Engine.Platform.Services.Adverts.ITrackingPrompt prompt)
    {
        try
        {
            OnATTResponse(await prompt.RequestAsync(DestroyCancellationToken));
        }
        catch (Exception e)
        {
            Log.Error("The tracking prompt failed: " + e.Message);
            CloseConsentDialog();
        }
    }

    private static void Rebind(Engine.Ui.Controls.Button? button, Action action)
    {
        if (button is null)
            return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
