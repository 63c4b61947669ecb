using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core;
using IceClub.Client.Core.Options;
using IceClub.Client.Core.Startup;
using IceClub.Client.MatchScreens;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.State;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

/// <summary>
/// The journeys through what the game has built: each begins as the app begins (the splash scene on a device of
/// its own) and plays the screens as a player would. A new screen adds its step here in the same change.
/// </summary>
public static class GameJourneys
{
    /// <summary>The longest a start-up, a sign-in or a scene load may take, in real time.</summary>
    public const double NetworkSeconds = 30;

    /// <summary>Every journey, in the order "all" plays them.</summary>
    public static IReadOnlyList<Journey> All => [FirstVisit(), Returning(), QuickMatch()];

    public static Journey? Find(string name) => All.FirstOrDefault(j => string.Equals(j.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Nothing stored: the splash, the login panel, a device account, the main menu, and the login kept over a restart.</summary>
    public static Journey FirstVisit() => new("first-visit",
    [
        new("start on a fresh device", static p =>
        {
            p.UseFreshDevice();
            StartClient(p);
        }),
        new("the content download on the first start", static p => DownloadContent(p)),
        new("splash then the registration scene", static p => p.WaitForScene(RegistrationScene.Name, Wait.Network(NetworkSeconds))),
        new("the login panel", static p =>
        {
            p.WaitFor("the login panel's device button", static () => JourneyPlayer.Shows("btnDeviceReg"), Wait.Network(NetworkSeconds));
            p.ExpectText("btnDeviceReg", RegistrationSceneTermConst.btnDevice);
        }),
        new("play on this device", static p =>
        {
            p.Press("btnDeviceReg");
            WaitForMainMenu(p);
            p.Remembered["account"] = SelfInfo.Instance.AccountId.CurrentValue;
        }),
        new("the new club's money on the menu", static p => ExpectMenuMoney(p)),
        new("restart with the stored login", static p =>
        {
            Restart(p);
            var promptShown = false;
            p.WaitFor("the registration scene with nothing to download", () =>
            {
                promptShown |= JourneyPlayer.Shows(DownloadYes);
                return SceneManager.ActiveSceneName == RegistrationScene.Name && !SceneManager.IsLoading;
            }, Wait.Network(NetworkSeconds));
            JourneyPlayer.Expect(!promptShown, "no download prompt on the second start", "the download prompt was shown");
            var panelShown = false;
            p.WaitFor("the main menu after the stored login", () =>
            {
                panelShown |= JourneyPlayer.Shows("btnDeviceReg");
                return ScriptedNavigation.MainMenuShown() && SceneManager.ActiveSceneName == GP.nameMainMenuScene;
            }, Wait.Network(NetworkSeconds));
            JourneyPlayer.Expect(!panelShown, "no login panel with a stored login", "the login panel was shown");
            JourneyPlayer.Expect(SelfInfo.Instance.AccountId.CurrentValue == p.Remembered["account"],
                $"the same account {p.Remembered["account"]}", "account " + SelfInfo.Instance.AccountId.CurrentValue);
        }),
    ]);

    /// <summary>A stored login: the main menu, every tab and back, the options window, signing out.</summary>
    public static Journey Returning() => new("returning",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p =>
        {
            WaitForMainMenu(p);
            ExpectMenuMoney(p);
        }),
        .. Tabs.Select(static tab => new JourneyStep("the " + tab.Name.ToLowerInvariant() + " tab", p =>
        {
            p.ExpectText("BottomBar/" + tab.Name + "/Button/Text", tab.Term);
            p.Press("BottomBar/" + tab.Name + "/Button");
            p.WaitFor("the " + tab.Name + " tab open", () => MainMenuAnimationManager.inst is { selectingInProgress: false } m && m.currentOpenIndex == tab.Index, Wait.Game(5));
        })),
        new("back to the main tab", static p =>
        {
            p.Press("BottomBar/Main/Button");
            p.WaitFor("the main tab open", ScriptedNavigation.MainMenuShown, Wait.Game(5));
        }),
        new("Escape closes the options window", static p =>
        {
            p.Press("TopBar/Row/Options");
            p.WaitForObject("PrefabOptionsWin", Wait.Game(5));
            p.Idle(0.5);
            p.Escape();
            p.WaitFor("the options window closed by Escape", static () => !JourneyPlayer.Shows("PrefabOptionsWin"), Wait.Game(2));
            p.WaitFor("the main tab shown under it", ScriptedNavigation.MainMenuShown, Wait.Game(2));
        }),
        new("the options window", static p =>
        {
            p.Press("TopBar/Row/Options");
            p.WaitForObject("PrefabOptionsWin", Wait.Game(5));
            p.ExpectText("PrefabOptionsWin/Window/Title", OptionsTermConst.title);
            p.ExpectText("PrefabOptionsWin/btnLogout/Label", AccountTermConst.logout);
        }),
        new("sign out", static p =>
        {
            p.Press("PrefabOptionsWin/btnLogout");
            p.WaitForScene(RegistrationScene.Name, Wait.Network(NetworkSeconds));
            p.WaitFor("the login panel after signing out", static () => JourneyPlayer.Shows("btnDeviceReg"), Wait.Network(NetworkSeconds));
            JourneyPlayer.Expect(LoginKeys.Current.Token is null, "the session token forgotten", "a token is still stored");
            p.WaitFor("the options window closed with the signed-out account", static () => !JourneyPlayer.Shows("PrefabOptionsWin"), Wait.Game(2));
        }),
    ]);

