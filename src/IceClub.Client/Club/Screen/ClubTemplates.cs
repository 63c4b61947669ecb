/*
 * Builds node trees in code and stores the pieces that change later (texts, images, buttons,
 * blocks to toggle) in the public fields of the views, which supply values and behaviour. Register
 * makes the window and the bonus row known to TemplateRegistry; their builder methods hang a new
 * tree under the parent they are given. BuildClubTab instead fills a node that already exists and
 * wires its ClubController. It calls BuildLabel for the entries of LabelPlaces, which picks the
 * arena's or the ordinary action panel, and both share BuildStandardBlock. Creation order matters,
 * as later siblings lie over earlier ones.
 */
using IceClub.Client.Club.Views;
using IceClub.Client.Club.Windows;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club.Screen;

/// <summary>
/// The looks of the club tab: the map with its six building labels (each with its picture, level, selection block
/// and action panel), the build and upgrade confirmation and its bonus row.
/// </summary>
public static class ClubTemplates
{
    /// <summary>
    /// The map has to hold the label grid: the top row is centred at 790 and reaches 790 + 380 =
    /// 1170, within the half height of 1210.
    /// </summary>
    public const float MapWidth = 2400;
    public const float MapHeight = 2420;
    /// <summary>
    /// Tied to the spacing in LabelPlaces: columns 480 apart leave 40 between cards of 440, and
    /// rows 790 apart leave 30 between cards of 760. Larger cards need places further apart.
    /// </summary>
    public const float LabelWidth = 440;
    public const float LabelHeight = 760;
    public const string MapPicture = "gameui/map";

    public static readonly Template<BuildingModalWin> BuildingModal = new(PrefabSetter.PrefabsFolder + "BuildingModalWin", BuildBuildingModal);
    public static readonly Template<BonusesString> BonusRow = new(PrefabSetter.PrefabsFolder + "Club/BonusesString", BuildBonusRow);

    /// <summary>
    /// Where each building's label stands on the map, from the map's centre: two columns, so that the map scrolled
    /// to either column still shows the other.
    /// </summary>
    public static readonly IReadOnlyList<(BuildingType Type, float X, float Y)> LabelPlaces =
    [
        (BuildingType.arena, -240, 790),
        (BuildingType.administration, 240, 790),
        (BuildingType.transfer, -240, 0),
        (BuildingType.training_center, 240, 0),
        (BuildingType.rehabilitation_center, -240, -790),
        (BuildingType.academy, 240, -790),
    ];

    /// <summary>
    /// Set once the art rule has been added, so that repeated calls of Register do not stack up
    /// copies of it.
    /// </summary>
    private static bool _registered;

    public static void Register()
    {
        // The two templates are registered on each call, before the guard; only the art rule below
        // is limited to the first call.
        TemplateRegistry.Register(BuildingModal);
        TemplateRegistry.Register(BonusRow);
        if (_registered)
            return;
        _registered = true;
        // The rule answers for this exact path alone; null leaves other paths to whatever else
        // handles them.
        ProceduralArt.AddRule(static path => path == MapPicture ? ProceduralKind.Background : null);
    }

    /// <summary>Fills the club tab's node (which carries the club screen) with the map and its labels.</summary>
    public static void BuildClubTab(UiNode club, ClubController controller)
    {
        // The mask clips the fixed-size content to the tab's area, so the map may be larger than
        // the screen. The controller receives the content's rect, not the mask's.
        var map = club.Child("Map").Fill().Mask();
        var content = map.Child("Content").Anchor(AnchorPreset.Center).Size(MapWidth, MapHeight);
        controller.contentMapConteiner = content.rect;
        var picture = content.Child("MapPicture").Fill().Image(Color.White);
        picture.Get<Image>().raycastTarget = false;
        controller.mapImg = picture.Get<Image>();
        // Made after the picture and before the labels, so it dims the map by 35% of the
        // background colour but leaves the labels at full strength.
        content.Child("Shade").Fill().Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(0.35f)).Get<Image>().raycastTarget = false;
        // Appends in the order of LabelPlaces without clearing the list, so this method is meant
        // to run once per controller.
        foreach (var (type, x, y) in LabelPlaces)
            controller.buildingInfoList.Add(BuildLabel(content, type, x, y));

