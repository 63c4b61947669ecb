/*
 * Fills TemplateRegistry at start-up so that the loaders of PrefabSetter can find templates by
 * path. Register first sets up the art, then adds the shared modal templates itself, and then
 * calls the registration method of each feature area in turn. It returns nothing and keeps no
 * state of its own.
 */
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

/// <summary>Registers the templates of the UI framework under their registry paths; the app does so once at start-up.</summary>
public static class UiTemplates
{
    /// <summary>
    /// Has to finish before the first screen is loaded: until then LoadPrefab returns null, and
    /// GetLoadRes can only turn to a content package. No flag records an earlier run, so calling it
    /// once is up to the caller.
    /// </summary>
    public static void Register()
    {
        // Templates take their pictures while they are built: the drawn set answers first.
        Art.GameArt.Register();
        // The four basic modals are registered one by one here; the areas below each register
        // their own set.
        TemplateRegistry.Register(ModalTemplates.Help);
        TemplateRegistry.Register(ModalTemplates.TwoAuthWindow);
        TemplateRegistry.Register(ModalTemplates.Confirm);
        TemplateRegistry.Register(ModalTemplates.Loader);
        // A new area needs its own call in this list, or its templates stay unknown to the
        // registry.
        ModalHub.ModalHubTemplates.Register();
        Core.Startup.Splash.StartupTemplates.Register();
        Core.Options.OptionsTemplates.Register();
        Account.Menu.MainMenuTemplates.Register();
        Account.Menu.MainMenuWindows.RegisterTemplates();
        Account.AccountTemplates.Register();
        MatchScreens.Result.MatchResultTemplates.Register();
        MatchScreens.QuickMatch.QuickMatchTemplates.Register();
        MatchScreens.Prepare.PrepareTemplates.Register();
        MatchScreens.Prepare.CompareTemplates.Register();
        MatchScreens.Prepare.MatchPrepareTemplates.Register();
        Team.Training.TrainingTemplates.Register();
        Team.ActionCards.Deck.ActionCardTemplates.Register();
        Team.ActionCards.Rewards.ActionCardRewardTemplates.Register();
        Club.TrainingCenterTemplates.Register();
        Onboarding.OnboardingTemplates.Register();
        Transfer.TransferTemplates.Register();
        Team.Kits.KitTemplates.Register();
        Team.Cards.CardTemplates.Register();
        Team.TeamTemplates.Register();
        Club.Screen.ClubTemplates.Register();
        Club.Arena.ArenaTemplates.Register();
        Club.Centres.RehabilitationCenterTemplates.Register();
        Club.Academy.AcademyTemplates.Register();
        Store.Shop.ShopTemplates.Register();
        Competitions.CompetitionsTemplates.Register();
        Rewards.RewardTemplates.Register();
        ClubIdentity.Creation.CreateTeamTemplates.Register();
        ClubIdentity.Trainers.TrainersTemplates.Register();
        ClubIdentity.Creation.CreationEditorsTemplates.Register();
        DevTools.Monitors.MonitorTemplates.Register();
        ClubIdentity.Administration.AdministrationTemplates.Register();
        Store.Screens.StoreTemplates.Register();
        Store.Offers.OfferTemplates.Register();
        DevTools.Settings.SettingsViewTemplates.Register();
        DevTools.Lock.LockTemplates.Register();
        Store.Promo.PromoTemplates.Register();
        Rewards.DayGift.DayGiftTemplates.Register();
        Onboarding.Quests.QuestTemplates.Register();
        Onboarding.Tasks.TasksTemplates.Register();
        Rewards.Ads.AdsTemplates.Register();
        Rewards.Referrals.ReferralTemplates.Register();
        Social.Support.SupportTemplates.Register();
        Social.Friends.FriendTemplates.Register();
        // Nothing here catches exceptions, so a failure in any earlier call leaves the areas after
        // it, down to this last one, unregistered.
        Social.Chat.ChatTemplates.Register();
    }
}
