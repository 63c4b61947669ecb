using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Templates;

/// <summary>
/// The registry of named screen and widget templates ("Prefabs/" + name) and their loaders. Getters either give
/// the template (<see cref="LoadPrefab{T}"/>, the caller makes the copy) or make the instance
/// (<see cref="GetLoadRes{T}"/>, from the packaged templates, else from the content package of templates) and
/// place it. Nothing is cached: every call loads again. Loaders never throw at their callers. Getters whose
/// screen is not built yet give its root as a plain component.
/// </summary>
public sealed class PrefabSetter : Singleton<PrefabSetter>
{
    /// <summary>The packaged folder of templates.</summary>
    public const string PrefabsFolder = "Prefabs/";

    /// <summary>Local depth of an instance placed under the current UI root.</summary>
    public const float UiRootDepth = -50f;

    /// <summary>Names that have no entry of their own.</summary>
    public const string SettingsViewName = "SettingsView";
    public const string IceTimeControllerName = "IceTimeController";

    public readonly string strTutorialTipsView = "TutorialTipsView";
    public readonly string strPrefabLittleTacticInfo = "PrefabLittleTactic";
    public readonly string strPrefPlayersAnimationController = "Animations";
    /// <summary>Template path of the 3D arena of the clips.</summary>
    public readonly string strPrefArenaController = "Deroro_arena";
    public readonly string strPrefPlayerInfoOnVideo = "PlayerInfoOnVideo";
    public readonly string strPrefabLogoKeeper = "PrefabLogoKeeper";
    public readonly string strPrefabUIControllerOnMainMenu = "UIControllerOnMainMenu";
    /// <summary>Template path of an achievement card.</summary>
    public readonly string strPrefabAchieventCard = "AchieventCard";
    public readonly string strPrefabAchievementHelper = "AchievementHelper";
    public readonly string strPrefabAdvertisingContractCard = "AdvertisingContractCard";
    public readonly string strPrefabTrainerCard = "TrainerCard";
    public readonly string strPrefabPriceSelector = "PriceSelector";
    /// <summary>Template path of a finance chart (graph) card.</summary>
    public readonly string strPrefabFinanceGraficCard = "FinaceGrafCard";
    public readonly string strPrefabLoaderCanvasController = "LoaderCanvas";
    public readonly string strPrefabBoxFormAdministration = "BoxFormAdministration";
    public readonly string strPrefabBoxLogoAdministration = "BoxLogoAdministration";
    public readonly string strPrefabSelectLogoModalOnAdministration = "SelectLogoModalOnAdministration";
    public readonly string strPrefabLogoInSelectAdministration = "LogoInSelectAdministration";
    public readonly string strPrefabFormInSelectAdministration = "FormInSelectAdministration";
    public readonly string strPrefabFormKeeper = "FormKeeper";
    public readonly string strPrefabFormBackKeeper = "FormBackKeeper";
    public readonly string strPrefabSelectFormModalOnAdministration = "SelectFormModalOnAdministration";
    public readonly string strPrefabFriendViewItem = "FriendViewItem";
    /// <summary>Template path of the friendly-match confirmation.</summary>
    public readonly string strPrefabModalConfirmMatch = "ModalCofirmMatch";
    public readonly string strPrefabSplashController = "SplashController";
    public readonly string strPrefabRegistrationController = "RegistrationController";
    public readonly string strPrefabTutorGiftModal = "TutorGift";
    public readonly string strPrefabTutorGoalModal = "TutorGoal";
    public readonly string strPrefabUnknownLegendaryGift = "UnknownLegendaryGift";
    public readonly string strPrefabOneGift = "OneGift";
    public readonly string strPrefabOneTutorGift = "OneTutorGift";
    public readonly string strPrefabSkipTutor = "SkipTutorCanvas";
    public readonly string strPrefabModalMedicKits = "ModalMedicKits";
    public readonly string strPrefabModalEnergyKits = "ModalEnergyKits";
    public readonly string strPrefabModalSpiritKits = "ModalSpiritKits";
    public readonly string strPrefabModalLowStats = "ModalLowStats";
    public readonly string strPlayerStatsExample = "PlayerStatsExample";
    public readonly string strPlayerFinanceKeeper = "PlayerFinanceExample";
    public readonly string strPrefabAdminSlider = "AdminSliderPrefab";
    /// <summary>Template path of the month-tournament start modal.</summary>
    public readonly string strPrefabModalStartMonthTournamend = "ModalStartMonthTournamend";
    public readonly string strPrefabModalRewardContract = "ModalRewardContract";
    public readonly string strPrefabModalShowGamesInPlayOff = "ModalShowGamesInPlayOff";
    public readonly string strPrefabLineInPlayOffGame = "LineInPlayOffGame";
    public readonly string strPrefabModalInfoText = "ModalInfoText";
    public readonly string strPrefabModalWinRateUs = "ModalWinRateUs";
    public readonly string strPrefabModalMatchResult = "ModalMatchResult";
    public readonly string strPrefabBoxChangeName = "BoxChangeName";
    public readonly string strPrefabModalLoader = "ModalLoader";
    public readonly string strPrefabPlayerInfoKeeper = "PlayerInfoKeeper";
    public readonly string strPrefabPlayerInfoKeeperV2 = "PlayerInfoKeeper_v2";
    public readonly string strPrefabPlayerInfoKeeperPerspective = "PlayerInfoKeeperPerspective";
    public readonly string strPrefabModalInfoLeague = "ModalInfoLeague";
    public readonly string strPrefabModalShootoutMoments = "ModalShootoutMoments";
    public readonly string strPrefabGiftModal = "GiftModal";
    public readonly string strPrefabGetDayGiftModal = "DayGiftModalNew";
    public readonly string strPrefabStartingActionPack = "StartingActionPack";
    public readonly string strPrefabPlayoffPack = "PlayoffPack";
    public readonly string strModalSubscribeOffer = "modalSubscribeOffer";
    public readonly string strBoostersInfoModal = "BoostersInfoModal";
    public readonly string strPrefabSeasonPack = "SeasonPack";
    public readonly string strPrefabTriggerPack = "TriggerPack";
    public readonly string strPrefabTokenPack = "TokenPack";
    public readonly string strPrefabHelpWindow = "HelpWindow";
    public readonly string strPrefab2AuthWindow = "TwoAuthWindow";
    public readonly string strPrefabHelpWindowLineUp = "HelpWindowLineUp";
    public readonly string strReceivingQuestOnBoarding = "ReceivingQuestOnBoarding";
    public readonly string strReceivingQuestRepeatOnBoarding = "ReceivingQuestRepeatOnBoarding";
    public readonly string strArenaOnBoarding = "ArenaOnBoarding";
    public readonly string strReceivingRewardOnBoarding = "ReceivingRewardOnBoarding";
    public readonly string strPrefabTeamTips_tutorC = "TutorC_TeamTips_prefab";
    public readonly string strPrefabHelpWindowLineUp2 = "HelpWindowLineUp2";
    public readonly string strPrefabHelpWindowAcademy = "HelpWindowAcademy";
    public readonly string strTipsOnQuestButton = "TipsOnQuestBtn";
    public readonly string strPrefabMainMenu = "prefabMainMenu";
    public readonly string strPrefabCreateTeam = "prefabCreateTeam";
    public readonly string strPrefabCreateTeamB2 = "prefabCreateTeam_b2";
    public readonly string strPrefabCreateTeamB3 = "prefabCreateTeam_b3";
    public readonly string strPrefabTutorialTypeA = "TutorialTypeA";
    public readonly string strPrefabTutorialTypeC = "TutorialTypeC";
    public readonly string strPrefabTutorialTypeB = "TutorialTypeB";
    public readonly string strPrefabTopTutor = "TopTutorPrefab";
    public readonly string strPrefabChallengesTips = "ChallengesTips";
    public readonly string strPrefabFirstMatchTips = "FirstMatchTips";
    public readonly string strPrefabSecondMatchTips = "SecondMatchTips";
    public readonly string strPrefabThirdMatchTips = "ThirdMatchTips";
    public readonly string strTopFirstTips = "TopTutors_FirstStep_prefab";
    public readonly string strFirstMatchTacticsTips = "TopTutor_FirstMatchTacticsTip_prefab";
    public readonly string strPrefabBigTactics = "BigTactics";
    public readonly string strPrefabModalReferralSend = "prefabModalReferralSend";
    public readonly string strAcademyPlayerCell = "AcademyPlayerCell";
    public readonly string strModalInfoTrainer = "ModalInfoTrainer";
    public readonly string strModalJuniorContract = "ModalJuniorContract";
    public readonly string strAcademySearchPlayerView = "Club/AcademySearchPlayerView";
    public readonly string strSelectPlayerForOfferModalWindow = "SelectPlayerForOfferModalWindow";
    public readonly string strAuctionLotController = "AuctionLotController";
    public readonly string strModalStartFastMatch = "ModalStartFastMatch";
    public readonly string strCreateOfferController = "CreateOfferController";
    /// <summary>Template path of the opponent comparison (line-ups and tactics).</summary>
    public readonly string strOponentTacticsInfo = "OponentTacticsInfo";
    public readonly string strLeagueBtnTips = "LeagueBtnTips";
    public readonly string strFriendsBtnTip = "FriendsBtnTip";
    public readonly string strTransferTips = "TransferTips";
    public readonly string strTrainingCenterTips = "TrainingCenterTips";
    public readonly string strAdministrationTips = "AdministrationTips";
    public readonly string strModalNeedDownloadBundles = "ModalNeedDownloadBundles";
    /// <summary>Template path of one FAQ question.</summary>
    public readonly string strFAQqprefab = "faqQuestPrefab";
    /// <summary>Template path of one FAQ answer.</summary>
    public readonly string strFAQaprefab = "faqAnswerPrefab";
    /// <summary>Template path of the FAQ modal.</summary>
    public readonly string strFAQmodal = "faqModal";
    public readonly string strEndRatingTournament = "PopupEndRatingTournament";
    public readonly string strUpRank = "PopupUpRank";
    public readonly string strPrefabModalWithRateField = "ModalRateFieldYesNo";
    public readonly string strConfirmModal = "ConfirmModal";
    public readonly string strPrefabOptionsWin = "PrefabOptionsWin";
    public readonly string strModalWinAdmin = "modalWinAdmin";
    public readonly string strModalRandomLegend = "modalRandomLegend";
    public readonly string strModalCenterBtn = "modalCenterBtn";
    public readonly string strModalSetLegend = "modalSetLegend";
    public readonly string strLogoModal = "LogoModalPrefab";
    public readonly string strModalRatingRewardsInfo = "modalRatingRewardsInfo";
    public readonly string strOneRatingReward = "prefabOneRatingReward";
    public readonly string strModalRewardOnRating = "modalRewardOnRating";
    public readonly string strCollectionCard = "CollectionCard";
    public readonly string strOneCollectionScreen = "OneCollection";
    public readonly string strMonthCardOfferModal = "monthCardOfferModal";
    public readonly string strRewardMsgWin = "rewardMsgWin";
    public readonly string strModalSpecialOffer = "modalSpecialOffer";
    public readonly string strImprovementBuildingModal = "ImprovementBuildingModal";
    public readonly string strBuildingModalWin = "BuildingModalWin";
    public readonly string strOneImprovementCard = "OneImprovementCardPrefab";
    public readonly string strActionCardRewardModal = "ActionCardRewardModal";
    public readonly string _createTeamFormOnBoarding = "CreateTeamFormOnBoarding";
    public readonly string _firstSwapPlayerOnBoarding = "FirstSwapPlayerOnBoarding";
    public readonly string _tournamentOnBoarding = "TournamentOnBoarding";
    public readonly string _startOnBoarding = "StartOnBoarding";
    public readonly string _subscribeNotifyOnBoarding = "SubscribeNotifyOnBoarding";
    public readonly string _quickMatchOnBoarding = "QuickMatchOnBoarding";
    public readonly string _quickMatchOnBoardingSkip = "QuickMatchOnBoardingSkip";
    public readonly string _fullMatchOnBoarding = "FullMatchOnBoarding";
    public readonly string _transferOnBoarding = "TransferOnBoarding";
    public readonly string _upIceTimeAfterTransferOnBoarding = "UpIceTimeAfterTransferOnBoarding";
    public readonly string _teamOnBoarding = "TeamOnBoarding";
    public readonly string _trainingOnBoarding = "TrainingOnBoarding";
    public readonly string _energyOnBoarding = "EnergyOnBoarding";
    public readonly string _leagueOnBoarding = "LeagueOnBoarding";

