using IceClub.Client.Net.Records;
using IceClub.Client.Core;
using IceClub.Client.Ui;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Store;

/// <summary>The monthly-card offer: its price on the buy button, which runs the buy action.</summary>
public sealed class MonthCardOfferModal : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    public Text? priceText;
    public Button? buyButton;

    private Action? _buy;

    /// <summary>The label reads the translation of "transfer/buy", a blank and the price text.</summary>
    public void Setup(PriceValue price, Action buy)
    {
        _buy = buy;
        priceText.SetLiteral(LocalizationController.Tr(TransferTermConst.buy) + " " + price.LocalizedString);
        buyButton?.onClick.AddListener(Buy);
    }

    /// <summary>Runs the buy action.</summary>
    public void Buy() => _buy?.Invoke();

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
