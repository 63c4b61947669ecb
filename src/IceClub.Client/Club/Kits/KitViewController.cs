/*
 * Keeps the kit rows of one building in step with its account record and sends orders for new
 * kits. While the page is active, a subscription copies the record into _buildingData. Streams set
 * up in OnInit derive from it the available kits, whether creation is allowed and the kit in
 * production, and update the rows when one of these changes. A press sends a request and leaves
 * the rows alone; they move only when the record does.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Club.Kits;

/// <summary>
/// The kits page of a producing building: one row per kit kind, available or not by the record's `kits`; one kit
/// is produced at a time and none while the building is under construction.
/// </summary>
public sealed class KitViewController : UIExtendedBehaviour, IPathOpenHandlerWithFilter
{
    public BuildingType buildingType = BuildingType.rehabilitation_center;
    public KitItemView[] kitViews = [];

    private readonly ReactiveProperty<BuildingCommonData?> _buildingData = new(null);
    private readonly CompositeDisposable _onDeactivate = [];

    public string BasePath => "kits";

    public void OnPathOpen(IRouterRequest request)
    {
    }

    protected override void OnInit()
    {
        base.OnInit();
        foreach (var view in kitViews)
        {
            if (view == null)
                continue;
            // Captured once here, so changing a row's kind later would still order the old one,
            // although the update methods read the kind afresh.
            var kind = view.KitType;
            view.onCreateClick = () => OnKitCreateClickAsync(kind);
        }

        // These subscriptions last as long as the page, not one activation. The property emits its
        // current null at once, so the rows start out as not available.
        _buildingData.Select(static d => d?.GetAvailableKits()).DistinctUntilChanged(KitsComparer.Instance)
            .Subscribe(this, static (kits, page) => page.OnKitsAvailableChange(kits)).AddTo(this);
        // A missing record counts as not allowed, which keeps creation off until data arrives.
        var allowed = _buildingData.Select(static d => d is not null && !d.building).DistinctUntilChanged();
        var producing = _buildingData.Select(static d => d?.GetProducingKit()).DistinctUntilChanged(ProducingComparer.Instance);
        // A record that changes both values runs the update twice, first with one value still old;
        // the second call settles the rows.
        allowed.CombineLatest(producing, static (a, p) => (a, p))
            .Subscribe(this, static (state, page) => page.UpdateKitsState(state.a, state.p)).AddTo(this);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (AccountService.HasInstance)
            _onDeactivate.Add(AccountService.Instance.ArenaBuildingService.GetBuildingByType(buildingType.ToString())
                .Subscribe(this, static (data, page) => page._buildingData.Value = data));
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        // Stops the feed only; _buildingData keeps the last record, so the rows hold their state
        // until the next activation delivers another.
        _onDeactivate.Clear();
    }

    /// <summary>Orders one kit of the kind ("account.order_kit"); the new state comes with the next account update.</summary>
    public Task OnKitCreateClickAsync(string kitType) =>
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountOrderKit, new OrderKitRequest { type = kitType }, DestroyCancellationToken);

    private void OnKitsAvailableChange(KitCreation[]? kits)
    {
        foreach (var view in kitViews)
        {
            if (view == null)
                continue;
            // A null list gives -1 for each row, the same as a kind that is not listed. Such a row
            // keeps its earlier creation time.
            var index = kits is null ? -1 : Array.FindIndex(kits, k => k.KitType == view.KitType);
            view.SetKitAvailable(index >= 0);
            if (index >= 0)
                view.SetCreationTime(TimeSpan.FromSeconds(kits![index].CreationTime));
        }
    }

    private void UpdateKitsState(bool creationAllowed, ProducingKit? producing)
    {
        foreach (var view in kitViews)
        {
            if (view == null)
                continue;
            view.SetTimer(producing is not null && producing.KitType == view.KitType ? new FixedTime(producing.Seconds, producing.CreatedAt) : null);
            // Any production blocks creation in all rows, while only the matching row gets the
            // timer. With two rows and the first kind in production, the first shows the countdown
            // and the second keeps its button, but neither can create.
            view.SetCreationAvailable(creationAllowed && producing is null);
        }
    }

    protected override void OnDestroy()
    {
        _onDeactivate.Dispose();
        base.OnDestroy();
    }

    private sealed class KitsComparer : IEqualityComparer<KitCreation[]?>
    {
        public static readonly KitsComparer Instance = new();

        /// <summary>
        /// Compares element by element in order, so the same kits in another order count as a
        /// change and refresh the rows once more.
        /// </summary>
        public bool Equals(KitCreation[]? x, KitCreation[]? y) => x is null ? y is null : y is not null && x.AsSpan().SequenceEqual(y);

        /// <summary>
        /// Equal arrays have equal lengths, so the length is a valid hash.
        /// </summary>
        public int GetHashCode(KitCreation[]? obj) => obj?.Length ?? 0;
    }

    private sealed class ProducingComparer : IEqualityComparer<ProducingKit?>
    {
        public static readonly ProducingComparer Instance = new();

        public bool Equals(ProducingKit? x, ProducingKit? y) =>
            x is null ? y is null : y is not null && x.KitType == y.KitType && x.Seconds == y.Seconds && x.CreatedAt == y.CreatedAt;

        public int GetHashCode(ProducingKit? obj) => obj?.KitType?.GetHashCode(StringComparison.Ordinal) ?? 0;
    }
}
