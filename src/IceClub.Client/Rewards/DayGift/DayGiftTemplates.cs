/*
 * Builds the login-gift pop-up in code and hands its parts to the components that drive it.
 * Register makes the template known; creating from it runs BuildModal, which lays out the panel,
 * calls BuildCard for each of the seven days and stores the references in DayGiftModal and
 * OneDayGift. Texts and gift pictures stay empty here, and OneDayGift.SetupAsync fills the cards
 * later. Children made later are drawn over earlier ones, so the order of creation matters.
 */
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards.DayGift;

/// <summary>The look of the login-gift pop-up: a title, seven day cards (the seventh one wide), the claim and close buttons and the help panel.</summary>
public static class DayGiftTemplates
{
    public static readonly Template<DayGiftModal> Modal = new(PrefabSetter.PrefabsFolder + "DayGiftModalNew", BuildModal);

    public static void Register() => TemplateRegistry.Register(Modal);

    private static DayGiftModal BuildModal(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("DayGiftModalNew", parent)).Anchor(AnchorPreset.Center).Size(1340, 2000).Panel(ThemeColor.Surface, 2).Hits(true);
        var modal = root.Get<DayGiftModal>();
        modal.rectTransformPanel = root.rect;
        modal.upText = root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -40).InsetX(60, 60).Text("", ThemeText.Title).Get<Text>();
        // Three 400 columns and two 30 gaps make 1260, exactly the 1340 panel less its 40 insets.
        // Six cards fill two rows, 830 high, so they end at -1050, just above the wide card at
        // -1100.
        var cards = root.Child("Cards").Anchor(AnchorPreset.TopStretch).Height(1300).At(0, -220).InsetX(40, 40)
            .Grid(new System.Numerics.Vector2(400, 400), new System.Numerics.Vector2(30, 30), columns: 3, align: TextAnchor.UpperCenter);
        // List position is the 0-based day: these six take 0 to 5, and the wide card must be added
        // after them to become 6.
        for (var i = 0; i < 6; i++)
            modal.listOneDayGifts.Add(BuildCard(cards.Child("Day" + (i + 1)).Size(400, 400)));
        var wide = BuildCard(root.Child("Day7").Anchor(AnchorPreset.TopCenter).Size(1260, 360).At(0, -1100));
        // The seventh day's big gift: its words stand in the right part of the wide card, beside the picture.
        wide.captionText = UiNode.Wrap(wide.gameObject).Child("Caption").Anchor(AnchorPreset.Center).Size(760, 200).At(200, -10)
            .Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Active(false).Get<Text>();
        wide.captionText.enableWordWrapping = true;
        // BuildCard has already switched off hits for the card's graphics, but the caption is made
        // after that and needs its own switch.
        wide.captionText.raycastTarget = false;
        // With a caption, SetupAsync moves the picture to x -400, where 260 wide spans -530 to
        // -270. The caption, 760 wide around 200, starts at -180, so the two do not touch.
        if (wide.giftImg != null)
            ((RectTransform)wide.giftImg.transform).sizeDelta = new System.Numerics.Vector2(260, 260);
        // Under the taken card's veil and tick, like the picture.
        if (wide.fadeImg != null)
            wide.captionText.transform.SetSiblingIndex(wide.fadeImg.transform.GetSiblingIndex());
        modal.listOneDayGifts.Add(wide);

        // Take and close both fill this one row, so if both were active close would lie over take.
        var buttons = root.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(170).At(0, 60).InsetX(260, 260);
        var take = UiWidgets.Button(buttons, "btnDo", UiLabel.Term(TakeTerm), color: ThemeColor.Positive);
        UiNode.Wrap(take.button).Fill();
        modal.btnDo = take.button;
        var close = UiWidgets.Button(buttons, "btnClose", UiLabel.Term(UtilTermConst.close));
        UiNode.Wrap(close.button).Fill();
        modal.btnClose = close.button;
        modal.btnHelp = root.Child("btnHelp").Anchor(AnchorPreset.TopRight).Size(110, 110).At(-30, -40).Panel(ThemeColor.SurfaceRaised, 2).Button().Get<Button>();
        // Made last and filling the panel, so while active it covers the cards and buttons.
        var help = root.Child("ModalHelp").Fill().Panel(ThemeColor.SurfaceRaised, 2).Hits(true);
        modal.modalHelp = help.gameObject;
        modal.helpText = help.Child("Text").Fill(80, 200, 80, 300).Text("", ThemeText.Body).Get<Text>();
        var closeHelp = UiWidgets.Button(help, "btnCloseHelp", UiLabel.Term(UtilTermConst.ok));
        UiNode.Wrap(closeHelp.button).Anchor(AnchorPreset.BottomCenter).Size(500, 150).At(0, 80);
        modal.btnCloseHelp = closeHelp.button;
        return modal;
    }

    public const string TakeTerm = "Quests/take";

    private static OneDayGift BuildCard(UiNode node)
    {
        var card = node.Get<OneDayGift>();
        card.mainImg = node.Image(ThemeColor.Background).Get<Image>();
        card.frameImg = node.Child("Frame").Fill().Panel(ThemeColor.Accent, 2).Active(false).Get<Image>();
        // The 8 inset leaves a rim of the frame visible around this panel, which is how the
        // current day's highlight shows.
        node.Child("Inner").Fill(8, 8, 8, 8).Panel(ThemeColor.Background, 2).Get<Image>().raycastTarget = false;
        card.upText = node.Child("Day").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -15).Text("", ThemeText.Heading).Get<Text>();
        card.giftImg = node.Child("Gift").Anchor(AnchorPreset.Center).Size(190, 190).At(0, 0).Image(Color.White).Get<Image>();
        card.giftImg.preserveAspect = true;
        // Shares its centre with the gift picture; SetupAsync shows one of the two, depending on
        // whether the day is hidden.
        card.imgQuest = node.Child("Hidden").Anchor(AnchorPreset.Center).Size(150, 150).At(0, 0).Image(Color.White, SpriteSource.Get("MainMenu/icon_gift")).Get<Image>();
        card.imgQuest.preserveAspect = true;
        card.downText = node.Child("Amount").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 15).Text("", ThemeText.Number).Get<Text>();
        // Created after the card's contents so that it dims them, and before the tick so that the
        // tick stays bright.
        card.fadeImg = node.Child("Fade").Fill().Image(UiTheme.Current.Color(ThemeColor.Background).WithAlpha(0.5f)).Get<Image>();
        card.imgCheck = node.Child("Check").Anchor(AnchorPreset.TopRight).Size(90, 90).At(-20, -20).Image(ThemeColor.Positive, SpriteSource.Get("Icons/check")).Get<Image>();
        // Inactive graphics must be included, or the frame, switched off above, would still catch
        // clicks once it is shown.
        foreach (var image in node.gameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            image.raycastTarget = false;
        return card;
    }
}
