namespace IceClub.Client.Net.Records;

/// <summary>Request of "match.get_account_info": another club's match line-up.</summary>
public class EnemyInfoRequest
{
    /// <summary>The other club's account.</summary>
    public long accountId;
    /// <summary>The player pays to see the opponent's tactics.</summary>
    public bool pay;
}
