/*
 * Builds the academy's screens in code: the building window, its slot cell, and the role, signing
 * and help modals. Each template pairs a path with a builder that creates the node tree, gets the
 * component on its root and assigns that component's public fields; apart from the back-button
 * hookup, the builders attach no click handlers. Register puts the five templates in
 * TemplateRegistry, where ClubAcademyController finds the role and help modals by path. The cell
 * and signing templates are also handed over directly, through cellPrefab and contractPrefab. The
 * three modals start from the shared Modal frame.
 */
using IceClub.Client.Club.Screen;
using IceClub.Client.Club.Windows;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club.Academy;

/// <summary>The looks of the academy window, its slot cell, the role modal, the signing modal and the help window.</summary>
public static class AcademyTemplates
{
    /// <summary>
    /// The paths double as registry keys: code that looks a template up passes the same constant,
    /// so a changed value stays in step only where the constant is used.
    /// </summary>
    public const string WindowPath = PrefabSetter.PrefabsFolder + "Club/Academy";
    public const string CellPath = PrefabSetter.PrefabsFolder + "AcademyPlayerCell";
    public const string SearchPath = PrefabSetter.PrefabsFolder + "Club/AcademySearchPlayerView";
    public const string ContractPath = PrefabSetter.PrefabsFolder + "ModalJuniorContract";
    public const string HelpPath = PrefabSetter.PrefabsFolder + "HelpWindowAcademy";
    /// <summary>
    /// Used both as the cell's size and as its preferred height, because the window's column does
    /// not control the height of its children.
    /// </summary>
    public const float CellHeight = 560;

    public static readonly Template<ClubAcademyController> Window = new(WindowPath, BuildWindow);
    public static readonly Template<PlayerAcademyCell> Cell = new(CellPath, BuildCell);
    public static readonly Template<AcademySearchPlayerView> Search = new(SearchPath, BuildSearch);
    public static readonly Template<ModalJuniorContract> Contract = new(ContractPath, BuildContract);
    public static readonly Template<HelpWindowAcademy> Help = new(HelpPath, BuildHelp);

