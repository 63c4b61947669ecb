using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.Widgets;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// What every market page of the transfer window does: while enabled it follows its market's change signal and
/// re-fetches its lots (a newer fetch cancels the one before, a failure keeps the rows), rebuilds pooled rows from
/// each answer and orders them by the header's choice. A page says how an answer becomes cards and rows.
/// </summary>
public abstract class LotPage<TRow> : Component, IPathOpenHandlerWithFilter
    where TRow : Component
{
    public GameObject? noItemsBlock;
    public OrderHeaderGroupView? orderHeaderGroup;

    /// <summary>Tells that a bid or purchase sent from this page failed.</summary>
    public FailureBanner? failureBanner;

    private readonly CompositeDisposable _onDisable = [];

    protected LotPage(string market, string basePath)
    {
        Market = market;
        BasePath = basePath;
        Requests = new LotPageRequests(market, basePath);
    }

    /// <summary>The market type this page lists ("auction", "conversation", "agent").</summary>
    public string Market { get; }

    public string BasePath { get; }

    /// <summary>The rows of the current list, in the order received.</summary>
    public IReadOnlyList<TRow> Items => Rows.Items;

    protected LotRowPool<TRow> Rows { get; } = new();

    protected LotPageRequests Requests { get; }

    public void OnPathOpen(IRouterRequest request)
    {
    }

    protected override void Start()
    {
        base.Start();
        orderHeaderGroup?.onOrderChanged.AddListener(OnOrderChanged);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance)
            return;
        AccountService.Instance.Auction.OnAnyChangeObservable(Market).Subscribe(this, static (_, page) => page.RefreshList()).AddTo(_onDisable);
        RefreshList();
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        if (failureBanner != null)
            failureBanner!.Hide();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        Requests.Cancel();
        base.OnDestroy();
    }

    /// <summary>Whether a failure is shown on the page.</summary>
    public bool OutcomeShown => failureBanner != null && failureBanner!.IsShown;

    /// <summary>Shows on the page that a request sent from it failed (see <see cref="FailureBanner.Show"/>).</summary>
    public void ShowFailure(string term, Exception failure)
    {
        if (failureBanner != null)
            failureBanner!.Show(term, failure);
    }

    public void RefreshList() => RefreshListAsync().Forget();

    /// <summary>Fetches the market's lots and rebuilds the page; a newer refresh cancels this one, a failure keeps the rows.</summary>
    public async Task RefreshListAsync(CancellationToken cancellationToken = default)
    {
        if (await Requests.FetchAsync(this, cancellationToken) is { } answer)
            Rebuild(answer);
    }

    /// <summary>Rebuilds the page from an answer: the rows go back to the pool, the page fills them, the order is applied.</summary>
    public void Rebuild(GetAuctionPlayersResponse answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Rows.ReleaseAll();
        var lots = answer.items ?? [];
        noItemsBlock?.SetActive(lots.Count == 0);
        Fill(answer, lots);
        ApplyOrder();
    }

    /// <summary>Shows the answer's lots (a null lot is skipped) through <see cref="TakeRow"/>.</summary>
    protected abstract void Fill(GetAuctionPlayersResponse answer, IReadOnlyList<PlayerAuctionInfo> lots);

    /// <summary>The lot a row shows, the key of the order.</summary>
    protected abstract PlayerAuctionInfo? LotOf(TRow row);

    /// <summary>The next row of the list, shown: a pooled one, or one made from the template and wired once; null without a template.</summary>
    protected TRow? TakeRow(Template<TRow>? template, Transform? parent, string namePrefix, Action<TRow> wireNew)
    {
        if (!Rows.TryReuse(out var row))
        {
            row = template?.Instantiate(parent);
            if (row is null)
                return null;
            wireNew(row);
        }

        row.gameObject.SetActive(true);
        Rows.Add(row, namePrefix);
        return row;
    }

    public void OnOrderChanged(OrderBy? order) => ApplyOrder();

    /// <summary>Orders the rows by the header's choice (none: the order received); cards keep their places.</summary>
    public void ApplyOrder() =>
        Rows.ApplyOrder(LotOf, PlayerAuctionInfoUtils.GetOrderFunc(orderHeaderGroup?.GetOrder()));
}
