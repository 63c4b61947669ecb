/*
 * Turns short template names into UI templates or live instances. The class's getters pass one of
 * the name strings held here to a loader, which prefixes "Prefabs/" and asks TemplateRegistry.
 * LoadPrefab and LoadPrefabAsync hand back the template for the caller to copy, while GetLoadRes
 * makes the copy itself and can fall back to a content package held by AssetBundleController.
 * Templates must be registered before a loader runs, or the registry has nothing to answer with. A
 * failed lookup comes back as null, so callers have to test the result before using it.
 */
using IceClub.Client.Core.Singletons;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

/// <summary>
/// The registry of named screen and widget templates ("Prefabs/" + name) and their loaders. Getters either give
/// the template (<see cref="LoadPrefab{T}"/>, the caller makes the copy) or make the instance
/// (<see cref="GetLoadRes{T}"/>, from the packaged templates, else from the content package of templates) and
/// place it. Nothing is cached: every call loads again. Loaders never throw at their callers. Getters whose
/// screen is not built yet give its root as a plain component.
/// </summary>
public sealed partial class PrefabSetter : Singleton<PrefabSetter>
{
    /// <summary>The packaged folder of templates.</summary>
    public const string PrefabsFolder = "Prefabs/";

    /// <summary>Local depth of an instance placed under the current UI root.</summary>
    public const float UiRootDepth = -50f;

    /// <summary>Names that have no entry of their own.</summary>
    public const string SettingsViewName = "SettingsView";
    /// <summary>
    /// A constant, so it can be read without a PrefabSetter instance, unlike the readonly name
    /// fields below. GetIceTimeControllerPrefab passes it on just as other getters pass a field.
    /// </summary>
    public const string IceTimeControllerName = "IceTimeController";

    /// <summary>
    /// These values are lookup keys: the loaders add "Prefabs/" in front, so this one is sought as
    /// "Prefabs/TutorialTipsView". The text has to match the path the template is registered under,
    /// and the field name plays no part. If the two drift apart, LoadPrefab returns null without
    /// logging, whereas GetLoadRes logs "not found" once the content package has failed too.
    /// </summary>
    public readonly string strTutorialTipsView = "TutorialTipsView";
    /// <summary>
    /// The value itself starts with "Prefab", so the full path is "Prefabs/PrefabLittleTactic";
    /// neither that word nor the missing "Info" may be tidied to suit the field name.
    /// </summary>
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
    /// <summary>
    /// The key is shorter than the field name: GetLoaderCanvasController loads
    /// "Prefabs/LoaderCanvas".
    /// </summary>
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
    /// <summary>
    /// Ends in "Example" like the statistics row above, although the field says "Keeper".
    /// GetPlayerFinanceKeeper loads it under a parent chosen by its caller.
    /// </summary>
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
    /// <summary>
    /// GetModalLoader loads this through Activated, as GetCollectionCard does with its own name,
    /// not through Instance like the splash and the login screen.
    /// </summary>
    public readonly string strPrefabModalLoader = "ModalLoader";
    /// <summary>
    /// Shared by two getters: GetPlayerInfoKeeperPrefab returns the template and
    /// GetPlayerInfoKeeper an instance, so changing the value affects both uses of the card.
    /// </summary>
    public readonly string strPrefabPlayerInfoKeeper = "PlayerInfoKeeper";
    public readonly string strPrefabPlayerInfoKeeperV2 = "PlayerInfoKeeper_v2";
    public readonly string strPrefabPlayerInfoKeeperPerspective = "PlayerInfoKeeperPerspective";
    public readonly string strPrefabModalInfoLeague = "ModalInfoLeague";
    public readonly string strPrefabModalShootoutMoments = "ModalShootoutMoments";
    public readonly string strPrefabGiftModal = "GiftModal";
    /// <summary>
    /// The key is "DayGiftModalNew"; the "Get" in the field name is not part of it.
    /// </summary>
    public readonly string strPrefabGetDayGiftModal = "DayGiftModalNew";
    public readonly string strPrefabStartingActionPack = "StartingActionPack";
    public readonly string strPrefabPlayoffPack = "PlayoffPack";
    /// <summary>
    /// GetSubscribeOfferModal and GetBoostersInfoModal send their names to AtUiRoot and return a
    /// component, while the pack names around them go to Template and leave the copying to the
    /// caller.
    /// </summary>
    public readonly string strModalSubscribeOffer = "modalSubscribeOffer";
    public readonly string strBoostersInfoModal = "BoostersInfoModal";
    public readonly string strPrefabSeasonPack = "SeasonPack";
    public readonly string strPrefabTriggerPack = "TriggerPack";
    public readonly string strPrefabTokenPack = "TokenPack";
    public readonly string strPrefabHelpWindow = "HelpWindow";
    /// <summary>
    /// GetWindow2AuthPrefab asks for this template typed as HelpWindow, so its root has to stay
    /// compatible with that class.
    /// </summary>
    public readonly string strPrefab2AuthWindow = "TwoAuthWindow";
    public readonly string strPrefabHelpWindowLineUp = "HelpWindowLineUp";
    /// <summary>
    /// This name and the three after it are loaded through AtUiRoot, like most of the
    /// underscore-prefixed onboarding names further down.
    /// </summary>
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
    /// <summary>
    /// A name with a folder in it: the registry path is "Prefabs/Club/AcademySearchPlayerView", but
    /// GetLoadRes searches a content package for "AcademySearchPlayerView" alone.
    /// </summary>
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
    /// <summary>
    /// The key omits "Screen": GetOneCollectionScreenPrefab loads "Prefabs/OneCollection".
    /// </summary>
    public readonly string strOneCollectionScreen = "OneCollection";
    public readonly string strMonthCardOfferModal = "monthCardOfferModal";
    public readonly string strRewardMsgWin = "rewardMsgWin";
    public readonly string strModalSpecialOffer = "modalSpecialOffer";
    public readonly string strImprovementBuildingModal = "ImprovementBuildingModal";
    public readonly string strBuildingModalWin = "BuildingModalWin";
    public readonly string strOneImprovementCard = "OneImprovementCardPrefab";
    public readonly string strActionCardRewardModal = "ActionCardRewardModal";
    /// <summary>
    /// GetCreateTeamFormOnBoarding loads this through Instance, whereas the getters of the other
    /// onboarding names use AtUiRoot. Its caller therefore has the placing to consider.
    /// </summary>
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
        // Keeps what follows the last slash. "Club/AcademySearchPlayerView" has it at index 4, so
        // the slice starts at 5 and gives "AcademySearchPlayerView"; "GiftModal" has none, so -1 +
        // 1 = 0 keeps the whole name.
        var fileName = nameFile[(nameFile.LastIndexOf('/') + 1)..];
        // Looked up without a type because T may be any class here, including GameObject or an
        // interface; Fits does the type check afterwards.
        var template = TemplateRegistry.TryGet(PrefabsFolder + nameFile);
        // A registered template with the wrong root type counts as missing, which lets the content
        // package be tried before giving up.
        if (template is not null && !Fits<T>(template))
            template = null;
        // Remembers which source supplied the template, since only copies from a content package
        // are renamed below.
        var fromPackage = false;
        if (template is null)
        {
            // The text of namesBundles is the package's key. With no controller or no such package
            // the null passes down the chain, and the load ends in the "not found" branch instead
            // of an exception.
            var package = AssetBundleController.inst?.GetAssetBundle(namesBundles.ToString());
            template = package?.TryGetTemplate(fileName);
            // The package's template must pass the same type test, as there is no further source
            // to turn to.
            if (template is not null && !Fits<T>(template))
                template = null;
            // Set after the type test, so a rejected template does not count as coming from the
            // package.
            fromPackage = template is not null;
        }

