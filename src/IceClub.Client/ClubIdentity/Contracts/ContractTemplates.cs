/*
 * Builds the contract card and the reward modal in code and offers each as a template under its
 * path. Each builder creates the root under the given parent, adds the component, then stores the
 * child controls in that component's fields. The texts start empty, since the components fill them
 * later. Register has to run before anything looks the templates up;
 * AdvertisingContractController.GenerationCard, for one, makes no card when it finds neither a
 * registered template nor its own.
 */
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Contracts;

/// <summary>The contract card "AdvertisingContractCard" and the contract reward modal "ModalRewardContract".</summary>
public static class ContractTemplates
{
    /// <summary>
    /// Used for both the size and the preferred height of the root, so the two agree. The offsets
    /// in BuildCard are fixed numbers and do not follow a change here: the lowest text row ends at
    /// 400 + 70 = 470.
    /// </summary>
    public const float CardHeight = 560;

    public static readonly Template<AdvertisingContractCard> Card = new(AdvertisingContractController.CardPath, BuildCard);
    public static readonly Template<ModalRewardContract> RewardModal = new(ModalRewardContract.TemplatePath, BuildRewardModal);

    public static void Register()
    {
        TemplateRegistry.Register(Card);
        TemplateRegistry.Register(RewardModal);
    }

    /// <summary>
    /// Read anew on each use, so a build takes the theme that is current at that moment.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;

    private static AdvertisingContractCard BuildCard(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("AdvertisingContractCard", parent)).Size(1300, CardHeight).Element(preferredHeight: CardHeight);
        var card = root.Get<AdvertisingContractCard>();
        // Back and Signed fill the same area, one background for each signing state.
        card.imgNotSignature = root.Child("Back").Fill().Image(Color.White, Theme.PanelSprite(2), Image.ImageType.Sliced).Hits(true).Get<Image>();
        card.imgWithSignature = root.Child("Signed").Fill().Image(ClientTheme.Gold.WithAlpha(0.85f), Theme.PanelSprite(2), Image.ImageType.Sliced).Hits(true).Get<Image>();
        // Inset by 10 on each side, it leaves a rim of the background visible. It takes no hits,
        // so clicks reach the background under it.
        card.imgDarkSelect = root.Child("Dark").Fill(10, 10, 10, 10).Image(new Color(0.08f, 0.1f, 0.14f, 1), Theme.PanelSprite(2), Image.ImageType.Sliced).Hits(false).Get<Image>();
        card.upLine = root.Child("UpLine").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(520, 80).At(-20, -20).Panel(ThemeColor.Positive, 3).Hits(false).gameObject;
        card.percentText = UiNode.Wrap(card.upLine).Child("Text").Fill().Text("", ThemeText.Caption).Get<Text>();
        card.nameContract = Line(root, "Title", 40, 760, 90, ThemeText.Heading);
        // 1220 is the card width of 1300 less the left margin of 40 on both sides.
        card.discription = Line(root, "Description", 130, 1220, 120, ThemeText.Caption);
        card.discription.enableWordWrapping = true;
        card.typeTxt = Line(root, "Type", 250, 600, 60, ThemeText.Caption);
        card.time = Line(root, "Time", 260, 760, 70, ThemeText.Body);
        card.reward = Line(root, "Reward", 330, 760, 70, ThemeText.Body);
        // Starts where the reward text ends, 40 + 760 = 800, and is centred in that row: 330 + (70
        // - 64) / 2 = 333.
        card.imgReward = root.Child("RewardIcon").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(64, 64).At(800, -333).Image(Color.White).Hits(false).Get<Image>();
        card.imgSponsor = root.Child("SponsorIcon").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(50, 50).At(40, -410).Image(Color.White, SpriteSource.Get("MainMenu/icon_star")).Hits(false).Get<Image>();
        card.sponsorText = Line(root, "Extra", 400, 760, 70, ThemeText.Body);
        // Replaces the position Line gave, moving the text right of the sponsor icon, which spans
        // 40 to 90.
        card.sponsorText.rectTransform.anchoredPosition = new System.Numerics.Vector2(110, -400);
        var sign = UiWidgets.Button(root, "Sign", UiLabel.Literal(""), null, ThemeColor.Accent);
        sign.node.Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(420, 130).At(-40, 40);
        card.button = sign.button;
        card.txtButton = sign.label;
        card.imgButton = sign.node.Child("Glow").Fill(-8, -8, -8, -8).Image(ClientTheme.Gold, Theme.PanelSprite(3), Image.ImageType.Sliced).Hits(false).Get<Image>();
        // The glow is created after the button's label, so it is moved to the front of the child
        // list to lie behind it.
        card.imgButton.transform.SetAsFirstSibling();
        return card;
    }

    /// <summary>
    /// Takes top as a positive distance down from the card's upper edge and negates it for the
    /// anchored position. A top of 330 with a height of 70 covers 330 to 400.
    /// </summary>
    private static Text Line(UiNode root, string name, float top, float width, float height, string style)
    {
        var text = root.Child(name).Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(width, height).At(40, -top).Text("", style, TextAnchor.MiddleLeft).Hits(false).Get<Text>();
        return text;
    }

    private static ModalRewardContract BuildRewardModal(Transform? parent)
    {
        var frame = UiNode.Wrap(GameObject.Create<RectTransform>("ModalRewardContract", parent)).Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        // The component sits on the full-screen frame, not on the window, so destroying its object
        // in CloseModal removes the overlay too.
        var modal = frame.Get<ModalRewardContract>();
        var root = frame.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 1250).Panel(ThemeColor.Surface, 3).Hits(true);
        modal.upText = root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(140).At(0, -50).Text("", ThemeText.Title).Get<Text>();
        modal.desText = root.Child("Description").Anchor(AnchorPreset.TopStretch).Height(260).At(0, -210).InsetX(60, 60).Text("", ThemeText.Body, TextAnchor.UpperCenter).Get<Text>();
        modal.desText.enableWordWrapping = true;
        // In this 700 wide row the value spans 100 to 520 and the icon 530 to 660, so the
        // right-aligned amount stands next to its icon.
        var rewardRow = root.Child("RewardRow").Anchor(AnchorPreset.TopCenter).Size(700, 160).At(0, -520);
        modal.reward = rewardRow.Child("Value").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(420, 160).At(100, 0).Text("", 110, Theme.Color(ThemeColor.Text), TextAnchor.MiddleRight, bold: true).Get<Text>();
        modal.imgReward = rewardRow.Child("Icon").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(130, 130).At(-40, 0).Image(Color.White).Hits(false).Get<Image>();
        modal.time = root.Child("Time").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -700).Text("", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        modal.continueText = root.Child("Continue").Anchor(AnchorPreset.TopStretch).Height(160).At(0, -800).InsetX(60, 60).Text("", ThemeText.Caption, TextAnchor.UpperCenter).Get<Text>();
        modal.continueText.enableWordWrapping = true;
        // Caption and click handler are left open here; ModalRewardContract sets both.
        var ok = UiWidgets.Button(root, "Do", UiLabel.Literal(""));
        ok.node.Anchor(AnchorPreset.BottomCenter).Size(420, 140).At(0, 90);
        modal.btnDo = ok.button;
        modal.btnText = ok.label;
        return modal;
    }
}
