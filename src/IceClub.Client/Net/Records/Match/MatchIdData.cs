namespace IceClub.Client.Net.Records;

/// <summary>
/// A match id alone: "event.shootout", "event.overtime", "event.unsubscribe_from_match" and the
/// answer of "account.watch_friend_match".
/// </summary>
public class MatchIdData : BaseMatchData
{
}
