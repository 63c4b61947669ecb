/*
 * Builds the friendly-match invitation in code and offers it through the template registry under a
 * fixed path. EnsureRegistered has to run before that path is looked up; the template then calls
 * BuildConfirmMatch with the parent of the new modal. The builder lays out the window and fills
 * the modal's text and button fields, but gives the buttons no press action.
 */
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>The looks of the friendly-match invitation "ModalCofirmMatch", built in code in the client's theme.</summary>
public static class PrepareTemplates
{
    /// <summary>Template path of the friendly-match invitation ("Cofirm" as the game spells it).</summary>
    public const string ConfirmMatchPath = PrefabSetter.PrefabsFolder + "ModalCofirmMatch";

    public static readonly Template<ModalConfirmMatch> ConfirmMatch = new(ConfirmMatchPath, BuildConfirmMatch);

    public static void Register() => TemplateRegistry.Register(ConfirmMatch);

    /// <summary>
    /// The check makes repeated calls harmless: once the path is known, nothing is registered
    /// again.
    /// </summary>
    public static void EnsureRegistered()
    {
        if (!TemplateRegistry.Contains(ConfirmMatchPath))
            Register();
    }

    private static ModalConfirmMatch BuildConfirmMatch(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ModalCofirmMatch", parent)).Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var modal = root.Get<ModalConfirmMatch>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 800).Panel(ThemeColor.Surface, 2).Hits(true);
        var text = window.Child("Text").Fill(60, 60, 60, 260).Text("", ThemeText.Heading).Get<Text>();
        text.richText = true;
        modal.text = text;
        var bar = window.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(160).At(0, 60).InsetX(60, 60);
        var close = UiWidgets.Button(bar, "Close", UiLabel.Term(FastMatchTermConst.close), null, ThemeColor.SurfaceRaised);
        // The pivot puts the button's left edge on the bar's. The bar is 1200 - 60 - 60 = 1080
        // wide, so two 500-wide buttons leave 80 between them.
        close.node.Anchor(AnchorPreset.MiddleLeft).Size(500, 150).Pivot(0, 0.5f).At(0, 0);
        modal.btnCloseModal = close.button;
        var confirm = UiWidgets.Button(bar, "Confirm", UiLabel.Term(FastMatchTermConst.accept), null, ThemeColor.Positive);
        confirm.node.Anchor(AnchorPreset.MiddleRight).Size(500, 150).Pivot(1, 0.5f).At(0, 0);
        modal.btnConfirmModal = confirm.button;
        return modal;
    }
}
