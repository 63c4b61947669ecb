/*
 * Builds the consent dialog's node tree in code and assigns its panels, inputs and buttons to the
 * fields of a UserConsentUIExtension on the root. Build lays out the logo, title, three panels and
 * answer buttons in one vertical window and calls BuildSettings for the partner switches. Click
 * handling is left to the dialog component, so a control that is not assigned here gets no
 * behaviour there. Canvas supplies a separate parent that draws at SortingOrder.
 */
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards.Ads;

/// <summary>The look of the advert consent dialog: consent text, year of birth, partner settings and the answer buttons.</summary>
public static class ConsentTemplates
{
    /// <summary>
    /// Used for the template path, the root object and, with a suffix, the canvas, so a change here
    /// renames all three.
    /// </summary>
    public const string RootName = "ConsentDialog";

    /// <summary>Above every screen and modal, below the advert itself.</summary>
    public const int SortingOrder = 31000;

    public static readonly Template<UserConsentUIExtension> Dialog = new(PrefabSetter.PrefabsFolder + RootName, Build);

    public static void Register() => TemplateRegistry.Register(Dialog);

    /// <summary>A canvas of its own for one dialog; the dialog's close destroys it.</summary>
    public static Transform Canvas() => UiNode.Canvas(RootName + "Canvas", SortingOrder).transform;

    /// <summary>
    /// Leaves every panel active. The consent, year and settings panels prefer 600, 700 and 1100
    /// units, 2400 together against a window of 1700, so the dialog has to show them in turn.
    /// </summary>
    private static UserConsentUIExtension Build(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(RootName, parent)).Fill();
        // Takes the taps outside the window, so the screens underneath do not receive them.
        root.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var dialog = root.Get<UserConsentUIExtension>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(ModalTemplates.WindowWidth, 1700).Panel(ThemeColor.Surface, 2).Hits(true)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        var logo = window.Child("Logo").Element(preferredHeight: 220).Image(Color.White, SpriteSource.Get("ads")).Hits(false);
        logo.Get<Image>().preserveAspect = true;
        dialog.logo = logo.gameObject;
        window.Child("Title").Element(preferredHeight: 130).Term(ConsentTermConst.title, ThemeText.Title);

        var consent = window.Child("ConsentPanel").Element(preferredHeight: 600);
        // The text accepts hits because the link opener assigned below sits on this same node.
        var text = consent.Child("Text").Fill().Term(ConsentTermConst.text, ThemeText.Body, TextAnchor.UpperLeft).Hits(true);
        text.Get<Text>().enableWordWrapping = true;
        dialog.privacyPolicyUrl = text.Get<OpenUrlFromText>();
        dialog.consentPanel = consent.gameObject;

        var year = window.Child("YearOfBirthPanel").Element(preferredHeight: 700)
            .Vertical(spacing: theme.Space(3), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
        year.Child("Caption").Element(preferredHeight: 200).Term(ConsentTermConst.yearOfBirth, ThemeText.Body);
        dialog.yearOfBirthInput = UiWidgets.InputField(year, "Year", UiLabel.Literal("2000"));
        dialog.yearOfBirthInput.contentType = InputField.ContentType.IntegerNumber;
        // Four digits are enough for a year, but the limit does not check it: ConfirmYearOfBirth
        // still rejects empty input, future years and years more than 120 back.
        dialog.yearOfBirthInput.characterLimit = 4;
        dialog.yearOfBirthInput.gameObject.AddComponent<Engine.Ui.Layout.LayoutElement>().preferredHeight = 140;
        dialog.yearOfBirthConfirmBtn = UiWidgets.Button(year, "Confirm", UiLabel.Term(ConsentTermConst.confirm)).button;
        dialog.yearOfBirthPanel = year.gameObject;

        // Must stay between the year panel and the buttons, as the vertical layout places children
        // in the order they are created.
        BuildSettings(window, dialog);

        // Accept takes the top 150 units and the row of three the bottom 150, which leaves a gap
        // of 20 in the 320.
        var buttons = window.Child("Buttons").Element(preferredHeight: 320);
        var accept = UiWidgets.Button(buttons, "Accept", UiLabel.Term(ConsentTermConst.accept), null, ThemeColor.Positive);
        accept.node.Anchor(AnchorPreset.TopStretch).Height(150).At(0, 0);
        dialog.acceptBtn = accept.button;
        var row = buttons.Child("Row").Anchor(AnchorPreset.BottomStretch).Height(150).At(0, 0)
            .Horizontal(spacing: theme.Space(2), controlWidth: true, controlHeight: true, expandWidth: true);
        dialog.declineBtn = UiWidgets.Button(row, "Decline", UiLabel.Term(ConsentTermConst.decline), null, ThemeColor.SurfaceRaised).button;
        dialog.settingsBtn = UiWidgets.Button(row, "Settings", UiLabel.Term(ConsentTermConst.settings), null, ThemeColor.SurfaceRaised).button;
        dialog.termsBtn = UiWidgets.Button(row, "Terms", UiLabel.Term(ConsentTermConst.terms), null, ThemeColor.SurfaceRaised).button;
        return dialog;
    }

