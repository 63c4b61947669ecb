using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// The auction page: up to 100 lots of the "auction" market over pooled rows, re-fetched whenever the market
/// signals a change; a row opens the lot window, whose button bids.
/// </summary>
public sealed class AuctionController : Component, IPathOpenHandlerWithFilter
{
    public const int LotCount = 100;

    public Template<PlayerAuctionInfoKeeper>? prefabPlayerAuction;
    public Transform? auctionSpawnPosition;
    public Button? refreshBtn;
    public GameObject? noItemsBlock;
    public OrderHeaderGroupView? orderHeaderGroup;

    /// <summary>The row whose lot window is open.</summary>
    public PlayerAuctionInfoKeeper? currentPlayerAuction;

    /// <summary>The tutorial bid was made; stays set while the page exists.</summary>
    public bool betIsMade;

    private readonly LotRowPool<PlayerAuctionInfoKeeper> _rows = new();
    private readonly LotPageRequests _requests = new(AuctionTypeConst.auction, "auction");
    private readonly CompositeDisposable _onDisable = [];
    private AuctionLotController? _currentViewAuctionLotController;

    public string BasePath => "auction";

    /// <summary>The rows of the current list, in the order received.</summary>
    public IReadOnlyList<PlayerAuctionInfoKeeper> Items => _rows.Items;

    /// <summary>Rows made so far, shown or pooled.</summary>
    public int RowCount => _rows.RowCount;

    /// <summary>The lot window opened last from this page, while it exists.</summary>
    public AuctionLotController? CurrentLotWindow => _currentViewAuctionLotController.Alive();

    public void OnPathOpen(IRouterRequest request)
    {
    }

    protected override void Start()
    {
        base.Start();
        refreshBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            currentPlayerAuction = null;
            RefreshList();
        });
        orderHeaderGroup?.onOrderChanged.AddListener(OnOrderChanged);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance)
            return;
        AccountService.Instance.Auction.GetAuctionTypeSubject(AuctionTypeConst.auction).Subscribe(this, static (_, page) => page.RefreshList()).AddTo(_onDisable);
        RefreshList();
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _requests.Cancel();
        base.OnDestroy();
    }

    public void RefreshList() => RefreshListAsync().Forget();

    /// <summary>Fetches the market's lots and rebuilds the rows; a newer refresh cancels this one, a failure keeps the rows.</summary>
    public async Task RefreshListAsync(CancellationToken cancellationToken = default)
    {
        if (await _requests.FetchAsync(this, cancellationToken) is { } answer)
            Rebuild(answer);
    }

    /// <summary>Rebuilds the rows from an answer over the pool.</summary>
    public void Rebuild(GetAuctionPlayersResponse answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        _rows.ReleaseAll();
        var lots = answer.items ?? [];
        noItemsBlock?.SetActive(lots.Count == 0);
        if (TutorialLot() is { } tutorial)
            Fill(tutorial);
        foreach (var lot in lots)
        {
            if (lot is not null)
                Fill(lot);
        }

        if (_rows.Items.Count > 0)
            TransferController.inst?.SetPlayerAuctionInfoKeeper(_rows.Items[0]);
        ApplyOrder();
    }

    public void OnOrderChanged(OrderBy? order) => ApplyOrder();

    public void ApplyOrder() =>
        _rows.ApplyOrder(static r => r.Data, PlayerAuctionInfoUtils.GetOrderFunc(orderHeaderGroup?.GetOrder()));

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
        if (!_rows.TryReuse(out var row))
        {
            row = prefabPlayerAuction?.Instantiate(auctionSpawnPosition);
            if (row is null)
                return;
            row.onClick += OnCardClick;
        }

        _rows.Add(row, "Lot");
        SetupRow(row, lot);
    }

    private void SetupRow(PlayerAuctionInfoKeeper row, PlayerAuctionInfo lot)
    {
        row.gameObject.SetActive(true);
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
        var token = _requests.NextAction(this);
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
        LotBidding.Bid(AuctionTypeConst.auction, lot, closeAction, RefreshList);

    /// <summary>The tutorial bid was made: later tutorial lots carry the own bid.</summary>
    public void AddBidForOnBoarding() => betIsMade = true;
}
