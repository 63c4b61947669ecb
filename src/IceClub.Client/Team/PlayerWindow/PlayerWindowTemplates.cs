/*
 * Creates the node trees of the player window, the comparison panel and the comparison picker in
 * code, and stores the created parts in the fields of the controllers that use them. Build is the
 * entry point: it makes one host node with the StatsComparisonController (the opener), then passes
 * both to BuildWindow, BuildComparison and BuildPicker. No player data is read here, so value
 * texts start empty or at "0" and the controllers must fill them. Many parts are built hidden and
 * depend on their controller to show them. Blocks drives the characteristic rows of both the
 * skills tab and the comparison, which keeps the two lists on the same set.
 */
using System.Numerics;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Store.Shop;
using IceClub.Client.Team.Cards;
using IceClub.Client.Transfer;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using static IceClub.Client.Net.Records.ConstCharacteristicType;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>
/// The looks of the player window (card, four tabs, characteristic rows, contract panel), its opener's buttons,
/// the comparison panel and its picker, built in code and placed once in the main menu.
/// </summary>
public static class PlayerWindowTemplates
{
    /// <summary>
    /// The usable width below follows from this one: with the side insets of 40 used in the frame,
    /// 1380 - 2 * 40 = 1300, which is ContentWidth. Change the two together, or the pages no longer
    /// match the masked area.
    /// </summary>
    public const float WindowWidth = 1380;
    public const float WindowHeight = 2860;
    /// <summary>
    /// Width of one tab page and also the step between pages on the strip; tab and statistics
    /// column widths are divided out of it as well.
    /// </summary>
    public const float ContentWidth = 1300;
    /// <summary>
    /// Height of an ordinary characteristic row; block averages use 80 instead, see Row.
    /// </summary>
    public const float RowHeight = 66;

    /// <summary>
    /// These are term keys and not display texts: they are handed to Term or UiLabel.Term, so
    /// editing one changes which wording is looked up.
    /// </summary>
    private const string StatisticsTerm = "playerWindow/statistics";
    private const string ExtendTerm = "playerWindow/extend";
    private const string CompareTerm = "playerWindow/compare";
    private const string BackTerm = "playerWindow/back";
    private const string MarketValueTerm = "playerWindow/marketValue";
    private const string TotalTerm = "playerWindow/totalCost";
    private const string PickTerm = "playerWindow/pickComparison";
    private const string NewMaxLevelTerm = "playerWindow/newMaxLevel";

    /// <summary>The characteristics of each block, in row order: attack, defence, then the common rest.</summary>
    public static readonly (GlobalType Block, string Term, CharacteristicTypeEnum[] Types)[] Blocks =
    [
        (GlobalType.attack, "fastMatch/attack",
            [CharacteristicTypeEnum.creativity, CharacteristicTypeEnum.throwin, CharacteristicTypeEnum.motion, CharacteristicTypeEnum.dash,
             CharacteristicTypeEnum.pass, CharacteristicTypeEnum.control_puck]),
        (GlobalType.def, "teamMenu/protection",
            [CharacteristicTypeEnum.takeaway, CharacteristicTypeEnum.position_game, CharacteristicTypeEnum.force, CharacteristicTypeEnum.strength,
             CharacteristicTypeEnum.rolling]),
        (GlobalType.common, "teamMenu/statisticDropdownCommon",
            [CharacteristicTypeEnum.teamwork, CharacteristicTypeEnum.endurance, CharacteristicTypeEnum.stability, CharacteristicTypeEnum.reliability,
             CharacteristicTypeEnum.reaction, CharacteristicTypeEnum.leadership, CharacteristicTypeEnum.composure, CharacteristicTypeEnum.discipline,
             CharacteristicTypeEnum.speed]),
    ];

