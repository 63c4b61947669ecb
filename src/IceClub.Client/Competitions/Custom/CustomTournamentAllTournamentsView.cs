/*
 * Keeps a dictionary of open tournaments by id, to which the base list is connected, so rows
 * follow from changes that Merge makes. A filter change, enabling the view or a pull leads to
 * Refresh, which replaces the request under way and hands the answer to Merge. A pressed row goes
 * through ViewTournamentClickAsync, directly or by way of the access-code form, and both paths end
 * in ViewTournament, which raises OnViewAction or marks the row as begun. Rows and the form can be
 * destroyed during an await, hence the IsAlive checks after it.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Scroll;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// The open tournaments for the current filter (the first 100 the server returns), refreshed on every new filter
/// and on pull-to-refresh. A row opens its tournament: an open one at once, a closed one through the access-code
/// form; a tournament that has begun meanwhile only shows its begun state in the row.
/// </summary>
public sealed class CustomTournamentAllTournamentsView : AbstractItemFillerView<long, CustomTournamentShortInfo, CustomTournamentItemView>
{
    /// <summary>The most tournaments asked for and shown.</summary>
    public const int MaxCount = 100;

    public Template<CustomTournamentEnterPasswordView>? enterPasswordViewPrefab;
    public ScrollRectRefresh? scrollRectRefresh;

    private readonly ReactiveProperty<CustomTournamentFilterData?> _filter = new(null);
    private readonly ReactiveDictionary<long, CustomTournamentShortInfo> _tournaments = new();
    private readonly Subject<TournamentData> _onViewAction = new();
    private readonly CompositeDisposable _onDisable = new();
    private CancellationTokenSource? _refreshCancellationTokenSource;
    /// <summary>
    /// Made on first need and then reused; between uses it lies inactive under this view.
    /// </summary>
    private CustomTournamentEnterPasswordView? _enterPasswordView;
    /// <summary>
    /// Tells OnPullRefresh that the indicator was started by Refresh and not by the user's pull, so
    /// that the callback does not send a second request.
    /// </summary>
    private bool _ownIndicator;
    private bool _refreshRunning;

    public Observable<TournamentData> OnViewAction => _onViewAction;

    public IReadOnlyReactiveDictionary<long, CustomTournamentShortInfo> Tournaments => _tournaments;

    /// <summary>How many list requests this view sent.</summary>
    public int RefreshCount { get; private set; }

    public CustomTournamentEnterPasswordView? EnterPasswordView => _enterPasswordView;

    public override long GetKey(CustomTournamentShortInfo value) => value.tournamentId;

    protected override void Awake()
    {
        base.Awake();
        ConnectDictionary(_tournaments).AddTo(this);
        if (scrollRectRefresh is not null)
            scrollRectRefresh.onRefresh = OnPullRefresh;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The subscription fires at once with the filter held, so enabling the view also loads the
        // list. A filter set while the view is disabled is just stored and is used on the next
        // enable.
        _filter.Subscribe(this, static (_, self) => self.Refresh()).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _refreshCancellationTokenSource?.Cancel();
        _refreshCancellationTokenSource?.Dispose();
        _onViewAction.Dispose();
        base.OnDestroy();
    }

    public void SetFilter(CustomTournamentFilterData? filter) => _filter.Value = filter;

    /// <summary>Cancels the refresh still running and starts a new one, shown by the pull-to-refresh indicator.</summary>
    public void Refresh()
    {
        _refreshCancellationTokenSource?.Cancel();
        _refreshCancellationTokenSource?.Dispose();
        // Linked to the destroy token, so a request ends either when a newer one replaces it or
        // when the view goes.
        _refreshCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        var task = RefreshAsync(_refreshCancellationTokenSource.Token);
        if (scrollRectRefresh is not null && !scrollRectRefresh.InRefresh)
        {
            // Set before the indicator starts, because onRefresh can be raised from within that
            // call. RefreshAsync has already run up to its first await by then, so _refreshRunning
            // tells whether the request is still open.
            _ownIndicator = true;
            scrollRectRefresh.RefreshAsync(task).Forget();
        }
        else
        {
            task.Forget();
        }
    }

    public async Task RefreshAsync(CancellationToken cancellationToken)
    {
        var filter = _filter.Value;
        // With no filter the four conditions stay null, and just the offset and the count limit
        // the answer.
        var request = new CustomTournamentsRequest
        {
            offset = 0,
            count = MaxCount,
            name = filter?.name,
            bet = filter?.bet,
            size = filter?.size,
            open = filter?.open,
        };
        RefreshCount++;
        _refreshRunning = true;
        try
        {
            var answer = await CustomTournamentService.Instance.GetCustomTournamentsAsync(request, cancellationToken);
            // An answer that arrives after its request was replaced is dropped; merged, it would
            // put the old filter's tournaments back in the list.
            if (cancellationToken.IsCancellationRequested)
                return;
            // An answer without items empties the list, while a failed request throws before this
            // line and leaves the rows as they were.
            Merge(answer?.items);
        }
        finally
        {
            _refreshRunning = false;
        }
    }

    /// <summary>Takes the answer's first <see cref="MaxCount"/> entries: the others leave, changed ones are set, unchanged ones stay as they are.</summary>
    public void Merge(IReadOnlyList<CustomTournamentShortInfo>? items)
    {
        Dictionary<long, CustomTournamentShortInfo>? actual = null;
        if (items is { Count: > 0 })
        {
            actual = new Dictionary<long, CustomTournamentShortInfo>(Math.Min(items.Count, MaxCount));
            // The limit counts different ids, not entries read. Null entries are skipped and a
            // repeated id overwrites its earlier value, so with one null among the first 100
            // entries the loop goes on to the 101st.
            for (var i = 0; i < items.Count && actual.Count < MaxCount; i++)
            {
                if (items[i] is { } item)
                    actual[item.tournamentId] = item;
            }
        }

        if (actual is null || actual.Count == 0)
        {
            if (_tournaments.Count > 0)
                _tournaments.Clear();
            return;
        }

        // The keys are collected first and removed after the loop, so the dictionary is not
        // changed while it is being enumerated.
        List<long>? gone = null;
        foreach (var pair in _tournaments)
        {
            if (!actual.ContainsKey(pair.Key))
                (gone ??= []).Add(pair.Key);
        }

        if (gone is not null)
        {
            foreach (var key in gone)
                _tournaments.Remove(key);
        }

        foreach (var (key, value) in actual)
        {
            // Unchanged values are not written, which spares their rows a needless update. If 1, 2
            // and 3 are held and the answer brings 2, a changed 3 and 4, then 1 leaves, 2 is
            // untouched, 3 is replaced and 4 is added.
            if (!_tournaments.TryGetValue(key, out var held) || !held.Equals(value))
                _tournaments[key] = value;
        }
    }

    public override void SetupView(CustomTournamentItemView view, CustomTournamentShortInfo value)
    {
        // A name of its own, so that a script (a journey, --click) can press this row.
        view.gameObject.name = "Tournament" + value.tournamentId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        view.SetData(value);
        LoadLogoAsync(view, value.creatorId).Forget();
    }

    public override void OnViewCreate(CustomTournamentItemView view)
    {
        base.OnViewCreate(view);
        // The listener captures the view and not a tournament; the entry is read from Data at the
        // press, so a refilled row opens what it shows then.
        view.ViewButton?.onClick.AddListener(() => ViewTournamentClickAsync(view).Forget());
    }

    /// <summary>Opens the row's tournament; failures are logged and the row's button is released.</summary>
    public async Task ViewTournamentClickAsync(CustomTournamentItemView view)
    {
        if (view.Data is not { } entry)
            return;
        var token = view.DestroyCancellationToken;
        // For a closed tournament this lasts as long as the form is open, because
        // TryViewClosedTournamentAsync returns after the form has closed.
        view.Opening = true;
        try
        {
            if (entry.open)
                await TryViewOpenTournamentAsync(view, entry.tournamentId, token);
            else
                await TryViewClosedTournamentAsync(view, entry.tournamentId, token);
        }
        catch (Exception e) when (e is not OperationCanceledException || token.IsCancellationRequested)
        {
            Log.Info("The custom tournament " + entry.tournamentId + " was not opened: " + e.Message);
        }
        finally
        {
            if (EngineObject.IsAlive(view))
                view.Opening = false;
        }
    }

    public async Task TryViewOpenTournamentAsync(CustomTournamentItemView view, long tournamentId, CancellationToken cancellationToken)
    {
        var record = await CustomTournamentService.Instance.GetTournamentInfoAsync(tournamentId, null, cancellationToken);
        // If the row was destroyed during the request, this throws and the tournament is not
        // opened.
        cancellationToken.ThrowIfCancellationRequested();
        ViewTournament(view, record);
    }

    public async Task TryViewClosedTournamentAsync(CustomTournamentItemView view, long tournamentId, CancellationToken cancellationToken)
    {
        // This source stands for the open form: closing the form, an accepted code or the row's
        // destruction cancels it, and that ends the wait below. It is disposed when the method
        // returns.
        using var source = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        var form = GetEnterPasswordView();
        if (form is null)
            return;
        var frame = ModalFormHolder.CreateModalForm();
        frame.SetContent(form.rectTransform);
        form.gameObject.SetActive(true);
        form.Clear();
        form.onClose = () => Cancel(source);
        form.onAccept = password => OnPasswordAcceptAsync(tournamentId, password, view, form, source).Forget();
        // Takes the shared form back from the closed frame and hides it, so that
        // GetEnterPasswordView can hand it out again for another row.
        frame.AfterClose = () =>
        {
            if (!EngineObject.IsAlive(form))
                return;
            form.gameObject.SetActive(false);
            form.transform.SetParent(transform, worldPositionStays: false);
        };
        frame.Show();
        try
        {
            // A destroyed frame ends the wait too, even when nobody cancelled the source.
            await Frame.WaitUntil(() => source.IsCancellationRequested || frame == null);
        }
        finally
        {
            // Reached with the frame still open when the code was accepted or the row went; a
            // frame the user closed is skipped.
            if (frame != null && !frame.IsClosed)
                frame.Close();
        }
    }

    /// <summary>Checks a typed code with the server: success closes the form and opens the tournament; a refusal marks the code.</summary>
    public async Task OnPasswordAcceptAsync(long tournamentId, string password, CustomTournamentItemView view, CustomTournamentEnterPasswordView form, CancellationTokenSource source)
    {
        form.QueryInProgress = true;
        try
        {
            var record = await CustomTournamentService.Instance.GetTournamentInfoAsync(tournamentId, password);
            // The answer leaves the code out for a club that is not a member; the details poll and join with it.
            if (record.customInfo is { } info && string.IsNullOrEmpty(info.password))
                info.password = password;
            // Does not close the form itself: it ends the wait in TryViewClosedTournamentAsync,
            // whose finally block closes the frame.
            Cancel(source);
            if (EngineObject.IsAlive(view))
                ViewTournament(view, record);
        }
        catch (HServerException e)
        {
            Log.Error("The access code of custom tournament " + tournamentId + " was refused: " + e.Details);
            // Only a server exception marks the code as bad. The form stays open, and the finally
            // block ends its busy state so that another code can be tried.
            if (EngineObject.IsAlive(form))
                form.BadPassword = true;
        }
        finally
        {
            if (EngineObject.IsAlive(form))
                form.QueryInProgress = false;
        }
    }

    /// <summary>A tournament still filling goes up to be shown; one that has begun only switches its row to the begun state.</summary>
    public void ViewTournament(CustomTournamentItemView view, TournamentData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // A calendar with entries is the sign that the tournament has begun; a null or empty one
        // means it is still filling.
        if (record.calendar is not { Count: > 0 })
            _onViewAction.OnNext(record);
        else if (EngineObject.IsAlive(view))
            view.SetTournamentBegin();
    }

    private CustomTournamentEnterPasswordView? GetEnterPasswordView()
    {
        // Without a prefab this gives null, and the closed tournament's press then ends without a
        // form.
        if (_enterPasswordView == null && enterPasswordViewPrefab is not null)
        {
            _enterPasswordView = enterPasswordViewPrefab.Instantiate(transform);
            _enterPasswordView?.gameObject.SetActive(false);
        }

        return _enterPasswordView;
    }

    private static void Cancel(CancellationTokenSource source)
    {
        try
        {
            // A form callback can come after the waiting method has returned and disposed the
            // source; there is nothing left to cancel then, so the exception is swallowed.
            source.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private void OnPullRefresh()
    {
        if (_ownIndicator)
        {
            // The indicator was shown for a refresh already sent.
            _ownIndicator = false;
            // If the request ended before this callback came, nothing is left to wait for and the
            // indicator is stopped here.
            if (!_refreshRunning)
                scrollRectRefresh?.StopRefresh();
            return;
        }

        Refresh();
    }

    private static async Task LoadLogoAsync(CustomTournamentItemView view, long creatorId)
    {
        try
        {
            var card = await AnotherAccountService.Instance.GetAccountInfoAsync(creatorId, false, view.DestroyCancellationToken);
            // The logo is the creator's club logo, so the row is already readable without it, and
            // a failed load costs no more than the picture.
            if (EngineObject.IsAlive(view))
                await view.SetLogoAsync(card.logo);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Info("The creator card " + creatorId + " of a custom tournament row was not loaded: " + e.Message);
        }
    }
}
