using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Diagnostics;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Core.Startup;

/// <summary>
/// Times a run's start: the first drawn frame, the first "connected", the first sign-in, the splash over (the first
/// load of the registration scene, which the splash makes once its last fade has ended) and the main menu ready:
/// the end of the first frame, once the main-menu scene has loaded, that drew the main screen showing the account's
/// club name, money and energy. It follows the client's own signals and creates none of the services it listens
/// to: a service made later is picked up at the end of the frame that made it.
/// </summary>
public sealed class StartupTiming : IDisposable
{
    public const string FirstFrame = "first frame";
    public const string Connected = "connected";
    public const string SignedIn = "signed in";
    public const string SplashOver = "splash over";
    public const string MainMenu = "main menu";
    public const string LinePrefix = "timing ";

    private readonly IDisposable _frameHook;
    private bool _frameHookDone;
    private bool _menuSceneReady;
    private bool _menuMarked;
    private IDisposable? _connection;
    private IDisposable? _authorized;
    private bool _disposed;

    private StartupTiming(Func<TimeSpan> elapsed)
    {
        Timer = new StageTimer([FirstFrame, Connected, SignedIn, SplashOver, MainMenu], elapsed);
        SceneManager.SceneReady += OnSceneReady;
        _frameHook = FrameLoop.AddHook(LoopPhase.EndOfFrame, OnEndOfFrame);
    }

    /// <summary>The marks so far.</summary>
    public StageTimer Timer { get; }

    /// <summary>Starts following the stages; call once the engine host is running. <paramref name="elapsed"/> is the time since the origin.</summary>
    public static StartupTiming Attach(Func<TimeSpan> elapsed) => new(elapsed);

    /// <summary>One line a stage, in order, as printed on exit.</summary>
    public IReadOnlyList<string> Lines() => Timer.Lines(LinePrefix);

    private void OnSceneReady(Scene scene)
    {
        // The splash loads the registration scene once its last fade has ended.
        if (scene.name == GP.nameRegistrationScene)
            Timer.Mark(SplashOver);
        if (scene.name == GP.nameMainMenuScene)
        {
            _menuSceneReady = true;
            SceneManager.SceneReady -= OnSceneReady;
        }
    }

    private void OnEndOfFrame()
    {
        if (_menuSceneReady && !_menuMarked && MainScreenShowsAccount())
        {
            _menuMarked = true;
            Timer.Mark(MainMenu);
        }

        if (_frameHookDone)
            return;
        Timer.Mark(FirstFrame);
        if (_connection is null && ServerWebSocket.HasInstance && ServerWebSocket.inst is { } socket)
        {
            _connection = socket.ConnectionStateProperty
                .Where(static s => s == ConnectionState.Connected)
                .Take(1)
                .Subscribe(this, static (_, t) => t.Timer.Mark(Connected));
        }

        if (_authorized is null && AuthService.HasInstance)
        {
            _authorized = AuthService.Instance.Authorized
                .Where(static v => v)
                .Take(1)
                .Subscribe(this, static (_, t) => t.Timer.Mark(SignedIn));
        }

        if (_connection is not null && _authorized is not null)
        {
            // Every source is followed; the hook stays (removing it while the phase runs would skip its neighbour).
            _frameHookDone = true;
        }
    }

    /// <summary>The main tab of the main screen is up and its texts show the own record's club name, money and energy.</summary>
    public static bool MainScreenShowsAccount()
    {
        if (!SelfInfo.HasInstance || MainScreenController.inst is not { isActiveAndEnabled: true } screen
            || MainMenuAnimationManager.inst is not { currentOpenIndex: MainMenuAnimationManager.MainTab, selectingInProgress: false })
            return false;
        var self = SelfInfo.Instance;
        if (self.TeamName.CurrentValue is not { Length: > 0 } team)
            return false;
        var name = SceneManager.FindFirst<ClubNameView>()?.nameText;
        var energy = SceneManager.FindFirst<Account.Hub.MainMenuEnergyView>()?.valueText;
        return name is { isActiveAndEnabled: true } && name.text == team
            && screen.usdCounter is { isActiveAndEnabled: true } money && money.text == MoneyText.Short(self.Money.CurrentValue)
            && energy is { isActiveAndEnabled: true } && energy.text == self.Energy.CurrentValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        SceneManager.SceneReady -= OnSceneReady;
        _frameHook.Dispose();
        _connection?.Dispose();
        _authorized?.Dispose();
    }
}
