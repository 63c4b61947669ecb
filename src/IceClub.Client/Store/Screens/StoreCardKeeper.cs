using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;
using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Screens;

/// <summary>The plain goods card: the item's translated title, its picture, and for a currency pack the amount it gives.</summary>
public class StoreCardKeeper : AbstractStoreCardKeeper
{
    public Text? goodsName;
    public Image? goodsIcon;
    public Text? goodsAmount;

    public override void Setup(ShopItemData data)
    {
        base.Setup(data);
        goodsName.SetLiteral(LocalizationUtils.Translate(data.titleTerm, data.product is { Count: > 0 } products ? products[0] : null));
        goodsAmount.SetLiteral(AmountText(data));
        LoadIconAsync(data.imageFromID).Forget();
    }

    private async Task LoadIconAsync(string path)
    {
        var sprite = await ContentLoader.LoadSpriteAsync(path, DestroyCancellationToken);
        if (this != null && goodsIcon != null && sprite is not null)
            goodsIcon.sprite = sprite;
    }

    /// <summary>The amount a pack of one currency gives with the currency's sign ("120 ◆"); empty for any other goods.</summary>
    public static string AmountText(ShopItemData data) =>
        data.product is [ProductValuta { count: > 0 } valuta] && MoneyText.IconTag(valuta.valuta) is not null
            ? MoneyText.Full(valuta.count, valuta.valuta!)
            : "";
}
