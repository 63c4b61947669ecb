using R3;

namespace IceClub.Client.Net.Holders;

/// <summary>A server value that screens observe, read once, or ask to refresh.</summary>
public interface IHolder<T>
{
    Observable<T?> AsObservable();

    Task<T?> GetValueAsync(bool force, CancellationToken cancellationToken = default);

    void ForceUpdate();
}
