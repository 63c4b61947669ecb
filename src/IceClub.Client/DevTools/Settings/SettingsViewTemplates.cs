/*
 * Builds the hidden settings window in code and publishes it, with its row and editor templates,
 * to the template registry. Register must run before SettingsView.Show, which looks the view up by
 * path and opens nothing without it. BuildView only lays out the controls and hands them to
 * SettingsView and SecretMenuView through their public fields; those components attach the click
 * listeners in their own Start. SettingsView then creates the rows and editors from the templates
 * assigned here.
 */
using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Settings;

/// <summary>The hidden settings view "SettingsView" with its row and editor templates, built in code.</summary>
public static class SettingsViewTemplates
{
    public static readonly Template<SettingsView> View = new(SettingsView.TemplatePath, BuildView);
    public static readonly Template<PropertyRowView> Row = new("Prefabs/SettingsView/Row", BuildRow);
    public static readonly Template<PropertyEditViewToggle> ToggleEditor = new("Prefabs/SettingsView/Toggle", BuildToggle);
    public static readonly Template<PropertyEditViewDropdown> DropdownEditor = new("Prefabs/SettingsView/Dropdown", BuildDropdown);

    public static void Register()
    {
        TemplateRegistry.Register(View);
        TemplateRegistry.Register(Row);
        TemplateRegistry.Register(ToggleEditor);
        TemplateRegistry.Register(DropdownEditor);
    }

    private static SettingsView BuildView(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("SettingsView", parent)).Fill();
        var view = root.Get<SettingsView>();
        // Shares the root with SettingsView because SecretMenuView finds it with GetComponent in
        // Awake; on another object, the token login would skip applying and closing the settings.
        var menu = root.Get<SecretMenuView>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1340, 2800).Panel(ThemeColor.Surface, 2).Hits(true)
            .Vertical(spacing: theme.Space(2), padding: (int)theme.Space(4), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        window.Child("Title").Element(preferredHeight: 110, flexibleHeight: 0).Text("Hidden settings", ThemeText.Title);

        var scroll = UiWidgets.ScrollView(window, "Rows", spacing: 6, padding: 10);
        // The only flexible height among the window's children, so the list takes the spare space:
        // the preferred heights add up to 110 + 1700 + 120 + 3 × 130 = 2320 of 2800, before gaps
        // and padding.
        UiNode.Wrap(scroll.gameObject).Element(preferredHeight: 1700, flexibleHeight: 1);
        // Without this, AddProperty would parent the rows to the view itself, outside the
        // scrolling list.
        view.itemParent = scroll.content;
        // A property gets no row when the row template or its editor template is unset, so all
        // three are assigned before Start adds the rows.
        view.rowPrefab = Row;
        view.valueTogglePrefab = ToggleEditor;
        view.valueDropdownPrefab = DropdownEditor;

        var tokenRow = window.Child("TokenRow").Element(preferredHeight: 120, flexibleHeight: 0)
            .Horizontal(spacing: theme.Space(2), controlWidth: true, controlHeight: true, expandWidth: true);
        tokenRow.Child("Caption").Element(preferredWidth: 220, flexibleWidth: 0).Text("Token", ThemeText.Body, TextAnchor.MiddleLeft);
        menu.token = UiWidgets.InputField(tokenRow, "Token", "session token");
        menu.token.contentType = InputField.ContentType.Password;
        menu.token.gameObject.AddComponent<Engine.Ui.Layout.LayoutElement>().flexibleWidth = 1;

        var tokens = ButtonRow(window, "TokenButtons");
        // SecretMenuView.Start attaches the handlers through these fields and passes over a null
        // one, so a button that is not assigned would show but do nothing.
        menu.tokenResetButton = UiWidgets.Button(tokens, "TokenReset", "Reset token", null, ThemeColor.SurfaceRaised).button;
        menu.tokenLoginButton = UiWidgets.Button(tokens, "TokenLogin", "Login with token", null, ThemeColor.SurfaceRaised).button;
        var tutorials = ButtonRow(window, "TutorialButtons");
        menu.linearTutorialRestartButton = UiWidgets.Button(tutorials, "LinearTutorialRestart", "Restart tutorial", null, ThemeColor.SurfaceRaised).button;
        menu.linearTutorialCompleteButton = UiWidgets.Button(tutorials, "LinearTutorialComplete", "Complete tutorial", null, ThemeColor.SurfaceRaised).button;
        menu.notLinearTutorialResetButton = UiWidgets.Button(tutorials, "NotLinearTutorialReset", "Reset tips", null, ThemeColor.SurfaceRaised).button;

        var actions = ButtonRow(window, "Actions");
        view.cancelButton = UiWidgets.Button(actions, "Cancel", UiLabel.Term(UtilTermConst.cancel), null, ThemeColor.SurfaceRaised).button;
        view.okButton = UiWidgets.Button(actions, "Ok", UiLabel.Term(UtilTermConst.ok), null, ThemeColor.Accent).button;
        view.cancelButton.gameObject.AddComponent<Ui.Navigation.BackButton>();
        return view;
    }

    private static UiNode ButtonRow(UiNode window, string name) =>
        window.Child(name).Element(preferredHeight: 130, flexibleHeight: 0)
            .Horizontal(spacing: UiTheme.Current.Space(2), controlWidth: true, controlHeight: true, expandWidth: true);

    private static PropertyRowView BuildRow(Transform? parent)
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("PropertyRow", parent)).Size(1200, 100).Element(preferredHeight: 100);
        var row = node.Get<PropertyRowView>();
        // Left empty because PropertyRowView.Setup writes the translated label, falling back to
        // the key.
        row.nameText = node.Child("Name").Fill(10, 0, 420, 0).Text("", 36, null, TextAnchor.MiddleLeft).Get<Text>();
        row.nameText.raycastTarget = false;
        // With the pivot on the right edge, a width of 400 and an offset of -10, the slot covers
        // 790 to 1190 in a row 1200 wide; the name's 420 inset ends it at 780, which leaves a gap
        // of 10.
        row.editorSlot = node.Child("Editor").Anchor(AnchorPreset.RightStretch).Pivot(1, 0.5f).Size(400, 0).At(-10, 0).rect;
        return row;
    }

    private static PropertyEditViewToggle BuildToggle(Transform? parent)
    {
        // A starting size only: Setup moves the editor into the row's slot and stretches it there.
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("ToggleEditor", parent)).Size(400, 100);
        var editor = node.Get<PropertyEditViewToggle>();
        editor.toggle = UiWidgets.Toggle(node, "Toggle", "");
        // Scales the child and not the editor's root, which has to fill the slot.
        editor.toggle.transform.localScale = new System.Numerics.Vector3(0.8f, 0.8f, 1);
        return editor;
    }

    private static PropertyEditViewDropdown BuildDropdown(Transform? parent)
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("DropdownEditor", parent)).Size(400, 100);
        var editor = node.Get<PropertyEditViewDropdown>();
        // Starts without options, since BindTo fills the list from the enumeration's members.
        editor.dropdown = UiWidgets.Dropdown(node, "Dropdown", Array.Empty<string>());
        ((RectTransform)editor.dropdown.transform).Stretch();
        return editor;
    }
}