    /// <summary>
    /// Has to run before an academy window asks for a modal: the controller's lookups by path give
    /// up silently when they find no template.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Window);
        TemplateRegistry.Register(Cell);
        TemplateRegistry.Register(Search);
        TemplateRegistry.Register(Contract);
        TemplateRegistry.Register(Help);
    }

    private static ClubAcademyController BuildWindow(Transform? parent)
    {
        var (root, window) = BuildingWindowParts.Root<ClubAcademyController>("Academy", parent);
        window.closeButton = BuildingWindowParts.TopBar(root, "academy");
        var title = BuildingWindowParts.Title(root, "academy");
        // The title is both the title view and the only listener, so the base window has to
        // receive the same object in both fields.
        window.buildingTitleView = title;
        window.buildingListeners = [title];
        var body = BuildingWindowParts.Body(root);
        var help = UiWidgets.Button(body, "HelpButton", "?", null, ThemeColor.SurfaceRaised);
        help.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-40, 0);
        window.helpButton = help.button;
        // Stays empty here; ClubAcademyController.BuildCells fills it with three cells. The top
        // inset of 130 keeps the column below the help button, which is 110 high.
        var cells = body.Child("Cells").Fill(40, 130, 40, 40).Vertical(30, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: false);
        window.content = cells.transform;
        // With the template set here, the controller does not fall back to the registry for its
        // cells.
        window.cellPrefab = Cell;
        BuildingWindowParts.TopBarLast(root);
        return window;
    }

    // The countdown with what it counts down to written before it.
    private static BlockTimer Timer(UiNode node, string caption)
    {
        // The row just fits the 850 its callers give it: widths 440 + 90 + 30 + 80 + 30 + 80 make
        // 750, and five gaps of 16 bring it to 830. Widening a part by more than 20 overflows it.
        var row = node.Horizontal(16, 0, TextAnchor.MiddleLeft, controlWidth: true, controlHeight: true, expandWidth: false);
        var timer = node.Get<BlockTimer>();
        var label = row.Child("Caption").Element(preferredWidth: 440).Term(caption, ThemeText.Caption, TextAnchor.MiddleLeft).Get<Text>();
        label.enableAutoSizing = true;
        // Returns the text so that the digits can be wired to the timer; the colons never change,
        // so their result is dropped.
        Text Part(string name, string text, float width) =>
            row.Child(name).Element(preferredWidth: width).Text(text, ThemeText.Number, TextAnchor.MiddleCenter).Get<Text>();
        timer.hourText = Part("Hours", "00", 90);
        Part("Colon1", ":", 30);
        timer.minText = Part("Minutes", "00", 80);
        Part("Colon2", ":", 30);
        timer.secText = Part("Seconds", "00", 80);
        return timer;
    }

    private static PlayerAcademyCell BuildCell(Transform? parent)
    {
        // At its own width of 1300 the cell leaves the side area 850, after 420 on the left and 30
        // on the right, which is the width given to both timers.
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("AcademyPlayerCell", parent)).Size(1300, CellHeight).Element(preferredHeight: CellHeight);
        var cell = node.Get<PlayerAcademyCell>();
        var main = node.Child("Main").Fill().Panel(ThemeColor.Surface, 2);
        cell.mainCell = main.gameObject;
        // Both forms occupy the same rectangle, so only one is meant to hold the player's picture
        // at a time. They end at 30 + 360 = 390, leaving 30 before the side area.
        cell.leftForm = main.Child("LeftForm").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(360, 500).At(30, 0).transform;
        cell.rightForm = main.Child("RightForm").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(360, 500).At(30, 0).transform;
        var side = main.Child("Side").Fill(420, 30, 30, 30);
        cell.textWaitType = side.Child("WaitType").Anchor(AnchorPreset.TopStretch).Height(100).At(0, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        // Both countdowns sit in the same place, 10 below the waiting text, so the contract timer
        // starts hidden and the two should not be active together.
        cell.learnBlockTimer = Timer(side.Child("LearnTimer").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(850, 100).At(0, -110), ClubTermConst.juniorReadyIn);
        cell.contractBlockTimer = Timer(side.Child("ContractTimer").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(850, 100).At(0, -110), ClubTermConst.juniorOfferEndsIn);
        cell.contractBlockTimer.gameObject.SetActive(false);
        var role = UiWidgets.Button(side, "ChooseRole", "", null, ThemeColor.Accent);
        role.node.Anchor(AnchorPreset.BottomStretch).Height(150).At(0, 0).InsetX(0, 0);
        // The button's own label is switched off because the caption and the price need separate
        // texts: the price is rewritten at run time while the caption stays a translated term.
        role.label.gameObject.SetActive(false);
        var roleTexts = role.node.Child("Texts").Fill().Horizontal(10, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false);
        roleTexts.Child("Label").Element(preferredWidth: 420).Term("club/chooseRole", ThemeText.Button, TextAnchor.MiddleRight);
        cell.btnSetTypeAcademicText = roleTexts.Child("Price").Element(preferredWidth: 260).Text("", ThemeText.Button, TextAnchor.MiddleLeft).Get<Text>();
        cell.btnSetTypeAcademic = role.button;
        var sign = UiWidgets.Button(side, "Sign", UiLabel.Term("club/signJunior"), null, ThemeColor.Positive);
        // Sign and release start hidden because they share the bottom strip with the role button.
        // Together they take 800 of the 850 width, so a gap of 50 remains.
        sign.node.Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(400, 150).At(0, 0).Active(false);
        cell.signBtn = sign.button;
        var release = UiWidgets.Button(side, "Release", UiLabel.Term("club/releaseJunior"), null, ThemeColor.Negative);
        release.node.Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(400, 150).At(0, 0).Active(false);
        cell.delBtn = release.button;
        // Covers the same area as the main part and starts inactive, so a fresh cell looks
        // unlocked until the controller calls SetLockUnlock.
        var locked = node.Child("Locked").Fill().Panel(ThemeColor.SurfaceRaised, 2).Active(false);
        cell.lockedCell = locked.gameObject;
        cell.textLockCell = locked.Child("Text").Fill(40, 40, 40, 40).Text("", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        cell.contractPrefab = Contract;
        return cell;
    }

    /// <summary>
    /// Returns both nodes because the modal's component belongs on the full-size root, while the
    /// visible controls go into the centred window.
    /// </summary>
    private static (UiNode Root, UiNode Window) Modal(string name, Transform? parent, float height)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1200, height).Panel(ThemeColor.Surface, 2).Hits(true);
        return (root, window);
    }

    private static AcademySearchPlayerView BuildSearch(Transform? parent)
    {
        var (root, window) = Modal("AcademySearchPlayerView", parent, 1500);
        var view = root.Get<AcademySearchPlayerView>();
        var close = UiWidgets.Button(window, "Close", "X", null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        BackButton.On(close.button);
        view.closeContractBtn = close.button;
        window.Child("Title").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -40).InsetX(40, 150).Term("club/chooseRole", ThemeText.Title, TextAnchor.MiddleLeft);
        var list = window.Child("Roles").Fill(60, 200, 60, 300).Vertical(20, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: false);
        var group = list.Get<ToggleGroup>();
        // Lets the group have no toggle on, as is the case here where each is created off; the
        // view's Start then turns on the first. If the player switches it off again, playerType
        // gives the empty text.
        group.allowSwitchOff = true;
        // Toggles must be added in the order of Roles, since playerType turns a toggle's index
        // back into a role: the third toggle sends Roles[2], "right_stricker". Five rows of 130
        // with gaps of 20 take 730 of the 1000 available, so a sixth still fits (880) but a
        // seventh does not (1030).
        foreach (var role in AcademySearchPlayerView.Roles)
        {
            var toggle = UiWidgets.Toggle(list, "Role_" + role, GP.GetPlayerType(role), false, group);
            UiNode.Wrap(toggle.gameObject).Height(130).Element(preferredHeight: 130);
            view.toggles.Add(toggle);
        }

        var search = UiWidgets.Button(window, "Search", "", null, ThemeColor.Positive);
        search.node.Anchor(AnchorPreset.BottomStretch).Height(170).At(0, 60).InsetX(120, 120);
        search.label.gameObject.SetActive(false);
        var texts = search.node.Child("Texts").Fill().Horizontal(10, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false);
        texts.Child("Label").Element(preferredWidth: 420).Term("club/searchJunior", ThemeText.Button, TextAnchor.MiddleRight);
        // A text of its own, because SetupAsync overwrites it with the price once the game
        // settings arrive; until then it is empty.
        view.btnText = texts.Child("Price").Element(preferredWidth: 300).Text("", ThemeText.Button, TextAnchor.MiddleLeft).Get<Text>();
        view.searchContractBtn = search.button;
        return view;
    }

    private static ModalJuniorContract BuildContract(Transform? parent)
    {
        var (root, window) = Modal("ModalJuniorContract", parent, 900);
        var modal = root.Get<ModalJuniorContract>();
        // The bottom inset of 300 keeps the text clear of the buttons, which reach up to 60 + 160
        // = 220.
        window.Child("Text").Fill(60, 60, 60, 300).Term("club/juniorContract", ThemeText.Heading);
        var cancel = UiWidgets.Button(window, "Cancel", UiLabel.Term("util/cancel"), null, ThemeColor.SurfaceRaised);
        cancel.node.Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(500, 160).At(60, 60);
        BackButton.On(cancel.button);
        modal.btnCancel = cancel.button;
        var accept = UiWidgets.Button(window, "Accept", UiLabel.Term("club/signJunior"), null, ThemeColor.Positive);
        accept.node.Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(500, 160).At(-60, 60);
        modal.btnAccept = accept.button;
        return modal;
    }

    private static HelpWindowAcademy BuildHelp(Transform? parent)
    {
        var (root, window) = Modal("HelpWindowAcademy", parent, 1100);
        var help = root.Get<HelpWindowAcademy>();
        // The block starts hidden and its text empty, so showing help takes both filling upText
        // and activating block1.
        var block = window.Child("Block1").Fill(60, 60, 60, 300).Active(false);
        help.block1 = block.gameObject;
        help.upText = block.Child("Text").Fill().Text("", ThemeText.Body, TextAnchor.UpperLeft).Get<Text>();
        var next = UiWidgets.Button(window, "Next", UiLabel.Term("createdTeam/next"), null, ThemeColor.Accent);
        next.node.Anchor(AnchorPreset.BottomCenter).Pivot(0.5f, 0).Size(600, 160).At(0, 60);
        help.btnDo = next.button;
        return help;
    }
}
