/*
 * Builds the promotion interface of the main screen as node trees and hands the finished parts to
 * the components that run them. PlaceStrip makes a sideways scrolling strip and gives its
 * controller the Card template and the parent node for the cards. BuildCard runs behind that
 * template and fills an ActionCard's fields, including a gift list that takes its icons from
 * GiftIcon. PlaceWatchers and PlaceLimitedCard instead put their objects straight under a node the
 * caller passes in. Texts start empty and optional parts start hidden, so the components must fill
 * and show them.
 */
using IceClub.Client.Rewards;
using IceClub.Client.Store.Offers;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Store.Promo;

/// <summary>
/// The looks of the main screen's promotion strip, built in code: the strip with its three leading children, the
/// promotion card, and the offer watchers with the subscription marker placed on the main-menu screen.
/// </summary>
public static class PromoTemplates
{
    public const float CardWidth = 980;
    public const float CardHeight = 500;

    /// <summary>
    /// Static fields initialise in textual order, so GiftIcon is still null at this point.
    /// BuildCard reads GiftIcon and therefore must not run before the class has finished
    /// initialising.
    /// </summary>
    public static readonly Template<ActionCard> Card = new(PrefabSetter.PrefabsFolder + "ActionCard", BuildCard);

    /// <summary>
    /// Only Card goes into the registry; the gift icon's template travels by direct reference
    /// through the gift list's prefab field.
    /// </summary>
    public static void Register() => TemplateRegistry.Register(Card);

    /// <summary>The strip as an element of the main view's column; its content holds three children of its own before the cards.</summary>
    public static MainScreenActionsController PlaceStrip(UiNode column)
    {
        var node = column.Child("PromotionStrip").Element(preferredHeight: CardHeight + 40);
        var scroll = node.Get<ScrollRect>();
        scroll.vertical = false;
        // The clear image draws nothing but gives the viewport a surface that takes pointer hits,
        // so a drag can also begin in the gaps between cards.
        var viewport = node.Child("Viewport").Fill().Mask().Image(Color.Clear).Hits(true);
        // Children keep their own widths and the fitter sizes the content to their sum, growing
        // right from the left pivot. The three leading children have zero width but still take
        // spacing, so the first card starts at 3 × 30 = 90, and two cards give 90 + 980 + 30 + 980
        // = 2080.
        var content = viewport.Child("Content").Anchor(AnchorPreset.LeftStretch).Pivot(0, 0.5f)
            .Horizontal(spacing: 30, padding: 0, align: TextAnchor.MiddleLeft, controlWidth: false, controlHeight: false, expandWidth: false)
            .Fit(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained);
        scroll.viewport = viewport.rect;
        scroll.content = content.rect;
        // Positions 0 to 2: the strip's own leading children; the cards follow from position 3.
        content.Child("Lead").Size(0, CardHeight);
        content.Child("Gap1").Size(0, CardHeight);
        content.Child("Gap2").Size(0, CardHeight);
        var controller = node.Get<MainScreenActionsController>();
        controller.actionViewTemplate = Card;
        controller.parentForCards = content.transform;
        return controller;
    }

    /// <summary>The store-pack and subscription-offer watchers and the subscription marker, on the main-menu screen.</summary>
    public static void PlaceWatchers(UiNode root)
    {
        var node = root.Child("OfferWatchers").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(150, 80).At(-30, -250).Hits(false);
        // The results of this call and the next are dropped: what matters is that the components
        // sit on this node.
        node.Get<CheckStorePackBehaviour>();
        node.Get<MainMenuSubscribeOfferBehaviour>();
        var marker = node.Get<MainMenuSubscriptionNotification>();
        // The marker is a badge on the top bar's options button, where no window's header lies under it.
        var options = root.transform.Find("TopBar/Row/Options");
        // With no options button at that path, the badge fills the watcher node instead, so
        // marker.icon is set either way.
        var icon = options is not null
            ? UiNode.Wrap(options.gameObject).Child("SubscriptionX2").Anchor(AnchorPreset.TopLeft).Size(96, 58).At(-50, 22).Panel(ThemeColor.Accent, 2).Hits(false)
            : node.Child("SubscriptionX2").Fill().Panel(ThemeColor.Accent, 2).Hits(false);
        icon.Child("Label").Fill().Text("x2", ThemeText.Heading, TextAnchor.MiddleCenter);
        marker.icon = icon.gameObject;
        icon.gameObject.SetActive(false);
    }

