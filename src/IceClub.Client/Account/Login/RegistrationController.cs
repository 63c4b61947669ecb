using IceClub.Client.Account.Front;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// The sign-in buttons of the registration scene (template "RegistrationController"): games service, game
/// centre, phone-maker ID, social network and device login, the privacy-policy link and the test-account button.
/// A click locks the five sign-in buttons; a failed login unlocks them 3 s (game time) later. The device login
/// keeps the device identifier as its name and a random per-install password in the protected storage.
/// </summary>
public sealed class RegistrationController : Component
{
    public const float EnableDelay = 3f;

    private static readonly CurrentInstance<RegistrationController> _instance = new();
    private readonly DisposeBag _onDisable = new();

    public Button? btnGoogleReg;
    public Button? btnGameCenterReg;
    public Button? btnSignInWithApple;
    /// <summary>The social-network (Facebook) sign-in button.</summary>
    public Button? btnFbReg;
    public Button? btnDeviceReg;
    public Button? btnTestReg;
    public Button? btnLicenseAgreement;
    public Text? txtLicenseAgreement1;
    public Text? txtLicenseAgreement2;
    /// <summary>Parent of the server drop-down; hidden at start.</summary>
    public GameObject? parebtDropdownServer;
    /// <summary>Debug-only button that forces a refresh of the remote settings.</summary>
    public Button? btnHardUpdateRemoutSettings;
    public GameObject? btnAdvertTest;

    static RegistrationController() => EngineRuntime.RegisterReset(static () => OpenUrl = SystemShell.OpenUrl);

    public static RegistrationController? inst => _instance.Value;

    /// <summary>Opens a web address (tests record it).</summary>
    public static Func<string, bool> OpenUrl { get; set; } = SystemShell.OpenUrl;

    /// <summary>The device's identifier, the device login's name.</summary>
    public static string DeviceId => DeviceInfo.GetUniqueIdentifier(AppPaths.Current);

