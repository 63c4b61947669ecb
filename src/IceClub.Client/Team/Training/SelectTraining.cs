using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.Training;

/// <summary>
/// The training picker: the catalogue as cards (keyed by training id; a card is redrawn only for a different
/// training object) above the row of slots. A card press fills the first free unlocked slot, a slot press empties
/// it; only unlocked slots count in the live selection. Saving hands the choice over through <see cref="onApply"/>.
/// </summary>
public sealed class SelectTraining : AbstractItemFillerView<string, TrainingData, TrainingCardKeeper>
{
    /// <summary>The picker's panel.</summary>
    public GameObject? selectTrainingWindow;
    public Button? closeSelectTrainingWindowBtn;
    public Button? saveSelectBtn;
    /// <summary>The slots in display order; a slot's index is its place here.</summary>
    public TrainingSlotView[] slots = [];
    public Action? onApply;

    private readonly Subject<Unit> _close = new();
    private readonly ReactiveProperty<int> _unlockedCellCount = new(0);
    private readonly ReactiveProperty<int> _selectedPlayerCount = new(0);
    private readonly ReactiveProperty<TrainingData[]?> _selectedTrainings = new(null);
    private bool _started;

    /// <summary>The live selection: the training of every unlocked filled slot, in slot order.</summary>
    public ReadOnlyReactiveProperty<TrainingData[]?> SelectedTrainings => _selectedTrainings;

    public Observable<Unit> OnClose => _close;

    public Dictionary<string, TrainingCardKeeper>.ValueCollection Cards => Views;

    public override string GetKey(TrainingData value) => value.id ?? "";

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
        if (closeSelectTrainingWindowBtn != null)
            closeSelectTrainingWindowBtn!.gameObject.SetActive(false);
        saveSelectBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            SaveAndClose();
        });
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.onClick?.AddListener(() => OnSlotClick(slot));
        }

        _unlockedCellCount.Subscribe(this, static (count, picker) => picker.ApplyLocks(count)).AddTo(this);
        _selectedPlayerCount.Subscribe(this, static (_, picker) => picker.CheckAllBlocked()).AddTo(this);
    }

    /// <summary>Shows or hides the panel; showing may open the training onboarding.</summary>
    public void SetWindowActive(bool active)
    {
        if (selectTrainingWindow != null)
            selectTrainingWindow!.SetActive(active);
        if (active && (OnBoardingOpener.GlobalOnBoardingStep == 8 || TrainingController.TipsWanted()))
            TrainingOnBoarding.New()?.OpenOnBoardingStep(Cards.FirstOrDefault(), saveSelectBtn);
    }

    /// <summary>Merges the catalogue into the cards; none removes every card.</summary>
    public void SetTrainings(TrainingData[]? trainings) => MergeItems(trainings);

    public void SetUnlockedCellCount(int count) => _unlockedCellCount.Value = count;

    public void SetSelectedPlayerCount(int count) => _selectedPlayerCount.Value = count;

    /// <summary>The live selection, or an empty array when there is none.</summary>
    public TrainingData[] GetSelectedTrainings() => _selectedTrainings.Value ?? [];

    /// <summary>Slot i gets entry i (or becomes empty past the end), locked slots too; then the selection is refreshed.</summary>
    public void SetSelectedTrainings(TrainingData[] trainings)
    {
        ArgumentNullException.ThrowIfNull(trainings);
        for (var i = 0; i < slots.Length; i++)
            slots[i].SetData(i < trainings.Length ? trainings[i] : null);
        RefreshSelection();
    }

    public override void SetupView(TrainingCardKeeper view, TrainingData value)
    {
        view.Setup(value);
        CheckIsBlocked(view);
    }

    public override void OnViewCreate(TrainingCardKeeper view) => view.onClick = OnTrainingCardClick;

    /// <summary>A card press: the first unlocked empty slot takes the card's training; none free, nothing happens.</summary>
    public void OnTrainingCardClick(TrainingCardKeeper card)
    {
        if (card.Data is not { } data || GetFreeSlot() is not { } slot)
            return;
        slot.SetData(data);
        RefreshSelection();
    }

    /// <summary>A slot press empties it.</summary>
    public void OnSlotClick(TrainingSlotView slot)
    {
        if (slot.Locked)
            return;
        slot.SetData(null);
        RefreshSelection();
    }

    private TrainingSlotView? GetFreeSlot()
    {
        foreach (var slot in slots)
            if (!slot.Locked && slot.Data is null)
                return slot;
        return null;
    }

    private void ApplyLocks(int count)
    {
        for (var i = 0; i < slots.Length; i++)
            slots[i].SetLocked(i >= count);
        RefreshSelection();
    }

    private void RefreshSelection()
    {
        var selected = new List<TrainingData>(slots.Length);
        foreach (var slot in slots)
            if (!slot.Locked && slot.Data is { } data)
                selected.Add(data);
        _selectedTrainings.Value = [.. selected];
    }

    private void CheckAllBlocked()
    {
        foreach (var card in Views)
            CheckIsBlocked(card);
    }

    // With two or more applied players a one-player training cannot be chosen.
    private void CheckIsBlocked(TrainingCardKeeper card) =>
        card.SetBlocked(_selectedPlayerCount.Value >= 2 && card.Data?.countFilter == "only_one");

    private void SaveAndClose()
    {
        onApply?.Invoke();
        _close.OnNext(Unit.Default);
    }
}