    private static ActionCard BuildCard(Transform? parent)
    {
        // The root itself carries the button, so the whole card is clickable; the decorative
        // layers above it turn hits off.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ActionCard", parent)).Size(CardWidth, CardHeight).Panel(ThemeColor.Surface, 3).Button();
        var card = root.Get<ActionCard>();
        var background = root.Child("Background").Fill(8, 8, 8, 8).Picture("Backgrounds/promo_card").Hits(false);
        card.background = background.Get<Image>();
        // Child order is drawing order: the shade must come after the picture to dim it and before
        // the texts to leave them bright.
        root.Child("Shade").Fill(8, 8, 8, 8).Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(0.45f)).Hits(false);
        // The right inset of 220 clears the "Hot" badge, which is 160 wide and 30 from the edge,
        // so it reaches 190 inwards.
        card.title = root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -25).InsetX(40, 220).Text("", ThemeText.Title, TextAnchor.MiddleLeft).Get<Text>();
        card.description = root.Child("Description").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -120).InsetX(40, 40).Text("", ThemeText.Body, TextAnchor.UpperLeft).Get<Text>();

        var timerNode = root.Child("Timer").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(420, 90).At(40, 150);
        var timer = timerNode.Get<ReverseTimerView>();
        var row = timerNode.Horizontal(spacing: 8, align: TextAnchor.MiddleLeft, controlWidth: false, controlHeight: false, expandWidth: false);
        (timer.hour, timer.min, timer.sec) = StoreCountdownDigits.Build(row, 100, 84, 24, 46);
        card.timer = timer;

        // Four icons take 4 × 90 + 3 × 12 = 396 of the 440 width; a fifth would need 498 and run
        // past the row.
        var gifts = root.Child("Gifts").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(440, 100).At(40, 30)
            .Horizontal(spacing: 12, align: TextAnchor.MiddleLeft, controlWidth: false, controlHeight: false, expandWidth: false);
        var list = gifts.Get<GiftsList>();
        list.prefab = GiftIcon;
        card.gifts = list;

        var oldBlock = root.Child("OldPrice").Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(380, 70).At(-40, 160);
        card.oldPrice = oldBlock.Child("Value").Fill().Text("", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        // Added after the value so that the line crosses over it. It is a sibling of the text, so
        // the two disappear together only when their parent is hidden.
        oldBlock.Child("Strike").Anchor(AnchorPreset.MiddleStretch).Height(6).InsetX(40, 40).Image(ThemeColor.Negative).Hits(false);
        var buy = UiWidgets.Button(root, "Buy", "", null, ThemeColor.Accent);
        buy.node.Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(380, 120).At(-40, 30);
        card.buyButton = buy.button;
        // Both price fields point at the same label, so the last one written is what shows.
        card.price = buy.label;
        card.priceText = buy.label;

        var hot = root.Child("Hot").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(160, 80).At(-30, -30).Panel(ThemeColor.Negative, 2).Hits(false);
        hot.Child("Label").Fill().Term("shop/hot", ThemeText.Button, TextAnchor.MiddleCenter);
        card.hot = hot.Get<Image>();
        // The whole node is inactive, label included, so showing the badge means activating its
        // GameObject; enabling the Image alone is not enough.
        hot.gameObject.SetActive(false);
        return card;
    }

    /// <summary>A limited-offer card as the first child of <paramref name="content"/>, carried for the admin message.</summary>
    public static LimitedActionCard PlaceLimitedCard(UiNode content)
    {
        var holder = content.Child("LimitedActionCard").Size(1300, 560).Element(preferredHeight: 560);
        // New children are appended last, so the holder has to be moved to the front explicitly.
        holder.transform.SetAsFirstSibling();
        var root = holder.Child("Card").Fill().Panel(ThemeColor.Surface, 3);
        var card = root.Get<LimitedActionCard>();
        card.backgroundImg = root.Child("Background").Fill(6, 6, 6, 6).Image(Color.White, SpriteSource.Get("Backgrounds/promo_card")).Hits(false).Get<Image>();
        card.simpleBgImg = SpriteSource.Get("Backgrounds/promo_card");
        root.Child("Shade").Fill(6, 6, 6, 6).Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(0.45f)).Hits(false);
        card.packImg = root.Child("Pack").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(360, 360).At(-60, 60).Image(Color.White).Hits(false).Get<Image>();
        card.packImg.preserveAspect = true;
        // The right inset of 460 keeps text off the pack picture, which reaches 360 + 60 = 420
        // inwards.
        card.nameTxt = root.Child("Name").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -30).InsetX(50, 460).Text("", ThemeText.Title, TextAnchor.MiddleLeft).Get<Text>();
        card.desTxt = root.Child("Description").Anchor(AnchorPreset.TopStretch).Height(260).At(0, -140).InsetX(50, 460).Text("", ThemeText.Body, TextAnchor.UpperLeft).Get<Text>();
        var buy = UiWidgets.Button(root, "Buy", "", null, ThemeColor.Accent);
        buy.node.Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(420, 120).At(-40, 30);
        card.buyBtn = buy.button;
        card.priceTxt = buy.label;
        var admin = UiWidgets.Button(root, "AdminBuy", "", null, ThemeColor.Accent);
        // Same corner, size and offset as the normal buy button, so only one of the two should be
        // active at a time.
        admin.node.Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(420, 120).At(-40, 30);
        card.adminBuyBtn = admin.button;
        card.adminPriceTxt = admin.label;
        card.moneySignImg = admin.node.Child("Sign").Anchor(AnchorPreset.MiddleLeft).Size(70, 70).At(50, 0).Image(Color.White).Hits(false).Get<Image>();
        // Hidden separately from its button: the sign appears only once both it and the admin
        // button are active.
        card.moneySignImg.gameObject.SetActive(false);
        admin.node.gameObject.SetActive(false);
        var carrier = holder.Get<LimitedActionCardHolder>();
        carrier.card = card;
        // Only the inner card is switched off; the holder stays active and keeps the reference
        // through which the card can be reached.
        root.gameObject.SetActive(false);
        return card;
    }

    private static readonly Template<GiftCard> GiftIcon = new(PrefabSetter.PrefabsFolder + "PromoGiftIcon", static parent =>
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Gift", parent)).Size(90, 90).Panel(ThemeColor.SurfaceRaised, 1).Hits(false);
        var card = node.Get<GiftCard>();
        // The larger inset of 30 leaves room for the value label, 28 high and raised by 2. The
        // remaining box is not square, hence the preserved aspect.
        card.icon = node.Child("Icon").Fill(12, 12, 12, 30).Picture("Icons/gift").Hits(false).Get<Image>();
        card.icon.preserveAspect = true;
        card.value = node.Child("Value").Anchor(AnchorPreset.BottomStretch).Height(28).At(0, 2).InsetX(4, 4)
            .Text("", ThemeText.Caption, TextAnchor.MiddleCenter).Get<Text>();
        card.value.raycastTarget = false;
        return card;
    });
}
