using System.Diagnostics;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Options;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Match;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

/// <summary>
/// The journeys through what the game has built: each begins as the app begins (the splash scene on a device of
/// its own) and plays the screens as a player would. A new screen adds its step here in the same change.
/// </summary>
public static partial class GameJourneys
{
    /// <summary>The longest a start-up, a sign-in or a scene load may take, in real time.</summary>
    public const double NetworkSeconds = 30;

    /// <summary>Every journey, in the order "all" plays them.</summary>
    public static IReadOnlyList<Journey> All => [FirstVisit(), Returning(), QuickMatch(), LeagueMatch(), Reconnect(), Training(), Transfer(), SquadKits(), Club(), Shop(), Competitions(), ActionCards(), Team(), PlayerWindow(), CustomTournament(), CustomTournamentFriends(), Friends(), Administration(), Store(), Buildings(), Rating(), League(), Support(), Rewards(), Tasks(), StoreCards(), Developer(), Onboardings(), Chat(), GuidedPath()];

    /// <summary>The length of a match tick on the server the journeys play against, in real seconds.</summary>
    public const double MatchTickSeconds = 0.2;

    /// <summary>The ticks of a period on the server the journeys play against: a whole match in well under a minute.</summary>
    public const int MatchPeriodTicks = 30;

    /// <summary>
    /// Ticks of a break on that server: two minutes, so that a break waits for the journey's ready however far the
    /// rink's playback is behind the live match (a slow window).
    /// </summary>
    public const double MatchBreakTicks = 600;

    /// <summary>Ticks before a match's first face-off on that server: the pre-match break, ended by ready as well.</summary>
    public const double MatchStartDelayTicks = 600;

    /// <summary>The game time of a frame while a journey waits on a match: the rink plays faster than real time.</summary>
    public const float MatchFrameSeconds = 0.1f;

