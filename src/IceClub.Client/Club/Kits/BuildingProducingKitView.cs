/*
 * Shows on the club map which kit a building is producing. While the view is active, a
 * subscription on the building data picks out the producing kit and hands it to Show only when its
 * values change. Show toggles the block, sets the countdown and starts a picture load that
 * replaces the one before it. Deactivation ends the subscription but not a running load, which is
 * cancelled by the next Show or by destruction.
 */
using IceClub.Client.Club.Views;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Club.Kits;

/// <summary>The map panel of a producing building: the kit in production, its catalogue picture and its countdown.</summary>
public sealed class BuildingProducingKitView : MapBuildingBase
{
    public GameObject? kitBlock;
    public Image? kitImage;
    public ReverseTimerView? reverseTimerView;

    private readonly CompositeDisposable _onDeactivate = [];
    private CancellationTokenSource? _imageLoad;

    protected override void OnActivate()
    {
        base.OnActivate();
        if (kitImage != null)
            kitImage!.color = Color.Clear;
        // ProducingKey compares by value, so a new record with the same type, seconds and creation
        // time neither reloads the picture nor sets the countdown again.
        _onDeactivate.Add(buildingData.Select(static d => d?.GetProducingKit())
            .DistinctUntilChanged(ProducingKey.Instance)
            .Subscribe(this, static (kit, view) => view.Show(kit)));
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        // Clear, unlike Dispose, leaves the container usable, so the next activation can add its
        // subscription.
        _onDeactivate.Clear();
    }

    private void Show(ProducingKit? kit)
    {
        // Cancelled before the null check, so a late picture of the previous kit cannot appear
        // after production ends.
        _imageLoad?.Cancel();
        _imageLoad = null;
        if (kit is null)
        {
            kitBlock?.SetActive(false);
            return;
        }

        kitBlock?.SetActive(true);
        _imageLoad = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        LoadImageAsync(kit.KitType, _imageLoad.Token).Forget();
        reverseTimerView?.StartingTime = new FixedTime(kit.Seconds, kit.CreatedAt);
    }

    private async Task LoadImageAsync(string? kitType, CancellationToken token)
    {
        if (kitType is null)
            return;
        var item = await ShopService.Instance.FindByShopProductIdAsync(kitType, token);
        if (item is null || token.IsCancellationRequested)
            return;
        var sprite = await ContentLoader.LoadSpriteAsync(item.imageFromID, token);
        // The kit may have changed or the image gone during the wait, so both are checked again
        // before drawing.
        if (token.IsCancellationRequested || kitImage == null)
            return;
        kitImage!.sprite = sprite;
        // A missing sprite keeps the image transparent.
        kitImage.color = sprite is not null ? Color.White : Color.Clear;
    }

    protected override void OnDestroy()
    {
        _imageLoad?.Cancel();
        _onDeactivate.Dispose();
        base.OnDestroy();
    }

    private sealed class ProducingKey : IEqualityComparer<ProducingKit?>
    {
        public static readonly ProducingKey Instance = new();

        public bool Equals(ProducingKit? x, ProducingKit? y) =>
            x is null ? y is null : y is not null && x.KitType == y.KitType && x.Seconds == y.Seconds && x.CreatedAt == y.CreatedAt;

        public int GetHashCode(ProducingKit? obj) => obj?.KitType?.GetHashCode(StringComparison.Ordinal) ?? 0;
    }
}
