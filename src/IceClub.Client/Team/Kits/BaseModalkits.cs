using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.Kits;

/// <summary>
/// A kit modal: one box per kit size; a box with stock can be selected and its kit used, an empty one can be
/// bought. The server applies a kit and reports the new stock and values through the account hub.
/// </summary>
public abstract class BaseModalkits : Component, IModalFormBase
{
    /// <summary>What the kit boxes report as the purchase's viewer.</summary>
    public const string ViewerPath = "from the store";

    /// <summary>How long a bought kit's stock is awaited before its box is selected.</summary>
    public const float StockWaitSeconds = 1f;

    /// <summary>The boxes in size order: small, medium, large.</summary>
    public List<BoxKitInUseModals> listBoxKitInUseModals = [];
    public Button? closeBtn;
    public Button? acceptBtn;
    public Text? nameModal;
    public Text? acceptText;

    private readonly Subject<Unit> _onClose = new();
    private readonly ReactiveProperty<BoxKitInUseModals?> _selectedKitProperty = new(null);
    private readonly ReactiveProperty<bool> _sendInProgress = new(false);
    private readonly ReactiveProperty<bool> _sendActionEnabled = new(false);
    private readonly CompositeDisposable _subscriptions = [];
    private bool _isActiveAccept;
    private bool _started;

    public virtual Observable<Unit> OnClose => _onClose;

    /// <summary>The selected box, or none.</summary>
    public BoxKitInUseModals? selectedKit => _selectedKitProperty.Value;

    /// <summary>Whether a use request is running.</summary>
    public ReactiveProperty<bool> sendInProgress => _sendInProgress;

    /// <summary>Whether the use button may be pressed.</summary>
    public ReadOnlyReactiveProperty<bool> sendActionEnabled => _sendActionEnabled;

    protected override void Awake()
    {
        foreach (var box in listBoxKitInUseModals)
            box.interactable = false;
    }

    protected override void Start()
    {
        if (_started)
            return;
        _started = true;
        StartUp();
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        _onClose.Dispose();
    }

