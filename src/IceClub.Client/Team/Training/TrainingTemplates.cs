/*
 * Builds the node trees of the training centre's first page and of the pieces repeated inside it,
 * and wires the nodes into the public fields of the components that drive them. Register hands the
 * piece templates to the registry and inserts BuildPage into the centre's page list. BuildPage
 * lays out the two choice rows, the slots, the price text and the start button, then adds both
 * pickers and the result window over the same page. Cards, rows and characteristic lines are not
 * built with the page: their templates go to the pickers, the result window and the result card as
 * prefabs. Sizes are fixed numbers that depend on one another across methods, so a change to one
 * usually needs its partner changed too.
 */
using System.Numerics;
using IceClub.Client.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Team.Training;

/// <summary>
/// The looks of the training page (the first page of the training centre) with its training picker, player picker
/// and result window, and of the training card, the squad row, the result card and its characteristic line.
/// </summary>
public static class TrainingTemplates
{
    /// <summary>Slots the picker shows; only those the building unlocks take a training.</summary>
    public const int SlotCount = 4;

    // Where the page's slot row ends, from the page's top.
    private const float SlotsBottom = 30 + 220 + 40 + 220 + 40 + 330 + 20;

    /// <summary>
    /// These paths are compile-time constants, so the template fields below can use them whatever
    /// the order of static initialisation.
    /// </summary>
    public const string CardPath = "Prefabs/Club/Training/TrainingCard";
    public const string RowPath = "Prefabs/Club/Training/IndividualTraining";
    public const string ResultCardPath = "Prefabs/Club/Training/GeneralTrainingCard";
    public const string StatLinePath = "Prefabs/Club/Training/TrainingStat";

    /// <summary>
    /// A template holds a path and a builder delegate, so creating these fields builds no nodes.
    /// The same instances are registered in Register and assigned as prefabs further down.
    /// TrainingResult, for example, instantiates ResultCard under a column only when its pool has
    /// no card left for the next player.
    /// </summary>
    public static readonly Template<TrainingCardKeeper> Card = new(CardPath, BuildCard);
    public static readonly Template<IndividualTrainingKeeper> Row = new(RowPath, BuildRow);
    public static readonly Template<GeneralTrainingCardKeeper> ResultCard = new(ResultCardPath, BuildResultCard);
    public static readonly Template<TrainingStatKeeper> StatLine = new(StatLinePath, BuildStatLine);

    /// <summary>
    /// Remembers that the page is already in the shared page list, because a list insert, unlike a
    /// check by key, would add a second training page on a repeated Register call.
    /// </summary>
    private static bool _pageAdded;

    /// <summary>Registers the pieces and puts the training page first among the training centre's pages.</summary>
    public static void Register()
    {
        // The four registrations run on each call of Register; only the page insertion below is
        // limited to once.
        TemplateRegistry.Register(Card);
        TemplateRegistry.Register(Row);
        TemplateRegistry.Register(ResultCard);
        TemplateRegistry.Register(StatLine);
        if (!_pageAdded)
        {
            _pageAdded = true;
            // Index 0 puts this page ahead of those already in the list and moves each of them one
            // place on, so code that addresses the pages by index depends on this call having run.
            TrainingCenterTemplates.Pages.Insert(0, static page => BuildPage(page));
        }
    }

