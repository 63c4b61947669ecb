using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store;

/// <summary>A special offer window of a trigger item.</summary>
public sealed class ModalSpecialOffer : Component
{
    public Button? closeBtn;

    public ShopItemData? Item { get; private set; }

    /// <summary>Where the offer was raised ("from the store", "from the main screen").</summary>
    public string? Path { get; private set; }

    public Task SetupAsync(ShopItemData data, string path, Action? act)
    {
        Item = data;
        Path = path;
        return Task.CompletedTask;
    }

    public void SetupForAction() => closeBtn?.gameObject.SetActive(false);
}
