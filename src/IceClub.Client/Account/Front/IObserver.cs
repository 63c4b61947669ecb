namespace IceClub.Client.Account;

// Kept beside R3 because the game's design names this observer pair for the account front and its observers.
/// <summary>An observer of the account front: told the current record after every change.</summary>
public interface IObserver<T>
{
    void UpdateObserver(T ob);
}
