/*
 * Builds the rows and dialogs of the custom tournament screens in code. Each static template pairs
 * a prefab path with a builder, which creates the node tree, takes the view component from its
 * root and assigns that component's public fields. The views fill those fields later, so data
 * texts start empty here, while fixed captions come from localization terms. Row builders start
 * from Row and place their children by anchors and insets; dialog builders start from Dialog and
 * put their content into its window.
 */
using System.Numerics;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.Custom;

public static partial class CustomTournamentTemplates
{
    /// <summary>
    /// Height of a tournament row. The other row builders below pass their own, from 140 for a
    /// standings row to 300 for an invite.
    /// </summary>
    public const float RowHeight = 220;

    /// <summary>
    /// In each of these templates the name after the folder equals the view's type name and the
    /// name the builder gives its root, so a rename has to touch all three.
    /// </summary>
    public static readonly Template<CustomTournamentItemView> TournamentRow = new(PrefabSetter.PrefabsFolder + "CustomTournamentItemView", BuildTournamentRow);
    public static readonly Template<CustomTournamentInviteItemView> InviteRow = new(PrefabSetter.PrefabsFolder + "CustomTournamentInviteItemView", BuildInviteRow);
    public static readonly Template<CustomTournamentMemberItemView> MemberRow = new(PrefabSetter.PrefabsFolder + "CustomTournamentMemberItemView", BuildMemberRow);
    public static readonly Template<CustomTournamentTableItemView> TableRow = new(PrefabSetter.PrefabsFolder + "CustomTournamentTableItemView", BuildTableRow);
    public static readonly Template<CalendarFutureGameItemView> FutureGameRow = new(PrefabSetter.PrefabsFolder + "CalendarFutureGameItemView", BuildFutureGameRow);
    public static readonly Template<CalendarPastGameItemView> PastGameRow = new(PrefabSetter.PrefabsFolder + "CalendarPastGameItemView", BuildPastGameRow);
    public static readonly Template<InviteFriendItemView> FriendRow = new(PrefabSetter.PrefabsFolder + "InviteFriendItemView", BuildFriendRow);
    public static readonly Template<CustomTournamentEnterPasswordView> PasswordForm = new(PrefabSetter.PrefabsFolder + "CustomTournamentEnterPasswordView", BuildPasswordForm);
    public static readonly Template<CustomTournamentFilterView> FilterForm = new(PrefabSetter.PrefabsFolder + "CustomTournamentFilterView", BuildFilterForm);
    public static readonly Template<CustomTournamentInviteFriendsView> InviteFriendsDialog = new(PrefabSetter.PrefabsFolder + "CustomTournamentInviteFriendsView", BuildInviteFriends);

    /// <summary>
    /// Gives the rows of this class one common corner setting, leaving only name, parent and height
    /// to the builders.
    /// </summary>
    private static UiNode Row(string name, Transform? parent, float height) =>
        CompetitionsTemplates.Row(name, parent, height, corner: 2);

