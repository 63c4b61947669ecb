/*
 * Builds the two chat windows and the rows of their lists as node trees, each builder wrapped in a
 * Template under its prefab path. Both window builders make a header, call BuildList for the
 * shared scroll list, input row and keyboard spacer, and then add what differs: countdown and ban
 * notices in the public chat, the partner's logo and name in the private one. BuildList hands the
 * row templates to the content component, so BuildBubble and BuildDelimiter run when rows are
 * instantiated. The builders wire references into the view and content components, which fill in
 * names, times and messages later.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Social.Chat;

/// <summary>The looks of the chat windows "Prefabs/PublicChat" and "Prefabs/PrivateChat" and of their four bubbles, built in code.</summary>
public static class ChatTemplates
{
    public const string PublicChatPath = PrefabSetter.PrefabsFolder + "PublicChat";
    public const string PrivateChatPath = PrefabSetter.PrefabsFolder + "PrivateChat";
    public const string AnotherMessagePath = PrefabSetter.PrefabsFolder + "ChatAnotherMessage";
    public const string MeMessagePath = PrefabSetter.PrefabsFolder + "ChatMeMessage";
    public const string AdministratorMessagePath = PrefabSetter.PrefabsFolder + "ChatAdministratorMessage";
    public const string DateDelimiterPath = PrefabSetter.PrefabsFolder + "ChatDateDelimiter";

    /// <summary>
    /// The delimiter's time stamp: the day, since its time is local midnight, as the long date of the game's language
    /// without the weekday.
    /// </summary>
    public const string DelimiterFormat = "D";

    public const float HeaderHeight = ScreenHeader.Height;
    /// <summary>
    /// Height left for the field itself: the row is 40 taller, twice its padding of 20, so it
    /// starts at 170.
    /// </summary>
    public const float InputHeight = 130;
    /// <summary>
    /// Fixed outer width of a bubble; with the padding of 28 on both sides its inner width is 980 -
    /// 56 = 924.
    /// </summary>
    public const float BubbleWidth = 980;
    private const float LogoSize = 130;

    public static readonly Template<ChatMessageView> AnotherMessage = new(AnotherMessagePath, p => BuildBubble(p, "ChatAnotherMessage", BubbleKind.Another));
    public static readonly Template<ChatMessageView> MeMessage = new(MeMessagePath, p => BuildBubble(p, "ChatMeMessage", BubbleKind.Me));
    public static readonly Template<ChatMessageView> AdministratorMessage = new(AdministratorMessagePath, p => BuildBubble(p, "ChatAdministratorMessage", BubbleKind.Administrator));
    public static readonly Template<ChatMessageView> DateDelimiter = new(DateDelimiterPath, BuildDelimiter);
    /// <summary>
    /// Static fields are initialised in textual order, so these two templates must stay above the
    /// MainMenuWindow fields that take them as arguments; below them, the windows would receive
    /// null.
    /// </summary>
    public static readonly Template<PublicChatView> PublicChat = new(PublicChatPath, BuildPublicChat);
    public static readonly Template<PrivateChatView> PrivateChat = new(PrivateChatPath, BuildPrivateChat);

    /// <summary>The main tab's public chat window "main/public_chat"; its back button takes the back route.</summary>
    public static readonly MainMenuWindow PublicChatWindow = MainMenuWindow.Created(CurrentWindow.publicChat, "public_chat", PublicChat, static c => c.BackOrDefault());

    /// <summary>The main tab's private chat window "main/private_chat" {accountId, accountName}; its back button opens the friends window.</summary>
    public static readonly MainMenuWindow PrivateChatWindow = MainMenuWindow.Created(CurrentWindow.privateChat, "private_chat", PrivateChat, static c => c.ShowFriends());

    /// <summary>
    /// Selects alignment, colour and parts in BuildBubble. Another is the default arm of both
    /// switches there, so a new kind would look like it until it gets arms of its own.
    /// </summary>
    private enum BubbleKind
    {
        Another,
        Me,
        Administrator,
    }

    /// <summary>The bubbles; the windows are registered with the main-menu windows.</summary>
    public static void Register()
    {
        TemplateRegistry.Register(AnotherMessage);
        TemplateRegistry.Register(MeMessage);
        TemplateRegistry.Register(AdministratorMessage);
        TemplateRegistry.Register(DateDelimiter);
    }

    private static PublicChatView BuildPublicChat(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("PublicChat", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        // The root is switched off before the first component is added and on again after the last
        // reference is set, so the view and content are not active while half wired.
        root.gameObject.SetActive(false);
        var view = root.Get<PublicChatView>();
        ScreenHeader.Build(root, UiLabel.Term(ChatTermConst.publicTitle), out var back);
        view.backButton = back;
        var body = root.Child("Content").Fill(0, HeaderHeight, 0, 0);
        var content = body.Get<PublicChatContent>();
        // The returned input row carries the ban notice; the slot holds the send button, over
        // which the inactive one is laid.
        var gate = BuildList(body, content, out var sendSlot);

        // The gate: the inactive send button with the countdown, and the ban notices over the input row.
        var inactive = sendSlot.Child("SendInactive").Fill().Panel(ThemeColor.SurfaceRaised, 1);
        content.timerText = inactive.Child("Timer").Fill().Text("", ThemeText.Button, TextAnchor.MiddleCenter, ThemeColor.MutedText, rich: false).Get<Text>();
        inactive.Active(false);
        content.sendButtonInactive = inactive.gameObject;
        // Over the input field, outside the row's layout.
        var banned = gate.Child("Banned").Fill(300, 20, 20, 20).Panel(ThemeColor.Surface, 1).Hits(true);
        // The row's horizontal group controls its children's size, so without this the notice
        // would become a third column. Its left inset of 300 is padding 20 + send slot 260 +
        // spacing 20: it covers the field and leaves the send slot visible.
        banned.Get<LayoutElement>().ignoreLayout = true;
        content.bannedView = banned.gameObject;
        // Both notices fill the same rectangle and neither is hidden here, only their parent is;
        // whoever shows the parent has to pick one.
        content.bannedTemporary = banned.Child("Temporary").Fill(30, 0, 30, 0).Term(ChatTermConst.bannedTemporary, ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.Negative).gameObject;
        content.bannedForever = banned.Child("Forever").Fill(30, 0, 30, 0).Term(ChatTermConst.bannedForever, ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.Negative).gameObject;
        banned.Active(false);
        view.content = content;
        root.gameObject.SetActive(true);
        return view;
    }

    private static PrivateChatView BuildPrivateChat(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("PrivateChat", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        root.gameObject.SetActive(false);
        var view = root.Get<PrivateChatView>();
        // No title label is passed: the partner's logo and name take its place in the header.
        var header = ScreenHeader.Build(root, null, out var back);
        view.backButton = back;
        // Must come before the lookup below, which treats the result as non-null and instantiates
        // it at once.
        EmblemTemplates.EnsureRegistered();
        // The left pivot makes TitleLeft the logo's left edge. The logo is 140 wide and the name
        // starts at TitleLeft + 170, which leaves a gap of 30.
        var logoHolder = header.Child("Logo").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(140, 140).At(ScreenHeader.TitleLeft, 0);
        view._accountLogo = TemplateRegistry.Get<LogoKeeper>(EmblemTemplates.LogoKeeperPath)!.Instantiate(logoHolder.transform, stretch: true);
        // The other club's name is this screen's title.
        view._accountNameText = header.Child("Name").Fill(ScreenHeader.TitleLeft + 170, 0, ScreenHeader.Margin, 0).Text("", ThemeText.Title, TextAnchor.MiddleLeft, ThemeColor.Text, rich: false).Get<Text>();
        // With wrapping off and shrinking on, a long name stays on one line in smaller type
        // instead of spilling out of the header.
        view._accountNameText.enableWordWrapping = false;
        view._accountNameText.shrinkToFitWidth = true;
        var body = root.Child("Content").Fill(0, HeaderHeight, 0, 0);
        var content = body.Get<PrivateChatContent>();
        // The returned row is not needed, as this window lays no ban notice over it.
        BuildList(body, content, out var sendSlot);
        var inactive = sendSlot.Child("SendInactive").Fill().Panel(ThemeColor.SurfaceRaised, 1);
        inactive.Active(false);
        content.sendButtonInactive = inactive.gameObject;
        view._privateChatContent = content;
        root.gameObject.SetActive(true);
        return view;
    }

    /// <summary>The list, the input row and the keyboard spacer, stacked; gives the input row.</summary>
    private static UiNode BuildList(UiNode body, AbstractChatContent content, out UiNode sendSlot)
    {
        // Heights are controlled but not expanded, so spare height goes to children with a
        // flexible height. Only the list has one: when the input row or the spacer grows, the list
        // gives up the space.
        body.Vertical(spacing: 0, padding: 0, controlWidth: true, controlHeight: true, expandWidth: true, expandHeight: false);
        var list = UiWidgets.ScrollView(body, "Messages", spacing: 18, padding: 30);
        UiNode.Wrap(list.gameObject).Image(ThemeColor.Background).Element(preferredHeight: 0, flexibleHeight: 1, minHeight: 200);
        list.gameObject.AddComponent<ScrollRectFixPositionOnDimensionChange>();
        content.messageScrollRect = list;
        content.messageRoot = list.content;
        // Spacing 18 and padding 30 repeat the values given to ScrollView above; change them
        // together.
        UiNode.Wrap(list.content!.gameObject).Vertical(18, 30, TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandWidth: true, expandHeight: false);

        var row = body.Child("InputRow").Element(preferredHeight: InputHeight + 40, flexibleHeight: 0).Panel(ThemeColor.Surface, 0)
            .Horizontal(spacing: 20, padding: 20, align: TextAnchor.MiddleLeft, controlWidth: true, controlHeight: true, expandWidth: false, expandHeight: true);
        // Created before the field, so it stands to its left. The slot has no layout group, which
        // lets the active and inactive buttons both fill it.
        sendSlot = row.Child("Send").Element(preferredWidth: 260);
        var send = UiWidgets.Button(sendSlot, "SendButton", UiLabel.Term(ChatTermConst.send), null, ThemeColor.Accent);
        send.node.Fill();
        content.sendButton = send.button;
        var input = MessageInput(row);
        input.node.Element(preferredWidth: 800, flexibleWidth: 1);
        content.messageInput = input.field;
        var rebuilder = row.Get<InputLayoutRebuilder>();
        rebuilder.inputField = input.field;
        // The whole body is laid out again, not just the row, because a taller row also changes
        // the list's height.
        rebuilder.rectToRebuild = body.rect;
        rebuilder.drivenElement = row.Get<LayoutElement>();
        // Must equal the row's preferred height above, or the row would jump when the rebuilder
        // first applies its height. With its defaults of 60 per line and 4 lines, the row grows
        // from 170 to at most 170 + 3 * 60 = 350.
        rebuilder.singleLineHeight = InputHeight + 40;

        // Last in the stack and empty at first; any height it is given lifts the input row by that
        // much.
        body.Child("KeyboardSpacer").Element(preferredHeight: 0, flexibleHeight: 0).Get<TouchScreenKeyboardLayout>();
        content.anotherMessageTemplate = AnotherMessage;
        content.meMessageTemplate = MeMessage;
        content.administratorMessageTemplate = AdministratorMessage;
        content.dateDelimiterTemplate = DateDelimiter;
        return row;
    }

    /// <summary>
    /// Builds the text field and returns its node, for sizing in the row, with the component, for
    /// wiring.
    /// </summary>
    private static (UiNode node, InputFieldAlwaysFocus field) MessageInput(UiNode parent)
    {
        var style = UiTheme.Current.Text(ThemeText.Body);
        var textColor = UiTheme.Current.Color(style.Color);
        var node = parent.Child("MessageInput").Panel(ThemeColor.SurfaceRaised, 1);
        var field = node.Get<InputFieldAlwaysFocus>();
        // Enter adds a line feed instead of submitting; those line feeds are what
        // InputLayoutRebuilder counts to size the row.
        field.lineType = IceClub.Engine.Ui.Controls.InputField.LineType.MultiLineNewline;
        field.keepFocusOnSubmit = true;
        // Uses the wire layer's constant, so the field and the protocol share one limit.
        field.characterLimit = Net.Wire.WireTextLimits.ChatMessage;
        var area = node.Child("Text Area").Fill(30, 10, 30, 10).Mask();
        var placeholder = area.Child("Placeholder").Fill().Term(ChatTermConst.placeholder, ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        // Rich text is off, so markup typed by the player shows as plain characters.
        var text = area.Child("Text").Fill().Text("", style.Size, textColor, TextAnchor.MiddleLeft, rich: false);
        text.Get<Text>().enableWordWrapping = true;
        var caret = area.Child("Caret").Anchor(AnchorPreset.MiddleLeft).Size(5, style.Size * 1.1f).Image(textColor).Active(false);
        // Keeps the caret from catching taps meant for the field.
        caret.Get<Image>().raycastTarget = false;
        field.textComponent = text.Get<Text>();
        field.placeholder = placeholder.Get<Text>();
        field.caret = caret.rect;
        return (node, field);
    }

    /// <summary>
    /// Builds one message row. An administrator row has no logo or rank and a fixed term as its
    /// sender, so logoKeeper, rank and senderText are not assigned for it; code that fills a row
    /// must allow for that.
    /// </summary>
    private static ChatMessageView BuildBubble(Transform? parent, string name, BubbleKind kind)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Height(200);
        var align = kind switch { BubbleKind.Me => TextAnchor.UpperRight, BubbleKind.Administrator => TextAnchor.UpperCenter, _ => TextAnchor.UpperLeft };
        root.Horizontal(spacing: 20, padding: 0, align: align, controlWidth: true, controlHeight: true, expandWidth: false, expandHeight: false);
        var view = root.Get<ChatMessageView>();
        view.heldSize = root.Get<LayoutElement>();
        if (kind != BubbleKind.Administrator)
        {
            EmblemTemplates.EnsureRegistered();
            var logo = root.Child("Logo").Element(preferredWidth: LogoSize, preferredHeight: LogoSize);
            view.logoKeeper = TemplateRegistry.Get<LogoKeeper>(EmblemTemplates.LogoKeeperPath)!.Instantiate(logo.transform, stretch: true);
        }

        var color = kind switch { BubbleKind.Me => ThemeColor.Accent, BubbleKind.Administrator => ThemeColor.Positive, _ => ThemeColor.Surface };
        var bubble = root.Child("Bubble").Element(preferredWidth: BubbleWidth, flexibleWidth: 0).Panel(color, 2)
            .Vertical(spacing: 8, padding: 28, align: TextAnchor.UpperLeft, controlWidth: true, controlHeight: true, expandWidth: true, expandHeight: false);
        var top = bubble.Child("Top").Element(preferredHeight: 64)
            .Horizontal(spacing: 12, padding: 0, align: TextAnchor.MiddleLeft, controlWidth: true, controlHeight: true, expandWidth: false, expandHeight: true);
        // The top line has to fit the inner width of 924. A player's takes 620 + 64 + 160 plus two
        // gaps of 12, 868 in all; an administrator's, without the rank, takes 680 + 160 + 12 =
        // 852.
        if (kind == BubbleKind.Administrator)
            top.Child("Sender").Element(preferredWidth: BubbleWidth - 300).Term(ChatTermConst.administration, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.Text);
        else
            view.senderText = top.Child("Sender").Element(preferredWidth: BubbleWidth - 360).Text("", ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.Text, rich: false).Get<Text>();
        if (kind != BubbleKind.Administrator)
        {
            var rank = top.Child("Rank").Element(preferredWidth: 64, preferredHeight: 64).Text("", 48, Color.White, TextAnchor.MiddleCenter);
            view.rank = rank.Get<Text>();
            // Only the text is disabled, not its node, so the sender and time do not shift when a
            // rank appears.
            view.rank.enabled = false;
        }

        view.timestampText = top.Child("Time").Element(preferredWidth: 160).Text("", ThemeText.Caption, TextAnchor.MiddleRight, ThemeColor.MutedText, rich: false).Get<Text>();
        // The logo was created first and so stands left of the bubble. The player's own row is
        // mirrored by moving it last, which works only once the bubble exists.
        if (kind == BubbleKind.Me && root.transform.Find("Logo") is { } ownLogo)
            ownLogo.SetAsLastSibling();
        // 56 is twice the bubble's padding of 28. Rich text is off here too, so tags in a received
        // message are not interpreted.
        var message = bubble.Child("Message").Element(preferredWidth: BubbleWidth - 56, flexibleWidth: 0).Text("", ThemeText.Body, TextAnchor.UpperLeft, ThemeColor.Text, rich: false);
        message.Get<Text>().enableWordWrapping = true;
        view.messageText = message.Get<Text>();
        return view;
    }

    /// <summary>
    /// Uses the same view type as the bubbles, so the list can handle a delimiter like any entry;
    /// only its time text and format are set.
    /// </summary>
    private static ChatMessageView BuildDelimiter(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ChatDateDelimiter", parent)).Element(preferredHeight: 90);
        var view = root.Get<ChatMessageView>();
        view.dateTimeFormat = DelimiterFormat;
        root.Child("Line").Anchor(AnchorPreset.MiddleStretch).Height(3).Image(ThemeColor.MutedText);
        // Created after the line and painted in the window's background colour, so the line seems
        // to break around the day.
        var label = root.Child("Day").Anchor(AnchorPreset.Center).Size(520, 80).Panel(ThemeColor.Background, 1);
        view.timestampText = label.Child("Text").Fill().Text("", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText, rich: false).Get<Text>();
        return view;
    }
}
