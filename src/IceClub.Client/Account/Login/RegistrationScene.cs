/*
 * Builds the registration scene in code, as a tree of UI nodes under one root canvas. Register
 * hands Build to the scene manager under the scene's name. Build puts the controlling components
 * on the root, creates the panels below it and stores the new nodes in the components' fields;
 * BuildGameMenu does the same for the game menu. The login, choice and game-menu panels share the
 * middle of the screen and start hidden, so the login flow decides which one is seen.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Options;
using IceClub.Client.Core.Startup;
using IceClub.Client.Core.Startup.Network;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Account;

/// <summary>The registration scene "0_Registration": its root <see cref="CanvasMainUI"/> runs the start-up; the panel shows the state.</summary>
public static class RegistrationScene
{
    public static string Name => GP.nameRegistrationScene;

    /// <summary>Whether the registration scene that loads is this one (not a stand-in put in its place).</summary>
    public static bool IsRegistered => SceneManager.IsRegistered(Name, Build);

    public static void Register()
    {
        RegistrationTemplates.Register();
        SceneManager.Register(Name, Build);
    }

    /// <summary>
    /// The root comes first because the panels and most components hang from it. Spacings are
    /// computed from the theme current at this moment and passed on as plain numbers.
    /// </summary>
    public static void Build(Scene scene)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Canvas("CanvasMainUI");
        root.gameObject.AddComponent<CanvasScalerHelper>();
        root.Image(ThemeColor.Background);
        var canvas = root.gameObject.AddComponent<CanvasMainUI>();
        var state = root.gameObject.AddComponent<RegistrationStateView>();

        GameLogoArt.Place(root, 440, 150);
        // The three rows ask for 140 + 760 + 130 = 1030 of the 1200 units of height, which leaves
        // 170 for the two gaps and the padding; raise a row's height only within that. The cast
        // drops any fraction of the padding.
        var login = root.Child("LoginPanel").Anchor(AnchorPreset.Center).Size(1200, 1200).At(0, -120).Panel(ThemeColor.Surface, 2)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        // Sits on the root rather than on the login panel, because it switches that panel off and
        // on and must stay active itself.
        var flow = root.gameObject.AddComponent<DuvadAdoruvavarOzediz>();
        flow.panelLogin = login.gameObject;
        var header = login.Child("upPanel").Element(preferredHeight: 140);
        flow.upPanel = header.gameObject;
        // Left empty here; ShowLoginPanel writes the translated header when there is nothing to
        // sign in with.
        flow.upPanelText = header.Text("", ThemeText.Title, TextAnchor.MiddleCenter).Get<Text>();
        // Only the empty container is made here; the canvas component receives it as the parent
        // for the registration content.
        canvas.registrationParent = login.Child("Buttons").Element(preferredHeight: 760).transform;
        var extra = login.Child("More").Element(preferredHeight: 130)
            .Horizontal(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandWidth: true);
        // The click is attached in the login flow's Start, which reads this field, so the field
        // has to be set before Start runs; a null field would be skipped silently.
        flow.btnNewRandomAcc = UiWidgets.Button(extra, "btnNewRandomAcc", UiLabel.Term(RegistrationSceneTermConst.btnRandomAccount), null, ThemeColor.SurfaceRaised).button;
        var gameMenu = extra.Get<ViewRegistrationLoginController>();
        gameMenu.registrationLoginRect = login.Get<RectTransform>();
        gameMenu.showGameMenuBtn = UiWidgets.Button(extra, "showGameMenuBtn", UiLabel.Term(RegistrationSceneTermConst.btnGameMenu), null, ThemeColor.SurfaceRaised).button;
        // Lies within the login panel's area: around the centre it covers -460 to -60, the login
        // panel -720 to 480. The two must therefore not be active together, which is why the login
        // flow sets both whenever it changes one.
        var choice = root.Child("LoginChoicePanel").Anchor(AnchorPreset.Center).Size(1200, 400).At(0, -260).Panel(ThemeColor.Surface, 2);
        flow.panelLoginChoice = choice.gameObject;
        flow.back = UiWidgets.Button(choice, "back", UiLabel.Term(RegistrationSceneTermConst.back), null, ThemeColor.SurfaceRaised).button;
        Ui.Navigation.BackButton.On(flow.back);
        choice.gameObject.SetActive(false);
        // Hidden until ShowLoginPanel or the back button activates it, so a sign-in from stored
        // keys can run without the panel showing.
        login.gameObject.SetActive(false);
        BuildGameMenu(root);

        var panel = root.Child("Panel").Anchor(AnchorPreset.BottomCenter).Size(1200, 300).At(0, 300).Panel(ThemeColor.Surface, 2)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
        state.stateText = panel.Child("State").Element(preferredHeight: 100).Text("", ThemeText.Heading).Get<Text>();
        state.accountText = panel.Child("Account").Element(preferredHeight: 0).Text("", ThemeText.Body).Get<Text>();
        var latencyRow = panel.Child("Latency").Element(preferredHeight: 120).Panel(ThemeColor.SurfaceRaised, 1)
            .Horizontal(spacing: theme.Space(3), padding: (int)theme.Space(3), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        latencyRow.Child("Caption").Term(StartupTermConst.latency, ThemeText.Body, TextAnchor.MiddleLeft);
        // Shows the unknown-latency text until the controller added on the next line, which is
        // given this same text, writes a value.
        var latency = latencyRow.Child("Value").Text(NetworkLatencyController.Unknown, ThemeText.Number, TextAnchor.MiddleRight, ThemeColor.Positive);
        latency.gameObject.AddComponent<NetworkLatencyController>().latencyText = latency.Get<Text>();
        // The connection state, the account id, the latency and the build line are for developers: a player hears
        // of a connection fault through its notice.
        panel.gameObject.BindActive(ProjectInitController.DeveloperMode, root.gameObject);

        var language = root.Child("ChangeLanguage").Anchor(AnchorPreset.TopRight).Size(360, 120).At(-220, -100).Panel(ThemeColor.SurfaceRaised, 1);
        language.Child("Label").Fill().Term(OptionsTermConst.language, ThemeText.Body, TextAnchor.MiddleCenter);
        canvas.changeLanguage = language.gameObject;

        var version = root.Child("Version").Anchor(AnchorPreset.BottomStretch).Height(80).At(0, 40).Text(GP.version, ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        version.gameObject.AddComponent<BuildVersionView>().versionText = version.Get<Text>();
        // Bound to the same developer-mode value as the state panel, so the two appear and
        // disappear together.
        version.gameObject.BindActive(ProjectInitController.DeveloperMode, root.gameObject);
        root.gameObject.AddComponent<ManagerPermissions>();
        Account.Front.AccountFrontTemplates.PlaceIn(root.transform);
        // The carousel's memory of announced and seen offers lasts the run.
        new GameObject(nameof(Store.Offers.ActionsServer)).AddComponent<Store.Offers.ActionsServer>();
        // The screen-state stack is loaded once here and saved when the application quits.
        GameObject.Create<Transform>(nameof(Ui.State.StateStackKeeper), root.transform).AddComponent<Ui.State.StateStackKeeper>();
        // The account front follows the own records from before the first login (it records each account's first visit).
        PlayerInfoManager.inst?.Call();
        // The quick-match listener lives from the first scene on and survives scene loads.
        if (MatchScreens.QuickMatch.FastMatchListener.Instance is null)
            GameObject.Create<Transform>("FastMatchListener").AddComponent<MatchScreens.QuickMatch.FastMatchListener>();
    }

    /// <summary>
    /// Builds the menu that CallbackGetAccData brings up while the next scene loads. Its panel has
    /// the login panel's width and position, 1200 at (0, -120), so it takes that panel's place on
    /// screen.
    /// </summary>
    private static void BuildGameMenu(UiNode root)
    {
        var theme = UiTheme.Current;
        // The returned component is not needed here: the login flow reaches this controller
        // through its static inst, and skips the menu when there is none.
        root.Get<Menu.MainUiContoller>();
        var panel = root.Child("ViewGameMenu").Anchor(AnchorPreset.Center).Size(1200, 700).At(0, -120).Panel(ThemeColor.Surface, 2)
            .Vertical(spacing: theme.Space(4), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        // On the always-shown root, so that it is there while its panel is hidden.
        var menu = root.Get<Menu.ViewGameMenu>();
        menu.ViewGameMenuRect = panel.rect;
        panel.Child("Title").Element(preferredHeight: 140).Term(RegistrationSceneTermConst.btnGameMenu, ThemeText.Title, TextAnchor.MiddleCenter);
        // Starts empty, since no account is known while the scene is being built.
        menu.signedInText = panel.Child("SignedIn").Element(preferredHeight: 120).Text("", ThemeText.Body, TextAnchor.MiddleCenter).Get<Text>();
        menu.playBtn = UiWidgets.Button(panel, "btnPlay", UiLabel.Term(RegistrationSceneTermConst.btnPlay)).button;
        menu.backBtn = UiWidgets.Button(panel, "btnBack", UiLabel.Term(RegistrationSceneTermConst.back), null, ThemeColor.SurfaceRaised).button;
        Ui.Navigation.BackButton.On(menu.backBtn);
        // Only the panel is switched off; the menu component on the root keeps its references to
        // the panel, text and buttons.
        panel.gameObject.SetActive(false);
    }
}
