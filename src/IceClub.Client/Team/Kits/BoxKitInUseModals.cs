using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.Kits;

/// <summary>One kit size in a kit modal: its picture, name, stock and power, a select button and a buy button for an empty stock.</summary>
public sealed class BoxKitInUseModals : Component
{
    /// <summary>The store item that sells this kit; empty when it cannot be bought here.</summary>
    public string shopItemId = "";
    public Image? mainImg;
    public Image? border;
    public Text? nameText;
    public Text? countText;
    public Text? valueText;
    public Button? btn;
    public Button? buyButton;
    public ConstKitsType.ConstKitsTypeEnum type;

    /// <summary>What the buy button runs; set by the owning modal.</summary>
    public Func<Task>? onBuyClick;

    /// <summary>The kit's power; set by the owning modal.</summary>
    public int power;

    private readonly ReactiveProperty<long> _countProperty = new(0);
    private readonly Subject<BoxKitInUseModals> _onClick = new();
    private readonly CompositeDisposable _onDisable = [];

    /// <summary>One emission of the box per press of its select button.</summary>
    public Observable<BoxKitInUseModals> OnClick => _onClick;

    /// <summary>The stock shown.</summary>
    public ReadOnlyReactiveProperty<long> Count => _countProperty;

    /// <summary>Whether the box can be selected; mirrors the select button.</summary>
    public bool interactable
    {
        get => btn != null && btn!.interactable;
        set
        {
            if (btn != null)
                btn!.interactable = value;
        }
    }

    protected override void Awake()
    {
        btn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            _onClick.OnNext(this);
        });
        buyButton?.onClick.AddListener(() => OnBuyClick());
        _countProperty.Subscribe(this, static (count, box) => box.OnCountChanged(count));
    }

    protected override void OnEnable()
    {
        if (!AccountService.HasInstance)
            return;
        AccountService.Instance.AccountKit.GetKitByType(type.ToString()).Subscribe(this, static (kit, box) => box.SetKit(kit)).AddTo(_onDisable);
    }

    protected override void OnDisable() => _onDisable.Clear();

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _onClick.Dispose();
        _countProperty.Dispose();
    }

    /// <summary>Shows only the selected box's frame.</summary>
    public void SetActiveBorder(bool active)
    {
        if (border != null)
            border!.gameObject.SetActive(active);
    }

    /// <summary>The stock of the record, 0 without one.</summary>
    public void SetKit(AccountKit? kit) => _countProperty.Value = kit?.count ?? 0;

    /// <summary>Starts the purchase; the buy button is locked until it has ended, however it ended.</summary>
    public void OnBuyClick()
    {
        if (buyButton == null || !buyButton!.interactable)
            return;
        SoundController.inst?.PlayClick();
        BuyAsync().Forget();
    }

    private async Task BuyAsync()
    {
        buyButton!.interactable = false;
        try
        {
            if (onBuyClick is { } buy)
                await buy().WaitAsync(DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning("kit " + type + " purchase ended: " + e.Message);
        }
        finally
        {
            if (buyButton != null && !IsBeingDestroyed)
                buyButton!.interactable = true;
        }
    }

    /// <summary>Shows the stock and the buy button for an empty stock of a kit sold here.</summary>
    public void OnCountChanged(long count)
    {
        countText.SetLiteral(count.ToString(CultureInfo.InvariantCulture));
        if (buyButton != null)
            buyButton!.gameObject.SetActive(count == 0 && !string.IsNullOrEmpty(shopItemId));
    }
}