    /// <summary>
    /// Read again at each use instead of being stored, so a piece instantiated later takes its
    /// colours from the theme current at that moment.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>The training page inside <paramref name="page"/>.</summary>
    public static TrainingController BuildPage(UiNode page)
    {
        var controller = page.Get<TrainingController>();
        // The top inset of 30, the spacing of 40 and the row heights here are repeated in
        // SlotsBottom. The slot row starts at 30 + 220 + 40 + 220 + 40 = 550 and ends at 880; a
        // margin of 20 gives 900, where the training picker's window begins. Changing a height or
        // the spacing here without changing the constant makes that window cover the slots or
        // leave a wider gap.
        var body = page.Child("Body").Fill(40, 30, 40, 40).Vertical(40, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: false);

        var trainingRow = body.Child("TrainingChoice").Height(220).Element(preferredHeight: 220).Panel(ThemeColor.Surface, 2);
        controller.toggle0 = Check(trainingRow, "Toggle0");
        var selectTraining = UiWidgets.Button(trainingRow, "SelectTrainingBtn", UiLabel.Term("arenaAdm/selectTraining"));
        selectTraining.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(900, 150).At(-30, 0);
        controller.selectTrainingBtn = selectTraining.button;

        var playerRow = body.Child("PlayerChoice").Height(220).Element(preferredHeight: 220).Panel(ThemeColor.Surface, 2);
        controller.toggle1 = Check(playerRow, "Toggle1");
        var selectPlayer = UiWidgets.Button(playerRow, "SelectPlayerBtn", UiLabel.Term("arenaAdm/selectPlayers"));
        selectPlayer.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(900, 150).At(-30, 0);
        controller.selectPlayerBtn = selectPlayer.button;

        // Width control is off, so each slot keeps its own 300: four slots and three gaps of 24
        // take 1272 units, centred in the row.
        var slotsNode = body.Child("Slots").Height(330).Element(preferredHeight: 330).Horizontal(24, 0, TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        // The array order is the left-to-right order on screen. The slots live in the page body,
        // but the array goes to the training picker, so they must be built before
        // BuildTrainingPicker is called.
        var slots = new TrainingSlotView[SlotCount];
        for (var i = 0; i < SlotCount; i++)
            slots[i] = BuildSlot(slotsNode, i);

        var price = body.Child("FreeTrainingText").Height(120).Element(preferredHeight: 120).Text("", ThemeText.Heading);
        controller.freeTrainingText = price.Get<Text>();
        var start = UiWidgets.Button(body, "TrainingBtn", UiLabel.Term("arenaAdm/startTraining"), null, ThemeColor.Positive);
        start.node.Element(preferredHeight: 170);
        controller.trainingBtn = start.button;

        // The pickers and the result window are added to the page after Body, with the result
        // window last, so in sibling order they follow the controls they cover.
        controller.selectTraining = BuildTrainingPicker(page, slots);
        controller.selectPlayers = BuildPlayerPicker(page);
        controller.trainingResult = BuildResultWindow(page);
        return controller;
    }

    /// <summary>
    /// Makes the mark at the left of a choice row. Its caption is empty because the button beside
    /// it already names the choice.
    /// </summary>
    private static Toggle Check(UiNode row, string name)
    {
        var toggle = UiWidgets.Toggle(row, name, UiLabel.Literal(""));
        UiNode.Wrap(toggle.gameObject).Anchor(AnchorPreset.MiddleLeft).Size(150, 130).At(40, 0);
        // The mark only displays state: a press cannot flip it, so its value changes from code
        // alone.
        toggle.interactable = false;
        return toggle;
    }

    /// <summary>
    /// Builds the nested blocks TrainingSlotView switches between: Locked against Unlocked, and
    /// inside Unlocked, Empty against NotEmpty. All four are left active here. The view's Start
    /// calls SetData and so picks between the inner pair, while the outer pair is settled only by a
    /// call to SetLocked.
    /// </summary>
    private static TrainingSlotView BuildSlot(UiNode parent, int index)
    {
        var node = parent.Child("Slot" + index).Size(300, 300).Panel(ThemeColor.Surface, 2).Hits(true).Button();
        var slot = node.Get<TrainingSlotView>();
        slot.button = node.Get<Button>();
        // The group sits on the slot's root, together with the button, so SetLocked can stop
        // presses of the whole slot by turning off the group's interactable flag.
        slot.canvasGroup = node.Group().Get<CanvasGroup>();
        var unlocked = node.Child("Unlocked").Fill();
        slot.unlockedBlock = unlocked.gameObject;
        var empty = unlocked.Child("Empty").Fill().Text("+", 120, Theme.Color(ThemeColor.MutedText));
        slot.emptyBlock = empty.gameObject;
        var filled = unlocked.Child("NotEmpty").Fill();
        slot.notEmptyBlock = filled.gameObject;
        slot.trainingImage = filled.Child("Image").Anchor(AnchorPreset.TopCenter).Size(200, 170).At(0, -20).Image(Color.White).Get<Image>();
        slot.trainingImage.preserveAspect = true;
        // The picture takes 20 + 170 = 190 units from the top and the name 10 + 100 = 110 from the
        // bottom, which together fill the slot's height of 300 exactly.
        slot.nameText = filled.Child("Name").Anchor(AnchorPreset.BottomStretch).Height(100).At(0, 10).InsetX(10, 10).Text("", ThemeText.Caption).Get<Text>();
        // Locked is a sibling of Unlocked and not its child, because SetLocked deactivates
        // Unlocked and would hide the lock along with it.
        var locked = node.Child("Locked").Fill().Image(Theme.Color(ThemeColor.Overlay));
        locked.Child("Lock").Fill().Text("×", 110, Theme.Color(ThemeColor.MutedText));
        slot.lockedBlock = locked.gameObject;
        return slot;
    }

    /// <summary>
    /// Builds the window for choosing trainings. It creates no slots of its own but receives those
    /// of the page, so the picker and the page work on the same TrainingSlotView objects.
    /// </summary>
    private static SelectTraining BuildTrainingPicker(UiNode page, TrainingSlotView[] slots)
    {
        var holder = page.Child("SelectTraining").Fill();
        // The panel leaves the page's slot row uncovered: a slot press empties the slot while choosing.
        var window = holder.Child("Window").Fill(0, SlotsBottom, 0, 0).Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var picker = holder.Get<SelectTraining>();
        picker.selectTrainingWindow = window.gameObject;
        picker.slots = slots;
        var panel = window.Child("Panel").Fill(40, 20, 40, 40).Panel(ThemeColor.SurfaceRaised, 2);
        panel.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -20).Term("arenaAdm/selectTraining", ThemeText.Title);
        var close = UiWidgets.Button(panel, "CloseSelectTrainingWindowBtn", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(300, 120).At(-20, -20);
        picker.closeSelectTrainingWindowBtn = close.button;
        var scroll = UiWidgets.ScrollView(panel, "Cards");
        // The insets keep the list clear of its neighbours: the title ends at 20 + 150 = 170, so
        // the list starts at 190, and the save button reaches 30 + 160 = 190 from the bottom, so
        // the list stops at 220.
        UiNode.Wrap(scroll.gameObject).Fill(20, 190, 20, 220);
        var content = UiNode.Wrap(scroll.content!.gameObject);
        // The cell of 400 by 420 equals the root size set in BuildCard, so the two must be changed
        // together.
        content.Grid(new Vector2(400, 420), new Vector2(24, 24), 3, 20, TextAnchor.UpperCenter);
        picker.itemRoot = scroll.content;
        picker.itemPrefab = Card;
        var save = UiWidgets.Button(panel, "SaveSelectBtn", UiLabel.Term("util/save"), null, ThemeColor.Positive);
        save.node.Anchor(AnchorPreset.BottomCenter).Pivot(0.5f, 0).Size(700, 160).At(0, 30);
        picker.saveSelectBtn = save.button;
        return picker;
    }

    /// <summary>
    /// Builds the window for choosing players. Unlike the training picker's window, this one covers
    /// the whole page, slot row included.
    /// </summary>
    private static SelectPlayers BuildPlayerPicker(UiNode page)
    {
        var holder = page.Child("SelectPlayers").Fill();
        var window = holder.Child("Window").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var picker = holder.Get<SelectPlayers>();
        picker.selectPlayersWindow = window.gameObject;
        var panel = window.Child("Panel").Fill(40, 60, 40, 60).Panel(ThemeColor.SurfaceRaised, 2);
        panel.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -20).Term("arenaAdm/selectPlayers", ThemeText.Title);
        var close = UiWidgets.Button(panel, "CloseSelectPlayersWindowBtn", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(300, 120).At(-20, -20);
        picker.closeSelectPlayersWindowBtn = close.button;
        var scroll = UiWidgets.ScrollView(panel, "Rows", spacing: 12);
        UiNode.Wrap(scroll.gameObject).Fill(20, 190, 20, 220);
        picker.itemRoot = scroll.content;
        picker.itemPrefab = Row;
        var markAll = UiWidgets.Button(panel, "MarkAllBtn", UiLabel.Term("arenaAdm/selectAll"), null, ThemeColor.Accent);
        // This button and the save button each take 620 plus a margin of 30 from their own edge,
        // so the panel must be at least 1300 wide for them not to overlap.
        markAll.node.Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(620, 160).At(30, 30);
        picker.markAllBtn = markAll.button;
        // The label is handed over as well as the button, which gives the picker access to the
        // caption.
        picker.markAllText = markAll.label;
        var save = UiWidgets.Button(panel, "SaveBtn", UiLabel.Term("util/save"), null, ThemeColor.Positive);
        save.node.Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(620, 160).At(-30, 30);
        picker.saveBtn = save.button;
        return picker;
    }

    private static TrainingResult BuildResultWindow(UiNode page)
    {
        // The component sits on the holder and only the child window is switched on and off, so
        // TrainingResult's own object stays active while its window is hidden.
        var holder = page.Child("TrainingResult").Fill();
        var window = holder.Child("Window").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var result = holder.Get<TrainingResult>();
        result.trainingResultWindow = window.gameObject;
        var panel = window.Child("Panel").Fill(20, 40, 20, 40).Panel(ThemeColor.Background, 2);
        var scroll = UiWidgets.ScrollView(panel, "Cards", spacing: 0, padding: 0);
        UiNode.Wrap(scroll.gameObject).Fill(10, 10, 10, 220);
        var full = UiNode.Wrap(scroll.content!.gameObject);
        // SetPlayers deactivates this scroll content while it lays out the cards again; the panel
        // and its buttons lie outside it and are not affected.
        result.fullParent = full.gameObject;
        var columns = full.Child("Columns").Element(preferredHeight: 10).Horizontal(20, 10, TextAnchor.UpperCenter, controlWidth: true, controlHeight: true)
            .Fit(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained);
        // Equal flexible widths split the spare width evenly between the columns. Height control
        // is off, so the column leaves each card the height set on the card itself.
        var left = columns.Child("Left").Vertical(20, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: false).Element(flexibleWidth: 1);
        var right = columns.Child("Right").Vertical(20, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: false).Element(flexibleWidth: 1);
        // TakeCard fills the two parents in turn, starting on the left: of five players, the
        // first, third and fifth go left and the second and fourth go right.
        result.parentLeftForCards = left.rect;
        result.parentRightForCards = right.rect;
        result.generalTrainingCardKeeperPrefab = ResultCard;
        // Despite its name this button carries the close caption and does the closing:
        // TrainingResult gives it the listener that hides the window, and SetCompleted decides
        // whether it is visible.
        var save = UiWidgets.Button(panel, "SaveBtn", UiLabel.Term(UtilTermConst.close), null, ThemeColor.Positive);
        save.node.Anchor(AnchorPreset.BottomCenter).Pivot(0.5f, 0).Size(700, 160).At(0, 30);
        result.saveBtn = save.button;
        // TrainingResult.FirstShowing deactivates this button, which leaves the one above as the
        // way out of the window.
        var closeBtn = UiWidgets.Button(panel, "CloseBtn", UiLabel.Literal("×"), null, ThemeColor.SurfaceRaised);
        closeBtn.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(120, 120).At(-10, -10);
        result.closeBtn = closeBtn.button;
        return result;
    }

    private static TrainingCardKeeper BuildCard(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("TrainingCard", parent)).Size(400, 420).Panel(ThemeColor.Surface, 2).Hits(true).Button();
        var card = root.Get<TrainingCardKeeper>();
        card.canvasGroup = root.Group().Get<CanvasGroup>();
        var btn = root.Get<TrainingCardBtn>();
        btn.button = root.Get<Button>();
        card.trainingCardBtn = btn;
        card.trainingIcon = root.Child("Icon").Anchor(AnchorPreset.TopCenter).Size(280, 250).At(0, -20).Image(Color.White).Get<Image>();
        card.trainingIcon.preserveAspect = true;
        card.trainingName = root.Child("Name").Anchor(AnchorPreset.BottomStretch).Height(130).At(0, 10).InsetX(12, 12).Text("", ThemeText.Body).Get<Text>();
        return card;
    }

