namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.send_custom_tournament_invite".</summary>
public class TournamentFriendInvite
{
    public long tournamentId;
    /// <summary>The invited friend.</summary>
    public long accountId;
}
