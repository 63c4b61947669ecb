/*
 * Builds the sign-in screen as a tree of UI nodes and hands the created buttons and texts to the
 * RegistrationController on its root. Register puts the template into the registry, and Build runs
 * when the template is used. Build stacks the provider buttons, the test-account toggle with its
 * hidden panel and the license block in one vertical column, so creation order decides the layout
 * except where a sibling index is set. SignIn makes the column's large buttons in one style.
 */
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account;

/// <summary>The look of the sign-in buttons screen "RegistrationController" and its test-account panel, built in code.</summary>
public static class RegistrationTemplates
{
    public static readonly Template<RegistrationController> Controller = new("Prefabs/RegistrationController", Build);

    public static void Register() => TemplateRegistry.Register(Controller);

    private static RegistrationController Build(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("RegistrationController", parent))
            .Vertical(spacing: theme.Space(3), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        // The object was created with only a RectTransform, so Get also has to supply the
        // component; the same pattern serves TestRegistration and the link's Button below.
        var screen = root.Get<RegistrationController>();
        screen.btnGoogleReg = SignIn(root, "btnGoogleReg", RegistrationSceneTermConst.btnGoogle, ThemeColor.Accent);
        screen.btnGameCenterReg = SignIn(root, "btnGameCenterReg", RegistrationSceneTermConst.btnGameCenter, ThemeColor.SurfaceRaised);
        screen.btnSignInWithApple = SignIn(root, "btnSignInWithApple", RegistrationSceneTermConst.btnApple, ThemeColor.SurfaceRaised);
        screen.btnFbReg = SignIn(root, "btnFbReg", RegistrationSceneTermConst.btnFacebook, ThemeColor.Accent);
        screen.btnDeviceReg = SignIn(root, "btnDeviceReg", RegistrationSceneTermConst.btnDevice, ThemeColor.Positive);

        var tests = root.Child("TestRegistration").Element(preferredHeight: 150)
            .Horizontal(spacing: theme.Space(2), controlWidth: true, controlHeight: true, expandWidth: true);
        // TestRegistration pairs its buttons with the configured accounts in the order CHL, FHL,
        // NAHL, SHL, EHL. The row is built in that order too, so with two accounts CHL and FHL
        // stay visible.
        var testPanel = tests.Get<TestRegistration>();
        testPanel.btnCHL = UiWidgets.Button(tests, "btnCHL", "CHL", null, ThemeColor.SurfaceRaised).button;
        testPanel.btnFHL = UiWidgets.Button(tests, "btnFHL", "FHL", null, ThemeColor.SurfaceRaised).button;
        testPanel.btnNAHL = UiWidgets.Button(tests, "btnNAHL", "NAHL", null, ThemeColor.SurfaceRaised).button;
        testPanel.btnSHL = UiWidgets.Button(tests, "btnSHL", "SHL", null, ThemeColor.SurfaceRaised).button;
        testPanel.btnEHL = UiWidgets.Button(tests, "btnEHL", "EHL", null, ThemeColor.SurfaceRaised).button;
        tests.gameObject.SetActive(false);
        screen.btnTestReg = SignIn(root, "btnTestReg", RegistrationSceneTermConst.btnTestAccounts, ThemeColor.SurfaceRaised);
        // Reads the panel's own active flag at each click: the first click shows the hidden panel,
        // the next hides it.
        screen.btnTestReg.onClick.AddListener(() => tests.gameObject.SetActive(!tests.gameObject.activeSelf));
        // The button is created after the panel but belongs above it. With five provider buttons
        // at 0 to 4 and the panel at 5, the button moves from 6 to 5 and pushes the panel to 6.
        screen.btnTestReg.transform.SetSiblingIndex(tests.transform.GetSiblingIndex());

        var license = root.Child("License").Element(preferredHeight: 150)
            .Vertical(align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
        screen.txtLicenseAgreement1 = license.Child("txtLicenseAgreement1").Element(preferredHeight: 70)
            .Text("", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        var link = license.Child("btnLicenseAgreement").Element(preferredHeight: 80);
        screen.txtLicenseAgreement2 = link.Child("txtLicenseAgreement2").Fill()
            .Text("", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.Accent).Get<Text>();
        // The clear image gives the link a graphic across its area without painting over the text.
        link.Image(Color.Clear);
        screen.btnLicenseAgreement = link.Get<Button>();
        return screen;
    }

    /// <summary>
    /// The term is wrapped as a UiLabel term, unlike the league buttons, whose captions are literal
    /// text.
    /// </summary>
    private static Button SignIn(UiNode parent, string name, string term, string color)
    {
        var button = UiWidgets.Button(parent, name, UiLabel.Term(term), null, color).button;
        // The column controls its children's height, so the size is set as a preferred height, not
        // on the rectangle.
        button.gameObject.AddComponent<Engine.Ui.Layout.LayoutElement>().preferredHeight = 150;
        return button;
    }
}
