using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using R3;

namespace IceClub.Client.Match.Player;

/// <summary>
/// The timeline player of the match scene. A frame is an index into the stream: frame n means events 0 to n
/// are applied to <see cref="matchModel"/>, −1 means none. Playing publishes each next event, awaits its render
/// and only then applies it; at the end of a live stream it waits for the stream to grow. Seeks rebuild the
/// model (a jump through <see cref="matchModelSync"/>, so observers see one copy) and ask the renderer to redraw
/// with <see cref="ME_Sync"/>. Invariant: −1 ≤ <see cref="Frame"/> ≤ Count − 1 and the model holds events 0 to
/// <see cref="Frame"/>. Main thread only; driven by its play loop and by callers, never by a per-frame update.
/// </summary>
public sealed class MatchPlayer : Component
{
    public Color teamColor1 = new(0, 0, 1, 1);
    public Color teamColor2 = new(1, 0, 0, 1);

    /// <summary>The observed model that the renderer, the rink and the match screens bind to.</summary>
    public readonly ReactiveMatchModel matchModel = new();

    /// <summary>A scratch model for jumps.</summary>
    public readonly ReactiveMatchModel matchModelSync = new();

    /// <summary>The render operation; the renderer installs it. None plays every event at once.</summary>
    public Func<IMatchEvent, CancellationToken, Task>? RenderMatchEventAsync;

    private readonly Subject<IMatchEvent> _playingEvents = new();
    private readonly ReactiveProperty<int> _frame = new(-1);
    private readonly ReactiveProperty<int> _animatingFrame = new(-1);
    private readonly ReactiveProperty<bool> _play = new(false);
    private readonly ReactiveProperty<bool> _animating = new(false);
    private readonly ReactiveProperty<IMatchEventStream?> _matchStream = new(null);
    private readonly ReactiveProperty<IMatchMetadata?> _matchMetadata = new(null);
    private CancellationTokenSource? _cancelTokenPlay;
    private CancellationTokenSource? _cancelTokenAnimate;

    /// <summary>Every event, just before it is rendered.</summary>
    public Observable<IMatchEvent> PlayingEvent => _playingEvents;

    /// <summary>The last applied frame.</summary>
    public ReadOnlyReactiveProperty<int> Frame => _frame;

    /// <summary>The frame whose animation was started last.</summary>
    public ReadOnlyReactiveProperty<int> AnimationFrame => _animatingFrame;

    public ReadOnlyReactiveProperty<bool> IsPlay => _play;

    public ReadOnlyReactiveProperty<bool> IsAnimating => _animating;

    public ReadOnlyReactiveProperty<IMatchEventStream?> MatchStream => _matchStream;

    public ReadOnlyReactiveProperty<IMatchMetadata?> MatchMetadata => _matchMetadata;

    /// <summary>Replaces the stream; the frame and the model stay until the next seek.</summary>
    public void SetMatchStream(IMatchEventStream? stream) => _matchStream.Value = stream;

    public void SetMatchMetadata(IMatchMetadata? metadata) => _matchMetadata.Value = metadata;

    /// <summary>Starts the play loop unless it runs.</summary>
    public void Play()
    {
        Log.Info("Play {");
        if (_play.Value)
            return;
        _play.Value = true;
        _cancelTokenPlay?.Dispose();
        _cancelTokenPlay = LinkDestroyToken(CancellationToken.None);
        PlayAsync(_cancelTokenPlay).Forget();
    }

    /// <summary>Ends the play loop; the running animation is not cut short.</summary>
    public void StopPlay()
    {
        _cancelTokenPlay?.Cancel();
        _play.Value = false;
    }

    /// <summary>Cuts the running animation short.</summary>
    public void SkipAnimation() => _cancelTokenAnimate?.Cancel();

    /// <summary>0 gives <see cref="teamColor1"/>, 1 <see cref="teamColor2"/>, any other index opaque green.</summary>
    public Color GetTeamColor(int teamIndex) => teamIndex switch
    {
        0 => teamColor1,
        1 => teamColor2,
        _ => new Color(0, 1, 0, 1),
    };

    /// <summary>The token of the current animation; a fresh source when there is none or it was cancelled.</summary>
    public CancellationToken GetAnimationCancellationToken()
    {
        if (_cancelTokenAnimate is null || _cancelTokenAnimate.IsCancellationRequested)
        {
            _cancelTokenAnimate?.Dispose();
            _cancelTokenAnimate = LinkDestroyToken(CancellationToken.None);
        }

        return _cancelTokenAnimate.Token;
    }

    /// <summary>Redraws without changing the model.</summary>
    public void Sync() => SetFrameInner(_frame.Value, generateSyncEvent: true);

    /// <summary>Stops and goes one frame back with a redraw; at frame −1 there is nothing before, and nothing changes.</summary>
    public void StepBack()
    {
        StopPlay();
        if (_animating.Value)
            _cancelTokenAnimate?.Cancel();
        if (_frame.Value < 0)
            return;
        SetFrameInner(_frame.Value - 1, generateSyncEvent: true);
    }

