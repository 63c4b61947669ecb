/*
 * Builds the node trees of the offer carousel and its windows and stores each control a component
 * needs in that component's fields. Register puts the templates into TemplateRegistry under names
 * that start with PrefabSetter.PrefabsFolder, so it has to run before a window is asked for by
 * name; PlaceCarousel instead builds the carousel straight onto a screen. The Build methods create
 * and wire, while prices, countdowns and click actions are left to the components. Root, Cross,
 * BuyButton and Countdown hold the parts that several windows share. Positions are fixed numbers
 * that depend on each other, so moving one block means checking its neighbours in the same method.
 */
using System.Numerics;
using IceClub.Client.Rewards;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Store.Offers;

/// <summary>
/// The looks of the offer carousel and its windows, built in code: the carousel over the main screen with its strip,
/// the six pack windows, the special-offer, subscription and month-card windows, and the three admin windows.
/// </summary>
public static class OfferTemplates
{
    /// <summary>
    /// PlaceCarousel uses this twice, for the strip itself and for the space kept free under the
    /// content, so the two stay in step when it changes.
    /// </summary>
    public const float StripHeight = 230;

    /// <summary>
    /// One row for each window that BuildPack makes. Name becomes both the template name and the
    /// root object's name, and Title and Description are translation terms. An empty Description
    /// gives a blank text. BuildPack also compares the name with "modalSetLegend" to choose its
    /// heading layout, so that name must change in both places together.
    /// </summary>
    private static readonly (string Name, string Title, string Description, string Background)[] PackKinds =
    [
        ("StartingActionPack", "modals/starterPack", "shop/starterPackDes", "Backgrounds/starter"),
        ("SeasonPack", "modals/seasonStartTitle", "shop/seasonStartDes", "Backgrounds/season_start"),
        ("PlayoffPack", "modals/playoffStartTitle", "shop/playoffStartDes", "Backgrounds/playoff_start"),
        ("TriggerPack", "modals/specialOfferTitle", "", "Backgrounds/trigger"),
        ("TokenPack", "shop/tokens", "modals/offer_token_des", "Backgrounds/token_pack"),
        ("modalSetLegend", "modals/setLegend", "", "Backgrounds/set_legends"),
    ];

    /// <summary>
    /// PlaceCarousel also hands this template to the carousel directly, as its itemPrefab.
    /// </summary>
    public static readonly Template<ItemActionUI> StripItem = new(PrefabSetter.PrefabsFolder + "ItemActionUI", BuildStripItem);
    public static readonly Template<OneCardItemOnStartPack> PackCard = new(PrefabSetter.PrefabsFolder + "OneCardItemOnStartPack", BuildPackCard);
    public static readonly Template<OneGift> GiftRow = new(PrefabSetter.PrefabsFolder + "OneGift", BuildGiftRow);
    /// <summary>
    /// Reached through ModalSpecialOffer.delimiterTemplate, which BuildSpecialOffer sets, and not
    /// by name; that is why Register does not list it.
    /// </summary>
    private static readonly Template<Component> Delimiter = new(PrefabSetter.PrefabsFolder + "OfferDelimiter", BuildDelimiter);

    public static void Register()
    {
        TemplateRegistry.Register(StripItem);
        TemplateRegistry.Register(PackCard);
        TemplateRegistry.Register(GiftRow);
        foreach (var kind in PackKinds)
        {
            // The lambda below captures these locals, which belong to one pass of the loop, so
            // each pack template keeps its own four values however late it is built.
            var (name, title, description, background) = kind;
            TemplateRegistry.Register(new Template<StartingActionPack>(PrefabSetter.PrefabsFolder + name, p => BuildPack(p, name, title, description, background)));
        }

        TemplateRegistry.Register(new Template<ModalSpecialOffer>(PrefabSetter.PrefabsFolder + "modalSpecialOffer", BuildSpecialOffer));
        TemplateRegistry.Register(new Template<ModalSubscribeOffer>(PrefabSetter.PrefabsFolder + "modalSubscribeOffer", BuildSubscribeOffer));
        TemplateRegistry.Register(new Template<MonthCardOfferModal>(PrefabSetter.PrefabsFolder + "monthCardOfferModal", BuildMonthCard));
        // The three admin names share one component and one builder; the look passed here is what
        // sets their layouts apart.
        TemplateRegistry.Register(new Template<ModalWinAdmin>(PrefabSetter.PrefabsFolder + "modalWinAdmin", p => BuildAdmin(p, "modalWinAdmin", AdminLook.Message)));
        TemplateRegistry.Register(new Template<ModalWinAdmin>(PrefabSetter.PrefabsFolder + "modalRandomLegend", p => BuildAdmin(p, "modalRandomLegend", AdminLook.TwoLegends)));
        TemplateRegistry.Register(new Template<ModalWinAdmin>(PrefabSetter.PrefabsFolder + "modalCenterBtn", p => BuildAdmin(p, "modalCenterBtn", AdminLook.CentreButton)));
    }

