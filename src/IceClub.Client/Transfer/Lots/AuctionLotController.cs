/*
 * Shows one lot in a window. SetupAsync awaits the player's full record, subscribes to the lot's
 * changes, then draws the bid part, the headline and the characteristics. Fresh lot records go
 * through SetupInner alone, so the headline price and the averages stay as first drawn. The order
 * of that first draw matters: SetupInner switches the characteristic rows on or off, and
 * SetPlayerStats averages only rows that are switched on. Closing is a request: Close and Hide
 * merely signal OnClose, and its subscribers act on it.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// The lot window of every market: the player's line, price, characteristics with three averages, a countdown and
/// (bidding markets) the participants. It follows its lot, redrawing the bid part on every fresh record; what its
/// main button does is set by the list that opened it.
/// </summary>
public sealed class AuctionLotController : Component, IModalFormBase
{
    /// <summary>The characteristic types in the order of <see cref="playerStatsMassive"/>.</summary>
    public static readonly string[] StatTypes =
    [
        "teamwork", "creativity", "throwin", "motion", "takeaway", "position_game", "force", "endurance", "stability", "reliability",
        "reaction", "dash", "pass", "control_puck", "strength", "leadership", "composure", "discipline", "rolling", "speed",
    ];

    /// <summary>
    /// SetupInner shows these rows for a goalkeeper and hides them for other players; the endurance
    /// row is switched the opposite way.
    /// </summary>
    private static readonly string[] GoalkeeperOnly = ["stability", "reliability", "reaction"];

    private static readonly CurrentInstance<AuctionLotController> _instance = new();

    /// <summary>The lot window that woke last.</summary>
    public static AuctionLotController? inst => _instance.Value;

    public Button? closeLot;
    public Text? playerName;
    public Text? playerAge;
    public Text? playerLvl;
    public Text? playerRole;
    public Image? nationalityFlag;

    /// <summary>The auction page that opened the window; none from the other pages.</summary>
    public AuctionController? aucController;

    public Image? usdIcon;
    public Text? usdPrice;
    public Image? tokenIcon;
    public Text? tokenPrice;
    public Button? buyRateBtn;
    public Text? buyRateBtnName;
    public StatsTabController? statsTabController;
    public Button? skilsTab;
    public GameObject? participantsTab;
    public GameObject? tabLine;
    public GameObject? timerGO;
    public ReverseTimerView? _reverseTimer;
    public Text? noBidsText;
    public Text? attackCounter;
    public Text? protectionCounter;
    public Text? otherCounter;
    /// <summary>
    /// Runs parallel to StatTypes: the text at index 12 shows "pass", for example. The parent of
    /// each text is treated as its row, which is what gets hidden or counted, so moving a text to
    /// another parent changes both.
    /// </summary>
    public Text?[] playerStatsMassive = new Text?[20];
    public GameObject? attackBlock;
    public GameObject? protectBlock;
    public GameObject? otherBlock;
    public Template<RateKeeper>? prefabAuctionParticipant;
    public Transform? auctionParticipantContent;
    /// <summary>
    /// The participant rows now on screen. A name that arrives late is written only if its row is
    /// still in this list.
    /// </summary>
    public List<RateKeeper> rateKeeperList = [];

    /// <summary>What the main button does.</summary>
    public Action? onBuyClick;

    /// <summary>The lot as the window was opened with it.</summary>
    public PlayerAuctionInfo? playerAuctionInfo;

    private readonly Subject<Unit> _close = new();
    /// <summary>
    /// Follows the lot on display; replaced by each SetupAsync and disposed with the window, so at
    /// most one is held.
    /// </summary>
    private IDisposable? _lotSubscription;
    private PlayerData? _playerData;

    public Observable<Unit> OnClose => _close;

    /// <summary>The full player record shown.</summary>
    public PlayerData? PlayerData => _playerData;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        closeLot?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Close();
        });
        buyRateBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            OnBuyClick();
        });
        statsTabController?.ChangeTabToLeft();
        AnalyticsController.StepInGame("mainMenuTransferOpenLot");
    }

    protected override void OnDestroy()
    {
        // Ends the lot's updates first, so a fresh record can't redraw controls that are being
        // torn down.
        _lotSubscription?.Dispose();
        _lotSubscription = null;
        _close.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>Clears the auction page's open row, then asks to be closed.</summary>
    public void Close()
    {
        // The page can be destroyed before its window, hence the check for life. Hide skips this
        // step and leaves the page's open row as it is.
        if (aucController is { } page && EngineObject.IsAlive(page))
            page.currentPlayerAuction = null;
        _close.OnNext(Unit.Default);
    }

    /// <summary>Asks to be closed.</summary>
    public void Hide() => _close.OnNext(Unit.Default);

    /// <summary>
    /// The action is read at the click, so the auction page can replace it while the window stays
    /// open, as it does when a refreshed row matches this lot.
    /// </summary>
    public void OnBuyClick() => onBuyClick?.Invoke();

    /// <summary>Fetches the player's full record, then draws the window and follows the lot; a failure fails the task.</summary>
    public async Task SetupAsync(AuctionLotData data, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(data);
        var lot = data.PlayerAuctionInfo;
        playerAuctionInfo = lot;
        // The former lot is dropped before the wait; otherwise one of its records could redraw the
        // window while the new player is being fetched.
        _lotSubscription?.Dispose();
        _lotSubscription = null;
        // If this throws, nothing below runs: the window follows no lot and the controls keep
        // their former content.
        _playerData = await AccountService.Instance.TeamService.GetPlayerInfoAsync(lot.playerId, false, cancellationToken);
        // The window may have been destroyed during the wait. Subscribing after that would leave a
        // subscription that OnDestroy no longer disposes.
        if (!EngineObject.IsAlive(this))
            return;
        // The static lambda captures nothing and gets the window and data as state. Only the lot
        // is replaced in the copy; market and countdown stay those passed to SetupAsync.
        _lotSubscription = AccountService.Instance.Auction.OnLotChanged(lot.lotId).Subscribe((this, data), static (fresh, state) =>
            state.Item1.SetupInner(state.data with { PlayerAuctionInfo = fresh }));
        SetupInner(data);
        SetPlayerMainStats(lot, _playerData, data.AuctionType);
        SetPlayerStats(_playerData);
    }

    /// <summary>The bid part: groups, countdown, the button and (bidding markets) the participants.</summary>
    public void SetupInner(AuctionLotData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var lot = data.PlayerAuctionInfo;
        // Starting value for every market; in the bidding markets GenerateListAuctionParticipant
        // sets it again from the number of bids.
        noBidsText?.gameObject.SetActive(true);
        var goalkeeper = lot.playerType == "goalkeeper";
        // A goalkeeper keeps only the third block, so his averages for attack and protection are
        // written but not seen.
        attackBlock?.SetActive(!goalkeeper);
        protectBlock?.SetActive(!goalkeeper);
        otherBlock?.SetActive(true);
        foreach (var type in GoalkeeperOnly)
            RowOf(type)?.SetActive(goalkeeper);
        RowOf("endurance")?.SetActive(!goalkeeper);

        if (_reverseTimer is not null)
            _reverseTimer.StartingTime = data.AllTime;
        // An earlier draw may have disabled the button for an own lot, so it is enabled again
        // before the market decides.
        if (buyRateBtn is not null)
            buyRateBtn.interactable = true;
        // A market not named here changes neither the label, the tabs nor the timer's visibility.
        switch (data.AuctionType)
        {
            case AuctionTypeConst.auction:
            case AuctionTypeConst.conversation:
                timerGO?.SetActive(true);
                Label(TransferTermConst.raiseBet);
                if (skilsTab is not null)
                    skilsTab.interactable = true;
                participantsTab?.SetActive(true);
                tabLine?.SetActive(true);
                GenerateListAuctionParticipant(lot, data.AuctionType);
                // An account can't bid on a lot it put up itself, so the label changes and the
                // button is disabled. A lot without an owner id never matches.
                if (data.AuctionType == AuctionTypeConst.conversation && lot.accountOwnerId is { } owner && owner == SelfInfo.Instance.AccountId.CurrentValue)
                {
                    Label(TransferTermConst.yourLot);
                    if (buyRateBtn is not null)
                        buyRateBtn.interactable = false;
                }

                break;
            // Agent offers are bought outright: there are no bids to list, so the participants
            // tab, the tab line and the timer go.
            case AuctionTypeConst.agent:
                Label(TransferTermConst.buy);
                timerGO?.SetActive(false);
                if (skilsTab is not null)
                    skilsTab.interactable = false;
                participantsTab?.SetActive(false);
                tabLine?.SetActive(false);
                break;
        }
    }

    /// <summary>Rebuilds the participant rows from the lot's bids (own bid gold on a denser ground); other clubs' names are escaped.</summary>
    public void GenerateListAuctionParticipant(PlayerAuctionInfo lot, string auctionType)
    {
        // Rows are built anew on each fresh record, and some may already be gone with their
        // parent, so only living ones are destroyed.
        foreach (var row in rateKeeperList)
        {
            if (EngineObject.IsAlive(row))
                GameObject.Destroy(row.gameObject);
        }

        rateKeeperList.Clear();
        var bids = lot.accounts ?? [];
        noBidsText?.gameObject.SetActive(bids.Count == 0);
        var own = SelfInfo.Instance.AccountId.CurrentValue;
        foreach (var bid in bids)
        {
            // A null bid is skipped, and without a template no row is made, though the no-bids
            // text still follows the number of bids.
            if (bid is null || prefabAuctionParticipant?.Instantiate(auctionParticipantContent) is not { } row)
                continue;
            row.gameObject.SetActive(true);
            row.accountId = bid.accountId;
            row.tokenPrice.SetLiteral(bid.token.ToString(CultureInfo.InvariantCulture));
            var money = auctionType != AuctionTypeConst.agent;
            row.usdPrice?.gameObject.SetActive(money);
            if (money)
                row.usdPrice.SetLiteral(ZeduroVovive.ReductionCurrency(bid.cost));
            if (bid.accountId == own)
            {
                if (row.userName is not null && ZeduroVovive.inst is { } colours)
                    row.userName.color = colours.goldColor;
                row.substrate?.SetAlpha(0.55f);
            }
            else
            {
                row.substrate?.SetAlpha(0.25f);
            }

            rateKeeperList.Add(row);
        }

        // The tutorial's made-up participant comes after the real bids with a fixed price. The bid
        // count doesn't include it, so the no-bids text has to be hidden again here.
        if (IsTutorialParticipant() && prefabAuctionParticipant?.Instantiate(auctionParticipantContent) is { } tutorial)
        {
            tutorial.gameObject.SetActive(true);
            tutorial.tokenPrice.SetLiteral("12.2");
            rateKeeperList.Add(tutorial);
            noBidsText?.gameObject.SetActive(false);
        }

        // Names are requested once the list is complete, because the callback looks its row up
        // there. Rows with account id 0 have no account to ask for and keep the name they have.
        foreach (var row in rateKeeperList)
        {
            if (row.accountId == 0)
                continue;
            var target = row;
            // The answer may come after another rebuild; the row is then destroyed or no longer
            // listed, and the name is dropped.
            PlayerInfoManager.inst?.GetAccountShortData(row.accountId, card =>
            {
                if (EngineObject.IsAlive(target) && rateKeeperList.Contains(target))
                    target.userName.SetLiteral(RichText.Escape(card.teamName));
            }, false);
        }
    }

    /// <summary>
    /// The "i" tutorial counts only while its transfer tips run, whereas global steps 5 and 6 count
    /// under any tutorial type.
    /// </summary>
    private static bool IsTutorialParticipant() =>
        (OnBoardingOpener.TutorialType.HasFlag(TutorTypes.i) && GP.TransferTips) || OnBoardingOpener.GlobalOnBoardingStep is 5 or 6;

    /// <summary>Name, age, level, position, flag and the price of the market (an absent price shows "0" without its icon).</summary>
    public void SetPlayerMainStats(PlayerAuctionInfo lot, PlayerData player, string auctionType)
    {
        ArgumentNullException.ThrowIfNull(lot);
        ArgumentNullException.ThrowIfNull(player);
        playerName.SetLiteral(LotTexts.FullName(lot.name, lot.surname));
        playerAge.SetLiteral(player.age.ToString(CultureInfo.InvariantCulture));
        playerLvl.SetLiteral(lot.level.ToString(CultureInfo.InvariantCulture));
        playerRole.SetLiteral(GP.GetShortPlayerType(lot.playerType));
        LotTexts.SetFlag(nationalityFlag, lot.nationality);
        // The agent market is priced in tokens, the others in money. The unused currency's icon is
        // hidden and its text emptied, so nothing remains from a previous lot.
        if (auctionType != AuctionTypeConst.agent)
        {
            usdIcon?.gameObject.SetActive(lot.cost is not null);
            usdPrice.SetLiteral(lot.cost is { } cost ? ZeduroVovive.ReductionCurrency(cost) : "0");
            tokenIcon?.gameObject.SetActive(false);
            tokenPrice.SetLiteral("");
        }
        else
        {
            usdIcon?.gameObject.SetActive(false);
            usdPrice.SetLiteral("");
            tokenIcon?.gameObject.SetActive(lot.token is not null);
            tokenPrice.SetLiteral(lot.token is { } token ? ZeduroVovive.ReductionCurrency(token) : "0");
        }
    }

    /// <summary>Writes the twenty levels and the three averages over the shown rows: (sum, min 1) / (count, min 1).</summary>
    public void SetPlayerStats(PlayerData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        // Emptied first, so a characteristic missing from this record shows blank instead of the
        // previous player's level.
        foreach (var text in playerStatsMassive)
            text.SetLiteral("");
        long attackSum = 0, protectSum = 0, otherSum = 0;
        int attackCount = 0, protectCount = 0, otherCount = 0;
        foreach (var characteristic in player.characteristics ?? [])
        {
            if (characteristic is null)
                continue;
            // An unknown type or an unassigned text gives null; that level is neither shown nor
            // averaged.
            var text = GetTextFieldByType(characteristic.type);
            if (text is null)
                continue;
            text.SetLiteral(characteristic.level.ToString(CultureInfo.InvariantCulture));
            var row = text.transform.parent;
            // A hidden row has its level written but not averaged, as with a goalkeeper's
            // endurance. The test reads the row's own flag, so hiding the whole block doesn't
            // exclude its rows.
            if (row is null || !row.gameObject.activeSelf)
                continue;
            if (IsUnder(row, attackBlock))
            {
                attackSum += characteristic.level;
                attackCount++;
            }
            else if (IsUnder(row, protectBlock))
            {
                protectSum += characteristic.level;
                protectCount++;
            }
            else
            {
                otherSum += characteristic.level;
                otherCount++;
            }
        }

        attackCounter.SetLiteral(Average(attackSum, attackCount));
        protectionCounter.SetLiteral(Average(protectSum, protectCount));
        otherCounter.SetLiteral(Average(otherSum, otherCount));
    }

    /// <summary>
    /// Whole-number division drops the remainder: levels 50, 61 and 70 give 181 / 3 = 60. With no
    /// counted rows both sides are raised to 1, so the result is "1", not a division by zero.
    /// </summary>
    private static string Average(long sum, int count) =>
        ((sum < 2 ? 1 : sum) / (count < 2 ? 1 : count)).ToString(CultureInfo.InvariantCulture);

    private static bool IsUnder(Transform row, GameObject? block)
    {
        if (block is null)
            return false;
        // Climbs from the row itself to the root, so a row may sit at any depth inside the block.
        for (var t = row; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t.gameObject, block))
                return true;
        }

        return false;
    }

    /// <summary>The text of a characteristic type; an unknown type is logged and gives none.</summary>
    public Text? GetTextFieldByType(string? type)
    {
        // The match is exact, and a null type gives -1. The upper bound matters because
        // playerStatsMassive can be replaced by an array shorter than StatTypes.
        var index = Array.IndexOf(StatTypes, type);
        if (index < 0 || index >= playerStatsMassive.Length)
        {
            Log.Error("ERROR not found " + type);
            return null;
        }

        return playerStatsMassive[index];
    }

    /// <summary>The tutorial bid: the auction page remembers it, then the window closes.</summary>
    public void AddBidForOnBoarding()
    {
        // Without a living auction page the bid isn't remembered, but the click still sounds and
        // the window closes.
        if (aucController is { } page && EngineObject.IsAlive(page))
            page.AddBidForOnBoarding();
        SoundController.inst?.PlayClick();
        Close();
    }

    /// <summary>
    /// Null when the text is unassigned or has no parent; callers then skip the switch.
    /// </summary>
    private GameObject? RowOf(string type) => GetTextFieldByTypeQuiet(type)?.transform.parent?.gameObject;

    /// <summary>
    /// The same lookup as GetTextFieldByType without the log entry, for showing and hiding rows.
    /// </summary>
    private Text? GetTextFieldByTypeQuiet(string type)
    {
        var index = Array.IndexOf(StatTypes, type);
        return index >= 0 && index < playerStatsMassive.Length ? playerStatsMassive[index] : null;
    }

    private void Label(string term) => buyRateBtnName.SetLiteral(LocalizationController.Tr(term));
}
