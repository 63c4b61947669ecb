namespace IceClub.Client.Account;

// The account front's own observer pair, kept beside R3 for the observers that register with the front.
/// <summary>A source that tells its registered observers, in registration order.</summary>
public interface IObservable<T>
{
    void RegisterObserver(IObserver<T> o);

    void RemoveObserver(IObserver<T> o);
}