    // ---- loaders ----

    /// <summary>The template "Prefabs/" + <paramref name="nameFile"/> typed by its root, or none (nothing logged); never a content package.</summary>
    public static Template<T>? LoadPrefab<T>(string nameFile) where T : Component => TemplateRegistry.TryGet<T>(PrefabsFolder + nameFile);

    /// <summary>
    /// A new instance of the template "Prefabs/" + <paramref name="nameFile"/> under <paramref name="parent"/>
    /// (the scene's top level when none); when there is no such template, of the object named after the last
    /// segment of the name in the content package <paramref name="namesBundles"/>. Logs and gives none when neither
    /// has it or the instance cannot be made; never throws.
    /// </summary>
    public static T? GetLoadRes<T>(string nameFile, NamesBundles namesBundles, Transform? parent = null) where T : class
    {
        var fileName = nameFile[(nameFile.LastIndexOf('/') + 1)..];
        var template = TemplateRegistry.TryGet(PrefabsFolder + nameFile);
        if (template is not null && !Fits<T>(template))
            template = null;
        var fromPackage = false;
        if (template is null)
        {
            var package = AssetBundleController.inst?.GetAssetBundle(namesBundles.ToString());
            template = package?.TryGetTemplate(fileName);
            if (template is not null && !Fits<T>(template))
                template = null;
            fromPackage = template is not null;
        }

        if (template is null)
        {
            Log.Error("not found: " + PrefabsFolder + nameFile);
            return null;
        }

        try
        {
            if (parent is not null && parent == null)
            {
                Log.Error("GetLoadRes " + nameFile + ": the parent is destroyed");
                return null;
            }

            var root = template.InstantiateUntyped(parent);
            if (fromPackage)
                root.gameObject.name = fileName;
            if (typeof(T) == typeof(GameObject))
                return root.gameObject as T;
            if ((root as T ?? root.gameObject.GetComponent<T>()) is { } match)
                return match;
            Log.Error("GetLoadRes " + nameFile + ": the instance has no " + typeof(T).Name);
            GameObject.DestroyImmediate(root.gameObject);
            return null;
        }
        catch (Exception e)
        {
            Log.Exception(e, "GetLoadRes " + nameFile);
            return null;
        }
    }

