using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// One piece of equipment: the block of its state (ready to begin, in progress with both countdowns, completed)
/// and a begin button usable only while the list allows a start and the piece is ready to begin.
/// </summary>
public sealed class EquipItemView : ShownComponent
{
    public enum State
    {
        None = 0,
        ReadyForBegin = 1,
        InProgress = 2,
        Completed = 3,
    }

    public EquipType equipType;
    public SimpleTimerView? reverseTimerView;
    public SliderTimerView? sliderTimerView;
    public Button? beginButton;
    public CanvasGroup? beginButtonGroup;
    public GameObject? readyForBeginBlock;
    public GameObject? inProgressBlock;
    public GameObject? completedBlock;

    /// <summary>The preparation read; the account's own when not set.</summary>
    public MatchPrepareService? service;

    /// <summary>Raised with <see cref="equipType"/> when the begin button is pressed.</summary>
    public EngineEvent<EquipType> onBeginClick { get; } = new();

    private readonly ReactiveProperty<bool> _beginEnabled = new(false);
    private readonly ReactiveProperty<State> _state = new(State.None);

    public bool beginEnabled
    {
        get => _beginEnabled.Value;
        set => _beginEnabled.Value = value;
    }

    public State state => _state.Value;

    /// <summary>Whether the begin button can be pressed now.</summary>
    public bool BeginInteractable => _beginEnabled.Value && _state.Value == State.ReadyForBegin;

    protected override void Start()
    {
        beginButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            onBeginClick.Invoke(equipType);
        });
        _beginEnabled.CombineLatest(_state, static (enabled, state) => enabled && state == State.ReadyForBegin)
            .Subscribe(this, static (on, self) => self.SetInteractable(on))
            .AddTo(this);
        base.Start();
    }

    /// <summary>The state a record stands for: none without one, then done, a running timer, else ready.</summary>
    public static State StateOf(EquipPrepareData? record) =>
        record is null ? State.None
        : record.done ? State.Completed
        : record.timer is not null ? State.InProgress
        : State.ReadyForBegin;

    protected override void OnShow(DisposeBag shown)
    {
        var source = service ?? AccountService.Instance.MatchPrepare;
        source.EquipPrepare.ObserveKey(equipType, null)
            .Subscribe(this, static (record, self) => self.Apply(record))
            .AddTo(shown);
    }

    private void Apply(EquipPrepareData? record)
    {
        var state = StateOf(record);
        _state.Value = state;
        readyForBeginBlock?.SetActive(state == State.ReadyForBegin);
        inProgressBlock?.SetActive(state == State.InProgress);
        completedBlock?.SetActive(state == State.Completed);
        if (record?.timer is not { } seconds)
            return;
        var left = new FixedTime(seconds, record.CreatedAt);
        reverseTimerView?.StartTimer(left);
        sliderTimerView?.StartTimer(left, record.timerTotal);
    }

    private void SetInteractable(bool on)
    {
        if (beginButtonGroup != null)
            beginButtonGroup!.interactable = on;
        if (beginButton != null)
            beginButton!.interactable = on;
    }

    protected override void OnDestroy()
    {
        _beginEnabled.Dispose();
        _state.Dispose();
        base.OnDestroy();
    }
}
