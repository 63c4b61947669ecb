/*
 * Holds the low-money pop-up reachable through a static current instance from Awake until
 * OnDestroy. Start wires whichever of the two buttons is assigned by then and skips a missing one.
 * Both buttons play the click and end in CloseModal, which destroys the whole object and so leads
 * to OnDestroy.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Modals;

/// <summary>The stand-alone low-money pop-up of some templates: close, or go to the store tab.</summary>
public sealed class ModalLowMoneyController : Component
{
    private static readonly CurrentInstance<ModalLowMoneyController> _instance = new();

    public Button? closeBtn;
    public Button? goShop;

    /// <summary>The pop-up made last, while it lives.</summary>
    public static ModalLowMoneyController? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        if (closeBtn != null)
        {
            // Listeners already on the button are dropped first, so one press runs only the
            // handler added here.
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
                // Without a live menu manager the tab switch is skipped and the pop-up still
                // closes.
                MainMenuAnimationManager.inst?.SelectMainMenuBtn(MainMenuAnimationManager.StoreTab);
                CloseModal();
            });
        }
    }

    public void CloseModal() => GameObject.Destroy(gameObject);

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
