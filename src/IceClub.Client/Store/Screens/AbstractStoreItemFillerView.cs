using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// A store page's list bound to the shop catalogue: one card per item that passes <see cref="ShopItemFilter"/>,
/// kept in step while the page is shown and rebuilt on each showing; a card's click goes to <see cref="Checkout"/>.
/// </summary>
public abstract class AbstractStoreItemFillerView<TView> : AbstractItemFillerView<string, ShopItemData, TView>
    where TView : AbstractStoreCardKeeper
{
    public const string TemporalCategory = "player_temporal";

    protected readonly CompositeDisposable _onDisable = new();

    public override string GetKey(ShopItemData value) => value.id ?? "";

    /// <summary>Shows the item on its card; the card is named after the item, so a path can name it.</summary>
    public override void SetupView(TView view, ShopItemData value)
    {
        view.gameObject.name = value.id ?? view.gameObject.name;
        view.Setup(value);
    }

    public override void OnViewCreate(TView view)
    {
        base.OnViewCreate(view);
        view.OnButtonClick.Subscribe((this, view), static (_, state) =>
        {
            if (state.view.ShopItemData is { } item)
                state.Item1.Checkout(item);
        }).AddTo(view);
    }

    /// <summary>True when the item belongs in this list.</summary>
    public abstract bool ShopItemFilter(ShopItemData item);

    protected override void OnEnable()
    {
        base.OnEnable();
        var items = ShopService.Instance.Items;
        var temporal = 0;
        foreach (var (_, item) in items)
            if (item.category == TemporalCategory)
                temporal++;
        Log.Info("TemporalPlayers " + temporal);
        ConnectDictionary(items, ShopItemFilter).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        DeleteAllViews();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }

    /// <summary>What a click on the item's card does: the offer window, the legends page, a warning first, or the purchase.</summary>
    public virtual void Checkout(ShopItemData item)
    {
        var hub = NotificationsController.inst;
        void Buy() => ClientShopService.Instance.ShowPurchaseScreen(item);
        switch (item.category)
        {
            case "start":
                hub?.ShowStarterPack(item, Buy, true);
                return;
            case "time":
                switch (item.id)
                {
                    case "one_plus_one":
                        if (StoreController.inst is { typeLegendButtons.Count: > 0 } store)
                            store.typeLegendButtons[0].Click();
                        return;
                    case "season_start":
                        hub?.ShowSeasonStartPack(item, Buy, true);
                        return;
                    case "playoff_start":
                        hub?.ShowPlayoffStartPack(item, Buy, true);
                        return;
                    default:
                        return;
                }

            case "booster":
                if (SelfInfo.Instance.Multiplier.Value >= 2)
                    hub?.ConfirmationMsg(LocalizationController.Tr("shop/subscribe_warning"), Buy);
                else
                    Buy();
                return;
            case "trigger":
                if (item.id is "match_win" or "match_lose" or "match_lose_row")
                    hub?.ShowModalNewTrigger(item, true);
                else
                    hub?.ShowModalSpecialOffer(item, NotificationsController.FromTheStore, Buy, true);
                return;
            default:
                Buy();
                return;
        }
    }
}
