/*
 * Gives the engine's SceneManager a name and a builder for each developer scene. Register passes
 * the Build methods as delegates, so no scene is built here; a builder runs only once its name is
 * asked for. The engine's own gallery pages come in through UiGallery.Register. A new developer
 * scene needs its own name and builder pair in this list.
 */
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Gallery;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>The developer scenes, reachable with the app's --scene option.</summary>
public static class DevScenes
{
    /// <summary>Registers every developer scene, the engine's gallery pages among them.</summary>
    public static void Register()
    {
        // The pair sets the contract for a scene class: a name, and a static method that takes the
        // Scene and fills it with objects.
        SceneManager.Register(EngineTestScene.Name, EngineTestScene.Build);
        UiGallery.Register();
        SceneManager.Register(SpriteGalleryScene.Name, SpriteGalleryScene.Build);
        SceneManager.Register(GameArtScene.Name, GameArtScene.Build);
        SceneManager.Register(LocalizationScene.Name, LocalizationScene.Build);
        SceneManager.Register(UiKitScene.Name, UiKitScene.Build);
        SceneManager.Register(PhoneServicesScene.Name, PhoneServicesScene.Build);
        SceneManager.Register(UiBaseScene.Name, UiBaseScene.Build);
        SceneManager.Register(ClubArtScene.Name, ClubArtScene.Build);
        SceneManager.Register(CardCarouselScene.Name, CardCarouselScene.Build);
        SceneManager.Register(CardClickerScene.Name, CardClickerScene.Build);
        SceneManager.Register(UiHubScene.Name, UiHubScene.Build);
        SceneManager.Register(UiListsScene.Name, UiListsScene.Build);
        SceneManager.Register(RinkScene.Name, RinkScene.Build);
        SceneManager.Register(MatchEffectsScene.Name, MatchEffectsScene.Build);
        // One class can serve several names. Build and BuildShootout here both end in the same
        // private method, called with shootout false or true, so the scene name alone picks the
        // variant, and both names must stay distinct.
        SceneManager.Register(MatchEffectsScene.ShootoutName, MatchEffectsScene.BuildShootout);
        SceneManager.Register(MatchPanelsScene.Name, MatchPanelsScene.Build);
        SceneManager.Register(UiWidgetsScene.Name, UiWidgetsScene.Build);
        SceneManager.Register(QuickMatchScene.Name, QuickMatchScene.Build);
        // The result and finance views are separate entries, so each opens directly by name
        // without going through the quick match first.
        SceneManager.Register(QuickMatchScene.ResultName, QuickMatchScene.BuildResult);
        SceneManager.Register(QuickMatchScene.FinanceName, QuickMatchScene.BuildFinance);
        SceneManager.Register(AccountPanelScene.Name, AccountPanelScene.Build);
        SceneManager.Register(QuickMatchOfferScene.Name, QuickMatchOfferScene.Build);
        SceneManager.Register(QuickMatchOfferScene.ChoiceName, QuickMatchOfferScene.BuildChoice);
        SceneManager.Register(OpponentTacticsScene.Name, OpponentTacticsScene.Build);
        SceneManager.Register(OpponentTacticsScene.CompareName, OpponentTacticsScene.BuildCompare);
        SceneManager.Register(SquadCardsScene.Name, SquadCardsScene.Build);
        SceneManager.Register(ShopDialogsScene.Name, ShopDialogsScene.Build);
        SceneManager.Register(CreationEditorsScene.Name, CreationEditorsScene.Build);
        SceneManager.Register(DevNetworkScene.Name, DevNetworkScene.Build);
        // Chat is resolved through the enclosing namespaces, which is why this scene needs the
        // qualifier while its neighbours do not.
        SceneManager.Register(Chat.DevChatScene.Name, Chat.DevChatScene.Build);
        SceneManager.Register(LogoOfferScene.Name, LogoOfferScene.Build);
        SceneManager.Register(StoreOffersScene.Name, StoreOffersScene.Build);
        SceneManager.Register(DevTestsScene.Name, DevTestsScene.Build);
        SceneManager.Register(DevLockScene.Name, DevLockScene.Build);
        SceneManager.Register(GiftWeekScene.Name, GiftWeekScene.Build);
        SceneManager.Register(DevSupportScene.Name, DevSupportScene.Build);
    }
}