    private static bool Fits<T>(ITemplate template) => typeof(T) == typeof(GameObject) || typeof(T).IsAssignableFrom(template.RootType) || !typeof(Component).IsAssignableFrom(typeof(T));

    /// <summary>As <see cref="LoadPrefab{T}"/>, loaded without blocking the frame; a cancelled token ends the wait as cancelled.</summary>
    public static Task<Template<T>?> LoadPrefabAsync<T>(string resourceName, CancellationToken cancellationToken = default) where T : Component =>
        TemplateRegistry.LoadAsync<T>(PrefabsFolder + resourceName, cancellationToken);

    /// <summary>
    /// Places an instance under the current UI root: the splash root, else the main-menu scene's UI parent, else
    /// the registration scene's root, else the match scene's canvas; left where it is when none exists.
    /// </summary>
    public static void SetParent(Component? target)
    {
        if (target == null)
            return;
        var root = UiRoot();
        if (root != null)
            SetupParent(target!.transform, root!);
    }

    /// <summary>The current UI root, or none.</summary>
    public static Transform? UiRoot()
    {
        if (StartSplash.inst is { } splash)
            return splash.transform;
        if (MainMenuSceneController.inst?.parentUI is { } menu && menu != null)
            return menu;
        if (CanvasMainUI.inst is { } registration)
            return registration.transform;
        if (PlayGameController.inst?.canvasUI1 is { } match && match != null)
            return match;
        return null;
    }

