using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// The auction page: up to 100 lots of the "auction" market over pooled rows, re-fetched whenever the market
/// signals a change; a row opens the lot window, whose button bids.
/// </summary>
public sealed class AuctionController : LotPage<PlayerAuctionInfoKeeper>
{
    public const int LotCount = 100;

    public Template<PlayerAuctionInfoKeeper>? prefabPlayerAuction;
    public Transform? auctionSpawnPosition;
    public Button? refreshBtn;

    /// <summary>The row whose lot window is open.</summary>
    public PlayerAuctionInfoKeeper? currentPlayerAuction;

    /// <summary>The tutorial bid was made; stays set while the page exists.</summary>
    public bool betIsMade;

    private AuctionLotController? _currentViewAuctionLotController;

    public AuctionController()
        : base(AuctionTypeConst.auction, "auction")
    {
    }

    /// <summary>Rows made so far, shown or pooled.</summary>
    public int RowCount => Rows.RowCount;

    /// <summary>The lot window opened last from this page, while it exists.</summary>
    public AuctionLotController? CurrentLotWindow => _currentViewAuctionLotController.Alive();

    protected override void Start()
    {
        base.Start();
        refreshBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            currentPlayerAuction = null;
            RefreshList();
        });
    }

    /// <summary>The tutorial's lot (when there is one) first, then the market's.</summary>
    protected override void Fill(GetAuctionPlayersResponse answer, IReadOnlyList<PlayerAuctionInfo> lots)
    {
        if (TutorialLot() is { } tutorial)
            Fill(tutorial);
        foreach (var lot in lots)
        {
            if (lot is not null)
                Fill(lot);
        }

        if (Rows.Items.Count > 0)
            TransferController.inst?.SetPlayerAuctionInfoKeeper(Rows.Items[0]);
    }

    protected override PlayerAuctionInfo? LotOf(PlayerAuctionInfoKeeper row) => row.Data;

    /// <summary>The tutorial's lot when the account holds a tutorial player (under the "i" tutorial only while its transfer tips run).</summary>
    public PlayerAuctionInfo? TutorialLot()
    {
        var record = PlayerInfoManager.accountData;
        if (record?.tutor?.player is not { } player)
            return null;
        if (OnBoardingOpener.TutorialType.HasFlag(TutorTypes.i) && !GP.TransferTips)
            return null;
        var lot = new PlayerAuctionInfo
        {
            lotId = 0,
            playerId = player.playerId,
            name = player.name,
            surname = player.surname,
            nationality = player.nationality,
            playerType = player.playerType,
            level = player.level,
            number = player.number,
            cost = OnBoardingGlobalParameters.CostForAuctionLot,
            nextCost = OnBoardingGlobalParameters.CostForAuctionLot + OnBoardingGlobalParameters.IncreaseToBid,
            accounts = [],
            time = 380,
        };
        if (betIsMade)
        {
            lot.accounts.Add(new LotAccounts { accountId = record.accountId, token = OnBoardingGlobalParameters.CostForAuctionLot, cost = 0 });
            lot.time = OnBoardingGlobalParameters.WaitingTimeForFakeAuctionEnd;
        }

        return lot;
    }

    private void Fill(PlayerAuctionInfo lot)
    {
        if (TakeRow(prefabPlayerAuction, auctionSpawnPosition, "Lot", made => made.onClick += OnCardClick) is { } row)
            SetupRow(row, lot);
    }

    private void SetupRow(PlayerAuctionInfoKeeper row, PlayerAuctionInfo lot)
    {
        row.aucController = this;
        row.Data = lot;
        row.playerName.SetLiteral(LotTexts.ShortName(lot.name, lot.surname));
        row.role.SetLiteral(GP.GetShortPlayerType(lot.playerType));
        row.lvl.SetLiteral(lot.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LotTexts.SetFlag(row.nationalityFlag, lot.nationality);
        row.tokenPrice.SetLiteral(lot.token is { } token ? token.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0");
        row.tokenConteiner?.SetActive(lot.token is not null);
        row.usdPrice.SetLiteral(lot.cost is { } cost ? ZeduroVovive.ReductionCurrency(cost) : "0");
        row.usdPrice?.gameObject.SetActive(lot.cost is not null);
        row.usdIcon?.SetActive(lot.cost is not null);
        row.timerIcon?.SetActive(true);
        if (row.status is { } status && ZeduroVovive.inst is { } colours)
            status.color = colours.greyAlphaColor;
        row.SetBidIndicator(lot, SelfInfo.Instance.AccountId.CurrentValue);

        if (currentPlayerAuction is not null && CurrentLotWindow is { } window && window.playerAuctionInfo?.lotId == lot.lotId)
        {
            currentPlayerAuction = row;
            window.onBuyClick = () => OnLotBuyClick(lot, window.Hide);
        }
    }

    /// <summary>Opens the lot window for a lot; it shows once its player record has arrived.</summary>
    public void OnCardClick(PlayerAuctionInfo lot) => OpenLotAsync(lot).Forget();

    private async Task OpenLotAsync(PlayerAuctionInfo lot)
    {
        var token = Requests.NextAction(this);
        var data = new AuctionLotData(AuctionTypeConst.auction, lot, new FixedTime(lot.time ?? 0, lot.CreatedAt));
        await LotPageRequests.OpenLotWindowAsync(data, window =>
        {
            _currentViewAuctionLotController = window;
            window.aucController = this;
            window.onBuyClick = () => OnLotBuyClick(lot, window.Hide);
        }, token);
    }

    /// <summary>
    /// The bid flow: refused locally while the own bid leads; then the purse against the current price; then the
    /// confirmation, whose yes refreshes the list, sends the bid and runs <paramref name="closeAction"/>.
    /// </summary>
    public void OnLotBuyClick(PlayerAuctionInfo lot, Action? closeAction) =>
        LotBidding.Bid(AuctionTypeConst.auction, lot, closeAction, RefreshList, e => ShowFailure(TransferTermConst.bidFailed, e));

    /// <summary>The tutorial bid was made: later tutorial lots carry the own bid.</summary>
    public void AddBidForOnBoarding() => betIsMade = true;
}
