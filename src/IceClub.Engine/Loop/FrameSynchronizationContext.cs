using System.Collections.Concurrent;
using IceClub.Engine.Logging;

namespace IceClub.Engine.Loop;

/// <summary>
/// The main thread's context: posted work (await continuations, callbacks from other threads)
/// queues here and runs on the frame loop when it drains the queue.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private volatile bool _retired;

    public FrameSynchronizationContext(int mainThreadId) => MainThreadId = mainThreadId;

    /// <summary>The thread that runs the frame loop; a host stepped from another thread hands it over (<see cref="Adopt"/>).</summary>
    public int MainThreadId { get; private set; }

    /// <summary>Makes the calling thread the main thread.</summary>
    public void Adopt() => MainThreadId = Environment.CurrentManagedThreadId;

    public int PendingCount => _queue.Count;

    /// <summary>True once its host is gone: nothing drains it any more.</summary>
    public bool IsRetired => _retired;

    public override void Post(SendOrPostCallback d, object? state)
    {
        if (_retired)
        {
            // A thread that stepped the host may keep this context after the host is gone; its awaits must still resume.
            ThreadPool.UnsafeQueueUserWorkItem(static s => s.d(s.state), (d, state), preferLocal: false);
            return;
        }

        _queue.Enqueue((d, state));
    }

    /// <summary>
    /// Called when the host is disposed: work still queued belonged to its frames and is dropped; what is posted from
    /// now on runs on the thread pool, so an await captured on this context does not wait forever.
    /// </summary>
    internal void Retire()
    {
        _retired = true;
        _queue.Clear();
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == MainThreadId || _retired)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new AggregateException(failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work queued so far; work posted while draining waits for the next drain.</summary>
    public int Drain()
    {
        var count = _queue.Count;
        var ran = 0;
        while (ran < count && _queue.TryDequeue(out var item))
        {
            ran++;
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Unhandled exception in a main-thread continuation");
            }
        }

        return ran;
    }
}
