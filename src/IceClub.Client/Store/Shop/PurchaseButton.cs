using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Store.Shop;

/// <summary>
/// A self-contained buy button for one shop item: shows its store or token price and starts its purchase. Once
/// pressed it follows the item's catalogue entry while enabled and hides while the entry reads purchased.
/// </summary>
public sealed class PurchaseButton : Component
{
    public GameObject? inAppContent;
    public GameObject? tokenContent;
    public Text? inAppText;
    public Text? tokenText;

    /// <summary>The clickable button; the component's own, else the first below it. It is what hides once bought.</summary>
    public Button? button;

    private readonly DisposeBag _onDisable = new();
    private ShopItemData? _shopItemData;

    /// <summary>The bound item.</summary>
    public ShopItemData? ShopItemData => _shopItemData;

    protected override void Start()
    {
        base.Start();
        button ??= GetComponent<Button>() ?? GetComponentInChildren<Button>();
        button?.onClick.AddListener(Purchase);
    }

    /// <summary>Binds the button to the item and shows its price.</summary>
    public void Setup(ShopItemData shopItemData)
    {
        _shopItemData = shopItemData;
        inAppContent?.SetActive(false);
        tokenContent?.SetActive(false);
        switch (shopItemData?.value)
        {
            case ValueInApp inApp:
                inAppContent?.SetActive(true);
                var store = IapManager.inst;
                inAppText.SetLiteral(store is null ? "-" : store.GetPriceString(store.NormalizeId(inApp.productId ?? "")));
                break;
            case ValueToken token:
                tokenContent?.SetActive(true);
                tokenText.SetLiteral(ZeduroVovive.ReductionCurrency(token.count));
                break;
        }
    }

    /// <summary>The click: follows the item's catalogue entry, then starts its purchase from the store.</summary>
    public void Purchase()
    {
        if (_shopItemData is not { } item)
            return;
        SoundController.inst?.PlayClick();
        ShopService.Instance.Items.ObserveReplace()
            .Where(e => e.NewValue?.id == item.id)
            .Subscribe(this, static (e, self) => self.ShowButton(!e.NewValue.purchased))
            .AddTo(_onDisable);
        ClientShopService.Instance.ShowPurchaseScreen(item);
    }

    private void ShowButton(bool show)
    {
        // The button hides, not this component, so that a later replacement can show it again.
        var target = button != null && button.gameObject != gameObject ? button.gameObject : null;
        if (target != null)
            target.SetActive(show);
        else if (button != null)
            button.interactable = show;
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
