/*
 * Builds the friends UI in code: each private builder creates a node tree, places it with fixed
 * offsets, and stores the buttons, texts and images in the public fields of the component on its
 * root. The builders are wrapped in templates keyed by a prefab path; Register hands the row and
 * the removal question to the template registry, while the window template goes into the menu
 * entry. The two Add methods work differently: they decorate a button that already exists and
 * return the component they put on it. Captions and counts written here are only starting values,
 * and the components change them later through the stored fields.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Social.Friends;

/// <summary>The looks of the friends window, its rows, the removal question and the main menu's two friends buttons.</summary>
public static class FriendTemplates
{
    /// <summary>
    /// Each path ends in the same name that its builder gives the root object, so rename the two
    /// together.
    /// </summary>
    public const string WindowPath = PrefabSetter.PrefabsFolder + "FriendController";
    public const string RowPath = PrefabSetter.PrefabsFolder + "FriendViewItem";
    public const string DeletingPath = PrefabSetter.PrefabsFolder + "DeletingFriendConfirmation";
    /// <summary>
    /// BuildRow passes this on as the preferred height, so a layout group can size the row. With
    /// the 150 unit logo centred, 35 units stay free above and below it.
    /// </summary>
    public const float RowHeight = 220;

    /// <summary>The limit text's template: one placeholder for the limit.</summary>
    public const string LimitMask = "/ {0}";

    /// <summary>
    /// Static fields are initialised in textual order. MenuWindow takes Window as an argument, so
    /// Window has to stay above it; moved below, it would still be null when MenuWindow is created.
    /// </summary>
    public static readonly Template<FriendController> Window = new(WindowPath, BuildWindow);
    public static readonly Template<FriendViewItem> Row = new(RowPath, BuildRow);
    public static readonly Template<DeletingFriendConfirmation> Deleting = new(DeletingPath, BuildDeleting);

    /// <summary>The main tab's friends window "main/friends"; its close goes back or to the main window.</summary>
    public static readonly MainMenuWindow MenuWindow = MainMenuWindow.Created(CurrentWindow.friends, "friends", Window, static c => c.BackOrDefault());

    /// <summary>
    /// Window is not registered here because MenuWindow receives the template object directly.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Row);
        TemplateRegistry.Register(Deleting);
    }

    /// <summary>
    /// Lays out horizontal bands measured from the top edge: header 20 to 190, counts 200 to 310,
    /// search 340 to 480, gifts 510 to 660, and the list from 690 down. The offsets are independent
    /// numbers, so making one band taller means moving every band below it and the list's top
    /// inset.
    /// </summary>
    private static FriendController BuildWindow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("FriendController", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        // The root is switched off before the controller is fetched, and the builder returns it
        // still inactive; showing it is left to the user of the template.
        root.gameObject.SetActive(false);
        var window = root.Get<FriendController>();

        var header = root.Child("Header").Anchor(AnchorPreset.TopStretch).Height(170).At(0, -20).InsetX(40, 40);
        // The right inset of 200 keeps the title clear of the 150 wide close button.
        header.Child("Title").Fill(0, 0, 200, 0).Term("mainMenu/friends", ThemeText.Title, TextAnchor.MiddleLeft);
        var close = UiWidgets.Button(header, "Close", "X", null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(150, 150).At(0, 0);
        BackButton.On(close.button);
        window.btnClose = close.button;

        // The items need 90 + 120 + 200 + 940 units plus three gaps of 12, which is 1386 in total;
        // a wider caption or count has to fit in what the screen leaves beyond that.
        var counts = root.Child("Counts").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -200).InsetX(40, 40)
            .Horizontal(spacing: 12, controlWidth: false, controlHeight: true);
        counts.Child("Icon").Element(preferredWidth: 90).Image(Color.White, SpriteSource.Get("Icons/icon_friend")).Get<Image>().preserveAspect = true;
        window.friendCount = counts.Child("Count").Element(preferredWidth: 120).Text("0", ThemeText.Heading, TextAnchor.MiddleRight).Get<Text>();
        // The label starts with the raw mask, placeholder included, until a limit is formatted
        // into it.
        window.friendCountLimit = counts.Child("Limit").Element(preferredWidth: 200).Text(LimitMask, ThemeText.Heading, TextAnchor.MiddleLeft, ThemeColor.MutedText, rich: false).Get<Text>();
        var referral = UiWidgets.Button(counts, "Referral", UiLabel.Term("mainMenu/inviteFriendTo"), null, UiTheme.Current.Color(ThemeColor.Accent), 38);
        referral.node.Size(940, 110).Element(preferredWidth: 940);
        window.btnReferral = referral.button;

        var search = UiWidgets.InputField(root, "Search", UiLabel.Term("tournament/search_placeholder"));
        UiNode.Wrap(search).Anchor(AnchorPreset.TopStretch).Height(140).At(0, -340).InsetX(40, 40);
        window.inputField = search;

        // Both buttons share the band's width equally. GiftButton returns each button together
        // with its counter, and the pair is unpacked straight into the controller's fields.
        var gifts = root.Child("Gifts").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -510).InsetX(40, 40)
            .Horizontal(spacing: 30, controlWidth: true, controlHeight: true, expandWidth: true);
        (window.sendGiftButton, window.sendGiftCountText) = GiftButton(gifts, "SendGifts", "modals/sendGifts", ThemeColor.Positive);
        (window.receiveGiftButton, window.receiveGiftCountText) = GiftButton(gifts, "ReceiveGifts", "modals/getGifts", ThemeColor.Accent);

        // The rows go under the list's content, not under the list itself. If the list has no
        // content, both content fields stay null.
        var list = CompetitionsTemplates.List(root, "Friends", spacing: 16, padding: 20);
        UiNode.Wrap((RectTransform)list.transform).Fill(20, 690, 20, 40);
        window.contentParent = list.content;
        window.contentParentGO = list.content?.gameObject;
        window.viewFriendController = list.gameObject;
        return window;
    }

    /// <summary>
    /// Builds a captioned gift button with a counter panel at its right end, and returns the button
    /// and the counter's text for the caller to store.
    /// </summary>
    private static (Button, Text) GiftButton(UiNode parent, string name, string term, string color)
    {
        var button = UiWidgets.Button(parent, name, UiLabel.Term(term), null, color, icon: SpriteSource.Get("Icons/icon_gift"));
        // The counter takes 130 units and sits 10 from the right edge, 140 in all, so the caption
        // stops 150 short of that edge and the two cannot overlap.
        button.label.rectTransform.offsetMax = new System.Numerics.Vector2(-150, 0);
        var count = button.node.Child("Count").Anchor(AnchorPreset.RightStretch).Width(130).At(-10, 0).Panel(ThemeColor.Surface, 1);
        var text = count.Child("Value").Fill().Text("0", ThemeText.Number).Get<Text>();
        // The number is left out of hit tests so that it does not take presses meant for the
        // button under it.
        text.raycastTarget = false;
        return (button.button, text);
    }

    /// <summary>
    /// The three buttons are packed from the right edge: action 20 to 390, delete 410 to 520, chat
    /// 540 to 670. Widening one means shifting those to its left, the gift mark, and the name's
    /// right inset of 800.
    /// </summary>
    private static FriendViewItem BuildRow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("FriendViewItem", parent)).Element(preferredHeight: RowHeight).Panel(ThemeColor.Surface, 2);
        var row = root.Get<FriendViewItem>();
        row.logoKeeper = CompetitionsTemplates.Logo(root, "Logo", 150);
        // The logo helper may return null; the row is then built without a logo and FriendViewItem
        // skips loading one.
        if (row.logoKeeper is not null)
            UiNode.Wrap(row.logoKeeper.gameObject).Anchor(AnchorPreset.MiddleLeft).At(110, 0);
        // The online mark sits on the logo's lower right corner.
        var online = root.Child("Online").Anchor(AnchorPreset.MiddleLeft).Size(56, 56).At(175, -55).Panel(ThemeColor.Surface, 3);
        row.onlineIndicator = online.Get<Image>();
        // Another club's name: shown as typed, never as markup.
        row.accountNameText = root.Child("Name").Fill(220, 0, 800, 0).Text("", ThemeText.Heading, TextAnchor.MiddleLeft, rich: false).Get<Text>();

        var gift = root.Child("Gift").Anchor(AnchorPreset.MiddleRight).Size(100, 100).At(-730, 0).Image(Color.White, SpriteSource.Get("Icons/icon_gift"));
        gift.Get<Image>().preserveAspect = true;
        row.giftImage = gift.Get<Image>();

        var chat = UiWidgets.Button(root, "Chat", "", null, ThemeColor.SurfaceRaised);
        chat.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(130, 130).At(-540, 0);
        row.chatButton = chat.button;
        row.chatBlock = chat.gameObject;
        // The chat button holds two alternative pictures, a plain icon and an icon with a badge.
        // Both are active after the build; FriendViewItem.SetUnreadMessageCount switches one on
        // and the other off.
        var none = chat.node.Child("NoUnread").Fill(20, 20, 20, 20).Image(Color.White, SpriteSource.Get("Icons/icon_chat"));
        none.Get<Image>().raycastTarget = false;
        row.chatNotHaveUnreadMessagesBlock = none.gameObject;
        var unread = chat.node.Child("Unread").Fill();
        unread.Child("Icon").Fill(20, 20, 20, 20).Image(Color.White, SpriteSource.Get("Icons/icon_chat")).Get<Image>().raycastTarget = false;
        var badge = unread.Child("Badge").Anchor(AnchorPreset.TopRight).Size(70, 70).At(10, 10).Panel(ThemeColor.Negative, 3);
        row.unreadMessagesCountText = badge.Child("Count").Fill().Text("0", ThemeText.Caption).Get<Text>();
        row.unreadMessagesCountText.raycastTarget = false;
        row.chatHaveUnreadMessagesBlock = unread.gameObject;

        var delete = UiWidgets.Button(root, "Delete", "X", null, ThemeColor.Negative);
        delete.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(110, 110).At(-410, 0);
        row.deleteButton = delete.button;

        // The caption is empty because FriendViewItem.SetState writes it. The accent colour is
        // looked up in the current theme at build time, while the row's other buttons pass only
        // the colour's key.
        var action = UiWidgets.Button(root, "Action", "", null, UiTheme.Current.Color(ThemeColor.Accent), 40);
        action.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(370, 130).At(-20, 0);
        row.btnDo = action.button;
        row.doText = action.label;
        return row;
    }

    private static DeletingFriendConfirmation BuildDeleting(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("DeletingFriendConfirmation", parent).Image(ThemeColor.Overlay).Hits(true);
        var modal = root.Get<DeletingFriendConfirmation>();
        var window = CompetitionsTemplates.Window(root, 800);
        var body = CompetitionsTemplates.Body(window);
        modal.mainMessageTxt = body.Child("Message").Element(preferredHeight: 300).Text("", ThemeText.Heading).Get<Text>();
        var buttons = body.Child("Buttons").Element(preferredHeight: 150).Horizontal(spacing: 40, controlWidth: true, controlHeight: true, expandWidth: true);
        // Yes goes to the left fields and no to the right ones, the same order in which
        // FriendViewItem.OpenDeleteConfirmation fills its modal.
        var yes = UiWidgets.Button(buttons, "Yes", UiLabel.Term("util/yes"), null, ThemeColor.Negative);
        modal.leftBtn = yes.button;
        modal.leftBtnTxt = yes.label;
        var no = UiWidgets.Button(buttons, "No", UiLabel.Term("util/no"), null, ThemeColor.SurfaceRaised);
        modal.rightBtn = no.button;
        modal.rightBtnTxt = no.label;
        return modal;
    }

    /// <summary>Puts the pulsing friends mark with the unread count on the main view's chat shortcut.</summary>
    public static FriendsButton AddFriendsButton(Button chatButton)
    {
        var node = UiNode.Wrap(chatButton.gameObject);
        var button = node.Get<FriendsButton>();
        button.targetTransform = chatButton.transform;
        // Both marks are created active and handed to the component as separate objects, so that
        // it can show one in place of the other.
        var have = node.Child("Unread").Anchor(AnchorPreset.MiddleRight).Size(110, 110).At(-90, 0).Panel(ThemeColor.Negative, 3);
        have.Get<Image>().raycastTarget = false;
        button.unreadMessagesCountText = have.Child("Count").Fill().Text("0", ThemeText.Number).Get<Text>();
        button.unreadMessagesCountText.raycastTarget = false;
        button.haveUnreadMessagesContent = have.gameObject;
        var none = node.Child("NoUnread").Anchor(AnchorPreset.MiddleRight).Size(90, 90).At(-100, 0).Image(Color.White.WithAlpha(0.5f), SpriteSource.Get("Icons/icon_friend"));
        none.Get<Image>().raycastTarget = false;
        button.notHaveUnreadMessagesContent = none.gameObject;
        return button;
    }

    /// <summary>Puts the badge of pending requests plus unread messages on the main window's friends tile.</summary>
    public static FriendsButtonController AddFriendsBadge(Button friendsTile)
    {
        var node = UiNode.Wrap(friendsTile.gameObject);
        var controller = node.Get<FriendsButtonController>();
        var badge = node.Child("Badge").Anchor(AnchorPreset.TopRight).Size(120, 120).At(-30, -30).Panel(ThemeColor.Negative, 3);
        badge.Get<Image>().raycastTarget = false;
        controller.indicatorText = badge.Child("Count").Fill().Text("", ThemeText.Number).Get<Text>();
        controller.indicatorText.raycastTarget = false;
        controller.indicatorGO = badge.gameObject;
        // The badge starts hidden with an empty text, so no blank red mark shows before there is a
        // count. Whoever sets the text must also activate indicatorGO.
        badge.Active(false);
        return controller;
    }
}
