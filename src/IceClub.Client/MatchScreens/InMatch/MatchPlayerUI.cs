/*
 * Connects replay controls and status texts to a match player. Start subscribes to the player and
 * its model and wires the buttons and slider, while OnStreamChanged restarts the background loops
 * whenever the player gets another event stream. Those loops publish the total, the first event
 * and the newest event through reactive properties, from which the texts, buttons and slider are
 * refreshed. Cancellation sources tie the loops to the current stream and to the panel's lifetime.
 */
using System.Globalization;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Ui;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>
/// The replay-tool panel over the timeline player: play, pause, stop, single steps, jumps and a frame slider,
/// with the frame numbers, the model's period and tick, the events being animated and applied, the time
/// between events and whether the stream still grows. It follows a live stream as events arrive.
/// </summary>
public sealed class MatchPlayerUI : Component
{
    public const string NoInterval = "--:--";

    public MatchPlayer? matchPlayer;
    public Button? playButton;
    public Button? pauseButton;
    public Button? stopButton;
    public Button? nextFrameButton;
    public Button? prevFrameButton;
    public Button? toStartButton;
    public Button? toEndButton;
    public Text? currentFrameText;
    public Text? totalFramesCountText;
    public Text? periodText;
    public Text? tickText;
    public Text? timePassedText;
    public Text? timeLeftText;
    public Text? playingEventText;
    public Text? latestEventText;
    public Slider? frameSlider;
    public GameObject? streamStateNone;
    public GameObject? streamStateInProgress;
    public GameObject? streamStateCompleted;

    private readonly ReactiveProperty<int> _currentFrame = new(0);
    private readonly ReactiveProperty<int> _totalFramesCount = new(0);
    /// <summary>
    /// Null means the event isn't known yet and holds the interval texts back; a slot with a null
    /// event means there is no stream and lets them show the placeholder.
    /// </summary>
    private readonly ReactiveProperty<EventSlot?> _firstEvent = new(null);
    private readonly ReactiveProperty<EventSlot?> _newestEvent = new(null);
    private readonly DisposeBag _subscriptions = new();
    /// <summary>
    /// Cancels the loop that tracks the growing total; it stays null for no stream or a completed
    /// one.
    /// </summary>
    private CancellationTokenSource? _tracking;
    /// <summary>
    /// Cancels the two loops that look for the first and the newest event of the current stream.
    /// </summary>
    private CancellationTokenSource? _sequences;
    /// <summary>
    /// Set when the application comes back from a pause and cleared by TrackStreamAsync after its
    /// next stream change, which then jumps to the newest event.
    /// </summary>
    private bool _resumed;
    /// <summary>
    /// The last frame requested through the slider; the starting value matches no real frame, so a
    /// first request for frame 0 goes through.
    /// </summary>
    private int _sliderFrame = int.MinValue;

    /// <summary>The state the panel shows.</summary>
    public StreamState StreamState { get; private set; }

    public ReadOnlyReactiveProperty<int> CurrentFrame => _currentFrame;

    public ReadOnlyReactiveProperty<int> TotalFramesCount => _totalFramesCount;

