/*
 * Builds the kit modals, the injured-player line and the low-stats warning as object trees in
 * code. Each template pairs a path with a builder that gets a parent and returns the root's
 * component, its public fields pointing at the new controls; Register hands the templates to the
 * registry. The three kit modals share BuildBase, which calls BuildBox for each kit size, and the
 * medical one adds its player list and automatic cure to the window it gets back. Stock, selection
 * and presses are then handled by the components.
 */
using System.Numerics;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;
using Kind = IceClub.Client.Net.Records.ConstKitsType.ConstKitsTypeEnum;

namespace IceClub.Client.Team.Kits;

/// <summary>
/// The looks of the kit modals ("ModalEnergyKits", "ModalSpiritKits", "ModalMedicKits", with the medical modal's
/// player line) and of the low-stats warning "ModalLowStats", built in code in the client's theme.
/// </summary>
public static class KitTemplates
{
    public static readonly Template<ModalEnergyKits> Energy = new("Prefabs/ModalEnergyKits", parent =>
        BuildSquadModal<ModalEnergyKits>(parent, "ModalEnergyKits", [Kind.energy_small, Kind.energy_medium, Kind.energy_large]));

    public static readonly Template<ModalSpiritKits> Spirit = new("Prefabs/ModalSpiritKits", parent =>
        BuildSquadModal<ModalSpiritKits>(parent, "ModalSpiritKits", [Kind.spirit_small, Kind.spirit_medium, Kind.spirit_large]));

    public static readonly Template<ModalMedicKits> Medic = new("Prefabs/ModalMedicKits", BuildMedicModal);
    public static readonly Template<LineInMedicModal> MedicLine = new("Prefabs/LineInMedicModal", BuildLine);
    public static readonly Template<ModalLowStats> LowStats = new("Prefabs/ModalLowStats", BuildLowStats);

    /// <summary>The kits the local store sells, by type; the large energy kit is not sold here.</summary>
    public static string ShopItemOf(Kind kind) => kind == Kind.energy_large ? "" : kind.ToString();

    public static void Register()
    {
        TemplateRegistry.Register(Energy);
        TemplateRegistry.Register(Spirit);
        TemplateRegistry.Register(Medic);
        TemplateRegistry.Register(MedicLine);
        TemplateRegistry.Register(LowStats);
    }

    /// <summary>
    /// Shared by the kit modals and the warning. In a kit modal the row's insets of 50 and two gaps
    /// of 40 leave 1300 - 100 - 80 = 1120 for three boxes, about 373 each.
    /// </summary>
    private const float WindowWidth = 1300;

    private static UiNode Window(UiNode root, float height) =>
        root.Child("Window").Anchor(AnchorPreset.Center).Size(WindowWidth, height).Panel(ThemeColor.Surface, 2).Hits(true);

