/*
 * Lists the lots of the "conversation" market as rows and runs the two flows that start from the
 * page. Fill takes a row for each lot and SetupRow writes it; a click on a row goes through
 * OnCardClick to the lot window, whose buy button hands over to LotBidding with RefreshList as a
 * callback. The sell button opens the player picker, which passes its choice to the create-offer
 * dialog. Windows load in tasks started with Forget, so the click handlers don't wait for them.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Transfer.Selling;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// The negotiations page: the "conversation" market's lots, own lots marked blue; its button puts an own player up
/// for sale through the player picker and the create-offer dialog.
/// </summary>
public sealed class NegotiationsController : LotPage<PlayerAuctionInfoKeeper>
{
    public Template<PlayerAuctionInfoKeeper>? prefabPlayerAuction;
    public Transform? negotiationsSpawnPosition;
    public Button? refreshBtn;
    public Button? addSentenceBtn;

    public NegotiationsController()
        : base(AuctionTypeConst.conversation, "negotiations")
    {
    }

    protected override void Start()
    {
        base.Start();
        refreshBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            RefreshList();
        });
        // No click sound is added here, unlike above, because the handler plays its own.
        addSentenceBtn?.onClick.AddListener(OpenSelectPlayerModalWindow);
    }

    protected override void Fill(GetAuctionPlayersResponse answer, IReadOnlyList<PlayerAuctionInfo> lots)
    {
        foreach (var lot in lots)
        {
            // The click is wired in the callback for newly made rows: a reused row keeps its
            // handlers, so subscribing on each fill would open the lot several times per click.
            if (lot is not null && TakeRow(prefabPlayerAuction, negotiationsSpawnPosition, "Lot", made => made.onClick += OnCardClick) is { } row)
                SetupRow(row, lot);
        }
    }

    /// <summary>
    /// Reads the row's current record, which a push can replace after Fill, so it may be newer than
    /// the texts on the row.
    /// </summary>
    protected override PlayerAuctionInfo? LotOf(PlayerAuctionInfoKeeper row) => row.Data;

    /// <summary>A lot without a money price shows "0" with the money icon hidden.</summary>
    private static void SetupRow(PlayerAuctionInfoKeeper row, PlayerAuctionInfo lot)
    {
        // The setter also restarts the countdown and moves the subscription to this lot, so a
        // reused row stops following its former one.
        row.Data = lot;
        row.playerName.SetLiteral(LotTexts.ShortName(lot.name, lot.surname));
        row.role.SetLiteral(GP.GetShortPlayerType(lot.playerType));
        row.lvl.SetLiteral(lot.level.ToString(CultureInfo.InvariantCulture));
        LotTexts.SetFlag(row.nationalityFlag, lot.nationality);
        // The test is for null, not zero: a token price of 0 still shows "0" with its container.
        row.tokenPrice.SetLiteral(lot.token is { } token ? token.ToString(CultureInfo.InvariantCulture) : "");
        row.tokenConteiner?.SetActive(lot.token is not null);
        row.usdPrice?.gameObject.SetActive(true);
        row.usdPrice.SetLiteral(lot.cost is { } cost ? ZeduroVovive.ReductionCurrency(cost) : "0");
        row.usdIcon?.SetActive(lot.cost is not null);
        row.timerIcon?.SetActive(true);
        if (row.status is { } status && ZeduroVovive.inst is { } colours)
            status.color = colours.greyAlphaColor;
        var own = SelfInfo.Instance.AccountId.CurrentValue;
        // An own lot is blue whatever its bids. Otherwise the last entry of accounts decides: with
        // own id 7, bids by 7 then 9 give red, 9 then 7 green, and none of 7's hides the marker.
        row.SetBidIndicator(lot, own, ownLot: lot.accountOwnerId == own);
    }

    /// <summary>Opens the lot window; its button's bid flow closes the window through its close button.</summary>
    public void OnCardClick(PlayerAuctionInfo lot) => OpenLotAsync(lot).Forget();

    private async Task OpenLotAsync(PlayerAuctionInfo lot)
    {
        // Taking a new token cancels the previous opening, so clicking a second row abandons the
        // first lot's loading.
        var token = Requests.NextAction(this);
        var data = new AuctionLotData(AuctionTypeConst.conversation, lot, new FixedTime(lot.time ?? 0, lot.CreatedAt));
        // The buy handler is attached before the window is shown.
        await LotPageRequests.OpenLotWindowAsync(data, window =>
            window.onBuyClick += () => OnLotBuyClick(window, lot, () => window.closeLot?.onClick.Invoke()), token);
    }

    /// <summary>The bid flow of the negotiations market.</summary>
    public void OnLotBuyClick(AuctionLotController window, PlayerAuctionInfo lot, Action? closeAction) =>
        LotBidding.Bid(AuctionTypeConst.conversation, lot, closeAction, RefreshList, e => ShowFailure(TransferTermConst.bidFailed, e));

    /// <summary>During a match nothing may be sold; else the own players to pick from, shown once listed.</summary>
    public void OpenSelectPlayerModalWindow()
    {
        SoundController.inst?.PlayClick();
        if (PlayerInfoManager.accountData?.match is not null)
        {
            NotificationsController.inst?.SetupErrorDontSellOnMach();
            return;
        }

        var template = PrefabSetter.LoadPrefab<SelectPlayerForOfferModalWindow>(PrefabSetter.inst?.strSelectPlayerForOfferModalWindow ?? "SelectPlayerForOfferModalWindow");
        if (template is null)
        {
            Log.Error("not found: the player picker");
            return;
        }

        var picker = template.Instantiate();
        // Set before the picker is shown, so no choice can be missed; the captured picker lets the
        // dialog close it later.
        picker.onSelectPlayer = player => OpenCreateOfferModalWindow(picker, player);
        ShowPickerAsync(picker).Forget();
    }

    private static async Task ShowPickerAsync(SelectPlayerForOfferModalWindow picker)
    {
        try
        {
            await ModalFormHolder.ShowFormAsync(picker, picker.RequestPlayersAsync());
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // A failed listing is only logged; cancellation passes through uncaught.
            Log.Warning("player picker: " + e.Message);
        }
    }

    /// <summary>The create-offer dialog for the picked player; an added offer closes the picker too.</summary>
    public void OpenCreateOfferModalWindow(SelectPlayerForOfferModalWindow? picker, PlayerData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var template = PrefabSetter.LoadPrefab<CreateOfferController>(PrefabSetter.inst?.strCreateOfferController ?? "CreateOfferController");
        if (template is null)
        {
            Log.Error("not found: the create-offer dialog");
            return;
        }

        var dialog = template.Instantiate();
        // The type must be set before Setup, which reads it to decide whether the durations show.
        dialog.GetPlayersByType(AuctionTypeConst.conversation);
        // Setup also fixes the price bounds: an auctionCost of 5000 allows 5000 to 10000.
        dialog.Setup(player);
        // The event fires when sending starts, not on the answer, so the picker closes even if the
        // sale then fails.
        if (picker is not null)
            dialog.onAddOffer += picker.Close;
        ModalFormHolder.ShowForm(dialog, autoClose: true);
    }
}
