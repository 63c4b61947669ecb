using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store;

/// <summary>A pack offer window (starter, season, play-off, trigger, token and legend-set packs).</summary>
public sealed class StartingActionPack : Component
{
    public Button? closeBtn;

    /// <summary>The item the window offers.</summary>
    public ShopItemData? Item { get; private set; }

    /// <summary>Which set-up filled it.</summary>
    public string? Kind { get; private set; }

    public void SetupTriggerAction(ShopItemData data, Action? action) => Set(data, nameof(SetupTriggerAction));

    public void SetupTokenAction(ShopItemData data, Action? action) => Set(data, nameof(SetupTokenAction));

    public Task SetupForSetPlayer(ShopItemData data, Action? action)
    {
        Set(data, nameof(SetupForSetPlayer));
        return Task.CompletedTask;
    }

    public Task SetupShopItemDataAsync(ShopItemData item, Action? action)
    {
        Set(item, nameof(SetupShopItemDataAsync));
        return Task.CompletedTask;
    }

    /// <summary>The carousel form: the window's own close button hidden.</summary>
    public void SetupForAction() => closeBtn?.gameObject.SetActive(false);

    private void Set(ShopItemData data, string kind)
    {
        Item = data;
        Kind = kind;
    }
}