    /// <summary>
    /// The root is stretched over its parent, so a window takes its size from the place it is put
    /// into.
    /// </summary>
    private static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    /// <summary>
    /// Makes the close button in the top right corner. With the pivot at (1, 1) the offset counts
    /// from the button's own corner, so it covers 20 to 130 units from the top and right edges;
    /// titles are inset by 140 to stay clear of it. It gets no action here: the window's component
    /// adds the listener, as MonthCardOfferModal does in Start.
    /// </summary>
    private static Button Cross(UiNode window)
    {
        var close = UiWidgets.Button(window, "Close", "X", null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        return close.button;
    }

    /// <summary>The offer's price button at the bottom centre of <paramref name="parent"/>; its label shows the price.</summary>
    private static UiButton BuyButton(UiNode parent, float width, float bottom)
    {
        // Label and action start empty. The caller must store both the button and the label in the
        // window's component, which writes the price and handles the press.
        var buy = UiWidgets.Button(parent, "Buy", "", null, ThemeColor.Accent);
        buy.node.Anchor(AnchorPreset.BottomCenter).Size(width, 150).At(0, bottom);
        return buy;
    }

    /// <summary>
    /// Returns the three digit texts and the row that holds them. The row is not placed here: the
    /// caller either anchors it with a size, as BuildPack does, or lets it fill a panel of its own.
    /// </summary>
    private static (Text Hour, Text Min, Text Sec, UiNode Row) Countdown(UiNode parent, string name)
    {
        var row = parent.Child(name).Horizontal(spacing: 12, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false, expandWidth: false);
        var (hour, min, sec) = StoreCountdownDigits.Build(row, 120, 110, 30, 58);
        return (hour, min, sec, row);
    }

    /// <summary>Places the carousel over the main screen, hidden until an offer is announced.</summary>
    public static ActionsUI PlaceCarousel(UiNode screen)
    {
        var node = screen.Child("ActionsUI").Fill();
        var carousel = node.Get<ActionsUI>();
        // Both components sit on the outer node and only its child Layout is switched off below.
        // The behaviour subscribes in OnEnable, so it keeps hearing special-offer pushes while the
        // carousel is hidden; on Layout it would not.
        node.Get<MainMenuSpecialOfferBehaviour>();
        var layout = node.Child("Layout").Fill();
        layout.Child("Shade").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var frame = layout.Child("Frame").Anchor(AnchorPreset.Center).Size(1340, 2300).At(0, 60).Panel(ThemeColor.Surface, 3).Hits(true);
        // Offer windows go in here. The bottom inset is 230 + 40 = 270, while the strip is 230
        // high and raised by 20, so it ends at 250 and leaves a gap of 20.
        carousel.content = frame.Child("Content").Fill(20, 20, 20, StripHeight + 40).rect;
        // Close is reached through the type and can be passed at once; Prev and Next belong to
        // this carousel instance and are added as listeners below.
        var close = UiWidgets.Button(frame, "Close", "X", ActionsUI.Close, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-30, -30);
        var strip = frame.Child("Strip").Anchor(AnchorPreset.BottomStretch).Height(StripHeight).At(0, 20).InsetX(20, 20);
        var prev = UiWidgets.Button(strip, "Prev", "<", null, ThemeColor.SurfaceRaised);
        prev.node.Anchor(AnchorPreset.LeftStretch).Pivot(0, 0.5f).Width(120);
        prev.button.onClick.AddListener(carousel.Prev);
        var next = UiWidgets.Button(strip, "Next", ">", null, ThemeColor.SurfaceRaised);
        next.node.Anchor(AnchorPreset.RightStretch).Pivot(1, 0.5f).Width(120);
        next.button.onClick.AddListener(carousel.Next);
        // The side insets of 140 leave room for the arrows, each 120 wide, and a gap of 20. The
        // image is clear, so it adds nothing to see.
        var viewport = strip.Child("Viewport").Fill(140, 0, 140, 0).Mask().Image(Color.Clear).Hits(true);
        // Anchored and pivoted at the left, so the row starts there. It controls neither width nor
        // height, which lets the items keep the 200 by 200 size from BuildStripItem.
        var list = viewport.Child("Items").Anchor(AnchorPreset.LeftStretch).Pivot(0, 0.5f)
            .Horizontal(spacing: 20, padding: 10, align: TextAnchor.MiddleLeft, controlWidth: false, controlHeight: false, expandWidth: false)
            .Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        var group = list.Get<ToggleGroup>();
        // Allows a moment with no toggle on. ItemActionUI.Hidden switches its toggle off without a
        // notification, and the group must not insist on keeping one selected.
        group.allowSwitchOff = true;
        carousel.contentList = list.rect;
        carousel.itemPrefab = StripItem;
        carousel.layout = layout.gameObject;
        layout.gameObject.SetActive(false);
        return carousel;
    }

    /// <summary>
    /// Builds the tile and wires the icon and time bar into ItemActionUI. The toggle has to be on
    /// the same object as that component, which finds it with GetComponent.
    /// </summary>
    private static ItemActionUI BuildStripItem(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ItemActionUI", parent)).Size(200, 200).Panel(ThemeColor.SurfaceRaised, 2);
        var toggle = root.Get<Toggle>();
        // The bottom inset of 34 keeps the icon clear of the time bar, which is 16 high and raised
        // by 8 and so ends at 24.
        var icon = root.Child("Icon").Fill(14, 14, 14, 34).Image(Color.White);
        icon.Get<Image>().preserveAspect = true;
        // The toggle shows this tint while it is on. A quarter of full opacity leaves the icon
        // visible under it, and with hits off it does not take presses from the tile.
        var on = root.Child("On").Fill().Image(ThemeColor.Accent).Hits(false);
        on.Get<Image>().SetAlpha(0.25f);
        toggle.graphic = on.Get<Image>();
        // Starts empty; ItemActionUI.Update fills it as the display time passes. With the default
        // timer of 5 seconds and 3 left, the fill is 1 - 3 / 5 = 0.4.
        var fill = root.Child("Time").Anchor(AnchorPreset.BottomStretch).Height(16).At(0, 8).InsetX(14, 14)
            .Filled(UiTheme.Current.Color(ThemeColor.Accent), 0, Image.FillMethod.Horizontal);
        var item = root.Get<ItemActionUI>();
        item.icon = icon.Get<Image>();
        item.sliderTime = fill.Get<Image>();
        return item;
    }

    private static OneCardItemOnStartPack BuildPackCard(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("OneCardItemOnStartPack", parent)).Size(240, 290).Panel(ThemeColor.SurfaceRaised, 2);
        var card = root.Get<OneCardItemOnStartPack>();
        // The bottom inset of 90 leaves room for the count, which is 80 high and raised by 5.
        card.image = root.Child("Image").Fill(25, 20, 25, 90).Image(Color.White).Get<Image>();
        card.image.preserveAspect = true;
        card.count = root.Child("Count").Anchor(AnchorPreset.BottomStretch).Height(80).At(0, 5).Text("", 44, bold: true).Get<Text>();
        // The card is handed over inactive and with a blank count, so nothing shows until its user
        // fills it and switches it on.
        root.gameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Builds one pack window: a heading that depends on the name, then the parts common to all
    /// rows of PackKinds. The picture and its shade are created first so that they lie beneath the
    /// texts and buttons.
    /// </summary>
    private static StartingActionPack BuildPack(Transform? parent, string name, string title, string description, string background)
    {
        var root = Root(name, parent).Panel(ThemeColor.Surface, 3);
        var pack = root.Get<StartingActionPack>();
        pack.imageAction = root.Child("Background").Fill(0, 0, 0, 0).Picture(background).Get<Image>();
        root.Child("Shade").Fill().Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(0.35f));
        var titleNode = root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -40).InsetX(140, 140);
        // This pack has three heading lines, each starting where the one above ends: the title at
        // 40, the term at 40 + 150 = 190 and the player's name at 190 + 100 = 290. The literal
        // "{0}" is set as plain text, not as a translated term.
        if (name == "modalSetLegend")
        {
            pack.titleText = titleNode.Text("{0}", ThemeText.Title).Get<Text>();
            pack.titleTextEx = root.Child("TitleEx").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -190).InsetX(140, 140).Term(title, ThemeText.Heading).Get<Text>();
            pack.namePlayer = root.Child("NamePlayer").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -290).Text("", ThemeText.Body).Get<Text>();
        }
        else
        {
            // titleTextEx holds the translated title in both layouts; titleText and namePlayer are
            // set only in the branch above, so they stay unset for the other packs.
            pack.titleTextEx = titleNode.Term(title, ThemeText.Title).Get<Text>();
        }

        var descriptionNode = root.Child("Description").Anchor(AnchorPreset.TopStretch).Height(200).At(0, -400).InsetX(100, 100);
        // With an empty description there is no term to translate, so the node gets a blank text;
        // textPercent is set either way.
        pack.textPercent = (description.Length > 0 ? descriptionNode.Term(description, ThemeText.Body) : descriptionNode.Text("", ThemeText.Body)).Get<Text>();
        pack.hot = root.Child("Hot").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(170, 170).At(30, -30).Picture("Backgrounds/hot").Active(false).Get<Image>();
        // Starts fully transparent. Its right edge is 150 in from the window's, which clears the
        // close button ending at 130.
        pack.percentImg = root.Child("Percent").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(200, 200).At(-150, -170).Image(Color.Clear).Get<Image>();
        var cards = root.Child("Cards").Anchor(AnchorPreset.MiddleStretch).Height(300).At(0, 0).InsetX(40, 40)
            .Horizontal(spacing: 24, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false, expandWidth: false);
        // No cards are made here: the pack gets the row to put them in and the template to make
        // them from.
        pack.parent = cards.transform;
        pack.cardTemplate = PackCard;
        var timer = Countdown(root, "Timer");
        // The blocks at the bottom stack with gaps of 30: buy button from 120 to 270, old price
        // from 300 to 390, countdown from 420 to 540. Raising one means moving those above it.
        timer.Row.Anchor(AnchorPreset.BottomCenter).Size(500, 120).At(0, 420);
        (pack.hour, pack.min, pack.sec) = (timer.Hour, timer.Min, timer.Sec);
        pack.oldPrice = root.Child("OldPrice").Anchor(AnchorPreset.BottomCenter).Size(600, 90).At(0, 300).Text("", 48, UiTheme.Current.Color(ThemeColor.MutedText)).Get<Text>();
        var buy = BuyButton(root, 700, 120);
        pack.btnDo = buy.button;
        pack.textBtnDo = buy.label;
        pack.btnClose = Cross(root);
        return pack;
    }

    private static OneGift BuildGiftRow(Transform? parent)
    {
        // The height is given twice: Size serves a layout that leaves heights alone, as the Gifts
        // column does, and the preferred height serves one that controls them.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("OneGift", parent)).Size(1000, 130).Element(preferredHeight: 130)
            .Horizontal(spacing: 30, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false, expandWidth: false);
        var gift = root.Get<OneGift>();
        gift.img = root.Child("Image").Size(110, 110).Image(Color.White).Get<Image>();
        gift.img.preserveAspect = true;
        gift.text = root.Child("Text").Size(500, 110).Text("", 56, bold: true, align: TextAnchor.MiddleLeft).Get<Text>();
        return gift;
    }

    private static Component BuildDelimiter(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("Delimiter", parent)).Size(800, 6).Element(preferredHeight: 6).Image(ThemeColor.SurfaceRaised);
        // The line has no script of its own, so its RectTransform stands in as the component the
        // template must return.
        return root.rect;
    }

    private static ModalSpecialOffer BuildSpecialOffer(Transform? parent)
    {
        var root = Root("modalSpecialOffer", parent).Panel(ThemeColor.Surface, 3);
        var offer = root.Get<ModalSpecialOffer>();
        root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -40).InsetX(140, 140).Term("modals/specialOfferTitle", ThemeText.Title);
        // From here down the blocks follow each other with gaps of 20: picture from 200 to 820,
        // description from 840 to 1000, gifts from 1020 to 1470.
        var picture = root.Child("Picture").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(1100, 620).At(0, -200);
        // The image needs a frame node of its own, because the fitter resizes the image to fit
        // inside its parent. With a ratio of 2 to 1 it would come out 1100 by 550 in the 1100 by
        // 620 frame.
        var image = picture.Child("Image").Fill().Image(Color.White);
        offer.offerImage = image.Get<Image>();
        var fitter = image.Get<AspectRatioFitter>();
        fitter.aspectMode = AspectRatioFitter.AspectMode.FitInParent;
        offer.offerImageAspectRatioFitter = fitter;
        offer.descriptionText = root.Child("Description").Anchor(AnchorPreset.TopStretch).Height(160).At(0, -840).InsetX(100, 100).Text("", ThemeText.Body).Get<Text>();
        // Left empty; gift rows and delimiters made from the two templates below belong under this
        // node and keep their own sizes.
        var gifts = root.Child("Gifts").Anchor(AnchorPreset.TopStretch).Height(450).At(0, -1020).InsetX(100, 100)
            .Vertical(spacing: 16, align: TextAnchor.UpperCenter, controlWidth: false, controlHeight: false, expandWidth: false);
        offer.parentForGifts = gifts.transform;
        offer.giftTemplate = GiftRow;
        offer.delimiterTemplate = Delimiter;
        var timerNode = root.Child("Timer").Anchor(AnchorPreset.BottomCenter).Size(500, 120).At(0, 300);
        // Here a ReverseTimerView holds the digits, while in the pack and subscription windows the
        // window's own component does.
        var view = timerNode.Get<ReverseTimerView>();
        var timer = Countdown(timerNode, "Digits");
        timer.Row.Fill();
        (view.hour, view.min, view.sec) = (timer.Hour, timer.Min, timer.Sec);
        offer.timerView = view;
        var buy = BuyButton(root, 700, 120);
        offer.buyBtn = buy.button;
        offer.buyButtonTxt = buy.label;
        offer.closeBtn = Cross(root);
        return offer;
    }

    private static ModalSubscribeOffer BuildSubscribeOffer(Transform? parent)
    {
        // The component goes on this full-size root and not on the inner window, so the shade and
        // the window are shown, hidden and destroyed together.
        var root = Root("modalSubscribeOffer", parent);
        root.Child("Shade").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 1300).Panel(ThemeColor.Surface, 3).Hits(true);
        var offer = root.Get<ModalSubscribeOffer>();
        window.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -40).InsetX(140, 140).Term("shop/subscription_x2_title", ThemeText.Title);
        window.Child("Picture").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(500, 420).At(0, -200).Picture("Backgrounds/subscription_x2").Get<Image>().preserveAspect = true;
        window.Child("Description").Anchor(AnchorPreset.TopStretch).Height(180).At(0, -640).InsetX(80, 80).Term("shop/subscription_x2_desc", ThemeText.Body);
        var panel = window.Child("TimerPanel").Anchor(AnchorPreset.BottomCenter).Size(500, 120).At(0, 300);
        var timer = Countdown(panel, "Digits");
        timer.Row.Fill();
        (offer.hour, offer.min, offer.sec) = (timer.Hour, timer.Min, timer.Sec);
        // Holds the node around the digits, so the whole countdown can be switched with one
        // object.
        offer.timerPanel = panel.gameObject;
        var buy = BuyButton(window, 700, 100);
        offer.buyBtn = buy.button;
        offer.buyButtonTxt = buy.label;
        offer.closeBtn = Cross(window);
        return offer;
    }

    private static MonthCardOfferModal BuildMonthCard(Transform? parent)
    {
        var root = Root("monthCardOfferModal", parent);
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 1500).Panel(ThemeColor.Surface, 3).Hits(true);
        // MonthCardOfferModal relies on the four fields set below: Start adds the listeners to the
        // two buttons and requests the sprite for mainImg, and Setup writes the price into
        // priceTxt.
        var offer = root.Get<MonthCardOfferModal>();
        window.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -40).InsetX(140, 140).Term("shop/monthlyCard", ThemeText.Title);
        offer.mainImg = window.Child("Picture").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(900, 560).At(0, -200).Picture("gameui/monthCardBack").Get<Image>();
        offer.mainImg.preserveAspect = true;
        var lines = window.Child("Benefits").Anchor(AnchorPreset.TopStretch).Height(360).At(0, -790).InsetX(90, 90)
            .Vertical(spacing: 10, controlWidth: true, controlHeight: true);
        // The cut [5..] drops "shop/" from the term, so the first child is named
        // "monthlyCardText1". A term with a prefix of another length would get a wrongly cut name.
        foreach (var term in new[] { "shop/monthlyCardText1", "shop/monthlyCardText2", "shop/monthlyCardText3" })
            lines.Child(term[5..]).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
        var buy = BuyButton(window, 760, 100);
        offer.buyBtn = buy.button;
        offer.priceTxt = buy.label;
        offer.closeBtn = Cross(window);
        return offer;
    }

    /// <summary>
    /// Chooses what differs between the admin windows in BuildAdmin: picture and its height, button
    /// width, and the old price with the token badge.
    /// </summary>
    private enum AdminLook
    {
        /// <summary>
        /// Picture 1050 high, which leaves more room under the message; button 760 wide.
        /// </summary>
        Message,
        /// <summary>
        /// Picture 1250 high with its own image, and the only look with an old price and a token
        /// badge.
        /// </summary>
        TwoLegends,
        /// <summary>
        /// Picture 1250 high and a narrower button, 640 instead of 760.
        /// </summary>
        CentreButton,
    }

    /// <summary>
    /// Builds the common admin window and varies it by look. oldPrice and _tokens are assigned for
    /// TwoLegends alone, so code in ModalWinAdmin that uses them has to expect null for the other
    /// looks.
    /// </summary>
    private static ModalWinAdmin BuildAdmin(Transform? parent, string name, AdminLook look)
    {
        var root = Root(name, parent);
        var admin = root.Get<ModalWinAdmin>();
        var win = root.Child("Win").Fill().Image(ThemeColor.Overlay);
        // Everything visible hangs under this child, so it can be switched off while the root with
        // the component stays active.
        admin.winGO = win.gameObject;
        var window = win.Child("Window").Fill().Panel(ThemeColor.Surface, 3).Hits(true);
        var pictureHeight = look == AdminLook.Message ? 1050 : 1250;
        admin.mainImage = window.Child("MainImage").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(pictureHeight).At(0, -30).InsetX(30, 30)
            .Picture(look == AdminLook.TwoLegends ? "Backgrounds/two_legends_large_legends" : "Backgrounds/admin_message").Get<Image>();
        admin.mainImage.preserveAspect = true;
        // Starts 30 below the picture whatever its height: a picture of 1050 ends at 30 + 1050 =
        // 1080 and the message begins at 1050 + 60 = 1110.
        admin.messageTxt = window.Child("Message").Anchor(AnchorPreset.TopStretch).Height(420).At(0, -pictureHeight - 60).InsetX(80, 80).Text("", ThemeText.Body).Get<Text>();
        admin.hot = window.Child("Hot").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(170, 170).At(40, -40).Picture("Backgrounds/hot").Active(false).Get<Image>();
        if (look == AdminLook.TwoLegends)
        {
            admin.oldPrice = window.Child("OldPrice").Anchor(AnchorPreset.BottomCenter).Size(600, 90).At(0, 300).Text("", 48, UiTheme.Current.Color(ThemeColor.MutedText)).Get<Text>();
            var tokens = window.Child("Tokens").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(260, 130).At(-40, -40).Panel(ThemeColor.Accent, 3);
            tokens.Child("Text").Fill().Text("", 56, bold: true);
            // Only the badge object is kept, not its text, so the number has to be written through
            // a child of this object. It starts hidden.
            admin._tokens = tokens.gameObject;
            tokens.gameObject.SetActive(false);
        }

        var button = UiWidgets.Button(window, "ToShop", "", null, ThemeColor.Accent);
        button.node.Anchor(AnchorPreset.BottomCenter).Size(look == AdminLook.CentreButton ? 640 : 760, 150).At(0, 120);
        admin.toShopBtn = button.button;
        admin.toShopButtonTxt = button.label;
        // A child of the button, so it moves and hides with it; inactive until it is needed.
        admin.moneySignImg = button.node.Child("Sign").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(90, 90).At(-30, 0).Image(Color.White).Active(false).Get<Image>();
        admin.closeBtn = Cross(window);
        return admin;
    }
}
