using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Store;

/// <summary>The monthly-card offer: its picture, the price on the buy button, which runs the buy action.</summary>
public sealed class MonthCardOfferModal : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    public Text? priceTxt;
    public Button? buyBtn;
    public Button? closeBtn;
    public Image? mainImg;

    /// <summary>What the buy button runs.</summary>
    public Action? buyBtnAction { get; private set; }

    protected override void Start()
    {
        base.Start();
        AssetBundleController.inst?.GetSpriteFromAssetBundle(NamesBundles.gameui, "monthCardBack", mainImg);
        closeBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Close();
        });
        buyBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Buy();
        });
    }

    /// <summary>The label reads the translation of "transfer/buy", a blank and the store's price text, commas left as they are.</summary>
    public void Setup(PriceValue price, Action buy)
    {
        buyBtnAction = buy;
        priceTxt.SetLiteral(LocalizationController.Tr(TransferTermConst.buy) + " " + price.LocalizedString);
    }

    /// <summary>Runs the buy action.</summary>
    public void Buy() => buyBtnAction?.Invoke();

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
