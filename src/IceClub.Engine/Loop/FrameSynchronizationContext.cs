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

    public FrameSynchronizationContext(int mainThreadId) => MainThreadId = mainThreadId;

    /// <summary>The thread that runs the frame loop; a host stepped from another thread hands it over (<see cref="Adopt"/>).</summary>
    public int MainThreadId { get; private set; }

    /// <summary>Makes the calling thread the main thread.</summary>
    public void Adopt() => MainThreadId = Environment.CurrentManagedThreadId;

    public int PendingCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == MainThreadId)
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
