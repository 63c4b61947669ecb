using IceClub.Client.Competitions;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Rewards;

/// <summary>The looks of the gift tile, the hidden-legend tile and the everyday rating's month reward modal.</summary>
public static class RewardTemplates
{
    public static readonly Template<OneGift> Gift = new(PrefabSetter.PrefabsFolder + "OneGift", BuildGift);
    public static readonly Template<LegendaryGift> Legendary = new(PrefabSetter.PrefabsFolder + "UnknownLegendaryGift", BuildLegendary);
    public static readonly Template<ModalRewardOnRating> RatingReward = new(PrefabSetter.PrefabsFolder + "modalRewardOnRating", BuildRatingReward);

    public static void Register()
    {
        TemplateRegistry.Register(Gift);
        TemplateRegistry.Register(Legendary);
        TemplateRegistry.Register(RatingReward);
    }

    private static OneGift BuildGift(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("OneGift", parent)).Size(380, 130).Element(preferredWidth: 380, preferredHeight: 130)
            .Panel(ThemeColor.SurfaceRaised, 1);
        var gift = root.Get<OneGift>();
        gift.img = root.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(90, 90).At(65, 0).Image(Color.White).Hits(false).Get<Image>();
        gift.img.preserveAspect = true;
        gift.text = root.Child("Text").Fill(110, 0, 20, 0).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        return gift;
    }

    private static LegendaryGift BuildLegendary(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("UnknownLegendaryGift", parent)).Fill().Image(Color.White, SpriteSource.Get("legendcard/kart_zagl")).Hits(false);
        root.Get<Image>().preserveAspect = true;
        return root.Get<LegendaryGift>();
    }

    private static ModalRewardOnRating BuildRatingReward(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("modalRewardOnRating", parent);
        root.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true);
        var modal = root.Get<ModalRewardOnRating>();
        var window = CompetitionsTemplates.Window(root, 1100);
        var body = CompetitionsTemplates.Body(window);
        body.Child("Cup").Element(preferredHeight: 220).Image(Color.White, SpriteSource.Get("cup")).Hits(false).Get<Image>().preserveAspect = true;
        modal.mainTxt = body.Child("Text").Element(preferredHeight: 240).Text("", ThemeText.Heading).Get<Text>();
        var gifts = body.Child("Gifts").Element(preferredHeight: 150).Horizontal(spacing: 30, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        modal.parentForGift = gifts.transform;
        var button = UiWidgets.Button(body, "PickUp", UiLabel.Term(CompetitionsTermConst.pickUpReward), null, ThemeColor.Accent);
        button.node.Element(preferredHeight: 150);
        modal.pickUpBtn = button.button;
        return modal;
    }
}
