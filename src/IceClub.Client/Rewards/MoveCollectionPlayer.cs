using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards;

/// <summary>The move button of the collection player card; the store hides it when it opens a player window.</summary>
public sealed class MoveCollectionPlayer : Component
{
    private static MoveCollectionPlayer? _inst;

    public Button? moveButton;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>Hides the move button of the card's shared instance, when there is one.</summary>
    public static void HideButton()
    {
        var card = _inst.Alive();
        if (card?.moveButton != null)
            card.moveButton.gameObject.SetActive(false);
    }
}
