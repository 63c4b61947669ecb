/*
 * Builds the node trees of the collections list, its tile, the one-collection screen and the
 * legend card, and hands the created controls to the fields of CollectionView, CollectionCard,
 * OneCollectionScreen and StorePlayerCardKeeper. Templates wrap the private builders and reach
 * other code through Register, while BuildList is called directly with the node it goes under. The
 * builders fix layout and starting state only: names, prices and bonus texts begin empty, and the
 * components write them later. Sizes here are tied to that later work, since
 * CollectionCard.RecalcGrid divides the grid width chosen in BuildCard among the player cards.
 */
using System.Numerics;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Store.Screens;
using IceClub.Client.Team;
using IceClub.Client.Team.Cards;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Rewards;

/// <summary>The looks of the collections list, its tile, the one-collection screen and the small player card of a tile.</summary>
public static class CollectionTemplates
{
    /// <summary>The scale the tile's card grid is drawn at: five full-size cards span the tile.</summary>
    public const float GridScale = 0.4f;

    /// <summary>
    /// In the units of the list. BuildCard also derives the grid's width from it, so changing it
    /// resizes the player cards as well as the tile.
    /// </summary>
    private const float TileWidth = 1300;

    public static readonly Template<CollectionCard> Card = new(PrefabSetter.PrefabsFolder + "CollectionCard", BuildCard);
    /// <summary>
    /// BuildOneCollection reads LegendCard, a static field initialised further down, so the builder
    /// must not run before the type's initialisers have finished; it would put null in
    /// cardTemplate.
    /// </summary>
    public static readonly Template<OneCollectionScreen> OneCollection = new(PrefabSetter.PrefabsFolder + "OneCollection", BuildOneCollection);
    /// <summary>
    /// Has no builder of its own: it instantiates CardTemplates.Card under the given parent, so a
    /// change to that card's look also shows in the tiles.
    /// </summary>
    public static readonly Template<PlayerInfoKeeper> Perspective = new(PrefabSetter.PrefabsFolder + "PlayerInfoKeeperPerspective",
        static parent => CardTemplates.Card.Instantiate(parent));

    /// <summary>The legend card of the one-collection screen.</summary>
    public static readonly Template<StorePlayerCardKeeper> LegendCard = new(PrefabSetter.PrefabsFolder + "CollectionLegendCard", BuildLegendCard);

