/*
 * Builds the code lock dialog as a full-size overlay with a centred card and connects its parts to
 * the PasswordField on the root. Building only creates and links: PasswordField and PassPanel
 * attach their handlers in Start and read the links made here. Guard is the entry for covering an
 * object, and Register puts the template in the registry.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Lock;

/// <summary>The code lock dialog "PasswordField": four digit fields, the wrong-code notice, Apply and close.</summary>
public static class LockTemplates
{
    public static readonly Template<PasswordField> Lock = new("Prefabs/PasswordField", Build);

    public static void Register() => TemplateRegistry.Register(Lock);

    /// <summary>Places a lock over <paramref name="guarded"/> (under its parent, drawn above it).</summary>
    public static PasswordField Guard(GameObject guarded)
    {
        // Both objects share a parent, so the dialog is a sibling of what it covers and can be
        // destroyed without it when the code is right.
        var dialog = Lock.Instantiate(guarded.transform.parent);
        dialog.guarded = guarded;
        return dialog;
    }

    private static PasswordField Build(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("PasswordField", parent)).Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var dialog = root.Get<PasswordField>();
        var card = root.Child("Card").Anchor(AnchorPreset.Center).Size(1100, 900).Panel(ThemeColor.Surface, 2)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        card.Child("Title").Element(preferredHeight: 120).Text("Developer code", ThemeText.Title);
        var digits = card.Child("Digits").Element(preferredHeight: 220)
            .Horizontal(spacing: theme.Space(3), align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        var panel = digits.Get<PassPanel>();
        // PassPanel logs an error for any count but four and takes index 3 as the last digit. The
        // order of adding is the order of reading: 1, 2, 3, 4 in Digit0 to Digit3 reads as "1234".
        for (var i = 0; i < 4; i++)
        {
            var field = UiWidgets.InputField(digits, "Digit" + i, "-", 90);
            field.characterLimit = 1;
            field.contentType = InputField.ContentType.IntegerNumber;
            UiNode.Wrap(field.gameObject).Size(180, 200);
            panel.inputFieldsList.Add(field);
        }

        dialog.passwordPanel = panel;
        // Hidden at first; PasswordField shows it after a refused try.
        dialog.wrongPassTextGO = card.Child("WrongPass").Element(preferredHeight: 90)
            .Text("Wrong code", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.Negative).Active(false).gameObject;
        var buttons = card.Child("Buttons").Element(preferredHeight: 150)
            .Horizontal(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandWidth: true);
        // PasswordField.Start clears the listeners of both buttons before adding its own, so a
        // click handler attached here would be lost.
        dialog.closeBtn = UiWidgets.Button(buttons, "Close", UiLabel.Term(Core.Terms.Shared.UtilTermConst.close), null, ThemeColor.SurfaceRaised).button;
        dialog.applyPassBtn = UiWidgets.Button(buttons, "Apply", "Apply", null, ThemeColor.Accent).button;
        return dialog;
    }
}
