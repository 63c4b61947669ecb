using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;

namespace IceClub.Client.Rewards;

/// <summary>The player window's button that moves a legend-collection player; hidden while no collection player is shown.</summary>
public sealed class MoveCollectionPlayer : Component
{
    private static MoveCollectionPlayer? _inst;

    public static MoveCollectionPlayer? inst => _inst.Alive();

    /// <summary>The button's object.</summary>
    public GameObject? button;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }

    /// <summary>Shows the button when the record is a collection player; none is known yet, so it hides.</summary>
    public void CheckNeedButton(PlayerData? playerData) => HideButton();

    public void HideButton() => (button ?? gameObject).SetActive(false);
}