    private static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    /// <summary>
    /// Makes a one-line text that ignores the pointer, so a label lying over a button or slider
    /// does not take its hits. Callers that need several lines must turn wrapping back on
    /// afterwards, as LittleCard does for the name.
    /// </summary>
    private static Text Label(UiNode node, string text = "", string style = ThemeText.Body, TextAnchor align = TextAnchor.MiddleLeft, string? color = null)
    {
        var label = node.Text(text, style, align, color).Get<Text>();
        label.enableWordWrapping = false;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Shortcut for a button captioned by a term. Captions that are fixed signs, such as "&lt;" and
    /// "&gt;", go through UiWidgets.Button with UiLabel.Literal instead.
    /// </summary>
    private static UiButton Action(UiNode parent, string name, string term, string color = ThemeColor.Accent) =>
        UiWidgets.Button(parent, name, UiLabel.Term(term), null, color);

    /// <summary>Places the window with its opener and contract panel, then the comparison panel and its picker, under the main menu.</summary>
    public static void Build(UiNode root)
    {
        // Both registrations come first because the steps below take templates from these classes:
        // CardTemplates.Card for the card in the head and TransferTemplates.PickerRow for the
        // picker.
        TransferTemplates.EnsureRegistered();
        CardTemplates.EnsureRegistered();
        // The host fills the menu but takes no hits itself, so with the overlays hidden it does
        // not block what lies beneath. Each overlay panel turns hits on for itself.
        var host = root.Child("PlayerWindow").Fill().Hits(false);
        // The node is new, so Get attaches the component here. The same opener object then
        // collects buttons from all three builders, and it is complete only after BuildPicker has
        // returned.
        var opener = host.Get<StatsComparisonController>();
        var window = BuildWindow(host, opener);
        BuildComparison(host, opener);
        BuildPicker(host, opener);
        // Done last, when the opener already holds its references from the comparison and the
        // picker.
        window.gameObject.SetActive(true);
    }

    /// <summary>
    /// Builds the main window from top to bottom: head, facts, tabs, the masked page area, then the
    /// bottom buttons. It returns the controller, with its panel still active, so that Build can
    /// activate its node at the end.
    /// </summary>
    private static PlayerStatsController BuildWindow(UiNode host, StatsComparisonController opener)
    {
        // The controller sits on its own node and the visible panel is a child of it, so hiding
        // the panel leaves the controller's node active.
        var controllerNode = host.Child("PlayerStatsController").Fill().Hits(false);
        var controller = controllerNode.Get<PlayerStatsController>();
        var panel = controllerNode.Child("PlayerStatsPanel").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        // Called only to attach the component to the overlay; nothing here keeps a reference to
        // it.
        panel.Get<PlayerStatsBack>();
        controller.playerStatsControllerPanel = panel.rect;
        var frame = panel.Child("Window").Anchor(AnchorPreset.Center).Size(WindowWidth, WindowHeight).Panel(ThemeColor.Surface, 2).Hits(true);

        BuildHead(frame, controller);
        BuildTabs(frame, controller);
        // The mask is what makes the tabs work: the area is one page wide and cuts off the rest of
        // the strip behind it.
        var area = frame.Child("TabsArea").Anchor(AnchorPreset.TopStretch).Height(1560).At(0, -1000).InsetX(40, 40).Mask();
        // The four pages lie side by side on this strip, 4 * 1300 = 5200 wide. Its pivot and
        // anchor are at the top left, so x = 0 shows the first page and x = -2600 shows the third,
        // StatContent.
        var strip = area.Child("AllContent").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(ContentWidth * 4, 1560).At(0, 0);
        controller.panelAllContent = strip.rect;
        // The page indexes 0 to 3 must keep the order of the buttons in BuildTabs, because a
        // page's place on the strip and its tab's place in the bar both come from that index.
        controller.infoContent = Page(strip, "InfoContent", 0).rect;
        controller.skillsContent = Page(strip, "SkillsContent", 1).rect;
        controller.statContent = Page(strip, "StatContent", 2).rect;
        controller.contractContent = Page(strip, "ContractContent", 3).rect;
        // The page builders get the pages wrapped again as nodes, because the controller keeps
        // only their rects. BuildInfo and BuildStatistics return an object to store, while
        // BuildSkills and BuildContract write into the controller themselves.
        controller.infoBlock = BuildInfo(UiNode.Wrap(controller.infoContent.gameObject));
        BuildSkills(UiNode.Wrap(controller.skillsContent.gameObject), controller);
        controller.statsBlock = BuildStatistics(UiNode.Wrap(controller.statContent.gameObject));
        BuildContract(UiNode.Wrap(controller.contractContent.gameObject), controller);

        // The three bottom buttons are stored in the opener and not in PlayerStatsController,
        // although they stand in this window. Look for their wiring in StatsComparisonController.
        var buttons = frame.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(150).At(0, 40).InsetX(40, 40);
        var close = Action(buttons, "CloseStatWindow", UtilTermConst.close, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.MiddleLeft).Size(420, 140).Pivot(0, 0.5f).At(0, 0);
        // Also hands the close button to BackButton, so this has to be the same button that the
        // opener receives on the next line.
        BackButton.On(close.button);
        opener.closeStatWindowBtn = close.button;
        var compare = Action(buttons, "Comparison", CompareTerm);
        compare.node.Anchor(AnchorPreset.Center).Size(420, 140).At(0, 0);
        opener.comparisonBtn = compare.button;
        var sell = Action(buttons, "SellOff", "club/saleplayer", ThemeColor.Negative);
        sell.node.Anchor(AnchorPreset.MiddleRight).Size(420, 140).Pivot(1, 0.5f).At(0, 0);
        opener.sellOffBtn = sell.button;
        // The panel starts shown, so that every part of the window wakes with the scene; the window closes it at start.
        return controller;
    }

    /// <summary>
    /// Places page number index at index * 1300 from the left end of the strip: 0, 1300, 2600 and
    /// 3900. The height of 1560 equals that of the masked area, so a longer page needs its own
    /// scrolling, as the skills page has.
    /// </summary>
    private static UiNode Page(UiNode strip, string name, int index) =>
        strip.Child(name).Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(ContentWidth, 1560).At(index * ContentWidth, 0);

    /// <summary>
    /// Fills the head with the card, the previous and next buttons, the purchase states and the
    /// move button, and adds the row of facts below it. The head starts at 30 and is 760 high, so
    /// the facts begin at 790.
    /// </summary>
    private static void BuildHead(UiNode frame, PlayerStatsController controller)
    {
        var head = frame.Child("Head").Anchor(AnchorPreset.TopStretch).Height(760).At(0, -30).InsetX(40, 40).Mask();
        // The first card is made at once and the template is stored too, so the controller can
        // create further cards of the same look. The head is masked, so a card moved beyond its
        // edges is cut off.
        controller.currentPlayerCardView = CardView.Instantiate(head.transform);
        controller.cardViewTemplate = CardView;
        // Occupies the lowest 80 units of the head (offset 10 plus height 70), which the card
        // leaves free through its bottom inset of 80.
        controller.countPlayer = Label(head.Child("CountPlayer").Anchor(AnchorPreset.BottomCenter).Size(300, 70).At(0, 10), "", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        var prev = UiWidgets.Button(head, "Prev", UiLabel.Literal("<"), null, ThemeColor.SurfaceRaised);
        prev.node.Anchor(AnchorPreset.MiddleLeft).Size(110, 160).Pivot(0, 0.5f).At(0, 0);
        controller.prevBtn = prev.button;
        var next = UiWidgets.Button(head, "Next", UiLabel.Literal(">"), null, ThemeColor.SurfaceRaised);
        next.node.Anchor(AnchorPreset.MiddleRight).Size(110, 160).Pivot(1, 0.5f).At(0, 0);
        controller.nextBtn = next.button;

        // The layout shares the width among the cells by their flexible width, so adding or
        // removing a Fact needs no new positions.
        var facts = frame.Child("Facts").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -790).InsetX(40, 40)
            .Horizontal(10, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        controller.playerLvl = Fact(facts, "Level", UtilTermConst.lvl);
        controller.playerLvlMax = Fact(facts, "MaxLevel", "club/maxLvl");
        // The role has no caption, so passing null lets its value use the full height of the cell.
        controller.playerRole = Fact(facts, "Role", null);
        controller.playerEnergy = Fact(facts, "Energy", "util/energy");
        controller.playerMorale = Fact(facts, "Spirit", "util/fightingSpirit");

        // The block and its three children, purchased, coming soon and the purchase button, all
        // start hidden. Showing one of them takes two steps: activate the block and activate that
        // child.
        var block = head.Child("PurchaseBlock").Anchor(AnchorPreset.BottomRight).Size(420, 130).Pivot(1, 0).At(-130, 90).Active(false);
        controller.purchaseBlock = block.gameObject;
        controller.purchasedButton = block.Child("Purchased").Fill().Panel(ThemeColor.Positive, 2)
            .Do(n => n.Child("Label").Fill().Term("util/purchased", ThemeText.Button)).Active(false).gameObject;
        controller.comingSoonButton = block.Child("ComingSoon").Fill().Panel(ThemeColor.SurfaceRaised, 2)
            .Do(n => n.Child("Label").Fill().Term("util/comingSoon", ThemeText.Button, TextAnchor.MiddleCenter, ThemeColor.MutedText)).Active(false).gameObject;
        controller.purchaseButton = BuildPurchaseButton(block);
        var move = head.Child("MoveCollectionPlayer").Anchor(AnchorPreset.TopLeft).Size(420, 110).Pivot(0, 1).At(130, -10);
        // The component sits on the outer node, which stays active; only the button child is
        // hidden. Hiding the outer node instead would also disable the component that has to show
        // the button again.
        var mover = move.Get<MoveCollectionPlayer>();
        var moveButton = move.Child("Button").Fill().Panel(ThemeColor.SurfaceRaised, 2).Button();
        mover.btnMove = moveButton.Get<Button>();
        // The left inset of 70 keeps the text clear of the check icon that can appear at that end.
        mover.txtMove = moveButton.Child("Label").Fill(70, 0, 10, 0).Text("", ThemeText.Button).Get<Text>();
        mover.readyToPlayContent = moveButton.Child("Ready").Anchor(AnchorPreset.MiddleLeft).Size(50, 50).At(40, 0)
            .Image(Color.White, SpriteSource.Get("icon_check")).Hits(false).Active(false).gameObject;
        // Two similar fields hold different things: btnMove is the clickable component, while
        // button is the GameObject to show or hide.
        mover.button = moveButton.Active(false).gameObject;
    }

    /// <summary>
    /// Makes one cell of a facts row and returns its value text; the caption is set here once and
    /// not returned. A null term means no caption and a value over the whole cell.
    /// </summary>
    private static Text Fact(UiNode row, string name, string? term)
    {
        var cell = row.Child(name).Element(flexibleWidth: 1).Panel(ThemeColor.SurfaceRaised, 1);
        if (term is not null)
        {
            var caption = Label(cell.Child("Name").Anchor(AnchorPreset.TopStretch).Height(44).At(0, -4).InsetX(6, 6), "", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText);
            UiLabel.Term(term).ApplyTo(caption);
            // Cells are narrow and labels do not wrap, so a caption too long for its cell ends in
            // an ellipsis instead of running into its neighbour.
            caption.overflowMode = TextOverflow.Ellipsis;
        }

        // With a caption the value starts 48 below the top of the cell, which is the caption's
        // offset of 4 plus its height of 44.
        return Label(cell.Child("Value").Fill(0, term is null ? 0 : 48, 0, 0), "", ThemeText.Number, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Builds the price button with two contents, a token price with an icon and an in-app price.
    /// Both contents and the button itself start hidden, so the button shows no price until one
    /// content is activated along with it.
    /// </summary>
    private static PurchaseButton BuildPurchaseButton(UiNode block)
    {
        var node = block.Child("PurchaseButton").Fill().Panel(ThemeColor.Positive, 2).Button().Active(false);
        var purchase = node.Get<PurchaseButton>();
        purchase.button = node.Get<Button>();
        var token = node.Child("Token").Fill();
        token.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(70, 70).Pivot(0, 0.5f).At(30, 0).Image(Color.White, SpriteSource.Get("MainMenu/icon_token"));
        purchase.tokenText = Label(token.Child("Value").Fill(110, 0, 20, 0), "", ThemeText.Button, TextAnchor.MiddleCenter);
        purchase.tokenContent = token.Active(false).gameObject;
        var inApp = node.Child("InApp").Fill();
        purchase.inAppText = Label(inApp.Child("Value").Fill(20, 0, 20, 0), "", ThemeText.Button, TextAnchor.MiddleCenter);
        purchase.inAppContent = inApp.Active(false).gameObject;
        return purchase;
    }

    /// <summary>The card at the top of the window: the player card beside the little text card.</summary>
    public static readonly Template<PlayerStatsCardView> CardView = new(PrefabSetter.PrefabsFolder + "PlayerStatsCardView", BuildCardView);

    /// <summary>
    /// The insets keep the card clear of its neighbours in the head: 130 on each side for the 110
    /// wide previous and next buttons, and 80 at the bottom for the player count.
    /// </summary>
    private static PlayerStatsCardView BuildCardView(Transform? parent)
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("CardView", parent)).Fill(130, 0, 130, 80);
        var view = node.Get<PlayerStatsCardView>();
        // The holder has the card's own size and is scaled as a whole, so the card is laid out at
        // full size and then shrunk to 85 percent. Resizing the holder instead would squeeze the
        // layout inside it.
        var cardHolder = node.Child("Card").Anchor(AnchorPreset.MiddleLeft).Size(CardTemplates.Width, CardTemplates.Height).Pivot(0, 0.5f).At(0, 0).Scale(0.85f);
        view.playerInfoKeeper = CardTemplates.Card.Instantiate(cardHolder.transform, stretch: true);
        view.legendaryLabel = node.Child("LegendaryLabel").Anchor(AnchorPreset.TopRight).Size(560, 80).Pivot(1, 1).At(0, -10)
            .Panel(ThemeColor.Accent, 1).Do(n => n.Child("Label").Fill().Term("shop/legendaryPlayer", ThemeText.Button)).Active(false).gameObject;
        // Both little cards take the same rectangle, so only one should be visible at a time. The
        // normal one starts shown; the legendary one and the legendary label start hidden and
        // belong together.
        view.normalLittleInfoCard = LittleCard(node, "NormalLittleInfoCard", Delimiter.Newline, withFlag: true);
        view.legendaryLittleInfoCard = LittleCard(node, "LegendaryLittleInfoCard", Delimiter.Newline, withFlag: false);
        view.legendaryLittleInfoCard.gameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Stacks name, type, age, nation and level in a column to the right of the player card,
    /// starting 500 from the left. The vertical layout sets the positions, so the order in which
    /// the children are created is the order on screen.
    /// </summary>
    private static LittleInfoCard LittleCard(UiNode parent, string name, Delimiter delimiter, bool withFlag)
    {
        var node = parent.Child(name).Fill(500, 60, 0, 40)
            .Vertical(8, 10, TextAnchor.UpperLeft, controlWidth: true, controlHeight: true, expandWidth: true);
        var card = node.Get<LittleInfoCard>();
        card.nameDelimiter = delimiter;
        card.nameText = Label(node.Child("Name").Element(preferredHeight: 170), "", ThemeText.Title);
        // Label turns wrapping off, but the name must be able to take several lines, for which its
        // row is 170 high.
        card.nameText.enableWordWrapping = true;
        card.typeText = Label(node.Child("Type").Element(preferredHeight: 70), "", ThemeText.Heading);
        card.ageText = Label(node.Child("Age").Element(preferredHeight: 70), "", ThemeText.Body);
        var nation = node.Child("Nation").Element(preferredHeight: 80);
        // The right inset of 140 leaves room for the flag, which is 110 wide. Without a flag the
        // card's nationImg stays unset, so code that fills the card must allow for that.
        card.nationText = Label(nation.Child("Label").Fill(0, 0, 140, 0), "", ThemeText.Body);
        if (withFlag)
            card.nationImg = nation.Child("Flag").Anchor(AnchorPreset.MiddleRight).Size(110, 70).Pivot(1, 0.5f).At(0, 0).Image(Color.White).Get<Image>();
        var level = node.Child("Level").Element(preferredHeight: 90);
        level.Child("Name").Fill(0, 0, 300, 0).Term(UtilTermConst.lvl, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        card.levelText = Label(level.Child("Value").Fill(140, 0, 0, 0), "", ThemeText.Number);
        return card;
    }

    /// <summary>
    /// Builds the tab bar and its selector. Each of the four tabs gets 1300 / 4 = 325 units.
    /// </summary>
    private static void BuildTabs(UiNode frame, PlayerStatsController controller)
    {
        var tabs = frame.Child("Tabs").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -900).InsetX(40, 40);
        const float width = ContentWidth / 4;
        // Centres a tab in its slot at width * (index + 0.5), which gives 162.5, 487.5, 812.5 and
        // 1137.5. The background is clear, so the selector bar is what marks the current tab.
        Button Tab(string name, string term, int index)
        {
            var tab = UiWidgets.Button(tabs, name, UiLabel.Term(term), null, Color.Clear, 46);
            tab.node.Anchor(AnchorPreset.MiddleLeft).Size(width, 110).Pivot(0.5f, 0.5f).At(width * (index + 0.5f), 0);
            return tab.button;
        }

        controller.infoBtn = Tab("InfoTab", "teamMenu/information", 0);
        controller.skillsBtn = Tab("SkillsTab", TransferTermConst.skills, 1);
        controller.statBtn = Tab("StatTab", StatisticsTerm, 2);
        controller.contractBtn = Tab("ContractTab", "teamMenu/contract", 3);
        // The selector's pivot is at its horizontal centre, so it can be set to the same x as a
        // tab. It starts at 1.5 * 325 = 487.5, under the skills tab, and is 40 narrower than a
        // slot.
        controller.selector = tabs.Child("Selector").Anchor(AnchorPreset.BottomLeft).Size(width - 40, 10).Pivot(0.5f, 0).At(width * 1.5f, 0).Image(ThemeColor.Accent).rect;
    }

    // The statistics tab: career or current season, one row per competition, a column per figure.
    private static Stats.StatsBlock BuildStatistics(UiNode page)
    {
        // A plain object and not a component on the page, so it lives only through the reference
        // that the controller keeps in statsBlock.
        var block = new Stats.StatsBlock();
        page.Child("Title").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -20)
            .Term(StatisticsTerm, ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        // Starts without options; the code that runs the block must supply them before there is
        // anything to choose.
        block.dropdown = UiWidgets.Dropdown(page, "StatsDropdown", Array.Empty<string>());
        UiNode.Wrap(block.dropdown).Anchor(AnchorPreset.TopCenter).Size(800, 120).At(0, -190);

        const float rowHeight = 140, labelWidth = 330;
        var columns = page.Child("Columns").Anchor(AnchorPreset.TopStretch).Height(rowHeight).At(0, -340);
        // The six columns share what is left after margins of 40 on both sides and the row label:
        // (1300 - 80 - 330) / 6, about 148.3. The last column therefore ends at 40 + 330 + 890 =
        // 1260.
        var cellWidth = (ContentWidth - 80 - labelWidth) / 6f;
        // Serves header and rows alike, so a figure always stands under its heading: column sets x
        // the same way for both. With a term it makes a caption, without one a number that starts
        // at "0".
        Text Cell(UiNode row, string name, int column, string? term = null)
        {
            var cell = row.Child(name).Anchor(AnchorPreset.MiddleLeft).Size(cellWidth, rowHeight).Pivot(0, 0.5f).At(40 + labelWidth + column * cellWidth, 0);
            return (term is null ? cell.Text("0", ThemeText.Number) : cell.Term(term, ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText)).Get<Text>();
        }

        Cell(columns, "Games", 0, "mainMenu/games");
        Cell(columns, "Best", 1, "playerWindow/statBest");
        // This heading is kept in the block so that its wording can be changed after the build;
        // the other headings are fixed.
        block.textGoalOrMissed = Cell(columns, "Goals", 2, "mainMenu/goalsFor");
        // Kept so that its object can be stored as goPass below. That object is the heading alone;
        // the pass figures of the rows are separate fields and have to be hidden on their own.
        var pass = Cell(columns, "Pass", 3, "mainMenu/assist");
        Cell(columns, "Fine", 4, "teamMenu/sortPenalty");
        Cell(columns, "Injury", 5, "teamMenu/sortInjury");

        (Text, Text, Text, Text, Text, Text) Row(string name, string term, int index)
        {
            // Rows follow the header in steps of 150, the row height plus a gap of 10: index 0
            // lies at -490, index 1 at -640 and index 2 at -790.
            var row = page.Child(name).Anchor(AnchorPreset.TopStretch).Height(rowHeight).At(0, -340 - (index + 1) * (rowHeight + 10)).Panel(ThemeColor.SurfaceRaised, 1);
            row.Child("Label").Anchor(AnchorPreset.MiddleLeft).Size(labelWidth, rowHeight).Pivot(0, 0.5f).At(40, 0).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
            // The order of this tuple must match the fields on the left side of the three calls
            // below. All six are Text, so the compiler would not notice two swapped figures.
            return (Cell(row, "Games", 0), Cell(row, "Best", 1), Cell(row, "Goals", 2), Cell(row, "Pass", 3), Cell(row, "Fine", 4), Cell(row, "Injury", 5));
        }

        (block.leagueGames, block.leagueBest, block.leagueGoal, block.leaguePass, block.leagueFine, block.leagueInjury) = Row("League", "mainMenu/league", 0);
        (block.playOffGames, block.playOffBest, block.playOffGoal, block.playOffPass, block.playOffFine, block.playOffInjury) = Row("PlayOff", "mainMenu/playoff", 1);
        (block.miniGames, block.miniBest, block.miniGoal, block.miniPass, block.miniFine, block.miniInjury) = Row("Mini", "mainMenu/tournaments", 2);
        block.goPass = pass.gameObject;
        return block;
    }

    /// <summary>
    /// Fills the skills page with one scrolling list, each block's average followed by its
    /// characteristics. The rows enter listCharacteristicView in the same order: attack average at
    /// index 0, its six rows at 1 to 6, the defence average at 7 and the common average at 13.
    /// </summary>
    private static void BuildSkills(UiNode page, PlayerStatsController controller)
    {
        var scroll = UiWidgets.ScrollView(page, "Skills", spacing: 6, padding: 10);
        UiNode.Wrap(scroll).Fill();
        var content = UiNode.Wrap(scroll.content!.gameObject);
        foreach (var (block, term, types) in Blocks)
        {
            // An average row is identified by globalType alone, with type and blockType set to
            // none; a characteristic row is the reverse, with globalType none and its block in
            // blockType.
            controller.listCharacteristicView.Add(Row(content, block + "Average", term, block, CharacteristicTypeEnum.none, GlobalType.none, comparison: false, title: false));
            foreach (var type in types)
                controller.listCharacteristicView.Add(Row(content, type.ToString(), StatTerm(type), GlobalType.none, type, block, comparison: false, title: false));
        }
    }

    /// <summary>A characteristic row: its name, then one value (or two for the comparison). A title row has only its name.</summary>
    private static CharacteristicView Row(UiNode parent, string name, string term, GlobalType globalType, CharacteristicTypeEnum type, GlobalType blockType, bool comparison, bool title)
    {
        // Whether a row is a block average is read from globalType and not passed in, so a
        // characteristic row must be given GlobalType.none or it takes on the average's look.
        var average = globalType is GlobalType.attack or GlobalType.def or GlobalType.common;
        var row = parent.Child(name).Element(preferredHeight: title || average ? 80 : RowHeight);
        if (average)
            row.Panel(ThemeColor.SurfaceRaised, 1);
        // These three values are what tells one row's view from another, since the caption is
        // already turned into text. They have to be set for every row, including the ones without
        // a value.
        var view = row.Get<CharacteristicView>();
        view.globalType = globalType;
        view.type = type;
        view.blockType = blockType;
        var style = title || average ? ThemeText.Heading : ThemeText.Body;
        // In the comparison the name is centred between the two values: each value takes an offset
        // of 20 plus a width of 220, hence the insets of 240. In the single list it starts at the
        // left and only the right side is kept free.
        var label = row.Child("Name").Fill(comparison ? 240 : 30, 0, 240, 0)
            .Term(term, style, comparison ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft, title ? ThemeColor.Accent : null).Get<Text>();
        label.raycastTarget = false;
        if (title)
            return view;
        if (comparison)
        {
            // No reference to these value texts is given to the view, so it can reach them only
            // through its child objects. Keep their names and their order when changing this row.
            Label(row.Child("First").Anchor(AnchorPreset.LeftStretch).Width(220).Pivot(0, 0.5f).At(20, 0), "", ThemeText.Number, TextAnchor.MiddleCenter);
            Label(row.Child("Second").Anchor(AnchorPreset.RightStretch).Width(220).Pivot(1, 0.5f).At(-20, 0), "", ThemeText.Number, TextAnchor.MiddleCenter);
        }
        else
        {
            Label(row.Child("Value").Fill(0, 0, 30, 0), "", ThemeText.Number, TextAnchor.MiddleRight, average ? ThemeColor.Accent : null);
        }

        return view;
    }

    /// <summary>
    /// Builds both looks of the info tab on top of each other and connects them to the block view,
    /// which switches between them. The legend look starts shown and the other hidden, which
    /// matches the block view's own start, where having no record counts as legendary.
    /// </summary>
    private static PlayerStatsInfoBlockView BuildInfo(UiNode page)
    {
        var block = page.Get<PlayerStatsInfoBlockView>();
        var legend = page.Child("LegendaryView").Fill(20, 20, 20, 20);
        var legendView = legend.Get<PlayerStatInfoLegendaryView>();
        // From here the children are placed by the vertical layout, so lines appear in the order
        // in which they are created.
        var legendColumn = legend.Vertical(16, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        legendView.currentLevelText = InfoLine(legendColumn, "Level", UtilTermConst.lvl);
        legendView.maxLevelText = InfoLine(legendColumn, "MaxLevel", "club/maxLvl");
        (legendView.energyPercentText, legendView.energySlider) = InfoBar(legendColumn, "Energy", "util/energy", ClientTheme.Green);
        (legendView.spiritPercentText, legendView.spiritSlider) = InfoBar(legendColumn, "Spirit", "util/fightingSpirit", new Color(0.2f, 0.55f, 0.95f));
        legendView.contractLengthText = Label(legendColumn.Child("Contract").Element(preferredHeight: 90), "", ThemeText.Body);
        block.legendaryView = legendView;

        var other = page.Child("NotLegendaryView").Fill(20, 20, 20, 20).Active(false);
        var otherView = other.Get<PlayerStatInfoNotLegendaryView>();
        // The view for other players has two faces in the same place, the normal one and the
        // upgrade one. Only the normal face starts active, and it becomes visible once the view
        // around it is shown.
        var normal = other.Child("NormalContent").Fill();
        var normalView = normal.Get<PlayerStatInfoNotLegendaryNormalView>();
        var column = normal.Vertical(16, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        normalView.currentLevelText = InfoLine(column, "Level", UtilTermConst.lvl);
        // Built by hand instead of with InfoLine because the line also holds the upgrade button.
        // The button takes 420 plus a margin of 10 at the right, so the value's inset of 480
        // leaves a gap of 50 between them.
        var max = column.Child("MaxLevel").Element(preferredHeight: 110).Panel(ThemeColor.SurfaceRaised, 1);
        max.Child("Name").Fill(30, 0, 700, 0).Term("club/maxLvl", ThemeText.Body, TextAnchor.MiddleLeft);
        normalView.maxLevelText = Label(max.Child("Value").Fill(0, 0, 480, 0), "", ThemeText.Number, TextAnchor.MiddleRight);
        var upgrade = Action(max, "Upgrade", "arenaAdm/upgrade");
        upgrade.node.Anchor(AnchorPreset.MiddleRight).Size(420, 96).Pivot(1, 0.5f).At(-10, 0);
        // This is the button in the normal face. The upgrade face has a field of the same name for
        // its confirm button, so take care which view is being wired.
        normalView.upgradeButton = upgrade.button;
        (normalView.energyPercentText, normalView.energySlider) = InfoBar(column, "Energy", "util/energy", ClientTheme.Green);
        (normalView.spiritPercentText, normalView.spiritSlider) = InfoBar(column, "Spirit", "util/fightingSpirit", new Color(0.2f, 0.55f, 0.95f));
        normalView.contractLengthText = Label(column.Child("Contract").Element(preferredHeight: 90), "", ThemeText.Body);
        normalView.contractCostText = Label(column.Child("Salary").Element(preferredHeight: 90), "", ThemeText.Body);
        otherView.normalView = normalView;
        otherView.normalContent = normal.gameObject;

        var face = other.Child("UpgradeContent").Fill().Active(false);
        // Attached for its own behaviour on this face; no field here refers to it.
        face.Get<PlayerStatUpgradeInfoContent>();
        var upgradeView = face.Get<PlayerStatInfoNotLegendaryUpgradeView>();
        face.Child("Title").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -20).Term(NewMaxLevelTerm, ThemeText.Heading);
        upgradeView.selectedLevelText = Label(face.Child("Selected").Anchor(AnchorPreset.TopCenter).Size(400, 160).At(0, -140), "", ThemeText.Title, TextAnchor.MiddleCenter, ThemeColor.Accent);
        // Minimum, maximum and value are all 0, so the slider has nowhere to move until the
        // upgrade view is given a real range of levels. Whole numbers keep the choice to complete
        // levels.
        var slider = UiWidgets.Slider(face, "SelectedLevel", 0, 0, 0, wholeNumbers: true);
        UiNode.Wrap(slider.gameObject).Anchor(AnchorPreset.TopStretch).Height(110).At(0, -360).InsetX(60, 60);
        upgradeView.selectedLevelSlider = slider;
        upgradeView.upgradePriceText = Label(face.Child("Price").Anchor(AnchorPreset.TopCenter).Size(600, 120).At(0, -500), "", ThemeText.Title, TextAnchor.MiddleCenter);
        // Starts hidden, so the message about missing funds appears only when code activates it.
        upgradeView.notHaveTokensContent = face.Child("NotHaveTokens").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -630).InsetX(40, 40)
            .Term("shop/insufficientFunds", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.Negative).Active(false).gameObject;
        var back = Action(face, "Back", BackTerm, ThemeColor.SurfaceRaised);
        back.node.Anchor(AnchorPreset.TopLeft).Size(520, 140).Pivot(0, 1).At(60, -780);
        upgradeView.backButton = back.button;
        var confirm = Action(face, "Confirm", "arenaAdm/upgrade", ThemeColor.Positive);
        confirm.node.Anchor(AnchorPreset.TopRight).Size(520, 140).Pivot(1, 1).At(-60, -780);
        upgradeView.upgradeButton = confirm.button;
        otherView.upgradeView = upgradeView;
        otherView.upgradeContent = face.gameObject;
        block.notLegendaryView = otherView;
        return block;
    }

    /// <summary>
    /// A raised line with the name at the left and the value at the right; only the value text is
    /// returned, because the name does not change later.
    /// </summary>
    private static Text InfoLine(UiNode column, string name, string term)
    {
        var line = column.Child(name).Element(preferredHeight: 110).Panel(ThemeColor.SurfaceRaised, 1);
        line.Child("Name").Fill(30, 0, 400, 0).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
        return Label(line.Child("Value").Fill(0, 0, 30, 0), "", ThemeText.Number, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// A line with a percent text above a bar, returned as a pair because the two are set
    /// separately. The bar runs from 0 to 1, so 75 percent has to be given to it as 0.75.
    /// </summary>
    private static (Text Percent, Slider Bar) InfoBar(UiNode column, string name, string term, Color color)
    {
        var line = column.Child(name).Element(preferredHeight: 150).Panel(ThemeColor.SurfaceRaised, 1);
        line.Child("Name").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -6).InsetX(30, 200).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
        var percent = Label(line.Child("Percent").Anchor(AnchorPreset.TopRight).Size(200, 70).Pivot(1, 1).At(-30, -6), "", ThemeText.Number, TextAnchor.MiddleRight);
        var bar = UiWidgets.Slider(line, name + "Bar", 0, 1, 0);
        UiNode.Wrap(bar.gameObject).Anchor(AnchorPreset.BottomStretch).Height(50).At(0, 20).InsetX(30, 30);
        // The slider serves as a progress display: it takes no input and its handle is hidden.
        bar.interactable = false;
        // The colour is applied only if the slider has a fill with an Image; otherwise the bar
        // simply keeps its default look.
        if (bar.fillRect?.GetComponent<Image>() is { } fill)
            fill.color = color;
        bar.handleRect?.gameObject.SetActive(false);
        return (percent, bar);
    }

    /// <summary>
    /// Builds the contract page for two owners: PlayerStatsController gets the title, the facts and
    /// the biography text, while ContractController gets the buttons, the sliders and the parts
    /// that are switched. A change to this page may therefore concern both classes.
    /// </summary>
    private static void BuildContract(UiNode page, PlayerStatsController controller)
    {
        var contract = page.Child("ContractController").Fill(20, 20, 20, 20);
        var panel = contract.Get<ContractController>();
        controller.textContractOrBio = Label(contract.Child("Title").Anchor(AnchorPreset.TopStretch).Height(110).At(0, 0), "", ThemeText.Title, TextAnchor.MiddleCenter);
        var facts = contract.Child("Facts").Anchor(AnchorPreset.TopStretch).Height(360).At(0, -120)
            .Vertical(10, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        controller.contractTime = Label(facts.Child("Term").Element(preferredHeight: 80), "", ThemeText.Body, TextAnchor.MiddleCenter);
        controller.contractTimeCounter = InfoLine(facts, "TimeLeft", "teamMenu/theTermOfTheContract");
        controller.marketValueCounter = InfoLine(facts, "MarketValue", MarketValueTerm);
        controller.marketValueSeasonCounter = InfoLine(facts, "SalaryPerSeason", "arenaAdm/salary");

        // The main buttons and the extension part below lie in the same area, at 540 and 520 from
        // the top. Only one of them should be active, and the main buttons are the ones that start
        // shown.
        var main = contract.Child("ContractMainBtns").Anchor(AnchorPreset.TopStretch).Height(170).At(0, -540);
        var extend = Action(main, "ContractExtension", ExtendTerm, ThemeColor.Positive);
        extend.node.Anchor(AnchorPreset.MiddleLeft).Size(600, 150).Pivot(0, 0.5f).At(0, 0);
        panel.contractExtensionBtn = extend.button;
        var release = Action(main, "ExcludePlayer", "modals/exclusion", ThemeColor.Negative);
        release.node.Anchor(AnchorPreset.MiddleRight).Size(600, 150).Pivot(1, 0.5f).At(0, 0);
        panel.excludePlayerBtn = release.button;
        panel.contractMainBtns = main.gameObject;

        var extension = contract.Child("ContractExtensionPart").Anchor(AnchorPreset.TopStretch).Height(900).At(0, -520).Active(false);
        panel.contractExtension = extension.gameObject;
        // SliderLine returns the value text and hands the slider back through the out parameter,
        // so its range can be set here.
        panel.priceCounter = SliderLine(extension, "Price", "arenaAdm/salary", 0, out var price);
        price.minValue = 0;
        // The upper end is read from the controller once, during the build. Changing
        // sliderResolution later does not change this slider.
        price.maxValue = panel.sliderResolution;
        panel.priceSlider = price;
        panel.seasonCounter = SliderLine(extension, "Season", "teamMenu/theTermOfTheContract", 1, out var season);
        // The contract length goes from 1 to 6 in whole steps. The range is set before the value
        // so that 1 already lies inside it.
        season.minValue = 1;
        season.maxValue = 6;
        season.wholeNumbers = true;
        // Sets the starting value without raising the change event, so no listener runs while the
        // page is still being built.
        season.SetValueWithoutNotify(1);
        panel.seasonSlider = season;
        // Follows the two slider lines, which each take a step of 230: 2 * 230 = 460.
        var total = extension.Child("Total").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -460).Panel(ThemeColor.SurfaceRaised, 1);
        total.Child("Name").Fill(30, 0, 500, 0).Term(TotalTerm, ThemeText.Body, TextAnchor.MiddleLeft);
        panel.contractValue = Label(total.Child("Value").Fill(0, 0, 30, 0), "", ThemeText.Number, TextAnchor.MiddleRight, ThemeColor.Accent);
        var back = Action(extension, "BackToContractInfo", BackTerm, ThemeColor.SurfaceRaised);
        back.node.Anchor(AnchorPreset.TopLeft).Size(560, 140).Pivot(0, 1).At(0, -620);
        panel.backToContractInfoBtn = back.button;
        var request = Action(extension, "Request", "arenaAdm/subscribe", ThemeColor.Positive);
        request.node.Anchor(AnchorPreset.TopRight).Size(560, 140).Pivot(1, 1).At(0, -620);
        panel.requestBtn = request.button;

        // The biography covers the area of the facts and the buttons but starts 130 down, which
        // leaves the title, 110 high, in view for both uses. It starts hidden, so whoever shows it
        // must hide the parts beneath it.
        var legend = contract.Child("LegendaryPlayerInfo").Fill(0, 130, 0, 0).Active(false);
        panel.legendaryPlayerInfo = legend.gameObject;
        var bio = legend.Child("Information").Fill(10, 0, 10, 0).Text("", ThemeText.Body, TextAnchor.UpperLeft).Get<Text>();
        // This text is not made through Label, so wrapping and pointer handling are set by hand: a
        // biography needs several lines and should not take hits.
        bio.enableWordWrapping = true;
        bio.raycastTarget = false;
        controller.textInformation = bio;
    }

    /// <summary>
    /// Places slider line number index at index * 230 from the top, which is its height of 210 plus
    /// a gap of 20. The slider keeps its default range until the caller sets one.
    /// </summary>
    private static Text SliderLine(UiNode parent, string name, string term, int index, out Slider slider)
    {
        var line = parent.Child(name).Anchor(AnchorPreset.TopStretch).Height(210).At(0, -index * 230).Panel(ThemeColor.SurfaceRaised, 1);
        line.Child("Name").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -10).InsetX(30, 400).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
        var value = Label(line.Child("Value").Anchor(AnchorPreset.TopRight).Size(400, 80).Pivot(1, 1).At(-30, -10), "", ThemeText.Number, TextAnchor.MiddleRight);
        slider = UiWidgets.Slider(line, name + "Slider");
        UiNode.Wrap(slider.gameObject).Anchor(AnchorPreset.BottomStretch).Height(90).At(0, 20).InsetX(40, 40);
        return value;
    }

    /// <summary>
    /// Builds the comparison of two players: a side for each at the top, and below them one shared
    /// list with two values per row. Its parts go to two objects, since the close button belongs to
    /// the opener and the button for another player to the comparison controller.
    /// </summary>
    private static void BuildComparison(UiNode host, StatsComparisonController opener)
    {
        var node = host.Child("PlayerComparisonController").Fill().Hits(false);
        var comparison = node.Get<PlayerComparisonController>();
        var panel = node.Child("PlayerComparisonPanel").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        comparison.playerComparisonControllerPanel = panel.gameObject;
        var frame = panel.Child("Window").Anchor(AnchorPreset.Center).Size(WindowWidth, WindowHeight).Panel(ThemeColor.Surface, 2).Hits(true);
        var head = frame.Child("Head").Anchor(AnchorPreset.TopStretch).Height(820).At(0, -30).InsetX(40, 40);
        (comparison.parentForm1, comparison.playerFirstName, comparison.playerFirstLvl, comparison.playerFirstEnergy, comparison.playerFirstMorale) = Side(head, "First", 0);
        (comparison.parentForm2, comparison.playerSecondName, comparison.playerSecondLvl, comparison.playerSecondEnergy, comparison.playerSecondMorale) = Side(head, "Second", 1);
        var scroll = UiWidgets.ScrollView(frame, "Lines", spacing: 6, padding: 10);
        UiNode.Wrap(scroll).Anchor(AnchorPreset.TopStretch).Height(1700).At(0, -880).InsetX(40, 40);
        var content = UiNode.Wrap(scroll.content!.gameObject);
        // Unlike the skills tab, the characteristics of all blocks come first and the block
        // averages follow in the second loop, so an index into this list does not name the same
        // row as in the skills list.
        foreach (var (block, term, types) in Blocks)
        {
            foreach (var type in types)
                comparison.listCharacteristicView.Add(Row(content, type.ToString(), StatTerm(type), GlobalType.none, type, block, comparison: true, title: false));
        }

        // Walks the blocks backwards, so the averages end the list as common, defence, attack.
        // Blocks itself keeps its order.
        foreach (var (block, term, _) in Blocks.Reverse())
            comparison.listCharacteristicView.Add(Row(content, block + "Summary", term, block, CharacteristicTypeEnum.none, GlobalType.none, comparison: true, title: false));

        var buttons = frame.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(150).At(0, 40).InsetX(40, 40);
        var close = Action(buttons, "CloseComparison", UtilTermConst.close, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.MiddleLeft).Size(560, 140).Pivot(0, 0.5f).At(0, 0);
        opener.closeComparisonWindowBtn = close.button;
        var another = Action(buttons, "NewPlayerForComparison", CompareTerm);
        another.node.Anchor(AnchorPreset.MiddleRight).Size(560, 140).Pivot(1, 0.5f).At(0, 0);
        comparison.newPlayerForComparison = another.button;
        // Hides only the panel. The node with the comparison controller stays active, so the
        // controller can still be reached and show the panel again.
        panel.Active(false);
    }

    /// <summary>
    /// Builds the half of the head for one player: index 0 spans the anchors from 0 to 0.5 and
    /// index 1 from 0.5 to 1, so the halves follow the width of the head. The four texts in the
    /// result share a type, so their order must match the assignments in BuildComparison.
    /// </summary>
    private static (Transform Card, Text Name, Text Level, Text Energy, Text Morale) Side(UiNode head, string name, int index)
    {
        var side = head.Child(name).Anchors(new Vector2(index * 0.5f, 0), new Vector2(index * 0.5f + 0.5f, 1)).Inset(0);
        // An empty holder of the card's own size, scaled to 70 percent. No card is created here;
        // its transform is returned as the parent for one.
        var card = side.Child("Card").Anchor(AnchorPreset.TopCenter).Size(CardTemplates.Width, CardTemplates.Height).Pivot(0.5f, 1).At(0, 0).Scale(0.7f);
        var nameText = Label(side.Child("Name").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -540), "", ThemeText.Heading, TextAnchor.MiddleCenter);
        var facts = side.Child("Facts").Anchor(AnchorPreset.TopStretch).Height(170).At(0, -630).InsetX(10, 10)
            .Horizontal(8, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        return (card.transform, nameText, Fact(facts, "Level", UtilTermConst.lvl), Fact(facts, "Energy", "util/energy"), Fact(facts, "Spirit", "util/fightingSpirit"));
    }

    /// <summary>
    /// Builds the list from which the player to compare is chosen. It has no controller of its own:
    /// the opener gets the list's content, the row template, the close button and the window
    /// itself.
    /// </summary>
    private static void BuildPicker(UiNode host, StatsComparisonController opener)
    {
        var root = host.Child("ComparisonModalWindow").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1280, 2000).Panel(ThemeColor.Surface, 2).Hits(true);
        window.Child("Title").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -30).InsetX(40, 40).Term(PickTerm, ThemeText.Title);
        var scroll = UiWidgets.ScrollView(window, "Players", spacing: 12, padding: 12);
        // The list stays clear of the title and the close button: 190 at the top against the
        // title's 30 + 130 = 160, and 240 at the bottom against the button's 50 + 140 = 190.
        UiNode.Wrap(scroll).Fill(40, 190, 40, 240);
        // The list starts empty. The opener receives the place for the rows here and the template
        // to make them from on the next line, and needs both to fill it.
        opener.playerForComparisonSpawn = scroll.content;
        opener.playerForComparisonExample = TransferTemplates.PickerRow;
        var close = Action(window, "CloseComparisonModalWindow", UtilTermConst.close, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.BottomLeft).Size(520, 140).Pivot(0, 0).At(50, 50);
        opener.closeComparisonModalWindowBtn = close.button;
        opener.comparisonModalWindow = root.gameObject;
        // Hides the overlay along with its window, as it would otherwise cover the menu and catch
        // its hits from the start.
        root.Active(false);
    }

    /// <summary>The display term of a characteristic.</summary>
    public static string StatTerm(CharacteristicTypeEnum type) => type switch
    {
        CharacteristicTypeEnum.teamwork => TeamMenuTermConst.teamwork,
        CharacteristicTypeEnum.creativity => TeamMenuTermConst.creativity,
        CharacteristicTypeEnum.throwin => TeamMenuTermConst.throw1,
        CharacteristicTypeEnum.motion => TeamMenuTermConst.movement,
        CharacteristicTypeEnum.takeaway => TeamMenuTermConst.takingPuck,
        CharacteristicTypeEnum.position_game => TeamMenuTermConst.positionalGame,
        CharacteristicTypeEnum.force => TeamMenuTermConst.power,
        CharacteristicTypeEnum.endurance => TeamMenuTermConst.endurance,
        CharacteristicTypeEnum.stability => TeamMenuTermConst.stability,
        CharacteristicTypeEnum.reliability => TeamMenuTermConst.reliability,
        CharacteristicTypeEnum.reaction => TeamMenuTermConst.reaction,
        CharacteristicTypeEnum.dash => TeamMenuTermConst.dash,
        CharacteristicTypeEnum.pass => TeamMenuTermConst.pass,
        CharacteristicTypeEnum.control_puck => TeamMenuTermConst.controlPuck,
        CharacteristicTypeEnum.strength => TeamMenuTermConst.strength,
        CharacteristicTypeEnum.leadership => TeamMenuTermConst.leadership,
        CharacteristicTypeEnum.composure => TeamMenuTermConst.composure,
        CharacteristicTypeEnum.discipline => TeamMenuTermConst.discipline,
        CharacteristicTypeEnum.rolling => TeamMenuTermConst.rolling,
        _ => TeamMenuTermConst.speed,
    };
}
