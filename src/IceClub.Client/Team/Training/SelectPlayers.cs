using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Team.Squad;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.Training;

/// <summary>
/// The player picker: the squad as rows keyed by player id (a row is redrawn only for an unequal record). Which
/// rows show and which can be ticked follows the player's state and the trainings in the slots; a one-player
/// training turns the list into a single choice. Saving hands the ticks over through <see cref="onApply"/>.
/// </summary>
public sealed class SelectPlayers : AbstractItemFillerView<long, PlayerData, IndividualTrainingKeeper>
{
    /// <summary>Least energy a player needs to train, plus one.</summary>
    public const int MinEnergy = 9;

    public GameObject? selectPlayersWindow;
    public Button? closeSelectPlayersWindowBtn;
    public Button? markAllBtn;
    public Text? markAllText;
    public Button? saveBtn;
    public Action? onApply;

    private readonly Subject<Unit> _close = new();
    private readonly ReactiveProperty<bool> _limitReached = new(false);
    private readonly ReactiveProperty<bool> _singleSelectMode = new(false);
    private readonly ReactiveProperty<bool> _removeAllTrainingRestrictions = new(true);
    private readonly ReactiveProperty<bool> _markAllAvailable = new(false);
    private readonly ReactiveProperty<bool> _markAllStateIsOn = new(true);
    private readonly ReactiveProperty<int> _selectedPlayerCount = new(0);
    private readonly ReactiveProperty<int> _availablePlayerCount = new(0);
    private bool _started;

    public Observable<Unit> OnClose => _close;

    public Dictionary<long, IndividualTrainingKeeper>.ValueCollection Rows => Views;

    public ReadOnlyReactiveProperty<bool> MarkAllAvailable => _markAllAvailable;

    public ReadOnlyReactiveProperty<bool> MarkAllStateIsOn => _markAllStateIsOn;

    public ReadOnlyReactiveProperty<int> SelectedPlayerCount => _selectedPlayerCount;

    public override long GetKey(PlayerData value) => value.playerId;

    protected override void Awake()
    {
        base.Awake();
        FirstShowing();
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }

