namespace IceClub.Client.Net.Records;

/// <summary>Answer of "match.get_account_info": another club's match line-up.</summary>
public class MatchAccountInfoData
{
    public long accountId;
    /// <summary>Its lines.</summary>
    public List<FiveData>? fives;
    public List<PlayerShortInfo>? goalkeepers;
    public List<TacticBonus>? tacticBonus;
}
