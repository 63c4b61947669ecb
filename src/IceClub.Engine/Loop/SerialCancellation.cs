namespace IceClub.Engine.Loop;

/// <summary>
/// Cancellation for work where each new run replaces the last: <see cref="Next"/> cancels the previous run's
/// token and hands out a fresh one, linked to an outer token (an owner's lifetime).
/// </summary>
public sealed class SerialCancellation : IDisposable
{
    private CancellationTokenSource? _current;

    /// <summary>Cancels the previous run and returns the token of the next, cancelled also with <paramref name="linkedTo"/>.</summary>
    public CancellationToken Next(CancellationToken linkedTo = default)
    {
        Cancel();
        _current = CancellationTokenSource.CreateLinkedTokenSource(linkedTo);
        return _current.Token;
    }

    /// <summary>Cancels the running run, if any.</summary>
    public void Cancel()
    {
        var current = _current;
        _current = null;
        current?.Cancel();
        current?.Dispose();
    }

    public void Dispose() => Cancel();
}
