/*
 * Joins the two tournament lists, the search field, the filter form and the invite counter through
 * reactive properties. Search text and chosen options meet in UpdateFilter, which builds one
 * combined filter that is then pushed to both lists. Opening requests from either list are relayed
 * through OnViewAction. Wire sets this up once from Awake for the component's lifetime, while the
 * subscription to the service's invites lasts only as long as the view is enabled.
 */
using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// The hub when the club plays no custom tournament: the received invites (tab 0) and all open tournaments
/// (tab 1), a search field (applied 1 s after the last keystroke) and a filter form shared by both, and the
/// invite count.
/// </summary>
public sealed class CustomTournamentMainView : Component
{
    /// <summary>Seconds of quiet after the last keystroke before the search applies.</summary>
    public const double SearchQuietSeconds = 1;

    public Button? backButton;
    public TabPanel? _tabPanel;
    public Button? _filterButton;
    public Button? _resetFilterButton;
    public Template<CustomTournamentFilterView>? _filterViewPrefab;
    public GameObject? invitesCountContent;
    public Text? invitesCountText;
    public InputField? _searchInputField;
    public CustomTournamentAllTournamentsView? _allTournamentsView;
    public CustomTournamentInvitesView? _invitesView;

    private readonly Subject<TournamentData> _onViewAction = new();
    /// <summary>
    /// The options accepted in the form, null when none are set. UpdateFilter takes only bet, size
    /// and open from it, so a name stored here has no effect.
    /// </summary>
    private readonly ReactiveProperty<CustomTournamentFilterData?> _optionsFilter = new(null);
    private readonly ReactiveProperty<CustomTournamentFilterData> _filter = new(new CustomTournamentFilterData());
    private readonly ReactiveProperty<int> _invitesCountProperty = new(0);
    private readonly Subject<string> _search = new();
    private readonly CompositeDisposable _onDisable = new();
    private CustomTournamentFilterView? _filterView;
    private bool _wired;

    public Observable<TournamentData> OnViewAction => _onViewAction;

    public Observable<Unit> BackButtonClick => backButton?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    public CustomTournamentFilterData Filter => _filter.Value;

    public CustomTournamentFilterData? OptionsFilter
    {
        get => _optionsFilter.Value;
        set => _optionsFilter.Value = value;
    }

    public CustomTournamentFilterView? FilterView => _filterView;

    public int InvitesCount => _invitesCountProperty.Value;

    protected override void Awake()
    {
        base.Awake();
        Wire();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var invites = CustomTournamentService.Instance.Invites;
        // Read afresh on each enable, because changes are not observed while the view is disabled.
        _invitesCountProperty.Value = invites.Count;
        // Replacements are left out since they do not alter the count. The handler reads the count
        // again instead of adding or subtracting, so it cannot drift.
        Observable.Merge(invites.ObserveAdd().Select(static _ => Unit.Default), invites.ObserveRemove().Select(static _ => Unit.Default), invites.ObserveReset())
            .Subscribe(this, static (_, self) => self._invitesCountProperty.Value = CustomTournamentService.Instance.Invites.Count)
            .AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onViewAction.Dispose();
        _search.Dispose();
        base.OnDestroy();
    }

    private void Wire()
    {
        if (_wired)
            return;
        // Keeps a second call from adding the listeners twice, which would open the form twice per
        // click.
        _wired = true;
        _filterButton?.onClick.AddListener(ShowOptionsFilter);
        _resetFilterButton?.onClick.AddListener(ResetOptionsFilter);
        _searchInputField?.onValueChanged.AddListener(_search.OnNext);
        // The text passed through the subject only restarts the wait; UpdateFilter reads the field
        // itself. Keystrokes at 0, 0.4 and 0.9 s give one update at about 1.9 s.
        _search.Debounce(TimeSpan.FromSeconds(SearchQuietSeconds), R3Engine.Time).Subscribe(this, static (_, self) => self.UpdateFilter()).AddTo(this);
        // A ReactiveProperty emits its current value on subscription, so the first combined filter
        // is built right here. Later option changes apply without the quiet time and also pick up
        // text still waiting for it.
        _optionsFilter.Subscribe(this, static (_, self) => self.UpdateFilter()).AddTo(this);
        // Subscribed after the first UpdateFilter, and fires at once, so both lists start with a
        // filter.
        _filter.Subscribe(this, static (filter, self) =>
        {
            self._allTournamentsView?.SetFilter(filter);
            self._invitesView?.SetFilter(filter);
        }).AddTo(this);
        _allTournamentsView?.OnViewAction.Subscribe(this, static (record, self) => self._onViewAction.OnNext(record)).AddTo(this);
        _invitesView?.OnViewAction.Subscribe(this, static (record, self) => self._onViewAction.OnNext(record)).AddTo(this);
        _optionsFilter.Subscribe(this, static (options, self) =>
        {
            // Null and an options object with nothing chosen count as the same state. One of the
            // two buttons shows at a time: the filter button without options, the reset button
            // with them.
            var none = options is null || options.HasNoOptions;
            self._filterButton?.gameObject.SetActive(none);
            self._resetFilterButton?.gameObject.SetActive(!none);
        }).AddTo(this);
        _invitesCountProperty.Subscribe(this, static (count, self) =>
        {
            self.invitesCountContent?.SetActive(count > 0);
            if (self.invitesCountText is not null)
                self.invitesCountText.text = count.ToString(CultureInfo.InvariantCulture);
        }).AddTo(this);
    }

    public void ShowInvites() => _tabPanel?.SelectTab(0);

    public void ShowTournaments() => _tabPanel?.SelectTab(1);

    /// <summary>The chosen options with the search text (none when empty), as a new filter.</summary>
    public void UpdateFilter()
    {
        var options = _optionsFilter.Value;
        var text = _searchInputField?.text;
        _filter.Value = new CustomTournamentFilterData
        {
            name = string.IsNullOrEmpty(text) ? null : text,
            bet = options?.bet,
            size = options?.size,
            open = options?.open,
        };
    }

    /// <summary>
    /// Setting null runs both option subscriptions: the filter is rebuilt with the search text
    /// kept, and the filter button returns.
    /// </summary>
    public void ResetOptionsFilter() => _optionsFilter.Value = null;

    /// <summary>Shows the filter form in a frame with the current options; accepting stores its choice.</summary>
    public void ShowOptionsFilter()
    {
        // The form is created on the first opening and kept for later ones; it stays inactive
        // until it has a frame.
        if (_filterView == null && _filterViewPrefab is not null)
        {
            _filterView = _filterViewPrefab.Instantiate(transform);
            _filterView?.gameObject.SetActive(false);
        }

        if (_filterView is not { } form)
            return;
        var frame = ModalFormHolder.CreateModalForm();
        frame.SetContent(form.rectTransform);
        form.gameObject.SetActive(true);
        // Set on every opening, as the form is reused and the options may have been reset since it
        // was last shown.
        form.FilterData = _optionsFilter.Value;
        form.onClose = frame.Close;
        form.onAccept = filter =>
        {
            // Storing the choice updates the lists and the buttons through the subscriptions
            // before the frame closes.
            _optionsFilter.Value = filter;
            frame.Close();
        };
        frame.AfterClose = () =>
        {
            // The form or this view may have been destroyed while the frame was open. Otherwise
            // the form is hidden and moved back under this view, ready for the next opening.
            if (!EngineObject.IsAlive(form) || !EngineObject.IsAlive(this))
                return;
            form.gameObject.SetActive(false);
            form.transform.SetParent(transform, worldPositionStays: false);
        };
        frame.Show();
    }
}
