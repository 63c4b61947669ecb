using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account;

/// <summary>
/// The account panel: which sign-in providers are linked to the own account, linking another (social network,
/// games service, phone-maker ID; the game centre button only clicks), switching to the account a provider is
/// already bound to, sign-out and account deletion. Deletion waits for the server: only its success signs out;
/// a refusal or no answer within <see cref="DeleteTimeLimit"/> of real time shows the error and keeps the player signed in.
/// </summary>
public sealed class AccountController : Component
{
    public const string facebook = "facebook";
    public const string gameCenter = "game_center";
    public const string gpg = "gpg";
    public const string apple = "apple";
    public const string connectText = UtilTermConst.connect;
    public const string connectedText = UtilTermConst.connected;

    /// <summary>How long a deletion waits for the server's answer, in real time.</summary>
    public static readonly TimeSpan DeleteTimeLimit = TimeSpan.FromSeconds(15);

    public static readonly Color connectColor = new(0.1411f, 0.6235f, 0.0156f, 1f);
    public static readonly Color connectedColor = new(0.5f, 0.5f, 0.5f, 1f);

    private static readonly string[] SwitchableProviders = [gpg, facebook, gameCenter, apple];

    private readonly LoginFB _loginFB = new();
    private readonly LoginGoogle _loginGoogle = new();
    private readonly LoginGameCenter _loginGameCenter = new();
    private LocalizedText? _fbText;
    private LocalizedText? _gcText;
    private LocalizedText? _appleText;
    private LocalizedText? _gpgText;

    /// <summary>The Game Center row of the account panel (hidden on this platform).</summary>
    public GameObject? objGC;
    public GameObject? objSignInWithApple;
    /// <summary>The games-service (Google Play Games) row of the account panel.</summary>
    public GameObject? objGPG;
    /// <summary>Links the account to the social network (Facebook).</summary>
    public Button? btnFBConnect;
    /// <summary>Links the account to Game Center.</summary>
    public Button? btnGCConnect;
    public Button? btnSignInWithAppleConnect;
    /// <summary>Links the account to the games service (Google Play Games).</summary>
    public Button? btnGPGConnect;
    public Button? btnLogout;
    public Button? btnDeleteAccount;

    /// <summary>Raised on sign-out (a running rating search stops on it).</summary>
    public static event Action? EventExit;

    /// <summary>Whether a deletion is waiting for the server.</summary>
    public bool Deleting { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _fbText = TextOf(btnFBConnect);
        _gcText = TextOf(btnGCConnect);
        _appleText = TextOf(btnSignInWithAppleConnect);
        _gpgText = TextOf(btnGPGConnect);
        objGC?.SetActive(false);
        objSignInWithApple?.SetActive(false);
        objGPG?.SetActive(true);
    }

    protected override void Start()
    {
        base.Start();
        SetStateBtn();
        Rebind(btnFBConnect, AddFB);
        Rebind(btnGCConnect, AddGC);
        Rebind(btnSignInWithAppleConnect, AddSignInWithApple);
        Rebind(btnGPGConnect, AddGPG);
        Rebind(btnLogout, Exit);
        Rebind(btnDeleteAccount, DeleteAccount);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetStateBtn();
    }

    /// <summary>Every provider linkable, then the held record's linked ones marked.</summary>
    public void SetStateBtn()
    {
        foreach (var (button, text) in Providers())
        {
            Mark(button, text, connectText, connectColor, true);
        }

        UpdateAuthButtons(PlayerInfoManager.GetAccountInfo().auths ?? []);
    }

    /// <summary>Marks the listed providers as linked; other names are ignored, unlisted buttons stay as they are.</summary>
    public void UpdateAuthButtons(List<string> auths)
    {
        ArgumentNullException.ThrowIfNull(auths);
        foreach (var name in auths)
        {
            var (button, text) = name switch
            {
                facebook => (btnFBConnect, _fbText),
                gameCenter => (btnGCConnect, _gcText),
                gpg => (btnGPGConnect, _gpgText),
                apple => (btnSignInWithAppleConnect, _appleText),
                _ => (null, null),
            };
            if (button is not null)
                Mark(button, text, connectedText, connectedColor, false);
        }
    }

    /// <summary>Links the account to the social network (Facebook).</summary>
    public void AddFB() => AddAuthAsync(facebook, LinkFacebookAsync()).Forget();

    /// <summary>Links the account to the games service (Google Play Games).</summary>
    public void AddGPG() => AddAuthAsync(gpg, LinkGpgAsync()).Forget();

    public void AddSignInWithApple() => AddAuthAsync(apple, LinkAppleAsync()).Forget();

    /// <summary>The game centre cannot be linked from here.</summary>
    public void AddGC()
    {
    }

    /// <summary>The game centre's identity adapter, kept with the panel.</summary>
    public LoginGameCenter GameCenter => _loginGameCenter;

