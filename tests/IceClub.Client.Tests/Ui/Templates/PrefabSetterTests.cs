/*
 * Checks how PrefabSetter hands out UI templates: what each getter returns, where an instance is
 * parented, and which source or root wins when several could serve. The main theory is driven by
 * the Getters table: for each row it registers a fake template under the expected name, calls the
 * getter by reflection and compares the result with the row's Delivery value. A second test holds
 * that table equal to the getters PrefabSetter declares. The remaining tests call the loaders and
 * a few getters directly to cover missing templates, content packages, root precedence and
 * asynchronous loading. Fakes, canvases and scene controllers must be in place before the getter
 * under test runs, because its result depends on them.
 */
using System.Reflection;
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.Templates;

public sealed class PrefabSetterTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before the log sink
    /// is registered. xUnit builds a new instance of the class for each test case, which gives each
    /// case its own host and its own log.
    /// </summary>
    private readonly ClientScreenHost _app = new();
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Handle returned by Log.AddSink; disposing it in Dispose ends this test's listening, so the
    /// sink doesn't outlive the case.
    /// </summary>
    private readonly IDisposable _logRegistration;

    public PrefabSetterTests() => _logRegistration = Log.AddSink(_log);

    /// <summary>
    /// Undoes the set-up in reverse order: the sink is detached first, then the host goes, so
    /// whatever the host logs while closing is not collected in _log.
    /// </summary>
    public void Dispose()
    {
        _logRegistration.Dispose();
        _app.Dispose();
    }

    /// <summary>
    /// The ways a getter can hand over its template, each turned into checks by the theory.
    /// Template means the result is an ITemplate and the scene gains no root object. Instance is a
    /// parentless, inactive copy; Activated and SetUp are parentless and active, with identical
    /// expectations. UiRoot and MainMenuRoot are active and stretched under a scene root, and
    /// differ in depth. GivenStretched and Given go under the parent passed in, the first active
    /// and stretched, the second still inactive.
    /// </summary>
    public enum Delivery { Template, Instance, Activated, SetUp, UiRoot, MainMenuRoot, GivenStretched, Given }

    public sealed class FakeScreen : Component
    {
        /// <summary>
        /// Written by Build and read back after loading, so a test can tell which source an
        /// instance came from when two sources offer the same name.
        /// </summary>
        public string Origin = "";
    }

    /// <summary>
    /// One row per getter: method name, template name below PrefabsFolder, and expected delivery.
    /// The template name must match what the getter asks for character for character, including
    /// unusual spellings and subfolders such as "Club/AcademySearchPlayerView", since the fake is
    /// registered under exactly that path. A new getter needs a row here as well as a new count in
    /// the coverage test.
    /// </summary>
    public static TheoryData<string, string, Delivery> Getters => new()
    {
        { "GetSplashController", "SplashController", Delivery.Instance },
        { "GetLoaderCanvasController", "LoaderCanvas", Delivery.Instance },
        { "GetOptionsWindowPrefab", "PrefabOptionsWin", Delivery.Template },
        { "GetSettingsViewPrefab", "SettingsView", Delivery.Template },
        { "GetRegistrationController", "RegistrationController", Delivery.Instance },
        { "GetMainMenuPrefab", "prefabMainMenu", Delivery.Instance },
        { "GetWindow2AuthPrefab", "TwoAuthWindow", Delivery.Template },
        { "GetModalLoader", "ModalLoader", Delivery.Activated },
        { "GetModalInfoTextPrefab", "ModalInfoText", Delivery.Template },
        { "GetModalNeedDownloadBundles", "ModalNeedDownloadBundles", Delivery.UiRoot },
        { "GetConfirmModal", "ConfirmModal", Delivery.GivenStretched },
        { "GetWindowHelpPrefab", "HelpWindow", Delivery.Template },
        { "GetWindowHelpAcademyPrefab", "HelpWindowAcademy", Delivery.Template },
        { "GetModalWithRateFieldPrefab", "ModalRateFieldYesNo", Delivery.Template },
        { "GetLogoModal", "LogoModalPrefab", Delivery.UiRoot },
        { "GetPrefabLogoKeeperPrefab", "PrefabLogoKeeper", Delivery.Template },
        { "GetFormKeeperPrefab", "FormKeeper", Delivery.Template },
        { "GetFormBackKeeperPrefab", "FormBackKeeper", Delivery.Template },
        { "GetModalShootoutMomentsPrefab", "ModalShootoutMoments", Delivery.Template },
        { "GetPlayerInfoOnVideoPrefab", "PlayerInfoOnVideo", Delivery.Template },
        { "GetPrefArenaController", "Deroro_arena", Delivery.Instance },
        { "GetModalMatchPrefab", "ModalMatchResult", Delivery.Template },
        { "GetOponentTacticsInfoPrefab", "OponentTacticsInfo", Delivery.Template },
        { "GetModalStartFastMatchPrefab", "ModalStartFastMatch", Delivery.Template },
        { "GetModalConfirmMatchPrefab", "ModalCofirmMatch", Delivery.Template },
        { "GetPlayerInfoKeeperPrefab", "PlayerInfoKeeper", Delivery.Template },
        { "GetPlayerInfoKeeper", "PlayerInfoKeeper", Delivery.Instance },
        { "GetPlayerInfoKeeperV2Prefab", "PlayerInfoKeeper_v2", Delivery.Template },
        { "GetPlayerInfoKeeperPerspective", "PlayerInfoKeeperPerspective", Delivery.Instance },
        { "GetPlayerStatsExample", "PlayerStatsExample", Delivery.Given },
        { "GetPlayerFinanceKeeper", "PlayerFinanceExample", Delivery.Given },
        { "GetIceTimeControllerPrefab", "IceTimeController", Delivery.Template },
        { "GetTacticsInfoKeeper", "BigTactics", Delivery.Instance },
        { "GetPrefabLittleTacticInfo", "PrefabLittleTactic", Delivery.Instance },
        { "GetModalMedicKitsPrefab", "ModalMedicKits", Delivery.Template },
        { "GetModalEnergyKitsPrefab", "ModalEnergyKits", Delivery.Template },
        { "GetModalSpiritKitsPrefab", "ModalSpiritKits", Delivery.Template },
        { "GetModalLowStatsPrefab", "ModalLowStats", Delivery.Template },
        { "GetActionCardRewardModalPrefab", "ActionCardRewardModal", Delivery.Template },
        { "GetAuctionLotControllerPrefab", "AuctionLotController", Delivery.Template },
        { "GetCreateOfferControllerPrefab", "CreateOfferController", Delivery.Template },
        { "GetSelectPlayerForOfferModalWindowPrefab", "SelectPlayerForOfferModalWindow", Delivery.Template },
        { "GetBuildingModalPrefab", "BuildingModalWin", Delivery.Template },
        { "GetImprovementBuildingModalPrefab", "ImprovementBuildingModal", Delivery.Template },
        { "GetOneImprovementCard", "OneImprovementCardPrefab", Delivery.GivenStretched },
        { "GetPlayerAcademyCell", "AcademyPlayerCell", Delivery.Instance },
        { "GetAcademySearchPlayerViewPrefab", "Club/AcademySearchPlayerView", Delivery.Template },
        { "GetModalJuniorContractPrefab", "ModalJuniorContract", Delivery.Template },
        { "GetCreateTeamController", "prefabCreateTeam", Delivery.Instance },
        { "GetCreateTeamControllerB2", "prefabCreateTeam_b2", Delivery.Instance },
        { "GetCreateTeamControllerB3", "prefabCreateTeam_b3", Delivery.Instance },
        { "GetBoxFormAdministration", "BoxFormAdministration", Delivery.Instance },
        { "GetBoxLogoAdministration", "BoxLogoAdministration", Delivery.Instance },
        { "GetBoxChangeName", "BoxChangeName", Delivery.Instance },
        { "GetSelectLogoModalOnAdministrationPrefab", "SelectLogoModalOnAdministration", Delivery.Template },
        { "GetSelectFormModalOnAdministrationPrefab", "SelectFormModalOnAdministration", Delivery.Template },
        { "GetAdvertisingContractCardPrefab", "AdvertisingContractCard", Delivery.Template },
        { "GetModalRewardContract", "ModalRewardContract", Delivery.MainMenuRoot },
        { "GetModalInfoTrainerPrefab", "ModalInfoTrainer", Delivery.Template },
        { "GetModalInfoLeaguePrefab", "ModalInfoLeague", Delivery.Template },
        { "GetModalShowGamesInPlayOff", "ModalShowGamesInPlayOff", Delivery.MainMenuRoot },
        { "GetLineInPlayOffGame", "LineInPlayOffGame", Delivery.Instance },
        { "GetModalStartMonthTournamend", "ModalStartMonthTournamend", Delivery.MainMenuRoot },
        { "GetPopupEndRatingTournamentPrefab", "PopupEndRatingTournament", Delivery.Template },
        { "GetPopupUpRankPrefab", "PopupUpRank", Delivery.Template },
        { "GetRatingRewardsInfoPrefab", "modalRatingRewardsInfo", Delivery.Template },
        { "GetOneRatingReward", "prefabOneRatingReward", Delivery.Template },
        { "GetModalRewardOnRating", "modalRewardOnRating", Delivery.MainMenuRoot },
        { "GetStartingActionPackPrefab", "StartingActionPack", Delivery.Template },
        { "GetPlayoffPackPrefab", "PlayoffPack", Delivery.Template },
        { "GetSeasonPackPrefab", "SeasonPack", Delivery.Template },
        { "GetTriggerPackPrefab", "TriggerPack", Delivery.Template },
        { "GetTokenPackPrefab", "TokenPack", Delivery.Template },
        { "GetModalSetLegendPrefab", "modalSetLegend", Delivery.Template },
        { "GetSubscribeOfferModal", "modalSubscribeOffer", Delivery.UiRoot },
        { "GetBoostersInfoModal", "BoostersInfoModal", Delivery.UiRoot },
        { "GetMonthCardOfferModalPrefab", "monthCardOfferModal", Delivery.Template },
        { "GetModalSpecialOfferPrefab", "modalSpecialOffer", Delivery.Template },
        { "GetModalWinAdminPrefab", "modalWinAdmin", Delivery.Template },
        { "GetModalRandomLegendsPrefab", "modalRandomLegend", Delivery.Template },
        { "GetModalCenterBtnPrefab", "modalCenterBtn", Delivery.Template },
        { "GetGiftModalPrefab", "GiftModal", Delivery.Template },
        { "GetDayGiftModal", "DayGiftModalNew", Delivery.Template },
        { "GetOneGift", "OneGift", Delivery.Instance },
        { "GetOneTutorGift", "OneTutorGift", Delivery.Instance },
        { "GetLegendaryGiftPrefab", "UnknownLegendaryGift", Delivery.Template },
        { "GetCollectionCard", "CollectionCard", Delivery.Activated },
        { "GetOneCollectionScreenPrefab", "OneCollection", Delivery.Template },
        { "GetRewardMsgWin", "rewardMsgWin", Delivery.SetUp },
        { "GetModalReferralSendPrefab", "prefabModalReferralSend", Delivery.Template },
        { "GetFriendViewItem", "FriendViewItem", Delivery.Instance },
        { "GetFaqModalPrefab", "faqModal", Delivery.Template },
        { "GetFaqQuestPrefab", "faqQuestPrefab", Delivery.Instance },
        { "GetFaqAnswerPrefab", "faqAnswerPrefab", Delivery.Instance },
        { "GetModalWinRateUs", "ModalWinRateUs", Delivery.UiRoot },
        { "GetCreateTeamFormOnBoarding", "CreateTeamFormOnBoarding", Delivery.Instance },
        { "GetStartOnBoarding", "StartOnBoarding", Delivery.UiRoot },
        { "GetSubscribeNotifyOnBoarding", "SubscribeNotifyOnBoarding", Delivery.UiRoot },
        { "GetTournamentOnBoarding", "TournamentOnBoarding", Delivery.UiRoot },
        { "GetFirstSwapPlayerOnBoarding", "FirstSwapPlayerOnBoarding", Delivery.UiRoot },
        { "GetFullMatchOnBoarding", "FullMatchOnBoarding", Delivery.UiRoot },
        { "GetTransferOnBoarding", "TransferOnBoarding", Delivery.UiRoot },
        { "GetUpIceTimeAfterTransferOnBoarding", "UpIceTimeAfterTransferOnBoarding", Delivery.UiRoot },
        { "GetTrainingOnBoarding", "TrainingOnBoarding", Delivery.UiRoot },
        { "GetLeagueOnBoarding", "LeagueOnBoarding", Delivery.UiRoot },
        { "GetReceivingQuestOnBoarding", "ReceivingQuestOnBoarding", Delivery.UiRoot },
        { "GetReceivingQuestRepeatOnBoarding", "ReceivingQuestRepeatOnBoarding", Delivery.UiRoot },
        { "GetArenaOnBoarding", "ArenaOnBoarding", Delivery.UiRoot },
        { "GetReceivingRewardOnBoarding", "ReceivingRewardOnBoarding", Delivery.UiRoot },
    };

    /// <summary>A stored-inactive template with insets whose root carries the getter's type (instances start at local zero, scale 1).</summary>
    private static ITemplate Fake(string path, Type root, string origin = "resources") => root == typeof(HelpWindow)
        ? new Template<HelpWindow>(path, p => Build(p, origin).gameObject.AddComponent<HelpWindow>())
        : root == typeof(ConfirmModal)
            ? new Template<ConfirmModal>(path, p => Build(p, origin).gameObject.AddComponent<ConfirmModal>())
            : root.IsSubclassOf(typeof(Component)) && !root.IsAbstract && root != typeof(FakeScreen)
                ? (ITemplate)typeof(PrefabSetterTests).GetMethod(nameof(FakeOf), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(root).Invoke(null, [path, origin])!
                : new Template<FakeScreen>(path, p => Build(p, origin));

    /// <summary>A fake whose root carries the getter's own screen type.</summary>
    private static ITemplate FakeOf<T>(string path, string origin) where T : Component, new() =>
        new Template<T>(path, p => Build(p, origin).gameObject.AddComponent<T>());

    /// <summary>
    /// Makes the object behind each fake. Callers that need the getter's own type add it to the
    /// returned screen's gameObject, so such a root carries both FakeScreen and that type.
    /// </summary>
    private static FakeScreen Build(Transform? parent, string origin)
    {
        // The four insets are deliberately non-zero: the stretch check expects zero offsets, and
        // with a fake already at zero it would pass even if the getter never stretched anything.
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Fake", parent)).Fill(10, 20, 30, 40);
        // Stored inactive so that an active result can only come from the getter, and an inactive
        // one shows that the getter left it alone.
        node.gameObject.SetActive(false);
        var screen = node.Get<FakeScreen>();
        screen.Origin = origin;
        return screen;
    }

    /// <summary>
    /// Finds the type the fake's root must carry. A generic return type is unwrapped to its first
    /// argument, so a template of HelpWindow gives HelpWindow; a getter returning a component
    /// directly gives that component's type.
    /// </summary>
    private static Type RootOf(MethodInfo getter)
    {
        var type = getter.ReturnType;
        return type.IsGenericType ? type.GetGenericArguments()[0] : type;
    }

    /// <summary>
    /// Runs once per table row. The template is registered before the call, and a main menu root
    /// and a separate canvas are both present, so a getter that picks the wrong parent is caught by
    /// the reference comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(Getters))]
    public void Every_getter_delivers_its_template_as_the_table_says(string getterName, string templateName, Delivery delivery)
    {
        var getter = typeof(PrefabSetter).GetMethod(getterName)!;
        TemplateRegistry.Register(Fake(PrefabSetter.PrefabsFolder + templateName, RootOf(getter)));
        var menu = new GameObject("MainMenu").AddComponent<MainMenuSceneController>();
        menu.parentUI = UiNode.Canvas("MenuCanvas").rect;
        var given = UiNode.Canvas("Given").rect;
        // Counted after the menu and both canvases exist, so that any later difference comes from
        // the getter alone.
        var before = SceneObjects();

        // Getters with exactly one parameter receive the canvas as their parent; the others are
        // invoked with no arguments, so a getter with two parameters would make Invoke throw.
        var result = getter.Invoke(PrefabSetter.inst, getter.GetParameters().Length == 1 ? [given] : []);

        Assert.NotNull(result);
        // Template deliveries end here: nothing may have been instantiated, so there is no
        // transform to examine.
        if (delivery == Delivery.Template)
        {
            Assert.IsAssignableFrom<ITemplate>(result);
            Assert.Equal(before, SceneObjects());
            return;
        }

        // With no splash in the scene, UiRoot and MainMenuRoot both resolve to menu.parentUI, and
        // only the depth tells them apart: UiRootDepth for the first, 0 for the second. The
        // fallback arm of the switch serves Given.
        var made = Assert.IsAssignableFrom<Component>(result).transform;
        (Transform? Parent, bool Active, float Scale, float Z) expected = delivery switch
        {
            Delivery.Instance => (null, false, 1f, 0f),
            Delivery.Activated => (null, true, 1f, 0f),
            Delivery.SetUp => (null, true, 1f, 0f),
            Delivery.UiRoot => (menu.parentUI, true, 1f, PrefabSetter.UiRootDepth),
            Delivery.MainMenuRoot => (menu.parentUI, true, 1f, 0f),
            Delivery.GivenStretched => (given, true, 1f, 0f),
            _ => (given, false, 1f, 0f),
        };
        Assert.Same(expected.Parent, made.parent);
        Assert.Equal(expected.Active, made.gameObject.activeSelf);
        Assert.Equal(expected.Scale, made.localScale.X);
        Assert.Equal(expected.Z, made.localPosition.Z);
        var rect = (RectTransform)made;
        // Only the stretched deliveries must have lost the fake's insets; offsets of the other
        // kinds are not compared.
        if (delivery is Delivery.UiRoot or Delivery.MainMenuRoot or Delivery.GivenStretched)
            Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero), (rect.offsetMin, rect.offsetMax));
    }

    /// <summary>
    /// Counts root objects only, so an object created beneath an existing root would not change the
    /// number.
    /// </summary>
    private static int SceneObjects() => Engine.Scenes.SceneManager.ActiveScene.rootCount;

    [Fact]
    public void The_table_covers_every_getter_once()
    {
        // DeclaredOnly keeps out inherited methods such as GetType and GetHashCode, which also
        // start with "Get", and the Instance flag keeps out the static loader GetLoadRes.
        var getters = typeof(PrefabSetter).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Get", StringComparison.Ordinal)).Select(m => m.Name).Order().ToArray();
        // A fixed count, so adding or removing a getter has to be acknowledged here even when the
        // table was updated along with it.
        Assert.Equal(109, getters.Length);
        // Both sides are sorted, so row order is free, while a missing, extra or repeated row
        // makes the sequences differ.
        Assert.Equal(getters, Getters.Select(row => (string)row[0]).Order());
    }

    [Fact]
    public void A_missing_template_gives_none_with_one_log_line_only_from_the_instantiating_loader()
    {
        var setter = PrefabSetter.inst!;
        Assert.Null(PrefabSetter.LoadPrefab<Component>("NoSuchTemplate"));
        // Has to come before the GetLoadRes call below: it proves LoadPrefab stayed silent, which
        // lets the single entry found later be attributed to GetLoadRes.
        Assert.DoesNotContain(_log.Entries, e => e.Kind >= LogKind.Warning);

        // Every getter's template is registered now: the instantiating loader is asked for a name none has.
        Assert.Null(PrefabSetter.GetLoadRes<Component>("NoSuchTemplate", NamesBundles.prefabs));

        var errors = _log.Entries.Where(e => e.Kind >= LogKind.Warning).ToList();
        Assert.Single(errors);
        Assert.Contains("NoSuchTemplate", errors[0].Message);
    }

    [Fact]
    public void A_packaged_template_wins_over_the_content_package_which_is_found_by_the_last_name_segment()
    {
        // The package takes its name from the NamesBundles member that is later passed to
        // GetLoadRes. Its keys are bare names without a folder, so the request for
        // "Club/AcademySearchPlayerView" can only match by its last segment.
        var package = new ContentPackage(nameof(NamesBundles.prefabs))
            .Add("AcademySearchPlayerView", Fake("package/AcademySearchPlayerView", typeof(FakeScreen), "package"))
            .Add("FriendViewItem", Fake("package/FriendViewItem", typeof(FakeScreen), "package"));
        using var _ = ContentPackages.Mount(package);
        // FriendViewItem now exists in both the package and the registry, with different origins,
        // which makes the choice between them visible.
        TemplateRegistry.Register(Fake("Prefabs/FriendViewItem", typeof(FakeScreen)));

        var fromPackage = PrefabSetter.GetLoadRes<FakeScreen>("Club/AcademySearchPlayerView", NamesBundles.prefabs);
        var fromResources = PrefabSetter.GetLoadRes<FakeScreen>("FriendViewItem", NamesBundles.prefabs);

        // Build names its object "Fake", so the name check also shows that the instance was
        // renamed to the bare template name, without "Club/".
        Assert.Equal(("package", "AcademySearchPlayerView"), (fromPackage!.Origin, fromPackage.name));
        Assert.Equal("resources", fromResources!.Origin);
        // The same request against another bundle finds nothing, so the lookup is confined to the
        // bundle asked for.
        Assert.Null(PrefabSetter.GetLoadRes<FakeScreen>("Club/AcademySearchPlayerView", NamesBundles.shop));
    }

    /// <summary>
    /// Adds roots one at a time and calls the same getter again, so the change of parent shows the
    /// precedence. The first call must happen while the match canvas is the only candidate.
    /// </summary>
    [Fact]
    public void The_splash_root_wins_even_with_a_main_menu_root_and_the_match_canvas_comes_last()
    {
        var match = new GameObject("Match").AddComponent<PlayGameController>();
        match.canvasUI1 = UiNode.Canvas("MatchCanvas").rect;
        TemplateRegistry.Register(Fake("Prefabs/ModalWinRateUs", typeof(FakeScreen)));
        Assert.Same(match.canvasUI1, PrefabSetter.inst!.GetModalWinRateUs()!.transform.parent);

        var menu = new GameObject("MainMenu").AddComponent<MainMenuSceneController>();
        menu.parentUI = UiNode.Canvas("MenuCanvas").rect;
        var splash = UiNode.Canvas("Splash").Get<StartSplash>();

        // The match canvas and menu root are still present, so the splash is chosen over both;
        // here the parent is the splash's own transform.
        Assert.Same(splash.transform, PrefabSetter.inst!.GetModalWinRateUs()!.transform.parent);
    }

    /// <summary>
    /// Covers a main menu getter when no main menu controller exists. Without any root it still
    /// returns an instance, just unparented.
    /// </summary>
    [Fact]
    public void Main_menu_root_getters_fall_back_to_the_ui_root_and_nothing_places_without_any_root()
    {
        TemplateRegistry.Register(Fake("Prefabs/ModalRewardContract", typeof(FakeScreen)));
        Assert.Null(PrefabSetter.inst!.GetModalRewardContract()!.transform.parent);

        var registration = UiNode.Canvas("Registration").Get<CanvasMainUI>();
        var made = PrefabSetter.inst!.GetModalRewardContract()!.transform;

        // Falling back also changes the depth: the instance takes UiRootDepth, where the same
        // getter under a real main menu root is expected at 0.
        Assert.Same(registration.transform, made.parent);
        Assert.Equal(PrefabSetter.UiRootDepth, made.localPosition.Z);
    }

    [Fact]
    public async Task The_asynchronous_load_gives_the_template_and_ends_cancelled_on_a_cancelled_token()
    {
        TemplateRegistry.Register(Fake("Prefabs/BigTactics", typeof(FakeScreen)));
        var load = PrefabSetter.LoadPrefabAsync<FakeScreen>("BigTactics");
        // Frames are stepped between starting the load and awaiting it, because nothing else in
        // this test advances the host; work the load leaves for a later frame would otherwise
        // never run.
        _app.Host.StepFrames(2);
        Assert.NotNull(await load);

        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        // The token is already cancelled when the load starts. ThrowsAnyAsync accepts derived
        // exceptions too, such as TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => PrefabSetter.LoadPrefabAsync<FakeScreen>("BigTactics", cancel.Token));
    }
}
