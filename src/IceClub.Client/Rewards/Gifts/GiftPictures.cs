using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Rewards;

/// <summary>The pictures the gift and prize views share: the currency icons and the pictures of shop items and legends.</summary>
public static class GiftPictures
{
    /// <summary>The small money icon of the gift rows.</summary>
    public static Sprite? SmallMoney => ZeduroVovive.MoneySprite;

    /// <summary>The small token icon of the gift rows.</summary>
    public static Sprite? SmallToken => ZeduroVovive.TokenSprite;

    /// <summary>The large money icon of the prize and gift cards.</summary>
    public static Sprite? LargeMoney => (ZeduroVovive.HasInstance ? ZeduroVovive.inst!.money2Spr : null) ?? SpriteSource.Get("shop/usd/many2") ?? ZeduroVovive.MoneySprite;

    /// <summary>The large token icon of the prize and gift cards.</summary>
    public static Sprite? LargeToken => (ZeduroVovive.HasInstance ? ZeduroVovive.inst!.token2Spr : null) ?? SpriteSource.Get("shop/tokens/token2") ?? ZeduroVovive.TokenSprite;

    /// <summary>The default uniform picture.</summary>
    public static Sprite? StandardForm => ZeduroVovive.StandardFormSprite;

    /// <summary>The new-player uniform picture.</summary>
    public static Sprite? NewForm => (ZeduroVovive.HasInstance ? ZeduroVovive.inst!.newForm : null) ?? SpriteSource.Get("shop/forms/new_form") ?? ZeduroVovive.StandardFormSprite;

    /// <summary>The large icon of a currency: "standart" money, "token" tokens, none for another.</summary>
    public static Sprite? LargeCurrency(string? valuta) => valuta switch
    {
        "standart" => LargeMoney,
        "token" => LargeToken,
        _ => null,
    };

    /// <summary>The shop item with that id (or store product id) and its picture; the picture is none when either is missing.</summary>
    public static async Task<(ShopItemData? Item, Sprite? Sprite)> ShopItemAsync(string? shopId, CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(shopId))
            return (null, null);
        var item = await ShopService.Instance.FindByShopProductIdAsync(shopId!, cancellationToken);
        if (item is null)
            return (null, null);
        return (item, await ContentLoader.LoadSpriteAsync(item.imageFromID, cancellationToken));
    }

    /// <summary>The legend card picture of a picture key, from the legend card package; none when missing.</summary>
    public static async Task<Sprite?> LegendAsync(string? image, CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(image))
            return null;
        return await SpriteSource.LoadAsync("legendcard/" + image, cancellationToken);
    }
}
