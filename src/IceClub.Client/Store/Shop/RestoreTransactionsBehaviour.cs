/*
 * Wires the restore button once at start and runs the restore on each click. The click waits for
 * the store to initialise, restores, and only then shows the notification, so a failure or
 * cancellation on the way shows no success message.
 */
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store.Shop;

/// <summary>The store's restore-purchases button: shown on iOS only; restores, then says so.</summary>
public sealed class RestoreTransactionsBehaviour : Component
{
    public Button? restoreButton;

    protected override void Start()
    {
        base.Start();
        if (restoreButton == null)
            return;
        // The store manager's platform takes precedence; the device's own is used only when there
        // is no manager.
        var platform = IapManager.inst?.platform ?? DeviceInfo.platform;
        restoreButton.gameObject.SetActive(platform == RuntimePlatform.IPhonePlayer);
        restoreButton.onClick.RemoveAllListeners();
        // The component's destroy token ends a restore still waiting when the button goes away.
        restoreButton.onClick.AddListener(() => RestoreAsync(DestroyCancellationToken).LockButton(restoreButton).Forget());
    }

    private static async Task RestoreAsync(CancellationToken cancellationToken)
    {
        var store = IapManager.inst ?? throw new InvalidOperationException("No store billing here");
        await store.WaitInitializationAsync(cancellationToken);
        await store.RestoreTransactionsAsync(cancellationToken);
        ModalFormHolder.ShowNotification(LocalizationUtils.Translate("util/ok_notification_button"), LocalizationUtils.Translate("modals/purchasesRestored"));
    }
}
