using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net;
using IceClub.Client.Ui.State;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Core.Startup;

/// <summary>
/// The registration scene's stand-in until the sign-in screens exist: connects to the game server, signs the
/// demo account in (when one is configured), shows the connection state and hides the scene-change screen once
/// the client is ready.
/// </summary>
public sealed class RegistrationStandIn : Component
{
    private static DemoLogin? _demoLogin;

    public Text? stateText;
    public Text? accountText;

    static RegistrationStandIn() => EngineRuntime.RegisterReset(static () =>
    {
        _demoLogin?.Dispose();
        _demoLogin = null;
        NextScene = null;
    });

    /// <summary>The demo account signed in on connection; none signs nobody in (a foreign server).</summary>
    public static (string Login, string Password)? DemoAccount { get; set; }

    /// <summary>The scene loaded once the client is signed in and holds the account record; none stays here.</summary>
    public static string? NextScene { get; set; }

    private bool _leaving;

    /// <summary>The demo sign-in of the process, once made.</summary>
    public static DemoLogin? Login => _demoLogin;

    /// <summary>Makes the process's demo sign-in when a demo account is configured and none exists yet.</summary>
    public static void EnsureDemoLogin()
    {
        if (_demoLogin is null && DemoAccount is { } account)
            _demoLogin = new DemoLogin(ServerWebSocket.Instance, account.Login, account.Password);
    }

    protected override void Start()
    {
        base.Start();
        var socket = ServerWebSocket.Instance;
        AccountService.Instance.Touch();
        EnsureDemoLogin();
        socket.ConnectionStateProperty.CombineLatest(AuthService.Instance.Authorized, static (state, authorized) => (state, authorized))
            .Subscribe(this, static (v, s) => s.OnState(v.state, v.authorized)).AddTo(this);
        AccountService.Instance.AccountDataProperty.Subscribe(this, static (record, s) =>
        {
            if (record is not null)
                s.Leave();
            if (s.accountText is not null)
                s.accountText.text = record is null ? "" : "ID " + record.accountId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }).AddTo(this);
        socket.Connect();
    }

    private void Leave()
    {
        if (_leaving || NextScene is not { } next || !AuthService.Instance.Authorized.CurrentValue)
            return;
        _leaving = true;
        PlayerInfoManager.LoadScene(next);
    }

    /// <summary>Whether the client is ready here: signed in, or connected when no demo account is configured.</summary>
    public static bool IsReady(ConnectionState state, bool authorized) =>
        state == ConnectionState.Connected && (authorized || DemoAccount is null);

    private void OnState(ConnectionState state, bool authorized)
    {
        if (stateText is not null)
        {
            stateText.text = state switch
            {
                ConnectionState.Connected when authorized => Term(StartupTermConst.signedIn),
                ConnectionState.Connected => Term(UtilTermConst.connected),
                ConnectionState.Connecting => Term(StartupTermConst.connecting),
                _ => Term(ModalsTermConst.badConnect),
            };
        }

        if (IsReady(state, authorized))
            ModalSwapScene.inst?.HideModal();
        if (authorized && AccountService.Instance.AccountDataProperty.CurrentValue is not null)
            Leave();
    }

    private static string Term(string term) => LocalizationController.GetValueByTerm(term, false) ?? "";
}
