using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>An editor's shirt view: loads the type-0 shirt pictures into its renderer's layers once; the editor colours them.</summary>
public sealed class ShirtPreview : Component
{
    public FormKeeper? keeper;

    protected override void Start()
    {
        base.Start();
        if (keeper is not null)
            LoadAsync(keeper).Forget();
    }

    private async Task LoadAsync(FormKeeper shirt)
    {
        await shirt.LoadSpritesAsync(new Form { type = 0 }, DestroyCancellationToken);
        if (shirt.layers.Length > 0 && shirt.layers[0] is { } shading)
            shading.color = Color.White;
    }
}
