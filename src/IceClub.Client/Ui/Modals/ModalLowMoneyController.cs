using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Modals;

/// <summary>The stand-alone low-money pop-up of some templates: close, or go to the store tab.</summary>
public sealed class ModalLowMoneyController : Component
{
    private static ModalLowMoneyController? _inst;

    public Button? closeBtn;
    public Button? goShop;

    /// <summary>The pop-up made last, while it lives.</summary>
    public static ModalLowMoneyController? inst => EngineObject.IsAlive(_inst) && !_inst!.IsBeingDestroyed ? _inst : null;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    protected override void Start()
    {
        base.Start();
        if (closeBtn != null)
        {
            closeBtn!.onClick.RemoveAllListeners();
            closeBtn.onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                CloseModal();
            });
        }

        if (goShop != null)
        {
            goShop!.onClick.RemoveAllListeners();
            goShop.onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                MainMenuAnimationManager.inst?.SelectMainMenuBtn(MainMenuAnimationManager.StoreTab);
                CloseModal();
            });
        }
    }

    public void CloseModal() => GameObject.Destroy(gameObject);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }
}