    protected override void Start()
    {
        base.Start();
        // Subscribed before the early return below and removed in OnDestroy; otherwise the event
        // would keep a reference to the destroyed panel.
        Application.PauseChanged += OnPause;
        SetState(StreamState.None);
        if (matchPlayer is null)
            return;
        var player = matchPlayer;
        var model = player.matchModel;
        _subscriptions.Add(player.Frame.Subscribe(frame => _currentFrame.Value = frame));
        // Play and pause take turns: only the one that applies to the current state is visible.
        _subscriptions.Add(player.IsPlay.Subscribe(playing =>
        {
            playButton?.gameObject.SetActive(!playing);
            pauseButton?.gameObject.SetActive(playing);
        }));
        _subscriptions.Add(player.MatchStream.Subscribe(OnStreamChanged));
        if (frameSlider is not null)
        {
            // Slider values are frame indexes, so they start at 0 and take whole steps.
            frameSlider.minValue = 0;
            frameSlider.wholeNumbers = true;
        }

        _subscriptions.Add(_currentFrame.Subscribe(frame =>
        {
            currentFrameText.SetLiteral(frame.ToString(CultureInfo.InvariantCulture));
            // Moves the handle without raising the change event; otherwise each frame of playback
            // would come back through OnSlider as a seek.
            frameSlider?.SetValueWithoutNotify(frame);
        }));
        _subscriptions.Add(_totalFramesCount.Subscribe(total =>
        {
            totalFramesCountText.SetLiteral(total.ToString(CultureInfo.InvariantCulture));
            if (frameSlider is not null)
                frameSlider.maxValue = total;
        }));
        // Watches both values, because a growing total can enable the next button while the frame
        // stands still. With a total of 9, frame 9 disables next and frame 0 disables previous.
        _subscriptions.Add(_currentFrame.CombineLatest(_totalFramesCount, static (current, total) => (current, total)).Subscribe(pair =>
        {
            if (nextFrameButton is not null)
                nextFrameButton.interactable = pair.current < pair.total;
            if (prevFrameButton is not null)
                prevFrameButton.interactable = pair.current > 0;
        }));
        _subscriptions.Add(model.Period.Subscribe(period => periodText.SetLiteral(period.ToString(CultureInfo.InvariantCulture))));
        _subscriptions.Add(model.Tick.Subscribe(tick => tickText.SetLiteral(tick.ToString(CultureInfo.InvariantCulture))));

        playButton?.onClick.AddListener(player.Play);
        pauseButton?.onClick.AddListener(player.StopPlay);
        // Playback is stopped before the animation is skipped and the player synced.
        stopButton?.onClick.AddListener(() =>
        {
            player.StopPlay();
            player.SkipAnimation();
            player.Sync();
        });
        nextFrameButton?.onClick.AddListener(player.StepForward);
        prevFrameButton?.onClick.AddListener(player.StepBack);
        toStartButton?.onClick.AddListener(() => player.SetFrame(0));
        toEndButton?.onClick.AddListener(ToEnd);
        frameSlider?.onValueChanged.AddListener(OnSlider);

        _subscriptions.Add(player.PlayingEvent.Subscribe(e => playingEventText.SetLiteral(EventText(e))));
        _subscriptions.Add(model.LatestMatchEvent.Subscribe(e => latestEventText.SetLiteral(EventText(e))));
        // Time from the latest applied event to the newest one in the stream. Until the newest
        // event is known the filter lets nothing through, so the text keeps its former content.
        _subscriptions.Add(model.LatestMatchEvent.CombineLatest(_newestEvent, static (latest, newest) => (latest, newest))
            .Where(static pair => pair.newest is not null)
            .Subscribe(pair => timeLeftText.SetLiteral(IntervalText(pair.latest, pair.newest!.Event))));
        // Time from the stream's first event to the latest applied one, held back in the same way
        // until the first event is known.
        _subscriptions.Add(_firstEvent.CombineLatest(model.LatestMatchEvent, static (first, latest) => (first, latest))
            .Where(static pair => pair.first is not null)
            .Subscribe(pair => timePassedText.SetLiteral(IntervalText(pair.first!.Event, pair.latest))));
    }

    protected override void OnDestroy()
    {
        Application.PauseChanged -= OnPause;
        _subscriptions.Dispose();
        // Both loops treat this cancellation as a normal end.
        _tracking?.Cancel();
        _sequences?.Cancel();
        base.OnDestroy();
    }

    private void OnPause(bool paused) => _resumed = !paused;

    private void ToEnd()
    {
        // Events are counted from 0, so a stream of 10 ends at frame 9; without a stream the
        // button does nothing.
        if (matchPlayer?.MatchStream.CurrentValue is { } stream)
            matchPlayer.SetFrame(stream.Count - 1);
    }

    private void OnSlider(float value)
    {
        var frame = (int)value;
        // Repeated notifications for the same whole frame are dropped, so a drag seeks and logs
        // once per frame reached.
        if (frame == _sliderFrame)
            return;
        _sliderFrame = frame;
        Log.Info("Replay tool: frame " + frame.ToString(CultureInfo.InvariantCulture));
        // A failing seek is logged here instead of escaping into the slider's event call.
        try
        {
            matchPlayer?.SetFrame(frame);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Replay tool: the seek failed");
        }
    }