    /// <summary>
    /// Builds one squad row. The fixed parts claim space from both edges and the name gets what is
    /// left: the flag ends at 170 + 90 = 260, so the name starts at 290, and the position text
    /// reaches 120 + 300 = 420 from the right, where the name ends.
    /// </summary>
    private static IndividualTrainingKeeper BuildRow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("IndividualTraining", parent)).Height(150).Element(preferredHeight: 150)
            .Panel(ThemeColor.Surface, 1).Hits(true).Button();
        var row = root.Get<IndividualTrainingKeeper>();
        row.button = root.Get<Button>();
        row.canvasGroup = root.Group().Get<CanvasGroup>();
        var toggle = UiWidgets.Toggle(root, "UseToggle", UiLabel.Literal(""));
        UiNode.Wrap(toggle.gameObject).Anchor(AnchorPreset.MiddleLeft).Size(130, 130).At(20, 0);
        // Unlike the marks made by Check, this toggle is left interactable, and the row around it
        // is a button too.
        row.useToggle = toggle;
        row.nationalityFlag = root.Child("Flag").Anchor(AnchorPreset.MiddleLeft).Size(90, 60).At(170, 0).Image(Color.White).Get<Image>();
        row.playerName = root.Child("Name").Fill(290, 0, 420, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.playerPosition = root.Child("Position").Anchor(AnchorPreset.MiddleRight).Size(300, 130).At(-120, 0).Text("", ThemeText.Caption, TextAnchor.MiddleRight, ThemeColor.MutedText).Get<Text>();
        row.playerLvl = root.Child("Level").Anchor(AnchorPreset.MiddleRight).Size(100, 130).At(-10, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight, ThemeColor.Accent).Get<Text>();
        return row;
    }

    /// <summary>
    /// Builds a result card at its base height, with a header and an empty container for the
    /// characteristic lines. The header texts are placed by hand: surname at 20 with height 110,
    /// role at 130 with height 90, level at 220, each starting where the one above ends. A changed
    /// height means moving all those below it.
    /// </summary>
    private static GeneralTrainingCardKeeper BuildResultCard(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("GeneralTrainingCard", parent)).Size(680, GeneralTrainingCardKeeper.BaseHeight)
            .Panel(ThemeColor.Surface, 2);
        var card = root.Get<GeneralTrainingCardKeeper>();
        card.card = root.rect;
        // The first child holds the embedded player card as its first child.
        var header = root.Child("Header").Anchor(AnchorPreset.TopStretch).Height(380).At(0, 0);
        var player = header.Child("PlayerCard").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(300, 360).At(10, -10).Panel(ThemeColor.SurfaceRaised, 2);
        var keeper = player.Get<PlayerInfoKeeper>();
        keeper.numberText = player.Child("Number").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -20).Text("", ThemeText.Title).Get<Text>();
        keeper.levelText = player.Child("Level").Anchor(AnchorPreset.BottomStretch).Height(100).At(0, 20).Text("", ThemeText.Number, TextAnchor.MiddleCenter, ThemeColor.Accent).Get<Text>();
        card.playerInfoKeeper = keeper;
        card.playerName = header.Child("Surname").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -20).InsetX(330, 10).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        card.playerRole = header.Child("Role").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -130).InsetX(330, 10).Text("", ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.MutedText).Get<Text>();
        card.playerLvl = header.Child("Level").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -220).InsetX(330, 10).Text("", ThemeText.Number, TextAnchor.MiddleLeft, ThemeColor.Accent).Get<Text>();
        header.Child("EnergyIcon").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(70, 70).At(330, -300).Image(Color.White, SpriteSource.Get("Icons/energy"));
        card.energyTxt = header.Child("Energy").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -295).InsetX(410, 10).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        // The container has no height of its own: Fit sizes it to the lines it holds, and with no
        // spacing three lines take three times LineHeight. It starts 10 units above the bottom
        // edge of the base card.
        var lines = root.Child("Lines").Anchor(AnchorPreset.TopStretch).At(0, -GeneralTrainingCardKeeper.BaseHeight + 10).InsetX(10, 10)
            .Vertical(0, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: false).Fit();
        card.parent = lines.rect;
        card.trainingStatKeeperPrefab = StatLine;
        return card;
    }

    /// <summary>
    /// Builds one characteristic line. The parts are anchored by fractions, so they follow the
    /// width of the card: name up to 0.5, level up to 0.64, levels gained up to 0.77 and experience
    /// gain up to 1. The texts keep to the part above 0.45 of the height and the bar lies between
    /// 0.12 and 0.38, so they do not touch.
    /// </summary>
    private static TrainingStatKeeper BuildStatLine(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("TrainingStat", parent)).Height(GeneralTrainingCardKeeper.LineHeight)
            .Element(preferredHeight: GeneralTrainingCardKeeper.LineHeight);
        var line = root.Get<TrainingStatKeeper>();
        line.statName = root.Child("Name").Anchors(new Vector2(0, 0.45f), new Vector2(0.5f, 1)).Inset(0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        line.statLvl = root.Child("Level").Anchors(new Vector2(0.5f, 0.45f), new Vector2(0.64f, 1)).Inset(0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        line.statLvlDelta = root.Child("LevelDelta").Anchors(new Vector2(0.64f, 0.45f), new Vector2(0.77f, 1)).Inset(0).Text("", ThemeText.Body, TextAnchor.MiddleRight, ThemeColor.Positive).Get<Text>();
        line.statPlus = root.Child("Plus").Anchors(new Vector2(0.77f, 0.45f), new Vector2(1, 1)).Inset(0).Text("", ThemeText.Body, TextAnchor.MiddleRight, ThemeColor.Accent).Get<Text>();
        var bar = root.Child("Bar").Anchors(new Vector2(0, 0.12f), new Vector2(1, 0.38f)).Inset(0).Panel(ThemeColor.SurfaceRaised, 1);
        // The image has to be of the filled kind, because TrainingStatKeeper moves the bar only
        // through fillAmount. It starts at 0, as each animation does; 30 experience of a border of
        // 120, for example, ends at 0.25.
        line.lvlScrollbar = bar.Child("Fill").Fill().Filled(Theme.Color(ThemeColor.Positive), 0, Image.FillMethod.Horizontal).Get<Image>();
        return line;
    }
}
