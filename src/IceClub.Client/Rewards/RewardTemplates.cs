/*
 * Builds in code the node trees of the reward tiles and modals, and pairs each builder with a
 * prefab path in a static Template. Each builder takes an optional parent, makes a root named like
 * the last part of its template's path, gets the component from that root and points its fields at
 * the child controls. Labels to be filled start empty, so an instance shows its reward only after
 * other code sets its texts and pictures. Register must run before these templates can be found
 * through TemplateRegistry.
 */
using IceClub.Client.Competitions;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Rewards;

/// <summary>The looks of the gift tile, the hidden-legend tile and the everyday rating's month reward modal.</summary>
public static class RewardTemplates
{
    public static readonly Template<OneGift> Gift = new(PrefabSetter.PrefabsFolder + "OneGift", BuildGift);
    public static readonly Template<LegendaryGift> Legendary = new(PrefabSetter.PrefabsFolder + "UnknownLegendaryGift", BuildLegendary);
    public static readonly Template<ModalRewardOnRating> RatingReward = new(PrefabSetter.PrefabsFolder + "modalRewardOnRating", BuildRatingReward);
    /// <summary>
    /// Yields the same component type as Gift, so code that fills a OneGift's img and text works
    /// with either; only the path and the layout differ.
    /// </summary>
    public static readonly Template<OneGift> TutorGift = new(PrefabSetter.PrefabsFolder + "OneTutorGift", BuildTutorGift);
    public static readonly Template<GiftModal> GiftPopup = new(PrefabSetter.PrefabsFolder + "GiftModal", BuildGiftModal);

    public static void Register()
    {
        TemplateRegistry.Register(Gift);
        TemplateRegistry.Register(Legendary);
        TemplateRegistry.Register(RatingReward);
        TemplateRegistry.Register(TutorGift);
        TemplateRegistry.Register(GiftPopup);
        // Registers the collection templates too, so one call to Register covers both sets.
        CollectionTemplates.Register();
    }

    private static OneGift BuildGift(Transform? parent)
    {
        // The size is given twice: as the rect's own size, and as preferred size for a parent
        // layout group that controls its children.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("OneGift", parent)).Size(380, 130).Element(preferredWidth: 380, preferredHeight: 130)
            .Panel(ThemeColor.SurfaceRaised, 1);
        var gift = root.Get<OneGift>();
        // 90 wide and centred at x 65, the icon spans 20 to 110, which is where the text's left
        // inset begins; move both together.
        gift.img = root.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(90, 90).At(65, 0).Image(Color.White).Hits(false).Get<Image>();
        gift.img.preserveAspect = true;
        gift.text = root.Child("Text").Fill(110, 0, 20, 0).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        return gift;
    }

    private static LegendaryGift BuildLegendary(Transform? parent)
    {
        // Fills its parent and sets no size of its own, so the parent decides how large the tile
        // is.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("UnknownLegendaryGift", parent)).Fill().Image(Color.White, SpriteSource.Get(Ui.Art.GameArt.UnknownLegend)).Hits(false);
        root.Get<Image>().preserveAspect = true;
        var tile = root.Get<LegendaryGift>();
        tile.top = root.Child("Top").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(90).InsetX(12, 12).At(0, -12).Image(new Color(0.45f, 0.55f, 0.8f), SpriteSource.Get(Ui.Art.GameArt.LegendTop)).Hits(false).Get<Image>();
        tile.top.preserveAspect = true;
        // Category colours, 1 to 6: bronze, silver, gold, platinum, ruby, ice.
        tile.colors = [new Color(0.80f, 0.50f, 0.20f), new Color(0.75f, 0.78f, 0.82f), new Color(0.98f, 0.76f, 0.20f), new Color(0.62f, 0.86f, 0.92f),
            new Color(0.86f, 0.20f, 0.30f), new Color(0.45f, 0.70f, 1f)];
        return tile;
    }