    private async Task<AuthsData> LinkFacebookAsync() =>
        await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.authAddFacebook, new AuthFBparams { accessToken = await _loginFB.RequestTokenAsync() });

    /// <summary>Asks the server to add the games-service (Google Play Games) sign-in to the account.</summary>
    private async Task<AuthsData> LinkGpgAsync() =>
        await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.addGpg, new AuthGPG { authCode = await _loginGoogle.RequestTokenAsync() });

    private static async Task<AuthsData> LinkAppleAsync()
    {
        var credential = await SingInWithAppleAuthManager.Instance.AuthAsync();
        return await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.authAddSignInWithApple, AuthUtils.CreateSignInWithAppleData(credential));
    }

    /// <summary>
    /// One linking step under the info overlay: success marks the answer's providers and makes this one the stored
    /// provider; a server refusal offers the switch to the provider's own account; any other failure changes nothing.
    /// The overlay closes however the step ends, also after the panel is gone.
    /// </summary>
    public async Task AddAuthAsync(string authType, Task<AuthsData> request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var overlay = ModalFormHolder.ShowInfo("");
        try
        {
            var answer = await request;
            overlay.Dispose();
            if (IsAlive(this))
                UpdateAuthButtons(answer.auths ?? []);
            AuthService.Instance.TypeConnect = authType;
        }
        catch (HServerException e)
        {
            overlay.Dispose();
            Log.Warning("Linking " + authType + " was refused: " + e.Message);
            ShowAlreadyUser(authType);
        }
        catch (Exception e)
        {
            overlay.Dispose();
            Log.Warning("Linking " + authType + " ended: " + e.Message);
        }
    }

    /// <summary>Offers to switch to the account the provider is bound to.</summary>
    public void ShowAlreadyUser(string authType) =>
        ModalFormHolder.ShowConfirmation(LocalizationController.Tr(UtilTermConst.yes), LocalizationController.Tr(UtilTermConst.no), LocalizationController.Tr(ModalsTermConst.accIsNotEmpty), result =>
        {
            if (result == ConfirmationForm.Result.Confirm)
                SignIn(authType);
        });

    /// <summary>Signs out and stores the provider, so the registration scene signs in with it.</summary>
    public void SignIn(string authType)
    {
        if (!SwitchableProviders.Contains(authType))
            return;
        Exit();
        AuthService.Instance.TypeConnect = authType;
    }

    /// <summary>Sign-out: the one-time notices rearmed, the stored session forgotten, the account services emptied, the connection closed, the registration scene loaded.</summary>
    public void Exit()
    {
        Log.Info("Signing out");
        GP.showFinedPlayerOneTime = false;
        GP.showDayActionOneTime = false;
        EventExit?.Invoke();
        ClearCache();
        AuthService.Instance.Reset();
        AccountService.Instance.Clear();
        AccountService.Instance.ClearAll();
        ServerWebSocket.Instance.CloseWebSocket();
        PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
        if (IsAlive(this))
            GameObject.Destroy(gameObject);
    }

    /// <summary>Forgets the cached inactive-legend answer and the legend collections of the account signing out.</summary>
    public static void ClearCache()
    {
        if (Rewards.InactiveLegendaryService.HasInstance)
            Rewards.InactiveLegendaryService.Instance.Clear();
        if (Rewards.LegendaryCollectionService.HasInstance)
            Rewards.LegendaryCollectionService.Instance.Clear();
    }

    /// <summary>Asks for confirmation, then deletes the account and, once the server has done so, signs out.</summary>
    public void DeleteAccount()
    {
        if (NotificationsController.inst is { } hub)
            hub.ConfirmationDeleteAccount(() => DeleteConfirmedAsync().Forget());
    }

    /// <summary>
    /// "auth.remove" under the info overlay, limited to <see cref="DeleteTimeLimit"/> of real time: success signs out;
    /// a refusal or time-out closes the overlay, shows the error and leaves the player signed in.
    /// </summary>
    public async Task DeleteConfirmedAsync()
    {
        if (Deleting)
            return;
        Deleting = true;
        var overlay = ModalFormHolder.ShowInfo("");
        try
        {
            await WithinRealTimeAsync(ServerWebSocket.Instance.SendRequestAsync(ServerMethods.authRemove, null), DeleteTimeLimit);
        }
        catch (Exception e)
        {
            overlay.Dispose();
            Deleting = false;
            Log.Error("Deleting the account failed: " + (e is TimeoutException ? "no answer in time" : e.Message));
            NotificationsController.inst?.ErrorFromServer(LocalizationController.Tr(AccountTermConst.deleteFailed));
            return;
        }

        overlay.Dispose();
        Deleting = false;
        Exit();
    }

    /// <summary>The task's end, or a time-out once the wall clock has run <paramref name="limit"/> past the start (checked each frame).</summary>
    private static async Task WithinRealTimeAsync(Task task, TimeSpan limit)
    {
        using var stop = new CancellationTokenSource();
        var deadline = RealTimeDeadlineAsync(limit, stop.Token);
        var first = await Task.WhenAny(task, deadline);
        await stop.CancelAsync();
        if (first != task)
            throw new TimeoutException();
        await task;
    }

    private static async Task RealTimeDeadlineAsync(TimeSpan limit, CancellationToken cancellationToken)
    {
        var started = WallClock.UtcNow;
        while (WallClock.UtcNow - started < limit)
        {
            await Frame.NextFrameAsync(cancellationToken);
        }
    }

    private IEnumerable<(Button? Button, LocalizedText? Text)> Providers() =>
        [(btnFBConnect, _fbText), (btnGCConnect, _gcText), (btnSignInWithAppleConnect, _appleText), (btnGPGConnect, _gpgText)];

    private static void Mark(Button? button, LocalizedText? localizer, string term, Color color, bool interactable)
    {
        if (button is null)
            return;
        button.interactable = interactable;
        if (localizer is null)
            return;
        localizer.term = term;
        if (localizer.GetComponent<Text>() is { } text)
            text.color = color;
    }

    private static void Rebind(Button? button, Action action)
    {
        if (button is null)
            return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            action();
        });
    }

    private static LocalizedText? TextOf(Button? button) => button?.GetComponentInChildren<LocalizedText>(true);

    private static bool IsAlive(AccountController panel) => EngineObject.IsAlive(panel) && !panel.IsBeingDestroyed;
}
