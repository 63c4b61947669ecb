/*
 * Builds the transfer tab's interface in code: the three-page market screen, its rows and cards,
 * the lot window and the selling and search dialogs. BuildScreen fills an existing tab node at
 * once, while rows and windows are templates whose builder takes a parent and returns the
 * component that runs the result. Register puts the templates into the shared TemplateRegistry and
 * EnsureRegistered guards it against a repeat. The builders place nodes and store references in
 * component fields; loading data and filling texts is left to those components. Layout numbers
 * recur between header, rows and windows, so related ones have to change together.
 */
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.MatchScreens;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Transfer.Selling;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Transfer;

/// <summary>The looks of the transfer tab, its rows and cards, the lot window and the selling and search dialogs, built in code.</summary>
public static class TransferTemplates
{
    /// <summary>
    /// Shared by the lot, offer and picker rows; the bid row has its own 110. What stands in a row
    /// has to fit inside it: the offer row's 100-high Buy button leaves 15 above and below.
    /// </summary>
    public const float RowHeight = 130;
    /// <summary>
    /// Doubles as the key EnsureRegistered probes to tell whether the whole set has been
    /// registered.
    /// </summary>
    public const string LotRowPath = PrefabSetter.PrefabsFolder + "PlayerAuctionInfoKeeper";
    public const string OfferRowPath = PrefabSetter.PrefabsFolder + "IndividualOfferKeeper";
    public const string RateRowPath = PrefabSetter.PrefabsFolder + "RateKeeper";
    public const string PickerRowPath = PrefabSetter.PrefabsFolder + "PlayerForComparisonKeeper";
    public const string AgentSearchPath = PrefabSetter.PrefabsFolder + "AgentSearchModal";

    /// <summary>
    /// Pairs a path with the method that builds the row. Pages and windows receive the template
    /// itself in a field and instantiate it under their list content, so a change in the builder
    /// reaches the lists that use it.
    /// </summary>
    public static readonly Template<PlayerAuctionInfoKeeper> LotRow = new(LotRowPath, BuildLotRow);
    public static readonly Template<IndividualOfferKeeper> OfferRow = new(OfferRowPath, BuildOfferRow);
    public static readonly Template<RateKeeper> RateRow = new(RateRowPath, BuildRateRow);
    /// <summary>
    /// Handed to the picker window by BuildPicker; SelectPlayerForOfferModalWindow.GeneratePlayers
    /// instantiates it for a player who passes CanOffer and fills the name, level and role.
    /// </summary>
    public static readonly Template<PlayerForComparisonKeeper> PickerRow = new(PickerRowPath, BuildPickerRow);
    public static readonly Template<AuctionLotController> LotWindow = new(PrefabSetter.PrefabsFolder + "AuctionLotController", BuildLotWindow);
    public static readonly Template<SelectPlayerForOfferModalWindow> Picker = new(PrefabSetter.PrefabsFolder + "SelectPlayerForOfferModalWindow", BuildPicker);
    public static readonly Template<CreateOfferController> CreateOffer = new(PrefabSetter.PrefabsFolder + "CreateOfferController", BuildCreateOffer);
    public static readonly Template<AgentSearchModal> AgentSearch = new(AgentSearchPath, BuildAgentSearch);

    /// <summary>Characteristic types of the lot window's attack and defence groups; the rest are the other group.</summary>
    public static readonly string[] AttackTypes = ["creativity", "throwin", "motion", "dash", "pass", "control_puck"];
    /// <summary>
    /// Keep these names apart from AttackTypes and spelled as in AuctionLotController.StatTypes. A
    /// type in both groups would get two rows, with the value slot pointing at the second one, and
    /// an unknown name makes Block index the array with -1 and throw.
    /// </summary>
    public static readonly string[] ProtectTypes = ["takeaway", "position_game", "force", "strength", "rolling"];

    /// <summary>
    /// Left and Right are margins from the header's edges, not widths. At a header width of 1400
    /// the name cell runs from 150 to 1400 - 840 = 560, just where the position cell begins; that
    /// ends at 1400 - 720 = 680, where the level begins. BuildLotRow and BuildOfferRow repeat these
    /// margins by hand, so move a column in all three places. Index is the number given to the
    /// header item and is independent of the order here: nation stands first but carries 1.
    /// </summary>
    private static readonly (int Index, string Term, float Left, float Right)[] Columns =
    [
        (1, TransferTermConst.colNation, 10, 1240),
        (0, TransferTermConst.colName, 150, 840),
        (2, TransferTermConst.colPosition, 560, 720),
        (3, TransferTermConst.colLevel, 680, 600),
        (4, TransferTermConst.colPrice, 800, 290),
        (5, TransferTermConst.colTime, 1110, 0),
    ];

