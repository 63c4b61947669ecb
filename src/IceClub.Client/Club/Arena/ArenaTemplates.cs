/*
 * Builds in code the object trees of the arena window, an improvement card and the improvement
 * modal, and stores their controls in the fields of the matching components. Register puts the
 * three templates into TemplateRegistry, where OneImprovementCard finds the modal by ModalPath.
 * Each build method makes a root, adds child nodes and returns the component, with empty or
 * placeholder texts and white pictures that the components fill later. BuildStats serves the
 * window, while Gauge is shared by the card and the modal. The window receives the Card template
 * itself and no ready-made cards.
 */
using IceClub.Client.Club.Screen;
using IceClub.Client.Club.Windows;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club.Arena;

/// <summary>The looks of the arena window, its improvement card and the improvement modal.</summary>
public static class ArenaTemplates
{
    public const string WindowPath = PrefabSetter.PrefabsFolder + "Club/Arena";
    public const string CardPath = PrefabSetter.PrefabsFolder + "OneImprovementCardPrefab";
    /// <summary>
    /// OneImprovementCard falls back to this path when it has no modalPrefab of its own, so
    /// registration and lookup have to share this constant.
    /// </summary>
    public const string ModalPath = PrefabSetter.PrefabsFolder + "ImprovementBuildingModal";
    /// <summary>
    /// Used both as the card's size and as its preferred layout height, so the two stay equal. The
    /// timer and main button hang from the bottom edge and the bonus rows from the top, so a lower
    /// value pushes them towards each other.
    /// </summary>
    public const float CardHeight = 700;

    /// <summary>
    /// BuildWindow is passed as a delegate and reads Card, which is initialized after this field.
    /// It must therefore not run before the static initializers are done, or the window would get a
    /// null card template.
    /// </summary>
    public static readonly Template<ArenaController> Window = new(WindowPath, BuildWindow);
    public static readonly Template<OneImprovementCard> Card = new(CardPath, BuildCard);
    public static readonly Template<ImprovementBuildingModal> Modal = new(ModalPath, BuildModal);

    /// <summary>
    /// Guards the art rule alone; the templates are registered again on each call of Register.
    /// </summary>
    private static bool _registered;

    public static void Register()
    {
        TemplateRegistry.Register(Window);
        TemplateRegistry.Register(Card);
        TemplateRegistry.Register(Modal);
        if (_registered)
            return;
        _registered = true;
        // Maps the gauge's mask and frame paths to the procedural frame and leaves other paths to
        // other rules by returning null. For example "imgwww/level_mask_4" gives Frame and
        // "gameui/stands" gives null. The comparison is ordinal, so case matters.
        ProceduralArt.AddRule(static path => path.StartsWith(ImprovementPictures.MaskPrefix, StringComparison.Ordinal)
            || path.StartsWith(ImprovementPictures.FramePrefix, StringComparison.Ordinal) ? ProceduralKind.Frame : null);
    }

