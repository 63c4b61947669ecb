using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// The store card of the administration's one-plus-one legend offers: a server or packaged background, the offer's
/// text in the current language, and "shop/legends" on its button, which leads to the first legend sub-page.
/// </summary>
public class StoreAdminCardKeeper : StoreLimitedTimeCardKeeper
{
    private bool _legendsWired;

    protected override async Task SetupAsync(ShopItemData data)
    {
        var onePlus = data.product is [ProductOnePlusData p, ..] ? p : null;
        await base.SetupAsync(data);
        if (this == null || IsBeingDestroyed)
            return;
        if (!_legendsWired && buyButton != null)
        {
            _legendsWired = true;
            buyButton.onClick.AddListener(ToLegends);
        }

        var id = data.id ?? "";
        if (!id.Contains("one_plus", StringComparison.Ordinal))
        {
            // Without its offer record the card has no picture to download.
            if (onePlus?.image is { Length: > 0 } image)
                SetBackground(image);
        }
        else
        {
            Log.Info("StoreAdmin " + id);
            var sprite = await ContentLoader.LoadSpriteAsync("Backgrounds/" + id + "_min", DestroyCancellationToken);
            if (this == null || IsBeingDestroyed)
                return;
            ShowBackground(sprite);
        }

        packImg?.gameObject.SetActive(false);
        gameObject.SetActive(true);
        descriptionTxt.SetLiteral(onePlus is null ? "" : ZeduroVovive.GetLocalText(onePlus.text) ?? "");
    }

    public override void SetupPrice(ShopItemData data, PriceValue priceValue) => priceText.SetLiteral(LocalizationController.Tr("shop/legends"));

    /// <summary>Opens the first legend sub-page of the store, not awaited.</summary>
    public void ToLegends() => OpenLegendsInStore().Forget();

    public async Task OpenLegendsInStore()
    {
        if (MainMenuAnimationManager.inst is { } menu)
            await menu.SelectMainMenuBtnAsync(this, MainMenuAnimationManager.StoreTab, -1);
        // The sub-tab's own action: its button stands on the legends page, which is not shown from the other pages.
        if (StoreController.inst is { typeLegendButtons.Count: > 0 } store)
            store.typeLegendButtons[0].onClick.Invoke();
    }

    /// <summary>Starts the background's download, not awaited.</summary>
    public void SetBackground(string imageRelativeUrl) => DownloadSpriteAsync(imageRelativeUrl, DestroyCancellationToken).Forget();

    public async Task DownloadSpriteAsync(string imageRelativeUrl, CancellationToken cancellationToken)
    {
        var sprite = await ContentLoader.DownloadSpriteAsync(imageRelativeUrl, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        if (this != null)
            ShowBackground(sprite);
    }

    private void ShowBackground(Engine.Rendering.Sprite? sprite)
    {
        if (bgImg == null)
            return;
        bgImg.sprite = sprite;
        bgImg.SetAlpha(sprite is null ? 0 : 1);
    }
}
