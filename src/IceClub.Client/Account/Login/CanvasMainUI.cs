using System.Numerics;
using System.Text.Json;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Wire;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Ui;

namespace IceClub.Client.Account;

/// <summary>
/// The registration scene's root: the start-up before any login. It stops on low-memory devices (when that
/// rule is on), checks the client version over HTTP on the production server sets (ten attempts 500 ms of game
/// time apart; after the tenth failure a notice offers a retry), starts localisation, analytics, the reconnect
/// controller and music, connects, and once connected hands over to the sign-in. Screens opened while the scene
/// is shown are placed under its object.
/// </summary>
public sealed class CanvasMainUI : Component
{
    public const int VersionAttempts = 10;
    public const float VersionRetryDelay = 0.5f;
    public const string AppStartStep = "appStart";
    public const string TestConnectType = "test";

    private static readonly CurrentInstance<CanvasMainUI> _instance = new();

    /// <summary>The language drop-down of the scene; hidden by the start-up.</summary>
    public GameObject? changeLanguage;

    /// <summary>Where the sign-in buttons screen goes (the login panel); none places it under this component.</summary>
    public Transform? registrationParent;

    /// <summary>The sign-in buttons screen made by the start-up.</summary>
    public RegistrationController? registrationController;

    /// <summary>This component while the registration scene is loaded, else none.</summary>
    public static CanvasMainUI? inst => _instance.Value;

    /// <summary>The device's memory in MB (the device facts; tests may set another source).</summary>
    public static Func<int> SystemMemoryMb { get; set; } = static () => DeviceInfo.systemMemorySize;

    /// <summary>Whether the start sequence has run in this scene.</summary>
    public bool Started { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        if (!CheckDevice())
            return;
        CheckVersionAsync();
    }

    /// <summary>True when the device may run the game; otherwise the low-memory notice is up.</summary>
    public static bool CheckDevice()
    {
        if (DeviceAllowed())
            return true;
        NotificationsController.inst?.SetupLowMemory();
        return false;
    }

    /// <summary>False on a device of 101 to 1199 MB of memory while that rule is on; shows nothing.</summary>
    public static bool DeviceAllowed()
    {
        if (!GP.dontUseOneGBmemoryDevice)
            return true;
        var memory = SystemMemoryMb();
        return memory < 101 || memory > 1199;
    }

    /// <summary>True when a listed version is exactly this client's version.</summary>
    public static bool CheckVersion(List<string>? listVersion) =>
        listVersion is not null && listVersion.Any(static v => string.Equals(v, GP.version, StringComparison.Ordinal));

    /// <summary>Starts the version check (or, off the production sets, the start sequence) without awaiting it.</summary>
    public void CheckVersionAsync() => RunVersionCheckAsync(DestroyCancellationToken).Forget();

    /// <summary>
    /// The version check: accepted starts the flow; refused shows the update notice; ten failures the retry notice.
    /// The first check of a run takes the outcome of the one the splash started, if there is one.
    /// </summary>
    public async Task RunVersionCheckAsync(CancellationToken cancellationToken = default)
    {
        // Offline for good (the built-in server could not open its file): no check, the player is told why.
        if (ServerWebSocket.Addresses.OfflineDataFile is { } dataFile)
        {
            NotificationsController.inst?.SetupLocalDataFailed(dataFile);
            return;
        }

        var outcome = StartupWork.TakeVersionCheck() is { } early
            ? await early.WaitAsync(cancellationToken)
            : await CheckVersionQuietlyAsync(cancellationToken);
        switch (outcome)
        {
            case VersionCheckOutcome.Accepted:
                StartFromController();
                break;
            case VersionCheckOutcome.Refused:
                NotificationsController.inst?.SetupDownloadNewVersion();
                break;
            case VersionCheckOutcome.Unreachable:
                // A server that never answered is named, so a mistyped address or a closed port shows at once.
                NotificationsController.inst?.SetupServerUnreachable(ServerHostName(ServerWebSocket.serverUriForVersion), CheckVersionAsync);
                break;
            default:
                // The check gave up: offer another round instead of leaving the player on an empty screen.
                NotificationsController.inst?.SetupVersionCheckFailed(CheckVersionAsync);
                break;
        }
    }

