namespace IceClub.Client.Core.Terms.Match;

/// <summary>Terms of the "tournament" area.</summary>
public static class TournamentTermConst
{
    public const string deny_action_while_in_custom_tournament_reason = "tournament/deny_action_while_in_custom_tournament_reason";
}