    /// <summary>
    /// A root stretched over the parent holds a centred window with title, close button, box row
    /// and accept button. boxesTop is the row's distance below the window's top edge; the window
    /// goes out so that a caller can add to it.
    /// </summary>
    private static T BuildBase<T>(Transform? parent, string name, Kind[] kinds, float height, float boxesTop, out UiNode window) where T : BaseModalkits, new()
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();
        var modal = root.Get<T>();
        window = Window(root, height);
        modal.nameModal = window.Child("Title").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -40).InsetX(140, 140)
            .Text("", ThemeText.Heading).Get<Text>();
        var close = UiWidgets.Button(window.Child("CloseSlot").Anchor(AnchorPreset.TopRight).Size(120, 120).At(-80, -80), "Close", "", null, ThemeColor.SurfaceRaised);
        close.node.Fill();
        // The icon takes no hits, so a press on it reaches the button beneath.
        close.node.Child("Icon").Fill(28, 28, 28, 28).Image(Color.White, SpriteSource.Get("MainMenu/icon_close")).Get<Image>().raycastTarget = false;
        modal.closeBtn = close.button;
        Ui.Navigation.BackButton.On(close.button);

        var row = window.Child("Boxes").Anchor(AnchorPreset.TopStretch).Height(640).At(0, -boxesTop).InsetX(50, 50)
            .Horizontal(spacing: 40, controlWidth: true, controlHeight: true, expandWidth: true);
        // The order of kinds becomes the order of the list, which ModalMedicKits.PlanCures reads
        // as weakest to strongest: it takes the first kit that is strong enough, else the last one
        // in stock.
        foreach (var kind in kinds)
            modal.listBoxKitInUseModals.Add(BuildBox(row, kind));

        var accept = UiWidgets.Button(window.Child("AcceptSlot").Anchor(AnchorPreset.BottomCenter).Size(640, 160).At(0, 60), "Accept", UiLabel.Term("modals/useKit"));
        accept.node.Fill();
        modal.acceptBtn = accept.button;
        modal.acceptText = accept.label;
        return modal;
    }

    /// <summary>
    /// Children are layered in creation order: frame, face, the clear select button, then picture
    /// and texts, and the buy button last. The picture and texts take no hits, so a press on them
    /// selects the box, while the buy button keeps its own presses.
    /// </summary>
    private static BoxKitInUseModals BuildBox(UiNode row, Kind kind)
    {
        var node = row.Child(kind.ToString());
        var box = node.Get<BoxKitInUseModals>();
        // The box asks the account for its stock by this value's name when it is enabled.
        box.type = kind;
        // Empty for the large energy kit, which keeps its buy button hidden even at a stock of 0.
        box.shopItemId = ShopItemOf(kind);
        // The frame shows as a rim around the box's face.
        var border = node.Child("Border").Fill(-10, -10, -10, -10).Image(ClientTheme.Gold, UiTheme.Current.PanelSprite(2), Image.ImageType.Sliced);
        border.Get<Image>().raycastTarget = false;
        box.border = border.Get<Image>();
        node.Child("Face").Fill().Panel(ThemeColor.SurfaceRaised, 2).Get<Image>().raycastTarget = false;
        box.btn = node.Child("Select").Fill().Image(Color.Clear).Button().Get<Button>();
        // The kind's name is part of both the sprite key and the text term below: med_small needs
        // gameui/med_small and mainMenu/med_small.
        box.mainImg = node.Child("Picture").Anchor(AnchorPreset.TopCenter).Size(220, 220).At(0, -30).Image(Color.White, SpriteSource.Get("gameui/" + kind)).Get<Image>();
        box.mainImg!.preserveAspect = true;
        box.mainImg.raycastTarget = false;
        box.nameText = node.Child("Name").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -260).InsetX(16, 16)
            .Term("mainMenu/" + kind, ThemeText.Caption).Get<Text>();
        box.valueText = node.Child("Power").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -370).Text("", ThemeText.Number, TextAnchor.MiddleCenter, ThemeColor.Positive).Get<Text>();
        box.countText = node.Child("Count").Anchor(AnchorPreset.TopRight).Size(110, 80).At(-20, -20).Text("0", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        foreach (var text in new[] { box.nameText, box.valueText, box.countText })
            text!.raycastTarget = false;
        var buy = UiWidgets.Button(node.Child("BuySlot").Anchor(AnchorPreset.BottomStretch).Height(120).At(0, 24).InsetX(24, 24), "Buy", UiLabel.Term("modals/buy"), null, ThemeColor.Positive);
        buy.node.Fill();
        box.buyButton = buy.button;
        // Hidden until the box's OnCountChanged finds a stock of 0 and a shop item.
        buy.node.gameObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// A height of 1220 holds the shared parts: the row ends at 220 + 640 = 860 and the accept
    /// button starts at 1220 - 60 - 160 = 1000.
    /// </summary>
    private static T BuildSquadModal<T>(Transform? parent, string name, Kind[] kinds) where T : BaseModalkits, new() =>
        BuildBase<T>(parent, name, kinds, 1220, 220, out _);

    private static ModalMedicKits BuildMedicModal(Transform? parent)
    {
        var modal = BuildBase<ModalMedicKits>(parent, "ModalMedicKits", [Kind.med_small, Kind.med_medium, Kind.med_large], 2300, 220, out var window);
        UiLabel.Term("modals/haveInjured").ApplyTo(modal.nameModal!);
        var list = UiWidgets.ScrollView(window, "Players", spacing: 16, padding: 16);
        list.rectTransform.anchorMin = new Vector2(0, 0);
        list.rectTransform.anchorMax = new Vector2(1, 1);
        // Fits the list between the boxes and the buttons: the row ends 860 below the top, so 900
        // leaves a gap of 40; the automatic cure's button reaches 250 + 140 = 390 above the
        // bottom, so 420 leaves 30.
        UiNode.Wrap(list).Fill(50, 900, 50, 420);
        modal.parentForPlayers = list.content;
        // GenerationPlayers makes its lines from this template, under the list's content set
        // above.
        modal.lineTemplate = MedicLine;
        modal.noInjuryPlayersContent = window.Child("NoInjured").Anchor(AnchorPreset.MiddleStretch).Height(160).At(0, -300).InsetX(80, 80)
            .Term("modals/noInjuredPlayers", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText).gameObject;
        // Stays hidden until the squad list has arrived, so the modal does not deny injuries while
        // it is still loading; GenerationPlayers then shows it only when no line was made.
        modal.noInjuryPlayersContent.SetActive(false);
        var auto = UiWidgets.Button(window.Child("AutoSlot").Anchor(AnchorPreset.BottomCenter).Size(640, 140).At(0, 250), "AutoUse", UiLabel.Term("modals/autoCure"), null, ThemeColor.Positive);
        auto.node.Fill();
        auto.node.Get<UIMedicUpdateBtn>().progress = auto.background;
        modal.autoUseButton = auto.button;
        return modal;
    }

    /// <summary>
    /// The clear press button covers the whole line, and the tick is created after it, so the tick
    /// lies on top and takes its own presses; elsewhere a press reaches the line's button, which
    /// flips the tick.
    /// </summary>
    private static LineInMedicModal BuildLine(Transform? parent)
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("LineInMedicModal", parent)).Size(1100, 140).Element(preferredHeight: 140)
            .Panel(ThemeColor.SurfaceRaised, 1);
        var line = node.Get<LineInMedicModal>();
        line.btn = node.Child("Press").Fill().Image(Color.Clear).Button().Get<Button>();
        var toggle = UiWidgets.Toggle(node, "Tick", "");
        UiNode.Wrap(toggle).Anchor(AnchorPreset.MiddleLeft).Size(120, 120).At(70, 0);
        // The tick's box in the window's darkest tone, so it stands out on the line.
        if (toggle.targetGraphic is { } box)
            box.color = UiTheme.Current.Color(ThemeColor.Background);
        line.toggle = toggle;
        line.nationPlayer = node.Child("Flag").Anchor(AnchorPreset.MiddleLeft).Size(80, 56).At(190, 0).Image(Color.White).Get<Image>();
        line.nameText = node.Child("Name").Anchor(AnchorPreset.MiddleLeft).Size(470, 110).At(480, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        line.typeText = node.Child("Type").Anchor(AnchorPreset.MiddleRight).Size(110, 110).At(-360, 0).Text("", ThemeText.Caption).Get<Text>();
        line.levelText = node.Child("Level").Anchor(AnchorPreset.MiddleRight).Size(110, 110).At(-230, 0).Text("", ThemeText.Number).Get<Text>();
        line.injuryDaysText = node.Child("Days").Anchor(AnchorPreset.MiddleRight).Size(130, 110).At(-80, 0).Text("", ThemeText.Number, TextAnchor.MiddleCenter, ThemeColor.Negative).Get<Text>();
        foreach (var text in new[] { line.nameText, line.typeText, line.levelText, line.injuryDaysText })
            text!.raycastTarget = false;
        line.nationPlayer!.raycastTarget = false;
        return line;
    }

    private static ModalLowStats BuildLowStats(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ModalLowStats", parent)).Fill();
        var modal = root.Get<ModalLowStats>();
        var window = Window(root, 1100);
        modal.text = window.Child("Text").Anchor(AnchorPreset.TopStretch).Height(420).At(0, -90).InsetX(70, 70).Text("", ThemeText.Heading).Get<Text>();
        // SetupInjury hides this text, as the reminder in the main menu does not lead to a match.
        modal.startMatchText = window.Child("StartMatch").Anchor(AnchorPreset.TopStretch).Height(220).At(0, -460).InsetX(90, 90)
            .Term("modals/lowStatsStartMatch", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        var buttons = window.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(160).At(0, 70).InsetX(70, 70)
            .Horizontal(spacing: 40, controlWidth: true, controlHeight: true, expandWidth: true);
        var accept = UiWidgets.Button(buttons, "Accept", UiLabel.Term("modals/playAnyway"), null, ThemeColor.SurfaceRaised);
        var remedy = UiWidgets.Button(buttons, "Remedy", UiLabel.Term("modals/update"), null, ThemeColor.Accent);
        modal.btnAccept = accept.button;
        // Despite its name, btnClose is the remedy button: ModalLowStats opens a kit modal from
        // it, while btnAccept plays on or, in the reminder, just closes.
        modal.btnClose = remedy.button;
        return modal;
    }
}
