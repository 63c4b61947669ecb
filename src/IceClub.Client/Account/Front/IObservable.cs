namespace IceClub.Client.Account;

// Kept beside R3 because the game's design names this observer pair for the account front and its observers.
/// <summary>A source that tells its registered observers, in registration order.</summary>
public interface IObservable<T>
{
    void RegisterObserver(IObserver<T> o);

    void RemoveObserver(IObserver<T> o);
}