    /// <summary>
    /// Adds the partner settings panel to the window and fills the dialog's settings fields. The
    /// caption, master switch, list and button row prefer 110, 130, 560 and 150 units, 950 in all,
    /// which leaves 150 of the panel's 1100 for the three gaps between them.
    /// </summary>
    private static void BuildSettings(UiNode window, UserConsentUIExtension dialog)
    {
        var theme = UiTheme.Current;
        var panel = window.Child("SettingsPanel").Element(preferredHeight: 1100)
            .Vertical(spacing: theme.Space(2), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        panel.Child("Caption").Element(preferredHeight: 110).Term(ConsentTermConst.partners, ThemeText.Heading);
        var masterToggle = UiWidgets.Toggle(panel, "AllPartners", UiLabel.Term(ConsentTermConst.allPartners), isOn: true);
        masterToggle.gameObject.AddComponent<Engine.Ui.Layout.LayoutElement>().preferredHeight = 130;
        // Created before the partner switches because each of them is given a reference to it.
        var master = masterToggle.gameObject.AddComponent<ToggleController>();
        master._toggle = masterToggle;
        master.MUI = dialog;
        // The label and the box graphic are added only when present, so the master's lists hold no
        // null entries.
        if (masterToggle.label is { } label)
            master._textes.Add(label);
        if (masterToggle.targetGraphic is Image box)
            master._images.Add(box);
        dialog.masterToggle = master;

        var list = panel.Child("Partners").Element(preferredHeight: 560)
            .Vertical(spacing: theme.Space(1), padding: (int)theme.Space(2), align: TextAnchor.UpperLeft, controlWidth: true, controlHeight: true);
        var index = 0;
        // Without settings or a partner list the loop does not run, and the panel is built with
        // the master switch alone.
        foreach (var partner in PhoneServices.Settings?.Adverts.Partners ?? [])
        {
            // The index only keeps the node names apart, as in Partner0 and Partner1; the
            // partner's name goes into the label untranslated and into item.Partner.
            var toggle = UiWidgets.Toggle(list, "Partner" + index++, UiLabel.Literal(partner), isOn: true);
            toggle.gameObject.AddComponent<Engine.Ui.Layout.LayoutElement>().preferredHeight = 120;
            var item = toggle.gameObject.AddComponent<ToggleItem>();
            item._toggle = toggle;
            item._toggleController = master;
            item.Partner = partner;
        }

        // ConsentDialogBase.Partners searches below this transform for ToggleItem components, so
        // the switches have to stay under it.
        dialog.partnerList = list.transform;
        var row = panel.Child("Row").Element(preferredHeight: 150).Horizontal(spacing: theme.Space(2), controlWidth: true, controlHeight: true, expandWidth: true);
        dialog.settingsBackBtn = UiWidgets.Button(row, "Back", UiLabel.Term(ConsentTermConst.back), null, ThemeColor.SurfaceRaised).button;
        // ConsentDialogBase listens to this button: a click sets the mediation's status to
        // Accepted, whichever partners are switched on, and then calls OnSettingsConsentGiven.
        dialog.settingsSaveBtn = UiWidgets.Button(row, "Save", UiLabel.Term(ConsentTermConst.save), null, ThemeColor.Positive).button;
        dialog.settingsPanel = panel.gameObject;
    }
}
