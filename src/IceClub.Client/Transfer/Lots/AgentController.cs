using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// The agent page: agents' offers at token prices, the three featured ones (owner 0 to 2) on cards above the rows;
/// its search button opens the agent search, whose choice asks the server for new offers.
/// </summary>
public sealed class AgentController : LotPage<IndividualOfferKeeper>
{
    public Template<IndividualOfferKeeper>? prefabIndividualOffer;
    public Transform? agentSpawnPosition;
    public Template<AgentSearchModal>? agentSearchModalPrefab;
    public AgentCardKeeper[] cards = [];
    public Button? searchBtn;

    private bool _freeSearchAsked;

    public AgentController()
        : base(AuctionTypeConst.agent, "agent")
    {
    }

    protected override void Start()
    {
        base.Start();
        foreach (var card in cards)
        {
            card.onBuyClick += OnAgentBuyClick;
            card.onSelfClick += OnAgentCardClick;
        }

        searchBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            OpenAgentSearchWindow();
        });
    }

    protected override void OnEnable()
    {
        _freeSearchAsked = false;
        base.OnEnable();
    }

    /// <summary>
    /// Fills cards and rows. An empty market asks for the free search once per enabling, and only while a free
    /// search is available: a paid one is never started without the player.
    /// </summary>
    protected override void Fill(GetAuctionPlayersResponse answer, IReadOnlyList<PlayerAuctionInfo> lots)
    {
        foreach (var card in cards)
            card.Clear();
        if (answer.total == 0 && !_freeSearchAsked && SelfInfo.Instance.Agent.CurrentValue)
        {
            _freeSearchAsked = true;
            SearchAgent(0);
        }

        foreach (var lot in lots)
        {
            if (lot is null)
                continue;
            if (lot.accountOwnerId is >= 0 and <= 2 && lot.accountOwnerId < cards.Length)
                FillCard(cards[(int)lot.accountOwnerId.Value], lot);
            else
                FillRow(lot);
        }
    }

    private static void FillCard(AgentCardKeeper card, PlayerAuctionInfo lot)
    {
        card.data = lot;
        card.cardsEmpty?.SetActive(false);
        card.playerName.SetLiteral(LotTexts.FullName(lot.name, lot.surname));
        card.playerRole.SetLiteral(GP.GetShortPlayerType(lot.playerType));
        card.playerLvl.SetLiteral(lot.level.ToString(CultureInfo.InvariantCulture));
        LotTexts.SetFlag(card.nationalityFlag, lot.nationality);
        card.playerPrice.SetLiteral(ZeduroVovive.ReductionCurrency(lot.token ?? 0));
    }

    private void FillRow(PlayerAuctionInfo lot)
    {
        var row = TakeRow(prefabIndividualOffer, agentSpawnPosition, "Offer", made =>
        {
            made.onBuyClick += OnAgentBuyClick;
            made.onSelfClick += OnAgentCardClick;
        });
        if (row is null)
            return;
        row.data = lot;
        row.usdConteiner?.SetActive(false);
        row.playerName.SetLiteral(LotTexts.ShortName(lot.name, lot.surname));
        LotTexts.SetFlag(row.nationalityFlag, lot.nationality);
        row.role.SetLiteral(GP.GetShortPlayerType(lot.playerType));
        row.lvl.SetLiteral(lot.level.ToString(CultureInfo.InvariantCulture));
        row.tokenPrice.SetLiteral(ZeduroVovive.ReductionCurrency(lot.token ?? 0));
    }

    protected override PlayerAuctionInfo? LotOf(IndividualOfferKeeper row) => row.data;

    public void OnAgentCardClick(PlayerAuctionInfo lot) => OnAgentCardClickAsync(lot).Forget();

    /// <summary>Opens the lot window for an agent offer; its countdown runs to the daily renewal of the offers.</summary>
    public async Task OnAgentCardClickAsync(PlayerAuctionInfo lot)
    {
        ArgumentNullException.ThrowIfNull(lot);
        var token = Requests.NextAction(this);
        var gameData = await GameInfoService.Instance.GetResultAsync(false, token);
        var data = new AuctionLotData(AuctionTypeConst.agent, lot, new FixedTime(gameData.timeDayUpdate, gameData.CreatedAt));
        await LotPageRequests.OpenLotWindowAsync(data, window => window.onBuyClick += () => OnLotBuyClick(window, lot), token);
    }

    /// <summary>Buys from a row or card, after the purse check and the confirmation.</summary>
    public void OnAgentBuyClick(PlayerAuctionInfo lot) => LotBidding.Buy(lot, null, OnPurchaseFailed);

    /// <summary>Buys from the lot window, which closes on yes (or on the low-money notice's store button).</summary>
    public void OnLotBuyClick(AuctionLotController window, PlayerAuctionInfo lot) => LotBidding.Buy(lot, window.Close, OnPurchaseFailed);

    private void OnPurchaseFailed(Exception failure) => ShowFailure(TransferTermConst.purchaseFailed, failure);

    /// <summary>Opens the agent search once its game data has arrived; its accepted choice becomes a request.</summary>
    public void OpenAgentSearchWindow() => OpenAgentSearchWindowAsync().Forget();

    private async Task OpenAgentSearchWindowAsync()
    {
        if (agentSearchModalPrefab?.Instantiate() is not { } modal)
        {
            Log.Error("not found: the agent search");
            return;
        }

        modal.onAccept += SearchAgent;
        try
        {
            await ModalFormHolder.ShowFormAsync(modal, modal.SetupAsync());
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("agent search: " + e.Message);
        }
    }

    /// <summary>The position asked for by a search choice: none for 0 (any), the table's for 1 to 5; false for any other choice.</summary>
    public static bool TryGetSearchPosition(int choice, out string? playerType)
    {
        playerType = choice switch
        {
            1 => "central_stricker",
            2 => "defender",
            3 => "right_stricker",
            4 => "left_stricker",
            5 => "goalkeeper",
            _ => null,
        };
        return choice is >= 0 and <= 5;
    }

    /// <summary>Asks for new agent offers of the choice's position; any other choice sends nothing.</summary>
    public void SearchAgent(int choice)
    {
        if (!TryGetSearchPosition(choice, out var playerType))
            return;
        SearchAsync(new CreateRequest { lotId = 1, type = AuctionTypeConst.agent, playerType = playerType }).Forget();
    }

    private static async Task SearchAsync(CreateRequest request)
    {
        try
        {
            await AccountService.Instance.Auction.CreatePlayersAsync(request);
        }
        catch (Exception e)
        {
            Log.Warning("agent search request: " + e.Message);
        }
    }
}
