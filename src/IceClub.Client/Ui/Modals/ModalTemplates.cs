/*
 * Builds the modal frame, the generic dialog contents, the help windows and the loader as object
 * trees in code. Each static template pairs a name with a builder; the builder makes a full-size
 * root, attaches the form component, adds the children and stores the controls in the form's
 * fields. Labels mostly start empty and buttons get no click handler here, because texts and
 * actions are supplied later through those fields. Window and ButtonRow give the dialogs their
 * shared panel and button strip, and colours and spacing come from the current theme.
 */
using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Ui.Modals;

/// <summary>The looks of the modal frame and the generic modal contents, built in code in the client's theme.</summary>
public static class ModalTemplates
{
    /// <summary>
    /// Width shared by the dialog panels and the help window; only the heights differ between them.
    /// </summary>
    public const float WindowWidth = 1240;

    public static readonly Template<ModalForm> Frame = new("Modals/ModalForm", BuildFrame);
    public static readonly Template<ConfirmationForm> Confirmation = new("Modals/ConfirmationForm", BuildConfirmation);
    public static readonly Template<NotificationForm> Notification = new("Modals/NotificationForm", BuildNotification);
    public static readonly Template<InfoBoxForm> InfoBox = new("Modals/InfoBoxForm", BuildInfoBox);
    public static readonly Template<HelpWindow> Help = new("Prefabs/HelpWindow", BuildHelpWindow);
    /// <summary>
    /// Uses the help window's builder, so its root object is named "HelpWindow" as well; only the
    /// template name tells the two apart.
    /// </summary>
    public static readonly Template<HelpWindow> TwoAuthWindow = new("Prefabs/TwoAuthWindow", BuildHelpWindow);
    public static readonly Template<ConfirmModal> Confirm = new("Prefabs/ConfirmModal", BuildConfirmModal);
    public static readonly Template<LoaderModal> Loader = new("Prefabs/loaderModal", BuildLoaderModal);

