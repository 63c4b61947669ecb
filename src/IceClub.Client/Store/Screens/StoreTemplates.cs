/*
 * Builds the store tab's node tree in code and connects it to a StoreController. BuildStoreTab
 * makes the main page of tiles, then one node per entry of Pages, then the close button, and
 * stores them in the controller's lists, where position stands for page number. BuildPage first
 * offers each page to StorePageLists and makes the plain filtered list only when that declines.
 * The card and group header templates are built by the methods at the end, and Register enters
 * them in the template registry.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// The looks of the store tab, built in code: the main page of category tiles, fifteen pages each holding a
/// catalogue-bound list of goods cards, the legends page's four sub-tab buttons and the close button.
/// </summary>
public static class StoreTemplates
{
    /// <summary>
    /// Three cards and two gaps of 25 take 3 × 420 + 2 × 25 = 1310, which fits the 1340 width of a
    /// group. A wider card needs the grids checked as well.
    /// </summary>
    public const float CardWidth = 420;
    public const float CardHeight = 600;
    private const float HeaderHeight = 190;

    /// <summary>
    /// Must stay above AnyStoreCard: static initializers run in textual order, and that one reads
    /// StoreCard.Path. The two share path and builder and differ only in the type their cards are
    /// held by.
    /// </summary>
    public static readonly Template<StoreCardKeeper> StoreCard = new(Ui.Templates.PrefabSetter.PrefabsFolder + "StoreCard", BuildStoreCard);
    // The lists hold their cards by the base type.
    private static readonly Template<AbstractStoreCardKeeper> AnyStoreCard = new(StoreCard.Path, BuildStoreCard);

    /// <summary>The plain goods card for the lists that hold their cards by the base type.</summary>
    public static Template<AbstractStoreCardKeeper> AnyCard => AnyStoreCard;
    /// <summary>
    /// Used by the legends lists, which make one header per group and put that group's cards in its
    /// content grid.
    /// </summary>
    public static readonly Template<StoreConteinerKeeper> GroupHeader = new(Ui.Templates.PrefabSetter.PrefabsFolder + "StoreConteiner", BuildGroupHeader);

    /// <summary>One page of the store: its title term, the categories, product types and refused product types its list takes.</summary>
    public sealed record Page(string Title, string[] Categories, string[] ProductTypes, string[] BlackList);

    /// <summary>The pages by number; the category tiles of the main page open pages 0 to 11.</summary>
    public static IReadOnlyList<Page> Pages { get; } =
    [
        new("shop/legends", ["random"], [], []),
        new("shop/trainers", ["unlock"], [], []),
        new("util/tactics", ["unlock"], [], []),
        new("shop/uniforms", ["unlock"], [], []),
        new("shop/logos", ["unlock"], [], []),
        new("shop/tokens", ["token"], [], []),
        new("shop/actions", ["start", "time", "trigger"], [], ["multiplier", "temporary"]),
        new("shop/gameCurrency", ["money"], [], []),
        new("shop/gameKits", ["energy", "med", "spirit"], [], []),
        new("shop/gifts", ["gifts"], [], []),
        new("shop/boosters", ["booster"], [], []),
        new("shop/abonStoreName", ["time"], ["multiplier", "temporary"], []),
        new("shop/legendaryPlayers", ["player"], [], []),
        new("shop/legendsClassic", ["player_t"], [], []),
        new("shop/temporalLegends", [AbstractStoreItemFillerView<AbstractStoreCardKeeper>.TemporalCategory], [], []),
    ];

    /// <summary>How many pages have a category tile on the main page.</summary>
    public const int CategoryTiles = 12;

    /// <summary>
    /// The order sets the order of the controller's typeLegendButtons and typeLegendImgList, which
    /// are filled side by side, so one index means the same tab in both.
    /// </summary>
    private static readonly string[] LegendTabs = ["shop/legendaryPlayers", "shop/legendsClassic", "Collections/collectionsName", "shop/temporalLegends"];

    /// <summary>
    /// AnyStoreCard is not registered separately, as it has the same path as StoreCard.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(StoreCard);
        TemplateRegistry.Register(GroupHeader);
        StoreCardTemplates.Register();
    }

    /// <summary>Builds the store screen into the tab's content node and answers its controller.</summary>
    public static StoreController BuildStoreTab(UiNode tab)
    {
        var theme = UiTheme.Current;
        var store = tab.gameObject.GetComponent<StoreController>() ?? tab.gameObject.AddComponent<StoreController>();

        var main = tab.Child("Main").Fill();
        main.Child("Title").Anchor(AnchorPreset.TopStretch).Height(HeaderHeight).Term("shop/shop", ThemeText.Title);
        var tiles = main.Child("Tiles").Fill(40, HeaderHeight, 40, 40)
            .Grid(new Vector2(430, 420), new Vector2(25, 25), 3, 0, TextAnchor.UpperCenter);
        // The tile's position in listMainButtons equals the number of its page. CategoryTiles must
        // not exceed the number of pages, or the lookup in Pages throws.
        for (var j = 0; j < CategoryTiles; j++)
            store.listMainButtons.Add(Tile(tiles, j, Pages[j].Title));
        store.buttonContent = main.rect;

        // All pages are built up front and added in order, so listContent[5] is the tokens page.
        // Entries are appended, so this numbering holds only if the controller's list starts
        // empty.
        for (var j = 0; j < Pages.Count; j++)
            store.listContent.Add(BuildPage(tab, j, Pages[j], store));

        // The close area covers the tab so that it slides with the pages; only its button takes pointers.
        var close = tab.Child("Close").Fill();
        close.Group(0);
        var closeButton = UiWidgets.Button(close, "Button", "<", null, ThemeColor.SurfaceRaised);
        closeButton.node.Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(140, 140).At(30, -25);
        store.closeContent = close.rect;
        store.closeButton = closeButton.button;
        _ = theme;
        return store;
    }

    private static Button Tile(UiNode grid, int page, string title)
    {
        var tile = grid.Child("Category" + page).Panel(ThemeColor.SurfaceRaised, 2).Button();
        // The title term also selects the picture, so changing a term in Pages changes the key
        // used here. The picture ends 130 above the tile's bottom edge, which leaves 10 over the
        // 120 high label.
        tile.Child("Picture").Fill(16, 16, 16, 130).Picture(Ui.Art.GameArt.StoreTile(title));
        tile.Child("Label").Anchor(AnchorPreset.BottomStretch).Height(120).Term(title, ThemeText.Heading);
        return tile.Get<Button>();
    }

    private static GameObject BuildPage(UiNode tab, int number, Page page, StoreController store)
    {
        var node = tab.Child("Page" + number).Fill();
        // The side insets equal the header height, 190. The close button spans 30 to 170 from the
        // left edge, so the title stays clear of it.
        node.Child("Title").Anchor(AnchorPreset.TopStretch).Height(HeaderHeight).InsetX(HeaderHeight, HeaderHeight).Term(page.Title, ThemeText.Title);
        var top = HeaderHeight;
        // Only the legends page has the tab row. It starts at 190 and is 170 high, so it ends at
        // 360; with top raised to 380 the list begins 20 below it.
        if (number == StoreController.LegendsPage)
        {
            var row = node.Child("LegendTabs").Anchor(AnchorPreset.TopStretch).Height(170).At(0, -HeaderHeight).InsetX(40, 40)
                .Horizontal(spacing: 20, controlWidth: true, controlHeight: true, expandWidth: true);
            for (var i = 0; i < LegendTabs.Length; i++)
            {
                var button = UiWidgets.Button(row, "TypeLegend" + i, UiLabel.Term(LegendTabs[i]), null, ThemeColor.Accent);
                store.typeLegendButtons.Add(button.button);
                store.typeLegendImgList.Add(button.background);
            }

            top += 190;
        }

        var empty = node.Child("Empty").Anchor(AnchorPreset.Center).Size(1200, 200).Term("shop/notActive", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        // Pages built there take only their title from the Page record. The record's categories
        // and product types count only for pages where Build answers false, which get the plain
        // list below.
        if (StorePageLists.Build(node, number, top, empty.gameObject))
            return node.gameObject;
        // The plain list sits on the page node itself and is given the note directly, without an
        // ItemFillerViewHider.
        var list = node.Get<StoreCategoryFilterController>();
        list.categories.AddRange(page.Categories);
        list.productTypes.AddRange(page.ProductTypes);
        list.productTypesBlackList.AddRange(page.BlackList);
        list.itemPrefab = AnyStoreCard;
        list.itemRoot = Scroll(node, top);
        list.noContent = empty.gameObject;
        return node.gameObject;
    }

    /// <summary>
    /// Makes the scroll area of a plain list and returns the content the cards are put under. The
    /// grid is fixed at three columns of standard cards and its height is fitted to the rows.
    /// </summary>
    private static RectTransform Scroll(UiNode page, float top)
    {
        var scrollNode = page.Child("Scroll").Fill(30, top, 30, 30);
        var scroll = scrollNode.Get<ScrollRect>();
        scroll.horizontal = false;
        var viewport = scrollNode.Child("Viewport").Fill().Mask().Image(Color.Clear).Hits(true);
        var content = viewport.Child("Content").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1)
            .Grid(new Vector2(CardWidth, CardHeight), new Vector2(25, 30), 3, 10, TextAnchor.UpperCenter).Fit();
        scroll.viewport = viewport.rect;
        scroll.content = content.rect;
        return content.rect;
    }

    /// <summary>
    /// The parts are stacked by fixed distances from the bottom edge: buy button 20 to 130, name
    /// 145 to 275, amount 275 to 350, and the icon from 350 up to 30 below the top. A change to one
    /// height means moving everything above it.
    /// </summary>
    private static StoreCardKeeper BuildStoreCard(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("StoreCard", parent)).Size(CardWidth, CardHeight).Panel(ThemeColor.Surface, 2);
        var card = root.Get<StoreCardKeeper>();
        card.goodsIcon = root.Child("Icon").Fill(50, 30, 50, 350).Image(Color.White).Get<Image>();
        card.goodsIcon.preserveAspect = true;
        // What a currency pack gives ("120" and the token sign) stands between its picture and its name.
        card.goodsAmount = root.Child("Amount").Anchor(AnchorPreset.BottomStretch).Height(75).At(0, 275).InsetX(20, 20)
            .Text("", ThemeText.Number, TextAnchor.MiddleCenter).Get<Text>();
        card.goodsName = root.Child("Name").Anchor(AnchorPreset.BottomStretch).Height(130).At(0, 145).InsetX(20, 20).Text("", 40, bold: true).Get<Text>();
        var buy = UiWidgets.Button(root, "Buy", "", null, ThemeColor.Accent);
        buy.node.Anchor(AnchorPreset.BottomStretch).Height(110).At(0, 20).InsetX(30, 30);
        card.buyButton = buy.button;
        card.priceText = buy.label;
        // The whole buy button serves as the block for goods not yet bought. The purchased label
        // takes the same strip, so only one of the two should be active at a time.
        card.notPurchasedBlock = buy.node.gameObject;
        var bought = root.Child("Purchased").Anchor(AnchorPreset.BottomStretch).Height(110).At(0, 20).InsetX(30, 30).Panel(ThemeColor.SurfaceRaised, 2);
        bought.Child("Label").Fill().Term("util/purchased", ThemeText.Button, TextAnchor.MiddleCenter, ThemeColor.Positive);
        card.purchasedBlock = bought.gameObject;
        // A new card starts as not purchased, with the buy button showing.
        bought.gameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Builds a group: a title row with a sign on each side of the name, and a grid for the cards
    /// below. Signs and name are left blank for the list to fill in.
    /// </summary>
    private static StoreConteinerKeeper BuildGroupHeader(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("StoreConteiner", parent)).Size(1340, 800).Vertical(spacing: 20, controlWidth: true, controlHeight: false).Fit();
        var header = root.Get<StoreConteinerKeeper>();
        var title = root.Child("Header").Size(1340, 120).Element(preferredHeight: 120)
            .Horizontal(spacing: 20, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false, expandWidth: false);
        header.sign1 = title.Child("Sign1").Size(90, 90).Image(Color.White).Get<Image>();
        header.containerName = title.Child("Name").Size(600, 120).Text("", ThemeText.Heading).Get<Text>();
        header.sign2 = title.Child("Sign2").Size(90, 90).Image(Color.White).Get<Image>();
        // The grid starts with height 0 and grows with its cards; the root is fitted too, so the
        // next group in the page's vertical stack moves down.
        header.conteinerContent = root.Child("Content").Size(1340, 0)
            .Grid(new Vector2(CardWidth, CardHeight), new Vector2(25, 30), 3, 0, TextAnchor.UpperCenter).Fit().rect;
        return header;
    }
}
