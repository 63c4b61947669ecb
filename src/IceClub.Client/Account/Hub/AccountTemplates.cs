/*
 * Builds the account panel as a node tree and hands back the AccountController on its root with
 * its buttons and provider rows filled in. Register puts the Panel template into TemplateRegistry,
 * and Build is the callback behind that template. Build creates the title, one line per provider
 * through Row, and the sign-out and deletion buttons at the bottom.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account;

/// <summary>The look of the account panel "AccountPanel", built in code: one row per sign-in provider, sign-out and deletion.</summary>
public static class AccountTemplates
{
    /// <summary>
    /// The six children prefer 90 + 4 × 130 + 130 = 740, which leaves 100 for the top and bottom
    /// padding and five gaps; another row needs a larger value.
    /// </summary>
    public const float Height = 840;

    public static readonly Template<AccountController> Panel = new("Prefabs/AccountPanel", Build);

    public static void Register() => TemplateRegistry.Register(Panel);

    private static AccountController Build(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("AccountPanel", parent)).Size(1140, Height).Element(preferredHeight: Height)
            .Panel(ThemeColor.SurfaceRaised, 1)
            .Vertical(spacing: theme.Space(2), padding: (int)theme.Space(3), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        // Kept inactive until the end, so that the controller is not enabled while its button
        // fields are still null.
        root.gameObject.SetActive(false);
        root.Child("Title").Element(preferredHeight: 90).Term(AccountTermConst.title, ThemeText.Heading);
        // Three providers hand over both row and button; Facebook's row is discarded and only its
        // button reaches the controller.
        var panel = root.Get<AccountController>();
        (panel.objGPG, panel.btnGPGConnect) = Row(root, "objGPG", AccountTermConst.gpg, "btnGPGConnect");
        (_, panel.btnFBConnect) = Row(root, "objFB", AccountTermConst.facebook, "btnFBConnect");
        (panel.objGC, panel.btnGCConnect) = Row(root, "objGC", AccountTermConst.gameCenter, "btnGCConnect");
        (panel.objSignInWithApple, panel.btnSignInWithAppleConnect) = Row(root, "objSignInWithApple", AccountTermConst.apple, "btnSignInWithAppleConnect");

        var buttons = root.Child("Buttons").Element(preferredHeight: 130)
            .Horizontal(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandWidth: true);
        panel.btnLogout = UiWidgets.Button(buttons, "btnLogout", UiLabel.Term(AccountTermConst.logout), null, ThemeColor.Accent).button;
        panel.btnDeleteAccount = UiWidgets.Button(buttons, "btnDeleteAccount", UiLabel.Term(AccountTermConst.deleteAccount), null, ThemeColor.Negative).button;
        root.gameObject.SetActive(true);
        return panel;
    }

    private static (GameObject Row, Button Button) Row(UiNode panel, string name, string caption, string buttonName)
    {
        var theme = UiTheme.Current;
        var row = panel.Child(name).Element(preferredHeight: 130)
            .Horizontal(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandWidth: true);
        row.Child("Caption").Element(preferredWidth: 560, flexibleWidth: 1).Term(caption, ThemeText.Body, TextAnchor.MiddleLeft);
        var button = UiWidgets.Button(row, buttonName, UiLabel.Term(AccountController.connectText), null, ThemeColor.Surface).button;
        // Reuses a layout element the button already carries and adds one only when there is none.
        var element = button.gameObject.GetComponent<Engine.Ui.Layout.LayoutElement>() ?? button.gameObject.AddComponent<Engine.Ui.Layout.LayoutElement>();
        // With the caption's 560 the row prefers 980 of the panel's 1140, leaving 160 for side
        // padding and the gap.
        element.preferredWidth = 420;
        element.flexibleWidth = 0;
        return (row.gameObject, button);
    }
}
