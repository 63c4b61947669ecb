/*
 * RequestAsync passes the token it receives to the function given at construction and returns that
 * function's task unchanged, so a null result, failure or cancellation reaches the base class as
 * is.
 */
namespace IceClub.Client.Net.Holders;

/// <summary>A periodic holder whose request is a function.</summary>
public sealed class LazyPeriodicallyAsyncRequestHolder<T>(LazyPeriodicallyAsyncRequestHolder<T>.RequestAsyncDelegate request)
    : AbstractPeriodicallyAsyncRequestHolder<T>
{
    public delegate Task<T?> RequestAsyncDelegate(CancellationToken cancellationToken);

    private readonly RequestAsyncDelegate _delegate = request;

    protected override Task<T?> RequestAsync(CancellationToken cancellationToken) => _delegate(cancellationToken);
}