    /// <summary>Attaches <paramref name="child"/> under <paramref name="parent"/> as a full-size overlay at depth -50 and activates it.</summary>
    public static void SetupParent(Transform child, Transform parent)
    {
        child.SetParent(parent, worldPositionStays: true);
        Place(child, UiRootDepth);
    }

    private static void Place(Transform child, float depth)
    {
        child.localScale = System.Numerics.Vector3.One;
        if (child is RectTransform rect)
        {
            rect.offsetMax = System.Numerics.Vector2.Zero;
            rect.offsetMin = System.Numerics.Vector2.Zero;
        }

        child.localPosition = new System.Numerics.Vector3(0, 0, depth);
        child.gameObject.SetActive(true);
    }

    // ---- deliveries ----

    private static Template<T>? Template<T>(string name) where T : Component => LoadPrefab<T>(name);

    private static T? Instance<T>(string name) where T : Component => GetLoadRes<T>(name, NamesBundles.prefabs);

    private static T? Activated<T>(string name) where T : Component
    {
        var made = Instance<T>(name);
        made?.gameObject.SetActive(true);
        return made;
    }

    private static T? SetUp<T>(string name) where T : Component
    {
        var made = Instance<T>(name);
        if (made != null)
            Place(made!.transform, 0);
        return made;
    }

    private static T? AtUiRoot<T>(string name) where T : Component
    {
        var made = Instance<T>(name);
        SetParent(made);
        return made;
    }

    /// <summary>Under the main-menu scene's UI parent; under the current UI root when no main-menu scene is loaded.</summary>
    private static T? AtMainMenuRoot<T>(string name) where T : Component
    {
        var made = Instance<T>(name);
        if (made == null)
            return null;
        var parent = MainMenuSceneController.inst?.parentUI;
        if (parent == null)
        {
            SetParent(made);
            return made;
        }

        made!.transform.SetParent(parent, worldPositionStays: true);
        Place(made.transform, 0);
        return made;
    }

    private static T? UnderStretched<T>(string name, Transform parent) where T : Component
    {
        var made = Instance<T>(name);
        if (made == null)
            return null;
        if (parent != null)
            made!.transform.SetParent(parent, worldPositionStays: true);
        Place(made!.transform, 0);
        return made;
    }

    private static T? Under<T>(string name, Transform parent) where T : Component => GetLoadRes<T>(name, NamesBundles.prefabs, parent);

    // ---- getters ----

    /// <summary>"SplashController": the splash screen placed by the first scene's root.</summary>
    public Component? GetSplashController() => Instance<Component>(strPrefabSplashController);

    /// <summary>"LoaderCanvas": the loading overlay LoaderCanvasController, made once on first use.</summary>
    public Component? GetLoaderCanvasController() => Instance<Component>(strPrefabLoaderCanvasController);

    /// <summary>"PrefabOptionsWin": the options window OptionsController, opened from the main screen.</summary>
    public Template<Component>? GetOptionsWindowPrefab() => Template<Component>(strPrefabOptionsWin);

    /// <summary>"SettingsView": the hidden developer settings view (a fixed name), opened from the options window, the match settings and a hidden tap target.</summary>
    public Template<Component>? GetSettingsViewPrefab() => Template<Component>(SettingsViewName);

    /// <summary>"RegistrationController": the login screen of the registration scene.</summary>
    public Component? GetRegistrationController() => Instance<Component>(strPrefabRegistrationController);

    /// <summary>"prefabMainMenu": the main screen MainScreenController of the main-menu scene.</summary>
    public Component? GetMainMenuPrefab() => Instance<Component>(strPrefabMainMenu);

    /// <summary>"TwoAuthWindow": a HelpWindow shown when the server ends the login.</summary>
    public Template<HelpWindow>? GetWindow2AuthPrefab() => Template<HelpWindow>(strPrefab2AuthWindow);

    /// <summary>"ModalLoader": the blocking loading modal, made once on first use.</summary>
    public Component? GetModalLoader() => Activated<Component>(strPrefabModalLoader);

