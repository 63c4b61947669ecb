namespace IceClub.Engine.Reactive;

/// <summary>Runs its action on the first <see cref="Dispose"/> only, from any thread.</summary>
public sealed class OnceDisposable(Action action) : IDisposable
{
    private Action? _action = action;

    public bool IsDisposed => Volatile.Read(ref _action) is null;

    public void Dispose() => Interlocked.Exchange(ref _action, null)?.Invoke();
}
