using IceClub.Client.Net.Records;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Store;

/// <summary>The x2 subscription offer: a countdown, a buy button and a close button that destroys the window.</summary>
public sealed class ModalSubscribeOffer : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    public Text? buyButtonTxt;
    public Button? closeBtn;
    public Button? buyBtn;
    /// <summary>What the buy button runs ("Func": the callback).</summary>
    public Action? FuncOnMainButton;

    /// <summary>The item whose countdown shows.</summary>
    public ShopItemData? TimerItem { get; private set; }

    protected override void Start()
    {
        base.Start();
        closeBtn?.onClick.AddListener(() => GameObject.Destroy(gameObject));
        buyBtn?.onClick.AddListener(() => FuncOnMainButton?.Invoke());
    }

    public void SetupTimer(ShopItemData data) => TimerItem = data;

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