    public static Journey? Find(string name) => All.FirstOrDefault(j => string.Equals(j.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Nothing stored: the splash, the login panel, a device account (a new club created on the creation screen), the main menu, and the login kept over a restart.</summary>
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
            p.WaitFor("the login panel's device button", static () => Shows("btnDeviceReg"), Wait.Network(NetworkSeconds));
            p.ExpectText("btnDeviceReg", RegistrationSceneTermConst.btnDevice);
        }),
        new("play on this device: a new club is created first", static p =>
        {
            p.Press("btnDeviceReg");
            WaitForClubCreation(p);
            p.Remembered["account"] = SelfInfo.Instance.AccountId.CurrentValue;
        }),
        .. CreateClubSteps(),
        new("the new club's money on the menu", static p => ExpectMenuMoney(p)),
        new("restart with the stored login", static p =>
        {
            Restart(p);
            var promptShown = false;
            var registrationReached = false;
            // The sign-in ran behind the splash: the registration scene may hand over to the menu on its first frame.
            p.WaitFor("the registration scene with nothing to download", () =>
            {
                promptShown |= Shows(DownloadYes);
                registrationReached |= SceneManager.ActiveSceneName == RegistrationScene.Name;
                return registrationReached;
            }, Wait.Network(NetworkSeconds));
            JourneyPlayer.Expect(!promptShown, "no download prompt on the second start", "the download prompt was shown");
            var panelShown = false;
            p.WaitFor("the main menu after the stored login", () =>
            {
                panelShown |= Shows("btnDeviceReg");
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
            p.WaitFor("the options window closed by Escape", static () => !Shows("PrefabOptionsWin"), Wait.Game(2));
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
            p.WaitFor("the login panel after signing out", static () => Shows("btnDeviceReg"), Wait.Network(NetworkSeconds));
            JourneyPlayer.Expect(LoginKeys.Current.Token is null, "the session token forgotten", "a token is still stored");
            p.WaitFor("the options window closed with the signed-out account", static () => !Shows("PrefabOptionsWin"), Wait.Game(2));
        }),
        new("sign in again by name and password", static p =>
        {
            // The sign-in by name is the test-account panel, switched on in the developer settings.
            var panel = SettingsService.Instance.GetProperty(DebugSettings.TestRegistrationEnabled);
            var was = panel.Value;
            panel.Value = true;
            try
            {
                p.Press("btnTestReg");
                p.Press("TestRegistration/btnCHL");
                WaitForMainMenu(p);
            }
            finally
            {
                panel.Value = was;
            }

            var expected = LoginKeys.Current;
            JourneyPlayer.Expect(SelfInfo.Instance.AccountId.CurrentValue == 1001, "the demo account 1001 signed in by name", "account " + SelfInfo.Instance.AccountId.CurrentValue);
            JourneyPlayer.Expect(expected.TypeConnect == AuthService.TypeLogin && expected.Login == "demo",
                "the sign-in by name stored (type \"" + AuthService.TypeLogin + "\", login demo)", "type \"" + expected.TypeConnect + "\", login " + expected.Login);
            ExpectMenuMoney(p);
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
            AskForQuickMatch(p);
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
            p.WaitFor("the finance page filled", static () => SceneManager.FindFirst<FastMatchFinanceResult>() is { Filled: true, gameObject.activeInHierarchy: true }, Wait.Network(NetworkSeconds));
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

    /// <summary>
    /// A full match on the rink: the preparation window with an equipment piece begun, the match offer played in
    /// full, ready in the pre-match break, the break, an action card, the result modal with its advert doubling,
    /// the replay saved, the menu with the booked money, and the saved replay reaching the same score.
    /// </summary>
    public static Journey LeagueMatch() => new("league-match",
    [
        new("start with the stored login of quick", static p =>
        {
            StoreLogin(p, "quick", "quick");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the preparation window", static p =>
        {
            p.Press("MatchRow/Preparation");
            p.WaitFor("the preparation window", static () => SceneManager.FindFirst<MatchPrepareControllerNew>() is { gameObject.activeInHierarchy: true }, Wait.Game(5));
            p.ExpectText("MatchPrepareControllerNew/Top/Title", PrepareTermConst.title);
        }),
        new("put on an equipment piece", static p =>
        {
            p.Press("MatchPrepareControllerNew/Tabs/TabEquipment");
            // The pages slide; a press while they move would be taken as a drag.
            p.Idle(1);
            // A piece begun by an earlier journey on the same server may still be under way: only one at a time.
            var ready = SceneManager.FindAll<EquipItemView>().FirstOrDefault(static v => v.BeginInteractable);
            if (ready is null)
            {
                p.Remembered["equipBegun"] = 0;
                JourneyPlayer.Expect(SceneManager.FindAll<EquipItemView>().Any(static v => v.inProgressBlock is { activeInHierarchy: true }),
                    "a piece to begin, or one under way", "none of either");
                return;
            }

            var type = ready.equipType;
            var row = "Equip" + type;
            p.Press(row + "/ReadyForBegin/Begin" + type);
            p.WaitFor("the " + type + " in progress", () => Shows(row + "/InProgress"), Wait.Network(10));
            var member = "matchPrepare." + type.ToString().ToLowerInvariant() + ".timer";
            p.WaitFor("the " + type + "'s timer on the server", () => p.Host.ServerNumber(SelfInfo.Instance.AccountId.CurrentValue, member) is > 0, Wait.Network(10));
            p.Remembered["equipBegun"] = 1;
        }),
        new("close the preparation window", static p =>
        {
            p.Press("MatchPrepareControllerNew/Top/Close");
            p.WaitFor("the preparation window closed", static () => SceneManager.FindFirst<MatchPrepareControllerNew>() is not { gameObject.activeInHierarchy: true }, Wait.Game(5));
            WaitForMainMenu(p);
            p.Remembered["money"] = ExpectMenuMoney(p);
        }),
        new("the match offer", static p =>
        {
            AskForQuickMatch(p);
            p.Press("ModalStartFastMatch/Accept");
            p.WaitForObject("ChangeFastMatch/FullMatch", Wait.Network(NetworkSeconds));
        }),
        new("play it in full", static p =>
        {
            p.Press("ChangeFastMatch/FullMatch");
            p.WaitForScene(GameCoreScene.Name, Wait.Network(NetworkSeconds));
            p.WaitFor("the match on the rink", static () => SceneManager.FindFirst<MatchPlayer>() is { MatchStream.CurrentValue: not null }, Wait.Network(NetworkSeconds));
        }),
        new("the pre-match break", static p =>
            p.WaitFor("the pre-match break", static () => Shows("BreakModal/Panel/Ready"), Wait.Network(NetworkSeconds, MatchFrameSeconds))),
        new("ready for the first period", static p =>
        {
            p.Press("BreakModal/Panel/Ready");
            p.WaitFor("the first period under way", static () => !Shows("BreakModal/Panel/Ready"), Wait.Network(NetworkSeconds, MatchFrameSeconds));
        }),
        new("the first break", static p =>
        {
            p.WaitFor("the break after the first period", static () => Shows("BreakModal/Panel/Ready"), Wait.Network(90, MatchFrameSeconds));
            p.ExpectText("BreakModal/Panel/NextPeriod", GameSceneTermConst.nextPeriod);
        }),
        new("ready for the second period", static p =>
        {
            p.Press("BreakModal/Panel/Ready");
            p.WaitFor("the second period under way", static () => !Shows("BreakModal/Panel/Ready"), Wait.Network(NetworkSeconds, MatchFrameSeconds));
        }),
        new("use an action card", static p =>
        {
            var accountId = SelfInfo.Instance.AccountId.CurrentValue;
            p.WaitFor("a card to use", static () => SceneManager.FindFirst<MatchActionCardController>() is { } c && c.canUseCardsInThisGameState.CurrentValue
                && c.availableCardsForUse.CurrentValue > 0 && c.slots.Any(static s => s.CardData.CurrentValue is not null && !s.cardUsed.CurrentValue), Wait.Network(NetworkSeconds, MatchFrameSeconds));
            var cards = SceneManager.FindFirst<MatchActionCardController>()!;
            var slot = cards.slots.First(static s => s.CardData.CurrentValue is not null && !s.cardUsed.CurrentValue);
            p.Press(slot.tapZone!.gameObject);
            p.WaitFor("the card played", () => slot.cardUsed.CurrentValue, Wait.Network(10, MatchFrameSeconds));
        }),
        new("the match to its end", static p =>
        {
            // An overtime or a shoot-out brings more breaks; the player is ready at each.
            var clock = Stopwatch.StartNew();
            while (SceneManager.FindFirst<ModalMatchResult>() is not { gameObject.activeInHierarchy: true })
            {
                if (clock.Elapsed.TotalSeconds > 120)
                    throw new JourneyFailure("the result modal within 120 s of real time", "it did not come");
                if (Shows("BreakModal/Panel/Ready"))
                {
                    p.Press("BreakModal/Panel/Ready");
                    p.WaitFor("the next period after ready", static () => !Shows("BreakModal/Panel/Ready"), Wait.Network(NetworkSeconds, MatchFrameSeconds));
                }
                p.TryWaitFor(static () => SceneManager.FindFirst<ModalMatchResult>() is { gameObject.activeInHierarchy: true } || Shows("BreakModal/Panel/Ready"),
                    Wait.Network(5, MatchFrameSeconds));
            }

            var result = SceneManager.FindFirst<ModalMatchResult>()!;
            p.Remembered["left"] = JourneyPlayer.NumberIn(JourneyPlayer.TextAt(ResultGoals + "LeftGoals")) ?? -1;
            p.Remembered["right"] = JourneyPlayer.NumberIn(JourneyPlayer.TextAt(ResultGoals + "RightGoals")) ?? -1;
            JourneyPlayer.Expect(result.advertizeGO is { activeInHierarchy: true }, "the advert offer at the own arena", "no advert offer");
            JourneyPlayer.Expect(!Shows("BreakModal/Panel/Ready"), "no break panel after the last period", "the break panel is open");
        }),
        new("double the money with an advert", static p =>
        {
            var accountId = SelfInfo.Instance.AccountId.CurrentValue;
            var before = p.Host.ServerNumber(accountId, "money") ?? 0;
            p.Press("ModalMatchResult/SeeDoubleReward");
            if (AcceptAdvertConsent(p))
                p.Press("ModalMatchResult/SeeDoubleReward");
            p.WaitFor("the doubled match money booked on the server (more than " + before + ")", () => p.Host.ServerNumber(accountId, "money") > before, Wait.Network(NetworkSeconds));
            p.WaitFor("the offer gone once used", static () => SceneManager.FindFirst<ModalMatchResult>() is { advertizeGO.activeInHierarchy: false }, Wait.Network(NetworkSeconds));
        }),
        new("save the replay", static p =>
        {
            var folder = AppPaths.Current.RecordingsPath;
            var known = Directory.Exists(folder) ? Directory.GetFiles(folder).ToHashSet() : [];
            p.Press("ModalMatchResult/Buttons/SaveReplay");
            string? saved = null;
            p.WaitFor("a replay file", () => Directory.Exists(folder) && (saved = Directory.GetFiles(folder).FirstOrDefault(f => !known.Contains(f) && !f.EndsWith(".part", StringComparison.Ordinal))) is not null, Wait.Network(10));
            p.Files["replay"] = saved!;
            p.WaitForObject("NotificationForm", Wait.Game(5));
            p.ExpectText("NotificationForm/Window/Text", MatchTermConst.replaySaved, ("path", saved!));
            p.Press("NotificationForm/Buttons/Ok");
            p.WaitFor("the notice closed", static () => !Shows("NotificationForm"), Wait.Game(3));
        }),
        new("back to the menu with the match money", static p =>
        {
            p.Press("ModalMatchResult/Buttons/Next");
            p.Press("ModalMatchResult/Buttons/Close");
            WaitForMainMenu(p);
            var before = p.Remembered["money"];
            var after = ExpectMenuMoney(p);
            JourneyPlayer.Expect(after != before, "the match's money booked on the server (it was " + before + " before)", "still " + after);
        }),
        new("the saved replay reaches the same score", static p =>
        {
            // As --replay opens it: signed out, in developer mode, the match scene loading the file.
            ForgetSession(p);
            var debug = GP.debugEnabled;
            GP.debugEnabled = true;
            GameCoreScene.ReplayPath = p.Files["replay"];
            GameCoreScene.ReplayFrame = -1;
            try
            {
                SceneManager.LoadSceneNow(GameCoreScene.Name);
                p.WaitFor("the replay on the rink", static () => SceneManager.FindFirst<MatchPlayer>() is { MatchStream.CurrentValue.Count: > 0 }, Wait.Network(NetworkSeconds));
                var player = SceneManager.FindFirst<MatchPlayer>()!;
                player.SetFrame(player.MatchStream.CurrentValue!.Count - 1);
                p.WaitFor("the replay's result modal", static () => SceneManager.FindFirst<ModalMatchResult>() is { gameObject.activeInHierarchy: true },
                    Wait.Network(NetworkSeconds, MatchFrameSeconds));
                var expected = p.Remembered["left"] + " : " + p.Remembered["right"];
                p.WaitFor("the replay's final score " + expected, () => ResultScore() == expected, Wait.Game(3));
                JourneyPlayer.Expect(SceneManager.FindFirst<ModalMatchResult>()!.advertizeGO is not { activeInHierarchy: true }, "no advert offer for a replay's money", "the offer is shown");
            }
            finally
            {
                GP.debugEnabled = debug;
                GameCoreScene.ReplayPath = null;
            }
        }),
    ]);

    /// <summary>
    /// The league match while the server drops the connection three times: at the menu, again while the client
    /// signs in anew with its token, and in the match's second period. The journey plays on to its end and no
    /// request that changes the club is carried out twice.
    /// </summary>
    public static Journey Reconnect()
    {
        var steps = LeagueMatch().Steps.ToList();
        steps.Insert(steps.FindIndex(static s => s.Name == "the main menu") + 1, new("the connection drops at the menu and again while signing in", static p =>
        {
            foreach (var method in OnceOnlyMethods)
                p.Remembered["executed " + method] = p.Host.ExecutedCount(method);
            var tokenLogins = p.Host.ReceivedCount("auth.token");
            JourneyPlayer.Expect(p.Host.DropConnections() > 0, "a connection to drop", "none was open");
            // The re-login has just sent its token: the second drop falls while its answer is on its way.
            p.WaitFor("the client signing in anew with its token", () => p.Host.ReceivedCount("auth.token") > tokenLogins, Wait.Network(NetworkSeconds));
            DropAndWaitForSession(p, "the drop during the re-login");
            WaitForMainMenu(p);
            ExpectMenuMoney(p);
        }));
        steps.Insert(steps.FindIndex(static s => s.Name == "use an action card"), new("the connection drops in the second period", static p =>
            DropAndWaitForSession(p, "the drop in the match")));
        steps.Add(new("nothing carried out twice", static p =>
        {
            foreach (var method in OnceOnlyMethods)
            {
                var expected = method == "game.prepare_equip" ? p.Remembered["equipBegun"] : 1;
                var executed = p.Host.ExecutedCount(method) - p.Remembered["executed " + method];
                JourneyPlayer.Expect(executed == expected, method + " carried out " + expected + " time(s)", executed + " times (" + p.Host.ReceivedCount(method) + " received in all)");
            }
        }));
        return new Journey("reconnect", steps);
    }

    /// <summary>The requests the league match makes once each, which change the club when carried out.</summary>
    private static readonly string[] OnceOnlyMethods = ["game.prepare_equip", "match.fast_start", "match.use_card", "game.shop_checkout"];

    /// <summary>Drops the connection and waits for the client to sign in anew with its token and open its session.</summary>
    private static void DropAndWaitForSession(JourneyPlayer p, string what)
    {
        var tokenLogins = p.Host.ReceivedCount("auth.token");
        var dropped = p.Host.DropConnections();
        JourneyPlayer.Expect(dropped > 0, what + ": a connection to drop", "none was open");
        p.WaitFor(what + ": signed in again", () => p.Host.ReceivedCount("auth.token") > tokenLogins
            && ServerWebSocket.Instance is { connectToServer: true, SessionOpen: true } && AuthService.Instance.Authorized.CurrentValue,
            Wait.Network(NetworkSeconds, MatchFrameSeconds));
    }

    private const string ResultGoals = "ModalMatchResult/Window/Head/Score/";

    /// <summary>The result modal's score as "left : right".</summary>
    private static string ResultScore() => Shows(ResultGoals + "LeftGoals") && Shows(ResultGoals + "RightGoals")
        ? JourneyPlayer.TextAt(ResultGoals + "LeftGoals") + " : " + JourneyPlayer.TextAt(ResultGoals + "RightGoals")
        : "";

    private static bool Shows(string path) => JourneyPlayer.Shows(path);

    private const string DownloadYes = "ModalNeedDownloadBundles/Buttons/Yes";

    /// <summary>
    /// A device without the content packages: the splash asks to download them; agreeing shows the progress
    /// until every package is on the device, and the registration scene follows.
    /// </summary>
    public static void DownloadContent(JourneyPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.WaitFor("the content download prompt", static () => Shows(DownloadYes), Wait.Network(NetworkSeconds));
        player.ExpectText("ModalNeedDownloadBundles/Window/Title", "modals/needDownloadBundlesUp");
        player.Press(DownloadYes);
        player.WaitFor("the download's progress shown", static () => Shows("ModalNeedDownloadBundles/Progress"), Wait.Game(2));
        player.WaitFor("every content package downloaded", static () => Ui.Content.AssetBundleController.inst is { canContinue: true }, Wait.Network(NetworkSeconds));
    }

    /// <summary>Loads the splash scene as the app does at its start; a session of an earlier start is forgotten first.</summary>
    public static void StartClient(JourneyPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (ServerWebSocket.inst is { connectToServer: true } || PlayerInfoManager.accountData is not null)
            ForgetSession(player);
        // A client started anew shows nothing of its last run.
        ModalFormHolder.inst?.HideAll();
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

    /// <summary>
    /// Presses the menu's quick-match button and follows the offer link by link, so that a failure names the one
    /// missing: the request at the server, the offer its answer brings, both clubs' cards on it.
    /// </summary>
    private static void AskForQuickMatch(JourneyPlayer p)
    {
        var asked = p.Host.ReceivedCount(ServerMethods.matchFast.name);
        p.Press("MatchRow/FastMatch");
        // A window that rises over the menu while the button is pressed takes the press (the click sends no request):
        // the player presses again.
        if (!QuickMatchAsked(p, asked))
            p.Press("MatchRow/FastMatch");
        p.WaitFor("the quick-match request \"match.fast\" at the server", () => p.Host.ReceivedCount(ServerMethods.matchFast.name) > asked, Wait.Network(NetworkSeconds));
        p.WaitFor("the offer that its answer brings", static () => SceneManager.FindFirst<ModalStartFastMatch>() is not null, Wait.Network(NetworkSeconds));
        p.WaitFor("the offer with both clubs", static () => SceneManager.FindFirst<ModalStartFastMatch>() is { enemyPlayerInfo.Data: not null, myPlayerInfo.Data: not null }
            && Shows("ModalStartFastMatch/Accept"), Wait.Network(NetworkSeconds));
    }

    // The client sent the request (it waits for its answer) or the server has it.
    private static bool QuickMatchAsked(JourneyPlayer p, int asked) =>
        p.Host.ReceivedCount(ServerMethods.matchFast.name) > asked
        || ServerWebSocket.Instance.PendingRequests.Any(static r => r.commandName == ServerMethods.matchFast.name);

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