    /// <summary>
    /// Registers the complete set without checking for earlier registration; callers that may come
    /// second go through EnsureRegistered. A new template needs a line here to be found through the
    /// registry.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(LotRow);
        TemplateRegistry.Register(OfferRow);
        TemplateRegistry.Register(RateRow);
        TemplateRegistry.Register(PickerRow);
        TemplateRegistry.Register(LotWindow);
        TemplateRegistry.Register(Picker);
        TemplateRegistry.Register(CreateOffer);
        TemplateRegistry.Register(AgentSearch);
    }

    /// <summary>Registers the templates unless they are there already.</summary>
    public static void EnsureRegistered()
    {
        // One path stands for the whole set, which holds as long as the templates are registered
        // together by Register. If the lot row alone were registered elsewhere, the others would
        // be skipped here.
        if (!TemplateRegistry.Contains(LotRowPath))
            Register();
    }

    /// <summary>
    /// Looked up at each use instead of being kept in a static field, so initialising this class
    /// needs no sprite. The result may be null.
    /// </summary>
    private static Sprite? Money => SpriteSource.Get("MainMenu/icon_money");

    private static Sprite? Token => SpriteSource.Get("MainMenu/icon_token");

    /// <summary>
    /// Creates the outermost node of a window and stretches it over its parent, so the shade behind
    /// a dialog covers the whole area it is opened in.
    /// </summary>
    private static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    /// <summary>A list row of a fixed height, whatever the height of the list it is made in.</summary>
    private static UiNode RowRoot(string name, Transform? parent, float height) =>
        UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Anchor(AnchorPreset.TopStretch).Height(height).Element(preferredHeight: height);

    /// <summary>
    /// Adds a text to the node and hands back the component, ready to be stored in a field. The
    /// empty default text suits values that are filled in later.
    /// </summary>
    private static Text Label(UiNode node, string text = "", string style = ThemeText.Body, TextAnchor align = TextAnchor.MiddleLeft, string? color = null)
    {
        var label = node.Text(text, style, align, color).Get<Text>();
        // Names and numbers stay on one line; a wrapped one would run out of the fixed heights of
        // rows and cells.
        label.enableWordWrapping = false;
        return label;
    }

    /// <summary>
    /// Makes a child that stretches with its parent, from left to (parent width - right), over the
    /// full height. With margins 150 and 840, a 1400 wide row gives a 410 wide cell and a 1500 wide
    /// row gives 510, so extra width goes into the cell.
    /// </summary>
    private static UiNode Span(UiNode parent, string name, float left, float right) =>
        parent.Child(name).Anchors(new Vector2(0, 0), new Vector2(1, 1)).Fill(left, 0, right, 0);

    /// <summary>Fills the main menu's transfer tab: the screen with its three market pages under a tab row.</summary>
    public static TransferController BuildScreen(UiNode tab)
    {
        // Comes before the pages are built, so the registry knows the row and window paths by the
        // time the screen exists.
        EnsureRegistered();
        var screen = tab.Get<TransferController>();

        // Covers the same tab as HaveAccess. TransferController.Start subscribes to its
        // availability flag, which begins as false, so the notice is what shows until the transfer
        // building is reported with a level above 0.
        var noAccess = tab.Child("NoAccess").Fill(60, 200, 60, 200).Panel(ThemeColor.Surface, 2);
        noAccess.Child("Text").Fill(60, 60, 60, 60).Term(TransferTermConst.noAccess, ThemeText.Heading);
        screen.noAccess = noAccess.gameObject;

        var access = tab.Child("HaveAccess").Fill();
        screen.haveAccess = access.gameObject;
        var tabsRow = access.Child("TransferTabs").Anchor(AnchorPreset.TopStretch).Height(140).At(0, -20).InsetX(40, 40)
            .Horizontal(20, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        // The group ties the three toggles together, so turning one on turns the previous one off;
        // TransferTabsBinding.Show relies on that, as it sets just the new tab's isOn.
        var group = tabsRow.Get<ToggleGroup>();
        // Position in this array is the page number: the binding sends tabs[1] to page 1, and
        // TransferController.OnSelectPage runs the manager market's callback for page 1. Keep
        // tabs, drop-down entries and the pages below in the same order. The auction tab starts on
        // because it belongs to page 0.
        Toggle[] tabs =
        [
            UiWidgets.Tab(tabsRow, "AuctionTab", UiLabel.Term(TransferTermConst.transferDropdownAuction), group, isOn: true),
            UiWidgets.Tab(tabsRow, "NegotiationsTab", UiLabel.Term(TransferTermConst.transferDropdownNegotiations), group),
            UiWidgets.Tab(tabsRow, "AgentTab", UiLabel.Term(TransferTermConst.transferDropdownAgent), group),
        ];
        var dropdown = UiWidgets.Dropdown(access, "TransferDropDown",
            [UiLabel.Term(TransferTermConst.transferDropdownAuction), UiLabel.Term(TransferTermConst.transferDropdownNegotiations), UiLabel.Term(TransferTermConst.transferDropdownAgent)]);
        // Hidden from the start, yet still wired: the binding keeps its value in step with the
        // pager and would follow a choice made in it.
        UiNode.Wrap(dropdown).Active(false);
        screen.transferDropDown = dropdown;

        var pager = UiWidgets.Pager(access, "Pager", 3);
        // Starts 20 below the tab row, which occupies 20 to 160 from the top.
        UiNode.Wrap(pager.gameObject).Fill(0, 180, 0, 0);
        // The pages are the children of the pager's scroll content, in page order. A missing
        // ScrollRect or content would throw here, before a page is filled.
        var content = pager.GetComponent<ScrollRect>()!.content!;
        var pages = content.Children.Select(static c => UiNode.Wrap(c.gameObject)).ToArray();
        // The names identify the objects in the tree; TransferController.OnPathOpen does not go by
        // them but by the BasePath of the handler component on the page.
        pages[0].gameObject.name = "AuctionPage";
        pages[1].gameObject.name = "NegotiationsPage";
        pages[2].gameObject.name = "AgentPage";
        BuildAuctionPage(pages[0]);
        BuildNegotiationsPage(pages[1]);
        BuildAgentPage(pages[2]);
        screen.scrollSnapBase = pager;
        // OnPathOpen uses a child's index under this node as the page number for GoToPage, so
        // nothing but pages may be put among its children, or the numbers shift.
        screen.pageRoot = content;

        // Sits on HaveAccess, so it is enabled again when the market is shown and marks the
        // current page's tab afresh. Its OnEnable skips a null pager; its Start adds the listeners
        // and therefore needs the three fields assigned below.
        var binding = access.Get<TransferTabsBinding>();
        binding.pager = pager;
        binding.tabs = tabs;
        binding.dropdown = dropdown;
        return screen;
    }

    /// <summary>
    /// Builds what the three pages have in common, the column header, the scrolling list and the
    /// empty notice, beginning at the given distance from the page's top. The shared fields are set
    /// on the controller here; the content is returned because each page keeps it in a field of its
    /// own. TRow is inferred from the controller.
    /// </summary>
    private static (Transform Content, GameObject NoItems, OrderHeaderGroupView Header) ListArea<TRow>(UiNode page, float top, LotPage<TRow> controller)
        where TRow : Component
    {
        var header = page.Child("Columns").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -top).InsetX(20, 20);
        var group = header.Get<OrderHeaderGroupView>();
        foreach (var (index, term, left, right) in Columns)
        {
            var cell = Span(header, "Column" + index, left, right).Panel(ThemeColor.SurfaceRaised, 1);
            // Kept inactive while the header item is added and filled, so that the item does not
            // come alive before its index, group and coloured text are set; the cell is switched
            // on again at the end of the loop.
            cell.gameObject.SetActive(false);
            var text = cell.Child("Label").Fill().Term(term, ThemeText.Caption).Get<Text>();
            text.enableWordWrapping = false;
            // The label takes no pointer hits, so a press lands on the cell's panel, where the
            // header item sits.
            text.raycastTarget = false;
            var item = cell.Get<OrderHeaderItemView>();
            // The column's own number, not its place in the loop. It also forms the object name,
            // by which BuildAgentPage finds "Column5".
            item.index = index;
            item._orderGroup = group;
            item.coloredGraphics = [text];
            cell.gameObject.SetActive(true);
        }

        var scroll = UiWidgets.ScrollView(page, "Lots", spacing: 10, padding: 10);
        // The header is 90 high, so the list begins 20 below it: with top = 160 the header ends at
        // 250 and the list starts at 270.
        UiNode.Wrap(scroll).Fill(20, top + 110, 20, 20);
        var noItems = page.Child("NoItems").Anchor(AnchorPreset.TopStretch).Height(200).At(0, -(top + 300)).InsetX(60, 60)
            .Term(TransferTermConst.noLots, ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.MutedText).Active(false);
        // A bid or purchase from this page that failed: a banner over the foot of the list, hidden until then.
        controller.failureBanner = FailureBanner.Build(page);
        // The notice starts hidden and lies over the upper part of the list, 300 below the
        // header's top edge. The controller gets the reference to switch it on.
        controller.noItemsBlock = noItems.gameObject;
        controller.orderHeaderGroup = group;
        return (scroll.content!, noItems.gameObject, group);
    }

    /// <summary>
    /// Makes a toolbar button that sticks to one end of the bar. No click action is given here; the
    /// page's controller receives the button and attaches its own.
    /// </summary>
    private static Button ToolButton(UiNode bar, string name, string term, AnchorPreset side, string color = ThemeColor.SurfaceRaised)
    {
        var button = UiWidgets.Button(bar, name, UiLabel.Term(term), null, color);
        // The pivot follows the side, so offset 0 puts the button flush with the bar's edge: x = 0
        // for MiddleLeft, x = 1 for MiddleRight. Any other preset is treated like the right side.
        button.node.Anchor(side).Size(560, 120).Pivot(side == AnchorPreset.MiddleLeft ? 0 : 1, 0.5f).At(0, 0);
        return button.button;
    }

    /// <summary>
    /// Lays out the auction page: the toolbar takes 10 to 140 from the top and the list area begins
    /// at 160. The controller gets the row template and the node to put rows under.
    /// </summary>
    private static void BuildAuctionPage(UiNode page)
    {
        var controller = page.Get<AuctionController>();
        var bar = page.Child("Toolbar").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -10).InsetX(30, 30);
        controller.refreshBtn = ToolButton(bar, "Refresh", ModalsTermConst.update, AnchorPreset.MiddleRight);
        var (content, _, _) = ListArea(page, 160, controller);
        controller.prefabPlayerAuction = LotRow;
        controller.auctionSpawnPosition = content;
    }

    /// <summary>
    /// Same layout as the auction page, with the sell button added at the bar's left end.
    /// </summary>
    private static void BuildNegotiationsPage(UiNode page)
    {
        var controller = page.Get<NegotiationsController>();
        var bar = page.Child("Toolbar").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -10).InsetX(30, 30);
        controller.addSentenceBtn = ToolButton(bar, "AddSentence", TransferTermConst.sellPlayer, AnchorPreset.MiddleLeft, ThemeColor.Positive);
        controller.refreshBtn = ToolButton(bar, "Refresh", ModalsTermConst.update, AnchorPreset.MiddleRight);
        var (content, _, _) = ListArea(page, 160, controller);
        // The same row template as the auction list, so a change to BuildLotRow shows on both
        // pages; differences between the two have to come from how the rows are filled.
        controller.prefabPlayerAuction = LotRow;
        controller.negotiationsSpawnPosition = content;
    }

    /// <summary>
    /// Stacks the cards (10 to 530 from the top), the toolbar (550 to 680) and the list area, which
    /// therefore begins at 700. Changing the cards' height means moving the other two.
    /// </summary>
    private static void BuildAgentPage(UiNode page)
    {
        var controller = page.Get<AgentController>();
        var cardsRow = page.Child("Cards").Anchor(AnchorPreset.TopStretch).Height(520).At(0, -10).InsetX(30, 30)
            .Horizontal(24, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        // ToArray builds the three cards right here, once. A bare Select would be lazy and create
        // a further set of cards on each enumeration.
        controller.cards = Enumerable.Range(0, 3).Select(i => BuildAgentCard(cardsRow, i)).ToArray();
        var bar = page.Child("Toolbar").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -550).InsetX(30, 30);
        controller.searchBtn = ToolButton(bar, "Search", TransferTermConst.searchAgent, AnchorPreset.MiddleLeft, ThemeColor.Positive);
        var (content, _, header) = ListArea(page, 700, controller);
        // Agent offers wait for the daily renewal, not a lot time: no time column.
        header.transform.Find("Column5")?.gameObject.SetActive(false);
        controller.prefabIndividualOffer = OfferRow;
        controller.agentSpawnPosition = content;
        // The page gets the dialog as a template, so no search window exists until one is
        // instantiated.
        controller.agentSearchModalPrefab = AgentSearch;
    }

    /// <summary>
    /// Builds one of the three cards above the agent list. The card as a whole is a button and
    /// carries a second one, Buy, so the keeper holds both.
    /// </summary>
    private static AgentCardKeeper BuildAgentCard(UiNode row, int index)
    {
        var card = row.Child("Card" + index).Panel(ThemeColor.Surface, 2).Button();
        var keeper = card.Get<AgentCardKeeper>();
        keeper.selfBtn = card.Get<Button>();
        keeper.nationalityFlag = card.Child("Flag").Anchor(AnchorPreset.TopLeft).Size(96, 64).Pivot(0, 1).At(24, -24).Image(Color.White).Get<Image>();
        keeper.playerLvl = Label(card.Child("Level").Anchor(AnchorPreset.TopRight).Size(160, 70).Pivot(1, 1).At(-24, -24), "", ThemeText.Number, TextAnchor.MiddleRight);
        card.Child("Portrait").Anchor(AnchorPreset.TopCenter).Size(170, 170).At(0, -90).Image(ThemeColor.MutedText, SpriteSource.Get("Icons/person"));
        keeper.playerName = Label(card.Child("Name").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -270).InsetX(16, 16), "", ThemeText.Body, TextAnchor.MiddleCenter);
        keeper.playerRole = Label(card.Child("Role").Anchor(AnchorPreset.TopStretch).Height(60).At(0, -340).InsetX(16, 16), "", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        // The button's label serves as the price, beside the token icon, which is why it is
        // created empty and stored as playerPrice. Buy takes the lowest 120 of the card, so in a
        // 520 high card it begins at 400, where the role line ends.
        var buy = UiWidgets.Button(card, "Buy", "", null, ThemeColor.Positive, icon: Token);
        buy.node.Anchor(AnchorPreset.BottomStretch).Height(100).At(0, 20).InsetX(24, 24);
        keeper.buyBtn = buy.button;
        keeper.playerPrice = buy.label;
        // Added last, so it is drawn over the rest of the card, and it takes hits itself, so a
        // press does not reach Buy underneath while it is active. Children added after it would
        // show through on an empty card.
        keeper.cardsEmpty = card.Child("Empty").Fill().Panel(ThemeColor.SurfaceRaised, 2).Hits(true).Do(e =>
            e.Child("Icon").Anchor(AnchorPreset.Center).Size(160, 160).Image(ThemeColor.MutedText, SpriteSource.Get("Icons/person"))).gameObject;
        return keeper;
    }

    /// <summary>
    /// Builds a lot's row, used by both the auction and the negotiations list. The Span margins
    /// mirror Columns so that values stand under their headings; price is set in by 10 more on the
    /// left and time by 10 more on the right.
    /// </summary>
    private static PlayerAuctionInfoKeeper BuildLotRow(Transform? parent)
    {
        var row = RowRoot("PlayerAuctionInfoKeeper", parent, RowHeight).Panel(ThemeColor.Surface, 1).Button();
        var keeper = row.Get<PlayerAuctionInfoKeeper>();
        keeper.selfBtn = row.Get<Button>();
        // A narrow strip along the left edge that starts hidden; the keeper holds its image and
        // can both colour and show it.
        keeper.indicator = row.Child("Indicator").Anchor(AnchorPreset.LeftStretch).Width(14).Pivot(0, 0.5f).At(0, 0).Image(Color.White).Active(false).Get<Image>();
        keeper.nationalityFlag = row.Child("Flag").Anchor(AnchorPreset.MiddleLeft).Size(96, 64).Pivot(0, 0.5f).At(30, 0).Image(Color.White).Get<Image>();
        keeper.playerName = Label(Span(row, "Name", 150, 840));
        keeper.role = Label(Span(row, "Role", 560, 720), "", ThemeText.Body, TextAnchor.MiddleCenter);
        keeper.lvl = Label(Span(row, "Level", 680, 600), "", ThemeText.Number, TextAnchor.MiddleCenter);
        var price = Span(row, "Price", 810, 290);
        // The icon is 56 wide and the amount starts at 66, leaving a gap of 10. Icon and text are
        // stored separately, so hiding the one does not hide the other.
        keeper.usdIcon = price.Child("UsdIcon").Anchor(AnchorPreset.MiddleLeft).Size(56, 56).Pivot(0, 0.5f).At(0, 0).Image(Color.White, Money).gameObject;
        keeper.usdPrice = Label(price.Child("Usd").Fill(66, 0, 0, 0), "", ThemeText.Number);
        // A 44 high strip at the foot of the price cell that holds the token icon and amount
        // together, so one switch hides both. Its text starts at 66 as well, in line with the
        // money amount above.
        var token = price.Child("TokenConteiner").Anchor(AnchorPreset.BottomStretch).Height(44).At(0, 0);
        token.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(44, 44).Pivot(0, 0.5f).At(4, 0).Image(Color.White, Token);
        keeper.tokenPrice = Label(token.Child("Token").Fill(66, 0, 0, 0), "", ThemeText.Caption);
        keeper.tokenConteiner = token.gameObject;
        var time = Span(row, "Time", 1110, 10);
        keeper.timerIcon = time.Child("TimerIcon").Anchor(AnchorPreset.MiddleLeft).Size(50, 50).Pivot(0, 0.5f).At(0, 0).Image(ThemeColor.MutedText, SpriteSource.Get("Icons/clock")).gameObject;
        keeper.status = Label(time.Child("Status").Fill(60, 0, 0, 0), "", ThemeText.Number);
        return keeper;
    }

    /// <summary>
    /// Builds an agent offer's row. It shares the left-hand margins with the lot row, but its right
    /// end holds a Buy button in place of the time.
    /// </summary>
    private static IndividualOfferKeeper BuildOfferRow(Transform? parent)
    {
        var row = RowRoot("IndividualOfferKeeper", parent, RowHeight).Panel(ThemeColor.Surface, 1).Button();
        var keeper = row.Get<IndividualOfferKeeper>();
        keeper.selfBtn = row.Get<Button>();
        keeper.nationalityFlag = row.Child("Flag").Anchor(AnchorPreset.MiddleLeft).Size(96, 64).Pivot(0, 0.5f).At(30, 0).Image(Color.White).Get<Image>();
        keeper.playerName = Label(Span(row, "Name", 150, 840));
        keeper.role = Label(Span(row, "Role", 560, 720), "", ThemeText.Body, TextAnchor.MiddleCenter);
        keeper.lvl = Label(Span(row, "Level", 680, 600), "", ThemeText.Number, TextAnchor.MiddleCenter);
        var usd = Span(row, "UsdConteiner", 810, 290);
        usd.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(56, 56).Pivot(0, 0.5f).At(0, 0).Image(Color.White, Money);
        keeper.usdPrice = Label(usd.Child("Usd").Fill(66, 0, 0, 0), "", ThemeText.Number);
        // Unlike in the lot row, icon and amount share one container here, so the keeper can show
        // or hide the money price as a unit.
        keeper.usdConteiner = usd.gameObject;
        var buy = UiWidgets.Button(row, "Buy", "", null, ThemeColor.Positive, icon: Token);
        buy.node.Anchor(AnchorPreset.MiddleRight).Size(420, 100).Pivot(1, 0.5f).At(-20, 0);
        keeper.buyBtn = buy.button;
        // The token price is the Buy button's own label, so setting it changes what the button
        // says.
        keeper.tokenPrice = buy.label;
        return keeper;
    }

    /// <summary>
    /// Builds one bid in the lot window's participants list. It is a plain display row: unlike the
    /// other rows it has no button.
    /// </summary>
    private static RateKeeper BuildRateRow(Transform? parent)
    {
        var row = RowRoot("RateKeeper", parent, 110);
        var keeper = row.Get<RateKeeper>();
        // Created first so that the name and prices are drawn over it. The sliced sprite lets the
        // panel stretch to the row's width without distorting its corners.
        keeper.substrate = row.Child("Substrate").Fill().Image(Color.White, UiTheme.Current.PanelSprite(1), Image.ImageType.Sliced).Get<Image>();
        keeper.substrate.raycastTarget = false;
        // Replaces the opaque white given at creation with one at a quarter of full opacity; code
        // that recolours the row has to set the alpha too.
        keeper.substrate.color = Color.White.WithAlpha(0.25f);
        keeper.userName = Label(Span(row, "UserName", 30, 620));
        var usd = Span(row, "Usd", 700, 300);
        usd.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(50, 50).Pivot(0, 0.5f).At(0, 0).Image(Color.White, Money);
        keeper.usdPrice = Label(usd.Child("Value").Fill(60, 0, 0, 0), "", ThemeText.Number);
        var token = Span(row, "Token", 1080, 30);
        token.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(50, 50).Pivot(0, 0.5f).At(0, 0).Image(Color.White, Token);
        keeper.tokenPrice = Label(token.Child("Value").Fill(60, 0, 0, 0), "", ThemeText.Number);
        return keeper;
    }

    /// <summary>
    /// Builds a player's row for the picker window. GeneratePlayers sets the row's onClick as well
    /// as its texts, so the press leads to SelectPlayer with that player's id.
    /// </summary>
    private static PlayerForComparisonKeeper BuildPickerRow(Transform? parent)
    {
        var row = RowRoot("PlayerForComparisonKeeper", parent, RowHeight).Panel(ThemeColor.SurfaceRaised, 1).Button();
        var keeper = row.Get<PlayerForComparisonKeeper>();
        keeper.selfBtn = row.Get<Button>();
        keeper.playerName = Label(Span(row, "Name", 40, 420));
        keeper.playerRole = Label(Span(row, "Role", 680, 200), "", ThemeText.Body, TextAnchor.MiddleCenter);
        keeper.playerLvl = Label(Span(row, "Level", 880, 40), "", ThemeText.Number, TextAnchor.MiddleRight);
        return keeper;
    }

    /// <summary>
    /// Common frame of the picker, the offer dialog and the agent search: a full-size shade that
    /// takes hits, with a centred panel on it. It returns the panel, so content can be added
    /// straight away; the shade is the panel's parent, and callers step up to it to attach the
    /// dialog's component. The title ends at 160 from the top.
    /// </summary>
    private static UiNode ModalWindow(string name, Transform? parent, float width, float height, string titleTerm)
    {
        var root = Root(name, parent).Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(width, height).Panel(ThemeColor.Surface, 2).Hits(true);
        window.Child("Title").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -30).InsetX(40, 40).Term(titleTerm, ThemeText.Title);
        return window;
    }

    /// <summary>
    /// Places Close at the panel's lower left and also hands it to BackButton. The button ends 190
    /// above the panel's foot, so content above should stop higher, as the picker's list does at
    /// 240. The click action is left to the dialog; the picker adds its own in Start.
    /// </summary>
    private static Button CloseButton(UiNode window, string name = "Close")
    {
        var close = UiWidgets.Button(window, name, UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.BottomLeft).Size(520, 140).Pivot(0, 0).At(50, 50);
        Ui.Navigation.BackButton.On(close.button);
        return close.button;
    }

    /// <summary>
    /// Builds the lot window from the top down: head (30 to 360), tabs (380 to 510), the masked
    /// area with skills and participants (from 540), and the buttons at the foot. It makes its own
    /// frame instead of using ModalWindow, because the player's head stands where a title would be.
    /// </summary>
    private static AuctionLotController BuildLotWindow(Transform? parent)
    {
        var root = Root("AuctionLotController", parent).Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1360, 2520).Panel(ThemeColor.Surface, 2).Hits(true);
        var lot = root.Get<AuctionLotController>();

        var head = window.Child("Head").Anchor(AnchorPreset.TopStretch).Height(330).At(0, -30).InsetX(40, 40);
        lot.nationalityFlag = head.Child("Flag").Anchor(AnchorPreset.TopLeft).Size(120, 80).Pivot(0, 1).At(0, -20).Image(Color.White).Get<Image>();
        lot.playerName = Label(head.Child("Name").Anchor(AnchorPreset.TopStretch).Height(110).At(0, 0).InsetX(150, 0), "", ThemeText.Title);
        // The cells keep their preferred widths and do not spread: 160 + 90 + 100 + 120 + 100 plus
        // four gaps of 30 make 690 of the head's 1280.
        var facts = head.Child("Facts").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -120)
            .Horizontal(30, 0, TextAnchor.MiddleLeft, controlWidth: true, controlHeight: true, expandWidth: false);
        lot.playerRole = Label(facts.Child("Role").Element(preferredWidth: 160), "", ThemeText.Heading);
        facts.Child("LevelLabel").Element(preferredWidth: 90).Term(UtilTermConst.lvl, ThemeText.Caption, TextAnchor.MiddleRight, ThemeColor.MutedText);
        lot.playerLvl = Label(facts.Child("Level").Element(preferredWidth: 100), "", ThemeText.Number);
        facts.Child("AgeLabel").Element(preferredWidth: 120).Term(UtilTermConst.age, ThemeText.Caption, TextAnchor.MiddleRight, ThemeColor.MutedText);
        lot.playerAge = Label(facts.Child("Age").Element(preferredWidth: 100), "", ThemeText.Number);
        var price = head.Child("Price").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -220);
        lot.usdIcon = price.Child("UsdIcon").Anchor(AnchorPreset.MiddleLeft).Size(70, 70).Pivot(0, 0.5f).At(0, 0).Image(Color.White, Money).Get<Image>();
        lot.usdPrice = Label(price.Child("Usd").Fill(90, 0, 700, 0), "", ThemeText.Heading);
        // The token icon and amount occupy exactly the place of the money pair. Nothing is hidden
        // here, so showing one price means that the lot's controller has to switch off the other
        // pair.
        lot.tokenIcon = price.Child("TokenIcon").Anchor(AnchorPreset.MiddleLeft).Size(70, 70).Pivot(0, 0.5f).At(0, 0).Image(Color.White, Token).Get<Image>();
        lot.tokenPrice = Label(price.Child("Token").Fill(90, 0, 700, 0), "", ThemeText.Heading);
        var timer = price.Child("Timer").Anchor(AnchorPreset.MiddleRight).Size(520, 100).Pivot(1, 0.5f).At(0, 0);
        timer.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(64, 64).Pivot(0, 0.5f).At(0, 0).Image(ThemeColor.MutedText, SpriteSource.Get("Icons/clock"));
        // Hours, minutes, seconds and the two colons are separate cells with set widths, 330 in
        // total, so the colons need not move when digits change. The reverse timer writes to the
        // three number texts.
        var clock = timer.Child("Clock").Fill(80, 0, 0, 0).Horizontal(0, 0, TextAnchor.MiddleLeft, controlWidth: true, controlHeight: true);
        var reverse = timer.Get<ReverseTimerView>();
        reverse.hour = Label(clock.Child("Hour").Element(preferredWidth: 110), "00", ThemeText.Number, TextAnchor.MiddleRight);
        clock.Child("Colon1").Element(preferredWidth: 30).Text(":", ThemeText.Number);
        reverse.min = Label(clock.Child("Min").Element(preferredWidth: 80), "00", ThemeText.Number, TextAnchor.MiddleCenter);
        clock.Child("Colon2").Element(preferredWidth: 30).Text(":", ThemeText.Number);
        reverse.sec = Label(clock.Child("Sec").Element(preferredWidth: 80), "00", ThemeText.Number, TextAnchor.MiddleCenter);
        lot._reverseTimer = reverse;
        lot.timerGO = timer.gameObject;

        var tabs = window.Child("Tabs").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -380).InsetX(40, 40);
        var skills = UiWidgets.Button(tabs, "SkillsTab", UiLabel.Term(TransferTermConst.skills), null, Color.Clear);
        skills.node.Anchors(new Vector2(0, 0), new Vector2(0.5f, 1)).Inset(0);
        var participants = UiWidgets.Button(tabs, "ParticipantsTab", UiLabel.Term(TransferTermConst.participants), null, Color.Clear);
        participants.node.Anchors(new Vector2(0.5f, 0), new Vector2(1, 1)).Inset(0);
        lot.skilsTab = skills.button;
        lot.participantsTab = participants.gameObject;
        var line = tabs.Child("TabLine").Anchor(AnchorPreset.BottomStretch).Height(6).At(0, 0).Image(ThemeColor.SurfaceRaised);
        lot.tabLine = line.gameObject;
        // Marks the open tab. The tab bar is 1360 - 2 * 40 = 1280 wide and each tab takes half,
        // 640; centred on x = 320, the marker covers 0 to 640, the skills tab. A new window width
        // changes these numbers too.
        var selector = tabs.Child("Selector").Anchor(AnchorPreset.BottomLeft).Size(640, 10).Pivot(0.5f, 0).At(320, 0).Image(ThemeColor.Accent);

        var area = window.Child("TabsArea").Fill(40, 540, 40, 240).Mask();
        var left = area.Child("Skills").Anchors(new Vector2(0, 0), new Vector2(1, 1)).Inset(0);
        var right = area.Child("Participants").Anchors(new Vector2(0, 0), new Vector2(1, 1)).Inset(0);
        // Parks the participants one full page to the right: 1280 is the area's width, 1360 less
        // 40 on both sides. The mask hides them there until the tab switcher moves the contents.
        right.rect.anchoredPosition = new Vector2(1280, 0);
        BuildSkills(lot, left);
        lot.noBidsText = right.Child("NoBids").Anchor(AnchorPreset.TopStretch).Height(140).At(0, -20)
            .Term(TransferTermConst.noneMoreMadeTheBet, ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        var bids = UiWidgets.ScrollView(right, "Bids", spacing: 10, padding: 10);
        UiNode.Wrap(bids).Fill(0, 0, 0, 0);
        // The list was created after the notice and would cover it; as first sibling it is drawn
        // behind, so "no bids" stays readable.
        bids.transform.SetAsFirstSibling();
        lot.auctionParticipantContent = bids.content;
        lot.prefabAuctionParticipant = RateRow;

        // Receives both tab buttons, both contents and the marker. Their starting positions above
        // put skills in view, so button, content and marker have to agree on the left side.
        var switcher = window.Get<StatsTabController>();
        switcher.leftTab = skills.button;
        switcher.rightTab = participants.button;
        switcher.leftContent = left.rect;
        switcher.rightContent = right.rect;
        switcher.selector = selector.rect;
        lot.statsTabController = switcher;

        var buttons = window.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(160).At(0, 40).InsetX(50, 50);
        var close = UiWidgets.Button(buttons, "CloseLot", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.MiddleLeft).Size(520, 150).Pivot(0, 0.5f).At(0, 0);
        Ui.Navigation.BackButton.On(close.button);
        lot.closeLot = close.button;
        var buy = UiWidgets.Button(buttons, "BuyRate", UiLabel.Term(TransferTermConst.raiseBet), null, ThemeColor.Positive);
        buy.node.Anchor(AnchorPreset.MiddleRight).Size(620, 150).Pivot(1, 0.5f).At(0, 0);
        lot.buyRateBtn = buy.button;
        // The label is stored besides the button, so the lot's controller can replace the initial
        // "raise bet" wording.
        lot.buyRateBtnName = buy.label;
        return lot;
    }

    /// <summary>
    /// Builds the three groups of characteristics and gathers their value texts in one array
    /// ordered like AuctionLotController.StatTypes, whatever order the groups show them in. The
    /// controller can then pair value and text by index.
    /// </summary>
    private static void BuildSkills(AuctionLotController lot, UiNode left)
    {
        var column = left.Vertical(8, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        var texts = new Text?[AuctionLotController.StatTypes.Length];
        (lot.attackBlock, lot.attackCounter) = Block(column, "AttackBlock", FastMatchTermConst.attack, AttackTypes, texts);
        (lot.protectBlock, lot.protectionCounter) = Block(column, "ProtectBlock", TeamMenuTermConst.protection, ProtectTypes, texts);
        // Takes what the first two groups leave, so a type added to StatTypes turns up here by
        // itself and its slot in texts is filled. It also needs a case in StatTerm to get its own
        // name.
        var other = AuctionLotController.StatTypes.Except(AttackTypes).Except(ProtectTypes).ToArray();
        (lot.otherBlock, lot.otherCounter) = Block(column, "OtherBlock", TeamMenuTermConst.other, other, texts);
        lot.playerStatsMassive = texts;
    }

    /// <summary>
    /// Builds a titled group with one row per type, puts each value text into the shared array and
    /// returns the group with its counter. Fit sizes the group to its rows: six attack types take
    /// 80 + 6 * 58 + 6 * 4 = 452.
    /// </summary>
    private static (GameObject Block, Text Counter) Block(UiNode column, string name, string term, string[] types, Text?[] texts)
    {
        var block = column.Child(name).Vertical(4, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandWidth: true).Fit();
        var title = block.Child("Title").Element(preferredHeight: 80).Panel(ThemeColor.SurfaceRaised, 1);
        title.Child("Name").Fill(24, 0, 200, 0).Term(term, ThemeText.Heading, TextAnchor.MiddleLeft);
        // The group's figure at the right end of the title, "1" until the controller sets it.
        var counter = Label(title.Child("Average").Fill(0, 0, 24, 0), "1", ThemeText.Number, TextAnchor.MiddleRight, ThemeColor.Accent);
        foreach (var type in types)
        {
            var row = block.Child(type).Element(preferredHeight: 58);
            row.Child("Name").Fill(40, 0, 200, 0).Term(StatTerm(type), ThemeText.Body, TextAnchor.MiddleLeft);
            // The slot comes from the type's place in StatTypes, not from the loop. A name that is
            // not there yields -1 and an IndexOutOfRangeException while the window is being built.
            texts[Array.IndexOf(AuctionLotController.StatTypes, type)] = Label(row.Child("Value").Fill(0, 0, 24, 0), "", ThemeText.Number, TextAnchor.MiddleRight);
        }

        return (block.gameObject, counter);
    }

    /// <summary>
    /// Maps a characteristic's type to its translation term; several differ in wording, such as
    /// "force" to power and "motion" to movement. Whatever has no case falls to speed, so a new or
    /// misspelt type raises no error but appears under that name.
    /// </summary>
    private static string StatTerm(string type) => type switch
    {
        "teamwork" => TeamMenuTermConst.teamwork,
        "creativity" => TeamMenuTermConst.creativity,
        "throwin" => TeamMenuTermConst.throw1,
        "motion" => TeamMenuTermConst.movement,
        "takeaway" => TeamMenuTermConst.takingPuck,
        "position_game" => TeamMenuTermConst.positionalGame,
        "force" => TeamMenuTermConst.power,
        "endurance" => TeamMenuTermConst.endurance,
        "stability" => TeamMenuTermConst.stability,
        "reliability" => TeamMenuTermConst.reliability,
        "reaction" => TeamMenuTermConst.reaction,
        "dash" => TeamMenuTermConst.dash,
        "pass" => TeamMenuTermConst.pass,
        "control_puck" => TeamMenuTermConst.controlPuck,
        "strength" => TeamMenuTermConst.strength,
        "leadership" => TeamMenuTermConst.leadership,
        "composure" => TeamMenuTermConst.composure,
        "discipline" => TeamMenuTermConst.discipline,
        "rolling" => TeamMenuTermConst.rolling,
        _ => TeamMenuTermConst.speed,
    };

    private static SelectPlayerForOfferModalWindow BuildPicker(Transform? parent)
    {
        var window = ModalWindow("SelectPlayerForOfferModalWindow", parent, 1280, 2000, TransferTermConst.pickPlayer);
        // The component goes on the shade, the panel's parent, so its gameObject stands for the
        // whole window and destroying it removes shade and panel together. That also ends the
        // token which stops the player requests.
        var picker = window.gameObject.transform.parent!.gameObject.AddComponent<SelectPlayerForOfferModalWindow>();
        var scroll = UiWidgets.ScrollView(window, "Players", spacing: 12, padding: 12);
        UiNode.Wrap(scroll).Fill(40, 190, 40, 240);
        picker.playerForComparisonContent = scroll.content;
        picker.playerForComparisonExample = PickerRow;
        // Lies over the empty list. GeneratePlayers hides it when there are players and reuses it
        // for the "no players" message otherwise.
        picker.loadText = Label(window.Child("LoadText").Anchor(AnchorPreset.TopStretch).Height(160).At(0, -300).InsetX(60, 60),
            "", ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        // The picker's Awake sets this text too, but it may already have run inside AddComponent,
        // before loadText was assigned, so the text is set again here.
        picker.loadText.SetLiteral(LocalizationController.Tr("shop/loading1"));
        // Has to be assigned before the picker's Start, which adds the click listener once and
        // skips a null button.
        picker.closeButton = CloseButton(window);
        return picker;
    }

    /// <summary>
    /// Builds the dialog for putting a player up for sale: player, league figures, starting price
    /// with slider and bounds, then duration. Blocks are placed by fixed distances from the top, so
    /// inserting one means shifting those beneath it.
    /// </summary>
    private static CreateOfferController BuildCreateOffer(Transform? parent)
    {
        var window = ModalWindow("CreateOfferController", parent, 1320, 2300, TransferTermConst.createOffer);
        var root = UiNode.Wrap(window.gameObject.transform.parent!.gameObject);
        var dialog = root.Get<CreateOfferController>();
        // The full-size shade itself becomes a button and is handed over as the dialog's second
        // way to close, next to the Close button.
        var shade = root.Get<Button>();
        dialog.closeCreateOfferModalWindow = shade;
        dialog.auctionTypeData = Label(window.Child("Type").Anchor(AnchorPreset.TopStretch).Height(60).At(0, -150).InsetX(40, 40),
            "", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText);

        var head = window.Child("Player").Anchor(AnchorPreset.TopStretch).Height(200).At(0, -220).InsetX(40, 40).Panel(ThemeColor.SurfaceRaised, 1);
        dialog.nationalityFlag = head.Child("Flag").Anchor(AnchorPreset.MiddleLeft).Size(110, 74).Pivot(0, 0.5f).At(30, 30).Image(Color.White).Get<Image>();
        dialog.playerName = Label(head.Child("Name").Fill(170, 10, 330, 100), "", ThemeText.Heading);
        dialog.playerRole = Label(head.Child("Role").Fill(170, 100, 330, 10), "", ThemeText.Body);
        dialog.lvl = Label(head.Child("Level").Anchor(AnchorPreset.MiddleRight).Size(280, 120).Pivot(1, 0.5f).At(-30, 0), "", ThemeText.Title, TextAnchor.MiddleRight);

        var stats = window.Child("League").Anchor(AnchorPreset.TopStretch).Height(170).At(0, -450).InsetX(40, 40)
            .Horizontal(20, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        dialog.playedMatches = Stat(stats, "Games", MainMenuTermConst.games);
        dialog.goalsScored = Stat(stats, "Goals", UtilTermConst.goal);
        dialog.paces = Stat(stats, "Passes", TeamMenuTermConst.pass);
        dialog.fight = Stat(stats, "Fights", UtilTermConst.fight);

        window.Child("PriceLabel").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -650).InsetX(50, 50).Term(TransferTermConst.startingPrice, ThemeText.Heading, TextAnchor.MiddleLeft);
        var input = UiWidgets.InputField(window, "StartingPriceUsd");
        UiNode.Wrap(input).Anchor(AnchorPreset.TopStretch).Height(130).At(0, -740).InsetX(50, 50);
        dialog.startingPriceUsd = input;
        var slider = UiWidgets.Slider(window, "PriceUsdSlider", 0, 100, 0);
        UiNode.Wrap(slider).Anchor(AnchorPreset.TopStretch).Height(120).At(0, -900).InsetX(90, 90);
        var handle = UiNode.Wrap(slider.handleRect!.gameObject);
        // As a child of the handle, the caption travels with it. Its pivot is at the bottom edge,
        // which places it 10 above the handle instead of over it.
        handle.Child("Price").Anchor(AnchorPreset.TopCenter).Size(260, 60).Pivot(0.5f, 0).At(0, 10).Text("", ThemeText.Caption);
        dialog.priceUsdSlider = slider;
        var bounds = window.Child("Bounds").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -1030).InsetX(60, 60);
        dialog.minPriceCounterText = Label(bounds.Child("Min").Anchors(new Vector2(0, 0), new Vector2(0.5f, 1)).Inset(0), "", ThemeText.Caption);
        dialog.maxPriceCounterText = Label(bounds.Child("Max").Anchors(new Vector2(0.5f, 0), new Vector2(1, 1)).Inset(0), "", ThemeText.Caption, TextAnchor.MiddleRight);
        dialog.notificationText = Label(window.Child("Notification").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -1110).InsetX(50, 50),
            "", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.Negative);

        var ransom = UiWidgets.InputField(window, "RansomPriceUsd");
        // Hidden from the start, and in the same place as the token area below, so the two are
        // alternatives and not meant to be filled at once.
        UiNode.Wrap(ransom).Anchor(AnchorPreset.TopStretch).Height(110).At(0, -1200).InsetX(50, 50).Active(false);
        dialog.ransomPriceUsd = ransom;
        var tokenArea = window.Child("TokenArea").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -1200).InsetX(50, 50);
        dialog.tokenArea = tokenArea.gameObject;
        dialog.tokenConteiner = tokenArea.Child("TokenConteiner").Fill().Active(false).gameObject;

        var time = window.Child("TimeConteiner").Anchor(AnchorPreset.TopStretch).Height(420).At(0, -1220).InsetX(50, 50);
        time.Child("Label").Anchor(AnchorPreset.TopStretch).Height(80).At(0, 0).Term(TransferTermConst.duration, ThemeText.Heading, TextAnchor.MiddleLeft);
        // Three columns of 390 with two gaps of 20 need 1210 of the 1220 available. The height of
        // 320 holds two rows (280), so six durations fit; a seventh would need a third row and a
        // taller container.
        var toggles = time.Child("Toggles").Fill(0, 100, 0, 0).Grid(new Vector2(390, 130), new Vector2(20, 20), 3);
        // Adds one toggle and its text per entry of Durations, so index i means the same duration
        // in both lists. No toggle group is passed, so keeping a single choice is up to the
        // dialog. The label starts empty and is fetched by its child name, "Label"; a different
        // name would give null here.
        for (var i = 0; i < CreateOfferController.Durations.Length; i++)
        {
            var toggle = UiWidgets.Toggle(toggles, "Time" + (i + 1), "");
            dialog.timeToggle.Add(toggle);
            dialog.timeToggleText.Add(toggle.transform.Find("Label")!.GetComponent<Text>()!);
        }

        dialog.timeConteiner = time.gameObject;
        dialog.closeButton = CloseButton(window);
        var add = UiWidgets.Button(window, "AddOffer", UiLabel.Term(TransferTermConst.addOffer), null, ThemeColor.Positive);
        // Mirrors Close at the lower right. In the 1320 wide panel, Close ends at 570 and this one
        // starts at 710.
        add.node.Anchor(AnchorPreset.BottomRight).Size(560, 140).Pivot(1, 0).At(-50, 50);
        dialog.addOffer = add.button;
        return dialog;
    }

    /// <summary>
    /// Builds one league figure, caption above and number below, and returns the number's text. The
    /// caption ends at 80 from the top, exactly where the value begins; the value shows "0" until
    /// it is set.
    /// </summary>
    private static Text Stat(UiNode row, string name, string term)
    {
        var cell = row.Child(name).Panel(ThemeColor.SurfaceRaised, 1);
        cell.Child("Label").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -10).Term(term, ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        return Label(cell.Child("Value").Fill(0, 80, 0, 10), "0", ThemeText.Number, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Builds the agent search dialog: six position choices, a limit message, the search price and
    /// the countdown to the next free search. As in the picker, the component sits on the shade, so
    /// it stands for the whole window.
    /// </summary>
    private static AgentSearchModal BuildAgentSearch(Transform? parent)
    {
        var window = ModalWindow("AgentSearchModal", parent, 1280, 1800, TransferTermConst.searchTitle);
        var modal = window.gameObject.transform.parent!.gameObject.AddComponent<AgentSearchModal>();
        var list = window.Child("Choices").Anchor(AnchorPreset.TopStretch).Height(840).At(0, -180).InsetX(60, 60)
            .Vertical(10, 0, TextAnchor.UpperLeft, controlWidth: true, controlHeight: true, expandWidth: true);
        var group = list.Get<ToggleGroup>();
        // The order decides the index in modal.toggles: 0 is any position, 1 the centre forward, 5
        // the goalkeeper. Code that reads a choice by index depends on it, so reorder both
        // together.
        UiLabel[] labels =
        [
            UiLabel.Term(TransferTermConst.anyPosition),
            UiLabel.Term(GP.PlayerTypeTerm("central_stricker")),
            UiLabel.Term(GP.PlayerTypeTerm("defender")),
            UiLabel.Term(GP.PlayerTypeTerm("right_stricker")),
            UiLabel.Term(GP.PlayerTypeTerm("left_stricker")),
            UiLabel.Term(GP.PlayerTypeTerm("goalkeeper")),
        ];
        // The shared group allows one choice at a time. Six toggles of 130 and five gaps of 10
        // take 830 of the list's 840, so another choice needs a taller list and moves what stands
        // below.
        for (var i = 0; i < labels.Length; i++)
        {
            var toggle = UiWidgets.Toggle(list, "Choice" + i, labels[i], group: group);
            UiNode.Wrap(toggle).Element(preferredHeight: 130);
            modal.toggles.Add(toggle);
        }

        modal.limitText = Label(window.Child("LimitText").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -1030).InsetX(60, 60),
            "", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.Negative);
        var price = window.Child("Price").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -1130).InsetX(60, 60);
        price.Child("Label").Fill(0, 0, 400, 0).Term(TransferTermConst.searchPrice, ThemeText.Heading, TextAnchor.MiddleLeft);
        // Measured from the right edge: the value takes 220 and the icon starts at 240, leaving a
        // gap of 20.
        price.Child("Icon").Anchor(AnchorPreset.MiddleRight).Size(70, 70).Pivot(1, 0.5f).At(-240, 0).Image(Color.White, Token);
        modal.searchPrice = Label(price.Child("Value").Anchor(AnchorPreset.MiddleRight).Size(220, 100).Pivot(1, 0.5f).At(0, 0), "", ThemeText.Number, TextAnchor.MiddleRight);
        var timer = window.Child("TimerPanel").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -1250).InsetX(60, 60);
        timer.Child("Label").Fill(0, 0, 400, 0).Term(TransferTermConst.nextFreeSearch, ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        var clock = timer.Child("Clock").Anchor(AnchorPreset.MiddleRight).Size(380, 100).Pivot(1, 0.5f).At(0, 0)
            .Horizontal(0, 0, TextAnchor.MiddleRight, controlWidth: true, controlHeight: true);
        // Same arrangement as the lot window's clock, with the reverse timer on the panel and
        // three texts to write to. The whole panel, caption included, goes into timerPanelGO so it
        // can be hidden as one.
        var reverse = timer.Get<ReverseTimerView>();
        reverse.hour = Label(clock.Child("Hour").Element(preferredWidth: 110), "00", ThemeText.Number, TextAnchor.MiddleRight);
        clock.Child("Colon1").Element(preferredWidth: 30).Text(":", ThemeText.Number);
        reverse.min = Label(clock.Child("Min").Element(preferredWidth: 80), "00", ThemeText.Number, TextAnchor.MiddleCenter);
        clock.Child("Colon2").Element(preferredWidth: 30).Text(":", ThemeText.Number);
        reverse.sec = Label(clock.Child("Sec").Element(preferredWidth: 80), "00", ThemeText.Number, TextAnchor.MiddleCenter);
        modal._reverseTimer = reverse;
        modal.timerPanelGO = timer.gameObject;
        modal.closeButton = CloseButton(window);
        var accept = UiWidgets.Button(window, "Accept", UiLabel.Term(TransferTermConst.searchAgent), null, ThemeColor.Positive);
        accept.node.Anchor(AnchorPreset.BottomRight).Size(560, 140).Pivot(1, 0).At(-50, 50);
        modal.acceptButton = accept.button;
        // Comes after the loop that fills modal.toggles; called earlier, it would miss the toggles
        // not yet added.
        modal.BindToggles();
        return modal;
    }
}
