using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// A row of the auction and negotiations pages: one lot with its countdown. It follows its lot's stream, so a
/// pushed record restarts the countdown at once; the texts are rewritten by the next rebuild of the page.
/// </summary>
public sealed class PlayerAuctionInfoKeeper : Component
{
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Blue = new(0f, 0f, 1f, 1f);

    /// <summary>Seconds left, counted down every frame in real time.</summary>
    public float allTime;

    /// <summary>The auction page that filled the row; none on the negotiations page.</summary>
    public AuctionController? aucController;

    public Text? playerName;
    public Image? nationalityFlag;
    public Text? role;
    public Text? lvl;
    public Text? usdPrice;
    public Text? tokenPrice;
    public Text? status;
    public GameObject? tokenConteiner;
    /// <summary>The money icon beside <see cref="usdPrice"/>.</summary>
    public GameObject? usdIcon;
    public GameObject? timerIcon;
    public Image? indicator;
    public Button? selfBtn;

    private PlayerAuctionInfo? _data;
    private IDisposable? _keeperSubscription;
    private long _followedLotId = long.MinValue;
    private long _shownSecond = long.MinValue;

    /// <summary>Raised with the lot when the row is clicked.</summary>
    public event Action<PlayerAuctionInfo>? onClick;

    /// <summary>The lot shown; setting it restarts the countdown and follows that lot's stream.</summary>
    public PlayerAuctionInfo? Data
    {
        get => _data;
        set
        {
            Take(value);
            Follow(value?.lotId);
        }
    }

    protected override void Start()
    {
        base.Start();
        selfBtn?.onClick.AddListener(OpenAuctionLot);
    }

    protected override void Update()
    {
        base.Update();
        allTime -= Time.unscaledDeltaTime;
        if (allTime < 0)
        {
            if (gameObject.activeSelf)
                gameObject.SetActive(false);
            return;
        }

        var second = (long)allTime;
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        status.SetLiteral(TimeConvertor.ConvertTimeToMMSS(second));
    }

    protected override void OnDestroy()
    {
        _keeperSubscription?.Dispose();
        _keeperSubscription = null;
        base.OnDestroy();
    }

    /// <summary>The click: the auction page remembers the row, then <see cref="onClick"/> gets the lot.</summary>
    public void OpenAuctionLot()
    {
        SoundController.inst?.PlayClick();
        if (aucController is { } page)
            page.currentPlayerAuction = this;
        if (_data is { } lot)
            onClick?.Invoke(lot);
    }

    /// <summary>Colours the bid marker: hidden without an own bid; green while the own bid leads, red once outbid.</summary>
    public void SetBidIndicator(PlayerAuctionInfo lot, long ownAccountId, bool ownLot = false)
    {
        if (indicator is null)
            return;
        if (ownLot)
        {
            indicator.gameObject.SetActive(true);
            indicator.color = Blue;
            return;
        }

        var bids = lot.accounts;
        var hasOwn = bids is not null && bids.Exists(b => b is not null && b.accountId == ownAccountId);
        indicator.gameObject.SetActive(hasOwn);
        if (hasOwn)
            indicator.color = bids![^1]?.accountId == ownAccountId ? Green : Red;
    }

    private void Take(PlayerAuctionInfo? lot)
    {
        _data = lot;
        allTime = lot is null ? 0 : lot.RemainingTime ?? 0;
        _shownSecond = long.MinValue;
    }

    private void Follow(long? lotId)
    {
        if (lotId == _followedLotId && _keeperSubscription is not null)
            return;
        _keeperSubscription?.Dispose();
        _keeperSubscription = null;
        _followedLotId = lotId ?? long.MinValue;
        if (lotId is not { } id || !AccountService.HasInstance)
            return;
        _keeperSubscription = AccountService.Instance.Auction.OnLotChanged(id).Subscribe(this,
            static (fresh, row) => row.Take(fresh));
    }
}
