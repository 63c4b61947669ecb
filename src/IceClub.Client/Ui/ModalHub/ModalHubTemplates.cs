/*
 * Builds the object trees of the hub's windows in code and pairs each builder with a path in a
 * template. Register hands those templates to the registry, which is how the rest of the client
 * can reach them by path. A window builder makes a root, puts a panel on it, lays a column into
 * the panel, and stores the controls in the public fields of the form component on the root. The
 * loader and the scene-change screen have no panel and get a canvas of their own. Parts that
 * depend on the situation are built too but switched off, so a form has its references from the
 * start and just toggles them.
 */
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Rewards;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Ui.ModalHub;

/// <summary>The looks of the hub's windows and the scene-change screen, built in code in the client's theme.</summary>
public static class ModalHubTemplates
{
    public static readonly Template<ModalInfoText> InfoText = new("Prefabs/ModalInfoText", BuildInfoText);
    public static readonly Template<ModalWithRateField> RateField = new("Prefabs/ModalRateFieldYesNo", BuildRateField);
    public static readonly Template<ModalLoader> Loader = new("Prefabs/ModalLoader", BuildLoader);
    public static readonly Template<RewardMsgWin> RewardMsg = new("Prefabs/rewardMsgWin", BuildRewardMsgWin);
    /// <summary>
    /// The path is the same text as ModalSwapScene.TemplatePath, written out a second time here, so
    /// the two must be changed together.
    /// </summary>
    public static readonly Template<ModalSwapScene> SwapScene = new("Prefabs/ModalSwapScene", BuildSwapScene);
    public static readonly Template<ModalNeedDownloadBundles> NeedDownload = new("Prefabs/ModalNeedDownloadBundles", BuildNeedDownload);

