using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Store.Shop;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Store;

/// <summary>
/// The booster information window: what the booster gives, its pack picture and a buy button naming the price.
/// Buying runs the caller's actions and closes; either close button only closes.
/// </summary>
public sealed class BoostersInfoModal : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();
    private readonly List<Action> _onMainButtonClickAction = [];

    public Button? closeBtn;

    /// <summary>The second close button, over the background.</summary>
    public Button? backgroundCloseBtn;

    public Button? purchaseBtn;
    public Text? purchaseButtonTxt;
    public Image? packImg;
    public Text? descriptionTxt;

    /// <summary>The item shown by the last <see cref="Setup"/>.</summary>
    public ShopItemData? boosterItem;

    public Observable<Unit> OnClose => _close;

    /// <summary>Fills the window for the booster; <paramref name="act"/> joins the actions run on buying.</summary>
    public void Setup(ShopItemData boosterItem, Action? act)
    {
        ArgumentNullException.ThrowIfNull(boosterItem);
        this.boosterItem = boosterItem;
        if (act is not null)
            _onMainButtonClickAction.Add(act);
        SetPrice(boosterItem);
        descriptionTxt.SetLiteral(LocalizationUtils.Translate("modals/" + boosterItem.id + "_des"));
        if (packImg != null)
            ContentLoader.LoadSpriteAsync("shop/Cards/" + boosterItem.id + "PackImage", DestroyCancellationToken).AsTask().ApplyToImage(packImg);
        if (purchaseBtn != null)
        {
            purchaseBtn.interactable = !boosterItem.purchased;
            purchaseBtn.onClick.RemoveAllListeners();
            purchaseBtn.onClick.AddListener(OnBuyClick);
        }

        foreach (var close in new[] { closeBtn, backgroundCloseBtn })
        {
            if (close == null)
                continue;
            close.onClick.RemoveAllListeners();
            close.onClick.AddListener(Close);
        }
    }

    /// <summary>Loads the price and writes the buy button's text, without waiting.</summary>
    public void SetPrice(ShopItemData boosterItem) => SetPriceAsync(boosterItem).Forget();

    private async Task SetPriceAsync(ShopItemData item)
    {
        var price = await ShopService.Instance.GetPriceAsync(item, DestroyCancellationToken);
        if (IsDestroyed)
            return;
        var text = PriceText.BlankThousandsCommas(price.LocalizedString);
        purchaseButtonTxt.SetLiteral(LocalizationUtils.Translate("modals/buy_with_price", new Dictionary<string, string> { ["price"] = text }));
    }

    /// <summary>Runs the held actions in the order added, then closes.</summary>
    public void OnBuyClick()
    {
        foreach (var action in _onMainButtonClickAction.ToArray())
            action();
        Close();
    }

    /// <summary>Drops the held actions and destroys the window; nothing once it is gone.</summary>
    public void Close()
    {
        if (IsDestroyed || IsBeingDestroyed)
            return;
        _onMainButtonClickAction.Clear();
        _close.OnNext(Unit.Default);
        GameObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