    /// <summary>Stops, counts a cut animation's frame as applied, and animates the next frame.</summary>
    public void StepForward()
    {
        StopPlay();
        if (_animating.Value)
        {
            _cancelTokenAnimate?.Cancel();
            SetFrameInner(_animatingFrame.Value, generateSyncEvent: true);
        }

        StepForwardAsync().Forget();
    }

    /// <summary>
    /// Jumps to a frame of the current stream with one redraw, keeping the play state; frames outside −1 to
    /// Count − 1, the current frame, or no stream change nothing.
    /// </summary>
    public void SetFrame(int frame)
    {
        var stream = _matchStream.Value;
        if (frame == _frame.Value || stream is null || frame < -1 || frame >= stream.Count)
            return;
        var wasPlaying = _play.Value;
        StopPlay();
        _cancelTokenAnimate?.Cancel();
        SetFrameInner(frame, generateSyncEvent: true);
        if (wasPlaying)
            Play();
    }

    private async Task StepForwardAsync()
    {
        var stream = _matchStream.Value;
        if (stream is null || _frame.Value + 1 >= stream.Count)
        {
            Log.Warning($"Step forward: no event after frame {_frame.Value}");
            return;
        }

        try
        {
            await AnimateFrameAndSyncModel(_frame.Value + 1, GetAnimationCancellationToken());
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task PlayAsync(CancellationTokenSource playSource)
    {
        var playToken = playSource.Token;
        var stream = _matchStream.Value;
        try
        {
            while (!playToken.IsCancellationRequested)
            {
                if (stream is null)
                {
                    await Engine.Loop.Frame.NextFrameAsync(playToken);
                    stream = _matchStream.Value;
                    continue;
                }

                if (_frame.Value >= stream.Count - 1)
                {
                    await stream.WaitChangesAsync(playToken);
                    await Engine.Loop.Frame.NextFrameAsync(playToken);
                    continue;
                }

                var frame = _frame.Value + 1;
                try
                {
                    await AnimateFrameAndSyncModel(frame, GetAnimationCancellationToken());
                }
                catch (OperationCanceledException) when (!playToken.IsCancellationRequested && !DestroyCancellationToken.IsCancellationRequested)
                {
                    // The frame was not applied; it is tried again under a fresh animation token.
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // One event that fails to render does not end the match view: its frame is applied and redrawn.
                    Log.Exception(e, $"Rendering frame {frame} failed");
                    if (_frame.Value == frame - 1)
                        SetFrameInner(frame, generateSyncEvent: true);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            // Whatever ended the loop, a later Play starts a new one; a newer loop keeps its own state.
            if (ReferenceEquals(_cancelTokenPlay, playSource))
                _play.Value = false;
        }
    }

    private async Task AnimateFrameAndSyncModel(int frame, CancellationToken animateCancellationToken)
    {
        _animatingFrame.Value = frame;
        if (frame >= 1)
        {
            _animating.Value = true;
            try
            {
                await AnimateFrameAsync(frame, animateCancellationToken);
            }
            finally
            {
                _animating.Value = false;
            }
        }

        SetFrameInner(frame, generateSyncEvent: animateCancellationToken.IsCancellationRequested || frame == 0);
    }

    private Task AnimateFrameAsync(int frame, CancellationToken cancellationToken)
    {
        if (frame < 0 || _matchStream.Value is not { } stream)
            return Task.CompletedTask;
        return AnimateEventAsync(stream.GetEvent(frame), cancellationToken);
    }

    private Task AnimateEventAsync(IMatchEvent matchEvent, CancellationToken cancellationToken)
    {
        _playingEvents.OnNext(matchEvent);
        return RenderMatchEventAsync?.Invoke(matchEvent, cancellationToken) ?? Task.CompletedTask;
    }

    private void SetFrameInner(int frame, bool generateSyncEvent)
    {
        if (IsDestroyed || IsBeingDestroyed)
            return;
        var old = _frame.Value;
        matchModel.SetSync(!generateSyncEvent);
        ApplyFrameToModel(old, frame);
        matchModel.SetSync(true);
        _frame.Value = frame;
        if (generateSyncEvent)
            AnimateEventAsync(ME_Sync.Instance, GetAnimationCancellationToken()).Forget();
    }

    private void ApplyFrameToModel(int old, int frame)
    {
        if (frame == -1)
        {
            matchModel.Clear();
            return;
        }

        if (frame == old)
            return;
        if (frame == old + 1)
        {
            ApplyChangesToModel(matchModel, frame, frame);
            return;
        }

        if (frame > old)
        {
            matchModelSync.SyncWith(matchModel);
            ApplyChangesToModel(matchModelSync, old + 1, frame);
        }
        else
        {
            matchModelSync.Clear();
            ApplyChangesToModel(matchModelSync, 0, frame);
        }

        matchModel.SyncWith(matchModelSync);
    }

    private void ApplyChangesToModel(ReactiveMatchModel model, int from, int to)
    {
        if (_matchStream.Value is not { } stream)
            return;
        for (var i = Math.Max(from, 0); i <= to && i < stream.Count; i++)
            model.ApplyEvent(stream.GetEvent(i));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _cancelTokenPlay?.Cancel();
        _cancelTokenAnimate?.Cancel();
        _play.Value = false;
    }
}
