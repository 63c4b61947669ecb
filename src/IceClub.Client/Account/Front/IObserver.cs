namespace IceClub.Client.Account;

// The account front's own observer pair, kept beside R3 for the observers that register with the front.
/// <summary>An observer of the account front: told the current record after every change.</summary>
public interface IObserver<T>
{
    void UpdateObserver(T ob);
}
