/*
 * Turns each record arriving in buildingData into a level text, a countdown, block visibility and
 * a building picture. The subscription made in OnInit calls Show at once with the current value
 * and again on each change, and Show compares with cached values so that text, blocks and picture
 * are touched only when they differ. LoadPicture keeps one cancellable load and passes its task
 * through the barrier that WaitActivateAsync awaits. Button presses leave through OnBuildingAction
 * with the record held at that moment.
 */
using System.Globalization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Views;

/// <summary>
/// A building window's title: the level, the building picture of its type and level, the upgrade block and the
/// speed-up block with the construction countdown. Its wait step ends once no picture load runs.
/// </summary>
public sealed class BuildingTitleView : MapBuildingBase
{
    public Text? levelText;
    public Image? buildingImage;
    public Button? upgradeButton;
    public Button? speedUpButton;
    public GameObject? upgradeBlock;
    public GameObject? speedUpBlock;
    public ReverseTimerView? reverseTimerView;

    private readonly Subject<BuildingAction> _onAction = new();
    private readonly TaskBarrier _backgroundTasks = new();
    private CancellationTokenSource? _pictureLoad;
    private int? _shownLevel;
    /// <summary>
    /// Type of the last real record. It outlives a null record: after level 3 of some type, null
    /// asks for that type's picture at level 0.
    /// </summary>
    private string? _shownType;
    private int? _pictureLevel;
    private string? _pictureType;
    /// <summary>
    /// Null until the first Show, so even an all-false result is applied once over the initial
    /// visibility.
    /// </summary>
    private BuildingBlocks? _blocks;

    public override Observable<BuildingAction> OnBuildingAction => _onAction;

    /// <summary>Picture loads running now.</summary>
    public int RunningLoads => _backgroundTasks.ActiveTasks;

    protected override void OnInit()
    {
        base.OnInit();
        upgradeButton?.onClick.AddListener(() => _onAction.OnNext(new BuildingActionUpgrade(buildingData.Value)));
        speedUpButton?.onClick.AddListener(() => _onAction.OnNext(new BuildingActionSpeedUp(buildingData.Value)));
        buildingData.Subscribe(this, static (data, view) => view.Show(data)).AddTo(this);
    }

    public override Task WaitActivateAsync() => _backgroundTasks.WaitAsync();

    private void Show(BuildingCommonData? data)
    {
        var level = LevelOf(data);
        if (_shownLevel != level)
        {
            _shownLevel = level;
            levelText?.text = level.ToString(CultureInfo.CurrentCulture);
        }

        if (IsRecord(data))
            _shownType = data!.type;
        if (reverseTimerView != null)
            reverseTimerView!.StartingTime = TimerOf(data);

        // Only Upgrade and SpeedUp matter here; an idle level 0 building with a next level yields
        // Build alone, which hides both blocks.
        var blocks = BlocksOf(data);
        if (_blocks != blocks)
        {
            _blocks = blocks;
            upgradeBlock?.SetActive(blocks.Upgrade);
            speedUpBlock?.SetActive(blocks.SpeedUp);
        }

        if (_shownType is { } type && (_pictureType != type || _pictureLevel != level))
            LoadPicture(type, level);
    }

    private void LoadPicture(string type, int level)
    {
        // Stored before the path check, so a type that gives no path is not tried again for each
        // record at the same level.
        _pictureType = type;
        _pictureLevel = level;
        _pictureLoad?.Cancel();
        _pictureLoad?.Dispose();
        var path = BuildingPictures.BuildSpritePath(type, level);
        if (path is null || buildingImage == null)
        {
            // The old source is already disposed; dropping it keeps a later Cancel from throwing
            // ObjectDisposedException.
            _pictureLoad = null;
            return;
        }

        _pictureLoad = LinkDestroyToken(CancellationToken.None);
        var image = buildingImage!;
        _backgroundTasks.AddTask(BuildingPictures.LoadAsync(path, _pictureLoad.Token)).ApplyToImage(image);
    }

    protected override void OnDestroy()
    {
        _pictureLoad?.Cancel();
        _pictureLoad?.Dispose();
        _pictureLoad = null;
        base.OnDestroy();
    }
}
