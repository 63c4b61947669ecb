using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// The month card's store card: its picture, title and description (count, starting count, days), and the days left
/// once bought. A click opens the month-card offer window; the purchase starts only from that window's buy button.
/// </summary>
public class StoreMonthCard : AbstractStoreCardKeeper
{
    public Image? mainImg;
    public Text? titleText;
    public Text? descriptionText;
    public Text? purchasedText;

    private PriceValue? _price;

    /// <summary>The offer window the last click opened.</summary>
    public MonthCardOfferModal? OfferWindow { get; private set; }

    public override void Setup(ShopItemData data)
    {
        base.Setup(data);
        LoadPictureAsync(data.imageFromID).Forget();
        var temporary = data.product is [ProductTemporary p, ..] ? p : null;
        titleText.SetLiteral(LocalizationUtils.Translate(data.titleTerm));
        descriptionText.SetLiteral(LocalizationUtils.Translate(data.descriptionTerm, new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["count"] = temporary?.count.ToString(CultureInfo.InvariantCulture) ?? "-",
            ["count_start"] = temporary?.countStart.ToString(CultureInfo.InvariantCulture) ?? "-",
            ["day"] = temporary?.day.ToString(CultureInfo.InvariantCulture) ?? "-",
        }));
        if (data.purchased)
            purchasedText.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationController.Tr("gameScene/left"), data.day?.ToString(CultureInfo.InvariantCulture) ?? "-"));
    }

    private async Task LoadPictureAsync(string path)
    {
        var sprite = await ContentLoader.LoadSpriteAsync(path, DestroyCancellationToken);
        if (this != null && mainImg != null)
            mainImg.sprite = sprite;
    }

    public override void SetupPrice(ShopItemData data, PriceValue priceValue)
    {
        base.SetupPrice(data, priceValue);
        _price = priceValue;
    }

    /// <summary>Opens the offer window; its buy button runs the store's click (and so the purchase), then closes it.</summary>
    public override void OnClick()
    {
        if (PrefabSetter.inst?.GetMonthCardOfferModalPrefab()?.Instantiate() is not MonthCardOfferModal window)
            return;
        OfferWindow = window;
        window.Setup(_price ?? ShopService.PlaceholderPrice, () =>
        {
            base.OnClick();
            window.Close();
        });
        ModalFormHolder.ShowForm(window, true);
    }
}
