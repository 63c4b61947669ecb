namespace IceClub.Client.Net.Records;

/// <summary>A match the account watches (items of <c>matchSubscriptions</c>).</summary>
public class MatchSub
{
    public long matchId;
    /// <summary>The club whose match it is.</summary>
    public long accountFriend;
}
