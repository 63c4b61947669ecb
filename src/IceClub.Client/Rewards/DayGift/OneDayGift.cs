using System.Globalization;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Rewards.DayGift;

/// <summary>One day card of the login-gift pop-up: label, amount, background, gift picture and the marks of a hidden, received or current day.</summary>
public sealed class OneDayGift : Component
{
    public const string PlayerGiftBack = "gameui/playerGiftForWeek";
    public const string OrdinaryGiftBack = "gameui/ordinaryGiftForWeek";

    public Text? upText;
    public Text? downText;
    public Image? mainImg;
    public Image? giftImg;
    public Image? imgQuest;
    public Image? imgCheck;
    public Image? frameImg;
    public Image? fadeImg;
    /// <summary>The wide card's words beside its picture: what a legend gift is and the day's other items; none on the small cards.</summary>
    public Text? captionText;

    public const string LegendaryPlayerTerm = "shop/legendaryPlayer";

    /// <summary>Where the wide card's picture stands when a caption is beside it.</summary>
    public const float CaptionedPictureX = -400;

    /// <summary>Whether the card hides its gift behind the question mark.</summary>
    public bool IsHidden { get; private set; }

    public async Task SetupAsync(int day, GiftDay gift, int week, bool taken, bool currentDay, CancellationToken cancellation)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, DestroyCancellationToken);
        var token = linked.Token;
        if (upText != null)
            // "Day 3" in the language's own order, not the number glued before the word ("3 Day").
            upText.text = IceClub.Engine.Localization.LocalizationManager.Instance.Format("Quests/day", day + 1)
                ?? (day + 1).ToString(CultureInfo.InvariantCulture);
        SetShown(fadeImg, taken);
        SetShown(frameImg, currentDay);
        IsHidden = !taken && (day <= 5 || week >= 1);
        SetShown(imgQuest, IsHidden);
        SetShown(giftImg, !IsHidden);
        SetShown(imgCheck, taken);
        SetShown(downText, taken);
        if (downText != null)
            downText.text = GetTextFromGift(gift);
        var caption = captionText == null || IsHidden ? "" : GetCaption(gift);
        if (captionText != null)
        {
            captionText.text = caption;
            SetShown(captionText, caption.Length > 0);
        }

        if (giftImg != null && captionText != null)
            ((RectTransform)giftImg.transform).anchoredPosition = new System.Numerics.Vector2(caption.Length > 0 ? CaptionedPictureX : 0, 0);

        var backPath = GetBackSpriteUrl(week, day, gift);
        var back = backPath is null ? Task.FromResult<Sprite?>(null) : GetBackSpriteAsync(week, day, gift, token);
        var picture = GetSpriteFromGiftAsync(gift, token);
        await Task.WhenAll(back, picture);
        if (backPath is not null && back.Result is { } backSprite && mainImg != null)
        {
            // The card's own picture shows in its colours, not in the plain card's tint.
            mainImg.sprite = backSprite;
            mainImg.color = Color.White;
        }
        if (giftImg != null)
        {
            giftImg.sprite = picture.Result;
            giftImg.color = picture.Result is null ? Color.Clear : Color.White;
        }

        SetShown(mainImg, true);
    }

    private static void SetShown(Graphic? graphic, bool shown)
    {
        if (graphic != null)
            graphic.gameObject.SetActive(shown);
    }

    /// <summary>The reveal of today's card: the picture and the amount fade in, the question mark out.</summary>
    public void ShowGift()
    {
        if (giftImg != null && giftImg.sprite is not null)
        {
            giftImg.gameObject.SetActive(true);
            giftImg.color = giftImg.color.WithAlpha(0);
            giftImg.FadeTo(1, 1).SetOwner(this);
            imgQuest?.FadeTo(0, 1).SetOwner(this);
        }

        if (downText != null)
        {
            downText.gameObject.SetActive(true);
            downText.color = downText.color.WithAlpha(0);
            downText.ColorTo(Color.White, 1).SetOwner(this);
        }

        if (imgCheck != null)
        {
            imgCheck.gameObject.SetActive(true);
            imgCheck.color = imgCheck.color.WithAlpha(0);
            imgCheck.FadeTo(1, 1).SetOwner(this);
        }
    }

    private static bool HasPlayerGift(GiftDay gift) => gift.items?.Any(static i => i is ProductPlayerGift) == true;

    private static bool HasPersonGift(GiftDay gift) => gift.items?.Any(static i => i is ProductPlayerGift or ProductPlayerLegendaryGift) == true;

    public static string? GetBackSpriteUrl(int week, int day, GiftDay gift)
    {
        if (HasPlayerGift(gift))
        {
            Log.Info("GIFT on 7th day = player");
            return PlayerGiftBack;
        }

        if (day == 6 && week >= 1)
        {
            Log.Info("GIFT on 7th day = ordinary");
            return OrdinaryGiftBack;
        }

        return null;
    }

    public async Task<Sprite?> GetBackSpriteAsync(int week, int day, GiftDay gift, CancellationToken cancellation) =>
        GetBackSpriteUrl(week, day, gift) is { } path ? await ContentLoader.LoadSpriteAsync(path, cancellation) : null;

    /// <summary>The amount: "1" for a player or legend gift, else the short form of the first item's count.</summary>
    public static string GetTextFromGift(GiftDay gift)
    {
        if (HasPersonGift(gift))
            return "1";
        return gift.items is { Count: > 0 } items
            ? items[0] switch
            {
                ProductKit kit => ZeduroVovive.ReductionCurrency(kit.count),
                ProductValuta currency => ZeduroVovive.ReductionCurrency(currency.count),
                _ => "",
            }
            : "";
    }

    /// <summary>
    /// The wide card's caption: "Legendary player" for a legend gift, then every item the picture does not show with
    /// its amount and currency sign ("+5 ◆"); empty when the picture says it all.
    /// </summary>
    public static string GetCaption(GiftDay gift)
    {
        if (gift.items is not { Count: > 0 } items)
            return "";
        var legend = items.FirstOrDefault(static i => i is ProductPlayerLegendaryGift);
        var pictured = legend ?? (HasPlayerGift(gift) ? null : items[0]);
        var lines = new List<string>();
        if (legend is not null)
            lines.Add(IceClub.Client.Core.Localization.LocalizationController.Tr(LegendaryPlayerTerm));
        var extras = new List<string>();
        foreach (var item in items)
        {
            if (ReferenceEquals(item, pictured))
                continue;
            switch (item)
            {
                case ProductValuta { valuta: ValutaConst.standart } money:
                    extras.Add("+" + ZeduroVovive.ReductionCurrency(money.count) + " " + MoneyText.MoneySpriteTag);
                    break;
                case ProductValuta { valuta: ValutaConst.token } tokens:
                    extras.Add("+" + ZeduroVovive.ReductionCurrency(tokens.count) + " " + MoneyText.TokenSpriteTag);
                    break;
            }
        }

        if (extras.Count > 0)
            lines.Add(string.Join("   ", extras));
        return string.Join("\n", lines);
    }

    /// <summary>
    /// The gift picture: a legend gift's card in its category's colours when the day holds one; else the first
    /// item's (the kit's shop picture or the large currency icon); none for a player gift.
    /// </summary>
    public async Task<Sprite?> GetSpriteFromGiftAsync(GiftDay gift, CancellationToken cancellation)
    {
        if (gift.items?.OfType<ProductPlayerLegendaryGift>().FirstOrDefault() is { } legend)
            return await ContentLoader.LoadSpriteAsync(IceClub.Client.Ui.Art.GameArt.LegendGift(legend.playerCategory1), cancellation);
        if (HasPersonGift(gift) || gift.items is not { Count: > 0 } items)
            return null;
        switch (items[0])
        {
            case ProductKit { kit: { } id }:
                var item = await ShopService.Instance.FindByShopProductIdAsync(id, cancellation);
                return item is null ? null : await ContentLoader.LoadSpriteAsync(item.imageFromID, cancellation);
            case ProductValuta { valuta: ValutaConst.standart }:
                return ZeduroVovive.inst?.money2Spr ?? ZeduroVovive.MoneySprite;
            case ProductValuta { valuta: ValutaConst.token }:
                return ZeduroVovive.inst?.token2Spr ?? ZeduroVovive.TokenSprite;
            default:
                return null;
        }
    }
}
