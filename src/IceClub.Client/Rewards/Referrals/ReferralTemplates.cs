/*
 * Builds the referral panel and the invite modal as UI trees in code. The two Template fields pair
 * a prefab path with a builder, and Register puts them in the registry. A builder creates the root
 * with its component, adds the children from top to bottom and stores the controls in the
 * component's fields, which the component later fills, shows or locks. Captions that change at run
 * time start empty or with a filler here.
 */
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Rewards.Referrals;

/// <summary>The looks of the referral-code panel (in the options window) and of the invite modal "prefabModalReferralSend".</summary>
public static class ReferralTemplates
{
    /// <summary>The panel's height in the options window.</summary>
    public const float PanelHeight = 310;

    public static readonly Template<ReferralController> Panel = new(PrefabSetter.PrefabsFolder + "ReferralPanel", BuildPanel);

    public static readonly Template<ModalReferralSend> Send = new(PrefabSetter.PrefabsFolder + "prefabModalReferralSend", BuildSend);

    /// <summary>
    /// Serves lookups through the registry; code that holds a field, as OpenInvite does with Send,
    /// instantiates it directly.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Panel);
        TemplateRegistry.Register(Send);
    }

    /// <summary>
    /// The controller skips controls that are null, so an assignment forgotten here raises no
    /// error: the control just stays dead.
    /// </summary>
    private static ReferralController BuildPanel(Transform? parent)
    {
        var theme = UiTheme.Current;
        // The head (90) and the entry row (150) use 240 of the 310 height, leaving 70 for the
        // padding above and below and the gap between them.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ReferralPanel", parent)).Element(preferredHeight: PanelHeight).Panel(ThemeColor.SurfaceRaised, 1)
            .Vertical(spacing: theme.Space(2), padding: (int)theme.Space(3), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        var panel = root.Get<ReferralController>();
        var head = root.Child("Head").Element(preferredHeight: 90).Horizontal(spacing: theme.Space(2), controlWidth: true, controlHeight: true, expandWidth: false);
        // The one flexible child of the head: it takes the width that the invite and chat buttons
        // leave.
        head.Child("Caption").Element(preferredWidth: 560, flexibleWidth: 1).Term("mainMenu/referralCode", ThemeText.Heading, TextAnchor.MiddleLeft);
        panel.inviteBtn = UiWidgets.Button(head, "Invite", UiLabel.Term("util/toInvite"), null, ThemeColor.Accent).button;
        // Needs the LayoutElement that the button helper puts on its object; without one this line
        // throws.
        panel.inviteBtn.gameObject.GetComponent<Engine.Ui.Layout.LayoutElement>()!.preferredWidth = 240;
        var chat = head.Child("Chat").Element(preferredWidth: 100, flexibleWidth: 0).Panel(ThemeColor.Surface, 1).Button();
        chat.Child("Icon").Fill(18, 18, 18, 18).Image(Color.White, SpriteSource.Get("chat")).Hits(false).Get<Image>().preserveAspect = true;
        panel.btnChat = chat.Get<Engine.Ui.Controls.Button>();

        var row = root.Child("Entry").Element(preferredHeight: 150).Horizontal(spacing: theme.Space(2), controlWidth: true, controlHeight: true, expandWidth: false);
        var input = UiWidgets.InputField(row, "Code", UiLabel.Term("mainMenu/referralCode"));
        if (input.placeholder is Text hint)
        {
            // The waiting notice is longer than a code: smaller, wrapped, and smaller still where a language needs more
            // lines than the field holds.
            hint.fontSize = 36;
            hint.enableWordWrapping = true;
            hint.enableAutoSizing = true;
        }

        // Spaces around a code count toward the 32 as well, because trimming happens later, in
        // CheckReferral.
        input.characterLimit = 32;
        var inputSize = input.gameObject.AddComponent<Engine.Ui.Layout.LayoutElement>();
        // The field absorbs the spare width of the row. The controller shows either the send
        // button (240) or the countdown (420), so given enough room the field is 180 narrower
        // during a wait.
        inputSize.flexibleWidth = 1;
        inputSize.preferredWidth = 640;
        panel.referralCode = input;
        // Null when the placeholder is not a Text; the controller then has no notice to write.
        panel.placeHolder = input.placeholder as Text;
        // Both marks fill the same cell of fixed width, so switching between them does not shift
        // the row. The controller's Awake hides them.
        var marks = row.Child("Marks").Element(preferredWidth: 90, flexibleWidth: 0);
        panel.goodCode = marks.Child("Good").Fill(10, 10, 10, 10).Image(Color.White, SpriteSource.Get("Icons/check")).Hits(false).gameObject;
        panel.badCode = marks.Child("Bad").Fill(10, 10, 10, 10).Text("×", 96, new Color(0.9f, 0.3f, 0.3f), bold: true).Hits(false).gameObject;
        var send = UiWidgets.Button(row, "Send", UiLabel.Term("option/send"), null, ThemeColor.Accent);
        send.node.Element(preferredWidth: 240, flexibleWidth: 0, preferredHeight: 110);
        // While entry is locked the countdown stands where the send button goes, with what it counts over its digits.
        var timer = row.Child("Timer").Element(preferredWidth: 420, flexibleWidth: 0)
            .Vertical(spacing: 0, align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
        var caption = timer.Child("Caption").Element(preferredHeight: 50).Term(MainMenuTermConst.referralEntryOpensIn, ThemeText.Caption, TextAnchor.MiddleCenter).Get<Text>();
        caption.enableAutoSizing = true;
        // The row does not control sizes, so the fixed ones hold: 90 + 20 + 80 + 20 + 80 is 290,
        // and four gaps of 4 make 306, which fits the 420 of the timer.
        var digits = timer.Child("Digits").Element(preferredHeight: 80).Horizontal(spacing: 4, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        var view = timer.Get<ReverseTimerView>();
        view.hour = digits.Child("Hour").Size(90, 70).Text("00", ThemeText.Number).Get<Text>();
        digits.Child("Colon1").Size(20, 70).Text(":", ThemeText.Number);
        view.min = digits.Child("Min").Size(80, 70).Text("00", ThemeText.Number).Get<Text>();
        digits.Child("Colon2").Size(20, 70).Text(":", ThemeText.Number);
        view.sec = digits.Child("Sec").Size(80, 70).Text("00", ThemeText.Number).Get<Text>();
        panel._reverseTimer = view;
        panel.enterReferralCodeBtn = send.button;
        panel.enterReferralCodeBtnTxt = send.label;
        return panel;
    }

    /// <summary>
    /// Title, code line, tier texts and share label are left empty because the modal's OnEnable
    /// writes them; the amounts wait for SetupAsync.
    /// </summary>
    private static ModalReferralSend BuildSend(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("prefabModalReferralSend", parent)).Fill();
        var modal = root.Get<ModalReferralSend>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(ModalTemplates.WindowWidth, 1500).Panel(ThemeColor.Surface, 2).Hits(true);
        var close = UiWidgets.Button(window, "Close", "X", null, ThemeColor.SurfaceRaised);
        // The pivot is the button's own top right corner, so the offset puts that corner 20 inside
        // the window's edges.
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        Ui.Navigation.BackButton.On(close.button);
        modal.btnClose = close.button;
        // Starts 120 below the window's top, leaving 1380 of 1500. Title, code line and tiers take
        // 200 + 130 + 700 = 1030, and the other 350 hold the share button, gaps and padding.
        var body = window.Child("Body").Fill(0, 120, 0, 0)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        modal.nameWindow = body.Child("Title").Element(preferredHeight: 200).Text("", ThemeText.Title).Get<Text>();
        modal.nameWindow.enableAutoSizing = true;
        modal.codeUsed = body.Child("CodeLine").Element(preferredHeight: 130).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        var tiers = body.Child("Tiers").Element(preferredHeight: 700)
            .Vertical(spacing: theme.Space(2), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        var texts = new Text[4];
        var tokens = new Text[4];
        var kits = new Text[4];
        // Position i matches entry i of the referralGifts list that SetupAsync reads, so the order
        // of the rows carries meaning. Four rows of 160 take 640 of the 700, leaving 60 for three
        // gaps.
        for (var i = 0; i < 4; i++)
        {
            var tier = tiers.Child("Tier" + (i + 1)).Element(preferredHeight: 160).Panel(ThemeColor.SurfaceRaised, 1);
            // Stops 650 short of the right edge, to the left of the icons and amounts, which are
            // placed by offsets from that edge (540, 345, 170 and 50).
            texts[i] = tier.Child("Text").Fill(50, 0, 650, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
            tier.Child("TokenIcon").Anchor(AnchorPreset.MiddleRight).Size(90, 90).At(-540, 0).Image(Color.White, SpriteSource.Get("token2")).Hits(false).Get<Image>().preserveAspect = true;
            // The dash shows until the data arrives and remains for a tier the data lacks.
            tokens[i] = tier.Child("Tokens").Anchor(AnchorPreset.MiddleRight).Size(180, 120).At(-345, 0).Text("-", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
            // Must start empty: SetupAsync hides the kit icon wherever this text is empty, which
            // also covers a tier missing from the data.
            kits[i] = tier.Child("Kits").Anchor(AnchorPreset.MiddleRight).Size(170, 120).At(-170, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
            var kitIcon = tier.Child("KitIcon").Anchor(AnchorPreset.MiddleRight).Size(90, 90).At(-50, 0).Image(Color.White, SpriteSource.Get("health")).Hits(false);
            kitIcon.Get<Image>().preserveAspect = true;
            // Stored under the same index as the kit amount, since SetupAsync pairs the two by
            // position.
            modal.kitIcons[i] = kitIcon.gameObject;
        }

        (modal.text1, modal.text2, modal.text3, modal.text4) = (texts[0], texts[1], texts[2], texts[3]);
        (modal.token1, modal.token2, modal.token3, modal.token4) = (tokens[0], tokens[1], tokens[2], tokens[3]);
        (modal.kits1, modal.kits2, modal.kits3, modal.kits4) = (kits[0], kits[1], kits[2], kits[3]);
        // The label is blank until the modal's OnEnable writes it through btnText, and the press
        // handler is attached there too.
        var share = UiWidgets.Button(body, "Share", "", null, ThemeColor.Accent);
        modal.btnSendReferral = share.button;
        modal.btnText = share.label;
        return modal;
    }
}
