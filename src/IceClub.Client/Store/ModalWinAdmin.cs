using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store;

/// <summary>An admin or timed offer window (admin message, one-plus-one, random legends, gift boxes, contract legends).</summary>
public sealed class ModalWinAdmin : Component
{
    public Button? closeBtn;
    public GameObject? backPanel;

    /// <summary>The item the window offers, when it offers one.</summary>
    public ShopItemData? Item { get; private set; }

    /// <summary>Which set-up filled it.</summary>
    public string? Kind { get; private set; }

    public Task SetupAsync() => Set(null, nameof(SetupAsync));

    public Task SetupOnePlusAsync() => Set(null, nameof(SetupOnePlusAsync));

    public Task SetupRandomAndRandom(ShopItemData data) => Set(data, nameof(SetupRandomAndRandom));

    public Task SetupGiftBoxes(ShopItemData data) => Set(data, nameof(SetupGiftBoxes));

    public Task SetupContractLegend(ShopItemData data) => Set(data, nameof(SetupContractLegend));

    public Task SetupOnePlus(ShopItemData data) => Set(data, nameof(SetupOnePlus));

    /// <summary>The carousel form: close button and back panel hidden.</summary>
    public void SetupForAction()
    {
        closeBtn?.gameObject.SetActive(false);
        backPanel?.SetActive(false);
    }

    private Task Set(ShopItemData? data, string kind)
    {
        Item = data;
        Kind = kind;
        return Task.CompletedTask;
    }
}
