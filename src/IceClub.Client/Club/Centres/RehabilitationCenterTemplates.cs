/*
 * Builds the rehabilitation centre window in code and wires the created nodes into the public
 * fields of its controllers and views. Register makes the template available by path;
 * instantiating it runs BuildWindow, which lays out the top bar, title and pager and fills the two
 * pages through BuildPhysio and BuildKits. Duration is shared by the physio page and the kit rows.
 * Nothing here reads account data: the blocks start in a fixed visibility and the views change it
 * later.
 */
using IceClub.Client.Club.Kits;
using IceClub.Client.Club.Screen;
using IceClub.Client.Club.Windows;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club.Centres;

/// <summary>
/// The look of the rehabilitation centre's window: top bar, title block and a pager with the physio page and the
/// kits page (a row for each of the nine kinds).
/// </summary>
public static class RehabilitationCenterTemplates
{
    public const float RowHeight = 200;

    public static readonly Template<RehabilitationCenterController> Window = new(RehabilitationCenterController.TemplatePath, BuildWindow);

    /// <summary>
    /// Has to run before the club screen opens this window: ClubController looks the template up by
    /// path and, finding none, logs a warning and creates no window.
    /// </summary>
    public static void Register() => TemplateRegistry.Register(Window);

    private static RehabilitationCenterController BuildWindow(Transform? parent)
    {
        var (root, window) = BuildingWindowParts.Root<RehabilitationCenterController>("RehabilitationCenter", parent);
        window.closeButton = BuildingWindowParts.TopBar(root, "rehabilitation_center");
        var title = BuildingWindowParts.Title(root, "rehabilitation_center");
        window.buildingTitleView = title;
        window.buildingListeners = [title];
        // The index decides only the page order, physio first. Routes find a page by its base path
        // and take the number from its sibling index, so the order can change without touching
        // them.
        var pager = UiWidgets.Pager(root, "Pages", 2, static (page, index) =>
        {
            if (index == 0)
                BuildPhysio(page);
            else
                BuildKits(page, BuildingType.rehabilitation_center);
        });
        // Leaves room above the pager for the top bar and the title, plus a gap of 20.
        UiNode.Wrap(pager.gameObject).Fill(0, BuildingWindowParts.TopBarHeight + BuildingWindowParts.TitleHeight + 20, 0, 0);
        window.scrollSnap = pager;
        // The pages hang under the scroll content, not under the pager's own node, so route lookup
        // needs the content as its root.
        window.pageRoot = pager.GetComponent<ScrollRect>()!.content;
        BuildingWindowParts.TopBarLast(root);
        return window;
    }

    /// <summary>Hours, minutes and seconds blocks, each hidden when zero.</summary>
    public static DurationView Duration(UiNode node)
    {
        var row = node.Horizontal(16, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false);
        var view = node.Get<DurationView>();
        (view.hoursBlock, view.hoursText) = Part(row, "Hours", "util/shortHour");
        (view.minutesBlock, view.minutesText) = Part(row, "Minutes", "util/shortMinute");
        (view.secondsBlock, view.secondsText) = Part(row, "Seconds", "util/shortSek");
        return view;
    }