    private static ModalRewardOnRating BuildRatingReward(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("modalRewardOnRating", parent);
        // Made before the window so that it lies behind it, and takes hits so that presses beside
        // the window don't reach the screen below.
        root.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var modal = root.Get<ModalRewardOnRating>();
        var window = CompetitionsTemplates.Window(root, 1100);
        var body = CompetitionsTemplates.Body(window);
        body.Child("Cup").Element(preferredHeight: 220).Image(Color.White, SpriteSource.Get("cup")).Hits(false).Get<Image>().preserveAspect = true;
        modal.mainTxt = body.Child("Text").Element(preferredHeight: 240).Text("", ThemeText.Heading).Get<Text>();
        // The row leaves its children's sizes alone, so tiles must bring their own: two of 380
        // with the 30 spacing take 790 of the window's 1100.
        var gifts = body.Child("Gifts").Element(preferredHeight: 150).Horizontal(spacing: 30, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        modal.parentForGift = gifts.transform;
        // The widget returns a node for layout and a button for the modal; both are needed below.
        var button = UiWidgets.Button(body, "PickUp", UiLabel.Term(CompetitionsTermConst.pickUpReward), null, ThemeColor.Accent);
        button.node.Element(preferredHeight: 150);
        modal.pickUpBtn = button.button;
        return modal;
    }

    private static OneGift BuildTutorGift(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("OneTutorGift", parent)).Size(600, 360).Element(preferredWidth: 600, preferredHeight: 360);
        var gift = root.Get<OneGift>();
        // The picture hangs 260 down from the top and the amount stands 100 up from the bottom,
        // which together use up the root's 360 exactly; enlarging one makes them overlap.
        gift.img = root.Child("Picture").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(260, 260).Image(Color.White).Hits(false).Get<Image>();
        gift.img.preserveAspect = true;
        gift.text = root.Child("Amount").Anchor(AnchorPreset.BottomStretch).Pivot(0.5f, 0).Height(100).Text("", ThemeText.Number).Get<Text>();
        return gift;
    }

    /// <summary>The gift pop-up: a title, the two monthly-card lines, the rows in a scroll area and the one button.</summary>
    private static GiftModal BuildGiftModal(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("GiftModal", parent)).Fill();
        var modal = root.Get<GiftModal>();
        var back = root.Child("Back").Anchor(AnchorPreset.Center).Size(1240, 1350).Panel(ThemeColor.Surface, 2).Hits(true);
        modal.back = back.rect;
        // Starts 30 below the top edge and is 130 high, so it ends at 160, 20 above the scroll
        // area's start at 180.
        modal.upText = back.Child("Title").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(130).At(0, -30)
            .Text("", ThemeText.Title).Get<Text>();
        var scroll = UiWidgets.ScrollView(back, "ScrollView", spacing: 16, padding: 10);
        var scrollNode = UiNode.Wrap(scroll.gameObject);
        scrollNode.Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(1100, 850).At(0, -180);
        modal.scrollView = scroll.rectTransform;
        // Rows belong under the content, not under the scroll view's own rect kept in scrollView,
        // or they would not scroll.
        modal.parentForGift = scroll.content;
        var month = back.Child("MonthCard").Anchor(AnchorPreset.BottomStretch).Pivot(0.5f, 0).Height(150).At(0, 190)
            .Vertical(spacing: 4, align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
        modal.monthCardMsgTxt1 = month.Child("Status").Element(preferredHeight: 60).Text("", ThemeText.Body).Get<Text>();
        // Unlike the other labels here this one asks for rich text, so markup in its message is
        // read. The two lines need 60 + 4 + 80 = 144 of the block's 150.
        modal.monthCardMsgTxt2 = month.Child("Message").Element(preferredHeight: 80).Text("", ThemeText.Caption, rich: true).Get<Text>();
        var button = UiWidgets.Button(back, "BtnDo", UiLabel.Term(UtilTermConst.ok), null, ThemeColor.Accent);
        // Spans 30 to 170 from the bottom, leaving 20 below the month-card block, which starts at
        // 190.
        button.node.Anchor(AnchorPreset.BottomCenter).Pivot(0.5f, 0).Size(600, 140).At(0, 30);
        modal.btnDo = button.button;
        return modal;
    }
}
