using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;

namespace IceClub.Bench.Ui;

/// <summary>
/// The client's start shared by the screen benchmarks: preferences in a temporary folder, the theme, the language
/// packs and the UI templates; disposing it deletes the folder.
/// </summary>
public sealed class BenchClient : IDisposable
{
    private readonly string _folder;
    private readonly Preferences _preferences;

    private BenchClient(string folder, Preferences preferences)
    {
        _folder = folder;
        _preferences = preferences;
    }

    /// <summary>Starts the client's pieces; the host must already run.</summary>
    public static BenchClient Start()
    {
        var folder = Directory.CreateTempSubdirectory("iceclub-bench").FullName;
        var preferences = new Preferences(Path.Combine(folder, "prefs.json"));
        DevicePreferences.Use(preferences);
        ClientTheme.Install();
        LocalizationController.StartUp(Path.Combine(IceClub.Engine.Rendering.Fonts.AssetsFolder, "lang"));
        UiTemplates.Register();
        return new BenchClient(folder, preferences);
    }

    /// <summary>The demo club's record that the main-menu benchmarks sign in with.</summary>
    public static AccountData DemoRecord() => new()
    {
        accountId = 1001, teamName = "Lakeside Lynx", league = "european", leagueRank = 4, teamLevel = 13, tokens = 165, money = 284_500,
        energy = 100, fightingSpirit = 90, instruction = 101, onDayLoginGift = true,
        logo = new Logo { color1 = "0E7138", color2 = "FFFFFF", color3 = "000000" }, form = new Form { color1 = "22783B", color2 = "FFFFFF", color3 = "000000" },
    };

    /// <summary>Loads the main menu over <paramref name="answers"/> and runs frames of 50 ms until its main tab is open.</summary>
    public static void OpenMainMenu(CountingHost frames, IRpcMethod answers)
    {
        ArgumentNullException.ThrowIfNull(frames);
        ServerWebSocket.Instance.RpcMethodProxy = answers;
        MainMenuScene.Register();
        AccountService.Instance.RequestAccountDataAsync().Forget();
        SceneManager.LoadSceneNow(MainMenuScene.Name);
        for (var i = 0; i < 400 && MainMenuAnimationManager.inst is not { currentOpenIndex: 2, selectingInProgress: false }; i++)
            frames.Host.Step(0.05f);
    }

    public void Dispose()
    {
        _preferences.Dispose();
        Directory.Delete(_folder, true);
    }
}