    private void FirstShowing()
    {
        if (_started)
            return;
        _started = true;
        if (closeSelectPlayersWindowBtn != null)
        {
            closeSelectPlayersWindowBtn!.gameObject.SetActive(false);
            closeSelectPlayersWindowBtn.onClick.AddListener(SaveAndClose);
        }

        saveBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            SaveAndClose();
        });
        markAllBtn?.onClick.AddListener(MarkAll);

        _singleSelectMode.CombineLatest(_availablePlayerCount, static (single, available) => !single && available > 0)
            .Subscribe(this, static (on, picker) => picker._markAllAvailable.Value = on).AddTo(this);
        _markAllAvailable.Subscribe(this, static (on, picker) =>
        {
            if (picker.markAllBtn != null)
                picker.markAllBtn!.interactable = on;
        }).AddTo(this);
        _markAllAvailable.CombineLatest(_selectedPlayerCount, static (available, selected) => !(available && selected != 0))
            .Subscribe(this, static (on, picker) => picker._markAllStateIsOn.Value = on).AddTo(this);
        _markAllStateIsOn.Subscribe(this, static (on, picker) =>
            picker.markAllText.SetLiteral(LocalizationController.Tr(on ? "arenaAdm/selectAll" : "arenaAdm/reset"))).AddTo(this);
        _singleSelectMode.CombineLatest(_selectedPlayerCount, static (single, selected) => single && selected > 0)
            .Subscribe(this, static (reached, picker) => picker._limitReached.Value = reached).AddTo(this);
        _limitReached.Subscribe(this, static (_, picker) => picker.UpdateBlocked()).AddTo(this);
        _removeAllTrainingRestrictions.Subscribe(this, static (_, picker) => picker.UpdateAllViews()).AddTo(this);
    }

    /// <summary>Shows or hides the panel; showing may open the training onboarding.</summary>
    public void SetWindowActive(bool active)
    {
        if (selectPlayersWindow != null)
            selectPlayersWindow!.SetActive(active);
        if (active && (OnBoardingOpener.GlobalOnBoardingStep == 8 || TrainingController.TipsWanted()))
            TrainingOnBoarding.New()?.OpenOnBoardingStep(markAllBtn, saveBtn);
    }

    /// <summary>Merges the squad into the rows, then recounts ticked and available rows.</summary>
    public void SetPlayers(PlayerData[]? players)
    {
        MergeItems(players);
        Recount();
    }

    public void SetSingleSelectMode(bool single) => _singleSelectMode.Value = single;

    public void SetRemoveAllTrainingRestrictions(bool remove) => _removeAllTrainingRestrictions.Value = remove;

    /// <summary>The ids of the ticked rows, in row order.</summary>
    public long[] GetSelectedPlayerIds()
    {
        var ids = new List<long>();
        foreach (var row in OrderedRows())
            if (row.isOn)
                ids.Add(row.PlayerId);
        return [.. ids];
    }

    public void SelectAll() => SetAllSelected(true);

    public void UnselectAll() => SetAllSelected(false);

    /// <summary>Ticks every available row (unticking the rest), or unticks every row; then recounts.</summary>
    public void SetAllSelected(bool selected)
    {
        foreach (var row in Views)
            row.isOn = selected && row.TrainingAvailable;
        RecountSelected();
    }

    /// <summary>Selects all while that is offered, otherwise resets.</summary>
    public void MarkAll() => SetAllSelected(_markAllStateIsOn.Value);

    public override void SetupView(IndividualTrainingKeeper view, PlayerData value)
    {
        view.Setup(value, AccountService.Instance.TeamService.GetGroupPosByPlayerId(value.playerId));
        UpdateView(view);
        view.SetBlocked(_limitReached.Value && !view.isOn);
    }

    public override void OnViewCreate(IndividualTrainingKeeper view) =>
        view.onValueChanged?.AddListener(_ => RecountSelected());

    /// <summary>Whether the player may train: a record, enough energy and, unless restrictions are lifted, no injury, limit or legend.</summary>
    public static bool IsTrainingAvailable(PlayerData? data, bool restrictionsLifted) =>
        data is not null
        && (restrictionsLifted || (data.injury == 0 && !data.limit && !data.legendary))
        && data.energy > MinEnergy;

    /// <summary>Whether the row shows: restrictions lifted, or neither at the limit nor a legend.</summary>
    public static bool IsVisible(PlayerData? data, bool restrictionsLifted) =>
        restrictionsLifted || (data is not null && !data.limit && !data.legendary);

    private void UpdateView(IndividualTrainingKeeper view)
    {
        var lifted = _removeAllTrainingRestrictions.Value;
        view.SetTrainingAvailable(IsTrainingAvailable(view.Data, lifted));
        view.gameObject.SetActive(IsVisible(view.Data, lifted));
    }

    private void UpdateAllViews()
    {
        foreach (var row in Views)
            UpdateView(row);
        Recount();
    }

    private void UpdateBlocked()
    {
        var reached = _limitReached.Value;
        foreach (var row in Views)
            row.SetBlocked(reached && !row.isOn);
    }

    private void Recount()
    {
        RecountSelected();
        var available = 0;
        foreach (var row in Views)
            if (row.TrainingAvailable)
                available++;
        _availablePlayerCount.Value = available;
    }

    private void RecountSelected()
    {
        var selected = 0;
        foreach (var row in Views)
            if (row.isOn)
                selected++;
        _selectedPlayerCount.Value = selected;
    }

    private IEnumerable<IndividualTrainingKeeper> OrderedRows() =>
        Views.OrderBy(static row => row.transform.GetSiblingIndex());

    private void SaveAndClose()
    {
        onApply?.Invoke();
        _close.OnNext(Unit.Default);
    }
}
