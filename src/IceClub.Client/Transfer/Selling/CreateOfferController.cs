using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Transfer.Selling;

/// <summary>
/// The create-offer dialog: an own player goes up in the negotiations market at a price between the player's
/// auction cost and twice that, for one of five durations. The price slider and the price input stay in step
/// (the slider writes the input; an edited input moves the slider), and the validated input is what is sent.
/// </summary>
public sealed class CreateOfferController : Component, IModalFormBase
{
    /// <summary>The five durations in seconds, by toggle index.</summary>
    public static readonly int[] Durations = [300, 600, 1200, 1800, 3600];

    public Button? closeButton;
    public Button? closeCreateOfferModalWindow;
    public Text? auctionTypeData;
    public Text? playerName;
    public Text? playerRole;
    public Text? lvl;
    public Image? nationalityFlag;
    public Text? playedMatches;
    public Text? goalsScored;
    public Text? paces;
    public Text? fight;
    public Slider? priceUsdSlider;
    public InputField? startingPriceUsd;
    public Text? notificationText;
    public InputField? ransomPriceUsd;
    public GameObject? tokenConteiner;
    public GameObject? timeConteiner;
    public bool startingPriceUsdBool;
    public List<Toggle> timeToggle = [];
    public List<Text> timeToggleText = [];
    public int toggleCounter;
    public int time = Durations[0];
    public Button? addOffer;
    public PlayerData? playerStatInfoData;
    public GameObject? tokenArea;
    public Text? maxPriceCounterText;
    public Text? minPriceCounterText;
    public long minCost;

    private readonly Subject<Unit> _close = new();
    private Text? _priceText;
    private double _percentCost;
    private string _lotType = AuctionTypeConst.conversation;
    private long _validatedPrice;

    /// <summary>Raised once the offer was sent.</summary>
    public event Action? onAddOffer;

    public Observable<Unit> OnClose => _close;

    /// <summary>The price shown inside the slider.</summary>
    public Text? PriceText => _priceText;