    private static ArenaController BuildWindow(Transform? parent)
    {
        var (root, window) = BuildingWindowParts.Root<ArenaController>("Arena", parent);
        window.closeButton = BuildingWindowParts.TopBar(root, "arena");
        var title = BuildingWindowParts.Title(root, "arena");
        window.buildingTitleView = title;
        var body = BuildingWindowParts.Body(root);

        // Two bands share the 300 units of height: the seats line at the top and the 190 high
        // improvements strip at the bottom.
        var info = body.Child("Info").Anchor(AnchorPreset.TopStretch).Height(300).At(0, 0).InsetX(40, 40).Panel(ThemeColor.Surface, 2);
        info.Child("SeatsCaption").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(360, 80).At(30, -20)
            .Term("club/seats_Bonus", ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        // The dash stands until a seat count is written.
        window.setsCounter = info.Child("Seats").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(300, 80).At(400, -20)
            .Text(" - ", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        var progress = info.Child("Improvements").Anchor(AnchorPreset.BottomStretch).Height(190).At(0, 0).InsetX(20, 20);
        var improvements = progress.Get<ArenaImprovementsView>();
        improvements.improvementCountText = progress.Child("Count").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(260, 170).At(10, 0)
            .Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        // Lets a longer count shrink to fit its 260 by 170 box, so it does not run into the block
        // that begins at 280.
        improvements.improvementCountText.enableAutoSizing = true;
        // Hidden until a construction is to be shown. The left inset of 280 clears the count,
        // which ends at 10 + 260 = 270.
        var inProgress = progress.Child("InProgress").Fill(280, 0, 0, 0).Active(false);
        improvements.improvementBlock = inProgress.gameObject;
        improvements.improvementImage = inProgress.Child("Picture").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(150, 150).At(0, 0)
            .Image(Color.White).Get<Image>();
        // The insets follow from the neighbours: 150 for the picture plus a gap of 20 on the left,
        // 320 for the speed-up button plus 20 on the right. The timer below uses the same pair, so
        // change them together.
        improvements.improvementNameText = inProgress.Child("Name").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -5).InsetX(170, 340)
            .Text("", ThemeText.Caption, TextAnchor.MiddleLeft).Get<Text>();
        improvements.improvementTimer = ClubTemplates.Timer(inProgress.Child("Timer").Anchor(AnchorPreset.BottomStretch).Height(80).At(0, 5).InsetX(170, 340));
        var speedUp = UiWidgets.Button(inProgress, "SpeedUpImprovement", UiLabel.Term("arenaAdm/accelerate"), null, ThemeColor.SurfaceRaised);
        speedUp.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(320, 140).At(0, 0);
        improvements.speedUpButton = speedUp.button;
        // This assignment replaces the whole list, so a further listener belongs in this
        // expression and not in an earlier Add.
        window.buildingListeners = [title, improvements];

        var stats = UiWidgets.Button(body, "StatButton", UiLabel.Term("club/statistics"), null, ThemeColor.SurfaceRaised);
        stats.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(420, 110).At(-40, -320);
        window.statButton = stats.button;
        var test = body.Child("TestPanel").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(900, 110).At(40, -320)
            .Horizontal(10, 0, TextAnchor.MiddleLeft, controlWidth: true, controlHeight: true, expandWidth: true).Active(false);
        window.panelTestBtnsUpgrade = test.gameObject;
        // Holds the same six types as ImprovementRules.Types but in alphabetical order, so index 0
        // is "fan_shop" here and "lighting" there; an index into this list is no improvement
        // index. The label is the first four characters, "parking_space" giving "park", and a name
        // shorter than four would throw.
        foreach (var name in new[] { "fan_shop", "fan_zone", "fast_food", "lighting", "parking_space", "stands" })
            window.listTestBtns.Add(UiWidgets.Button(test, "Test_" + name, name[..4], null, ThemeColor.SurfaceRaised).button);

        var scroll = UiWidgets.ScrollView(body, "Cards", spacing: 30, padding: 30);
        // The top inset of 450 clears the statistics button, which starts at 320 and is 110 high,
        // and leaves a gap of 20.
        UiNode.Wrap(scroll.gameObject).Fill(40, 450, 40, 40);
        window.improvementCardsScrollRect = scroll;
        window.improvementCardsParentTransform = scroll.content;
        window.cardPrefab = Card;

        // A child of the root and not of the body, so it is centred on the whole window. It starts
        // inactive.
        var panel = root.Child("StatPanel").Anchor(AnchorPreset.Center).Size(1200, 1300).Panel(ThemeColor.SurfaceRaised, 2).Hits(true).Active(false);
        window.statPanel = BuildStats(panel);
        var closeStats = UiWidgets.Button(panel, "CloseStats", "X", null, ThemeColor.Surface);
        closeStats.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        // Closing only deactivates the panel; its rows and their values stay and can be shown
        // again without a rebuild.
        closeStats.button.onClick.AddListener(() => panel.gameObject.SetActive(false));
        // Has to stay the last step on the root, because StatPanel was added to it after the top
        // bar.
        BuildingWindowParts.TopBarLast(root);
        return window;
    }

    /// <summary>
    /// Puts the controller on the panel node itself and gives it one value text per row.
    /// </summary>
    private static ArenaImprovementStatController BuildStats(UiNode panel)
    {
        var stats = panel.Get<ArenaImprovementStatController>();
        // The top inset of 140 leaves room for the title, which starts 20 down and is 110 high.
        var rows = panel.Child("Rows").Fill(40, 140, 40, 40).Vertical(10, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: false);
        panel.Child("Title").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -20).InsetX(40, 150).Term("club/statistics", ThemeText.Title, TextAnchor.MiddleLeft);
        // The term doubles as child name and caption key, so each row needs a term of its own. The
        // caption takes the left 72 percent of the width and the value the rest; only the value
        // text is returned, as the caption never changes here.
        Text Row(string term)
        {
            // The layout of the rows controls width but not height, so the height is set on the
            // node as well as declared as preferred.
            var row = rows.Child(term).Height(100).Element(preferredHeight: 100);
            row.Child("Label").Anchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0.72f, 1)).Inset(0).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
            return row.Child("Value").Anchors(new System.Numerics.Vector2(0.72f, 0), new System.Numerics.Vector2(1, 1)).Inset(0)
                .Text("+0", ThemeText.Number, TextAnchor.MiddleRight, ThemeColor.Positive).Get<Text>();
        }

        // The rows appear in the order of these calls, because each call appends a child to the
        // vertical layout.
        stats.attendanceLightCounter = Row("club/lighting");
        stats.ticketLightPriceCounter = Row("club/thePriceForATicket");
        stats.attendanceParkingCounter = Row("club/parking_space");
        stats.ticketStandPriceCounter = Row("club/stands");
        stats.costFastfoodCounter = Row("club/fast_food");
        stats.priceGoods1Counter = Row("club/priceProduct1");
        stats.priceGoods2Counter = Row("club/priceProduct2");
        stats.priceGoods3Counter = Row("club/priceProduct3");
        stats.attendanceFanzoneCounter = Row("club/fan_zone");
        stats.attendanceFanzone2Counter = Row("club/dailyAttendance");
        return stats;
    }

    /// <summary>
    /// Adds the layers in the order fill, mask, frame, level, so the number comes last. The tuple
    /// has another order, mask, frame, filler, level, and both callers deconstruct it by position;
    /// since three items are images, a swap would still compile.
    /// </summary>
    private static (Image Mask, Image Frame, Image Filler, Text Level) Gauge(UiNode node)
    {
        // Starts empty. ImprovementPictures.ApplyGaugeAsync later sets the fill to level / cap, so
        // level 1 of 4 fills a quarter.
        var filler = node.Child("Fill").Fill(14, 14, 14, 14).Filled(UiTheme.Current.Color(ThemeColor.Positive), 0, Image.FillMethod.Horizontal);
        // Inactive because level 0 is drawn without a mask; ApplyGaugeAsync turns it on from level
        // 1.
        var mask = node.Child("Mask").Fill().Image(Color.White).Active(false);
        var frame = node.Child("Frame").Fill().Image(Color.White);
        var level = node.Child("Level").Fill().Text("0", ThemeText.Number, TextAnchor.MiddleCenter);
        // The gauge is display only, so none of its layers may catch pointer input. Each node got
        // an image or a text above, which is what makes the non-null assertion hold.
        foreach (var part in new[] { filler, mask, frame, level })
            part.gameObject.GetComponent<Graphic>()!.raycastTarget = false;
        return (mask.Get<Image>(), frame.Get<Image>(), filler.Get<Image>(), level.Get<Text>());
    }

    private static OneImprovementCard BuildCard(Transform? parent)
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("OneImprovementCard", parent)).Size(1300, CardHeight)
            .Element(preferredHeight: CardHeight).Panel(ThemeColor.Surface, 2);
        var card = node.Get<OneImprovementCard>();
        card.mainImg = node.Child("Picture").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(300, 300).At(30, -30).Image(Color.White).Get<Image>();
        card.mainImg.preserveAspect = true;
        // The left inset of 360 is the picture's 30 + 300 plus a gap of 30. The right inset of 150
        // clears the info button, which takes 30 + 100.
        card.nameTxt = node.Child("Name").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -30).InsetX(360, 150)
            .Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        var info = UiWidgets.Button(node, "Info", "i", null, ThemeColor.SurfaceRaised);
        info.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(100, 100).At(-30, -30);
        card.infoBtn = info.button;
        (card.maskImg, card.frameImg, card.fillerImg, card.levelTxt) = Gauge(node.Child("Gauge").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(700, 110).At(360, -150));

        var rows = node.Child("Bonuses").Anchor(AnchorPreset.TopStretch).Height(260).At(0, -280).InsetX(360, 30)
            .Vertical(4, 0, TextAnchor.UpperLeft, controlWidth: true, controlHeight: false);
        card.parentForBonusStrings = rows.transform;
        card.bonusesStringPrefab = ClubTemplates.BonusRow;

        // Hidden at first; the card toggles it through ShowInfoPanel.
        var panel = node.Child("InfoPanel").Fill(0, 0, 0, 0).Panel(ThemeColor.SurfaceRaised, 2).Hits(true).Active(false);
        card.currentBonusesPanel = panel.gameObject;
        card.descriptionText = panel.Child("Description").Fill(40, 40, 160, 40).Text("", ThemeText.Body, TextAnchor.UpperLeft).Get<Text>();

        card.timerText = node.Child("Timer").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(420, 120).At(30, 30)
            .Text("", ThemeText.Number, TextAnchor.MiddleLeft).Active(false).Get<Text>();
        // The label is empty because FuncOnMainBtn in the card writes text, color and usability
        // from the improvement's state.
        var main = UiWidgets.Button(node, "MainButton", "", null, ThemeColor.SurfaceRaised);
        main.node.Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(560, 140).At(-30, 30);
        card.mainBtn = main.button;
        card.mainButtonTxt = main.label;
        return card;
    }

    private static ImprovementBuildingModal BuildModal(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ImprovementBuildingModal", parent)).Fill();
        var modal = root.Get<ImprovementBuildingModal>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 1900).Panel(ThemeColor.Surface, 2).Hits(true);
        var close = UiWidgets.Button(window, "Close", "X", null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        BackButton.On(close.button);
        modal.closeBtn = close.button;
        // The top inset of 130 clears the close button (20 + 110). Heights come from each child's
        // preferred height, so a new child needs one too. The seven children add up to 1450, six
        // gaps of 24 to 144 and the padding to 80, together 1674 of the 1770 available.
        var body = window.Child("Body").Fill(0, 130, 0, 0)
            .Vertical(24, 40, TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandHeight: false);
        modal.titleTMP = body.Child("Title").Element(preferredHeight: 100).Text("", ThemeText.Title).Get<Text>();
        var icon = body.Child("Picture").Element(preferredHeight: 360).Image(Color.White);
        icon.Get<Image>().preserveAspect = true;
        modal.currentBuildingIconImg = icon.Get<Image>();
        (modal.maskImg, modal.frameImg, modal.fillerImg, modal.levelTxt) = Gauge(body.Child("Gauge").Element(preferredHeight: 110));
        modal.descriptionTMP = body.Child("Description").Element(preferredHeight: 220).Text("", ThemeText.Body).Get<Text>();
        // The panel holds the fixed height of 400 and an inner node holds the rows, so the modal
        // can replace the rows without touching the background.
        var rows = body.Child("Bonuses").Element(preferredHeight: 400).Panel(ThemeColor.SurfaceRaised, 1)
            .Child("Rows").Fill(24, 20, 24, 20).Vertical(8, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: false);
        modal.parentForBonusStrings = rows.transform;
        modal.bonusesStringPrefab = ClubTemplates.BonusRow;
        var time = body.Child("Time").Element(preferredHeight: 90)
            .Horizontal(20, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false);
        time.Child("Caption").Element(preferredWidth: 420).Term("club/building", ThemeText.Body, TextAnchor.MiddleRight, ThemeColor.MutedText);
        modal.timeValueTMP = time.Child("Value").Element(preferredWidth: 500).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        var accept = UiWidgets.Button(body, "Accept", "", null, ThemeColor.Positive);
        accept.node.Element(preferredHeight: 170);
        // The button's built-in label is switched off because the two texts below, caption and
        // price, take its place.
        accept.label.gameObject.SetActive(false);
        var labels = accept.node.Child("Texts").Fill()
            .Horizontal(0, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false);
        // OneImprovementCard.OpenUpgradeModal writes this caption and the price beside it;
        // SetupAsync in the modal leaves both alone.
        modal.textOnMainButtonTMP = labels.Child("Label").Element(preferredWidth: 420).Text("", ThemeText.Button, TextAnchor.MiddleRight).Get<Text>();
        modal.valueOnMainButtonTMP = labels.Child("Price").Element(preferredWidth: 360).Text("", ThemeText.Button, TextAnchor.MiddleLeft).Get<Text>();
        modal.mainBtn = accept.button;
        return modal;
    }
}
