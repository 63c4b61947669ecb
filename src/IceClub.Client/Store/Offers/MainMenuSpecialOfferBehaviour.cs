using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Store.Offers;

/// <summary>
/// While the main menu is shown, each "event.special_offer" push of an unbought item with a trigger product becomes
/// a special-offer page of the carousel, opened "from the main screen" without a buy action.
/// </summary>
public sealed class MainMenuSpecialOfferBehaviour : Component
{
    private readonly CompositeDisposable _onDisable = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        ShopService.Instance.OnSpecialOffer.Subscribe(static item =>
        {
            if (item.purchased || item.product is not { } products || !products.Exists(static p => p is ProductTrigger))
                return;
            NotificationsController.inst?.ShowModalSpecialOffer(item, NotificationsController.FromTheMainScreen, null, false);
        }).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }
}