    /// <summary>
    /// Stretches the new object over its parent, so that the anchors of its children refer to the
    /// whole area.
    /// </summary>
    private static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    /// <summary>A centred window panel laid out top to bottom.</summary>
    private static UiNode Window(UiNode root, float height)
    {
        var theme = UiTheme.Current;
        // The panel takes hits itself, so a touch between its controls stops there. The vertical
        // layout controls child sizes, which is why children state a preferredHeight instead of a
        // position.
        return root.Child("Window").Anchor(AnchorPreset.Center).Size(WindowWidth, height).Panel(ThemeColor.Surface, 2).Hits(true)
            .Vertical(spacing: theme.Space(4), padding: (int)theme.Space(5), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
    }

    /// <summary>
    /// The strip shares its width among its buttons: a single button fills it, two split what the
    /// spacing leaves. Buttons stand in the order they are added.
    /// </summary>
    private static UiNode ButtonRow(UiNode window)
    {
        var theme = UiTheme.Current;
        return window.Child("Buttons").Element(preferredHeight: 150)
            .Horizontal(spacing: theme.Space(4), controlWidth: true, controlHeight: true, expandWidth: true);
    }

    private static ModalForm BuildFrame(Transform? parent)
    {
        var root = Root("ModalForm", parent).Group();
        var frame = root.Get<ModalForm>();
        // The dimming covers the whole window, letterbox margins included (a match's rink draws there too).
        var background = root.Child("Background").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        // Called for its effect of putting the component on the background; the result is not
        // needed.
        background.Get<WindowCover>();
        frame.background = background.gameObject;
        // Dialog contents go under this separate full-size child, apart from the background that
        // dims.
        frame.contentRoot = root.Child("Content").Fill().rect;
        return frame;
    }

    private static ConfirmationForm BuildConfirmation(Transform? parent)
    {
        var root = Root("ConfirmationForm", parent);
        var form = root.Get<ConfirmationForm>();
        var window = Window(root, 860);
        // The text's 460 and the button row's 150 take 610 of the window's 860; the rest is left
        // for spacing and padding.
        form.contentText = window.Child("Text").Element(preferredHeight: 460).Text("", ThemeText.Body).Get<Text>();
        var buttons = ButtonRow(window);
        var cancel = UiWidgets.Button(buttons, "Cancel", "", null, ThemeColor.SurfaceRaised);
        var accept = UiWidgets.Button(buttons, "Accept", "", null, ThemeColor.Accent);
        form.cancelButton = cancel.button;
        // Escape then presses cancel, never accept, so backing out cannot confirm the question.
        Navigation.BackButton.On(cancel.button);
        form.cancelText = cancel.label;
        form.acceptButton = accept.button;
        form.acceptText = accept.label;
        return form;
    }

    private static NotificationForm BuildNotification(Transform? parent)
    {
        var root = Root("NotificationForm", parent);
        var form = root.Get<NotificationForm>();
        var window = Window(root, 860);
        form.contentText = window.Child("Text").Element(preferredHeight: 460).Text("", ThemeText.Body).Get<Text>();
        // This button gets no BackButton, so Escape is not bound to it here.
        var ok = UiWidgets.Button(ButtonRow(window), "Ok", "", null, ThemeColor.Accent);
        form.okButton = ok.button;
        form.okText = ok.label;
        return form;
    }

    private static InfoBoxForm BuildInfoBox(Transform? parent)
    {
        var root = Root("InfoBoxForm", parent);
        var form = root.Get<InfoBoxForm>();
        // With no button row the window can be lower: 400 of the 520 go to the text, leaving 120
        // for the padding above and below.
        var window = Window(root, 520);
        form.contentText = window.Child("Text").Element(preferredHeight: 400).Text("", ThemeText.Body).Get<Text>();
        return form;
    }

    private static HelpWindow BuildHelpWindow(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = Root("HelpWindow", parent);
        var help = root.Get<HelpWindow>();
        // Built without the Window helper because its children are placed by anchors, not by a
        // vertical layout, and the close button lies outside the panel.
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(WindowWidth, 600).Panel(ThemeColor.Surface, 2).Hits(true);
        var margin = HelpWindow.TextMargin / 2;
        // Hangs from the window's top edge, half of TextMargin below it, and is fitted to its
        // text. The form receives the text, its rectangle, the fitter and the window's rectangle,
        // which together let it match the window to the text's size.
        var text = window.Child("Text").Anchor(AnchorPreset.TopStretch).InsetX(theme.Space(5), theme.Space(5)).At(0, -margin)
            .Text("", ThemeText.Body, TextAnchor.UpperLeft).Fit();
        help.upText = text.Get<Text>();
        help.rectText = text.rect;
        help.contentSizeFitter = text.Get<ContentSizeFitter>();
        help.content = window.rect;
        var close = UiWidgets.Button(window, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        // The pivot at the button's top edge and the negative offset put the whole button below
        // the window's bottom edge, so it follows that edge when the window's height changes.
        close.node.Anchor(AnchorPreset.BottomCenter).Pivot(0.5f, 1).Size(560, 150).At(0, -theme.Space(4));
        help.btnClose = close.button;
        Navigation.BackButton.On(close.button);
        return help;
    }

    private static ConfirmModal BuildConfirmModal(Transform? parent)
    {
        var root = Root("ConfirmModal", parent);
        var modal = root.Get<ConfirmModal>();
        // Brings its own dimming, hit-taking backdrop, which the contents of the confirmation,
        // notification and info box forms lack.
        root.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var window = Window(root, 860);
        modal.mainMessageTxt = window.Child("Message").Element(preferredHeight: 460).Text("", ThemeText.Body).Get<Text>();
        var buttons = ButtonRow(window);
        // Here the accent colour is on the left button, the reverse of the confirmation form,
        // where accept stands on the right.
        var left = UiWidgets.Button(buttons, "Left", "", null, ThemeColor.Accent);
        var right = UiWidgets.Button(buttons, "Right", "", null, ThemeColor.SurfaceRaised);
        modal.leftBtn = left.button;
        modal.leftBtnTxt = left.label;
        modal.rightBtn = right.button;
        modal.rightBtnTxt = right.label;
        return modal;
    }

    private static LoaderModal BuildLoaderModal(Transform? parent)
    {
        var root = Root("LoaderModal", parent);
        var loader = root.Get<LoaderModal>();
        root.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        loader._contentRoot = root.Child("Content").Fill().rect;
        // A strip 200 high across the full width, since the stretched anchor makes a width of 0
        // add nothing, raised 400 from the bottom edge.
        loader._messageTxt = root.Child("Message").Anchor(AnchorPreset.BottomStretch).Size(0, 200).At(0, 400)
            .Text("", ThemeText.Heading).Get<Text>();
        return loader;
    }
}
