/*
 * Decides whether the arena's own upgrade block or the requirement text is shown. The total comes
 * from the arena's level through buildingData, and the current sum of levels from the account's
 * ShownList while the view is active. OnInit combines the two counts, so a change in either runs
 * Show, which asks Open and switches the blocks.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Club.Views;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Club.Arena;

/// <summary>
/// The gate of the arena's own upgrade: the standard block shows only once every improvement reached the cap of
/// the arena's level; until then the requirement to build all improvements shows.
/// </summary>
public sealed class ArenaMapBuildingView : MapBuildingBase
{
    public const string RequirementTerm = "club/require_build_all_improvements";

    public StandardBuildingBlockView? standardBuildingBlockView;
    public GameObject? buildRequirementsBlock;
    public Text? buildRequirementsText;

    /// <summary>
    /// Both counts start at 0, which Open treats as closed, so the requirement shows until real
    /// figures arrive.
    /// </summary>
    private readonly ReactiveProperty<int> _improvementsCurrentCount = new(0);
    private readonly ReactiveProperty<int> _improvementsTotalCount = new(0);
    private readonly ReactiveProperty<ImprovementData?> _buildingImprovementData = new(null);
    private readonly CompositeDisposable _onDeactivate = [];

    protected override void OnInit()
    {
        base.OnInit();
        // Bound to the view's life, not to its activation, so the total keeps following the level
        // while the view is inactive.
        buildingData.Subscribe(this, static (data, view) => view._improvementsTotalCount.Value = ImprovementRules.Total(LevelOf(data))).AddTo(this);
        _improvementsCurrentCount.CombineLatest(_improvementsTotalCount, static (current, total) => (current, total))
            .Subscribe(this, static (counts, view) => view.Show(counts.current, counts.total)).AddTo(this);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (!AccountService.HasInstance)
            return;
        // Ends with deactivation. The counts keep their last values until the next activation
        // subscribes again.
        _onDeactivate.Add(AccountService.Instance.ArenaImprovementService.ShownList.Subscribe(this, static (list, view) =>
        {
            view._improvementsCurrentCount.Value = ImprovementRules.CurrentSum(list);
            if (list is not null)
                view._buildingImprovementData.Value = ImprovementRules.UnderConstruction(list);
        }));
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _onDeactivate.Clear();
    }

    /// <summary>Whether the arena's own upgrade is open: a total above 0 that the current levels reach.</summary>
    public static bool Open(int current, int total) => total != 0 && current == total;

    private void Show(int current, int total)
    {
        // The match must be exact and above zero: 18 of 18 opens the upgrade, while 17 of 18 and 0
        // of 0 keep it closed.
        var open = Open(current, total);
        // The two blocks take opposite values, so one shows whenever the other hides.
        standardBuildingBlockView?.gameObject.SetActive(open);
        buildRequirementsBlock?.SetActive(!open);
        if (!open)
            buildRequirementsText?.text = LocalizationController.Tr(RequirementTerm);
    }

    protected override void OnDestroy()
    {
        _onDeactivate.Dispose();
        base.OnDestroy();
    }
}
