using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Store.Offers;

/// <summary>
/// The target an admin message's main button leads to, carried as one of a fixed set of Russian labels (compared
/// byte for byte): a store page, the purchase of the message's item, the rating tournament, or nothing.
/// </summary>
public static class WindowAdmin
{
    public const string buy = "Покупка";
    public const string actions = "Акции";
    public const string legends = "Легендарные игроки";
    public const string trainers = "Тренера";
    public const string tactics = "Тактики";
    public const string uniform = "Форма";
    public const string logo = "Логотипы";
    public const string tokens = "Токены";
    public const string boosters = "Бустеры";
    public const string ratingTournament = "Рейтинговый турнир";
    public const string other = "Закрытие без перехода (кнопка ОК)";

    public const string analyticsName = "Modal win from Admin";

    /// <summary>The eleven labels with their analytics action and store page (-1: not a store page).</summary>
    public static IReadOnlyList<(string Label, string Action, int Page)> Targets { get; } =
    [
        (buy, "buy an item", -1),
        (actions, "click Special Offers", 6),
        (legends, "click Legends", StoreController.LegendsPage),
        (trainers, "click COACHES", 1),
        (tactics, "click Tactics", 2),
        (uniform, "click JERSEYS", 3),
        (logo, "click Logos", 4),
        (tokens, "click Tokens", 5),
        (boosters, "click Boosters", StoreController.BoostersPage),
        (ratingTournament, "click RatingTournament", -1),
        (other, "click OK", -1),
    ];

    /// <summary>
    /// Goes where the message's label leads. An unknown label does nothing; so does the purchase label without
    /// an item (nothing to buy, and no analytics for a step that does not happen).
    /// </summary>
    public static async Task OpenWindow(GameData data)
    {
        var label = data?.messageAdminShop;
        if (label is null)
            return;
        var index = -1;
        for (var i = 0; i < Targets.Count; i++)
        {
            if (string.Equals(Targets[i].Label, label, StringComparison.Ordinal))
            {
                index = i;
                break;
            }
        }

        if (index < 0)
            return;
        var (_, action, page) = Targets[index];
        if (label == buy && data!.messageAdminShopItem is null)
            return;
        AnalyticsController.AddCustomAnalytics(analyticsName, action);
        switch (label)
        {
            case buy:
                ClientShopService.Instance.ShowPurchaseScreen(data!.messageAdminShopItem!);
                return;
            case ratingTournament:
                MainMenuController.inst?.ShowRatingTournamentMenu();
                return;
            case other:
                return;
        }

        if (MainMenuAnimationManager.inst is { } bar)
            await bar.SelectMainMenuBtnAsync(null, MainMenuAnimationManager.StoreTab, page);
        if (label == legends && StoreController.inst is { typeLegendButtons.Count: > 0 } store)
            store.typeLegendButtons[0].Click();
    }
}
