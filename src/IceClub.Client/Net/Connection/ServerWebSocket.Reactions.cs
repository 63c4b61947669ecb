/*
 * Turns server pushes into changes the player sees or that account state keeps.
 * RegisterGlobalReactions subscribes a callback per event, and HandleEventAsync later runs it
 * through the event's subject. The callbacks capture nothing and look up their controllers when
 * the push arrives, so a push that finds no controller instance is lost, not queued. Gifts alone
 * continue asynchronously, in ShowGiftsAsync.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Net.Connection;

/// <summary>The push reactions the client registers when it starts.</summary>
public sealed partial class ServerWebSocket
{
    /// <summary>The nine global reactions, in their fixed order; each runs on the main thread when its event is published.</summary>
    private void RegisterGlobalReactions()
    {
        RegisterEvent(ServerEvents.eventUpdateAccount, static update =>
        {
            if (update is not null)
                PlayerInfoManager.AddQueueUpdateAccounts(update);
        });
        // Runs after HandleEventAsync has passed the account id to OnSessionLogin, since that call
        // precedes publishing.
        RegisterEvent(ServerEvents.eventLogin, static login => PlayerInfoManager.loginData = login);
        RegisterEvent(ServerEvents.eventGift, static gifts =>
        {
            if (gifts is not null)
                ShowGiftsAsync(gifts).Forget();
        });
        RegisterEvent(ServerEvents.eventShopItemReward, static value =>
        {
            // Zero is a valid value and is shown; a negative one, such as -1, shows nothing.
            if (value >= 0)
                NotificationsController.inst?.ShowRewardFromServer(value);
        });
        RegisterEvent(ServerEvents.eventStartTournamentMatch, static _ =>
        {
            // Checked once, on arrival: a push during a match or the tutorial is not shown later.
            if (GP.currentNameScene == GP.nameMainMenuScene && !GP.isTutor)
                PrefabSetter.inst?.GetModalStartMonthTournamend();
        });
        RegisterEvent(ServerEvents.eventServerReload, static _ => NotificationsController.inst?.SetupNearRebootServer());
        RegisterEvent(ServerEvents.eventTournamentMonthReward, static data =>
        {
            if (data is not null)
                NotificationsController.inst?.ShowModalRatingReward(data);
        });
        RegisterEvent(ServerEvents.eventAuctionAction, static data =>
        {
            if (data is not null)
                MainScreenController.inst?.AuctionNotifications(data);
        });
        RegisterEvent(ServerEvents.eventServerMessage, static message =>
        {
            if (message is not null)
                NotificationsController.inst?.ShowServerMessage(message.text);
        });
    }

    private static async Task ShowGiftsAsync(GiftsData gifts)
    {
        // The literal name serves when there is no PrefabSetter instance or its name is null.
        var template = PrefabSetter.LoadPrefab<GiftModal>(PrefabSetter.inst?.strPrefabGiftModal ?? "GiftModal");
        if (template is null)
        {
            Log.Error("gift push: no template GiftModal");
            return;
        }

        var modal = template.Instantiate();
        // The setup call runs first, as an argument, so filling has already begun when
        // ShowFormAsync receives its task.
        await ModalFormHolder.ShowFormAsync(modal, modal.SetupGiftsDataAsync(gifts));
    }
}
