/*
 * Keeps four string values in static fields, so callers can read them without holding the
 * component. Creation subscribes to the remote settings, requests an update and fills three of the
 * fields from the preferences. A completed request with code 200, or an update event, then reads
 * all four from the remote settings and saves them; another code reloads the stored three.
 */
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.RemoteConfig;

namespace IceClub.Client.Core.Startup;

/// <summary>The A/B values: read from the engine's remote settings and mirrored in the device's preferences.</summary>
public sealed class ABTestsController : Singleton<ABTestsController>
{
    public const string useNewMainMenu = "useNewMainMenu";
    public const string useTutorialType = "useTutorialType";
    public const string useFastMatchBtn = "useFastMatchBtn";
    public const string useNewLoader = "useNewLoader";

    public static string? useNewMainMenuCurrent;
    public static string? useTutorialTypeCurrent;
    public static string? useFastMatchBtnCurrent;
    public static string? useNewLoaderCurrent;

    private IRemoteSettings? _settings;

    /// <summary>
    /// Static fields outlive the component, so the host's reset clears them; otherwise values would
    /// carry over into the next host.
    /// </summary>
    static ABTestsController() => EngineRuntime.RegisterReset(static () =>
    {
        useNewMainMenuCurrent = null;
        useTutorialTypeCurrent = null;
        useFastMatchBtnCurrent = null;
        useNewLoaderCurrent = null;
    });

    /// <summary>The stored default of each key.</summary>
    public static string DefaultOf(string key) => key == useTutorialType ? "type1" : "true";

    /// <summary>True while no value has arrived, else whether it reads "true" (trimmed, any case).</summary>
    public static bool GetUseFastMatchBtn() =>
        useFastMatchBtnCurrent is null || string.Equals(useFastMatchBtnCurrent.Trim(), "true", StringComparison.OrdinalIgnoreCase);

    protected override void Awake()
    {
        base.Awake();
        // A duplicate stops before subscribing; its settings field stays null, so its OnDestroy
        // has nothing to unsubscribe.
        if (!IsInstance)
            return;
        Init();
        _settings?.ForceUpdate();
    }

    private void Init()
    {
        _settings = PhoneServices.RemoteSettings;
        if (_settings is not null)
        {
            _settings.Completed += HandleRemoteSettings;
            _settings.Updated += OnUpdated;
            _settings.ForceUpdate();
        }

        // Makes stored values or defaults available without waiting for a reply. Had a reply
        // already been handled, SetNewData would have stored its values, and this would read the
        // same ones back.
        UpdateDate(false);
    }

    protected override void OnDestroy()
    {
        if (_settings is not null)
        {
            _settings.Completed -= HandleRemoteSettings;
            _settings.Updated -= OnUpdated;
            _settings = null;
        }

        base.OnDestroy();
    }

    /// <summary>Forces an update of the remote settings.</summary>
    public void Test() => PhoneServices.RemoteSettings?.ForceUpdate();

    /// <summary>Logs the A/B test's fast-match-button value (a developer check).</summary>
    public void Tws() => Log.Info(GetUseFastMatchBtn().ToString());

    private void HandleRemoteSettings(bool wasUpdatedFromServer, bool settingsChanged, int serverResponse)
    {
        if (serverResponse == 200)
            SetNewData();
        else
            UpdateDate(false);
    }

    private void OnUpdated() => UpdateDate(true);

    private void UpdateDate(bool saveGoodSettings)
    {
        if (saveGoodSettings)
        {
            SetNewData();
            return;
        }

        // The fast-match value is not loaded here: until SetNewData runs it stays null, and
        // GetUseFastMatchBtn answers true.
        var preferences = DevicePreferences.Current;
        useNewLoaderCurrent = preferences.GetString(useNewLoader, DefaultOf(useNewLoader));
        useNewMainMenuCurrent = preferences.GetString(useNewMainMenu, DefaultOf(useNewMainMenu));
        useTutorialTypeCurrent = preferences.GetString(useTutorialType, DefaultOf(useTutorialType));
    }

    private void SetNewData()
    {
        var preferences = DevicePreferences.Current;
        var remote = _settings ?? PhoneServices.RemoteSettings;
        string Read(string key)
        {
            // The stored value serves as the remote default and as the result when there are no
            // remote settings. With nothing stored and no remote, useTutorialType yields "type1"
            // and the other keys "true".
            var stored = preferences.GetString(key, DefaultOf(key));
            return remote?.GetString(key, stored) ?? stored;
        }

        useNewMainMenuCurrent = Read(useNewMainMenu);
        useTutorialTypeCurrent = Read(useTutorialType);
        useFastMatchBtnCurrent = Read(useFastMatchBtn);
        useNewLoaderCurrent = Read(useNewLoader);
        // Stores fallback results too, so after a first run each key has an explicit entry for
        // later loads.
        preferences.SetString(useNewMainMenu, useNewMainMenuCurrent);
        preferences.SetString(useTutorialType, useTutorialTypeCurrent);
        preferences.SetString(useFastMatchBtn, useFastMatchBtnCurrent);
        preferences.SetString(useNewLoader, useNewLoaderCurrent);
        preferences.Save();
    }
}
