/*
 * Fills the large offer card by the item's category and runs its countdown. Setup starts
 * SetupAsync, which resets the digits and subscriptions, chooses texts and pictures in one switch
 * and loads the pack picture last. As a load can finish after the card was given another item, the
 * generation number marks which set-up a result belongs to. For boosters, changes of the account's
 * multiplier reach SetTimerEnabledForBoosters, which shows the panel and starts the timer. Update
 * writes the timer's remaining time into the digits while it is enabled.
 */
using System.Globalization;
using System.Text;
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// The large store card of offers that come and go: timed packs, the starter pack, random players and legend sets,
/// trigger offers and boosters. A booster card follows the account's multiplier: its countdown shows only while the
/// bought booster's factor is active and has time left.
/// </summary>
public class StoreLimitedTimeCardKeeper : AbstractStoreCardKeeper
{
    /// <summary>
    /// The texts "00" to "99", made once so that Update does not build new strings each frame. The
    /// index must lie in 0 to 99.
    /// </summary>
    private static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(static n => n.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    public PlayerInfoKeeper? infoKeeper;
    public Text? titleText;
    public Text? descriptionTxt;
    public Image? backgroundImg;
    public Image? bgImg;
    public Image? packImg;
    public Image? multiplierImg;
    public GameObject? timerPanel;
    public Text? hour;
    public Text? min;
    public Text? sec;

    private readonly ReverseTimer _reverseTimer = new();
    private ShopItemData? _currentShopItemData;
    private IDisposable? _setupSubscription;
    /// <summary>
    /// Raised by each set-up. Work that has awaited something compares its own number with this one
    /// through Current.
    /// </summary>
    private int _generation;

    /// <summary>The card's countdown.</summary>
    public ReverseTimer Timer => _reverseTimer;

    /// <summary>The booster factor of an item id: "double" 2, "triple" 3, "quadruple" 4, any other 0.</summary>
    public static int BoosterFactor(string? id) => id switch
    {
        "double" => 2,
        "triple" => 3,
        "quadruple" => 4,
        _ => 0,
    };

    /// <summary>
    /// Does not wait for the pictures. A derived card can replace the filling by overriding
    /// SetupAsync, and this entry stays the same.
    /// </summary>
    public override void Setup(ShopItemData data) => SetupAsync(data).Forget();

    protected virtual async Task SetupAsync(ShopItemData data)
    {
        // Taken before anything else, so that an earlier set-up still waiting for a picture is out
        // of date from here on.
        var generation = ++_generation;
        _currentShopItemData = data;
        base.Setup(data);
        if (data.id == "starter")
            gameObject.SetActive(NotificationsController.IsVisibleStarterPack(data.time));
        // The general rule, by whether the item has a time. The booster case below overrides it,
        // because there the countdown belongs to the purchase.
        timerPanel?.SetActive(data.time is not null);
        if (data.time is { } time)
            _reverseTimer.Start(TimerUtils.AdjustTime(time, data.CreatedAt));
        hour.SetLiteral("00");
        min.SetLiteral("00");
        sec.SetLiteral("00");
        // Drops the link of a former booster item. Otherwise a change of the multiplier would go
        // on switching the timer panel after the card has moved to another offer.
        _setupSubscription?.Dispose();
        _setupSubscription = null;

        // Becomes part of the shared pack picture's path: "other" gives
        // "shop/Cards/otherPackImage", the booster "double" gives "shop/Cards/doublePackImage".
        var key = "";
        string? offerPicture = null;
        var first = data.product is { Count: > 0 } products ? products[0] : null;
        switch (data.category)
        {
            case "random":
                key = "other";
                multiplierImg?.gameObject.SetActive(false);
                packImg?.gameObject.SetActive(false);
                Log.Info("random " + first?.type);
                if (first?.type == "randomPlayer")
                {
                    titleText.SetLiteral(LocalizationController.Tr("modals/randomPlayer"));
                    descriptionTxt.SetLiteral(LocalizationController.Tr("modals/randomPlayer_des"));
                    // An id without "_" names no background: the template's stays.
                    if ((data.id ?? "").Split('_') is { Length: > 1 } parts)
                    {
                        // The second part of the id names the background: "a_b" and "a_b_c" both
                        // load "Backgrounds/b".
                        var sprite = await ContentLoader.LoadSpriteAsync("Backgrounds/" + parts[1], DestroyCancellationToken);
                        // The card may have been destroyed or given another item during the load;
                        // going on would put this picture on the wrong offer.
                        if (!Current(generation))
                            return;
                        if (sprite is not null && backgroundImg != null)
                        {
                            packImg?.gameObject.SetActive(false);
                            backgroundImg.sprite = sprite;
                        }
                    }
                }
                else if (first is ProductPlayerTier tier)
                {
                    titleText.SetLiteral(LocalizationController.Tr(data.titleTerm));
                    descriptionTxt.SetLiteral(SafeFormat(LocalizationController.Tr("modals/setLegend_des"), tier.surname));
                    if (infoKeeper != null)
                    {
                        // The template builds the nested player card hidden, so it has to be
                        // switched on before it is filled.
                        infoKeeper.gameObject.SetActive(true);
                        infoKeeper.SetupPlayerTopInfoAsync(tier.ToPlayerData(), null, DestroyCancellationToken).Forget();
                    }
                }

                break;
            case "start":
                titleText.SetLiteral(LocalizationController.Tr("modals/starterPack"));
                descriptionTxt.SetLiteral(LocalizationController.Tr("shop/starterPackDes"));
                key = "other";
                offerPicture = OwnOfferPicture(data.id);
                multiplierImg?.gameObject.SetActive(false);
                break;
            case "booster":
                // An id without a known factor has no multiplier picture to show.
                multiplierImg?.gameObject.SetActive(BoosterFactor(data.id) > 0);
                key = data.id ?? "";
                titleText?.gameObject.SetActive(false);
                SetDescriptionForBoosterCard();
                SetCardImages(key);
                timerPanel?.SetActive(data.purchased);
                var self = SelfInfo.Instance;
                // A change of either the multiplier or its time runs the check with the latest of
                // both. The card is passed as state, so the static lambdas capture nothing. The
                // subscription is kept to be disposed by the next set-up or on destruction.
                _setupSubscription = self.Multiplier.CombineLatest(self.MultiplierTimer, static (m, t) => (m, t))
                    .Subscribe(this, static (pair, card) => card.SetTimerEnabledForBoosters(pair.m, pair.t));
                break;
            case "time":
                titleText.SetLiteral(LocalizationController.Tr(data.titleTerm));
                descriptionTxt.SetLiteral(TimeOfferDescription(data));
                key = "other";
                offerPicture = OwnOfferPicture(data.id);
                multiplierImg?.gameObject.SetActive(false);
                break;
            case "trigger":
                titleText.SetLiteral(LocalizationController.Tr("modals/specialOfferTitle"));
                descriptionTxt.SetLiteral("");
                key = "other";
                offerPicture = OwnOfferPicture(data.id);
                multiplierImg?.gameObject.SetActive(false);
                break;
        }

        // A timed or triggered offer shows its own picture when the art draws one, else the shared pack.
        var pack = await ContentLoader.LoadSpriteAsync(offerPicture ?? "shop/Cards/" + key + "PackImage", DestroyCancellationToken);
        // Checked again because the picture was awaited: of several overlapping set-ups, only the
        // latest may set it.
        if (Current(generation) && packImg != null)
            packImg.sprite = pack;
    }

    /// <summary>The offer's own picture path when the game's art draws one for its id.</summary>
    private static string? OwnOfferPicture(string? id) =>
        !string.IsNullOrEmpty(id) && Ui.Art.GameArt.Set.Answers(Ui.Art.GameArt.OfferPrefix + id) ? Ui.Art.GameArt.OfferPrefix + id : null;

    /// <summary>
    /// True while the card is alive and no newer set-up has begun. To be asked after an await,
    /// before touching the card.
    /// </summary>
    protected bool Current(int generation) => this != null && !IsBeingDestroyed && generation == _generation;

    /// <summary>
    /// Translations are data and may hold a wrong placeholder: "{1}" with a single value throws.
    /// The unformatted text is shown then, and the set-up goes on.
    /// </summary>
    private static string SafeFormat(string format, string? value)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>
    /// A time-limited offer's description: its own term, else for the season and play-off packs the line their offer
    /// windows show, so that no card goes without a word of what it holds.
    /// </summary>
    public static string TimeOfferDescription(ShopItemData data)
    {
        // A translation of the item's own term wins over the fixed fallbacks below; an unknown id
        // without one gives an empty text.
        var own = IceClub.Engine.Localization.LocalizationManager.Instance.GetTranslation(data.descriptionTerm);
        if (!string.IsNullOrEmpty(own))
            return own;
        return data.id switch
        {
            "season_start" => LocalizationController.Tr("shop/seasonStartDes"),
            "playoff_start" => LocalizationController.Tr("shop/playoffStartDes"),
            _ => "",
        };
    }

    /// <summary>The booster's description: four lines, the last three naming its factor.</summary>
    public void SetDescriptionForBoosterCard()
    {
        // The id "double" gives "2", so the last three lines end in "x2".
        var factor = BoosterFactor(_currentShopItemData?.id).ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder()
            .Append("<color=#F9A703> <b>").Append(LocalizationController.Tr("shop/booster_Des_1")).Append(" </b> </color>").Append('\n')
            .Append(LocalizationController.Tr("shop/booster_Des_2")).Append("<color=#F9A703> <b>  x").Append(factor).Append("</b> </color>").Append('\n')
            .Append(LocalizationController.Tr("shop/booster_Des_3")).Append("<color=#F9A703> <b>  x").Append(factor).Append("</b> </color>").Append('\n')
            .Append(LocalizationController.Tr("shop/booster_Des_4")).Append("<color=#F9A703> <b>  x").Append(factor).Append("</b> </color>").Append('\n');
        descriptionTxt.SetLiteral(text.ToString());
    }

    /// <summary>The booster's background and multiplier pictures.</summary>
    public void SetCardImages(string ID)
    {
        // For "double" these are "shop/Cards/back_double" and "shop/Cards/double". The two loads
        // run side by side.
        LoadInto(backgroundImg, "shop/Cards/back_" + ID).Forget();
        LoadInto(multiplierImg, "shop/Cards/" + ID).Forget();
    }

    private async Task LoadInto(Image? image, string path)
    {
        if (image == null)
            return;
        var sprite = await ContentLoader.LoadSpriteAsync(path, DestroyCancellationToken);
        // Card and image are tested again, since either can be destroyed while the picture loads.
        if (this != null && image != null)
            image.sprite = sprite;
    }

    /// <summary>The countdown of a bought booster: shown while the account's factor is above 1 and has seconds left.</summary>
    public void SetTimerEnabledForBoosters(int currentMultiplier, TimestampFixer? time)
    {
        if (this == null || IsBeingDestroyed || _currentShopItemData is not { } item)
            return;
        // No time from the account counts as none left, which hides the panel.
        var left = time?.ActualSeconds ?? 0;
        if (timerPanel == null)
            return;
        // All three conditions are needed: with 60 seconds left but a multiplier of 1, the panel
        // stays hidden although the timer below is started.
        timerPanel.SetActive(item.purchased && left > 0 && currentMultiplier > 1);
        if (left > 0 && item.purchased)
        {
            Log.Info("Booster " + item.id + " ends at " + WallClock.LocalNow.AddSeconds(left).ToString("o", CultureInfo.InvariantCulture));
            _reverseTimer.Start(left);
        }
    }

    protected override void Update()
    {
        base.Update();
        // While the timer is not enabled the digits keep what was last written, such as the "00"
        // from the set-up.
        if (!_reverseTimer.Enabled)
            return;
        var left = _reverseTimer.TimeLeft;
        // Negative time is cut to 0, which keeps the table indexes valid. 3725.9 seconds become
        // 3725: 1 hour, 62 % 60 = 2 minutes and 5 seconds, shown as 01, 02 and 05.
        var total = left <= TimeSpan.Zero ? 0 : (long)Math.Floor(left.TotalSeconds);
        var hours = total / 3600;
        // Hours have no upper limit, unlike minutes and seconds, so from 100 on they fall outside
        // the table and are formatted directly.
        hour.SetLiteral(hours < 100 ? TwoDigits[hours] : hours.ToString(CultureInfo.InvariantCulture));
        min.SetLiteral(TwoDigits[total / 60 % 60]);
        sec.SetLiteral(TwoDigits[total % 60]);
    }

    protected override void OnDestroy()
    {
        // The account's values outlive the card; without this they would keep a reference to it
        // and go on calling it after its destruction.
        _setupSubscription?.Dispose();
        _setupSubscription = null;
        base.OnDestroy();
    }
}