    protected override void Start()
    {
        base.Start();
        _priceText = priceUsdSlider?.handleRect?.GetComponentInChildren<Text>() ?? priceUsdSlider?.GetComponentInChildren<Text>();
        priceUsdSlider?.onValueChanged.AddListener(OnSliderMoved);
        startingPriceUsd?.onValueChanged.AddListener(OnPriceTyped);
        closeButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Close();
        });
        closeCreateOfferModalWindow?.onClick.AddListener(Close);
        addOffer?.onClick.AddListener(AddOffer);
        SetToggleText();
    }

    protected override void OnDestroy()
    {
        priceUsdSlider?.onValueChanged.RemoveListener(OnSliderMoved);
        _close.Dispose();
        base.OnDestroy();
    }

    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>Keeps the lot type; "conversation" hides the token area.</summary>
    public void GetPlayersByType(string lotType)
    {
        _lotType = lotType ?? AuctionTypeConst.conversation;
        auctionTypeData.SetLiteral(_lotType == AuctionTypeConst.conversation ? LocalizationController.Tr(TransferTermConst.transferDropdownNegotiations) : _lotType);
        if (_lotType == AuctionTypeConst.conversation)
            tokenArea?.SetActive(false);
    }

    /// <summary>Fills the dialog for the player: bounds, the price at the auction cost, the durations and the player's line.</summary>
    public void Setup(PlayerData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        SoundController.inst?.PlayClick();
        playerStatInfoData = player;
        minCost = player.auctionCost;
        maxPriceCounterText.SetLiteral((2 * minCost).ToString(CultureInfo.InvariantCulture));
        minPriceCounterText.SetLiteral(minCost.ToString(CultureInfo.InvariantCulture));
        startingPriceUsd?.SetTextWithoutNotify(minCost.ToString(CultureInfo.InvariantCulture));
        if (priceUsdSlider is not null)
        {
            priceUsdSlider.minValue = 0;
            priceUsdSlider.maxValue = 100;
        }

        _percentCost = minCost / 100.0;
        ChangedPriceSlider(priceUsdSlider?.value ?? 0);
        SetOtherParams();
        SetPlayerData();
    }

    /// <summary>Only "conversation" offers a duration; the buy-out and token inputs stay hidden.</summary>
    public void SetOtherParams()
    {
        timeConteiner?.SetActive(_lotType == AuctionTypeConst.conversation);
        ransomPriceUsd?.gameObject.SetActive(false);
        tokenConteiner?.SetActive(false);
    }

    /// <summary>Position, level and flag now; name and league figures once the full record is there.</summary>
    public void SetPlayerData()
    {
        if (playerStatInfoData is not { } player)
            return;
        playerRole.SetLiteral(GP.GetShortPlayerType(player.playerType));
        lvl.SetLiteral(player.level.ToString(CultureInfo.InvariantCulture));
        LotTexts.SetFlag(nationalityFlag, player.nationality);
        PlayerInfoManager.GetPlayerDataInfo(player.playerId, record =>
        {
            if (!EngineObject.IsAlive(this))
                return;
            playerName.SetLiteral(LotTexts.FullName(record.name, record.surname));
            var league = record.statistic?.league;
            playedMatches.SetLiteral((league?.games ?? 0).ToString(CultureInfo.InvariantCulture));
            goalsScored.SetLiteral((league?.goal ?? 0).ToString(CultureInfo.InvariantCulture));
            paces.SetLiteral((league?.pass ?? 0).ToString(CultureInfo.InvariantCulture));
            fight.SetLiteral((league?.fight ?? 0).ToString(CultureInfo.InvariantCulture));
        }, false);
    }

    public void SetToggleText()
    {
        for (var i = 0; i < timeToggleText.Count; i++)
            timeToggleText[i].SetLiteral(LocalizationController.Tr("transfer/toggleTime" + (i + 1).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The price at a slider value: auction cost plus one hundredth of it per step, truncated toward zero.</summary>
    public long PriceAt(float sliderValue) => (long)(_percentCost * (double)sliderValue + minCost);

    /// <summary>Shows the slider's price in its label (once the label is known).</summary>
    public void ChangedPriceSlider(float value) => ShowSliderPriceAsync(value).Forget();

    private Task ShowSliderPriceAsync(float value) => ShowPriceAsync(PriceAt(value));

    private async Task ShowPriceAsync(long price)
    {
        var token = gameObject.DestroyCancellationToken;
        while (_priceText is null)
        {
            await Frame.NextFrame();
            if (token.IsCancellationRequested)
                return;
        }

        _priceText.SetLiteral(ZeduroVovive.ReductionCurrency(price));
    }

    private void OnSliderMoved(float value)
    {
        startingPriceUsd?.SetTextWithoutNotify(PriceAt(value).ToString(CultureInfo.InvariantCulture));
        ChangedPriceSlider(value);
    }

    /// <summary>A typed price inside the bounds moves the slider there, without a change notice.</summary>
    private void OnPriceTyped(string text)
    {
        if (priceUsdSlider is null || _percentCost <= 0 || !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
            return;
        if (price < minCost || price > 2 * minCost)
            return;
        priceUsdSlider.SetValueWithoutNotify((float)((price - minCost) / _percentCost));
        ShowPriceAsync(price).Forget();
    }

    /// <summary>Validates the price input (a whole number from the auction cost to twice that) and reads the chosen duration.</summary>
    public void GetInputFieldAndTimeInfo()
    {
        var text = startingPriceUsd?.text ?? "";
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
        {
            Invalid(TransferTermConst.needNumber);
        }
        else if (price < minCost)
        {
            Invalid(TransferTermConst.minCost);
        }
        else if (price > 2 * minCost)
        {
            Invalid(TransferTermConst.maxCost);
        }
        else
        {
            startingPriceUsdBool = true;
            _validatedPrice = price;
        }

        for (var i = 0; i < timeToggle.Count; i++)
        {
            if (timeToggle[i].isOn)
                toggleCounter = i;
        }

        if (toggleCounter >= 0 && toggleCounter < Durations.Length)
            time = Durations[toggleCounter];
    }

    private void Invalid(string term)
    {
        startingPriceUsdBool = false;
        notificationText.SetLiteral(LocalizationController.Tr(term));
    }

    /// <summary>Sends the offer when the price is valid and the squad keeps its minimum; the dialog closes before the answer.</summary>
    public void AddOffer()
    {
        GetInputFieldAndTimeInfo();
        if (!startingPriceUsdBool || playerStatInfoData is not { } player)
            return;
        if (!PlayerInfoManager.CanSellThisPlayerByType(player.playerType ?? ""))
        {
            ContractController.inst?.OpenLimitationTeamModalWindow(player.playerType);
            return;
        }

        var request = new SellRequest
        {
            playerId = player.playerId,
            type = _lotType,
            cost = _validatedPrice,
            token = 0,
            maxCost = 0,
            maxToken = 0,
            time = time,
        };
        SellAsync(request).Forget();
        onAddOffer?.Invoke();
        Close();
    }

    private static async Task SellAsync(SellRequest request)
    {
        try
        {
            await AccountService.Instance.Auction.SellPlayerAsync(request);
        }
        catch (Exception e)
        {
            NotificationsController.inst?.WrapException(e);
        }
    }
}
