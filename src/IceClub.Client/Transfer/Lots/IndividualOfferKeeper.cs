/*
 * Connects a row's two buttons to its events: each click plays the sound, then hands the lot held
 * in data to onBuyClick or onSelfClick.
 */
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Transfer.Lots;

/// <summary>A row of the agent page: an agent's offer at a token price, bought outright.</summary>
public sealed class IndividualOfferKeeper : Component
{
    /// <summary>
    /// Read at the click, not when the listeners are added, so a row given another lot reports the
    /// new one. While it is null, a click sounds but raises no event.
    /// </summary>
    public PlayerAuctionInfo? data;
    public Text? playerName;
    public Image? nationalityFlag;
    public Text? role;
    public Text? lvl;
    public GameObject? usdConteiner;
    public Text? usdPrice;
    public Text? tokenPrice;
    public Button? buyBtn;
    public Button? selfBtn;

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
}
