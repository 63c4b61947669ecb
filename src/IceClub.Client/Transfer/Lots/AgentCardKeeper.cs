using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Transfer.Lots;

/// <summary>A featured agent offer above the agent page's rows; covered while it holds no lot, when its buttons do nothing.</summary>
public sealed class AgentCardKeeper : Component
{
    public PlayerAuctionInfo? data;
    public Text? playerName;
    public Text? playerRole;
    public Text? playerLvl;
    public Image? nationalityFlag;
    public Text? playerPrice;
    public Button? buyBtn;
    public Button? selfBtn;
    public GameObject? cardsEmpty;

    public event Action<PlayerAuctionInfo>? onBuyClick;
    public event Action<PlayerAuctionInfo>? onSelfClick;

    protected override void Start()
    {
        base.Start();
        buyBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            if (data is { } lot)
                onBuyClick?.Invoke(lot);
        });
        selfBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            if (data is { } lot)
                onSelfClick?.Invoke(lot);
        });
    }

    /// <summary>Empties the card: its cover shows and it holds no lot.</summary>
    public void Clear()
    {
        data = null;
        cardsEmpty?.SetActive(true);
    }
}
