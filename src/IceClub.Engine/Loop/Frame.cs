using System.Runtime.CompilerServices;

namespace IceClub.Engine.Loop;

/// <summary>Awaitables on the frame loop: next frame, end of frame, fixed step, delays, polling, thread switches.</summary>
public static class Frame
{
    /// <summary>Resumes in the continuation phase of the next frame (never inside the call).</summary>
    public static NextFrameAwaitable NextFrame() => default;

    /// <summary>Resumes at the end of this frame, after layout and draw; between frames, at the end of the next one.</summary>
    public static EndOfFrameAwaitable EndOfFrame() => default;

    /// <summary>Resumes after the next fixed step.</summary>
    public static FixedStepAwaitable NextFixedStep() => default;

    /// <summary>Cancellable form of <see cref="NextFrame"/>.</summary>
    public static async Task NextFrameAsync(CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        await NextFrame();
        cancellationToken.ThrowIfCancellationRequested();
    }

    /// <summary>Waits <paramref name="count"/> frames.</summary>
    public static async Task Frames(int count, CancellationToken cancellationToken = default)
    {
        for (var i = 0; i < count; i++)
            await NextFrameAsync(cancellationToken);
    }

    /// <summary>
    /// Completes once the chosen clock has advanced <paramref name="seconds"/>, checked once per frame; never
    /// completes inside the call or in the frame that made it. Scaled delays stand still at time scale 0.
    /// </summary>
    public static Task Delay(float seconds, bool unscaled = false, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled(cancellationToken);
        // Completed by the timers phase on the loop thread, so awaiting code resumes right there.
        var completion = new TaskCompletionSource();
        FrameScheduler.AddTimer(NewTimer(seconds, unscaled, cancellationToken, completion, null));
        return completion.Task;
    }

    public static Task Delay(TimeSpan delay, bool unscaled = false, CancellationToken cancellationToken = default) =>
        Delay((float)delay.TotalSeconds, unscaled, cancellationToken);

    /// <summary>Calls <paramref name="action"/> on the main thread after the delay unless the token is cancelled first.</summary>
    public static void DelayedCall(float seconds, Action action, bool unscaled = false, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
            return;
        FrameScheduler.AddTimer(NewTimer(seconds, unscaled, cancellationToken, null, action));
    }

    private static FrameScheduler.Timer NewTimer(float seconds, bool unscaled, CancellationToken token, TaskCompletionSource? completion, Action? action) =>
        new()
        {
            Deadline = (unscaled ? Time.unscaledTimeAsDouble : Time.timeAsDouble) + Math.Max(0, seconds),
            Unscaled = unscaled,
            CreatedFrame = Time.frameCount,
            CreatedWhileRunning = FrameLoop.IsRunningFrame || !MainThread.IsMainThread,
            Token = token,
            Completion = completion,
            OnFire = action,
        };

    /// <summary>
    /// Polls <paramref name="condition"/> once per frame until it holds. Returns false when the time-out
    /// (in real seconds) passes first; throws on cancellation.
    /// </summary>
    public static async Task<bool> WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default, float? timeoutSeconds = null)
    {
        var start = Time.unscaledTimeAsDouble;
        while (!condition())
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (timeoutSeconds is { } limit && Time.unscaledTimeAsDouble - start >= limit)
                return false;
            await NextFrame();
        }

        return true;
    }

    /// <summary>Continues on a thread-pool thread.</summary>
    public static ThreadPoolAwaitable SwitchToThreadPool() => default;

    /// <summary>Continues on the frame loop's thread (at once when already there).</summary>
    public static MainThreadAwaitable SwitchToMainThread() => default;

    public readonly struct NextFrameAwaitable : ICriticalNotifyCompletion
    {
        public NextFrameAwaitable GetAwaiter() => this;
        public bool IsCompleted => false;
        public void GetResult() { }
        public void OnCompleted(Action continuation) => FrameScheduler.OnNextFrame(continuation);
        public void UnsafeOnCompleted(Action continuation) => FrameScheduler.OnNextFrame(continuation);
    }

    public readonly struct EndOfFrameAwaitable : ICriticalNotifyCompletion
    {
        public EndOfFrameAwaitable GetAwaiter() => this;
        public bool IsCompleted => false;
        public void GetResult() { }
        public void OnCompleted(Action continuation) => FrameScheduler.OnEndOfFrame(continuation);
        public void UnsafeOnCompleted(Action continuation) => FrameScheduler.OnEndOfFrame(continuation);
    }

    public readonly struct FixedStepAwaitable : ICriticalNotifyCompletion
    {
        public FixedStepAwaitable GetAwaiter() => this;
        public bool IsCompleted => false;
        public void GetResult() { }
        public void OnCompleted(Action continuation) => FrameScheduler.OnNextFixedStep(continuation);
        public void UnsafeOnCompleted(Action continuation) => FrameScheduler.OnNextFixedStep(continuation);
    }

    public readonly struct ThreadPoolAwaitable : ICriticalNotifyCompletion
    {
        public ThreadPoolAwaitable GetAwaiter() => this;
        public bool IsCompleted => false;
        public void GetResult() { }
        public void OnCompleted(Action continuation) => ThreadPool.QueueUserWorkItem(static c => c(), continuation, false);
        public void UnsafeOnCompleted(Action continuation) => ThreadPool.UnsafeQueueUserWorkItem(static c => c(), continuation, false);
    }

    public readonly struct MainThreadAwaitable : ICriticalNotifyCompletion
    {
        public MainThreadAwaitable GetAwaiter() => this;
        public bool IsCompleted => MainThread.IsMainThread || MainThread.Context is null;
        public void GetResult() { }
        public void OnCompleted(Action continuation) => MainThread.Post(continuation);
        public void UnsafeOnCompleted(Action continuation) => MainThread.Post(continuation);
    }
}
