using System.Globalization;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// Base of every store card: the buy button, the price, the purchased and not-purchased blocks, and a stream of
/// clicks that the list holding the card routes. A click locks the buy buttons of every active card for 200 ms,
/// so a second card is not clicked while the first click is routed; each button gets back the state it had.
/// </summary>
public abstract class AbstractStoreCardKeeper : Component
{
    /// <summary>How long a click keeps the other cards' buy buttons locked.</summary>
    public const float ClickLockSeconds = 0.2f;

    private static readonly List<AbstractStoreCardKeeper> Live = [];
    private static readonly Dictionary<Button, bool> Locked = [];
    private static int _lockGeneration;

    public Button? buyButton;
    public Text? priceText;
    public GameObject? purchasedBlock;
    public GameObject? notPurchasedBlock;

    private ShopItemData? _shopItemData;
    private readonly Subject<Unit> _onClickSubject = new();
    private int _priceRequest;

    public ShopItemData? ShopItemData => _shopItemData;

    /// <summary>A signal for each click that reaches the base <see cref="OnClick"/>.</summary>
    public Observable<Unit> OnButtonClick => _onClickSubject;

    static AbstractStoreCardKeeper() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        Live.Clear();
        Locked.Clear();
    });

    protected override void Awake()
    {
        base.Awake();
        Live.Add(this);
    }

    protected override void Start()
    {
        base.Start();
        if (buyButton == null)
            return;
        buyButton.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        buyButton.onClick.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        Live.Remove(this);
        _onClickSubject.Dispose();
        base.OnDestroy();
    }

    /// <summary>Shows the item: the purchased or not-purchased block, and for an item not bought its price, loaded now.</summary>
    public virtual void Setup(ShopItemData data)
    {
        _shopItemData = data;
        purchasedBlock?.SetActive(data.purchased);
        notPurchasedBlock?.SetActive(!data.purchased);
        if (!data.purchased)
            LoadPriceAsync(data).Forget();
    }

    private async Task LoadPriceAsync(ShopItemData data)
    {
        var request = ++_priceRequest;
        if (buyButton != null)
            buyButton.enabled = false;
        var price = await ShopService.Instance.GetPriceAsync(data, DestroyCancellationToken);
        if (this == null || IsBeingDestroyed || request != _priceRequest)
            return;
        SetupPrice(data, price);
        if (buyButton != null)
            buyButton.enabled = true;
    }

    /// <summary>Writes the price: a token price as the store gives it, any other as the amount with two decimals and its symbol.</summary>
    public virtual void SetupPrice(ShopItemData data, PriceValue priceValue) => priceText.SetLiteral(PriceLabel(priceValue));

    /// <summary>
    /// A token price as given; an advert view as its sign alone (one view is no amount of money); any other the amount
    /// with two decimals in the current culture and its symbol, every comma a point.
    /// </summary>
    public static string PriceLabel(PriceValue price) =>
        price.Symbol == MoneyText.TokenSpriteTag || price.Symbol == MoneyText.AdsSpriteTag
            ? price.LocalizedString ?? ""
            : string.Format(CultureInfo.CurrentCulture, "{0:F2} {1}", price.Value, price.Symbol).Replace(',', '.');

    /// <summary>False for a card whose buy button runs only its own handler and is never locked by another card's click.</summary>
    protected virtual bool TakesPartInClickLock => true;

    /// <summary>Locks every active card's buy button, publishes the click, and after 200 ms gives each button its state back.</summary>
    public virtual void OnClick()
    {
        var generation = ++_lockGeneration;
        foreach (var card in Live)
        {
            if (card == null || !card.TakesPartInClickLock || !card.gameObject.activeInHierarchy || card.buyButton is not { } button || button == null)
                continue;
            Locked.TryAdd(button, button.interactable);
            button.interactable = false;
        }

        _onClickSubject.OnNext(Unit.Default);
        Frame.DelayedCall(ClickLockSeconds, () =>
        {
            if (generation != _lockGeneration)
                return;
            foreach (var (button, interactable) in Locked)
                if (button != null)
                    button.interactable = interactable;
            Locked.Clear();
        }, unscaled: true);
    }

    /// <summary>Makes a card's buy button unusable for a reason of its own (a bought promotion); a running click lock keeps it so.</summary>
    protected void SetBuyButtonInteractable(bool interactable)
    {
        if (buyButton == null)
            return;
        if (Locked.ContainsKey(buyButton))
            Locked[buyButton] = interactable;
        else
            buyButton.interactable = interactable;
    }
}
