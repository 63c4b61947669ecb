/*
 * Builds the trainers page, its card and the trainer modal in code: each build method creates the
 * object tree, gets the component on its root and stores the created controls in that component's
 * public fields. Register hands the three templates to TemplateRegistry, where
 * AdministrationTrainerController asks for the modal by path, so it has to run before a legend can
 * be shown. The card reaches the page another way: BuildPage puts its template straight into
 * trainerCardPrefab. Trainer texts start empty and are filled by the components' Setup methods.
 */
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Trainers;

/// <summary>The trainers page, its card "TrainerCard" and the trainer information modal "ModalInfoTrainer", built in code.</summary>
public static class TrainersTemplates
{
    /// <summary>
    /// Used both to register the modal and to ask for it in AdministrationTrainerController; a path
    /// that differs between the two would not find the template.
    /// </summary>
    public const string ModalInfoTrainerPath = PrefabSetter.PrefabsFolder + "ModalInfoTrainer";
    public const string TrainerCardPath = PrefabSetter.PrefabsFolder + "TrainerCard";
    public const string PagePath = PrefabSetter.PrefabsFolder + "AdministrationTrainer";

    /// <summary>
    /// Card size, applied in BuildCard both as the rectangle's size and as the preferred size given
    /// to the layout, so the two agree.
    /// </summary>
    public const float CardWidth = 1300;
    public const float CardHeight = 420;

    public static readonly Template<ModalInfoTrainer> Modal = new(ModalInfoTrainerPath, BuildModal);
    public static readonly Template<TrainerCard> Card = new(TrainerCardPath, BuildCard);
    public static readonly Template<AdministrationTrainerController> Page = new(PagePath, BuildPage);

    public static void Register()
    {
        TemplateRegistry.Register(Modal);
        TemplateRegistry.Register(Card);
        TemplateRegistry.Register(Page);
    }

    /// <summary>
    /// A property and not a stored value, so each build reads the theme that is current at that
    /// time.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;

