using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Store.Shop;

/// <summary>
/// The confirmation of a purchase paid with tokens: a quantity of 1 to 999 with its total for a single kit, a
/// plain text for anything else. Confirming checks the balance, sends the checkout and ends the outcome with the
/// server's answer; closing or cancelling ends it as a cancellation, except while the checkout is on its way.
/// </summary>
public sealed class ProofPurchaseController : Component
{
    public const int MinCount = 1;
    public const int MaxCount = 999;

    public Button? closeBtn;
    public GameObject? selector;
    public InputField? numberText;
    public Button? removeBtn;
    public Button? addBtn;
    public GameObject? mainText;
    public Text? priceText;
    public Button? cancelBtn;
    public Button? confirmBtn;
    public Text? titleWindow;
    public GameObject? placeHolder;

    private readonly ReactiveProperty<int> _number = new(MinCount);
    private readonly ReactiveProperty<int> _priceForOne = new(0);
    private readonly ReactiveProperty<int> _totalPrice = new(0);
    private readonly DisposeBag _subscriptions = new();
    private ShopItemData? _shopItemData;
    private TaskCompletionSource _taskCompletionSource = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool _checkoutInFlight;

    /// <summary>The quantity; a write is not clamped (the purchase clamps it).</summary>
    public int numberCount
    {
        get => _number.Value;
        set => _number.Value = value;
    }

    /// <summary>The total in tokens of the current quantity.</summary>
    public int TotalPrice => _totalPrice.Value;

    /// <summary>Whether the quantity selector is shown (a single kit) instead of the plain text.</summary>
    public bool IsCounting => selector != null && selector.activeSelf;

    /// <summary>Whether the checkout has been sent and its answer not yet received.</summary>
    public bool CheckoutInFlight => _checkoutInFlight;

    /// <summary>Prepares the dialog for the item and answers its outcome. The cancellation is not used.</summary>
    public Task OpenGoodAsync(ShopItemData shopItemData, CancellationToken cancellationToken = default)
    {
        _shopItemData = shopItemData ?? throw new ArgumentNullException(nameof(shopItemData));
        _taskCompletionSource = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var counting = shopItemData.product is [ProductKit];
        SetupPrice(shopItemData);
        OpenWindow(counting);
        ResetNumber();
        return _taskCompletionSource.Task;
    }

    public void SetNumber(int number) => _number.Value = Math.Clamp(number, MinCount, MaxCount);

    public void ChangeNumber(int by) => SetNumber((int)Math.Clamp((long)numberCount + by, int.MinValue, int.MaxValue));

    public void ResetNumber() => _number.Value = MinCount;

    public void UpdateTotalPrice() => _totalPrice.Value = (int)Math.Clamp((long)_number.Value * _priceForOne.Value, int.MinValue, int.MaxValue);

    /// <summary>A token price sets the unit price; any other kind leaves it.</summary>
    public void SetupPrice(ShopItemData shopItem)
    {
        if (shopItem?.value is ValueToken token)
            _priceForOne.Value = (int)Math.Clamp(token.count, int.MinValue, int.MaxValue);
    }

    /// <summary>The quantity selector for a counted purchase, the plain text otherwise.</summary>
    public void OpenWindow(bool counting)
    {
        selector?.SetActive(counting);
        mainText?.SetActive(!counting);
    }

    /// <summary>Ends the outcome as a cancellation; nothing once it has ended or while the checkout is on its way.</summary>
    public void Cancel()
    {
        if (_checkoutInFlight)
            return;
        _taskCompletionSource.TrySetCanceled();
    }

    /// <summary>The confirm action: checks the balance, then sends the checkout of the quantity.</summary>
    public void Purchase() => PurchaseAsync().Forget();

    private async Task PurchaseAsync()
    {
        if (confirmBtn != null)
            confirmBtn.interactable = false;
        if (_shopItemData is not { } item || _taskCompletionSource.Task.IsCompleted || _checkoutInFlight)
            return;
        SetNumber(numberCount);
        var quantity = numberCount;
        long unit = item.value is ValueToken token ? token.count : 0;
        if (SelfInfo.Instance.Tokens.Value < unit * quantity)
        {
            NotificationsController.inst?.OpenModalNotEnoughTokens();
            _taskCompletionSource.TrySetCanceled();
            return;
        }

        _checkoutInFlight = true;
        try
        {
            await ShopService.Instance.CheckoutAsync(item, quantity, CancellationToken.None);
            _taskCompletionSource.TrySetResult();
        }
        catch (Exception e)
        {
            _taskCompletionSource.TrySetException(e);
        }
        finally
        {
            _checkoutInFlight = false;
        }
    }

    protected override void Start()
    {
        base.Start();
        Bind(closeBtn, Cancel, click: false);
        Bind(removeBtn, () => SetNumber(numberCount - 1), click: true);
        Bind(addBtn, () => SetNumber(numberCount + 1), click: true);
        Bind(cancelBtn, Cancel, click: true);
        Bind(confirmBtn, Purchase, click: true);

        _number.Subscribe(_ => UpdateTotalPrice()).AddTo(_subscriptions);
        _priceForOne.Subscribe(_ => UpdateTotalPrice()).AddTo(_subscriptions);
        _number.Subscribe(this, static (n, self) => self.numberText?.SetTextWithoutNotify(n.ToString(CultureInfo.InvariantCulture))).AddTo(_subscriptions);
        _totalPrice.Subscribe(this, static (total, self) => self.priceText.SetLiteral(MoneyText.Plain(total, ValutaConst.token))).AddTo(_subscriptions);
        numberText?.onValueChanged.AddListener(OnNumberEdited);
    }

    private void OnNumberEdited(string text)
    {
        var parsed = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        SetNumber(parsed);
        var shown = numberCount.ToString(CultureInfo.InvariantCulture);
        if (numberText != null && numberText.text != shown)
            numberText.SetTextWithoutNotify(shown);
    }

    private static void Bind(Button? button, Action action, bool click)
    {
        if (button == null)
            return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            if (click)
                SoundController.inst?.PlayClick();
            action();
        });
    }

    protected override void OnDestroy()
    {
        _taskCompletionSource.TrySetCanceled();
        _subscriptions.Dispose();
        _number.Dispose();
        _priceForOne.Dispose();
        _totalPrice.Dispose();
        base.OnDestroy();
    }
}