        // Follows the map, so that windows placed under this node cover the labels.
        var windows = club.Child("Windows").Fill();
        controller.windowParent = windows.transform;
        controller.failureBanner = FailureBanner.Build(club);

        // Starts hidden. Once shown it fills the tab and takes pointer hits, which keeps presses
        // from reaching the labels below.
        var improvement = club.Child("ImprovementPanel").Fill().Image(ThemeColor.Overlay).Hits(true).Active(false);
        var close = UiWidgets.Button(improvement, "Close", "X", null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        controller.buildingImprovementModalWindow = improvement.gameObject;
        controller.closeBtn = close.button;
    }

    /// <summary>
    /// The enum member's name becomes part of node names and text keys: arena gives "Label_arena",
    /// "club/arena" and "Build_arena". Renaming a member therefore also changes which text is
    /// looked up.
    /// </summary>
    private static BuildingInfoOnMapView BuildLabel(UiNode content, BuildingType type, float x, float y)
    {
        var theme = UiTheme.Current;
        var name = type.ToString();
        var card = content.Child("Label_" + name).Anchor(AnchorPreset.Center).Size(LabelWidth, LabelHeight).At(x, y)
            .Panel(ThemeColor.Surface, 2).Button();
        var label = card.Get<BuildingInfoOnMapView>();
        label.buildingType = type;
        label.button = card.Get<Button>();

        // The card's height is shared out from the top: picture 8 to 264, name 262 to 374, level
        // 378 to 434. The action panel, 310 high and 12 above the bottom, begins at 438 of 760.
        // Making one part taller means moving the others.
        var zoneNode = card.Child("Picture").Anchor(AnchorPreset.TopCenter).Size(256, 256).At(0, -8).Image(Color.White);
        zoneNode.Get<Image>().raycastTarget = false;
        zoneNode.Get<Image>().preserveAspect = true;
        var zone = zoneNode.Get<MapBuildingZone>();
        zone.buildingType = type;
        zone.buildingImage = zoneNode.Get<Image>();

        card.Child("Name").Anchor(AnchorPreset.TopStretch).Height(112).At(0, -262).InsetX(16, 16)
            .Term("club/" + name, ThemeText.Heading).Get<Text>().raycastTarget = false;
        // Caption and value meet near the middle: the caption is right-aligned up to 62% of the
        // width and the value left-aligned from 66%, about 16 units apart on a row of 408.
        var level = card.Child("Level").Anchor(AnchorPreset.TopStretch).Height(56).At(0, -378).InsetX(16, 16);
        level.Child("Caption").Anchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0.62f, 1)).Inset(0)
            .Term("club/level_Bonus", ThemeText.Body, TextAnchor.MiddleRight, ThemeColor.MutedText).Get<Text>().raycastTarget = false;
        var levelText = level.Child("Value").Anchors(new System.Numerics.Vector2(0.66f, 0), new System.Numerics.Vector2(1, 1)).Inset(0)
            .Text("0", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        levelText.raycastTarget = false;
        label.levelText = levelText;

        // The selection block (a frame and the action panel) shows with the selection, and always while the
        // building is under construction.
        var selected = card.Child("Selected").Fill();
        label.selectedBlock = selected.gameObject;
        // Negative insets push the frame 10 units outside the card, to 460 by 780. With gaps of 40
        // and 30 between cards, the frames of two neighbours still do not touch.
        var frame = selected.Child("Frame").Fill(-10, -10, -10, -10)
            .Image(theme.Color(ThemeColor.Accent), SpriteSource.Get("gameui/frame"), Image.ImageType.Sliced);
        frame.Get<Image>().raycastTarget = false;
        var actions = selected.Child("ActionPanel").Anchor(AnchorPreset.BottomStretch).Height(310).At(0, 12).InsetX(16, 16);
        // The arena gets a different view class, with the same standard block and requirement
        // fields as the ordinary one.
        if (type == BuildingType.arena)
        {
            BuildArenaPanels(card, actions, name);
        }
        else
        {
            var panel = actions.Child("Panel").Fill();
            var notArena = panel.Get<NotArenaMapBuildingView>();
            notArena.standardBuildingBlockView = BuildStandardBlock(panel.Child("Actions").Fill(), name);
            // Fills the same area as the actions and is made after them, so when shown it covers
            // their buttons. It starts hidden, with its text empty until the view writes it.
            var requirement = panel.Child("Requirement").Fill().Panel(ThemeColor.SurfaceRaised, 1).Active(false);
            notArena.buildRequirementsBlock = requirement.gameObject;
            var text = requirement.Child("Text").Fill(16, 12, 16, 12).Text("", ThemeText.Caption, TextAnchor.MiddleCenter).Get<Text>();
            text.raycastTarget = false;
            notArena.buildRequirementsText = text;
        }

        // Only this building's card carries the kit view; it is added last and so lies over the
        // picture.
        if (type == BuildingType.rehabilitation_center)
            BuildProducingKit(card);
        return label;
    }

    // The arena's upgrade waits for its improvements: the gate over its standard block and the progress count.
    private static void BuildArenaPanels(UiNode card, UiNode actions, string name)
    {
        var panel = actions.Child("Panel").Fill();
        var gate = panel.Get<Arena.ArenaMapBuildingView>();
        gate.standardBuildingBlockView = BuildStandardBlock(panel.Child("Actions").Fill(), name);
        var requirement = panel.Child("Requirement").Fill().Panel(ThemeColor.SurfaceRaised, 1).Active(false);
        gate.buildRequirementsBlock = requirement.gameObject;
        var text = requirement.Child("Text").Fill(16, 12, 16, 12).Text("", ThemeText.Caption, TextAnchor.MiddleCenter).Get<Text>();
        text.raycastTarget = false;
        gate.buildRequirementsText = text;
        // Hangs on the card, not on the action panel, so the count stays visible while the
        // selection block is hidden.
        var progress = card.Child("Improvements").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(200, 64).At(12, -12).Panel(ThemeColor.SurfaceRaised, 1);
        var count = progress.Child("Count").Fill(6, 2, 6, 2).Text("", ThemeText.Caption, TextAnchor.MiddleCenter).Get<Text>();
        count.raycastTarget = false;
        // Lets a longer count shrink to fit the small badge, down to size 18.
        count.enableAutoSizing = true;
        count.fontSizeMin = 18;
        progress.Get<Arena.ArenaImprovementsView>().improvementCountText = count;
    }

    // The kit in production of the rehabilitation centre: its picture and countdown in the free band above the building.
    private static void BuildProducingKit(UiNode card)
    {
        var node = card.Child("ProducingKit").Anchor(AnchorPreset.TopStretch).Height(76).At(0, -6).InsetX(16, 16);
        // The view sits on the outer node and toggles the inner "Kit" block, so hiding the block
        // does not deactivate the view itself.
        var view = node.Get<Kits.BuildingProducingKitView>();
        var block = node.Child("Kit").Fill().Panel(ThemeColor.SurfaceRaised, 1).Active(false);
        view.kitBlock = block.gameObject;
        // Starts transparent, so no blank square shows before the view gives it a picture.
        var image = block.Child("Picture").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(68, 68).At(6, 0).Image(Color.Clear);
        image.Get<Image>().raycastTarget = false;
        image.Get<Image>().preserveAspect = true;
        view.kitImage = image.Get<Image>();
        // The inset of 100 keeps the countdown clear of the picture, which ends at 6 + 68 = 74.
        view.reverseTimerView = Timer(block.Child("Timer").Fill(100, 0, 0, 0));
    }

    /// <summary>
    /// Build, upgrade and speed-up blocks fill the same area and start inactive, so nothing shows
    /// until the view turns one on. Two active at once would overlap.
    /// </summary>
    private static StandardBuildingBlockView BuildStandardBlock(UiNode node, string name)
    {
        var block = node.Get<StandardBuildingBlockView>();
        var build = node.Child("Build").Fill().Active(false);
        block.buildBlock = build.gameObject;
        block.buildButton = ActionButton(build, "Build_" + name, "club/build", ThemeColor.Positive);
        var upgrade = node.Child("Upgrade").Fill().Active(false);
        block.upgradeBlock = upgrade.gameObject;
        block.upgradeButton = ActionButton(upgrade, "Upgrade_" + name, "club/uprgade", ThemeColor.Accent);
        // Within the panel's 310 the caption takes 10 to 70, the timer 76 to 156, and the button
        // the last 130, from 180 down.
        var speedUp = node.Child("SpeedUp").Fill().Active(false);
        block.speedUpBlock = speedUp.gameObject;
        speedUp.Child("Caption").Anchor(AnchorPreset.TopStretch).Height(60).At(0, -10)
            .Term("club/construction", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>().raycastTarget = false;
        block.reverseTimerView = Timer(speedUp.Child("Timer").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -76));
        var button = UiWidgets.Button(speedUp, "SpeedUp_" + name, UiLabel.Term("club/accelerate"), null, ThemeColor.SurfaceRaised);
        button.node.Anchor(AnchorPreset.BottomStretch).Height(130).At(0, 0).InsetX(0, 0);
        block.speedUpButton = button.button;
        return block;
    }

    /// <summary>
    /// The name identifies the node, while the term is the key of the visible text, so the two can
    /// change independently.
    /// </summary>
    private static Button ActionButton(UiNode block, string name, string term, string color)
    {
        var button = UiWidgets.Button(block, name, UiLabel.Term(term), null, color);
        button.node.Anchor(AnchorPreset.BottomStretch).Height(150).At(0, 0).InsetX(0, 0);
        return button.button;
    }

    /// <summary>A countdown "hh:mm:ss" made of three texts.</summary>
    public static ReverseTimerView Timer(UiNode node)
    {
        // The parts need 90 + 30 + 80 + 30 + 80 = 310 in width, which fits the 320 the
        // confirmation window reserves. The colons' texts are not kept, because they do not
        // change.
        var row = node.Horizontal(spacing: 0, align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false);
        var view = node.Get<ReverseTimerView>();
        view.hour = Part(row, "Hours", "00", 90);
        Part(row, "Colon1", ":", 30);
        view.min = Part(row, "Minutes", "00", 80);
        Part(row, "Colon2", ":", 30);
        view.sec = Part(row, "Seconds", "00", 80);
        return view;
    }

    /// <summary>
    /// The fixed preferred width keeps the other parts in place as the digits change; it takes
    /// effect through the row's controlled widths.
    /// </summary>
    private static Text Part(UiNode row, string name, string text, float width)
    {
        var part = row.Child(name).Element(preferredWidth: width).Text(text, ThemeText.Number, TextAnchor.MiddleCenter).Get<Text>();
        part.raycastTarget = false;
        return part;
    }

    /// <summary>
    /// Makes a new object under the parent and stretches it over that parent's area, as a window
    /// needs; the bonus row has a size of its own and does not use it.
    /// </summary>
    private static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    private static BuildingModalWin BuildBuildingModal(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = Root("BuildingModalWin", parent);
        var modal = root.Get<BuildingModalWin>();
        // Takes pointer hits itself, so a press on an empty part of the window does not fall
        // through to what lies behind.
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 2000).Panel(ThemeColor.Surface, 2).Hits(true);
        var close = UiWidgets.Button(window, "Close", "X", null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        BackButton.On(close.button);
        modal.closeBtn = close.button;

        // The top inset of 130 clears the close button (20 + 110). Of the remaining 1870 the seven
        // children ask for 1650, which leaves 220 for the padding and the six gaps; a new child
        // has to fit in that.
        var body = window.Child("Body").Fill(0, 130, 0, 0)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandHeight: false);
        modal.titleTMP = body.Child("Title").Element(preferredHeight: 100).Text("", ThemeText.Title).Get<Text>();
        var icon = body.Child("Picture").Element(preferredHeight: 420).Image(Color.White);
        icon.Get<Image>().preserveAspect = true;
        modal.currentBuildingIconImg = icon.Get<Image>();
        modal.descriptionTMP = body.Child("Description").Element(preferredHeight: 220).Text("", ThemeText.Body).Get<Text>();

        var time = body.Child("Time").Element(preferredHeight: 90)
            .Horizontal(spacing: theme.Space(3), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false);
        time.Child("Caption").Element(preferredWidth: 420).Term("club/building", ThemeText.Body, TextAnchor.MiddleRight, ThemeColor.MutedText);
        modal.reverseTimerView = Timer(time.Child("Timer").Element(preferredWidth: 320));

        // The inner insets leave 420 for the rows: five bonus rows of 80 take 400, plus the gaps
        // between them.
        var bonuses = body.Child("Bonuses").Element(preferredHeight: 460).Panel(ThemeColor.SurfaceRaised, 1);
        modal.bonusesGO = bonuses.gameObject;
        var rows = bonuses.Child("Rows").Fill(24, 20, 24, 20)
            .Vertical(spacing: theme.Space(1), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandHeight: false);
        // The list is left empty; the window gets both the parent and the row template, so that it
        // can fill the list for the building shown.
        modal.parentForBonus = rows.transform;
        modal.bonusPrefab = BonusRow;

        // Both notes may show at once, one above the other.
        var notes = body.Child("Notes").Element(preferredHeight: 190)
            .Vertical(spacing: 10, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandHeight: false);
        // The notes area has a fixed height of 190, that is 90 + 10 + 90, so showing or hiding a
        // note does not shift the accept button.
        var noMoney = notes.Child("NoMoney").Element(preferredHeight: 90).Panel(ThemeColor.Negative, 1).Active(false);
        noMoney.Child("Text").Fill(16, 0, 16, 0).Term("club/noMoney", ThemeText.Body);
        modal.noMoneyInfoBox = noMoney.gameObject;
        var other = notes.Child("OtherBuilding").Element(preferredHeight: 90).Panel(ThemeColor.SurfaceRaised, 1).Active(false);
        other.Child("Text").Fill(16, 0, 16, 0).Term("club/otherUpgrade", ThemeText.Body);
        modal.otherBuildingInfoBox = other.gameObject;

        var accept = UiWidgets.Button(body, "Accept", "", null, ThemeColor.Positive);
        accept.node.Element(preferredHeight: 170);
        // The button's own label is hidden because the action and its price are two separate texts
        // here. They are aligned towards each other so that they read as one line.
        accept.label.gameObject.SetActive(false);
        var labels = accept.node.Child("Texts").Fill()
            .Horizontal(spacing: 0, align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false);
        modal.textOnMainButtonTMP = labels.Child("Label").Element(preferredWidth: 420).Text("", ThemeText.Button, TextAnchor.MiddleRight).Get<Text>();
        modal.valueOnMainButtonTMP = labels.Child("Price").Element(preferredWidth: 360).Text("", ThemeText.Button, TextAnchor.MiddleLeft).Get<Text>();
        // The texts lie over the button, so they let pointer hits through to it.
        modal.textOnMainButtonTMP.raycastTarget = false;
        modal.valueOnMainButtonTMP.raycastTarget = false;
        modal.mainBtn = accept.button;
        return modal;
    }

    private static BonusesString BuildBonusRow(Transform? parent)
    {
        // The preferred height makes the window's vertical list give the row its 80; the size
        // holds where no layout controls it. Label and value split the width at 70%, so 700 and
        // 300 of 1000.
        var row = UiNode.Wrap(GameObject.Create<RectTransform>("BonusesString", parent)).Size(1000, 80).Element(preferredHeight: 80);
        var view = row.Get<BonusesString>();
        view.bonusLabelTMP = row.Child("Label").Anchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0.7f, 1)).Inset(0)
            .Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        view.bonusValueTMP = row.Child("Value").Anchors(new System.Numerics.Vector2(0.7f, 0), new System.Numerics.Vector2(1, 1)).Inset(0)
            .Text("", ThemeText.Number, TextAnchor.MiddleRight, ThemeColor.Positive).Get<Text>();
        return view;
    }
}
