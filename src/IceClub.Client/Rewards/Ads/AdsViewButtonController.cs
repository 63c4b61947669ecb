using IceClub.Client.Store;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards.Ads;

/// <summary>The main screen's advert button: opens the purchase of the item "token_for_ads", paid by watching an advert.</summary>
public sealed class AdsViewButtonController : Component
{
    public const string ProductId = "token_for_ads";

    /// <summary>Where the purchase says it started.</summary>
    public const string ViewerPath = "from the main screen";

    public Button? adsButton;

    private Task? _running;

    protected override void Start()
    {
        base.Start();
        adsButton?.onClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        if (_running is { IsCompleted: false })
            return;
        _running = ShowAdsAsync(DestroyCancellationToken);
    }

    /// <summary>Finds the advert item and runs its purchase; any failure is logged and ends the click.</summary>
    public async Task ShowAdsAsync(CancellationToken cancellation)
    {
        try
        {
            var item = await ShopService.Instance.FindByShopProductIdAsync(ProductId, cancellation);
            if (item is null)
            {
                Log.Error("The shop has no item " + ProductId);
                return;
            }

            await ClientShopService.Instance.ShowPurchaseScreenAsync(item, ViewerPath, cancellation);
        }
        catch (Exception e)
        {
            Log.Error("The advert button failed: " + e.Message);
        }
    }

    public void Interactable()
    {
        if (adsButton is not null)
            adsButton.interactable = true;
    }

    /// <summary>Shows the button while no views are counted, hides it otherwise.</summary>
    public void OnAdsViewChanged(int count) => adsButton?.gameObject.SetActive(count < 1);
}
