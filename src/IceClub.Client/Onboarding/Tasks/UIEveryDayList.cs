/*
 * Draws the login-gift days from a goals answer and sends the request that takes today's gift.
 * Initialize has to run before Set, because it collects the items that the drawing walks; without
 * them Set only switches the "new" marker. Set starts the drawing and returns without waiting for
 * it. The days are drawn one after another, each getting its look first and its content second. A
 * tap on today's button locks it, asks the server and hands the answer to UITasks.UpdateData.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Team;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>
/// The login-gift page of the tasks window: seven day items drawn from the goals answer, today's one with the
/// button that takes its gift. What the gift gives arrives afterwards as "event.day_gift".
/// </summary>
public sealed class UIEveryDayList : Component
{
    /// <summary>Holds the items of days 1 to 6.</summary>
    public RectTransform? content;
    /// <summary>The separate item of day 7.</summary>
    public UIItemEveryDay? sevenDay;
    public UIStatus? statusNew;
    /// <summary>
    /// Filled once by Initialize, in child order with day 7 last; SetAsync pairs index i here with
    /// entry i of the week.
    /// </summary>
    private readonly List<UIItemEveryDay> _items = [];
    private bool _prepared;

    public IReadOnlyList<UIItemEveryDay> Items => _items;

    public UIEveryDayList Initialize()
    {
        // Running the rest twice would add the same items again and break the pairing of items
        // with days.
        if (_prepared)
            return this;
        _prepared = true;
        if (content != null)
        {
            var position = 0;
            foreach (var child in content.Children)
            {
                // Counted for children without an item too, so the day number follows the place
                // under content: if the second child has none, the third still gets day 3.
                position++;
                if (child.gameObject.GetComponent<UIItemEveryDay>() is { } item)
                {
                    item.SetDay(position);
                    _items.Add(item);
                }
            }
        }

        if (sevenDay != null)
        {
            sevenDay.SetDay(7);
            _items.Add(sevenDay);
        }

        // The marker stays hidden until SetAsync has an answer that says whether a gift waits.
        statusNew?.Hidden();
        return this;
    }

    public void Set(GoalsInfo data) => SetAsync(data).Forget();

    /// <summary>Today's index: the day after the received ones, or the last received one once today's gift is taken.</summary>
    public static int TodayIndex(GoalsInfo data) => data.onDayLoginGift ? data.loginGiftsDay - 1 : data.loginGiftsDay;

    private async Task SetAsync(GoalsInfo data)
    {
        // Zero-based. With loginGiftsDay 3 and today's gift untaken the index is 3, the fourth
        // day; once it is taken the count is 4 and the index is still 3.
        var today = TodayIndex(data);
        var days = data.giftsWeek?.days ?? [];
        var token = DestroyCancellationToken;
        try
        {
            // Stops at the shorter of the two lists; an answer without a week gives an empty one,
            // so no item is touched.
            for (var i = 0; i < days.Count && i < _items.Count; i++)
            {
                var item = _items[i];
                if (item == null)
                    continue;
                var day = days[i];
                if (i == today)
                {
                    if (day.received)
                    {
                        item.ShowLast();
                    }
                    else if (!data.onDayLoginGift)
                    {
                        item.ShowSuccess();
                        if (item.Button is { } take)
                        {
                            // Set may run again on the same items; without this, one tap would
                            // send a request for each earlier drawing.
                            take.onClick.RemoveAllListeners();
                            // A for loop shares one i among its passes, so the handler needs its
                            // own copy or it would report a later index.
                            var index = i;
                            take.onClick.AddListener(() => TakeGiftAsync(take, index).Forget());
                        }
                    }
                }
                else if (day.received)
                {
                    item.ShowLast();
                }
                else
                {
                    item.ShowNew();
                }

                // Runs after the look is set, so that a legendary title hidden by the look can be
                // shown again for an unreceived legendary gift.
                await DrawContentAsync(item, day, i, data.loginGiftsDay, token);
                // The page may have been destroyed during the wait, and its items must not be
                // touched then.
                if (!IsAlive(this))
                    return;
            }
        }
        catch (OperationCanceledException)
        {
            // Cancellation comes with the page's destruction, so the marker is left alone as well.
            return;
        }

        if (statusNew is not null)
        {
            if (data.onDayLoginGift)
                statusNew.Hidden();
            else
                statusNew.Show();
        }
    }

    private static async Task DrawContentAsync(UIItemEveryDay item, GiftDay day, int index, int loginGiftsDay, CancellationToken token)
    {
        // The last entry stands for the whole day: of two items the second is drawn. A day without
        // items gives null, matches no case and keeps its present content.
        var product = day.items is { Count: > 0 } items ? items[^1] : null;
        switch (product)
        {
            case ProductKit kit:
                item.SetValue(kit.count);
                // The amount is already drawn when the shop lookup starts; the item is checked
                // again after it, as it may be gone by then. A kit the shop does not know leaves
                // the icon unchanged.
                if (kit.kit is { } id && await ShopService.Instance.FindByShopProductIdAsync(id, token) is { } shopItem && item != null)
                    await item.SetIcon(shopItem.imageFromID);
                break;
            case ProductValuta currency:
                item.SetValue(currency.count);
                // The instance's own sprite is preferred, with the static one used when there is
                // no instance or its sprite is null. Other currencies keep the icon they have.
                if (currency.valuta == ValutaConst.standart)
                    item.SetIcon(ZeduroVovive.inst?.money2Spr ?? ZeduroVovive.MoneySprite);
                else if (currency.valuta == ValutaConst.token)
                    item.SetIcon(ZeduroVovive.inst?.token2Spr ?? ZeduroVovive.TokenSprite);
                break;
            case ProductPlayerTier legend:
                if (day.received)
                    item.HiddenLegendary();
                if (legend.image is { } image)
                    ZeduroVovive.inst?.GetLegendSpriteForId(image, item.Icon);
                // Only the names are escaped; the colour mask is added afterwards, so it still
                // works as markup. Level 5 first becomes "5 lvl", which the mask then wraps.
                item.SetValue(RichText.Escape(legend.name ?? "") + " " + RichText.Escape(legend.surname ?? "") + " "
                    + string.Format(System.Globalization.CultureInfo.InvariantCulture, UIItemEveryDay.COLOR_MASK_YELLOW,
                        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} lvl", legend.level)));
                if (item.CardButton is { } cardButton)
                {
                    // Drops the handler of an earlier drawing, which would open the window for the
                    // previous legend too.
                    cardButton.onClick.RemoveAllListeners();
                    cardButton.onClick.AddListener(() => StatsComparisonController.inst?.OpenStatsWindow(legend));
                }

                break;
            case ProductPlayerLegendaryGift:
                if (!day.received)
                    item.ShowLegendary();
                item.SetValue("");
                ZeduroVovive.inst?.GetLegendSpriteForId("unknown", item.Icon);
                break;
            case ProductPlayerGift:
                // With loginGiftsDay 3, an unreceived day at index 5 loses the button's holder,
                // while index 3 keeps it.
                if (index != loginGiftsDay && !day.received)
                    item.HiddenParentButton();
                item.SetValue("<size=72>New player</size>");
                item.HiddenLegendary();
                break;
        }
    }

    private static async Task TakeGiftAsync(Engine.Ui.Controls.Button take, int index)
    {
        // Locked before the request goes out, so that a second tap during the wait cannot send
        // another.
        take.interactable = false;
        GoalsInfo answer;
        try
        {
            answer = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetDayGift, EmptyPayload.Value);
        }
        catch (Exception e)
        {
            // The connection layer has shown its notice; the button stays locked.
            Log.Info("day gift failed: " + e.Message);
            return;
        }

        UITasks.UpdateData(answer);
        // Reached only after a successful answer. An index without an EDay name is written as a
        // number, so 9 would then give "daily_gift_9".
        AnalyticsController.AddCustomAnalytics(DailyGiftEvent(index), "");
    }

    /// <summary>The analytics event of taking the gift of the day at <paramref name="index"/>.</summary>
    public static string DailyGiftEvent(int index) => "daily_gift_" + (Enum.IsDefined((EDay)index) ? ((EDay)index).ToString() : index.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
