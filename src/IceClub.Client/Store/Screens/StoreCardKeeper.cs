using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;
using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Screens;

/// <summary>The plain goods card: the item's translated title and its picture.</summary>
public class StoreCardKeeper : AbstractStoreCardKeeper
{
    public Text? goodsName;
    public Image? goodsIcon;

    public override void Setup(ShopItemData data)
    {
        base.Setup(data);
        goodsName.SetLiteral(LocalizationUtils.Translate(data.titleTerm, data.product is { Count: > 0 } products ? products[0] : null));
        LoadIconAsync(data.imageFromID).Forget();
    }

    private async Task LoadIconAsync(string path)
    {
        var sprite = await ContentLoader.LoadSpriteAsync(path, DestroyCancellationToken);
        if (this != null && goodsIcon != null && sprite is not null)
            goodsIcon.sprite = sprite;
    }
}