    /// <summary>"ModalInfoText": the info-text modal, used by the hub and by the building speed-up forms.</summary>
    public Template<Component>? GetModalInfoTextPrefab() => Template<Component>(strPrefabModalInfoText);

    /// <summary>"ModalNeedDownloadBundles": the content-download progress modal.</summary>
    public Component? GetModalNeedDownloadBundles() => AtUiRoot<Component>(strModalNeedDownloadBundles);

    /// <summary>"ConfirmModal": a yes/no confirmation placed over the friends screen (removing a friend).</summary>
    public ConfirmModal? GetConfirmModal(Transform parent) => UnderStretched<ConfirmModal>(strConfirmModal, parent);

    /// <summary>"HelpWindow": the help window of the help button.</summary>
    public Template<HelpWindow>? GetWindowHelpPrefab() => Template<HelpWindow>(strPrefabHelpWindow);

    /// <summary>"HelpWindowAcademy": the academy's help window.</summary>
    public Template<Component>? GetWindowHelpAcademyPrefab() => Template<Component>(strPrefabHelpWindowAcademy);

    /// <summary>"ModalRateFieldYesNo": the hub's yes/no dialog, which can also show a bid row.</summary>
    public Template<Component>? GetModalWithRateFieldPrefab() => Template<Component>(strPrefabModalWithRateField);

    /// <summary>"LogoModalPrefab": the logo modal that the hub queues while the tutorial's logo flag is set.</summary>
    public Component? GetLogoModal() => AtUiRoot<Component>(strLogoModal);

    /// <summary>"PrefabLogoKeeper": the logo renderer LogoKeeper, placed inside uniforms, league info and the logo editor.</summary>
    public Template<Component>? GetPrefabLogoKeeperPrefab() => Template<Component>(strPrefabLogoKeeper);

    /// <summary>"FormKeeper": the uniform renderer FormKeeper of the player card.</summary>
    public Template<Component>? GetFormKeeperPrefab() => Template<Component>(strPrefabFormKeeper);

    /// <summary>"FormBackKeeper": the uniform back (a FormKeeper) of the second player-card design.</summary>
    public Template<Component>? GetFormBackKeeperPrefab() => Template<Component>(strPrefabFormBackKeeper);

    /// <summary>"ModalShootoutMoments": the shoot-out moments modal opened by the rink renderer.</summary>
    public Template<Component>? GetModalShootoutMomentsPrefab() => Template<Component>(strPrefabModalShootoutMoments);

    /// <summary>"PlayerInfoOnVideo": the player banner over a 3D clip.</summary>
    public Template<Component>? GetPlayerInfoOnVideoPrefab() => Template<Component>(strPrefPlayerInfoOnVideo);

    /// <summary>"Deroro_arena": the 3D arena of the clips.</summary>
    public Component? GetPrefArenaController() => Instance<Component>(strPrefArenaController);

    /// <summary>"ModalMatchResult": the match result modal.</summary>
    public Template<Component>? GetModalMatchPrefab() => Template<Component>(strPrefabModalMatchResult);

    /// <summary>"OponentTacticsInfo": the opponent's tactics in the break modal.</summary>
    public Template<Component>? GetOponentTacticsInfoPrefab() => Template<Component>(strOponentTacticsInfo);

    /// <summary>"ModalStartFastMatch": the quick-match start modal.</summary>
    public Template<Component>? GetModalStartFastMatchPrefab() => Template<Component>(strModalStartFastMatch);

    /// <summary>"ModalCofirmMatch": the friendly-match offer confirmation.</summary>
    public Template<Component>? GetModalConfirmMatchPrefab() => Template<Component>(strPrefabModalConfirmMatch);

    /// <summary>"PlayerInfoKeeper": the player card (academy cell).</summary>
    public Template<Component>? GetPlayerInfoKeeperPrefab() => Template<Component>(strPrefabPlayerInfoKeeper);

    /// <summary>"PlayerInfoKeeper": the player card (league info, comparison, team view).</summary>
    public Component? GetPlayerInfoKeeper() => Instance<Component>(strPrefabPlayerInfoKeeper);

    /// <summary>"PlayerInfoKeeper_v2": the second player-card design (lootbox).</summary>
    public Template<Component>? GetPlayerInfoKeeperV2Prefab() => Template<Component>(strPrefabPlayerInfoKeeperV2);

    /// <summary>"PlayerInfoKeeperPerspective": the player card in perspective (legend collection card).</summary>
    public Component? GetPlayerInfoKeeperPerspective() => Instance<Component>(strPrefabPlayerInfoKeeperPerspective);

    /// <summary>"PlayerStatsExample": one row of player statistics.</summary>
    public Component? GetPlayerStatsExample(Transform parent) => Under<Component>(strPlayerStatsExample, parent);

    /// <summary>"PlayerFinanceExample": one row of player finances.</summary>
    public Component? GetPlayerFinanceKeeper(Transform parent) => Under<Component>(strPlayerFinanceKeeper, parent);

    /// <summary>"IceTimeController": the ice-time editor of the tactics screen (a fixed name).</summary>
    public Template<Component>? GetIceTimeControllerPrefab() => Template<Component>(IceTimeControllerName);