        // Reached when neither source has a usable template. A wrong root type also ends here, so
        // the "not found" message can appear for a name that is registered.
        if (template is null)
        {
            Log.Error("not found: " + PrefabsFolder + nameFile);
            return null;
        }

        // From here on, an exception while making or checking the copy is logged and becomes null,
        // so the caller sees one kind of failure.
        try
        {
            // The two tests differ: "is not null" looks at the reference itself, while == is the
            // engine's comparison, which treats a destroyed object as null. Together they catch a
            // parent that was passed but has since been destroyed. A parent that was never given
            // skips this branch and means the top level.
            if (parent is not null && parent == null)
            {
                Log.Error("GetLoadRes " + nameFile + ": the parent is destroyed");
                return null;
            }

            // The copy is made before its type is matched to T, so each path below must either
            // return it or destroy it.
            var root = template.InstantiateUntyped(parent);
            // Gives a package copy the short name it was looked up by, for example
            // "AcademySearchPlayerView" without "Club/".
            if (fromPackage)
                root.gameObject.name = fileName;
            // A GameObject is not a component, so the search below could not find it; the root's
            // own object is returned directly.
            if (typeof(T) == typeof(GameObject))
                return root.gameObject as T;
            // Tries the root itself first, then another component on the same object. This is the
            // real test when T is an interface, because Fits lets those through unchecked.
            if ((root as T ?? root.gameObject.GetComponent<T>()) is { } match)
                return match;
            Log.Error("GetLoadRes " + nameFile + ": the instance has no " + typeof(T).Name);
            // Removes the unusable copy, which would otherwise stay in the scene with no caller
            // holding it.
            GameObject.DestroyImmediate(root.gameObject);
            return null;
        }
        catch (Exception e)
        {
            // The log entry carries the template name, as the null result alone does not tell the
            // caller what failed.
            Log.Exception(e, "GetLoadRes " + nameFile);
            return null;
        }
    }

    /// <summary>
    /// Decides before any copy is made whether a template can serve T. GameObject fits every
    /// template, and a component type must be the root's type or a base of it, so T = Component
    /// accepts any component root. A T that is not a component type, such as an interface, passes
    /// here and is checked on the instance in GetLoadRes.
    /// </summary>
    private static bool Fits<T>(ITemplate template) => typeof(T) == typeof(GameObject) || typeof(T).IsAssignableFrom(template.RootType) || !typeof(Component).IsAssignableFrom(typeof(T));

    /// <summary>As <see cref="LoadPrefab{T}"/>, loaded without blocking the frame; a cancelled token ends the wait as cancelled.</summary>
    public static Task<Template<T>?> LoadPrefabAsync<T>(string resourceName, CancellationToken cancellationToken = default) where T : Component =>
        TemplateRegistry.LoadAsync<T>(PrefabsFolder + resourceName, cancellationToken);
}
