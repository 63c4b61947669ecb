/*
 * Builds the object tree of the custom-tournament window in code and stores references to its
 * controls in the fields of the window and view components. BuildWindow creates a hidden root and
 * calls one builder per view; each builder starts from View, which adds a hidden page with a
 * header and a back button, and then fills in its own layout. Lists and forms receive row and
 * dialog templates as references, so nothing is instantiated from them at this stage. Sizes are
 * fixed numbers that depend on one another, so moving one block usually means adjusting the
 * offsets of its neighbours. The code loads no data and subscribes no click handlers.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions.Ladder;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Scroll;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Competitions.Custom;

/// <summary>The custom-tournament window, its five views, forms and rows, built in code in the client's theme.</summary>
public static partial class CustomTournamentTemplates
{
    public const string WindowPath = PrefabSetter.PrefabsFolder + "CustomTournamentController";

    /// <summary>
    /// Must stay above MenuWindow: static initialisers run in textual order, and MenuWindow
    /// receives this field's value while it is being initialised. Moved below, it would be passed
    /// on as null.
    /// </summary>
    public static readonly Template<CustomTournamentController> Window = new(WindowPath, BuildWindow);

    /// <summary>The main tab's custom-tournament window; its back opens the games menu.</summary>
    public static readonly MainMenuWindow MenuWindow = MainMenuWindow.Created(CurrentWindow.customTournament, "custom_tournament", Window, static c => c.ShowGamesMenu());

    /// <summary>
    /// Offset at which page content may begin, since View puts a header of this height on each
    /// page. Builders subtract it for downward positions, as in -Top - 20, and add it for top
    /// insets, as in Top + 30.
    /// </summary>
    private const float Top = LadderTemplates.HeaderHeight;

    /// <summary>
    /// Hands back the controller with its view references set. The root is switched off before the
    /// controller component is requested, so the component does not go live with empty fields, and
    /// this method never switches it on again.
    /// </summary>
    private static CustomTournamentController BuildWindow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("CustomTournamentController", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        root.gameObject.SetActive(false);
        var window = root.Get<CustomTournamentController>();
        // BuildMain also takes the controller, because the create button is drawn on the main page
        // but its reference belongs to the controller.
        window._customTournamentMainView = BuildMain(root, window);
        window._customTournamentCreateView = BuildCreate(root);
        window._customTournamentDetailsView = BuildDetails(root);
        window._customTournamentInGameView = BuildInGame(root);
        window._problemView = BuildProblem(root);
        return window;
    }

    /// <summary>
    /// Common start of each page: a child that fills the root and is inactive, with the header on
    /// top. Since pages all start hidden and share the same rectangle, some later code has to show
    /// one, and showing two would overlap them. The caller must store the back button from the out
    /// parameter in its own view component.
    /// </summary>
    private static UiNode View(UiNode root, string name, string titleTerm, out Button back)
    {
        var view = root.Child(name).Fill().Active(false);
        back = LadderTemplates.Header(view, titleTerm);
        return view;
    }

    private static CustomTournamentMainView BuildMain(UiNode root, CustomTournamentController window)
    {
        var node = View(root, "MainView", CustomTournamentTermConst.customTournaments, out var back);
        var main = node.Get<CustomTournamentMainView>();
        main.backButton = back;
        // The search bar begins 20 below the header and is 130 tall, so it ends at Top + 150; the
        // tabs start at Top + 170, which leaves a gap of 20. Changing the bar's height means
        // moving the tabs too.
        var search = node.Child("SearchBar").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -Top - 20).InsetX(30, 30);
        var field = UiWidgets.InputField(search, "Search", UiLabel.Term(CustomTournamentTermConst.search_placeholder));
        // Fill takes left, top, right and bottom insets. The 380 on the right reserves the
        // 360-wide side button plus a gap of 20.
        UiNode.Wrap(field).Fill(0, 0, 380, 0);
        main._searchInputField = field;
        main._filterButton = SideButton(search, "FilterButton", CustomTournamentTermConst.filter_button, ThemeColor.SurfaceRaised);
        main._resetFilterButton = SideButton(search, "ResetFilterButton", CustomTournamentTermConst.reset_filter_button, ThemeColor.Negative);
        // Both side buttons occupy the same rectangle, so only one should be visible at a time.
        // The filter button is the one that starts visible; code that shows this one has to hide
        // the other.
        main._resetFilterButton.gameObject.SetActive(false);

        // Contents come back in the order of the tab terms: index 0 is the invites page and index
        // 1 the list of all tournaments. The badge below relies on the same order through tabs[0].
        var (panel, contents) = LadderTemplates.Tabs(node, Top + 170, CustomTournamentTermConst.invites_tab, CustomTournamentTermConst.all_tournaments_tab);
        main._tabPanel = panel;
        var badge = UiNode.Wrap(panel.tabs[0].tabButton.gameObject).Child("InvitesCount").Anchor(AnchorPreset.MiddleRight).Size(90, 90).At(-24, 0).Panel(ThemeColor.Negative, 3);
        // The badge lies over the tab button, so its image is taken out of hit testing and does
        // not catch presses meant for the tab.
        badge.Get<Image>().raycastTarget = false;
        main.invitesCountText = badge.Child("Count").Fill().Text("0", ThemeText.Caption).Get<Text>();
        main.invitesCountContent = badge.gameObject;
        // Hidden until the view has a count to show. The view holds both the text and the whole
        // badge, so it can change the number and the visibility separately.
        badge.Active(false);

        // Room for the create bar at the bottom.
        foreach (var content in contents)
            content.Fill(0, 0, 0, 190);
        var invitesList = CompetitionsTemplates.List(contents[0], "Invites", spacing: 20, padding: 30);
        UiNode.Wrap((RectTransform)invitesList.transform).Fill();
        var invites = contents[0].Get<CustomTournamentInvitesView>();
        invites.itemRoot = invitesList.content;
        // The view gets the row template and the scroll content as the parent for its rows. Rows
        // have to go under the content node, not the list itself, to take part in the scrolling.
        invites.itemPrefab = InviteRow;
        main._invitesView = invites;

        var list = CompetitionsTemplates.List(contents[1], "Tournaments", spacing: 20, padding: 30);
        UiNode.Wrap((RectTransform)list.transform).Fill();
        // The refresh component must know which scroll rect to watch, so it is linked here before
        // the view receives it.
        var refresh = list.gameObject.AddComponent<ScrollRectRefresh>();
        refresh.scrollRect = list;
        var all = contents[1].Get<CustomTournamentAllTournamentsView>();
        all.itemRoot = list.content;
        all.itemPrefab = TournamentRow;
        all.scrollRectRefresh = refresh;
        // The password form goes to the list view, whereas the filter form goes to the main view,
        // next to the filter buttons. Both are templates and do not exist as objects until
        // instantiated.
        all.enterPasswordViewPrefab = PasswordForm;
        main._allTournamentsView = all;
        main._filterViewPrefab = FilterForm;

        var create = UiWidgets.Button(node, "CreateButton", UiLabel.Term(CustomTournamentTermConst.create_button), null, ThemeColor.Positive);
        // The button covers 20 to 170 from the bottom edge, and the tab contents stop at 190, so
        // 20 stays free between them. Raise the contents' bottom inset if this button grows.
        create.node.Anchor(AnchorPreset.BottomStretch).Height(150).At(0, 20).InsetX(60, 60);
        window._createTournamentButton = create.button;
        return main;
    }

    /// <summary>
    /// Places a 360 by 130 button flush with the bar's right edge: the pivot is on the button's
    /// right side and the offset is zero. Each call gives the same rectangle, so buttons made for
    /// one bar lie on top of each other.
    /// </summary>
    private static Button SideButton(UiNode bar, string name, string term, string color)
    {
        var button = UiWidgets.Button(bar, name, UiLabel.Term(term), null, color);
        button.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(360, 130).At(0, 0);
        return button.button;
    }

    /// <summary>
    /// Stacks the form rows in a vertical layout that takes their heights from the Element calls.
    /// The rows need 140 + 3 × 240 + 280 = 1140, plus four gaps of 24, so 1236 in total. The body
    /// does not scroll, so an added row needs room on the page. The bottom inset of 220 clears the
    /// create button, which ends at 190.
    /// </summary>
    private static CustomTournamentCreateView BuildCreate(UiNode root)
    {
        var node = View(root, "CreateView", CustomTournamentTermConst.create_title, out var back);
        var form = node.Get<CustomTournamentCreateView>();
        form.backButton = back;
        var body = node.Child("Body").Fill(40, Top + 30, 40, 220)
            .Vertical(spacing: 24, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        var name = UiWidgets.InputField(body, "Name", UiLabel.Term(CustomTournamentTermConst.name_placeholder));
        // Caps what can be typed at 32 characters; an empty name is not prevented by this.
        name.characterLimit = 32;
        UiNode.Wrap(name).Element(preferredHeight: 140);
        form.nameInputField = name;
        form.betToggles = BetToggles(body, "Bets");
        // The row stays without toggles here. The form gets the group and the toggle template
        // instead, and because the group component sits on the row node, its transform is also the
        // place for new toggles.
        var (members, group) = MemberToggleRow(body, "Members");
        form.membersToggleGroup = group;
        form.membersTogglePrefab = MemberToggle;
        _ = members;
        (form.statusOpenToggle, form.statusCloseToggle) = StatusToggles(body, "Status");
        // The height of 280 holds the 80-tall title at the top and the 180-tall code field at the
        // bottom, with 20 between them.
        var password = body.Child("Password").Element(preferredHeight: 280);
        password.Child("Title").Anchor(AnchorPreset.TopStretch).Height(80).At(0, 0).Term(CustomTournamentTermConst.password_title, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        form.passwordInputField = CodeField(password.Child("Code").Anchor(AnchorPreset.BottomCenter).Size(760, 180).At(0, 0));
        // The whole block is exposed, title included, so that the form can hide or show the
        // password part in one step.
        form.passwordContent = password.gameObject;
        var create = UiWidgets.Button(node, "CreateButton", UiLabel.Term(CustomTournamentTermConst.create_button), null, ThemeColor.Positive);
        create.node.Anchor(AnchorPreset.BottomStretch).Height(150).At(0, 40).InsetX(60, 60);
        form.createButton = create.button;
        return form;
    }

    /// <summary>
    /// Returns the toggles in the order of the amounts, so index 0 is 15 and index 2 is 50. The
    /// amount is otherwise kept only in the object's name and label, so inserting a value shifts
    /// the index of those after it.
    /// </summary>
    private static List<Toggle?> BetToggles(UiNode body, string name)
    {
        var section = Section(body, name, CustomTournamentTermConst.bet_title);
        var toggles = new List<Toggle?>();
        var group = section.Get<ToggleGroup>();
        // Permits a state with no bet chosen, which is also how the row starts because each toggle
        // is created off. Code that reads the list must cope with finding none switched on.
        group.allowSwitchOff = true;
        foreach (var bet in new[] { 15, 30, 50, 100 })
        {
            var toggle = UiWidgets.Toggle(section, "Bet" + bet, bet + CustomTournamentItemView.TokenSprite, false, group);
            UiNode.Wrap(toggle).Element(preferredWidth: 300, preferredHeight: 130);
            toggles.Add(toggle);
        }

        return toggles;
    }

    /// <summary>
    /// Prepares the titled row and its group but creates no toggles. Whoever adds them must assign
    /// the returned group to each one, otherwise they would not exclude one another.
    /// </summary>
    private static (UiNode Row, ToggleGroup Group) MemberToggleRow(UiNode body, string name)
    {
        var section = Section(body, name, CustomTournamentTermConst.members_title);
        var group = section.Get<ToggleGroup>();
        group.allowSwitchOff = true;
        return (section, group);
    }

    /// <summary>
    /// Open and closed share a group, so choosing one clears the other, yet both start off and may
    /// both stay off. The tuple order matters: the caller assigns the first item to the open toggle
    /// and the second to the closed one.
    /// </summary>
    private static (Toggle Open, Toggle Close) StatusToggles(UiNode body, string name)
    {
        var section = Section(body, name, CustomTournamentTermConst.status_title);
        var group = section.Get<ToggleGroup>();
        group.allowSwitchOff = true;
        var open = UiWidgets.Toggle(section, "Open", UiLabel.Term(CustomTournamentTermConst.status_open), false, group);
        UiNode.Wrap(open).Element(preferredWidth: 520, preferredHeight: 130);
        var close = UiWidgets.Toggle(section, "Closed", UiLabel.Term(CustomTournamentTermConst.status_closed), false, group);
        UiNode.Wrap(close).Element(preferredWidth: 520, preferredHeight: 130);
        return (open, close);
    }

    /// <summary>A titled row of toggles; the toggles go under the returned node.</summary>
    private static UiNode Section(UiNode body, string name, string titleTerm)
    {
        // Of the 240 height, the title takes the top 80 and the toggle row starts at 90, which
        // leaves 150 for toggles that ask for 130. Because the inner row is returned, components
        // requested by callers, such as the toggle group, land on the row and not on the section.
        var section = body.Child(name).Element(preferredHeight: 240);
        section.Child("Title").Anchor(AnchorPreset.TopStretch).Height(80).At(0, 0).Term(titleTerm, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        var row = section.Child("Toggles").Fill(0, 90, 0, 0).Horizontal(spacing: 20, align: TextAnchor.MiddleLeft, controlWidth: true, controlHeight: true);
        return row;
    }

    /// <summary>
    /// Template for one member-count toggle. It comes with an empty label, switched off and without
    /// a group, so the code that instantiates it has to set the label and the group.
    /// </summary>
    private static readonly Template<Toggle> MemberToggle = new(PrefabSetter.PrefabsFolder + "CustomTournamentMembersToggle", static parent =>
    {
        // UiWidgets.Toggle builds under a UiNode, while the template is given a plain transform
        // that may be null, so a temporary holder serves as the first parent.
        var holder = UiNode.Wrap(GameObject.Create<RectTransform>("MembersToggleHolder", parent));
        var toggle = UiWidgets.Toggle(holder, "MembersToggle", "", false);
        UiNode.Wrap(toggle).Element(preferredWidth: 260, preferredHeight: 130);
        // The toggle must leave the holder before the holder is destroyed, or it would be
        // destroyed with it. Passing false keeps its local placement instead of recalculating it
        // from the world position.
        toggle.transform.SetParent(parent, worldPositionStays: false);
        GameObject.Destroy(holder.gameObject);
        return toggle;
    });

    /// <summary>A four-cell code field.</summary>
    private static Ui.Widgets.FixedSizeInputField CodeField(UiNode node)
    {
        // Keeps the field component inactive until its input and cells are assigned; the matching
        // switch-on is the last step before the return. That restores only this node's own flag,
        // so under a hidden page the field still stays hidden.
        node.gameObject.SetActive(false);
        var field = node.Get<Ui.Widgets.FixedSizeInputField>();
        var input = UiWidgets.InputField(node, "Input");
        // The limit and the number of cells come from the same constant, so the input can never
        // hold more characters than there are cells to show them.
        input.characterLimit = CustomTournamentEnterPasswordView.PasswordLength;
        UiNode.Wrap(input).Fill();
        // The field takes the presses and the keys; the cells show what it holds.
        if (input.GetComponent<Image>() is { } background)
            background.color = Color.Clear;
        // Either entry can be null: the input may lack a text component, and the cast gives null
        // when the placeholder is absent or not a Graphic. Colours are cleared rather than the
        // objects disabled, so the input keeps working while invisible.
        foreach (var graphic in new Graphic?[] { input.textComponent, input.placeholder as Graphic })
        {
            if (graphic is not null)
                graphic.color = Color.Clear;
        }

        field.inputField = input;
        var cells = node.Child("Cells").Fill().Horizontal(spacing: 40, controlWidth: true, controlHeight: true, expandWidth: true);
        for (var i = 0; i < CustomTournamentEnterPasswordView.PasswordLength; i++)
        {
            var cell = cells.Child("Cell" + i).Panel(ThemeColor.SurfaceRaised, 1);
            cell.Get<Image>().raycastTarget = false;
            cell.Child("Digit").Fill().Text("", ThemeText.Title).Get<Text>().raycastTarget = false;
            // Cells are added from left to right, so position i in the list is the cell for
            // character i. The list stores the cell object, with its digit text one level below.
            field.digits.Add(cell.gameObject);
        }

        // The cells were added after the input and would lie above it. Moving the input to the end
        // puts it on top, and since its graphics are clear it does not cover the digits.
        input.transform.SetAsLastSibling();
        node.gameObject.SetActive(true);
        return field;
    }

    /// <summary>
    /// Stacks the page from the header down: the head covers Top + 20 to Top + 170, the settings
    /// block Top + 190 to Top + 610, and the member list starts at Top + 640. At the bottom the
    /// actions cover 40 to 190 and the list stops at 220. A change to one height has to be carried
    /// through the blocks below it.
    /// </summary>
    private static CustomTournamentDetailsView BuildDetails(UiNode root)
    {
        var node = View(root, "DetailsView", CustomTournamentTermConst.customTournaments, out var back);
        var details = node.Get<CustomTournamentDetailsView>();
        details.backButton = back;
        var head = node.Child("Head").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -Top - 20).InsetX(40, 40);
        // The lock is a text element that draws LockSprite, and the view keeps its game object
        // rather than an Image, so it can be shown or hidden but not given another sprite through
        // this field.
        details.lockImage = head.Child("Lock").Anchor(AnchorPreset.MiddleLeft).Size(80, 80).At(40, 0).Text(CustomTournamentItemView.LockSprite, 60).gameObject;
        // The right inset of 330 keeps a long name clear of the timer, which is 320 wide.
        details.nameText = head.Child("Name").Fill(140, 0, 330, 0).Text("", ThemeText.Title, TextAnchor.MiddleLeft).Get<Text>();
        var timer = head.Child("Timer").Anchor(AnchorPreset.RightStretch).Width(320).At(0, 0);
        timer.Child("Title").Anchor(AnchorPreset.TopStretch).Height(60).Term(CustomTournamentTermConst.filling_timer, ThemeText.Caption, TextAnchor.MiddleRight, ThemeColor.MutedText);
        details.timerText = timer.Child("Value").Fill(0, 60, 0, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        details.infoView = InfoBlock(node.Child("Info").Anchor(AnchorPreset.TopStretch).Height(420).At(0, -Top - 190).InsetX(40, 40), alwaysHidePassword: false);
        var members = CompetitionsTemplates.List(node, "Members", spacing: 14, padding: 20);
        UiNode.Wrap((RectTransform)members.transform).Fill(30, Top + 640, 30, 220);
        details.itemRoot = members.content;
        details.itemPrefab = MemberRow;
        // The three actions share the width of the bar through the layout. All are left active
        // here, so choosing which of them apply to the current tournament is up to later code.
        var bar = node.Child("Actions").Anchor(AnchorPreset.BottomStretch).Height(150).At(0, 40).InsetX(40, 40)
            .Horizontal(spacing: 30, controlWidth: true, controlHeight: true, expandWidth: true);
        details.joinButton = UiWidgets.Button(bar, "JoinButton", UiLabel.Term(CustomTournamentTermConst.join_button), null, ThemeColor.Positive).button;
        details.inviteButton = UiWidgets.Button(bar, "InviteButton", UiLabel.Term(CustomTournamentTermConst.invite_button), null, ThemeColor.Accent).button;
        details.leaveButton = UiWidgets.Button(bar, "LeaveButton", UiLabel.Term(CustomTournamentTermConst.leave_button), null, ThemeColor.Negative).button;
        details.inviteFriendsViewPrefab = InviteFriendsDialog;
        // Uses the same 220 as the member list's bottom inset, which places the banner above the
        // action bar instead of over the buttons.
        details.failureBanner = FailureBanner.Build(node, bottom: 220);
        return details;
    }

    /// <summary>The settings block: entry fee, members, the three prizes and the access code.</summary>
    private static CustomTournamentInfoView InfoBlock(UiNode node, bool alwaysHidePassword)
    {
        // Divides the block by fractions counted from the bottom: prizes take 0 to 0.35, their
        // title 0.35 to 0.55, and fee, members and code 0.55 to 1. At the height of 420 used by
        // both callers that gives 147, 84 and 189. Columns split at 0.34 and 0.67 in both rows so
        // that they line up.
        node.Panel(ThemeColor.Surface, 2);
        var info = node.Get<CustomTournamentInfoView>();
        info.alwaysHidePassword = alwaysHidePassword;
        // Creates one cell and returns only its value text. With a term, the title takes 60 at the
        // top and the value fills the rest; with null there is no title and the value gets the
        // whole cell.
        Text Cell(string name, Vector2 min, Vector2 max, string? term)
        {
            var cell = node.Child(name).Anchors(min, max).Inset(16);
            if (term is not null)
                cell.Child("Title").Anchor(AnchorPreset.TopStretch).Height(60).Term(term, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
            return cell.Child("Value").Fill(0, term is null ? 0 : 60, 0, 0).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        }

        info.costText = Cell("Cost", new Vector2(0, 0.55f), new Vector2(0.34f, 1), CustomTournamentTermConst.bet_title);
        var members = node.Child("Members").Anchors(new Vector2(0.34f, 0.55f), new Vector2(0.67f, 1)).Inset(16);
        members.Child("Title").Anchor(AnchorPreset.TopStretch).Height(60).Term(CustomTournamentTermConst.members_title, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        info.membersCountText = members.Child("Count").Fill(0, 60, 0, 0).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        // Built by hand and not through Cell, because the view needs the enclosing node as well,
        // to hide title and code together.
        var password = node.Child("Password").Anchors(new Vector2(0.67f, 0.55f), new Vector2(1, 1)).Inset(16);
        password.Child("Title").Anchor(AnchorPreset.TopStretch).Height(60).Term(CustomTournamentTermConst.password_title, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        info.passwordText = password.Child("Value").Fill(0, 60, 0, 0).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        info.passwordContent = password.gameObject;
        node.Child("RewardsTitle").Anchors(new Vector2(0, 0.35f), new Vector2(1, 0.55f)).Inset(16).Term(CustomTournamentTermConst.rewards_title, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        // Each prize names its place beside its amount.
        Text Prize(int place, Vector2 min, Vector2 max)
        {
            var cell = node.Child("Reward" + place).Anchors(min, max).Inset(16);
            // The place number is passed to the localised term as its "place" argument, formatted
            // with the invariant culture so that the digits do not depend on the device's
            // settings.
            var caption = cell.Child("Place").Anchor(AnchorPreset.TopStretch).Height(50)
                .Term(ModalsTermConst.placeNumber, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText, ("place", place.ToString(CultureInfo.InvariantCulture))).Get<Text>();
            // Translations differ in length, while the caption has one line of height 50. Wrapping
            // is turned off and the text shrinks to the width, so it cannot run into the amount
            // below.
            caption.enableWordWrapping = false;
            caption.shrinkToFitWidth = true;
            return cell.Child("Value").Fill(0, 50, 0, 0).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        }

        info.positionReward1Text = Prize(1, new Vector2(0, 0), new Vector2(0.34f, 0.35f));
        info.positionReward2Text = Prize(2, new Vector2(0.34f, 0), new Vector2(0.67f, 0.35f));
        info.positionReward3Text = Prize(3, new Vector2(0.67f, 0), new Vector2(1, 0.35f));
        return info;
    }

    /// <summary>
    /// The head ends at Top + 130 and the tabs start at Top + 140. Tab contents follow the order of
    /// the terms, so the indices passed to the three builders must change if the tabs are
    /// reordered. Each tab's view component is placed directly on that tab's content node.
    /// </summary>
    private static CustomTournamentInGameView BuildInGame(UiNode root)
    {
        var node = View(root, "InGameView", CustomTournamentTermConst.customTournaments, out var back);
        var game = node.Get<CustomTournamentInGameView>();
        game.backButton = back;
        var head = node.Child("Head").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -Top - 10).InsetX(40, 40);
        game.lockImage = head.Child("Lock").Anchor(AnchorPreset.MiddleLeft).Size(80, 80).At(40, 0).Text(CustomTournamentItemView.LockSprite, 60).gameObject;
        game.tournamentNameText = head.Child("Name").Fill(140, 0, 0, 0).Text("", ThemeText.Title, TextAnchor.MiddleLeft).Get<Text>();
        var (panel, contents) = LadderTemplates.Tabs(node, Top + 140, CustomTournamentTermConst.about_tab, CustomTournamentTermConst.table_tab, CustomTournamentTermConst.calendar_tab);
        game.tabPanel = panel;
        game.aboutView = BuildAbout(contents[0]);
        game.tableView = BuildTable(contents[1]);
        game.calendarView = BuildCalendar(contents[2]);
        return game;
    }

    /// <summary>
    /// Prepares two alternative states under the settings block, one for a running tournament and
    /// one for a finished one. Both use the same rectangle, starting at 470, which is the block's
    /// end at 440 plus a gap of 30. The running state begins visible and the finished one hidden;
    /// the view should show only one at a time.
    /// </summary>
    private static CustomTournamentAboutView BuildAbout(UiNode node)
    {
        var about = node.Get<CustomTournamentAboutView>();
        // Unlike the details page, this block is told to hide the access code at all times.
        about.infoView = InfoBlock(node.Child("Info").Anchor(AnchorPreset.TopStretch).Height(420).At(0, -20).InsetX(40, 40), alwaysHidePassword: true);
        var running = node.Child("NotFinished").Fill(40, 470, 40, 40);
        about.tournamentNotFinishedContent = running.gameObject;
        // The two clubs leave a gap between 0.48 and 0.52 of the width and stop at 0.2 of the
        // height, just above the status strip that ends at 0.18.
        about.leftPlayerInfoView = ClubPanel(running, "LeftPlayer", new Vector2(0, 0.2f), new Vector2(0.48f, 1));
        about.rightPlayerInfoView = ClubPanel(running, "RightPlayer", new Vector2(0.52f, 0.2f), new Vector2(1, 1));
        var wait = running.Child("WaitNextMatch").Anchors(new Vector2(0, 0), new Vector2(1, 0.18f)).Inset(0).Panel(ThemeColor.Surface, 2);
        wait.Child("Title").Fill(30, 0, 500, 0).Term(CustomTournamentTermConst.next_match_title, ThemeText.Heading, TextAnchor.MiddleLeft);
        about.nextMatchTimerText = wait.Child("Timer").Anchor(AnchorPreset.RightStretch).Width(460).At(-30, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        about.waitNextMatchContent = wait.gameObject;
        // Takes exactly the same strip as the waiting panel, so the two are meant as alternatives:
        // a countdown to the next match, or a notice with a button to watch the current one.
        var playing = running.Child("MatchInProgress").Anchors(new Vector2(0, 0), new Vector2(1, 0.18f)).Inset(0).Panel(ThemeColor.Accent, 2);
        playing.Child("Title").Fill(30, 0, 460, 0).Term(CustomTournamentTermConst.match_in_progress, ThemeText.Heading, TextAnchor.MiddleLeft);
        var watch = UiWidgets.Button(playing, "ViewGameButton", UiLabel.Term(CustomTournamentTermConst.watch_button), null, ThemeColor.Positive);
        watch.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(400, 130).At(-20, 0);
        about.viewGameButton = watch.button;
        about.matchInProgressContent = playing.gameObject;
        var finished = node.Child("Finished").Fill(40, 470, 40, 40).Active(false);
        finished.Child("Title").Anchor(AnchorPreset.TopStretch).Height(120).Term(CustomTournamentTermConst.finished_title, ThemeText.Title);
        about.mePlayerInfoView = ClubPanel(finished, "MePlayer", new Vector2(0.25f, 0.2f), new Vector2(0.75f, 0.9f));
        about.tournamentFinishedContent = finished.gameObject;
        // Both strips are hidden at the end, so neither a blank countdown nor a false match notice
        // appears before the view has chosen one.
        wait.Active(false);
        playing.Active(false);
        return about;
    }

    /// <summary>A club panel of the custom tournaments: logo, name, level, the three lines and the custom results.</summary>
    public static PlayerInfoView ClubPanel(UiNode parent, string name, Vector2 min, Vector2 max)
    {
        var side = parent.Child(name).Anchors(min, max).Inset(0).Panel(ThemeColor.Surface, 2);
        var view = side.Get<PlayerInfoView>();
        // Tells the shared player panel which kind of tournament it is showing; it is set before
        // the other fields are filled.
        view.tournamentType = Net.Records.TournamentTypeConst.TournamentTypeEnum.custom;
        // Registration has to come before the lookup below, which finds the logo template by its
        // path. If the lookup or the instantiation yields null, the panel is still built, only
        // without a logo keeper.
        Ui.Emblems.EmblemTemplates.EnsureRegistered();
        var logoSlot = side.Child("LogoSlot").Anchor(AnchorPreset.TopCenter).Size(200, 200).At(0, -30);
        if (TemplateRegistry.TryGet<Ui.Emblems.LogoKeeper>(Ui.Emblems.EmblemTemplates.LogoKeeperPath)?.Instantiate(logoSlot.transform, stretch: true) is { } logo)
            view.logoKeeper = logo;

        // Texts are stacked by fixed offsets from the top: the logo slot ends at 230, the name
        // covers 240 to 330, the level 330 to 400, and the three lines start at 410.
        view.teamNameText = side.Child("Name").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -240).InsetX(16, 16).Text("", ThemeText.Heading).Get<Text>();
        view.teamLevelText = side.Child("Level").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -330).InsetX(16, 16).Text("", ThemeText.Caption).Get<Text>();
        view.rankText = side.Child("Rank").Anchor(AnchorPreset.TopRight).Size(100, 100).At(-20, -20).Text("", 80).Get<Text>();
        // The rank text is created and linked so that the view has a target, but it stays hidden
        // unless other code switches it on.
        view.rankText.gameObject.SetActive(false);
        view.attackText = Line(side, "Attack", MatchScreens.FastMatchTermConst.attack, 0);
        view.defenseText = Line(side, "Defence", MatchScreens.FastMatchTermConst.defence, 1);
        view.goalkeepersText = Line(side, "Goalkeepers", MatchScreens.FastMatchTermConst.goalkeeping, 2);
        view.matchHistoryView = Panels.PanelTemplates.MatchHistory(side.Child("History").Anchor(AnchorPreset.BottomStretch).Height(50).At(0, 20), 5, 44);
        return view;
    }

    /// <summary>
    /// Adds a label over 70% of the width and a value over the remaining 30%, and returns the value
    /// text. Rows count from 0 and are 64 apart at a height of 60: row 0 starts at 410 and row 2 at
    /// 410 + 2 × 64 = 538, ending at 598.
    /// </summary>
    private static Text Line(UiNode side, string name, string term, int row)
    {
        var line = side.Child(name).Anchor(AnchorPreset.TopStretch).Height(60).At(0, -410 - row * 64).InsetX(24, 24);
        line.Child("Label").Anchors(new Vector2(0, 0), new Vector2(0.7f, 1)).Inset(0).Term(term, ThemeText.Caption, TextAnchor.MiddleLeft);
        return line.Child("Value").Anchors(new Vector2(0.7f, 0), new Vector2(1, 1)).Inset(0).Text("", ThemeText.Body, TextAnchor.MiddleRight).Get<Text>();
    }

    /// <summary>
    /// Places the view component on the tab's node and the rows under the list's scroll content, so
    /// the view can clear or refill its rows without touching its own object.
    /// </summary>
    private static CustomTournamentTableView BuildTable(UiNode node)
    {
        var list = CompetitionsTemplates.List(node, "Standings", spacing: 12, padding: 30);
        UiNode.Wrap((RectTransform)list.transform).Fill();
        var table = node.Get<CustomTournamentTableView>();
        table.itemRoot = list.content;
        table.itemPrefab = TableRow;
        return table;
    }

    /// <summary>
    /// Lays two lists into the same area below the dropdown, which ends at 140 while the lists
    /// start at 160. Each list has its own view component and row template, because upcoming and
    /// past games use different rows.
    /// </summary>
    private static CustomTournamentCalendarView BuildCalendar(UiNode node)
    {
        var calendar = node.Get<CustomTournamentCalendarView>();
        // Created without options, so the calendar view must supply them before there is anything
        // to choose.
        var dropdown = UiWidgets.Dropdown(node, "Dropdown", Array.Empty<string>());
        UiNode.Wrap(dropdown).Anchor(AnchorPreset.TopStretch).Height(120).At(0, -20).InsetX(40, 40);
        calendar.dropdown = dropdown;
        var futureNode = node.Child("Upcoming").Fill(0, 160, 0, 0);
        var future = CompetitionsTemplates.List(futureNode, "Games", spacing: 12, padding: 30);
        UiNode.Wrap((RectTransform)future.transform).Fill();
        var futureView = futureNode.Get<CustomTournamentCalendarFutureGamesView>();
        futureView.itemRoot = future.content;
        futureView.itemPrefab = FutureGameRow;
        calendar.futureGamesView = futureView;
        var pastNode = node.Child("Past").Fill(0, 160, 0, 0);
        var past = CompetitionsTemplates.List(pastNode, "Games", spacing: 12, padding: 30);
        UiNode.Wrap((RectTransform)past.transform).Fill();
        var pastView = pastNode.Get<CustomTournamentCalendarPastGamesView>();
        pastView.itemRoot = past.content;
        pastView.itemPrefab = PastGameRow;
        calendar.pastGamesView = pastView;
        // Upcoming games are the initial choice. Code that switches lists must hide one as it
        // shows the other, since they overlap completely.
        pastNode.Active(false);
        return calendar;
    }

    /// <summary>
    /// Shows a general message first and keeps the details text closed behind a button. Downwards
    /// from Top, the title covers 80 to 280, the button 320 to 460 and the details panel 500 to
    /// 1000.
    /// </summary>
    private static ProblemView BuildProblem(UiNode root)
    {
        var node = View(root, "ProblemView", CustomTournamentTermConst.customTournaments, out var back);
        var problem = node.Get<ProblemView>();
        problem.backButton = back;
        node.Child("Title").Anchor(AnchorPreset.TopStretch).Height(200).At(0, -Top - 80).InsetX(60, 60).Term(CustomTournamentTermConst.problem_title, ThemeText.Title);
        var toggle = UiWidgets.Button(node, "SwitchDetailsButton", UiLabel.Term(CustomTournamentTermConst.details_button), null, ThemeColor.SurfaceRaised);
        toggle.node.Anchor(AnchorPreset.TopCenter).Size(520, 140).At(0, -Top - 320);
        problem.switchDetailsButton = toggle.button;
        var details = node.Child("Details").Anchor(AnchorPreset.TopStretch).Height(500).At(0, -Top - 500).InsetX(60, 60).Panel(ThemeColor.Surface, 2);
        problem.detailsText = details.Child("Text").Fill(30, 30, 30, 30).Text("", ThemeText.Body, TextAnchor.UpperLeft).Get<Text>();
        problem.detailsContent = details.gameObject;
        // Only the panel is hidden; the text inside remains active, so it can be filled beforehand
        // and appears as soon as the panel is opened.
        details.Active(false);
        return problem;
    }

    /// <summary>Used by the modal frames' contents: a centred window with a close cross.</summary>
    private static (UiNode Root, UiNode Window, Button Close) Dialog(string name, Transform? parent, float height)
    {
        // The window is created under the root and the cross inside the window. All three are
        // returned because the caller needs the root for its component, the window for its
        // contents and the button to connect the closing action.
        var root = CompetitionsTemplates.Root(name, parent);
        var window = CompetitionsTemplates.Window(root, height);
        var close = CompetitionsTemplates.CloseCross(window);
        return (root, window, close);
    }

    /// <summary>Puts the entry label on a custom-tournament entry button: "my tournament" while the club plays one.</summary>
    public static CustomTournamentButton? EntryLabel(Button? entry)
    {
        // Gives null when there is no button or no localised label beneath it, and in that case
        // the button is left unchanged. Inactive children are searched too, so a label that is
        // currently hidden is still found.
        if (entry is null || entry.GetComponentInChildren<LocalizedText>(includeInactive: true) is not { } label)
            return null;
        // A new component is added on each call, so a button should be passed in only once. It
        // receives the label and both terms, and this method does not itself set the displayed
        // text.
        var button = entry.gameObject.AddComponent<CustomTournamentButton>();
        button.descriptionLocalize = label;
        button.inviteTerm = CustomTournamentTermConst.customTournaments;
        button.registeredTerm = CustomTournamentTermConst.my_tournament_button;
        return button;
    }
}
