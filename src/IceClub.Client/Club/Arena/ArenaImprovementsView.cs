/*
 * Shows how many improvement levels are built out of the arena's total, and which improvement is
 * under construction. The total follows buildingData and lives as long as the view; the current
 * count and the improvement follow the account's ShownList only while the view is active. Three
 * reactive properties stand between these sources and the display: OnInit subscribes the texts and
 * the block to them, so the sources never touch the controls themselves. The speed-up button sends
 * its improvement out through OnBuildingAction.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Club.Views;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Arena;

/// <summary>
/// The arena's improvement progress (levels built against the levels the arena asks for) and the improvement now
/// under construction with its countdown and speed-up.
/// </summary>
public sealed class ArenaImprovementsView : MapBuildingBase
{
    public Text? improvementCountText;
    public GameObject? improvementBlock;
    public ReverseTimerView? improvementTimer;
    public Text? improvementNameText;
    public Image? improvementImage;
    public Button? speedUpButton;

    private readonly ReactiveProperty<int> _improvementsCurrentCount = new(0);
    private readonly ReactiveProperty<int> _improvementsTotalCount = new(0);
    /// <summary>
    /// The improvement the block shows; null hides the block.
    /// </summary>
    private readonly ReactiveProperty<ImprovementData?> _buildingImprovementData = new(null);
    private readonly CompositeDisposable _onDeactivate = [];
    private readonly Subject<BuildingAction> _onAction = new();
    /// <summary>
    /// Cancels the picture load in progress. ShowBlock replaces it on every change of improvement.
    /// </summary>
    private CancellationTokenSource? _imageLoad;

    public override Observable<BuildingAction> OnBuildingAction => _onAction;

    public ImprovementData? BuildingImprovement => _buildingImprovementData.Value;

    protected override void OnInit()
    {
        base.OnInit();
        buildingData.Subscribe(this, static (data, view) => view._improvementsTotalCount.Value = ImprovementRules.Total(LevelOf(data))).AddTo(this);
        // Both counts hold a value from the start, so the text is written on subscribing and again
        // whenever either count changes.
        _improvementsCurrentCount.CombineLatest(_improvementsTotalCount, static (current, total) => (current, total))
            .Subscribe(this, static (counts, view) => view.improvementCountText?.text = CountText(counts.current, counts.total)).AddTo(this);
        _buildingImprovementData.Subscribe(this, static (data, view) => view.ShowBlock(data)).AddTo(this);
        // The improvement is read at the click, so the action carries the one shown then, not the
        // one present when the listener was added.
        speedUpButton?.onClick.AddListener(() => _onAction.OnNext(new BuildingActionSpeedUpImprovement(_buildingImprovementData.Value)));
    }

    /// <summary>The improvements made of the level's total, with what they count ("Improvements: 12 / 18").</summary>
    public static string CountText(int current, int total) =>
        LocalizationController.Tr(ClubTermConst.improvementsCount, ("done", current), ("total", total));

    protected override void OnActivate()
    {
        base.OnActivate();
        if (!AccountService.HasInstance)
            return;
        _onDeactivate.Add(AccountService.Instance.ArenaImprovementService.ShownList.Subscribe(this, static (list, view) =>
        {
            // The sum is taken for a null list too, while the improvement under construction then
            // keeps its last value.
            view._improvementsCurrentCount.Value = ImprovementRules.CurrentSum(list);
            if (list is not null)
                view._buildingImprovementData.Value = ImprovementRules.UnderConstruction(list);
        }));
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        // Clear, not Dispose: a disposed container would at once dispose the subscription added by
        // the next activation.
        _onDeactivate.Clear();
    }

    private void ShowBlock(ImprovementData? data)
    {
        // Comes before the null check, so a load still running for the previous improvement is
        // cancelled both when the block hides and when another picture is to be loaded.
        _imageLoad?.Cancel();
        _imageLoad = null;
        if (data is null)
        {
            improvementBlock?.SetActive(false);
            return;
        }

        improvementBlock?.SetActive(true);
        improvementNameText?.text = LocalizationController.Tr("club/improvement_in_progress") + " <color=#FFE000>"
            + LocalizationController.Tr("club/" + (data.type ?? "")) + "</color>";
        // Linked to the view's destruction, so the load ends with whichever comes first, the next
        // ShowBlock or the end of the view.
        _imageLoad = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        ImprovementPictures.LoadIntoAsync(data.type, improvementImage, _imageLoad.Token).Forget();
        // Passes the data's own creation time along with the duration, not the time of this call.
        // A missing duration counts as 0.
        improvementTimer?.StartingTime = new Core.Timers.FixedTime(data.buildingTimeNext ?? 0, data.CreatedAt);
    }

    protected override void OnDestroy()
    {
        _imageLoad?.Cancel();
        _onDeactivate.Dispose();
        base.OnDestroy();
    }
}