    /// <summary>"BigTactics": a large tactic card.</summary>
    public Component? GetTacticsInfoKeeper() => Instance<Component>(strPrefabBigTactics);

    /// <summary>"PrefabLittleTactic": a small tactic item inside a tactic card.</summary>
    public Component? GetPrefabLittleTacticInfo() => Instance<Component>(strPrefabLittleTacticInfo);

    /// <summary>"ModalMedicKits": the medical-kit modal.</summary>
    public Template<Component>? GetModalMedicKitsPrefab() => Template<Component>(strPrefabModalMedicKits);

    /// <summary>"ModalEnergyKits": the energy-kit modal.</summary>
    public Template<Component>? GetModalEnergyKitsPrefab() => Template<Component>(strPrefabModalEnergyKits);

    /// <summary>"ModalSpiritKits": the spirit-kit modal.</summary>
    public Template<Component>? GetModalSpiritKitsPrefab() => Template<Component>(strPrefabModalSpiritKits);

    /// <summary>"ModalLowStats": the low energy or injury warning.</summary>
    public Template<Component>? GetModalLowStatsPrefab() => Template<Component>(strPrefabModalLowStats);

    /// <summary>"ActionCardRewardModal": the action-card reward modal.</summary>
    public Template<Component>? GetActionCardRewardModalPrefab() => Template<Component>(strActionCardRewardModal);

    /// <summary>"AuctionLotController": the lot window of the auction, negotiation and agent markets.</summary>
    public Template<Component>? GetAuctionLotControllerPrefab() => Template<Component>(strAuctionLotController);

    /// <summary>"CreateOfferController": the create-offer dialog.</summary>
    public Template<Component>? GetCreateOfferControllerPrefab() => Template<Component>(strCreateOfferController);

    /// <summary>"SelectPlayerForOfferModalWindow": the pick-a-player dialog of negotiations.</summary>
    public Template<Component>? GetSelectPlayerForOfferModalWindowPrefab() => Template<Component>(strSelectPlayerForOfferModalWindow);

    /// <summary>"BuildingModalWin": the build and upgrade request form.</summary>
    public Template<Component>? GetBuildingModalPrefab() => Template<Component>(strBuildingModalWin);

    /// <summary>"ImprovementBuildingModal": an arena improvement's modal.</summary>
    public Template<Component>? GetImprovementBuildingModalPrefab() => Template<Component>(strImprovementBuildingModal);

    /// <summary>"OneImprovementCardPrefab": one arena improvement card.</summary>
    public Component? GetOneImprovementCard(Transform parent) => UnderStretched<Component>(strOneImprovementCard, parent);

    /// <summary>"AcademyPlayerCell": one academy slot.</summary>
    public Component? GetPlayerAcademyCell() => Instance<Component>(strAcademyPlayerCell);

    /// <summary>"Club/AcademySearchPlayerView": the academy's player search.</summary>
    public Template<Component>? GetAcademySearchPlayerViewPrefab() => Template<Component>(strAcademySearchPlayerView);

    /// <summary>"ModalJuniorContract": the junior contract modal.</summary>
    public Template<Component>? GetModalJuniorContractPrefab() => Template<Component>(strModalJuniorContract);

    /// <summary>"prefabCreateTeam": club creation, first design (no caller at present).</summary>
    public Component? GetCreateTeamController() => Instance<Component>(strPrefabCreateTeam);

    /// <summary>"prefabCreateTeam_b2": club creation, second design (no caller at present).</summary>
    public Component? GetCreateTeamControllerB2()
    {
        Log.Info("GetCreateTeamControllerB2");
        return Instance<Component>(strPrefabCreateTeamB2);
    }

    /// <summary>"prefabCreateTeam_b3": club creation, third design, opened by the main-menu scene.</summary>
    public Component? GetCreateTeamControllerB3()
    {
        Log.Info("GetCreateTeamControllerB3");
        return Instance<Component>(strPrefabCreateTeamB3);
    }

    /// <summary>"BoxFormAdministration": the uniform box of administration.</summary>
    public Component? GetBoxFormAdministration() => Instance<Component>(strPrefabBoxFormAdministration);

    /// <summary>"BoxLogoAdministration": the logo box of administration.</summary>
    public Component? GetBoxLogoAdministration() => Instance<Component>(strPrefabBoxLogoAdministration);

    /// <summary>"BoxChangeName": the change-name box of administration.</summary>
    public Component? GetBoxChangeName() => Instance<Component>(strPrefabBoxChangeName);

    /// <summary>"SelectLogoModalOnAdministration": the logo picker.</summary>
    public Template<Component>? GetSelectLogoModalOnAdministrationPrefab() => Template<Component>(strPrefabSelectLogoModalOnAdministration);

    /// <summary>"SelectFormModalOnAdministration": the uniform picker.</summary>
    public Template<Component>? GetSelectFormModalOnAdministrationPrefab() => Template<Component>(strPrefabSelectFormModalOnAdministration);