    /// <summary>
    /// Returns the whole block with its number text, so hiding the block hides the unit too. The
    /// widths fit the block: 100 for the value, 6 spacing and 90 for the unit make 196 of 200.
    /// </summary>
    private static (GameObject, Text) Part(UiNode row, string name, string unit)
    {
        var part = row.Child(name).Element(preferredWidth: 200).Horizontal(6, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false);
        var text = part.Child("Value").Element(preferredWidth: 100).Text("0", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        part.Child("Unit").Element(preferredWidth: 90).Term(unit, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        return (part.gameObject, text);
    }

    private static void BuildPhysio(UiNode page)
    {
        // Sits on the page node rather than on Body, because BuildingPages uses the sibling index
        // of this component's own transform as the page number.
        var physio = page.Get<PhysioControllerView>();
        var body = page.Child("Body").Fill(40, 30, 40, 40).Panel(ThemeColor.Surface, 2);
        body.Child("Title").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -30).InsetX(40, 40).Term("prepare/physio", ThemeText.Heading);
        physio.durationView = Duration(body.Child("Duration").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -170));
        // Ready, InProgress and Completed share one place, 40 below the duration (170 + 110 + 40 =
        // 320). All three start inactive, so none shows until PhysioControllerView.SetState
        // activates the one that applies.
        var ready = body.Child("Ready").Anchor(AnchorPreset.TopStretch).Height(400).At(0, -320).Active(false);
        physio.readyForBeginBlock = ready.gameObject;
        var begin = UiWidgets.Button(ready, "BeginButton", UiLabel.Term("prepare/begin"), null, ThemeColor.Positive);
        begin.node.Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(700, 160).At(0, -40);
        // Only the reference is handed over; the view adds the click listener in its Start.
        physio.beginButton = begin.button;
        var progress = body.Child("InProgress").Anchor(AnchorPreset.TopStretch).Height(400).At(0, -320).Active(false);
        physio.inProgressBlock = progress.gameObject;
        physio.reverseTimer = ClubTemplates.Timer(progress.Child("Timer").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -130));
        var done = body.Child("Completed").Anchor(AnchorPreset.TopStretch).Height(400).At(0, -320).Active(false);
        physio.completedBlock = done.gameObject;
        done.Child("Caption").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -40).Term("util/done", ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.Positive);
    }

    /// <summary>The kits page of a building inside <paramref name="page"/>: a row for each of the nine kinds.</summary>
    public static KitViewController BuildKits(UiNode page, BuildingType building)
    {
        var controller = page.Get<KitViewController>();
        // The one value that depends on the building; the rows are the same whichever building is
        // passed.
        controller.buildingType = building;
        var scroll = UiWidgets.ScrollView(page, "Kits", spacing: 16, padding: 20);
        UiNode.Wrap(scroll.gameObject).Fill(40, 20, 40, 40);
        var content = UiNode.Wrap(scroll.content!.gameObject);
        // GetValues returns the kinds ordered by numeric value, which fixes the order of the rows
        // and of kitViews. A new enum member gets a row without a change here.
        var kinds = Enum.GetValues<ConstKitsType.ConstKitsTypeEnum>();
        var views = new KitItemView[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
            views[i] = BuildKitRow(content, kinds[i]);
        controller.kitViews = views;
        return controller;
    }

    private static KitItemView BuildKitRow(UiNode content, ConstKitsType.ConstKitsTypeEnum kind)
    {
        // The member's name also forms the node names and the "mainMenu/" term key, so renaming a
        // kind changes which translation its row looks up.
        var name = kind.ToString();
        var row = content.Child("Kit_" + name).Height(RowHeight).Element(preferredHeight: RowHeight).Panel(ThemeColor.SurfaceRaised, 1);
        var view = row.Get<KitItemView>();
        view._kitType = kind;
        row.Child("Name").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(420, 120).At(30, 0).Term("mainMenu/" + name, ThemeText.Body, TextAnchor.MiddleLeft);
        // Starts at 460, just past the name, which ends at 30 + 420 = 450. NotAvailable fills the
        // same area and starts hidden, so the two must not be active together.
        var available = row.Child("Available").Fill(460, 0, 0, 0);
        view.availableBlock = available.gameObject;
        view.creationTimeView = Duration(available.Child("Time").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(420, 100).At(0, 0));
        // The canvas group wraps the create button alone, so changing it leaves the creation time
        // beside it unaffected.
        var group = available.Child("Create").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(380, 150).At(-20, 0).Group();
        view.createButtonGroup = group.Get<CanvasGroup>();
        var create = UiWidgets.Button(group, "Create_" + name, UiLabel.Term("arenaAdm/create"), null, ThemeColor.Positive);
        create.node.Fill();
        view.createButton = create.button;
        // Takes the same right-hand place as the create button and starts inactive; showing both
        // would overlap them.
        view.reverseTimerView = ClubTemplates.Timer(available.Child("Timer").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(380, 120).At(-20, 0).Active(false));
        var missing = row.Child("NotAvailable").Fill(460, 0, 0, 0).Active(false);
        view.notAvailableBlock = missing.gameObject;
        missing.Child("Text").Fill(0, 0, 20, 0).Term("club/kitNotAvailable", ThemeText.Caption, TextAnchor.MiddleRight, ThemeColor.MutedText);
        return view;
    }
}
