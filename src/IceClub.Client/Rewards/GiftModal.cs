using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Team;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>
/// The gift pop-up in four variants: friends' gifts, the login gift, the week's day gift and one product. Each
/// variant sizes the panel, may set the title, fills one row per gift and gives the one button its action.
/// </summary>
public sealed class GiftModal : Component, IModalFormBase
{
    /// <summary>The shop item whose `day` tells whether the monthly card runs.</summary>
    public const string MonthCardItemId = "token_temporary";

    private const string RowIndent = "   ";

    private readonly Subject<Unit> _close = new();
    private readonly List<OneGift> _rows = [];
    private bool _panelReset;

    public RectTransform? back;
    public RectTransform? scrollView;
    public Text? upText;
    public Button? btnDo;
    public Transform? parentForGift;
    public Text? monthCardMsgTxt1;
    public Text? monthCardMsgTxt2;

    /// <summary>What the week variant's button runs before it closes; the other variants leave it.</summary>
    public Action? actionAfterDo;

    public Observable<Unit> OnClose => _close;

    /// <summary>The friends' gifts shown, when this is the friends' variant.</summary>
    public GiftsData? Data { get; private set; }

    /// <summary>The rows made, in the order they were added.</summary>
    public IReadOnlyList<OneGift> Rows => _rows;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_panelReset)
            return;
        _panelReset = true;
        var panel = rectTransform;
        if (panel is null)
            return;
        panel.localPosition = System.Numerics.Vector3.Zero;
        panel.localScale = System.Numerics.Vector3.One;
        panel.anchorMin = System.Numerics.Vector2.Zero;
        panel.anchorMax = System.Numerics.Vector2.One;
        panel.offsetMin = System.Numerics.Vector2.Zero;
        panel.offsetMax = System.Numerics.Vector2.Zero;
    }

    /// <summary>Friends' gifts: one row per gift, in list order; the button also ends an open login-gift week.</summary>
    public async Task SetupGiftsDataAsync(GiftsData giftsData)
    {
        Data = giftsData;
        var cancellation = DestroyCancellationToken;
        Size(1350, 850);
        SetTitle(LocalizationController.Tr("modals/giftsFromFriends"));
        ShowMonthCardLines(false);
        SetDo(() =>
        {
            Close();
            if (DayGiftModal.inst is { } week)
            {
                week.ShowThisDay();
                week.Close();
            }
        });
        foreach (var gift in giftsData?.gifts ?? [])
        {
            if (gift is null)
                continue;
            var row = InstanceGift();
            switch (gift.type)
            {
                case ConstGiftType.med_small or ConstGiftType.energy_small or ConstGiftType.spirit_small:
                    var (item, sprite) = await GiftPictures.ShopItemAsync(gift.type, cancellation);
                    if (item is not null)
                        Fill(row, sprite, RowIndent + KitLine(item, gift.count));
                    break;
                case ConstGiftType.token:
                    Fill(row, GiftPictures.SmallToken, RowIndent + Number(gift.count));
                    break;
                case ConstGiftType.money:
                    Fill(row, GiftPictures.SmallMoney, RowIndent + Number(gift.count));
                    break;
            }
        }
    }

    /// <summary>The login gift of "event.day_gift": kits, money, tokens, a player, then the monthly-card row.</summary>
    public async Task SetupGiftPopup(DayGiftData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var cancellation = DestroyCancellationToken;
        Size(1350, 850);
        SetDo(Close);
        await ApplyMonthCardStateAsync(cancellation);
        foreach (var kit in data.kits ?? [])
        {
            if (kit is null)
                continue;
            var (item, sprite) = await GiftPictures.ShopItemAsync(kit.type, cancellation);
            if (item is not null)
                Fill(InstanceGift(), sprite, RowIndent + KitLine(item, kit.count));
        }

        if (data.money != 0)
            Fill(InstanceGift(), GiftPictures.SmallMoney, RowIndent + Number(data.money));
        if (data.token != 0)
            Fill(InstanceGift(), GiftPictures.SmallToken, RowIndent + Number(data.token));
        if (data.player is { } player)
        {
            var sprite = player.legendary ? await GiftPictures.LegendAsync(player.image, cancellation) : GiftPictures.StandardForm;
            Fill(InstanceGift(), sprite, string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} lvl", player.name, player.surname, player.level));
        }

        await AddMonthCardRowAsync(cancellation);
    }

    /// <summary>
    /// The day's gift over the login-gift week: kits, tokens, money (short), a player; the button runs
    /// <see cref="actionAfterDo"/>, closes and reveals today's card of the week.
    /// </summary>
    public async Task SetupDayGiftDataAsync(DayGiftData dayGiftData, bool isActive, Action? action)
    {
        ArgumentNullException.ThrowIfNull(dayGiftData);
        var cancellation = DestroyCancellationToken;
        actionAfterDo = action;
        Size(950, 450);
        SetTitle(LocalizationController.Tr("modals/dailyAward"));
        SetMonthCardLines(isActive);
        SetDo(() =>
        {
            actionAfterDo?.Invoke();
            Close();
            DayGiftModal.inst?.ShowThisDay();
        });
        foreach (var kit in dayGiftData.kits ?? [])
        {
            if (kit is null)
                continue;
            var row = InstanceGift();
            var (item, sprite) = await GiftPictures.ShopItemAsync(kit.type, cancellation);
            if (item is not null)
                Fill(row, sprite, RowIndent + KitLine(item, kit.count));
        }

        if (dayGiftData.token != 0)
            Fill(InstanceGift(), GiftPictures.SmallToken, RowIndent + Number(dayGiftData.token));
        if (dayGiftData.money != 0)
            Fill(InstanceGift(), GiftPictures.SmallMoney, RowIndent + ZeduroVovive.ReductionCurrency(dayGiftData.money));
        if (dayGiftData.player is { level: not 0 } player)
        {
            var row = InstanceGift();
            Fill(row, GiftPictures.StandardForm, RowIndent + player.surname + " " + FirstLetter(player.name) + ". " + GP.GetShortPlayerType(player.playerType)
                                                 + " " + player.level.ToString(CultureInfo.InvariantCulture) + " " + LocalizationController.Tr("util/lvl"));
            if (row?.img is not null)
                row.img.color = Color.White;
            if (player.legendary)
                actionAfterDo = () => OpenLegend(player.playerId, action);
        }

        await AddMonthCardRowAsync(cancellation);
    }

    /// <summary>One product: a kit, a currency, a legend, a legend gift or a player gift; another product gives an empty row.</summary>
    public async Task SetupGiftPopup(IProduct product)
    {
        var cancellation = DestroyCancellationToken;
        Size(1350, 850);
        SetDo(Close);
        await ApplyMonthCardStateAsync(cancellation);
        var row = InstanceGift();
        switch (product)
        {
            case ProductKit kit when kit.type == "kit":
                var (item, sprite) = await GiftPictures.ShopItemAsync(kit.kit, cancellation);
                if (item is not null)
                    Fill(row, sprite, RowIndent + KitLine(item, kit.count));
                break;
            case ProductValuta valuta when valuta.type == "valuta":
                Fill(row, valuta.valuta switch { "token" => GiftPictures.SmallToken, "standart" => GiftPictures.SmallMoney, _ => null }, RowIndent + Number(valuta.count));
                break;
            case ProductPlayerTier tier when tier.type == "playerTier":
                Fill(row, await GiftPictures.LegendAsync(tier.image, cancellation), string.Format(CultureInfo.InvariantCulture, "{0} {1} lvl", tier.name, tier.level));
                break;
            case ProductPlayerLegendaryGift when product.type == "playerLegendaryGift":
                Fill(row, await GiftPictures.LegendAsync("unknown", cancellation), "Legendary player");
                break;
            case ProductPlayerGift gift when gift.type == "playerGift":
                Fill(row, GiftPictures.StandardForm, string.Format(CultureInfo.InvariantCulture, "New player {0} lvl", gift.level));
                break;
        }

        await AddMonthCardRowAsync(cancellation);
    }

    /// <summary>A new row from the "OneGift" template under <see cref="parentForGift"/>, at zero, unit scale, active.</summary>
    public OneGift? InstanceGift()
    {
        if (PrefabSetter.inst?.GetOneGift() is not OneGift gift)
        {
            Log.Error("gift pop-up: no template OneGift");
            return null;
        }

        gift.transform.SetParent(parentForGift ?? transform, false);
        gift.transform.localPosition = System.Numerics.Vector3.Zero;
        gift.transform.localScale = System.Numerics.Vector3.One;
        // A row starts empty: a gift the pop-up cannot show leaves it so.
        if (gift.img is not null)
        {
            gift.img.sprite = null;
            gift.img.color = Color.Clear;
        }

        if (gift.text is not null)
            gift.text.text = "";
        gift.gameObject.SetActive(true);
        _rows.Add(gift);
        return gift;
    }

    /// <summary>
    /// Whether the monthly card runs: the "token_temporary" item exists with a `day` other than -1 and the account
    /// holds temporary tokens.
    /// </summary>
    public static async Task<bool> IsMonthCardActiveAsync(CancellationToken cancellationToken)
    {
        var item = await ShopService.Instance.FindByShopProductIdAsync(MonthCardItemId, cancellationToken);
        return item?.day is { } day && day != -1 && PlayerInfoManager.accountData?.temporaryToken is { } tokens && tokens != 0;
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }

    private async Task ApplyMonthCardStateAsync(CancellationToken cancellationToken) =>
        SetMonthCardLines(await IsMonthCardActiveAsync(cancellationToken));

    private void SetMonthCardLines(bool active)
    {
        ShowMonthCardLines(true);
        if (monthCardMsgTxt1 is not null)
            monthCardMsgTxt1.text = LocalizationController.Tr(active ? "modals/monthCardStatus2" : "modals/monthCardStatus1");
        if (monthCardMsgTxt2 is not null)
            monthCardMsgTxt2.text = LocalizationController.Tr(active ? "modals/monthCardMsg2" : "modals/monthCardMsg1") + " "
                                    + LocalizationController.Tr("modals/hardBonusMonthCard") + " ";
    }

    private void ShowMonthCardLines(bool shown)
    {
        monthCardMsgTxt1?.gameObject.SetActive(shown);
        monthCardMsgTxt2?.gameObject.SetActive(shown);
    }

    /// <summary>The monthly-card row, when "account.get_temporary" answers a count other than 0; a refusal adds nothing.</summary>
    private async Task AddMonthCardRowAsync(CancellationToken cancellationToken)
    {
        TemporaryData answer;
        try
        {
            answer = await ServerWebSocket.Instance.SendRequestAsync<TemporaryData>(ServerApiConstant.accountGetTemporary, null, cancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("gift pop-up: no monthly-card row (" + e.Message + ")");
            return;
        }

        if (answer?.count is null or 0 || !this.Alive())
            return;
        Fill(InstanceGift(), GiftPictures.SmallToken, LocalizationController.Tr("modals/hardBonusMonthCard") + "   " + LocalizationController.Tr("shop/monthlyCardBenefit"));
    }

    private void OpenLegend(long playerId, Action? action)
    {
        PlayerInfoManager.GetPlayerDataInfo(playerId, player => StatsComparisonController.inst?.OpenStatsWindowPlayerData(player, true), false);
        action?.Invoke();
        DayGiftModal.inst?.Close();
    }

    private void Size(float backHeight, float scrollHeight)
    {
        if (back is not null)
            back.sizeDelta = back.sizeDelta with { Y = backHeight };
        if (scrollView is not null)
            scrollView.sizeDelta = scrollView.sizeDelta with { Y = scrollHeight };
    }

    private void SetTitle(string title)
    {
        if (upText is not null)
            upText.text = title;
    }

    private void SetDo(Action action)
    {
        if (btnDo is null)
            return;
        btnDo.onClick.RemoveAllListeners();
        btnDo.onClick.AddListener(() => action());
    }

    private static void Fill(OneGift? row, Sprite? sprite, string text)
    {
        if (row is null)
            return;
        if (row.img is not null)
        {
            row.img.sprite = sprite;
            row.img.color = sprite is null ? Color.Clear : Color.White;
        }

        if (row.text is not null)
            row.text.text = RichText.Escape(text);
    }

    // A kit as a phrase with its count ("Small energy drink × 2"): its full name where the pack has one, else its shop
    // title ("Small"), never the title in capitals, which reads as a kind name.
    private static string KitLine(ShopItemData item, long count)
    {
        var name = LocalizationManager.Instance.GetTranslation("mainMenu/" + item.id) is { Length: > 0 } full
            ? full
            : LocalizationUtils.Translate(item.titleTerm);
        return name + " × " + Number(count);
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string FirstLetter(string? name) => string.IsNullOrEmpty(name) ? "" : name[..1];
}
