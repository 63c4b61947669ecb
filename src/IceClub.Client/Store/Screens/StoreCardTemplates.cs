/*
 * Builds the store's cards as node trees in code and offers them as templates that pair a prefab
 * path with a build method. A build method makes a root panel with Root, puts the keeper component
 * on it, adds child nodes and stores in the keeper's public fields the ones it will fill or
 * switch. Buy, Words and Countdown make the parts that several cards share. Their fixed offsets
 * are tuned to one another, so moving one part means checking its neighbours. No item data is read
 * here: pictures and many texts start blank and are left to the keepers.
 */
using System.Numerics;
using IceClub.Client.Rewards;
using IceClub.Client.Store.Offers;
using IceClub.Client.Team.Cards;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// The looks of the store's own cards, built in code: the wide offer cards (limited-time and booster, admin,
/// limited offer, kit pack, month card) and the tiles of legends, trainers, logos, uniforms and tactics.
/// </summary>
public static class StoreCardTemplates
{
    /// <summary>
    /// The offsets in the wide builders are worked out for this size. For example, insets of 50 and
    /// 480 leave 1300 - 50 - 480 = 770 for the words, so a new width changes those columns too.
    /// </summary>
    public static readonly Vector2 WideCell = new(1300, 620);
    /// <summary>
    /// Follows the common store card size, so tiles change with it, while the insets inside the
    /// tile builders are fixed numbers and do not scale.
    /// </summary>
    public static readonly Vector2 TileCell = new(StoreTemplates.CardWidth, StoreTemplates.CardHeight);

    private const string Folder = PrefabSetter.PrefabsFolder + "Store/";

    /// <summary>
    /// This template and the admin one share a builder. The type argument picks the component put
    /// on the root, and the lambda is needed because the builder also takes the object's name.
    /// </summary>
    public static readonly Template<StoreLimitedTimeCardKeeper> LimitedTime = new(Folder + "StoreLimitedTimeCard", p => BuildLimitedTime<StoreLimitedTimeCardKeeper>(p, "StoreLimitedTimeCard"));
    public static readonly Template<StoreAdminCardKeeper> Admin = new(Folder + "StoreAdminCard", p => BuildLimitedTime<StoreAdminCardKeeper>(p, "StoreAdminCard"));
    public static readonly Template<StoreLimitedOfferCardKeeper> LimitedOffer = new(Folder + "StoreLimitedOfferCard", BuildLimitedOffer);
    public static readonly Template<StorePackCardKeeper> Pack = new(Folder + "StorePackCard", BuildPack);
    public static readonly Template<StoreMonthCard> Month = new(Folder + "StoreMonthCard", BuildMonth);
    public static readonly Template<StorePlayerCardKeeper> Player = new(Folder + "StorePlayerCard", BuildPlayer);
    public static readonly Template<StoreTrainerCardKeeper> Trainer = new(Folder + "StoreTrainerCard", BuildTrainer);
    public static readonly Template<StoreLogoCardKeeper> Logo = new(Folder + "StoreLogoCard", BuildLogo);
    public static readonly Template<StoreUniformCardKeeper> Uniform = new(Folder + "StoreUniformCard", BuildUniform);
    public static readonly Template<StoreTacticCardKeeper> Tactic = new(Folder + "StoreTacticCard", BuildTactic);
    /// <summary>
    /// One line of a kit pack's contents. BuildPack hands it to the pack card as its row template.
    /// </summary>
    public static readonly Template<StorePackContentKeeper> PackRow = new(Folder + "StorePackContent", BuildPackRow);

    /// <summary>The same looks for the lists that hold their cards by the base type.</summary>
    public static Template<AbstractStoreCardKeeper> AsAny<T>(Template<T> template) where T : AbstractStoreCardKeeper =>
        new(template.Path, p => template.Instantiate(p));

