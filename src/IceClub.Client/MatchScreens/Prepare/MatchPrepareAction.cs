namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>The four pre-match preparation actions.</summary>
public enum MatchPrepareAction
{
    ViewingTactics = 0,
    /// <summary>The pre-match skate: a short training session before the match.</summary>
    PrematchRolling = 1,
    TalkWithLeader = 2,
    Physio = 3,
}
