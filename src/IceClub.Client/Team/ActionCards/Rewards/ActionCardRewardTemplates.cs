using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Team.ActionCards.Deck;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team.ActionCards.Rewards;

/// <summary>The reward pop-up "ActionCardRewardModal": a centred window with a title, the card and the close button.</summary>
public static class ActionCardRewardTemplates
{
    public static readonly Template<ActionCardRewardModal> Modal = new(PrefabSetter.PrefabsFolder + "ActionCardRewardModal", BuildModal);

    public static void Register() => TemplateRegistry.Register(Modal);

    private static ActionCardRewardModal BuildModal(Transform? parent)
    {
        // The frame stretches its content over the screen: the root fills it and the window stands centred in it.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ActionCardRewardModal", parent)).Fill();
        var modal = root.Get<ActionCardRewardModal>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1000, 1200).Panel(ThemeColor.SurfaceRaised, 2).Hits(true);
        window.Child("Title").Anchor(AnchorPreset.TopStretch).Height(160).At(0, -40).InsetX(40, 40).Term("ActionCards/reward_title", ThemeText.Title);
        var card = ActionCardTemplates.Card.Instantiate(window.transform);
        UiNode.Wrap(card.gameObject).Anchor(AnchorPreset.Center).At(0, 40).Scale(1.6f);
        card.SetShowCountBlock(false);
        card.name = "ActionCardView";
        modal.actionCard = card;
        var close = UiWidgets.Button(window, "CloseButton", UiLabel.Term(UtilTermConst.close));
        close.node.Anchor(AnchorPreset.BottomCenter).Pivot(0.5f, 0).Size(600, 160).At(0, 40);
        modal.closeButton = close.button;
        return modal;
    }
}