    private static CustomTournamentItemView BuildTournamentRow(Transform? parent)
    {
        var root = Row("CustomTournamentItemView", parent, RowHeight);
        var row = root.Get<CustomTournamentItemView>();
        row.logoKeeper = CompetitionsTemplates.Logo(root, "Logo", 150, AnchorPreset.MiddleLeft, 105);
        // The left inset of 210 keeps the name clear of the logo, and the right one of 300 clears
        // the side column, which takes 280 plus a margin of 10.
        row.nameText = root.Child("Name").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -12).InsetX(210, 300).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        (row.betText, row.participantCountText, row.participantMaxCountText) = Facts(root, 210, 16);
        var side = root.Child("Side").Anchor(AnchorPreset.RightStretch).Width(280).At(-10, 0);
        // NotBegun and Begun fill the same side column and are meant to show one at a time. The
        // row's SetData shows this one and SetTournamentBegin swaps them, so the timer and button
        // disappear together once the tournament begins.
        var notBegun = side.Child("NotBegun").Fill();
        row.timerText = notBegun.Child("Timer").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -14).Text("", ThemeText.Number, TextAnchor.MiddleCenter).Get<Text>();
        var view = UiWidgets.Button(notBegun, "ViewButton", UiLabel.Term(CustomTournamentTermConst.view_button), null, ThemeColor.Accent);
        view.node.Anchor(AnchorPreset.BottomCenter).Size(250, 110).At(0, 14);
        row.viewButton = view.button;
        row.notBeginContent = notBegun.gameObject;
        // Starts inactive so that a new row does not show both states on top of each other before
        // its data is set.
        var begun = side.Child("Begun").Fill().Active(false);
        begun.Child("Label").Fill().Term(CustomTournamentTermConst.begun_label, ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        row.beginContent = begun.gameObject;
        return row;
    }

    /// <summary>A tournament row's bottom line: its bet, then its members over their maximum.</summary>
    private static (Text Bet, Text Members, Text Max) Facts(UiNode root, float left, float bottom)
    {
        // Shared by the tournament and invite rows, which differ only in left inset and bottom
        // offset (210 and 16, 230 and 20). The right inset stays 300 because both have the same
        // side column. The four preferred widths add up to 240 + 80 + 24 + 90 = 434, and three
        // gaps of 14 bring the line to 476.
        var facts = root.Child("Facts").Anchor(AnchorPreset.BottomStretch).Height(90).At(0, bottom).InsetX(left, 300)
            .Horizontal(spacing: 14, controlWidth: false, controlHeight: true);
        var bet = facts.Child("Bet").Element(preferredWidth: 240).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        // The view appends a token sprite to the number, and without wrapping the sprite cannot
        // drop to a second line.
        bet.enableWordWrapping = false;
        // Right-aligned here and left-aligned for the maximum, so both numbers sit against the
        // slash whatever their digit count.
        var members = facts.Child("Members").Element(preferredWidth: 80).Text("", ThemeText.Body, TextAnchor.MiddleRight).Get<Text>();
        facts.Child("Slash").Element(preferredWidth: 24).Text("/", ThemeText.Body);
        var max = facts.Child("Max").Element(preferredWidth: 90).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        return (bet, members, max);
    }

    private static CustomTournamentInviteItemView BuildInviteRow(Transform? parent)
    {
        var root = Row("CustomTournamentInviteItemView", parent, 300);
        var row = root.Get<CustomTournamentInviteItemView>();
        row.logoKeeper = CompetitionsTemplates.Logo(root, "Logo", 150, AnchorPreset.MiddleLeft, 105);
        // One localized sentence that the view completes with the friend's name, the tournament's
        // name and the lock. Its length depends on those names, hence the taller box and the
        // wrapping.
        var label = root.Child("Label").Anchor(AnchorPreset.TopStretch).Height(140).At(0, -10).InsetX(230, 300).Term(CustomTournamentTermConst.invite_label, ThemeText.Body, TextAnchor.MiddleLeft);
        label.Get<Text>().enableWordWrapping = true;
        // Taken from the same node as the term, since the view sets the sentence's parameters on
        // this component and not on the plain text.
        row.labelParamsManager = label.Get<LocalizedText>();
        (row.betText, row.participantCountText, row.participantMaxCountText) = Facts(root, 230, 20);
        // Unlike the tournament row, this column has no begun state: when the countdown ends, the
        // row's Refresh turns both buttons off but leaves them visible.
        var side = root.Child("Side").Anchor(AnchorPreset.RightStretch).Width(280).At(-10, 0);
        row.timerText = side.Child("Timer").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -10).Text("", ThemeText.Number).Get<Text>();
        var view = UiWidgets.Button(side, "ViewButton", UiLabel.Term(CustomTournamentTermConst.view_button), null, ThemeColor.Accent);
        view.node.Anchor(AnchorPreset.Center).Size(250, 90).At(0, -10);
        row.viewButton = view.button;
        var decline = UiWidgets.Button(side, "DeclineButton", UiLabel.Term(CustomTournamentTermConst.decline_button), null, ThemeColor.Negative);
        decline.node.Anchor(AnchorPreset.BottomCenter).Size(250, 90).At(0, 14);
        row.declineButton = decline.button;
        return row;
    }

    private static CustomTournamentMemberItemView BuildMemberRow(Transform? parent)
    {
        var root = Row("CustomTournamentMemberItemView", parent, 150);
        var row = root.Get<CustomTournamentMemberItemView>();
        // The column starts at 20 and is 120 wide, so it ends at 140, the left inset of both the
        // filled and the empty content.
        row.positionText = root.Child("Position").Anchor(AnchorPreset.LeftStretch).Width(120).At(20, 0).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        var filled = root.Child("Member").Fill(140, 0, 20, 0);
        row.logoKeeper = CompetitionsTemplates.Logo(filled, "Logo", 110, AnchorPreset.MiddleLeft, 60);
        row.nameText = filled.Child("Name").Fill(140, 0, 200, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.levelText = filled.Child("Level").Anchor(AnchorPreset.RightStretch).Width(180).At(0, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        // Logo, name and level are all children of this node, so the view hides them with one
        // switch when the place is empty.
        row.notEmptyContent = filled.gameObject;
        // Covers the same area as the member content; Setup activates one of the two, and the
        // position stays visible outside both.
        var empty = root.Child("Empty").Fill(140, 0, 20, 0);
        empty.Child("Dash").Fill().Text("—", ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        row.emptyContent = empty.gameObject;
        return row;
    }

    private static CustomTournamentTableItemView BuildTableRow(Transform? parent)
    {
        var root = Row("CustomTournamentTableItemView", parent, 140);
        var row = root.Get<CustomTournamentTableItemView>();
        // The right inset of 720 exceeds the largest column offset below, 690 for the games, so a
        // long team name stays out of the number columns. Moving a column further left means
        // raising this inset too.
        row.teamNameText = root.Child("Team").Fill(30, 0, 720, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.gamesText = CompetitionsTemplates.RightColumn(root, "Games", 690, 160);
        row.winLoseText = CompetitionsTemplates.RightColumn(root, "WinLose", 520, 160);
        row.scoreText = CompetitionsTemplates.RightColumn(root, "Score", 360, 120);
        // The prize text sits inside a container because the view switches the container off for
        // places without a prize. The other columns are anchored on their own and do not shift
        // when it disappears.
        var reward = root.Child("Reward").Anchor(AnchorPreset.RightStretch).Width(220).At(-20, 0);
        row.rewardText = reward.Child("Value").Fill().Text("", ThemeText.Body, TextAnchor.MiddleRight, ThemeColor.Accent).Get<Text>();
        row.rewardContent = reward.gameObject;
        return row;
    }

    private static CalendarFutureGameItemView BuildFutureGameRow(Transform? parent)
    {
        var root = Row("CalendarFutureGameItemView", parent, 180);
        var row = root.Get<CalendarFutureGameItemView>();
        row.leftLogoKeeper = CompetitionsTemplates.Logo(root, "LeftLogo", 120, AnchorPreset.MiddleLeft, 80);
        row.leftTeamNameText = root.Child("LeftName").Anchors(new Vector2(0, 0), new Vector2(0.4f, 1)).Fill(160, 0, 0, 0).Anchors(new Vector2(0, 0), new Vector2(0.4f, 1)).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.timeText = root.Child("Time").Anchor(AnchorPreset.Center).Size(240, 120).Text("", ThemeText.Number).Get<Text>();
        row.rightLogoKeeper = CompetitionsTemplates.Logo(root, "RightLogo", 120, AnchorPreset.MiddleRight, -80);
        row.rightTeamNameText = root.Child("RightName").Anchors(new Vector2(0.6f, 0), new Vector2(1, 1)).Text("", ThemeText.Body, TextAnchor.MiddleRight).Get<Text>();
        // Anchors come before offsets, as the offsets are measured from the anchored edges. In a
        // row 1000 wide the left name runs from 160 to 400 and the right one from 600 to 840,
        // which leaves 160 at each end for a logo.
        UiNode.Wrap(row.leftTeamNameText.gameObject).Anchors(new Vector2(0, 0), new Vector2(0.4f, 1));
        row.leftTeamNameText.rectTransform.offsetMin = new Vector2(160, 0);
        row.leftTeamNameText.rectTransform.offsetMax = Vector2.Zero;
        row.rightTeamNameText.rectTransform.offsetMin = Vector2.Zero;
        // Negative because offsetMax is counted from the upper right corner, so -160 pulls the
        // right edge inwards.
        row.rightTeamNameText.rectTransform.offsetMax = new Vector2(-160, 0);
        return row;
    }

    private static CalendarPastGameItemView BuildPastGameRow(Transform? parent)
    {
        var root = Row("CalendarPastGameItemView", parent, 180);
        var row = root.Get<CalendarPastGameItemView>();
        row.logoKeeper = CompetitionsTemplates.Logo(root, "Logo", 120, AnchorPreset.MiddleLeft, 80);
        // The right inset of 300 leaves room for the result, which is 260 wide with a margin of
        // 20. The history strip below uses the same inset for the same reason.
        row.teamNameText = root.Child("Name").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -10).InsetX(160, 300).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.teamLevelText = root.Child("Level").Anchor(AnchorPreset.BottomLeft).Size(120, 70).At(220, 15).Text("", ThemeText.Caption).Get<Text>();
        // The strip is 60 high and raised by 15, so it reaches 75 from the bottom; the name above
        // takes the top 100, and together they fit the row's 180.
        row.matchHistoryView = Panels.PanelTemplates.MatchHistory(root.Child("History").Anchor(AnchorPreset.BottomStretch).Height(60).At(0, 15).InsetX(340, 300), 5, 40);
        row.resultText = root.Child("Result").Anchor(AnchorPreset.RightStretch).Width(260).At(-20, 0).Text("", ThemeText.Title, TextAnchor.MiddleRight).Get<Text>();
        return row;
    }

    private static InviteFriendItemView BuildFriendRow(Transform? parent)
    {
        var root = Row("InviteFriendItemView", parent, 160);
        var row = root.Get<InviteFriendItemView>();
        var online = UiWidgets.Toggle(root, "Online", "", false);
        UiNode.Wrap(online).Anchor(AnchorPreset.MiddleLeft).Size(120, 120).At(70, 0);
        // The toggle serves only as an indicator of the friend's online state, so the player must
        // not be able to switch it.
        online.interactable = false;
        row.onlineToggle = online;
        row.logoKeeper = CompetitionsTemplates.Logo(root, "Logo", 110, AnchorPreset.MiddleLeft, 200);
        // The right inset of 520 clears the level, which is 140 wide and set 370 from the right
        // edge, reaching 510.
        row.nameText = root.Child("Name").Fill(270, 0, 520, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.levelText = root.Child("Level").Anchor(AnchorPreset.RightStretch).Width(140).At(-370, 0).Text("", ThemeText.Number).Get<Text>();
        var action = UiWidgets.Button(root, "InviteButton", UiLabel.Term(CustomTournamentTermConst.invite_friend_button), null, ThemeColor.Accent);
        // With the pivot on its right edge the button grows leftwards: 340 plus the margin of 20
        // covers 360, just short of the level at 370.
        action.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(340, 120).At(-20, 0);
        row.actionButton = action.button;
        // Adds the component when the label came without one, so the row always has a localized
        // text through which to change the button's caption.
        row.actionText = action.label.GetComponent<LocalizedText>() ?? action.label.gameObject.AddComponent<LocalizedText>();
        return row;
    }

    private static CustomTournamentEnterPasswordView BuildPasswordForm(Transform? parent)
    {
        // The root carries the view component and the window holds the visible content, so fields
        // are assigned on the one and children added to the other.
        var (root, window, close) = Dialog("CustomTournamentEnterPasswordView", parent, 900);
        var form = root.Get<CustomTournamentEnterPasswordView>();
        form.closeButton = close;
        var body = CompetitionsTemplates.Body(window);
        body.Child("Title").Element(preferredHeight: 120).Term(CustomTournamentTermConst.password_title, ThemeText.Title);
        form.passwordInputField = CodeField(body.Child("Code").Element(preferredHeight: 200));
        var bad = body.Child("BadPassword").Element(preferredHeight: 90).Term(CustomTournamentTermConst.bad_password, ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.Negative);
        form.badPasswordContent = bad.gameObject;
        // Hidden from the start, so the message cannot show before a code has been entered; the
        // form holds the object in order to switch it.
        bad.Active(false);
        var accept = UiWidgets.Button(body, "AcceptButton", UiLabel.Term(CustomTournamentTermConst.accept_button), null, ThemeColor.Positive);
        accept.node.Element(preferredHeight: 150);
        form.acceptButton = accept.button;
        return form;
    }

    private static CustomTournamentFilterView BuildFilterForm(Transform? parent)
    {
        var (root, window, close) = Dialog("CustomTournamentFilterView", parent, 1300);
        var form = root.Get<CustomTournamentFilterView>();
        form.closeButton = close;
        var body = CompetitionsTemplates.Body(window);
        // The title shares its term with the filter button, so a change to that text shows here as
        // well.
        body.Child("Title").Element(preferredHeight: 110).Term(CustomTournamentTermConst.filter_button, ThemeText.Title);
        form.betToggles = BetToggles(body, "Bets");
        // Only the toggle group is kept from the row. The form receives it together with the
        // toggle template assigned below.
        var (_, group) = MemberToggleRow(body, "Members");
        form.membersToggleGroup = group;
        form.membersTogglePrefab = MemberToggle;
        (form.statusOpenToggle, form.statusCloseToggle) = StatusToggles(body, "Status");
        var accept = UiWidgets.Button(body, "AcceptButton", UiLabel.Term(CustomTournamentTermConst.accept_button), null, ThemeColor.Positive);
        accept.node.Element(preferredHeight: 150);
        form.acceptButton = accept.button;
        return form;
    }

    private static CustomTournamentInviteFriendsView BuildInviteFriends(Transform? parent)
    {
        var (root, window, close) = Dialog("CustomTournamentInviteFriendsView", parent, 2000);
        var dialog = root.Get<CustomTournamentInviteFriendsView>();
        dialog.closeButton = close;
        // The title takes the strip from 20 to 140 below the window's top, and the search field
        // follows from 160 to 290.
        window.Child("Title").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -20).InsetX(40, 160).Term(CustomTournamentTermConst.invite_button, ThemeText.Title, TextAnchor.MiddleLeft);
        var search = UiWidgets.InputField(window, "Search", UiLabel.Term(CustomTournamentTermConst.search_placeholder));
        UiNode.Wrap(search).Anchor(AnchorPreset.TopStretch).Height(130).At(0, -160).InsetX(40, 40);
        dialog.searchInputField = search;
        var list = CompetitionsTemplates.List(window, "Friends", spacing: 14, padding: 20);
        // The top inset of 320 starts the list 30 below the search field's lower edge, so a taller
        // field or title needs a larger value here.
        UiNode.Wrap((RectTransform)list.transform).Fill(20, 320, 20, 30);
        // Rows belong under the list's content node, not under the list itself, as the content is
        // the part that scrolls.
        dialog.itemRoot = list.content;
        // No friend rows are built here; the dialog gets the row template and the content node as
        // their parent.
        dialog.itemPrefab = FriendRow;
        return dialog;
    }
}
