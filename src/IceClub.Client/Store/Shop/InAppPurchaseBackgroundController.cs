/*
 * Mirrors the store's purchase flag in one loading notice: true opens it, false or the component's
 * destruction closes it.
 */
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Store.Shop;

/// <summary>Covers the screen with the store's loading notice while a store purchase runs.</summary>
public sealed class InAppPurchaseBackgroundController : Component
{
    private readonly DisposeBag _subscriptions = new();
    /// <summary>
    /// Disposing this handle closes the notice; null means none is up.
    /// </summary>
    private IDisposable? _hideModal;

    /// <summary>Whether the loading notice is up.</summary>
    public bool IsShowing => _hideModal is not null;

    protected override void Start()
    {
        base.Start();
        var store = IapManager.inst;
        store?.PurchaseInProgress.Subscribe(this, static (running, self) => self.OnPurchaseInProgress(running)).AddTo(_subscriptions);
    }

    private void OnPurchaseInProgress(bool running)
    {
        if (running)
        {
            // A repeated true keeps the open notice, so no second one is left without a handle.
            _hideModal ??= ModalFormHolder.ShowInfo(LocalizationUtils.Translate("shop/loading1"));
            return;
        }

        Hide();
    }

    private void Hide()
    {
        // The field is emptied before disposal, so a nested call finds nothing to close twice.
        var hide = _hideModal;
        _hideModal = null;
        hide?.Dispose();
    }

    protected override void OnDestroy()
    {
        // Unsubscribing first keeps a later true from reopening the notice after Hide.
        _subscriptions.Dispose();
        Hide();
        base.OnDestroy();
    }
}
