using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards;

/// <summary>The lootbox panel (an inactive object of the main menu) and the main screen's lootbox row.</summary>
public static class LootboxTemplates
{
    /// <summary>How many prize places the panel lays out.</summary>
    public const int PlaceCount = 5;

    static LootboxTemplates() =>
        ClipPlayer.Define(Lootbox.ReOpenClip, static go => go.transform.PunchScale(0.12f, 0.5f).SetOwner(go.transform));

    /// <summary>The panel, inactive, over the whole main menu: a title, the prize places, the next-box and close buttons.</summary>
    public static Lootbox PlacePanel(UiNode root)
    {
        var overlay = root.Child("Lootbox").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var lootbox = overlay.Get<Lootbox>();
        var window = overlay.Child("Window").Anchor(AnchorPreset.Center).Size(1300, 1800).Panel(ThemeColor.Surface, 2).Hits(true);
        window.Child("Title").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(140).At(0, -40).Term(LootboxTermConst.title, ThemeText.Title);
        var prizes = window.Child("Prizes").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(1320).At(0, -190).InsetX(40, 40)
            .Grid(new System.Numerics.Vector2(390, 640), new System.Numerics.Vector2(20, 30), columns: 3, align: TextAnchor.UpperCenter);
        prizes.Get<ClipPlayer>().playAutomatically = false;
        for (var i = 0; i < PlaceCount; i++)
        {
            // The slot holds two fixed children (its back and the place); a player card becomes the third.
            var slot = prizes.Child("Slot" + i);
            slot.Child("Back").Fill().Panel(ThemeColor.SurfaceRaised, 2).Hits(false);
            var place = slot.Child("Place").Fill();
            var mask = place.Child("Mask").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(300, 300).At(0, -30)
                .Image(Color.White, SpriteSource.Get("gameui/frame")).Hits(false);
            mask.Get<Image>().enabled = false;
            mask.Child("Icon").Fill(20, 20, 20, 20).Image(Color.Clear).Hits(false).Get<Image>().preserveAspect = true;
            // A kit's caption names its size ("Medium energy drink × 3") in up to two lines fitted to the band.
            var caption = place.Child("Caption").Anchor(AnchorPreset.BottomStretch).Pivot(0.5f, 0).Height(130).At(0, 16).InsetX(12, 12)
                .Text("", ThemeText.Number).Get<Text>();
            caption.enableAutoSizing = true;
            caption.fontSizeMin = caption.fontSize * 0.5f;
            lootbox.places.Add(place.transform);
        }

        var buttons = window.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Pivot(0.5f, 0).Height(150).At(0, 50).InsetX(60, 60)
            .Horizontal(spacing: 40, controlWidth: true, controlHeight: true, expandWidth: true);
        lootbox.reOpenBtn = UiWidgets.Button(buttons, "ReOpen", UiLabel.Term(LootboxTermConst.openNext), null, ThemeColor.Accent).button;
        lootbox.closeBtn = UiWidgets.Button(buttons, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised).button;
        lootbox.hideOnClose = true;
        overlay.gameObject.SetActive(false);
        return lootbox;
    }

    /// <summary>The main screen's row: the open button and the count of boxes left.</summary>
    public static BtnMainGift PlaceButton(UiNode column)
    {
        var row = column.Child("Lootboxes").Element(preferredHeight: 200).Panel(ThemeColor.Surface, 2);
        row.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(130, 130).At(120, 0).Image(Color.White, SpriteSource.Get("icon_gift")).Hits(false)
            .Get<Image>().preserveAspect = true;
        row.Child("Count").Fill(250, 0, 560, 0).Term(LootboxTermConst.count, ThemeText.Button, TextAnchor.MiddleLeft).Get<CountLootboxes>();
        var open = UiWidgets.Button(row, "BtnMainGift", UiLabel.Term(LootboxTermConst.open), null, ThemeColor.Accent);
        open.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(480, 140).At(-40, 0);
        var gift = open.node.Get<BtnMainGift>();
        gift.btn = open.button;
        return gift;
    }
}
