// PlayerInfoManager: the observers of the account record.
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;

namespace IceClub.Client.Account;

public sealed partial class PlayerInfoManager
{
    public void RegisterObserver(IObserver<AccountData?> o) => observers.Add(o ?? throw new ArgumentNullException(nameof(o)));

    public void RemoveObserver(IObserver<AccountData?> o) => observers.Remove(o);

    /// <summary>Tells every observer the current record, in registration order.</summary>
    public void NotifyObservers()
    {
        var record = accountData;
        foreach (var observer in observers.ToArray())
        {
            try
            {
                observer.UpdateObserver(record);
            }
            catch (Exception e)
            {
                Log.Error(observer.GetType().Name + " failed on the account record: " + e);
            }
        }
    }

    /// <summary>The record property's handler: tells the observers.</summary>
    public void SetAccountData(AccountData? _) => NotifyObservers();
}
