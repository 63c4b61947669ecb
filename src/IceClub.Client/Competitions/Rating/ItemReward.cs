/*
 * Turns one product of a rank's rewards into a tile. Setup picks the case by the product's type
 * text together with its class; currency and rank products become an inline sprite with a caption,
 * while a legendary gift puts a tile of its own in place of the sprite. A null product, or one
 * that matches no case, leaves the tile unchanged.
 */
using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>One reward tile of a rank: an inline-sprite icon and a value.</summary>
public sealed class ItemReward : Component
{
    public const string LegendaryGiftPath = "Prefabs/UnknownLegendaryGift";

    /// <summary>A rich text that shows one inline sprite.</summary>
    public Text? icon;

    public Text? valueTxt;

    /// <summary>The icon text's format; the template's own icon text replaces it when the tile wakes.</summary>
    public string _maskIcon = "<sprite name=\"{0}\"/>";

    protected override void Awake()
    {
        base.Awake();
        // The template's text counts as a format only if it holds the {0} place, and it must be
        // read before SetIcon overwrites it.
        if (icon is not null && icon.text.Contains("{0}", StringComparison.Ordinal))
            _maskIcon = icon.text;
    }

    public void Setup(IProduct? product)
    {
        switch (product?.type)
        {
            case null:
                return;
            case "valuta" when product is ProductValuta valuta:
                SetIcon(valuta.valuta == "standart" ? "money" : "token");
                SetValue(ZeduroVovive.ReductionCurrency(valuta.count));
                break;
            case "rank" when product is ProductRank rank:
                SetIcon(string.Format(CultureInfo.InvariantCulture, Rank.SpriteMask, rank.id));
                SetValue(LocalizationController.Tr("ratingTournament/iconRank"));
                break;
            case "playerLegendaryGift" when product is ProductPlayerLegendaryGift gift:
                // Only the text component is switched off, because the gift tile is placed under
                // the icon's transform.
                if (icon is not null)
                    icon.enabled = false;
                SetValue(LocalizationController.Tr("Collections/player") + "\n" + RichText.Escape(gift.playerCategory1 ?? ""));
                // If no such template is registered, the caption stands alone.
                if (TemplateRegistry.TryGet<LegendaryGift>(LegendaryGiftPath)?.Instantiate(icon?.transform ?? transform) is { } tile)
                    tile.Setup(gift);
                break;
        }
    }

    public void SetIcon(string code)
    {
        // With the default format, the code "token" gives <sprite name="token"/>.
        if (icon is not null)
            icon.text = _maskIcon.Replace("{0}", code, StringComparison.Ordinal);
    }

    public void SetValue(string value)
    {
        if (valueTxt is not null)
            valueTxt.text = value;
    }
}