    /// <summary>"AdvertisingContractCard": one advertising contract card.</summary>
    public Template<Component>? GetAdvertisingContractCardPrefab() => Template<Component>(strPrefabAdvertisingContractCard);

    /// <summary>"ModalRewardContract": the contract reward modal.</summary>
    public Component? GetModalRewardContract() => AtMainMenuRoot<Component>(strPrefabModalRewardContract);

    /// <summary>"ModalInfoTrainer": the trainer information modal.</summary>
    public Template<Component>? GetModalInfoTrainerPrefab() => Template<Component>(strModalInfoTrainer);

    /// <summary>"ModalInfoLeague": the league information modal.</summary>
    public Template<Component>? GetModalInfoLeaguePrefab() => Template<Component>(strPrefabModalInfoLeague);

    /// <summary>"ModalShowGamesInPlayOff": the games of one play-off pairing.</summary>
    public Component? GetModalShowGamesInPlayOff() => AtMainMenuRoot<Component>(strPrefabModalShowGamesInPlayOff);

    /// <summary>"LineInPlayOffGame": one game line in that modal.</summary>
    public Component? GetLineInPlayOffGame() => Instance<Component>(strPrefabLineInPlayOffGame);

    /// <summary>"ModalStartMonthTournamend": the month-tournament start modal, opened on a server push event.</summary>
    public Component? GetModalStartMonthTournamend() => AtMainMenuRoot<Component>(strPrefabModalStartMonthTournamend);

    /// <summary>"PopupEndRatingTournament": the end of a rating tournament.</summary>
    public Template<Component>? GetPopupEndRatingTournamentPrefab() => Template<Component>(strEndRatingTournament);

    /// <summary>"PopupUpRank": a rank-up pop-up.</summary>
    public Template<Component>? GetPopupUpRankPrefab() => Template<Component>(strUpRank);

    /// <summary>"modalRatingRewardsInfo": the rating rewards list.</summary>
    public Template<Component>? GetRatingRewardsInfoPrefab() => Template<Component>(strModalRatingRewardsInfo);

    /// <summary>"prefabOneRatingReward": one line of that list.</summary>
    public Template<Component>? GetOneRatingReward() => Template<Component>(strOneRatingReward);

    /// <summary>"modalRewardOnRating": the rating reward modal.</summary>
    public Component? GetModalRewardOnRating() => AtMainMenuRoot<Component>(strModalRewardOnRating);

    /// <summary>"StartingActionPack": the starter-pack offer (a StartingActionPack).</summary>
    public Template<Component>? GetStartingActionPackPrefab() => Template<Component>(strPrefabStartingActionPack);

    /// <summary>"PlayoffPack": the play-off start pack (a StartingActionPack).</summary>
    public Template<Component>? GetPlayoffPackPrefab() => Template<Component>(strPrefabPlayoffPack);

    /// <summary>"SeasonPack": the season start pack (a StartingActionPack).</summary>
    public Template<Component>? GetSeasonPackPrefab() => Template<Component>(strPrefabSeasonPack);

    /// <summary>"TriggerPack": a triggered offer (a StartingActionPack).</summary>
    public Template<Component>? GetTriggerPackPrefab() => Template<Component>(strPrefabTriggerPack);

    /// <summary>"TokenPack": a token pack offer (a StartingActionPack).</summary>
    public Template<Component>? GetTokenPackPrefab() => Template<Component>(strPrefabTokenPack);

    /// <summary>"modalSetLegend": the legend set offer (a StartingActionPack).</summary>
    public Template<Component>? GetModalSetLegendPrefab() => Template<Component>(strModalSetLegend);

    /// <summary>"modalSubscribeOffer": the subscription offer.</summary>
    public Component? GetSubscribeOfferModal() => AtUiRoot<Component>(strModalSubscribeOffer);

    /// <summary>"BoostersInfoModal": the boosters information.</summary>
    public Component? GetBoostersInfoModal() => AtUiRoot<Component>(strBoostersInfoModal);

    /// <summary>"monthCardOfferModal": the month-card offer.</summary>
    public Template<Component>? GetMonthCardOfferModalPrefab() => Template<Component>(strMonthCardOfferModal);

    /// <summary>"modalSpecialOffer": a special offer.</summary>
    public Template<Component>? GetModalSpecialOfferPrefab() => Template<Component>(strModalSpecialOffer);

    /// <summary>"modalWinAdmin": an admin-message offer (a ModalWinAdmin).</summary>
    public Template<Component>? GetModalWinAdminPrefab() => Template<Component>(strModalWinAdmin);

    /// <summary>"modalRandomLegend": the random-legend offer (a ModalWinAdmin).</summary>
    public Template<Component>? GetModalRandomLegendsPrefab() => Template<Component>(strModalRandomLegend);

    /// <summary>"modalCenterBtn": an offer with one centred button (a ModalWinAdmin).</summary>
    public Template<Component>? GetModalCenterBtnPrefab() => Template<Component>(strModalCenterBtn);

    /// <summary>"GiftModal": the gift modal.</summary>
    public Template<Component>? GetGiftModalPrefab() => Template<Component>(strPrefabGiftModal);