    private void OnStreamChanged(IMatchEventStream? stream)
    {
        var has = stream is not null;
        if (playButton is not null)
            playButton.interactable = has;
        if (pauseButton is not null)
            pauseButton.interactable = has;
        if (stopButton is not null)
            stopButton.interactable = has;
        // The old loops are cancelled before anything about the new stream is written, so they
        // can't go on publishing values of the former one.
        _tracking?.Cancel();
        _tracking = null;
        _sequences?.Cancel();
        _sequences = null;
        if (stream is null)
        {
            _currentFrame.Value = 0;
            _totalFramesCount.Value = 0;
            SetState(StreamState.None);
            // Slots holding no event pass the filters in Start and turn both interval texts into
            // "--:--".
            _firstEvent.Value = new EventSlot(null);
            _newestEvent.Value = new EventSlot(null);
            return;
        }

        // Null blocks the interval texts until the loops below have read events of the new stream;
        // otherwise they could mix events of two streams.
        _firstEvent.Value = null;
        _newestEvent.Value = null;
        // Linked to the panel's lifetime, so the loops end on a stream change as well as on
        // destruction.
        _sequences = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        FollowFirstAsync(stream, _sequences.Token).Forget();
        FollowNewestAsync(stream, _sequences.Token).Forget();
        _totalFramesCount.Value = stream.Count - 1;
        // A completed stream needs no tracking of its total, so the method stops after showing
        // that state.
        if (stream.Completed)
        {
            SetState(StreamState.Completed);
            return;
        }

        SetState(StreamState.InProgress);
        _tracking = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        TrackStreamAsync(stream, _tracking.Token).Forget();
    }

    /// <summary>Follows a live stream: the total becomes its count after each change; ends when it completes.</summary>
    public async Task TrackStreamAsync(IMatchEventStream stream, CancellationToken token)
    {
        // Only a cancellation requested through this token is swallowed; other failures leave the
        // method.
        try
        {
            while (true)
            {
                await stream.WaitChangesAsync(token);
                // Checked again after the wait, so a loop cancelled in the meantime doesn't write
                // the total of a stream no longer shown.
                token.ThrowIfCancellationRequested();
                _totalFramesCount.Value = stream.Count;
                // The first change after a resume moves the player to the newest event; clearing
                // the flag makes this happen once per resume.
                if (_resumed)
                {
                    matchPlayer?.SetFrame(stream.Count - 1);
                    _resumed = false;
                }

                // Tested after the total is updated, so the change that completes the stream is
                // still counted.
                if (stream.Completed)
                {
                    SetState(StreamState.Completed);
                    return;
                }
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
    }

    private async Task FollowFirstAsync(IMatchEventStream stream, CancellationToken token)
    {
        try
        {
            // A stream may start empty; the loop waits until it holds an event, then publishes
            // event 0 once and ends.
            while (stream.Count == 0)
            {
                await stream.WaitChangesAsync(token);
                await Frame.NextFrameAsync(token);
            }

            _firstEvent.Value = new EventSlot(stream.GetEvent(0));
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
    }

    private async Task FollowNewestAsync(IMatchEventStream stream, CancellationToken token)
    {
        // The number of events already covered, so a change that adds none publishes nothing.
        var reported = 0;
        try
        {
            while (true)
            {
                // Only the last event is published when several arrive together: if the count goes
                // from 3 to 7, the slot gets event 6, and events 3 to 5 are passed over.
                if (stream.Count > reported)
                {
                    reported = stream.Count;
                    _newestEvent.Value = new EventSlot(stream.GetEvent(reported - 1));
                }

                // Comes after the publishing step, so a stream that is already completed still
                // reports its last event before the loop ends.
                if (stream.Completed)
                    return;
                await stream.WaitChangesAsync(token);
                await Frame.NextFrameAsync(token);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
    }

    private void SetState(StreamState state)
    {
        // Each marker is on only for its own state, so two of them can't show together.
        StreamState = state;
        streamStateNone?.SetActive(state == StreamState.None);
        streamStateInProgress?.SetActive(state == StreamState.InProgress);
        streamStateCompleted?.SetActive(state == StreamState.Completed);
    }

    /// <summary>"null" for none; a game moment's title, action and done on three lines; else the event's kind.</summary>
    public static string EventText(IMatchEvent? matchEvent) => matchEvent switch
    {
        null => "null",
        ME_GameMoment moment => string.Format(CultureInfo.InvariantCulture, "GameMoment: \naction: {0}\ndone: {1}", moment.action, moment.done ? "True" : "False"),
        _ => matchEvent.GetType().Name,
    };

    /// <summary>The second event's creation time minus the first's as minutes and seconds (hours and sign left out); "--:--" without both.</summary>
    public static string IntervalText(IMatchEvent? first, IMatchEvent? second)
    {
        // Creation times are read from BaseMatchEvent, so a missing event or one of another type
        // gives the placeholder.
        if (first is not BaseMatchEvent from || second is not BaseMatchEvent to)
            return NoInterval;
        // Events created 90 seconds apart give "01:30"; a gap of 1 hour, 2 minutes and 5 seconds
        // gives "02:05".
        return (to.CreatedAt - from.CreatedAt).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>A sequence value: an event or, for a stream without one, none.</summary>
    private sealed record EventSlot(IMatchEvent? Event);
}
