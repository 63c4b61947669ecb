using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Platform;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests;

/// <summary>
/// A headless host set up as the app sets itself up before its first screen: the client theme, the bundled
/// language packs with the client's hooks, English, the UI templates, and preferences in a temporary folder.
/// </summary>
internal sealed class ClientScreenHost : IDisposable
{
    private readonly LocalizationManager _savedPackage = LocalizationManager.Instance;
    private readonly UiTheme _savedTheme = UiTheme.Current;
    private readonly TempFolder _folder = new();
    private readonly Preferences _preferences;
    private readonly string _savedPackages = IceClub.Client.Ui.Content.AssetBundleController.PersistentFolder;

    public ClientScreenHost()
    {
        DisposeLeakedHost();
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });
        _preferences = new Preferences(_folder.File("prefs.json"));
        DevicePreferences.Use(_preferences);
        // Content packages of the machine's own profile stay out of the tests.
        IceClub.Client.Ui.Content.AssetBundleController.PersistentFolder = Directory.CreateDirectory(_folder.File("data")).FullName;
        LocalizationManager.Instance = new LocalizationManager();
        ClientTheme.Install();
        LocalizationController.StartUp(LanguagePacks.Folder);
        LocalizationManager.Instance.SetLanguageByCode(ClientLanguageConst.enCode);
        UiTemplates.Register();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// A test whose set-up failed is never disposed and leaves its host running; the next test's host replaces it
    /// instead of failing on it, so one failure stays one failure.
    /// </summary>
    public static void DisposeLeakedHost()
    {
        if (EngineHost.Current is not { } leaked)
            return;
        Console.Error.WriteLine("A host left running by an earlier test is disposed");
        leaked.Dispose();
    }

    public void Dispose()
    {
        Host.Dispose();
        _preferences.Dispose();
        IceClub.Client.Ui.Content.AssetBundleController.PersistentFolder = _savedPackages;
        LocalizationManager.Instance = _savedPackage;
        UiTheme.Current = _savedTheme;
        _folder.Dispose();
    }
}