    /// <summary>
    /// The version check without its notices: on the production server sets up to ten attempts 500 ms of game time
    /// apart; off them, accepted at once. Failures and a refusal are logged.
    /// </summary>
    public static async Task<VersionCheckOutcome> CheckVersionQuietlyAsync(CancellationToken cancellationToken = default)
    {
        if (!GP.UseControlVersion)
            return VersionCheckOutcome.Accepted;
        if (ServerWebSocket.Addresses.OfflineDataFile is not null)
            return VersionCheckOutcome.Unreachable;
        var unreachable = false;
        for (var attempt = VersionAttempts; attempt >= 1; attempt--)
        {
            List<string> versions;
            try
            {
                versions = await RequestVersionsAsync(cancellationToken);
            }
            catch (Exception e) when (e is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
            {
                unreachable = e is ServerUnreachableException;
                Log.Error("version check failed: " + e.Message);
                await Frame.Delay(VersionRetryDelay, cancellationToken: cancellationToken);
                continue;
            }

            if (CheckVersion(versions))
                return VersionCheckOutcome.Accepted;
            Log.Error("ERROR useControlVersion! Current version = " + string.Join(" ", versions) + ". On client = " + GP.version);
            return VersionCheckOutcome.Refused;
        }

        return unreachable ? VersionCheckOutcome.Unreachable : VersionCheckOutcome.GaveUp;
    }

    /// <summary>The start sequence after a passed check, once per scene.</summary>
    public void StartFromController()
    {
        if (Started)
            return;
        Started = true;
        LocalizationController.inst?.Call();
        changeLanguage?.SetActive(false);
        AnalyticsController.StepInGame(AppStartStep);
        ModalLoader.DestroyModal();
        if (AuthService.Instance.TypeConnect == TestConnectType)
            ExitReg();
        if (PrefabSetter.inst?.GetRegistrationController() is RegistrationController screen)
        {
            registrationController = screen;
            screen.transform.SetParent(registrationParent ?? transform, false);
            if (screen.transform is RectTransform rect)
                UiNode.Wrap(rect.gameObject).Fill();
            screen.transform.localScale = Vector3.One;
        }

        AnalyticsController.inst?.Call();
        Store.Shop.IapManager.inst?.Call();
        ConnectController.inst?.Call();
        SoundController.inst?.StartBackgroundMusic();
        GoRegistration();
    }

    /// <summary>Forgets the stored sign-in provider and loads the registration scene again.</summary>
    public static void ExitReg()
    {
        AuthService.Instance.TypeConnect = "";
        PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
    }

    /// <summary>Connects and, once the connection is up, hands over to the sign-in.</summary>
    public void GoRegistration()
    {
        ServerWebSocket.Instance.Connect();
        WaitConnectedAsync(DestroyCancellationToken).Forget();
    }

    private async Task WaitConnectedAsync(CancellationToken cancellationToken)
    {
        while (!ServerWebSocket.Instance.connectToServer)
            await Frame.NextFrameAsync(cancellationToken);
        if (registrationController.Alive() is { } screen)
        {
            screen.gameObject.SetActive(true);
            screen.StartFromController();
        }

        StartupSignIn.SignInAsync(cancellationToken).Forget();
    }

    private static async Task<List<string>> RequestVersionsAsync(CancellationToken cancellationToken)
    {
        using var request = ServerWebSocket.CreateVersionWebRequest();
        await request.SendAsync(cancellationToken);
        if (request.Error is { } error)
            throw request.Result == IceClub.Engine.Net.WebRequestResult.ConnectionError && request.ResponseCode == 0 ? new ServerUnreachableException(ServerHostName(request.Url) + ": " + error) : new IOException(error);
        if (request.ResponseCode is < 200 or >= 300)
            throw new IOException("HTTP " + request.ResponseCode);
        var text = request.Text;
        await Frame.SwitchToThreadPool();
        ClientVersion? answer;
        try
        {
            answer = JsonSerializer.Deserialize<ClientVersion>(text, WireJson.Options);
        }
        finally
        {
            await Frame.SwitchToMainThread();
        }

        return answer?.version ?? throw new InvalidDataException("the answer holds no version list");
    }

    /// <summary>The host and port of an address, as a player would type it ("game.example", "127.0.0.1:8090").</summary>
    public static string ServerHostName(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? (uri.IsDefaultPort ? uri.Host : uri.Host + ":" + uri.Port) : url;

    /// <summary>The version check's server gave no answer at all (refused, unknown host, timed out).</summary>
    private sealed class ServerUnreachableException(string message) : IOException(message);

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
