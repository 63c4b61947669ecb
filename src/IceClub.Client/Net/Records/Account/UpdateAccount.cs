namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.update_account": the account it concerns and its updates in the order they apply.</summary>
public class UpdateAccount
{
    public long accountId;
    /// <summary>The updates, applied in list order.</summary>
    public List<AccountUpdateData>? update;
}
