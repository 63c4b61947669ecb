using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;

namespace IceClub.Client.Rewards;

/// <summary>
/// A row of gift cards, one per product (the special-offer cards of the store fill it). Cards of concurrent adds
/// join the list in the order their icons finish loading.
/// </summary>
public sealed class GiftsList : Component
{
    /// <summary>The card template.</summary>
    public Template<GiftCard>? prefab;

    private readonly List<GiftCard> _list = [];

    /// <summary>The cards made, in the order they finished; destroyed ones stay until the list goes.</summary>
    public IReadOnlyList<GiftCard> Cards => _list;

    /// <summary>Adds a card for the product (not awaited); nothing once the list is gone.</summary>
    public void Add(IProduct product) => AddAsync(product).Forget();

    /// <summary>Destroys every card made that still exists.</summary>
    public void Clear()
    {
        foreach (var card in _list)
        {
            if (card.Alive())
                GameObject.Destroy(card.gameObject);
        }
    }

    private async Task AddAsync(IProduct product)
    {
        if (!this.Alive() || prefab is null)
            return;
        var cancellation = DestroyCancellationToken;
        var card = prefab.Instantiate(transform);
        // Named after the product's kind, so one path names one kind of gift.
        card.gameObject.name = "Gift_" + (product.type ?? "");
        var sprite = await GetSpriteFromGiftAsync(product, cancellation);
        if (!card.Alive())
            return;
        card.SetIcon(sprite);
        card.SetValue(GetTextFromGift(product));
        _list.Add(card);
    }

    /// <summary>A card's icon by the product's "type"; none for an unknown one.</summary>
    public static async Task<Sprite?> GetSpriteFromGiftAsync(IProduct? product, CancellationToken cancellationToken)
    {
        switch (product)
        {
            case ProductValuta { type: "valuta" } valuta:
                return GiftPictures.LargeCurrency(valuta.valuta);
            case ProductKit { type: "kit" } kit:
                return (await GiftPictures.ShopItemAsync(kit.kit, cancellationToken)).Sprite;
            case ProductTrigger { type: "trigger" } trigger:
                if (!string.IsNullOrEmpty(trigger.kit))
                    return (await GiftPictures.ShopItemAsync(trigger.kit, cancellationToken)).Sprite;
                return trigger.tokens is not null ? GiftPictures.LargeToken : GiftPictures.LargeMoney;
            case ProductPlayer { type: "player" } or TriggerPlayer { type: "triggerPlayer" } or ProductPlayerPlus { type: "playerPlus" } or ProductPlayerGift { type: "playerGift" }:
                return GiftPictures.StandardForm;
            default:
                return ProductPicture.Of(product);
        }
    }

    /// <summary>
    /// A card's value by the product's "type": the short amount of a currency, a kit's name and count, levels for
    /// players; any other kind takes the shared caption.
    /// </summary>
    public static string GetTextFromGift(IProduct? product)
    {
        switch (product)
        {
            case ProductValuta { type: "valuta" } valuta:
                return ZeduroVovive.ReductionCurrency(valuta.count);
            case ProductKit { type: "kit" } kit:
                return Lootbox.KitCaption(kit.kit, kit.count);
            case ProductTrigger { type: "trigger" } trigger:
                return Lootbox.TriggerCaption(trigger);
            case ProductPlayer { type: "player" } player:
                return Level(player.minLevel);
            case TriggerPlayer { type: "triggerPlayer" } triggerPlayer:
                return Level(triggerPlayer.level);
            case ProductPlayerPlus { type: "playerPlus" } plus:
                return Level(Math.Clamp(SelfInfo.Instance.TeamLevel.CurrentValue + plus.level, 0, 500));
            case ProductPlayerGift { type: "playerGift" } gift:
                return Level(gift.level);
            default:
                return ProductCaption.Of(product);
        }
    }

    private static string Level(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + LocalizationController.Tr("util/lvl");
}
