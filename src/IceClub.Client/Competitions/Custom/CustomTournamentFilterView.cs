/*
 * Holds three optional choices in reactive properties and keeps them in step with toggle groups.
 * Start runs SetupAsync, which waits for the game settings, then binds toggles to properties in
 * one direction and subscribes properties to toggles in the other. FilterData may be written
 * before that finishes, because the value is kept in _pending and applied again at the end. The
 * accept button hands a fresh filter to onAccept.
 */
using IceClub.Client.Net.Holders;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>The list filter form: bet, member count and open or closed, each optional (none matches every tournament).</summary>
public sealed class CustomTournamentFilterView : Component
{
    public Button? acceptButton;
    public Button? closeButton;
    public List<Toggle?> betToggles = [];
    public List<Toggle?> membersToggles = [];
    public Toggle? statusOpenToggle;
    public Toggle? statusCloseToggle;
    public Template<Toggle>? membersTogglePrefab;
    public ToggleGroup? membersToggleGroup;

    public Action? onClose;
    public Action<CustomTournamentFilterData>? onAccept;

    private readonly int?[] _bets = [15, 30, 50, 100];
    private int?[] _memberCounts = [];
    private readonly ReactiveProperty<int?> _betProperty = new(null);
    private readonly ReactiveProperty<int?> _membersCountProperty = new(null);
    private readonly ReactiveProperty<bool?> _openProperty = new(null);
    /// <summary>
    /// The last filter written through FilterData; it is read back only at the end of SetupAsync.
    /// </summary>
    private CustomTournamentFilterData? _pending;
    /// <summary>
    /// Stays false if loading the settings fails or is cancelled, as SetupAsync then ends early.
    /// </summary>
    private bool _setUp;

    /// <summary>The member counts offered, once the game settings arrived.</summary>
    public IReadOnlyList<int?> MemberCounts => _memberCounts;

    public bool IsSetUp => _setUp;

    /// <summary>Reading gives a new filter of the current choices (no name); writing applies a filter's choices (none for a null one).</summary>
    public CustomTournamentFilterData? FilterData
    {
        get => new() { bet = _betProperty.Value, size = _membersCountProperty.Value, open = _openProperty.Value };
        set
        {
            _pending = value;
            _betProperty.Value = value?.bet;
            _membersCountProperty.Value = value?.size;
            _openProperty.Value = value?.open;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // The getter builds an object on each read and so is not null; the property is nullable
        // only to let null be written.
        acceptButton?.onClick.AddListener(() => onAccept?.Invoke(FilterData!));
        closeButton?.onClick.AddListener(() => onClose?.Invoke());
    }

    protected override void Start()
    {
        base.Start();
        SetupAsync().Forget();
    }

    /// <summary>
    /// Each run adds another set of subscriptions, so Start calls it once.
    /// </summary>
    public async Task SetupAsync()
    {
        var data = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
        CustomTournamentToggles.Bind(betToggles, _bets, v => _betProperty.Value = v);
        _betProperty.Subscribe(this, static (bet, self) => CustomTournamentToggles.SelectNearToggleValue(bet, self.betToggles, self._bets)).AddTo(this);
        // Missing settings give an empty array, and so no member counts to choose from.
        var counts = data.customSettings?.sizeSettings?.Keys.Select(static k => (int?)k).ToArray() ?? [];
        _memberCounts = counts;
        // Each entry was cast from an int key, so taking its value cannot meet a null.
        CustomTournamentCreateView.SetupMemberToggles(membersToggles, counts.Length, membersTogglePrefab, membersToggleGroup, i => counts[i]!.Value);
        CustomTournamentToggles.Bind(membersToggles, counts, v => _membersCountProperty.Value = v);
        _membersCountProperty.Subscribe(this, static (count, self) => CustomTournamentToggles.SelectNearToggleValue(count, self.membersToggles, self._memberCounts)).AddTo(this);
        // The toggles and values run in parallel, closed with false and open with true; the
        // subscription below must keep the same order.
        CustomTournamentToggles.Bind([statusCloseToggle, statusOpenToggle], new bool?[] { false, true }, v => _openProperty.Value = v);
        _openProperty.Subscribe(this, static (open, self) =>
            CustomTournamentToggles.SelectNearToggleValue(open, [self.statusCloseToggle, self.statusOpenToggle], new bool?[] { false, true })).AddTo(this);
        // This also wipes choices written while the settings were loading, so _pending has to be
        // applied after it: an early bet of 50 becomes null here and then 50 again.
        Clear();
        // A filter handed over before the settings arrived is applied now.
        if (_pending is not null)
            FilterData = _pending;
        _setUp = true;
    }

    public void Clear()
    {
        _betProperty.Value = null;
        _membersCountProperty.Value = null;
        _openProperty.Value = null;
    }
}