    /// <summary>
    /// Nothing collects the fields by itself: a template added above also needs its own line here,
    /// or the registry does not learn of it.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(InfoText);
        TemplateRegistry.Register(RateField);
        TemplateRegistry.Register(Loader);
        TemplateRegistry.Register(RewardMsg);
        TemplateRegistry.Register(SwapScene);
        TemplateRegistry.Register(NeedDownload);
    }

    /// <summary>
    /// Makes a root without a canvas, stretched over its parent, so the window depends on the
    /// parent for its size and drawing order. The loader and the swap screen call UiNode.Canvas
    /// instead because they need their own sorting order.
    /// </summary>
    private static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    /// <summary>A centred window panel; its body is laid out top to bottom below a close cross.</summary>
    private static UiNode Window(UiNode root, float height) =>
        root.Child("Window").Anchor(AnchorPreset.Center).Size(ModalTemplates.WindowWidth, height).Panel(ThemeColor.Surface, 2).Hits(true);

    /// <summary>
    /// The column sets the height of its children, which is why the rows added by the builders
    /// state a preferred height. Those heights, the gaps and the padding have to fit in the window
    /// height less the 120 inset: a window of 1000 leaves 880.
    /// </summary>
    private static UiNode Body(UiNode window)
    {
        var theme = UiTheme.Current;
        return window.Child("Body").Fill(0, 120, 0, 0)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
    }

    /// <summary>
    /// Expects the window panel, not its body: inside the body the column layout would treat the
    /// cross as one more row and override its position. With anchor and pivot both at the top
    /// right, the offset puts its corner 20 in from both edges. The back action is tied to the same
    /// button, so both ways of closing end in one handler.
    /// </summary>
    private static UiButton CloseCross(UiNode window)
    {
        var close = UiWidgets.Button(window, "Close", "X", null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        Navigation.BackButton.On(close.button);
        return close;
    }

    private static ModalInfoText BuildInfoText(Transform? parent)
    {
        var root = Root("ModalInfoText", parent);
        var form = root.Get<ModalInfoText>();
        var frame = Window(root, 1000);
        var window = Body(frame);
        form.upText = window.Child("Title").Element(preferredHeight: 110).Term(ModalsTermConst.oh, ThemeText.Title).Get<Text>();
        // A long title ("Политика конфиденциальности") is drawn smaller to keep to its line, not wrapped over the text.
        form.upText.enableAutoSizing = true;
        // A long text (a server's message) scrolls inside the window instead of spilling over the screen.
        var scroll = UiWidgets.ScrollView(window, "DescriptionScroll", spacing: 0, padding: 0);
        // Fixes the visible box at 400 whatever the text's length; the text grows inside it, not
        // the window.
        UiNode.Wrap((RectTransform)scroll.transform).Element(preferredHeight: 400).Image(ThemeColor.Surface);
        // Lets the content column size the description to its text; otherwise the text would keep
        // its own height and a long one would give nothing to scroll. The line relies on
        // ScrollView having put a vertical layout group on the content, and the build fails here
        // if there is none.
        scroll.content!.GetComponent<VerticalLayoutGroup>()!.childControlHeight = true;
        // The minimum equals the height of the box, so a short text still fills it, while a longer
        // one pushes the content past 400 and makes it scroll.
        form.desText = UiNode.Wrap((RectTransform)scroll.content).Child("Description").Element(minHeight: 400)
            .Term(ClubTermConst.somethingWrong, ThemeText.Body).Get<Text>();
        form.descriptionScroll = scroll;
        // A text longer than its box shows that it scrolls.
        UiWidgets.ScrollIndicator(scroll);
        var buttons = window.Child("Buttons").Element(preferredHeight: 150)
            .Horizontal(spacing: UiTheme.Current.Space(4), controlWidth: true, controlHeight: true, expandWidth: true);
        var shop = UiWidgets.Button(buttons, "WebShop", UiLabel.Term(ShopTermConst.shop), null, ThemeColor.SurfaceRaised);
        // Hidden until a caller activates it; the action button beside it is visible from the
        // start.
        shop.node.gameObject.SetActive(false);
        var action = UiWidgets.Button(buttons, "Do", UiLabel.Term(UtilTermConst.ok), null, ThemeColor.Accent);
        form.XsollaBtn = shop.button;
        form.btnDo = action.button;
        form.btnDoText = action.label;
        form.btnClose = CloseCross(frame).button;
        return form;
    }

    private static ModalWithRateField BuildRateField(Transform? parent)
    {
        var root = Root("ModalRateFieldYesNo", parent);
        var frame = Window(root, 1100);
        var window = Body(frame);
        var form = root.Get<ModalWithRateField>();
        form.titleWindow = window.Child("Title").Element(preferredHeight: 110).Text("", ThemeText.Title).Get<Text>();
        form.mainText = window.Child("Question").Element(preferredHeight: 300).Text("", ThemeText.Body).Get<Text>();
        // The row leaves the sizes of its children alone, so the counter stays 360 by 110 and the
        // icon 90 by 90.
        var rate = window.Child("Rate").Element(preferredHeight: 120).Panel(ThemeColor.SurfaceRaised, 1)
            .Horizontal(spacing: UiTheme.Current.Space(2), align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        form.rateCounterTxt = rate.Child("Counter").Size(360, 110).Text("0", ThemeText.Number).Get<Text>();
        form.ratePriceIcon = rate.Child("Icon").Size(90, 90).Image(ThemeColor.Text, ZeduroVovive.MoneySprite).Get<Image>();
        // The form holds the whole panel, so one switch shows or hides the counter and icon
        // together. It starts off, for questions that involve no price.
        form.rateConteiner = rate.gameObject;
        rate.gameObject.SetActive(false);
        var buttons = window.Child("Buttons").Element(preferredHeight: 150)
            .Horizontal(spacing: UiTheme.Current.Space(4), controlWidth: true, controlHeight: true, expandWidth: true);
        var no = UiWidgets.Button(buttons, "No", UiLabel.Term(UtilTermConst.no), null, ThemeColor.SurfaceRaised);
        var yes = UiWidgets.Button(buttons, "Yes", UiLabel.Term(UtilTermConst.yes), null, ThemeColor.Accent);
        form.noBtn = no.button;
        form.yesBtn = yes.button;
        form.yesBtnText = yes.label;
        form.closeBtn = CloseCross(frame).button;
        return form;
    }

    private static ModalLoader BuildLoader(Transform? parent)
    {
        // Sorted 20 above the modal holder, so the loader covers open windows; the swap screen
        // built below sits 10 under the holder.
        var root = UiNode.Canvas("ModalLoader", ModalFormHolder.SortingOrder + 20, parent);
        var loader = root.Get<ModalLoader>();
        var content = root.Child("Content").Fill();
        loader.backRayBlock = content.Child("RayBlock").Fill().Image(ThemeColor.Overlay).Hits(true).gameObject;
        loader.backFadeImage = content.Child("Fade").Fill().Image(ThemeColor.Overlay).gameObject;
        var line = content.Child("Line").Anchor(AnchorPreset.Center).Size(900, 24).Panel(ThemeColor.SurfaceRaised, 1);
        line.Child("Fill").Anchor(AnchorPreset.LeftStretch).Width(300).Image(ThemeColor.Accent);
        // This is the track, 900 wide, not the accent-coloured fill inside it, which starts at
        // 300, a third of the track.
        loader.line = line.rect;
        // The switch is the content below the root, so the root and its ModalLoader stay active
        // while nothing is shown.
        loader.parent = content.gameObject;
        content.gameObject.SetActive(false);
        return loader;
    }

    private static RewardMsgWin BuildRewardMsgWin(Transform? parent)
    {
        var root = Root("rewardMsgWin", parent);
        var win = root.Get<RewardMsgWin>();
        // Added before the window so that it lies beneath it: siblings made later are drawn on top
        // and get the pointer first.
        root.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var window = Body(Window(root, 1000));
        window.Child("Title").Element(preferredHeight: 110).Term(ClubTermConst.congratulations, ThemeText.Title);
        // Gifts are placed under this node and keep their own sizes, as the column only positions
        // them; what is added should fit the 420 height.
        win.parentForGifts = window.Child("Gifts").Element(preferredHeight: 420)
            .Vertical(spacing: 20, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false).transform;
        win.acceptBtn = UiWidgets.Button(window.Child("Buttons").Element(preferredHeight: 150).Horizontal(controlWidth: true, controlHeight: true, expandWidth: true),
            "Accept", UiLabel.Term(UtilTermConst.ok), null, ThemeColor.Accent).button;
        return win;
    }

    private static ModalSwapScene BuildSwapScene(Transform? parent)
    {
        var root = UiNode.Canvas("ModalSwapScene", ModalFormHolder.SortingOrder - 10, parent);
        // Off while the tree is filled, so the screen is not active half-built; switching it on
        // again has to stay the last step before the return.
        root.gameObject.SetActive(false);
        var screen = root.Get<ModalSwapScene>();
        screen.img = root.Child("Background").Anchor(AnchorPreset.Center).Size(1440, 5000).Image(ThemeColor.Text).Hits(true).Get<Image>();
        // Stretches the picture to the whole 1440 by 5000 box instead of fitting it inside with
        // empty margins.
        screen.img.preserveAspect = false;
        // With the pivot on its lower edge, the band covers 260 to 680 above the bottom of the
        // screen.
        var band = root.Child("HintBand").Anchor(AnchorPreset.BottomStretch).Pivot(0.5f, 0).Height(420).At(0, 260).Image(ThemeColor.Overlay);
        screen.backHint = band.Get<Image>();
        screen.hintText = band.Child("Hint").Fill(80, 80, 30, 30).Text("", ThemeText.Body).Get<Text>();
        screen.img.gameObject.SetActive(false);
        band.gameObject.SetActive(false);
        root.gameObject.SetActive(true);
        return screen;
    }

    private static ModalNeedDownloadBundles BuildNeedDownload(Transform? parent)
    {
        var root = Root("ModalNeedDownloadBundles", parent);
        root.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        // With every row visible, the fixed heights add up to 840 (110 + 300 + 80 + 200 + 150) of
        // the 980 below the inset, leaving 140 for gaps and padding. Check this sum before adding
        // a row.
        var window = Body(Window(root, 1100));
        var prompt = root.Get<ModalNeedDownloadBundles>();
        prompt.upText = window.Child("Title").Element(preferredHeight: 110).Text("", ThemeText.Title).Get<Text>();
        prompt.desText = window.Child("Description").Element(preferredHeight: 300).Text("", ThemeText.Body).Get<Text>();
        var problem = window.Child("ConnectionProblem").Element(preferredHeight: 80).Term("modals/badConnect", ThemeText.Caption, color: ThemeColor.Negative);
        prompt.connectionProblemContent = problem.gameObject;
        problem.gameObject.SetActive(false);
        var progress = window.Child("Progress").Element(preferredHeight: 200)
            .Vertical(spacing: UiTheme.Current.Space(2), controlWidth: true, controlHeight: true, expandWidth: true);
        prompt.textDownload = progress.Child("Text").Element(preferredHeight: 70).Text("", ThemeText.Caption).Get<Text>();
        // The bar grows from the track's left edge; the download pass sets its width (50 to 550).
        var track = progress.Child("Bar").Element(preferredHeight: 30).Child("Track").Size(AssetBundleController.BarMaxWidth, 30).Panel(ThemeColor.SurfaceRaised, 1);
        // Both anchors lie on the track's left edge and span its height, so the x of sizeDelta is
        // the width itself and a y of 0 means full height. The left pivot makes a wider bar extend
        // to the right.
        var fill = track.Child("Fill").Anchors(new Vector2(0, 0), new Vector2(0, 1)).Pivot(0, 0.5f).At(0, 0).Image(ThemeColor.Accent);
        // Starts at the minimum width, not at zero, so a stub of the bar is visible while the
        // label still reads 0%.
        fill.rect.sizeDelta = new Vector2(AssetBundleController.BarMinWidth, 0);
        prompt.barAssetDownload = fill.Get<Image>();
        prompt.textDownloadPercent = progress.Child("Percent").Element(preferredHeight: 70).Text("0%", ThemeText.Caption).Get<Text>();
        // One switch for the text, the bar and the percentage, off until a download is to be
        // shown.
        prompt.goAssetDownload = progress.gameObject;
        progress.gameObject.SetActive(false);
        var buttons = window.Child("Buttons").Element(preferredHeight: 150)
            .Horizontal(spacing: UiTheme.Current.Space(4), controlWidth: true, controlHeight: true, expandWidth: true);
        prompt.btnQuit = UiWidgets.Button(buttons, "Quit", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised).button;
        prompt.btnNo = UiWidgets.Button(buttons, "No", UiLabel.Term(UtilTermConst.no), null, ThemeColor.SurfaceRaised).button;
        prompt.btnYes = UiWidgets.Button(buttons, "Yes", UiLabel.Term(UtilTermConst.yes), null, ThemeColor.Accent).button;
        // The row itself is kept as well, so the three buttons can be hidden or shown together.
        prompt.bloksButton = buttons.gameObject;
        return prompt;
    }
}
