using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Core.Startup;

/// <summary>
/// The start-up initialiser of the splash scene: fixes the server type and the debug flag from the build and the
/// stored overrides and keeps them bound to the stored settings; shows the log console and the performance
/// monitor while debug mode and their switches are on. The server-type binding ends with this component; the
/// debug binding lives for the process.
/// </summary>
public sealed class ProjectInitController : Component
{
    /// <summary>The template of the in-game log console.</summary>
    public const string LogConsoleTemplate = "Debug/LogConsole";

    /// <summary>The template of the performance monitor.</summary>
    public const string MonitorTemplate = "Debug/PerformanceMonitor";

    private static readonly CurrentInstance<ProjectInitController> _instance = new();
    private static readonly DisposeBag ProcessBindings = new();
    private static readonly ReactiveProperty<bool> _debugEnabled = new(false);
    private static GameObject? _console;
    private static GameObject? _monitor;
    private static readonly HashSet<string> MissingLogged = new(StringComparer.Ordinal);

    /// <summary>The build-time choice: true selects the test server set <see cref="TypeServer.NewTest"/>.</summary>
    public bool isDebug;

    private readonly ReactiveProperty<TypeServer> _typeServer = new(TypeServer.Main);
    private readonly DisposeBag _sceneBindings = new();

    static ProjectInitController() => EngineRuntime.RegisterReset(ResetStatics);

    /// <summary>The live initialiser, or none.</summary>
    public static ProjectInitController? instance => _instance.Value;

    /// <summary>The shown log console, or none.</summary>
    public static GameObject? LogConsole => _console.Alive();

    /// <summary>The shown performance monitor, or none.</summary>
    public static GameObject? Monitor => _monitor.Alive();

    /// <summary>The effective debug flag.</summary>
    public static ReadOnlyReactiveProperty<bool> DebugEnabled => _debugEnabled;

    /// <summary>
    /// Whether developer information shows: the effective debug flag, or the debug flag set directly (a replay
    /// opened by the app starts the match scene without this initialiser).
    /// </summary>
    public static Observable<bool> DeveloperMode => _debugEnabled.Select(static on => on || GP.debugEnabled);

    /// <summary>The build's debug choice as the app's settings file gives it.</summary>
    public static bool BuildIsDebug => PhoneServices.Settings?.DebugBuild ?? false;

    protected override void Awake()
    {
        base.Awake();
        if (instance is { } live && !ReferenceEquals(live, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        _instance.Set(this);
        Init();
    }

    protected override void OnDestroy()
    {
        _sceneBindings.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }

    public void Init()
    {
        GP.typeServer = isDebug ? TypeServer.NewTest : TypeServer.Main;
        RemoteConfig.inst?.Call();
        BindServerType();
        BindDebug();
    }

    private void BindServerType()
    {
        _typeServer.Value = GP.typeServer;
        _typeServer.Subscribe(static value => GP.typeServer = value).AddTo(_sceneBindings);
        _typeServer.Skip(1).Subscribe(ReconnectToNewServer).AddTo(_sceneBindings);
        BindOverride(() => _typeServer.Value, value => _typeServer.Value = value, CommonSettings.ServerTypeOverride, CommonSettings.ServerType)
            .AddTo(_sceneBindings);
    }

    private static void BindDebug()
    {
        // Bound once per process: a later initialiser of a new engine run binds again after the reset.
        if (ProcessBindings.Count > 0)
            return;
        var settings = SettingsService.Instance;
        _debugEnabled.Value = GP.debugEnabled;
        _debugEnabled.Subscribe(static value => GP.debugEnabled = value).AddTo(ProcessBindings);
        _debugEnabled.CombineLatest(settings.GetProperty(DebugSettings.ConsoleEnabled), static (debug, on) => debug && on)
            .Subscribe(static show => Toggle(ref _console, show, LogConsoleTemplate)).AddTo(ProcessBindings);
        _debugEnabled.CombineLatest(settings.GetProperty(DebugSettings.GraphyEnabled), static (debug, on) => debug && on)
            .Subscribe(static show => Toggle(ref _monitor, show, MonitorTemplate)).AddTo(ProcessBindings);
        BindOverride(static () => _debugEnabled.Value, static value => _debugEnabled.Value = value, DebugSettings.EnabledOverride, DebugSettings.Enabled)
            .AddTo(ProcessBindings);
    }

    private static void Toggle(ref GameObject? shown, bool show, string template)
    {
        if (!show)
        {
            if (shown.Alive() is { } old)
                GameObject.Destroy(old);
            shown = null;
            return;
        }

        if (shown.Alive() is not null)
            return;
        shown = null;
        if (TemplateRegistry.TryGet<Component>(template) is not { } found)
        {
            if (MissingLogged.Add(template))
                Log.Warning("Template not found: " + template);
            return;
        }

        var made = found.Instantiate(null);
        GameObject.DontDestroyOnLoad(made.gameObject);
        made.gameObject.SetActive(true);
        shown = made.gameObject;
    }

    /// <summary>
    /// Binds a value to a stored override: while the override is on the stored value applies, otherwise the value
    /// read now. The first effective value is applied at once when it differs from that base.
    /// </summary>
    public static IDisposable BindOverride<T>(Func<T> getValue, Action<T> setValue, Property<bool> overrideProperty, Property<T> valueProperty)
    {
        ArgumentNullException.ThrowIfNull(getValue);
        ArgumentNullException.ThrowIfNull(setValue);
        var baseValue = getValue();
        var settings = SettingsService.Instance;
        return settings.GetProperty(overrideProperty)
            .CombineLatest(settings.GetProperty(valueProperty), (useOverride, stored) => useOverride ? stored : baseValue)
            .Prepend(baseValue)
            .DistinctUntilChanged()
            .Skip(1)
            .Subscribe(setValue);
    }

    /// <summary>Switches the remote configuration to the new server type and reconnects an open connection.</summary>
    public static void ReconnectToNewServer(TypeServer typeServer)
    {
        Log.Info(string.Format("Server changed to {0}", typeServer));
        RemoteConfig.inst?.ChangeEnvironment(typeServer);
        // Before the client exists there is no connection to renew; the next one uses the new type.
        if (!ServerWebSocket.HasInstance || ServerWebSocket.inst is not { } socket)
            return;
        if (socket.ConnectionStateProperty.CurrentValue != ConnectionState.Disconnected)
        {
            socket.CloseWebSocket();
            socket.Connect();
        }
    }

    private static void ResetStatics()
    {
        ProcessBindings.Clear();
        _console = null;
        _monitor = null;
        MissingLogged.Clear();
        _debugEnabled.Value = false;
    }
}