    /// <summary>The bottom bar's tabs other than the main one, with their index in the menu and their caption.</summary>
    private static readonly (string Name, int Index, string Term)[] Tabs =
    [
        ("Team", 0, MainMenuTermConst.tabTeam),
        ("Club", 1, MainMenuTermConst.tabClub),
        ("Transfer", 3, TransferTermConst.transferDropdownTransfer),
        ("Store", 4, ShopTermConst.shop),
    ];

    /// <summary>A device of the journey's own with a name and password stored, as after an earlier sign-in.</summary>
    public static void StoreLogin(JourneyPlayer player, string login, string password)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.UseFreshDevice();
        var keys = LoginKeys.Current;
        keys.Login = login;
        keys.Pass = password;
        keys.TypeConnect = AuthService.TypeLogin;
    }

    /// <summary>The quick-match road of the "quick" club.</summary>
    public static Journey QuickMatch() => new("quick-match",
    [
        new("start with the stored login of quick", static p =>
        {
            StoreLogin(p, "quick", "quick");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p =>
        {
            WaitForMainMenu(p);
            p.Remembered["money"] = ExpectMenuMoney(p);
        }),
        new("ask for a quick match", static p =>
        {
            p.ExpectText("MatchRow/FastMatch/Start", MainMenuTermConst.fastMatch);
            p.Press("MatchRow/FastMatch");
            p.WaitFor("the offer with both clubs", static () => SceneManager.FindFirst<ModalStartFastMatch>() is { enemyPlayerInfo.Data: not null, myPlayerInfo.Data: not null }
                && JourneyPlayer.Shows("ModalStartFastMatch/Accept"), Wait.Network(NetworkSeconds));
            p.ExpectText("ModalStartFastMatch/Window/Title", FastMatchTermConst.offerTitle);
        }),
        new("accept the offer", static p =>
        {
            p.Press("ModalStartFastMatch/Accept");
            p.WaitForObject("ChangeFastMatch/QuickMatch", Wait.Network(NetworkSeconds));
            p.ExpectText("ChangeFastMatch/Window/Title", FastMatchTermConst.choiceTitle);
        }),
        new("choose the quick form", static p =>
        {
            p.Press("ChangeFastMatch/QuickMatch");
            p.WaitForScene(GP.nameFastGameScene, Wait.Network(NetworkSeconds));
        }),
        new("the match ticks to its end", static p =>
        {
            p.WaitFor("the quick match's last step", static () => SceneManager.FindFirst<FastMatchController>() is { Finished: true }, Wait.Network(60));
            var table = SceneManager.FindFirst<FastMatchController>()!.table!;
            var score = table.teamL!.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            JourneyPlayer.Expect(JourneyPlayer.TextAt("Table/TeamL/Score") == score, "the table's own score " + score, JourneyPlayer.Describe("Table/TeamL/Score"));
        }),
        new("the result page", static p =>
        {
            p.WaitFor("the result page filled", static () => SceneManager.FindFirst<ResultFastMatchController>() is { Filled: true }, Wait.Game(5));
            p.ExpectText("ResultPage/Buttons/Next/Label", FastMatchTermConst.next);
        }),
        new("the finance page", static p =>
        {
            p.Press("ResultPage/Buttons/Next");
            p.WaitFor("the finance page filled", static () => SceneManager.FindFirst<FastMatchFinanceResult>() is { Filled: true, gameObject.activeInHierarchy: true }, Wait.Game(5));
            p.ExpectText("FinancePage/Buttons/Menu/Label", FastMatchTermConst.toMenu);
        }),
        new("back to the menu with the match money", static p =>
        {
            p.Press("FinancePage/Buttons/Menu");
            WaitForMainMenu(p);
            var before = p.Remembered["money"];
            var after = ExpectMenuMoney(p);
            JourneyPlayer.Expect(after != before, "the match's money booked on the server (it was " + before + " before)", "still " + after);
        }),
    ]);

    private const string DownloadYes = "ModalNeedDownloadBundles/Buttons/Yes";

    /// <summary>
    /// A device without the content packages: the splash asks to download them; agreeing shows the progress
    /// until every package is on the device, and the registration scene follows.
    /// </summary>
    public static void DownloadContent(JourneyPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.WaitFor("the content download prompt", static () => JourneyPlayer.Shows(DownloadYes), Wait.Network(NetworkSeconds));
        player.ExpectText("ModalNeedDownloadBundles/Window/Title", "modals/needDownloadBundlesUp");
        player.Press(DownloadYes);
        player.WaitFor("the download's progress shown", static () => JourneyPlayer.Shows("ModalNeedDownloadBundles/Progress"), Wait.Game(2));
        player.WaitFor("every content package downloaded", static () => Ui.Content.AssetBundleController.inst is { canContinue: true }, Wait.Network(NetworkSeconds));
    }

    /// <summary>Loads the splash scene as the app does at its start; a session of an earlier start is forgotten first.</summary>
    public static void StartClient(JourneyPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (ServerWebSocket.inst is { connectToServer: true } || PlayerInfoManager.accountData is not null)
            ForgetSession(player);
        StartupSignIn.PreferTestAccount = false;
        GP.currentNameScene = SplashScene.Name;
        SceneManager.LoadSceneNow(SplashScene.Name);
        NotificationsController.inst?.Call();
        ModalSwapScene.GetOrCreate()?.StartFromController();
    }

    /// <summary>The client closed and started again on the same device: the connection dropped, the start-up run anew.</summary>
    public static void Restart(JourneyPlayer player) => StartClient(player);

    /// <summary>What a closed client no longer holds: the connection and the signed-in account; the device's stored keys stay.</summary>
    private static void ForgetSession(JourneyPlayer player)
    {
        ServerWebSocket.Instance.CloseWebSocket();
        AuthService.Instance.Clear();
        AccountService.Instance.Clear();
        AccountService.Instance.ClearAll();
        GP.lastNameScene = "";
        player.Idle(0.1);
    }

    public static void WaitForMainMenu(JourneyPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.WaitFor("the main menu with its main tab", static () => SceneManager.ActiveSceneName == GP.nameMainMenuScene
            && !SceneManager.IsLoading && ScriptedNavigation.MainMenuShown() && MainScreenController.inst is not null, Wait.Network(NetworkSeconds));
    }

    /// <summary>The top bar's money reads the server's record, shortened as the menu writes it.</summary>
    public static long ExpectMenuMoney(JourneyPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return player.ExpectServerNumber("TopBar/Row/Usd/Value", SelfInfo.Instance.AccountId.CurrentValue, "money", MoneyText.Short);
    }
}