    /// <summary>
    /// A template field is not registered by being declared: a new card that should be found
    /// through the registry needs its own line here.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(LimitedTime);
        TemplateRegistry.Register(Admin);
        TemplateRegistry.Register(LimitedOffer);
        TemplateRegistry.Register(Pack);
        TemplateRegistry.Register(Month);
        TemplateRegistry.Register(Player);
        TemplateRegistry.Register(Trainer);
        TemplateRegistry.Register(Logo);
        TemplateRegistry.Register(Uniform);
        TemplateRegistry.Register(Tactic);
    }

    /// <summary>
    /// The parent may be null, in which case the card is made without one. The size is set at once
    /// because the children are placed by anchors and insets against this rectangle.
    /// </summary>
    private static UiNode Root(string name, Transform? parent, Vector2 size) =>
        UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Size(size.X, size.Y).Panel(ThemeColor.Surface, 2);

    // The buy button with its purchased twin at the card's foot (right-aligned on wide cards).
    private static void Buy(UiNode root, AbstractStoreCardKeeper card, bool wide)
    {
        // The label is empty and no click handler is given: the card receives the button and its
        // label through buyButton and priceText below and works on them from there.
        var buy = UiWidgets.Button(root, "Buy", "", null, ThemeColor.Accent);
        var bought = root.Child("Purchased").Panel(ThemeColor.SurfaceRaised, 2);
        // Both nodes get the same rectangle, so showing one in place of the other does not shift
        // the layout.
        foreach (var node in new[] { buy.node, bought })
        {
            // On a wide card the button spans 30 to 150 above the foot and 40 to 460 from the
            // right edge. On a tile it is a strip 110 high, raised by 20, so its top is at 130.
            // What the tile builders put above it starts higher than that.
            if (wide)
                node.Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(420, 120).At(-40, 30);
            else
                node.Anchor(AnchorPreset.BottomStretch).Height(110).At(0, 20).InsetX(30, 30);
        }

        bought.Child("Label").Fill().Term("util/purchased", ThemeText.Button, TextAnchor.MiddleCenter, ThemeColor.Positive);
        card.buyButton = buy.button;
        card.priceText = buy.label;
        card.notPurchasedBlock = buy.node.gameObject;
        card.purchasedBlock = bought.gameObject;
        // A fresh card shows the buy button alone. Without this line both twins would be visible
        // on the same spot until the card is set up.
        bought.gameObject.SetActive(false);
    }

    /// <summary>What a wide card's words may use: from the top margin down to the row of its timer and buy button.</summary>
    private const float WordsTop = 30f;
    /// <summary>
    /// Clears the foot row: the buy button ends at 30 + 120 = 150 and the timer at 45 + 90 = 135,
    /// which leaves a gap of at least 20. On a 620 high card the words get 620 - 30 - 170 = 420.
    /// BuildPack uses the same limit for its rows.
    /// </summary>
    private const float WordsBottom = 170f;

    // A wide card's title with its description right under it, in one column between the insets: a title that wraps
    // pushes the description down instead of running into it (a description squeezed by a long title ends in "…").
    private static (Text Title, Text Description) Words(UiNode root, float left, float right)
    {
        // The layout group sets the width and height of both texts, which is what lets a taller
        // title move the description. The column is left out of pointer hits because it covers a
        // large part of the card.
        var column = root.Child("Words").Fill(left, WordsTop, right, WordsBottom).Hits(false)
            .Vertical(spacing: 10, align: TextAnchor.UpperLeft, controlWidth: true, controlHeight: true, expandWidth: true);
        // The minimum height keeps the title from being squeezed below 100 when space is short, so
        // the description is the one to give way. With a title of 100 and the spacing of 10, 310
        // of the 420 remain for it.
        var title = column.Child("Title").Text("", ThemeText.Title, TextAnchor.MiddleLeft).Element(minHeight: 100).Get<Text>();
        var description = column.Child("Description").Text("", ThemeText.Body, TextAnchor.UpperLeft).Get<Text>();
        description.overflowMode = TextOverflow.Ellipsis;
        return (title, description);
    }

    /// <summary>
    /// Lays the digits out in the given node itself, which becomes the row, so callers pass a node
    /// made for the countdown. Widths and heights are not controlled, so the digits keep the sizes
    /// they are built with.
    /// </summary>
    private static (Text Hour, Text Min, Text Sec, UiNode Row) Countdown(UiNode parent)
    {
        var row = parent.Horizontal(spacing: 8, align: TextAnchor.MiddleLeft, controlWidth: false, controlHeight: false, expandWidth: false);
        var (hour, min, sec) = StoreCountdownDigits.Build(row, 100, 84, 24, 46);
        return (hour, min, sec, row);
    }

    /// <summary>
    /// Shared by the limited-time and admin cards. It wires the fields of
    /// StoreLimitedTimeCardKeeper, so a field added by a derived keeper is not filled here.
    /// </summary>
    private static T BuildLimitedTime<T>(Transform? parent, string name) where T : StoreLimitedTimeCardKeeper, new()
    {
        var root = Root(name, parent, WideCell);
        // The root has just been made and carries no keeper yet, so this call is what puts the
        // component on it.
        var card = root.Get<T>();
        card.backgroundImg = root.Child("Background").Fill(6, 6, 6, 6).Picture("Backgrounds/store_limited").Hits(false).Get<Image>();
        card.bgImg = root.Child("AdminBackground").Fill(6, 6, 6, 6).Image(Color.White).Hits(false).Get<Image>();
        // The image is plain white and has no picture yet. Fully transparent, it leaves the
        // background below it visible; opaque, it would cover it with a white sheet.
        card.bgImg.SetAlpha(0);
        // Made after both backgrounds and before the words, so it darkens the pictures and leaves
        // the text at full strength.
        root.Child("Shade").Fill(6, 6, 6, 6).Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(0.4f)).Hits(false);
        // The box reaches 60 + 380 = 440 in from the right edge, while the words stop at 480, so
        // long text keeps 40 clear of the picture.
        card.packImg = root.Child("Pack").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(380, 380).At(-60, 60).Image(Color.White).Hits(false).Get<Image>();
        card.packImg.preserveAspect = true;
        // Overlaps the pack's upper right corner on purpose of placement: it spans 30 to 230 from
        // the top, and the pack's box begins at 60.
        card.multiplierImg = root.Child("Multiplier").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(200, 200).At(-40, -30).Image(Color.White).Hits(false).Get<Image>();
        card.multiplierImg.preserveAspect = true;
        (card.titleText, card.descriptionTxt) = Words(root, 50, 480);
        // A whole player card is nested here for legend offers, in the same area as the pack
        // picture.
        var info = CardTemplates.Card.Instantiate(root.transform);
        UiNode.Wrap(info).Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).At(-80, 60);
        // Scaling shrinks the nested card with everything in it. Setting a smaller size instead
        // would leave its inner texts and offsets at full measure.
        info.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        // Hidden until StoreLimitedTimeCardKeeper meets a player tier product and switches it on.
        // Other offers would otherwise show an empty player card over the pack.
        info.gameObject.SetActive(false);
        card.infoKeeper = info;
        var panel = root.Child("TimerPanel").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(420, 90).At(50, 45);
        var timer = Countdown(panel);
        (card.hour, card.min, card.sec) = (timer.Hour, timer.Min, timer.Sec);
        // The card keeps the panel as well as the digits, so that it can hide the whole countdown
        // for items without a time.
        card.timerPanel = panel.gameObject;
        Buy(root, card, true);
        return card;
    }

    private static StoreLimitedOfferCardKeeper BuildLimitedOffer(Transform? parent)
    {
        var root = Root("StoreLimitedOfferCard", parent, WideCell);
        var card = root.Get<StoreLimitedOfferCardKeeper>();
        card.backImage = root.Child("Back").Fill(6, 6, 6, 6).Picture("Backgrounds/trigger").Hits(false).Get<Image>();
        root.Child("Shade").Fill(6, 6, 6, 6).Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(0.4f)).Hits(false);
        card.offerImage = root.Child("Offer").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(380, 380).At(-60, 60).Image(Color.White).Hits(false).Get<Image>();
        // The title is preset with the general special offer term. The keeper overwrites it only
        // when it takes its words from the item's id, so a trigger's own description appears under
        // this title.
        card.title = root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -30).InsetX(50, 480).Term("modals/specialOfferTitle", ThemeText.Title, TextAnchor.MiddleLeft).Get<Text>();
        // The parts are stacked by hand here: the title takes 30 to 130 from the top, the
        // description 140 to 300 and the gifts 310 to 430. The last leaves 190 to the foot, above
        // the button's top at 150. A taller part means moving those below it.
        card.descriptionText = root.Child("Description").Anchor(AnchorPreset.TopStretch).Height(160).At(0, -140).InsetX(50, 480).Text("", ThemeText.Body, TextAnchor.UpperLeft).Get<Text>();
        var gifts = root.Child("Gifts").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(760, 120).At(50, -310)
            .Horizontal(spacing: 20, align: TextAnchor.MiddleLeft, controlWidth: false, controlHeight: false, expandWidth: false);
        // The keeper makes one gift line per thing the offer gives under this node, and the
        // horizontal group places them side by side without changing their size.
        card.giftsRoot = gifts.transform;
        card.giftTemplate = OfferTemplates.GiftRow;
        var timerNode = root.Child("Timer").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(420, 90).At(50, 45);
        // The countdown view sits on the same node as its digits, and the keeper only gives it a
        // starting time. The three texts must be wired here for it to have something to write to.
        var view = timerNode.Get<ReverseTimerView>();
        var timer = Countdown(timerNode);
        (view.hour, view.min, view.sec) = (timer.Hour, timer.Min, timer.Sec);
        card.reverseTimerView = view;
        Buy(root, card, true);
        return card;
    }

    private static StorePackCardKeeper BuildPack(Transform? parent)
    {
        var root = Root("StorePackCard", parent, WideCell);
        var card = root.Get<StorePackCardKeeper>();
        // The picture ends at 40 + 420 = 460 from the left, so the name and the rows begin at 500.
        card.packImage = root.Child("Picture").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(420, 420).At(40, 40).Image(Color.White).Hits(false).Get<Image>();
        card.packImage.preserveAspect = true;
        card.packName = root.Child("Name").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -30).InsetX(500, 40).Text("", ThemeText.Title, TextAnchor.MiddleLeft).Get<Text>();
        // The rows fill the space between the name and the buy button's row; more rows than fit grow thinner.
        card.contentArea = root.Child("Content").Fill(500, 140, 40, WordsBottom)
            .Vertical(spacing: 10, controlWidth: true, controlHeight: true).transform;
        // The rows are made later from this template under contentArea. The area is 620 - 140 -
        // 170 = 310 high, which holds exactly four rows of 70 with three gaps of 10.
        card.rowTemplate = PackRow;
        Buy(root, card, true);
        return card;
    }

    private static StorePackContentKeeper BuildPackRow(Transform? parent)
    {
        // The width matches the content area, 1300 - 500 - 40 = 760. Rows prefer 70 but may shrink
        // to 48: five need at least 5 * 48 + 4 * 10 = 280 of the 310, six would need 338.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("StorePackContent", parent)).Size(760, 70).Element(preferredHeight: 70, minHeight: 48);
        var row = root.Get<StorePackContentKeeper>();
        // Each row keeps to its one line: a long name ("KLEINER MEDIZINKOFFER") or value ("Stufe 20") is drawn
        // smaller, never wrapped into the next row.
        row.contentNameText = root.Child("Name").Fill(0, 0, 220, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.contentNameText.enableWordWrapping = false;
        row.contentNameText.enableAutoSizing = true;
        // The count is 200 wide and the name stops 220 short of the right edge, so the two keep 20
        // apart however long they are.
        row.contentCounterText = root.Child("Count").Anchor(AnchorPreset.RightStretch).Pivot(1, 0.5f).Width(200).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        row.contentCounterText.enableWordWrapping = false;
        row.contentCounterText.enableAutoSizing = true;
        return row;
    }

    private static StoreMonthCard BuildMonth(Transform? parent)
    {
        var root = Root("StoreMonthCard", parent, WideCell);
        var card = root.Get<StoreMonthCard>();
        card.mainImg = root.Child("Picture").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(420, 420).At(40, 40).Image(Color.White).Hits(false).Get<Image>();
        card.mainImg.preserveAspect = true;
        (card.titleText, card.descriptionText) = Words(root, 500, 40);
        // Stands in the foot row, from 45 to 135, under the words column that ends at 170.
        card.purchasedText = root.Child("Left").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(500, 90).At(500, 45).Text("", ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.Positive).Get<Text>();
        Buy(root, card, true);
        return card;
    }

    private static StorePlayerCardKeeper BuildPlayer(Transform? parent)
    {
        var root = Root("StorePlayerCard", parent, TileCell);
        var card = root.Get<StorePlayerCardKeeper>();
        // Starts with the placeholder so that the card has a face before a real one is given. The
        // bottom inset of 150 keeps it above the 140 high strip at the foot.
        card.imgMainFace = root.Child("Face").Fill(30, 90, 30, 150).Picture(StorePlayerCardKeeper.PlaceholderPicture).Hits(false).Get<Image>();
        card.imgMainFace.preserveAspect = true;
        card.hatImg = root.Child("Hat").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(200, 80).At(0, -10).Image(Color.White).Hits(false).Get<Image>();
        card.hatImg.preserveAspect = true;
        var level = root.Child("Level").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(130, 130).At(20, -80).Panel(ThemeColor.SurfaceRaised, 2).Hits(false);
        // The bottom inset of 50 equals the height of the role strip below, so number and role
        // share the 130 high badge as 80 and 50.
        card.textLvlNumber = level.Child("Number").Fill(0, 0, 0, 50).Text("", ThemeText.Number, TextAnchor.MiddleCenter).Get<Text>();
        card.textLvlName = level.Child("Role").Anchor(AnchorPreset.BottomStretch).Height(50).Text("", ThemeText.Caption, TextAnchor.MiddleCenter).Get<Text>();
        card.lvlBlock = level.gameObject;
        card.textOnFace = root.Child("OnFace").Anchor(AnchorPreset.MiddleStretch).Height(80).Text("", ThemeText.Heading, TextAnchor.MiddleCenter).Get<Text>();
        card.temporalStatus = root.Child("Temporal").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(90, 90).At(-20, -80).Picture("Icons/clock").Hits(false).gameObject;
        // The purchase, in-your-team and coming-soon blocks share this strip and are alternatives.
        // The card gets each through its own field to switch, and the strip as a whole through
        // downBlock.
        var down = root.Child("Down").Anchor(AnchorPreset.BottomStretch).Height(140);
        card.downBlock = down.gameObject;
        var purchase = down.Child("Purchase").Fill();
        card.purchaseBlock = purchase.gameObject;
        // The button and its purchased twin go under the purchase block instead of the root, so
        // hiding that block hides both whatever state they are in.
        Buy(purchase, card, false);
        card.inYourTeamBlock = down.Child("InYourTeam").Fill(30, 20, 30, 20).Panel(ThemeColor.SurfaceRaised, 2).Hits(false).gameObject;
        UiNode.Wrap(card.inYourTeamBlock).Child("Label").Fill().Term("Collections/inYourTeam", ThemeText.Button, TextAnchor.MiddleCenter, ThemeColor.Positive);
        card.comingSoonWithInfoBlock = down.Child("ComingSoonWithInfo").Fill(30, 20, 30, 20).Panel(ThemeColor.SurfaceRaised, 2).Hits(false).gameObject;
        UiNode.Wrap(card.comingSoonWithInfoBlock).Child("Label").Fill().Term("Collections/comingSoon", ThemeText.Button, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        // Unlike the block above, this one hangs on the root and is made last, so it covers the
        // face and the strip too.
        card.comingSoonWithoutInfoBlock = root.Child("ComingSoonWithoutInfo").Fill(20, 20, 20, 20).Panel(ThemeColor.SurfaceRaised, 2).Hits(false).gameObject;
        UiNode.Wrap(card.comingSoonWithoutInfoBlock).Child("Label").Fill().Term("Collections/comingSoon", ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        // Left active, it would hide the whole card behind the coming-soon panel.
        card.comingSoonWithoutInfoBlock.SetActive(false);
        return card;
    }

    private static StoreTrainerCardKeeper BuildTrainer(Transform? parent)
    {
        var root = Root("StoreTrainerCard", parent, TileCell);
        var card = root.Get<StoreTrainerCardKeeper>();
        card.trainerImage = root.Child("Picture").Fill(40, 100, 40, 260).Image(Color.White).Hits(false).Get<Image>();
        card.trainerImage.preserveAspect = true;
        var level = root.Child("Level").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(110, 90).At(20, -20).Panel(ThemeColor.SurfaceRaised, 2).Hits(false);
        card.lvlCounter = level.Child("Value").Fill().Text("", ThemeText.Number, TextAnchor.MiddleCenter).Get<Text>();
        // Given no handler here; the card gets the button through helpBtn. It is built as a
        // separate button so that help and buying have their own click targets.
        var help = UiWidgets.Button(root, "Help", "?", null, ThemeColor.SurfaceRaised);
        help.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(90, 90).At(-20, -20);
        card.helpBtn = help.button;
        card.trainerName = root.Child("Name").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 200).InsetX(20, 20).Text("", ThemeText.Body, TextAnchor.MiddleCenter).Get<Text>();
        // Stacked from the foot: the buy button ends at 130, the type line takes 140 to 200 and
        // the name begins at 200. A higher type line has to push the name up.
        card.typeDescription = root.Child("Type").Anchor(AnchorPreset.BottomStretch).Height(60).At(0, 140).InsetX(20, 20).Text("", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.Accent).Get<Text>();
        Buy(root, card, false);
        return card;
    }

    private static StoreLogoCardKeeper BuildLogo(Transform? parent)
    {
        var root = Root("StoreLogoCard", parent, TileCell);
        var card = root.Get<StoreLogoCardKeeper>();
        // The bottom inset of 170 leaves 40 between the picture and the top of the buy button at
        // 130.
        card.itemImage = root.Child("Logo").Fill(50, 50, 50, 170).Image(Color.White).Hits(false).Get<Image>();
        card.itemImage.preserveAspect = true;
        Buy(root, card, false);
        return card;
    }

    private static StoreUniformCardKeeper BuildUniform(Transform? parent)
    {
        var root = Root("StoreUniformCard", parent, TileCell);
        var card = root.Get<StoreUniformCardKeeper>();
        // Same insets as the logo tile, so both kinds line up when they stand in one list.
        card.fullFormImg = root.Child("Uniform").Fill(50, 50, 50, 170).Image(Color.White).Hits(false).Get<Image>();
        card.fullFormImg.preserveAspect = true;
        Buy(root, card, false);
        return card;
    }

    private static StoreTacticCardKeeper BuildTactic(Transform? parent)
    {
        var root = Root("StoreTacticCard", parent, TileCell);
        var card = root.Get<StoreTacticCardKeeper>();
        // The inset of 330 makes room for the texts below: the description takes 140 to 240 from
        // the foot and the name 240 to 310, which leaves a gap of 20 under the picture.
        card.tacticImage = root.Child("Picture").Fill(60, 40, 60, 330).Image(Color.White).Hits(false).Get<Image>();
        card.tacticImage.preserveAspect = true;
        card.tacticNameText = root.Child("Name").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 240).InsetX(20, 20).Text("", ThemeText.Heading, TextAnchor.MiddleCenter).Get<Text>();
        card.tacticDescriptionText = root.Child("Description").Anchor(AnchorPreset.BottomStretch).Height(100).At(0, 140).InsetX(20, 20).Text("", ThemeText.Caption, TextAnchor.UpperCenter).Get<Text>();
        Buy(root, card, false);
        return card;
    }
}