    /// <summary>
    /// The list is not registered, because BuildList takes its parent node from the caller and
    /// returns the finished view.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Card);
        TemplateRegistry.Register(OneCollection);
        TemplateRegistry.Register(Perspective);
        TemplateRegistry.Register(LegendCard);
    }

    /// <summary>The list over the squad screen: title, filters with their selector line, the tiles, the empty state, the back button.</summary>
    public static CollectionView BuildList(UiNode team)
    {
        var overlay = team.Child("CollectionView").Fill().Image(ThemeColor.Background).Hits(true).Group();
        var view = overlay.Get<CollectionView>();
        overlay.Child("Title").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(120).At(0, -30).Term(CollectionsTermConst.collectionsName, ThemeText.Title);
        var info = overlay.Child("Info").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-40, -35).Panel(ThemeColor.SurfaceRaised, 3).Button();
        info.Child("Label").Fill().Text("?", ThemeText.Heading);
        view.infoBtn = info.Get<ButtonHelp>();
        view.infoBtn.btnDo = info.Get<Button>();

        // The title ends 150 below the top (30 + 120) and this row spans 170 to 300, which is why
        // the scroll view starts at 320.
        var filters = overlay.Child("Filters").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(130).At(0, -170).InsetX(50, 50);
        (Button Button, Text Label) Filter(string name, UiLabel label, float x, float width)
        {
            // The clear image draws nothing but gives the button its full area to hit, not just
            // the label's letters.
            var node = filters.Child(name).Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(width, 110).At(x, 0).Image(Color.Clear).Hits(true).Button();
            var text = node.Child("Label").Fill().Label(label, ThemeText.Button, TextAnchor.MiddleCenter).Get<Text>();
            return (node.Get<Button>(), text);
        }

        // Each filter starts 20 after the previous one ends: 0 + 300, then 320 + 360 = 680, then
        // 700, 900 and 1120. Widening one means moving those to its right.
        var all = Filter("All", UiLabel.Term(CollectionsTermConst.all), 0, 300);
        var my = Filter("My", UiLabel.Term(CollectionsTermConst.my), 320, 360);
        view.allBtn = all.Button;
        view.allButtonTxt = all.Label;
        view.myBtn = my.Button;
        view.myButtonTxt = my.Label;
        // The star filters use literal labels because GetStarsText returns sprite tags, not a term
        // to translate.
        view.oneStartBtn = Filter("Stars1", UiLabel.Literal(CollectionUtils.GetStarsText(1)), 700, 180).Button;
        view.twoStarsBtn = Filter("Stars2", UiLabel.Literal(CollectionUtils.GetStarsText(2)), 900, 200).Button;
        view.threeStarsBtn = Filter("Stars3", UiLabel.Literal(CollectionUtils.GetStarsText(3)), 1120, 220).Button;
        // Starts exactly under the All filter, with the same left edge and the same width of 300;
        // keep the two widths equal.
        view.lineSelector = filters.Child("Selector").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(300, 10).At(0, 0).Panel(ThemeColor.Accent, 1).rect;

        var scroll = UiWidgets.ScrollView(overlay, "List", spacing: 40, padding: 30);
        // Insets run left, top, right, bottom. The 220 at the bottom clears the back button, which
        // reaches 180 (50 + 130).
        UiNode.Wrap(scroll.gameObject).Fill(0, 320, 0, 220).Get<Image>().color = Color.Clear;
        // With controlWidth and controlHeight off, the layout only positions the tiles, and they
        // keep the 1300 by 760 set in BuildCard.
        UiNode.Wrap(scroll.content!.gameObject).Vertical(spacing: 40, padding: 30, align: TextAnchor.UpperCenter, controlWidth: false, controlHeight: false).Fit();
        view.contentParentForCollectionsCards = scroll.content;

        var empty = overlay.Child("Empty").Anchor(AnchorPreset.Center).Size(1100, 300);
        // The text starts on a loading term. The view receives the text and its parent object
        // separately, so wording and visibility can change independently.
        view.emptyText = empty.Child("Text").Fill().Term("shop/loading1", ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        view.empty = empty.gameObject;

        var back = UiWidgets.Button(overlay, "Back", UiLabel.Term("util/close"), null, ThemeColor.SurfaceRaised);
        back.node.Anchor(AnchorPreset.BottomCenter).Pivot(0.5f, 0).Size(600, 130).At(0, 50);
        view.backButton = back.button;
        // Made after the other children, so a screen placed here is drawn over the list and its
        // back button.
        view.oneCollectionScreenRoot = overlay.Child("OneCollectionRoot").Fill().transform;
        // Returned inactive with its controls already assigned; the list stays hidden until
        // something activates the overlay.
        overlay.Active(false);
        return view;
    }

    /// <summary>A tile: name with stars, background or the card grid, seven person icons and the bonus line; the whole tile opens the collection.</summary>
    private static CollectionCard BuildCard(Transform? parent)
    {
        // From the top, the 760 divide into the name (20 to 120), the picture area (130 to 530),
        // the icons (550 to 640) and the bonus line (650 to 740). A taller row needs the others
        // shifted.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("CollectionCard", parent)).Size(TileWidth, 760).Element(preferredWidth: TileWidth, preferredHeight: 760)
            .Panel(ThemeColor.Surface, 2).Hits(true).Button();
        var card = root.Get<CollectionCard>();
        // CollectionCard.Awake attaches the click listener only if this field is set, so the
        // assignment must come before Awake runs, or tapping the tile does nothing.
        card.viewThisCollectionBtn = root.Get<Button>();
        // Rich text is needed for the star tags; SetupAsync escapes the collection's name so that
        // markup inside it is shown as plain characters.
        card.collectionName = root.Child("Name").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(100).At(0, -20).InsetX(40, 40)
            .Text("", ThemeText.Heading, TextAnchor.MiddleLeft, rich: true).Get<Text>();
        var area = root.Child("Area").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(400).At(0, -130).InsetX(30, 30).Panel(ThemeColor.SurfaceRaised, 1).Mask();
        // Clear until LoadBackgroundAsync sets a sprite and turns the colour white, so no blank
        // rectangle covers the area meanwhile.
        card.backImage = area.Child("Background").Fill().Image(Color.Clear).Hits(false).Get<Image>();
        // A layer of its own, so SetupAsync can hide the cards together when the collection has a
        // picture, and a failed download can bring them back. Hidden cards still count for the
        // icons and the bonus.
        var players = area.Child("Players").Fill();
        card.playersContent = players.gameObject;
        // The 60 is the area's two side insets of 30. (1300 - 60) / 0.4 gives 3100 grid units,
        // which drawn at 0.4 cover the 1240 visible.
        var gridWidth = (TileWidth - 60) / GridScale;
        // The left pivot keeps the scaled grid at the area's left edge. The cell width is only a
        // start: RecalcGrid makes it (3100 - 4 * 30) / 5 = 596, and seven cards then get a spacing
        // of (3100 - 7 * 596) / 6, about -179, so they overlap.
        var grid = players.Child("Grid").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(gridWidth, CardTemplates.Height).At(0, 0).Scale(GridScale)
            .Grid(new Vector2(CardTemplates.Width, CardTemplates.Height), new Vector2(card.normalSpace, 0), padding: 0, align: TextAnchor.MiddleLeft);
        card.parentForPlayer = grid.transform;
        card.playerCardGrid = grid.Get<GridLayoutGroup>();

        var humans = root.Child("Humans").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(700, 90).At(40, 120)
            .Horizontal(spacing: 14, align: TextAnchor.MiddleLeft, controlWidth: false, controlHeight: false);
        card.whiteHuman = SpriteSource.Get(Ui.Art.GameArt.PersonOwned);
        card.slotHuman = SpriteSource.Get(Ui.Art.GameArt.PersonSlot);
        // One icon per slot of a collection. SetupAsync hides those past the filled slots, so five
        // filled slots hide Human5 and Human6. RecountOwned repaints only the first six; the
        // seventh keeps the sprite given here.
        for (var i = 0; i < 7; i++)
        {
            var icon = humans.Child("Human" + i).Size(80, 80).Element(preferredWidth: 80, preferredHeight: 80).Image(Color.White, card.slotHuman).Hits(false).Get<Image>();
            icon.preserveAspect = true;
            card.humansList.Add(icon);
        }

        card.bonusTxt = root.Child("Bonus").Anchor(AnchorPreset.BottomStretch).Pivot(0.5f, 0).Height(90).At(0, 20).InsetX(40, 40)
            .Text("", ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.Accent).Get<Text>();
        return card;
    }

    /// <summary>The one-collection screen: the name, six position anchors, the two tabs with their line and texts, the back button.</summary>
    private static OneCollectionScreen BuildOneCollection(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("OneCollection", parent)).Fill().Image(ThemeColor.Background).Hits(true).Group();
        var screen = root.Get<OneCollectionScreen>();
        screen.cardTemplate = LegendCard;
        // The left inset of 180 keeps the name clear of the back button, which spans 40 to 160.
        screen.collectionNameTxt = root.Child("Name").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(120).At(0, -30).InsetX(180, 60)
            .Text("", ThemeText.Title, TextAnchor.MiddleCenter, rich: true).Get<Text>();
        var back = UiWidgets.Button(root, "Back", UiLabel.Literal("<"), null, ThemeColor.SurfaceRaised);
        back.node.Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(120, 120).At(40, -30);
        screen.backBtn = back.button;

        var rink = root.Child("Rink").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(1450).At(0, -180).InsetX(40, 40).Panel(ThemeColor.Surface, 2);
        // Each anchor is 380 by 440, placed from the rink's top centre. Rows start at 30, 500 and
        // 970, leaving gaps of 30, and the last ends at 1410 within the rink's 1450. A collection
        // has two goalkeeper slots, but there is one goalkeeper anchor.
        Transform Anchor(string name, float x, float y) => rink.Child(name).Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(380, 440).At(x, y).transform;
        screen.parentLS = Anchor("LS", -430, -30);
        screen.parentCs = Anchor("CS", 0, -30);
        screen.parentRS = Anchor("RS", 430, -30);
        screen.parentLDf = Anchor("LDF", -230, -500);
        screen.parentRDF = Anchor("RDF", 230, -500);
        screen.parentGk = Anchor("GK", 0, -970);

        var tabs = root.Child("Tabs").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(130).At(0, -1660).InsetX(40, 40);
        Button Tab(string name, string term, float x)
        {
            var node = tabs.Child(name).Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(660, 110).At(x, 0).Image(Color.Clear).Hits(true).Button();
            node.Child("Label").Fill().Term(term, ThemeText.Button);
            return node.Get<Button>();
        }

        screen.bonusesBtn = Tab("Bonuses", CollectionsTermConst.bonuses, 0);
        screen.historyBtn = Tab("History", CollectionsTermConst.history, 700);
        // Sits under the Bonuses tab at the tabs' own width of 660, matching the bonus text, which
        // is the one active at the start.
        screen.lineSelector = tabs.Child("Selector").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(660, 10).At(0, 0).Panel(ThemeColor.Accent, 1).rect;
        // The texts scroll: six bonus steps can run longer than the panel.
        var scroll = UiWidgets.ScrollView(root, "Texts", spacing: 0, padding: 40);
        // The tabs end at 1790 (1660 + 130), so the texts begin 20 below them.
        UiNode.Wrap(scroll.gameObject).Fill(60, 1810, 60, 60);
        // Unlike the tile list, this layout controls width and height, so each text wraps to the
        // panel and takes the height its lines need, which is what makes scrolling work.
        var texts = UiNode.Wrap(scroll.content!.gameObject).Vertical(spacing: 0, padding: 40, align: TextAnchor.UpperLeft, controlWidth: true, controlHeight: true, expandHeight: false);
        screen.bonusTxt = texts.Child("Bonus").Text("", ThemeText.Body, TextAnchor.UpperLeft, rich: true).Get<Text>();
        // Shares the column with the bonus text and starts inactive; with both active, they would
        // stack one under the other.
        screen.historyDesTxt = texts.Child("History").Text("", ThemeText.Body, TextAnchor.UpperLeft).Active(false).Get<Text>();
        return screen;
    }

    /// <summary>A legend card of the one-collection screen: the face, level and role, the category hat and the four state blocks.</summary>
    private static StorePlayerCardKeeper BuildLegendCard(Transform? parent)
    {
        // Has no size of its own: it fills the parent, so the anchor it is placed in decides how
        // large the card is.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("CollectionLegendCard", parent)).Fill().Panel(ThemeColor.SurfaceRaised, 2).Hits(true).Button();
        var card = root.Get<StorePlayerCardKeeper>();
        card.buyButton = root.Get<Button>();
        // The bottom inset of 130 leaves room for the state strip, which reaches 120 (10 + 110).
        card.imgMainFace = root.Child("Face").Fill(20, 20, 20, 130).Image(Color.White, SpriteSource.Get("legendcard/kart_zagl")).Hits(false).Get<Image>();
        card.imgMainFace.preserveAspect = true;
        card.hatImg = root.Child("Hat").Anchor(AnchorPreset.TopCenter).Size(120, 60).At(0, -10).Image(Color.White).Hits(false).Get<Image>();
        var level = root.Child("Level").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(200, 80).At(20, -20);
        card.lvlBlock = level.gameObject;
        card.textLvlNumber = level.Child("Number").Fill(0, 0, 100, 0).Text("", ThemeText.Heading, TextAnchor.MiddleLeft, ThemeColor.Accent).Get<Text>();
        card.textLvlName = level.Child("Role").Fill(100, 0, 0, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        card.textOnFace = root.Child("OnFace").Anchor(AnchorPreset.Center).Size(340, 80).Text("", ThemeText.Body).Get<Text>();
        card.temporalStatus = root.Child("Temporal").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(70, 70).At(-16, -16)
            .Image(Color.White, SpriteSource.Get("icon_timer")).Hits(false).Active(false).gameObject;
        var down = root.Child("Down").Anchor(AnchorPreset.BottomStretch).Pivot(0.5f, 0).Height(110).At(0, 10).InsetX(10, 10);
        card.downBlock = down.gameObject;
        // The state blocks all fill the same strip and start inactive, so only one should be
        // active at a time; otherwise they cover each other.
        GameObject Block(string name, string term, string color)
        {
            var block = down.Child(name).Fill().Panel(color, 1).Hits(false);
            block.Child("Label").Fill(8, 0, 8, 0).Term(term, ThemeText.Caption);
            return block.Active(false).gameObject;
        }

        // Built without Block because its label is a rich price text written later, not a fixed
        // term, and the card needs a reference to it.
        var purchase = down.Child("Purchase").Fill().Panel(ThemeColor.Accent, 1).Hits(false);
        card.priceText = purchase.Child("Price").Fill(8, 0, 8, 0).Text("", ThemeText.Button, TextAnchor.MiddleCenter, rich: true).Get<Text>();
        card.purchaseBlock = purchase.Active(false).gameObject;
        card.inYourTeamBlock = Block("InYourTeam", "Collections/inReserve", ThemeColor.Positive);
        // This block and the next look the same but are separate objects, so the card can switch
        // each state on its own.
        card.comingSoonWithInfoBlock = Block("ComingSoon", "util/comingSoon", ThemeColor.Surface);
        card.comingSoonWithoutInfoBlock = Block("ComingSoonNoInfo", "util/comingSoon", ThemeColor.Surface);
        return card;
    }
}
