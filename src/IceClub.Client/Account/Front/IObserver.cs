namespace IceClub.Client.Account;

/// <summary>An observer of the account front: told the current record after every change.</summary>
public interface IObserver<T>
{
    void UpdateObserver(T ob);
}
