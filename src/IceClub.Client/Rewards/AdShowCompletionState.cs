namespace IceClub.Client.Rewards;

/// <summary>How a rewarded video ended. The names keep the game's spelling.</summary>
public enum AdShowCompletionState
{
    /// <summary>Skipped, not watched to the end, or no video was ready.</summary>
    SKIPPED = 0,

    COMPLETED = 1,

    /// <summary>The mediation reported an outcome it could not classify.</summary>
    UNKNOWN = 2,
}
