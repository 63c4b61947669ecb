using IceClub.Engine.Loop;

namespace IceClub.Client.Core.Tasks;

/// <summary>
/// Counts the tracked tasks that are still running; <see cref="WaitAsync"/> lets an owner wait until none is.
/// One per owner, main thread only.
/// </summary>
public sealed class TaskBarrier
{
    private int _activeTasks;

    /// <summary>Tracked tasks not yet ended; 0 or below means none.</summary>
    public int ActiveTasks => _activeTasks;

    /// <summary>Counts the task until it ends in any way; the returned task ends the same way.</summary>
    public async Task AddTask(Task task)
    {
        _activeTasks++;
        try
        {
            await task;
        }
        finally
        {
            _activeTasks--;
        }
    }

    /// <inheritdoc cref="AddTask(Task)"/>
    public async Task<T> AddTask<T>(Task<T> task)
    {
        _activeTasks++;
        try
        {
            return await task;
        }
        finally
        {
            _activeTasks--;
        }
    }

    /// <summary>
    /// Ends at the first per-frame check that finds no running task. The first check is in the frame after
    /// the call (never within it); the wait cannot be cancelled.
    /// </summary>
    public async Task WaitAsync()
    {
        // A call made during a frame would otherwise resume in that same frame's continuation step.
        var calledInFrame = FrameLoop.IsRunningFrame ? Time.frameCount : -1;
        await Frame.NextFrame();
        while (Time.frameCount == calledInFrame)
            await Frame.NextFrame();
        while (_activeTasks > 0)
            await Frame.NextFrame();
    }

    /// <summary>Sets the count to 0; tasks still running lower it below 0 when they end.</summary>
    public void Reset() => _activeTasks = 0;
}
