/*
 * Builds a developer scene around one ChatTestAsset: input fields that write into it, buttons that
 * run its operations and a short log fed by its Output callback. Below that panel BuildScreen
 * assembles a ChatScreenTest with a public chat tab and a contacts tab. ContactFiller waits for
 * the account record and then creates the rows through Row. Back presses and contact clicks go to
 * the same Output, so they appear in the same log.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Social.Chat;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;
using R3;

namespace IceClub.Client.DevTools.Chat;

/// <summary>
/// "dev-chat": the chat test asset's fields and its five operations as buttons with their log, and the tabbed chat
/// test screen with the public chat and contact rows over the signed-in account's friends (run with --test-account).
/// </summary>
public static class DevChatScene
{
    public const string Name = "dev-chat";
    /// <summary>
    /// Counts single text lines, not Output calls.
    /// </summary>
    private const int LogLines = 8;

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("DevChat");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        var asset = new ChatTestAsset();
        var top = root.Child("Asset").Anchor(AnchorPreset.TopStretch).Height(900).At(0, -20)
            .Vertical(spacing: 16, padding: 30, controlWidth: true, controlHeight: true, expandWidth: true);
        top.Child("Title").Element(preferredHeight: 90).Text("ChatTestAsset", ThemeText.Heading, TextAnchor.MiddleLeft);
        var fields = top.Child("Fields").Element(preferredHeight: 130).Horizontal(spacing: 16, controlWidth: true, controlHeight: true, expandWidth: true);
        // Each edit is applied at once. A number that does not parse leaves the last good value in
        // the asset: typing 12 and then 12a in count keeps 12, while the field still shows 12a.
        Field(fields, "message", asset.message, v => asset.message = v, 2);
        Field(fields, "receiver", asset.receiver.ToString(CultureInfo.InvariantCulture), v => asset.receiver = long.TryParse(v, out var r) ? r : asset.receiver, 1);
        Field(fields, "offset", asset.offset.ToString(CultureInfo.InvariantCulture), v => asset.offset = int.TryParse(v, out var o) ? o : asset.offset, 1);
        Field(fields, "count", asset.count.ToString(CultureInfo.InvariantCulture), v => asset.count = int.TryParse(v, out var c) ? c : asset.count, 1);
        var buttons = top.Child("Operations").Element(preferredHeight: 130).Horizontal(spacing: 12, controlWidth: true, controlHeight: true, expandWidth: true);
        Operation(buttons, "SendPublic", "Send public", asset.SendPublicMessage);
        Operation(buttons, "SendPrivate", "Send private", asset.SendPrivateMessage);
        Operation(buttons, "Subscribe", "Subscribe", asset.SubscribeOnPublicMessages);
        Operation(buttons, "Unsubscribe", "Unsubscribe", asset.UnsubscribeFromPublicMessages);
        Operation(buttons, "GetPublic", "Get page", asset.GetPublicChatMessages);
        var log = top.Child("Log").Element(preferredHeight: 420).Panel(ThemeColor.Surface, 1);
        // Rich text is off so that tags inside chat messages are logged as typed; the lower-left
        // alignment keeps the newest line at the bottom.
        var logText = log.Child("Text").Fill(24, 16, 24, 16).Text("", 34, null, TextAnchor.LowerLeft, rich: false).Get<Text>();
        logText.enableWordWrapping = true;
        var lines = new Queue<string>();
        asset.Output = line =>
        {
            // One call can carry several lines. A page of 10 single-line messages is 12 lines with
            // its heading and total, so the log ends up with the last 7 messages and the total.
            foreach (var part in line.Split('\n'))
                lines.Enqueue(part);
            while (lines.Count > LogLines)
                lines.Dequeue();
            // The callback can still be invoked by a subscription or a pending request after the
            // label has been destroyed.
            if (EngineObject.IsAlive(logText))
                logText.text = string.Join("\n", lines);
        };

        // The panel above takes 920 units (an offset of 20 and a height of 900), so the screen
        // starts at 940.
        BuildScreen(root.Child("Screen").Fill(0, 940, 0, 0), asset);
    }

    private static void Field(UiNode parent, string name, string value, Action<string> apply, float flexible)
    {
        var box = parent.Child(name).Element(flexibleWidth: flexible);
        box.Child("Label").Anchor(AnchorPreset.TopStretch).Height(36).At(0, 0).Text(name, 28, null, TextAnchor.MiddleLeft, rich: false);
        var field = UiWidgets.InputField(box, "Input", fontSize: 36);
        field.gameObject.name = "Input";
        UiNode.Wrap(field.gameObject).Fill(0, 40, 0, 0);
        // Set before the listener is added, so showing the initial value does not call apply.
        field.text = value;
        field.onValueChanged.AddListener(v => apply(v));
    }

    /// <summary>
    /// Every operation gets the same flexible width, so the buttons share the spare room of the row
    /// equally.
    /// </summary>
    private static void Operation(UiNode parent, string name, string caption, Action run) =>
        UiWidgets.Button(parent, name, caption, run, ThemeColor.Accent, ThemeText.Caption).node.Element(flexibleWidth: 1);

    /// <summary>
    /// Wires the screen's public fields while the scene is being built: ChatScreenTest reads
    /// backButton in its Start and the tabs one frame later.
    /// </summary>
    private static void BuildScreen(UiNode node, ChatTestAsset asset)
    {
        var screen = node.Get<ChatScreenTest>();
        var header = node.Child("Tabs").Anchor(AnchorPreset.TopStretch).Height(130).At(0, 0).Panel(ThemeColor.Surface, 0);
        var back = UiWidgets.Button(header, "Back", "<", null, ThemeColor.SurfaceRaised);
        back.node.Anchor(AnchorPreset.MiddleLeft).Size(120, 110).Pivot(0, 0.5f).At(20, 0);
        screen.backButton = back.button;
        screen.BackButtonClick.Subscribe(_ => asset.Output?.Invoke("back pressed"));
        // The mask clips contents while they slide in or out, and the width of this rectangle is
        // the distance they travel.
        var contentRoot = node.Child("TabContent").Fill(0, 150, 0, 0).Mask();
        screen.tabContentRoot = contentRoot.rect;
        // Has no width until the first SelectTab gives it the width of the selected button.
        var selector = header.Child("Selector").Anchor(AnchorPreset.BottomLeft).Pivot(0.5f, 0).Size(0, 10).At(0, 0).Image(ThemeColor.Accent);
        screen.tabSelector = selector.rect;

        var publicTab = Tab(header, "PublicTab", "Public", 500);
        var publicContent = contentRoot.Child("PublicContent").Fill();
        // The chat template's own header, if it has one, is switched off because the tab bar takes
        // its place here.
        ChatTemplates.PublicChat.Instantiate(publicContent.transform, stretch: true).transform.Find("Header")?.gameObject.SetActive(false);

        var contactsTab = Tab(header, "ContactsTab", "Contacts", 1000);
        var contacts = contentRoot.Child("ContactsContent").Fill().Vertical(spacing: 16, padding: 30, controlWidth: true, controlHeight: true, expandWidth: true);
        contacts.gameObject.AddComponent<ContactFiller>().asset = asset;
        // The array order is the tab index: Public is 0 and opens first. It has to match the
        // left-to-right placement of the buttons (500, then 1000), since the slide direction is
        // taken from the index.
        screen.tabs = [new TabPanel.TabInfo(publicTab, publicContent.rect), new TabPanel.TabInfo(contactsTab, contacts.rect)];
    }

    private static TabButton Tab(UiNode header, string name, string caption, float x)
    {
        // No action is passed, because ChatScreenTest.PrepareTabs adds the click listener itself.
        var button = UiWidgets.Button(header, name, caption, null, ThemeColor.Surface);
        button.node.Anchor(AnchorPreset.MiddleLeft).Size(440, 110).At(x, 0);
        var tab = button.gameObject.AddComponent<TabButton>();
        tab.button = button.button;
        // The label is the graphic that gets recoloured, so selection shows in the caption and not
        // in the button's background.
        tab.graphic = button.label;
        return tab;
    }

    /// <summary>Builds the contact rows once the signed-in account's record is there.</summary>
    private sealed class ContactFiller : Component
    {
        public ChatTestAsset? asset;
        private bool _filled;

        protected override void Update()
        {
            base.Update();
            // Checked each frame until the account record exists.
            if (_filled || PlayerInfoManager.accountData is not { } record)
                return;
            // The rows are made once from the friends present at this moment; later changes to the
            // list add none. A record without a friends list also counts as done.
            _filled = true;
            foreach (var friend in record.friends ?? [])
            {
                var row = Row(transform);
                row.Setup(friend);
                // The row passes itself, so the id is read from the record it holds at the time of
                // the click.
                row.OnClick.Subscribe(r => asset?.Output?.Invoke("contact " + r.FriendShortData?.accountId));
            }
        }
    }

    /// <summary>One contact row: logo, name and the unread badge.</summary>
    public static ChatContactViewTest Row(Transform parent)
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Contact", parent)).Element(preferredHeight: 170).Panel(ThemeColor.Surface, 1).Button();
        // Kept inactive while the view's fields are assigned, so that Awake runs with _button
        // already set at the SetActive(true) below. If Awake ran earlier, it would find no button
        // and clicks on the row would never be reported.
        node.gameObject.SetActive(false);
        var view = node.Get<ChatContactViewTest>();
        view._button = node.Get<Button>();
        // Has to come before the registry lookup below, whose result is used without a null check.
        EmblemTemplates.EnsureRegistered();
        var logo = node.Child("Logo").Anchor(AnchorPreset.MiddleLeft).Size(130, 130).At(90, 0);
        view._logoKeeper = TemplateRegistry.Get<LogoKeeper>(EmblemTemplates.LogoKeeperPath)!.Instantiate(logo.transform, stretch: true);
        view._contactNameText = node.Child("Name").Fill(190, 0, 200, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft, rich: false).Get<Text>();
        var badge = node.Child("Badge").Anchor(AnchorPreset.MiddleRight).Size(90, 90).At(-80, 0).Panel(ThemeColor.Negative, 3);
        view._newMessagesCountText = badge.Child("Count").Fill().Text("", ThemeText.Caption, TextAnchor.MiddleCenter, rich: false).Get<Text>();
        // Setup toggles the whole badge, so its background disappears together with the count when
        // nothing is unread.
        view._newMessagesCountContent = badge.gameObject;
        node.gameObject.SetActive(true);
        return view;
    }
}
