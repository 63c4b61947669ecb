/*
 * Builds the interface trees in code and hands their controls to the components that drive them.
 * The two dialogs are templates, each pairing a path with a build method; they share the helpers
 * for the full-size root, the centred window, the body column and the corner cross. The offers
 * icon is no template: it is placed straight into a row the caller supplies. The builders only
 * create and connect, so behaviour such as click handling belongs to the components that receive
 * the references.
 */
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Store.Offers;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Store.Shop;

/// <summary>The looks of the token-purchase dialog, the boosters window and the main menu's offers icon, built in code.</summary>
public static class ShopTemplates
{
    public static readonly Template<ProofPurchaseController> ProofPurchase = new("Prefabs/ProofPurchaseController", BuildProofPurchase);
    public static readonly Template<BoostersInfoModal> BoostersInfo = new("Prefabs/BoostersInfoModal", BuildBoostersInfo);

    /// <summary>
    /// A template declared above is not registered by its declaration; a new one needs its own line
    /// here.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(ProofPurchase);
        TemplateRegistry.Register(BoostersInfo);
    }

    private static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    private static UiNode Window(UiNode root, float height)
    {
        var theme = UiTheme.Current;
        return root.Child("Window").Anchor(AnchorPreset.Center).Size(ModalTemplates.WindowWidth, height).Panel(ThemeColor.Surface, 2).Hits(true);
    }

    /// <summary>
    /// The column fills the window except for an inset of 120, which leaves a strip for the title
    /// bar area where the close cross sits.
    /// </summary>
    private static UiNode Body(UiNode window)
    {
        var theme = UiTheme.Current;
        return window.Child("Body").Fill(0, 120, 0, 0)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
    }

    /// <summary>
    /// The cross hangs on the window, not in the body, so the column's layout does not move it.
    /// With anchor and pivot both at the top right corner, the offset of -20, -20 puts its corner
    /// 20 units inside the window's.
    /// </summary>
    private static Button CloseCross(UiNode window)
    {
        var close = UiWidgets.Button(window, "Close", "X", null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        return close.button;
    }

    /// <summary>
    /// Assigns the controls that the controller's Start binds. Start passes over a null button
    /// without an error, so a reference forgotten here leaves a control that does nothing.
    /// </summary>
    private static ProofPurchaseController BuildProofPurchase(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = Root("ProofPurchaseController", parent);
        var dialog = root.Get<ProofPurchaseController>();
        var window = Window(root, 900);
        var body = Body(window);
        dialog.titleWindow = body.Child("Title").Element(preferredHeight: 110).Term("modals/purchase", ThemeText.Title).Get<Text>();

        // The plain text and the selector below are alternatives: the controller's OpenWindow
        // shows one and hides the other. They share the height of 260, so the dialog keeps its
        // proportions either way. Title, both blocks and buttons would need 110 + 260 + 260 + 150
        // = 780 before spacing, which is already all that the window of 900 leaves under the inset
        // of 120.
        var main = body.Child("MainText").Element(preferredHeight: 260).Term("modals/purchaseQuest", ThemeText.Body);
        dialog.mainText = main.gameObject;

        var selector = body.Child("Selector").Element(preferredHeight: 260)
            .Vertical(spacing: theme.Space(2), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
        var row = selector.Child("Row").Element(preferredHeight: 150)
            .Horizontal(spacing: theme.Space(3), align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: true, expandWidth: false);
        var remove = UiWidgets.Button(row, "Remove", "-", null, ThemeColor.SurfaceRaised);
        remove.node.Size(150, 150).Element(preferredWidth: 150);
        var field = UiWidgets.InputField(row, "Number", "1");
        UiNode.Wrap(field.rectTransform).Size(360, 150).Element(preferredWidth: 360);
        field.contentType = InputField.ContentType.IntegerNumber;
        // The limit is on typed characters, not on the quantity. The controller clamps the value
        // on each edit: "123456" becomes 999, and an empty or zero entry becomes 1.
        field.characterLimit = 6;
        var add = UiWidgets.Button(row, "Add", "+", null, ThemeColor.SurfaceRaised);
        add.node.Size(150, 150).Element(preferredWidth: 150);
        // Starts empty because the controller writes the total as soon as it subscribes in Start.
        dialog.priceText = selector.Child("Total").Element(preferredHeight: 100).Text("", ThemeText.Number).Get<Text>();
        dialog.selector = selector.gameObject;
        dialog.placeHolder = field.placeholder is { } placeholder ? placeholder.gameObject : null;

        var buttons = body.Child("Buttons").Element(preferredHeight: 150)
            .Horizontal(spacing: theme.Space(4), controlWidth: true, controlHeight: true, expandWidth: true);
        dialog.cancelBtn = UiWidgets.Button(buttons, "Cancel", UiLabel.Term(UtilTermConst.cancel), null, ThemeColor.SurfaceRaised).button;
        dialog.confirmBtn = UiWidgets.Button(buttons, "Confirm", UiLabel.Term("modals/purchase"), null, ThemeColor.Accent).button;

        dialog.numberText = field;
        dialog.removeBtn = remove.button;
        dialog.addBtn = add.button;
        dialog.closeBtn = CloseCross(window);
        return dialog;
    }

    private static BoostersInfoModal BuildBoostersInfo(Transform? parent)
    {
        var root = Root("BoostersInfoModal", parent);
        var modal = root.Get<BoostersInfoModal>();
        // Added before the window so that it lies behind it. It is a button of its own, giving the
        // modal a second way to close beside the cross.
        var background = root.Child("Background").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop().Button();
        modal.backgroundCloseBtn = background.Get<Button>();
        var window = Window(root, 1300);
        var body = Body(window);
        body.Child("Title").Element(preferredHeight: 110).Term("shop/boosters", ThemeText.Title);
        modal.packImg = body.Child("Pack").Element(preferredHeight: 420).Image(Color.White).Get<Image>();
        // The row's shape is set by the layout, so without this a picture of other proportions
        // would be stretched.
        modal.packImg.preserveAspect = true;
        modal.descriptionTxt = body.Child("Description").Element(preferredHeight: 300).Text("", ThemeText.Body).Get<Text>();
        var buy = UiWidgets.Button(body, "Buy", UiLabel.Term("modals/purchase"), null, ThemeColor.Accent);
        modal.purchaseBtn = buy.button;
        // The label is handed over apart from the button, so the modal can replace the default
        // text.
        modal.purchaseButtonTxt = buy.label;
        modal.closeBtn = CloseCross(window);
        return modal;
    }

    /// <summary>The width the offers icon takes at the right end of its row.</summary>
    public const float ActionsIconWidth = 330;

    /// <summary>The main menu's offers icon at the right end of a row: a holder with the icon's button inside.</summary>
    public static MainMenuActionsIcon PlaceActionsIcon(UiNode row, Sprite? picture)
    {
        // The height is stretched, so -28 is relative to the row: a row 150 high gives an icon of
        // 122, with 14 free above and below. The width is absolute.
        var holder = row.Child("ActionsIcon").Anchor(AnchorPreset.RightStretch).Pivot(1, 0.5f).Size(ActionsIconWidth, -28).At(-16, 0);
        var icon = holder.Get<MainMenuActionsIcon>();
        // The visible part is a child of the holder, so hiding it leaves the icon component's own
        // object active.
        var button = holder.Child("Button").Fill().Panel(ThemeColor.Accent, 2).Button();
        button.Child("Gift").Anchor(AnchorPreset.MiddleLeft).Size(80, 80).At(22, 0).Image(Color.White, picture).Get<Image>().preserveAspect = true;
        // The inset of 110 keeps the digits clear of the gift picture. It leaves 330 - 110 - 10 =
        // 210 units, and three boxes of 60 with two gaps of 4 take 188; a wider box or a fourth
        // one must fit in that space.
        var timerH = button.Child("TimerH").Fill(110, 0, 10, 0)
            .Horizontal(spacing: 4, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false, expandWidth: false);
        icon.timerHhours = Digits(timerH, "Hours");
        icon.timerHminutes = Digits(timerH, "Minutes");
        icon.timerHseconds = Digits(timerH, "Seconds");
        var timerD = button.Child("TimerD").Fill(110, 0, 10, 0)
            .Horizontal(spacing: 4, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false, expandWidth: false);
        icon.timerDdays = Digits(timerD, "Days");
        icon.timerDhours = Digits(timerD, "Hours");
        icon.timerDminutes = Digits(timerD, "Minutes");
        // Both timers cover the same area, so only one may show at a time; the one with hours,
        // minutes and seconds is the initial choice.
        timerD.gameObject.SetActive(false);
        icon.timerH = timerH.gameObject;
        icon.timerD = timerD.gameObject;
        icon.actionsIconBtn = button.Get<Button>();
        // The button starts hidden, and nothing here shows it again; that is left to whoever holds
        // the returned icon.
        button.gameObject.SetActive(false);
        return icon;
    }

    /// <summary>
    /// Answers the inner text, not the box around it, so a caller changes the digits without
    /// touching the panel.
    /// </summary>
    private static Text Digits(UiNode row, string name) =>
        row.Child(name).Size(60, 80).Panel(ThemeColor.SurfaceRaised, 1).Child("Value").Fill().Text("00", 38, bold: true).Get<Text>();
}
