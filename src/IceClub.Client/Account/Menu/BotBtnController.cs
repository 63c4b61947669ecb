using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account.Menu;

/// <summary>Holder of the bottom bar's club button and a block rectangle, for other screens to point at.</summary>
public sealed class BotBtnController : Component
{
    private static readonly CurrentInstance<BotBtnController> _instance = new();

    public RectTransform? block1;
    public Button? clubBtn;

    public static BotBtnController? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    public Button? GetBtnClub() => clubBtn;

    /// <summary>Kept for screens that report entering the club tab; there is nothing to do here.</summary>
    public void EnterClubBtn()
    {
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