    /// <summary>The wiring run once when the modal first becomes active.</summary>
    protected virtual void StartUp()
    {
        closeBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            CloseModal();
        });
        acceptBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            SendToUseAsync().Forget();
        });
        _selectedKitProperty.Subscribe(this, static (box, modal) =>
        {
            modal.OnKitSelected(box);
            modal.UpdateSendActionEnabled();
        }).AddTo(_subscriptions);
        _sendActionEnabled.Subscribe(this, static (enabled, modal) => modal.OnSendActionEnabledChanged(enabled)).AddTo(_subscriptions);
        _sendInProgress.Subscribe(this, static (_, modal) => modal.UpdateSendActionEnabled()).AddTo(_subscriptions);

        var powers = GetKitValues();
        for (var i = 0; i < listBoxKitInUseModals.Count; i++)
        {
            var box = listBoxKitInUseModals[i];
            box.power = i < powers.Length ? powers[i] : 0;
            box.valueText.SetLiteral("+" + box.power.ToString(System.Globalization.CultureInfo.InvariantCulture));
            box.OnClick.Subscribe(this, static (clicked, modal) => modal.SelectThisBox(clicked)).AddTo(_subscriptions);
            box.onBuyClick = () => BuyThisItemInShopAsync(box);
            box.Count.Subscribe((modal: this, box), static (_, state) => state.modal.OnKitCountChanged(state.box)).AddTo(_subscriptions);
        }

        SelectThisBox(listBoxKitInUseModals.FirstOrDefault(static b => b.Count.CurrentValue > 0));
    }

    /// <summary>The powers of the modal's kits, in box order.</summary>
    public abstract int[] GetKitValues();

    /// <summary>Called with every change of the selected box (also with none).</summary>
    public virtual void OnKitSelected(BoxKitInUseModals? box)
    {
    }

    /// <summary>Re-tests the box; a selected box whose stock ran out is deselected.</summary>
    public virtual void OnKitCountChanged(BoxKitInUseModals box)
    {
        UpdateKitInteractable(box);
        if (ReferenceEquals(box, selectedKit) && box.Count.CurrentValue <= 0)
            SelectThisBox(null);
        else
            UpdateSendActionEnabled();
    }

    /// <summary>Whether a box can be selected: it has stock.</summary>
    public virtual bool IsKitInteractable(BoxKitInUseModals box) => box.Count.CurrentValue > 0;

    /// <summary>Makes the box the selected one (none allowed) and shows only its frame.</summary>
    public virtual void SelectThisBox(BoxKitInUseModals? box)
    {
        _selectedKitProperty.Value = box;
        foreach (var each in listBoxKitInUseModals)
            each.SetActiveBorder(ReferenceEquals(each, box));
    }

    /// <summary>A box with stock is selected and no use request is running.</summary>
    public virtual bool IsSendActionEnabled() =>
        selectedKit is { } box && box.Count.CurrentValue > 0 && !_sendInProgress.Value;

    /// <summary>Uses the selected kit on the squad: one "account.use_kit" with only its type.</summary>
    public virtual async Task SendToUseAsync()
    {
        if (!IsSendActionEnabled() || selectedKit is not { } box)
            return;
        if (acceptBtn != null)
            acceptBtn!.interactable = false;
        _sendInProgress.Value = true;
        try
        {
            await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountUseKit, new UseKitRequest { type = box.type.ToString() }, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            // The server's notice has been shown; the modal stays as it was.
            Log.Info("kit " + box.type + " not used: " + e.Message);
        }
        finally
        {
            if (!IsBeingDestroyed)
            {
                _sendInProgress.Value = false;
                if (acceptBtn != null)
                    acceptBtn!.interactable = _isActiveAccept;
            }
        }
    }

    public void UpdateKitInteractable(BoxKitInUseModals box) => box.interactable = IsKitInteractable(box);

    public void UpdateKitsInteractable()
    {
        foreach (var box in listBoxKitInUseModals)
            UpdateKitInteractable(box);
    }

    public void UpdateSendActionEnabled()
    {
        if (_started)
            _sendActionEnabled.Value = IsSendActionEnabled();
    }

    public void OnSendActionEnabledChanged(bool enabled)
    {
        _isActiveAccept = enabled;
        if (acceptText != null)
            acceptText!.color = enabled ? GoldColor : GreyColor;
        if (acceptBtn != null)
            acceptBtn!.interactable = enabled;
    }

    /// <summary>
    /// Buys the box's kit through the store, then waits up to a second for its stock and selects it when it came
    /// and is selectable. A failure to find or buy the item ends the task with it; the wait never fails.
    /// </summary>
    public async Task BuyThisItemInShopAsync(BoxKitInUseModals box)
    {
        ArgumentNullException.ThrowIfNull(box);
        var token = DestroyCancellationToken;
        var item = await ShopService.Instance.FindByShopProductIdAsync(box.shopItemId, token);
        if (item is null)
        {
            Log.Warning("no store item " + box.shopItemId + " for kit " + box.type);
            return;
        }

        await ClientShopService.Instance.ShowPurchaseScreenAsync(item, ViewerPath, token);
        try
        {
            if (await Frame.WaitUntil(() => box.Count.CurrentValue > 0, token, StockWaitSeconds) && IsKitInteractable(box))
                SelectThisBox(box);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Asks the frame to close.</summary>
    public void CloseModal() => _onClose.OnNext(Unit.Default);

    private static Color GoldColor => ZeduroVovive.HasInstance ? ZeduroVovive.inst!.goldColor : ClientTheme.Gold;

    private static Color GreyColor => ZeduroVovive.HasInstance ? ZeduroVovive.inst!.grayColor : ClientTheme.Gray;
}
