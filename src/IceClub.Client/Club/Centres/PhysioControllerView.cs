/*
 * Shows the physio procedure as one of three blocks and starts it from the begin button. Enabling
 * the page asks the account's MatchPrepare service for the total duration and subscribes to the
 * medical timer and the physio completion flag; StateOf folds their latest values into the state
 * that SetState displays. A click only starts the request, and the blocks change when those two
 * sources do. The subscriptions last from enable to disable.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Timers;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Centres;

/// <summary>The physio page: the pre-match medical procedure's duration, its countdown and whether it is done.</summary>
public sealed class PhysioControllerView : Component, IPathOpenHandlerWithFilter
{
    public enum State
    {
        ReadyForBegin = 0,
        InProgress = 1,
        Completed = 2,
    }

    public Button? beginButton;
    public DurationView? durationView;
    public ReverseTimerView? reverseTimer;
    public GameObject? readyForBeginBlock;
    public GameObject? inProgressBlock;
    public GameObject? completedBlock;

    private readonly CompositeDisposable _onDisable = [];
    /// <summary>
    /// Null until the first state arrives, so the first SetState call always passes its equality
    /// check and sets the blocks.
    /// </summary>
    private State? _state;
    private bool _started;

    public string BasePath => "physio";

    public State? CurrentState => _state;

    public void OnPathOpen(IRouterRequest request)
    {
    }

    /// <summary>The page's state: done wins, then a running countdown, else ready.</summary>
    public static State StateOf(FixedTime? medTimer, bool completed) =>
        completed ? State.Completed : medTimer is not null ? State.InProgress : State.ReadyForBegin;

    protected override void Start()
    {
        base.Start();
        // A repeated Start would add a second listener, and one click would then start the
        // procedure twice.
        if (_started)
            return;
        _started = true;
        beginButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            if (!AccountService.HasInstance)
                return;
            var task = AccountService.Instance.MatchPrepare.DoMedProcedureAsync(DestroyCancellationToken);
            (beginButton != null ? task.LockButton(beginButton!) : task).Forget();
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance)
            return;
        var prepare = AccountService.Instance.MatchPrepare;
        ShowDurationAsync(prepare).Forget();
        var completed = prepare.MatchPrepareCompleted.ObserveKey(MatchPrepareAction.Physio, false);
        _onDisable.Add(prepare.MedTimer.Subscribe(this, static (timer, page) => page.reverseTimer?.StartingTime = timer));
        // Emits once both sources have a value, then on a change of either. A timer with done
        // false gives InProgress; the same timer with done true gives Completed.
        _onDisable.Add(prepare.MedTimer.CombineLatest(completed, static (timer, done) => StateOf(timer, done))
            .Subscribe(this, static (state, page) => page.SetState(state)));
    }

    /// <summary>
    /// Runs detached from OnEnable. Its token follows destruction, not disabling, so a page
    /// disabled during the wait still gets its duration.
    /// </summary>
    private async Task ShowDurationAsync(MatchPrepareService prepare)
    {
        var total = await prepare.GetMedTimeTotalAsync(DestroyCancellationToken);
        durationView?.SetDuration(total);
    }

    private void SetState(State state)
    {
        if (_state == state)
            return;
        // Kept across a disable: enabling again in the same state leaves the blocks untouched.
        _state = state;
        completedBlock?.SetActive(state == State.Completed);
        readyForBeginBlock?.SetActive(state == State.ReadyForBegin);
        inProgressBlock?.SetActive(state == State.InProgress);
    }

    protected override void OnDisable()
    {
        // Clear ends the subscriptions but leaves the collection usable for the next OnEnable;
        // after Dispose, anything added would be disposed at once.
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }
}
