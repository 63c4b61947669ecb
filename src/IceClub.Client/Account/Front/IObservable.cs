namespace IceClub.Client.Account;

/// <summary>A source that tells its registered observers, in registration order.</summary>
public interface IObservable<T>
{
    void RegisterObserver(IObserver<T> o);

    void RemoveObserver(IObserver<T> o);
}
