using IceClub.Client.Account.Front;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.State;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account;

/// <summary>
/// The registration scene's login flow: with a stored token or provider the start-up signs in on its own; with
/// nothing stored the login panel shows ("authStart" is reported). It also makes new random accounts, each with
/// its own random password; a taken name is replaced by a new one, three names at most. Whichever login
/// succeeds, the first account record loads the next scene.
/// </summary>
public sealed class DuvadAdoruvavarOzediz : Component
{
    public const string typeConnect = LoginKeys.TypeConnectKey;
    public const string login = LoginKeys.LoginKey;
    public const string pass = LoginKeys.PassKey;
    public const int RandomNameAttempts = 3;

    private static readonly CurrentInstance<DuvadAdoruvavarOzediz> _instance = new();

    public GameObject? panelLoginChoice;
    public GameObject? panelLogin;
    public Button? back;
    public Button? btnNewRandomAcc;
    public GameObject? upPanel;
    public Text? upPanelText;

    public static DuvadAdoruvavarOzediz? inst => _instance.Value;

    /// <summary>The name source of new random accounts (a given name; tests seed it).</summary>
    public static Func<string> RandomUserName { get; set; } = ZeduroVovive.GetRandomUserName;

    /// <summary>The number after a random account's name, 0 to 999.</summary>
    public static Func<int> RandomNumber { get; set; } = static () => Random.Shared.Next(0, 1000);

    static DuvadAdoruvavarOzediz() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        RandomUserName = ZeduroVovive.GetRandomUserName;
        RandomNumber = static () => Random.Shared.Next(0, 1000);
    });

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        back?.onClick.AddListener(() =>
        {
            SetActivePanelLoginChoice(false);
            SetActivePanelLogin(true);
        });
        btnNewRandomAcc?.onClick.AddListener(ConnectNewRandomAcc);
    }

    /// <summary>True when the device has a stored token or, else, a stored provider.</summary>
    public static bool CheckCurrentConnect() =>
        !string.IsNullOrEmpty(AuthService.Instance.Token) || !string.IsNullOrEmpty(AuthService.Instance.TypeConnect);

    /// <summary>Nothing to sign in with: the login panel and its header; "authStart" is reported.</summary>
    public void ShowLoginPanel()
    {
        SetActivePanelLoginChoice(false);
        SetActivePanelLogin(true);
        ModalSwapScene.inst?.HideModal();
        if (upPanelText is not null)
            upPanelText.text = LocalizationController.Tr(RegistrationSceneTermConst.regUpText);
        AnalyticsController.AuthStatus(nameof(GameAuth.authStart));
    }

    public void SetActivePanelLoginChoice(bool active) => panelLoginChoice?.SetActive(active);

    public void SetActivePanelLogin(bool active) => panelLogin?.SetActive(active);

    /// <summary>A new account with a random name and its own random password.</summary>
    public void ConnectNewRandomAcc()
    {
        SetActivePanelLoginChoice(false);
        SetActivePanelLogin(false);
        if (RegistrationController.inst is { } screen)
            screen.AuthAsync(AuthService.TypeLogin, NewRandomAccountAsync());
        else
            RegistrationController.StoreLoginTypeAfterAsync(NewRandomAccountAsync()).Forget();
    }

    /// <summary>Registers under a random name; a refused name (taken) is replaced, three names at most.</summary>
    public static async Task NewRandomAccountAsync()
    {
        for (var attempt = 1; ; attempt++)
        {
            var name = RandomUserName() + RandomNumber().ToString(System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                await AuthService.Instance.AuthLoginAsync(name, LoginSecret.Create());
                return;
            }
            catch (HServerException) when (attempt < RandomNameAttempts)
            {
                Engine.Logging.Log.Warning("The random account name was refused; drawing another.");
            }
        }
    }

    /// <summary>Loads the scene the player was sent away from, else the main menu.</summary>
    public void CallbackGetAccData(AccountData? accountData)
    {
        // The login panel gives way to the game menu while the next scene loads.
        Menu.MainUiContoller.inst?.ShowGameMenu();
        if (string.IsNullOrEmpty(GP.lastNameScene))
        {
            PlayerInfoManager.LoadScene(GP.nameMainMenuScene);
            return;
        }

        var next = GP.lastNameScene;
        GP.lastNameScene = "";
        PlayerInfoManager.LoadScene(next);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