    private IEnumerable<Button?> SignInButtons => [btnGoogleReg, btnGameCenterReg, btnSignInWithApple, btnFbReg, btnDeviceReg];

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        InitActiveButtons();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SettingsService.Instance.GetProperty(DebugSettings.TestRegistrationEnabled)
            .Subscribe(this, static (on, s) => s.SetTestRegistrationEnabled(on)).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        if (btnAdvertTest is not null)
            GameObject.Destroy(btnAdvertTest);
        LicenseSetup();
        SetDropDownServer();
        HardUpdateRemoteSettings();
        Bind(btnGoogleReg, nameof(GameAuth.authAndroidGPG), true, AuthGoogle);
        Bind(btnGameCenterReg, nameof(GameAuth.authIosGC), false, AuthGameCenter);
        Bind(btnSignInWithApple, nameof(GameAuth.authSignInWithApple), false, AuthSignInWithApple);
        Bind(btnFbReg, FacebookStatus(), true, AuthFB);
        Bind(btnDeviceReg, nameof(GameAuth.authDeviceID), true, AuthDeviceID);
    }

    /// <summary>Called by the start-up once connected.</summary>
    public void StartFromController() => InitActiveButtons();

    /// <summary>The social network and games service show; the game centre and phone-maker ID stay hidden.</summary>
    public void InitActiveButtons()
    {
        btnFbReg?.gameObject.SetActive(true);
        btnGoogleReg?.gameObject.SetActive(true);
        btnGameCenterReg?.gameObject.SetActive(false);
        btnSignInWithApple?.gameObject.SetActive(false);
    }

    public void AuthGoogle() => AuthAsync(AuthService.TypeGpg, AuthService.Instance.AuthGpgAsync());

    public void AuthGameCenter() => AuthAsync(AuthService.TypeGameCenter, AuthService.Instance.AuthGameCenterAsync());

    public void AuthSignInWithApple() => AuthAsync(AuthService.TypeApple, AuthService.Instance.AuthSignInWithAppleAsync());

    /// <summary>Signs in through the social network (Facebook).</summary>
    public void AuthFB() => AuthAsync(AuthService.TypeFacebook, AuthService.Instance.AuthFacebookAsync());

    /// <summary>
    /// The device login: the name is the device identifier; the password is this install's random secret, drawn
    /// when the stored name is another or none is stored, and stored with the name before the request.
    /// </summary>
    public void AuthDeviceID() => AuthAsync(AuthService.TypeLogin, DeviceLoginAsync());

    public static Task DeviceLoginAsync()
    {
        var keys = LoginKeys.Current;
        var id = DeviceId;
        var secret = keys.Pass;
        if (keys.Login != id || string.IsNullOrEmpty(secret))
        {
            secret = LoginSecret.Create();
            keys.Login = id;
            keys.Pass = secret;
        }

        return AuthService.Instance.AuthLoginAsync(id, secret);
    }

    /// <summary>
    /// A sign-in by name made without the login screen: once it succeeded the sign-in type "login" is stored, so
    /// that the next start, and the fallback after a refused token, signs in by that name again.
    /// </summary>
    public static async Task StoreLoginTypeAfterAsync(Task signIn)
    {
        ArgumentNullException.ThrowIfNull(signIn);
        await signIn;
        AuthService.Instance.TypeConnect = AuthService.TypeLogin;
    }

    /// <summary>Finishes a started login: stores the provider, waits for the first record, loads the next scene; a failure unlocks the buttons 3 s later.</summary>
    public void AuthAsync(string authType, Task authTask) => RunAuthAsync(authType, authTask, DestroyCancellationToken).Forget();

    private async Task RunAuthAsync(string authType, Task authTask, CancellationToken cancellationToken)
    {
        try
        {
            ShowCurrentConnect();
            await authTask;
            var auth = AuthService.Instance;
            auth.TypeConnect = authType;
            auth.AutoAuthOnReconnect = true;
            var record = await AccountService.Instance.AccountDataProperty.Where(static r => r is not null).FirstAsync(cancellationToken);
            OnAuth(record);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Error("Login (" + authType + ") failed: " + e.Message);
            // The social kit that refuses on this device is told to the player in his language (the games service
            // shows a notice of its own); the kit's own reason goes to the log above only.
            if (authType == AuthService.TypeFacebook && e is Engine.Platform.Services.SignIn.SignInException)
            {
                Ui.Modals.ModalFormHolder.ShowNotification(LocalizationController.Tr("util/ok_notification_button"),
                    LocalizationController.Tr(RegistrationSceneTermConst.providerNotAvailable));
            }

            try
            {
                await Frame.Delay(EnableDelay, cancellationToken: cancellationToken);
                EnableBtns();
            }
            catch (OperationCanceledException)
            {
            }
        }
    }

    public void OnAuth(Net.Records.AccountData? record) => DuvadAdoruvavarOzediz.inst?.CallbackGetAccData(record);

    /// <summary>Shows the button of the provider stored before this login (never hides one).</summary>
    public void ShowCurrentConnect()
    {
        var button = AuthService.Instance.TypeConnect switch
        {
            AuthService.TypeGpg => btnGoogleReg,
            AuthService.TypeGameCenter => btnGameCenterReg,
            AuthService.TypeFacebook => btnFbReg,
            AuthService.TypeLogin => btnDeviceReg,
            AuthService.TypeApple => btnSignInWithApple,
            _ => null,
        };
        button?.gameObject.SetActive(true);
    }

    /// <summary>Makes the sign-in buttons non-interactable.</summary>
    public void DisableBtns() => SetInteractable(false);

    /// <summary>Makes the sign-in buttons interactable again.</summary>
    public void EnableBtns() => SetInteractable(true);

    public void LicenseSetup()
    {
        if (txtLicenseAgreement1 is not null)
            txtLicenseAgreement1.text = LocalizationController.Tr(RegistrationSceneTermConst.privacyPolicy1);
        if (txtLicenseAgreement2 is not null)
            txtLicenseAgreement2.text = LocalizationController.Tr(RegistrationSceneTermConst.privacyPolicy2);
        btnLicenseAgreement?.onClick.AddListener(OpenPrivacyPolicy);
    }

    /// <summary>The privacy page for the stored language, else the system language; none for other languages.</summary>
    public static string? PrivacyPolicyAddress(string? storedLanguage, SystemLanguage systemLanguage)
    {
        var links = PhoneServices.Settings.Links;
        if (storedLanguage == "ru")
            return links.PrivacyPolicyRu;
        if (storedLanguage is "en" or "de" or "fr" or "cs" || systemLanguage == SystemLanguage.English)
            return links.PrivacyPolicy;
        return systemLanguage switch
        {
            SystemLanguage.Russian => links.PrivacyPolicyRu,
            SystemLanguage.German or SystemLanguage.French or SystemLanguage.Czech => links.PrivacyPolicy,
            _ => null,
        };
    }

    public void SetDropDownServer() => parebtDropdownServer?.SetActive(false);

    /// <summary>Shown (not interactable) only in debug mode.</summary>
    public void HardUpdateRemoteSettings()
    {
        if (btnHardUpdateRemoutSettings is null)
            return;
        btnHardUpdateRemoutSettings.gameObject.SetActive(GP.debugEnabled);
        btnHardUpdateRemoutSettings.interactable = false;
    }

    public void SetTestRegistrationEnabled(bool enabled) => btnTestReg?.gameObject.SetActive(enabled);

    private void OpenPrivacyPolicy()
    {
        var stored = DevicePreferences.Current.TryGetString(GP.languageOptionName, out var value) ? value : null;
        PrivacyPolicy.Show(PrivacyPolicyAddress(stored, DeviceInfo.systemLanguage), OpenUrl);
    }

    private void Bind(Button? button, string? status, bool attribution, Action login)
    {
        button?.onClick.AddListener(() =>
        {
            DisableBtns();
            if (status is not null)
            {
                AnalyticsController.AuthStatus(status);
                if (attribution)
                    AnalyticsController.AttributionLogin(status);
            }

            login();
        });
    }

    private static string? FacebookStatus() => DeviceInfo.platform switch
    {
        RuntimePlatform.IPhonePlayer => nameof(GameAuth.authIosFB),
        RuntimePlatform.Android => nameof(GameAuth.authAndroidFB),
        _ => null,
    };

    private void SetInteractable(bool interactable)
    {
        foreach (var button in SignInButtons)
        {
            if (button is not null)
                button.interactable = interactable;
        }
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }
}
