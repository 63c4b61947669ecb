using System.Runtime.CompilerServices;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests;

/// <summary>
/// The start of a fixture that owns a headless host. Awaiting it makes the thread that resumes after the await the
/// host's frame thread: a test body resumes on another thread than the one that built the host, and what the body
/// does next must run where the frames are stepped.
/// </summary>
internal readonly struct HostStart<T>(Task<T> start, Func<T, HeadlessHost> host)
{
    public Awaiter GetAwaiter() => new(start.GetAwaiter(), host);

    public Task<T> AsTask() => start;

    internal readonly struct Awaiter(TaskAwaiter<T> inner, Func<T, HeadlessHost> host) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => inner.IsCompleted;

        public void OnCompleted(Action continuation) => inner.OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => inner.UnsafeOnCompleted(continuation);

        public T GetResult()
        {
            var started = inner.GetResult();
            host(started).Adopt();
            return started;
        }
    }
}
