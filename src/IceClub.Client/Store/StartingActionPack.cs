/*
 * Fills one offer window from a shop item and keeps its countdown and title current afterwards. A
 * set-up method first calls Begin, which stores the item, resets the clock, rewires the buttons
 * and returns the token that ends the work with the window. It then waits for billing, asks for
 * prices and builds cards from the item's products, so the texts arrive over several frames.
 * Update counts timeInSec down independently of that work. A language change rebuilds the title
 * from playerSurname, which stays null until the legend set-up has found its legend.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Store.Offers;
using IceClub.Client.Store.Shop;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Store;

/// <summary>
/// A pack offer window (starter, season, play-off, trigger, token and legend-set packs): title, picture, one small
/// card per thing the item gives, a countdown, the price on the buy button and a higher old price. Prices and
/// cards wait for the store billing to be initialised, also for packs priced in tokens.
/// </summary>
public sealed class StartingActionPack : Component
{
    /// <summary>
    /// Product type for which the starter and match-result set-ups make no card; the token and
    /// legend sets do not filter on it.
    /// </summary>
    private const string TriggerType = "trigger";

    public Image? imageAction;
    public Transform? parent;
    public Button? btnClose;
    public Button? btnDo;
    public Text? textBtnDo;
    public Template<OneCardItemOnStartPack>? cardTemplate;
    public Text? hour;
    public Text? min;
    public Text? sec;
    /// <summary>
    /// Seconds left on the offer. Begin takes it from the item when the item has a time, and Update
    /// brings it down to zero.
    /// </summary>
    public float timeInSec;
    public Text? oldPrice;
    public Text? textPercent;
    public Text? titleText;
    public Text? titleTextEx;
    public Text? namePlayer;
    public PlayerInfoKeeper? infoKeeper;
    public Image? percentImg;
    public Image? hot;
    /// <summary>
    /// Null means no legend has been put in the title yet, and OnLanguageChanged then leaves the
    /// title alone.
    /// </summary>
    public string? playerSurname;

    private ShopItemData? _shopItemData;
    private readonly Subject<Unit> _close = new();
    /// <summary>
    /// The title as it read before the surname was put in. It is kept apart because titleText
    /// itself is overwritten with the formatted result.
    /// </summary>
    private string? _titleTemplate;
    /// <summary>
    /// Whole second last written to the texts. The value -1 matches no countdown second, so the
    /// next ShowTime is sure to write.
    /// </summary>
    private long _shownSecond = -1;
    private IDisposable? _languageChanged;

    public List<OneCardItemOnStartPack> listOneCardItemOnStartPack { get; } = [];

    /// <summary>The item the window offers.</summary>
    public ShopItemData? Item => _shopItemData;

    /// <summary>Which set-up filled it.</summary>
    public string? Kind { get; private set; }

    public Observable<Unit> OnClose => _close;

    /// <summary>The window's own close button (hidden in the carousel).</summary>
    public Button? closeBtn
    {
        get => btnClose;
        set => btnClose = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _languageChanged = Engine.Ui.UiLocalization.ObserveLanguageChanged().Subscribe(this, static (_, pack) => pack.OnLanguageChanged());
    }

    protected override void OnDestroy()
    {
        // Ends the subscription made in Awake, so a later language change no longer calls into a
        // destroyed window.
        _languageChanged?.Dispose();
        _close.Dispose();
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        // Without time left nothing is written, so a pack without a countdown keeps the "00" texts
        // from Begin.
        if (timeInSec <= 0)
            return;
        // Clamped so the last step cannot go below zero: 0.01 left with a frame of 0.02 gives 0,
        // which ShowTime still writes before the countdown stops.
        timeInSec = Math.Max(0, timeInSec - Time.deltaTime);
        ShowTime();
    }

    private void ShowTime()
    {
        // The texts change only when the whole second does.
        var whole = (long)timeInSec;
        // The cast drops the fraction: going from 59.9 to 59.4 stays at 59 and returns here, while
        // 58.9 gives 58 and is written.
        if (whole == _shownSecond)
            return;
        _shownSecond = whole;
        var parts = TimeConvertor.ConvertTimeToListHrMinSec(timeInSec);
        hour.SetLiteral(parts[0]);
        min.SetLiteral(parts[1]);
        sec.SetLiteral(parts[2]);
    }

    /// <summary>The carousel form: the window's own close button hidden.</summary>
    public void SetupForAction() => btnClose?.gameObject.SetActive(false);

    /// <summary>
    /// Raises OnClose and does nothing else; taking the window away is up to whoever subscribed.
    /// </summary>
    public void CloseModal() => _close.OnNext(Unit.Default);

    /// <summary>The starter, season-start and play-off-start packs.</summary>
    public async Task SetupShopItemDataAsync(ShopItemData item, Action? act)
    {
        var token = Begin(item, act, nameof(SetupShopItemDataAsync));
        // Marked before the billing wait, so an owned pack cannot be bought meanwhile. The check
        // after the price arrives keeps this caption from being overwritten.
        if (item.purchased)
            MarkPurchased();
        await WaitForBillingAsync(token);
        var price = await ShopService.Instance.GetPriceAsync(item, token);
        if (!item.purchased)
            textBtnDo.SetLiteral(Amount(price.Value, price.Symbol, fixedPattern: true));
        // Works back from the discounted price: with 40 percent off, a price of 3 gives 3 / 60 *
        // 100 = 5. The percentage has to stay below 100 for the division to make sense.
        oldPrice.SetLiteral(Amount(price.Value / (100 - GP.percentOnStartPack) * 100, price.Symbol, fixedPattern: true));
        await MakeCardsAsync(item, static p => p.type != TriggerType, token);
        AnalyticsController.AddCustomAnalytics("show_starter", "");
    }

    /// <summary>The trigger packs of a match result.</summary>
    public async Task SetupTriggerAction(ShopItemData data, Action? act)
    {
        var token = Begin(data, act, nameof(SetupTriggerAction));
        await WaitForBillingAsync(token);
        TermTitles(data, "modals/" + data.id + "_des");
        // Not awaited, so a slow picture does not hold back the price and the cards.
        LoadPictureAsync("Backgrounds/" + data.id, imageAction).Forget();
        if (data.purchased)
        {
            MarkPurchased();
        }
        else
        {
            var price = await ShopService.Instance.GetPriceAsync(data, token);
            textBtnDo.SetLiteral(Amount(price.Value, price.Symbol));
            // Treats the price as 70 percent of the old one: 7 is shown against 10.
            oldPrice.SetLiteral(Amount(price.Value / 0.7f, price.Symbol));
        }

        await MakeCardsAsync(data, static p => p.type != TriggerType, token);
        SetHot(data);
    }

    /// <summary>The token offers.</summary>
    public async Task SetupTokenAction(ShopItemData data, Action? act)
    {
        var token = Begin(data, act, nameof(SetupTokenAction));
        await WaitForBillingAsync(token);
        // Token packs share one description term, while the title term still comes from the item's
        // id.
        TermTitles(data, "modals/offer_token_des");
        LoadPictureAsync("Backgrounds/" + data.id, imageAction).Forget();
        if (data.id is { } id && id.Contains("super_token", StringComparison.Ordinal))
            LoadPictureAsync("Backgrounds/-60", percentImg).Forget();
        if (data.purchased)
        {
            MarkPurchased();
        }
        else
        {
            var price = await ShopService.Instance.GetPriceAsync(data, token);
            textBtnDo.SetLiteral(Amount(price.Value, price.Symbol));
            var old = await ShopService.Instance.GetOldPriceAsync(data);
            // Without a store old price the line stays empty rather than repeating the price.
            oldPrice.SetLiteral(old.Value != 0 ? Amount(old.Value, price.Symbol) : "");
        }

        await MakeCardsAsync(data, static _ => true, token);
        SetHot(data);
    }

    /// <summary>The legend-set pack: the legend's card, name and surname in the title.</summary>
    public async Task SetupForSetPlayer(ShopItemData data, Action? act)
    {
        var token = Begin(data, act, nameof(SetupForSetPlayer));
        if (titleText != null)
        {
            // The title template waits for the legend's surname; a pack without a legend shows no raw template.
            _titleTemplate ??= titleText.text;
            // Blank during the waits below; the formatted title is written once the legend is
            // known.
            titleText.SetLiteral("");
        }

        await WaitForBillingAsync(token);
        var price = await ShopService.Instance.GetPriceAsync(data, token);
        textBtnDo.SetLiteral(Amount(price.Value, price.Symbol));
        var old = await ShopService.Instance.GetOldPriceAsync(data);
        // A store old price of 0 means there is none, and the old price is then derived from the
        // current one: 14 / 0.7 = 20.
        oldPrice.SetLiteral(old.Value != 0 ? Amount(old.Value, old.Symbol) : Amount(price.Value / 0.7f, price.Symbol));
        // Has to follow the price, because both write the buy button's text and the purchased
        // caption must win.
        if (data.purchased)
            MarkPurchased();
        // The legend gets no small card, since its name and infoKeeper present it below.
        await MakeCardsAsync(data, static p => p is not ProductPlayerTier, token);
        // Matches when the first product is the legend; a null or empty product list, or another
        // product in front, skips the whole block.
        if (data.product is [ProductPlayerTier legend, ..])
        {
            // Set before FormatTitle, which reads this field rather than taking the surname as an
            // argument.
            playerSurname = legend.surname;
            namePlayer.SetLiteral(legend.name + " " + legend.surname);
            if (titleText != null)
            {
                _titleTemplate ??= titleText.text;
                titleText.SetLiteral(FormatTitle(_titleTemplate));
            }

            if (titleTextEx != null)
                titleTextEx.SetLiteral(LocalizationController.Tr("modals/setLegend"));
            if (infoKeeper != null)
                await infoKeeper.SetupPlayerTopInfoAsync(legend.ToPlayerData(), null, token);
        }

        SetHot(data);
    }

    /// <summary>
    /// Common start of the set-ups. It runs before their first await, so the buttons already work
    /// while billing and prices are pending.
    /// </summary>
    private CancellationToken Begin(ShopItemData item, Action? act, string kind)
    {
        var token = DestroyCancellationToken;
        _shopItemData = item;
        Kind = kind;
        hour.SetLiteral("00");
        min.SetLiteral("00");
        sec.SetLiteral("00");
        _shownSecond = -1;
        if (btnClose != null)
        {
            // Old listeners go first, so setting the window up again does not make one click act
            // twice.
            btnClose.onClick.RemoveAllListeners();
            btnClose.onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                // Hidden before the event is raised, so a second click cannot raise it again.
                btnClose.gameObject.SetActive(false);
                CloseModal();
            });
        }

        if (btnDo != null)
        {
            btnDo.onClick.RemoveAllListeners();
            btnDo.onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                ActionsUI.Close();
                // A caller's action replaces the purchase screen. Otherwise the item is read from
                // the field at click time, so the latest set-up decides what is offered.
                if (act is not null)
                    act();
                else if (_shopItemData is { } offered)
                    ClientShopService.Instance.ShowPurchaseScreen(offered);
            });
        }

        if (item.time is { } time)
            timeInSec = time;
        return token;
    }

    private static async Task WaitForBillingAsync(CancellationToken token)
    {
        // Polls once per frame and reads the instance afresh; the pattern counts a missing manager
        // as not ready too.
        while (IapManager.inst is not { IsInitialized: true })
            await Frame.NextFrameAsync(token);
    }

    private void MarkPurchased()
    {
        if (btnDo != null)
            btnDo.interactable = false;
        textBtnDo.SetLiteral(LocalizationController.Tr("modals/already_purchased"));
    }

    /// <summary>
    /// Here textPercent carries the description, not a percentage.
    /// </summary>
    private void TermTitles(ShopItemData data, string description)
    {
        titleTextEx.SetLiteral(LocalizationController.Tr("modals/" + data.id));
        textPercent.SetLiteral(LocalizationController.Tr(description));
    }

    private void SetHot(ShopItemData data)
    {
        if (hot != null)
            hot.gameObject.SetActive(data.best);
    }

    /// <summary>"amount symbol" with two decimals and a point whatever the culture writes.</summary>
    public static string Amount(float value, string? symbol, bool fixedPattern = false)
    {
        var amount = fixedPattern ? value.ToString("0.00", CultureInfo.CurrentCulture) : value.ToString("F2", CultureInfo.CurrentCulture);
        // Neither format writes group separators, so the one comma a culture can put in the number
        // is the decimal one: 1234.5 becomes "1234.50" followed by the symbol.
        return (amount + " " + symbol).Replace(',', '.');
    }

    /// <summary>
    /// Pictures are awaited one by one, which keeps the cards in product order.
    /// </summary>
    private async Task MakeCardsAsync(ShopItemData item, Func<IProduct, bool> accept, CancellationToken token)
    {
        if (item.product is not { } products || cardTemplate is null)
            return;
        foreach (var product in products)
        {
            if (product is null || !accept(product))
                continue;
            // A trigger player with count 3 gives three cards; a count of 1 or less, or another
            // product, gives one.
            var copies = product is TriggerPlayer { count: > 1 } player ? player.count : 1;
            for (var i = 0; i < copies; i++)
            {
                var card = cardTemplate.Instantiate(parent != null ? parent : transform);
                card.transform.localScale = System.Numerics.Vector3.One;
                card.transform.localPosition = System.Numerics.Vector3.Zero;
                var sprite = await GetSpriteFromGiftAsync(product, token);
                // The card may have been destroyed with the window during the await, so the
                // remaining products are dropped as well.
                if (card == null)
                    return;
                if (card.image != null)
                {
                    // A product without a picture leaves the card's picture out instead of a blank white box.
                    card.image.sprite = sprite;
                    card.image.enabled = sprite is not null;
                }
                card.count.SetLiteral(GetTextFromGift(product));
                listOneCardItemOnStartPack.Add(card);
                card.gameObject.SetActive(true);
            }
        }
    }

    /// <summary>The count line of a content card; a kind this table does not write takes the shared caption.</summary>
    public static string GetTextFromGift(IProduct product)
    {
        var level = " " + LocalizationController.Tr("util/lvl");
        // A case needs both the type string and the matching class; when they disagree, the
        // default caption is used.
        switch (product.type)
        {
            case "kit" when product is ProductKit kit:
                return ZeduroVovive.ReductionCurrency(kit.count);
            case "valuta" when product is ProductValuta valuta:
                return ZeduroVovive.ReductionCurrency(valuta.count);
            case "triggerPlayer" when product is TriggerPlayer player:
                return player.level.ToString(CultureInfo.InvariantCulture) + level;
            case "player" when product is ProductPlayer player:
                return player.minLevel.ToString(CultureInfo.InvariantCulture) + level;
            case "playerGift" when product is ProductPlayerGift gift:
                return gift.level.ToString(CultureInfo.InvariantCulture) + level;
            case "playerPlus" when product is ProductPlayerPlus plus:
                var own = SelfInfo.HasInstance ? SelfInfo.Instance.TeamLevel.CurrentValue : 0;
                // Relative to the player's team level and held within 0 to 500: level 498 plus 5
                // shows 500. Without SelfInfo the base is 0.
                return Math.Clamp(own + plus.level, 0, 500).ToString(CultureInfo.InvariantCulture) + level;
            default:
                return Rewards.ProductCaption.Of(product);
        }
    }

    /// <summary>The picture of a content card, or none.</summary>
    public static async Task<Sprite?> GetSpriteFromGiftAsync(IProduct product, CancellationToken cancellationToken)
    {
        switch (product.type)
        {
            case "kit" when product is ProductKit kit:
                var item = await ShopService.Instance.FindByShopProductIdAsync(kit.kit ?? "", cancellationToken);
                return item is null ? null : await ContentLoader.LoadSpriteAsync(item.imageFromID, cancellationToken);
            // Player products share one picture, whichever player they give, and the type string
            // alone decides.
            case "player" or "playerGift" or "playerPlus" or "triggerPlayer":
                return ZeduroVovive.StandardFormSprite;
            case "valuta" when product is ProductValuta valuta:
                return CurrencySprite(valuta.valuta);
            default:
                return Rewards.ProductPicture.Of(product);
        }
    }

    /// <summary>
    /// Prefers the sprite set on the live instance and falls back to the static one. An unknown or
    /// null currency gives null, which turns the card's picture off.
    /// </summary>
    private static Sprite? CurrencySprite(string? valuta) => valuta switch
    {
        "standart" => (ZeduroVovive.HasInstance ? ZeduroVovive.inst!.money2Spr : null) ?? ZeduroVovive.MoneySprite,
        "token" => (ZeduroVovive.HasInstance ? ZeduroVovive.inst!.token2Spr : null) ?? ZeduroVovive.TokenSprite,
        _ => null,
    };

    private async Task LoadPictureAsync(string path, Image? image)
    {
        if (image == null)
            return;
        // A picture the content lacks is drawn by the procedural source, so the pack keeps its look.
        Sprite? sprite;
        // Callers do not await this method, so a failed load is logged here and leads to the
        // fallback; cancellation passes through.
        try
        {
            sprite = await ContentLoader.LoadSpriteAsync(path);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("Pack picture " + path + ": " + e.Message);
            sprite = null;
        }

        sprite ??= SpriteSource.Get(path);
        // Checked again because the image may have been destroyed while the picture loaded.
        if (image != null && sprite is not null)
        {
            image.sprite = sprite;
            image.color = Color.White;
        }
    }

    /// <summary>
    /// Puts the surname at {0}: "Legend {0}" with "Orr" gives "Legend Orr". A template with broken
    /// braces is returned unformatted.
    /// </summary>
    private string FormatTitle(string template)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, template, playerSurname);
        }
        catch (FormatException)
        {
            return template;
        }
    }

    private void OnLanguageChanged()
    {
        if (titleText == null || playerSurname is null)
            return;
        var localized = titleText.GetComponent<LocalizedText>();
        // A title with a term is translated afresh into the new language; one without falls back
        // to the stored template, since the shown text already contains the surname.
        var template = localized != null && !string.IsNullOrEmpty(localized.term) ? LocalizationController.Tr(localized.term) : _titleTemplate ?? titleText.text;
        titleText.SetLiteral(FormatTitle(template));
    }
}
