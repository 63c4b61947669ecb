/*
 * Shows the bound building's picture while the zone is active. Activation subscribes to
 * buildingData, which delivers the current record straight away; Show then sets the tint and
 * starts a load if type and level lead to a new path. Deactivation ends the subscription and the
 * load and clears the sprite and the cached state, so the next activation draws everything again.
 */
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Views;

/// <summary>
/// A building's picture on the map for its type and level, tinted while not built. Its wait step ends once no
/// picture load runs.
/// </summary>
public sealed class MapBuildingZone : MapBuildingBase
{
    public BuildingType buildingType;
    public Image? buildingImage;
    public Color notConstructedColor = new(1f, 1f, 1f, 0.5f);

    private readonly TaskBarrier _backgroundTasks = new();
    private IDisposable? _onDeactivate;
    private CancellationTokenSource? _pictureLoad;
    private string? _path;
    private string? _type;
    private int _level;
    /// <summary>
    /// False until the first record after activation, so that leftover _type and _level values do
    /// not count as already drawn.
    /// </summary>
    private bool _shown;
    private bool? _constructed;

    /// <summary>The button of the zone's own object.</summary>
    public Button? Button => GetComponent<Button>();

    public override Task WaitActivateAsync() => _backgroundTasks.WaitAsync();

    /// <summary>The picture path of a record: none without a type, else the map picture of its type and level.</summary>
    public static string? ToSpriteUrl(string? type, int level) =>
        string.IsNullOrEmpty(type) ? null : BuildingPictures.BuildSpritePath(type, level);

    protected override void OnActivate()
    {
        base.OnActivate();
        _onDeactivate = buildingData.Subscribe(this, static (data, zone) => zone.Show(data));
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        // Unsubscribing comes before the cancel, so no new record can start another load while the
        // state below is reset.
        _onDeactivate?.Dispose();
        _onDeactivate = null;
        CancelLoad();
        _path = null;
        _shown = false;
        _constructed = null;
        if (buildingImage != null)
            buildingImage!.sprite = null;
    }

    private void Show(BuildingCommonData? data)
    {
        var level = LevelOf(data);
        var constructed = level > 0;
        // Level 0 gets the tint, level 1 and up plain white; the result is remembered only when
        // there was an image to colour.
        if (_constructed != constructed && buildingImage != null)
        {
            _constructed = constructed;
            buildingImage!.color = constructed ? Color.White : notConstructedColor;
        }

        var type = IsRecord(data) ? data!.type : null;
        if (_shown && type == _type && level == _level)
            return;
        _shown = true;
        _type = type;
        _level = level;
        var path = ToSpriteUrl(type, level);
        // A changed type or level can still give the same path, for example null for two types
        // that are not plain names; whatever is loaded or loading then stays.
        if (path == _path)
            return;
        _path = path;
        CancelLoad();
        if (path is null || buildingImage == null)
            return;
        _pictureLoad = LinkDestroyToken(CancellationToken.None);
        var image = buildingImage!;
        _backgroundTasks.AddTask(BuildingPictures.LoadAsync(path, _pictureLoad.Token)).ApplyToImage(image, static i => i.SetNativeSize());
    }

    private void CancelLoad()
    {
        _pictureLoad?.Cancel();
        _pictureLoad?.Dispose();
        _pictureLoad = null;
    }
}
