using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;

namespace IceClub.Client.Store.Screens;

/// <summary>The uniforms ("form"): each card shows the uniform its unlock product names.</summary>
public sealed class StoreUniformController : AbstractStoreItemFillerView<StoreUniformCardKeeper>
{
    public override bool ShopItemFilter(ShopItemData item) => item.category == "form";

    public override void SetupView(StoreUniformCardKeeper view, ShopItemData value)
    {
        base.SetupView(view, value);
        // No blank white slot while the picture is painted: the slot shows once it has its picture.
        if (view.fullFormImg != null)
            view.fullFormImg.enabled = view.fullFormImg.sprite is not null;
        if (value.product is [ProductUnlock unlock, ..])
            LoadAsync(view, unlock.id ?? 0).Forget();
    }

    private static async Task LoadAsync(StoreUniformCardKeeper view, int form)
    {
        var sprite = await Engine.Rendering.SpriteSource.LoadAsync(Ui.Art.GameArt.UniformShowcasePrefix + form.ToString(System.Globalization.CultureInfo.InvariantCulture), view.DestroyCancellationToken);
        if (view != null && view.fullFormImg != null)
        {
            view.fullFormImg.sprite = sprite;
            view.fullFormImg.enabled = sprite is not null;
        }
    }
}