    /// <summary>"DayGiftModalNew": the daily login-gift week.</summary>
    public Template<Component>? GetDayGiftModal() => Template<Component>(strPrefabGetDayGiftModal);

    /// <summary>"OneGift": one gift item.</summary>
    public Component? GetOneGift() => Instance<Component>(strPrefabOneGift);

    /// <summary>"OneTutorGift": one onboarding gift item.</summary>
    public Component? GetOneTutorGift() => Instance<Component>(strPrefabOneTutorGift);

    /// <summary>"UnknownLegendaryGift": an unrevealed legendary gift.</summary>
    public Template<Component>? GetLegendaryGiftPrefab() => Template<Component>(strPrefabUnknownLegendaryGift);

    /// <summary>"CollectionCard": one legend collection card.</summary>
    public Component? GetCollectionCard() => Activated<Component>(strCollectionCard);

    /// <summary>"OneCollection": one collection's screen.</summary>
    public Template<Component>? GetOneCollectionScreenPrefab() => Template<Component>(strOneCollectionScreen);

    /// <summary>"rewardMsgWin": the reward message.</summary>
    public Component? GetRewardMsgWin() => SetUp<Component>(strRewardMsgWin);

    /// <summary>"prefabModalReferralSend": the referral share modal.</summary>
    public Template<Component>? GetModalReferralSendPrefab() => Template<Component>(strPrefabModalReferralSend);

    /// <summary>"FriendViewItem": one friend in the friends list.</summary>
    public Component? GetFriendViewItem() => Instance<Component>(strPrefabFriendViewItem);

    /// <summary>"faqModal": the FAQ modal.</summary>
    public Template<Component>? GetFaqModalPrefab() => Template<Component>(strFAQmodal);

    /// <summary>"faqQuestPrefab": one FAQ question.</summary>
    public Component? GetFaqQuestPrefab() => Instance<Component>(strFAQqprefab);

    /// <summary>"faqAnswerPrefab": one FAQ answer.</summary>
    public Component? GetFaqAnswerPrefab() => Instance<Component>(strFAQaprefab);

    /// <summary>"ModalWinRateUs": the rate-us modal.</summary>
    public Component? GetModalWinRateUs() => AtUiRoot<Component>(strPrefabModalWinRateUs);

    /// <summary>"CreateTeamFormOnBoarding": an onboarding screen.</summary>
    public Component? GetCreateTeamFormOnBoarding() => Instance<Component>(_createTeamFormOnBoarding);

    /// <summary>"StartOnBoarding": an onboarding screen.</summary>
    public Component? GetStartOnBoarding() => AtUiRoot<Component>(_startOnBoarding);

    /// <summary>"SubscribeNotifyOnBoarding": an onboarding screen.</summary>
    public Component? GetSubscribeNotifyOnBoarding() => AtUiRoot<Component>(_subscribeNotifyOnBoarding);

    /// <summary>"TournamentOnBoarding": an onboarding screen.</summary>
    public Component? GetTournamentOnBoarding() => AtUiRoot<Component>(_tournamentOnBoarding);

    /// <summary>"FirstSwapPlayerOnBoarding": an onboarding screen.</summary>
    public Component? GetFirstSwapPlayerOnBoarding() => AtUiRoot<Component>(_firstSwapPlayerOnBoarding);

    /// <summary>"FullMatchOnBoarding": an onboarding screen.</summary>
    public Component? GetFullMatchOnBoarding() => AtUiRoot<Component>(_fullMatchOnBoarding);

    /// <summary>"TransferOnBoarding": an onboarding screen.</summary>
    public Component? GetTransferOnBoarding() => AtUiRoot<Component>(_transferOnBoarding);

    /// <summary>"UpIceTimeAfterTransferOnBoarding": an onboarding screen.</summary>
    public Component? GetUpIceTimeAfterTransferOnBoarding() => AtUiRoot<Component>(_upIceTimeAfterTransferOnBoarding);

    /// <summary>"TrainingOnBoarding": an onboarding screen.</summary>
    public Component? GetTrainingOnBoarding() => AtUiRoot<Component>(_trainingOnBoarding);

    /// <summary>"LeagueOnBoarding": an onboarding screen.</summary>
    public Component? GetLeagueOnBoarding() => AtUiRoot<Component>(_leagueOnBoarding);

    /// <summary>"ReceivingQuestOnBoarding": an onboarding screen.</summary>
    public Component? GetReceivingQuestOnBoarding() => AtUiRoot<Component>(strReceivingQuestOnBoarding);

    /// <summary>"ReceivingQuestRepeatOnBoarding": an onboarding screen.</summary>
    public Component? GetReceivingQuestRepeatOnBoarding() => AtUiRoot<Component>(strReceivingQuestRepeatOnBoarding);

    /// <summary>"ArenaOnBoarding": an onboarding screen.</summary>
    public Component? GetArenaOnBoarding() => AtUiRoot<Component>(strArenaOnBoarding);

    /// <summary>"ReceivingRewardOnBoarding": an onboarding screen.</summary>
    public Component? GetReceivingRewardOnBoarding() => AtUiRoot<Component>(strReceivingRewardOnBoarding);
}