    private static ModalInfoTrainer BuildModal(Transform? parent)
    {
        // The frame fills the parent and carries the component, while the visible window is a
        // centred child of fixed size.
        var frame = UiNode.Wrap(GameObject.Create<RectTransform>("ModalInfoTrainer", parent)).Fill();
        var modal = frame.Get<ModalInfoTrainer>();
        var root = frame.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 1300).Panel(ThemeColor.Surface, 3).Hits(true);
        modal.img = root.Child("Picture").Anchor(AnchorPreset.TopCenter).Size(520, 520).At(0, -80).Image(Color.White).Hits(false).Get<Image>();
        modal.img.preserveAspect = true;
        // The offset 640 is the picture's 80 plus its height of 520 plus a gap of 40, so it has to
        // move along with the picture's size.
        modal.upText = root.Child("Text").Anchor(AnchorPreset.TopCenter).Size(1080, 420).At(0, -640).Text("", ThemeText.Body, TextAnchor.UpperCenter).Get<Text>();
        modal.upText.enableWordWrapping = true;
        modal.btnDo = UiWidgets.Button(root, "Ok", UiLabel.Term(Core.Terms.Shared.UtilTermConst.ok)).node.Anchor(AnchorPreset.BottomCenter).At(0, 80).Get<Button>();
        return modal;
    }

    private static TrainerCard BuildCard(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("TrainerCard", parent)).Size(CardWidth, CardHeight)
            .Element(preferredWidth: CardWidth, preferredHeight: CardHeight).Panel(ThemeColor.Surface, 2);
        var card = root.Get<TrainerCard>();
        // The button sits on the card's root, so the whole surface selects the card; decorative
        // children have hits turned off to let presses through.
        card.selectCard = root.Button().Get<Button>();
        // The negative margins let the image reach 8 units past the card on each side, which is
        // what shows as a border. It starts hidden, as Unselected leaves it.
        card.selectedBorder = root.Child("Selected").Fill(-8, -8, -8, -8)
            .Image(Theme.Color(ThemeColor.Accent), Theme.PanelSprite(2), Image.ImageType.Sliced).Hits(false).Active(false).gameObject;
        // Siblings are drawn in order, so as first child the image stays beneath the face, the
        // texts and the buttons.
        card.selectedBorder.transform.SetAsFirstSibling();
        var face = root.Child("Face").Anchor(AnchorPreset.MiddleLeft).Size(340, 340).At(210, 0);
        card.imgFace = face.Image(Color.White).Hits(false).Get<Image>();
        card.imgFace.preserveAspect = true;
        // Shares the face's anchor and position because the switch shows one in place of the
        // other. It starts hidden, so the first press on the switch opens it.
        card.desGO = root.Child("Description").Anchor(AnchorPreset.MiddleLeft).Size(360, 360).At(210, 0).Panel(ThemeColor.SurfaceRaised, 2).Hits(false).Active(false).gameObject;
        card.txtDescription = UiNode.Wrap(card.desGO).Child("Text").Fill(16, 16, 16, 16).Text("", ThemeText.Caption, TextAnchor.MiddleCenter).Get<Text>();
        card.txtDescription.enableWordWrapping = true;
        card.nameTrainerCard = root.Child("Name").Anchor(AnchorPreset.TopLeft).Size(560, 110).At(680, -70).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        card.type = root.Child("Type").Anchor(AnchorPreset.TopLeft).Size(560, 90).At(680, -170).Text("", ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText).Get<Text>();
        // The field gets the text inside the badge, not the badge, so Setup only changes the
        // number.
        card.lvl = root.Child("Level").Anchor(AnchorPreset.TopLeft).Size(110, 110).At(440, -70).Panel(ThemeColor.Accent, 3).Hits(false)
            .Child("Value").Fill().Text("", ThemeText.Number).Get<Text>();
        card.txtPrice = root.Child("Price").Anchor(AnchorPreset.BottomLeft).Size(280, 90).At(560, 70).Text("", ThemeText.Caption, TextAnchor.MiddleLeft).Get<Text>();
        card.txtPriceValue = root.Child("PriceValue").Anchor(AnchorPreset.BottomLeft).Size(220, 90).At(780, 70).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        // The label starts empty because Setup chooses between the selected, buy and appoint
        // terms.
        var action = UiWidgets.Button(root, "Action", UiLabel.Literal(""));
        action.node.Anchor(AnchorPreset.BottomRight).Size(360, 130).At(-200, 80);
        card.btn = action.button;
        card.txtBtn = action.label;
        // A button of its own inside the card-wide one. The glyph takes no hits, so it does not
        // stand between the press and the button.
        card.switchBtn = root.Child("Switch").Anchor(AnchorPreset.BottomLeft).Size(110, 110).At(80, 60).Panel(ThemeColor.SurfaceRaised, 3).Button().Get<Button>();
        UiNode.Wrap(card.switchBtn.gameObject).Child("Glyph").Fill().Text("i", 70, Theme.Color(ThemeColor.Text), TextAnchor.MiddleCenter, bold: true).Hits(false);
        return card;
    }

    private static AdministrationTrainerController BuildPage(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("AdministrationTrainer", parent)).Fill();
        var page = root.Get<AdministrationTrainerController>();
        // Without this template GenerationCard returns early and the page stays without cards.
        page.trainerCardPrefab = Card;
        var list = UiWidgets.ScrollView(root, "List", spacing: 30, padding: 30);
        // The anchors stretch the list over the whole page, and the top offset of -220 keeps a
        // strip free for the refresh button, which needs 190: 40 of offset and 150 of height.
        list.rectTransform.anchorMin = new System.Numerics.Vector2(0, 0);
        list.rectTransform.anchorMax = new System.Numerics.Vector2(1, 1);
        list.rectTransform.offsetMin = new System.Numerics.Vector2(0, 0);
        list.rectTransform.offsetMax = new System.Numerics.Vector2(0, -220);
        page.contentBox = list.content;
        var refresh = UiWidgets.Button(root, "Refresh", UiLabel.Term(Core.Terms.Club.ArenaAdmTermConst.trainer), null, ThemeColor.SurfaceRaised);
        refresh.node.Anchor(AnchorPreset.TopCenter).Size(700, 150).At(0, -40);
        refresh.node.Child("Cost").Anchor(AnchorPreset.MiddleRight).Size(140, 150).At(-20, 0).Text("?", 80, Theme.Color(ThemeColor.Text), TextAnchor.MiddleCenter, bold: true).Hits(false);
        // The page's Start attaches the click to this button; none is passed when the button is
        // built.
        page.refreshButton = refresh.button;
        return page;
    }
}
