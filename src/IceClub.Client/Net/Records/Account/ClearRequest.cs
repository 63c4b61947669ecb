namespace IceClub.Client.Net.Records;

/// <summary>
/// Request of "account.lootbox" (open a lootbox of this kind) and of "account.clear_event_history"
/// (clear this kind of event list).
/// </summary>
public class ClearRequest
{
    /// <summary>The lootbox kind, or the event list (a <c>ConstEventHistory</c> value).</summary>
    public string? type;
}
